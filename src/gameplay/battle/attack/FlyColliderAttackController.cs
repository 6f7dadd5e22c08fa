/*
 * Executes the skill on units its fx touches, then spreads extra effects where the fx ends.
 * StartAttack passes both handlers to the inherited PlayFx: on_fx_hit_target for touches and
 * Explode for the end.
 */
using System.Numerics;
using Engine;
using Game.core.events;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.search;

namespace Game.gameplay.battle.attack;

/// <summary>Hits each unit its piercing fx touches, filtered by camp; adds effects around the end point.</summary>
public class FlyColliderAttackController : AttackController
{
    public FlyColliderAttackController()
    {
        m_isCanBroken = true;
        m_attackType = "fly_collider";
    }

    public override void StartAttack()
    {
        if (IsAttackerDead()) return;
        base.StartAttack();
        PlayFx(on_fx_hit_target, Explode);
    }

    public void on_fx_hit_target(XEvent e)
    {
        if (e?.ps?.GetObject("target") is not SceneObject unit || EngineObject.IsNone(unit)) return;
        // A missing combat controller or camp counts as an empty string, so such a unit is "same"
        // only for an attack without a camp.
        var same = (unit.GetComponent<CombatController>()?.camp ?? string.Empty) == (m_attackCxt.camp ?? string.Empty);
        var pass = (TARGET_CAMP)Skill.GetInt("target_camp") switch
        {
            TARGET_CAMP.ENEMY => !same,
            TARGET_CAMP.MY_TREAM => same,
            _ => true,
        };
        if (pass) DoExecute(unit, 1f);
    }

    public void Explode(XEvent e)
    {
        var ids = Skill.GetStringList("small_target_effect_ids");
        // Without effect ids the range search is skipped. Otherwise each unit found gets each id:
        // 3 units and 2 ids make 6 AddEffect calls.
        if (ids.Count == 0 || e?.ps?.GetObject("pos") is not Vector3 pos) return;
        foreach (var u in XSkillExecuteState.FindTargetInSmallRange(m_attackCxt.skillProp, m_attackCxt.camp, pos))
            foreach (var id in ids) AddEffect(u, id);
    }
}
