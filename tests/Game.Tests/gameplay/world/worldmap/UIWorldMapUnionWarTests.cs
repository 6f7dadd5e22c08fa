/*
 * Drives the map screen's war panel against a clock frozen at one instant. Each test fakes that
 * clock, lets War write a single war period into the actor's properties, calls UpdateActivityMap,
 * and then reads the resulting objects, labels and countdowns through Find and L.
 * UpdateActivityMap is the step that turns properties into visible state, so whatever a test
 * changes beforehand counts only after that call. SetUnionWarInfo is the other way in: it takes a
 * server-style push while the panel is already up.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui.widgets;

namespace Game.Tests.gameplay.world.worldmap;

/// <summary>The alliance war panel of the world map: before and during a period, score pushes and the other-kingdom view.</summary>
[Collection("ConfigStatics")]
public class UIWorldMapUnionWarTests
{
    /// <summary>
    /// The faked device clock returns this same instant for the whole test, which lets remaining
    /// seconds be compared exactly instead of within a tolerance.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 28, 0, 0, 0, DateTimeKind.Utc);
    private static long NowTs => (long)(Now - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// Both arguments are offsets in seconds from Now, and a negative one lies in the past:
    /// War(-60, 600) began a minute ago and ends in ten minutes, while War(-600, -1) ended a second
    /// ago. The caller owns the returned fixture and disposes of it.
    /// </summary>
    private static WorldMapFixture War(long startIn, long endIn)
    {
        var f = new WorldMapFixture();
        GlobalManager.MAP_ID = 6;
        // The two groups start with different scores, 1 and 4, so a label filled from the wrong
        // group shows up in the assertions. The times are absolute epoch seconds.
        f.W.Props.SetSubJsonTree("UnionWarAction", JsonTree.Parse("{\"times_no\":\"2\",\"timesList\":{\"2\":{\"times_start_time\":" + (NowTs + startIn)
            + ",\"times_end_time\":" + (NowTs + endIn) + "}},\"groupInfo1\":{\"gid\":\"11\",\"gName\":\"North\",\"gSName\":\"NO\",\"gImg\":\"flag_3\",\"pkPoint\":1,\"moveNum\":2},"
            + "\"groupInfo2\":{\"gid\":\"22\",\"gName\":\"Tide\",\"gSName\":\"TI\",\"pkPoint\":4,\"moveNum\":0}}"));
        return f;
    }

    private static UILabel L(WorldMapFixture f, string path) => Find(f, path).GetComponent<UILabel>();

    /// <summary>
    /// Each path segment is searched below the previous match and may sit at any depth. Naming the
    /// block first, as in "CountdownInfo/score01", confines the search for the last part to that
    /// block.
    /// </summary>
    private static Engine.SceneObject Find(WorldMapFixture f, string path)
    {
        Engine.SceneObject o = f.Screen.xSubObject("UnionWarInfo");
        foreach (var part in path.Split('/')) o = o.FindDescendant(part);
        return o;
    }

    [Fact]
    public void Before_the_period_the_alliances_wait_for_the_start_then_the_panel_flips_to_scores()
    {
        using var clock = DeviceClock.Fake(() => Now);
        // The start lies three days and five seconds ahead, 259205 seconds, so the countdown has a
        // day part as well as odd seconds.
        using var f = War(3 * 86400 + 5, 5 * 86400);
        f.Screen.UpdateActivityMap();
        Assert.True(f.Screen.xSubObject("UnionWarInfo").ActiveSelf);
        Assert.True(f.Screen.xSubObject("UnionWarInfoBtn").ActiveInHierarchy, "the battle state's button stands with the panel");
        Assert.Equal("coordinateBottom", f.Screen.xSubObject("coordinate").Parent.Name);
        Assert.True(Find(f, "ScoreInfo").ActiveSelf);
        Assert.False(Find(f, "CountdownInfo").ActiveSelf);
        Assert.Equal("flag_3", Find(f, "ScoreInfo/MengQi01").GetComponent<UISprite>().SpriteName);
        Assert.Equal("[NO]North", L(f, "ScoreInfo/unionName01").Text);
        var start = Find(f, "ScoreInfo/countdown02").GetComponent<XCountdown>();
        Assert.Equal(XCountdown.MODE.D_H_M_S, start.m_mode);
        Assert.Equal(3 * 86400 + 5, start.remainingSeconds);

        // The callback is run by hand and the clock still reads a time before the start, so the
        // flip has to come from the callback itself and not from a fresh comparison of times.
        start.m_cb(); // the start countdown ends
        Assert.True(Find(f, "CountdownInfo").ActiveSelf);
        Assert.False(Find(f, "ScoreInfo").ActiveSelf);
        Assert.Equal("1", L(f, "CountdownInfo/score01").Text);
    }

    [Fact]
    public void A_push_for_the_second_alliance_only_leaves_the_first_as_it_was()
    {
        using var clock = DeviceClock.Fake(() => Now);
        using var f = War(-60, 600);
        f.Screen.UpdateActivityMap();
        var monster = f.Screen.xSubObject("UnionWarInfo").FindDescendant("monsterTime").GetComponent<XCountdown>();
        // a score is written quietly: the war's listeners do not run again for each push
        int changes = 0;
        // An existing event controller is reused, so the listener sits on the component the actor
        // already has; one is added only when there is none.
        var bus = f.W.Actor.GetComponent<Game.core.events.EventController>() ?? f.W.Actor.AddComponent<Game.core.events.EventController>();
        bus.SetEventListener("property_change.UnionWarAction.groupInfo2.pkPoint", f.Screen, _ => changes++);
        // The push gives the gid as the number 22 while the properties hold the string "22", so
        // the match must work across both types. The first alliance is left out on purpose, and
        // bossTime is an absolute timestamp, which makes 120 seconds remaining.
        f.Screen.SetUnionWarInfo(JsonTree.Parse("{\"group\":[{\"gid\":22,\"pkPoint\":7,\"moveNum\":1}],\"bossTime\":" + (NowTs + 120) + "}"));
        // Zero means something only together with the next property check: the score did go from 4
        // to 7, yet the listener on that very path was not called.
        Assert.Equal(0, changes);
        Assert.Equal(120, monster.remainingSeconds);
        Assert.Equal(7, f.W.Props.GetInt("UnionWarAction.groupInfo2.pkPoint"));
        Assert.Equal(1, f.W.Props.GetInt("UnionWarAction.groupInfo1.pkPoint"));
        Assert.Equal("7", L(f, "CountdownInfo/score02").Text);
        Assert.Equal("1", L(f, "CountdownInfo/score01").Text);

        // a later push without a monster time leaves that countdown running
        f.Screen.SetUnionWarInfo(JsonTree.Parse("{\"group\":[],\"bossTime\":0}"));
        // With the clock frozen, an untouched countdown still reads 120. A stopped one could hold
        // the same number, hence the separate check of its state.
        Assert.Equal(120, monster.remainingSeconds);
        Assert.Equal(XCountdown.STATE.RUN, monster.m_state);
    }

    [Fact]
    public void An_ended_period_says_so_at_once()
    {
        using var clock = DeviceClock.Fake(() => Now);
        using var f = War(-600, -1);
        f.Screen.UpdateActivityMap();
        Assert.Equal(Game.core.localization.Localization.Get("msg_event_end"), L(f, "CountdownInfo/countdown01").Text);
    }

    [Fact]
    public void Another_kingdom_on_the_war_map_hides_the_panel_and_keeps_the_coordinates_on_top()
    {
        using var clock = DeviceClock.Fake(() => Now);
        using var f = War(-60, 600);
        // This has to be set before the refresh. The period is running and would otherwise show
        // the panel, so the hiding comes from this value alone.
        f.W.Actor.GetComponent<RynPropController>().k = 77;
        f.Screen.UpdateActivityMap();
        Assert.False(f.Screen.xSubObject("UnionWarInfo").ActiveSelf);
        Assert.False(f.Screen.xSubObject("UnionWarInfoBtn").ActiveSelf);
        Assert.Equal("coordinateTop", f.Screen.xSubObject("coordinate").Parent.Name);
    }

    [Fact]
    public void The_plate_the_hud_keeps_its_queue_clear_of_is_there_only_while_the_panel_shows()
    {
        using var clock = DeviceClock.Fake(() => Now);
        using var f = War(-60, 600);
        f.Screen.UpdateActivityMap();
        Assert.Same(Find(f, "bg").GetComponent<UIWidget>(), f.Screen.UnionWarPlate);
        // The second refresh on the same screen shows that the plate is given up again once the
        // panel goes, not merely absent from the beginning.
        f.W.Actor.GetComponent<RynPropController>().k = 77;
        f.Screen.UpdateActivityMap();
        Assert.Null(f.Screen.UnionWarPlate);
    }

    [Fact]
    public void On_the_war_map_the_battle_state_button_opens_the_battle_state()
    {
        using var clock = DeviceClock.Fake(() => Now);
        using var f = War(-60, 600);
        f.Screen.UpdateActivityMap();
        f.W.Tap(f.Screen.xSubObject("UnionWarInfoBtn"));
        // the battle state asks for the running war first and opens on its answer
        Assert.Contains(f.W.Services.Asked, a => a.action == "UnionWarAction.Running");
    }

    public static TheoryData<string[]> ColumnButtons => new()
    {
        // function buttons shown beside the war button and the return-home arrow
        new string[0],
        new[] { "CROSS_TIME" },
        new[] { "MAP", "CROSS_TIME", "INCREASE" },
    };

    [Theory]
    [MemberData(nameof(ColumnButtons))]
    public void The_battle_state_button_stacks_in_the_right_column_clear_of_the_return_home_arrow(string[] shown)
    {
        using var clock = DeviceClock.Fake(() => Now);
        using var f = War(-60, 600);
        var box = f.Screen.xSubObject("ContainerRigntBox");
        // Every child is switched on or off by name, so the column starts from exactly the listed
        // buttons whatever the prefab had active.
        foreach (var c in box.Children) c.SetActive(shown.Contains(c.Name));
        f.Screen.UpdateActivityMap();
        // The arrow is switched on after the refresh, so the column has to make room for it
        // without another UpdateActivityMap.
        f.Screen.m_returnHomeBtn.SetActive(true);
        // Corner 0 supplies the lower edge and corner 1 the upper one; sorting by the lower edge
        // lists the buttons from bottom to top.
        var spans = box.Children.Where(c => c.ActiveSelf).Select(c =>
        {
            var w = c.GetComponent<UIWidget>().WorldCorners;
            return (c.Name, lo: w[0].Y, hi: w[1].Y);
        }).OrderBy(s => s.lo).ToList();
        // The two extra entries are the war button and the arrow: three listed names must give
        // five spans. A listed name without a matching child would fail here too.
        Assert.Equal(shown.Length + 2, spans.Count);
        Assert.Contains(spans, s => s.Name == "UnionWarInfoBtn");
        Assert.Equal("returnHome", spans[^1].Name);
        // Because the spans are sorted, comparing neighbours is enough to rule out an overlap
        // between any pair. Edges that just touch are accepted.
        for (int i = 1; i < spans.Count; i++)
            Assert.True(spans[i - 1].hi <= spans[i].lo, spans[i - 1].Name + " overlaps " + spans[i].Name);
    }
}
