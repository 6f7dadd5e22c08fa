/*
 * Drives the client's state switches on a booted TestWorld: plain jumps through GotoState, battles
 * through StartBattle and the stepwise GotoStateAsync. Each test boots its own world, calls
 * GlobalManager's static entry points and reads the outcome back from its statics, often from
 * currentState and the parameter tree m_statePs. Two small GameState subclasses at the end supply
 * a state that refuses to be left and one that reports its start late.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.fsm;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.takeover;
using Xunit;

namespace Game.Tests.core.root;

[Collection("ConfigStatics")]
public class StateSwitchTests
{
    [Theory]
    [InlineData("CTO_CITY")]
    [InlineData("auto_combat")]
    [InlineData("no_such_state")]
    public void Unregistered_names_land_in_update_without_their_parameters(string name)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // The client boots into Update, so it is moved to City first; otherwise ending in Update
        // would not show that a switch took place.
        GlobalManager.GotoState("City");
        GlobalManager.GotoState(name, JsonTree.Create("x", 1));
        var s = GlobalManager.currentState;
        Assert.Equal("Update", s.name);
        // The target gets a parameter tree of its own holding auto_free and the name Update, and
        // the caller's "x" is not carried over.
        Assert.True(s.m_statePs.GetBool("auto_free"));
        Assert.Equal("Update", s.m_statePs.GetString("name"));
        Assert.False(s.m_statePs.ContainsKey("x"));
    }

    [Fact]
    public void Same_state_does_nothing_unless_restarted_and_battles_always_restart()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        GlobalManager.GotoState("City");
        var city = GlobalManager.currentState;
        var before = city.m_statePs;
        GlobalManager.GotoState("City");
        // The same tree instance is still attached, which shows that the repeated call did not
        // start the state again.
        Assert.Same(before, city.m_statePs);

        var cfg = new JsonTree();
        // With the restart flag the state takes the caller's tree itself, not a copy, and the
        // state name is written into it.
        GlobalManager.GotoState("City", true, cfg);
        Assert.Same(cfg, city.m_statePs);
        Assert.Equal("City", cfg.GetString("name"));

        // The second start goes to the state already running, with no restart flag, and still
        // takes effect: m_statePs is the new tree. Restarting also leaves preState at City instead
        // of recording arena as its own predecessor.
        GlobalManager.StartBattle("arena", new JsonTree());
        var ps = new JsonTree();
        GlobalManager.StartBattle("arena", ps);
        Assert.Equal("arena", GlobalManager.currentState.name);
        Assert.Same(ps, GlobalManager.currentState.m_statePs);
        Assert.Same(city, GlobalManager.preState);
    }

    [Fact]
    public void Switches_are_refused_while_quitting()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        GlobalManager.isQuitting = true;
        GlobalManager.GotoState("City");
        Assert.Equal("Update", GlobalManager.currentState.name);
    }

    [Fact]
    public void A_refusing_state_keeps_the_client_unless_the_switch_is_forced()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        w.Fsm.AddState(new RefusingState("stay", w.Global));
        GlobalManager.GotoState("stay");
        GlobalManager.GotoState("City");
        Assert.Equal("stay", GlobalManager.currentState.name);
        // A "force" entry in the parameters overrides CanTransferTo, which has just blocked the
        // same switch without it.
        GlobalManager.GotoState("City", JsonTree.Create("force", true));
        Assert.Equal("City", GlobalManager.currentState.name);
    }

    [Fact]
    public void Async_switch_yields_the_state_once_it_has_started()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var quick = GlobalManager.GotoStateAsync("City", null);
        // City has started by the first step, so the enumerator yields the state at once and then
        // ends.
        Assert.True(quick.MoveNext());
        Assert.IsType<CtoCityState>(quick.Current);
        Assert.False(quick.MoveNext());

        var slow = new SlowState("slow", w.Global);
        w.Fsm.AddState(slow);
        var wait = GlobalManager.GotoStateAsync("slow", null);
        // While m_startOK is false each step yields null, which tells the caller to keep waiting.
        // Once the flag is set, the next step yields the state and the one after that ends the
        // enumeration.
        Assert.True(wait.MoveNext());
        Assert.Null(wait.Current);
        Assert.True(wait.MoveNext());
        Assert.Null(wait.Current);
        slow.m_startOK = true;
        Assert.True(wait.MoveNext());
        Assert.Same(slow, wait.Current);
        Assert.False(wait.MoveNext());
    }

    /// <summary>
    /// The two playback properties answer for different states: "playback" sets only isPlayback and
    /// "playback_general" only isPlaybackBattle, so neither implies the other.
    /// </summary>
    [Theory]
    [InlineData("playback", true, false)]
    [InlineData("playback_general", false, true)]
    [InlineData("arena", false, false)]
    [InlineData("SN_WORLD", false, false)]
    public void Playback_questions_follow_the_current_battle_state(string state, bool playback, bool playbackBattle)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        GlobalManager.GotoState(state);
        Assert.Equal(playback, GlobalManager.isPlayback);
        Assert.Equal(playbackBattle, GlobalManager.isPlaybackBattle);
    }

    [Fact]
    public void The_island_city_is_a_battle_state_and_battle_seeds_reproduce_draws()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        GlobalManager.GotoState("City");
        Assert.IsType<CtoCityState>(GlobalManager.currentBattleState);
        Assert.False(GlobalManager.is_csm_city);
        GlobalManager.GotoState("SN_WORLD");
        // SN_WORLD is not a battle state, so the property gives null instead of the City state
        // left behind.
        Assert.Null(GlobalManager.currentBattleState);

        var ctx = new Game.gameplay.battle.core.BattleContext { randomSeed = 1234 };
        var ps = new JsonTree();
        ps.SetObject("battle_context", ctx);
        GlobalManager.StartBattle("arena", ps);
        // StartBattle seeds the generator from the context's randomSeed. Seeding again with 1234
        // rewinds it, so the next draw equals the first. This holds only while starting the battle
        // uses up no draws after seeding.
        var first = GlobalManager.combatRandom.value;
        GlobalManager.SetCombatRandomSeed(1234);
        Assert.Equal(first, GlobalManager.combatRandom.value);

        // A context left at seed 0 is given a non-zero one, written back into the caller's object
        // so that the battle can be replayed from it.
        var zero = new Game.gameplay.battle.core.BattleContext();
        var ps2 = new JsonTree();
        ps2.SetObject("battle_context", zero);
        ps2.SetBool("force", true); // the arena is still loading and refuses a plain switch
        GlobalManager.StartBattle("mainline", ps2);
        Assert.NotEqual(0u, zero.randomSeed);
    }

    [Fact]
    public void Union_war_map_is_map_six()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        GlobalManager.MAP_ID = 6;
        Assert.True(GlobalManager.is_union_war_map);
        GlobalManager.MAP_ID = 1;
        Assert.False(GlobalManager.is_union_war_map);
    }

    private sealed class RefusingState : GameState
    {
        public RefusingState(string name, XSmartBehaviour owner) : base(name, owner) { }
        public override bool CanTransferTo(string new_state, JsonTree ps) => false;
    }

    /// <summary>
    /// Lets a test decide when the start is complete by setting m_startOK itself.
    /// </summary>
    private sealed class SlowState : GameState
    {
        public SlowState(string name, XSmartBehaviour owner) : base(name, owner) { }

        public override void Start(JsonTree cfg)
        {
            base.Start(cfg);
            // Comes after base.Start, so the flag is false whatever the base method did with it.
            m_startOK = false;
        }
    }
}
