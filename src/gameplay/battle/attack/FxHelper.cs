/*
 * Sorts fx by the type string of their record and starts them through
 * ObjectBuilder.CreateFxEffect, which receives a small JsonTree of parameters. CreateFlyFx and
 * CreateSceneFx start the fx during the call, and only the former checks the record first.
 * AttachFx and CreatePosFx queue the work on the attack's DelayCall, so their fx appear later.
 */
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.attack;

/// <summary>Tells fx kinds apart by their record's "type" and builds the descriptions of flying and scene fx.</summary>
public static class FxHelper
{
    public static bool IsFlyFx(string type) => type is "fly" or "fly_surround" or "spline_fly" or "fly_chain";

    public static bool IsChainFx(string type) => type is "chain_many" or "chain";

    public static bool IsFlyColliderFx(string type) => type == "fly_collider";

    public static bool IsFallFx(string type) => type == "fall";

    public static bool IsFlyColliderFx(JsonTree row)
    {
        if (row == null)
        {
            Log.Error("unknown fx ");
            return false;
        }
        return IsFlyColliderFx(row.GetString("type"));
    }

    /// <summary>
    /// Returns null when the record is missing or its type is not a flying, chain or collider one;
    /// "fall", for example, gives null.
    /// </summary>
    public static SceneObject CreateFlyFx(string fxID, SceneObject src, Vector3 srcPos, SceneObject target, Vector3 tgtPos)
    {
        var row = ConfigManager.GetConfig("fx", fxID ?? string.Empty);
        var type = row?.GetString("type") ?? string.Empty;
        if (row == null || !(IsFlyFx(type) || IsChainFx(type) || IsFlyColliderFx(type))) return null;
        var ps = JsonTree.Create("fx_id", fxID, "sender", src);
        // An object wins over a point: srcPos is passed on only when src is null, and the target
        // follows the same rule.
        if (src != null) ps.SetObject("src_object", src);
        else ps.SetObject("src_pos", srcPos);
        if (target != null) ps.SetObject("target_object", target);
        else ps.SetObject("tgt_pos", tgtPos);
        return ObjectBuilder.CreateFxEffect(ps);
    }

    public static SceneObject CreateSceneFx(string fxID, Vector3 point, SceneObject sender) =>
        ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", fxID, "sender", sender, "src_pos", point));

    public static void AttachFx(AttackController attack, List<SceneObject> targets, SceneObject attacker, string fxID, float beginTime, float interval)
    {
        if (attack == null || targets == null) return;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            // Targets are staggered by their index: with beginTime 0.2 and interval 0.1 the third
            // one (i = 2) gets its fx at 0.4.
            attack.DelayCall(i * interval + beginTime, _ =>
            {
                // Checked when the delay ends, because the target may have died since it was
                // queued.
                if (!SceneObjectEx.IsNullOrDead(t)) t.GetComponent<AvatarController>()?.AddFX(attacker, fxID);
            });
        }
    }

    public static void CreatePosFx(AttackController attack, Vector3 point, SceneObject attacker, string fxID, float beginTime) =>
        attack?.DelayCall(beginTime, _ => ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", fxID, "src_pos", point, "sender", attacker)));
}
