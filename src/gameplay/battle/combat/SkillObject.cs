/*
 * Holds one owned skill from construction through repeated uses. The constructor takes the unit
 * and its controllers from the combat controller, loads the skill's property tree, starts its
 * numeric effects and only then moves the state from NONE to IDLE. Each use is then a Start
 * followed by an End, between IDLE and STARTED. Subclasses override Start, End, Update and
 * IsCanUse, and call AddInitEffects or FindsAnyTarget when they need them. The numeric effects
 * live in m_effects under generated ids until RemoveEffect stops them.
 */
using Game.gameplay.battle.units;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.core;
using Game.gameplay.battle.effect;

namespace Game.gameplay.battle.combat;

/// <summary>
/// One skill a unit owns, at run time: its run state, the numeric skill effects it grants and the effects it puts
/// on the unit when it starts. Runs on its own pausable clock.
/// </summary>
public class SkillObject : XPauseable
{
    public enum STATE
    {
        /// <summary>
        /// Stays in force when the constructor finds no property tree for the skill, so NONE marks
        /// an object that was never set up.
        /// </summary>
        NONE = 0,
        STARTED = 1,
        IDLE = 2,
    }

    public STATE m_state = STATE.NONE;
    public float m_startTime;
    /// <summary>
    /// Running numeric effects by the uid that AddSkillNumberEffect returned; that uid is the
    /// handle for RemoveEffect.
    /// </summary>
    public SortedDictionary<string, XEffect> m_effects = new(StringComparer.Ordinal);
    public CombatController m_combatCtrl;
    public PropController m_propCtrl;
    public BehaviorController m_behaviorCtrl;
    public SkillBehaviorController m_skillBehaviorCtrl;
    public EventController m_eventCtrl;
    public ActiveSkillController m_activeSkillCtrl;
    public AvatarController m_avatarCtrl;

    public string SkillID { get; set; }
    public SceneObject sceneObject { get; set; }
    public SceneObject master { get; set; }
    public JsonTree skillProp { get; set; }
    public int useCount { get; set; }
    public STATE State => m_state;

    /// <summary>
    /// The battle's clock, not this object's own pausable one; it reads 0 while there is no battle
    /// time manager.
    /// </summary>
    protected static float BattleTime => GlobalManager.battleTimeMgr?.GetTime() ?? 0f;

    public SkillObject(CombatController combatCtrl, string skillID)
    {
        Init();
        SkillID = skillID;
        m_combatCtrl = combatCtrl;
        var unit = combatCtrl?.Owner;
        sceneObject = unit;
        if (unit != null)
        {
            m_propCtrl = unit.GetComponent<PropController>();
            m_behaviorCtrl = unit.GetComponent<BehaviorController>();
            m_skillBehaviorCtrl = unit.GetComponent<SkillBehaviorController>();
            m_activeSkillCtrl = unit.GetComponent<ActiveSkillController>();
            m_eventCtrl = unit.GetComponent<EventController>();
            m_avatarCtrl = unit.GetComponent<AvatarController>();
        }
        useCount = 0;
        // The object stored under "actor" in the unit's properties; null when the unit has no
        // PropController or the value is not a SceneObject.
        master = m_propCtrl?.GetObject("actor") as SceneObject;
        skillProp = combatCtrl?.GetSkillProp(skillID);
        if (skillProp == null)
        {
            Log.Error("fail to find skill prop " + skillID);
            return;
        }
        // Both subtrees start empty for this object and are in place before the loop below, whose
        // effects are handed this same skillProp.
        skillProp.SetSubJsonTree("e_cp", new JsonTree());
        skillProp.SetSubJsonTree("e_cp_p", new JsonTree());
        foreach (var id in skillProp.GetStringList("skill_effect_id"))
            AddSkillNumberEffect(unit, SkillID, skillProp.GetInt("level", 1), id);
        m_state = STATE.IDLE;
    }

    /// <summary>
    /// A start from any state but IDLE is only logged: the state still becomes STARTED, the start
    /// time is taken anew and the result is true. Callers must therefore check state and IsCanUse
    /// themselves beforehand.
    /// </summary>
    public virtual bool Start(Vector3 refPos)
    {
        if (m_state != STATE.IDLE)
            Log.Error(string.Format(CultureInfo.InvariantCulture, "wrong state {0}, skill_id {1}, hero {2},can use {3},st {4},n_t {5}", m_state, SkillID,
                m_propCtrl?.GetString("id"), IsCanUse(), m_startTime, BattleTime));
        m_state = STATE.STARTED;
        m_startTime = BattleTime;
        return true;
    }

    public virtual void End()
    {
        if (m_state != STATE.STARTED) Log.Error("skill end state error:" + m_state + " id:" + SkillID);
        m_state = STATE.IDLE;
    }

    public virtual void Update() { }

    public virtual bool IsCanUse() => true;

    public bool IsShouldBeFreeze() => CombatFreezeManager.IsShouldBeFreeze(sceneObject, SkillID);

    protected void AddInitEffects()
    {
        // the list first: most skills have none, and the component's look-up is made at every use
        var prop = skillProp;
        if (prop == null) return;
        var ids = prop.GetStringList("init_effect_id");
        if (ids.Count == 0) return;
        var ec = sceneObject?.GetComponent<EffectController>();
        if (ec == null) return;
        foreach (var id in ids)
            ec.AddEffect(sceneObject, skillProp, JsonTree.Create("effect_id", id, "must_be_hit", true));
    }

    /// <summary>
    /// Builds, registers and starts one numeric effect, and returns its uid. When the builder gives
    /// no effect, nothing is registered and the result is an empty string.
    /// </summary>
    public string AddSkillNumberEffect(SceneObject sender, string belongSkillID, int skillLevel, string effectID)
    {
        var ps = JsonTree.Create("sender", sender, "belong_skill_id", belongSkillID, "prop", skillProp, "level", skillLevel, "effect_id", effectID);
        var effect = EffectBuilder.CreateSkillNumberEffect(ps);
        if (effect == null) return string.Empty;
        var uid = BattleLocalUIDGenerator.NextUID();
        m_effects[uid] = effect;
        effect.Start();
        return uid;
    }

    public void RemoveEffect(string effect_uid)
    {
        // A null or unknown uid is ignored, so removing the same effect twice does nothing the
        // second time.
        if (effect_uid == null || !m_effects.TryGetValue(effect_uid, out var e)) return;
        e.Stop();
        m_effects.Remove(effect_uid);
    }

    /// <summary>The skill's target search around a point finds a unit or a spot.</summary>
    protected bool FindsAnyTarget(Vector3 refPos, out List<SceneObject> units)
    {
        // The spots only count towards the result, so it can be true while units is empty; callers
        // must not index units on the strength of true alone.
        XSkillExecuteState.FindTarget(sceneObject, refPos, skillProp, out units, out var spots);
        return units.Count > 0 || spots.Count > 0;
    }
}
