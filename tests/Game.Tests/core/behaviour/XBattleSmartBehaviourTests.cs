/*
 * Checks the battle behaviour base, which is driven by explicit passes instead of engine frames,
 * and the pausable clock XPauseable. BattleProbe records which hooks ran, Setup gives a world with
 * two started probes, and Tick runs the update, task, late and frame-end passes before advancing
 * the battle clock. That order decides when delayed calls run relative to updates. Due frames are
 * read against the battle frame counter and pauses against battle time, and tests set both by hand
 * to get exact numbers.
 */
using Engine;
using Game.core.behaviour;
using Game.core.events;
using Game.Tests.core.root;

namespace Game.Tests.core.behaviour;

/// <summary>
/// Records hook calls under the object's name and opens up protected members such as GetTime and
/// the smart update switches to the tests.
/// </summary>
public class BattleProbe : XBattleSmartBehaviour
{
    public readonly List<string> Log = new();
    public Action<BattleProbe> OnUpdate;
    public int Starts;
    public bool ThrowAtStart;
    public int SmartCount;

    protected override void OnStart()
    {
        // Counted before the possible throw, so failed attempts are included in Starts.
        Starts++;
        if (ThrowAtStart) throw new InvalidOperationException("start failed");
    }

    public override void OnRenderFrameUpdate()
    {
        // Logged before the callback runs, so a callback can recognise the first update by a log
        // count of 1.
        Log.Add(Name + ".update");
        OnUpdate?.Invoke(this);
    }

    public override void OnLogicFrameUpdate() => Log.Add(Name + ".logic");
    public override void SmartUpdate() => SmartCount++;
    public float Clock() => GetTime();
    /// <summary>
    /// The interval must be set first, because StartSmartUpdate turns it into a period in ticks
    /// straight away; the tests read m_fixedInterval right after this call.
    /// </summary>
    public void Smart(float interval) { m_waitInterval = interval; StartSmartUpdate(); }
    public void StopSmart() => StopSmartUpdate();
}

/// <summary>
/// xUnit does not run tests of the same collection in parallel, so the classes under this name
/// never overlap.
/// </summary>
[Collection("JsonTree")]
public class XBattleSmartBehaviourTests
{
    /// <summary>One battle tick as the battle engine runs it: the four passes, then the clock.</summary>
    private static void Tick(TestWorld w, params XBattleSmartBehaviour[] list)
    {
        // Each pass goes through the whole list before the next one begins, and the active check
        // is repeated, so a component disabled in one pass is left out of the following ones.
        foreach (var c in list) if (c.IsActiveAndEnabled) c.ManualUpdate();
        foreach (var c in list) if (c.IsActiveAndEnabled) c.ManualStartTask();
        foreach (var c in list) if (c.IsActiveAndEnabled) c.ManualLateUpdate();
        foreach (var c in list) if (c.IsActiveAndEnabled) c.ManualCallOnTheFrameEnd();
        // Advancing the clock last keeps the frame count the same for all four passes of a tick.
        w.Battle.ManualUpdate();
    }

    /// <summary>
    /// The world comes back undisposed, so callers must put it in a using block. The step lets both
    /// probes start, and the frame counter is set only after it, so due frames can be read as the
    /// start frame plus the delay.
    /// </summary>
    private static (TestWorld w, BattleProbe a, BattleProbe b) Setup(int frame = 10)
    {
        var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var a = w.Add<BattleProbe>("a");
        var b = w.Add<BattleProbe>("b");
        w.Step();
        w.Battle.m_frameCount = frame;
        return (w, a, b);
    }

    // The battle passes read IsLive instead of IsActiveAndEnabled, and the main pass visits only the entries with a
    // hook due while the count of live components with the smart update on is 0: both must agree with the
    // components after every kind of change.
    [Theory]
    [InlineData("disable")]
    [InlineData("disable, enable")]
    [InlineData("parent off")]
    [InlineData("parent off, disable, parent on")]
    [InlineData("parent off, parent on")]
    [InlineData("self off")]
    [InlineData("destroy")]
    [InlineData("destroy parent")]
    [InlineData("added under inactive")]
    [InlineData("added under inactive, parent on")]
    [InlineData("moved under inactive")]
    [InlineData("smart, disable, enable, smart off, disable, smart, enable")]
    [InlineData("smart, parent off, smart off, parent on, smart, smart, self off")]
    [InlineData("smart, destroy")]
    [InlineData("smart, destroy parent")]
    [InlineData("smart, time init, smart, moved under inactive, parent on")]
    [InlineData("added under inactive, smart, parent on, disable")]
    public void LiveFlagFollowsActiveAndEnabledThroughEveryChange(string changes)
    {
        var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        using (w)
        {
            // Fetched once and reread after each change, so it has to be an object the behaviours
            // keep up to date, not a snapshot.
            var counted = XBattleSmartBehaviour.SmartCountOf(w.Host.Runtime);
            var parent = new SceneObject("p");
            var off = new SceneObject("off");
            off.SetActive(false);
            var c = w.Add<BattleProbe>("c", parent);
            // Keeps each probe made, because c moves on to the new one when a probe is added,
            // while the expected count must still include the earlier one.
            var made = new List<BattleProbe> { c };
            Assert.True(c.IsLive);
            foreach (var change in changes.Split(", "))
            {
                switch (change)
                {
                    case "disable": c.Enabled = false; break;
                    case "enable": c.Enabled = true; break;
                    case "parent off": parent.SetActive(false); break;
                    // Switches on both possible parents, so the same word works for rows that put
                    // the probe under the inactive object.
                    case "parent on": parent.SetActive(true); off.SetActive(true); break;
                    case "self off": c.Owner.SetActive(false); break;
                    case "destroy": EngineObject.DestroyNow(c); break;
                    case "destroy parent": EngineObject.DestroyNow(parent); break;
                    case "added under inactive": made.Add(c = w.Add<BattleProbe>("d", off)); break;
                    case "moved under inactive": c.Owner.SetParent(off); break;
                    case "smart": c.Smart(0.1f); break;
                    case "smart off": c.StopSmart(); break;
                    case "time init": c.TimeInit(true); break;
                }
                // Checked after each change, not just at the end. For "smart, parent off, smart
                // off, parent on, smart, smart, self off" the expected counts are 1, 0, 0, 0, 1,
                // 1, 0: turning the smart update on twice must count once.
                Assert.Equal(c.IsActiveAndEnabled, c.IsLive);
                Assert.Equal(made.Count(m => m.IsActiveAndEnabled && m.UseSmartUpdate), counted.live);
            }
        }
    }

    [Fact]
    public void DelayIsRoundedToBattleFramesHalvesToEven()
    {
        var (w, a, _) = Setup();
        using (w)
        {
            a.DelayCall(0.05f, _ => { });   // 1.50015 frames -> 2
            a.DelayCall(0.0166f, _ => { }); // 0.498 -> 0
            a.DelayCall(0.1f, _ => { });    // 3.0003 -> 3
            // Setup starts at frame 10, so the delays of 2, 0 and 3 frames give 12, 10 and 13. The
            // list keeps the order of the calls, not the order in which they fall due.
            Assert.Equal(new[] { 12, 10, 13 }, a.m_delayCallList.Select(d => d.frameNum));
        }
    }

    [Fact]
    public void ZeroDelayMadeInAnUpdateRunsInTheSameTicksTaskPass()
    {
        var (w, a, b) = Setup();
        using (w)
        {
            // The log count limits this to the first update. The call is due at the current frame,
            // 10, and the task pass comes after the update pass, so it runs before the tick ends.
            a.OnUpdate = p => { if (p.Log.Count == 1) p.DelayCall(0, _ => p.Log.Add("delayed")); };
            Tick(w, a, b);
            Assert.Equal(new[] { "a.update", "delayed" }, a.Log);
        }
    }

    [Fact]
    public void NextFrameRunsInTheNextTickAfterEveryUpdate()
    {
        var (w, a, b) = Setup();
        using (w)
        {
            var order = new List<string>();
            a.OnUpdate = p => order.Add("a.update@" + w.Battle.frameCount);
            b.OnUpdate = p => order.Add("b.update@" + w.Battle.frameCount);
            // Asked for at frame 10, before any tick, so it is due at 11. It runs in that tick's
            // task pass, behind the updates of both probes.
            a.NextFrame(_ => order.Add("next@" + w.Battle.frameCount));
            Tick(w, a, b);
            Tick(w, a, b);
            Assert.Equal(new[] { "a.update@10", "b.update@10", "a.update@11", "b.update@11", "next@11" }, order);
        }
    }

    [Fact]
    public void EqualEntriesDueInOnePassBothRun()
    {
        var (w, a, _) = Setup();
        using (w)
        {
            var n = 0;
            CsCallbackFunc f = _ => n++;
            // The entries share frame and delegate, so nothing in their values tells them apart.
            // Both must run, and both must be gone from the list afterwards.
            a.m_delayCallList.Add(new DelayCallData(10, f));
            a.m_delayCallList.Add(new DelayCallData(10, f));
            a.ManualStartTask();
            Assert.Equal(2, n);
            Assert.Empty(a.m_delayCallList);
        }
    }

    [Fact]
    public void CallsAddedDuringAPassWaitOrAreDropped()
    {
        var (w, a, _) = Setup();
        using (w)
        {
            var log = new List<string>();
            // The inner call is already due when it is added, yet it must wait for the next pass;
            // otherwise a callback that reschedules itself with zero delay would keep one pass
            // running forever.
            a.DelayCall(0, _ => { log.Add("d1"); a.DelayCall(0, _ => log.Add("d2")); });
            a.ManualStartTask();
            Assert.Equal(new[] { "d1" }, log);
            a.ManualStartTask();
            Assert.Equal(new[] { "d1", "d2" }, log);

            // Frame-end calls run last added first, hence e2 before e1. One that is added while
            // the pass runs is dropped, so the second pass has nothing to do.
            a.CallOnTheFrameEnd(_ => log.Add("e1"));
            a.CallOnTheFrameEnd(_ => { log.Add("e2"); a.CallOnTheFrameEnd(_ => log.Add("never")); });
            a.ManualCallOnTheFrameEnd();
            a.ManualCallOnTheFrameEnd();
            Assert.Equal(new[] { "d1", "d2", "e2", "e1" }, log);
        }
    }

    [Fact]
    public void ForcedTimeInitDropsPendingCallsAndStopsTheSmartUpdate()
    {
        var (w, a, _) = Setup();
        using (w)
        {
            a.DelayCall(1, _ => { });
            a.CallOnTheFrameEnd(_ => { });
            a.Smart(0.1f);
            // No tick comes between the scheduling and this call, so the empty lists can only be
            // the work of the forced reset.
            a.TimeInit(true);
            Assert.Empty(a.m_delayCallList);
            Assert.Empty(a.m_callOnTheFrameEnd);
            Assert.False(a.UseSmartUpdate);
        }
    }

    /// <summary>
    /// A throw at start leaves the component enabled and not started, so a later StartBehaviour
    /// tries again. The total of 2 is the failed attempt plus the good one; the last call does
    /// nothing.
    /// </summary>
    [Fact]
    public void AFailedStartIsTriedAgainAndASuccessfulOneRunsOnce()
    {
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var a = w.Add<BattleProbe>();
        a.ThrowAtStart = true;
        w.Step();
        Assert.False(a.isStarted);
        Assert.True(a.Enabled);
        a.ThrowAtStart = false;
        a.StartBehaviour();
        a.StartBehaviour();
        Assert.True(a.isStarted);
        Assert.Equal(2, a.Starts);
    }

    /// <summary>
    /// At normal speed 0.1 s is 3.0003 battle frames, which a delay rounds to 3, yet the period
    /// expected here is 4; at double speed it is 2. The two conversions must not be merged.
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(2f, 2)]
    public void SmartUpdateCountsBattleTicks(float timeScale, int period)
    {
        var (w, a, _) = Setup(0);
        using (w)
        {
            // Has to come before Smart, since the period is worked out when the smart update is
            // switched on.
            w.Clock.TimeScale = timeScale;
            a.Smart(0.1f);
            Assert.Equal(period, a.m_fixedInterval);
            for (var i = 0; i < period * 3; i++) Tick(w, a);
            Assert.Equal(3, a.SmartCount);
        }
    }

    [Fact]
    public void LogicHookFollowsTheBattleFrameCounter()
    {
        // Starting at 0 matters: the seven ticks then cover 0 to 6, with three logic frames. From
        // the default 10 they would cover 10 to 16 and hold only 12 and 15.
        var (w, a, _) = Setup(0);
        using (w)
        {
            for (var i = 0; i < 7; i++) Tick(w, a);
            Assert.Equal(3, a.Log.Count(s => s == "a.logic")); // ticks 0, 3, 6
        }
    }

    [Fact]
    public void PauseClockRunsOnBattleTime()
    {
        var (w, a, _) = Setup(0);
        using (w)
        {
            w.Battle.m_currentTime = 5;
            a.Pause();
            w.Battle.m_currentTime = 7;
            // A pause that is still running is not taken off yet, so the clock shows the full 7.
            // Resume subtracts the 2 seconds and it falls back to 5.
            Assert.Equal(7f, a.Clock());
            a.Resume();
            Assert.Equal(5f, a.Clock());
            Tick(w, a);
            Assert.Equal(1, a.Log.Count(s => s == "a.update"));
        }
    }

    [Fact]
    public void SelfDrivingComponentRunsFromRenderedFramesAndDelaysInSeconds()
    {
        using var w = new TestWorld(frameSeconds: 0.1f, fixedStep: 0.02f, battleClock: true);
        var a = w.Add<BattleProbe>();
        // From here on the engine's frames drive the hooks, so the test uses Step where the others
        // use Tick.
        a.isAutoUpdate = true;
        w.Step(3);
        Assert.Equal(3, a.Log.Count(s => s.EndsWith(".update", StringComparison.Ordinal)));
        // the battle counter stands still at 0, so every rendered frame is a logic frame
        Assert.Equal(3, a.Log.Count(s => s.EndsWith(".logic", StringComparison.Ordinal)));

        var ran = 0;
        a.DelayCall(0.3f, _ => ran++);
        // A self-driving component leaves its delays out of the battle list and waits in seconds.
        // With frames of 0.1 s the call must be pending after two steps and done after four; the
        // third, where 0.3 s is only just reached, is left unchecked.
        Assert.Empty(a.m_delayCallList);
        w.Step(2);
        Assert.Equal(0, ran);
        w.Step(2);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void AThrowingUpdateDisablesTheComponent()
    {
        var (w, a, _) = Setup();
        using (w)
        {
            a.OnUpdate = _ => throw new InvalidOperationException("tick failed");
            // The exception must not leave ManualUpdate, or one failing component would break off
            // the pass for those behind it. It is logged and the component is switched off.
            a.ManualUpdate();
            Assert.False(a.Enabled);
            Assert.True(w.Logs.Contains(LogLevel.Exception, "tick failed"));
        }
    }
}

[Collection("JsonTree")]
public class XPauseableTests
{
    [Fact]
    public void AddedSecondsAndPausesShiftTheClock()
    {
        // XPauseable is a plain object here, not a component, but it reads the world's battle
        // time, so the world must exist first.
        using var w = new TestWorld(0.02f, fixedStep: 0.02f, battleClock: true);
        var p = new XPauseable();
        w.Battle.m_currentTime = 10;
        // Added seconds and pauses feed one offset: 10 + 2 gives 12. The pause from 10 to 11 then
        // takes one second off, leaving an offset of 1.
        p.AddSeconds(2);
        Assert.Equal(12f, p.GetTime());
        Assert.Equal(2f, p.GetTimeDelay());

        p.Pause();
        Assert.True(p.IsPause());
        w.Battle.m_currentTime = 11;
        p.Resume();
        Assert.Equal(1f, p.GetTimeDelay(), 4);

        // Drops the whole offset, so the clock shows the raw battle time of 11 again.
        p.ClearToNormalTime();
        Assert.Equal(0f, p.GetTimeDelay());
        Assert.Equal(11f, p.GetTime());

        p.Pause();
        // Init also ends a pause that is still running, without a call to Resume.
        p.Init();
        Assert.False(p.IsPause());
    }
}
