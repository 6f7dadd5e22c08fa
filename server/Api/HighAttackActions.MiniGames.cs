/*
 * Runs two level ladders, "run_game" and "raid_game", through one pair of methods. The public
 * actions only choose the table and the account key; StartMini charges stamina for a level and
 * MiniResult checks its signed result. Each ladder stores one number, "pass", the highest level
 * passed, which limits what may be started and decides whether a win earns a reward.
 */
using System.Text.Json.Nodes;

namespace DevServer.Api;

public static partial class HighAttackActions
{
    /// <summary>
    /// The game's name is the key on the account itself, so the start, the result and the hub view
    /// must use the same one.
    /// </summary>
    private static JsonObject Ladder(JsonObject account, string game) => ItemTables.Obj(account, game);

    /// <summary>The runner's and the raid's passed levels for the mini-game hub.</summary>
    [DevAction("HighAttackAction.littleGameData")]
    public static JsonObject LittleGameData(ActionContext ctx)
    {
        var a = ctx.Store.Transact(s => ItemTables.Account(s, ctx));
        return ActionContext.Ok(new JsonObject
        {
            ["run_game"] = new JsonObject { ["pass"] = Num(Ladder(a, "run_game")["pass"]) },
            ["raid_game"] = new JsonObject { ["pass"] = Num(Ladder(a, "raid_game")["pass"]) },
        });
    }

    /// <summary>
    /// The table named here gives the level's stamina cost; RunGameResult reads the reward from the
    /// same rows.
    /// </summary>
    [DevAction("HighAttackAction.startRunGame")]
    public static JsonObject StartRunGame(ActionContext ctx) => StartMini(ctx, "paoku_pass_reward", "run_game");

    [DevAction("HighAttackAction.startRaidGame")]
    public static JsonObject StartRaidGame(ActionContext ctx) => StartMini(ctx, "tuxi_pass_reward", "raid_game");

    /// <summary>
    /// Table and key must be the pair that StartRunGame passes, or wins would be paid from or
    /// counted on the other ladder.
    /// </summary>
    [DevAction("HighAttackAction.runGameResult")]
    public static JsonObject RunGameResult(ActionContext ctx) => MiniResult(ctx, "paoku_pass_reward", "run_game");

    [DevAction("HighAttackAction.raidGameResult")]
    public static JsonObject RaidGameResult(ActionContext ctx) => MiniResult(ctx, "tuxi_pass_reward", "raid_game");

    /// <summary>Starts the ladder's next level: its row must exist and the stored stamina cover its cost, which is charged.</summary>
    private static JsonObject StartMini(ActionContext ctx, string table, string game)
    {
        var id = ctx.Param("id");
        var row = ItemTables.Row(table, id);
        // An unknown level is refused before the account is loaded.
        if (row == null) return ActionContext.Error("msg_param_error");
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            // Levels already passed may be started again, and they cost stamina too. With "pass"
            // 4, level 5 and those below may start, while level 6 is refused.
            if (long.TryParse(id, out var lv) && lv > Num(Ladder(a, game)["pass"]) + 1) return ActionContext.Error("msg_param_error");
            var cost = Num(row["need_power"]);
            if (Num(a["stamina"]) < cost) return ActionContext.Error("msg_code_605");
            a["stamina"] = Num(a["stamina"]) - cost;
            WelfareHeroPassActions.CountPass(a, ctx.Clock.UnixSeconds, WelfareHeroPassActions.PassDaily, 2);
            ItemTables.Save(s, ctx, a);
            return ActionContext.Ok(new JsonObject { ["id"] = id, ["stamina"] = Num(a["stamina"]) });
        });
    }

    /// <summary>A signed mini-game result: a first win of the ladder's next level passes it and grants its reward.</summary>
    private static JsonObject MiniResult(ActionContext ctx, string table, string game)
    {
        var id = ctx.Param("id");
        var win = ItemTables.IntParam(ctx, "win") == 1;
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            if (!SignAgrees(ctx, a, "id", "win")) return ActionContext.Error("err_sign");
            var ladder = Ladder(a, game);
            var sync = new JsonArray();
            // Only the level right after "pass" counts. A loss or a repeated level is still
            // answered as a success, with "pass" unchanged and no items, so each level pays once.
            if (win && long.TryParse(id, out var lv) && lv == Num(ladder["pass"]) + 1)
            {
                ladder["pass"] = lv;
                sync = Grant(a, ItemTables.Row(table, id)?["reward"] as JsonObject);
            }
            ItemTables.Save(s, ctx, a);
            return ActionContext.Ok(new JsonObject { ["pass"] = Num(ladder["pass"]), ["syncItem"] = sync });
        });
    }
}
