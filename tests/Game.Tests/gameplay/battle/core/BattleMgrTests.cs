using Game.gameplay.battle.fx;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle;
using Game.gameplay.battle.core;
using Game.Tests.core.root;

namespace Game.Tests.gameplay.battle.core;

[Collection("ConfigStatics")]
public class BattleMgrTests
{
    private static (RootWorld w, BattleState st) Standing() => StandingBattle.Start("arena_stalemate");

    /// <summary>An effect that turns itself off in its frame hook and notes what else reaches it.</summary>
    private sealed class SelfDisabling : FxEffect
    {
        public readonly List<string> seen = new();

        public override void OnRenderFrameUpdate()
        {
            seen.Add("update");
            Enabled = false;
        }

        public override void OnLateRenderFrameUpdate() => seen.Add("late");
    }

    [Fact]
    public void A_component_disabled_in_the_main_pass_gets_no_late_update_nor_its_frame_end_calls()
    {
        var (w, st) = Standing();
        using (w)
        {
            var probe = new SceneObject("fx").AddComponent<SelfDisabling>();
            probe.Init(new JsonTree());
            FxBuilder.AddFx(probe);
            var ended = 0;
            probe.CallOnTheFrameEnd(_ => ended++);
            BattleMgr.instance.BattleMainUpdate(0);
            Assert.Contains(probe, BattleMgr.instance.m_battleSmartBehaviours);
            Assert.Equal(new[] { "update" }, probe.seen);
            Assert.Equal(0, ended);
        }
    }

    [Fact]
    public void A_manual_tween_not_yet_started_is_started_and_advanced_in_the_same_logic_frame()
    {
        var (w, st) = Standing();
        using (w)
        {
            var box = new SceneObject("flier");
            var tween = PathTweens.Of(w.Host.Runtime).Create("fly", box, new[] { new Vector3(0, 0, 10) }, 30f);
            BattleMgr.instance.BattleMainUpdate(0);
            Assert.True(tween.IsPlaying);
            Assert.True(box.Transform.Position.Z > 0.5f);
        }
    }

    [Fact]
    public void Unit_bodies_move_by_velocity_times_the_battle_step_after_the_main_pass()
    {
        var (w, st) = Standing();
        using (w)
        {
            var unit = st.bPlayerFormation.m_heros[0];
            var body = unit.GetComponent<Rigidbody>();
            // A unit that neither thinks nor walks: its velocity is what the test gives it.
            unit.GetComponent<BehaviorController>().GotoState("Idle");
            var before = unit.Transform.Position;
            body.velocity = new Vector3(3, 0, 0);
            BattleMgr.instance.BattleMainUpdate(0);
            Assert.Equal(before.X + 3f * GlobalManager.battleTimeMgr.deltaTime, unit.Transform.Position.X, 5);
        }
    }
}
