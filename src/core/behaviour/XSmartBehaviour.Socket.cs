using Engine;
using Game.core.events;

namespace Game.core.behaviour;

// The least of the behaviour base that the socket layer runs on; the runtime work fills in the rest.
public partial class XSmartBehaviour : Component
{
    /// <summary>Seconds between smart updates.</summary>
    public float m_waitInterval = 0.1f;

    bool m_smartOn;
    int m_smartSteps;

    protected override void OnBegin()
    {
        try { OnStart(); }
        catch (Exception e) { Log.Exception(e, GetType().Name + ".OnStart"); }
        AfterStart();
    }

    protected virtual void OnStart() { }

    internal virtual void AfterStart() { }

    protected virtual void OnDisable() { }

    protected override void OnDeactivated() => OnDisable();

    public void StartSmartUpdate()
    {
        m_smartOn = true;
        m_smartSteps = 0;
    }

    public void StopSmartUpdate() => m_smartOn = false;

    public virtual void SmartUpdate() { }

    public virtual void OnRenderFrameUpdate() { }

    protected override void OnFixedStep()
    {
        if (!m_smartOn) return;
        var every = Math.Max(1, (int)Math.Ceiling(m_waitInterval / Runtime.Clock.FixedStep - 1e-4));
        if (++m_smartSteps < every) return;
        m_smartSteps = 0;
        SmartUpdate();
    }

    protected override void OnFrame() => OnRenderFrameUpdate();

    /// <summary>Calls <paramref name="f"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void DelayCall(float delay, StdCallbackFunc f, string errSources = "")
    {
        StartTask(DelayRoutine(delay, f, errSources));
    }

    System.Collections.IEnumerator DelayRoutine(float delay, StdCallbackFunc f, string errSources)
    {
        yield return Wait.Seconds(delay);
        try { f?.Invoke(); }
        catch (Exception e) { Log.Exception(e, errSources); }
    }
}

/// <summary>Base of the main actor's controllers: <see cref="OnLateStart"/> once every controller of the actor has started.</summary>
public partial class XActorBehaviour : XSmartBehaviour
{
    bool m_lateStarted;

    protected virtual void OnLateStart() { }

    internal override void AfterStart()
    {
        var all = Owner.GetComponents<XActorBehaviour>();
        if (all.Any(c => !c.HasBegun && c.IsActiveAndEnabled)) return;
        foreach (var c in all)
        {
            if (c.m_lateStarted || !c.HasBegun) continue;
            c.m_lateStarted = true;
            try { c.OnLateStart(); }
            catch (Exception e) { Log.Exception(e, c.GetType().Name + ".OnLateStart"); }
        }
    }
}
