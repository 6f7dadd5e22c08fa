using Game.core.data;
using Game.gameplay.battle.combat;

namespace Game.gameplay.battle.effect;

/// <summary>Once, at its first update: when the master has less hp left than the sender, the master takes the listed effects.</summary>
public class WeiHeEffect : XObjectEffect
{
    public WeiHeEffect(JsonTree ps) : base(ps) { }

    public override void SmartUpdate()
    {
        if (state != STATE.STARTED) return;
        if (MasterAlive && SenderAlive)
        {
            var mine = m_master.GetComponent<CombatController>()?.GetHP() ?? 0;
            var theirs = m_attacker.GetComponent<CombatController>()?.GetHP() ?? 0;
            if (mine < theirs)
                foreach (var id in m_prop.GetStringList("attach_effect_id")) AddObjectEffectTo(m_master, id);
        }
        Stop();
    }
}
