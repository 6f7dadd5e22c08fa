/*
 * Checks how the map data controller turns the passed level into island states and pending merges
 * or rises, and what it does when the map reports that such an animation has ended. The
 * constructor installs small config tables and a recorder for three events. Start then sets the
 * level and adds the controllers, and Pass moves the level and fires the update event. Tests that
 * alter a table do so before Start, so that the controller starts from the altered rows.
 */
using Game.gameplay.takeover;
using Game.gameplay.takeover.level;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.Tests.gameplay.takeover;

public sealed class CTOMapDataControllerTests : IDisposable
{
    private readonly TestWorld m_world = new(ui: true, actor: true);
    private readonly List<(string name, JsonTree ps)> m_fired = new();

    public CTOMapDataControllerTests()
    {
        GlobalManager.eventService = new Engine.SceneObject("GlobalBus").AddComponent<EventController>();
        // levels 1 to 3 win island 1, 4 to 6 island 2, 7 and 8 island 3
        Table("city_pass_reward", "{\"1\":{\"island\":1},\"2\":{\"island\":1},\"3\":{\"island\":1},\"4\":{\"island\":2},\"5\":{\"island\":2},"
            + "\"6\":{\"island\":2},\"7\":{\"island\":3},\"8\":{\"island\":3}}");
        // Slot 14 is tied to level 4, the first level of island 2. No slot names level 1, the
        // first of island 1, so the merge tests get one island with a slot and one without.
        Table("building_pos", "{\"1\":{\"dup_id\":0},\"14\":{\"dup_id\":4}}");
        Table("vorn_keld_rule", "{\"stage_show\":1,\"first_stage\":40,\"here_stage\":40,\"month_stage\":2}");
        var recorder = new Engine.SceneObject("recorder").AddComponent<Game.core.behaviour.XSmartBehaviour>();
        foreach (var n in new[] { "UnlockBuildingCheck", "UpdateMapView", "ShowLevelSoldierRunAction" })
        {
            var name = n;
            GlobalManager.eventService.SetEventListener(name, recorder, e => m_fired.Add((name, e.ps)));
        }
    }

    private static void Table(string name, string json) => ConfigManager.m_scripts[name] = JsonTree.Parse(json);

    /// <summary>
    /// The level is written before the controllers are added, and the step lets them start up, so
    /// the returned data already reflects that level.
    /// </summary>
    private CTOMapDataController Start(int pass)
    {
        m_world.Props.SetSubJsonTree("highAttack", JsonTree.Create("pass", pass));
        m_world.Actor.AddComponent<CTOController>();
        var data = m_world.Actor.AddComponent<CTOMapDataController>();
        m_world.Step();
        return data;
    }

    /// <summary>
    /// The new level must be in the properties before the event fires, because the event itself
    /// carries just the won flag.
    /// </summary>
    private void Pass(int pass, bool won)
    {
        m_world.Props.SetInt("highAttack.pass", pass);
        GlobalManager.eventService.FireEvent("UpdateCTOMapData", JsonTree.Create("isPassLevel", won));
    }

    /// <summary>
    /// Gives one island:state pair per entry in key order, such as "0:1 1:2 2:3 3:3" for an open
    /// home island, a waiting first island and two locked ones.
    /// </summary>
    private static string States(CTOMapDataController d) =>
        string.Join(" ", d.mapData.GetKeys().Select(k => k + ":" + d.mapData.GetInt(k + ".state")));

    /// <summary>
    /// The level after the passed one decides which island waits. Passing 3 makes 4 the next level,
    /// which belongs to island 2: island 1 becomes unlocked (merge 1) and island 2 waits (rise 2).
    /// Passing 2 leaves 3 as the next level, still in island 1, so nothing moves. Passing 8
    /// completes island 3 with no island after it, hence merge 3 and rise 0.
    /// </summary>
    public static TheoryData<string, int, int, bool, string, int, int> Progress => new()
    {
        // case, pass before, pass after, won, states after (1 unlocked, 2 waiting, 3 locked), merge, rise
        { "first level, no island row", -1, -1, false, "0:2 1:3 2:3 3:3", 0, 0 },
        { "start of the campaign", 0, 0, false, "0:1 1:2 2:3 3:3", 0, 0 },
        { "a win inside island 1", 1, 2, true, "0:1 1:2 2:3 3:3", 0, 0 },
        { "a win that merges 1 and raises 2", 2, 3, true, "0:1 1:1 2:2 3:3", 1, 2 },
        { "the same level lost", 2, 3, false, "0:1 1:1 2:2 3:3", 0, 0 },
        { "past the last island", 7, 8, true, "0:1 1:1 2:1 3:1", 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Island_states_and_pending_unlocks_follow_the_level(string @case, int before, int after, bool won, string states, int merge, int rise)
    {
        // A negative level marks the case without a row for level 1. The table is changed before
        // Start, and the level itself is then set to 0.
        if (before < 0)
        {
            // level 1 itself names no island: the home island waits
            ConfigManager.m_scripts["city_pass_reward"].Remove("1");
            before = after = 0;
        }
        var d = Start(before);
        Pass(after, won);
        Assert.True(states == States(d), @case + ": " + States(d));
        Assert.Equal((merge, rise), (d.nextMergeIslandIdu, d.nextSeparateIslandIdu));
        // Three is the highest island in the table in every case, also with the row of level 1
        // removed, since levels 2 and 3 still name island 1.
        Assert.Equal(3, d.max_island_id);
    }

    [Fact]
    public void Every_island_is_unlocked_once_the_last_islands_last_level_is_passed()
    {
        var d = Start(7);
        // Despite its name the result is a level: 8 is the last one that leads to island 3.
        Assert.Equal(8, d.LastLevelIsland());
        Assert.False(d.isAllIslandUnlock());
        Pass(8, true);
        Assert.True(d.isAllIslandUnlock());
    }

    /// <summary>
    /// Both cases reach the branch without a slot: island 2 because its slot row is removed, island
    /// 1 because no slot names its first level.
    /// </summary>
    [Theory]
    [InlineData(2, "UpdateMapView:2 ShowLevelSoldierRunAction:2")]
    [InlineData(1, "UpdateMapView:1 ShowLevelSoldierRunAction:1")]
    public void A_merge_end_rebuilds_the_map_and_runs_the_soldiers_without_a_slot(int island, string events)
    {
        // island 2's first level is 4, and slot 14 opens with level 4
        if (island == 2) ConfigManager.m_scripts["building_pos"].Remove("14");
        var d = Start(0);
        d.nextMergeIslandIdu = island;
        // The idu in the event is no island at all, yet the expected events carry the right one,
        // so the pending field decides which island has merged.
        GlobalManager.eventService.FireEvent("MergeIslandEnd", JsonTree.Create("idu", "ignored"));
        Assert.Equal(events, string.Join(" ", m_fired.Select(e => e.name + ":" + e.ps.GetInt(e.name == "ShowLevelSoldierRunAction" ? "idu" : "unlockIdu"))));
        Assert.Equal(0, d.nextMergeIslandIdu);
    }

    [Fact]
    public void A_merge_end_whose_island_opens_a_slot_only_asks_for_the_slot_unlock()
    {
        var d = Start(0);
        d.nextMergeIslandIdu = 2;
        // Null parameters do no harm here, as the island comes from the pending field set just
        // above.
        GlobalManager.eventService.FireEvent("MergeIslandEnd", null);
        Assert.Equal("UnlockBuildingCheck", Assert.Single(m_fired).name);
        Assert.Equal(2, m_fired[0].ps.GetInt("unlockIdu"));
    }

    [Fact]
    public void A_rise_end_clears_the_pending_rise_and_opens_the_offers_of_that_island()
    {
        var d = Start(3);
        // the hub opens with the mini-games' ladders
        m_world.Services.OnAsked += (a, _, cb) => { if (a == "HighAttackAction.littleGameData") cb(new JsonTree()); };
        d.nextSeparateIslandIdu = 2;
        // Unlike the merge end, the rise end takes the island for its offers from the event's idu.
        GlobalManager.eventService.FireEvent("SeparateIslandEnd", JsonTree.Create("idu", "2"));
        Assert.Equal(0, d.nextSeparateIslandIdu);
        var shown = m_world.Screens.Shown.Select(s => s.name).ToList();
        Assert.Contains("MiniGamesUI", shown);
        // month card offer "1004" for the island after "month_stage" 2, not for this one
        Assert.DoesNotContain("StoredValueNewUI", shown);
        GlobalManager.eventService.FireEvent("SeparateIslandEnd", JsonTree.Create("idu", "3"));
        // The offer appears after the stored value answer arrives, so the price row and the answer
        // are supplied after the event and before the screen is looked for.
        m_world.Table("payment_pc_h5", "{\"1004\":{\"type\":\"month\"}}");
        m_world.AnswerStoredValue("{\"activity\":[{\"id\":\"1004\"}]}");
        Assert.Equal("1004", m_world.Screens.Shown.Single(s => s.name == "StoredValueNewUI").ps.GetString("RecenterId"));
        // without parameters no offer matches
        var before = m_world.Screens.Shown.Count;
        GlobalManager.eventService.FireEvent("SeparateIslandEnd", null);
        Assert.Equal(before, m_world.Screens.Shown.Count);
    }

    [Fact]
    public void A_row_whose_island_is_no_number_is_skipped_with_a_warning()
    {
        // Row 9 has an island that does not parse and row 10 has none. Both must give island 0 and
        // leave the states as they are with level 8 as the last valid row.
        ConfigManager.m_scripts["city_pass_reward"].SetSubJsonTree("9", JsonTree.Create("island", "abc"));
        ConfigManager.m_scripts["city_pass_reward"].SetSubJsonTree("10", JsonTree.Create("need_power", 5));
        var d = Start(8);
        Assert.Equal("0:1 1:1 2:1 3:1", States(d));
        Assert.Equal(0, d.GetIslandIdByLevel(9));
        Assert.Equal(0, d.GetIslandIdByLevel(10));
        Assert.True(m_world.Logs.Contains(Engine.LogLevel.Warning, "island is no number: abc"));
    }

    public void Dispose() => m_world.Dispose();
}
