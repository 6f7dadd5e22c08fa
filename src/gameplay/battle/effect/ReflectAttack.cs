/*
 * Strikes back at attackers. The constructor has AnswerHits route "damage_modify" to
 * CheckDoDamange, which compares the hit with "thorn_damage_type" and calls the virtual DoDamage;
 * that queues the strike on the attacker's EffectController.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.effect;

/// <summary>Thorns: hits of the listed damage types strike back at the attacker with formula damage a logic frame later.</summary>
public class ReflectAttack : XObjectEffect
{
    public float m_depth;

    public ReflectAttack(JsonTree ps) : base(ps)
    {
        m_depth = m_prop.GetFloat("depth");
        AnswerHits("damage_modify", e => CheckDoDamange(e));
    }

    public virtual void CheckDoDamange(XEvent e)
    {
        var r = HitListener.Record(e);
        if (r == null) return;
        foreach (var t in m_prop.GetIntList("thorn_damage_type"))
            if (t == (int)r.damageType)
            {
                DoDamage(e);
                // One match is enough: a type listed twice must not strike twice.
                return;
            }
    }

    public virtual void DoDamage(XEvent e)
    {
        var enemy = HitListener.Attacker(e);
        if (SceneObjectEx.IsNullOrDead(enemy)) return;
        var ec = enemy.GetComponent<EffectController>();
        if (ec == null)
        {
            Log.Error("reflectattack enemy is null:" + enemy.Name);
            return;
        }
        // A local copy keeps this hit's master for the callback, even if m_master changes first.
        var master = m_master;
        ec.NextFrame(_ =>
        {
            // Tested again because the enemy may have died since the hit; the text below flows
            // regardless.
            if (!SceneObjectEx.IsNullOrDead(enemy)) DoEffectDamage(enemy, m_depth, GetDamageType(), 0);
            if (EngineObject.Exists(master)) HitListener.Flow(master, "flow_reflect_dmg", string.Empty);
        });
    }
}
