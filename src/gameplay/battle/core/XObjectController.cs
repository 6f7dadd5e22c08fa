using Engine;
using Game.core.behaviour;
using Game.core.events;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.move;

namespace Game.gameplay.battle.core;

/// <summary>The hub of a battle unit: the references to its feature components, taken once at start.</summary>
public class XObjectController : XBattleSmartBehaviour
{
    public CombatController combatCtrl;
    public BehaviorController behaviourCtrl;
    public SkillBehaviorController secondBehaviourCtrl;
    public AvatarController avatarCtrl;
    public AnimationController animationCtrl;
    public SkillAnimationController skillAnimationCtrl;
    public EventController battleEventCtrl;
    public MoveController moveCtrl;
    public ChargeController chargeCtrl;
    public ActiveSkillController activeSkillCtrl;
    public PreloadController preloadCtrl;
    public ItemBoxController itemboxCtrl;
    public ArtifactCombatController artifactCtrl;
    public EffectController effectCtrl;
    public SummonMonsterController summonMonsterCtrl;
    public ModifierController modifierCtrl;
    public PositionController objectPosController;
    public RageController rageController;

    /// <summary>The unit's body, which the battle manager moves each logic frame.</summary>
    public Rigidbody body;

    protected override void OnStart()
    {
        combatCtrl = GetComponent<CombatController>();
        behaviourCtrl = GetComponent<BehaviorController>();
        secondBehaviourCtrl = GetComponent<SkillBehaviorController>();
        avatarCtrl = GetComponent<AvatarController>();
        animationCtrl = GetComponent<AnimationController>();
        skillAnimationCtrl = GetComponent<SkillAnimationController>();
        battleEventCtrl = GetComponent<EventController>();
        moveCtrl = GetComponent<MoveController>();
        chargeCtrl = GetComponent<ChargeController>();
        activeSkillCtrl = GetComponent<ActiveSkillController>();
        preloadCtrl = GetComponent<PreloadController>();
        itemboxCtrl = GetComponent<ItemBoxController>();
        artifactCtrl = GetComponent<ArtifactCombatController>();
        effectCtrl = GetComponent<EffectController>();
        summonMonsterCtrl = GetComponent<SummonMonsterController>();
        modifierCtrl = GetComponent<ModifierController>();
        objectPosController = GetComponent<PositionController>();
        rageController = GetComponent<RageController>();
        body = GetComponent<Rigidbody>();
    }
}
