using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.effect;

/// <summary>
/// The base of every status effect: its parameter tree (with its "effect" row as prototype), its life-cycle state,
/// its keep time on its own pausable clock, and the level-scaled value formula.
/// </summary>
public class XEffect : XPauseable
{
    public enum STATE
    {
        IDLE = 0,
        PAUSE = 1,
        STARTED = 2,
        STOPPED = 3,
    }

    public SceneObject m_attacker;
    public string m_belongSkillID = string.Empty;
    public JsonTree m_prop;
    public float m_overTime;
    public string uid = string.Empty;
    public string m_effectID = string.Empty;
    public string m_effectType = string.Empty;
    public STATE state = STATE.IDLE;

    public XEffect(JsonTree ps) => Begin(ps);

    // a blank for a kind's pool, made ahead of a battle: no uid is taken until its first life begins
    private protected XEffect()
    {
        m_prop = JsonTree.Empty;
        state = STATE.STOPPED;
    }

    // What the constructor sets, again for an effect object taken from its kind's pool (a new life, a new uid).
    private protected void Begin(JsonTree ps)
    {
        m_paused = false;
        m_lastPauseTime = 0f;
        m_pauseKeepTime = 0f;
        m_overTime = 0f;
        m_ownsProp = false;
        m_prop = ps ?? new JsonTree();
        m_attacker = m_prop.GetObject("sender") as SceneObject;
        m_belongSkillID = m_prop.GetString("belong_skill_id");
        m_effectID = m_prop.GetString("effect_id");
        m_effectType = m_prop.GetString("effect_type");
        if (m_prop.GetInt("level") == 0)
        {
            var skill = m_prop.GetSubJsonTree("skill_prop");
            m_prop.SetInt("level", skill != null ? skill.GetInt("level") : 1);
        }
        uid = BattleLocalUIDGenerator.NextUID();
        state = STATE.IDLE;
    }

    public JsonTree prop => m_prop;

    // The tree the builder made for this effect alone (EffectBuilder.AddXObjectEffect): nobody else was given it.
    internal bool m_ownsProp;

    /// <summary>
    /// Whether this kind keeps its tree to itself: no state, death record, child effect or later call is handed it,
    /// so a tree it owns can go back to the pool once the effect is done.
    /// </summary>
    protected virtual bool KeepsTreeToItself => false;

    /// <summary>
    /// The effect is done (swept from its unit, or refused there): a tree it owns and keeps to itself goes back to
    /// the pool, and the effect reads the empty tree from then on instead of what the pool hands the tree to.
    /// </summary>
    internal void Release()
    {
        if (!m_ownsProp) return;
        if (!KeepsTreeToItself)
        {
            // the tree went on to its holder; the object is nobody else's
            m_ownsProp = false;
            ReleasedKeepingTree();
            return;
        }
        m_ownsProp = false;
        var t = m_prop;
        m_prop = JsonTree.Empty;
        search.TargetLists.Return(t.GetObject("targets") as List<SceneObject>);
        EffectTrees.Give(t);
        Released();
    }

    /// <summary>After <see cref="Release"/> gave the tree back: nothing holds the effect now, its kind may pool it.</summary>
    private protected virtual void Released() { }

    /// <summary>Done, its tree handed on (a behaviour effect's state keeps it): its kind may pool the object alone.</summary>
    private protected virtual void ReleasedKeepingTree() { }
    public SceneObject sender => m_attacker;
    public string effectID => m_effectID;
    public string effect_id => m_effectID;
    public string effectType => m_effectType;
    public int effectLevel => m_prop.GetInt("level", 1);
    public float keep_time => m_prop.GetFloat("keep_time");
    public int overlayType => m_prop.GetInt("overlay_type");
    public bool IsNeedSelfDestroy => keep_time != 0f;

    public virtual bool Start()
    {
        Init();
        m_overTime = GetTime() + keep_time;
        state = STATE.STARTED;
        return true;
    }

    public virtual void Stop()
    {
        if (state == STATE.IDLE) Log.Error("effect stop when state idle:effect id:" + m_effectID);
        state = STATE.STOPPED;
    }

    public virtual void SmartUpdate()
    {
        if (state == STATE.IDLE) Log.Error("effect Update when state idle:effect id:" + m_effectID);
        // the clock before the keep time, a read by name: both only read, so the answer is the same
        if (state == STATE.STARTED && GetTime() > m_overTime && keep_time != 0f) Stop();
    }

    public override void Pause()
    {
        if (state == STATE.STOPPED || !CombatFreezeManager.IsShouldBeFreeze(m_attacker, m_belongSkillID)) return;
        base.Pause();
        state = STATE.PAUSE;
    }

    public override void Resume()
    {
        if (!IsPause()) return;
        base.Resume();
        state = STATE.STARTED;
    }

    public override bool IsPause() => state == STATE.PAUSE;

    public bool IsShouldBePause() => state != STATE.STOPPED && CombatFreezeManager.IsShouldBeFreeze(m_attacker, m_belongSkillID);

    /// <summary>"base_value_added" + "level_grow" × the level clamped to 0 .. "max_level".</summary>
    public static float GetAddValue(JsonTree effect, int level)
    {
        if (effect == null) return 0f;
        var max = effect.GetInt("max_level");
        var v = effect.GetFloat("base_value_added");
        return v + effect.GetFloat("level_grow") * Math.Clamp(level, 0, Math.Max(max, 0));
    }
}
