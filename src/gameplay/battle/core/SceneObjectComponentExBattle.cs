/*
 * Gives battle code one typed call for each component kind it looks up, so callers need not spell
 * out the generic argument. Each method only fixes the type and passes the object to the shared
 * Get of SceneObjectComponentEx; nothing is cached here, and no order of calls matters. Callers
 * handle a missing component themselves, as FindRefSceneObject does when it falls back to a radius
 * of 0.
 */
using Engine;
using Game.core.util;
using Game.gameplay.battle.animation;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.move;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.core;

/// <summary>The typed getters of the battle units' components, as members of <see cref="SceneObjectComponentEx"/> (none when absent; never adds).</summary>
public static class SceneObjectComponentExBattle
{
    /// <summary>
    /// The receiver has a type but no name, so the members are static and are called on
    /// SceneObjectComponentEx itself, wherever this namespace is in scope.
    /// </summary>
    extension(SceneObjectComponentEx)
    {
        public static ActiveSkillController GetActiveSkillController(SceneObject go) => SceneObjectComponentEx.Get<ActiveSkillController>(go);

        public static BehaviorController GetBehaviorController(SceneObject go) => SceneObjectComponentEx.Get<BehaviorController>(go);

        public static MoveController GetMoveController(SceneObject go) => SceneObjectComponentEx.Get<MoveController>(go);

        public static CombatController GetCombatController(SceneObject go) => SceneObjectComponentEx.Get<CombatController>(go);

        public static AvatarController GetAvatarController(SceneObject go) => SceneObjectComponentEx.Get<AvatarController>(go);

        public static AnimationController GetAnimationController(SceneObject go) => SceneObjectComponentEx.Get<AnimationController>(go);

        public static EffectController GetEffectController(SceneObject go) => SceneObjectComponentEx.Get<EffectController>(go);

        // Looks on the given object itself, whereas GetCurrentFormationController picks one of the
        // current battle's two formations for a hero.
        public static FormationController GetFormationController(SceneObject go) => SceneObjectComponentEx.Get<FormationController>(go);

        public static HitBackController GetHitBackController(SceneObject go) => SceneObjectComponentEx.Get<HitBackController>(go);

        public static HitFlyController GetHitFlyController(SceneObject go) => SceneObjectComponentEx.Get<HitFlyController>(go);

        public static JumpAndAttackController GetJumpAndAttackController(SceneObject go) => SceneObjectComponentEx.Get<JumpAndAttackController>(go);

        public static FrozenController GetFrozenController(SceneObject go) => SceneObjectComponentEx.Get<FrozenController>(go);

        public static BounceController GetBounceController(SceneObject go) => SceneObjectComponentEx.Get<BounceController>(go);

        public static PreloadController GetPreloadController(SceneObject go) => SceneObjectComponentEx.Get<PreloadController>(go);

        public static ChargeController GetChargeController(SceneObject go) => SceneObjectComponentEx.Get<ChargeController>(go);

        // The method name says CircleMove, but the component looked up is CircleController.
        public static CircleController GetCircleMoveController(SceneObject go) => SceneObjectComponentEx.Get<CircleController>(go);

        // Likewise returns the LineController, despite the longer method name.
        public static LineController GetLineMoveController(SceneObject go) => SceneObjectComponentEx.Get<LineController>(go);

        public static HiddenController GetHiddenController(SceneObject go) => SceneObjectComponentEx.Get<HiddenController>(go);
    }
}
