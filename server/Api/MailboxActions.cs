using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.socket;

namespace DevServer.Api;

/// <summary>
/// The players' mailboxes: mails kept in the store ("mailbox", one document a mail, with the account it belongs
/// to), listed by category and read. The server's own reports (the battle reports of the march engine) are put
/// here; the owner's mail red count of the category comes with each new one.
/// </summary>
public static class MailboxActions
{
    public const string Mails = "mailbox";

    /// <summary>Mail categories, as the mailbox tabs have them.</summary>
    public const int BattleMail = 6;

    /// <summary>The red count kinds of the categories the server writes to.</summary>
    private static int RedType(int category) => category switch
    {
        0 => 3,
        1 => 4,
        BattleMail => 5,
        10 => 17,
        _ => 0,
    };

    /// <summary>Puts a mail in the account's box (unread, in one unit with the caller's) and answers its id.</summary>
    public static string Deliver(DevStore store, string account, int category, JsonObject mail)
    {
        var id = "mail" + store.Next(Mails).ToString(CultureInfo.InvariantCulture);
        mail["id"] = id;
        mail["type"] = category;
        mail["fn"] = 0;
        if (mail["reward_fn"] == null) mail["reward_fn"] = 0;
        store.Put(Mails, id, new JsonObject { ["account"] = account, ["mail"] = mail });
        return id;
    }

    /// <summary>The red tip of the account's unread mails of the category (1111), for the account only.</summary>
    public static DevFrame RedTip(DevStore store, string account, int category)
    {
        int unread = Box(store, account, category).Count(m => ItemTables.Num(m.Mail["fn"]) == 0);
        var tip = new JsonObject
        {
            ["redTip"] = new JsonArray(new JsonObject { ["k"] = RedType(category).ToString(CultureInfo.InvariantCulture), ["v"] = unread.ToString(CultureInfo.InvariantCulture) }),
        };
        return DevFrame.Json(RynMsgNo.ACK_SYS_NOTICE_RED_TIP, tip.ToJsonString()) with { To = account };
    }

    private static IEnumerable<(string Id, JsonObject Mail)> Box(DevStore store, string account, int category) =>
        store.List(Mails)
            .Where(p => (string)p.Doc["account"] == account && p.Doc["mail"] is JsonObject m && ItemTables.Num(m["type"]) == category)
            .Select(p => (p.Id, (JsonObject)p.Doc["mail"]!));

    /// <summary>The mails of a category ("type"), newest first, under "mail" by id, with "mail_type".</summary>
    [DevAction("MailAction.getMailInfo")]
    public static JsonObject GetMailInfo(ActionContext ctx)
    {
        int type = ItemTables.IntParam(ctx, "type");
        var list = new JsonObject();
        foreach (var (id, mail) in Box(ctx.Store, ctx.AccountId, type).OrderByDescending(p => ItemTables.Num(p.Mail["date"])).ThenByDescending(p => p.Id, StringComparer.Ordinal))
            list[id] = mail.DeepClone();
        return ActionContext.Ok(new JsonObject { ["mail"] = list, ["mail_type"] = type });
    }

    /// <summary>One of the player's mails ("type", "mail"), marked read; another player's or none is refused.</summary>
    [DevAction("MailAction.readMail")]
    public static JsonObject ReadMail(ActionContext ctx)
    {
        var id = ctx.Param("mail");
        var doc = id.Length == 0 ? null : ctx.Store.Get(Mails, id);
        if (doc == null || (string)doc["account"] != ctx.AccountId || doc["mail"] is not JsonObject mail) return ActionContext.Error("mail_not_exist");
        mail["fn"] = 1;
        ctx.Store.Put(Mails, id, doc);
        return ActionContext.Ok((JsonObject)mail.DeepClone());
    }
}
