using Game.gameplay.battle.animation;
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.move;

namespace Game.gameplay.battle.behavior;

/// <summary>
/// The base of every behaviour state: the unit's components, looked up once when the state is built. A state is
/// built once per unit and started, ended and restarted as the unit re-enters it.
/// </summary>
public class XBehaviorState : IState
{
    public BehaviorController m_behaviorCtrl;
    public MoveController m_movCtrl;
    public AnimationController m_animCtrl;
    public CombatController m_combatCtrl;
    public AvatarController m_avatarCtrl;
    public EffectController m_effectCtrl;
    public PropController m_propCtrl;
    public EventController m_eventCtrl;
    public SceneObject sceneObject;

    public XBehaviorState(string name, BehaviorController controller)
    {
        m_name = name;
        m_behaviorCtrl = controller;
        sceneObject = controller?.Owner;
        if (sceneObject == null) return;
        m_movCtrl = sceneObject.GetComponent<MoveController>();
        m_animCtrl = sceneObject.GetComponent<AnimationController>();
        m_combatCtrl = sceneObject.GetComponent<CombatController>();
        m_avatarCtrl = sceneObject.GetComponent<AvatarController>();
        m_effectCtrl = sceneObject.GetComponent<EffectController>();
        m_propCtrl = sceneObject.GetComponent<PropController>();
        m_eventCtrl = sceneObject.GetComponent<EventController>();
    }

    public virtual bool IsTrackable() => true;

    // Whether this state's class answers IsTrackable as the base does (always yes), found once a state: an object's
    // class never changes, so a reader that took it at the state's switch need not read the state again to ask.
    private byte m_trackableKind; // 0 not yet found, 1 the base's answer, 2 its own

    internal bool AlwaysTrackable
    {
        get
        {
            if (m_trackableKind == 0) m_trackableKind = s_ownTrackable.GetOrAdd(GetType(), OwnTrackable) ? (byte)2 : (byte)1;
            return m_trackableKind == 1;
        }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> s_ownTrackable = new();

    private static bool OwnTrackable(Type t) =>
        t.GetMethod(nameof(IsTrackable), System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance, Type.EmptyTypes)
            ?.DeclaringType != typeof(XBehaviorState);
    public virtual bool IsCanUseActivateSkill() => true;
    public virtual bool IsCanPauseAnimation() => true;

    /// <summary>Adds a status effect to the target in the name of the start record's attacker.</summary>
    public string AddObjectEffecTo(SceneObject target, string effect_id, bool must_be_hit) => StateAttacker.AddObjectEffectTo(m_statePs, target, effect_id);

    public DAMAGE_TYPE GetDamageType() => StateAttacker.GetDamageType(m_statePs);

    public DamageCalResult DoDamage(SceneObject target, float depth, int direct_dmg, int extra_dmg) =>
        StateAttacker.DoDamage(m_statePs, target, depth, direct_dmg, extra_dmg);

    protected void Play(string anim) => Layer(anim)?.Play(anim);

    /// <summary>Plays from its start, with a sound.</summary>
    protected void Play(string anim, string sound) => Layer(anim)?.Play(anim, true, JsonTree.Create("sound", sound));

    protected float AnimLength(string anim) => Layer(anim)?.GetAnimationLength(anim) ?? 0f;

    /// <summary>Whether the layer that holds the clip (the skill layer for attack clips) has it.</summary>
    protected bool HasAnim(string anim) => Layer(anim)?.HaveState(anim) ?? false;

    // Attack clips live on the skill animation layer, the others on the body's.
    private XAnimationLayer Layer(string anim) =>
        anim.StartsWith("Attack", StringComparison.Ordinal) ? m_skillAnimCtrl ??= sceneObject?.GetComponent<SkillAnimationController>() : m_animCtrl;

    private SkillAnimationController m_skillAnimCtrl;

    // Read at every start of a moving or sounding state: kept while the unit's property tree stands still.
    private TreeStamp m_resPathStamp;
    private string m_resPath;

    protected string ResPath
    {
        get
        {
            var props = m_propCtrl;
            if (props == null) return string.Empty;
            var tree = props.m_jsonTree;
            if (m_resPathStamp.Holds(tree)) return m_resPath;
            m_resPath = props.GetString("res_path") ?? string.Empty;
            m_resPathStamp.Take(tree, tree.HaveOwnValue("res_path"));
            return m_resPath;
        }
    }

    /// <summary>
    /// The parameters of a clip played with its sound, from the tree pool: the clip's state frees them at its end
    /// (or the layer when it refuses them), where trees made for each clip were never given back.
    /// </summary>
    internal static JsonTree SoundCfg(string sound)
    {
        var cfg = JsonTree.AllocateJsonTree();
        cfg.SetString("sound", sound);
        cfg.SetBool("auto_free", true);
        return cfg;
    }
}
