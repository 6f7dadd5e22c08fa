using Game.core.events;
using Game.core.pool;

namespace Game.gameplay.battle.attack;

/// <summary>One queued timed call of an attack.</summary>
public class AttackEvent : IResetable
{
    public float ntime;
    public CsCallbackFunc handler;
    public bool triggered;

    public AttackEvent Init(float time, CsCallbackFunc h)
    {
        ntime = time;
        handler = h;
        triggered = false;
        return this;
    }

    public void Reset()
    {
        ntime = 0f;
        handler = null;
        triggered = false;
    }

    public bool IsInRange(float now) => now >= ntime;

    public void OnCall(XEvent e) => handler?.Invoke(e);
}
