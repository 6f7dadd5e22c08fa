/*
 * Serves the campaign requests of a player: reporting a level result, passing levels by item or
 * after failures, claiming rewards, opening more levels and choosing the level hero. The handlers
 * that change state do so inside one store transaction: they load the account, refuse with an
 * error code before saving, and otherwise change the account in place, save it and reply. Progress
 * is the single counter "pass" under "highAttack", which moves one level at a time; "fail" and
 * "rewardFlag" beside it hold losses and claims. Grant and GrantSoldiers turn table rows into
 * account changes plus the entries that tell the client about them.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

public static partial class HighAttackActions
{
    /// <summary>
    /// Together with BoardId this locates the stored document whose "npc" array holds the rivals
    /// that Board ranks the player against.
    /// </summary>
    public const string BoardCollection = "highattack";
    public const string BoardId = "board";

    /// <summary>
    /// Formats a level number as a key, for the reward table and for the "fail" counters alike; the
    /// invariant culture keeps those keys independent of the host's regional settings.
    /// </summary>
    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Callers write into the returned object and never assign it back, so they rely on it being
    /// the node attached to the account that is later saved.
    /// </summary>
    private static JsonObject HighAttack(JsonObject account) => ItemTables.Obj(account, "highAttack");

    /// <summary>Grants a reward: currencies to the score, items to the bag; each grant becomes one "syncItem" entry.</summary>
    private static JsonArray Grant(JsonObject account, JsonObject items)
    {
        var sync = new JsonArray();
        foreach (var (item, n) in items ?? new JsonObject())
        {
            // Zero or negative amounts are skipped, so a reward row can't take anything away. Null
            // items give an empty array, which lets callers pass a row without a reward.
            var diff = Num(n);
            if (diff > 0) sync.Add(ItemTables.Give(account, item, diff));
        }
        return sync;
    }

    /// <summary>A passed level's soldiers go into the account's troops, and the lord's power rises; the reply lists them.</summary>
    internal static JsonArray GrantSoldiers(ActionContext ctx, JsonObject account, JsonArray soldiers)
    {
        var list = new JsonArray();
        var troops = ItemTables.Obj(account, "soldier_list");
        foreach (var s in soldiers ?? new JsonArray())
        {
            var sid = (string)s?["soldier_id"] ?? string.Empty;
            var num = Num(s?["num"]);
            // An entry without an id or with no positive count is left out of both the troops and
            // the reply.
            if (sid.Length == 0 || num <= 0) continue;
            var t = ItemTables.Obj(troops, sid);
            t["soldier_id"] = sid;
            // Both the total and the current number rise by the same amount, so any existing gap
            // between them is kept.
            t["sum"] = Num(t["sum"]) + num;
            t["curnum"] = Num(t["curnum"]) + num;
            list.Add(new JsonObject { ["soldier_id"] = sid, ["num"] = num });
        }
        // Power is recomputed once, after all troops are added, and pushed only if something was
        // granted. Callers save the account afterwards, so this must run before their Save.
        if (list.Count > 0)
            ctx.Push(Game.net.proto.RynMsgNo.ACK_SYNC_SWORD, new JsonObject { ["sword"] = LordActions.RefreshPower(account, ctx.Clock.UnixSeconds) }.ToJsonString());
        return list;
    }

    /// <summary>The level board: the seeded rivals with the player's time among them, fastest first.</summary>
    private static (JsonArray top, int myRank, double rate) Board(DevStore s, JsonObject account, long time)
    {
        var npc = s.Get(BoardCollection, BoardId)?["npc"] as JsonArray ?? new JsonArray();
        // The rivals are cloned because ranks are written into them and a JSON node can have only
        // one parent; adding the stored nodes to the reply would throw.
        var entries = npc.OfType<JsonObject>().Select(e => (JsonObject)e.DeepClone()).ToList();
        var lord = account["lord"] as JsonObject ?? new JsonObject();
        var me = new JsonObject
        {
            ["uid"] = (string)lord["uidk"] ?? string.Empty,
            ["name"] = (string)lord["name"] ?? string.Empty,
            ["head"] = (string)lord["head"] ?? string.Empty,
            ["kid"] = Num(lord["k"]),
            ["score"] = time,
        };
        entries.Add(me);
        // The sort is stable and the player was added last, so on equal times the player ranks
        // behind the rivals. With rivals at 30, 40, 40 and 50 and a time of 40, the player is
        // fourth.
        entries = entries.OrderBy(e => Num(e["score"])).ToList();
        var top = new JsonArray();
        for (var i = 0; i < entries.Count; i++)
        {
            entries[i]["rank"] = i + 1;
            // Ranks are set on all entries, but only the five fastest are sent; the player's own
            // rank is returned separately and may lie beyond them.
            if (i < 5) top.Add(entries[i]);
        }
        var myRank = entries.IndexOf(me) + 1;
        var slower = entries.Count(e => !ReferenceEquals(e, me) && Num(e["score"]) > time);
        // The rate is the percentage of rivals strictly slower than the player, to one decimal:
        // one slower out of four gives 25. With no rivals it is 100, which also avoids dividing by
        // zero.
        var rate = npc.Count == 0 ? 100d : Math.Round(100d * slower / npc.Count, 1);
        return (top, myRank, rate);
    }

    /// <summary>
    /// A campaign result. Its "sign" must decrypt to the same level, status and time for this player; the first win of
    /// the next level passes it and grants the level's items and soldiers.
    /// </summary>
    [DevAction("HighAttackAction.stat")]
    public static JsonObject Stat(ActionContext ctx)
    {
        var id = ItemTables.IntParam(ctx, "id");
        if (id < 1) return ActionContext.Error("msg_param_error");
        // Any status other than 1 is treated as a loss.
        var status = ItemTables.IntParam(ctx, "status") == 1 ? 1 : 0;
        var time = ItemTables.IntParam(ctx, "time");
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            if (!SignAgrees(ctx, a, "id", "status", "time")) return ActionContext.Error("err_sign");
            var ha = HighAttack(a);
            var pass = Num(ha["pass"]);
            var fails = ItemTables.Obj(ha, "fail");
            var sync = new JsonArray();
            var soldiers = new JsonArray();
            // A level without a row still passes; the empty object simply yields no items or
            // soldiers.
            var row = ItemTables.Row("city_pass_reward", Dec(id)) ?? new JsonObject();
            // With "pass" at 4, only a win of level 5 advances and grants. A repeated win of level
            // 3 or a win of level 7 changes no progress but is still answered with the board.
            if (status == 1 && id == pass + 1)
            {
                pass = id;
                ha["pass"] = pass;
                ha["pass_time"] = ctx.Clock.UnixSeconds;
                sync = Grant(a, row["reward"] as JsonObject);
                soldiers = GrantSoldiers(ctx, a, row["soldier"] as JsonArray);
            }
            else if (status == 0) fails[Dec(id)] = Num(fails[Dec(id)]) + 1;
            ItemTables.Save(s, ctx, a);
            // Only a win is ranked; a loss replies with an empty list, rank 0 and rate 0.
            var (top, myRank, rate) = status == 1 ? Board(s, a, time) : (new JsonArray(), 0, 0d);
            return ActionContext.Ok(new JsonObject
            {
                ["status"] = status,
                ["pass"] = pass,
                ["show_star"] = 0,
                ["syncItem"] = sync,
                ["soldier"] = soldiers,
                ["rate"] = rate,
                ["my_rank"] = myRank,
                ["top_list"] = top,
                ["time_reward"] = new JsonObject(),
                ["is_share"] = 1,
                ["failed_num"] = Num(fails[Dec(id)]),
                ["adTime"] = Num(ha["adTime"]),
            });
        });
    }

    /// <summary>Claims the reward of a passed level once.</summary>
    [DevAction("HighAttackAction.reward")]
    public static JsonObject Reward(ActionContext ctx)
    {
        var id = ctx.Param("id");
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            var ha = HighAttack(a);
            var row = ItemTables.Row("city_reward", id);
            if (row == null) return ActionContext.Error("msg_param_error");
            var castle = Num(a["maincity"]?["building_list"]?["1"]?["build_lv"]);
            // Two conditions must hold: the passed level reaches the row's "score", and the
            // castle, building "1", reaches its "lv".
            if (Num(row["score"]) > Num(ha["pass"]) || Num(row["lv"]) > castle) return ActionContext.Error("msg_code_1412");
            var flags = ItemTables.Obj(ha, "rewardFlag");
            if (Num(flags[id]) == 1) return ActionContext.Error("msg_reward_done");
            flags[id] = 1;
            var sync = Grant(a, row["reward"] as JsonObject);
            ItemTables.Save(s, ctx, a);
            // The flags already belong to the account's tree, so the reply needs a clone.
            return ActionContext.Ok(new JsonObject { ["rewardFlag"] = flags.DeepClone(), ["syncItem"] = sync });
        });
    }

    /// <summary>Passes the next level with a "WIN" item: the level counts as won, with its items and soldiers.</summary>
    [DevAction("HighAttackAction.skipStage")]
    public static JsonObject SkipStage(ActionContext ctx)
    {
        var id = ItemTables.IntParam(ctx, "id");
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            var ha = HighAttack(a);
            // Only the level right after the last passed one can be skipped, which keeps "pass"
            // free of gaps.
            if (id != Num(ha["pass"]) + 1) return ActionContext.Error("msg_param_error");
            if (ItemTables.Held(a, "WIN") < 1) return ActionContext.Error("msg_item_not_enough");
            // SetHeld gets the new total and the change; its entry opens the sync list, ahead of
            // the granted items.
            var sync = new JsonArray { ItemTables.SetHeld(a, "WIN", ItemTables.Held(a, "WIN") - 1, -1) };
            var row = ItemTables.Row("city_pass_reward", Dec(id)) ?? new JsonObject();
            ha["pass"] = id;
            // The entries already have the array from Grant as parent, so they are cloned before
            // joining this one.
            foreach (var e in Grant(a, row["reward"] as JsonObject)) sync.Add(e!.DeepClone());
            var soldiers = GrantSoldiers(ctx, a, row["soldier"] as JsonArray);
            ItemTables.Save(s, ctx, a);
            return ActionContext.Ok(new JsonObject
            {
                ["pass"] = id, ["show_star"] = 0, ["syncItem"] = sync, ["soldier"] = soldiers, ["top_list"] = new JsonArray(),
                ["time_reward"] = new JsonObject(), ["is_share"] = 0, ["adTime"] = Num(ha["adTime"]),
            });
        });
    }

    /// <summary>Passes a level that was failed often enough ("city_rule" "fail_time").</summary>
    [DevAction("HighAttackAction.failAndSkipStage")]
    public static JsonObject FailAndSkipStage(ActionContext ctx)
    {
        var id = ItemTables.IntParam(ctx, "id");
        var runner = ItemTables.IntParam(ctx, "game_type") == 1;
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            var ha = HighAttack(a);
            if (id != Num(ha["pass"]) + 1) return ActionContext.Error("msg_param_error");
            var need = Num(ItemTables.Table("city_rule")["fail_time"]);
            // The count is the one Stat raises for each reported loss: with a "fail_time" of 3,
            // two losses are refused and the third lets the level pass.
            if (!runner && Num(ItemTables.Obj(ha, "fail")[Dec(id)]) < need) return ActionContext.Error("msg_fail_not_enough");
            // Unlike SkipStage, this moves only the counter and grants no items or soldiers.
            ha["pass"] = id;
            ItemTables.Save(s, ctx, a);
            return ActionContext.Ok(new JsonObject { ["pass"] = id });
        });
    }

    /// <summary>Opens further campaign levels with mallets, within the castle level's daily limit.</summary>
    [DevAction("HighAttackAction.unlockStageByItem")]
    public static JsonObject UnlockStageByItem(ActionContext ctx)
    {
        var num = ItemTables.IntParam(ctx, "num");
        if (num < 1) return ActionContext.Error("msg_param_error");
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            // Each level costs at least one mallet, even if "stage_need" is 0; at 2, opening three
            // levels costs 6.
            var cost = num * Math.Max(1, Num(ItemTables.Table("city_rule")["stage_need"]));
            if (ItemTables.Held(a, "MALLET") < cost) return ActionContext.Error("msg_item_not_enough");
            var sync = new JsonArray { ItemTables.SetHeld(a, "MALLET", ItemTables.Held(a, "MALLET") - cost, -cost) };
            a["unlock_stage_num"] = Num(a["unlock_stage_num"]) + num;
            a["today_unlock_num"] = Num(a["today_unlock_num"]) + num;
            ItemTables.Save(s, ctx, a);
            return ActionContext.Ok(new JsonObject
            {
                ["unlock_stage_num"] = Num(a["unlock_stage_num"]), ["today_unlock_num"] = Num(a["today_unlock_num"]), ["syncItem"] = sync,
            });
        });
    }

    /// <summary>The level bonuses: none on this server.</summary>
    [DevAction("HighAttackAction.getBuffView")]
    public static JsonObject GetBuffView(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["ab_buff"] = new JsonObject() });

    /// <summary>Makes an owned hero the skill hero of levels.</summary>
    [DevAction("HighAttackAction.setStageHero")]
    public static JsonObject SetStageHero(ActionContext ctx)
    {
        var hero = ctx.Param("hero_id");
        if (hero.Length == 0) return ActionContext.Error("msg_param_error");
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            // Replaces the earlier choice; a single hero is kept for the whole account, not one
            // per level.
            a["stage_hero"] = hero;
            ItemTables.Save(s, ctx, a);
            return ActionContext.Ok(new JsonObject { ["stage_hero"] = hero });
        });
    }
}
