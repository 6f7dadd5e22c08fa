using System.Numerics;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.search;

namespace Game.gameplay.battle.combat;

/// <summary>A skill that is cast: cool-down, the use rules, and the end of a use learnt from the attack and skill layers.</summary>
public class ActionSkillObject : SkillObject, IEventKeyed
{
    public float m_skillStartTime;
    public float m_cdOverTime;
    public bool m_isInitCD;
    public bool m_isSkillPreBroken;
    public bool m_isSkillExeStateEnd;
    public bool m_isAttackEnd;

    public SKILL_CD_STATE CDState { get; set; }

    // A use's parameters, one tree per skill refilled at each use: the preparation hands them on to the execution and
    // an animation callback holds them, so no single holder could give a pooled tree back. The reference position is
    // this tree's own box, written before each use (its readers copy it out at their start).
    private readonly JsonTree m_usePs = new();
    private readonly object m_refPosBox = Vector3.Zero;

    public ActionSkillObject(CombatController combatCtrl, string skillID) : base(combatCtrl, skillID)
    {
        CDState = SKILL_CD_STATE.CD;
        SetCD();
        // room made with the skill, not grown at its first use mid-fight
        core.TreeRoom.Give(m_usePs, 8);
        var bus = m_eventCtrl;
        if (bus == null || m_propCtrl == null) return;
        // every skill of the unit hears these three: the bus passes the others' uses by without calling them
        bus.SetKeyedListener("attack_end", m_propCtrl, OnAttackEnd, "skill_id", this);
        bus.SetKeyedListener("skill_exe_state_end", m_propCtrl, OnSkillExeStateEnd, "skill_id", this);
        bus.SetKeyedListener("broken_skill_pre_state", m_propCtrl, OnBrokenSkillPreState, "skill_id", this);
        bus.SetEventListener("broken_skill", m_propCtrl, OnBrokenSkill);
    }

    // through the use rules' reads: the choice has just read them for this record, and a use reads the type twice
    private SKILL_TYPE SkillType
    {
        get
        {
            var prop = skillProp;
            if (prop == null) return 0;
            ReadRules(prop);
            return m_ruleType;
        }
    }

    public bool IsInCD() => CDState == SKILL_CD_STATE.CD;

    public void ResetCD() => CDState = SKILL_CD_STATE.IDLE;

    public float GetSkillCD(JsonTree prop) => SkillCD(prop, (SKILL_TYPE)(prop?.GetInt("skill_type") ?? 0));

    // the skill's type as the caller has just read it from the same record
    private float SkillCD(JsonTree prop, SKILL_TYPE type)
    {
        if (type == SKILL_TYPE.GENERAL_SKILL)
            return m_combatCtrl != null ? m_combatCtrl.GeneralSkillCD() : DamageObject.GetAttackSpeed(0f);
        return prop?.GetFloat("cd") ?? 0f;
    }

    public void SetCD()
    {
        var first = !m_isInitCD;
        m_isInitCD = true;
        var type = SkillType;
        switch (type)
        {
            case SKILL_TYPE.GENERAL_SKILL:
                if (first)
                {
                    m_cdOverTime = 0f;
                    CDState = SKILL_CD_STATE.IDLE;
                }
                else
                {
                    m_cdOverTime = GetTime() + SkillCD(skillProp, type);
                    CDState = SKILL_CD_STATE.CD;
                }
                break;
            case SKILL_TYPE.AUTO_SKILL:
                m_cdOverTime = GetTime() + SkillCD(skillProp, type);
                CDState = SKILL_CD_STATE.CD;
                break;
        }
    }

    public override void Update()
    {
        if (CDState != SKILL_CD_STATE.CD || !(GetTime() > m_cdOverTime)) return;
        CDState = SKILL_CD_STATE.IDLE;
        // the event tree is made only for a bus where someone listens (a pooled tree nobody gives back empties the pool)
        // the listener first: the side's test reads two units' trees, and nobody listens in most battles
        if (m_eventCtrl != null && m_eventCtrl.HasListeners(EventSlot.SkillCdOver) && SceneObjectEx.IsMainPlayerHero(sceneObject))
            m_eventCtrl.FireEvent(EventSlot.SkillCdOver, JsonTree.Create("skill_id", SkillID));
    }

    public override bool Start(Vector3 refPos)
    {
        base.Start(refPos);
        if (skillProp == null)
        {
            Engine.Log.Error("skill prop is null skillID:" + SkillID);
            return Refused();
        }
        if (SkillType == SKILL_TYPE.ACTIVE_SKILL)
        {
            if (GlobalManager.currentState?.name != "editor")
            {
                var max = m_combatCtrl.GetCombatProps().GetInt("max_rage");
                var rage = m_propCtrl?.GetInt("rage") ?? 0;
                if (rage < max)
                {
                    Engine.Log.Error("skill rage not enough");
                    return Refused();
                }
                if (!IsCityMainHero()) m_propCtrl?.SetInt("rage", rage - max, true);
            }
            m_activeSkillCtrl?.EnterActiveSkillState();
        }
        // the record's list only where the rules' reads saw one (a check of their stamp, not a read by name)
        ReadRules(skillProp);
        if (m_ruleInitEffects) AddInitEffects();
        m_skillStartTime = GetTime();
        SetCD();
        m_skillBehaviorCtrl?.GotoState("SkillPrepare", true, false, UseParameters(refPos));
        if (m_eventCtrl != null && m_eventCtrl.HasListeners(EventSlot.UseSkill)) m_eventCtrl.FireEvent(EventSlot.UseSkill, JsonTree.Create("skill_id", SkillID));
        useCount += 1;
        return true;
    }

    private JsonTree UseParameters(Vector3 refPos)
    {
        var ps = m_usePs;
        ps.Clear();
        System.Runtime.CompilerServices.Unsafe.Unbox<Vector3>(m_refPosBox) = refPos;
        ps.SetObject("skill_prop", skillProp);
        ps.SetObject("refPos", m_refPosBox);
        return ps;
    }

    // A refused start gives the skill back, so it can be used again.
    private bool Refused()
    {
        m_state = STATE.IDLE;
        return false;
    }

    private bool IsCityMainHero() =>
        GlobalManager.currentBattleState?.name == GlobalManager.SN_CITY && (BattleHost.Current?.IsMainHero(sceneObject) ?? false);

    public void __InitSkillEndState()
    {
        m_isSkillPreBroken = false;
        m_isSkillExeStateEnd = false;
        m_isAttackEnd = false;
    }

    // the key its keyed listeners hear by: the skill's id as it stands at each firing
    string IEventKeyed.EventKey => SkillID;

    private bool Mine(XEvent e, string key = "skill_id") => e?.ps != null && e.ps.GetString(key) == SkillID;

    private void OnAttackEnd(XEvent e)
    {
        if (!Mine(e)) return;
        m_isAttackEnd = true;
        if (m_isSkillPreBroken || m_isSkillExeStateEnd) End();
    }

    private void OnSkillExeStateEnd(XEvent e)
    {
        if (!Mine(e)) return;
        m_isSkillExeStateEnd = true;
        if (!e.ps.GetBool("is_attack")) m_isAttackEnd = true;
        __CheckIsSkillEnd();
    }

    private void __CheckIsSkillEnd()
    {
        if (m_isSkillPreBroken || (m_isSkillExeStateEnd && m_isAttackEnd)) End();
    }

    private void OnBrokenSkillPreState(XEvent e)
    {
        if (!Mine(e)) return;
        m_isSkillPreBroken = true;
        End();
    }

    private void OnBrokenSkill(XEvent e)
    {
        if (e?.ps == null || e.ps.GetString("skill_id") != (skillProp?.GetString("skill_id") ?? SkillID)) return;
        if (SkillType == SKILL_TYPE.GENERAL_SKILL || GlobalManager.currentBattleState?.battleState != BATTLE_STATE.START) return;
        m_avatarCtrl?.FlowTextByID("flow_skill_broken", Localization.Get(skillProp?.GetString("name") ?? string.Empty), 0f);
    }

    public override void End()
    {
        base.End();
        // the event trees are made only for a bus where someone listens
        if (m_eventCtrl != null && m_eventCtrl.HasListeners(EventSlot.UseSkillEnd)) m_eventCtrl.FireEvent(EventSlot.UseSkillEnd, JsonTree.Create("skill_id", SkillID));
        __InitSkillEndState();
        if (Engine.EngineObject.Exists(master) && master.GetComponent<EventController>() is { } masterBus && masterBus.HasListeners(EventSlot.UseSkillEnd))
            masterBus.FireEvent(EventSlot.UseSkillEnd, JsonTree.Create("skill_id", SkillID, "attacker", sceneObject));
    }

    // What IsCanUse reads of the skill's record at every think, read again only when the record changed since.
    private TreeStamp m_rulesStamp;
    private SKILL_TYPE m_ruleType;
    private bool m_ruleUsable;
    private SKILL_ATTRIBUTE m_ruleAttr;
    private bool m_ruleMoveSkill;
    private string m_ruleCondition;
    private TARGET_CAMP m_ruleCamp;
    private bool m_ruleIncludeSelf;
    private bool m_ruleBvr;
    private bool m_ruleInitEffects;
    private CachedTreeInt m_formationRow;

    private void ReadRules(JsonTree prop)
    {
        if (m_rulesStamp.Holds(prop)) return;
        m_ruleType = (SKILL_TYPE)prop.GetInt("skill_type");
        m_ruleUsable = prop.GetBool("usable", true);
        m_ruleAttr = (SKILL_ATTRIBUTE)prop.GetInt("skill_attr");
        m_ruleMoveSkill = prop.GetBool("is_move_skill");
        m_ruleCondition = prop.GetString("condition_state");
        m_ruleCamp = (TARGET_CAMP)prop.GetInt("target_camp");
        m_ruleIncludeSelf = prop.GetBool("is_include_self");
        m_ruleBvr = CombatController.IsBvrSkill(prop);
        m_ruleInitEffects = prop.GetStringList("init_effect_id").Count > 0;
        m_rulesStamp.Take(prop);
    }

    // the target's "monster_type", through its combat component's reading where it has one
    private static string MonsterType(Engine.SceneObject target)
    {
        var props = SceneObjectComponentEx.GetPropController(target);
        if (props == null) return null;
        var combat = target.GetComponent<CombatController>();
        return combat != null ? combat.KindOf(props.m_jsonTree).monsterType : props.GetString("monster_type");
    }

    public override bool IsCanUse()
    {
        if (m_state != STATE.IDLE || SceneObjectEx.IsNullOrDead(sceneObject) || skillProp == null) return false;
        ReadRules(skillProp);
        var type = m_ruleType;
        var target = m_behaviorCtrl?.refTarget;
        if (SceneObjectEx.IsNullOrDead(target)) return false;
        if (type == SKILL_TYPE.ACTIVE_SKILL && MonsterType(target) != "common") return false;
        if (!m_ruleUsable || IsInCD()) return false;
        if (m_combatCtrl.IsForbidSkill(m_ruleAttr) || m_combatCtrl.IsForbidSkillType(type)) return false;
        if (m_ruleMoveSkill && m_behaviorCtrl != null && m_behaviorCtrl.m_noMove) return false;
        var cond = m_ruleCondition;
        if (cond.Length > 0 && cond != (m_behaviorCtrl?.currentStateName ?? string.Empty)) return false;
        var camp = m_ruleCamp;
        if ((camp == TARGET_CAMP.CORPSE || (camp == TARGET_CAMP.MY_TREAM && !m_ruleIncludeSelf))
            && !FindsAnyTarget(target.Transform.Position, out _)) return false;
        if (m_ruleBvr) return true;
        if (type == SKILL_TYPE.ACTIVE_SKILL && m_combatCtrl.GetRage() != m_combatCtrl.GetMaxRage()) return false;
        var move = m_combatCtrl.m_movCtrl;
        if (move != null && move.CanMoveForward(target, FormationRow()).result == FIND_GRID_RESULT.FOUND) return false;
        return true;
    }

    private int FormationRow()
    {
        var tree = m_propCtrl?.m_jsonTree;
        if (tree == null) return m_propCtrl?.GetInt("formation_row") ?? 0;
        return m_formationRow.Get(tree, "formation_row");
    }
}
