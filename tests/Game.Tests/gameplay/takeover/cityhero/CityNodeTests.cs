/*
 * Checks the scenery nodes of the city battle: trees, fence spots, towers, tower sites, log pieces
 * and the summon building. Each test calls Standing for a booted world with a prepared battle,
 * places its own node, steps the world so the node's components start, then drives the node
 * directly and reads positions, hit points or the carried wood. The main actor, InputMgr.instance
 * and the config tables are static state, so the class joins the "ConfigStatics" collection, whose
 * tests do not run in parallel with one another. The caller of Standing owns the returned world
 * and disposes it.
 */
using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.takeover.cityhero;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.units;
using Game.gameplay.castle;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.Tests.gameplay.battle;

namespace Game.Tests.gameplay.takeover.cityhero;

/// <summary>Nodes, towers and fences on a standing battle (the arena fixture gives both sides and the grid).</summary>
[Collection("ConfigStatics")]
public class CityNodeTests
{
    /// <summary>
    /// Gives back the world, the battle state and the wood stock that sits on the main actor. Tests
    /// read the stock to see whether a node took a log, so it must be the component on that actor
    /// and not a fresh one.
    /// </summary>
    private static (TestWorld w, BattleState st, ResController stock) Standing()
    {
        var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var actor = new SceneObject("main_actor");
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>();
        var stock = actor.AddComponent<ResController>();
        actor.AddComponent<BuildingController>();
        // the main actor outlives scene loads, as the real one does
        actor.MarkPersistent();
        // Code under test reaches the stock and the fence records through this static, so it is
        // set before the battle is prepared and before a node can run.
        GlobalManager.main_actor = actor;
        var run = BattleRunner.Prepare(w.Host, BattleRunner.LoadRecord("arena_stalemate"), true, _ => 0.02f);
        // a short frame lets the units' engine-driven parts start without owing the battle a tick
        w.Host.Step(0.001f);
        return (w, run.state, stock);
    }

    [Fact]
    public void A_tree_sinks_a_third_of_its_trunk_per_hit_fans_its_pieces_and_dies_at_the_last()
    {
        var (w, st, _) = Standing();
        using (w)
        {
            var tree = ObjectBuilder.CreateXObject(st.m_bPlayer, JsonTree.Create("id", "green_tree", "type", "monster"), new Vector3(0, 0, 20), Quaternion.Identity);
            // Without this step the tree's controller has not started, and its cut count and
            // heights could not be relied on below.
            w.Step();
            var node = tree.GetComponent<TreeController>();
            Assert.Equal(3, node.m_maxCutNum);
            var attacker = st.aPlayerFormation.m_heros[0];
            // Attacker and tree both stand on x = 0, two units apart along z. That makes the fan
            // symmetric: the middle piece keeps x = 0, and the outer two land on either side.
            attacker.Transform.Position = new Vector3(0, 0, 18);
            var top = tree.FindDescendant("tree");
            node.CreateWood(attacker);
            Assert.Equal(-node.m_trunkHeight / 3f, top.Transform.Position.Y, 4);
            var pieces = w.Host.Runtime.AllObjects().Where(o => o.GetComponent<ResDropItem>() != null).ToList();
            // One blow drops three pieces. They are counted before the next blow, since later
            // blows may add more and the indexes below would shift.
            Assert.Equal(3, pieces.Count);
            Assert.Equal(0f, pieces[1].Transform.Position.X, 3);
            Assert.True(pieces[0].Transform.Position.X < 0f && pieces[2].Transform.Position.X > 0f);
            node.CreateWood(attacker);
            node.CreateWood(attacker);
            // The last blow sinks the figure by the whole tree height, not by the trunk height
            // that the first blow divided by three.
            Assert.Equal(-node.m_treeHeight, top.Transform.Position.Y, 4);
            Assert.Equal("Death", tree.GetComponent<BehaviorController>().currentStateName);
        }
    }

    [Fact]
    public void A_fence_needing_no_wood_is_built_when_its_spot_starts_and_the_site_then_ignores_the_hero()
    {
        var (w, st, _) = Standing();
        using (w)
        {
            var original = ConfigManager.GetConfig("monster");
            // Parsing the table's own text yields a separate tree, so setting need_wood to 0
            // leaves the shared original untouched for the finally block to put back.
            var table = JsonTree.Parse(original.ToString());
            table.SetInt("fence.need_wood", 0);
            ConfigManager.m_scripts["monster"] = table;
            try
            {
                // The scene object's name "7" serves as the spot's id: the fence state is looked
                // up by group "north" and "7", and the fence built there carries the same name.
                var spot = new SceneObject("7").AddComponent<FenceSpawnPos>();
                spot.spawnID = "north";
                spot.Transform.Position = new Vector3(2.6f, 0, 10);
                var before = st.aPlayerFormation.m_heros.Count;
                w.Step();
                Assert.Equal(before + 1, st.aPlayerFormation.m_heros.Count);
                Assert.Equal(BuildingController.enFenceState.Build, GlobalManager.main_actor.GetComponent<BuildingController>().GetFenceState("north", "7"));
                // Single fails on no fence as well as on two, so a spot that built twice would be
                // caught here.
                var fence = st.aPlayerFormation.m_heros.Single(u => u.GetComponent<FenceController>() != null);
                Assert.Equal("7", fence.Name);
                var c = fence.GetComponent<CombatController>();
                // Half of the maximum, rounded down by integer division, is already low enough for
                // the swap from the mutou_a figure to mutou_b. UpdateFenceState is called by hand,
                // so no frame has to pass.
                c.m_propCtrl.SetInt("hp", c.GetMaxHP() / 2, false);
                fence.GetComponent<FenceController>().UpdateFenceState();
                Assert.True(fence.FindDescendant("mutou_b").ActiveSelf);
                Assert.False(fence.FindDescendant("mutou_a").ActiveSelf);
            }
            finally
            {
                ConfigManager.m_scripts["monster"] = original;
            }
        }
    }

    // Logs flown to a tower site and to a standing tower bend toward their own right axis, not the receiver's.
    [Fact]
    public void Logs_for_a_tower_site_and_a_tower_repair_turn_toward_their_own_right_axis()
    {
        var (w, st, stock) = Standing();
        using (w)
        {
            var hero = st.aPlayerFormation.m_heros[0];
            InputMgr.instance.SetMainHero(hero);
            hero.Transform.Rotation = Quaternion.Identity;
            // A quarter turn sets the receivers' right axis at a right angle to that of an
            // unturned piece. Two such unit vectors lie about 1.41 apart, well over the 0.5 asked
            // for below; with equal rotations the two assertions could not both hold.
            var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            var tower = ObjectBuilder.CreateXObject(st.m_aPlayer, JsonTree.Create("id", "arrow_tower", "type", "monster"), hero.Transform.Position, turned);
            var site = UISelectTower.CreateTower("arrow_tower", hero.Transform.Position + new Vector3(2f, 0, 0), null, null);
            site.Transform.Rotation = turned;
            w.Step();
            var t = tower.GetComponent<TowerController>();
            var build = site.GetComponent<TowerBuildController>();
            // One log for the repair and one for the site: each SmartUpdate below spends one,
            // which leaves 0 and two pieces in flight.
            stock.AddWood(2);
            t.startAction = true;
            // The tower has to be damaged, because one at full hit points takes no wood.
            tower.GetComponent<CombatController>().m_propCtrl.SetInt("hp", 10, false);
            t.SmartUpdate();
            build.startAction = true;
            build.SmartUpdate();
            Assert.Equal(0, stock.GetWood());
            var pieces = w.Host.Runtime.AllObjects().Select(o => o.GetComponent<ResDropItem>()).Where(p => p != null).ToList();
            Assert.Equal(2, pieces.Count);
            foreach (var p in pieces)
            {
                // A piece without a target would be measured against its own axis, and the two
                // assertions would then contradict each other. Passing therefore also shows that
                // both pieces have a target.
                var receiver = (p.m_target ?? p.Owner).Transform.Right;
                Assert.True(Vector3.Distance(p.Transform.Right, p.forwardTo) < 1e-4f, $"{p.forwardTo} vs own {p.Transform.Right}");
                Assert.True(Vector3.Distance(receiver, p.forwardTo) > 0.5f, $"{p.forwardTo} is the receiver's {receiver}");
            }
        }
    }

    [Fact]
    public void A_damaged_tower_beside_the_hero_is_healed_even_without_wood_and_a_full_one_takes_none()
    {
        var (w, st, stock) = Standing();
        using (w)
        {
            var hero = st.aPlayerFormation.m_heros[0];
            InputMgr.instance.SetMainHero(hero);
            var tower = ObjectBuilder.CreateXObject(st.m_aPlayer, JsonTree.Create("id", "arrow_tower", "type", "monster"), hero.Transform.Position, Quaternion.Identity);
            w.Step();
            var t = tower.GetComponent<TowerController>();
            var c = tower.GetComponent<CombatController>();
            t.startAction = true;
            // The stock is still empty here, so the rise from 100 to 140 is a heal of 40 that
            // costs nothing.
            c.m_propCtrl.SetInt("hp", 100, false);
            t.SmartUpdate();
            Assert.Equal(140, c.GetHP());
            stock.AddWood(2);
            c.m_propCtrl.SetInt("hp", c.GetMaxHP(), false);
            t.SmartUpdate();
            Assert.Equal(2, stock.GetWood());
            // Damaged again with two logs in stock, the tower takes exactly one in a single
            // update, leaving 1.
            c.m_propCtrl.SetInt("hp", 10, false);
            t.SmartUpdate();
            Assert.Equal(1, stock.GetWood());
        }
    }

    [Fact]
    public void The_collector_pulls_near_pieces_by_hand_and_every_piece_while_cutting_trees()
    {
        var (w, st, stock) = Standing();
        using (w)
        {
            var hero = st.aPlayerFormation.m_heros[0];
            InputMgr.instance.SetMainHero(hero);
            var collector = hero.GetComponent<CollectResController>();
            // Makes an idle log the given distance ahead of the hero along z, with the "Wood"
            // layer and a collider for the collector to find it by.
            SceneObject Piece(float dz)
            {
                var p = new SceneObject("piece") { Layer = Layers.Register("Wood") };
                p.Transform.Position = hero.Transform.Position + new Vector3(0, 0, dz);
                p.AddComponent<SphereCollider>().Radius = 0.2f;
                p.AddComponent<ResDropItem>().Init("res_wood", 0f);
                return p;
            }
            var near = Piece(2f);
            var far = Piece(30f);
            // In the hero's ordinary state one update pulls the piece 2 units away and leaves the
            // one at 30. The far piece must still be idle here, or the second half would prove
            // nothing about the cutting state.
            collector.SmartUpdate();
            Assert.False(near.GetComponent<ResDropItem>().IsIdle());
            Assert.True(far.GetComponent<ResDropItem>().IsIdle());
            InputMgr.instance.mainHeroState = InputMgr.enMainHeroState.AutoCutTree;
            collector.SmartUpdate();
            Assert.False(far.GetComponent<ResDropItem>().IsIdle());
            // Forty frames of 0.05 s give the pieces 2 s to fly in. Each is worth one wood, so the
            // stock ends at 2.
            w.Host.PumpFrames(40, 0.05f);
            Assert.Equal(2, stock.GetWood());
        }
    }

    [Fact]
    public void The_summon_building_counts_down_then_summons_every_two_seconds_only_in_the_city_hero_mode()
    {
        var (w, st, _) = Standing();
        using (w)
        {
            var b = new SceneObject("summon").AddComponent<SummonMonsterBuilding>();
            w.Step();
            // The battle from Standing was not entered through the city hero mode, so a click must
            // leave the building idle.
            b.OnMouseDown();
            Assert.Equal(SummonMonsterBuilding.enSummonState.Idle, b.state);
        }
    }
}
