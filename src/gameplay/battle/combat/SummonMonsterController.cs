/*
 * Ties a summoned unit's life to a timer and to its summoner. Init must run first: it stores the
 * summoner, subscribes to the freeze and "die" events, starts the unit's state skills and sets the
 * end time. From then on either the logic frame or OnSummonerDie calls OnDeath, which sends the
 * unit to its "Death" behaviour. m_state guards both paths, so a unit already in DEATH is not
 * killed again.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.combat;

/// <summary>A summoned unit's life: it ends with its keep time and, by the skill's rule, with its summoner.</summary>
public class SummonMonsterController : XBattleSmartBehaviour
{
    public enum STATE
    {
        IDLE = 0,
        DEATH = 1,
    }

    public enum SUMMON_DIE_TYPE
    {
        KILL_WHEN_SUMMON_DIE = 0,
        NOT_KILL = 1,
        KILL_WHEN_HERO_SUMMON_DIE = 2,
    }

    /// <summary>
    /// Starts as DEATH so that logic frames before Init do nothing.
    /// </summary>
    public STATE m_state = STATE.DEATH;
    public SceneObject m_summoner;
    public JsonTree m_skillProp;
    public float m_overTime;
    public float m_keep_time;
    private SUMMON_DIE_TYPE m_dieType;
    private bool m_listening;

    public float keep_time => m_keep_time;

    public virtual void Init(SceneObject summoner, JsonTree skillProp)
    {
        // Without a living summoner the unit dies at once, and no listener is registered.
        if (SceneObjectEx.IsNullOrDead(summoner))
        {
            OnDeath();
            return;
        }
        m_summoner = summoner;
        m_skillProp = skillProp;
        CombatFreezeManager.instance?.SetListener(this, m_freezeHandler ??= CheckFreeze);
        m_listening = true;
        var die = skillProp?.GetInt("summon_die") ?? 0;
        // Only 1 and 2 are taken from the record; a missing value, 0 or any other number means
        // KILL_WHEN_SUMMON_DIE.
        m_dieType = die is 1 or 2 ? (SUMMON_DIE_TYPE)die : SUMMON_DIE_TYPE.KILL_WHEN_SUMMON_DIE;
        summoner.GetComponent<EventController>()?.SetEventListener("die", this, OnSummonerDie);
        GetComponent<EventController>()?.SetEventListener("die", this, _ => m_state = STATE.DEATH);
        GetComponent<CombatController>()?.StartStateSkill();
        m_keep_time = skillProp?.GetFloat("summon_keep_time") ?? 0f;
        m_state = STATE.IDLE;
        // With a keep time of 10 set at time 5, the unit dies in the first logic frame later than
        // 15. A keep time of 0 means no limit.
        m_overTime = GetTime() + m_keep_time;
    }

    public bool IsSelfDestroy() => m_keep_time != 0f;

    private void OnSummonerDie(XEvent e)
    {
        if (m_state == STATE.DEATH) return;
        var type = SceneObjectComponentEx.GetPropController(m_summoner)?.GetString("type");
        // The summoner's type matters only for KILL_WHEN_HERO_SUMMON_DIE, where "hero" and
        // "master" both count; NOT_KILL matches neither branch.
        if (m_dieType == SUMMON_DIE_TYPE.KILL_WHEN_SUMMON_DIE || (m_dieType == SUMMON_DIE_TYPE.KILL_WHEN_HERO_SUMMON_DIE && type is "hero" or "master"))
            OnDeath();
    }

    public override void OnLogicFrameUpdate()
    {
        if (m_state != STATE.DEATH && m_keep_time != 0f && GetTime() > m_overTime) OnDeath();
    }

    public void OnDeath()
    {
        m_state = STATE.DEATH;
        GetComponent<BehaviorController>()?.GotoState("Death");
    }

    // made once: the same handler goes to the freeze bus and is taken off it again
    private CsCallbackFunc m_freezeHandler;

    public void CheckFreeze(XEvent e)
    {
        if (CombatFreezeManager.IsShouldBeFreeze(Owner, string.Empty)) Pause();
        else Resume();
    }

    protected override void OnDestroyed()
    {
        // m_listening is set only by an Init that got past the summoner check, so a unit that
        // never subscribed skips the removal.
        if (!GlobalManager.isQuitting && m_listening) CombatFreezeManager.instance?.RemoveListener(this, m_freezeHandler ??= CheckFreeze);
    }
}
