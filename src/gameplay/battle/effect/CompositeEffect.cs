using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>Adds its lists of effects to its master and to its sender once, at its first update, and ends there.</summary>
public class CompositeEffect : XObjectEffect
{
    public CompositeEffect(JsonTree ps) : base(ps) { }

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        if (state != STATE.STARTED) return;
        foreach (var id in m_prop.GetStringList("attach_effect_id")) AddObjectEffectTo(m_master, id);
        foreach (var id in m_prop.GetStringList("attacker_attach_effect_id")) AddObjectEffectTo(m_attacker, id);
        Stop();
    }
}
