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
        if (m_statePs != null && m_statePs.GetBool("auto_free"))
        {
            JsonTree.FreeJsonTree(m_statePs);
            m_statePs = null;
        }
    }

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
