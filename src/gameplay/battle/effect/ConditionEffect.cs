using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.effect;

/// <summary>
/// Adds its list of effects to its master once, when the skill, level, chance, hero and distance conditions hold;
/// with "is_remove_flag" it keeps them only while it lasts. Its draws come from the battle's generator in a fixed
/// order, so a re-simulated battle repeats them.
/// </summary>
public class ConditionEffect : XObjectEffect
{
    public bool m_hadAddEffect;

    public ConditionEffect(JsonTree ps) : base(ps) { }

    public override bool Start()
    {
        m_hadAddEffect = false;
        return base.Start();
    }

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        if (state != STATE.STARTED) return;
        if (!MasterAlive || !SenderAlive)
        {
            Stop();
            return;
        }
        if (m_hadAddEffect) return;
        foreach (var id in Evaluate()) AddObjectEffectTo(m_master, id);
        m_hadAddEffect = true;
        if (!m_prop.GetBool("is_remove_flag")) Stop();
    }

    /// <summary>The ids to add, empty when the conditions fail.</summary>
    private IReadOnlyList<string> Evaluate()
    {
        IReadOnlyList<string> list = m_prop.GetStringList("attach_effect_id");
        var combat = m_attacker.GetComponent<CombatController>();
        var ok = true;
        var skillID = m_prop.GetString("condition_skill_id");
        if (skillID.Length > 0) ok = combat?.GetSkillObject(skillID) != null;

        var checkID = m_prop.GetString("condition_normal_check_skill_id");
        if (checkID.Length > 0)
        {
            var check = combat?.GetSkillObject(checkID);
            if (check == null) ok = false;
            else
            {
                var r = GlobalManager.m_combatRandom.value;
                var masterLevel = m_master.GetComponent<PropController>()?.GetInt("level") ?? 0;
                if (r > (float)(check.skillProp?.GetInt("level") ?? 0) / masterLevel) ok = false;
            }
        }

        var rate = m_prop.GetFloat("condition_rate");
        if (rate == 0f) ok = false;
        else if (rate < GlobalManager.m_combatRandom.value) ok = false;

        var hero = m_prop.GetStringList("condition_hero_id");
        if (hero.Count >= 3)
        {
            var st = GlobalManager.currentBattleState;
            var side = st == null ? null : st.aPlayerFormation != null && st.aPlayerFormation.IsMyHero(m_master) ? st.aPlayerFormation : st.bPlayerFormation;
            list = [side?.GetHero(hero[0]) != null ? hero[1] : hero[2]];
            ok = true;
        }

        var range = m_prop.GetIntList("condition_grid_distance");
        if (range.Count == 2)
        {
            // Only effects made by an attack carry its area centre; without it the distance cannot hold.
            if (m_prop.GetObject("area_center") is not Vector3 centre)
            {
                Log.Error("condition effect needs \"area_center\" for \"condition_grid_distance\", effect id:" + m_effectID);
                return [];
            }
            var d = GridManager.instance?.GetGridDistance(m_master.Transform.Position, centre) ?? int.MaxValue;
            if (d < range[0] || d > range[1]) return [];
        }
        return ok ? list : [];
    }

    public override void Stop()
    {
        if (MasterAlive && m_prop.GetBool("is_remove_flag"))
        {
            var ec = m_master.GetComponent<EffectController>();
            foreach (var id in m_prop.GetStringList("attach_effect_id")) ec?.RemoveEffects(id);
        }
        base.Stop();
    }
}
