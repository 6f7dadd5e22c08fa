/*
 * Exercises drifting and bridged islands by firing named events on the global bus and reading back
 * the scene, the plot records and the events that follow. A fixture with the castle at level 3
 * supplies the city, the bus and the clock, and time passes only when a test steps or runs that
 * world. The skirmish tests first add a battle state, spawn points and a controller, since the
 * fixture has none of these. Listeners have to be registered before the event they are meant to
 * catch is fired.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Tests.gameplay.castle.scene;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.castle.scene;
using Game.gameplay.takeover;
using Game.hud;

namespace Game.Tests.gameplay.takeover;

/// <summary>
/// xUnit runs classes of one collection one after another, which matters here because the tests
/// write static state such as ConfigManager.m_scripts, GlobalManager and UIMain.m_uiState.
/// </summary>
[Collection("ConfigStatics")]
public sealed class DriftingIslandTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets its own city and
    /// disposes of it afterwards.
    /// </summary>
    private readonly HeroModeFixture m_f = new(castle: 3);

    public void Dispose() => m_f.Dispose();

    private static void Fire(string name, string id) => GlobalManager.eventService.FireEvent(name, JsonTree.Create("id", id));

    [Fact]
    public void A_drifting_island_glides_30_units_in_15_seconds_and_ends_its_merge_once()
    {
        var seen = m_f.Record("PiaoDaoHeBingEnd");
        var island = m_f.Plot("piaodao_small3");
        Fire("UnlockPiaoDao", "piaodao_small3");
        Assert.True(island.FindChild("Tile3/renderObj").ActiveSelf);
        Fire("PiaoDaoHeBingStart", "piaodao_small3");
        // Checked with no step in between, so the start position has to be set while the event is
        // being handled.
        Assert.Equal(new Vector3(-22.5f, 0, -112.5f), island.Transform.Position);
        Assert.Equal(Tile_State.PiaoDaoMegering, island.GetComponent<XPiaoDaoState>().m_tile_state);
        // 30 units in 15 s is 2 units a second, so after 7.5 s the island has covered 15 units: Z
        // is about -112.5 + 15 = -97.5, inside the range below.
        m_f.World.RunFor(7.5f);
        Assert.InRange(island.Transform.Position.Z, -99f, -96f);
        Assert.Empty(seen);
        // Brings the total to 15.5 s, half a second past the end of the glide, so frame rounding
        // cannot leave it unfinished. Z ends at -112.5 + 30 = -82.5.
        m_f.World.RunFor(8f);
        Assert.Equal(new Vector3(-22.5f, 0, -82.5f), IslandFixture.Round(island.Transform.Position));
        Assert.Equal(new[] { ("PiaoDaoHeBingEnd", "piaodao_small3") }, seen);
        // the plot controller records it open; the island keeps its merging state
        Assert.Equal(1, m_f.Plots.tiles_data.GetInt("piaodao_small3.state"));
        Assert.True(island.FindChild("Tile1/renderObj").ActiveSelf);
        // Keeps the world running after the arrival, to show that the end event is not fired a
        // second time.
        m_f.World.RunFor(5f);
        Assert.Single(seen);
    }

    [Fact]
    public void An_island_of_another_name_cannot_glide()
    {
        var seen = m_f.Record("PiaoDaoHeBingEnd");
        // Carries the same two components as the fixture's islands, so the name is what sets it
        // apart.
        var island = new SceneObject("piaodao9", SceneObject.Find("City").FindChild("map"));
        island.AddComponent<TweenPosition>().Enabled = false;
        island.AddComponent<XPiaoDaoState>();
        m_f.World.Step();
        Fire("PiaoDaoHeBingStart", "piaodao9");
        // The text has to match the logged message letter for letter, its spelling included.
        Assert.True(m_f.World.Logs.Contains(LogLevel.Error, "OnPiaoDaoHeBingStart pos get failue piaodao9"));
        m_f.World.RunFor(2f);
        Assert.Empty(seen);
    }

    // The skirmish group of piaodao1: three A points, two B points, targets for units 0 and 2 only.
    private (SceneObject units, SceneObject targets, SceneObject riders) Skirmish()
    {
        ConfigManager.m_scripts["monster"] = CityFixture.Table("monster");
        GlobalManager.sceneRoot = new SceneObject("SceneRoot");
        var st = new CityState("CityHero", new SceneObject("StateOwner").AddComponent<Game.core.behaviour.XSmartBehaviour>());
        st.m_aPlayer = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DELETE_ON_LOAD_SCENE, new JsonTree());
        st.aPlayerFormation = st.m_aPlayer.AddComponent<FormationController>();
        var b = st.InitBPlayerParty();
        // InitBPlayerParty hands back an enumerator whose work is done as it is advanced, so it is
        // run to its end here without waiting for frames.
        while (b.MoveNext()) { }
        GlobalManager.currentBattleState = st;
        var group = new SceneObject("piaodao1", new SceneObject("autoFire", SceneObject.Find("City")));
        var a = new SceneObject("a", group);
        // Points differ by X alone, so a unit's position tells which point it took: unit 1 belongs
        // at (1, 0, 40).
        for (var i = 0; i < 3; i++) new SceneObject("pa" + i, a).Transform.Position = new Vector3(i, 0, 40);
        var bb = new SceneObject("b", group);
        for (var i = 0; i < 2; i++) new SceneObject("pb" + i, bb).Transform.Position = new Vector3(i, 0, 50);
        var units = new SceneObject("aChildren", group);
        var targets = new SceneObject("aTargetPos", group);
        // A target is matched to a unit by name. There is none called "1", which lets the test
        // show that such a unit stays where it is.
        new SceneObject("0", targets).Transform.Position = new Vector3(5, 0, 45);
        new SceneObject("2", targets).Transform.Position = new Vector3(7, 0, 45);
        new SceneObject("Skirmish").AddComponent<PiaoDaoAutoFireController>();
        m_f.World.Step();
        // Side A's units gather inside the group, while side B's hang under the island's own plot,
        // so the two parents are returned separately.
        return (units, targets, m_f.Plot("piaodao1").FindChild("autoFireNode"));
    }

    [Fact]
    public void The_skirmish_summons_both_sides_advances_side_A_and_clears_at_the_merge_end()
    {
        var (units, targets, riders) = Skirmish();
        Fire("PiaoDaoAutoFireSummon", "piaodao1");
        Assert.Equal(new[] { "0", "1", "2" }, units.Children.Select(c => c.Name));
        Assert.Equal(new[] { "0", "1" }, riders.Children.Select(c => c.Name));
        var st = (CityState)GlobalManager.currentBattleState;
        // Three A points and two B points give 3 + 2 = 5.
        Assert.Equal(5, st.monsterCount);
        Assert.Equal(3, st.aPlayerFormation.m_heros.Count);
        Assert.Equal(2, st.bPlayerFormation.m_heros.Count);
        Assert.Equal(new Vector3(1, 0, 40), units.FindChild("1").Transform.Position);
        Fire("AdjustAutoFireSoldierPos", "piaodao1");
        Assert.Equal(new Vector3(5, 0, 45), units.FindChild("0").Transform.Position);
        Assert.Equal(new Vector3(7, 0, 45), units.FindChild("2").Transform.Position);
        Assert.Equal(new Vector3(1, 0, 40), units.FindChild("1").Transform.Position);
        // The end event is fired by hand, so the clearing is tested without running a glide.
        Fire("PiaoDaoHeBingEnd", "piaodao1");
        Assert.Empty(units.Children);
        Assert.Empty(riders.Children);
    }

    [Fact]
    public void Skirmish_events_outside_the_city_or_for_islands_without_a_group_do_nothing()
    {
        var (units, _, riders) = Skirmish();
        UIMain.m_uiState = 3;
        try
        {
            Fire("PiaoDaoAutoFireSummon", "piaodao1");
            Assert.Empty(units.Children);
        }
        finally { UIMain.m_uiState = 1; }
        Fire("PiaoDaoAutoFireSummon", "piaodao_small3");
        Assert.Empty(m_f.Plot("piaodao_small3").FindChild("autoFireNode").Children);
        Fire("AdjustAutoFireSoldierPos", "kaidao1");
        Fire("PiaoDaoHeBingEnd", "kaidao1");
        Assert.Empty(riders.Children);
    }

    [Fact]
    public void Opening_one_bridged_island_leaves_the_others_hidden()
    {
        // The fixture leaves the parts and bridges of both islands switched on, so the hidden ones
        // below were switched off by the components during its steps.
        Fire("UnlockKaiDao", "kaidao2");
        Assert.True(m_f.Plot("kaidao2").FindChild("part2/renderObj").ActiveSelf);
        Assert.True(m_f.Plot("qiao_kaidao2").FindChild("renderObj").ActiveSelf);
        Assert.False(m_f.Plot("kaidao1").FindChild("part1/renderObj").ActiveSelf);
        Assert.False(m_f.Plot("qiao_kaidao1").FindChild("renderObj").ActiveSelf);
    }
}
