using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// The players' mailboxes: mails kept in the store ("mailbox", one document a mail: the account it belongs to, the
/// box (category) it lies in and the mail), listed by category, read, claimed, deleted and collected. Mails that
/// carry "combine" ("rebel_mail", "hunter_mail") are listed as one combined record of that key. The server's own
/// reports are put here through <see cref="Deliver"/>; the owner gets its red counts with each new one.
/// </summary>
public static class MailboxActions
{
    public const string Mails = "mailbox";

    /// <summary>Mail categories, as the mailbox tabs have them.</summary>
    public const int SystemMail = 0, PersonalMail = 1, BattleMail = 6, CollectMail = 7, UnionMail = 8, ResMail = 10;

    private static readonly string[] s_resources = { "G", "W", "S", "I", "R", "D" };

    /// <summary>The red count kinds of the categories.</summary>
    private static int RedType(int category) => category switch
    {
        SystemMail => 3,
        PersonalMail => 4,
        BattleMail => 5,
        CollectMail => 10,
        UnionMail => 12,
        9 => 14,
        ResMail => 17,
        _ => 0,
    };

    private static readonly int[] s_redBoxes = { SystemMail, PersonalMail, BattleMail, CollectMail, UnionMail, 9, ResMail };

    /// <summary>Puts a mail in the account's box (unread, in one unit with the caller's) and answers its id.</summary>
    public static string Deliver(DevStore store, string account, int category, JsonObject mail)
    {
        var id = "mail" + store.Next(Mails).ToString(CultureInfo.InvariantCulture);
        mail["id"] = id;
        if (mail["type"] == null) mail["type"] = category;
        mail["fn"] = 0;
        if (mail["reward_fn"] == null) mail["reward_fn"] = 0;
        store.Put(Mails, id, new JsonObject { ["account"] = account, ["box"] = category, ["mail"] = mail });
        return id;
    }

    /// <summary>The system mail a new player finds at the first sign-in: a welcome with a starter gift to claim.</summary>
    public static string Welcome(DevStore store, string account, long now) => Deliver(store, account, SystemMail, new JsonObject
    {
        ["type"] = SystemMail, ["tp"] = 100, ["date"] = now,
        ["preview1"] = new JsonObject { ["key"] = "mail_welcome_title" },
        ["content"] = new JsonObject { ["key"] = "mail_welcome_desc" },
        ["reward"] = new JsonObject { ["D"] = 100, ["R"] = 5000 },
        ["reward_fn"] = 1,
    });

    /// <summary>A copy of every mail of one account for another (a sign-in that copies a fixture player).</summary>
    public static void CopyBox(DevStore store, string from, string to)
    {
        foreach (var (_, doc) in store.List(Mails).Where(p => (string)p.Doc["account"] == from).ToList())
        {
            var copy = (JsonObject)doc.DeepClone();
            var id = "mail" + store.Next(Mails).ToString(CultureInfo.InvariantCulture);
            copy["account"] = to;
            copy["mail"]!["id"] = id;
            if (copy["mail"]!["mail"] != null) copy["mail"]!["mail"] = id;
            // a copied conversation is the copy's own: writing to it must not reach the fixture's
            if (copy["mail"]!["conv"] is JsonValue conv) copy["mail"]!["conv"] = conv + ":" + to;
            store.Put(Mails, id, copy);
        }
    }

    /// <summary>The red tip of the account's unread mails of the category (1111), for the account only.</summary>
    public static DevFrame RedTip(DevStore store, string account, int category) =>
        DevFrame.Json(RynMsgNo.ACK_SYS_NOTICE_RED_TIP, RedTipJson(store, account, category)) with { To = account };

    private static string RedTipJson(DevStore store, string account, params int[] categories)
    {
        var list = new JsonArray();
        foreach (var c in categories)
        {
            int unread = Box(store, account, c).Count(m => ItemTables.Num(m.Mail["fn"]) == 0);
            list.Add(new JsonObject { ["k"] = RedType(c).ToString(CultureInfo.InvariantCulture), ["v"] = unread.ToString(CultureInfo.InvariantCulture) });
        }
        return new JsonObject { ["redTip"] = list }.ToJsonString();
    }

    /// <summary>At the socket login: the counts of every box, so the mailbox's badges stand from the start.</summary>
    public static List<DevFrame> LoginPushes(DevState state, string account) =>
        account == null ? new List<DevFrame>() : new List<DevFrame> { DevFrame.Json(RynMsgNo.ACK_SYS_NOTICE_RED_TIP, RedTipJson(state.Store, account, s_redBoxes)) };

    /// <summary>After a change of read state: the counts of every box, to the account.</summary>
    public static void PushCounts(ActionContext ctx) => ctx.Push(RynMsgNo.ACK_SYS_NOTICE_RED_TIP, RedTipJson(ctx.Store, ctx.AccountId, s_redBoxes));

    private static int BoxOf(JsonObject doc) => (int)ItemTables.Num(doc["box"] ?? doc["mail"]?["type"]);

    private static IEnumerable<(string Id, JsonObject Doc, JsonObject Mail)> Box(DevStore store, string account, int category) =>
        store.List(Mails)
            .Where(p => (string)p.Doc["account"] == account && p.Doc["mail"] is JsonObject && BoxOf(p.Doc) == category)
            .Select(p => (p.Id, p.Doc, (JsonObject)p.Doc["mail"]!));

    /// <summary>The caller's mail of that id, else null.</summary>
    private static JsonObject Own(DevStore s, ActionContext ctx, string id)
    {
        var doc = string.IsNullOrEmpty(id) ? null : s.Get(Mails, id);
        return doc != null && (string)doc["account"] == ctx.AccountId && doc["mail"] is JsonObject ? doc : null;
    }

    /// <summary>The caller's mails named by the id, or by a combined key: its sub-mails in the box.</summary>
    private static List<(string Id, JsonObject Doc)> Named(DevStore s, ActionContext ctx, int box, string id)
    {
        if (Own(s, ctx, id) is { } doc) return new() { (id, doc) };
        return Box(s, ctx.AccountId, box).Where(m => (string)m.Mail["combine"] == id).Select(m => (m.Id, m.Doc)).ToList();
    }

    /// <summary>The mails of a category ("type"), newest first, under "mail" by id, with "mail_type".</summary>
    [DevAction("MailAction.getMailInfo")]
    public static JsonObject GetMailInfo(ActionContext ctx)
    {
        int type = ItemTables.IntParam(ctx, "type");
        var list = new JsonObject();
        var combined = new Dictionary<string, JsonObject>(StringComparer.Ordinal);
        foreach (var (id, _, mail) in Box(ctx.Store, ctx.AccountId, type).OrderByDescending(p => ItemTables.Num(p.Mail["date"])).ThenByDescending(p => p.Id, StringComparer.Ordinal))
        {
            if (mail["combine"] is JsonValue c && c.ToString() is { Length: > 0 } key)
            {
                if (!combined.TryGetValue(key, out var rec))
                {
                    rec = (JsonObject)mail.DeepClone();
                    rec.Remove("combine");
                    rec["id"] = key;
                    rec["fn"] = 1;
                    rec["reward_fn"] = 0;
                    rec["mail_list"] = new JsonArray();
                    combined[key] = rec;
                    list[key] = rec;
                }
                var sub = (JsonObject)mail.DeepClone();
                sub["mid"] = id;
                if (sub["time"] == null) sub["time"] = mail["date"]?.DeepClone();
                ((JsonArray)rec["mail_list"]!).Add(sub);
                if (ItemTables.Num(mail["fn"]) == 0) rec["fn"] = 0;
                if (ItemTables.Num(mail["reward_fn"]) == 1) rec["reward_fn"] = 1;
                continue;
            }
            list[id] = mail.DeepClone();
        }
        return ActionContext.Ok(new JsonObject { ["mail"] = list, ["mail_type"] = type });
    }

    /// <summary>One of the player's mails ("type", "mail"), marked read; another player's or none is refused.</summary>
    [DevAction("MailAction.readMail")]
    public static JsonObject ReadMail(ActionContext ctx)
    {
        var id = ctx.Param("mail");
        return ctx.Store.Transact(s =>
        {
            if (Own(s, ctx, id) is not { } doc) return ActionContext.Error("mail_not_exist");
            var mail = (JsonObject)doc["mail"]!;
            if (ItemTables.Num(mail["fn"]) == 0)
            {
                mail["fn"] = 1;
                s.Put(Mails, id, doc);
                PushCounts(ctx);
            }
            return ActionContext.Ok((JsonObject)mail.DeepClone());
        });
    }

    /// <summary>Adds a mail's reward to the account: resources and diamonds to the score, items to the bag.</summary>
    private static void Grant(JsonObject account, JsonObject reward, JsonObject got, JsonArray sync)
    {
        foreach (var (rid, n) in reward)
        {
            long num = ItemTables.Num(n);
            if (num <= 0) continue;
            got[rid] = ItemTables.Num(got[rid]) + num;
            sync.Add(Array.IndexOf(s_resources, rid) >= 0 ? ItemTables.AddScore(account, rid, num) : ItemTables.SetHeld(account, rid, ItemTables.Held(account, rid) + num, num));
        }
    }

    /// <summary>Takes the waiting rewards of the docs (marked read and claimed); answers what was given.</summary>
    private static JsonObject Claim(DevStore s, ActionContext ctx, IEnumerable<(string Id, JsonObject Doc)> docs, JsonArray sync, out bool survey)
    {
        survey = false;
        var account = ItemTables.Account(s, ctx);
        var got = new JsonObject();
        foreach (var (id, doc) in docs)
        {
            var mail = (JsonObject)doc["mail"]!;
            if (ItemTables.Num(mail["reward_fn"]) != 1) continue;
            if (ItemTables.Num(mail["tp"]) is 1002 or 1004)
            {
                survey = true;
                continue;
            }
            if (mail["reward"] is JsonObject reward) Grant(account, reward, got, sync);
            mail["fn"] = 1;
            mail["reward_fn"] = 0;
            s.Put(Mails, id, doc);
        }
        ItemTables.Save(s, ctx, account);
        return got;
    }

    [DevAction("MailAction.getMailReward")]
    public static JsonObject GetMailReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var id = ctx.Param("mail");
        if (Own(s, ctx, id) is not { } doc) return ActionContext.Error("mail_not_exist");
        if (ItemTables.Num(doc["mail"]!["reward_fn"]) != 1) return ActionContext.Error("mail_reward_taken");
        var sync = new JsonArray();
        var got = Claim(s, ctx, new[] { (id, doc) }, sync, out _);
        PushCounts(ctx);
        return ActionContext.Ok(new JsonObject { ["reward"] = got, ["syncItem"] = sync });
    });

    /// <summary>"mail": ids joined by ","; survey mails are left for their own form.</summary>
    [DevAction("MailAction.getMultiMailReward")]
    public static JsonObject GetMultiMailReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        // a mail named twice pays once
        var docs = RequestChecks.Ids(ctx.Param("mail"))
            .Select(id => (id, doc: Own(s, ctx, id))).Where(p => p.doc != null).Select(p => (p.id, p.doc!)).ToList();
        var sync = new JsonArray();
        var got = Claim(s, ctx, docs, sync, out var survey);
        PushCounts(ctx);
        return ActionContext.Ok(new JsonObject { ["getreward_arr"] = got, ["syncItem"] = sync, ["had_survey"] = survey ? 1 : 0 });
    });

    /// <summary>The selection {category: [ids]} of "mail_json"; a malformed one is empty.</summary>
    private static List<(int Box, string Id)> Selection(ActionContext ctx)
    {
        var list = new List<(int, string)>();
        JsonNode node;
        try { node = JsonNode.Parse(ctx.Param("mail_json")); }
        catch (System.Text.Json.JsonException) { return list; }
        if (node is not JsonObject sel) return list;
        foreach (var (key, ids) in sel)
        {
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var box) || ids is not JsonArray arr) continue;
            foreach (var id in arr)
                if (id is JsonValue v && v.ToString() is { Length: > 0 } text) list.Add((box, text));
        }
        return list;
    }

    /// <summary>Deletes the selection; a mail whose reward still waits is kept.</summary>
    [DevAction("MailAction.delMail")]
    public static JsonObject DelMail(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        int n = 0;
        foreach (var (box, id) in Selection(ctx))
            foreach (var (mid, doc) in Named(s, ctx, box, id))
            {
                if (ItemTables.Num(doc["mail"]!["reward_fn"]) == 1) continue;
                s.Delete(Mails, mid);
                n++;
            }
        PushCounts(ctx);
        return ActionContext.Ok(new JsonObject { ["del"] = n });
    });

    [DevAction("MailAction.SetAllMailRead")]
    public static JsonObject SetAllMailRead(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        foreach (var (box, id) in Selection(ctx))
            foreach (var (mid, doc) in Named(s, ctx, box, id))
            {
                doc["mail"]!["fn"] = 1;
                s.Put(Mails, mid, doc);
            }
        PushCounts(ctx);
        return ActionContext.Ok();
    });

    /// <summary>Moves a mail into the collected box; the mail keeps its own category in "type".</summary>
    [DevAction("MailAction.doCollect")]
    public static JsonObject DoCollect(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var id = ctx.Param("mail");
        if (Own(s, ctx, id) is not { } doc) return ActionContext.Error("mail_not_exist");
        if (BoxOf(doc) == CollectMail) return ActionContext.Error("msg_had_collet");
        doc["box"] = CollectMail;
        s.Put(Mails, id, doc);
        PushCounts(ctx);
        return ActionContext.Ok();
    });

    /// <summary>The survey answers are kept on the mail; its reward is given once.</summary>
    private static JsonObject Survey(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var id = ctx.Param("mail");
        if (Own(s, ctx, id) is not { } doc) return ActionContext.Error("mail_not_exist");
        var mail = (JsonObject)doc["mail"]!;
        if (ItemTables.Num(mail["reward_fn"]) != 1) return ActionContext.Error("mail_reward_taken");
        mail["answer"] = ctx.Param("item");
        var account = ItemTables.Account(s, ctx);
        var sync = new JsonArray();
        var got = new JsonObject();
        if (mail["reward"] is JsonObject reward) Grant(account, reward, got, sync);
        mail["fn"] = 1;
        mail["reward_fn"] = 0;
        s.Put(Mails, id, doc);
        ItemTables.Save(s, ctx, account);
        PushCounts(ctx);
        return ActionContext.Ok(new JsonObject { ["reward"] = got, ["syncItem"] = sync });
    });

    [DevAction("MailAction.getSurveyItemMailReward")]
    public static JsonObject GetSurveyItemMailReward(ActionContext ctx) => Survey(ctx);

    [DevAction("MailAction.getSurveyQuestionMailReward")]
    public static JsonObject GetSurveyQuestionMailReward(ActionContext ctx) => Survey(ctx);

    /// <summary>
    /// A report another player shared: the report of that player ("fuidk", its lord's uidk) under "battle_id"; only
    /// report categories are shown to others.
    /// </summary>
    [DevAction("ChatAction.getBattleContent")]
    public static JsonObject GetBattleContent(ActionContext ctx)
    {
        var doc = ctx.Store.Get(Mails, ctx.Param("battle_id"));
        var owner = doc == null ? null : ctx.Store.Get(StoreSeed.Accounts, (string)doc["account"] ?? string.Empty);
        var fuidk = ctx.Param("fuidk");
        bool theirs = owner != null && fuidk.Length > 0 && ((string)owner["lord"]?["uidk"] == fuidk || (string)owner["uid"] == fuidk);
        if (!theirs || doc!["mail"] is not JsonObject mail || (int)ItemTables.Num(mail["type"]) is not (BattleMail or 9 or ResMail))
            return ActionContext.Error("mail_not_exist");
        return ActionContext.Ok((JsonObject)mail.DeepClone());
    }

    private static string UidkOf(JsonObject account) => (string)account?["lord"]?["uidk"] ?? (string)account?["uidk"] ?? string.Empty;

    /// <summary>The account whose lord is <paramref name="uidk"/>; null when none.</summary>
    private static string AccountOfLord(DevStore s, string uidk)
    {
        if (uidk.Length == 0) return null;
        // the lords of that uidk, else the accounts of that own "uid" (a sign-in writes the account's "uidk" as its lord's)
        foreach (var (id, doc) in s.Find(DevStore.LordUidk, uidk).Concat(s.Find(DevStore.AccountUid, uidk)))
            if (UidkOf(doc) == uidk || (string)doc["uid"] == uidk) return id;
        return null;
    }

    /// <summary>
    /// "MailAction.writeMail": a line to a conversation ("mail_id", the writer's copy) goes into both copies; a new
    /// one ("fidk" the other lord) starts one in both boxes; "tp" 2 without "fidk" is the alliance mail to every
    /// member. The reply names the writer's mail in "id"; the other party gets its counts.
    /// </summary>
    public const int AllianceMailMax = 600;

    [DevAction("MailAction.writeMail")]
    public static JsonObject WriteMail(ActionContext ctx)
    {
        var content = ctx.Param("content");
        if (content.Length == 0) return ActionContext.Error("mail_empty");
        var tp = int.TryParse(ctx.Param("tp"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 1;
        var notify = new List<string>();
        var reply = ctx.Store.Transact(s =>
        {
            var me = ItemTables.Account(s, ctx);
            var myUidk = UidkOf(me);
            var line = new JsonObject
            {
                ["sender"] = myUidk, ["uid"] = myUidk, ["content"] = content, ["date"] = ctx.Clock.UnixSeconds,
                ["head"] = (string)me["lord"]?["head"] ?? "", ["p_head"] = ItemTables.Num(me["lord"]?["p_head"]),
            };
            var mailId = ctx.Param("mail_id");
            if (mailId.Length > 0)
            {
                if (Own(s, ctx, mailId) is not { } doc || doc["mail"]?["conv"] is not JsonValue conv) return ActionContext.Error("mail_not_exist");
                foreach (var (id, other) in s.List(Mails).Where(p => p.Doc["mail"]?["conv"]?.ToString() == conv.ToString()).ToList())
                {
                    var m = (JsonObject)other["mail"]!;
                    (m["con"] as JsonArray ?? (JsonArray)(m["con"] = new JsonArray())).Add(line.DeepClone());
                    m["date"] = ctx.Clock.UnixSeconds;
                    m["preview2"] = new JsonObject { ["key"] = content };
                    bool writer = (string)other["account"] == ctx.AccountId;
                    m["fn"] = writer ? 1 : 0;
                    s.Put(Mails, id, other);
                    if (!writer) notify.Add((string)other["account"]);
                }
                return ActionContext.Ok(new JsonObject { ["id"] = mailId });
            }
            var fidk = ctx.Param("fidk");
            if (fidk.Length == 0 && tp == 2)
            {
                var gid = (string)me["group"]?["gid"] ?? "";
                if (gid.Length == 0) return ActionContext.Error("group_not_join");
                // the alliance mail is for the officers, and as long as the write panel allows
                if (((int?)me["group"]?["status"] ?? 0) <= 6) return ActionContext.Error("send_only_R2");
                if (content.Length > AllianceMailMax) return ActionContext.Error("ask_41");
                foreach (var (id, doc) in s.Find(DevStore.AllianceId, gid).Where(p => (string)p.Doc["group"]?["gid"] == gid).ToList())
                {
                    Deliver(s, id, UnionMail, new JsonObject
                    {
                        ["type"] = UnionMail, ["tp"] = 2, ["date"] = ctx.Clock.UnixSeconds, ["sender"] = myUidk, ["sender_name"] = (string)me["lord"]?["name"] ?? "",
                        ["preview1"] = new JsonObject { ["key"] = "mail_function_171" }, ["preview2"] = new JsonObject { ["key"] = ctx.Param("title") },
                        ["con"] = new JsonArray(line.DeepClone()),
                    });
                    if (id != ctx.AccountId) notify.Add(id);
                }
                return ActionContext.Ok(new JsonObject { ["id"] = string.Empty });
            }
            var to = AccountOfLord(s, fidk);
            if (to == null) return ActionContext.Error("mail_no_player");
            var them = s.Get(StoreSeed.Accounts, to);
            var convId = "conv" + s.Next(Mails).ToString(CultureInfo.InvariantCulture);
            string myName = (string)me["lord"]?["name"] ?? "", theirName = (string)them?["lord"]?["name"] ?? "";
            // each mailbox's copy is headed with the other side's name
            JsonObject Copy(string other) => new()
            {
                ["type"] = PersonalMail, ["tp"] = tp, ["date"] = ctx.Clock.UnixSeconds, ["conv"] = convId,
                ["sender"] = myUidk, ["receiver"] = fidk, ["sender_name"] = myName, ["receiver_name"] = theirName,
                ["sender_gname"] = (string)me["lord"]?["gshortname"] ?? "", ["receiver_gname"] = (string)them?["lord"]?["gshortname"] ?? "",
                ["preview1"] = new JsonObject { ["key"] = new JsonArray(other) }, ["preview2"] = new JsonObject { ["key"] = content },
                ["con"] = new JsonArray(line.DeepClone()),
            };
            var mine = Deliver(s, ctx.AccountId, PersonalMail, Copy(theirName));
            var myDoc = s.Get(Mails, mine)!;
            myDoc["mail"]!["fn"] = 1;
            myDoc["mail"]!["mail"] = mine;
            s.Put(Mails, mine, myDoc);
            var theirs = Deliver(s, to, PersonalMail, Copy(myName));
            var theirDoc = s.Get(Mails, theirs)!;
            theirDoc["mail"]!["mail"] = theirs;
            s.Put(Mails, theirs, theirDoc);
            notify.Add(to);
            return ActionContext.Ok(new JsonObject { ["id"] = mine });
        });
        foreach (var account in notify.Distinct()) _ = ctx.State.Push(account, RynMsgNo.ACK_SYS_NOTICE_RED_TIP, RedTipJson(ctx.Store, account, s_redBoxes));
        return reply;
    }

    /// <summary>Clears the support red point; there is no support desk here.</summary>
    [DevAction("ClientAction2.gmRedPointInfo")]
    public static JsonObject GmRedPointInfo(ActionContext ctx) => ActionContext.Ok();
}
