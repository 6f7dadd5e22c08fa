using Game.core.data;
using Game.core.fsm;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Game.Tests.gameplay.battle.core;

[Collection("ConfigStatics")]
public class GlobalManagerBattleTests
{
    // A battle state that does nothing on entering and leaving, so that the machine can be moved between states.
    private sealed class QuietBattle : BattleState
    {
        public QuietBattle(string name) : base(name, null) { }
        public override void Start(JsonTree cfg) { }
        public override void End() { }
        public override bool CanTransferTo(string new_state, JsonTree ps) => true;
    }

    // The current battle state remembers the last battle state it found; after every kind of change of the root's
    // state (another battle, no battle, none at all, another root, an assigned stand-in) it must answer as the
    // plain type test of the current state does.
    [Fact]
    public void The_current_battle_state_answers_as_the_type_test_after_each_change_of_state()
    {
        var saved = GlobalManager.s_instance;
        try
        {
            GlobalManager.currentBattleState = null;
            var gm = new GlobalManager();
            GlobalManager.s_instance = gm;
            var a = new QuietBattle("a");
            var b = new QuietBattle("b");
            gm.m_fsm.AddState(a);
            gm.m_fsm.AddState(b);
            gm.m_fsm.AddState(new GameState("plain", null));
            void Same() => Assert.Same(GlobalManager.s_instance?.m_fsm?.current as BattleState, GlobalManager.currentBattleState);
            Same();
            foreach (var to in new[] { "a", "a", "b", "plain", "a", "plain", "b" })
            {
                gm.m_fsm.GotoState(to);
                Assert.Equal(to, gm.m_fsm.current.name);
                Same();
            }
            var other = new GlobalManager();
            GlobalManager.s_instance = other;
            Same();
            GlobalManager.s_instance = null;
            Same();
            GlobalManager.s_instance = gm;
            Same();
            var standIn = new QuietBattle("stand-in");
            GlobalManager.currentBattleState = standIn;
            Assert.Same(standIn, GlobalManager.currentBattleState);
            GlobalManager.currentBattleState = null;
            Same();
        }
        finally
        {
            GlobalManager.currentBattleState = null;
            GlobalManager.s_instance = saved;
        }
    }

    // The one-look-up question a unit's logic frame asks must answer as the three questions it stands for, over
    // every stage of a battle, a replay, no state at all and the assigned start flag.
    [Fact]
    public void Running_live_answers_as_started_not_ended_and_no_replay()
    {
        try
        {
            var stages = new[] { BATTLE_STATE.IDLE, BATTLE_STATE.START, BATTLE_STATE.END };
            var cases = new List<(string name, BATTLE_STATE? stage, bool startSet)>();
            foreach (var startSet in new[] { false, true })
            {
                cases.Add((null, null, startSet));
                foreach (var name in new[] { "Battle", GlobalManager.SN_PLAYBACK, GlobalManager.SN_PLAYBACK_GENERAL })
                    foreach (var stage in stages) cases.Add((name, stage, startSet));
            }
            var running = 0;
            foreach (var (name, stage, startSet) in cases)
            {
                BattleState b = null;
                if (name != null) b = new QuietBattle(name) { battleState = stage.Value };
                GlobalManager.currentBattleState = b;
                GlobalManager.isBattleStart = startSet;
                var plain = GlobalManager.isBattleStart && !GlobalManager.isBattleEnd && !GlobalManager.isPlayback;
                Assert.True(plain == GlobalManager.isBattleRunningLive, $"{name ?? "none"} {stage} start set {startSet}");
                if (plain) running++;
            }
            // the table reaches both answers
            Assert.InRange(running, 1, cases.Count - 1);
        }
        finally
        {
            GlobalManager.isBattleStart = false;
            GlobalManager.currentBattleState = null;
        }
    }
}
