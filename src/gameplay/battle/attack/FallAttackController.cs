/*
 * Turns the skill's execute_fx entries into timed fx and applies the skill where the falling ones
 * land. PlayFx schedules each entry by its target_type, the delayed call goes to CreateFx or adds
 * the fx to a unit, and a landing comes back to on_fx_hit_target. The landing point, or the corpse
 * to use up, travels in the fx's "userdata" and returns with the event. CreateFx raises
 * m_waitForFxFinishCallbackCount for a falling fx, and its landing lowers it.
 */
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.search;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.attack;

/// <summary>Drops "fall" fx onto points; each landing hits the units in the skill's small range around it.</summary>
public class FallAttackController : AttackController
{
    /// <summary>
    /// Landings handled in this run; one that returns early is not counted.
    /// </summary>
    public int m_idx;

    public FallAttackController()
    {
        m_isCanBroken = true;
        m_attackType = "fall";
    }

    public override void StartAttack()
    {
        base.StartAttack();
        // AttackMgr hands ended controllers out again, so a count left from the last run would
        // keep this one from summoning.
        m_idx = 0;
        PlayFx();
    }

    private static bool IsFall(string id) => ConfigManager.GetConfig("fx", id ?? string.Empty)?.GetString("type") == "fall";

    public void PlayFx()
    {
        var entries = Skill.GetSubJsonTree("execute_fx");
        if (entries == null) return;
        var targets = m_attackCxt.targets ?? new List<SceneObject>();
        var spots = m_attackCxt.spots ?? new List<Vector3>();
        foreach (var kv in entries)
        {
            if (kv.Value is not JsonTree entry) continue;
            var id = entry.GetString("id");
            var begin = entry.GetFloat("begin_time");
            var interval = entry.GetFloat("interval");
            var type = entry.GetInt("target_type");
            switch ((FX_TARGET_TYPE)type)
            {
                case FX_TARGET_TYPE.SELF:
                    // The type is looked up now, but the position is read when the delay ends, so
                    // the fx drops where the attacker stands then.
                    var fall = IsFall(id);
                    DelayCall(begin, _ =>
                    {
                        if (IsAttackerDead()) return;
                        var a = m_attackCxt.attacker;
                        if (fall) CreateFx(id, a.Transform.Position, a.Transform.Position, on_fx_hit_target);
                        else a.GetComponent<AvatarController>()?.AddFX(a, id);
                    });
                    break;
                case FX_TARGET_TYPE.TARGET:
                    for (var i = 0; i < targets.Count; i++)
                    {
                        var t = targets[i];
                        // Spaced by index: begin_time 0.5 and interval 0.2 put the third target (i
                        // = 2) at 0.9. No hit callback is passed, so such an entry deals no hit
                        // itself.
                        DelayCall(begin + interval * i, _ =>
                        {
                            if (!SceneObjectEx.IsNullOrDead(t)) t.GetComponent<AvatarController>()?.AddFX(m_attackCxt.attacker, id);
                        });
                    }
                    break;
                case FX_TARGET_TYPE.AREA_FRONT:
                case FX_TARGET_TYPE.AREA_CENTER:
                case FX_TARGET_TYPE.AREA_FAR:
                    // The point is taken now, so the fx falls there even if the context changes
                    // during the delay.
                    var point = type == 3 ? m_attackCxt.areaFront : type == 4 ? m_attackCxt.areaCenter : m_attackCxt.areaFar;
                    DelayCall(begin, _ => CreateFx(id, point, point, on_fx_hit_target));
                    break;
                case FX_TARGET_TYPE.AREA_SELECTED_POINT:
                    for (var i = 0; i < spots.Count; i++)
                    {
                        var spot = spots[i];
                        DelayCall(begin + interval * i, _ => CreateFx(id, spot, spot, on_fx_hit_target));
                    }
                    break;
                case FX_TARGET_TYPE.TARGET_POINT:
                    for (var i = 0; i < targets.Count; i++)
                    {
                        var t = targets[i];
                        DelayCall(begin + interval * i, _ =>
                        {
                            // Tests for active rather than alive, because a corpse is a valid goal
                            // here.
                            if (SceneObjectEx.IsNullOrNotActivate(t)) return;
                            var at = t.Transform.Position;
                            // A corpse is passed as the object itself so that the landing can
                            // remove it; any other unit gives only its position at this moment.
                            CreateFx(id, at, SceneObjectEx.IsCorpse(t) ? t : at, on_fx_hit_target);
                        });
                    }
                    break;
            }
        }
    }

    public void CreateFx(string id, Vector3 point, object userdata, CsCallbackFunc callback)
    {
        var row = ConfigManager.GetConfig("fx", id ?? string.Empty);
        if (row == null)
        {
            GlobalManager.LogException(new InvalidOperationException("unknown fx ,id:" + id));
            return;
        }
        var ps = JsonTree.Create("fx_id", id, "sender", m_attackCxt.attacker, "src_pos", point, "userdata", userdata);
        // Only a falling fx gets the callback and is waited for; with another type the callback
        // goes unused.
        if (row.GetString("type") == "fall")
        {
            m_waitForFxFinishCallbackCount += 1f;
            ps.SetEventCallback("on_hit", Guard(e =>
            {
                // The hits run before the count drops, so the attack still counts as waiting while
                // they are dealt.
                callback?.Invoke(e);
                m_waitForFxFinishCallbackCount -= 1f;
            }));
        }
        ObjectBuilder.CreateFxEffect(ps);
    }

    public void on_fx_hit_target(XEvent e)
    {
        var userdata = e?.ps?.GetObject("userdata");
        if (userdata == null) return;
        Vector3 centre;
        // A corpse skill accepts only a SceneObject as userdata, other skills only a point; the
        // wrong kind returns with no hit and leaves m_idx as it was.
        if ((TARGET_CAMP)Skill.GetInt("camp") == TARGET_CAMP.CORPSE)
        {
            if (userdata is not SceneObject corpse || SceneObjectEx.IsNullOrNotActivate(corpse)) return;
            // Read before DestroyCorpse, since the range search below still needs the position.
            centre = corpse.Transform.Position;
            GlobalManager.currentBattleState?.DestroyCorpse(corpse);
        }
        else
        {
            if (userdata is not Vector3 p) return;
            centre = p;
        }
        foreach (var u in XSkillExecuteState.FindTargetInSmallRange(m_attackCxt.skillProp, m_attackCxt.camp, centre)) DoExecute(u, 1f);
        // Only the first counted landing summons, at the first chosen spot or else the area
        // centre, not at its own landing point.
        if (m_idx == 0 && Skill.GetString("summon_monster_id").Length > 0)
            CreateLandMine(m_attackCxt.spots is { Count: > 0 } s ? s[0] : m_attackCxt.areaCenter);
        m_idx++;
    }
}
