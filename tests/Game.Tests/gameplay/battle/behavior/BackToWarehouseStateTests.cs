/*
 * Puts a hero into XBackToWarehouseState and checks what leaves the stock, when the walk counts as
 * over and which state follows. Open builds the whole scene: a persistent main actor that owns the
 * stock, a prepared battle whose first hero becomes the main hero, the building and the collect
 * spot, and last the switch of the skill layer into the state. The tests then call OnSmartUpdate
 * by hand for one think and PumpFrames for passing time, so both can be told apart. InputMgr and
 * GlobalManager are static, and each test disposes its Yard.
 */
using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.behavior;
using Game.gameplay.takeover.cityhero;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;
using Game.gameplay.castle.scene;

namespace Game.Tests.gameplay.battle.behavior;

/// <summary>The city hero's walk home and its item-by-item delivery to the collect spot.</summary>
[Collection("ConfigStatics")]
public class BackToWarehouseStateTests
{
    private sealed class Yard : IDisposable
    {
        public TestWorld W = null!;
        public ResController Stock = null!;
        public SceneObject Hero = null!;
        public SkillBehaviorController Layer = null!;
        public XBackToWarehouseState State = null!;
        public SceneObject Pos = null!;

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// Stock, building and collect spot are in place before GotoState, so the state starts with a
    /// complete scene. The state is read back from the layer, and the cast throws here if the layer
    /// ended up in another one.
    /// </summary>
    private static Yard Open(int wood, int maize, int stone)
    {
        var y = new Yard { W = new TestWorld(frameSeconds: 0.02f, boot: true) };
        var actor = new SceneObject("main_actor");
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>();
        y.Stock = actor.AddComponent<ResController>();
        actor.MarkPersistent();
        GlobalManager.main_actor = actor;
        var run = BattleRunner.Prepare(y.W.Host, BattleRunner.LoadRecord("arena_stalemate"), false, _ => 0.02f);
        y.W.Host.Step(0.001f);
        y.Hero = run.state.aPlayerFormation.m_heros[0];
        InputMgr.instance.SetMainHero(y.Hero);
        var home = y.Hero.Transform.Position;
        new SceneObject(XBackToWarehouseState.BUILDING_NAME).Transform.Position = home + new Vector3(0f, 0f, 20f);
        y.Pos = new SceneObject(XBackToWarehouseState.COLLECT_POS_NAME);
        y.Pos.Transform.Position = home + new Vector3(2f, 0f, 3f);
        y.Stock.AddWood(wood);
        y.Stock.AddMaize(maize);
        y.Stock.AddStone(stone);
        y.Layer = y.Hero.GetComponent<SkillBehaviorController>();
        y.Layer.GotoState("BackToWarehouse", new JsonTree());
        y.State = (XBackToWarehouseState)y.Layer.currentState;
        return y;
    }

    private static (int, int, int) Carried(Yard y) => (y.Stock.GetWood(), y.Stock.GetMaize(), y.Stock.GetStone());

    [Fact]
    public void An_interrupted_walk_delivers_wood_wood_stone_from_where_it_stands_and_goes_back_to_cutting_with_items_in_flight()
    {
        using var y = Open(2, 0, 1);
        var behavior = y.Hero.GetComponent<BehaviorController>();
        Assert.Equal("Idle", behavior.currentStateName);
        y.State.OnSmartUpdate();                 // not there yet: nothing leaves the stock
        Assert.Equal((2, 0, 1), Carried(y));
        Assert.False(y.State.isReach);
        // 55 frames of 0.02 s are 1.1 s, just past the one second wait.
        y.W.Host.PumpFrames(55, 0.02f);          // the walk starts after a second
        Assert.Equal(("Move", InputMgr.enMainHeroState.MoveToPos, false), (behavior.currentStateName, InputMgr.instance.mainHeroState, y.State.isReach));
        // Leaving Move is enough to set isReach; the hero has not arrived at the spot.
        behavior.GotoState("Idle");              // cut short
        Assert.True(y.State.isReach);

        var seen = new List<(int, int, int)>();
        // One item leaves per think, wood before stone: (2,0,1) becomes (1,0,1), (0,0,1) and
        // (0,0,0).
        for (var i = 0; i < 3; i++)
        {
            y.State.OnSmartUpdate();
            seen.Add(Carried(y));
        }
        Assert.Equal(new[] { (1, 0, 1), (0, 0, 1), (0, 0, 0) }, seen);
        Assert.Equal(3, y.State.collectResCount);
        Assert.Equal("BackToWarehouse", y.Layer.currentStateName);
        // The fourth think finds the stock empty and leaves for Alert, although three items are
        // still counted as under way.
        y.State.OnSmartUpdate();
        Assert.Equal("Alert", y.Layer.currentStateName);
        Assert.Equal(InputMgr.enMainHeroState.AutoCutTree, InputMgr.instance.mainHeroState);
        // Five seconds let the items land; the count falls to zero though the layer has already
        // left the state.
        y.W.Host.PumpFrames(100, 0.05f);
        Assert.Equal(0, y.State.collectResCount);
    }

    [Fact]
    public void A_hero_carrying_nothing_goes_back_to_cutting_at_its_first_think_and_never_walks()
    {
        using var y = Open(0, 0, 0);
        y.State.OnSmartUpdate();
        Assert.Equal("Alert", y.Layer.currentStateName);
        Assert.Equal(InputMgr.enMainHeroState.AutoCutTree, InputMgr.instance.mainHeroState);
        // 1.6 s is longer than the second before a walk, so a walk still pending would show here.
        y.W.Host.PumpFrames(80, 0.02f);
        Assert.NotEqual("Move", y.Hero.GetComponent<BehaviorController>().currentStateName);
        Assert.NotEqual(InputMgr.enMainHeroState.MoveToPos, InputMgr.instance.mainHeroState);
    }

    [Fact]
    public void The_last_item_to_arrive_sends_the_layer_to_alert_when_nothing_of_its_kind_is_left()
    {
        using var y = Open(0, 1, 0);
        // Set by hand to skip the walk; the next think may deliver at once.
        y.State.isReach = true;
        y.State.OnSmartUpdate();
        Assert.Equal((0, 0, 0), Carried(y));
        y.Layer.Pause();                          // no further think: only the arrival can end the delivery
        y.W.Host.PumpFrames(100, 0.05f);
        Assert.Equal(0, y.State.collectResCount);
        Assert.Equal("Alert", y.Layer.currentStateName);
    }
}
