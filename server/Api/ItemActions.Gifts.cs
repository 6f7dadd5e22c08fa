/*
 * Answers the charm and Christmas event requests by editing JSON kept in the account document. A
 * handler that touches the account loads it inside a store transaction, and Save is reached on the
 * success path. WithAccount and WithChristmas wrap that pattern around a callback and look at the
 * reply's "msg" to decide whether to save. The gift senders depend on state left by the views: the
 * item they spend is named in charmerView or christmasView, which CharmRecord and ChristmasRecord
 * fill in. Nodes copied from the account into a reply are deep-cloned, because a JsonNode can have
 * one parent.
 */
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>The event gift items: sending roses and presents from the bag, the gift records and the friend list.</summary>
public static partial class ItemActions
{
    /// <summary>Takes the event's own gift item and writes a record row for the sender.</summary>
    private static JsonObject SendGift(ActionContext ctx, string itemPath, string log, bool scores)
    {
        var fid = ctx.Param("fid");
        var num = IntParam(ctx, "num");
        return ctx.Store.Transact(s =>
        {
            // The item id is read from the account at a two-part path, so the request cannot
            // choose what is spent. Obj creates a missing view as an empty object, which leaves
            // the id empty and ends in the refusal below.
            var account = Account(s, ctx);
            var parts = itemPath.Split('.');
            var item = (string)(Obj(account, parts[0])[parts[1]] as JsonValue) ?? string.Empty;
            // IntParam turns a missing or unreadable number into 0, so the num < 1 test covers bad
            // text as well as zero and negative counts.
            if (fid.Length == 0 || num < 1 || item.Length == 0) return ActionContext.Error("msg_use_failed");
            var held = Held(account, item);
            if (held < num) return Refuse("no_enough_item", account, item);
            // The third argument is only reported to the client as the change; the new count is
            // the second. Holding 5 and sending 2 stores 3 and reports -2.
            var sync = new JsonArray(SetHeld(account, item, held - num, -num));
            var rows = Obj(account, "gift_logs")[log] as JsonArray ?? new JsonArray();
            rows.Add(new JsonObject { ["type"] = 1, ["fuidk"] = fid, ["name"] = fid, ["num"] = num, ["time"] = ctx.Clock.UnixSeconds });
            // Needed for the first row, when the array was just made and is not yet part of the
            // account; without it that row would be lost.
            Obj(account, "gift_logs")[log] = rows;
            var info = new JsonObject { ["syncItem"] = sync };
            if (scores)
            {
                // One point per gift to both scores, against ten per item in DressTree. The clones
                // are required because the score nodes already belong to the view.
                var view = Obj(account, "christmasView");
                view["group_score"] = Num(view["group_score"]) + num;
                view["personal_score"] = Num(view["personal_score"]) + num;
                info["group_score"] = view["group_score"]!.DeepClone();
                info["personal_score"] = view["personal_score"]!.DeepClone();
            }
            Save(s, ctx, account);
            return ActionContext.Ok(info);
        });
    }

    /// <summary>
    /// Spends the id stored under glamor_item, and is refused while that field is absent. The log
    /// name must match the one CharmerLog reads.
    /// </summary>
    [DevAction("TaskAction.sendRose")]
    public static JsonObject SendRose(ActionContext ctx) => SendGift(ctx, "charmerView.glamor_item", "charmer", false);

    [DevAction("TaskAction.sendGift")]
    public static JsonObject SendChristmasGift(ActionContext ctx) =>
        SendGift(ctx, "christmasView.christmas_item", "christmas", true);

    /// <summary>
    /// Reads a log without saving. An account with no such log gets a reply without the "log" key,
    /// not an empty array.
    /// </summary>
    private static JsonObject GiftLog(ActionContext ctx, string log)
    {
        var account = ctx.Store.Transact(s => Account(s, ctx));
        var rows = (account["gift_logs"] as JsonObject)?[log]?.DeepClone() as JsonArray;
        return ActionContext.Ok(rows == null ? new JsonObject() : new JsonObject { ["log"] = rows });
    }

    [DevAction("TaskAction.getCharmerLog")]
    public static JsonObject CharmerLog(ActionContext ctx) => GiftLog(ctx, "charmer");

    [DevAction("TaskAction.getChristmasLog")]
    public static JsonObject ChristmasLog(ActionContext ctx) => GiftLog(ctx, "christmas");
}

/// <summary>The views and claims of the charm and Christmas events over the account's own records.</summary>
public static partial class ItemActions
{
    /// <summary>
    /// Runs a handler on the loaded account and saves only when its reply says "ok", so a handler
    /// signals that its changes should be kept through the reply it returns.
    /// </summary>
    private static JsonObject WithAccount(ActionContext ctx, Func<JsonObject, JsonObject> work) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var reply = work(account);
        if ((string)reply["msg"] == "ok") Save(s, ctx, account);
        return reply;
    });

    [DevAction("TaskAction.charmerView")]
    public static JsonObject CharmerView(ActionContext ctx) => WithAccount(ctx, a => ActionContext.Ok(CharmRecord(ctx, a).DeepClone().AsObject()));

    /// <summary>
    /// Fixed rivals for the rankings; got feeds the receiving lists and gave the giving lists. They
    /// are listed in descending order of got, but Ranking sorts them again for either count.
    /// </summary>
    private static readonly (string name, string gs, string g, int kid, string country, long got, long gave)[] CharmRivals =
    {
        ("Aldric", "WLF", "Wolves", 1, "DE", 120, 40), ("Brenna", "", "", 2, "FR", 80, 95), ("Corvin", "OAK", "Oak Guard", 1, "GB", 45, 10),
        ("Dagna", "WLF", "Wolves", 3, "SE", 20, 60),
    };

    /// <summary>
    /// The account's charm event: made on the first view, giving for four days and prizes a day later; both rankings
    /// hold seeded rivals and the player's own counts, the world rankings the same players.
    /// </summary>
    private static JsonObject CharmRecord(ActionContext ctx, JsonObject account)
    {
        var view = Obj(account, "charmerView");
        long now = ctx.Clock.UnixSeconds;
        // Written once and then kept, so later views do not move the event. A first view at second
        // 1000 gives end_time 346600 and prize_time 433000.
        if (view["times"] is not JsonObject)
            view["times"] = new JsonObject { ["start_time"] = now, ["end_time"] = now + 4 * 86400, ["prize_time"] = now + 5 * 86400 };
        view["glamor_item"] ??= "ROSE";
        var lord = Obj(account, "lord");
        // The player's uid falls back to the account id when the lord has none. It must differ
        // from the "npc_" uids, since my_rank is found by searching for it.
        string me = lord["uidk_ec"]?.ToString() ?? ctx.AccountId, name = Obj(account, "user_info")["name"]?.ToString() ?? "Lord";
        int k = (int)Num(lord["k"]);
        JsonObject Ranking(bool giving)
        {
            long mine = Num(view[giving ? "my_gave" : "my_got"]);
            // The sort is stable and the player is appended last, so a tie places the player
            // behind the rival. With 45 received, the order is 120, 80, Corvin's 45, then the
            // player at rank 4.
            var rows = CharmRivals.Select(r => (uid: "npc_" + r.name.ToLowerInvariant(), r.name, r.gs, r.g, kid: r.kid, r.country, num: giving ? r.gave : r.got))
                .Append((uid: me, name, gs: "", g: "", kid: k, country: "", num: mine)).OrderByDescending(r => r.num).ToList();
            var list = new JsonArray();
            for (int i = 0; i < rows.Count; i++)
                list.Add(new JsonObject
                {
                    ["rank"] = i + 1, ["uid"] = rows[i].uid, ["head"] = "1", ["p_head"] = 0, ["lordShow"] = "", ["name"] = rows[i].name,
                    ["gSName"] = rows[i].gs, ["gName"] = rows[i].g, ["gKid"] = rows[i].g.Length > 0 ? rows[i].kid.ToString() : "", ["kid"] = rows[i].kid,
                    ["country_code"] = rows[i].country, ["num"] = rows[i].num.ToString(),
                });
            return new JsonObject { ["rank_list"] = list, ["my_rank"] = (rows.FindIndex(r => r.uid == me) + 1).ToString() };
        }
        // Rebuilt on each call so the lists follow the current counts. Ranking is called four
        // times because one result could not be attached under two keys.
        view["rank"] = Ranking(false);
        view["give_rank"] = Ranking(true);
        view["w_rank"] = Ranking(false);
        view["w_give_rank"] = Ranking(true);
        return view;
    }

    public const string ChristmasCollection = "christmas", ChristmasDoc = "christmas", ChristmasCurrency = "XMS_MASK";

    /// <summary>
    /// The account's Christmas record, made from the fixture on first use and timed from its anchor on the DevServer's
    /// clock; a record kept from before without an anchor keeps its scores and is given one.
    /// </summary>
    public static JsonObject ChristmasRecord(DevStore s, ActionContext ctx, JsonObject account)
    {
        // Without the fixture document the offsets all read as 0, so start, end and prize times
        // equal the anchor and the dragon call finds no open period.
        var seed = s.Get(ChristmasCollection, ChristmasDoc) ?? new JsonObject();
        var view = account["christmasView"] as JsonObject;
        if (view == null)
        {
            view = seed["view"]?.DeepClone() as JsonObject ?? new JsonObject();
            account["christmasView"] = view;
        }
        // The anchor is fixed once, as Num gives 0 for a missing value. The times below are
        // recomputed from it on each call, so changed fixture offsets take effect on existing
        // records. Anchor 1000 with an end offset of 500 ends at 1500.
        if (Num(view["anchor"]) == 0) view["anchor"] = ctx.Clock.UnixSeconds;
        long anchor = Num(view["anchor"]);
        view["times"] = new JsonObject
        {
            ["start_time"] = anchor + Num(seed["start"]), ["end_time"] = anchor + Num(seed["end"]), ["prize_time"] = anchor + Num(seed["prize"]),
        };
        return view;
    }

    /// <summary>
    /// Strips the server's own anchor from a copy; removing it from the view itself would make the
    /// next call start the event anew.
    /// </summary>
    private static JsonObject ChristmasReply(JsonObject view)
    {
        var reply = (JsonObject)view.DeepClone();
        reply.Remove("anchor");
        return reply;
    }

    /// <summary>The login's part: the Christmas record, so the HUD knows whether the event runs.</summary>
    public static void AddChristmasToLogin(ActionContext ctx, JsonObject account) => ctx.Store.Transact(s =>
    {
        // The account read here is what gets saved. The caller's object only receives the finished
        // view, so its other contents are not written to the store.
        var stored = Account(s, ctx);
        var view = ChristmasRecord(s, ctx, stored);
        Save(s, ctx, stored);
        account["christmasView"] = ChristmasReply(view);
        return 0;
    });

    /// <summary>
    /// Like WithAccount, but brings the Christmas record up to date first, so handlers can rely on
    /// its times. A refusal skips Save, including for a record made during that call.
    /// </summary>
    private static JsonObject WithChristmas(ActionContext ctx, Func<JsonObject, JsonObject, DevStore, JsonObject> work) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var view = ChristmasRecord(s, ctx, account);
        var reply = work(account, view, s);
        if ((string)reply["msg"] == "ok") Save(s, ctx, account);
        return reply;
    });

    /// <summary>
    /// Gives 0 when the times or the key are missing.
    /// </summary>
    private static long ChristmasTime(JsonObject view, string key) => Num(view["times"]?[key]);

    [DevAction("TaskAction.christmasView")]
    public static JsonObject ChristmasView(ActionContext ctx) => WithChristmas(ctx, (_, view, _) => ActionContext.Ok(ChristmasReply(view)));

    public const string ChristmasPass = "11124";

    /// <summary>
    /// A claim of the award levels reached by the personal score: type 1 one level's free reward (state 0 to 1), type 2
    /// with the pass one level's free and pass rewards (0 or 1 to 2), type 3 every level claimable.
    /// </summary>
    [DevAction("TaskAction.christmasReward")]
    public static JsonObject ChristmasReward(ActionContext ctx) => WithChristmas(ctx, (a, view, _) =>
    {
        var states = Obj(view, "reward");
        bool pass = Num(view["card"]) != 0;
        long score = Num(view["personal_score"]);
        string type = ctx.Param("type"), index = ctx.Param("index");
        var sync = new JsonArray();
        // Pays one level into the bag and advances its state, or returns false with nothing
        // changed. An empty or unknown level has no row and is refused.
        bool Pay(string level)
        {
            var row = Row("xmas_dress_reward", level);
            long state = Num(states[level]);
            if (row == null || score < Num(row["need_score"]) || state >= 2 || state == 1 && !pass) return false;
            var free = row["free_reward"] as JsonObject ?? new JsonObject();
            var items = new List<KeyValuePair<string, JsonNode>>();
            // Only the first entry of free_reward is paid, and only from state 0, so a level
            // claimed before the pass was held does not pay it twice. The Key test handles an
            // empty object, whose first entry is a default pair.
            if (state == 0 && free.FirstOrDefault() is { Key: not null } first) items.Add(first);
            if (pass) items.AddRange(row["reward"] as JsonObject ?? new JsonObject());
            // Held is read anew for each entry, so an id in both the free and the pass reward adds
            // up instead of overwriting.
            foreach (var (id, n) in items) sync.Add(SetHeld(a, id, Held(a, id) + Num(n), Num(n)));
            states[level] = pass ? 2 : 1;
            return true;
        }
        // Type 1 is refused to a pass holder, who claims through type 2. Type 3 uses the
        // non-short-circuit | so that Pay still runs for later levels after one has paid; it
        // succeeds if at least one did.
        bool paid = type switch
        {
            "1" => !pass && Pay(index),
            "2" => pass && Pay(index),
            "3" => Table("xmas_dress_reward").Select(r => r.Key).ToList().Aggregate(false, (any, level) => Pay(level) | any),
            _ => false,
        };
        if (!paid) return ActionContext.Error("msg_code_4");
        return ActionContext.Ok(new JsonObject { ["reward"] = states.DeepClone(), ["syncItem"] = sync });
    });

    /// <summary>Dressing the tree spends the Christmas item and raises both scores.</summary>
    [DevAction("TaskAction.dressTree")]
    public static JsonObject DressTree(ActionContext ctx) => WithChristmas(ctx, (a, view, _) =>
    {
        var item = (string)view["christmas_item"] ?? "";
        // Held as a long so that the multiplication by ten below cannot overflow, even for the
        // largest int.
        long num = IntParam(ctx, "num");
        if (item.Length == 0 || num < 1 || Held(a, item) < num) return ActionContext.Error("no_enough_item");
        var sync = new JsonArray(SetHeld(a, item, Held(a, item) - num, -num));
        view["group_score"] = Num(view["group_score"]) + num * 10;
        view["personal_score"] = Num(view["personal_score"]) + num * 10;
        return ActionContext.Ok(new JsonObject { ["group_score"] = view["group_score"]!.DeepClone(), ["personal_score"] = view["personal_score"]!.DeepClone(), ["syncItem"] = sync });
    });

    /// <summary>While the event plays, one ice dragon on the map at a time, placed beside the player's castle.</summary>
    [DevAction("TaskAction.callIceDragon")]
    public static JsonObject CallIceDragon(ActionContext ctx) => WithChristmas(ctx, (a, view, s) =>
    {
        long now = ctx.Clock.UnixSeconds;
        // The end second is already too late here, while the shop still sells at the exact
        // prize_time. A non-empty pos means a dragon is already placed; an empty object counts as
        // none.
        if (now < ChristmasTime(view, "start_time") || now >= ChristmasTime(view, "end_time") || view["pos"] is JsonObject { Count: > 0 })
            return ActionContext.Error("msg_code_4");
        long offset = Num((s.Get(ChristmasCollection, ChristmasDoc) ?? new JsonObject())["dragon_offset"]);
        var lord = a["lord"] as JsonObject ?? new JsonObject();
        // The defaults apply only to absent coordinates; a stored 0 is kept. The offset shifts x
        // alone, so a castle at 200, 300 with offset 3 gets its dragon at 203, 300.
        var pos = new JsonObject { ["x"] = (lord["x"] == null ? 120 : Num(lord["x"])) + offset, ["y"] = lord["y"] == null ? 340 : Num(lord["y"]), ["k"] = lord["k"] == null ? 5 : Num(lord["k"]) };
        view["pos"] = pos;
        view["today_call"] = Num(view["today_call"]) + 1;
        view["total_call"] = Num(view["total_call"]) + 1;
        // A call raises the group score by ten and leaves the personal score, which gates the
        // rewards, as it was.
        view["group_score"] = Num(view["group_score"]) + 10;
        return ActionContext.Ok(new JsonObject
        {
            ["today_call"] = view["today_call"]!.DeepClone(), ["total_call"] = view["total_call"]!.DeepClone(), ["group_score"] = view["group_score"]!.DeepClone(),
            ["boss_pos"] = pos.DeepClone(), ["map_data"] = new JsonObject { ["type"] = "ice_dragon", ["x"] = pos["x"]!.DeepClone(), ["y"] = pos["y"]!.DeepClone() },
        });
    });

    /// <summary>A store row bought until the reward time, within its limit, paid with the event currency.</summary>
    [DevAction("TaskAction.christmasShop")]
    public static JsonObject ChristmasShop(ActionContext ctx) => WithChristmas(ctx, (a, view, _) =>
    {
        long now = ctx.Clock.UnixSeconds;
        string index = ctx.Param("index");
        long num = IntParam(ctx, "num");
        var row = Row("xmas_dress_store", index);
        if (row == null || num < 1 || now < ChristmasTime(view, "start_time") || now > ChristmasTime(view, "prize_time")) return ActionContext.Error("msg_code_4");
        var shop = Obj(view, "shop");
        long bought = Num(shop[index]), cost = Num(row["cost_num"]) * num;
        // The limit covers all purchases of the row recorded so far: with limit 5 and 3 bought, 2
        // more pass and 3 are refused. A row without a limit reads as 0 and cannot be bought.
        if (bought + num > Num(row["limit"])) return ActionContext.Error("shop_tips2");
        long held = Held(a, ChristmasCurrency);
        if (held < cost) return Refuse("no_enough_item", a, ChristmasCurrency);
        var sync = new JsonArray(SetHeld(a, ChristmasCurrency, held - cost, -cost));
        string item = (string)row["item"] ?? "";
        // The row's num is the amount per purchase, so num 5 bought twice adds 10. Held is read
        // after the payment, so a row selling the currency itself adds to the reduced count.
        long add = Num(row["num"]) * num;
        if (item.Length > 0) sync.Add(SetHeld(a, item, Held(a, item) + add, add));
        shop[index] = bought + num;
        return ActionContext.Ok(new JsonObject { ["shop"] = shop.DeepClone(), ["syncItem"] = sync });
    });

    /// <summary>
    /// Replies with an empty list without reading the account or the store.
    /// </summary>
    [DevAction("TaskAction.christmasRank")]
    public static JsonObject ChristmasRank(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["list"] = new JsonArray() });
}
