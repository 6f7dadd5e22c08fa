/*
 * Gives the skill layer's states their component references and common helpers. The constructor
 * takes the unit from the controller and looks its components up; derived states then read the
 * fields directly. Effects, damage type and damage go through StateAttacker with the state's own
 * parameters, so they follow what the state was started with.
 */
using Game.gameplay.battle.animation;
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.move;

namespace Game.gameplay.battle.behavior;

/// <summary>The base of the skill layer's states: the unit's components, looked up once when the state is built.</summary>
public class XSecondBehaviorState : IState
{
    public BehaviorController m_behaviorCtrl;
    public SkillBehaviorController m_skillBehaviorCtrl;
    public MoveController m_movCtrl;
    public AnimationController m_animCtrl;
    public SkillAnimationController m_skillAnimCtrl;
    public CombatController m_combatCtrl;
    public AvatarController m_avatarCtrl;
    public EffectController m_effectCtrl;
    public PropController m_propCtrl;
    public EventController m_eventCtrl;
    public SceneObject sceneObject;

    public XSecondBehaviorState(string name, SkillBehaviorController controller)
    {
        // Set before the owner check, so a state without an owner still has its name.
        m_name = name;
        m_skillBehaviorCtrl = controller;
        sceneObject = controller?.Owner;
        // Without an owner the component fields stay null; a component the unit lacks may leave
        // its field null too, so users check before calling.
        if (sceneObject == null) return;
        // The lookups are not repeated, so a component added to the unit later is not seen here.
        m_behaviorCtrl = sceneObject.GetComponent<BehaviorController>();
        m_movCtrl = sceneObject.GetComponent<MoveController>();
        m_animCtrl = sceneObject.GetComponent<AnimationController>();
        m_skillAnimCtrl = sceneObject.GetComponent<SkillAnimationController>();
        m_combatCtrl = sceneObject.GetComponent<CombatController>();
        m_avatarCtrl = sceneObject.GetComponent<AvatarController>();
        m_effectCtrl = sceneObject.GetComponent<EffectController>();
        m_propCtrl = sceneObject.GetComponent<PropController>();
        m_eventCtrl = sceneObject.GetComponent<EventController>();
    }

    /// <summary>
    /// The defaults permit everything; a state overrides the queries it has to refuse.
    /// </summary>
    public virtual bool IsTrackable() => true;
    public virtual bool IsCanUseActivateSkill() => true;
    public virtual bool IsCanPauseAnimation() => true;

    public string AddObjectEffecTo(SceneObject target, string effect_id, bool must_be_hit) => StateAttacker.AddObjectEffectTo(m_statePs, target, effect_id);

    public DAMAGE_TYPE GetDamageType() => StateAttacker.GetDamageType(m_statePs);

    public DamageCalResult DoDamage(SceneObject target, float depth, int direct_dmg, int extra_dmg) =>
        StateAttacker.DoDamage(m_statePs, target, depth, direct_dmg, extra_dmg);

    /// <summary>Turns the unit to face the point, unless it may not move.</summary>
    public void AdjustAttackerDir(System.Numerics.Vector3 refPos)
    {
        if (m_behaviorCtrl != null && m_behaviorCtrl.m_noMove) return;
        var p = sceneObject.Transform.Position;
        var dx = refPos.X - p.X;
        var dz = refPos.Z - p.Z;
        // Only x and z count, so a difference in height does not tilt the unit. A point on the
        // unit itself gives no direction, and the rotation is kept.
        if (dx * dx + dz * dz > 1e-10f) sceneObject.Transform.Rotation = core.BattleMath.YawTowards(dx, dz);
    }
}
