/*
 * Keeps friendships, applications, gifts and blocks as JSON inside the account documents. An
 * action runs in one store transaction: it loads the caller with Me, finds the other player by
 * uidk, changes the trees made by Data, puts the changed accounts back and answers. A friendship
 * or application has a record on both sides, so changing one usually means saving two accounts and
 * telling the other player through Tell. Stored records hold the face from when they were made;
 * answers pass through Shown, which refreshes it from the player's current state.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// Friends and the black list, per account: each friend action tells the other player with a 1135 push (1 an
/// application, 2 a new friend, 3 a gift, 4 an ended friendship, 6 a withdrawn application).
/// </summary>
public static class FriendActions
{
    /// <summary>
    /// Compared with &gt;= before an add, so a list of 49 takes one more and a list of 50 takes
    /// none.
    /// </summary>
    public const int FriendMax = 50;
    /// <summary>
    /// Caps sendCount and getCount separately: ten gifts sent do not use up any claims.
    /// </summary>
    public const int DailyGifts = 10;

    /// <summary>
    /// A string comes back without quotes, null as empty text, and any other node as its JSON text,
    /// so the number 7 reads as "7".
    /// </summary>
    private static string Str(JsonNode n) => n is JsonValue v && v.TryGetValue<string>(out var s) ? s : n?.ToJsonString() ?? string.Empty;

    /// <summary>
    /// Anything but an int reads as 0, a string of digits included; Long is the one that parses
    /// strings.
    /// </summary>
    private static int Int(JsonNode n) => n is JsonValue v && v.TryGetValue<int>(out var i) ? i : 0;

    /// <summary>
    /// Returns the node that hangs in the parent, so later changes to it land in the account. A
    /// value that is not an object is replaced.
    /// </summary>
    private static JsonObject Obj(JsonObject parent, string key)
    {
        if (parent[key] is JsonObject o) return o;
        o = new JsonObject();
        parent[key] = o;
        return o;
    }

    /// <summary>The friend data of an account, its trees made when missing (an older list form is dropped).</summary>
    public static JsonObject Data(JsonObject account)
    {
        // The account's "friendList" is the outer object; the list of friends is the inner key of
        // the same name, beside applyList and applyLog. All three are keyed by uidk.
        var d = Obj(account, "friendList");
        foreach (var k in new[] { "friendList", "applyList", "applyLog" })
            if (d[k] is not JsonObject) d[k] = new JsonObject();
        // Only missing counts start at 0; counts already kept stay.
        d["sendCount"] ??= 0;
        d["getCount"] ??= 0;
        return d;
    }

    /// <summary>
    /// Empty text when the account has no lord or the lord no uidk.
    /// </summary>
    public static string Uidk(JsonObject account) => Str(account["lord"]?["uidk"]);

    /// <summary>The stored account whose lord has the uidk; null for none.</summary>
    public static (string id, JsonObject doc) Find(DevStore s, string uidk)
    {
        // Accounts without a uidk read as empty text, so an empty search could otherwise match one
        // of them.
        if (string.IsNullOrEmpty(uidk)) return (null, null);
        // The store's hits are candidates only; the uidk is compared again and the first exact
        // match wins.
        foreach (var (id, doc) in s.Find(DevStore.LordUidk, uidk))
            if (Uidk(doc) == uidk) return (id, doc);
        return (null, null);
    }

    /// <summary>
    /// Takes a number or a string of digits, and gives 0 for the rest, which LastSeen relies on to
    /// fall back to the sign-in time.
    /// </summary>
    private static long Long(JsonNode n) => n is JsonValue v && (v.TryGetValue<long>(out var l) || (v.TryGetValue<string>(out var t) && long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out l))) ? l : 0;

    /// <summary>When a player was last seen: the end of his last socket session, else his last sign-in.</summary>
    public static long LastSeen(JsonObject account) => Long(account[DevState.LastSeen]) is > 0 and var t ? t : Long(account["last_login"]);

    /// <summary>What another player sees of an account as it stands: name, face, power and whether it is online.</summary>
    private static JsonObject Face(JsonObject account, bool online, long now)
    {
        // Without a lord the fields fall back to empty text and 0. An online player's
        // last_login_time is the present moment.
        var lord = account["lord"] as JsonObject ?? new JsonObject();
        return new JsonObject
        {
            ["uidk"] = Uidk(account), ["name"] = Str(lord["name"]), ["lord_sword"] = LordActions.PowerOf(account, now).Total, ["head"] = Str(lord["head"]),
            ["p_head"] = Int(lord["p_head"]), ["headBox"] = Str(lord["headBox"]), ["lordShow"] = string.Empty, ["kill_num"] = LordActions.Kills(account),
            ["lv"] = Int(lord["lv"]), ["online"] = online ? 1 : 0, ["last_login_time"] = online ? now : LastSeen(account),
        };
    }

    /// <summary>A friend or application record of an account: its face, with nothing sent or waiting yet.</summary>
    public static JsonObject Card(JsonObject account, bool online, long now)
    {
        // canSend goes from 1 to 0 once a gift is sent. canGet goes from 0 to 1 when the friend
        // sends one, and to 2 when it is claimed.
        var card = Face(account, online, now);
        card["canSend"] = 1;
        card["canGet"] = 0;
        card["applyTime"] = now;
        return card;
    }

    /// <summary>
    /// Friend or application records as their players stand now: the face from each one's stored state and his
    /// socket, what was sent and claimed from the record. A record whose player is gone is left as it was kept.
    /// </summary>
    public static JsonObject Live(DevState state, DevStore s, JsonObject records, long now)
    {
        var live = new JsonObject();
        foreach (var (uidk, rec) in records)
        {
            // Works on a clone, because a JSON node can have only one parent and the stored record
            // must not change while an answer is built.
            var copy = rec?.DeepClone() as JsonObject ?? new JsonObject();
            var (id, doc) = Find(s, uidk);
            // Face carries none of canSend, canGet and applyTime, so overlaying its keys leaves
            // the record's gift state alone.
            if (doc != null)
                foreach (var (k, v) in Face(doc, state.IsOnline(id), now)) copy[k] = v?.DeepClone();
            live[uidk] = copy;
        }
        return live;
    }

    /// <summary>Friend data as an answer or the login carries it: its lists live, the rest as kept.</summary>
    public static JsonObject Shown(DevState state, DevStore s, JsonObject data, long now)
    {
        // A list missing from data stays missing, which lets an action pass just the parts it
        // wants to answer with.
        var shown = (JsonObject)data.DeepClone();
        foreach (var k in new[] { "friendList", "applyList" })
            if (data[k] is JsonObject records) shown[k] = Live(state, s, records, now);
        return shown;
    }

    /// <summary>
    /// An unknown account starts as an empty object and is stored only if the action puts it.
    /// </summary>
    private static JsonObject Me(ActionContext ctx, DevStore s) => s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();

    /// <summary>
    /// The push's result is discarded, so the action does not look at whether it arrived. A null
    /// record goes out as empty text in "json".
    /// </summary>
    private static void Tell(ActionContext ctx, string account, int type, string uidk, JsonObject record) =>
        _ = ctx.State.Push(account, RynMsgNo.ACK_ADD_FRIEND_INFO, new JsonObject
        {
            ["uidk"] = uidk, ["type"] = type.ToString(CultureInfo.InvariantCulture), ["json"] = record?.ToJsonString() ?? string.Empty,
        }.ToJsonString());

    /// <summary>
    /// Takes full or partial friend data; its lists are refreshed on a copy before they are sent.
    /// </summary>
    private static JsonObject Reply(ActionContext ctx, DevStore s, JsonObject data) => ActionContext.Ok(Shown(ctx.State, s, data, ctx.Clock.UnixSeconds));

    [DevAction("FriendAction.friendList")]
    public static JsonObject FriendList(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var d = Data(me);
        // Saved even on a plain view, since Data may just have made the trees.
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return Reply(ctx, s, d);
    });

    [DevAction("FriendAction.searchFriend")]
    public static JsonObject SearchFriend(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var name = ctx.Param("name");
        var me = Me(ctx, s);
        // Read only to mark the results; the search saves nothing.
        var log = Data(me)["applyLog"] as JsonObject;
        var result = new JsonArray();
        long now = ctx.Clock.UnixSeconds;
        // the store hands over the lords whose names may hold the text; the test below is what decides
        foreach (var (id, doc) in name.Length == 0 ? new() : s.FindContaining(DevStore.LordName, name))
        {
            // The match ignores case and may sit anywhere, so "ann" fits "Joanna". A lord without
            // a uidk is skipped, as Find could not look him up for an application.
            var n = Str(doc["lord"]?["name"]);
            if (name.Length == 0 || !n.Contains(name, StringComparison.OrdinalIgnoreCase) || Uidk(doc).Length == 0) continue;
            var card = Card(doc, ctx.State.IsOnline(id), now);
            // 1 while this account's application to that player is still logged; Agree clears the
            // entry.
            card["isApply"] = log.ContainsKey(Uidk(doc)) ? 1 : 0;
            result.Add(card);
        }
        return ActionContext.Ok(new JsonObject { ["result"] = result });
    });

    [DevAction("FriendAction.friendApply")]
    public static JsonObject FriendApply(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var (otherId, other) = Find(s, ctx.Param("fuidk"));
        // Refused before either account is touched, the caller's own uidk included.
        if (other == null || otherId == ctx.AccountId) return ActionContext.Error("no such player");
        var d = Data(me);
        if (((JsonObject)d["friendList"]).Count >= FriendMax) return ActionContext.Error("friend limit");
        // Both sides are written: the sender logs the time under the other's uidk, the receiver
        // keeps the sender's card. Applying again overwrites both entries, so none doubles.
        long now = ctx.Clock.UnixSeconds;
        ((JsonObject)d["applyLog"])[Uidk(other)] = now;
        var od = Data(other);
        ((JsonObject)od["applyList"])[Uidk(me)] = Card(me, true, now);
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        s.Put(StoreSeed.Accounts, otherId, other);
        // The sender's card says online without asking the state, because he is the one making the
        // request.
        Tell(ctx, otherId, 1, Uidk(me), Card(me, true, now));
        return Reply(ctx, s, new JsonObject { ["applyLog"] = d["applyLog"].DeepClone() });
    });

    /// <summary>
    /// Changes me in memory but saves only the other account; the caller must put me afterwards,
    /// which lets AgreeAllApply save once after its loop. Returns null when the applicant no longer
    /// exists.
    /// </summary>
    private static JsonObject Agree(ActionContext ctx, DevStore s, JsonObject me, string uidk, long now)
    {
        var d = Data(me);
        var apply = (JsonObject)d["applyList"];
        var (otherId, other) = Find(s, uidk);
        // Comes before the null check so that the application of a vanished player is cleared too.
        apply.Remove(uidk);
        if (other == null) return null;
        ((JsonObject)d["friendList"])[uidk] = Card(other, ctx.State.IsOnline(otherId), now);
        // Mirrors the friendship on the applicant's side and drops his logged application, which
        // is now settled.
        var od = Data(other);
        ((JsonObject)od["friendList"])[Uidk(me)] = Card(me, true, now);
        ((JsonObject)od["applyLog"]).Remove(Uidk(me));
        s.Put(StoreSeed.Accounts, otherId, other);
        // Two pushes go out in this order: type 2 with the new friend's card, then type 5 with
        // only the uidk.
        Tell(ctx, otherId, 2, Uidk(me), Card(me, true, now));
        Tell(ctx, otherId, 5, Uidk(me), null);
        return other;
    }

    [DevAction("FriendAction.agreeApply")]
    public static JsonObject AgreeApply(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var d = Data(me);
        // Checked here because Agree does not look at the limit itself.
        if (((JsonObject)d["friendList"]).Count >= FriendMax) return ActionContext.Error("friend limit");
        Agree(ctx, s, me, ctx.Param("fuidk"), ctx.Clock.UnixSeconds);
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return Reply(ctx, s, new JsonObject { ["friendList"] = d["friendList"].DeepClone(), ["applyList"] = d["applyList"].DeepClone() });
    });

    [DevAction("FriendAction.agreeAllApply")]
    public static JsonObject AgreeAllApply(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var d = Data(me);
        // Copied before the loop empties the list, so the answer shows the applications as they
        // stood at the start.
        var applyCopy = d["applyList"].DeepClone();
        var left = new JsonArray();
        // The keys are listed first because Agree removes entries from this same object, which
        // would break a running enumeration.
        foreach (var uidk in ((JsonObject)d["applyList"]).Select(p => p.Key).ToList())
        {
            // Checked again on each round, since an accepted application fills a place. With 48
            // friends and five existing applicants, two are accepted; the other three go into
            // maxFriendList and stay in applyList.
            if (((JsonObject)d["friendList"]).Count >= FriendMax) left.Add(uidk);
            else Agree(ctx, s, me, uidk, ctx.Clock.UnixSeconds);
        }
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        var reply = new JsonObject { ["friendList"] = d["friendList"].DeepClone(), ["applyList"] = applyCopy, ["maxFriendList"] = left };
        return ActionContext.Ok(Shown(ctx.State, s, reply, ctx.Clock.UnixSeconds));
    });

    /// <summary>
    /// Changes only the caller's applyList: the applicant is not told and his applyLog keeps its
    /// entry.
    /// </summary>
    [DevAction("FriendAction.ignoreApply")]
    public static JsonObject IgnoreApply(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var d = Data(me);
        ((JsonObject)d["applyList"]).Remove(ctx.Param("fuidk"));
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return Reply(ctx, s, new JsonObject { ["applyList"] = d["applyList"].DeepClone() });
    });

    [DevAction("FriendAction.ignoreAllApply")]
    public static JsonObject IgnoreAllApply(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var d = Data(me);
        // d hangs in me, so replacing the list here is what the following put stores; the answer
        // needs its own empty object.
        d["applyList"] = new JsonObject();
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return Reply(ctx, s, new JsonObject { ["applyList"] = new JsonObject() });
    });

    /// <summary>
    /// Returns false with nothing changed when the player is no friend, was already sent a gift, or
    /// the count is at the cap. The caller saves me after a true.
    /// </summary>
    private static bool Gift(ActionContext ctx, DevStore s, JsonObject me, string uidk)
    {
        var d = Data(me);
        var f = ((JsonObject)d["friendList"])[uidk] as JsonObject;
        if (f == null || Int(f["canSend"]) != 1 || Int(d["sendCount"]) >= DailyGifts) return false;
        f["canSend"] = 0;
        d["sendCount"] = Int(d["sendCount"]) + 1;
        var (otherId, other) = Find(s, uidk);
        // Read without Data, so nothing is made on the other side; he is saved and told only if he
        // still lists this account.
        if (other?["friendList"]?["friendList"]?[Uidk(me)] is JsonObject back)
        {
            // Set whatever stood there: a second unclaimed gift adds nothing, while a claimed one
            // (2) can be claimed anew.
            back["canGet"] = 1;
            s.Put(StoreSeed.Accounts, otherId, other);
            Tell(ctx, otherId, 3, Uidk(me), null);
        }
        return true;
    }

    /// <summary>
    /// Touches only the caller's own record and count, so no other account is saved and no push is
    /// sent.
    /// </summary>
    private static bool Claim(JsonObject me, string uidk)
    {
        var d = Data(me);
        var f = ((JsonObject)d["friendList"])[uidk] as JsonObject;
        if (f == null || Int(f["canGet"]) != 1 || Int(d["getCount"]) >= DailyGifts) return false;
        // 2 keeps a claimed gift apart from 0, none received, and fails the check above on a
        // second claim.
        f["canGet"] = 2;
        d["getCount"] = Int(d["getCount"]) + 1;
        return true;
    }

    /// <summary>
    /// The nodes are cloned because they still belong to the account, and a node with a parent
    /// cannot be added to another.
    /// </summary>
    private static JsonObject GiftReply(ActionContext ctx, DevStore s, JsonObject d) => Reply(ctx, s, new JsonObject
    {
        ["friendList"] = d["friendList"].DeepClone(), ["sendCount"] = d["sendCount"].DeepClone(), ["getCount"] = d["getCount"].DeepClone(),
    });

    [DevAction("FriendAction.sendFriendGift")]
    public static JsonObject SendFriendGift(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        // A refusal returns before the put, so nothing is stored.
        if (!Gift(ctx, s, me, ctx.Param("fuidk"))) return ActionContext.Error("no gift to send");
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return GiftReply(ctx, s, Data(me));
    });

    [DevAction("FriendAction.getFriendGift")]
    public static JsonObject GetFriendGift(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        if (!Claim(me, ctx.Param("fuidk"))) return ActionContext.Error("no gift to claim");
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return GiftReply(ctx, s, Data(me));
    });

    [DevAction("FriendAction.getAndSendGift")]
    public static JsonObject GetAndSendGift(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var d = Data(me);
        // Claiming and sending are tried separately and refusals are passed over. With sendCount
        // at 8 and three friends ready, the first two get gifts and the third is only claimed
        // from.
        foreach (var uidk in ((JsonObject)d["friendList"]).Select(p => p.Key).ToList())
        {
            Claim(me, uidk);
            Gift(ctx, s, me, uidk);
        }
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return GiftReply(ctx, s, d);
    });

    [DevAction("FriendAction.delFriend")]
    public static JsonObject DelFriend(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var uidk = ctx.Param("fuidk");
        var d = Data(me);
        ((JsonObject)d["friendList"]).Remove(uidk);
        var (otherId, other) = Find(s, uidk);
        // Remove is true only if the other side still listed this account, so a repeated delete
        // neither saves him nor pushes again.
        if (other != null && ((JsonObject)Data(other)["friendList"]).Remove(Uidk(me)))
        {
            s.Put(StoreSeed.Accounts, otherId, other);
            Tell(ctx, otherId, 4, Uidk(me), null);
        }
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return Reply(ctx, s, new JsonObject { ["friendList"] = d["friendList"].DeepClone() });
    });

    /// <summary>Blocks a player: his record joins the account's "BlackList", and a friendship ends.</summary>
    [DevAction("UserAction.blackAdd")]
    public static JsonObject BlackAdd(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var uid = ctx.Param("uid");
        var (otherId, other) = Find(s, uid);
        if (other == null || otherId == ctx.AccountId) return ActionContext.Error("no such player");
        var list = me["BlackList"] as JsonArray ?? new JsonArray();
        me["BlackList"] = list;
        var lord = other["lord"] as JsonObject ?? new JsonObject();
        // The face at the moment of blocking; it is kept in the list and not refreshed by the code
        // here.
        var rec = new JsonObject
        {
            ["uid"] = uid, ["name"] = Str(lord["name"]), ["sword"] = LordActions.PowerOf(other, ctx.Clock.UnixSeconds).Total, ["head"] = Str(lord["head"]), ["kill_num"] = LordActions.Kills(other),
            ["p_head"] = Int(lord["p_head"]), ["headBox"] = Str(lord["headBox"]), ["lordShow"] = string.Empty, ["lv"] = Int(lord["lv"]),
        };
        // Blocking twice keeps the first record. The list gets a clone so that rec stays free to
        // be the answer.
        if (!list.Any(e => Str(e?["uid"]) == uid)) list.Add(rec.DeepClone());
        var d = Data(me);
        // The second removal runs only if the first found a friend, so blocking a stranger leaves
        // his account unsaved and sends no push.
        if (((JsonObject)d["friendList"]).Remove(uid) && ((JsonObject)Data(other)["friendList"]).Remove(Uidk(me)))
        {
            s.Put(StoreSeed.Accounts, otherId, other);
            Tell(ctx, otherId, 4, Uidk(me), null);
        }
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return ActionContext.Ok(rec);
    });

    [DevAction("UserAction.blackDel")]
    public static JsonObject BlackDel(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var uid = ctx.Param("uid");
        var list = me["BlackList"] as JsonArray ?? new JsonArray();
        // Searches the kept records and not the stored accounts, so a player who no longer exists
        // can still be unblocked.
        var rec = list.FirstOrDefault(e => Str(e?["uid"]) == uid) as JsonObject;
        if (rec == null) return ActionContext.Error("not blocked");
        list.Remove(rec);
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return ActionContext.Ok(new JsonObject { ["uid"] = uid, ["name"] = Str(rec["name"]) });
    });
}
