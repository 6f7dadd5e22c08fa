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
        city["maincity"]!["building_list"]!["30"] = new JsonObject { ["build_id"] = "B17", ["build_lv"] = 1 };
        state.Store.Put(DevServer.Store.StoreSeed.Accounts, "default", city);
        return state;
    }

    private static JsonObject S2(DevState state) => (JsonObject)state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!["soldier_list"]!["S2"]!;

    [Fact]
    public void A_timed_cure_is_collected_only_after_its_end_and_heals_the_soldiers_inside()
    {
        using var state = WithHospital();
        var started = Call(state, CityActions.CureSoldier, ("type", 0), ("build_idu", "30"), ("cure_json", "{\"S2\":4}"));
        Assert.Equal("ok", (string)started["msg"]);
        long end = (long)started["info"]!["end_time"]!;
        Assert.True(end > Start);
        Assert.Equal(4, (int)S2(state)["cnum"]!);

        var early = Call(state, CityActions.FinishCure, ("type", 0), ("build_idu", "30"));
        Assert.Equal(("msg_code_4", end), ((string)early["msg"], (long)early["info"]!["end_time"]!));

        state.Clock.SetUnixSeconds(end);
        var done = Call(state, CityActions.FinishCure, ("type", 0), ("build_idu", "30"));
        Assert.Equal(4L, (long)done["info"]!["cure"]!["S2"]!);
        Assert.Equal("6,34,0", string.Join(",", new[] { "hurt", "curnum", "cnum" }.Select(k => S2(state)[k]!.ToJsonString())));
    }

    [Theory]
    [InlineData("{\"S2\":11}")]
    [InlineData("{\"S404\":1}")]
    [InlineData("not json")]
    [InlineData("{}")]
    public void A_cure_beyond_the_wounded_or_of_unknown_soldiers_is_refused_and_changes_nothing(string cure)
    {
        using var state = WithHospital();
        var r = Call(state, CityActions.CureSoldier, ("type", 1), ("build_idu", "30"), ("cure_json", cure));
        Assert.Equal("msg_code_413", (string)r["msg"]);
        Assert.Equal(10, (int)S2(state)["hurt"]!);
    }
}
