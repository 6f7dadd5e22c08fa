/*
 * Covers the wall's traps through building, repair, cancelling and dismantling. A wall keeps built
 * and damaged counts per trap in traps_list, at most one building batch in train_data and one
 * repair in repair_data. Timed work is booked when the wall is next viewed at or after its end, so
 * the tests move the clock and then call Wall. Open sets the stock and the starting traps, Edit
 * writes further state, and Stock and Trap turn the results into values that are easy to compare.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The wall's traps: training by time or at once, the cap, repairs, dismantling and the booking of finished batches.</summary>
public class CityTrapActionsTests
{
    private const long Start = 1_750_000_000;

    private static JsonObject Call(DevState state, Func<ActionContext, JsonObject> action, params (string key, object value)[] form)
    {
        var f = new JsonObject();
        foreach (var (k, v) in form) f[k] = v.ToString();
        return action(new ActionContext(state, "", "test", new JsonObject(), f, null));
    }

    private static JsonObject Account(DevState s) => s.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    /// <summary>
    /// Changes the account and puts it back; without the put, an edit isn't certain to reach the
    /// store.
    /// </summary>
    private static void Edit(DevState s, Action<JsonObject> change)
    {
        var a = Account(s);
        change(a);
        s.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, a);
    }

    /// <summary>The fixture city (a level-1 wall holding 100 traps, workshops at level 1) with the given stock.</summary>
    private static DevState Open(long wood, long stone, long diamonds, JsonObject traps = null)
    {
        var state = DevState.Open();
        state.Clock.SetUnixSeconds(Start);
        Edit(state, a =>
        {
            var score = a["user_info"]!["score"]!;
            score["W"] = wood;
            score["S"] = stone;
            score["D"] = diamonds;
            // Without traps the wall data is left as the fixture has it; otherwise it is replaced
            // whole, along with any running batch or repair.
            if (traps != null) a["wall_data"] = new JsonObject { ["traps_list"] = traps };
        });
        return state;
    }

    /// <summary>
    /// This is more than a read: the view books a batch or repair whose end has come, so calling it
    /// after the clock moves changes the account.
    /// </summary>
    private static JsonObject Wall(DevState s) => (JsonObject)Call(s, CityWallActions.WallView)["info"]!["wall_data"]!;

    /// <summary>
    /// Shows "built/damaged", with a missing count as 0, and "none" when the trap has no entry at
    /// all.
    /// </summary>
    private static string Trap(JsonObject wall, string id) =>
        wall["traps_list"]?[id] is JsonObject r ? $"{(long?)r["sum"] ?? 0}/{(long?)r["hurt"] ?? 0}" : "none";

    private static (long w, long s, long d) Stock(DevState s)
    {
        var score = Account(s)["user_info"]!["score"]!;
        return ((long)score["W"]!, (long)score["S"]!, (long)score["D"]!);
    }

    /// <summary>
    /// Twenty T1 cost 80 wood and 60 stone and take 200 seconds, so 100 of each leaves 20 and 40.
    /// With 79 wood the order is one short and nothing is taken. Done at once, 200 / 60 is charged
    /// as 3 diamonds, without rounding up the part minute.
    /// </summary>
    [Theory]
    // T1 costs 4 wood and 3 stone and 10 s a trap; seconds are 60 to the diamond, resources by their own tiers
    // id, num, quick, wood, stone, diamonds → code, stock after, seconds the batch runs (0 done at once, −1 none)
    [InlineData("T1", 20, 0, 100, 100, 0, "ok", 20, 40, 0, 200)]
    [InlineData("T1", 20, 0, 79, 100, 0, "msg_code_1412", 79, 100, 0, -1)]
    [InlineData("T1", 20, 1, 100, 100, 10, "ok", 20, 40, 7, 0)]       // 200 s at 60 s a diamond: 3 diamonds
    [InlineData("T1", 20, 1, 100, 100, 0, "msg_code_2", 100, 100, 0, -1)]
    [InlineData("T1", 101, 0, 9999, 9999, 0, "msg_code_413", 9999, 9999, 0, -1)] // more than the wall holds
    [InlineData("S1", 1, 0, 100, 100, 0, "msg_code_413", 100, 100, 0, -1)]      // a soldier is no trap
    [InlineData("T4", 1, 0, 100, 100, 0, "msg_code_1401", 100, 100, 0, -1)]     // its workshop level is not reached
    public void Training_is_charged_as_the_workshop_shows_it(string id, int num, int quick, long wood, long stone, long diamonds,
        string code, long woodAfter, long stoneAfter, long diamondsAfter, long seconds)
    {
        using var s = Open(wood, stone, diamonds);
        var r = Call(s, CityTrapActions.TrainTraps, ("id", id), ("num", num), ("quick", quick));
        Assert.Equal(code, (string)r["msg"]);
        // An instant order still answers with train_data, whose end equals the present; that is
        // why its expected seconds are 0.
        if (code == "ok") Assert.Equal(seconds, (long)r["info"]!["train_data"]!["end_time"]! - Start);
        Assert.Equal((woodAfter, stoneAfter, diamondsAfter), Stock(s));
        var wall = Wall(s);
        // The stored wall keeps train_data for timed batches alone.
        Assert.Equal(seconds > 0, wall["train_data"] is JsonObject);
        // Instant traps stand at once. A timed batch adds none until it ends, so it shows "none"
        // just as a refused order does.
        Assert.Equal(seconds == 0 ? $"{num}/0" : "none", Trap(wall, id));
    }

    /// <summary>
    /// Ten T15 cost 180 wood and 170 stone, leaving 820 and 830 of 1000, and take 1500 seconds. At
    /// workshop level 4 nothing is charged.
    /// </summary>
    [Theory]
    // the last traps ask the workshop's higher levels; costs as their rows: T15 18 wood, 17 stone, 150 s a trap
    [InlineData(5, "ok", 820, 830)]
    [InlineData(4, "msg_code_1401", 1000, 1000)]
    public void A_top_wall_builds_its_last_trap_once_the_workshop_is_high_enough(int workshop, string code, long wood, long stone)
    {
        using var s = Open(1000, 1000, 0);
        Edit(s, a =>
        {
            // Raises the wall, B2, to level 30 in both rows and gives each B3 workshop the level
            // under test, so the workshop alone decides the outcome.
            foreach (var (_, b) in a["maincity"]!["building_list"]!.AsObject())
                if ((string)b!["build_id"] is "B2" or "B3") b["build_lv"] = (string)b["build_id"] == "B2" ? 30 : workshop;
        });
        var r = Call(s, CityTrapActions.TrainTraps, ("id", "T15"), ("num", 10), ("quick", 0));
        Assert.Equal(code, (string)r["msg"]);
        if (code == "ok") Assert.Equal(1500L, (long)r["info"]!["train_data"]!["end_time"]! - Start);
        Assert.Equal((wood, stone), (Stock(s).w, Stock(s).s));
    }

    [Fact]
    public void A_timed_batch_refuses_a_second_one_with_its_end_and_joins_the_built_traps_once_it_ends()
    {
        using var s = Open(1000, 1000, 0, new JsonObject { ["T1"] = new JsonObject { ["sum"] = 5, ["hurt"] = 0 } });
        Assert.Equal("ok", (string)Call(s, CityTrapActions.TrainTraps, ("id", "T1"), ("num", 10), ("quick", 0))["msg"]);
        // A different trap is asked for on purpose: one batch blocks the whole wall, not just its
        // own kind. The refusal carries the end of the running batch.
        var again = Call(s, CityTrapActions.TrainTraps, ("id", "T2"), ("num", 1), ("quick", 0));
        Assert.Equal((CityTrapActions.TrapTrainingRuns, Start + 100), ((string)again["msg"], (long)again["info"]!["end_time"]!));

        // Ten traps at 10 seconds each end at Start + 100. A second earlier the wall still shows
        // the old 5; at the end itself it shows 15 and the batch is gone.
        s.Clock.SetUnixSeconds(Start + 99);
        Assert.Equal("5/0", Trap(Wall(s), "T1"));
        s.Clock.SetUnixSeconds(Start + 100);
        var wall = Wall(s);
        Assert.Equal(("15/0", false), (Trap(wall, "T1"), wall.ContainsKey("train_data")));
        // Viewing again must not add the batch a second time.
        Assert.Equal("15/0", Trap(Wall(s), "T1"));
    }

    [Fact]
    public void Cancelling_a_batch_gives_back_its_cost_and_a_cancel_without_one_is_refused()
    {
        using var s = Open(1000, 1000, 0);
        Call(s, CityTrapActions.TrainTraps, ("id", "T1"), ("num", 10), ("quick", 0));
        // Ten T1 take 40 wood and 30 stone when the batch starts.
        Assert.Equal((960L, 970L), (Stock(s).w, Stock(s).s));
        var r = Call(s, CityTrapActions.CancelTrainTraps);
        // The money in the reply is the new balance of 1000, not the 40 given back.
        Assert.Equal(("ok", 1000L), ((string)r["msg"], (long)r["info"]!["money"]!["W"]!));
        Assert.Equal((1000L, 1000L), (Stock(s).w, Stock(s).s));
        Assert.Equal("none", Trap(Wall(s), "T1"));
        // The first cancel removed the batch, so a second finds none and can't pay the cost back
        // twice.
        Assert.Equal("msg_code_414", (string)Call(s, CityTrapActions.CancelTrainTraps)["msg"]);
    }

    /// <summary>
    /// Three of five damaged traps repaired turn 5/5 into 8/2: what leaves the damaged count joins
    /// the built one. Refused rows keep 5/5.
    /// </summary>
    [Theory]
    // an instant repair of damaged traps puts them back at once
    [InlineData("{\"T1\":3}", "ok", "8/2")]
    [InlineData("{\"T1\":6}", "msg_code_413", "5/5")]   // more than are damaged
    [InlineData("{\"T1\":0}", "msg_code_413", "5/5")]   // nothing chosen
    [InlineData("{\"S1\":1}", "msg_code_413", "5/5")]
    [InlineData("not json", "msg_code_413", "5/5")]
    public void Repairs_move_damaged_traps_back_into_service(string chosen, string code, string after)
    {
        using var s = Open(1000, 1000, 1000, new JsonObject { ["T1"] = new JsonObject { ["sum"] = 5, ["hurt"] = 5 } });
        var r = Call(s, CityTrapActions.TrapsRepair, ("quick", 1), ("traps_list", chosen));
        Assert.Equal(code, (string)r["msg"]);
        // The reply's info carries traps_list directly, as the wall data does, so Trap can read
        // both.
        if (code == "ok") Assert.Equal(after, Trap((JsonObject)r["info"]!, "T1"));
        Assert.Equal(after, Trap(Wall(s), "T1"));
    }

    [Fact]
    public void A_timed_repair_pays_half_the_build_price_and_keeps_the_traps_damaged_until_its_end()
    {
        using var s = Open(100, 100, 0, new JsonObject { ["T1"] = new JsonObject { ["sum"] = 5, ["hurt"] = 5 } });
        var r = Call(s, CityTrapActions.TrapsRepair, ("quick", 0), ("traps_list", "{\"T1\":4}"));
        // Half the build price is 8 wood, 6 stone and 20 seconds, so 100 of each leaves 92 and 94.
        // The four traps stay in the damaged count until the end.
        Assert.Equal("ok", (string)r["msg"]);
        // four spike traps build for 16 wood, 12 stone and 40 s
        Assert.Equal((92L, 94L), (Stock(s).w, Stock(s).s));
        Assert.Equal((Start + 20, "5/5"), ((long)r["info"]!["repair_data"]!["end_time"]!, Trap(Wall(s), "T1")));
    }

    [Fact]
    public void A_running_repair_refuses_another_keeps_its_traps_from_dismantling_and_is_booked_at_its_end()
    {
        using var s = Open(0, 0, 0, new JsonObject { ["T1"] = new JsonObject { ["sum"] = 0, ["hurt"] = 5 } });
        // Puts a repair of four of the five damaged traps straight into the account, which avoids
        // its cost, as the stock is 0.
        Edit(s, a => a["wall_data"]!["repair_data"] = new JsonObject
        {
            ["traps_list"] = new JsonObject { ["T1"] = 4 }, ["end_time"] = Start + 50, ["total_time"] = 50, ["num"] = 4,
        });
        // Even an instant repair of the one trap left out is refused while a repair runs, and the
        // answer gives that repair's end.
        var again = Call(s, CityTrapActions.TrapsRepair, ("quick", 1), ("traps_list", "{\"T1\":1}"));
        Assert.Equal((CityTrapActions.TrapRepairRuns, Start + 50), ((string)again["msg"], (long)again["info"]!["end_time"]!));
        // one damaged trap is not under repair: only that one can go
        Assert.Equal("ok", (string)Call(s, CityTrapActions.DelRepairTraps, ("id", "T1"), ("num", 3))["msg"]);
        // Three were asked for but one was free, so the damaged count drops from 5 to 4. With
        // those four all under repair, the next request finds nothing to remove.
        Assert.Equal("0/4", Trap(Wall(s), "T1"));
        Assert.Equal("msg_code_415", (string)Call(s, CityTrapActions.DelRepairTraps, ("id", "T1"), ("num", 1))["msg"]);

        // At its end the repair moves its four traps from damaged to built and its entry
        // disappears.
        s.Clock.SetUnixSeconds(Start + 50);
        var wall = Wall(s);
        Assert.Equal(("4/0", false), (Trap(wall, "T1"), wall.ContainsKey("repair_data")));
    }

    [Fact]
    public void Cancelling_a_repair_leaves_the_traps_damaged()
    {
        using var s = Open(0, 0, 0, new JsonObject { ["T1"] = new JsonObject { ["sum"] = 0, ["hurt"] = 2 } });
        Edit(s, a => a["wall_data"]!["repair_data"] = new JsonObject { ["traps_list"] = new JsonObject { ["T1"] = 2 }, ["end_time"] = Start + 50 });
        Assert.Equal("ok", (string)Call(s, CityTrapActions.CancelTrapsRepair)["msg"]);
        // Ten seconds past the old end, a repair still on record would have been booked; the count
        // of 0/2 shows that it was dropped.
        s.Clock.SetUnixSeconds(Start + 60);
        Assert.Equal("0/2", Trap(Wall(s), "T1"));
        Assert.Equal("msg_code_414", (string)Call(s, CityTrapActions.CancelTrapsRepair)["msg"]);
    }

    /// <summary>
    /// Taking 3 of 5 leaves 2, asking for 10 removes the 5 that stand and still succeeds, and 0 is
    /// refused. The damaged trap isn't touched in any row.
    /// </summary>
    [Theory]
    [InlineData(3, "ok", "2/1")]
    [InlineData(10, "ok", "0/1")]        // no more than stand
    [InlineData(0, "msg_code_413", "5/1")]
    public void Dismantling_built_traps_never_goes_below_none(int num, string code, string after)
    {
        using var s = Open(0, 0, 0, new JsonObject { ["T1"] = new JsonObject { ["sum"] = 5, ["hurt"] = 1 } });
        Assert.Equal(code, (string)Call(s, CityTrapActions.DelTraps, ("id", "T1"), ("num", num))["msg"]);
        Assert.Equal(after, Trap(Wall(s), "T1"));
        // T2 has no entry on this wall, which gives a different code from a bad number.
        Assert.Equal("msg_code_415", (string)Call(s, CityTrapActions.DelTraps, ("id", "T2"), ("num", 1))["msg"]);
    }

    [Fact]
    public void A_trap_speed_up_moves_the_running_batch_end()
    {
        using var s = Open(1000, 1000, 0);
        Call(s, CityTrapActions.TrainTraps, ("id", "T1"), ("num", 50), ("quick", 0));
        // Picks the first item of type 151 from the item table instead of naming one, so the
        // expected end has to be worked out from that item's own seconds.
        var item = ItemTables.Table("item").First(p => (long?)p.Value?["type"] == 151).Key;
        Edit(s, a => ItemTables.SetHeld(a, item, 1, 1));
        // The object value "train" points the item at the building batch.
        var r = Call(s, ItemActions.UseAllItem, ("itemId", item), ("itemNum", 1), ("object", "train"));
        Assert.Equal("ok", (string)r["msg"]);
        long end = (long)r["info"]!["extra"]!["endTime"]!;
        // Fifty traps at 10 seconds end at Start + 500, and the item's seconds come off that. An
        // item longer than the time left brings the end to the present, not before it.
        Assert.Equal(Math.Max(Start, Start + 500 - ItemTables.SpeedSeconds(item)), end);
        // The stored batch must carry the same end as the reply, since booking goes by the stored
        // one.
        Assert.Equal(end, (long)Account(s)["wall_data"]!["train_data"]!["end_time"]!);
    }
}
