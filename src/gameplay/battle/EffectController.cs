using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.battle.core;
using Game.gameplay.battle.effect;

namespace Game.gameplay.battle;

/// <summary>A unit's status effects: held by uid in the order added (no effect acts yet).</summary>
[StandIn("unit behaviour states")]
public partial class EffectController : XBattleSmartBehaviour
{
    public List<XEffect> m_effects = new();

    public void UpdateStateImmediately() { }

    public int GetEffectCount(string effectId)
    {
        var n = 0;
        foreach (var e in m_effects)
            if (e.effect_id == effectId) n++;
        return n;
    }

    /// <summary>Adds a built effect and starts it; its uid, or empty text for none.</summary>
    public string AddEffect(XEffect effect)
    {
        if (effect == null) return string.Empty;
        effect.uid = BattleLocalUIDGenerator.NextUID();
        m_effects.Add(effect);
        effect.Start(effect.m_ps);
        return effect.uid;
    }

    /// <summary>Builds an effect of a source on this unit from a parameter tree ("effect_id") and adds it.</summary>
    public string AddEffect(SceneObject source, JsonTree skillProp, JsonTree ps)
    {
        if (ps == null) return string.Empty;
        var t = EffectBuilder.FillEffectCreateContext(ps.GetString("effect_id"), source, Owner, skillProp);
        foreach (var kv in ps) t.SetObject(kv.Key, kv.Value);
        return AddEffect(EffectBuilder.CreateEffect(t));
    }

    public void RemoveEffect(string uid)
    {
        var i = m_effects.FindIndex(e => e.uid == uid);
        if (i < 0) return;
        m_effects[i].Stop();
        m_effects.RemoveAt(i);
    }
}
