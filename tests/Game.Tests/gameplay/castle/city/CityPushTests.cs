/*
 * Feeds numbered server pushes to the city and checks the properties, timers, marquee lines and
 * requests that follow. Most pushes are plain JSON, but 1118 carries a second JSON text under msg,
 * which Msg wraps. Time moves by adding to clock, after which RunTimers fires what is due, so a
 * timer test needs both steps in that order.
 */
using Game.core.data;
using Game.gameplay.castle.city;

namespace Game.Tests.gameplay.castle.city;

public class CityPushTests : CityTestBase
{
    /// <summary>
    /// The body goes in as a string and not as a subtree, so the receiver has to parse it a second
    /// time, and that parse can fail on its own.
    /// </summary>
    private static JsonTree Msg(string text)
    {
        var t = new JsonTree();
        t.SetString("msg", text);
        return t;
    }

    /// <summary>
    /// Help on a build names the building slot in idu but no queue, so the receiver has to find the
    /// queue itself.
    /// </summary>
    private static string BuildHelp(long end) =>
        "{\"info\":{\"type\":1,\"end_time\":" + end + ",\"idu\":\"41\",\"name\":\"Bob\",\"b_id\":\"B7\",\"b_lv\":2}}";

    [Fact]
    public void The_prison_count_is_set_whatever_it_was()
    {
        Props.SetInt("jail_num", 7);
        Push(1108, "{\"num\":3}");
        Assert.Equal(3, Props.GetInt("jail_num"));
    }

    [Fact]
    public void Help_on_a_build_finds_its_queue_by_slot_and_rearms_that_queues_timer()
    {
        // Both queues start with the same end, so only the lookup by slot can tell them apart.
        // Slot 41 is on queue 2, whose end moves from Now + 900 to Now + 50 while queue 1 keeps
        // its own.
        Queue(1, Now + 900, "1");
        Queue(2, Now + 900, "41", Now + 5000);
        Push(1118, Msg(BuildHelp(Now + 50)));
        Assert.Equal((int)(Now + 900), Props.GetInt("maincity.queue.1.time"));
        Assert.Equal((int)(Now + 50), Props.GetInt("maincity.queue.2.time"));
        Assert.True(TimerArmed("TIMER_FREE_BUILD2"));
        Assert.False(TimerArmed("TIMER_FREE_BUILD1"));
        Assert.Equal("goddess_helpYouBuild2", Marquee());
        // Reaching the new end fires the rearmed timer, which asks for the finish of slot 41 on
        // queue 2.
        clock += 50;
        RunTimers();
        var (req, _) = Asked("BuildingAction.freeBuild");
        Assert.Equal(("41", 2), (req.GetString("build_idu"), req.GetInt("queue")));
    }

    private string Marquee() => S.Marquee.Single().GetString("content");

    [Fact]
    public void Help_whose_end_has_passed_drops_the_help_entry_and_finishes_at_once()
    {
        Queue(2, Now + 900, "41", Now + 5000);
        // The two entries share the slot and differ only in type, so just the build entry of type
        // 1 may go and one must remain.
        Props.SetSubJsonTree("group", J("{\"gid\":\"g1\",\"help_list\":{\"u1\":[{\"type\":1,\"idu\":\"41\"},{\"type\":2,\"idu\":\"41\"}]}}"));
        // The end is five seconds past, so the finish is requested during the push itself, without
        // RunTimers.
        Push(1118, Msg(BuildHelp(Now - 5)));
        Assert.Single(Props.GetSubJsonTreeList("group.help_list.u1"));
        Assert.Equal(1, AskedCount("BuildingAction.freeBuild"));
    }

    /// <summary>
    /// Type 2 writes end_time and type 4 writes curetime, both on the building's record and not on
    /// a queue. Reading build_id afterwards shows that the rest of the record is kept.
    /// </summary>
    [Theory]
    [InlineData(2, "end_time")]
    [InlineData(4, "curetime")]
    public void Help_on_research_or_a_cure_moves_that_buildings_end(int type, string key)
    {
        Props.SetSubJsonTree("maincity.building_list.20", J("{\"build_idu\":20,\"build_id\":\"B19\",\"build_lv\":1,\"end_time\":" + (Now + 900) + "}"));
        Push(1118, Msg("{\"info\":{\"type\":" + type + ",\"end_time\":" + (Now + 60) + ",\"idu\":\"20\",\"name\":\"Bob\",\"t_id\":\"T1\",\"t_lv\":2}}"));
        Assert.Equal((int)(Now + 60), Props.GetInt("maincity.building_list.20." + key));
        Assert.Equal("B19", Props.GetString("maincity.building_list.20.build_id"));
        Assert.Equal(-1, S.Marquee.Single().GetInt("tpId"));
    }

    /// <summary>
    /// Covers a type with no handling, a text that is not JSON, and valid JSON whose root is an
    /// array. None of them may throw, write a marquee line or move the queue's end.
    /// </summary>
    [Theory]
    [InlineData("{\"info\":{\"type\":9,\"idu\":\"1\"}}")]
    [InlineData("not json")]
    [InlineData("[1]")]
    public void Help_of_another_kind_or_unreadable_changes_nothing(string msg)
    {
        Queue(1, Now + 900, "1");
        Push(1118, Msg(msg));
        Assert.Empty(S.Marquee);
        Assert.Equal((int)(Now + 900), Props.GetInt("maincity.queue.1.time"));
    }

    [Fact]
    public void War_fever_is_the_players_own_only()
    {
        // The push names its player in uidk. The same data is sent for a stranger first, so the
        // state can only come from the second push, for u1.
        Push(1133, "{\"uidk\":\"someone\",\"time\":" + (Now + 100) + ",\"totalTime\":300}");
        Assert.False(RynBuffController.IsWarFeverState());
        Push(1133, "{\"uidk\":\"u1\",\"time\":" + (Now + 100) + ",\"totalTime\":300}");
        Assert.True(RynBuffController.IsWarFeverState());
        Assert.Equal((100, 300), (RynBuffController.GetWarFeverCountDown(), RynBuffController.GetWarFeverTotalSceonds()));
    }

    [Fact]
    public void Alliance_technology_applies_its_effects_when_it_completes_without_change_events()
    {
        // The row key joins technology and level as T1_2, and target_f becomes the prefix of the
        // stored names: flag_num is read back as 10_flag_num. The effect values are texts and have
        // to be turned into numbers.
        Table("union_technology", "{\"T1_2\":{\"target_f\":10,\"buff_effect\":{\"spd_build\":\"0.1\",\"flag_num\":\"2\"}}}");
        Table("vorn_keld_buff_type_old", "{\"10_spd_build\":{\"percentage\":1}}");
        S.Config = (t, k) => Game.core.config.ConfigManager.GetConfig(t, k);
        var changes = Watch("property_change.update_buff.10_spd_build");
        // The push only arms the timer, since completion is 30 seconds away. The effects are
        // applied when the clock gets there and the timers run, and the watched change event must
        // stay at 0.
        Push(1146, "{\"id\":\"T1\",\"lv\":2,\"eTime\":" + (Now + 30) + "}");
        Assert.True(TimerArmed("union_tech_buff"));
        clock += 30;
        RunTimers();
        Assert.Equal(0.1f, RynBuffController.GetBuffValue(BuffKeys.SPD_BUILD), 3);
        Assert.Equal(2, RynBuffController.GetBuffValue2("10_flag_num"));
        Assert.Equal(0, changes());
        // a technology already complete removes the timer and applies nothing
        Push(1146, "{\"id\":\"T1\",\"lv\":3,\"eTime\":" + (Now - 1) + "}");
        Assert.False(TimerArmed("union_tech_buff"));
    }

    [Fact]
    public void A_buff_table_that_does_not_read_leaves_the_stored_one()
    {
        Props.SetSubJsonTree("update_buff", J("{\"10_spd_build\":0.2}"));
        // Each table comes as a JSON text of its own. The broken update_buff leaves the stored 0.2
        // in place, time_buff must read as empty, and the key other is not stored.
        Push(1160, "{\"update_buff\":\"{oops\",\"time_buff\":\"[]\",\"other\":\"{}\"}");
        Assert.Equal(0.2f, RynBuffController.GetBuffValue(BuffKeys.SPD_BUILD), 3);
        Assert.True(Props.GetSubJsonTree("time_buff").IsEmpty());
        Assert.False(Props.ContainsKey("other"));
    }

    [Fact]
    public void The_own_city_losing_its_peace_ends_the_shield_and_starts_the_cooldown()
    {
        S.Rule = (k, def) => k == "peace_cd" ? 3600 : def;
        Props.SetString("uidk", "u1");
        // The shield has 999 seconds left, so when it ends below, the push must be the cause and
        // not the clock.
        Props.SetSubJsonTree("time_buff.10_peace_condition", J("{\"a\":{\"add\":1,\"endTime\":" + (Now + 999) + "}}"));
        // The two pushes differ only in k: with 6 the shield stays although the uid matches, with
        // 5 it ends and the cooldown starts at the 3600 given by the rule.
        Push(1038, "{\"mapCellData\":{\"k\":6,\"x\":1,\"y\":1,\"uid\":\"u1\",\"info\":{\"peace\":0}}}");
        Assert.True(RynBuffController.IsPeaceState());
        Push(1038, "{\"mapCellData\":{\"k\":5,\"x\":1,\"y\":1,\"uid\":\"u1\",\"info\":{\"peace\":0}}}");
        Assert.False(RynBuffController.IsPeaceState());
        Assert.Equal(3600, RynBuffController.GetPeaceStateCdSeconds());
    }

    [Fact]
    public void The_embassy_answer_counts_reinforcements_and_garrison()
    {
        // One count is a number and the other a text. Both must be read, across the two
        // formations, to give 2 + 3 = 5.
        Push(1097, "{\"helpFormation\":{\"soldier\":[{\"v\":2}]},\"holdFormation\":{\"soldier\":[{\"v\":\"3\"}]}}");
        Assert.Equal(5, RynBuffController.GetEmbassySoldierSum(Buff.helpFormation));
    }
}
