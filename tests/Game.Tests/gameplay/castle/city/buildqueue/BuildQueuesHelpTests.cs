/*
 * Tests how alliance help shortens the city's running timers, both when a member's help is pushed
 * (message 1118) and when the player asks for it. Help names a kind and a slot: kind 1 moves a
 * build queue's time, kind 2 a building's end_time and kind 4 its curetime. The tests set up
 * queues or buildings, deliver the push or reply, then read the moved end, the armed timer and the
 * requests sent. Ends are relative to the fake clock, which moves only when a test advances it.
 */
using Game.core.data;

namespace Game.Tests.gameplay.castle.city.buildqueue;

/// <summary>Alliance help on the city's timers: the help reply and the help push.</summary>
public class BuildQueuesHelpTests : CityTestBase
{
    /// <summary>
    /// The help arrives as JSON text inside msg, so a test can also pass text that does not parse.
    /// </summary>
    private static JsonTree Msg(string text)
    {
        var t = new JsonTree();
        t.SetString("msg", text);
        return t;
    }

    private static string BuildHelp(long end) =>
        "{\"info\":{\"type\":1,\"end_time\":" + end + ",\"idu\":\"41\",\"name\":\"Bob\",\"b_id\":\"B7\",\"b_lv\":2}}";

    [Fact]
    public void Help_on_a_build_finds_its_queue_by_slot_and_rearms_that_queues_timer()
    {
        // Both queues start with the same end, so only the slot id 41 can lead the help to queue
        // 2.
        Queue(1, Now + 900, "1");
        Queue(2, Now + 900, "41", Now + 5000);
        Push(1118, Msg(BuildHelp(Now + 50)));
        Assert.Equal((int)(Now + 900), Props.GetInt("maincity.queue.1.time"));
        Assert.Equal((int)(Now + 50), Props.GetInt("maincity.queue.2.time"));
        Assert.True(TimerArmed("TIMER_FREE_BUILD2"));
        Assert.False(TimerArmed("TIMER_FREE_BUILD1"));
        Assert.Equal("goddess_helpYouBuild2", Marquee());
        // The clock reaches the new end, not the old one at 900, so the request below proves that
        // the timer was armed anew.
        clock += 50;
        RunTimers();
        var (req, _) = Asked("BuildingAction.freeBuild");
        Assert.Equal(("41", 2), (req.GetString("build_idu"), req.GetInt("queue")));
    }

    /// <summary>
    /// Single also checks that the help was announced exactly once.
    /// </summary>
    private string Marquee() => S.Marquee.Single().GetString("content");

    [Fact]
    public void Help_whose_end_has_passed_drops_the_help_entry_and_finishes_at_once()
    {
        Queue(2, Now + 900, "41", Now + 5000);
        // Two entries share slot 41 and differ in type; only the build entry, type 1, may go.
        Props.SetSubJsonTree("group", J("{\"gid\":\"g1\",\"help_list\":{\"u1\":[{\"type\":1,\"idu\":\"41\"},{\"type\":2,\"idu\":\"41\"}]}}"));
        Push(1118, Msg(BuildHelp(Now - 5)));
        Assert.Single(Props.GetSubJsonTreeList("group.help_list.u1"));
        // The request is out although the test ran no timers, since the new end already lies in
        // the past.
        Assert.Equal(1, AskedCount("BuildingAction.freeBuild"));
    }

    /// <summary>
    /// Type 2 overwrites the existing end_time, while type 4 writes a curetime the building did not
    /// have.
    /// </summary>
    [Theory]
    [InlineData(2, "end_time")]
    [InlineData(4, "curetime")]
    public void Help_on_research_or_a_cure_moves_that_buildings_end(int type, string key)
    {
        Props.SetSubJsonTree("maincity.building_list.20", J("{\"build_idu\":20,\"build_id\":\"B19\",\"build_lv\":1,\"end_time\":" + (Now + 900) + "}"));
        Push(1118, Msg("{\"info\":{\"type\":" + type + ",\"end_time\":" + (Now + 60) + ",\"idu\":\"20\",\"name\":\"Bob\",\"t_id\":\"T1\",\"t_lv\":2}}"));
        Assert.Equal((int)(Now + 60), Props.GetInt("maincity.building_list.20." + key));
        // The help writes a single key; replacing the whole building entry would lose its
        // build_id.
        Assert.Equal("B19", Props.GetString("maincity.building_list.20.build_id"));
        Assert.Equal(-1, S.Marquee.Single().GetInt("tpId"));
    }

    /// <summary>
    /// The rows cover an unknown kind, text that does not parse, and valid JSON that is an array
    /// instead of an object. None may move an end or show a marquee.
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

    // (kind, slot, the mark it sets, where the reply's end goes)
    [Theory]
    [InlineData("1", "41", "maincity.queue.2.help", "maincity.queue.2.time")]
    [InlineData("2", "20", "maincity.building_list.20.help", "maincity.building_list.20.end_time")]
    [InlineData("4", "30", "maincity.building_list.30.help", "maincity.building_list.30.curetime")]
    public void Asking_for_help_marks_the_timer_at_once_and_the_reply_moves_its_end(string kind, string idu, string mark, string endPath)
    {
        // The three kinds share one setup, and each row picks its own timer by slot: 41 in queue
        // 2, building 20 or building 30.
        Queue(2, Now + 900, "41", Now + 5000);
        Props.SetSubJsonTree("maincity.building_list.20", J("{\"build_idu\":20,\"build_id\":\"B19\",\"build_lv\":1,\"tech_id\":\"T1\",\"end_time\":" + (Now + 900) + "}"));
        Props.SetSubJsonTree("maincity.building_list.30", J("{\"build_idu\":30,\"build_id\":\"B17\",\"build_lv\":1,\"curetime\":" + (Now + 900) + "}"));
        var helpEvents = WatchScreens(Game.gameplay.castle.city.RynCityController.EVENT_HELP_STATE_CHANGE);
        var marks = Watch("property_change." + mark);
        var answers = new List<JsonTree>();
        // Two asks go out before any answer. The second finds the mark already set, so the
        // property event fires once while the screen event and the request come twice.
        City.HelpBuildingRequest(idu, kind, answers.Add);
        City.HelpBuildingRequest(idu, kind, answers.Add);
        // the mark is written once, before the server answers; each ask tells the screens and is sent
        Assert.Equal((1, 1, 2), (Props.GetInt(mark), marks(), helpEvents()));
        // The requests are kept in order, so the first can be refused and the second granted.
        var asks = S.AskedWithCodes.Where(a => a.action == "GroupAction.askGroupHelp").ToList();
        Assert.Equal(2, asks.Count);
        Assert.Equal((idu, kind), (asks[0].req.GetString("build_idu"), asks[0].req.GetString("type")));

        // a refusal keeps the mark and shows no thanks
        asks[0].onReply("msg_code_435", J("{}"));
        Assert.DoesNotContain("goddess_allMembersIsRe", Messages);
        Assert.Equal(1, Props.GetInt(mark));

        // The entry's type and idu choose the timer, and its end moves from 900 to 300 seconds
        // ahead.
        var reply = J("{\"help_list\":{\"u1\":[{\"type\":" + kind + ",\"idu\":\"" + idu + "\",\"start_time\":" + (Now - 100) + ",\"end_time\":" + (Now + 300) + "}]}}");
        asks[1].onReply("ok", reply);
        Assert.Contains("goddess_allMembersIsRe", Messages);
        Assert.Equal(Now + 300, Props.GetInt64(endPath));
        Assert.Single(Props.GetSubJsonTreeList("group.help_list.u1"));
        // One answer for two asks shows that the refused one never reached its callback; the
        // granted one hands over the reply object itself.
        Assert.Same(reply, answers.Single());
    }
}
