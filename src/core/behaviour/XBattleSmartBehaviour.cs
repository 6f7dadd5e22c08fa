using System.Collections;
using System.Runtime.CompilerServices;
using Engine;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.core.util;

namespace Game.core.behaviour;

/// <summary>
/// Base of the battle components. Mirrors <see cref="XSmartBehaviour"/> on battle time: the battle engine
/// drives it tick by tick through <see cref="ManualUpdate"/>, <see cref="ManualStartTask"/>,
/// <see cref="ManualLateUpdate"/> and <see cref="ManualCallOnTheFrameEnd"/>, unless <see cref="isAutoUpdate"/>
/// makes it drive itself from the rendered frames.
/// </summary>
public partial class XBattleSmartBehaviour : Component
{
    public bool isAutoUpdate;
    public float m_waitInterval = 0.1f;
    public int m_fixedInterval = 1;
    public int m_fixedCount;
    public bool m_paused;
    public float m_lastPauseTime;
    public float m_pauseKeepTime;
    // Set only through SetSmartUpdate, which keeps the count of live components with it on: while its runtime has
    // none, the battle manager's main pass visits only the entries whose class hooks are due at the tick.
    public bool m_useSmartUpdate { get; private set; }
    public bool m_startMethodCalled;
    public bool m_isInitTime;
    // Made at the first call queued (or the first look): most components of a battle never queue one.
    private List<DelayCallData> m_delayCalls;
    private List<CsCallbackFunc> m_frameEndCalls;
    public List<DelayCallData> m_delayCallList => m_delayCalls ??= new List<DelayCallData>();
    public List<CsCallbackFunc> m_callOnTheFrameEnd => m_frameEndCalls ??= new List<CsCallbackFunc>();
    // Set when a call is queued through DelayCall, NextFrame or CallOnTheFrameEnd: the battle manager's passes look
    // at the lists of the components that have one set, not at every component's list every tick.
    internal bool m_delayCallsQueued;
    internal bool m_frameEndQueued;
    // Whether the component is active and enabled, kept by its activation hooks: the battle manager's passes read
    // it from the component alone instead of following the owner for its hierarchy state on every entry, every tick.
    internal bool m_live;
    // The battle manager's note of which hooks this component's class fills in, 0 until it first asks.
    internal byte m_classHooks;
    // Which of the class's frame hooks do nothing at present, in the manager's bits (4 the render hook, 16 the logic
    // hook): a class whose sealed hook only hands the tick on to a part that has none (a machine's current state)
    // keeps it with that part, and the main pass then does not call in for nothing.
    internal byte m_idleHooks;

    /// <summary>Notes which frame hooks would do nothing now (only for a class whose hooks are sealed).</summary>
    protected void IdleHooks(bool render, bool logic) => m_idleHooks = (byte)((render ? 4 : 0) | (logic ? 16 : 0));
    // Components in every battle whose end-of-tick list may hold calls; while there is none the manager skips that
    // pass. A component destroyed with calls keeps it above 0, which only costs a walk.
    private static int s_frameEndQueued;
    // The same for the delayed calls: a battle usually has none pending, and the pass then touches no component.
    private static int s_delayQueued;

    // Live components whose smart update is on, counted per runtime (a destroyed one is deactivated first, which
    // takes it off; one left in a runtime that is dropped counts in that runtime alone).
    internal sealed class SmartCounter
    {
        public int live;
    }

    private static readonly ConditionalWeakTable<EngineRuntime, SmartCounter> s_smartCounts = new();
    // the count this component is in while it is live with its smart update on
    private SmartCounter m_smartCountedIn;

    internal static SmartCounter SmartCountOf(EngineRuntime runtime) => s_smartCounts.GetValue(runtime ?? EngineRuntime.Current, _ => new SmartCounter());

    internal static bool AnyFrameEndQueued => Volatile.Read(ref s_frameEndQueued) != 0;
    internal static bool AnyDelayQueued => Volatile.Read(ref s_delayQueued) != 0;

    public bool isStarted => m_startMethodCalled;
    public bool UseSmartUpdate => m_useSmartUpdate;

    // ---------- hooks ----------

    protected virtual void OnStart() { }
    public virtual void OnLateStart() { }
    public virtual void SmartUpdate() { }
    public virtual void OnLogicFrameUpdate() { }
    public virtual void OnRenderFrameUpdate() { }
    public virtual void OnLateLogicFrameUpdate() { }
    public virtual void OnLateRenderFrameUpdate() { }

    public virtual void TimeInit() => TimeInit(false);

    public virtual void TimeInit(bool isForce)
    {
        if (m_isInitTime && !isForce) return;
        Clear();
        m_paused = false;
        m_lastPauseTime = 0;
        m_pauseKeepTime = 0;
        SetSmartUpdate(false);
        m_isInitTime = true;
    }

    /// <summary>Drops the pending delayed and end-of-tick calls.</summary>
    public virtual void Clear()
    {
        m_delayCalls?.Clear();
        m_frameEndCalls?.Clear();
        SetDelayQueued(false);
        FrameEndDone();
    }

    private void SetDelayQueued(bool on)
    {
        if (m_delayCallsQueued == on) return;
        m_delayCallsQueued = on;
        if (on) Interlocked.Increment(ref s_delayQueued);
        else Interlocked.Decrement(ref s_delayQueued);
    }

    private void SetSmartUpdate(bool on)
    {
        if (m_useSmartUpdate == on) return;
        m_useSmartUpdate = on;
        if (m_live) CountSmart(on);
    }

    private void SetLive(bool on)
    {
        if (m_live == on) return;
        m_live = on;
        if (m_useSmartUpdate) CountSmart(on);
    }

    private void CountSmart(bool on)
    {
        if (on)
        {
            m_smartCountedIn = SmartCountOf(Runtime);
            Interlocked.Increment(ref m_smartCountedIn.live);
        }
        else if (m_smartCountedIn != null)
        {
            Interlocked.Decrement(ref m_smartCountedIn.live);
            m_smartCountedIn = null;
        }
    }

    private void FrameEndDone()
    {
        if (!m_frameEndQueued) return;
        m_frameEndQueued = false;
        Interlocked.Decrement(ref s_frameEndQueued);
    }

    public virtual void Pause()
    {
        if (m_paused) return;
        m_lastPauseTime = BattleTime;
        m_paused = true;
    }

    public virtual void Resume()
    {
        if (!m_paused) return;
        m_paused = false;
        m_pauseKeepTime += BattleTime - m_lastPauseTime;
    }

    public virtual void OnEnabled() { }
    public virtual void OnDisabled() { }

    public virtual IEnumerator Test()
    {
        yield break;
    }

    public bool IsPaused() => m_paused;

    /// <summary>Battle time less the completed pauses.</summary>
    protected float GetTime() => BattleTime - m_pauseKeepTime;

    // ---------- start entry ----------

    /// <summary>Runs once: time bookkeeping, then <see cref="OnStart"/>. A failed start is tried again by the next call.</summary>
    public void StartBehaviour()
    {
        if (m_startMethodCalled) return;
        try
        {
            TimeInit();
            OnStart();
            m_startMethodCalled = true;
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, null, true, false);
        }
    }

    // ---------- engine callbacks ----------

    protected override void OnBegin() => StartBehaviour();
    protected sealed override void OnActivated()
    {
        SetLive(true);
        OnEnabled();
    }

    protected sealed override void OnDeactivated()
    {
        SetLive(false);
        OnDisabled();
    }

    /// <summary>
    /// <see cref="Component.IsActiveAndEnabled"/> as the activation hooks last set it: the same answer except inside
    /// a change of the hierarchy's activity, before this component's own hook has run.
    /// </summary>
    public bool IsLive => m_live;

    protected override void OnFrame()
    {
        if (isAutoUpdate) ManualUpdate();
    }

    protected override void OnLateFrame()
    {
        if (isAutoUpdate) ManualLateUpdate();
    }

    // ---------- the four passes of a battle tick ----------

    public void ManualUpdate() => ManualUpdate(XSmartBehaviour.IsLogicFrame(BattleFrame), true, true);

    /// <summary>
    /// The update with the tick's logic-frame test made once by the caller for every component, skipping the hooks
    /// the component's class leaves empty (<paramref name="render"/>, <paramref name="logic"/>: whether it fills them in).
    /// </summary>
    internal void ManualUpdate(bool logicFrame, bool render, bool logic)
    {
        try
        {
            if (!m_paused)
            {
                if (render) OnRenderFrameUpdate();
                if (logic && logicFrame) OnLogicFrameUpdate();
            }
            if (m_useSmartUpdate)
            {
                m_fixedCount++;
                if (!m_paused && m_fixedCount >= m_fixedInterval)
                {
                    m_fixedCount = 0;
                    SmartUpdate();
                }
            }
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    public void ManualLateUpdate() => ManualLateUpdate(XSmartBehaviour.IsLogicFrame(BattleFrame), true, true);

    /// <summary>The late update as <see cref="ManualUpdate(bool, bool, bool)"/> makes the update.</summary>
    internal void ManualLateUpdate(bool logicFrame, bool render, bool logic)
    {
        if (m_paused) return;
        try
        {
            if (render) OnLateRenderFrameUpdate();
            if (logic && logicFrame) OnLateLogicFrameUpdate();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    /// <summary>Runs the delayed calls whose battle frame has come, newest entry first. Exceptions reach the caller.</summary>
    public void ManualStartTask()
    {
        var frame = BattleFrame;
        for (var i = m_delayCallList.Count - 1; i >= 0; i--)
        {
            if (i >= m_delayCallList.Count) continue;
            var d = m_delayCallList[i];
            if (d.frameNum > frame) continue;
            d.cb?.Invoke(XEvent.Empty);
            // The callback may have cleared or reordered the list: drop the first entry equal to this one.
            var at = m_delayCallList.IndexOf(d);
            if (at >= 0) m_delayCallList.RemoveAt(at);
        }
        SetDelayQueued(m_delayCallList.Count > 0);
    }

    /// <summary>Runs the end-of-tick calls newest first, then drops them all (also those added meanwhile).</summary>
    public void ManualCallOnTheFrameEnd()
    {
        var n = m_callOnTheFrameEnd.Count;
        for (var i = n - 1; i >= 0; i--)
        {
            if (i >= m_callOnTheFrameEnd.Count) continue;
            m_callOnTheFrameEnd[i]?.Invoke(XEvent.Empty);
        }
        m_callOnTheFrameEnd.Clear();
        FrameEndDone();
    }

    private void Fail(Exception e)
    {
        GlobalManager.LogException(e, null, true, false);
        Enabled = false;
    }

    // ---------- smart update ----------

    protected void StartSmartUpdate()
    {
        SetSmartUpdate(true);
        m_fixedInterval = XSmartBehaviour.PeriodInSteps(m_waitInterval, BattleDeltaTime);
        m_fixedCount = 0;
    }

    protected void StopSmartUpdate()
    {
        SetSmartUpdate(false);
        m_fixedCount = 0;
    }

    // ---------- delayed calls ----------

    public void DelayCall(float delay, CsCallbackFunc f)
    {
        if (isAutoUpdate)
        {
            StartTask(__CallDelayTask(delay, f));
            return;
        }
        var n = (int)Math.Round(delay / BattleDeltaTime, MidpointRounding.ToEven);
        m_delayCallList.Add(new DelayCallData(BattleFrame + n, f));
        SetDelayQueued(true);
    }

    private IEnumerator __CallDelayTask(float delay, CsCallbackFunc f)
    {
        yield return new WaitSeconds(delay);
        try
        {
            f?.Invoke(XEvent.Empty);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, null, true, false);
        }
    }

    public void NextFrame(CsCallbackFunc f)
    {
        if (isAutoUpdate)
        {
            StartTask(__CallNextFrameTask(f));
            return;
        }
        m_delayCallList.Add(new DelayCallData(BattleFrame + 1, f));
        SetDelayQueued(true);
    }

    private IEnumerator __CallNextFrameTask(CsCallbackFunc f)
    {
        var frame = XSmartBehaviour.CurrentFrame(Runtime);
        while (XSmartBehaviour.CurrentFrame(Runtime) == frame) yield return null;
        yield return WaitEndOfFrame.Instance;
        f?.Invoke(XEvent.Empty);
    }

    public void CallOnTheFrameEnd(CsCallbackFunc f)
    {
        if (isAutoUpdate)
        {
            StartTask(__CallOnTheFrameEndTask(f));
            return;
        }
        m_callOnTheFrameEnd.Add(f);
        if (m_frameEndQueued) return;
        m_frameEndQueued = true;
        Interlocked.Increment(ref s_frameEndQueued);
    }

    private IEnumerator __CallOnTheFrameEndTask(CsCallbackFunc f)
    {
        yield return WaitEndOfFrame.Instance;
        f?.Invoke(XEvent.Empty);
    }

    // ---------- helpers ----------

    protected T xComponent<T>(string name) where T : class
    {
        try
        {
            var o = SceneObjectEx.FindSubObjectRecursive(Owner, name);
            return o == null ? null : o.GetComponentInChildren<T>(true);
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static void Assert(bool cond, string desc) => GlobalManager.Assert(cond, desc);
    public static void Assert(bool cond) => GlobalManager.Assert(cond);

    private static BattleTimeMgr Clock => GlobalManager.battleTimeMgr;
    internal static int BattleFrame => Clock?.frameCount ?? 0;
    internal static float BattleTime => Clock?.GetTime() ?? 0f;
    internal static float BattleDeltaTime => Clock?.deltaTime ?? BattleTimeMgr.StepAt(EngineRuntime.Current.Clock.TimeScale);
}
