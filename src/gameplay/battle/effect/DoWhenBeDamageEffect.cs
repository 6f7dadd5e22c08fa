/*
 * Answers "damage_modify" by adding the listed effects to the attacker, leaving the damage itself
 * unchanged.
 */
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.effect;

/// <summary>Puts its effects on whoever hits its master, at most once per cool-down.</summary>
public class DoWhenBeDamageEffect : XObjectEffect
{
    public float m_cd;
    public float m_nextTime;
    public List<string> m_attachEffectIDs;

    public DoWhenBeDamageEffect(JsonTree ps) : base(ps)
    {
        m_cd = m_prop.GetFloat("cd");
        m_nextTime = 0f;
        m_attachEffectIDs = m_prop.GetStringList("attach_effect_id");
        AnswerHits("damage_modify", WhenBeDamage);
    }

    public void WhenBeDamage(XEvent e)
    {
        if (state != STATE.STARTED) return;
        var attacker = HitListener.Attacker(e);
        // A hit whose attacker is missing or already dead ends the effect for good; it is not
        // merely skipped.
        if (!MasterAlive || SceneObjectEx.IsNullOrDead(attacker))
        {
            Stop();
            return;
        }
        if (GetTime() < m_nextTime) return;
        // With a cool-down of 2, a hit at time 10 blocks further answers until time 12.
        m_nextTime = GetTime() + m_cd;
        foreach (var id in m_attachEffectIDs) AddObjectEffectTo(attacker, id);
    }

}
