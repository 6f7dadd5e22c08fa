using Engine;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.attack;

namespace Game.gameplay.battle.effect;

/// <summary>Builds status effects from the "effect" table and adds them to units.</summary>
[StandIn("unit behaviour states")]
public static class EffectBuilder
{
    public static XEffect CreateEffect(JsonTree ps)
    {
        if (ps == null) return null;
        var id = ps.GetString("effect_id");
        if (ps.prototype == null)
        {
            var row = ConfigManager.GetConfig("effect", id);
            if (row != null) ps.prototype = row;
        }
        if (SceneObjectEx.IsNullOrDead(ps.GetObject("master") as SceneObject))
        {
            Log.Error("create effect master is null");
            return null;
        }
        return new XEffect { m_ps = ps };
    }

    public static XEffect CreateSkillNumberEffect(JsonTree ps)
    {
        if (ps?.GetSubJsonTree("prop") == null)
        {
            Log.Error("create effect failed effect_id" + ps?.GetString("effect_id"));
            return null;
        }
        var row = ConfigManager.GetConfig("effect", ps.GetString("effect_id"));
        if (row != null) ps.prototype = row;
        return new XEffect { m_ps = ps };
    }

    public static JsonTree FillEffectCreateContext(string effectID, SceneObject source, SceneObject master, JsonTree skill)
    {
        var t = JsonTree.Create("effect_id", effectID, "sender", source, "master", master, "belong_skill_id", skill?.GetString("id") ?? string.Empty,
            "level", skill?.GetInt("level") ?? 0, "skill_prop", skill);
        var p = SceneObjectComponentEx.GetPropController(source);
        if (p != null)
        {
            t.SetString("camp", p.GetString("camp"));
            t.SetString("attacker_uid", p.GetString("uid"));
            t.SetString("attacker_id", p.GetString("id"));
            t.SetObject("attacker_naked_ncp", p.GetSubJsonTree("n_cp", null));
            t.SetObject("attacker_naked_ncp_2", p.GetSubJsonTree("n_cp_2", null));
            t.SetInt("attacker_level", p.GetInt("level"));
            t.SetObject("effect_ecp", p.GetSubJsonTree("e_cp", null));
            t.SetObject("effect_ecp_p", p.GetSubJsonTree("e_cp_p", null));
        }
        return t;
    }

    public static string AddXObjectEffect(SceneObject source, SceneObject target, AttackContext cxt, string effectID)
    {
        if (SceneObjectEx.IsNullOrDead(target)) return string.Empty;
        var t = JsonTree.Create("sender", source, "effect_id", effectID, "belong_skill_id", cxt.skillProp?.GetString("id") ?? string.Empty,
            "level", cxt.skillProp?.GetInt("level") ?? 0, "master", target, "skill_prop", cxt.skillProp, "camp", cxt.camp ?? string.Empty,
            "attacker_uid", cxt.attackerUID ?? string.Empty, "attacker_id", cxt.attackerID ?? string.Empty);
        t.SetObject("attacker_naked_ncp", cxt.attackerNakedNcp);
        t.SetObject("attacker_naked_ncp_2", cxt.attackerNakedNcp2);
        t.SetInt("attacker_level", cxt.attackerLevel);
        t.SetObject("effect_ecp", cxt.effectEcp);
        t.SetObject("effect_ecp_p", cxt.effectEcpPercent);
        t.SetObject("area_center", cxt.areaCenter);
        t.SetObject("targets", cxt.targets);
        var effect = CreateEffect(t);
        return target.GetComponent<EffectController>()?.AddEffect(effect) ?? string.Empty;
    }
}
