using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.animation;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.combat;

/// <summary>
/// A unit's rage skill: whether it can be used, its automatic and manual use, the active-skill state while a use
/// runs, and the field freeze it opens and closes in mainline battles.
/// </summary>
public class ActiveSkillController : XBattleSmartBehaviour
{
    public enum STATE
    {
        IDLE = 0,
        ACTIVE_SKILL_STATE = 1,
    }

    /// <summary>Logged, with the skill and the unit's id, when a rage skill starts: the one trace of a use outside the field.</summary>
    public const string CastLog = "active skill cast: ";

    public string m_activeSkillID = string.Empty;
    public string m_heroID = string.Empty;
    public JsonTree m_skillProp;
    public CombatController m_combatCtrl;
    public STATE m_state = STATE.IDLE;
    // Whether this unit's active skill holds the battle frozen; its setter keeps the note that the logic hook, which
    // only ends such a freeze, has nothing to do while it does not.
    public bool m_isFreezeCombat
    {
        get => m_freezing;
        set
        {
            m_freezing = value;
            IdleHooks(true, !value);
        }
    }

    private bool m_freezing;

    public ActiveSkillController() => IdleHooks(true, true);
    public float m_animationTime;
    public float m_freezeTime;
    public float m_freezeOverTime;
    public EventController m_eventCtrl;
    public PropController m_propCtrl;
    public BehaviorController m_behaviorCtrl;
    public AvatarController m_avatarCtrl;

    public string activeSkillID => m_activeSkillID;

    protected override void OnStart() => SetUp();

    /// <summary>Finds the unit's active skill and its freeze time; a rebuilt roster is read again here.</summary>
    internal void SetUp()
    {
        m_combatCtrl = GetComponent<CombatController>();
        m_eventCtrl = GetComponent<EventController>();
        m_propCtrl = GetComponent<PropController>();
        m_behaviorCtrl = GetComponent<BehaviorController>();
        m_avatarCtrl = GetComponent<AvatarController>();
        var skills = m_propCtrl?.GetSubJsonTree("skill", null) ?? m_propCtrl?.GetSubJsonTree("skills", null);
        m_heroID = m_propCtrl?.GetString("id") ?? string.Empty;
        m_activeSkillID = string.Empty;
        if (skills != null && m_combatCtrl != null)
            foreach (var kv in skills)
            {
                if (kv.Value is not JsonTree) continue;
                var rec = m_combatCtrl.GetSkillProp(kv.Key);
                if (rec == null || rec.GetInt("skill_type") != (int)SKILL_TYPE.ACTIVE_SKILL) continue;
                m_activeSkillID = kv.Key;
                break;
            }
        if (m_activeSkillID.Length > 0)
        {
            m_skillProp = m_combatCtrl.GetSkillProp(m_activeSkillID);
            m_animationTime = GetComponent<AnimationController>()?.GetAnimationLength(m_skillProp.GetString("execute_action_id")) ?? 0f;
            m_freezeTime = Math.Min(m_skillProp.GetFloat("freeze_time"), m_animationTime);
            m_eventCtrl?.RemoveEventListener("use_skill_end", this, OnUseSkillEnd);
            m_eventCtrl?.SetEventListener("use_skill_end", this, OnUseSkillEnd);
        }
        m_eventCtrl?.RemoveEventListener("die", this, OnDie);
        m_eventCtrl?.SetEventListener("die", this, OnDie);
        CombatFreezeManager.instance?.RemoveListener(this, m_freezeHandler ??= CheckFreeze);
        CombatFreezeManager.instance?.SetListener(this, m_freezeHandler ??= CheckFreeze);
        m_state = STATE.IDLE;
    }

    protected override void OnDestroyed()
    {
        if (!GlobalManager.isQuitting) CombatFreezeManager.instance?.RemoveListener(this, m_freezeHandler ??= CheckFreeze);
    }

    public bool IsCanUseActiveSkill()
    {
        if (m_activeSkillID.Length == 0 || m_state == STATE.ACTIVE_SKILL_STATE) return false;
        if (m_behaviorCtrl != null && !m_behaviorCtrl.IsCanUseActivateSkill()) return false;
        return m_combatCtrl?.IsCanUseSkill(m_activeSkillID) ?? false;
    }

    public SkillObject UseActiveSkill()
    {
        if (m_activeSkillID.Length == 0)
        {
            Log.Info("had not active skill");
            return null;
        }
        if (m_state == STATE.ACTIVE_SKILL_STATE) return null;
        m_behaviorCtrl?.RefreshEnemy(true);
        return m_combatCtrl?.UseSkill(m_behaviorCtrl?.refTarget, m_activeSkillID);
    }

    public void CheckAndUseActiveSkill()
    {
        if (GlobalManager.isPlayback || m_behaviorCtrl == null || !m_behaviorCtrl.m_autoUseActiveSkill) return;
        if (IsCanUseActiveSkill()) UseActiveSkill();
    }

    public SkillObject ForceUseActiveSkill()
    {
        if (m_activeSkillID.Length == 0)
        {
            Log.Info("had not active skill");
            return null;
        }
        return m_combatCtrl?.ForceUseSkill(m_activeSkillID);
    }

    public bool IsActiveSkillState() => m_state == STATE.ACTIVE_SKILL_STATE;

    public void EnterActiveSkillState()
    {
        m_freezeOverTime = GetTime() + m_freezeTime;
        m_state = STATE.ACTIVE_SKILL_STATE;
        Log.Info(CastLog + m_activeSkillID + " by " + m_heroID);
        NotifyActiveSkillFreezeStart();
        if (CombatFreezeManager.instance?.IsCombatFreezeState() ?? false) SetOverlay(true);
    }

    public void LeaveActiveSkillState()
    {
        m_state = STATE.IDLE;
        SetOverlay(false);
    }

    // through the avatar, so its own overlay flag (which the painter and later effects read) follows the cast
    private void SetOverlay(bool b)
    {
        var avatar = Owner?.GetComponent<AvatarController>();
        if (avatar != null) avatar.SetOverlay(b);
        else SceneObjectEx.SetOverlay(Owner, b);
    }

    private static bool IsMainline() => GlobalManager.currentBattleState?.context?.pkType == 4;

    public bool IsCanFreezeCombat() => !(m_freezeTime < 0f) && IsMainline() && SceneObjectEx.IsMainPlayerHero(Owner);

    public bool IsFreezeTimeEndAfterSkillEnd() => m_freezeTime == 0f;

    public void NotifyActiveSkillFreezeStart()
    {
        if (!IsCanFreezeCombat()) return;
        m_isFreezeCombat = true;
        CombatFreezeManager.instance?.NotifyEnterCombatFreezeState(m_propCtrl?.GetString("uid") ?? string.Empty);
    }

    public void NotifyActiveSkillFreezeEnd()
    {
        if (!IsCanFreezeCombat()) return;
        m_isFreezeCombat = false;
        CombatFreezeManager.instance?.NotifyLeaveCombatFreezeState(m_propCtrl?.GetString("uid") ?? string.Empty);
    }

    public sealed override void OnLogicFrameUpdate()
    {
        if (m_freezeTime != 0f && m_isFreezeCombat && GetTime() >= m_freezeOverTime) NotifyActiveSkillFreezeEnd();
    }

    private void OnUseSkillEnd(XEvent e)
    {
        if (e?.ps?.GetString("skill_id") != m_activeSkillID) return;
        LeaveAndEndFreeze();
    }

    private void OnDie(XEvent e)
    {
        if (m_state == STATE.ACTIVE_SKILL_STATE) LeaveAndEndFreeze();
    }

    private void LeaveAndEndFreeze()
    {
        LeaveActiveSkillState();
        if (m_isFreezeCombat) NotifyActiveSkillFreezeEnd();
    }

    /// <summary>Asked during a freeze: only the caster and its active skill keep running.</summary>
    public bool IsShouldBeFreeze(string skillID)
    {
        if (!(IsMainline() && SceneObjectEx.IsMainPlayerHero(Owner)) || m_state != STATE.ACTIVE_SKILL_STATE) return true;
        if (string.IsNullOrEmpty(skillID)) return false;
        return skillID != m_activeSkillID;
    }

    // made once: the same handler goes to the freeze bus and is taken off it again
    private CsCallbackFunc m_freezeHandler;

    public void CheckFreeze(XEvent e)
    {
        if (CombatFreezeManager.IsShouldBeFreeze(Owner, string.Empty)) Pause();
        else Resume();
    }
}
