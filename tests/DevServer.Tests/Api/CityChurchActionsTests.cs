using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

public class CityChurchActionsTests
{
    private const long Start = 1_750_000_000;

    private static JsonObject Call(DevState state, Func<ActionContext, JsonObject> action, params (string key, object value)[] form)
    {
        var f = new JsonObject();
        foreach (var (k, v) in form) f[k] = v.ToString();
        return action(new ActionContext(state, "", "test", new JsonObject(), f, null));
    }

    private static DevState WithSouls(long water)
    {
        var state = DevState.Open();
        state.Clock.SetUnixSeconds(Start);
        Call(state, CityActions.GetMainCity);
        var city = state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!;
        city["icuSoliderView"] = new JsonObject
        {
            ["icu_list"] = new JsonObject
            {
                ["a"] = new JsonObject { ["id"] = "S1", ["num"] = 2, ["t"] = Start - 100 },
                ["old"] = new JsonObject { ["id"] = "S1", ["num"] = 5, ["t"] = Start - 90000 },
            },
        };
        state.Store.Put(DevServer.Store.StoreSeed.Accounts, "default", city);
        var account = state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default") ?? new JsonObject();
        account["churchView"] = new JsonObject { ["water"] = water, ["soul_list"] = new JsonObject { ["S1"] = 10 } };
        state.Store.Put(DevServer.Store.StoreSeed.Accounts, "default", account);
        return state;
    }

    private static string Soul(JsonObject reply) => reply["info"]!["soul_list"]!["S1"]!.ToJsonString();

    [Theory]
    [InlineData(100, "{\"S1\":4}", "ok", "6")]
    [InlineData(19, "{\"S1\":4}", "msg_code_434", null)]
    [InlineData(100, "{\"S1\":11}", "msg_code_413", null)]
    public void A_revival_pays_holy_water_per_soul_and_returns_the_soldiers(long water, string list, string code, string left)
    {
        using var state = WithSouls(water);
        var r = Call(state, CityChurchActions.ChurchSurvive, ("list", list));
        Assert.Equal(code, (string)r["msg"]);
        if (left == null) return;
        Assert.Equal(left, Soul(r));
        Assert.Equal("80", r["info"]!["water"]!.ToJsonString());
        Assert.Equal("104", r["info"]!["soldier_list"]!["S1"]!["curnum"]!.ToJsonString());
    }

    [Fact]
    public void The_emergency_room_drops_expired_entries_and_revives_for_revival_water()
    {
        using var state = WithSouls(0);
        var info = Call(state, CityChurchActions.GetIcuSoldierInfo)["info"]!;
        Assert.Equal(new[] { "a" }, info["icu_list"]!.AsObject().Select(p => p.Key).ToArray());
        Assert.Equal("msg_code_434", (string)Call(state, CityChurchActions.ReviveIcuSoldier, ("id", "all"))["msg"]);
        var account = state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default") ?? new JsonObject();
        account["bagView"] = new JsonObject { ["item_list"] = new JsonObject { ["SW"] = new JsonObject { ["num"] = 3 } } };
        state.Store.Put(DevServer.Store.StoreSeed.Accounts, "default", account);
        var r = Call(state, CityChurchActions.ReviveIcuSoldier, ("id", "a"));
        Assert.Equal("ok", (string)r["msg"]);
        Assert.Empty(r["info"]!["icu_list"]!.AsObject());
    }
}
