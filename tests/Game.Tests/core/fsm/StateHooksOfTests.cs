using Game.core.data;
using Game.core.fsm;

namespace Game.Tests.core.fsm;

public class StateHooksOfTests
{
    // A state that fills in no hook, one that fills in all, one that inherits them, one with the render hook only.
    private class Quiet : IState
    {
        public Quiet(string n) { name = n; }
    }

    private class Loud : IState
    {
        public readonly List<string> log;
        public Action onSmart;
        public Loud(string n, List<string> log) { name = n; this.log = log; }
        public override void OnLogicFrameUpdate() => log.Add("logic " + name);
        public override void OnRenderFrameUpdate() => log.Add("render " + name);
        public override void OnLateLogicFrameUpdate() => log.Add("lateLogic " + name);
        public override void OnLateRenderFrameUpdate() => log.Add("lateRender " + name);
        public override void OnSmartUpdate() { log.Add("smart " + name); onSmart?.Invoke(); }
        public override void OnSmartUpdateIngorePause() => log.Add("smart! " + name);
    }

    private sealed class LoudChild : Loud
    {
        public LoudChild(string n, List<string> log) : base(n, log) { }
    }

    private sealed class RenderOnly : IState
    {
        private readonly List<string> m_log;
        public RenderOnly(string n, List<string> log) { name = n; m_log = log; }
        public override void OnRenderFrameUpdate() => m_log.Add("render " + name);
    }

    // A state that answers its pause from a flag of its own, not from its start/pause state.
    private sealed class Held : IState
    {
        private readonly List<string> m_log;
        public bool held;
        public Held(string n, List<string> log) { name = n; m_log = log; }
        public override bool IsPause() => held;
        public override void OnRenderFrameUpdate() => m_log.Add("render " + name);
    }

    [Theory]
    [InlineData(typeof(Held), StateHooks.Render | StateHooks.OwnPause)]
    [InlineData(typeof(Quiet), StateHooks.None)]
    [InlineData(typeof(Loud), (StateHooks)63)]
    [InlineData(typeof(LoudChild), (StateHooks)63)]
    [InlineData(typeof(RenderOnly), StateHooks.Render)]
    public void FindsTheHooksAClassFillsIn(Type t, StateHooks expected) => Assert.Equal(expected, StateHooksOf.Type(t));

    // The old way: every hook of the current state that is not paused, the pause-ignoring one after the smart one.
    private static void PlainTick(FSM<IState> f)
    {
        if (f.m_curState != null && !f.m_curState.IsPause()) f.m_curState.OnRenderFrameUpdate();
        if (f.m_curState != null && !f.m_curState.IsPause()) f.m_curState.OnLogicFrameUpdate();
        if (f.m_curState == null) return;
        if (!f.m_curState.IsPause()) f.m_curState.OnSmartUpdate();
        f.m_curState?.OnSmartUpdateIngorePause();
        if (f.m_curState != null && !f.m_curState.IsPause()) f.m_curState.OnLateLogicFrameUpdate();
        if (f.m_curState != null && !f.m_curState.IsPause()) f.m_curState.OnLateRenderFrameUpdate();
    }

    private static void Tick(FSM<IState> f)
    {
        f.OnRenderFrameUpdate();
        f.OnLogicFrameUpdate();
        f.OnSmartUpdate();
        f.OnLateLogicFrameUpdate();
        f.OnLateRenderFrameUpdate();
    }

    // An owner's way: the render, logic and smart updates on the state its watcher was told, the late ones by the machine.
    private static void KeptTick(FSM<IState> f)
    {
        var w = f.watcher as Watcher ?? (Watcher)(f.watcher = new Watcher());
        FSM<IState>.RenderOf(w.state, w.hooks);
        FSM<IState>.LogicOf(w.state, w.hooks);
        FSM<IState>.SmartOf(w.state, w.hooks);
        FSM<IState>.SmartIgnoringPauseOf(w.state, w.hooks);
        f.OnLateLogicFrameUpdate();
        f.OnLateRenderFrameUpdate();
    }

    // States swapped in through the machine and straight into its field (as a camera does), paused, and a smart
    // update that switches away: the hooks called are those of the state current at each call.
    private static List<string> Script(Action<FSM<IState>> tick)
    {
        var log = new List<string>();
        var f = new FSM<IState>();
        var quiet = new Quiet("Q");
        var loud = new Loud("L", log);
        var child = new LoudChild("C", log);
        var render = new RenderOnly("R", log);
        var held = new Held("H", log);
        foreach (var s in new IState[] { quiet, loud, child, render, held }) f.AddState(s);
        loud.onSmart = () => f.GotoState("R");
        child.onSmart = () => f.GotoState("Q");

        tick(f);                 // no state
        f.GotoState("Q");
        tick(f);
        f.GotoState("C");
        tick(f);                 // child switches to the quiet state inside its smart update
        f.m_curState = loud;     // set from outside after the machine has looked at the quiet one
        tick(f);                 // loud switches to the render-only one
        f.m_curState = child;
        child.Pause();
        tick(f);                 // paused: only the pause-ignoring hook
        child.Resume();
        f.m_curState = quiet;
        tick(f);
        f.m_curState = render;
        tick(f);
        f.GotoState("H");
        held.held = true;        // its own pause, with its state still started
        tick(f);
        held.held = false;
        held.Pause();            // the machine's pause, which it does not answer to
        tick(f);
        f.m_curState = null;
        tick(f);
        return log;
    }

    [Fact]
    public void AMachineCallsTheHooksThePlainWayDoes()
    {
        var plain = Script(PlainTick);
        Assert.Equal(plain, Script(Tick));
        Assert.Equal(plain, Script(KeptTick));
        Assert.Equal(new[] { "render C", "logic C", "smart C", "render L", "logic L", "smart L", "smart! C", "render R", "render H" }, plain);
    }
    // A state that takes one other name in as a compatible state, so the current state stays.
    private sealed class Joins : IState
    {
        public Joins(string n) { name = n; }
        public override bool CanComposite(string new_state, JsonTree ps) => new_state == "Q";
        public override void OnLogicFrameUpdate() { }
    }

    private sealed class Watcher : IStateWatcher<IState>
    {
        public IState state = new Quiet("never told");
        public StateHooks hooks = (StateHooks)0xff;

        public void CurrentState(IState s, StateHooks h)
        {
            state = s;
            hooks = h;
        }
    }

    // The owner's kept state and hooks against the machine's after every way the current state changes or stays.
    [Fact]
    public void AWatcherKeepsTheCurrentStateAndItsHooksThroughEveryKindOfChange()
    {
        var log = new List<string>();
        var f = new FSM<IState>();
        var quiet = new Quiet("Q");
        var loud = new Loud("L", log);
        var render = new RenderOnly("R", log);
        var joins = new Joins("J");
        foreach (var s in new IState[] { quiet, loud, render, joins }) f.AddState(s);
        f.SetDefaultState("R");
        var w = new Watcher();
        var steps = new (string what, Action act)[]
        {
            ("set before any state", () => f.watcher = w),
            ("switch", () => f.GotoState("L")),
            ("refused same", () => f.GotoState("L")),
            ("restart same", () => f.GotoState("L", true, false)),
            ("push and switch", () => f.GotoState("Q", false, true)),
            ("resume from the stack", f.ResumeLastState),
            ("resume to the default", f.ResumeLastState),
            ("unknown name to the default", () => f.GotoState("nowhere")),
            ("known-only switch", () => f.GotoKnownState("J", false, false, null, out _)),
            ("composite keeps the current", () => f.GotoState("Q")),
            ("written from outside", () => f.m_curState = quiet),
            ("written null", () => f.m_curState = null),
            ("written again", () => f.m_curState = render),
            ("set again on another owner", () => f.watcher = w = new Watcher()),
            ("switch told to that owner", () => f.GotoState("L")),
        };
        var first = w;
        foreach (var (what, act) in steps)
        {
            act();
            var cur = f.current;
            var plain = cur == null ? StateHooks.None : StateHooksOf.Type(cur.GetType());
            Assert.True(ReferenceEquals(cur, w.state), what + ": " + w.state?.name + " for " + cur?.name);
            Assert.True(plain == (w.hooks & ~StateHooks.Known), what + ": " + w.hooks + " for " + plain);
        }
        // the owner replaced is told nothing after
        Assert.NotSame(first, w);
        Assert.Same(render, first.state);
    }
}
