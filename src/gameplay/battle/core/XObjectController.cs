using Game.gameplay.battle.animation;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Game.gameplay.battle.combat;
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
    public Component objectPosController;
    public RageController rageController;

    /// <summary>The unit's body, which the battle manager moves each logic frame.</summary>
    public Rigidbody body;

    private XBattleSmartBehaviour[] m_entries;
    internal byte[] m_entryHooks;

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
        objectPosController = BattleHost.Current?.PositionOf(Owner);
        rageController = GetComponent<RageController>();
        body = GetComponent<Rigidbody>();
    }

    /// <summary>Whether the update entries are taken for good (the hub has started).</summary>
    internal bool EntriesFixed => m_entries != null;

    /// <summary>
    /// The components the battle manager updates, in its order: the twelve always listed (null ones included), then
    /// the artifact, summon, modifier and rage components, the optional ones only when present. Fixed once started.
    /// </summary>
    internal XBattleSmartBehaviour[] UpdateEntries(out byte[] entryHooks)
    {
        if (m_entries != null)
        {
            entryHooks = m_entryHooks;
            return m_entries;
        }
        // made at its size at once: a battle's set-up builds one per unit
        var n = 13 + (artifactCtrl != null ? 1 : 0) + (summonMonsterCtrl != null ? 1 : 0) + (rageController != null ? 1 : 0);
        var entries = new XBattleSmartBehaviour[n];
        entries[0] = animationCtrl;
        entries[1] = skillAnimationCtrl;
        entries[2] = avatarCtrl;
        entries[3] = behaviourCtrl;
        entries[4] = secondBehaviourCtrl;
        entries[5] = battleEventCtrl;
        entries[6] = moveCtrl;
        entries[7] = combatCtrl;
        entries[8] = activeSkillCtrl;
        entries[9] = chargeCtrl;
        entries[10] = effectCtrl;
        entries[11] = itemboxCtrl;
        var at = 12;
        if (artifactCtrl != null) entries[at++] = artifactCtrl;
        if (summonMonsterCtrl != null) entries[at++] = summonMonsterCtrl;
        entries[at++] = modifierCtrl;
        if (rageController != null) entries[at] = rageController;
        var hooks = new byte[entries.Length];
        for (var i = 0; i < entries.Length; i++) hooks[i] = BattleMgr.Hooks(entries[i]);
        entryHooks = hooks;
        // Before the start the references are not taken yet: build again next time.
        if (!isStarted) return entries;
        m_entryHooks = hooks;
        return m_entries = entries;
    }
}
