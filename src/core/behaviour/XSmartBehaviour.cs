using System.Collections;
using Engine;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.core.util;

namespace Game.core.behaviour;

/// <summary>
/// Base of the game's own behaviours. Turns the engine callbacks into the game's hooks: a render-frame hook
/// every frame and a logic-frame hook on frames divisible by <see cref="BattleTimeMgr.loginFrameRate"/> (the
/// engine's global frame counter, so all components share the same logic frames), late variants of both,
/// a fixed-step hook and a smart update counted in fixed steps. A hook that throws is reported and the
/// component disabled.
/// </summary>
public partial class XSmartBehaviour : Component
{
    public float m_waitInterval = 0.1f;
    public int m_fixedInterval = 1;
    public int m_fixedCount;
    public bool m_paused;
    public float m_lastPauseTime;
    public float m_pauseKeepTime;
    public bool m_useSmartUpdate;
    public bool m_startMethodCalled;
    public bool m_isInitTime;
    public Dictionary<string, int> m_nextFrameOnceList;

    public bool isStarted => m_startMethodCalled;

    public bool UseSmartUpdate => m_useSmartUpdate;

    // ---------- hooks ----------

    protected virtual void OnStart() { }
    public virtual void SmartUpdate() { }
    public virtual void OnFixedUpdate() { }
    public virtual void OnLogicFrameUpdate() { }
    public virtual void OnRenderFrameUpdate() { }
    public virtual void OnLateLogicFrameUpdate() { }
    public virtual void OnLateRenderFrameUpdate() { }
    public virtual void OnEnabled() { }

    public virtual void OnDisabled()
    {
        m_nextFrameOnceList?.Clear();
    }

    public virtual void TimeInit() => TimeInit(false);

    public virtual void TimeInit(bool isForce)
    {
        if (m_isInitTime && !isForce) return;
        m_paused = false;
        m_lastPauseTime = 0;
        m_pauseKeepTime = 0;
        m_isInitTime = true;
    }

    public virtual void Pause()
    {
        if (m_paused) return;
        m_lastPauseTime = EngineTime;
        m_paused = true;
    }

    public virtual void Resume()
    {
        if (!m_paused) return;
        m_paused = false;
        m_pauseKeepTime += EngineTime - m_lastPauseTime;
    }

    /// <summary>A self-check task; the base's ends at once.</summary>
    public virtual IEnumerator Test()
    {
        yield break;
    }

    public bool IsPaused() => m_paused;

    /// <summary>Scaled engine time less the completed pauses.</summary>
    protected float GetTime() => EngineTime - m_pauseKeepTime;

    // ---------- start entry ----------

    /// <summary>Time bookkeeping, then <see cref="ResolveAndStart"/>. Builders may call it before the engine does.</summary>
    public void StartBehaviour()
    {
        try
        {
            TimeInit();
            ResolveAndStart();
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, null, true, false);
        }
    }

    /// <summary>
    /// Fills the <see cref="FromMainActorAttribute"/> fields, then runs <see cref="OnStart"/>: every start of a game
    /// behaviour (screens too) comes through here. The fields are filled in the game's base rather than in the
    /// engine's life cycle because the main actor is the game's notion: the engine knows no actor to fill them from.
    /// </summary>
    protected void ResolveAndStart()
    {
        MainActorResolver.Fill(this);
        OnStart();
    }

    // ---------- engine callbacks ----------

    protected override void OnBegin() => StartBehaviour();

    protected override void OnActivated() => OnEnabled();

    protected override void OnDeactivated() => OnDisabled();

    protected override void OnFrame()
    {
        m_startMethodCalled = true;
        if (m_paused) return;
        try
        {
            OnRenderFrameUpdate();
            if (IsLogicFrame(EngineFrameCount)) OnLogicFrameUpdate();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    protected override void OnLateFrame()
    {
        if (m_paused) return;
        try
        {
            OnLateRenderFrameUpdate();
            if (IsLogicFrame(EngineFrameCount)) OnLateLogicFrameUpdate();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    protected override void OnFixedStep()
    {
        try
        {
            if (m_useSmartUpdate)
            {
                m_fixedCount++;
                if (!m_paused && m_fixedCount >= m_fixedInterval)
                {
                    m_fixedCount = 0;
                    SmartUpdate();
                }
            }
            OnFixedUpdate();
        }
        catch (Exception e)
        {
            Fail(e);
        }
    }

    private void Fail(Exception e)
    {
        GlobalManager.LogException(e, null, true, false);
        Enabled = false;
    }

    internal static bool IsLogicFrame(int frame)
    {
        var rate = BattleTimeMgr.loginFrameRate;
        return rate <= 1 || frame % rate == 0;
    }

    // ---------- smart update ----------

    protected void StartSmartUpdate()
    {
        m_useSmartUpdate = true;
        m_fixedInterval = PeriodInSteps(m_waitInterval, ClockOf(this).FixedStep);
        m_fixedCount = 0;
    }

    protected void StopSmartUpdate()
    {
        m_useSmartUpdate = false;
        m_fixedCount = 0;
    }

    /// <summary>ceil(interval / step) in 32-bit floats; 1 when below 2 or not finite.</summary>
    internal static int PeriodInSteps(float interval, float step)
    {
        var q = interval / step;
        if (!float.IsFinite(q)) return 1;
        var n = MathF.Ceiling(q);
        return n < 2f ? 1 : (int)n;
    }

    // ---------- delayed calls ----------

    public void DelayCall(float delay, CsCallbackFunc f, string errSources)
    {
        StartTask(__CallDelayTask(delay, f, errSources));
    }

    private IEnumerator __CallDelayTask(float delay, CsCallbackFunc f, string errSources)
    {
        yield return new WaitSeconds(delay);
        try
        {
            f?.Invoke(XEvent.Empty);
        }
        catch (Exception e)
        {
            if (string.IsNullOrEmpty(errSources))
            {
                errSources = "errSources is null";
                Log.Error(errSources);
            }
            GlobalManager.LogException(new Exception(errSources + e, e), null, true, false);
        }
    }

    public void NextFrame(CsCallbackFunc f)
    {
        StartTask(__CallNextFrameTask(f));
    }

    private IEnumerator __CallNextFrameTask(CsCallbackFunc f)
    {
        var frame = CurrentFrame(Runtime);
        while (CurrentFrame(Runtime) == frame) yield return null;
        yield return WaitEndOfFrame.Instance;
        f?.Invoke(XEvent.Empty);
    }

    public void NextFrameOnce(string name, CsCallbackFunc f)
    {
        m_nextFrameOnceList ??= new Dictionary<string, int>(StringComparer.Ordinal);
        var frame = CurrentFrame(Runtime);
        if (m_nextFrameOnceList.TryGetValue(name, out var at) && at == frame) return;
        m_nextFrameOnceList[name] = frame;
        NextFrame(_ =>
        {
            f?.Invoke(XEvent.Empty);
            m_nextFrameOnceList?.Remove(name);
        });
    }

    public void CallOnTheFrameEnd(CsCallbackFunc f)
    {
        StartTask(__CallOnTheFrameEndTask(f));
    }

    private IEnumerator __CallOnTheFrameEndTask(CsCallbackFunc f)
    {
        yield return WaitEndOfFrame.Instance;
        f?.Invoke(XEvent.Empty);
    }

    // ---------- helpers ----------

    /// <summary>The first T on the descendant named <paramref name="name"/> or below it; none when not found.</summary>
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

    private float EngineTime => ClockOf(this).Time;

    private int EngineFrameCount => ClockOf(this).FrameCount;

    internal static EngineClock ClockOf(Component c) => (c.Runtime ?? EngineRuntime.Current).Clock;

    /// <summary>The frame that work done now belongs to: the running one, or between frames the one just ended.</summary>
    internal static int CurrentFrame(EngineRuntime rt)
    {
        rt ??= EngineRuntime.Current;
        return rt.InFrame ? rt.Clock.FrameCount : rt.Clock.FrameCount - 1;
    }
}
