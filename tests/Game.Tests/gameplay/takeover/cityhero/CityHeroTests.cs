/*
 * Checks the parts of the city hero's work: the carried stock, its dropped and piled pieces,
 * resource markers, fence spots, tower sites and the endless line-up. The tests are independent,
 * and each boots its own world, except the plain rotation at the end. Stock supplies the main
 * actor for those that need a carried stock, while the tower and line-up tests set up a battle or
 * a grid first.
 */
using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.cityhero;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.units;
using Game.gameplay.castle;
using Game.gameplay.castle.scene;
using Game.gameplay.player;
using Game.gameplay.takeover;
using Game.Tests.gameplay.battle;

namespace Game.Tests.gameplay.takeover.cityhero;

[Collection("ConfigStatics")]
public class CityHeroTests
{
    /// <summary>
    /// Gives the main actor its event and property components before ResController, registers it in
    /// GlobalManager and runs one frame before the stock is used.
    /// </summary>
    private static ResController Stock(TestWorld w)
    {
        var actor = new SceneObject("main_actor");
        actor.AddComponent<Game.core.events.EventController>();
        actor.AddComponent<PropController>();
        var res = actor.AddComponent<ResController>();
        GlobalManager.main_actor = actor;
        w.Step();
        return res;
    }

    [Fact]
    public void The_carried_stock_only_spends_what_it_has()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var res = Stock(w);
        // A refused spend returns false and leaves the stock at 0, not below it.
        Assert.False(res.ReduceWood(1));
        Assert.Equal(0, res.GetWood());
        res.AddWood(2);
        Assert.True(res.ReduceWood(2));
        res.AddStone(1);
        Assert.Equal((0, 0, 1), (res.GetWood(), res.GetMaize(), res.GetStone()));
    }

    [Fact]
    public void A_stock_on_another_actor_keeps_to_that_actors_tree()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var main = Stock(w);
        var other = new SceneObject("other");
        var otherProps = other.AddComponent<PropController>();
        var res = other.AddComponent<ResController>();
        w.Step();
        res.AddWood(3);
        // The amount is kept in the property tree of the actor that owns the controller, so the
        // main actor's stock stays at 0.
        Assert.Equal(3, otherProps.m_jsonTree.GetInt(ResController.RES_WOOD));
        Assert.Equal((3, 0), (res.GetWood(), main.GetWood()));
    }

    [Fact]
    public void A_dropped_piece_waits_then_flies_and_a_piece_without_target_vanishes()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var piece = new SceneObject("piece").AddComponent<ResDropItem>();
        piece.Init("res_wood", 0.6f);
        // Ten frames make 0.5 s, still within the wait of 0.6 s; four more make 0.7 s, and the
        // piece is idle.
        w.Host.PumpFrames(10, 0.05f);
        Assert.False(piece.IsIdle());
        w.Host.PumpFrames(4, 0.05f);
        Assert.True(piece.IsIdle());
        var hero = new SceneObject("hero");
        hero.Transform.Position = new Vector3(3, 0, 0);
        var arrived = 0;
        piece.FlyTo(hero, () => arrived++);
        w.Host.PumpFrames(20, 0.05f);
        Assert.Equal(1, arrived);
        // On arrival the callback has run once and the piece's object is destroyed.
        Assert.True(EngineObject.IsNone(piece.Owner));
        var lost = new SceneObject("lost").AddComponent<ResDropItem>();
        lost.Init("res_wood", 0f);
        var gone = new SceneObject("gone");
        lost.FlyTo(gone, () => arrived++);
        // The target goes before the first frame of the flight. The piece is then removed without
        // its callback, so arrived stays at 1.
        EngineObject.DestroyNow(gone);
        w.Host.PumpFrames(3, 0.05f);
        Assert.Equal(1, arrived);
        Assert.True(EngineObject.IsNone(lost.Owner));
    }

    [Fact]
    public void The_pile_shows_at_most_twelve_pieces_and_sheds_the_top_ones()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var res = Stock(w);
        var hero = new SceneObject("hero");
        var root = new SceneObject("woodPileRoot", hero);
        var pile = hero.AddComponent<ResPileController>();
        w.Step();
        // The stock holds 15 but only 12 pieces are made. Spending 12 leaves 3 in stock and so 3
        // pieces, the lower ones, with "wood_2" among them.
        res.AddWood(15);
        Assert.Equal(12, root.ChildCount);
        Assert.Equal("wood_12", pile.flyPos.Name);
        res.ReduceWood(12);
        Assert.Equal(3, root.ChildCount);
        Assert.Equal(new Vector3(0, 0.2f, 0), root.FindChild("wood_2").Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 0.1f, 0.2f), ResPileController.GetWoodPos(12, 2, 7, 0.1f));
    }

    [Theory]
    [InlineData(TreeSpawnPos.enResType.Tree, 2, 0, "blue_tree")]
    [InlineData(TreeSpawnPos.enResType.Tree, 2, 3, "snow_tree")]
    [InlineData(TreeSpawnPos.enResType.Rice, 1, 0, "")]
    [InlineData(TreeSpawnPos.enResType.Stone, 1, 0, "")]
    [InlineData(TreeSpawnPos.enResType.Tree, 4, 0, "")]
    public void Markers_name_their_node_by_type_level_and_city_skin(TreeSpawnPos.enResType type, int lv, int skin, string id)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var actor = new SceneObject("main_actor");
        actor.AddComponent<PropController>();
        actor.AddComponent<Game.gameplay.player.RynPropController>();
        // The skin is read from the main actor's properties: the same level 2 tree is "blue_tree"
        // with skin 0 and "snow_tree" with skin 3.
        actor.GetComponent<PropController>().SetInt("surface_skin_id", skin, false);
        GlobalManager.main_actor = actor;
        Assert.Equal(id, ResSpawnMgr.instance.GetResID(type, lv));
    }

    /// <summary>
    /// The right angle may give more spots than asked for: 5 gives 5, but 6 gives 7. The arc gives
    /// exactly the number asked for in both of its rows.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 5)]
    [InlineData(true, 6, 7)]
    [InlineData(false, 1, 1)]
    [InlineData(false, 4, 4)]
    public void Fence_spots_lay_out_in_a_right_angle_or_an_arc(bool RightAngle, int woodNum, int spots)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var gen = new SceneObject("fences").AddComponent<FencePosGenerate>();
        gen.type = RightAngle ? FencePosGenerate.enType.RightAngle : FencePosGenerate.enType.Circle;
        gen.radius = 5f;
        gen.woodDiameter = 1f;
        gen.woodNum = woodNum;
        gen.CreatePos();
        Assert.Equal(spots, gen.Owner.ChildCount);
        // A single spot on the arc lies straight ahead at the full radius, at x = 0 and z = 5.
        if (!RightAngle && woodNum == 1)
        {
            var p = gen.Owner.GetChild(0).Transform.Position;
            Assert.Equal(0f, p.X, 4);
            Assert.Equal(5f, p.Z, 4);
        }
    }

    [Fact]
    public void A_tower_site_shows_its_stages_and_turns_into_the_tower_at_the_third_log()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // The finished tower joins the player's formation, so a battle has to be prepared before
        // the site is created.
        var run = BattleRunner.Prepare(w.Host, BattleRunner.LoadRecord("arena_stalemate"), true, _ => 0.02f);
        var site = UISelectTower.CreateTower("arrow_tower", new Vector3(1.3f, 0, 12f), null, null);
        var build = site.GetComponent<TowerBuildController>();
        Assert.False(build.level1.ActiveSelf);
        build.AddWood();
        Assert.True(build.level1.ActiveSelf);
        Assert.False(build.level2.ActiveSelf);
        build.AddWood();
        Assert.True(build.level2.ActiveSelf);
        // Counted just before the third log, so the difference of one comes from that log alone.
        var before = run.state.aPlayerFormation.m_heros.Count;
        build.AddWood();
        Assert.True(build.isBuildingFinish);
        Assert.Equal(before + 1, run.state.aPlayerFormation.m_heros.Count);
        Assert.Single(run.state.aPlayerFormation.m_heros, u => u.GetComponent<PropController>().GetString("monster_type") == "tower");
    }

    [Fact]
    public void The_endless_line_up_pushes_the_first_of_a_crowded_cell_one_row_back()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var sp = new SceneObject("HeroSpawnPoint");
        sp.Transform.Position = new Vector3(1.3f, 0, 0.8f);
        // The grid is laid out from the spawn point, so it has to be reset before cells are
        // composed or units lined up.
        GridManager.instance.Reset(sp);
        // Four units with the same formation row all want the same cell, which is more than it
        // takes.
        var units = Enumerable.Range(0, 4).Select(i =>
        {
            var o = new SceneObject("u" + i);
            var p = o.AddComponent<PropController>();
            p.SetInt("formation_row", 1, false);
            Game.Tests.gameplay.battle.BehaviorStates.Put(o.AddComponent<BehaviorController>(), "Idle");
            return o;
        }).ToList();
        // The line-up writes each unit's cell row to "init_z". The first unit gives way to row 9
        // and the other three keep row 10.
        EndlessFormationController.Lineup(null, GridManagerBase.ComposeGridID(0, 10), units, "left");
        var z = units.Select(u => u.GetComponent<PropController>().GetInt("init_z")).ToArray();
        Assert.Equal(new[] { 9, 10, 10, 10 }, z);
    }

    [Theory]
    [InlineData(90f, 1f, 0f)]
    [InlineData(-90f, -1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    public void Rotating_round_the_up_axis_turns_forward_toward_the_right(float degrees, float x, float z)
    {
        // The sine and cosine of these angles leave tiny remainders instead of exact zeros, hence
        // the comparison to four decimals.
        var p = FencePosGenerate.RotateRound(new Vector3(0, 0, 1), Vector3.Zero, Vector3.UnitY, degrees);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(z, p.Z, 4);
    }
}
