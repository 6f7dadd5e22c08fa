/*
 * Turns a skill's execute_fx entries into effects on the battlefield. PlayFx counts the flying
 * entries and passes each entry to __play_single_exec_fx, which picks targets or points by
 * target_type and schedules the launches through DelayCall. Launches aimed at targets or points
 * then run CreateAttackFx, which builds the parameters for ObjectBuilder, while a launch on the
 * attacker goes straight to its AvatarController. Flying fx raise m_waitForFxFinishCallbackCount,
 * which holds the attack open until they report over or its lifetime runs out.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.attack;

// The skill's "execute_fx": launched on the attacker, the targets, the area points or the spots; flying fx report back.
public partial class AttackController
{
    private static bool IsFlyingRow(JsonTree row)
    {
        var type = row?.GetString("type") ?? string.Empty;
        return FxHelper.IsFlyFx(type) || FxHelper.IsChainFx(type) || FxHelper.IsFlyColliderFx(type);
    }

    internal static bool IsFlyingEntry(JsonTree entry) => IsFlyingRow(ConfigManager.GetConfig("fx", entry?.GetString("id") ?? string.Empty));

    public virtual void PlayFx(CsCallbackFunc on_fx_hit_target, CsCallbackFunc on_over)
    {
        var entries = Skill.GetSubJsonTree("execute_fx");
        if (entries == null) return;
        // Counted before anything is launched, because a flying entry needs the total to work out
        // its share of the targets.
        var flyCount = 0;
        foreach (var kv in entries)
            if (kv.Value is JsonTree e && IsFlyingEntry(e)) flyCount++;
        var flyIndex = 0;
        foreach (var kv in entries)
        {
            if (kv.Value is not JsonTree entry) continue;
            __play_single_exec_fx(entry, on_fx_hit_target, on_over, flyCount, flyIndex);
            // Only flying entries advance the index, so a plain entry between two flying ones does
            // not shift their shares.
            if (IsFlyingEntry(entry)) flyIndex++;
        }
    }

    public void __play_single_exec_fx(JsonTree entry, CsCallbackFunc on_hit, CsCallbackFunc on_over, int flyCount, int flyIndex)
    {
        var id = entry.GetString("id");
        var begin = entry.GetFloat("begin_time");
        var interval = entry.GetFloat("interval", 0.2f);
        var type = entry.GetInt("target_type");
        var flying = IsFlyingEntry(entry);
        var targets = m_attackCxt.targets ?? new List<SceneObject>();
        var spots = m_attackCxt.spots ?? new List<Vector3>();
        switch ((FX_TARGET_TYPE)type)
        {
            case FX_TARGET_TYPE.SELF:
                DelayCall(begin, _ =>
                {
                    if (!IsAttackerDead()) m_attackCxt.attacker.GetComponent<AvatarController>()?.AddFX(m_attackCxt.attacker, id);
                });
                break;
            case FX_TARGET_TYPE.TARGET:
                var from = 0;
                var to = targets.Count;
                // Two or more flying entries split the targets, and the last takes the remainder:
                // 7 targets over 3 entries give 0-1, 2-3 and 4-6. With fewer targets than entries
                // the share is 0, so the last entry takes them all. Other entries cover the whole
                // list.
                if (flyCount >= 2 && flying)
                {
                    var share = targets.Count / flyCount;
                    from = flyIndex * share;
                    to = flyIndex == flyCount - 1 ? targets.Count : (flyIndex + 1) * share;
                }
                for (var i = from; i < to; i++)
                {
                    // Copied per pass: the loop variable is shared by the closures and would have
                    // moved on by the time a delayed call runs.
                    var target = targets[i];
                    var index = i;
                    // The wait counts from the start of the share, so all shares begin together:
                    // with begin 0.5 and interval 0.2, targets 4, 5 and 6 launch at 0.5, 0.7 and
                    // 0.9.
                    DelayCall(begin + interval * (i - from), _ =>
                    {
                        if (!SceneObjectEx.IsNullOrDead(target)) CreateAttackFx(id, target, Vector3.Zero, target, on_hit, on_over, index);
                    });
                }
                break;
            case FX_TARGET_TYPE.AREA_FRONT:
            case FX_TARGET_TYPE.AREA_CENTER:
            case FX_TARGET_TYPE.AREA_FAR:
                // The literals 3 and 4 must stay in step with the enum values of these cases; the
                // remaining case takes the far point.
                var point = type == 3 ? m_attackCxt.areaFront : type == 4 ? m_attackCxt.areaCenter : m_attackCxt.areaFar;
                DelayCall(begin, _ => CreateAttackFx(id, null, point, point, on_hit, on_over, 0));
                break;
            case FX_TARGET_TYPE.AREA_SELECTED_POINT:
                for (var i = 0; i < spots.Count; i++)
                {
                    var spot = spots[i];
                    // Every spot passes index 0, so a numbered source bone resolves to the same
                    // bone for all of them.
                    DelayCall(begin + interval * i, _ => CreateAttackFx(id, null, spot, spot, on_hit, on_over, 0));
                }
                break;
            case FX_TARGET_TYPE.TARGET_POINT:
                for (var i = 0; i < targets.Count; i++)
                {
                    var target = targets[i];
                    var index = i;
                    DelayCall(begin + interval * i, _ =>
                    {
                        // The position is read when the call runs, so the fx goes to where the
                        // target stands then; the target itself is not handed on.
                        if (EngineObject.Exists(target)) CreateAttackFx(id, null, target.Transform.Position, null, on_hit, on_over, index);
                    });
                }
                break;
        }
    }

    public void CreateAttackFx(string id, SceneObject target, Vector3 point, object userdata, CsCallbackFunc on_hit, CsCallbackFunc on_over, int fxIndex)
    {
        // Checked here as well as at scheduling, since the attacker may have died during the
        // delay.
        if (IsAttackerDead()) return;
        var row = ConfigManager.GetConfig("fx", id ?? string.Empty);
        if (row == null)
        {
            GlobalManager.LogException(new InvalidOperationException("unknown fx ,id:" + id));
            return;
        }
        var attacker = m_attackCxt.attacker;
        JsonTree ps;
        if (IsFlyingRow(row))
        {
            // A point within about 0.00001 of the origin counts as not given, which is how the
            // TARGET case asks for the target's current position.
            if (target != null && point.LengthSquared() < 1e-10f) point = target.Transform.Position;
            // Raised before the fx is created, so one that reports over during its creation still
            // finds its own count to lower. Broken leaves this count alone.
            m_waitForFxFinishCallbackCount += 1f;
            ps = JsonTree.AllocateJsonTree();
            ps.SetString("fx_id", id);
            ps.SetObject("sender", attacker);
            ps.SetObject("src_object", attacker);
            ps.SetString("src_camp", m_attackCxt.camp ?? string.Empty);
            ps.SetObject("target_object", target);
            ps.SetObject("tgt_pos", point);
            ps.SetObject("userdata", userdata);
            var bone = row.GetString("src_bone");
            // Fills in the launch index: "hand_{0}" with index 2 becomes "hand_2". A bone name
            // without the placeholder is not passed on.
            if (bone.Contains("{0}", StringComparison.Ordinal)) ps.SetString("src_bone", bone.Replace("{0}", fxIndex.ToString(CultureInfo.InvariantCulture)));
            ps.SetEventCallback("on_over", Guard(e =>
            {
                // Lowered before the caller's callback, so the count stays right even if that
                // callback throws. Guard keeps a late report from lowering the count of a later
                // use.
                m_waitForFxFinishCallbackCount -= 1f;
                on_over?.Invoke(e);
            }));
            ps.SetEventCallback("on_hit", Guard(e => on_hit?.Invoke(e)));
        }
        else
        {
            // On a living target a plain fx is attached through the avatar; on_hit and on_over are
            // not called for it and the attack does not wait.
            if (!SceneObjectEx.IsNullOrDead(target))
            {
                target.GetComponent<AvatarController>()?.AddFX(attacker, id);
                return;
            }
            ps = JsonTree.Create("fx_id", id, "sender", attacker, "src_object", attacker, "src_pos", point, "tgt_pos", point, "userdata", userdata);
            if (target != null && !SceneObjectEx.IsCorpse(target)) ps.SetObject("target_object", target);
        }
        ObjectBuilder.CreateFxEffect(ps);
    }
}
