using Engine;
using Game.core.events;
using Game.core.root;

namespace Game.core.behaviour;

// The least of the behaviour base that the socket layer runs on, in the shape of the runtime's base.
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
    }

    protected virtual void OnStart() { }

    public virtual void OnDisabled() { }

    protected override void OnDeactivated() => OnDisabled();

    protected void StartSmartUpdate()
    {
        m_smartOn = true;
        m_smartSteps = 0;
    }

    protected void StopSmartUpdate() => m_smartOn = false;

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
    public void DelayCall(float delay, CsCallbackFunc f, string errSources)
    {
        StartTask(DelayRoutine(delay, f, errSources));
    }

    System.Collections.IEnumerator DelayRoutine(float delay, CsCallbackFunc f, string errSources)
    {
        yield return Wait.Seconds(delay);
        try { f?.Invoke(XEvent.Empty); }
        catch (Exception e) { GlobalManager.LogException(new Exception(errSources + e, e)); }
    }
}

/// <summary>Base of the main actor's controllers; the main-actor builder calls <see cref="OnLateStart"/> once all have started.</summary>
public partial class XActorBehaviour : XSmartBehaviour
{
    public virtual void OnLateStart() { }
}
