using System.Collections;
using Game.core.data;
using Game.core.root;

namespace Game.core.fsm;

/// <summary>
/// A named state machine: states by name, a default state for unknown names and empty resumes, and a
/// stack of paused states. The owner forwards its hooks to the current state.
/// </summary>
public class FSM<T> : IEnumerable<KeyValuePair<string, T>> where T : IState
{
    public static readonly JsonTree NULL_CFG = new();

    public readonly StateTable<T> m_stateTable = new();
    // the table's memo of recent look-ups, held here too: a look-up that hits reads no other object
    private readonly StateTable<T>.MemoEntry[] m_memo;
    public Stack<T> m_stateStack = new();
    public T m_defState;
    public T m_nextState;
    public T m_preState;

    /// <summary>Told (through its watcher) whenever the current state changes or takes a compatible one in.</summary>
    public Engine.SceneObject changeNotified;

    public FSM() => m_memo = m_stateTable.m_memo;

    private T m_cur;
    private IStateWatcher<T> m_watcher;
    // the watcher's method, bound as the watcher is set: the machine's code is shared by every state class, where a
    // call through the interface looks its slot up in the class's dictionary and then through a stub for the
    // several owners' classes at every switch
    private Action<T, StateHooks> m_tell;

    /// <summary>The current state, however it is set (the machine's moves or a direct write): its watcher is told.</summary>
    public T m_curState
    {
        get => m_cur;
        set
        {
            m_cur = value;
            m_tell?.Invoke(value, value == null ? StateHooks.None : value.Hooks);
        }
    }

    /// <summary>
    /// Told the current state and its class's hooks at every setting of it (and at once when set), so that an owner
    /// can read the state and pass over updates that would call nothing without reading the machine, another object.
    /// </summary>
    public IStateWatcher<T> watcher
    {
        get => m_watcher;
        set
        {
            m_watcher = value;
            m_tell = value == null ? null : value.CurrentState;
            value?.CurrentState(m_cur, m_cur == null ? StateHooks.None : m_cur.Hooks);
        }
    }

    public T current => m_curState;
    public T nextState => m_nextState;
    public T preState => m_preState;

    public void AddState(T state)
    {
        if (m_stateTable.ContainsKey(state.name)) throw new ArgumentException("state already registered: " + state.name);
        m_stateTable.Add(state.name, state);
    }

    public void SetDefaultState(string name)
    {
        if (name != null && m_stateTable.TryGetValue(name, out var s)) m_defState = s;
    }

    // The table's state under a name, through the memo.
    private bool Find(string name, out T state) => m_stateTable.Find(m_memo, name, out state);

    public bool GotoState(string name) => GotoState(name, false, false, null);

    public bool GotoState(string name, bool restartSame, bool pauseCurrent) => GotoState(name, restartSame, pauseCurrent, null);

    public bool GotoState(string name, bool restartSame, bool pauseCurrent, JsonTree cfg) =>
        GotoState(name, null, restartSame, pauseCurrent, cfg);

    /// <summary>
    /// <see cref="GotoState(string, bool, bool, JsonTree)"/> for a name the table holds; for one it does not, false
    /// with <paramref name="known"/> false and nothing done (<paramref name="cfg"/> untouched, no default state).
    /// </summary>
    public bool GotoKnownState(string name, bool restartSame, bool pauseCurrent, JsonTree cfg, out bool known)
    {
        // the caller's test of the name and the machine's own look-up are one
        T found = null;
        known = name != null && Find(name, out found) && found != null;
        return known && GotoState(name, found, restartSame, pauseCurrent, cfg);
    }

    // found: the table's state under the name when the caller has looked it up, else null
    private bool GotoState(string name, T found, bool restartSame, bool pauseCurrent, JsonTree cfg)
    {
        if (GlobalManager.isQuitting) return false;
        // a switch that brings no parameters takes the state's own kept ones (the same marked, named tree),
        // so the state is looked up first; a name written into the table with no state is as good as missing
        bool looked = found != null;
        T own = null;
        if (cfg == null)
        {
            if (!looked && (name == null || !Find(name, out found))) found = null;
            looked = true;
            if (found != null)
            {
                // the running state replayed on its kept parameters: the refusal below would only fill a pooled tree
                // and free it unread
                if (!restartSame && ReferenceEquals(found, m_curState) && found.RunsOnOwnParameters && found.name == name) return false;
                cfg = found.MachineParameters(name);
                if (cfg != null) own = found;
            }
            cfg ??= IState.MakeMachineParameters(name);
        }
        else cfg.SetString("name", name);

        if (m_curState != null && m_curState.name == name)
        {
            if (!restartSame) return Refuse(cfg, own);
            m_curState.Restart(cfg);
            return true;
        }

        if (found == null && (looked || name == null || !Find(name, out found) || found == null))
        {
            Refuse(cfg, own);
            if (m_defState != null) return GotoState(m_defState.name);
            GlobalManager.LogException(new Exception("fail to find state " + name), null, true, false);
            return false;
        }

        m_nextState = found;
        if (m_curState != null)
        {
            m_preState = m_curState;
            if (pauseCurrent)
            {
                PushCurrentState();
            }
            else
            {
                if (!m_curState.CanTransferTo(name, cfg) && !cfg.GetBool("force")) return Refuse(cfg, own);
                if (m_curState.CanComposite(name, cfg))
                {
                    // the running state keeps and lets go of these itself: a pooled tree of the same, not the kept one
                    m_curState.AddCompatibleState(own != null ? IState.MakeMachineParameters(name) : cfg);
                    changeNotified?.NotifyChanged();
                    return true;
                }
                m_curState.End();
            }
        }
        m_curState = found;
        changeNotified?.NotifyChanged();
        found.Start(cfg);
        return true;
    }

    // Parameters marked "auto_free" belong to the state they were meant for; refused, they go back to the pool
    // here, or every refused order of a battle (a unit told to follow the one it already follows) leaks a tree.
    // (an instance method: a static one of the shared code is called through a look-up of the class's handle)
    private bool Refuse(JsonTree cfg, T own = null)
    {
        if (own != null && own.OwnsParameters(cfg)) return false;
        if (cfg != null && !ReferenceEquals(cfg, NULL_CFG) && !cfg.frozen && cfg.GetBool("auto_free")) JsonTree.FreeJsonTree(cfg);
        return false;
    }

    /// <summary>Gives every state's kept parameters back to the tree pool, as the machine's owner goes.</summary>
    public void ReturnKeptParameters()
    {
        foreach (var kv in m_stateTable) kv.Value?.ReturnKeptParameters();
    }

    public void PushCurrentState()
    {
        if (m_curState == null) return;
        m_curState.Pause();
        m_stateStack.Push(m_curState);
    }

    public void ResumeLastState()
    {
        if (m_stateStack.Count > 0)
        {
            var last = m_stateStack.Pop();
            m_curState?.End();
            m_curState = last;
            changeNotified?.NotifyChanged();
            last.Resume();
            return;
        }
        if (m_defState == null) return;
        m_curState?.End();
        m_curState = m_defState;
        changeNotified?.NotifyChanged();
        m_defState.Start(NULL_CFG);
    }

    public void PauseCurrentState()
    {
        if (m_curState != null && !m_curState.IsPause()) m_curState.Pause();
    }

    public void ResumeCurrentState()
    {
        if (m_curState != null && m_curState.IsPause()) m_curState.Resume();
    }

    public string GetLastState()
    {
        if (m_stateStack.Count > 0) return m_stateStack.Peek().name;
        return m_defState != null ? m_defState.name : string.Empty;
    }

    public bool IsCurrentState(string name) => m_curState != null && m_curState.name == name;

    public bool HaveState(string name) => name != null && Find(name, out _);

    public T GetState(string name) => name != null && Find(name, out var s) ? s : null;

    // The hooks the current state's class fills in, taken again (from the state's own copy) whenever the current
    // state is another object, however it was set: a hook left as the empty base one is not called, and the state
    // is not even read (most units' behaviour states have no render hook).
    private T m_hooksOf;
    private StateHooks m_hooks;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private StateHooks HooksOf(T cur) => ReferenceEquals(cur, m_hooksOf) ? m_hooks : HooksOfAnother(cur);

    private StateHooks HooksOfAnother(T cur)
    {
        m_hooksOf = cur;
        return m_hooks = cur.Hooks;
    }

    /// <summary>The render update of a current state its owner keeps as the watcher was told (the machine's own way).</summary>
    public static void RenderOf(T cur, StateHooks h)
    {
        if (cur != null && (h & StateHooks.Render) != 0 && !cur.Paused(h)) cur.OnRenderFrameUpdate();
    }

    /// <summary>
    /// The smart updates of a current state its owner keeps as the watcher was told (the machine's own way):
    /// the owner reads its kept state again between the two, as a state may switch away inside the first.
    /// </summary>
    public static void SmartOf(T cur, StateHooks h)
    {
        if (cur != null && (h & StateHooks.Smart) != 0 && !cur.Paused(h)) cur.OnSmartUpdate();
    }

    /// <inheritdoc cref="SmartOf"/>
    public static void SmartIgnoringPauseOf(T cur, StateHooks h)
    {
        if (cur != null && (h & StateHooks.SmartIgnoringPause) != 0) cur.OnSmartUpdateIngorePause();
    }

    /// <summary>The logic update of a current state its owner keeps as the watcher was told (the machine's own way).</summary>
    public static void LogicOf(T cur, StateHooks h)
    {
        if (cur != null && (h & StateHooks.Logic) != 0 && !cur.Paused(h)) cur.OnLogicFrameUpdate();
    }

    public void OnLogicFrameUpdate()
    {
        var cur = m_curState;
        if (cur == null) return;
        var h = HooksOf(cur);
        if ((h & StateHooks.Logic) != 0 && !cur.Paused(h)) cur.OnLogicFrameUpdate();
    }

    public void OnRenderFrameUpdate()
    {
        var cur = m_curState;
        if (cur == null) return;
        var h = HooksOf(cur);
        if ((h & StateHooks.Render) != 0 && !cur.Paused(h)) cur.OnRenderFrameUpdate();
    }

    public void OnLateLogicFrameUpdate()
    {
        var cur = m_curState;
        if (cur == null) return;
        var h = HooksOf(cur);
        if ((h & StateHooks.LateLogic) != 0 && !cur.Paused(h)) cur.OnLateLogicFrameUpdate();
    }

    public void OnLateRenderFrameUpdate()
    {
        var cur = m_curState;
        if (cur == null) return;
        var h = HooksOf(cur);
        if ((h & StateHooks.LateRender) != 0 && !cur.Paused(h)) cur.OnLateRenderFrameUpdate();
    }

    public void OnSmartUpdate()
    {
        var cur = m_curState;
        if (cur == null) return;
        var h = HooksOf(cur);
        if ((h & StateHooks.Smart) != 0 && !cur.Paused(h)) cur.OnSmartUpdate();
        // Read again: a state that switched away inside its smart update does not get the pause-ignoring one.
        cur = m_curState;
        if (cur != null && (HooksOf(cur) & StateHooks.SmartIgnoringPause) != 0) cur.OnSmartUpdateIngorePause();
    }

    public void OnEvent(JsonTree e) => m_curState?.OnEvent(e);

    public IEnumerator<KeyValuePair<string, T>> GetEnumerator() => m_stateTable.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
