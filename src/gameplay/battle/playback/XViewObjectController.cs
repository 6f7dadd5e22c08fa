/*
 * Gathers a replay unit's controllers into typed fields and hands them on as one list. OnStart
 * looks each one up with GetComponent and keeps the reference; Components later reads those
 * fields, not the unit itself. Components therefore has to be called after OnStart, and a
 * controller attached afterwards stays out of the list until its field is set.
 */
using Game.gameplay.battle.animation;
using Game.gameplay.battle.units;
using Game.gameplay.battle.combat;
using Game.core.behaviour;
using Game.core.events;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.move;

namespace Game.gameplay.battle.playback;

/// <summary>The view-only unit of replays: its presentation components, which the battle's update loop drives.</summary>
public partial class XViewObjectController : XBattleSmartBehaviour
{
    /// <summary>
    /// A field stays null when the unit lacks that controller, so check before using one directly.
    /// </summary>
    public AnimationController animationCtrl;
    public BehaviorController behaviourCtrl;
    public MoveController moveCtrl;
    public BounceController bounceCtrl;
    public HitFlyController hitFlyCtrl;
    public JumpAndAttackController jumpAndAttackCtrl;
    public HitBackController hitBackCtrl;
    public FrozenController frozenCtrl;
    public HiddenController hiddenCtrl;
    public PreloadController preloadCtrl;
    public ChargeController chargeCtrl;
    public CircleController circleCtrl;
    public LineController lineCtrl;
    public MaterialController meterialCtrl;
    public AvatarController avatarCtrl;
    public ItemBoxController itemboxCtrl;
    public ModifierController modifierCtrl;
    public EventController battleEventCtrl;

    /// <summary>
    /// Only fills references, so the order of the lookups here doesn't matter; the order of the
    /// list is set in Components.
    /// </summary>
    protected override void OnStart()
    {
        animationCtrl = GetComponent<AnimationController>();
        behaviourCtrl = GetComponent<BehaviorController>();
        moveCtrl = GetComponent<MoveController>();
        bounceCtrl = GetComponent<BounceController>();
        hitFlyCtrl = GetComponent<HitFlyController>();
        jumpAndAttackCtrl = GetComponent<JumpAndAttackController>();
        hitBackCtrl = GetComponent<HitBackController>();
        frozenCtrl = GetComponent<FrozenController>();
        hiddenCtrl = GetComponent<HiddenController>();
        preloadCtrl = GetComponent<PreloadController>();
        chargeCtrl = GetComponent<ChargeController>();
        circleCtrl = GetComponent<CircleController>();
        lineCtrl = GetComponent<LineController>();
        meterialCtrl = GetComponent<MaterialController>();
        avatarCtrl = GetComponent<AvatarController>();
        itemboxCtrl = GetComponent<ItemBoxController>();
        modifierCtrl = GetComponent<ModifierController>();
        battleEventCtrl = GetComponent<EventController>();
    }

    /// <summary>The components the unit has, in declared order, for the battle manager's update list.</summary>
    public List<XBattleSmartBehaviour> Components()
    {
        // The array fixes the order of the result. A new controller needs a field, a lookup in
        // OnStart and an entry here, or the list leaves it out.
        var all = new XBattleSmartBehaviour[]
        {
            animationCtrl, behaviourCtrl, moveCtrl, bounceCtrl, hitFlyCtrl, jumpAndAttackCtrl, hitBackCtrl, frozenCtrl, hiddenCtrl,
            preloadCtrl, chargeCtrl, circleCtrl, lineCtrl, meterialCtrl, avatarCtrl, itemboxCtrl, modifierCtrl, battleEventCtrl,
        };
        var list = new List<XBattleSmartBehaviour>(all.Length);
        // Skips absent controllers and keeps the rest in order: with only animationCtrl and
        // moveCtrl set, the list holds those two.
        foreach (var c in all)
            if (c != null) list.Add(c);
        return list;
    }
}
