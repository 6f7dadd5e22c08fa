using Game.core.events;
using Engine;
using Game.core.pool;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.attack;

/// <summary>One queued timed call of an attack.</summary>
public class AttackEvent : IResetable
{
    public float ntime;
    public CsCallbackFunc handler;
    public bool triggered;
    // a delayed call of the attack's own: its wait is counted down once the call returns
    internal bool counted;
    // a delayed hit or heal: the call is the attack's own, made from these (no callback built per hit)
    internal SceneObject hurtTarget;
    internal DAMAGE_TYPE hurtType;
    internal HealObject heal;
    internal float depth;
    // a delayed effect: added to the unit if it still lives then
    internal string effectID;
    internal SceneObject effectTarget;

    public AttackEvent Init(float time, CsCallbackFunc h)
    {
        ntime = time;
        handler = h;
        triggered = false;
        counted = false;
        hurtTarget = null;
        heal = null;
        effectID = null;
        effectTarget = null;
        return this;
    }

    public void Reset()
    {
        ntime = 0f;
        handler = null;
        triggered = false;
        counted = false;
        hurtTarget = null;
        heal = null;
        effectID = null;
        effectTarget = null;
    }

    public bool IsInRange(float now) => now >= ntime;

    public void OnCall(XEvent e) => handler?.Invoke(e);
}
