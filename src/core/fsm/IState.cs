using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;

namespace Game.core.fsm;

/// <summary>A state of a <see cref="FSM{T}"/>: start, restart and end with a parameter tree, pause and resume on its own clock.</summary>
public class IState : XPauseable
{
    public enum STATE
    {
        STOP = 0,
        START = 1,
        PAUSE = 2,
    }

    private string m_nameText;

    /// <summary>The state's name; every setting moves <see cref="renames"/>.</summary>
    public string m_name
    {
        get => m_nameText;
        set
        {
            m_nameText = value;
            Interlocked.Increment(ref s_renames);
        }
    }

    public JsonTree m_statePs;

    // Moves at every setting of any state's name (states are named as they are made): a reader that kept a state's
    // name with the count then has the state's name while the count stands, without reading the state.
    private static int s_renames;

    /// <summary>The count of state names set so far in the process.</summary>
    public static int renames => Volatile.Read(ref s_renames);

    public STATE state { get; private set; } = STATE.STOP;

    public string name { get => m_nameText; set => m_name = value; }

    public virtual string desc => m_name;

    protected JsonTree state_ps => m_statePs;

    public virtual void Start(JsonTree cfg)
    {
        Init();
        state = STATE.START;
        m_statePs = cfg;
    }

    public virtual void Restart(JsonTree cfg)
    {
        End();
        Start(cfg);
    }

    /// <summary>Stops; parameters that carry "auto_free" go back to the tree pool.</summary>
    public virtual void End()
    {
        state = STATE.STOP;
        ReleaseParameters();
    }

    /// <summary>Gives parameters that carry "auto_free" back to the tree pool; also for a state that goes with its object unended.</summary>
    public void ReleaseParameters()
    {
        var ps = m_statePs;
        if (ps == null) return;
        if (ReferenceEquals(ps, m_ownPs))
        {
            // the machine's parameters as they were made: marked, so let go of here, and kept for the next start
            if (ps.m_members.Version == m_ownVersion)
            {
                m_statePs = null;
                return;
            }
            // written to since: no longer the state's to use again, and let go of as any other parameters
            m_ownPs = null;
        }
        if (ps.GetBool("auto_free"))
        {
            JsonTree.FreeJsonTree(ps);
            m_statePs = null;
        }
    }

    // The parameters the machine gives this state when a switch brings none ({"auto_free": true, "name": NAME}),
    // kept here and given again at its next such start while nothing has written to them: a pooled tree for every
    // switch was filled, read at the end for its mark, cleared and pooled again, most switches of a battle.
    // (their members' version when made: any write since moves it; a few fields, as every state carries them)
    private JsonTree m_ownPs;
    private string m_ownName;
    private int m_ownVersion;

    /// <summary>
    /// The machine's parameters for a start of this state under <paramref name="name"/> that brings none, as a
    /// tree from the pool would be made; null while the state holds them (a restart of the state itself).
    /// </summary>
    internal JsonTree MachineParameters(string name)
    {
        var t = m_ownPs;
        if (t != null)
        {
            if (ReferenceEquals(t, m_statePs)) return null;
            if (t.m_members.Version == m_ownVersion && !t.frozen)
            {
                if (string.Equals(m_ownName, name, StringComparison.Ordinal)) return t;
                t.SetString("name", name);
                m_ownName = name;
                m_ownVersion = t.m_members.Version;
                return t;
            }
        }
        // the first such start takes a pooled tree as before, to be pooled at its end: a state started once (a
        // winner's cheer at the fight's end) keeps none, and the kept one is taken from the trees pooled meanwhile
        if (!m_ownWanted)
        {
            m_ownWanted = true;
            return null;
        }
        // given the pool's room now (a new tree has less), or it would grow as it goes back to the pool with its unit
        t = JsonTree.AllocateJsonTree();
        t.m_members.RoomAtLeast(JsonTree.PooledRoom);
        t.SetBool("auto_free", true);
        t.SetString("name", name);
        m_ownPs = t;
        m_ownName = name;
        m_ownVersion = t.m_members.Version;
        return t;
    }

    private bool m_ownWanted;

    /// <summary>Running on the machine's kept parameters: a start that brings none would be given a pooled tree.</summary>
    internal bool RunsOnOwnParameters => m_ownPs != null && ReferenceEquals(m_ownPs, m_statePs);

    /// <summary>A tree from the pool marked "auto_free" and named, as the machine makes for a switch that brings none.</summary>
    internal static JsonTree MakeMachineParameters(string name)
    {
        var cfg = JsonTree.AllocateJsonTree();
        cfg.SetBool("auto_free", true);
        cfg.SetString("name", name);
        return cfg;
    }

    /// <summary>
    /// Gives the kept machine parameters back to the tree pool as the state goes with its object, unless it still
    /// holds them (a state that goes unended keeps what it was started with, as any other parameters).
    /// </summary>
    public void ReturnKeptParameters()
    {
        var t = m_ownPs;
        if (t == null) return;
        m_ownPs = null;
        if (!ReferenceEquals(t, m_statePs) && t.m_members.Version == m_ownVersion && !t.frozen) JsonTree.FreeJsonTree(t);
    }

    /// <summary>Whether <paramref name="cfg"/> is this state's kept machine parameters (never to be pooled by a refusal).</summary>
    internal bool OwnsParameters(JsonTree cfg) => cfg != null && ReferenceEquals(cfg, m_ownPs);

    public override void Pause()
    {
        if (IsPause()) return;
        base.Pause();
        state = STATE.PAUSE;
    }

    public override void Resume()
    {
        if (!IsPause()) return;
        base.Resume();
        state = STATE.START;
    }

    public override bool IsPause() => state == STATE.PAUSE;

    // The hooks this state's class fills in, found at its first update: an object's class never changes, so the
    // copy is always right, and the machine reads it from the state it is about to call anyway.
    private StateHooks m_hooks;

    internal StateHooks Hooks
    {
        get
        {
            var h = m_hooks;
            if (h == StateHooks.None) m_hooks = h = StateHooksOf.Type(GetType()) | StateHooks.Known;
            return h;
        }
    }

    // Whether the machine skips the state's updates: its own answer when its class gives one, else the state read here.
    internal bool Paused(StateHooks h) => (h & StateHooks.OwnPause) != 0 ? IsPause() : state == STATE.PAUSE;

    public virtual void OnLogicFrameUpdate() { }
    public virtual void OnRenderFrameUpdate() { }
    public virtual void OnLateLogicFrameUpdate() { }
    public virtual void OnLateRenderFrameUpdate() { }
    public virtual void OnSmartUpdate() { }
    public virtual void OnSmartUpdateIngorePause() { }
    public virtual void OnEvent(JsonTree e) { }
    public virtual bool CanTransferTo(string new_state, JsonTree ps) => true;
    public virtual bool CanComposite(string new_state, JsonTree ps) => false;
    public virtual void AddCompatibleState(JsonTree cfg) { }
    public virtual void RemoveCompatibleState(string name) { }
    public virtual void OnDebugDraw() { }
}

/// <summary>Returns the routine of a state's task.</summary>
public delegate IEnumerator TaskRoutineDelegate();
