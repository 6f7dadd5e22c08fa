using Game.core.data;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>Finishes its master with one hit of its remaining hp when the master's hp fraction is below "percent"; ends at its first update.</summary>
public class KillPercentEffect : XObjectEffect
{
    public KillPercentEffect(JsonTree ps) : base(ps) { }

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        if (state != STATE.STARTED) return;
        var combat = MasterAlive ? m_master.GetComponent<CombatController>() : null;
        if (combat != null && SenderAlive)
        {
            var hp = combat.GetHP();
            var max = combat.GetMaxHP();
            if (max > 0 && m_prop.GetFloat("percent") > (float)hp / max)
            {
                DoDirectDamage(m_master, hp, GetDamageType(), 0);
                FlowTip();
            }
        }
        Stop();
    }
}
