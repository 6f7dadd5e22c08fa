using System.Collections;
using System.Numerics;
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
using Game.gameplay.battle.search;

namespace Game.gameplay.battle.units;

/// <summary>
/// A unit's behaviour state machine: its registry of named states with the composite control states, the behaviour
/// record and the flags the effect and damage layers switch, and the search for the nearest enemy.
/// </summary>
public partial class BehaviorController : XBattleSmartBehaviour, IEnumerable<KeyValuePair<string, XBehaviorState>>, IStateWatcher<XBehaviorState>
{
    public readonly FSM<XBehaviorState> m_fsm = new();

    // The machine's current state and its class's hooks, as the machine tells them: most states fill in neither the
    // render nor the logic hook, and the machine, another object, is then not read at every tick for nothing, nor
    // by the many readers of the current state.
    private XBehaviorState m_state;
    private StateHooks m_stateHooks;

    public BehaviorController() => m_fsm.watcher = this;

    void IStateWatcher<XBehaviorState>.CurrentState(XBehaviorState state, StateHooks hooks)
    {
        m_state = state;
        m_stateHooks = hooks;
        // the frame hooks below do nothing for a state without its own
        IdleHooks(state == null || (hooks & StateHooks.Render) == 0, state == null || (hooks & StateHooks.Logic) == 0);
        m_stateAlwaysTrackable = state != null && state.AlwaysTrackable;
        m_stateComposite = state is XCompositeState;
        StateNameAgain();
    }

    // Whether the current state is a composite one, kept as the machine tells of it: the searches ask it of every
    // unit they read again, whose state is then not read.
    private bool m_stateComposite;

    public bool currentStateIsComposite => m_stateComposite;

    // Whether the current state's class leaves IsTrackable as the base's yes: the searches ask every candidate, whose
    // state is then not read.
    private bool m_stateAlwaysTrackable;

    // The current state's name as last read, with the count of state renames then: a name is an open field, and
    // while no state has been renamed since, this is the state's name. The searches ask it of every candidate, whose
    // state is then not read.
    private string m_stateName = string.Empty;
    private int m_stateNameAt = -1;

    private string StateNameAgain()
    {
        m_stateNameAt = IState.renames;
        return m_stateName = m_state?.name ?? string.Empty;
    }

    public bool m_autoFindEnemy;
    public bool m_autoUseActiveSkill;
    public bool m_autoUseAutoSkill;
    public bool m_autoUseSkill;
    public bool m_noMove;
    public int m_batiCount;
    public bool m_wudi;
    public bool m_noMiss;
    public bool m_noRestoreHp;
    public bool m_noRestoreRage;
    public bool m_noDirectDmg;
    public bool m_noDamage;
    public string m_type = string.Empty;
    public bool m_summonNonTrackable;
    public SceneObject m_master;
    public string cur_state_name = string.Empty;
    public SceneObject m_refTarget;
    public EventController m_eventCtrl;
    public PropController m_psCtrl;
    private JsonTree m_behaviorCfg = JsonTree.Empty;
    private readonly Dictionary<string, XCompatibleState> m_compatibles = new(StringComparer.Ordinal);

    public bool skill_dist_ready { get; set; }
    public string behaviorID { get; private set; } = string.Empty;

    public JsonTree behaviorCfg
    {
        get => m_behaviorCfg;
        set => m_behaviorCfg = value ?? JsonTree.Empty;
    }

    /// <summary>The behaviour record (the short name older callers read it by).</summary>
    public JsonTree config => m_behaviorCfg;

    public float goBackDis => m_behaviorCfg.GetFloat("goback_dis");
    public float callRadius => m_behaviorCfg.GetFloat("call_radius");
    public bool defMode => m_behaviorCfg.GetBool("def_mode");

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

    public FSM<XBehaviorState> fsm => m_fsm;
    public XBehaviorState currentState => m_state;
    public string currentStateName => m_stateNameAt == IState.renames ? m_stateName : StateNameAgain();
    public string nextStateName => m_fsm.nextState?.name ?? string.Empty;

    /// <summary>The nearest enemy: every read searches again (forced) and keeps the last one found when none is.</summary>
    public SceneObject refTarget
    {
        get
        {
            RefreshEnemy(true);
            return m_refTarget;
        }
        set
        {
            m_refTarget = value;
            m_searchFrame = -1;
        }
    }

    // The frame and change count of the last enemy search: within a frame where nothing that a search reads has
    // changed, every read of the reference target gives the same unit, so the search runs once.
    private int m_searchFrame = -1;
    private int m_searchEpoch;

    // ---------- start-up ----------

    protected override void OnStart()
    {
        m_psCtrl = GetComponent<PropController>();
        // the enemy search keeps what it read of this unit until told of a change
        m_fsm.changeNotified = Owner;
        SetBehaviorID(m_psCtrl?.GetString("behavior_id") ?? string.Empty);
        m_batiCount = 0;
        m_wudi = false;
        m_noMiss = false;
        RegisterStates(!m_behaviorCfg.GetBool("no_move"));
        m_master = m_psCtrl?.GetObject("actor") as SceneObject;
        m_type = m_psCtrl?.GetString("type") ?? string.Empty;
        m_summonNonTrackable = m_psCtrl?.GetBool("summon_non_trackable") ?? false;
        Owner.NotifyChanged();
        SetDefaultState(m_type == "monster" ? "Alert" : "Idle");
        if (m_psCtrl?.GetString("id") == "npc") SetDefaultState("RandomMoveIdle");
        m_eventCtrl = GetComponent<EventController>();
        m_eventCtrl?.SetEventListener("freeze", this, OnFreezeEvent);
        CombatFreezeManager.instance?.SetListener(this, m_freezeHandler ??= CheckFreeze);
        GotoState("Idle");
    }

    protected override void OnDestroyed()
    {
        if (GlobalManager.isQuitting) return;
        CombatFreezeManager.instance?.RemoveListener(this, m_freezeHandler ??= CheckFreeze);
        m_fsm.ReturnKeptParameters();
    }

    public void SetBehaviorID(string id)
    {
        behaviorID = id ?? string.Empty;
        m_searchKind = behaviorID switch { "3001" => SearchKind.HeroFirst, "5001" => SearchKind.UnitsOnly, _ => SearchKind.Plain };
        m_searchFrame = -1;
        var row = ConfigManager.GetConfig("behavior", behaviorID);
        if (row == null)
        {
            Log.Error("fail to find behavior config " + behaviorID);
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

    // The registry in its fixed order; the "move" group only for units that may move.
    private void RegisterStates(bool canMove)
    {
        Add(new XNotInitState("NotInit", this));
        Add(new XIdleState("Idle", this));
        Add(new XRandomMoveIdle("RandomMoveIdle", this));
        Add(new XAlertState("Alert", this));
        Add(new XAlertWaitState("AlertWait", this));
        if (canMove)
        {
            MakeKeptOrders();
            Add(new XLeanBackState("LeanBack", this));
            Add(new XMoveState("Move", this));
            Add(new XRandomMoveState("RandomMove", this));
            AddCompatibleState(new XHitBackState("_HitBack", this));
            AddCompatibleState(new XHitFlyState("_HitFly", this));
            AddCompatibleState(new XBounceState("_Bounce", this));
            Add(new XChargeState("Charge", this));
            Add(new XLeanBackAndDizzyState("LeanBackAndDizzy", this));
            Add(new XCircleMoveState("CircleMove", this));
            Add(new XGoAndBackMoveState("GoAndBackMove", this));
        }
        AddCompatibleState(new XFrozenState("_Frozen", this));
        AddCompatibleState(new XDizzyState("_Dizzy", this));
        AddCompatibleState(new XNightmareState("_Nightmare", this));
        Add(new XDeathState("Death", this));
        Add(new XReliveState("Relive", this));
        Add(new XRebornState("Reborn", this));
        Add(new XHappyState("Happy", this));
        Add(new XSleepState("Sleep", this));
        Add(new XCombatOverState("CombatOver", this));
        Add(new XHiddenState("Hidden", this));
        Add(new XTongXinYiTiState("TongXinYiTi", this));
        Add(new XJingShiYiBangState("JingShiYiBang", this));
        Add(new XYueLiState("YueLi", this));
        Add(new XShunShenZhuaJiState("ShunShenZhuaJi", this));
        Add(new XJumpAndAttackState("JumpAndAttack", this));
        Add(new XJumpToTargetState("JumpToTarget", this));
        Add(new XBlinkGoBackState("BlinkGoBack", this));
    }

    private void Add(XBehaviorState s) => m_fsm.AddState(s);

    /// <summary>Registers a control state: its composite under the plain name, the state itself under "_" + name.</summary>
    public void AddCompatibleState(XCompatibleState state)
    {
        var plain = state.name.StartsWith('_') ? state.name.Substring(1) : state.name;
        m_fsm.AddState(new XCompositeState(plain, this));
        m_fsm.AddState(state);
        m_compatibles[state.name] = state;
    }

    public XCompatibleState GetCompatibleState(string name) => name != null && m_compatibles.TryGetValue(name, out var s) ? s : null;

    public IEnumerator<KeyValuePair<string, XBehaviorState>> GetEnumerator() => m_fsm.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool HaveState(string name) => m_fsm.HaveState(name);

    // ---------- state changes ----------

    public void SetDefaultState(string name) => m_fsm.SetDefaultState(name);

    public bool GotoState(string name) => GotoState(name, false, false, null);

    public bool GotoState(string name, JsonTree cfg) => GotoState(name, false, false, cfg);

    public bool GotoState(string name, bool restartSame, bool pauseCurrent, JsonTree cfg)
    {
        var ok = m_fsm.GotoState(name, restartSame, pauseCurrent, cfg);
        cur_state_name = currentStateName;
        SearchManager.Invalidate();
        return ok;
    }

    public void ResumeLastState()
    {
        m_fsm.ResumeLastState();
        cur_state_name = currentStateName;
        SearchManager.Invalidate();
    }

    public void Alert() => GotoState("Alert");
    public void Idle() => GotoState("Idle");
    public void LeanBack() => GotoState("LeanBack");

    public void OnHitBack(int distance, float time)
    {
        var cfg = JsonTree.AllocateJsonTree();
        cfg.SetBool("auto_free", true);
        cfg.SetInt("distance", distance);
        cfg.SetFloat("keep_time", time);
        GotoState("HitBack", cfg);
    }

    public void OnFrozen(JsonTree cfg) => GotoState("Frozen", false, true, cfg);

    public void OnDeath(SceneObject killer)
    {
        var cfg = JsonTree.AllocateJsonTree();
        cfg.SetBool("auto_free", true);
        cfg.SetObject("killer", killer);
        GotoState("Death", cfg);
    }

    public void __goDeath() => OnDeath(null);

    // the avatar's rules decide (none in the city, none for a unit that hides it); a bare unit just flags it
    private void ShowBloodBar()
    {
        var avatar = GetComponent<AvatarController>();
        if (avatar != null) avatar.ShowCombatBloodBar();
        else m_psCtrl?.SetBool("show_blood_bar", true, true);
    }

    /// <summary>Every hit of at least 1 point, before the hp falls: the blood bar shows and the side's owner hears of it.</summary>
    public void OnDamage(DamageObject damage)
    {
        ShowBloodBar();
        if (EngineObject.IsNone(m_master)) return;
        // a master mostly has no listener of its units' hits: the parameter tree is made only for one that has
        var bus = m_master.GetComponent<EventController>();
        if (bus == null || !bus.HasListeners("be_damage")) return;
        var ps = JsonTree.AllocateJsonTree();
        try
        {
            ps.SetString("skill_id", damage?.skillProp?.GetString("id") ?? string.Empty);
            bus.FireEvent("be_damage", ps);
        }
        finally
        {
            JsonTree.FreeJsonTree(ps);
        }
    }

    // The point of a move order, boxed once for the unit: the move state copies it out when it starts.
    private readonly object m_moveToBox = Vector3.Zero;

    public void MoveTo(Vector3 pos, bool pathfinding, CsCallbackFunc cb)
    {
        if (cb == null && KeptOrderGoes() && StepKept(pos, pathfinding)) return;
        var cfg = JsonTree.AllocateJsonTree();
        cfg.SetBool("auto_free", true);
        System.Runtime.CompilerServices.Unsafe.Unbox<Vector3>(m_moveToBox) = pos;
        cfg.SetObject("target", m_moveToBox);
        cfg.SetBool("pathfinding", pathfinding);
        if (cb != null) cfg.SetObject("cb", cb);
        GotoState("Move", true, false, cfg);
    }

    public void MoveTo(float x, float y, float z, bool pathfinding, CsCallbackFunc cb) => MoveTo(new Vector3(x, y, z), pathfinding, cb);

    public void AutoMoveToPos(float x, float y, float z, bool pathfinding, CsCallbackFunc cb)
    {
        BattleHost.Current?.MainHeroMoveToPos();
        MoveTo(x, y, z, pathfinding, cb);
    }

    public void MoveToTarget(SceneObject target, float distance, float quitSeekDistance, bool pathfinding)
    {
        if (AgainAsLast(target, distance, quitSeekDistance, pathfinding) && KeptOrderGoes() && FollowKept(target, distance, quitSeekDistance, pathfinding)) return;
        var cfg = JsonTree.AllocateJsonTree();
        cfg.SetBool("auto_free", true);
        cfg.SetObject("target", target);
        cfg.SetFloat("distance", distance);
        cfg.SetFloat("quitSeekDistance", quitSeekDistance);
        cfg.SetString("name", "moveto");
        cfg.SetBool("pathfinding", pathfinding);
        GotoState("Move", false, false, cfg);
    }

    // ---------- the alert loop's walk orders ----------

    // The alert loop orders a walk at nearly every step a unit takes, mostly the very order it gave last (the same
    // target at the same distance, or a step onto a cell through the one box of the point). Each kind is kept in a
    // tree of the unit's own, with the members a fresh order has but the pool's mark ("auto_free"), so that no end,
    // refusal or restart pools it: written again only where the order differs, and read by the move state from
    // the fields here while the machine is being given it. Made with the unit's states (taken from the pool in a
    // battle's ticks, they would leave it short for others), and left to the collector with the unit.
    internal bool m_keepsOrders = true;
    private JsonTree m_follow, m_step;
    private int m_followVersion, m_stepVersion;
    private SceneObject m_followTarget;
    private float m_followDistance, m_followQuit;
    private bool m_followPathfinding, m_stepPathfinding;

    // the kept order the machine is being given now, with what it holds
    private JsonTree m_giving;
    private object m_givingTarget;
    private float m_givingDistance, m_givingQuit;
    private bool m_givingPathfinding;

    private void MakeKeptOrders()
    {
        // the members in a fresh order's order (the machine adds "name" to a step's), with the values noted here
        var t = m_follow = new JsonTree(new JsonTreeMembers(6));
        t.SetObject("target", null);
        t.SetFloat("distance", 0f);
        t.SetFloat("quitSeekDistance", 0f);
        t.SetString("name", "moveto");
        t.SetBool("pathfinding", false);
        m_followTarget = null;
        m_followDistance = m_followQuit = 0f;
        m_followPathfinding = false;
        m_followVersion = t.m_members.Version;
        t = m_step = new JsonTree(new JsonTreeMembers(3));
        t.SetObject("target", m_moveToBox);
        t.SetBool("pathfinding", false);
        m_stepPathfinding = false;
        m_stepVersion = t.m_members.Version;
    }

    /// <summary>Whether <paramref name="cfg"/> is one of the unit's kept walk orders.</summary>
    internal bool KeepsOrder(JsonTree cfg) => cfg != null && (ReferenceEquals(cfg, m_follow) || ReferenceEquals(cfg, m_step));

    /// <summary>The order the machine is being given from a kept tree, when <paramref name="cfg"/> is it.</summary>
    internal bool Giving(JsonTree cfg, out object target, out float distance, out float quitSeekDistance, out bool pathfinding)
    {
        target = m_givingTarget;
        distance = m_givingDistance;
        quitSeekDistance = m_givingQuit;
        pathfinding = m_givingPathfinding;
        return cfg != null && ReferenceEquals(cfg, m_giving);
    }

    // A kept order goes only where the machine surely starts the move state with it and nobody else holds it: from
    // the alert state (sealed: the base's yes to a transfer and no to a composite) current under a name other than
    // "Move", to a move state under "Move" that holds no kept order (one paused on the stack may), not inside
    // the giving of another.
    private bool KeptOrderGoes()
    {
        if (!m_keepsOrders || m_giving != null || m_state is not XAlertState) return false;
        if (currentStateName == "Move") return false;
        return m_fsm.GetState("Move") is XMoveState move && !KeepsOrder(move.m_statePs);
    }

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    // The last follow ordered, by whichever way: a follow that differs from it goes the plain way, in a pooled tree
    // the pool has at hand (in the big battle nearly every follow is of another target, and the unit's own tree
    // would be a cold read and write each time), and one given again goes through the kept tree.
    private SceneObject m_lastTarget;
    private float m_lastDistance, m_lastQuit;
    private bool m_lastPathfinding;

    private bool AgainAsLast(SceneObject target, float distance, float quitSeekDistance, bool pathfinding)
    {
        var again = ReferenceEquals(target, m_lastTarget) && Same(distance, m_lastDistance) && Same(quitSeekDistance, m_lastQuit)
                    && pathfinding == m_lastPathfinding;
        if (again) return true;
        m_lastTarget = target;
        m_lastDistance = distance;
        m_lastQuit = quitSeekDistance;
        m_lastPathfinding = pathfinding;
        return false;
    }

    // A kept tree written by another since it was given (or frozen) is left to whoever wrote it: its kind of order
    // goes the plain way from then on. False: the order is to go the plain way.
    private bool FollowKept(SceneObject target, float distance, float quitSeekDistance, bool pathfinding)
    {
        var t = m_follow;
        if (t == null) return false;
        if (t.frozen || t.m_members.Version != m_followVersion)
        {
            m_follow = null;
            return false;
        }
        if (!ReferenceEquals(target, m_followTarget)) t.SetObject("target", target);
        if (!Same(distance, m_followDistance)) t.SetFloat("distance", distance);
        if (!Same(quitSeekDistance, m_followQuit)) t.SetFloat("quitSeekDistance", quitSeekDistance);
        if (pathfinding != m_followPathfinding) t.SetBool("pathfinding", pathfinding);
        m_followTarget = target;
        m_followDistance = distance;
        m_followQuit = quitSeekDistance;
        m_followPathfinding = pathfinding;
        Give(t, target, distance, quitSeekDistance, pathfinding, false);
        m_followVersion = t.m_members.Version;
        return true;
    }

    private bool StepKept(Vector3 pos, bool pathfinding)
    {
        var t = m_step;
        if (t == null) return false;
        if (t.frozen || t.m_members.Version != m_stepVersion)
        {
            m_step = null;
            return false;
        }
        System.Runtime.CompilerServices.Unsafe.Unbox<Vector3>(m_moveToBox) = pos;
        if (pathfinding != m_stepPathfinding) t.SetBool("pathfinding", pathfinding);
        m_stepPathfinding = pathfinding;
        Give(t, m_moveToBox, 0f, 0f, pathfinding, true);
        m_stepVersion = t.m_members.Version;
        return true;
    }

    private void Give(JsonTree t, object target, float distance, float quitSeekDistance, bool pathfinding, bool restartSame)
    {
        m_giving = t;
        m_givingTarget = target;
        m_givingDistance = distance;
        m_givingQuit = quitSeekDistance;
        m_givingPathfinding = pathfinding;
        try
        {
            GotoState("Move", restartSame, false, t);
        }
        finally
        {
            m_giving = null;
            m_givingTarget = null;
        }
    }

    // ---------- the enemy search ----------

    public void RefreshEnemy(bool isForce)
    {
        if (!m_autoFindEnemy && !isForce) return;
        var st = GlobalManager.currentBattleState;
        var search = SearchManager.instance;
        if (st == null || search == null || EngineObject.IsNone(Owner)) return;
        var frame = GlobalManager.battleTimeMgr?.frameCount ?? -1;
        if (frame >= 0 && frame == m_searchFrame && search.searchEpoch == m_searchEpoch) return;
        m_searchFrame = frame;
        m_searchEpoch = search.searchEpoch;
        var combat = m_combat ??= GetComponent<CombatController>();
        var mine = combat != null && combat.isMainPlayer;
        // (the searches are given the battle state read above rather than read it again)
        SearchManager.NearestMemo none = default;
        // no cone (angle 0): the facing is not read
        var cxt = new SearchManager.SearchContext
        {
            pos = Transform.Position,
            targetNum = 1,
            camp = mine ? st.bPlayerCamp : st.aPlayerCamp,
            angle = 0f,
        };
        SceneObject found;
        switch (m_searchKind)
        {
            case SearchKind.HeroFirst:
                cxt.radius = SearchRadius().seek;
                cxt.objType = 16;
                cxt.layerMask = search.xobjectLayerMask;
                found = search.FindNearest(st, cxt, ref none);
                if (found == null)
                {
                    cxt.radius = SearchRadius().alert;
                    cxt.objType = 28;
                    none = default;
                    found = search.FindNearest(st, cxt, ref none);
                }
                break;
            case SearchKind.UnitsOnly:
                cxt.radius = SearchRadius().alert;
                cxt.layerMask = 1 << Layers.Register("XObject");
                found = search.FindNearest(st, cxt, ref m_nearest);
                break;
            default:
                cxt.radius = SearchRadius().alert;
                cxt.layerMask = search.xobjectLayerMask | (m_type == "hero" ? search.treeLayerMask : 0);
                found = search.FindNearest(st, cxt, ref m_nearest);
                break;
        }
        if (found != null) m_refTarget = found;
    }

    private CombatController m_combat;

    // How the behaviour's record searches for enemies, told by its id once as it is set rather than at every search.
    private enum SearchKind : byte { Plain, HeroFirst, UnitsOnly }

    private SearchKind m_searchKind;

    // the last plain enemy search, which the next one may answer again without a walk
    private SearchManager.NearestMemo m_nearest;

    // The record's search radii, read again only when the record changes: every search asks for them.
    private JsonTree m_radiusCfg;
    private int m_radiusVersion;
    private (float alert, float seek) m_radius;

    private (float alert, float seek) SearchRadius()
    {
        var cfg = m_behaviorCfg;
        // a record read through a prototype is read afresh each time
        if (cfg.prototype != null) return (cfg.GetFloat("alert_radius"), cfg.GetFloat("seek_hero_radius"));
        if (!ReferenceEquals(cfg, m_radiusCfg) || cfg.m_members.Version != m_radiusVersion)
        {
            m_radius = (cfg.GetFloat("alert_radius"), cfg.GetFloat("seek_hero_radius"));
            m_radiusCfg = cfg;
            m_radiusVersion = cfg.m_members.Version;
        }
        return m_radius;
    }

    // ---------- updates ----------

    public void Think()
    {
        if (m_paused) return;
        // the machine's smart update on the state kept here: the machine, another object, is not read
        FSM<XBehaviorState>.SmartOf(m_state, m_stateHooks);
        FSM<XBehaviorState>.SmartIgnoringPauseOf(m_state, m_stateHooks);
    }

    public sealed override void OnLogicFrameUpdate() => FSM<XBehaviorState>.LogicOf(m_state, m_stateHooks);

    public sealed override void OnRenderFrameUpdate() => FSM<XBehaviorState>.RenderOf(m_state, m_stateHooks);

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

    private void OnFreezeEvent(XEvent e)
    {
        if (currentStateName is "Death" or "Relive") return;
        Pause();
    }

    // made once: the same handler goes to the freeze bus and is taken off it again
    private CsCallbackFunc m_freezeHandler;

    public void CheckFreeze(XEvent e)
    {
        if (CombatFreezeManager.IsShouldBeFreeze(Owner, string.Empty)) Pause();
        else Resume();
    }

    // ---------- questions about the unit ----------

    public virtual bool IsTrackable()
    {
        if (m_type == "artifact" || m_summonNonTrackable) return false;
        return m_stateAlwaysTrackable || (m_state?.IsTrackable() ?? false);
    }

    public bool IsCanUseActivateSkill() => m_state?.IsCanUseActivateSkill() ?? false;

    public bool IsCanPauseAnimation() => m_state?.IsCanPauseAnimation() ?? false;

    /// <summary>Whether the unit lies dead waiting for its rebirth.</summary>
    public bool IsReborn() => m_state is XDeathState d && d.isWaitForReborn;

    // ---------- flags ----------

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

    public void SetNoMove(bool b)
    {
        m_noMove = b;
        m_psCtrl?.SetBool("no_move", b, true);
    }

    public void AddBati() => m_batiCount++;
    public void ReduceBati() => m_batiCount--;

    public void __ShowTheCurrentState()
    {
        Log.Info(m_fsm.current?.name ?? "null");
        Log.Info("bati" + isBati);
        Log.Info("wudi" + m_wudi);
        Log.Info("no move" + m_noMove);
        Log.Info("no miss" + m_noMiss);
    }
}
