/*
 * Answers a hit by sending a projectile effect from the master to the attacker, and runs the
 * strike inherited from ReflectAttack only when that projectile reports its hit. The damage type
 * check stays in the base class, which then calls this DoDamage.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;

namespace Game.gameplay.battle.effect;

/// <summary>Thorns sent as a projectile first: the strike back follows the projectile's hit.</summary>
public class MoNengYongDongEffect : ReflectAttack
{
    public MoNengYongDongEffect(JsonTree ps) : base(ps) { }

    public override void DoDamage(XEvent e)
    {
        var attacker = HitListener.Attacker(e);
        if (SceneObjectEx.IsNullOrDead(attacker)) return;
        var record = HitListener.Record(e);
        // Copies the three values now, since the strike runs later; without a record, null goes
        // along.
        var hit = record == null ? null : new DamageCalContext(record.value, record.type, record.damageType);
        var ps = JsonTree.Create("fx_id", m_prop.GetString("hit_fx_id"), "sender", m_master, "src_object", m_master, "target_object", attacker);
        ps.SetObject("on_hit", (CsCallbackFunc)(_ =>
        {
            var ev = XEvent.Create("be_damage");
            ev.ps.SetObject("damage_result", hit);
            ev.ps.SetObject("attacker", attacker);
            BaseDoDamage(ev);
        }));
        ObjectBuilder.CreateFxEffect(ps);
    }

    /// <summary>
    /// Calling DoDamage from the callback instead would launch another projectile.
    /// </summary>
    public void BaseDoDamage(XEvent e) => base.DoDamage(e);
}
