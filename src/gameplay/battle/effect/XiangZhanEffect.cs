using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>Once, at its first update: a master that holds the condition effect takes the listed effects.</summary>
public class XiangZhanEffect : XObjectEffect
{
    public XiangZhanEffect(JsonTree ps) : base(ps) { }

    public override void SmartUpdate()
    {
        if (state != STATE.STARTED) return;
        if (MasterAlive && (m_master.GetComponent<EffectController>()?.GetEffectCount(m_prop.GetString("condition_effect_id")) ?? 0) > 0)
            foreach (var id in m_prop.GetStringList("attach_effect_id")) AddObjectEffectTo(m_master, id);
        Stop();
    }
}
