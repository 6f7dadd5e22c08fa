using System.Security.Cryptography;
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// Mail codes and the mail binding. A code is kept in the store ("mail_codes") for ten minutes and works once;
/// there is no mail here, so a developer reads it from the store. A code takes a few wrong guesses, an address a
/// bounded number of guesses and of codes a minute (<see cref="MailCodeGuard"/>), a mail address a few codes per
/// caller and a larger number from all callers in a code's lifetime; the ended codes are swept as new ones are sent.
/// A sign-in code is kept per mail address and per caller who asked for it and is checked only for that caller, so a
/// stranger's codes and wrong guesses neither replace nor spend the owner's.
/// </summary>
public static class MailActions
{
    /// <summary>The collection of codes, as the store's index of their times names it.</summary>
    public const string Codes = "mail_codes";
    public const int CodeLifetime = 600;
    public const string WrongCode = "codeFlase";

    /// <summary>The longest mail address taken (the longest a mail system delivers to).</summary>
    public const int MaxMailLength = 254;

    /// <summary>Codes one caller has one mail address sent within <see cref="CodeLifetime"/>.</summary>
    public const int SendsPerMail = 5;

    /// <summary>Codes one mail address is sent within <see cref="CodeLifetime"/>, from all callers: no one caller spends it.</summary>
    public const int CodesPerMail = 4 * SendsPerMail;

    /// <summary>The key of the sign-in code a caller (an address) asked for the mail address; without one, the mail's own.</summary>
    public static string LoginKey(string mail, string caller) =>
        string.IsNullOrEmpty(caller) ? "login:" + mail : "login:" + mail + " " + caller;

    /// <summary>Codes and counts the store keeps at most at once; past it no new address is sent one until some end.</summary>
    public const int MaxCodes = 10_000;

    [DevAction("ClientAction.sendBindingMail")]
    public static JsonObject SendBindingMail(ActionContext ctx) => SendCode(ctx, "bind:" + ctx.AccountId, ctx.Param("mail").Trim(), "account:" + ctx.AccountId);

    [DevAction("ClientAction2.sendMailLogin", Open = true)]
    public static JsonObject SendMailLogin(ActionContext ctx)
    {
        var mail = ctx.Param("mail").Trim();
        // asked before a sign-in: the caller is its address
        return SendCode(ctx, LoginKey(mail, ctx.Address), mail, ctx.Address);
    }

    [DevAction("ClientAction.sendChangeCode")]
    public static JsonObject SendChangeCode(ActionContext ctx)
    {
        var bound = BoundMail(ctx);
        return bound.Length == 0 ? ActionContext.Error("msg_code_1603") : SendCode(ctx, "change:" + ctx.AccountId, bound, "account:" + ctx.AccountId);
    }

    [DevAction("ClientAction.checkChangeCode")]
    public static JsonObject CheckChangeCode(ActionContext ctx)
    {
        if (TakeCode(ctx, "change:" + ctx.AccountId, BoundMail(ctx), ctx.Param("code").Trim()) is { } no) return Refusal(no);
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
        if (TakeCode(ctx, "bind:" + ctx.AccountId, mail, ctx.Param("code").Trim()) is { } no) return Refusal(no);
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
    /// an account of the address's own. Null when the code is not the last one sent to the address, has expired or
    /// has taken its wrong guesses, or the caller's guesses are used up; <paramref name="refusal"/> then says which.
    /// Only the code this caller asked for is tried.
    /// </summary>
    public static string TakeLoginCode(ActionContext ctx, string mail, string code, out string refusal)
    {
        refusal = mail.Length == 0 ? WrongCode : TakeCode(ctx, LoginKey(mail, ctx.Address), mail, code);
        if (refusal != null) return null;
        // the store hands over the addresses that may be it in another case; the comparison decides
        foreach (var (id, doc) in ctx.Store.FindContaining(DevStore.BoundMail, mail))
            if (string.Equals((string)doc["mailBindInfo"]?["mail"], mail, StringComparison.OrdinalIgnoreCase)) return id;
        return "mail:" + mail.ToLowerInvariant();
    }

    /// <summary>The answer to a refused code: too many tries is shown to the player in a notice.</summary>
    public static JsonObject Refusal(string refusal)
    {
        var no = ActionContext.Error(refusal);
        if (refusal == GameApi.TooManyRequests) no["msgPop"] = 1;
        return no;
    }

    /// <summary>Whether the text can be a mail address: within its length, one "@" between two parts, no spaces or controls.</summary>
    public static bool MailShaped(string mail)
    {
        var at = mail.IndexOf('@');
        return mail.Length <= MaxMailLength && at > 0 && at < mail.Length - 1 && mail.IndexOf('@', at + 1) < 0
               && !mail.Any(c => char.IsControl(c) || char.IsWhiteSpace(c));
    }

    private static string BoundMail(ActionContext ctx) =>
        (string)ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId)?["mailBindInfo"]?["mail"] ?? string.Empty;

    private static JsonObject SendCode(ActionContext ctx, string key, string mail, string caller)
    {
        if (!MailShaped(mail)) return ActionContext.Error("rightEmail");
        if (!ctx.State.MailCodes.Sends.TryTake(ctx.Address)) return Refusal(GameApi.TooManyRequests);
        var code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
        long now = ctx.Clock.UnixSeconds;
        var refused = ctx.Store.Transact(s =>
        {
            s.DeleteBelow(DevStore.MailCodeTime, now - CodeLifetime);
            // the counts of one mail address's codes, the caller's and everyone's, live as long as the first of them
            var mailKey = "sent:" + mail.ToLowerInvariant();
            var countKey = mailKey + " " + caller;
            var (sent, all) = (s.Get(Codes, countKey), s.Get(Codes, mailKey));
            int count = (int?)sent?["count"] ?? 0, total = (int?)all?["count"] ?? 0;
            if (count >= SendsPerMail || total >= CodesPerMail) return true;
            // each caller keeps a share of the store; a full one makes room from the caller keeping the most
            var guard = ctx.State.MailCodes;
            bool Full() => s.Count(Codes) + new[] { key, countKey, mailKey }.Count(k => s.Get(Codes, k) == null) > guard.MaxCodes;
            // a code pushed out of a full store takes its mail address's count along, so the store stays within bound
            void Evict(string k)
            {
                s.Delete(Codes, k);
                if (k.StartsWith("sent:", StringComparison.Ordinal) && k.IndexOf(' ') is > 0 and var space) s.Delete(Codes, k[..space]);
            }
            if (!guard.TryKeep(caller, key, countKey, now, Full, Evict)) return true;
            s.Put(Codes, countKey, new JsonObject { ["time"] = (long?)sent?["time"] ?? now, ["count"] = count + 1 });
            s.Put(Codes, mailKey, new JsonObject { ["time"] = (long?)all?["time"] ?? now, ["count"] = total + 1 });
            s.Put(Codes, key, new JsonObject { ["mail"] = mail, ["code"] = code, ["time"] = now });
            return false;
        });
        if (refused) return Refusal(GameApi.TooManyRequests);
        ctx.State.MailCodes.Forget(key);
        return ActionContext.Ok();
    }

    /// <summary>
    /// Null when the code sent under the key matches mail and code and is still fresh: a match uses it up. Else the
    /// refusal: a wrong guess is counted against the code (which takes <see cref="MailCodeGuard.WrongPerCode"/>), and
    /// every guess against the caller's address.
    /// </summary>
    private static string TakeCode(ActionContext ctx, string key, string mail, string code)
    {
        if (code.Length == 0) return WrongCode;
        var guard = ctx.State.MailCodes;
        if (!guard.Guesses.TryTake(ctx.Address)) return GameApi.TooManyRequests;
        long now = ctx.Clock.UnixSeconds;
        return ctx.Store.Transact(s =>
        {
            var sent = s.Get(Codes, key);
            if (sent == null) return WrongCode;
            var (kept, time) = ((string)sent["code"] ?? string.Empty, (long?)sent["time"] ?? 0);
            if (now - time > CodeLifetime || guard.Spent(key, kept, time)) return WrongCode;
            var same = CryptographicOperations.FixedTimeEquals(System.Text.Encoding.UTF8.GetBytes(kept), System.Text.Encoding.UTF8.GetBytes(code));
            if ((string)sent["mail"] != mail || !same)
            {
                guard.Wrong(key, kept, time, now);
                return WrongCode;
            }
            s.Delete(Codes, key);
            guard.Forget(key);
            return (string)null;
        });
    }
}
