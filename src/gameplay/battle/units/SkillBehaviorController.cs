using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.units;

/// <summary>
/// The skill layer of a unit: a second state machine beside the behaviour machine that decides when a skill is used on
/// the reference target and runs it through its preparation and execution.
/// </summary>
public partial class SkillBehaviorController : XBattleSmartBehaviour, IEnumerable<KeyValuePair<string, XSecondBehaviorState>>, IStateWatcher<XSecondBehaviorState>
{
    public readonly FSM<XSecondBehaviorState> m_fsm = new();

    // The machine's current state and its class's hooks, as the machine tells them: most states fill in neither the
    // render nor the logic hook, and the machine, another object, is then not read at every tick for nothing, nor
    // by the many readers of the current state.
    private XSecondBehaviorState m_state;
    private StateHooks m_stateHooks;

    public SkillBehaviorController() => m_fsm.watcher = this;

    void IStateWatcher<XSecondBehaviorState>.CurrentState(XSecondBehaviorState state, StateHooks hooks)
    {
        m_state = state;
        m_stateHooks = hooks;
        // the frame hooks below do nothing for a state without its own
        IdleHooks(state == null || (hooks & StateHooks.Render) == 0, state == null || (hooks & StateHooks.Logic) == 0);
    }

    public string m_type = string.Empty;
    public bool m_summonNonTrackable;
    public SceneObject m_master;
    public EventController m_eventCtrl;
    public PropController m_psCtrl;
    public bool m_autoFindEnemy;
    public bool m_autoUseActiveSkill;
    public bool m_autoUseAutoSkill;
    public bool m_autoUseSkill;
    public bool m_noMove;
    public bool m_noRestoreHp;
    public bool m_noRestoreRage;
    public bool m_noDirectDmg;
    public bool m_noDamage;
    public int m_batiCount;
    public bool m_wudi;
    public bool m_noMiss;
    private JsonTree m_behaviorCfg = JsonTree.Empty;

    public JsonTree behaviorCfg
    {
        get => m_behaviorCfg;
        set => m_behaviorCfg = value ?? JsonTree.Empty;
    }

    public XSecondBehaviorState currentState => m_state;
    public string currentStateName => m_state?.name ?? string.Empty;
    public string nextStateName => m_fsm.nextState?.name ?? string.Empty;

    public float goBackDis => m_behaviorCfg.GetFloat("goback_dis");
    public float callRadius => m_behaviorCfg.GetFloat("call_radius");
    public bool defMode => m_behaviorCfg.GetBool("def_mode");
    // the flag copies mirror the behaviour machine's, under the same names
    public bool isBati => m_batiCount > 0;
    public bool isWudi => m_wudi;
    public bool noMiss => m_noMiss;
    public bool noRestoreHp => m_noRestoreHp;
    public bool noRestoreRage => m_noRestoreRage;
    public bool isNoDirectDmg => m_noDirectDmg;
    public bool noDamage => m_noDamage;
    public bool isNoMove => m_noMove;
    public bool isAutoUseSkill => m_autoUseSkill;
    public bool isAutoUseActiveSkill => m_autoUseActiveSkill;
    public bool isAutoUseAutoSkill => m_autoUseAutoSkill;
    public bool autoFindEnemy => m_autoFindEnemy;

    protected override void OnStart()
    {
        m_psCtrl = GetComponent<PropController>();
        SetBehaviorID(m_psCtrl?.GetString("behavior_id") ?? string.Empty);
        m_batiCount = 0;
        m_wudi = false;
        m_noMiss = false;
        m_fsm.AddState(new XIdle2State("Idle", this));
        m_fsm.AddState(new XAlert2State("Alert", this));
        m_fsm.AddState(new XBackToWarehouseState("BackToWarehouse", this));
        m_fsm.AddState(new XSkillExecuteState("SkillExecute", this));
        m_fsm.AddState(new XSkillPrepareState("SkillPrepare", this));
        m_fsm.SetDefaultState("Alert");
        m_master = m_psCtrl?.GetObject("actor") as SceneObject;
        m_type = m_psCtrl?.GetString("type") ?? string.Empty;
        m_summonNonTrackable = m_psCtrl?.GetBool("summon_non_trackable") ?? false;
        m_eventCtrl = GetComponent<EventController>();
        m_eventCtrl?.SetEventListener("freeze", this, OnFreezeEvent);
        CombatFreezeManager.instance?.SetListener(this, m_freezeHandler ??= CheckFreeze);
        m_fsm.GotoState("Idle");
    }

    protected override void OnDestroyed()
    {
        if (GlobalManager.isQuitting) return;
        CombatFreezeManager.instance?.RemoveListener(this, m_freezeHandler ??= CheckFreeze);
        m_fsm.ReturnKeptParameters();
    }

    public void SetBehaviorID(string behaviorid)
    {
        var row = ConfigManager.GetConfig("behavior", behaviorid ?? string.Empty);
        if (row == null)
        {
            Log.Error("fail to find behavior config " + behaviorid);
            return;
        }
        m_behaviorCfg = row;
        m_autoFindEnemy = row.GetBool("auto_find_enemy");
        m_autoUseSkill = row.GetBool("auto_use_skill");
        m_autoUseAutoSkill = row.GetBool("auto_use_auto_skill");
        m_autoUseActiveSkill = row.GetBool("auto_use_active_skill");
        m_noMove = row.GetBool("no_move");
        m_noRestoreHp = row.GetBool("no_restore_hp");
        m_noRestoreRage = row.GetBool("no_restore_rage");
        m_noDirectDmg = row.GetBool("no_direct_dmg");
        m_noDamage = row.GetBool("no_dmg");
    }

    public void SetAutoBattle(bool b) => m_autoFindEnemy = b;
    public void SetAutoUseSkill(bool b) => m_autoUseSkill = b;
    public void SetAutoUseAutoSkill(bool b) => m_autoUseAutoSkill = b;
    public void SetAutoUseActiveSkill(bool b) => m_autoUseActiveSkill = b;
    public void SetWudi(bool b) => m_wudi = b;
    public void SetNoMiss(bool b) => m_noMiss = b;
    public void SetNoAutoRestoreHp(bool b) => m_noRestoreHp = b;
    public void SetNoAutoRestoreRage(bool b) => m_noRestoreRage = b;
    public void SetNoDirectDmg(bool b) => m_noDirectDmg = b;
    public void SetNoDamage(bool b) => m_noDamage = b;
    public void AddBati() => m_batiCount++;
    public void ReduceBati() => m_batiCount--;

    public void SetNoMove(bool b)
    {
        m_noMove = b;
        m_psCtrl?.SetBool("no_move", b, true);
    }

    public void Think()
    {
        if (m_paused) return;
        // the machine's smart update on the state kept here: the machine, another object, is not read
        FSM<XSecondBehaviorState>.SmartOf(m_state, m_stateHooks);
        FSM<XSecondBehaviorState>.SmartIgnoringPauseOf(m_state, m_stateHooks);
    }

    public bool GotoState(string name, bool restartSame, bool pauseCurrent, JsonTree cfg) => m_fsm.GotoState(name, restartSame, pauseCurrent, cfg);

    public bool GotoState(string name, JsonTree cfg) => m_fsm.GotoState(name, false, false, cfg);

    public void Alert() => GotoState("Alert", null);
    public void Idle() => GotoState("Idle", null);
    public void ResumeLastState() => m_fsm.ResumeLastState();

    // The layer holds none of these states: each request ends in its default state, "Alert".
    public void LeanBack() => GotoState("LeanBack", null);

    public void OnHitBack(int distance, float time) => GotoState("HitBack", JsonTree.Create("distance", distance, "time", time));

    public void OnDeath(SceneObject killer) => GotoState("Death", JsonTree.Create("killer", killer));

    public void OnFrozen(JsonTree cfg) => GotoState("Frozen", false, true, cfg);

    // the avatar's rules decide (none in the city, none for a unit that hides it); a bare unit just flags it
    private void ShowBloodBar()
    {
        var avatar = GetComponent<AvatarController>();
        if (avatar != null) avatar.ShowCombatBloodBar();
        else m_psCtrl?.SetBool("show_blood_bar", true, true);
    }

    public void OnDamage(DamageObject dmg)
    {
        ShowBloodBar();
        if (EngineObject.IsNone(m_master)) return;
        m_master.GetComponent<EventController>()?.FireEvent("be_damage", JsonTree.Create("skill_id", dmg?.skillProp?.GetString("id") ?? string.Empty));
    }

    public bool IsTrackable()
    {
        if (m_type == "artifact" || m_summonNonTrackable) return false;
        return m_state?.IsTrackable() ?? false;
    }

    public bool IsCanUseActivateSkill() => m_state?.IsCanUseActivateSkill() ?? false;

    public bool IsCanPauseAnimation() => m_state?.IsCanPauseAnimation() ?? false;

    public override void Pause()
    {
        base.Pause();
        m_fsm.PauseCurrentState();
    }

    public override void Resume()
    {
        base.Resume();
        m_fsm.ResumeCurrentState();
    }

    // made once: the same handler goes to the freeze bus and is taken off it again
    private CsCallbackFunc m_freezeHandler;

    public void CheckFreeze(XEvent e)
    {
        if (CombatFreezeManager.IsShouldBeFreeze(Owner, string.Empty)) Pause();
        else Resume();
    }

    private void OnFreezeEvent(XEvent e)
    {
        if (!SceneObjectEx.IsDead(Owner)) Pause();
    }

    public sealed override void OnLogicFrameUpdate() => FSM<XSecondBehaviorState>.LogicOf(m_state, m_stateHooks);

    public sealed override void OnRenderFrameUpdate() => FSM<XSecondBehaviorState>.RenderOf(m_state, m_stateHooks);

    public IEnumerator<KeyValuePair<string, XSecondBehaviorState>> GetEnumerator() => m_fsm.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
