/*
 * Adds battle helpers to SceneObjectEx as static extension members. The grid helpers go through
 * GridManager.instance, so they need a battle grid to exist. The unit tests compare the state name
 * held by the unit's BehaviorController with fixed strings, so renaming a state changes their
 * answers without a compile error. IsNullOrDead and IsTrackable check for a missing object first,
 * while IsDead and the tests built on StateName expect an existing one.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.animation;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.core;

/// <summary>The scene-object helpers that know battle units: facing the model, the battle grid and the unit tests.</summary>
public static class SceneObjectExBattle
{
    private static GridManager Grid => GridManager.instance;

    private static string StateName(SceneObject go) => go.GetComponent<BehaviorController>()?.currentStateName;

    private static PropController Props(SceneObject go) => EngineObject.IsNone(go) ? null : go.GetComponent<PropController>();

    /// <summary>
    /// A length of 1e-5 or less gives zero, because normalizing a zero vector divides by zero and
    /// yields NaN.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 v) => v.Length() > 1e-5f ? Vector3.Normalize(v) : Vector3.Zero;

    extension(SceneObjectEx)
    {
        /// <summary>Turns the model part (the object with the first animator) towards the ground point under pos.</summary>
        public static void LookAtGroundPosition(SceneObject go, Vector3 pos)
        {
            var from = go.Transform.Position;
            if (Vector3.DistanceSquared(from, pos) < 1e-10f) return;
            // The ground height at X and Z replaces pos.Y, so the caller's height does not affect
            // the aim.
            var aim = new Vector3(pos.X, GlobalManager.GetHeight(pos.X, pos.Z), pos.Z);
            var model = go.GetComponentInChildren<AnimationController>(true)?.Owner;
            if (model == null) return;
            SceneObjectEx.SetForward(model, SafeNormalize(aim - from));
        }

        // ---------- battle grid ----------

        public static void SetPositionByGrid(SceneObject go, int x, int z) => go.Transform.Position = Grid.GetGridCenter(x, z);

        public static Vector3 GetGridPosition(SceneObject go) => Grid.GetGridCenter(Grid.GetGridID(go));

        public static Vector3 GetGridPositionXZ(SceneObject go) => Grid.GetGridCenterXZ(Grid.GetGridID(go));

        public static int GetFrontGrid(SceneObject go, int d) => Grid.GetFrontGrid(go, d);

        public static int GetRearGrid(SceneObject go, int d) => Grid.GetRearGrid(go, d);

        public static Vector3? GetFrontGridPosition(SceneObject go, int d)
        {
            var id = Grid.GetFrontGrid(go, d);
            // Id -1 means there is no such cell; it becomes null so that callers must handle it.
            return id == -1 ? null : Grid.GetGridCenter(id);
        }

        public static Vector3? GetRearGridPosition(SceneObject go, int d)
        {
            var id = Grid.GetRearGrid(go, d);
            return id == -1 ? null : Grid.GetGridCenter(id);
        }

        // ---------- unit tests ----------

        public static bool IsNullOrDead(SceneObject go) => EngineObject.IsNone(go) || SceneObjectEx.IsDead(go);

        public static bool IsDead(SceneObject go)
        {
            var b = go.GetComponent<BehaviorController>();
            if (b == null)
            {
                GlobalManager.LogException(new Exception("SceneObjectEx.IsDead exception go name" + go.Name + "current state" + GlobalManager.currentState?.name),
                    null, true, false);
                // A unit without a BehaviorController is logged and counted as dead.
                return true;
            }
            var s = b.currentStateName;
            return s == "Death" || s == "Relive";
        }

        // Unlike IsDead, this neither logs nor returns true without a BehaviorController: the null
        // state name matches nothing and gives false.
        public static bool IsDeadOrSleeping(SceneObject go)
        {
            var s = StateName(go);
            return s == "Death" || s == "Relive" || s == "Sleep";
        }

        public static bool IsInCombatState(SceneObject go)
        {
            if (SceneObjectEx.IsDeadOrSleeping(go)) return false;
            var s = StateName(go);
            return s != "Happy" && s != "CombatOver";
        }

        // Compares camps, not identity, so another unit in the main actor's camp passes too.
        public static bool IsMainPlayerHero(SceneObject hero) =>
            Props(hero)?.GetString("camp") == Props(GlobalManager.main_combat_actor)?.GetString("camp");

        public static bool IsTrackable(SceneObject go)
        {
            if (EngineObject.IsNone(go)) return false;
            // In playback, a unit flagged view_obj_death is refused before its controller is
            // asked.
            if (GlobalManager.isPlayback && (Props(go)?.GetBool("view_obj_death", false) ?? false)) return false;
            return go.GetComponent<BehaviorController>()?.IsTrackable() ?? false;
        }
    }
}
