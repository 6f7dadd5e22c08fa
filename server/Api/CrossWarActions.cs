/*
 * Runs a war between two kingdoms from one stored war record plus a "crossWar" record inside each
 * account. War creates the shared record on first use, and Own fetches the account's part and
 * fills in its home kingdom, so the actions and moves start from these two. The actions answer
 * views, a revival and a store paid in "CC", while MoveIn and MoveOut check a castle's journey and
 * hand it to Move. Move changes the account and the map cells together and saves the player,
 * including what its callers changed beforehand. Callers must therefore finish their checks and
 * edits before calling it.
 */
using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// The cross-kingdom war of the DevServer: one war matching the kingdoms 5 and 6, in its fighting phase on the
/// server clock from the first time anyone asks. Each account keeps its home kingdom, its home cell while abroad and
/// its move-in cooldown under "crossWar"; the moves answer 1042 as every castle move does.
/// </summary>
public static class CrossWarActions
{
    public const string Wars = "crosswar";
    public const string WarId = "war";
    public const string TransferItem = "TRANSFER_RANDOM";
    /// <summary>
    /// View tests an account's home against this list and MoveIn tests the target. War also copies
    /// it into "pk_arr" of the stored record, so changing it here does not alter a war already
    /// stored.
    /// </summary>
    public static readonly int[] Kingdoms = { 5, 6 };

    /// <summary>Seconds a player waits after coming home before moving into an enemy kingdom again.</summary>
    public const int BackCooldown = 600;

    /// <summary>The war's times, fixed when first asked: fighting began an hour ago and lasts two more days.</summary>
    public static JsonObject War(DevState state)
    {
        // The stored record is returned as it is, which keeps the times fixed however often they
        // are asked for. StoreBuy and MoveIn compare the clock with these times and do not look at
        // "status".
        var war = state.Store.Get(Wars, WarId);
        if (war != null) return war;
        long now = state.Clock.UnixSeconds;
        war = new JsonObject
        {
            ["status"] = 2,
            ["pk_arr"] = new JsonArray(Kingdoms.Select(k => (JsonNode)k).ToArray()),
            ["pre_time"] = now - 2 * 3600,
            ["open_time"] = now - 3600,
            ["end_time"] = now + 2 * 86400,
            ["back_time"] = now + 2 * 86400 + 600,
            ["total_open_time"] = now - 2 * 3600,
            ["total_end_time"] = now + 3 * 86400,
            ["centre_area_ids"] = new JsonArray("101", "102"),
            ["pk_stat"] = new JsonObject
            {
                ["5"] = new JsonObject { ["win"] = 0, ["score"] = 12400, ["wonder_big"] = 1, ["wonder_middle"] = 2, ["wonder_temple"] = 1, ["kill"] = 35210 },
                ["6"] = new JsonObject { ["win"] = 0, ["score"] = 9800, ["wonder_big"] = 0, ["wonder_middle"] = 1, ["wonder_temple"] = 2, ["kill"] = 28740 },
            },
        };
        state.Store.Put(Wars, WarId, war);
        return war;
    }

    private static JsonObject Own(JsonObject account)
    {
        // "pre_kid" is taken from the castle's kingdom only while it is missing. Move changes the
        // lord's "k" but not this value, so it still names the home while the castle is abroad; it
        // has to be filled before the first move.
        var own = ItemTables.Obj(account, "crossWar");
        if (own["pre_kid"] == null) own["pre_kid"] = (int?)account["lord"]?["k"] ?? 5;
        return own;
    }

    /// <summary>The account's record as the login and "CrossWarAction.infoView" give it.</summary>
    public static JsonObject View(DevState state, JsonObject account)
    {
        // The war is shared by all accounts, so the account's own fields go onto a copy and not
        // into the stored record.
        var view = (JsonObject)War(state).DeepClone();
        var own = Own(account);
        int home = (int?)own["pre_kid"] ?? 5;
        // A home outside the two matched kingdoms gets status 0 and none of the war's times or
        // scores.
        if (!Kingdoms.Contains(home)) return new JsonObject { ["status"] = 0, ["pre_kid"] = home };
        view["pre_kid"] = home;
        view["back_cd"] = (long?)own["back_cd"] ?? 0;
        view["section"] = 1;
        return view;
    }

    [DevAction("CrossWarAction.infoView")]
    public static JsonObject InfoView(ActionContext ctx)
    {
        var account = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId);
        if (account == null) return ActionContext.Error(GameApi.LoginExpired);
        return ActionContext.Ok(View(ctx.State, account));
    }

    [DevAction("CrossWarAction.crossPersonalAct")]
    public static JsonObject Personal(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["score"] = 350 });

    [DevAction("CrossWarAction.crossGroupAct")]
    public static JsonObject Group(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["score"] = 1200 });

    [DevAction("CrossWarAction.rankCrossList")]
    public static JsonObject Ranks(ActionContext ctx)
    {
        // The ranking is computed, not read from accounts: scores fall by 700 a rank, from 4300
        // for rank 1 to 1500 for rank 5, with odd ranks in kingdom 5 and even ones in 6.
        var list = new JsonArray();
        for (int i = 1; i <= 5; i++)
            list.Add(new JsonObject { ["rank"] = i, ["name"] = "Lord " + i, ["k"] = i % 2 == 0 ? 6 : 5, ["score"] = 5000 - i * 700 });
        return ActionContext.Ok(new JsonObject { ["list"] = list, ["type"] = ctx.Param("type") });
    }

    // ---------- the hall of the fallen ----------

    /// <summary>Two fallen kinds and what a revival brings back; "wake_up" stays 1 once revived.</summary>
    [DevAction("CrossWarAction.warGoddessView")]
    public static JsonObject WarGoddessView(ActionContext ctx)
    {
        var account = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId);
        if (account == null) return ActionContext.Error(GameApi.LoginExpired);
        var own = Own(account);
        bool revived = ((int?)own["wake_up"] ?? 0) == 1;
        var soldier = new JsonObject { ["wake_up"] = revived ? 1 : 0 };
        // The counts are fixed and sent only before the revival; 3750 of 12500 and 240 of 800 are
        // both 30 percent. Afterwards the reply carries "wake_up" alone.
        if (!revived)
        {
            soldier["dead_soldier"] = new JsonObject { ["S1"] = 12500, ["S2"] = 800 };
            soldier["wake_up_soldier"] = new JsonObject { ["S1"] = 3750, ["S2"] = 240 };
        }
        return ActionContext.Ok(new JsonObject { ["soldier"] = soldier });
    }

    [DevAction("CrossWarAction.wakeUpSoldier")]
    public static JsonObject WakeUpSoldier(ActionContext ctx)
    {
        var account = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId);
        if (account == null) return ActionContext.Error(GameApi.LoginExpired);
        var own = Own(account);
        // The flag lives in the account's war record, so a revival can be made once and a repeat
        // is refused without saving.
        if (((int?)own["wake_up"] ?? 0) == 1) return ActionContext.Error("msg_code_already_revived");
        own["wake_up"] = 1;
        ctx.Store.Put(StoreSeed.Accounts, ctx.AccountId, account);
        return ActionContext.Ok(new JsonObject { ["wake_up"] = 1 });
    }

    // ---------- the store ----------

    public const string Coin = "CC";

    /// <summary>The store's goods: item, count per purchase, price in "CC" and the purchases allowed.</summary>
    public static readonly (string id, string item, int num, int cost, int limit)[] Goods =
    {
        ("1", "SPD1", 1, 100, 5), ("2", "SPD2", 1, 250, 3), ("3", "SPD3", 1, 600, 2), ("4", TransferItem, 1, 1000, 1),
    };

    /// <summary>
    /// Both the view and a purchase answer with this, so the client gets the goods and its purchase
    /// counts in the same form. "honor_store" maps a good's id to the number bought, and is cloned
    /// because a JSON node can have only one parent.
    /// </summary>
    private static JsonObject StoreReply(JsonObject own)
    {
        var config = new JsonObject();
        foreach (var g in Goods)
            config[g.id] = new JsonObject { ["item"] = g.item, ["num"] = g.num, ["cost_item"] = Coin, ["cost_num"] = g.cost, ["limit"] = g.limit };
        return new JsonObject
        {
            ["config"] = config,
            ["honor_store"] = ItemTables.Obj(own, "honor_store").DeepClone(),
            ["honor_pack_num"] = (int?)own["honor_pack_num"] ?? 2,
        };
    }

    [DevAction("CrossWarAction.storeView")]
    public static JsonObject StoreView(ActionContext ctx)
    {
        var account = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId);
        if (account == null) return ActionContext.Error(GameApi.LoginExpired);
        return ActionContext.Ok(StoreReply(Own(account)));
    }

    /// <summary>A purchase: only while the store sells, within the limit and the "CC" held.</summary>
    [DevAction("CrossWarAction.storeBuy")]
    public static JsonObject StoreBuy(ActionContext ctx)
    {
        var account = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId);
        if (account == null) return ActionContext.Error(GameApi.LoginExpired);
        var war = War(ctx.State);
        long now = ctx.State.Clock.UnixSeconds, rec = 86400;
        // The store opens with the fighting but sells for a day (86400 seconds) after "end_time",
        // whereas MoveIn closes at "end_time" itself.
        if (now < (long)war["open_time"]! || now > (long)war["end_time"]! + rec) return ActionContext.Error("msg_code_crossWarNotOpen");
        string id = ctx.Param("id");
        int num = ItemTables.IntParam(ctx, "num");
        var good = Goods.FirstOrDefault(g => g.id == id);
        // An unknown id makes FirstOrDefault return a default tuple, whose id is null. Rejecting
        // counts below 1 keeps a negative purchase from paying out coins.
        if (good.id == null || num < 1) return ActionContext.Error(GameApi.BadRequest);
        var own = Own(account);
        var bought = ItemTables.Obj(own, "honor_store");
        long made = ItemTables.Num(bought[id]);
        // The limit covers all purchases together. For good "2", with a limit of 3 and 1 already
        // bought, asking for 2 passes and asking for 3 is refused.
        if (made + num > good.limit) return ActionContext.Error("msg_code_804");
        // The cast comes before the multiplication, so a large count cannot overflow int and
        // produce a small or negative cost.
        long cost = (long)good.cost * num, held = ItemTables.Held(account, Coin);
        if (held < cost) return ActionContext.Error("msg_code_not_enough_item");
        // The coins leave and the goods arrive only after every check has passed, and the same Put
        // saves both along with the purchase count.
        var sync = new JsonArray
        {
            ItemTables.SetHeld(account, Coin, held - cost, -cost),
            ItemTables.SetHeld(account, good.item, ItemTables.Held(account, good.item) + (long)good.num * num, (long)good.num * num),
        };
        bought[id] = made + num;
        ctx.Store.Put(StoreSeed.Accounts, ctx.AccountId, account);
        var reply = StoreReply(own);
        reply["syncItem"] = sync;
        return ActionContext.Ok(reply);
    }

    // ---------- the moves ----------

    private static DevFrame Refuse(string key) => WorldActions.Refuse(key);

    /// <summary>
    /// Takes a castle into the enemy kingdom. The refusals are ordered so that the transfer item is
    /// taken last, and a player turned away for the time, target, cooldown or marches has not paid.
    /// </summary>
    [DevOrder(RynMsgNo.REQ_MOVE_RAND_IN_BATTLE_K)]
    private static List<DevFrame> MoveIn(DevState state, string account, DevFrame f)
    {
        var req = ReadJson(f);
        var player = state.Store.Get(StoreSeed.Accounts, account);
        if (req == null || player == null) return new List<DevFrame> { Refuse("msg_bad_request") };
        var war = War(state);
        var own = Own(player);
        int home = (int?)own["pre_kid"] ?? 5, target = WorldActions.Int(req, "k");
        var (k, _, _) = WorldActions.CastleOf(state.Store, account);
        long now = state.Clock.UnixSeconds;
        if (now < (long)war["open_time"]! || now >= (long)war["end_time"]!) return new List<DevFrame> { Refuse("crossWarNotOpen") };
        // The target must be a matched kingdom that is neither home nor where the castle stands.
        // With home 5 and the castle there, 6 passes while 5 and 7 are refused.
        if (!Kingdoms.Contains(target) || target == home || target == k) return new List<DevFrame> { Refuse("msg_bad_request") };
        if (now < ((long?)own["back_cd"] ?? 0)) return new List<DevFrame> { Refuse("crossWarCDAch") };
        if (WorldMarchActions.OwnMarches(state, account).Count > 0) return new List<DevFrame> { Refuse("msg_move_march_out") };
        var sync = new JsonArray();
        var why = ItemTables.Take(player, TransferItem, 1, true, sync);
        if (why != null) return new List<DevFrame> { Refuse(why) };
        var lord = ItemTables.Obj(player, "lord");
        // The current cell must be noted before Move overwrites the lord's coordinates, because
        // MoveOut uses it as the preferred place to return to.
        own["home"] = new JsonObject { ["x"] = (int?)lord["x"] ?? 0, ["y"] = (int?)lord["y"] ?? 0 };
        return Move(state, account, player, target, null);
    }

    [DevOrder(RynMsgNo.REQ_MOVE_OUT_BATTLE_K)]
    private static List<DevFrame> MoveOut(DevState state, string account, DevFrame f)
    {
        var player = state.Store.Get(StoreSeed.Accounts, account);
        if (player == null) return new List<DevFrame> { Refuse("msg_bad_request") };
        var own = Own(player);
        int home = (int?)own["pre_kid"] ?? 5;
        var (k, _, _) = WorldActions.CastleOf(state.Store, account);
        if (k == home) return new List<DevFrame> { Refuse("msg_bad_request") };
        if (WorldMarchActions.OwnMarches(state, account).Count > 0) return new List<DevFrame> { Refuse("msg_move_march_out") };
        // The cooldown begins on leaving, not on entering, and MoveIn reads it. It is saved by the
        // Put inside Move.
        own["back_cd"] = state.Clock.UnixSeconds + BackCooldown;
        var at = own["home"] as JsonObject;
        // With no home cell recorded, null is passed and Move searches for a free cell; the same
        // happens when the old cell has been occupied meanwhile.
        return Move(state, account, player, home, at == null ? null : ((int)at["x"]!, (int)at["y"]!));
    }

    /// <summary>
    /// Moves the account's castle into kingdom <paramref name="toK"/>: onto <paramref name="at"/> when that cell is free,
    /// else onto the free plain cell nearest the kingdom's centre; the kingdom is planted first when nobody asked for it yet.
    /// A kingdom laid out apart (the war map) names its own free cell through <paramref name="pick"/> and is not planted.
    /// </summary>
    public static List<DevFrame> Move(DevState state, string account, JsonObject player, int toK, (int x, int y)? at, Func<(int x, int y)?> pick = null)
    {
        if (pick == null) WorldActions.EnsureKingdom(state, toK);
        // The old position is read before anything changes, since it is needed both to delete the
        // old cell and to tell the client to clear it.
        var (k, cx, cy) = WorldActions.CastleOf(state.Store, account);
        var cell = at is { } p && IsFree(state, toK, p.x, p.y) ? p : pick != null ? pick() : FreeCell(state, toK);
        // Without a free cell the move ends here, before the lord, the map cells or the stored
        // account are touched.
        if (cell == null) return new List<DevFrame> { Refuse("msg_build_inspace") };
        var (x, y) = cell.Value;
        var lord = ItemTables.Obj(player, "lord");
        lord["k"] = toK;
        lord["x"] = x;
        lord["y"] = y;
        player["k"] = toK;
        var castle = WorldActions.OwnCastle(player, toK, x, y);
        // Deleting comes before writing: should the chosen cell be the one the castle already
        // stands on, the opposite order would erase the castle.
        state.Store.Delete(WorldActions.Cells, WorldActions.CellId(k, cx, cy));
        state.Store.Put(WorldActions.Cells, WorldActions.CellId(toK, x, y), castle);
        state.Store.Put(StoreSeed.Accounts, account, player);
        // The first frame blanks the cell left behind, with "tp" 0 and empty info, and the second
        // carries the castle at its new place.
        return new List<DevFrame>
        {
            WorldMarchActions.CellSync(new JsonObject { ["k"] = k, ["x"] = cx, ["y"] = cy, ["tp"] = 0, ["info"] = new JsonObject() }),
            WorldActions.Json(RynMsgNo.ACK_MOVE_CITY_POS, new JsonObject { ["mapCellData"] = castle.DeepClone() }),
        };
    }

    private static bool IsFree(DevState state, int k, int x, int y) =>
        WorldActions.Map.IsPlain(x, y) && state.Store.Get(WorldActions.Cells, WorldActions.CellId(k, x, y)) == null;

    /// <summary>
    /// Searches ring by ring outward from the default account's castle coordinates, which serve as
    /// the centre in whichever kingdom is asked for. It starts at NewCastleRing, stops after ring
    /// 199 and returns null when nothing is free.
    /// </summary>
    private static (int x, int y)? FreeCell(DevState state, int k)
    {
        var (_, cx, cy) = WorldActions.CastleOf(state.Store, StoreSeed.DefaultAccountId);
        for (int r = WorldActions.NewCastleRing; r < 200; r++)
            foreach (var (x, y) in WorldActions.RingCells(cx, cy, r))
                if (IsFree(state, k, x, y)) return (x, y);
        return null;
    }

    /// <summary>
    /// Missing text reads as an empty object, while malformed JSON or JSON that is not an object
    /// gives null, which MoveIn answers with a refusal.
    /// </summary>
    private static JsonObject ReadJson(DevFrame f)
    {
        try
        {
            return JsonNode.Parse(f.Text ?? "{}") as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
