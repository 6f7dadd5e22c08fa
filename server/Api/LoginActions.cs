using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// Sign-in: the login makes the account on first use, notes the visit and hands out a token; the main-actor
/// login answers the account's actor data ("IndexAction.run") and the server facts ("CombienAction.run").
/// </summary>
public static class LoginActions
{
    /// <summary>The server's time zone in hours, sent with the main-actor login.</summary>
    public const int ServerTimezone = 8;

    /// <summary>Bookkeeping fields of an account document that are not actor data.</summary>
    private static readonly string[] AccountOnly = { "logins", "last_login" };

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

    /// <summary>The actor data of the token's account: its stored document without the bookkeeping.</summary>
    [DevAction("IndexAction.run")]
    public static JsonObject Run(ActionContext ctx)
    {
        var id = ctx.AccountId;
        var account = ctx.Store.Get(StoreSeed.Accounts, id);
        if (account == null) account = ctx.Store.Get(StoreSeed.Accounts, id = StoreSeed.DefaultAccountId) ?? new JsonObject();
        ctx.State.Sessions.SignedIn(account["lord"]?["uidk"]?.ToString(), id);
        foreach (var key in AccountOnly) account.Remove(key);
        if (account["serverInfo"] == null) account["serverInfo"] = ServerListActions.Record(ctx);
        return ActionContext.Ok(account);
    }

    [DevAction("CombienAction.run")]
    public static JsonObject Combien(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["server_timezone"] = ServerTimezone });

    /// <summary>A new account starts as a copy of the default one under its own id.</summary>
    private static JsonObject NewAccount(DevStore s, string uid)
    {
        var account = s.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId) ?? new JsonObject();
        foreach (var key in AccountOnly) account.Remove(key);
        account["uid"] = uid;
        return account;
    }
}
