/*
 * Switches a passive skill's target effects on and off as the unit's hp enters and leaves a
 * region. Start reads the condition and subscribes to "hp"; each change then calls AddStateEffects
 * or RemoveStateEffect. Both check m_isEffectStart, so repeated changes on the same side do
 * nothing, and heroEffects holds the effect ids needed to undo the last switch-on.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.core;
using Game.gameplay.battle.effect;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.combat;

/// <summary>A passive skill whose target effects are on only while the unit's hp is inside its condition region.</summary>
public class HpConditionStateSkillObject : StateSkillObject
{
    /// <summary>
    /// Effect ids by the unit that received them; RemoveStateEffect needs both to take the effects
    /// off.
    /// </summary>
    public Dictionary<SceneObject, List<string>> heroEffects = new();
    public bool m_isEffectStart;
    /// <summary>
    /// Condition type and threshold, read once in Start; later changes to the skill's values are
    /// not seen until the next Start.
    /// </summary>
    private float m_type;
    private float m_threshold;

    public HpConditionStateSkillObject(CombatController combatCtrl, string skillID) : base(combatCtrl, skillID) { }

    public override bool Start(Vector3 refPos)
    {
        base.Start(refPos);
        heroEffects.Clear();
        m_isEffectStart = false;
        m_type = skillProp?.GetFloat("hp_condition_type") ?? 0f;
        m_threshold = skillProp?.GetFloat("hp_condition_percent") ?? 0f;
        m_propCtrl?.SetPropertyChangeEventListener("hp", m_propCtrl, OnHpChange);
        return true;
    }

    private void OnHpChange(XEvent e)
    {
        if (m_combatCtrl == null) return;
        var ratio = HpConditionActionSkillObject.HpRatio(m_combatCtrl);
        // Type 1 is above and -1 below, both strict; any other type needs an exact match. With
        // type 1 and threshold 0.5, 600 of 1000 hp is on and 500 is off.
        var on = m_type == 1f ? ratio > m_threshold : m_type == -1f ? ratio < m_threshold : ratio == m_threshold;
        if (on) AddStateEffects();
        else RemoveStateEffect();
    }

    public void AddStateEffects()
    {
        if (m_isEffectStart || skillProp == null) return;
        // Targets are chosen once per switch-on; a unit that would qualify later gets nothing
        // until hp leaves the region and enters again.
        XSkillExecuteState.FindTarget(sceneObject, Vector3.Zero, skillProp, out var units, out _);
        var entries = skillProp.GetSubJsonTree("target_effect");
        foreach (var unit in units)
        {
            if (SceneObjectEx.IsNullOrDead(unit) || entries == null) continue;
            foreach (var kv in entries)
            {
                if (kv.Value is not JsonTree entry) continue;
                var ps = EffectBuilder.FillEffectCreateContext(entry.GetString("id"), sceneObject, unit, skillProp);
                ps.SetBool("must_be_hit", true);
                // A unit without an effect controller gets an empty id in its list, and removal
                // skips the call if the controller is still missing.
                var uid = unit.GetComponent<EffectController>()?.AddEffect(EffectBuilder.CreateEffect(ps)) ?? string.Empty;
                if (!heroEffects.TryGetValue(unit, out var list)) heroEffects[unit] = list = new List<string>();
                list.Add(uid);
            }
        }
        // Set even when no target was found, so the search is not repeated on each hp change
        // inside the region.
        m_isEffectStart = true;
    }

    public void RemoveStateEffect()
    {
        if (!m_isEffectStart) return;
        foreach (var kv in heroEffects)
        {
            // Effects on dead or vanished units are not removed here; their ids are just dropped
            // by the Clear below.
            if (SceneObjectEx.IsNullOrDead(kv.Key)) continue;
            var ec = kv.Key.GetComponent<EffectController>();
            foreach (var uid in kv.Value) ec?.RemoveEffect(uid);
        }
        heroEffects.Clear();
        m_isEffectStart = false;
    }
}
