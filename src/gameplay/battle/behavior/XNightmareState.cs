/*
 * Adds damage ticks and an early wake-up to the dizzy state it extends. Start splits the keep time
 * into equal intervals and listens for "be_damage". OnSmartUpdate deals the ticks until the count
 * runs out, OnBeDamage finishes the state when another unit hits, and End takes the listener off a
 * living unit.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.behavior;

/// <summary>A dizziness that hurts on its rhythm and breaks when anyone but its sender hits the unit.</summary>
public class XNightmareState : XDizzyState
{
    public int m_count;
    public float m_intervalTime;
    public float m_depth;
    public float m_lastTime;
    private readonly CsCallbackFunc m_onBeDamage;

    public XNightmareState(string name, BehaviorController controller) : base(name, controller) => m_onBeDamage = OnBeDamage;

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_count = cfg?.GetInt("count") ?? 0;
        // A keep_time of 3 s and a count of 3 give one tick per second; a count of 0 gives
        // infinity instead of a division by zero.
        m_intervalTime = m_count != 0 ? (cfg?.GetFloat("keep_time", 3f) ?? 3f) / m_count : float.PositiveInfinity;
        m_depth = cfg?.GetFloat("depth", 1f) ?? 1f;
        // Holds the time the next tick is due, so zero lets the first one fall on the first
        // update.
        m_lastTime = 0f;
        m_eventCtrl?.SetEventListener("be_damage", m_behaviorCtrl, m_onBeDamage);
    }

    public override void OnSmartUpdate()
    {
        if (m_state != STATE_DIZZY.STUN_FINISH)
        {
            var now = GetTime();
            if (now >= m_lastTime && m_count > 0)
            {
                m_lastTime = now + m_intervalTime;
                m_count--;
                DoDamage(sceneObject, m_depth, -1, 0);
                // The damage just dealt may have stopped this state, and the base update must not
                // run on a stopped one.
                if (state == STATE.STOP) return;
            }
        }
        base.OnSmartUpdate();
    }

    private void OnBeDamage(XEvent e)
    {
        if (state == STATE.STOP || m_state == STATE_DIZZY.STUN_FINISH) return;
        var attacker = e?.ps?.GetObject("attacker") as SceneObject;
        if (attacker == StateAttacker.Sender(m_statePs)) return;
        Finish();
    }

    public override void End()
    {
        if (!SceneObjectEx.IsNullOrDead(sceneObject)) m_eventCtrl?.RemoveEventListener("be_damage", m_behaviorCtrl, m_onBeDamage);
        base.End();
    }
}
