/*
 * Serves the account's binding record and runs the phone reward through it, with "phonebind" as
 * the state: 0 unbound, 1 reward waiting, 2 reward taken. Binding and claiming each load the
 * account, change the record through Record and put the whole document back inside one Transact.
 * The view only reads, so its fallback record is never stored.
 */
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>The account's binding record: the "binding_data" of its stored document, or an empty one.</summary>
public static partial class AccountActions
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
        // Cloned because a JsonNode can have only one parent, and a stored record already hangs
        // under its account document.
        return ActionContext.Ok((JsonObject)record.DeepClone());
    }

    /// <summary>
    /// Returns the live record inside the account, attaching a default one if none is there, so
    /// changes last only once the caller stores the account. The account must not be null.
    /// </summary>
    private static JsonObject Record(JsonObject account)
    {
        if (account["binding_data"] is JsonObject made) return made;
        var record = new JsonObject { ["binding_data"] = new JsonObject(), ["binding_name"] = new JsonObject(), ["del_account_time"] = 0, ["phonebind"] = 0, ["cc"] = "US" };
        account["binding_data"] = record;
        return record;
    }

    /// <summary>A code to the phone; the DevServer sends none and takes any code with the number.</summary>
    [DevAction("UserAction.sendPhoneCode")]
    public static JsonObject SendPhoneCode(ActionContext ctx) =>
        ctx.Param("phone").Length == 0 ? ActionContext.Error("msg_code_4") : ActionContext.Ok();

    /// <summary>Binds the phone once: the reward then waits ("phonebind" 1).</summary>
    [DevAction("UserAction.bindPhone")]
    public static JsonObject BindPhone(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();
        var record = Record(account);
        // Both 1 and 2 are refused here, so a claimed reward cannot be armed again by binding
        // another phone.
        if (ctx.Param("phone").Length == 0 || ctx.Param("code").Length == 0 || ItemTables.Num(record["phonebind"]) != 0) return ActionContext.Error("msg_code_4");
        record["phonebind"] = 1;
        // The number goes only into this record, not into Bindings, so it does not become a
        // sign-in.
        record["phone"] = ctx.Param("phone");
        s.Put(StoreSeed.Accounts, ctx.AccountId, account);
        return ActionContext.Ok();
    });

    /// <summary>The phone binding's one-time reward, "vip_binding_reward" row "1"; refused before the binding and after the reward.</summary>
    [DevAction("UserAction.getBindingPhoneReward")]
    public static JsonObject BindPhoneReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();
        var record = Record(account);
        if (ItemTables.Num(record["phonebind"]) != 1) return ActionContext.Error("msg_code_4");
        record["phonebind"] = 2;
        var sync = new JsonArray();
        // SetHeld takes the new total and then the change: with 5 held and 3 granted it gets 8 and
        // 3.
        foreach (var (item, n) in ItemTables.Row("vip_binding_reward", "1") ?? new JsonObject())
            sync.Add(ItemTables.SetHeld(account, item, ItemTables.Held(account, item) + ItemTables.Num(n), ItemTables.Num(n)));
        s.Put(StoreSeed.Accounts, ctx.AccountId, account);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });
}
