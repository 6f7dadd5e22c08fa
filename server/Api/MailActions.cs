using System.Security.Cryptography;
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// Mail codes and the mail binding. A code is kept in the store ("mail_codes") for ten minutes and works once;
/// there is no mail here, so a developer reads it from the store.
/// </summary>
public static class MailActions
{
    public const string Codes = "mail_codes";
    public const int CodeLifetime = 600;
    public const string WrongCode = "codeFlase";

    [DevAction("ClientAction.sendBindingMail")]
    public static JsonObject SendBindingMail(ActionContext ctx) => SendCode(ctx, "bind:" + ctx.AccountId, ctx.Param("mail").Trim());

    [DevAction("ClientAction2.sendMailLogin", Open = true)]
    public static JsonObject SendMailLogin(ActionContext ctx)
    {
        var mail = ctx.Param("mail").Trim();
        return SendCode(ctx, "login:" + mail, mail);
    }

    [DevAction("ClientAction.sendChangeCode")]
    public static JsonObject SendChangeCode(ActionContext ctx)
    {
        var bound = BoundMail(ctx);
        return bound.Length == 0 ? ActionContext.Error("msg_code_1603") : SendCode(ctx, "change:" + ctx.AccountId, bound);
    }

    [DevAction("ClientAction.checkChangeCode")]
    public static JsonObject CheckChangeCode(ActionContext ctx)
    {
        if (!TakeCode(ctx, "change:" + ctx.AccountId, BoundMail(ctx), ctx.Param("code").Trim())) return ActionContext.Error(WrongCode);
        ctx.Store.Put(Codes, "changed:" + ctx.AccountId, new JsonObject { ["time"] = ctx.Clock.UnixSeconds });
        return ActionContext.Ok();
    }

    /// <summary>Binds the address of a valid code; a change (1) needs the bound address proven first.</summary>
    [DevAction("ClientAction.setBindingMail")]
    public static JsonObject SetBindingMail(ActionContext ctx)
    {
        var mail = ctx.Param("mail").Trim();
        var change = ctx.Param("change") == "1";
        if (change)
        {
            var proven = ctx.Store.Get(Codes, "changed:" + ctx.AccountId);
            if (proven == null || ctx.Clock.UnixSeconds - ((long?)proven["time"] ?? 0) > CodeLifetime) return ActionContext.Error(WrongCode);
        }
        if (!TakeCode(ctx, "bind:" + ctx.AccountId, mail, ctx.Param("code").Trim())) return ActionContext.Error(WrongCode);
        if (change) ctx.Store.Delete(Codes, "changed:" + ctx.AccountId);
        var info = new JsonObject { ["mail"] = mail, ["mail_bind"] = 1, ["m_b_time"] = ctx.Clock.UnixSeconds };
        ctx.Store.Transact(s =>
        {
            var account = s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();
            account["mailBindInfo"] = info.DeepClone();
            s.Put(StoreSeed.Accounts, ctx.AccountId, account);
        });
        return ActionContext.Ok(info);
    }

    /// <summary>The one-time reward of a bound address ("mail_reward" row "1"); refused before a binding and after the reward.</summary>
    [DevAction("ClientAction.getMailBindReward")]
    public static JsonObject GetMailBindReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();
        if (account["mailBindInfo"] is not JsonObject info || ((int?)info["mail_bind"] ?? 0) != 1 || ((int?)info["reward"] ?? 0) == 1)
            return ActionContext.Error("msg_code_4");
        info["reward"] = 1;
        // the reward the binding panel shows
        var sync = ItemTables.Grant(account, ItemTables.Row("mail_reward", "1"));
        s.Put(StoreSeed.Accounts, ctx.AccountId, account);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });

    /// <summary>
    /// The account a mail login with that code signs in to, the code used up: the one the address is bound to, else
    /// an account of the address's own. Null when the code is not the last one sent to the address or has expired.
    /// </summary>
    public static string TakeLoginCode(ActionContext ctx, string mail, string code)
    {
        if (mail.Length == 0 || !TakeCode(ctx, "login:" + mail, mail, code)) return null;
        // the store hands over the addresses that may be it in another case; the comparison decides
        foreach (var (id, doc) in ctx.Store.FindContaining(DevStore.BoundMail, mail))
            if (string.Equals((string)doc["mailBindInfo"]?["mail"], mail, StringComparison.OrdinalIgnoreCase)) return id;
        return "mail:" + mail.ToLowerInvariant();
    }

    private static string BoundMail(ActionContext ctx) =>
        (string)ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId)?["mailBindInfo"]?["mail"] ?? string.Empty;

    private static JsonObject SendCode(ActionContext ctx, string key, string mail)
    {
        if (mail.Length == 0 || !mail.Contains('@')) return ActionContext.Error("rightEmail");
        var code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
        ctx.Store.Put(Codes, key, new JsonObject { ["mail"] = mail, ["code"] = code, ["time"] = ctx.Clock.UnixSeconds });
        return ActionContext.Ok();
    }

    /// <summary>Whether the code sent under the key matches mail and code and is still fresh; a match uses it up.</summary>
    private static bool TakeCode(ActionContext ctx, string key, string mail, string code)
    {
        var sent = ctx.Store.Get(Codes, key);
        if (sent == null || code.Length == 0) return false;
        if ((string)sent["mail"] != mail || (string)sent["code"] != code) return false;
        if (ctx.Clock.UnixSeconds - ((long?)sent["time"] ?? 0) > CodeLifetime) return false;
        ctx.Store.Delete(Codes, key);
        return true;
    }
}
