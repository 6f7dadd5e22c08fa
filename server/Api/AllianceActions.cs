/*
 * Answers the client's alliance requests by reading and changing two kinds of document: the
 * alliance, with its members, applicants and help requests, and the account, whose "group" object
 * holds a member's grade and gold. Many actions enter through WithOwn, which loads both in one
 * store transaction, or through Managed, which also demands a least grade. Joining and leaving
 * pass through Enter and Leave, which keep the two documents in step. Handlers edit the loaded
 * JSON and then Put it back. Jobs ask for help through FileHelp, and HelpOne and HelpAll later
 * work on those requests and earn the helper gold.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using Game.net.proto;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using static DevServer.Api.AllianceTechActions;
using static DevServer.Api.AllianceTechRankActions;
using static DevServer.Api.AllianceMergeActions;
using static DevServer.Api.AllianceSettingsActions;

namespace DevServer.Api;

/// <summary>
/// The alliance answers, from the documents of "groups": the own alliance, lists and search, joining and applying,
/// founding and name checks, members and their grades, applications, help on running jobs, buildings and tech.
/// A member's place is kept on the account ("group": gid, status, join time); the seeded world's castles of an
/// alliance's id are its other members. Changes reach the online members as pushes 1070, an accepted application
/// as 1130, a removal as 1117, a help as 1118.
/// </summary>
public static partial class AllianceActions
{
    public const string Groups = SettingsActions.Groups;

    /// <summary>
    /// A null id is looked up as an empty string; callers check the result for null.
    /// </summary>
    internal static JsonObject Account(DevStore s, string id) => s.Get(StoreSeed.Accounts, id ?? string.Empty);

    /// <summary>
    /// A JsonValue made from an int does not answer to long, so each stored type is tried in turn.
    /// A double loses its fraction (3.9 gives 3), a numeric string is parsed, and null, an object
    /// or other text gives def.
    /// </summary>
    internal static long Int(JsonNode n, long def = 0)
    {
        if (n is not JsonValue v) return def;
        if (v.TryGetValue<long>(out var l)) return l;
        if (v.TryGetValue<int>(out var i)) return i;
        if (v.TryGetValue<double>(out var d)) return (long)d;
        return v.TryGetValue<string>(out var s) && long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : def;
    }

    /// <summary>
    /// Numbers come out as their digits, so a stored 1 and a stored "1" compare equal. Null,
    /// objects and arrays give an empty string, which lets callers test Length without a null
    /// check.
    /// </summary>
    internal static string Text(JsonNode n) => n is JsonValue v ? v.ToString() : string.Empty;

    /// <summary>
    /// A value that does not parse reads as 0, so callers check the range themselves; SetGrade, for
    /// one, does not allow 0.
    /// </summary>
    internal static int IntParam(ActionContext ctx, string name) =>
        int.TryParse(ctx.Param(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>
    /// Attaches a new array when the key is absent or holds another type, so whatever the caller
    /// adds lands in the document itself.
    /// </summary>
    internal static JsonArray Arr(JsonObject o, string key)
    {
        if (o[key] is JsonArray a) return a;
        a = new JsonArray();
        o[key] = a;
        return a;
    }

    /// <summary>
    /// Works as Arr does, for a nested object: a value of another type under the key is replaced.
    /// </summary>
    internal static JsonObject Obj(JsonObject o, string key)
    {
        if (o[key] is JsonObject sub) return sub;
        sub = new JsonObject();
        o[key] = sub;
        return sub;
    }

    /// <summary>The account's alliance id; empty in none ("0" is the server's none).</summary>
    public static string GidOf(JsonObject account)
    {
        // A missing account, place or gid also reads as empty, so callers need only test the
        // length. Leave is what writes the "0".
        var g = Text(account?["group"]?["gid"]);
        return g == "0" ? string.Empty : g;
    }

    /// <summary>
    /// Higher grades may do more: 1 is given on joining, 8 opens the management actions and 9 is
    /// the leader. An account without a status gives 0.
    /// </summary>
    internal static int GradeOf(JsonObject account) => (int)Int(account?["group"]?["status"]);

    /// <summary>
    /// The id that clients see and send back. It falls back on the account id, so an account
    /// without a uidk can still be matched.
    /// </summary>
    internal static string Uidk(JsonObject account, string id) => Text(account?["lord"]?["uidk"]) is { Length: > 0 } u ? u : id;

    /// <summary>
    /// Empty entries and entries that are not plain values are dropped, and a null array gives an
    /// empty list. The result is separate from the array, so the array may change while a caller
    /// loops over it.
    /// </summary>
    internal static List<string> Ids(JsonArray a) => a?.Select(Text).Where(x => x.Length > 0).ToList() ?? new List<string>();

    /// <summary>The seeded world's castles that carry the alliance's id.</summary>
    internal static List<JsonObject> Castles(DevStore s, string gid) =>
        s.List(WorldActions.Cells).Select(c => c.Doc).Where(d => (int?)d["tp"] == 1 && Text(d["gid"]) == gid && Text(d["uid"]).StartsWith("npc", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Castles are counted from the world's cells on top of the listed accounts, so 3 ids and 20
    /// castles make 23. Join compares this sum with maxmember, which means castles take up places.
    /// </summary>
    internal static int MemberCount(DevStore s, JsonObject g) => Ids(g["members"] as JsonArray).Count + Castles(s, Text(g["gid"])).Count;

    /// <summary>The summary an alliance shows in lists and profiles.</summary>
    internal static JsonObject Summary(DevStore s, JsonObject g, string accountId)
    {
        var sum = new JsonObject();
        // Only listed keys that the document has are copied, so a new field has to be added here
        // to reach the client. They are cloned because a JsonNode can have only one parent.
        foreach (var key in new[] { "gid", "g_name", "g_s_name", "g_img", "s_id", "g_sword", "maxmember", "country_code", "lang", "power_limit", "wait", "cu_name", "cuid", "outer_message", "merge_open", "merge_open_tips" })
            if (g[key] != null) sum[key] = g[key]!.DeepClone();
        sum["member"] = MemberCount(s, g);
        sum["join"] = Ids(g["applicants"] as JsonArray).Contains(accountId) ? 1 : 0;
        var own = GidOf(Account(s, accountId));
        // Merge applications are keyed by the applying alliance's gid, so the viewer's own gid
        // finds theirs. Without an alliance or an entry the time is 0.
        sum["apply_e_time"] = own.Length > 0 && g["merge_applies"]?[own] is JsonObject m ? Int(m["e_time"]) : 0;
        return sum;
    }

    /// <summary>The own alliance's record: the summary with the member's place, help list and gold.</summary>
    internal static JsonObject Record(DevStore s, JsonObject g, JsonObject account, string accountId, long now)
    {
        var r = Summary(s, g, accountId);
        foreach (var key in new[] { "inner_message", "cKid", "wonder" })
            if (g[key] != null) r[key] = g[key]!.DeepClone();
        var place = account["group"] as JsonObject ?? new JsonObject();
        // A place without a status is shown as grade 1.
        r["status"] = Int(place["status"], 1);
        r["join_time"] = Int(place["join_time"]);
        r["group_title_id"] = Int(place["group_title_id"]);
        r["group_gold"] = Int(place["group_gold"]);
        r["group_gold_cur"] = Int(place["group_gold_cur"]);
        // The same cap as in GoldReply; the two numbers have to change together.
        r["group_gold_max"] = 50000;
        // ResetTime gives the first midnight strictly after now, in unix seconds: both 86400 and
        // 90000 give 172800.
        r["reset_time"] = ResetTime(now);
        r["help_list"] = OpenHelp(g, now, s);
        return r;
    }

    // the help period: gold earned by helping starts again every day at midnight of the server clock
    internal static long ResetTime(long now) => (now / 86400 + 1) * 86400;

    /// <summary>
    /// The open requests of an alliance by their askers. With the store, each request wears its asker's head as it
    /// is now (the one the member list shows), not the one stored when it was asked.
    /// </summary>
    internal static JsonObject OpenHelp(JsonObject g, long now, DevStore s = null)
    {
        var open = new JsonObject();
        // Finished requests are filtered out on reading and stay on the document.
        if (g["help"] is not JsonObject help) return open;
        foreach (var (uidk, list) in help)
        {
            if (list is not JsonArray a) continue;
            var lord = s == null ? null : LordOfMember(s, g, uidk);
            var keep = new JsonArray();
            // A request with current 10 of max 10 is left out, and so is one whose end_time equals
            // now. The rest are cloned, since the head is changed on the copy and the record still
            // belongs to the alliance document.
            foreach (var rec in a.OfType<JsonObject>())
                if (Int(rec["current"]) < Int(rec["max"]) && Int(rec["end_time"]) > now) keep.Add(WithHead(rec.DeepClone().AsObject(), lord));
            // An asker with nothing open gets no key, so an empty result means no open help at
            // all; CheckHelp relies on that.
            if (keep.Count > 0) open[uidk] = keep;
        }
        return open;
    }

    /// <summary>
    /// Help is keyed by uidk while members are listed by account id, so member accounts are loaded
    /// until one matches. An asker who has left gives null, and the request keeps its stored head.
    /// </summary>
    private static JsonObject LordOfMember(DevStore s, JsonObject g, string uidk)
    {
        foreach (var id in Ids(g["members"] as JsonArray))
            if (Account(s, id) is { } a && Uidk(a, id) == uidk) return a["lord"] as JsonObject;
        return null;
    }

    /// <summary>
    /// Changes rec in place, which is why OpenHelp passes a clone. Head and box are replaced as a
    /// pair, so a lord with a head but no box clears the stored box.
    /// </summary>
    private static JsonObject WithHead(JsonObject rec, JsonObject lord)
    {
        if (lord == null || Text(lord["head"]).Length == 0) return rec;
        rec["head"] = Text(lord["head"]);
        rec["headBox"] = Text(lord["headBox"]);
        return rec;
    }

    /// <summary>
    /// Leaves out the store because only the count matters, which spares loading the askers'
    /// accounts. It counts requests, not askers: two others with 2 and 1 open give 3.
    /// </summary>
    internal static int OthersHelp(JsonObject g, string uidk, long now) =>
        OpenHelp(g, now).Where(p => p.Key != uidk).Sum(p => (p.Value as JsonArray)?.Count ?? 0);

    /// <summary>
    /// The number of waiting applications stays 0 below grade 8, the least grade that may answer
    /// them.
    /// </summary>
    internal static JsonObject TipNum(JsonObject g, JsonObject account, string accountId, long now) => new()
    {
        ["help"] = OthersHelp(g, Uidk(account, accountId), now),
        ["gift"] = 0,
        ["join"] = GradeOf(account) >= 8 ? Ids(g["applicants"] as JsonArray).Count : 0,
        ["message"] = 0,
    };

    /// <summary>
    /// The member record of an account, as the member list and the sync push give it: online only while
    /// <paramref name="online"/> says the account is (none given: offline, seen when its last session ended).
    /// </summary>
    internal static JsonObject MemberOf(DevStore s, JsonObject account, string accountId, JsonObject g, long now, Func<string, bool> online = null)
    {
        // An account without a lord gives blank names and heads here instead of failing on null.
        var lord = account["lord"] as JsonObject ?? new JsonObject();
        bool on = online?.Invoke(accountId) ?? false;
        var (k, x, y) = WorldActions.CastleOf(s, accountId);
        return new JsonObject
        {
            ["uid"] = Uidk(account, accountId), ["name"] = Text(lord["name"]), ["nickname"] = Text(lord["nickName"]),
            ["status"] = GradeOf(account), ["remain_position"] = 0, ["online"] = on ? 1 : 0, ["last_login_time"] = on ? now : FriendActions.LastSeen(account),
            ["sword"] = LordActions.PowerOf(account, now).Total, ["kill_num"] = Text(LordActions.Kills(account)), ["titleId"] = 0, ["group_title_id"] = Int(account["group"]?["group_title_id"]),
            ["head"] = Text(lord["head"]), ["p_head"] = 0, ["headBox"] = Text(lord["headBox"]), ["lordShow"] = "",
            ["k"] = k, ["x"] = x, ["y"] = y, ["b1_lv"] = LordActions.CastleLevelOf(account, now), ["remain_time"] = 0, ["gid"] = Text(g["gid"]), ["gName"] = Text(g["g_name"]),
        };
    }

    // the player asking is online by asking; any other account while it has a socket open
    internal static Func<string, bool> Online(ActionContext ctx) => id => id == ctx.AccountId || ctx.State.IsOnline(id);

    /// <summary>
    /// Gives the same keys as MemberOf, because both kinds of record go into one member list; a key
    /// added to one belongs in the other. The last login is worked out from the castle's level:
    /// level 31 gives 31 % 30 = 1, so two hours before now.
    /// </summary>
    internal static JsonObject MemberOfCastle(JsonObject c, JsonObject g, long now) => new()
    {
        ["uid"] = Text(c["uid"]), ["name"] = Text(c["uN"]), ["nickname"] = "", ["status"] = 1, ["remain_position"] = 0, ["online"] = 0,
        ["last_login_time"] = now - 3600 * (1 + Int(c["lv"]) % 30), ["sword"] = Int(c["info"]?["power"]), ["kill_num"] = Text(TileActions.FixtureKills(c)), ["titleId"] = 0,
        ["group_title_id"] = 0, ["head"] = TileActions.FixtureHead(c), ["p_head"] = 0, ["headBox"] = "", ["lordShow"] = "", ["k"] = Int(c["k"], 5),
        ["x"] = Int(c["x"]), ["y"] = Int(c["y"]), ["b1_lv"] = Int(c["lv"], 1), ["remain_time"] = 0, ["gid"] = Text(g["gid"]), ["gName"] = Text(g["g_name"]),
    };

    /// <summary>
    /// Accounts come first, in the order of the members list, then the castles. An id whose account
    /// is missing is skipped, so the list can be shorter than MemberCount.
    /// </summary>
    internal static JsonArray Members(DevStore s, JsonObject g, long now, Func<string, bool> online = null)
    {
        var list = new JsonArray();
        foreach (var id in Ids(g["members"] as JsonArray))
            if (Account(s, id) is { } a) list.Add(MemberOf(s, a, id, g, now, online));
        foreach (var c in Castles(s, Text(g["gid"]))) list.Add(MemberOfCastle(c, g, now));
        return list;
    }

    /// <summary>Tells every member account of the alliance (and the extra ones) a member sync of one kind.</summary>
    internal static void SyncPush(ActionContext ctx, DevStore s, JsonObject g, int type, JsonObject member, params string[] also)
    {
        // The shown callers use kind 1 for a member who joined, 2 for a new grade, 3 for quitting
        // and 4 for a removal. The member node becomes a child of this object, so the same node
        // cannot be passed to a second call.
        var text = new JsonObject { ["type"] = type.ToString(CultureInfo.InvariantCulture), ["memberData"] = member }.ToJsonString();
        // A removed member is no longer in the list, so Kick names them in also; Distinct keeps an
        // id found in both from being told twice.
        foreach (var id in Ids(g["members"] as JsonArray).Concat(also).Distinct()) ctx.PushTo(id, RynMsgNo.ACK_GROUP_MEMBERS_SYNC, text);
    }

    /// <summary>
    /// Becomes the whole "group" object of an account that enters, so both gold sums start at 0 and
    /// nothing is carried over from an earlier alliance.
    /// </summary>
    internal static JsonObject Place(JsonObject g, int grade, long now) => new()
    {
        ["gid"] = Text(g["gid"]), ["name"] = Text(g["g_name"]), ["g_s_name"] = Text(g["g_s_name"]), ["status"] = grade, ["join_time"] = now,
        ["group_gold"] = 0, ["group_gold_cur"] = 0,
    };

    /// <summary>
    /// Writes the alliance's names where a member's account carries them (its place, and the lord's tag that chat
    /// lines, profiles and the login read); outside an alliance the tag is empty. Whether anything changed.
    /// </summary>
    internal static bool Tag(JsonObject account, JsonObject g)
    {
        var lord = Obj(account, "lord");
        string tag = g == null ? string.Empty : Text(g["g_s_name"]);
        // Compared before the write, since afterwards the difference could no longer be seen.
        bool changed = Text(lord["gshortname"]) != tag;
        lord["gshortname"] = tag;
        // Without an alliance or a place there is only the lord's tag to update.
        if (g == null || account["group"] is not JsonObject place) return changed;
        // The |= keeps a change already found in the lord's tag even when the place is up to date.
        changed |= Text(place["g_s_name"]) != tag || Text(place["name"]) != Text(g["g_name"]);
        place["g_s_name"] = tag;
        place["name"] = Text(g["g_name"]);
        return changed;
    }

    /// <summary>Brings an account's alliance names up to its alliance's own (a save made before they were kept, a rename).</summary>
    internal static bool Retag(DevStore s, JsonObject account)
    {
        // An alliance id with no document behind it clears the tag, as being in none does. Nothing
        // is stored here; the result tells the caller whether the account changed.
        var gid = GidOf(account);
        return Tag(account, gid.Length == 0 ? null : s.Get(Groups, gid));
    }

    /// <summary>Adds an account to the alliance with a grade; its member sync goes to every member, the new one included.</summary>
    internal static void Enter(ActionContext ctx, DevStore s, JsonObject g, string accountId, JsonObject account, int grade, long now)
    {
        var members = Arr(g, "members");
        // Keeps an id already listed from being added twice, which would raise the member count.
        if (!Ids(members).Contains(accountId)) members.Add(accountId);
        // Matches are gathered into a list first, because removing from an array while enumerating
        // it throws. Arr has made sure the array exists, so the cast holds.
        Arr(g, "applicants").Where(n => Text(n) == accountId).ToList().ForEach(n => ((JsonArray)g["applicants"]!).Remove(n));
        // Counted after the add so that the stored number includes the newcomer.
        g["member"] = MemberCount(s, g);
        // Set before MemberOf below, which reads the new grade from this place.
        account["group"] = Place(g, grade, now);
        Tag(account, g);
        AddLog(g, "1", now, Text(account["lord"]?["name"]), string.Empty);
        s.Put(StoreSeed.Accounts, accountId, account);
        // For Create this is the first time the alliance is stored.
        s.Put(Groups, Text(g["gid"]), g);
        SyncPush(ctx, s, g, 1, MemberOf(s, account, accountId, g, now, Online(ctx)));
    }

    /// <summary>
    /// Tells nobody. Quit and Kick build the member record before the call, because the grade is
    /// lost here, and send the push after it.
    /// </summary>
    internal static void Leave(DevStore s, JsonObject g, string accountId, JsonObject account)
    {
        // The array may be missing, in which case there is nobody to take out; otherwise the nodes
        // are listed before removal.
        if (g["members"] is JsonArray members)
            foreach (var n in members.Where(n => Text(n) == accountId).ToList()) members.Remove(n);
        g["member"] = MemberCount(s, g);
        // The whole place is replaced, so grade, title and gold go with it. The "0" is what GidOf
        // reads as no alliance.
        account["group"] = new JsonObject { ["gid"] = "0" };
        Tag(account, null);
        s.Put(StoreSeed.Accounts, accountId, account);
        s.Put(Groups, Text(g["gid"]), g);
    }

    /// <summary>Runs an action on the caller's alliance; one outside an alliance is refused.</summary>
    internal static JsonObject WithOwn(ActionContext ctx, Func<DevStore, JsonObject, JsonObject, long, JsonObject> work) =>
        ctx.Store.Transact(s =>
        {
            var a = Account(s, ctx.AccountId);
            var gid = GidOf(a);
            var g = gid.Length == 0 ? null : s.Get(Groups, gid);
            // A missing account, an empty gid and a gid without a document all end here, so work
            // can rely on both a and g being there.
            if (a == null || g == null) return ActionContext.Error("msg_code_not_in_group");
            // The work runs inside the transaction and gets one reading of the clock for all its
            // steps.
            return work(s, a, g, ctx.Clock.UnixSeconds);
        });

    /// <summary>
    /// The grade is checked in the same transaction as the work. With least 8, grade 7 is refused
    /// while 8 and 9 pass.
    /// </summary>
    internal static JsonObject Managed(ActionContext ctx, int least, Func<DevStore, JsonObject, JsonObject, long, JsonObject> work) =>
        WithOwn(ctx, (s, a, g, now) => GradeOf(a) < least ? ActionContext.Error("msg_code_208") : work(s, a, g, now));

    // ---------- the own alliance ----------

    [DevAction("GroupAction.myGroup")]
    public static JsonObject MyGroup(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        // Does not use WithOwn, because having no alliance is a normal answer here (isMember 0)
        // and not an error.
        var a = Account(s, ctx.AccountId) ?? new JsonObject();
        var gid = GidOf(a);
        var g = gid.Length == 0 ? null : s.Get(Groups, gid);
        long now = ctx.Clock.UnixSeconds;
        if (g == null) return ActionContext.Ok(new JsonObject { ["isMember"] = 0, ["last_time"] = now });
        return ActionContext.Ok(new JsonObject
        {
            ["isMember"] = 1, ["group"] = Record(s, g, a, ctx.AccountId, now), ["status"] = GradeOf(a).ToString(CultureInfo.InvariantCulture),
            ["tipNum"] = TipNum(g, a, ctx.AccountId, now), ["leader_manager"] = 0, ["leader_offline"] = 0, ["first_move_city"] = 0,
            ["impeach_tip"] = false, ["last_time"] = now,
        });
    });

    [DevAction("GroupAction.findGroupPOS")]
    public static JsonObject FindPos(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
    {
        var leader = Ids(g["members"] as JsonArray).FirstOrDefault() ?? ctx.AccountId;
        var (k, x, y) = WorldActions.CastleOf(s, leader);
        return ActionContext.Ok(new JsonObject { ["pos"] = new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y } });
    });

    [DevAction("GroupAction.doQuit")]
    public static JsonObject Quit(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
    {
        // A leader may quit only as the last listed account and must otherwise hand over through
        // Transfer first. Castles are counted apart from this list and do not hold the leader
        // back.
        if (GradeOf(a) == 9 && Ids(g["members"] as JsonArray).Count > 1) return ActionContext.Error("msg_code_leader_quit");
        // Built before Leave, which wipes the grade this record shows.
        var me = MemberOf(s, a, ctx.AccountId, g, now, Online(ctx));
        Leave(s, g, ctx.AccountId, a);
        // The caller is out of the members list by now, so the push goes to those who remain.
        SyncPush(ctx, s, g, 3, me);
        return ActionContext.Ok();
    });

    // ---------- lists, search, joining ----------

    [DevAction("GroupAction.createGroupSvipLV")]
    public static JsonObject SvipLevel(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["needSvipLv"] = 0 });

    /// <summary>
    /// The order is by text, so "g10n" comes before "g2n". Documents without a gid are passed over.
    /// </summary>
    internal static IEnumerable<JsonObject> AllGroups(DevStore s) =>
        s.List(Groups).Select(p => p.Doc).Where(g => Text(g["gid"]).Length > 0).OrderBy(g => Text(g["gid"]), StringComparer.Ordinal);

    [DevAction("GroupAction.groupRanking")]
    public static JsonObject Ranking(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        // Keeps the gid order of AllGroups and takes in each alliance it yields.
        var rank = new JsonArray();
        foreach (var g in AllGroups(s)) rank.Add(Summary(s, g, ctx.AccountId));
        return ActionContext.Ok(new JsonObject { ["rank"] = rank, ["recommend_num"] = rank.Count });
    });

    [DevAction("GroupAction.searchGroup")]
    public static JsonObject Search(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var name = ctx.Param("name");
        var lang = ctx.Param("lang");
        var found = new JsonArray();
        foreach (var g in AllGroups(s))
        {
            // An empty name matches everything, and otherwise any part of the long or the short
            // name will do, in either case. The language must match exactly when one is given.
            bool byName = name.Length == 0 || Text(g["g_name"]).Contains(name, StringComparison.OrdinalIgnoreCase)
                || Text(g["g_s_name"]).Contains(name, StringComparison.OrdinalIgnoreCase);
            if (byName && (lang.Length == 0 || Text(g["lang"]) == lang)) found.Add(Summary(s, g, ctx.AccountId));
        }
        // All hits are sent as a single page, so the page count is 1 or, with no hits, 0.
        return ActionContext.Ok(new JsonObject { ["group_arr"] = found, ["total_page"] = found.Count == 0 ? 0 : 1 });
    });

    [DevAction("GroupAction.viewInfo")]
    public static JsonObject View(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var g = s.Get(Groups, ctx.Param("gid"));
        return g == null ? ActionContext.Error("msg_code_group_not_exist") : ActionContext.Ok(new JsonObject { ["group"] = Summary(s, g, ctx.AccountId) });
    });

    /// <summary>Joins at once, or files an application where the alliance approves joins ("pass" 0); refusals by key.</summary>
    [DevAction("GroupAction.join")]
    public static JsonObject Join(ActionContext ctx)
    {
        var gid = ctx.Param("gid");
        // "0" stands for no alliance on an account, so it is refused as a target before the store
        // is touched.
        if (gid.Length == 0 || gid == "0") return ActionContext.Error("msg_code_2");
        return ctx.Store.Transact(s =>
        {
            var a = Account(s, ctx.AccountId);
            if (a == null) return ActionContext.Error("msg_code_2");
            if (GidOf(a).Length > 0) return ActionContext.Error("msg_code_already_in_group");
            var g = s.Get(Groups, gid);
            if (g == null) return ActionContext.Error("msg_code_group_not_exist");
            // Castles count as members here, and a missing maxmember means 50: with 49 members one
            // more may join, with 50 none.
            if (MemberCount(s, g) >= Int(g["maxmember"], 50)) return ActionContext.Error("msg_code_group_full");
            if (Int(a["lord"]?["sword"]) < Int(g["power_limit"])) return ActionContext.Error("msg_code_power_limit");
            long now = ctx.Clock.UnixSeconds;
            // With applications on, only the alliance document changes: the id waits in applicants
            // until Agree or Refuse, and asking again does not list it twice.
            if (Text(g["wait"]) == "1")
            {
                var applicants = Arr(g, "applicants");
                if (!Ids(applicants).Contains(ctx.AccountId)) applicants.Add(ctx.AccountId);
                s.Put(Groups, gid, g);
                return ActionContext.Ok(new JsonObject { ["pass"] = 0 });
            }
            // Enter changes g and a in place, so the Record below already shows the new member and
            // place. It also clears an application left from an earlier request.
            Enter(ctx, s, g, ctx.AccountId, a, 1, now);
            return ActionContext.Ok(new JsonObject { ["pass"] = 1, ["status"] = 1, ["group"] = Record(s, g, a, ctx.AccountId, now) });
        });
    }

    [DevAction("GroupAction.cancelJoin")]
    public static JsonObject CancelJoin(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var g = s.Get(Groups, ctx.Param("gid"));
        if (g == null) return ActionContext.Error("msg_code_group_not_exist");
        // A caller who never applied gets the same Ok, since there is simply nothing to remove.
        if (g["applicants"] is JsonArray a)
            foreach (var n in a.Where(n => Text(n) == ctx.AccountId).ToList()) a.Remove(n);
        s.Put(Groups, ctx.Param("gid"), g);
        return ActionContext.Ok();
    });

    [DevAction("GroupAction.inviteUid")]
    public static JsonObject Invite(ActionContext ctx) => ctx.Param("fidk").Length == 0 ? ActionContext.Error("msg_code_2") : ActionContext.Ok();

    [DevAction("GroupAction.sendRecruitTip")]
    public static JsonObject Recruit(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) => ActionContext.Ok());

    // ---------- founding ----------

    /// <summary>The name check: 1 too short or taken, 2 holding what a name may not hold, 0 free.</summary>
    public static int NameCode(DevStore s, string name, bool shortName)
    {
        // A long name takes 3 to 12 characters and a short one 3 or 4, so "ABCDE" fails as a short
        // name but passes this test as a long one. Too long gives code 1 as well.
        if (name.Length < 3 || name.Length > (shortName ? 4 : 12)) return 1;
        // Letters and digits of any script are allowed, and so are spaces.
        if (name.Any(c => !char.IsLetterOrDigit(c) && c != ' ')) return 2;
        var key = shortName ? "g_s_name" : "g_name";
        // Case is ignored, and long names are compared only with long names, short with short.
        return AllGroups(s).Any(g => string.Equals(Text(g[key]), name, StringComparison.OrdinalIgnoreCase)) ? 1 : 0;
    }

    [DevAction("GroupAction.checkName")]
    public static JsonObject CheckName(ActionContext ctx) => ctx.Store.Transact(s =>
        ActionContext.Ok(new JsonObject { ["code"] = NameCode(s, ctx.Param("name"), ctx.Param("type") == "1") }));

    [DevAction("GroupAction.create")]
    public static JsonObject Create(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var a = Account(s, ctx.AccountId);
        if (a == null) return ActionContext.Error("msg_code_2");
        if (GidOf(a).Length > 0) return ActionContext.Error("msg_code_already_in_group");
        string name = ctx.Param("name"), shortName = ctx.Param("shortName");
        // Checked again although the client has checkName, because a name that was free then may
        // have been taken since.
        if (NameCode(s, name, false) != 0 || NameCode(s, shortName, true) != 0) return ActionContext.Error("clan_function_79");
        // the founding's price, "diamond" of the alliance table; the client leaves the check to the server
        long price = ItemTables.Num(ItemTables.Table("union")["diamond"]);
        // Refused before the score is lowered or an id is drawn, so a failed founding leaves
        // nothing behind.
        if (ItemTables.Num(ItemTables.Score(a)["D"]) < price) return ActionContext.Error("msg_code_2");
        var paid = new JsonArray();
        // With a price of 0 the list stays empty, and the score push further down is left out.
        if (price > 0) paid.Add(ItemTables.AddScore(a, "D", -price));
        // The counter makes the id: 12 gives "g12n", which cannot be mistaken for the "0" of no
        // alliance.
        var gid = "g" + s.Next("group_id").ToString(CultureInfo.InvariantCulture) + "n";
        long now = ctx.Clock.UnixSeconds;
        var lord = a["lord"] as JsonObject ?? new JsonObject();
        // Type "2" founds an alliance that takes applications, and any other type lets players in
        // at once. The members list starts empty because Enter adds the founder.
        var g = new JsonObject
        {
            ["gid"] = gid, ["g_name"] = name, ["g_s_name"] = shortName, ["g_img"] = ctx.Param("img"), ["lang"] = ctx.Param("lang"),
            ["wait"] = ctx.Param("type") == "2" ? "1" : "0", ["cu_name"] = Text(lord["name"]), ["cuid"] = Uidk(a, ctx.AccountId),
            ["s_id"] = Text(lord["k"]), ["cKid"] = Int(lord["k"], 5), ["g_sword"] = Int(lord["sword"]), ["maxmember"] = 50, ["power_limit"] = 0,
            ["country_code"] = "", ["inner_message"] = "", ["members"] = new JsonArray(),
        };
        // Enter stores the new alliance and the founder's account, the payment included, so no Put
        // is needed here.
        Enter(ctx, s, g, ctx.AccountId, a, 9, now);
        if (paid.Count > 0) ctx.Push(RynMsgNo.ACK_ITEM_DATA_SYNC, new JsonObject { ["resItem"] = paid }.ToJsonString());
        return ActionContext.Ok(new JsonObject { ["status"] = 9, ["group"] = Record(s, g, a, ctx.AccountId, now) });
    });

    // ---------- members ----------

    [DevAction("GroupAction.member")]
    public static JsonObject Member(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var gid = ctx.Param("gid");
        // Without a gid the caller's own alliance is meant; if there is none either, the answer is
        // the same as for an unknown alliance.
        if (gid.Length == 0) gid = GidOf(Account(s, ctx.AccountId));
        var g = gid.Length == 0 ? null : s.Get(Groups, gid);
        if (g == null) return ActionContext.Error("msg_code_group_not_exist");
        return ActionContext.Ok(new JsonObject { ["member"] = Members(s, g, ctx.Clock.UnixSeconds, Online(ctx)) });
    });

    [DevAction("GroupAction.memberRank")]
    public static JsonObject MemberRank(ActionContext ctx) => Member(ctx);

    /// <summary>The system notice kind (1110) of a member's new grade.</summary>
    public const string GradeNotice = "29";

    [DevAction("GroupAction.setGrade")]
    public static JsonObject SetGrade(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        int grade = IntParam(ctx, "grade");
        var target = Ids(g["members"] as JsonArray).FirstOrDefault(id => Uidk(Account(s, id), id) == ctx.Param("fid"));
        var t = target == null ? null : Account(s, target);
        // The target must stand strictly below the caller, so an 8 may raise a 7 to 8 but cannot
        // touch another 8 or itself. Grade 9 is not on the list because leadership passes through
        // Transfer, and an unreadable grade reads as 0 and is refused.
        if (t == null || grade is not (1 or 6 or 7 or 8) || GradeOf(t) >= GradeOf(a)) return ActionContext.Error("msg_code_208");
        // The grade is kept on the account alone, so the alliance document is not stored in this
        // action.
        Obj(t, "group")["status"] = grade;
        s.Put(StoreSeed.Accounts, target!, t);
        SyncPush(ctx, s, g, 2, MemberOf(s, t, target!, g, now, Online(ctx)));
        // the manager's open member screen follows the grade it just set; it does not check whom the notice names,
        // so the notice goes to the manager alone
        var grades = new JsonArray(new JsonObject { ["grade_lv"] = grade.ToString(CultureInfo.InvariantCulture), ["uidk"] = ctx.Param("fid") });
        // The "data" field carries JSON as text inside the JSON message, hence the two
        // serialisations.
        ctx.Push(RynMsgNo.ACK_SYS_NOTICE_MESSAGE, new JsonObject { ["tpId"] = GradeNotice, ["data"] = grades.ToJsonString() }.ToJsonString());
        return ActionContext.Ok();
    });

    [DevAction("GroupAction.doKick")]
    public static JsonObject Kick(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        // every name is checked before anyone goes: a refusal expels nobody
        var targets = new List<(string fid, string id, JsonObject t)>();
        foreach (var fid in RequestChecks.Ids(ctx.Param("fid")))
        {
            var target = Ids(g["members"] as JsonArray).FirstOrDefault(id => Uidk(Account(s, id), id) == fid);
            var t = target == null ? null : Account(s, target);
            // Needing a strictly lower grade also stops callers from removing themselves.
            if (t == null || GradeOf(t) >= GradeOf(a)) return ActionContext.Error("msg_code_208");
            targets.Add((fid, target!, t));
        }
        foreach (var (fid, target, t) in targets)
        {
            // Taken before Leave, which clears the grade from the account.
            var rec = MemberOf(s, t, target!, g, now, Online(ctx));
            Leave(s, g, target!, t);
            // Leave has taken the target off the members list, so the id is passed separately to
            // let them hear the sync too.
            SyncPush(ctx, s, g, 4, rec, target!);
            ctx.PushTo(target!, RynMsgNo.ACK_GUILD_KICKED, new JsonObject { ["gid"] = Text(g["gid"]), ["kick"] = fid }.ToJsonString());
        }
        return ActionContext.Ok(new JsonObject { ["g_sword"] = Int(g["g_sword"]) });
    });

    [DevAction("GroupAction.delRemainPosition")]
    public static JsonObject DelRemain(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) => ActionContext.Ok());

    [DevAction("GroupAction.doTransfer")]
    public static JsonObject Transfer(ActionContext ctx) => Managed(ctx, 9, (s, a, g, now) =>
    {
        var target = Ids(g["members"] as JsonArray).FirstOrDefault(id => Uidk(Account(s, id), id) == ctx.Param("fid"));
        var t = target == null ? null : Account(s, target);
        if (t == null) return ActionContext.Error("msg_code_208");
        // The successor's 9 and the caller's 8 are written in the same transaction.
        Obj(t, "group")["status"] = 9;
        Obj(a, "group")["status"] = 8;
        // The alliance document repeats the leader's name and id for Summary, so both must follow
        // the handover.
        g["cu_name"] = Text(t["lord"]?["name"]);
        g["cuid"] = Uidk(t, target!);
        s.Put(StoreSeed.Accounts, target!, t);
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok();
    });

    [DevAction("GroupAction.leaderManager")]
    public static JsonObject LeaderManager(ActionContext ctx) => ActionContext.Error("msg_code_leader_here");

    // ---------- applications ----------

    [DevAction("GroupAction.viewJoinList")]
    public static JsonObject JoinList(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        var list = new JsonArray();
        // An applicant who has entered an alliance in the meantime is not shown, though the id
        // stays in the list.
        foreach (var id in Ids(g["applicants"] as JsonArray))
            if (Account(s, id) is { } ap && GidOf(ap).Length == 0)
            {
                var lord = ap["lord"] as JsonObject ?? new JsonObject();
                list.Add(new JsonObject
                {
                    ["uid"] = Uidk(ap, id), ["name"] = Text(lord["name"]), ["nickname"] = Text(lord["nickName"]), ["head"] = Text(lord["head"]),
                    ["headBox"] = Text(lord["headBox"]), ["sword"] = Text(LordActions.PowerOf(ap, now).Total), ["kill_num"] = Text(LordActions.Kills(ap)),
                });
            }
        return ActionContext.Ok(new JsonObject { ["group_user"] = list });
    });

    /// <summary>
    /// The ids passed in bound the search: Agree gives the applicants and HelpRecord the members,
    /// so a uidk outside that list gives null.
    /// </summary>
    internal static string AccountOfUidk(DevStore s, IEnumerable<string> ids, string uidk) => ids.FirstOrDefault(id => Uidk(Account(s, id), id) == uidk);

    /// <summary>Accepts applicants; each gets 1130 and the members the sync of the new member.</summary>
    [DevAction("GroupAction.agreeJoin")]
    public static JsonObject Agree(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        // every applicant is checked before anyone joins: a refusal takes nobody in
        var joining = new List<(string id, JsonObject ap)>();
        foreach (var uidk in RequestChecks.Ids(ctx.Param("fid_arr")))
        {
            var id = AccountOfUidk(s, Ids(g["applicants"] as JsonArray), uidk);
            var ap = id == null ? null : Account(s, id);
            // The application may have been withdrawn through cancelJoin while the manager's list
            // was still open.
            if (ap == null) return ActionContext.Error("msg_code_apply_gone");
            // A player can apply to several alliances, so another one may have taken them in
            // first.
            if (GidOf(ap).Length > 0) return ActionContext.Error("msg_code_already_in_group");
            joining.Add((id!, ap));
        }
        foreach (var (id, ap) in joining)
        {
            // Enter also removes the application, stores both documents and sends the member sync,
            // leaving only the notice to the newcomer.
            Enter(ctx, s, g, id!, ap, 1, now);
            ctx.PushTo(id!, RynMsgNo.ACK_GUILD_APPLY_JOINED, new JsonObject { ["gid"] = Text(g["gid"]) }.ToJsonString());
        }
        return ActionContext.Ok();
    });

    [DevAction("GroupAction.refuseJoin")]
    public static JsonObject Refuse(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        var applicants = Arr(g, "applicants");
        // Unlike in Agree, a uidk that matches no applicant is passed over and the others are
        // still refused.
        foreach (var uidk in ctx.Param("fid_arr").Split(',', StringSplitOptions.RemoveEmptyEntries))
            foreach (var n in applicants.Where(n => Uidk(Account(s, Text(n)), Text(n)) == uidk).ToList()) applicants.Remove(n);
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok();
    });

    [DevAction("GroupAction.setWait")]
    public static JsonObject SetWait(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        int wait = IntParam(ctx, "wait");
        if (wait is not (0 or 1)) return ActionContext.Error("msg_code_2");
        // Stored as text, the form Create writes; Join takes applications when it reads "1".
        g["wait"] = wait.ToString(CultureInfo.InvariantCulture);
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok();
    });

    /// <summary>
    /// The stored text is turned into a number for the reply, and a missing value gives 0.
    /// </summary>
    [DevAction("GroupAction.getWait")]
    public static JsonObject GetWait(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) => ActionContext.Ok(new JsonObject { ["wait"] = Int(g["wait"]) }));

    [DevAction("GroupAction.setGroupLang")]
    public static JsonObject SetLang(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        // Search compares this value exactly with the language it is given.
        g["lang"] = ctx.Param("lang");
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok();
    });

    [DevAction("GroupAction.powerLimitSetting")]
    public static JsonObject PowerLimit(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) =>
    {
        // Join compares the sword value stored on the applicant's lord with this limit; 0 is
        // allowed, and a missing limit counts as 0.
        if (!long.TryParse(ctx.Param("num"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 0) return ActionContext.Error("msg_code_2");
        g["power_limit"] = n;
        s.Put(Groups, Text(g["gid"]), g);
        return ActionContext.Ok(new JsonObject { ["power_limit"] = n });
    });

    // ---------- help ----------

    /// <summary>Files a running job's request for help in the asker's alliance; false outside an alliance.</summary>
    public static bool FileHelp(DevStore s, string accountId, JsonObject account, JsonObject help)
    {
        var gid = GidOf(account);
        var g = gid.Length == 0 ? null : s.Get(Groups, gid);
        if (g == null) return false;
        var uidk = Uidk(account, accountId);
        // The caller supplies idu, type and end_time. OpenHelp shows the request only while
        // end_time lies ahead, so it has to be set.
        help["uid"] = uidk;
        help["name"] = Text(account["lord"]?["name"]);
        help["head"] = Text(account["lord"]?["head"]);
        // Filing the same job again starts its count over from 0.
        help["current"] = 0;
        help["max"] = 10;
        // Requests are grouped under the asker's uidk; the group is created with the first one.
        var list = Arr(Obj(g, "help"), uidk);
        // Idu and type together identify a job, so a new request replaces the old one for that job
        // and is not listed beside it.
        foreach (var old in list.OfType<JsonObject>().Where(r => Text(r["idu"]) == Text(help["idu"]) && Int(r["type"]) == Int(help["type"])).ToList()) list.Remove(old);
        // The node itself is attached, not a copy, so the caller must pass one that has no parent
        // yet.
        list.Add(help);
        s.Put(Groups, gid, g);
        return true;
    }

    [DevAction("GroupAction.checkGroupHelp")]
    public static JsonObject CheckHelp(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var a = Account(s, ctx.AccountId);
        var gid = GidOf(a);
        var g = gid.Length == 0 ? null : s.Get(Groups, gid);
        // The asker's own requests are included. Having no alliance gives the same empty reply as
        // having no open help.
        var list = g == null ? new JsonObject() : OpenHelp(g, ctx.Clock.UnixSeconds, s);
        return ActionContext.Ok(list.Count == 0 ? new JsonObject() : new JsonObject { ["help_list"] = list });
    });

    /// <summary>Gold a help earns, up to the period's cap.</summary>
    public const int GoldPerHelp = 1000;

    // one help on one record: the asker's job ends a minute earlier and hears it (1118); false when no more help is due
    internal static bool HelpRecord(ActionContext ctx, DevStore s, JsonObject g, string askerUidk, JsonObject rec, long now)
    {
        // With max 10 the tenth help still counts and the eleventh is refused, as is one at the
        // very second of end_time. Nothing has changed when false is returned.
        if (Int(rec["current"]) >= Int(rec["max"]) || Int(rec["end_time"]) <= now) return false;
        // Counted before the asker is looked up, so the help also counts when the asker is no
        // longer a member; no job is shortened then.
        rec["current"] = Int(rec["current"]) + 1;
        var askerId = AccountOfUidk(s, Ids(g["members"] as JsonArray), askerUidk);
        if (askerId != null && Account(s, askerId) is { } asker)
        {
            // Idu and type say which of the asker's jobs to shorten, and 60 is in seconds.
            long end = CityActions.ShortenForHelp(asker, Text(rec["idu"]), (int)Int(rec["type"]), now, 60);
            // Only a result above 0 is taken as the new end, which keeps the request in step with
            // the job; otherwise its old end stays.
            if (end > 0) rec["end_time"] = end;
            // Only the asker's account is stored here. The request lies in g, which the caller
            // stores, so HelpAll writes the alliance once for all its helps.
            s.Put(StoreSeed.Accounts, askerId, asker);
            // the asker's client reads the help from "info": kind, slot, new end, the helper's name and what was helped
            var info = new JsonObject
            {
                ["type"] = Int(rec["type"]), ["idu"] = Text(rec["idu"]), ["end_time"] = end, ["name"] = Text(Account(s, ctx.AccountId)?["lord"]?["name"]),
                ["b_id"] = Text(rec["build_id"]), ["b_lv"] = Int(rec["lv"]), ["t_id"] = Text(rec["t_id"]), ["t_lv"] = Int(rec["t_lv"]),
            };
            // The client gets "msg" as JSON text inside the message, so it is serialised on its
            // own first.
            var msg = new JsonObject { ["info"] = info };
            ctx.PushTo(askerId, RynMsgNo.ACK_SYS_NOTICE_HELP, new JsonObject { ["msg"] = msg.ToJsonString() }.ToJsonString());
        }
        return true;
    }

    internal static JsonObject GoldReply(JsonObject a, JsonObject g, string accountId, long now, int helps)
    {
        // Changes the helper's account in place; the caller has to store it afterwards.
        var place = Obj(a, "group");
        long cur = Int(place["group_gold_cur"]), gold = Int(place["group_gold"]);
        // Earnings stop at 50000 for the period: with 49500 already earned, one help brings 500
        // instead of 1000, and at 50000 it brings 0. The cast makes the product a long, so many
        // helps cannot overflow.
        long earn = Math.Min(helps * (long)GoldPerHelp, Math.Max(0, 50000 - cur));
        // Both sums grow by the same amount, but a purchase in the store lowers only group_gold,
        // so spending does not make room for more earnings.
        place["group_gold_cur"] = cur + earn;
        place["group_gold"] = gold + earn;
        return new JsonObject
        {
            ["group_gold"] = gold + earn, ["group_gold_cur"] = cur + earn, ["help_num"] = helps, ["tipNum"] = TipNum(g, a, accountId, now),
        };
    }

    [DevAction("GroupAction.helpOne")]
    public static JsonObject HelpOne(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
    {
        var fid = ctx.Param("fid");
        // A member cannot help their own job; HelpAll skips the caller's requests for the same
        // reason.
        if (fid == Uidk(a, ctx.AccountId)) return ActionContext.Error("msg_code_2");
        var list = (g["help"] as JsonObject)?[fid] as JsonArray;
        // The type must match together with either the slot or the soldier id. The length test
        // keeps a request without a soldier id from matching a parameter that was not sent.
        var rec = list?.OfType<JsonObject>().FirstOrDefault(r => Int(r["type"]) == IntParam(ctx, "type")
            && (Text(r["idu"]) == ctx.Param("build_idu") || (ctx.Param("soldier_id").Length > 0 && Text(r["soldier_id"]) == ctx.Param("soldier_id"))));
        // HelpRecord changes the request as it checks it, so it comes last and runs only when one
        // was found.
        if (rec == null || !HelpRecord(ctx, s, g, fid, rec, now)) return ActionContext.Error("msg_clan_help_1");
        s.Put(Groups, Text(g["gid"]), g);
        WelfareHeroPassActions.CountPass(a, now, WelfareHeroPassActions.PassDaily, 4);
        // Adds the gold to a and so comes before the Put; the help is already counted in g, so the
        // tip numbers are current.
        var reply = GoldReply(a, g, ctx.AccountId, now, 1);
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        return ActionContext.Ok(reply);
    });

    [DevAction("GroupAction.helpAll")]
    public static JsonObject HelpAll(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
    {
        var me = Uidk(a, ctx.AccountId);
        // Each open request of another member gets one help per call, so two askers with 3 open
        // requests between them give 3, and the gold is reckoned from that number.
        int helps = 0;
        if (g["help"] is JsonObject help)
            foreach (var (uidk, node) in help.ToList())
                if (uidk != me && node is JsonArray list)
                    foreach (var rec in list.OfType<JsonObject>())
                        if (HelpRecord(ctx, s, g, uidk, rec, now)) helps++;
        // With no help given neither document has changed, so nothing needs storing.
        if (helps == 0) return ActionContext.Error("msg_clan_help_done");
        s.Put(Groups, Text(g["gid"]), g);
        WelfareHeroPassActions.CountPass(a, now, WelfareHeroPassActions.PassDaily, 4, helps);
        var reply = GoldReply(a, g, ctx.AccountId, now, helps);
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        return ActionContext.Ok(reply);
    });

    [DevAction("GroupAction.lvUpGodness")]
    public static JsonObject UpGod(ActionContext ctx) => ActionContext.Ok();

    [DevAction("GroupAction.transportMe")]
    public static JsonObject TransportMe(ActionContext ctx) => Managed(ctx, 8, (s, a, g, now) => ActionContext.Ok());

    // ---------- buildings and tech ----------

    // ---------- acting as another account ----------

    /// <summary>POST /_dev/api/as {account, action, params}: runs a game action as that account, its pushes included.</summary>
    public static void MapAs(WebApplication app, DevState state) =>
        app.MapPost(DevControlRoutes.Prefix + "/as", async (HttpContext http) =>
        {
            // Malformed JSON and JSON that is not an object both leave this null and end in the
            // same bad-request answer below.
            JsonObject body;
            try { body = await JsonNode.ParseAsync(http.Request.Body) as JsonObject; }
            catch (System.Text.Json.JsonException) { body = null; }
            var account = body?["account"]?.ToString() ?? string.Empty;
            var action = body?["action"]?.ToString() ?? string.Empty;
            if (account.Length == 0 || action.Length == 0) return Results.BadRequest("expected {account, action, params}");
            // An unknown account is turned away before the action runs.
            if (state.Store.Get(StoreSeed.Accounts, account) == null) return Results.NotFound("no account " + account);
            // Parameters are passed on as text, as form fields would be: the number 5 becomes "5",
            // and a nested object or array becomes its JSON text.
            var form = new JsonObject();
            // The body cannot be null here, because a null body leaves the account empty and has
            // already been refused.
            if (body["params"] is JsonObject ps)
                foreach (var (k, v) in ps) form[k] = v is JsonValue ? v.ToString() : v?.ToJsonString();
            var reply = GameApi.AnswerAs(state, account, action, form);
            // A time set by the action itself is kept; the server clock only fills in a missing
            // one.
            if (!reply.ContainsKey("time")) reply["time"] = state.Clock.UnixSeconds;
            return Results.Text(reply.ToJsonString(), "application/json");
        });
}
