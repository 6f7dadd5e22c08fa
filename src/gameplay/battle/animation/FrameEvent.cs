using Game.core.events;
using Game.core.pool;

namespace Game.gameplay.battle.animation;

/// <summary>A callback due at a battle frame of an animation state's run.</summary>
public class FrameEvent : IResetable
{
    // set with the event only: the state that holds it keeps the lowest frame of its pending ones
    public int ntime { get; private set; }
    public CsCallbackFunc handler;
    private bool m_triggered;

    public bool triggered
    {
        get => m_triggered;
        set => m_triggered = value;
    }

    public FrameEvent Init(int ntime, CsCallbackFunc handler)
    {
        this.ntime = ntime;
        this.handler = handler;
        m_triggered = false;
        return this;
    }

    public bool IsInRange(float now) => now >= ntime;

    public void Reset()
    {
        ntime = 0;
        handler = null;
        m_triggered = false;
    }

    public void OnCall(XEvent e) => handler?.Invoke(e);
}
