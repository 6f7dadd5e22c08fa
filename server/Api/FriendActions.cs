using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using Game.net.socket;

namespace DevServer.Api;

/// <summary>
/// Friends and the black list, per account: each friend action tells the other player with a 1135 push (1 an
/// application, 2 a new friend, 3 a gift, 4 an ended friendship, 6 a withdrawn application).
/// </summary>
public static class FriendActions
{
    public const int FriendMax = 50;
    public const int DailyGifts = 10;

    private static string Str(JsonNode n) => n is JsonValue v && v.TryGetValue<string>(out var s) ? s : n?.ToJsonString() ?? string.Empty;

    private static int Int(JsonNode n) => n is JsonValue v && v.TryGetValue<int>(out var i) ? i : 0;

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
        var d = Obj(account, "friendList");
        foreach (var k in new[] { "friendList", "applyList", "applyLog" })
            if (d[k] is not JsonObject) d[k] = new JsonObject();
        d["sendCount"] ??= 0;
        d["getCount"] ??= 0;
        return d;
    }

    public static string Uidk(JsonObject account) => Str(account["lord"]?["uidk"]);

    /// <summary>The stored account whose lord has the uidk; null for none.</summary>
    public static (string id, JsonObject doc) Find(DevStore s, string uidk)
    {
        if (string.IsNullOrEmpty(uidk)) return (null, null);
        foreach (var (id, doc) in s.List(StoreSeed.Accounts))
            if (Uidk(doc) == uidk) return (id, doc);
        return (null, null);
    }

    /// <summary>What another player sees of an account: a friend or application record.</summary>
    public static JsonObject Card(JsonObject account, long now)
    {
        var lord = account["lord"] as JsonObject ?? new JsonObject();
        return new JsonObject
        {
            ["uidk"] = Uidk(account), ["name"] = Str(lord["name"]), ["lord_sword"] = LordActions.PowerOf(account, now).Total, ["head"] = Str(lord["head"]),
            ["p_head"] = Int(lord["p_head"]), ["headBox"] = Str(lord["headBox"]), ["lordShow"] = string.Empty, ["kill_num"] = LordActions.Kills(account),
            ["online"] = 1, ["last_login_time"] = now, ["canSend"] = 1, ["canGet"] = 0, ["applyTime"] = now,
        };
    }

    private static JsonObject Me(ActionContext ctx, DevStore s) => s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();

    private static void Tell(ActionContext ctx, string account, int type, string uidk, JsonObject record) =>
        _ = ctx.State.Push(account, RynMsgNo.ACK_ADD_FRIEND_INFO, new JsonObject
        {
            ["uidk"] = uidk, ["type"] = type.ToString(CultureInfo.InvariantCulture), ["json"] = record?.ToJsonString() ?? string.Empty,
        }.ToJsonString());

    private static JsonObject Reply(JsonObject data) => ActionContext.Ok(data.DeepClone() as JsonObject);

    [DevAction("FriendAction.friendList")]
    public static JsonObject FriendList(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var d = Data(me);
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return Reply(d);
    });

    [DevAction("FriendAction.searchFriend")]
    public static JsonObject SearchFriend(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var name = ctx.Param("name");
        var me = Me(ctx, s);
        var log = Data(me)["applyLog"] as JsonObject;
        var result = new JsonArray();
        long now = ctx.Clock.UnixSeconds;
        foreach (var (_, doc) in s.List(StoreSeed.Accounts))
        {
            var n = Str(doc["lord"]?["name"]);
            if (name.Length == 0 || !n.Contains(name, StringComparison.OrdinalIgnoreCase) || Uidk(doc).Length == 0) continue;
            var card = Card(doc, now);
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
        if (other == null || otherId == ctx.AccountId) return ActionContext.Error("no such player");
        var d = Data(me);
        if (((JsonObject)d["friendList"]).Count >= FriendMax) return ActionContext.Error("friend limit");
        long now = ctx.Clock.UnixSeconds;
        ((JsonObject)d["applyLog"])[Uidk(other)] = now;
        var od = Data(other);
        ((JsonObject)od["applyList"])[Uidk(me)] = Card(me, now);
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        s.Put(StoreSeed.Accounts, otherId, other);
        Tell(ctx, otherId, 1, Uidk(me), Card(me, now));
        return Reply(new JsonObject { ["applyLog"] = d["applyLog"].DeepClone() });
    });

    private static JsonObject Agree(ActionContext ctx, DevStore s, JsonObject me, string uidk, long now)
    {
        var d = Data(me);
        var apply = (JsonObject)d["applyList"];
        var (otherId, other) = Find(s, uidk);
        apply.Remove(uidk);
        if (other == null) return null;
        ((JsonObject)d["friendList"])[uidk] = Card(other, now);
        var od = Data(other);
        ((JsonObject)od["friendList"])[Uidk(me)] = Card(me, now);
        ((JsonObject)od["applyLog"]).Remove(Uidk(me));
        s.Put(StoreSeed.Accounts, otherId, other);
        Tell(ctx, otherId, 2, Uidk(me), Card(me, now));
        Tell(ctx, otherId, 5, Uidk(me), null);
        return other;
    }

    [DevAction("FriendAction.agreeApply")]
    public static JsonObject AgreeApply(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var d = Data(me);
        if (((JsonObject)d["friendList"]).Count >= FriendMax) return ActionContext.Error("friend limit");
        Agree(ctx, s, me, ctx.Param("fuidk"), ctx.Clock.UnixSeconds);
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return Reply(new JsonObject { ["friendList"] = d["friendList"].DeepClone(), ["applyList"] = d["applyList"].DeepClone() });
    });

    [DevAction("FriendAction.agreeAllApply")]
    public static JsonObject AgreeAllApply(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var d = Data(me);
        var applyCopy = d["applyList"].DeepClone();
        var left = new JsonArray();
        foreach (var uidk in ((JsonObject)d["applyList"]).Select(p => p.Key).ToList())
        {
            if (((JsonObject)d["friendList"]).Count >= FriendMax) left.Add(uidk);
            else Agree(ctx, s, me, uidk, ctx.Clock.UnixSeconds);
        }
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        var reply = new JsonObject { ["friendList"] = d["friendList"].DeepClone(), ["applyList"] = applyCopy, ["maxFriendList"] = left };
        return ActionContext.Ok(reply);
    });

    [DevAction("FriendAction.ignoreApply")]
    public static JsonObject IgnoreApply(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var d = Data(me);
        ((JsonObject)d["applyList"]).Remove(ctx.Param("fuidk"));
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return Reply(new JsonObject { ["applyList"] = d["applyList"].DeepClone() });
    });

    [DevAction("FriendAction.ignoreAllApply")]
    public static JsonObject IgnoreAllApply(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var d = Data(me);
        d["applyList"] = new JsonObject();
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return Reply(new JsonObject { ["applyList"] = new JsonObject() });
    });

    private static bool Gift(ActionContext ctx, DevStore s, JsonObject me, string uidk)
    {
        var d = Data(me);
        var f = ((JsonObject)d["friendList"])[uidk] as JsonObject;
        if (f == null || Int(f["canSend"]) != 1 || Int(d["sendCount"]) >= DailyGifts) return false;
        f["canSend"] = 0;
        d["sendCount"] = Int(d["sendCount"]) + 1;
        var (otherId, other) = Find(s, uidk);
        if (other?["friendList"]?["friendList"]?[Uidk(me)] is JsonObject back)
        {
            back["canGet"] = 1;
            s.Put(StoreSeed.Accounts, otherId, other);
            Tell(ctx, otherId, 3, Uidk(me), null);
        }
        return true;
    }

    private static bool Claim(JsonObject me, string uidk)
    {
        var d = Data(me);
        var f = ((JsonObject)d["friendList"])[uidk] as JsonObject;
        if (f == null || Int(f["canGet"]) != 1 || Int(d["getCount"]) >= DailyGifts) return false;
        f["canGet"] = 2;
        d["getCount"] = Int(d["getCount"]) + 1;
        return true;
    }

    private static JsonObject GiftReply(JsonObject d) => Reply(new JsonObject
    {
        ["friendList"] = d["friendList"].DeepClone(), ["sendCount"] = d["sendCount"].DeepClone(), ["getCount"] = d["getCount"].DeepClone(),
    });

    [DevAction("FriendAction.sendFriendGift")]
    public static JsonObject SendFriendGift(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        if (!Gift(ctx, s, me, ctx.Param("fuidk"))) return ActionContext.Error("no gift to send");
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return GiftReply(Data(me));
    });

    [DevAction("FriendAction.getFriendGift")]
    public static JsonObject GetFriendGift(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        if (!Claim(me, ctx.Param("fuidk"))) return ActionContext.Error("no gift to claim");
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return GiftReply(Data(me));
    });

    [DevAction("FriendAction.getAndSendGift")]
    public static JsonObject GetAndSendGift(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var d = Data(me);
        foreach (var uidk in ((JsonObject)d["friendList"]).Select(p => p.Key).ToList())
        {
            Claim(me, uidk);
            Gift(ctx, s, me, uidk);
        }
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return GiftReply(d);
    });

    [DevAction("FriendAction.delFriend")]
    public static JsonObject DelFriend(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Me(ctx, s);
        var uidk = ctx.Param("fuidk");
        var d = Data(me);
        ((JsonObject)d["friendList"]).Remove(uidk);
        var (otherId, other) = Find(s, uidk);
        if (other != null && ((JsonObject)Data(other)["friendList"]).Remove(Uidk(me)))
        {
            s.Put(StoreSeed.Accounts, otherId, other);
            Tell(ctx, otherId, 4, Uidk(me), null);
        }
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return Reply(new JsonObject { ["friendList"] = d["friendList"].DeepClone() });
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
        var rec = new JsonObject
        {
            ["uid"] = uid, ["name"] = Str(lord["name"]), ["sword"] = LordActions.PowerOf(other, ctx.Clock.UnixSeconds).Total, ["head"] = Str(lord["head"]), ["kill_num"] = LordActions.Kills(other),
            ["p_head"] = Int(lord["p_head"]), ["headBox"] = Str(lord["headBox"]), ["lordShow"] = string.Empty,
        };
        if (!list.Any(e => Str(e?["uid"]) == uid)) list.Add(rec.DeepClone());
        var d = Data(me);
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
        var rec = list.FirstOrDefault(e => Str(e?["uid"]) == uid) as JsonObject;
        if (rec == null) return ActionContext.Error("not blocked");
        list.Remove(rec);
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return ActionContext.Ok(new JsonObject { ["uid"] = uid, ["name"] = Str(rec["name"]) });
    });
}
