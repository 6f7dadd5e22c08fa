/*
 * Resolves an attack completely within StartAttack: after the base start and the fx, it calls
 * on_fx_hit_target itself with an empty event. That method either hits the listed targets directly
 * or, for skills that search by spot, hits the units found around each target and each spot. A
 * skill with a "summon_monster_id" then also leaves a land mine.
 */
using System.Buffers;
using System.Numerics;
using Engine;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.attack;

/// <summary>Hits every target (or every unit around each target and spot) at once, inside its start.</summary>
public class GeneralAttackController : AttackController
{
    public GeneralAttackController()
    {
        m_isCanBroken = true;
        m_attackType = "general";
    }

    public override void StartAttack()
    {
        base.StartAttack();
        PlayFx(null, null);
        on_fx_hit_target(XEvent.Empty);
    }

    /// <summary>
    /// The first spot is preferred; a null or empty spot list falls back to the area centre.
    /// </summary>
    internal Vector3 LandMinePoint() =>
        m_attackCxt.spots is { Count: > 0 } s ? s[0] : m_attackCxt.areaCenter;

    public void on_fx_hit_target(XEvent e)
    {
        var targets = m_attackCxt.targets ?? new List<SceneObject>();
        if (XSkillExecuteState.IsSkillFindSpot(m_attackCxt.skillProp))
        {
            var n = targets.Count;
            // Rent may hand out an array longer than n, so the loops must stop at n and not at the
            // array's length.
            var snapshot = ArrayPool<SceneObject>.Shared.Rent(n);
            try
            {
                targets.CopyTo(snapshot);
                for (var i = 0; i < n; i++)
                {
                    var t = snapshot[i];
                    if (EngineObject.IsNone(t)) continue;
                    // Nothing here filters repeats: a unit found around two targets is executed on
                    // twice.
                    foreach (var u in XSkillExecuteState.FindTargetInSmallRange(m_attackCxt.skillProp, m_attackCxt.camp, t.Transform.Position)) DoExecute(u, 1f);
                    // The corpse goes only after the search around it, which needs its position.
                    if (SceneObjectEx.IsCorpse(t)) GlobalManager.currentBattleState?.DestroyCorpse(t);
                }
            }
            finally
            {
                // Clearing on return keeps the shared pool from holding on to scene objects, and
                // the finally returns the array even when a hit throws.
                ArrayPool<SceneObject>.Shared.Return(snapshot, true);
            }
            foreach (var spot in m_attackCxt.spots ?? new List<Vector3>())
                foreach (var u in XSkillExecuteState.FindTargetInSmallRange(m_attackCxt.skillProp, m_attackCxt.camp, spot)) DoExecute(u, 1f);
        }
        else
        {
            // the hits may change the target list: they walk a copy, in a rented array rather than a new one per hit
            var n = targets.Count;
            var snapshot = ArrayPool<SceneObject>.Shared.Rent(n);
            try
            {
                targets.CopyTo(snapshot);
                for (var i = 0; i < n; i++) DoExecute(snapshot[i], 1f);
            }
            finally
            {
                ArrayPool<SceneObject>.Shared.Return(snapshot, true);
            }
        }
        if (Skill.GetString("summon_monster_id").Length > 0) CreateLandMine(LandMinePoint());
    }
}
