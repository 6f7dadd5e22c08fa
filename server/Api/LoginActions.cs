using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>Sign-in: the login makes the account on first use, notes the visit and hands out a token.</summary>
public static class LoginActions
{
    [DevAction("IndexAction.index")]
    public static JsonObject Index(ActionContext ctx)
    {
        var uid = ctx.Param("uid");
        if (uid.Length == 0) uid = StoreSeed.DefaultAccountId;
        ctx.Store.Transact(s =>
        {
            var account = s.Get(StoreSeed.Accounts, uid) ?? NewAccount(s, uid);
            account["logins"] = ((int?)account["logins"] ?? 0) + 1;
            account["last_login"] = ctx.Clock.UnixSeconds;
            s.Put(StoreSeed.Accounts, uid, account);
        });
        return ActionContext.Ok(new JsonObject { ["access_token"] = ctx.State.Sessions.Open(uid) });
    }

    /// <summary>A new account starts as a copy of the default one under its own id.</summary>
    private static JsonObject NewAccount(DevStore s, string uid)
    {
        var account = s.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId) ?? new JsonObject();
        account.Remove("logins");
        account.Remove("last_login");
        account["uid"] = uid;
        return account;
    }
}
