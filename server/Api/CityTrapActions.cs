using System.Text.Json.Nodes;
using static DevServer.Api.CityActions;
using static DevServer.Api.CityTroopActions;
using static DevServer.Api.CityChurchActions;
using static DevServer.Api.CityHospitalActions;
using static DevServer.Api.CityBoatActions;
using static DevServer.Api.CityWallActions;
using static DevServer.Api.CityAlchemyActions;
using static DevServer.Api.CityRuinsActions;

namespace DevServer.Api;

/// <summary>
/// The wall's traps under "wall_data": built ("sum") and damaged ("hurt") counts per trap, one training batch
/// ("train_data") and one repair batch ("repair_data"). A batch whose end has passed is booked the next time the wall
/// is read: trained traps join "sum", repaired ones move from "hurt" to "sum". Training is charged as the workshop
/// screen adds it up (each cost of "need_res" times the count, the time of "train_time" times the count after the
/// trap-speed buff), a repair as the repair screen does ("heal_cost_rate" and "time_cost_rate"); instant batches pay
/// diamonds for the time and for what is short. The wall level's "trap_num" caps all traps together.
/// </summary>
public static class CityTrapActions
{
    /// <summary>The code of a training refused because a batch runs; it carries the running batch's end.</summary>
    public const string TrapTrainingRuns = "Maincity_193";

    /// <summary>The code of a repair refused because a repair runs; it carries the running repair's end.</summary>
    public const string TrapRepairRuns = "Maincity_186";

    // traps are the rows of the "soldier" table sorted apart from the soldiers
    internal static bool IsTrap(string id) => s_soldier.Value[id] is JsonObject row && Int(row["sort"]) == 4;

    internal static JsonObject TrapRecord(JsonObject wall, string id) => Obj(Obj(wall, "traps_list"), id);

    /// <summary>The wall with its finished batches booked.</summary>
    public static JsonObject SettledWall(JsonObject city, JsonObject account, long now)
    {
        var wall = Wall(city, account);
        CityWallActions.BookFire(city, Obj(wall, "wall_info"), now);
        if (wall["train_data"] is JsonObject train && Int(train["end_time"]) <= now)
        {
            foreach (var (id, n) in train["traps_list"] as JsonObject ?? new JsonObject())
            {
                var rec = TrapRecord(wall, id);
                rec["sum"] = Int(rec["sum"]) + Int(n);
            }
            wall.Remove("train_data");
        }
        if (wall["repair_data"] is JsonObject repair && Int(repair["end_time"]) <= now)
        {
            Repaired(wall, repair["traps_list"] as JsonObject);
            wall.Remove("repair_data");
        }
        return wall;
    }

    internal static void Repaired(JsonObject wall, JsonObject traps)
    {
        foreach (var (id, n) in traps ?? new JsonObject())
        {
            var rec = TrapRecord(wall, id);
            long moved = Math.Min(Int(n), Int(rec["hurt"]));
            rec["hurt"] = Int(rec["hurt"]) - moved;
            rec["sum"] = Int(rec["sum"]) + moved;
        }
    }

    /// <summary>Built, damaged and in-training traps together, as the cap counts them.</summary>
    internal static long AllTraps(JsonObject wall)
    {
        long n = 0;
        foreach (var (_, node) in wall["traps_list"] as JsonObject ?? new JsonObject())
            if (node is JsonObject r) n += Int(r["sum"]) + Int(r["hurt"]);
        foreach (var (_, c) in wall["train_data"]?["traps_list"] as JsonObject ?? new JsonObject()) n += Int(c);
        return n;
    }

    /// <summary>Each cost letter of a row times <paramref name="units"/> and a rate, rounded halves to even as the screens do.</summary>
    internal static Dictionary<string, long> ScaledCost(JsonObject row, long units, float rate)
    {
        var cost = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var (letter, amount) in row?["need_res"] as JsonObject ?? new JsonObject())
        {
            if (!s_resources.Contains(letter)) continue;
            long n = (long)MathF.Round((float)Num(amount) * rate * units, MidpointRounding.ToEven);
            if (n > 0) cost[letter] = cost.GetValueOrDefault(letter) + n;
        }
        return cost;
    }

    /// <summary>
    /// Takes a cost: a timed batch needs every resource ("msg_code_1412"); an instant one takes what is held and pays
    /// diamonds for the seconds and for what is short ("msg_code_2"). The refusal, or null when paid.
    /// </summary>
    internal static string PayBatch(JsonObject account, Dictionary<string, long> cost, long seconds, bool instant)
    {
        var score = Obj(Obj(account, "user_info"), "score");
        long diamonds = instant ? ItemTables.NeedDiamond("T", seconds) : 0;
        foreach (var (letter, need) in cost)
        {
            long shortfall = need - Int(score[letter]);
            if (shortfall <= 0) continue;
            if (!instant) return "msg_code_1412";
            diamonds += ItemTables.NeedDiamond(letter, shortfall);
        }
        if (Int(score["D"]) < diamonds) return "msg_code_2";
        foreach (var (letter, need) in cost) score[letter] = Math.Max(0, Int(score[letter]) - need);
        if (diamonds > 0) score["D"] = Int(score["D"]) - diamonds;
        return null;
    }

    internal static JsonObject CostTree(Dictionary<string, long> cost)
    {
        var tree = new JsonObject();
        foreach (var (letter, n) in cost) tree[letter] = n;
        return tree;
    }

    /// <summary>{num, id, quick}: builds traps by time (0) or at once for diamonds (1).</summary>
    [DevAction("BuildingAction.trainTraps")]
    public static JsonObject TrainTraps(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var id = ctx.Param("id");
        int num = IntParam(ctx, "num");
        int quick = IntParam(ctx, "quick");
        if (num < 1 || !IsTrap(id) || quick is < 0 or > 1) return ActionContext.Error("msg_code_413");
        var row = (JsonObject)s_soldier.Value[id]!;
        var need = (string)row["up_need_build"];
        if (!string.IsNullOrEmpty(need) && !HasBuildings(city, new JsonObject { [need] = Int(row["up_need_buildlv"], 1) })) return ActionContext.Error("msg_code_1401");
        var wall = SettledWall(city, account, now);
        if (wall["train_data"] is JsonObject running)
            return ActionContext.Error(TrapTrainingRuns, new JsonObject { ["end_time"] = Int(running["end_time"]) });
        if (AllTraps(wall) + num > Int(WallEffect(city)["trap_num"])) return ActionContext.Error("msg_code_413");
        var cost = ScaledCost(row, num, 1f);
        long seconds = (long)Math.Round((double)num * Int(row["train_time"]) / (1 + Num(account["update_buff"]?["10_spd_trap"])), MidpointRounding.ToEven);
        if (PayBatch(account, cost, seconds, quick == 1) is { } refused) return ActionContext.Error(refused);
        var batch = new JsonObject
        {
            ["traps_list"] = new JsonObject { [id] = num }, ["num"] = num, ["start_time"] = now, ["end_time"] = quick == 1 ? now : now + Math.Max(1, seconds),
            ["cost"] = CostTree(cost),
        };
        // an instant batch goes out as one that has just ended: the client books a finished batch itself
        if (quick == 1)
        {
            var rec = TrapRecord(wall, id);
            rec["sum"] = Int(rec["sum"]) + num;
        }
        else wall["train_data"] = batch;
        return ActionContext.Ok(new JsonObject { ["train_data"] = batch.DeepClone(), ["money"] = Money(account) });
    });

    /// <summary>Stops the running training and gives back what it cost.</summary>
    [DevAction("BuildingAction.cancelTrainTraps")]
    public static JsonObject CancelTrainTraps(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var wall = SettledWall(city, account, now);
        if (wall["train_data"] is not JsonObject batch) return ActionContext.Error("msg_code_414");
        var score = Obj(Obj(account, "user_info"), "score");
        foreach (var (letter, n) in batch["cost"] as JsonObject ?? new JsonObject())
            if (s_resources.Contains(letter)) score[letter] = Int(score[letter]) + Int(n);
        wall.Remove("train_data");
        return ActionContext.Ok(new JsonObject { ["money"] = Money(account) });
    });

    /// <summary>{quick, traps_list: trap id → count}: repairs damaged traps by time (0) or at once (1).</summary>
    [DevAction("BuildingAction.trapsRepair")]
    public static JsonObject TrapsRepair(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        int quick = IntParam(ctx, "quick");
        if (quick is < 0 or > 1) return ActionContext.Error("msg_code_413");
        var wall = SettledWall(city, account, now);
        if (wall["repair_data"] is JsonObject running)
            return ActionContext.Error(TrapRepairRuns, new JsonObject { ["end_time"] = Int(running["end_time"]) });
        var chosen = new JsonObject();
        var cost = new Dictionary<string, long>(StringComparer.Ordinal);
        double time = 0;
        long total = 0;
        foreach (var (id, n) in TreeParam(ctx, "traps_list"))
        {
            long count = Int(n);
            if (count == 0) continue;
            if (count < 0 || !IsTrap(id) || Int(wall["traps_list"]?[id]?["hurt"]) < count) return ActionContext.Error("msg_code_413");
            var row = (JsonObject)s_soldier.Value[id]!;
            foreach (var (letter, c) in ScaledCost(row, count, (float)Num(row["heal_cost_rate"]))) cost[letter] = cost.GetValueOrDefault(letter) + c;
            time += Int(row["train_time"]) * (float)Num(row["time_cost_rate"]) * count;
            chosen[id] = count;
            total += count;
        }
        if (total == 0) return ActionContext.Error("msg_code_413");
        long seconds = (long)Math.Floor(time);
        if (PayBatch(account, cost, seconds, quick == 1) is { } refused) return ActionContext.Error(refused);
        if (quick == 1 || seconds < 1)
        {
            Repaired(wall, chosen);
            return ActionContext.Ok(new JsonObject { ["traps_list"] = wall["traps_list"]!.DeepClone(), ["repair_data"] = null, ["money"] = Money(account) });
        }
        var repair = new JsonObject { ["traps_list"] = chosen, ["end_time"] = now + seconds, ["total_time"] = seconds, ["num"] = total };
        wall["repair_data"] = repair;
        // the damaged counts stay until the repair ends: the client moves them itself at the end of its countdown
        return ActionContext.Ok(new JsonObject { ["traps_list"] = wall["traps_list"]!.DeepClone(), ["repair_data"] = repair.DeepClone(), ["money"] = Money(account) });
    });

    /// <summary>Stops the running repair; the traps stay damaged and what it cost is not given back.</summary>
    [DevAction("BuildingAction.cancelTrapsRepair")]
    public static JsonObject CancelTrapsRepair(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var wall = SettledWall(city, account, now);
        if (wall["repair_data"] is not JsonObject) return ActionContext.Error("msg_code_414");
        wall.Remove("repair_data");
        return ActionContext.Ok();
    });

    /// <summary>{num, id}: dismantles built traps, at most as many as stand.</summary>
    [DevAction("BuildingAction.delTraps")]
    public static JsonObject DelTraps(ActionContext ctx) => Dismantle(ctx, "sum");

    /// <summary>{num, id}: dismantles damaged traps, at most as many as are not under repair.</summary>
    [DevAction("BuildingAction.delRepairTraps")]
    public static JsonObject DelRepairTraps(ActionContext ctx) => Dismantle(ctx, "hurt");

    internal static JsonObject Dismantle(ActionContext ctx, string field) => WithCity(ctx, (city, account, now) =>
    {
        var id = ctx.Param("id");
        int num = IntParam(ctx, "num");
        if (num < 1 || !IsTrap(id)) return ActionContext.Error("msg_code_413");
        var wall = SettledWall(city, account, now);
        if (wall["traps_list"]?[id] is not JsonObject rec) return ActionContext.Error("msg_code_415");
        long held = Int(rec[field]);
        if (field == "hurt") held -= Int(wall["repair_data"]?["traps_list"]?[id]);
        if (held < 1) return ActionContext.Error("msg_code_415");
        rec[field] = Int(rec[field]) - Math.Min(held, num);
        return ActionContext.Ok(new JsonObject { ["traps_list"] = new JsonObject { [id] = rec.DeepClone() } });
    });

    /// <summary>A developer's wall check: the flag comes back and nothing changes.</summary>
    [DevAction("BuildingAction.testWall")]
    public static JsonObject TestWall(ActionContext ctx) =>
        ActionContext.Ok(new JsonObject { ["win"] = IntParam(ctx, "win") });

    /// <summary>A trap speed-up: the named batch ("train" or "repair") ends earlier; null when no such batch runs.</summary>
    internal static JsonObject TrapJob(JsonObject account, string name)
    {
        var key = name switch { "train" => "train_data", "repair" => "repair_data", _ => null };
        return key == null ? null : account["wall_data"]?[key] as JsonObject;
    }
}
