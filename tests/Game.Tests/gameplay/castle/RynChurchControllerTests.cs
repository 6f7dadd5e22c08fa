/*
 * Drives RynChurchController with faked server pushes and replies and reads the outcome from
 * Props, chiefly under churchView. The constructor installs tables, rules and the church before
 * adding the controller; a test then makes a call, answers it through Reply and moves the clock by
 * hand. No real time passes, so the water estimate and the red point advance when StepWater or
 * CheckRed is called.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle;
using Game.Tests.gameplay.castle.city;

namespace Game.Tests.gameplay.castle;

/// <summary>The church's pushes, replies, holy-water estimate and red point over the fixture city with a church in slot 8.</summary>
public sealed class RynChurchControllerTests : CityTestBase
{
    private readonly RynChurchController m_church;

    public RynChurchControllerTests()
    {
        ConfigManager.m_scripts["soldier"] = ContentTable("soldier");
        ConfigManager.m_scripts["vorn_keld_rule"] = ContentTable("vorn_keld_rule");
        // A key missing from the table, or a missing table, yields the caller's default.
        S.Rule = (k, def) => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt(k, def) ?? def;
        Props.SetSubJsonTree("maincity.building_list.8", J("{\"build_id\":\"B38\",\"build_lv\":1}"));
        m_church = F.Actor.AddComponent<RynChurchController>();
        F.Step();
    }

    /// <summary>
    /// Answers a request already made, so the controller's call has to come before it.
    /// </summary>
    private void Reply(string action, string json) => Asked(action).reply("ok", J(json));

    [Fact]
    public void Soul_pushes_skip_bad_entries_never_clear_and_stamp_the_first_production()
    {
        Push(1145, "{\"soldier\":[]}");
        Assert.Null(Props.GetSubJsonTree("churchView.soul_list"));

        // Entries lacking an id or a num are skipped. The second S1 replaces the first, giving 6
        // and not the sum of 10.
        Push(1145, "{\"soldier\":[{\"id\":\"S1\",\"num\":4},{\"num\":9},{\"id\":\"S2\"},{\"id\":\"S1\",\"num\":6}]}");
        Assert.Equal("{\"S1\":6}", m_church.SoulSoldierList.ToString());
        Assert.Equal(Now, Props.GetInt("churchView.pro_time"));

        clock = Now + 100;
        Push(1145, "{\"soldier\":[{\"id\":\"S2\",\"num\":2}]}");
        // The later push adds S2 but leaves the production start at the time of the first souls.
        Assert.Equal(Now, Props.GetInt("churchView.pro_time"));
        Assert.Equal(2, m_church.SoulSoldierList.GetInt("S2"));
    }

    [Fact]
    public void Church_data_keeps_water_unless_the_reply_has_it_and_a_reply_without_souls_empties_them()
    {
        Props.SetSubJsonTree("churchView", J("{\"water\":70,\"water_btn\":75,\"pro_time\":9,\"soul_list\":{\"S1\":3}}"));
        m_church.GetChurchInfo(null);
        // A water of -1 counts as no water, so 70 and 75 stay, as does the production time the
        // reply omits. The soul list is treated differently: its absence empties it.
        Reply("ChurchAction.Info", "{\"water\":-1}");
        Assert.Equal((70L, 75L, 9), (Props.GetInt64("churchView.water"), Props.GetInt64("churchView.water_btn"), Props.GetInt("churchView.pro_time")));
        Assert.Equal(0, m_church.SoulSoldierList.Count);

        m_church.GetChurchInfo(null);
        // Five billion is beyond a 32-bit integer, so water has to be kept and read as 64-bit. S1
        // with a count of 0 is dropped.
        Reply("ChurchAction.Info", "{\"water\":5000000000,\"pro_time\":11,\"soul_list\":{\"S2\":1,\"S1\":0}}");
        Assert.Equal((5_000_000_000L, 5_000_000_000L, 11), (Props.GetInt64("churchView.water"), Props.GetInt64("churchView.water_btn"), Props.GetInt("churchView.pro_time")));
        Assert.Equal("{\"S2\":1}", m_church.SoulSoldierList.ToString());
    }

    [Fact]
    public void A_revival_replaces_the_troops_and_toasts_the_sum()
    {
        S.Texts = k => k == "soldierReady_1" ? "{0} ready" : k;
        JsonTree got = null;
        m_church.SurviveSoldier(J("{\"S1\":3,\"S2\":4}"), r => got = r);
        Assert.Equal("{\"S1\":3,\"S2\":4}", Asked("ChurchAction.Survive").req.GetSubJsonTree("list").ToString());
        Reply("ChurchAction.Survive", "{\"soul_list\":{},\"soldier_list\":{\"S1\":{\"soldier_id\":\"S1\",\"curnum\":103}}}");
        Assert.NotNull(got);
        Assert.Equal(103, Props.GetInt("soldier_list.S1.curnum"));
        Assert.Null(Props.GetSubJsonTree("soldier_list.S2"));
        // The sum is 3 + 4 from the amounts requested; the reply carries only the new total of 103
        // for S1.
        Assert.Contains("7 ready", Messages);
    }

    [Fact]
    public void The_emergency_room_starts_at_its_earliest_entry_and_the_icon_shows_in_the_last_12_hours()
    {
        m_church.GetIcuSoldierInfo(null);
        Reply("ChurchAction.getIcuSoldierInfo", "{\"icu_list\":{\"a\":{\"id\":\"S1\",\"num\":2,\"t\":" + (Now + 50) + "},\"b\":{\"id\":\"S2\",\"num\":1,\"t\":" + Now + "}},\"replace_switch\":1}");
        // Entry "b" starts 50 seconds before "a", so its time wins although it comes second.
        Assert.Equal(Now, Props.GetInt("icu_start_time"));
        Assert.Equal(1, Props.GetInt("churchView.replace_switch"));
        Assert.Equal(86400, RynChurchController.IcuTimeLimit);
        // The last 12 hours begin at 86400 - 43200 = 43200 seconds after the start, that second
        // included. At 90000 the limit has passed and the icon still shows.
        var cases = new (long at, bool shown)[] { (Now, false), (Now + 43199, false), (Now + 43200, true), (Now + 90000, true) };
        foreach (var (at, shown) in cases)
        {
            clock = at;
            Assert.Equal(shown, m_church.isShowSoliderReviveIcon);
        }

        m_church.GetIcuSoldierInfo(null);
        // A reply without a list resets the start to 0, which hides the icon even though the clock
        // still stands at Now + 90000.
        Reply("ChurchAction.getIcuSoldierInfo", "{}");
        Assert.Equal(0, Props.GetInt("icu_start_time"));
        Assert.False(m_church.isShowSoliderReviveIcon);
    }

    [Fact]
    public void The_estimate_grows_one_step_a_minute_to_the_souls_worth_and_leaves_the_server_water()
    {
        // 100 souls of S1 at 5 water each: worth 500 under the church's 1000
        Props.SetSubJsonTree("churchView", J("{\"water\":480,\"soul_list\":{\"S1\":100}}"));
        m_church.InitWater();
        Assert.Equal((true, 500), (m_church.startAdd, m_church.water_limit));
        m_church.StepWater();
        // A step taken before a minute has gone by leaves the estimate at the server's 480.
        Assert.Equal(480, m_church.m_curWaterNum);
        clock = Now + 61;
        m_church.StepWater();
        clock = Now + 200;
        m_church.StepWater();
        // The estimate lives in water_btn and stops at the 500 limit, while water keeps the
        // server's figure.
        Assert.Equal((500L, 480L), (Props.GetInt64("churchView.water_btn"), Props.GetInt64("churchView.water")));
        // Reaching the limit does not end the counting, so later steps still run and must not pass
        // 500.
        Assert.True(m_church.startAdd);
        clock = Now + 400;
        m_church.StepWater();
        Assert.Equal(500, Props.GetInt64("churchView.water_btn"));
    }

    [Fact]
    public void The_red_point_lights_at_the_fill_time_and_arms_its_timer_before()
    {
        // (1000 - 940) / 30 = 2 minutes after the production start
        Props.SetSubJsonTree("churchView", J("{\"water\":940,\"pro_time\":" + Now + ",\"soul_list\":{\"S1\":1}}"));
        m_church.CheckRed();
        Assert.False(Guide.States[RynChurchController.RED_NODE]);
        Assert.True(TimerArmed(RynChurchController.TIMER_CHECK_RED));
        // Exactly two minutes after pro_time the water counts as full, so the boundary itself
        // lights the point.
        clock = Now + 120;
        m_church.CheckRed();
        Assert.True(Guide.States[RynChurchController.RED_NODE]);

        // Without souls the point goes out, although the fill time has been reached.
        Props.SetSubJsonTree("churchView.soul_list", new JsonTree());
        m_church.CheckRed();
        Assert.False(Guide.States[RynChurchController.RED_NODE]);
    }
}
