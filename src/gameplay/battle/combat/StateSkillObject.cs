/*
 * Applies a passive skill in one go when it starts. Start puts the initial effects on the owner,
 * searches for targets, then creates one effect per pair of target and "target_effect" entry.
 * Nothing here tracks or removes those effects afterwards.
 */
using Game.gameplay.battle.units;
using System.Numerics;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.effect;

namespace Game.gameplay.battle.combat;

/// <summary>A passive skill: at its start it puts permanent effects on its targets.</summary>
public class StateSkillObject : SkillObject
{
    public StateSkillObject(CombatController combatCtrl, string skillID) : base(combatCtrl, skillID) { }

    public override bool Start(Vector3 refPos)
    {
        base.Start(refPos);
        AddInitEffects();
        if (skillProp == null) return true;
        // The search gets the zero vector, so the refPos passed to Start has no influence on who
        // is found.
        XSkillExecuteState.FindTarget(sceneObject, Vector3.Zero, skillProp, out var units, out _);
        var entries = skillProp.GetSubJsonTree("target_effect");
        if (entries == null) return true;
        var prefix = "(" + Localization.Get("s_skill_type_4_desc") + ")";
        var delay = ConfigManager.misc.GetFloat("flow_effect_delay");
        foreach (var unit in units)
            foreach (var kv in entries)
            {
                // Entries that are not trees are skipped. Two units and three tree entries give
                // six effects, each from its own context.
                if (kv.Value is not JsonTree entry) continue;
                var ps = EffectBuilder.FillEffectCreateContext(entry.GetString("id"), sceneObject, unit, skillProp);
                ps.SetObject("sender", sceneObject);
                ps.SetBool("not_flow_tip", true);
                ps.SetBool("forever", true);
                ps.SetString("prefix_text", prefix);
                ps.SetFloat("flow_effect_delay", delay);
                unit.GetComponent<EffectController>()?.AddEffect(EffectBuilder.CreateEffect(ps));
            }
        return true;
    }
}
