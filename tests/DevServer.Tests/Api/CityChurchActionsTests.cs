/*
 * Covers the church, which makes holy water over time and spends it to revive souls, and the
 * emergency room, which revives soldiers for a separate bag item, SW. WithSouls builds a city with
 * ten souls and two emergency entries; Producing builds on it with a level-2 church and a chosen
 * production start. Water is worked out when an action asks for it, from pro_time up to the clock,
 * so the tests place pro_time before or after Start instead of waiting. Every state change goes
 * through the stored account.
 */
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
        // Loading the city comes first because Producing later adds a building to the maincity it
        // leaves in the account.
        Call(state, CityActions.GetMainCity);
        var city = state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!;
        // Entry a is 100 seconds old and old is 90000, which is 25 hours; the emergency room keeps
        // the first and drops the second.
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

    /// <summary>
    /// A soul costs 5 water, so 4 cost 20: 100 leaves 80 and 6 souls, and 19 is one short. Asking
    /// for 11 of the 10 souls is refused although the water would pay for them.
    /// </summary>
    [Theory]
    [InlineData(100, "{\"S1\":4}", "ok", "6")]
    [InlineData(19, "{\"S1\":4}", "msg_code_434", null)]
    [InlineData(100, "{\"S1\":11}", "msg_code_413", null)]
    public void A_revival_pays_holy_water_per_soul_and_returns_the_soldiers(long water, string list, string code, string left)
    {
        using var state = WithSouls(water);
        var r = Call(state, CityChurchActions.ChurchSurvive, ("list", list));
        Assert.Equal(code, (string)r["msg"]);
        // Refused rows carry no expected count and end at the code.
        if (left == null) return;
        Assert.Equal(left, Soul(r));
        Assert.Equal("80", r["info"]!["water"]!.ToJsonString());
        // Four revived soldiers join the 100 already in service.
        Assert.Equal("104", r["info"]!["soldier_list"]!["S1"]!["curnum"]!.ToJsonString());
    }

    [Fact]
    public void The_emergency_room_drops_expired_entries_and_revives_for_revival_water()
    {
        using var state = WithSouls(0);
        var info = Call(state, CityChurchActions.GetIcuSoldierInfo)["info"]!;
        Assert.Equal(new[] { "a" }, info["icu_list"]!.AsObject().Select(p => p.Key).ToArray());
        // The room asks for SW, which the bag lacks here, and answers with the same code the
        // church gives for too little holy water.
        Assert.Equal("msg_code_434", (string)Call(state, CityChurchActions.ReviveIcuSoldier, ("id", "all"))["msg"]);
        var account = state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default") ?? new JsonObject();
        account["bagView"] = new JsonObject { ["item_list"] = new JsonObject { ["SW"] = new JsonObject { ["num"] = 3 } } };
        state.Store.Put(DevServer.Store.StoreSeed.Accounts, "default", account);
        var r = Call(state, CityChurchActions.ReviveIcuSoldier, ("id", "a"));
        Assert.Equal("ok", (string)r["msg"]);
        // Nothing is left, since the expired entry was dropped earlier and a has just been
        // revived.
        Assert.Empty(r["info"]!["icu_list"]!.AsObject());
    }

    /// <summary>A level-2 church (cap 2,000, 60 a minute) holding 1,000 S1 souls, 5,000 holy water in all.</summary>
    private static DevState Producing(long water, long proTime, long vip = 0, long souls = 1000)
    {
        var state = WithSouls(water);
        var account = state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!;
        // Building 8 is the B38 church whose level sets the cap and the speed used in the rows
        // below.
        account["maincity"]!["building_list"]!["8"] = new JsonObject { ["build_idu"] = 8, ["build_id"] = "B38", ["build_lv"] = 2 };
        account["churchView"] = new JsonObject
        {
            ["water"] = water, ["pro_time"] = proTime,
            ["soul_list"] = souls > 0 ? new JsonObject { ["S1"] = souls } : new JsonObject(),
        };
        if (account["user_info"] is not JsonObject user) account["user_info"] = user = new JsonObject();
        user["vip_lv"] = vip;
        state.Store.Put(DevServer.Store.StoreSeed.Accounts, "default", account);
        return state;
    }

    /// <summary>
    /// Water is counted in whole minutes. From 1990, the first minute stops at the cap of 2000 and
    /// adds 10; the other nine add 30 each, so 1990 + 10 + 270 = 2270. At VIP 6 they add 60 each:
    /// 1990 + 10 + 540 = 2540. After 630 seconds ten minutes are paid and the start moves to 30
    /// seconds before now, so the rest isn't lost.
    /// </summary>
    [Theory]
    // water, minutes before now (seconds), VIP, souls → water, production start
    [InlineData(0, 600, 0, 1000, 600, Start)]                // ten minutes at 60
    [InlineData(0, 630, 0, 1000, 600, Start - 30)]           // the part minute still counts towards the next
    [InlineData(1990, 600, 0, 1000, 2270, Start)]            // up to the cap, then half the speed
    [InlineData(1990, 600, 6, 1000, 2540, Start)]            // from the VIP level of the rule table on at the full speed
    [InlineData(4990, 600, 0, 1000, 5000, Start)]            // never beyond what the souls cost
    [InlineData(6000, 600, 0, 1000, 6000, Start)]            // more than they cost stays
    [InlineData(100, 600, 0, 0, 100, Start)]                 // no souls: nothing made, the start moves on
    [InlineData(100, Start, 0, 1000, 100, Start)]            // never started (0): it starts now
    [InlineData(100, -600, 0, 1000, 100, Start)]             // a start in the future is not trusted
    public void The_church_makes_holy_water_from_its_production_start(long water, long ago, long vip, long souls, long expected, long start)
    {
        // An ago equal to Start gives a pro_time of 0, and a negative one puts it after the clock.
        using var state = Producing(water, Start - ago, vip, souls);
        var info = Call(state, CityChurchActions.ChurchInfo)["info"]!;
        Assert.Equal((expected, start), ((long)info["water"]!, (long)info["pro_time"]!));
        // Water and start have to be stored together: a kept start with new water would count the
        // same minutes twice.
        var kept = state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!["churchView"]!;
        Assert.Equal((expected, start), ((long)kept["water"]!, (long)kept["pro_time"]!));
    }

    [Fact]
    public void Water_made_since_the_last_answer_pays_for_a_revival()
    {
        // 20 minutes at 60 make 1,200: enough for 240 souls of 5
        using var state = Producing(0, Start - 1200);
        // The stored water is 0, so this passes because production is booked before the charge.
        // All 1,200 are spent and the start moves to now, which leaves nothing for the single soul
        // asked for next.
        var r = Call(state, CityChurchActions.ChurchSurvive, ("list", "{\"S1\":240}"));
        Assert.Equal("ok", (string)r["msg"]);
        Assert.Equal((0L, Start), ((long)r["info"]!["water"]!, (long)r["info"]!["pro_time"]!));
        Assert.Equal("msg_code_434", (string)Call(state, CityChurchActions.ChurchSurvive, ("list", "{\"S1\":1}"))["msg"]);
    }

    [Fact]
    public void Revival_water_is_not_holy_water_and_a_holy_water_item_adds_to_what_was_made()
    {
        using var state = Producing(0, Start - 600);
        var account = state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!;
        // The bag here holds plain numbers, while the emergency room test stores SW as an object
        // with num.
        account["bagView"] = new JsonObject { ["item_list"] = new JsonObject { ["SW"] = 3, ["WATER1"] = 1 } };
        state.Store.Put(DevServer.Store.StoreSeed.Accounts, "default", account);

        var sw = Call(state, ItemActions.UseAllItem, ("itemId", "SW"), ("itemNum", 1));
        Assert.Equal("msg_use_failed", (string)sw["msg"]);
        account = state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!;
        // The refused use takes no SW, and the stored water stays at 0 although ten minutes of
        // production are waiting.
        Assert.Equal((3L, 0L), ((long)account["bagView"]!["item_list"]!["SW"]!, (long)account["churchView"]!["water"]!));

        var water = Call(state, ItemActions.UseAllItem, ("itemId", "WATER1"), ("itemNum", 1));
        Assert.Equal("ok", (string)water["msg"]);
        // Ten minutes at 60 make 600, and the item adds 10 on top.
        Assert.Equal(610L, (long)water["info"]!["extra"]!["water"]!);
    }
}
