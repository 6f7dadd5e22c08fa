/*
 * Exercises the state machine and GameState through LoggedState, which writes its lifecycle calls
 * to the same list as listeners on the enter_ and leave_ events, so one list shows how both
 * interleave. Env builds a world, that list and a machine with the named states; the tests switch
 * states and then compare the list, the current state and the parameter trees. Many tests pin down
 * who owns a tree: one marked auto_free goes back to the pool, while a caller's unmarked tree
 * stays usable. The last test class covers server error texts and tasks started by a state. Both
 * test classes share one xUnit collection, so they do not run in parallel with each other.
 */
using Engine;
using Game.core.data;
using Game.core.fsm;
using Game.core.root;
using Game.Tests.core.behaviour;
using Game.Tests.core.root;

namespace Game.Tests.core.fsm;

/// <summary>
/// A state that logs each lifecycle call before passing it to the base, with its answers to
/// transfer and composite questions set from outside by the test.
/// </summary>
public class LoggedState : GameState
{
    private readonly List<string> m_log;
    public bool AllowTransfer = true;
    /// <summary>
    /// Null by default, which matches no real state name, so a state composites nothing until a
    /// test sets this.
    /// </summary>
    public string CompositeWith;
    /// <summary>
    /// Holds the tree itself, not a copy, and outlives End, whereas Params is cleared when the
    /// state is left. A test can therefore still look at a tree after the machine has let go of it,
    /// and finds it empty if it was pooled.
    /// </summary>
    public JsonTree LastCfg;
    public readonly List<JsonTree> Composited = new();

    public LoggedState(string name, List<string> log) : base(name, null) { m_log = log; }

    public override void Start(JsonTree cfg) { LastCfg = cfg; m_log.Add("start " + name); base.Start(cfg); }
    public override void End() { m_log.Add("end " + name); base.End(); }
    public override void Pause() { m_log.Add("pause " + name); base.Pause(); }
    public override void Resume() { m_log.Add("resume " + name); base.Resume(); }
    /// <summary>
    /// Ignores both arguments; a request whose parameters carry force set to true gets through even
    /// when this answers false.
    /// </summary>
    public override bool CanTransferTo(string new_state, JsonTree ps) => AllowTransfer;
    public override bool CanComposite(string new_state, JsonTree ps) => new_state == CompositeWith;
    /// <summary>
    /// Only collects the tree, without calling the base, so tests can check which instance was
    /// handed over.
    /// </summary>
    public override void AddCompatibleState(JsonTree cfg) => Composited.Add(cfg);
    public override void OnSmartUpdate() => m_log.Add("smart " + name);
    public override void OnSmartUpdateIngorePause() => m_log.Add("smart! " + name);
    public JsonTree Params => state_ps;
}

[Collection("JsonTree")]
public class FSMTests
{
    private sealed class Env : IDisposable
    {
        /// <summary>
        /// The battle clock is switched on because the state clock test sets its current time by
        /// hand.
        /// </summary>
        public readonly TestWorld W = new(0.02f, fixedStep: 0.02f, battleClock: true);
        public readonly List<string> Log = new();
        public readonly FSM<LoggedState> Fsm = new();

        public Env(params string[] states)
        {
            foreach (var s in states)
            {
                Fsm.AddState(new LoggedState(s, Log));
                // The name is read inside the callback, so the log holds a plain string and does
                // not depend on the event object after dispatch.
                W.Bus.SetEventListener("enter_" + s + "_state", null, e => Log.Add(e.eventName), false);
                W.Bus.SetEventListener("leave_" + s + "_state", null, e => Log.Add(e.eventName), false);
            }
        }

        /// <summary>
        /// Asks the machine rather than a list of its own, so after a direct write to the table
        /// this returns what the machine finds now.
        /// </summary>
        public LoggedState this[string name] => Fsm.GetState(name);

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void SwitchingEndsTheOldStateAndStartsTheNewInOrder()
    {
        using var env = new Env("Update", "City");
        Assert.True(env.Fsm.GotoState("Update"));
        string currentDuringLeave = null;
        // Samples the machine in the middle of a switch: when the leave event fires, current is
        // still the old state and nextState is already the new one, which gives "Update>City".
        env.W.Bus.SetEventListener("leave_Update_state", null, _ => currentDuringLeave = env.Fsm.current.name + ">" + env.Fsm.nextState.name, false);
        Assert.True(env.Fsm.GotoState("City"));
        // The order is a contract: End runs before the leave event, and the new state's Start runs
        // before its enter event.
        Assert.Equal(new[] { "start Update", "enter_Update_state", "end Update", "leave_Update_state", "start City", "enter_City_state" }, env.Log);
        Assert.Equal("Update>City", currentDuringLeave);
        Assert.Same(env["Update"], env.Fsm.preState);
        Assert.True(env["City"].isStartOK);
    }

    [Fact]
    public void TheSameStateIsRefusedUnlessRestarted()
    {
        using var env = new Env("City");
        env.Fsm.GotoState("City");
        env.Log.Clear();
        Assert.False(env.Fsm.GotoState("City"));
        Assert.Empty(env.Log);

        var cfg = JsonTree.Create("x", 1);
        Assert.True(env.Fsm.GotoState("City", true, false, cfg));
        Assert.Equal(new[] { "end City", "leave_City_state", "start City", "enter_City_state" }, env.Log);
        // The caller's tree is passed on without copying, and the machine writes the target's name
        // into it under "name". Code that hands in a tree must expect that extra key.
        Assert.Same(cfg, env["City"].Params);
        Assert.Equal("City", cfg.GetString("name"));
    }

    [Fact]
    public void AnUnknownNameFallsBackToTheDefaultWithFreshParameters()
    {
        using var env = new Env("Update", "City");
        env.Fsm.SetDefaultState("Update");
        env.Fsm.SetDefaultState("nope"); // leaves the default
        env.Fsm.GotoState("City");
        // The fallback does not pass on the caller's parameters: Update gets a fresh tree with
        // auto_free and its own name, so neither "dropped" nor "Nowhere" reaches it.
        Assert.True(env.Fsm.GotoState("Nowhere", false, false, JsonTree.Create("dropped", true)));
        Assert.True(env.Fsm.IsCurrentState("Update"));
        var cfg = env["Update"].LastCfg;
        Assert.True(cfg.GetBool("auto_free"));
        Assert.Equal("Update", cfg.GetString("name"));
        Assert.False(cfg.ContainsKey("dropped"));
        // The unknown name resolves to Update again, which is already running, so the fallback is
        // refused like any request for the same state without a restart.
        Assert.False(env.Fsm.GotoState("Nowhere"));
    }

    // The caller's test of the name and the switch in one look-up: a missing name leaves everything to the caller,
    // with no default state, no log and the parameters untouched; a present one is the plain switch.
    [Fact]
    public void AKnownStateSwitchDoesNothingForAMissingNameAndSwitchesForAPresentOne()
    {
        using var env = new Env("Update", "City");
        env.Fsm.SetDefaultState("Update");
        // Removed straight from the table, so the machine has to notice a write that did not pass
        // through its own methods.
        env.Fsm.m_stateTable.Remove("City");
        var cfg = JsonTree.AllocateJsonTree();
        cfg.SetBool("auto_free", true);
        Assert.False(env.Fsm.GotoKnownState("City", false, false, cfg, out var known));
        Assert.False(known);
        // Although marked auto_free, the tree is not pooled when the name is missing: the caller
        // still owns it and uses the same tree for the next call.
        Assert.False(cfg.frozen);
        Assert.False(cfg.ContainsKey("name"));
        Assert.Null(env.Fsm.current);
        Assert.False(env.W.Logs.Contains(LogLevel.Exception, "fail to find state"));

        Assert.True(env.Fsm.GotoKnownState("Update", false, false, cfg, out known));
        Assert.True(known);
        Assert.Same(cfg, env["Update"].LastCfg);
        // The two results are separate: known says the name was found, the return value says
        // whether a switch took place. Here they are true and false.
        Assert.False(env.Fsm.GotoKnownState("Update", false, false, null, out known)); // the same state, not restarted
        Assert.True(known);
    }

    // The machine remembers what it found under a name by the string asked with: after each kind of write to the
    // table, every name (the table's own string and an equal copy, names that share a memo slot, one never added)
    // finds what the table holds.
    public static TheoryData<string> TableWrites => new() { "add", "replace", "replace with null", "remove", "remove out", "clear" };

    [Theory]
    [MemberData(nameof(TableWrites))]
    public void ANameFindsWhatTheTableHoldsAfterEveryKindOfWrite(string write)
    {
        var names = new[] { "Idle", "Run", "Move", "Alert", "Alert2", "Attack1_1", "Attack2_1", "Attack3_1", "Death", "Skill", "X" };
        using var env = new Env(names);
        var f = env.Fsm;
        // the table's strings first (each found as remembered), then the copies (which take their slots), then again
        var asked = names.Concat(names.Select(n => new string(n.AsSpan()))).Append("Nowhere").Append("Added").Concat(names).ToArray();
        // Compares the machine with a direct read of the table. A name mapped to null and a
        // missing name both give null from GetState, but HaveState must still tell them apart, as
        // ContainsKey does.
        void Same(string when)
        {
            foreach (var n in asked)
            {
                var plain = f.m_stateTable.TryGetValue(n, out var s) ? s : null;
                Assert.True(ReferenceEquals(plain, f.GetState(n)), when + ": " + n);
                Assert.True(f.m_stateTable.ContainsKey(n) == f.HaveState(n), when + ": " + n);
            }
        }
        Same("before");
        // Asks with the table's own strings once more, so the write below meets names the machine
        // has just looked up.
        foreach (var n in names) f.GetState(n);
        var other = new LoggedState("Run", env.Log);
        switch (write)
        {
            // "Added" was already asked for and not found, so this shows that an earlier miss does
            // not hide a state added later.
            case "add": f.AddState(new LoggedState("Added", env.Log)); break;
            case "replace": f.m_stateTable["Run"] = other; break;
            case "replace with null": f.m_stateTable["Run"] = null; break;
            case "remove": f.m_stateTable.Remove("Run"); break;
            case "remove out": f.m_stateTable.Remove("Run", out _); break;
            case "clear": f.m_stateTable.Clear(); break;
        }
        Same(write);
        // the switch reads the same table: a replaced state is the one started, a removed one is not found
        var started = f.GotoKnownState("Run", false, false, null, out var known);
        var now = f.m_stateTable.TryGetValue("Run", out var run) ? run : null;
        // A null entry counts as not known. For "replace with null", "remove", "remove out" and
        // "clear", now is null, nothing starts and current stays null; for "add" the first Run
        // starts, and for "replace" the new one.
        Assert.Equal(now != null, known);
        Assert.Equal(now != null, started);
        Assert.Same(now, f.current);
    }

    [Fact]
    public void WithoutADefaultAnUnknownNameIsReportedAndRefused()
    {
        using var env = new Env("City");
        Assert.False(env.Fsm.GotoState("Nowhere"));
        Assert.True(env.W.Logs.Contains(LogLevel.Exception, "fail to find state Nowhere"));
        Assert.Null(env.Fsm.current);
    }

    // A name written into the table with no state behind it is refused like a missing one, with or without a default.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANameWithNoStateIsRefusedLikeAMissingOne(bool withDefault)
    {
        using var env = new Env("City", "Update");
        if (withDefault) env.Fsm.SetDefaultState("Update");
        env.Fsm.m_stateTable["City"] = null;
        // With a default the refused name leads to Update and the call succeeds; without one it
        // returns false, current stays null and the failure is logged.
        Assert.Equal(withDefault, env.Fsm.GotoState("City"));
        Assert.Equal(withDefault ? "Update" : null, env.Fsm.current?.name);
        Assert.Equal(!withDefault, env.W.Logs.Contains(LogLevel.Exception, "fail to find state City"));
    }

    [Fact]
    public void AutoFreeParametersGoBackToThePoolAndCallerParametersStay()
    {
        using var env = new Env("A", "B");
        env.Fsm.GotoState("A");
        var own = env["A"].LastCfg;
        var mine = JsonTree.Create("keep", 1);
        env.Fsm.GotoState("B", false, false, mine);
        // Leaving A clears its parameters and empties the tree the machine had made, which is
        // visible through the reference kept in LastCfg.
        Assert.Null(env["A"].Params);
        Assert.Empty(own);
        env.Fsm.GotoState("A");
        Assert.Equal(1, mine.GetInt("keep"));
        // Leaving B gives the caller's tree back with its own key intact, but the name the machine
        // wrote stays in it.
        Assert.Equal("B", mine.GetString("name"));
    }

    // What a start that brings no parameters must get, as a fresh pooled tree would hold it.
    private static void AssertMachineParameters(JsonTree cfg, string name)
    {
        Assert.NotNull(cfg);
        // A frozen tree is one that has gone back to the pool, so a running state must not be
        // holding one.
        Assert.False(cfg.frozen);
        // The order of the keys is compared too: a reused tree must list auto_free before name,
        // just as a new one does.
        Assert.Equal(new[] { "auto_free", "name" }, cfg.Keys.ToArray());
        Assert.True(cfg.GetBool("auto_free"));
        Assert.Equal(name, cfg.GetString("name"));
    }

    // A state keeps the parameters the machine made for it and gets them again at its next start that brings none
    // (from its second such start; the first has a pooled tree as before):
    // after every kind of change to them, or use of them elsewhere, each start still gets exactly the fresh tree's
    // keys and values, and no tree that went to the pool or to another state is given again.
    [Theory]
    [InlineData("again")]
    [InlineData("written while running")]
    [InlineData("written after the end")]
    [InlineData("pooled after the end")]
    [InlineData("restarted")]
    [InlineData("refused as the same state")]
    [InlineData("refused by the running state")]
    [InlineData("composited")]
    [InlineData("returned as its owner goes")]
    [InlineData("returned while held")]
    [InlineData("under another name")]
    public void AStateGetsFreshMachineParametersAfterEveryKindOfChange(string change)
    {
        using var env = new Env("A", "B", "C");
        var a = env["A"];
        env.Fsm.GotoState("A");
        AssertMachineParameters(a.LastCfg, "A");
        // Leaving through C lets A start a second time without parameters, which is the start
        // whose tree the state keeps.
        env.Fsm.GotoState("C");
        env.Fsm.GotoState("A"); // kept from here on
        var first = a.LastCfg;
        AssertMachineParameters(first, "A");
        var name = "A";
        var keptAway = false; // the first tree went where it may not be given again
        switch (change)
        {
            case "again":
                env.Fsm.GotoState("B");
                break;
            case "written while running":
                a.Params.SetInt("x", 1);
                env.Fsm.GotoState("B");
                Assert.True(first.frozen); // let go of as any marked tree
                break;
            case "written after the end":
                env.Fsm.GotoState("B");
                // The state no longer holds this tree, yet someone writes to it. The next start
                // must notice and use another tree, or "x" would turn up among its parameters.
                first.SetInt("x", 1);
                keptAway = true;
                break;
            case "pooled after the end":
                env.Fsm.GotoState("B");
                // keptAway stays false here: once pooled, the same instance may rightly come out
                // again as a fresh tree, so only its contents can be checked.
                JsonTree.FreeJsonTree(first);
                break;
            case "restarted":
                env.Fsm.GotoState("A", true, false);
                AssertMachineParameters(a.LastCfg, "A");
                env.Fsm.GotoState("B");
                break;
            case "refused as the same state":
                env.Fsm.GotoState("B");
                env.Fsm.GotoState("A");
                // Refused because A is already running. The refusal must not free the tree A is
                // running on.
                env.Fsm.GotoState("A");
                Assert.False(a.LastCfg.frozen);
                env.Fsm.GotoState("B");
                break;
            case "refused by the running state":
                env.Fsm.GotoState("B");
                env["B"].AllowTransfer = false;
                Assert.False(env.Fsm.GotoState("A"));
                // A is idle and its kept tree is only a candidate for the refused order, so it
                // must survive for the next start.
                Assert.False(first.frozen);
                env["B"].AllowTransfer = true;
                break;
            case "composited":
                env.Fsm.GotoState("B");
                env["B"].CompositeWith = "A";
                Assert.True(env.Fsm.GotoState("A"));
                AssertMachineParameters(env["B"].Composited.Single(), "A");
                // B keeps the composited tree, so giving it A's kept one would leave two states
                // sharing, and later reusing, a single tree.
                Assert.NotSame(first, env["B"].Composited.Single());
                env["B"].CompositeWith = null;
                break;
            case "returned as its owner goes":
                env.Fsm.GotoState("B");
                // A is idle, so its kept tree can go to the pool at once.
                env.Fsm.ReturnKeptParameters();
                Assert.True(first.frozen);
                break;
            case "returned while held":
                // A is still running on the tree, so the call must leave it alone; pooling it now
                // would empty the parameters under a live state.
                env.Fsm.ReturnKeptParameters();
                Assert.Same(first, a.Params);
                Assert.False(first.frozen);
                env.Fsm.GotoState("B");
                break;
            case "under another name":
                env.Fsm.GotoState("B");
                // The same state object is registered under a second name. The "name" value must
                // follow the name asked for, "Alias", and not the state's own name, "A".
                env.Fsm.m_stateTable["Alias"] = a;
                env.Fsm.GotoState("Alias");
                AssertMachineParameters(a.LastCfg, "Alias");
                env.Fsm.GotoState("B");
                break;
        }
        Assert.True(env.Fsm.GotoState(name));
        Assert.Same(a, env.Fsm.current);
        AssertMachineParameters(a.LastCfg, name);
        if (keptAway) Assert.NotSame(first, a.LastCfg);
        // One more round trip, since a mistake in how the tree is kept after the change may only
        // show at the following start.
        env.Fsm.GotoState("B");
        env.Fsm.GotoState(name);
        AssertMachineParameters(a.LastCfg, name);
    }

    // A replay of the running state that brings no parameters: refused without any tree only while the state runs on
    // its kept ones under that name; a restart, a state on a caller's tree or one asked for under another name go on
    // as before.
    [Theory]
    [InlineData("kept, replayed", false, "A", false)]
    [InlineData("kept, restarted", true, "A", true)]
    [InlineData("caller's, replayed", false, "A", false)]
    [InlineData("kept, under another name", false, "Alias", true)]
    public void AReplayOfTheRunningStateIsRefusedOnlyWhereNothingWouldChange(string running, bool restart, string asked, bool starts)
    {
        using var env = new Env("A", "B");
        var a = env["A"];
        env.Fsm.m_stateTable["Alias"] = a;
        env.Fsm.GotoState("A");
        env.Fsm.GotoState("B");
        var mine = JsonTree.Create("keep", 1);
        if (running.StartsWith("caller's")) env.Fsm.GotoState("A", false, false, mine);
        else env.Fsm.GotoState("A"); // on its kept parameters from here on
        var before = a.LastCfg;
        // Together with the reference, the version of the member store shows that a refused replay
        // left this very tree untouched.
        var held = before.m_members.Version;
        env.Log.Clear();

        // "Alias" leads to the object already running, yet that row expects a start without the
        // restart flag, because the name in the parameters has to change from "A" to "Alias".
        Assert.Equal(starts, env.Fsm.GotoState(asked, restart, false));

        Assert.Same(a, env.Fsm.current);
        Assert.Equal(starts, env.Log.Contains("start A"));
        if (!starts)
        {
            Assert.Empty(env.Log);
            Assert.Same(before, a.Params);
            Assert.Equal(held, before.m_members.Version);
            Assert.False(before.frozen);
        }
        else AssertMachineParameters(a.LastCfg, asked);
        if (running.StartsWith("caller's")) Assert.Equal(1, mine.GetInt("keep"));
        env.Fsm.GotoState("B");
        // Whichever tree A ran on before, a start without parameters must give it the machine's
        // own set, with nothing left from the caller's tree or from "Alias".
        env.Fsm.GotoState("A");
        AssertMachineParameters(a.LastCfg, "A");
    }

    // A refused order's pooled parameters are nobody's once refused: left alone, every refused order leaked a tree.
    [Theory]
    [InlineData("same state, no restart")]
    [InlineData("unknown name")]
    [InlineData("transfer refused")]
    public void RefusedAutoFreeParametersGoBackToThePoolAndCallerParametersStay(string refusal)
    {
        using var env = new Env("A", "B");
        env.Fsm.GotoState("A");
        env["A"].AllowTransfer = refusal != "transfer refused";
        // Each refusal needs its own target: A is already running, Nowhere does not exist and no
        // default is set, and B is turned down by A's CanTransferTo.
        var target = refusal switch { "same state, no restart" => "A", "unknown name" => "Nowhere", _ => "B" };

        var pooled = JsonTree.AllocateJsonTree();
        pooled.SetBool("auto_free", true);
        pooled.SetInt("distance", 3);
        env.Fsm.GotoState(target, false, false, pooled);
        Assert.True(pooled.frozen);
        Assert.Empty(pooled);

        var mine = JsonTree.Create("keep", 1);
        // The same refusal again with a tree that lacks auto_free: that mark alone decides whether
        // a refused tree is pooled.
        env.Fsm.GotoState(target, false, false, mine);
        Assert.False(mine.frozen);
        Assert.Equal(1, mine.GetInt("keep"));
    }

    [Fact]
    public void PushAndResumeKeepThePausedStateWithoutANewStart()
    {
        using var env = new Env("City", "Battle", "Mail");
        env.Fsm.GotoState("City");
        // The third argument pushes the running state instead of ending it. After both pushes City
        // and Battle are paused, with Battle on top.
        env.Fsm.GotoState("Battle", false, true);
        env.Fsm.GotoState("Mail", false, true);
        Assert.Equal("Battle", env.Fsm.GetLastState());
        Assert.Equal(IState.STATE.PAUSE, env["City"].state);
        env.Log.Clear();

        env.Fsm.ResumeLastState();
        // Mail is ended in full, but Battle only resumes: it gets no Start and no enter event.
        // City is then the top of the stack.
        Assert.Equal(new[] { "end Mail", "leave_Mail_state", "resume Battle" }, env.Log);
        Assert.True(env.Fsm.IsCurrentState("Battle"));
        Assert.Equal(IState.STATE.START, env["Battle"].state);
        Assert.Equal("City", env.Fsm.GetLastState());
    }

    [Fact]
    public void ResumeWithAnEmptyStackRestartsTheDefault()
    {
        using var env = new Env("Update");
        env.Fsm.SetDefaultState("Update");
        // With nothing pushed, the default's name is the answer.
        Assert.Equal("Update", env.Fsm.GetLastState());
        env.Fsm.GotoState("Update");
        env.Log.Clear();
        // Restarts the default even though it is the running state, and passes the shared NULL_CFG
        // instead of a tree made for this start.
        env.Fsm.ResumeLastState();
        Assert.Equal(new[] { "end Update", "leave_Update_state", "start Update", "enter_Update_state" }, env.Log);
        Assert.Same(FSM<LoggedState>.NULL_CFG, env["Update"].LastCfg);
    }

    [Fact]
    public void ARefusedTransferNeedsForce()
    {
        using var env = new Env("Battle", "City");
        env.Fsm.GotoState("Battle");
        env["Battle"].AllowTransfer = false;
        Assert.False(env.Fsm.GotoState("City"));
        Assert.True(env.Fsm.IsCurrentState("Battle"));
        // nextState keeps the refused target, so a value there does not prove that a switch is
        // under way.
        Assert.Same(env["City"], env.Fsm.nextState);
        Assert.True(env.Fsm.GotoState("City", false, false, JsonTree.Create("force", true)));
        Assert.True(env.Fsm.IsCurrentState("City"));
    }

    [Fact]
    public void ACompositeStateTakesTheRequestOver()
    {
        using var env = new Env("World", "Popup");
        env.Fsm.GotoState("World");
        env["World"].CompositeWith = "Popup";
        var cfg = JsonTree.Create("k", 1);
        // Returns true although current does not change: the running state has accepted the
        // request, and Popup itself is not started.
        Assert.True(env.Fsm.GotoState("Popup", false, false, cfg));
        Assert.True(env.Fsm.IsCurrentState("World"));
        Assert.Same(cfg, Assert.Single(env["World"].Composited));
        Assert.DoesNotContain("start Popup", env.Log);
    }

    [Fact]
    public void NothingSwitchesWhileQuitting()
    {
        using var env = new Env("A", "B");
        env.Fsm.GotoState("A");
        GlobalManager.isQuitting = true;
        var cfg = new JsonTree();
        // Quitting outranks both the restart and the push flag, and the refusal comes before the
        // machine writes the name into the caller's tree.
        Assert.False(env.Fsm.GotoState("B", true, true, cfg));
        Assert.True(env.Fsm.IsCurrentState("A"));
        Assert.False(cfg.ContainsKey("name"));
    }

    [Fact]
    public void DuplicateNamesAreRejected()
    {
        using var env = new Env("A");
        Assert.ThrowsAny<ArgumentException>(() => env.Fsm.AddState(new LoggedState("A", env.Log)));
    }

    [Fact]
    public void SmartUpdateSkipsAPausedStateButNotItsPauseIgnoringUpdate()
    {
        using var env = new Env("A");
        env.Fsm.GotoState("A");
        env.Fsm.PauseCurrentState();
        env.Log.Clear();
        // One update makes two calls: the normal one, skipped while paused, and then the one that
        // ignores pauses. The log is not cleared again, so the later expectation still begins with
        // this entry.
        env.Fsm.OnSmartUpdate();
        Assert.Equal(new[] { "smart! A" }, env.Log);
        env.Fsm.ResumeCurrentState();
        env.Fsm.OnSmartUpdate();
        Assert.Equal(new[] { "smart! A", "resume A", "smart A", "smart! A" }, env.Log);
    }

    [Fact]
    public void StateClockStandsStillWhilePaused()
    {
        using var env = new Env("A");
        env.Fsm.GotoState("A");
        env.W.Battle.m_currentTime = 3;
        env.Fsm.PauseCurrentState();
        env.W.Battle.m_currentTime = 5;
        env.Fsm.ResumeCurrentState();
        // The clock reads 3 at the pause and 5 at the resume. The 2 units spent paused are left
        // out, so the state's time is 5 - 2 = 3.
        Assert.Equal(3f, env["A"].GetTime());
    }
}

[Collection("JsonTree")]
public class GameStateErrorTests
{
    [Fact]
    public void ServerErrorShowsTheRemappedTextWithTheReplyArguments()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var actor = new SceneObject("actor");
        actor.AddComponent<Game.core.events.EventController>();
        var props = actor.AddComponent<PropController>();
        GlobalManager.main_actor = actor;
        // The code err_diamond is listed in diamond_old_key, so its text becomes the template
        // "need {0} of {1}". That template is itself listed under resource_old_key, so the test
        // also shows that the result is not mapped on to "wrong".
        props.SetSubJsonTree("res_err", JsonTree.Parse(
            "{\"diamond_exception\": false, \"diamond_old_key\": [\"err_diamond\"], \"diamond_new_key\": \"need {0} of {1}\"," +
            " \"resource_exception\": true, \"resource_old_key\": [\"need {0} of {1}\"], \"resource_new_key\": \"wrong\"}"), false);
        // The reply numbers its arguments from 1 and the template from 0: "1" fills {0} with 5 and
        // "2" fills {1} with gold, giving "need 5 of gold".
        var reply = JsonTree.Parse("{\"msg\": \"err_diamond\", \"info\": {\"replace\": {\"1\": \"5\", \"2\": \"gold\"}}}");

        new GameState("City", null).OnServerReturnError("err_diamond", reply);
        Assert.True(w.Logs.Contains(LogLevel.Info, "message: need 5 of gold"));
    }

    [Fact]
    public void ServerErrorWithoutMainActorShowsTheCodesText()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        // No main actor is set up here, so there is no res_err table to map the code, and the code
        // itself is shown.
        new GameState("City", null).OnServerReturnError("err_plain", JsonTree.Parse("{\"msg\": \"err_plain\"}"));
        Assert.True(w.Logs.Contains(LogLevel.Info, "message: err_plain"));
    }

    [Fact]
    public void StatesRunTheirTasksOnTheOwner()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var owner = w.Add<Probe>();
        var s = new TaskState(owner);
        // The routine stops at its first yield, so the handle is not done yet; one world step
        // carries it past that point.
        Assert.False(s.Run().IsDone);
        w.Step();
        Assert.True(s.Ran);
    }

    private sealed class TaskState : GameState
    {
        public bool Ran;
        /// <summary>
        /// The owner is the behaviour the task runs on, so it has to be in the world for Step to
        /// advance the routine.
        /// </summary>
        public TaskState(Game.core.behaviour.XSmartBehaviour owner) : base("T", owner) { }
        public TaskHandle Run() => StartTask(Routine);

        private System.Collections.IEnumerator Routine()
        {
            yield return null;
            Ran = true;
        }
    }
}
