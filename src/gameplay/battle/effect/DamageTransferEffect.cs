/*
 * Listens for "damage_modify" on the sender rather than the master, lowers the hit's record there,
 * and queues the removed part as direct damage to the master. Both units must be alive at Start,
 * or the effect stops without listening.
 */
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.effect;

/// <summary>Moves a share of every hit its sender takes onto its master, a logic frame later.</summary>
public class DamageTransferEffect : XObjectEffect
{
    public float m_transferPercent;
    private readonly CsCallbackFunc m_handler;

    public DamageTransferEffect(JsonTree ps) : base(ps) => m_handler = TransferDamage;

    private EventController SenderBus => m_attacker?.GetComponent<EventController>();

    public override bool Start()
    {
        base.Start();
        if (!SenderAlive || !MasterAlive)
        {
            Stop();
            return false;
        }
        SenderBus?.SetEventListener("damage_modify", SenderBus, m_handler);
        m_transferPercent = GetAddValue(m_prop, effectLevel);
        return true;
    }

    public void TransferDamage(XEvent e)
    {
        if (!MasterAlive) return;
        var r = HitListener.Record(e);
        if (r == null) return;
        var v = r.value;
        // Rounding down keeps the sum whole: a share of 0.3 on a hit of 101 moves 30 and leaves
        // 71. The minimum stops a share above 1 from moving more than the hit.
        var moved = (int)MathF.Floor(Math.Min(v, m_transferPercent * v));
        r.value = v - moved;
        if (moved <= 0) return;
        var master = m_master;
        master.GetComponent<EffectController>()?.NextFrame(_ =>
        {
            // The master may have died since the hit, so it is checked again when the delayed
            // damage is due.
            if (!SceneObjectEx.IsNullOrDead(master)) DoDirectDamage(master, moved, GetDamageType(), 0);
        });
    }

    public override void Stop()
    {
        if (SenderAlive) SenderBus?.RemoveEventListener("damage_modify", SenderBus, m_handler);
        base.Stop();
    }
}
