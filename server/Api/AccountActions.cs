using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>The account's binding record: the "binding_data" of its stored document, or an empty one.</summary>
public static class AccountActions
{
    [DevAction("UserAction.MbAccountsBindingView")]
    public static JsonObject BindingView(ActionContext ctx)
    {
        var account = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId);
        var record = account?["binding_data"] as JsonObject ?? new JsonObject
        {
            ["binding_data"] = new JsonObject(),
            ["binding_name"] = new JsonObject(),
            ["del_account_time"] = 0,
            ["phonebind"] = 0,
            ["cc"] = "US",
        };
        return ActionContext.Ok((JsonObject)record.DeepClone());
    }
}
