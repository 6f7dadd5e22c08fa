/*
 * Follows a cure of wounded soldiers from its charge to its end, both as a timed batch that has to
 * be collected and as an instant one paid in diamonds. WithHospital prepares a city with a
 * hospital in slot 30; the fixture has 10 wounded and 30 healthy S2. Type 0 means by time and type
 * 1 means at once, for starting a cure as well as for finishing it. Tests set rice and diamonds
 * with Stock and read them back with Money.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

public class CityHospitalActionsTests
{
    private const long Start = 1_750_000_000;

    private static JsonObject Call(DevState state, Func<ActionContext, JsonObject> action, params (string key, object value)[] form)
    {
        var f = new JsonObject();
        foreach (var (k, v) in form) f[k] = v.ToString();
        return action(new ActionContext(state, "", "test", new JsonObject(), f, null));
    }

    private static DevState WithHospital()
    {
        var state = DevState.Open();
        state.Clock.SetUnixSeconds(Start);
        Call(state, CityActions.GetMainCity);
        var city = state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!;
        // The key 30 is the slot the tests pass as build_idu.
        city["maincity"]!["building_list"]!["30"] = new JsonObject { ["build_id"] = "B17", ["build_lv"] = 1 };
        city["user_info"]!["score"]!["R"] = 100;
        state.Store.Put(DevServer.Store.StoreSeed.Accounts, "default", city);
        return state;
    }

    /// <summary>
    /// Reads the store on each call, so it shows the counts after the latest action.
    /// </summary>
    private static JsonObject S2(DevState state) => (JsonObject)state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!["soldier_list"]!["S2"]!;

    [Fact]
    public void A_timed_cure_is_collected_only_after_its_end_and_heals_the_soldiers_inside()
    {
        using var state = WithHospital();
        var started = Call(state, CityHospitalActions.CureSoldier, ("type", 0), ("build_idu", "30"), ("cure_json", "{\"S2\":4}"));
        Assert.Equal("ok", (string)started["msg"]);
        long end = (long)started["info"]!["end_time"]!;
        Assert.True(end > Start);
        // While the batch runs its soldiers are counted in cnum; they stay in hurt too until the
        // cure is collected.
        Assert.Equal(4, (int)S2(state)["cnum"]!);

        // An early collection is refused and answers with the unchanged end, so the caller learns
        // how long is left.
        var early = Call(state, CityHospitalActions.FinishCure, ("type", 0), ("build_idu", "30"));
        Assert.Equal(("msg_code_4", end), ((string)early["msg"], (long)early["info"]!["end_time"]!));

        // The end second itself is enough to collect.
        state.Clock.SetUnixSeconds(end);
        var done = Call(state, CityHospitalActions.FinishCure, ("type", 0), ("build_idu", "30"));
        Assert.Equal(4L, (long)done["info"]!["cure"]!["S2"]!);
        // The four move over: hurt 10 - 4 = 6, curnum 30 + 4 = 34, and cnum returns to 0.
        Assert.Equal("6,34,0", string.Join(",", new[] { "hurt", "curnum", "cnum" }.Select(k => S2(state)[k]!.ToJsonString())));
        // the lord's info page counts the soldiers healed
        Assert.Equal(4L, (long)state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!["lord"]!["heal_num"]!);
    }

    private static (long rice, long diamonds) Money(DevState s)
    {
        var score = s.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!["user_info"]!["score"]!;
        return ((long)score["R"]!, (long)score["D"]!);
    }

    private static void Stock(DevState s, long rice, long diamonds)
    {
        var acc = s.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!;
        acc["user_info"]!["score"]!["R"] = rice;
        acc["user_info"]!["score"]!["D"] = diamonds;
        s.Store.Put(DevServer.Store.StoreSeed.Accounts, "default", acc);
    }

    /// <summary>
    /// With 2 rice held, an instant cure uses both and pays 1 diamond for the missing 4 and 1 for
    /// the time, so 10 becomes 8. With a single diamond the same cure is refused and the rice stays
    /// too: a charge is taken whole or not at all.
    /// </summary>
    [Theory]
    // 4 of S2 (3 rice, heal rate 0.5, 12 s, time rate 0.5): 6 rice and 24 s; 24 s cost 1 diamond, a rice shortfall of 4 one more
    // type, rice, diamonds → code, rice after, diamonds after
    [InlineData(0, 100, 0, "ok", 94, 0)]
    [InlineData(0, 5, 10, "msg_code_1412", 5, 10)]   // a timed cure never buys resources
    [InlineData(1, 100, 10, "ok", 94, 9)]
    [InlineData(1, 2, 10, "ok", 0, 8)]               // what is held, and diamonds for the rest
    [InlineData(1, 2, 1, "msg_code_2", 2, 1)]
    public void A_cure_is_charged_as_the_cure_screen_adds_it_up(int type, long rice, long diamonds, string code, long riceAfter, long diamondsAfter)
    {
        using var state = WithHospital();
        Stock(state, rice, diamonds);
        var r = Call(state, CityHospitalActions.CureSoldier, ("type", type), ("build_idu", "30"), ("cure_json", "{\"S2\":4}"));
        Assert.Equal(code, (string)r["msg"]);
        Assert.Equal((riceAfter, diamondsAfter), Money(state));
        if (code == "ok" && type == 0) Assert.Equal(Start + 24, (long)r["info"]!["end_time"]!);
        // An instant cure lowers hurt at once, from 10 to 6. A timed one that has just begun still
        // shows 10, the same as a refusal.
        Assert.Equal(code == "ok" && type == 1 ? 6 : 10, (int)S2(state)["hurt"]!);
    }

    [Fact]
    public void Finishing_a_cure_now_costs_the_diamonds_of_the_time_left()
    {
        using var state = WithHospital();
        Stock(state, 100, 0);
        Call(state, CityHospitalActions.CureSoldier, ("type", 0), ("build_idu", "30"), ("cure_json", "{\"S2\":4}"));
        // The refusal for lack of diamonds leaves the batch running, which is why it can be
        // finished below.
        Assert.Equal("msg_code_2", (string)Call(state, CityHospitalActions.FinishCure, ("type", 1), ("build_idu", "30"))["msg"]);
        // Stock sets both amounts, so rice is given again as 94, the 100 less the 6 already paid
        // for this cure.
        Stock(state, 94, 3);
        Assert.Equal("ok", (string)Call(state, CityHospitalActions.FinishCure, ("type", 1), ("build_idu", "30"))["msg"]);
        // The clock hasn't moved, so the full 24 seconds are bought for 1 diamond. Rice isn't
        // charged a second time.
        Assert.Equal((94L, 2L), Money(state));
        Assert.Equal(34, (int)S2(state)["curnum"]!);
    }

    /// <summary>
    /// One more than the 10 wounded, an unknown soldier, text that isn't JSON and an empty choice
    /// share one refusal code.
    /// </summary>
    [Theory]
    [InlineData("{\"S2\":11}")]
    [InlineData("{\"S404\":1}")]
    [InlineData("not json")]
    [InlineData("{}")]
    public void A_cure_beyond_the_wounded_or_of_unknown_soldiers_is_refused_and_changes_nothing(string cure)
    {
        using var state = WithHospital();
        // Type 1 is used because an instant cure would change hurt straight away, so an unchanged
        // 10 shows that nothing was healed.
        var r = Call(state, CityHospitalActions.CureSoldier, ("type", 1), ("build_idu", "30"), ("cure_json", cure));
        Assert.Equal("msg_code_413", (string)r["msg"]);
        Assert.Equal(10, (int)S2(state)["hurt"]!);
    }
}
