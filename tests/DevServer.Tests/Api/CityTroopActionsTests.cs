using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>Soldier upgrades at their training building, their collection, and dismissals with their returns.</summary>
public class CityTroopActionsTests
{
    private const long Start = 1_750_000_000;

    private static JsonObject Call(DevState state, Func<ActionContext, JsonObject> action, params (string key, object value)[] form)
    {
        var f = new JsonObject();
        foreach (var (k, v) in form) f[k] = v.ToString();
        return action(new ActionContext(state, "", "test", new JsonObject(), f, null));
    }

    private static DevState Open()
    {
        var state = DevState.Open();
        state.Clock.SetUnixSeconds(Start);
        Call(state, CityActions.GetMainCity);
        return state;
    }

    private static JsonObject City(DevState s) => s.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!;

    private static string Counts(DevState s, string id) =>
        City(s)["soldier_list"]![id] is JsonObject r ? string.Join(",", new[] { "sum", "curnum", "hurt" }.Select(k => (r[k]?.ToJsonString() ?? "0"))) : "none";

    private static void Stock(DevState s, long rice, long diamonds, bool buffs = false)
    {
        var acc = City(s);
        acc["user_info"]!["score"]!["R"] = rice;
        acc["user_info"]!["score"]!["D"] = diamonds;
        if (buffs)
        {
            // a lasting quarter off the S1 cost, and a doubled training speed that runs a while
            acc["update_buff"] = new JsonObject { ["1_1_cr"] = 0.25 };
            acc["time_buff"] = new JsonObject { ["10_spd_train"] = new JsonArray(new JsonObject { ["add"] = 1.0, ["endTime"] = Start + 60 }) };
        }
        s.Store.Put(DevServer.Store.StoreSeed.Accounts, "default", acc);
    }

    private static (long rice, long diamonds) Money(DevState s) =>
        ((long)City(s)["user_info"]!["score"]!["R"]!, (long)City(s)["user_info"]!["score"]!["D"]!);

    [Theory]
    // 40 of S1 (2.5 rice and 10 s each) at the fixture barracks; the time's price is 400 s at 60 s a diamond
    // quick, rice, diamonds, buffs → code, rice after, diamonds after, seconds of the batch (0: at once)
    [InlineData(0, 1000, 0, false, "ok", 900, 0, 400)]
    [InlineData(0, 1000, 0, true, "ok", 920, 0, 200)]             // cost 2.5 / 1.25 and half the time
    [InlineData(0, 99, 0, false, "msg_code_1412", 99, 0, -1)]
    [InlineData(1, 1000, 10, false, "ok", 900, 4, 0)]             // 400 s cost 6 diamonds besides the rice
    [InlineData(1, 1000, 5, false, "msg_code_2", 1000, 5, -1)]
    [InlineData(1, 50, 10, false, "msg_code_1412", 50, 10, -1)]   // diamonds buy the time, never the rice
    public void Training_is_charged_from_the_soldier_table_after_the_buffs(int quick, long rice, long diamonds, bool buffs,
        string code, long riceAfter, long diamondsAfter, long seconds)
    {
        using var s = Open();
        Stock(s, rice, diamonds, buffs);
        var before = Counts(s, "S1");
        var r = Call(s, CityActions.TrainSoldier, ("build_idu", "41"), ("soldier_id", "S1"), ("num_soldier", 40), ("time", 1), ("quick", quick));
        Assert.Equal(code, (string)r["msg"]);
        Assert.Equal((riceAfter, diamondsAfter), Money(s));
        var train = City(s)["maincity"]!["building_list"]!["41"]!["train"];
        if (seconds > 0) Assert.Equal(Start + seconds, (long)train!["time"]!);
        else Assert.Null(train);
        if (seconds == 0) Assert.NotEqual(before, Counts(s, "S1"));
        if (seconds < 0) Assert.Equal(before, Counts(s, "S1"));
    }

    [Theory]
    [InlineData(10, "ok", 4)]          // 400 s left: 6 diamonds
    [InlineData(5, "msg_code_2", 5)]
    public void Finishing_a_training_early_costs_the_diamonds_of_the_time_left(long diamonds, string code, long after)
    {
        using var s = Open();
        Stock(s, 1000, diamonds);
        Call(s, CityActions.TrainSoldier, ("build_idu", "41"), ("soldier_id", "S1"), ("num_soldier", 40), ("quick", 0));
        var r = Call(s, CityActions.FinishTrain, ("build_idu", "41"), ("type", 1));
        Assert.Equal((code, after), ((string)r["msg"], Money(s).diamonds));
        Assert.Equal(code != "ok", City(s)["maincity"]!["building_list"]!["41"]!["train"] is JsonObject);
    }

    [Theory]
    // a 400 s batch and five-minute training speed-ups: one shortens it, two finish it, none is refused
    // speed-ups → code, speed-ups after, the batch's end after (0: collected)
    [InlineData(1, "ok", 0, Start + 100)]
    [InlineData(2, "ok", 0, 0)]
    [InlineData(3, "ok", 1, 0)]
    [InlineData(0, "lack_acc_camp", 0, Start + 400)]
    public void The_bags_training_speed_ups_shorten_a_batch_or_finish_it(long speedUps, string code, long left, long end)
    {
        using var s = Open();
        StockFor(s, 1000, 0, 0, speedUps);
        Call(s, CityActions.TrainSoldier, ("build_idu", "41"), ("soldier_id", "S1"), ("num_soldier", 40), ("quick", 0));
        var before = Counts(s, "S1");
        var r = Call(s, CityActions.FinishTrain, ("build_idu", "41"), ("type", 2));
        Assert.Equal(code, (string)r["msg"]);
        Assert.Equal(left, (long?)City(s)["bagView"]!["item_list"]!["TSPD1"] ?? 0);
        var train = City(s)["maincity"]!["building_list"]!["41"]!["train"];
        Assert.Equal(end, (long?)train?["time"] ?? 0);
        if (code == "ok") Assert.Equal(end == 0 ? Start : end, (long)r["info"]!["end_time"]!);
        Assert.Equal(end == 0, before != Counts(s, "S1"));
    }

    [Fact]
    public void The_bags_training_speed_ups_finish_an_upgrade_they_cover()
    {
        using var s = Open();
        StockFor(s, 100, 100, 0);
        Call(s, CityTroopActions.UpgradeSoldier, ("quick", 0), ("soldier_id", "S1"), ("up_soldier_id", "S6"), ("soldier_num", 10));
        Assert.Equal("lack_acc_camp", (string)Call(s, CityTroopActions.FinishSoldierUp, ("build_idu", "41"), ("type", 2))["msg"]);
        StockFor(s, 100, 100, 0, 1);
        var r = Call(s, CityTroopActions.FinishSoldierUp, ("build_idu", "41"), ("type", 2));
        Assert.Equal(("ok", Start, 10L), ((string)r["msg"], (long)r["info"]!["end_time"]!, (long)r["info"]!["num"]!));
        Assert.Equal("10,10,0", Counts(s, "S6"));
        Assert.Null(City(s)["maincity"]!["building_list"]!["41"]!["upgrade"]);
    }

    private static void StockFor(DevState s, long rice, long wood, long diamonds, long speedUps = 0)
    {
        Stock(s, rice, diamonds);
        var acc = City(s);
        acc["user_info"]!["score"]!["W"] = wood;
        var bag = (JsonObject)acc["bagView"]!["item_list"]!;
        bag.Remove("TSPD1");
        if (speedUps > 0) bag["TSPD1"] = speedUps;
        s.Store.Put(DevServer.Store.StoreSeed.Accounts, "default", acc);
    }

    private static long Wood(DevState s) => (long)City(s)["user_info"]!["score"]!["W"]!;

    [Theory]
    // ten S1 to S6: S6 costs 2.5 rice and 1 wood more (2 and 1 after rounding halves to even) and 10 s more each,
    // so 20 rice, 10 wood and 100 s, whose price is 1 diamond; a short resource costs at least 1 diamond
    // quick, rice, wood, diamonds, speed-ups (300 s each) → code, rice, wood, diamonds after, speed-ups after
    [InlineData(0, 100, 100, 0, 0, "ok", 80, 90, 0, 0)]
    [InlineData(0, 19, 100, 0, 0, "msg_code_1412", 19, 100, 0, 0)]
    [InlineData(1, 100, 100, 10, 0, "ok", 80, 90, 9, 0)]
    [InlineData(1, 0, 0, 10, 0, "ok", 0, 0, 7, 0)]               // the time, the rice and the wood bought
    [InlineData(1, 10, 100, 10, 0, "ok", 0, 90, 8, 0)]           // the ten rice held are taken, the rest bought
    [InlineData(1, 0, 0, 2, 0, "msg_code_2", 0, 0, 2, 0)]
    [InlineData(2, 100, 100, 0, 2, "ok", 80, 90, 0, 1)]
    [InlineData(2, 100, 100, 0, 0, "msg_code_1412", 100, 100, 0, 0)]
    [InlineData(2, 0, 100, 0, 2, "msg_code_1412", 0, 100, 0, 2)] // speed-ups never stand for resources
    public void An_upgrade_is_charged_the_difference_of_the_two_soldiers(int quick, long rice, long wood, long diamonds, long speedUps,
        string code, long riceAfter, long woodAfter, long diamondsAfter, long speedUpsAfter)
    {
        using var s = Open();
        StockFor(s, rice, wood, diamonds, speedUps);
        var r = Call(s, CityTroopActions.UpgradeSoldier, ("quick", quick), ("soldier_id", "S1"), ("up_soldier_id", "S6"), ("soldier_num", 10));
        Assert.Equal(code, (string)r["msg"]);
        Assert.Equal((riceAfter, woodAfter, diamondsAfter), (Money(s).rice, Wood(s), Money(s).diamonds));
        Assert.Equal(speedUpsAfter, (long?)City(s)["bagView"]!["item_list"]!["TSPD1"] ?? 0);
        var record = City(s)["maincity"]!["building_list"]!["41"]!["upgrade"];
        Assert.Equal(code == "ok" && quick == 0, record is JsonObject);
        Assert.Equal(code == "ok" ? "90,90,0" : "100,100,0", Counts(s, "S1"));
        Assert.Equal(code == "ok" && quick != 0, Counts(s, "S6") == "10,10,0");
    }

    [Theory]
    [InlineData(10, "ok", 9)]          // 100 s left: 1 diamond
    [InlineData(0, "msg_code_2", 0)]
    public void Finishing_an_upgrade_early_costs_the_diamonds_of_the_time_left(long diamonds, string code, long after)
    {
        using var s = Open();
        StockFor(s, 100, 100, diamonds);
        Call(s, CityTroopActions.UpgradeSoldier, ("quick", 0), ("soldier_id", "S1"), ("up_soldier_id", "S6"), ("soldier_num", 10));
        var r = Call(s, CityTroopActions.FinishSoldierUp, ("build_idu", "41"), ("type", 1));
        Assert.Equal((code, after), ((string)r["msg"], Money(s).diamonds));
        Assert.Equal(code != "ok", City(s)["maincity"]!["building_list"]!["41"]!["upgrade"] is JsonObject);
    }

    [Fact]
    public void A_timed_upgrade_waits_the_time_difference_at_the_barracks_and_is_collected_after_it()
    {
        using var s = Open();
        StockFor(s, 100, 100, 0);
        var r = Call(s, CityTroopActions.UpgradeSoldier, ("quick", 0), ("soldier_id", "S1"), ("up_soldier_id", "S6"), ("soldier_num", 10));
        Assert.Equal("ok", (string)r["msg"]);
        // S6 trains in 20 s, S1 in 10 s: ten soldiers wait 100 s in the fixture barracks at slot 41
        Assert.Equal((Start + 100, 100L), ((long)r["info"]!["end_time"]!, (long)r["info"]!["total_time"]!));
        Assert.Equal("S6", (string)City(s)["maincity"]!["building_list"]!["41"]!["upgrade"]!["soldier_id"]!);
        Assert.Equal("90,90,0", Counts(s, "S1"));

        var early = Call(s, CityTroopActions.FinishSoldierUp, ("build_idu", "41"), ("type", 0));
        Assert.Equal("msg_code_412", (string)early["msg"]);
        s.Clock.SetUnixSeconds(Start + 100);
        var done = Call(s, CityTroopActions.FinishSoldierUp, ("build_idu", "41"), ("type", 0));
        Assert.Equal(("S6", 10L), ((string)done["info"]!["soldier_id"]!, (long)done["info"]!["num"]!));
        Assert.Equal("10,10,0", Counts(s, "S6"));
        Assert.Null(City(s)["maincity"]!["building_list"]!["41"]!["upgrade"]);
    }

    [Theory]
    [InlineData("S1", "S6", 101, "msg_code_415")] // more than the idle soldiers
    [InlineData("S1", "S7", 1, "msg_code_413")] // another type
    [InlineData("S6", "S1", 1, "msg_code_413")] // a lower grade
    [InlineData("S1", "S6", 0, "msg_code_413")]
    public void An_upgrade_of_the_wrong_soldiers_or_amount_is_refused_and_changes_nothing(string from, string to, int num, string code)
    {
        using var s = Open();
        var r = Call(s, CityTroopActions.UpgradeSoldier, ("quick", 1), ("soldier_id", from), ("up_soldier_id", to), ("soldier_num", num));
        Assert.Equal(code, (string)r["msg"]);
        Assert.Equal("100,100,0", Counts(s, "S1"));
    }

    [Fact]
    public void Dismissing_wounded_soldiers_returns_the_share_of_their_cost_rounded_to_even()
    {
        using var s = Open();
        // S2 costs 3 rice: five soldiers cost 15, half of it is 7.5, so 8 comes back
        var r = Call(s, CityTroopActions.FireSoldier, ("soldier_id", "S2"), ("num_soldier", 5), ("type", 1));
        Assert.Equal("ok", (string)r["msg"]);
        Assert.Equal(8L, (long)r["info"]!["money"]!["R"]!);
        Assert.Equal("35,30,5", Counts(s, "S2"));
        Assert.Equal("msg_code_415", (string)Call(s, CityTroopActions.FireSoldier, ("soldier_id", "S2"), ("num_soldier", 6), ("type", 1))["msg"]);
    }
}
