using System.Collections;
using System.Globalization;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.resource;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.animation;

/// <summary>
/// What both animation layers of a unit share: states from the model's clips on the battle clock, timed frame
/// events, a play queue, pausing with the combat freeze and the attach points. A layer picks its clips.
/// </summary>
public abstract class XAnimationLayer : XBattleSmartBehaviour, IStateWatcher<XAnimationState>
{
    public const string ATTACH_HIT_POINT_NAME = "Attach_HitPoint";
    public const string ATTACH_TOP_NAME = "Attach_Top";
    public const string ATTACH_BOTTOM_NAME = "Attach_Bottom";
    public const string ATTACH_CENTER_NAME = "Attach_Center";

    public AnimationClips animationClips;
    public Dictionary<string, SceneObject> m_attachs = new(StringComparer.Ordinal);
    public readonly FSM<XAnimationState> m_fsm = new();
    // The machine's current state and its class's hooks, as the machine tells them: the layer's updates at every
    // tick and the readers of the current state do not read the machine, another object.
    private XAnimationState m_state;
    private StateHooks m_stateHooks;
    public EventController m_eventCtrl;
    public PropController m_propCtrl;
    public BehaviorController m_behaviorCtrl;
    public Animator m_animator;
    private readonly Queue<string> m_playQueue = new();
    // How many names wait there, kept here: the late update of every layer asks at every logic frame, and the
    // queue, another object, is then not read unless one waits.
    private int m_queued;

    /// <summary>The names waiting to play, each once the current state has played over.</summary>
    public IReadOnlyCollection<string> playQueueAnimationNames => m_playQueue;
    // A miss is searched again every time but logged once per unit and name, so a per-hit lookup does not flood the
    // log; both layers of a unit share the ordinary layer's set.
    private readonly HashSet<string> m_loggedMisses = new(StringComparer.Ordinal);

    private HashSet<string> LoggedMisses => (this is AnimationController ? null : GetComponent<AnimationController>())?.m_loggedMisses ?? m_loggedMisses;

    public Animator animator => m_animator;

    public SceneObject attach_hitpoint => CheckFindAttach(ATTACH_HIT_POINT_NAME);
    public SceneObject attach_top => CheckFindAttach(ATTACH_TOP_NAME);
    public SceneObject attach_bottom => CheckFindAttach(ATTACH_BOTTOM_NAME);

    /// <summary>Adds the layer's states from the model's clips, in list order.</summary>
    protected abstract void AddStates(AudioSource audio);

    protected void AddState(string name, (string name, float length, bool loop)? clip, AudioSource audio, bool rewind) =>
        m_fsm.AddState(new XAnimationState(m_animator, name, audio, clip, rewind, animationClips?.frameRate ?? 30f));

    protected XAnimationLayer() => m_fsm.watcher = this;

    void IStateWatcher<XAnimationState>.CurrentState(XAnimationState state, StateHooks hooks)
    {
        m_state = state;
        m_stateHooks = hooks;
        Hold(state);
    }

    // The current state's run counters and phase, held here while m_held is that state (its own accessors then read
    // and write these): the updates at every tick read this object only, and call the state when an event is due.
    internal float m_runTime;
    internal int m_runFrames;
    internal int m_runDue = int.MaxValue;
    internal IState.STATE m_runPhase;
    private XAnimationState m_held;
    // Off: every state is left to its own counters, the plain way (the tests' reference for the held counters).
    private bool m_holdsRuns = true;

    internal bool holdsRuns
    {
        get => m_holdsRuns;
        set
        {
            m_holdsRuns = value;
            m_held?.Release();
            m_held = null;
            Hold(m_state);
        }
    }

    // A state another layer holds (one written into this machine too) is left to its own accessors and updated the
    // plain way; so is the current state after that other layer lets it go, until the next change.
    private void Hold(XAnimationState state)
    {
        if (ReferenceEquals(state, m_held)) return;
        m_held?.Release();
        m_held = null;
        if (state == null || state.m_heldBy != null || !m_holdsRuns) return;
        state.HoldIn(this);
        m_held = state;
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = Ensure<PropController>();
        m_eventCtrl = Ensure<EventController>();
        m_behaviorCtrl = Ensure<BehaviorController>();
        try
        {
            if (!(m_propCtrl?.GetBool("no_animation", false) ?? false))
            {
                m_animator = Owner.GetComponentInChildren<Animator>(true) ?? Owner.AddComponent<Animator>();
                animationClips = Owner.GetComponentInChildren<AnimationClips>(true)
                    ?? throw new InvalidOperationException("no animation clips on the model ");
                AddStates(Owner.GetComponent<AudioSource>());
            }
            m_fsm.SetDefaultState("Idle");
            Play("Idle");
            CombatFreezeManager.instance?.SetListener(this, m_freezeHandler ??= CheckFreeze);
            InitAttachPoints();
        }
        catch (Exception e)
        {
            GlobalManager.LogError(e.Message + m_propCtrl?.GetString("id"));
        }
    }

    private T Ensure<T>() where T : Component, new() => Owner.GetComponent<T>() ?? Owner.AddComponent<T>();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (GlobalManager.isQuitting) return;
        CombatFreezeManager.instance?.RemoveListener(this, m_freezeHandler ??= CheckFreeze);
        // the table's own enumerator: the machine's, through its interface, is a box per unit destroyed, and the
        // table's value view is an object made at its first use
        foreach (var kv in m_fsm.m_stateTable) kv.Value.Dispose();
    }

    public override void OnLogicFrameUpdate()
    {
        base.OnLogicFrameUpdate();
        // a paused state is not updated, and a running one fires nothing before its first pending frame
        if (m_held != null && (m_runPhase == IState.STATE.PAUSE || m_runFrames < m_runDue)) return;
        FSM<XAnimationState>.LogicOf(m_state, m_stateHooks);
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (m_held != null)
        {
            // the state's own count, in the counters held here
            if (m_runPhase != IState.STATE.START) return;
            m_runTime += Step();
            m_runFrames = XAnimationState.ToFrames(m_runTime);
            return;
        }
        FSM<XAnimationState>.RenderOf(m_state, m_stateHooks);
    }

    // The battle clock the step was last read through and its engine clock: a battle clock's object, its runtime and
    // that runtime's clock never change once it is attached, so the step is that clock's time scale times the frame,
    // read off this object (which the tick has loaded) instead of through three others.
    private BattleTimeMgr m_stepOf;
    private EngineClock m_stepClock;

    /// <summary><see cref="XAnimationState.Step"/>, the battle clock's step at its current time scale.</summary>
    internal float Step()
    {
        var mgr = GlobalManager.battleTimeMgr;
        if (mgr != null && ReferenceEquals(mgr, m_stepOf)) return BattleTimeMgr.StepAt(m_stepClock.TimeScale);
        return StepThrough(mgr);
    }

    private float StepThrough(BattleTimeMgr mgr)
    {
        var runtime = mgr?.Runtime;
        // an unattached battle clock reads the current runtime's, which may be another at each read
        m_stepOf = runtime != null ? mgr : null;
        m_stepClock = runtime?.Clock;
        return XAnimationState.Step;
    }

    public override void OnLateLogicFrameUpdate()
    {
        base.OnLateLogicFrameUpdate();
        if (m_queued == 0) return;
        var cur = m_state;
        if (cur == null || !cur.IsPlayOver()) return;
        m_queued--;
        Play(m_playQueue.Dequeue());
    }

    public XAnimationState currentAnimationState => m_state;

    public void Play(string name) => Play(name, false, null);

    public void Play(string name, JsonTree cfg) => Play(name, false, cfg);

    public void Play(string name, bool restart, JsonTree cfg)
    {
        if (m_fsm.GotoKnownState(name, restart, false, cfg, out var known))
        {
            if (IsPaused()) PauseCurrentAnimation();
            return;
        }
        // parameters meant for the clip are its own: without the clip they go back to the pool
        if (!known && cfg != null && !cfg.frozen && cfg.GetBool("auto_free")) JsonTree.FreeJsonTree(cfg);
    }

    public void PlayQueue(string animationName)
    {
        m_playQueue.Enqueue(animationName ?? string.Empty);
        m_queued++;
    }

    public bool IsPlaying(string name) => m_state != null && m_state.name == name;

    public bool IsCurrentStateEnable() => m_state != null;

    /// <summary>Adds an event <paramref name="time"/> seconds into the current run (negative: its end); dropped without a current state.</summary>
    public bool AddAnimationEvent(float time, CsCallbackFunc csfunc)
    {
        m_state?.AddAnimationEvent(time, csfunc);
        return true;
    }

    public void ClearAnimationEvent() => m_state?.ClearAnimationEvent();

    public float GetAnimationLength(string name) => m_fsm.GetState(name)?.animationClipLength ?? 0f;

    public bool IsLoopAnimation(string name) => m_fsm.GetState(name)?.IsLoop() ?? false;

    public bool HaveState(string name) => m_fsm.HaveState(name);

    /// <summary>Creates the standard attach points the model lacks, at heights from the unit's "scale".</summary>
    public void InitAttachPoints()
    {
        var s = (m_propCtrl?.GetFloat("scale", 1f) ?? 1f) * 1.8f;
        CreateAttach(ATTACH_TOP_NAME, s);
        CreateAttach(ATTACH_HIT_POINT_NAME, s * 2f / 3f);
        CreateAttach(ATTACH_BOTTOM_NAME, 0.1f);
        CreateAttach(ATTACH_CENTER_NAME, s * 0.5f);
    }

    private void CreateAttach(string name, float height)
    {
        if (SceneObjectEx.FindSubObjectRecursive(Owner, name) != null) return;
        var o = GlobalManager.CreateEmptyObject(Owner, name);
        o.Transform.Position = Owner.Transform.Position + new System.Numerics.Vector3(0f, height, 0f);
    }

    /// <summary>The attach point of that name; a miss logs and gives "Attach_Bottom", and is searched again next time.</summary>
    public SceneObject CheckFindAttach(string name)
    {
        name ??= string.Empty;
        if (m_attachs.TryGetValue(name, out var have) && EngineObject.Exists(have)) return have;
        var found = name.Length > 0 ? SceneObjectEx.FindSubObjectRecursive(Owner, name) : null;
        if (found != null)
        {
            m_attachs[name] = found;
            return found;
        }
        if (LoggedMisses.Add(name))
            GlobalManager.LogError(string.Format(CultureInfo.InvariantCulture, "fail to find attach {0},{1}", name,
                (m_propCtrl ?? GetComponent<PropController>())?.GetString("id")));
        return SceneObjectEx.FindSubObjectRecursive(Owner, ATTACH_BOTTOM_NAME);
    }

    public SceneObject CheckFindAttach(ATTACH_POINT ap) => CheckFindAttach(ap.ToString());

    public void ClearAttachCache() => m_attachs.Clear();

    public void PauseCurrentAnimation()
    {
        Pause();
        m_fsm.PauseCurrentState();
    }

    public void ResumeCurrentAnimation()
    {
        Resume();
        m_fsm.ResumeCurrentState();
    }

    // made once: the same handler goes to the freeze bus and is taken off it again
    private CsCallbackFunc m_freezeHandler;

    public void CheckFreeze(XEvent evt)
    {
        var allowed = m_behaviorCtrl != null && m_behaviorCtrl.IsCanPauseAnimation();
        if (!allowed) return;
        if (CombatFreezeManager.IsShouldBeFreeze(Owner, null)) PauseCurrentAnimation();
        else ResumeCurrentAnimation();
    }

    public void Reborn() => Play("Reborn");

    public string GetDebugInfo() => m_fsm.current?.GetDebugInfo() ?? string.Empty;

    public virtual void ShowDebugInfo() => m_fsm.current?.ShowDebugInfo();

    public static void GetPreLoadResources(Dictionary<string, int> preloads) { }

    public void GetPreLoadResource(Dictionary<string, int> preloads) { }

    public void TestStun() => StartTask(__TestStun());

    private static IEnumerator __TestStun()
    {
        yield return new WaitSeconds(1f);
    }

    public void TestAnimations() => Play("Attack2_1");
}
