using System.Collections;

namespace Engine;

/// <summary>
/// Base of every behaviour attached to a scene object. Hooks, in the order they can first run:
/// <see cref="OnCreated"/> (inside add-component), <see cref="OnActivated"/> (enabled and the object active in
/// the hierarchy), <see cref="OnBegin"/> (once, before the component's first frame), then every frame
/// <see cref="OnFixedStep"/> (per fixed step), <see cref="OnFrame"/>, <see cref="OnLateFrame"/>;
/// <see cref="OnDeactivated"/> pairs with <see cref="OnActivated"/>, and <see cref="OnDestroyed"/> runs once at destruction.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject m_owner;
    private bool m_enabled = true;
    private bool m_activatedHookRan;
    private bool m_begun;
    private bool m_destroyHookRan;
    // Made at the component's first task: most of a battle's units' components never start one, and a list each
    // was thousands of objects of a big battle's live heap, read once more at every unit's teardown.
    internal List<TaskHandle> m_tasks;
    private static int s_destroyedCount;
    private List<IDestroyWatcher> m_destroyWatchers;
    internal bool m_pendingBegin;
    internal int m_order;          // registration order in its runtime
    internal bool m_frameOnDemand; // its frame hook is marked on demand
    internal byte m_frameState;    // on-demand frame hook: 0 out, 1 in the frame list, 2 leaving it, 3 joining it

    public SceneObject Owner => m_owner;

    /// <summary>
    /// A number a family of components sets in its constructor so that a walk over every component of a tree picks
    /// out its own without a type test on each; 0 for every other component.
    /// </summary>
    public byte WalkKind { get; protected set; }
    public Transform Transform => m_owner?.Transform;
    public EngineRuntime Runtime => m_owner?.Runtime;

    /// <summary>Whether the frame hooks run; switching it runs the activation hooks when the object is active.</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value || !IsAlive) return;
            m_enabled = value;
            m_owner.Runtime.m_activityStamp++;
            m_owner.NotifyChanged();
            if (m_owner.ActiveInHierarchy) UpdateActivation(value);
        }
    }

    /// <summary>Enabled, alive, and the object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && m_enabled && m_owner.ActiveInHierarchy;

    /// <summary>Components destroyed so far, in every runtime.</summary>
    public static int DestroyedCount => Volatile.Read(ref s_destroyedCount);

    /// <summary>
    /// Tells <paramref name="watcher"/> once when this component is destroyed, so a holder of references to it (an
    /// event bus) learns that it lost one without checking its references after every destruction anywhere.
    /// </summary>
    public void AddDestroyWatcher(IDestroyWatcher watcher)
    {
        if (watcher == null || !IsAlive) return;
        var list = m_destroyWatchers ??= new List<IDestroyWatcher>(2);
        // the same holder registers again and again: its entry is usually the last one
        if (list.Count > 0 && ReferenceEquals(list[^1], watcher)) return;
        // by reference (no watcher defines its own equality): a search through the comparer calls Equals on each
        foreach (var w in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list))
            if (ReferenceEquals(w, watcher)) return;
        if (list.Count == list.Capacity) list = m_destroyWatchers = RoomierWatchers(list);
        list.Add(watcher);
    }

    // The longest watcher list each type of component came to in the process, given to the next one of the type at
    // its list's first growth: a battle's attack manager is watched by each unit's event bus and grew its list by
    // doubling, mid-fight, in every battle (a headless battle's runtime is dropped, not destroyed, so its lists
    // cannot be handed on). Battles on other threads make components too, hence the lock.
    private static readonly Dictionary<Type, int> s_watcherRoom = new();

    private List<IDestroyWatcher> RoomierWatchers(List<IDestroyWatcher> full)
    {
        int room = full.Capacity * 2;
        var type = GetType();
        lock (s_watcherRoom)
        {
            if (s_watcherRoom.TryGetValue(type, out var known) && known > room) room = known;
            else s_watcherRoom[type] = room;
        }
        var list = new List<IDestroyWatcher>(room);
        list.AddRange(full);
        return list;
    }

    /// <summary>Whether <see cref="OnBegin"/> has run.</summary>
    public bool HasBegun => m_begun;

    /// <summary>
    /// Begun, and active and enabled: the opening hook has run and no closing one since, which holds exactly while
    /// the component is enabled on an object active in the hierarchy. Read from the component alone, for the
    /// frame hooks that ask it of every component every frame.
    /// </summary>
    internal bool IsRunning => m_begun && m_activatedHookRan && m_enabled && IsAlive;

    // ---------- hooks ----------

    protected virtual void OnCreated() { }
    protected virtual void OnActivated() { }
    protected virtual void OnDeactivated() { }
    protected virtual void OnBegin() { }
    protected virtual void OnFixedStep() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnDestroyed() { }

    internal void RunFixedStep() => OnFixedStep();
    internal void RunFrame() => OnFrame();
    internal void RunLateFrame() => OnLateFrame();

    /// <summary>The one-off hooks the runtime calls by name, without a delegate per call.</summary>
    internal enum Hook { Create, Activate, Deactivate, Begin, Destroy }

    internal void Run(Hook hook)
    {
        switch (hook)
        {
            case Hook.Create: OnCreated(); break;
            case Hook.Activate: OnActivated(); break;
            case Hook.Deactivate: OnDeactivated(); break;
            case Hook.Begin: RunBegin(); break;
            case Hook.Destroy: OnDestroyed(); break;
        }
    }

    /// <summary>Asks for the frame hook to run from the next frame pass on, or to stop; only for a hook marked on demand.</summary>
    protected void WantFrameHook(bool on)
    {
        if (m_frameOnDemand && IsAlive) m_owner?.Runtime?.SetFrameHook(this, on);
    }

    internal void RunBegin()
    {
        m_pendingBegin = false;
        m_begun = true;
        OnBegin();
    }

    internal void Attach(SceneObject owner) { m_owner = owner; }

    internal void HierarchyActivityChanged(bool active)
    {
        if (!active) StopAllTasks();
        if (m_enabled) UpdateActivation(active);
    }

    private void UpdateActivation(bool on)
    {
        var rt = m_owner.Runtime;
        if (on && !m_activatedHookRan)
        {
            m_activatedHookRan = true;
            rt.Invoke(this, "activate", Hook.Activate);
            if (!m_begun && !m_pendingBegin && IsAlive) rt.QueueBegin(this);
        }
        else if (!on && m_activatedHookRan)
        {
            m_activatedHookRan = false;
            rt.Invoke(this, "deactivate", Hook.Deactivate);
        }
    }

    // ---------- convenience ----------

    public string Name => m_owner?.Name;
    public T GetComponent<T>() where T : class => m_owner?.GetComponent<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => m_owner?.GetComponentInChildren<T>(includeInactive);
    public T GetComponentInParent<T>(bool includeInactive = false) where T : class => m_owner?.GetComponentInParent<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => m_owner?.GetComponentsInChildren<T>(includeInactive) ?? new List<T>();

    // ---------- tasks ----------

    /// <summary>
    /// Runs <paramref name="routine"/> as a task of this component: its first step runs now, later steps once
    /// per frame or when what it yielded is ready. Stops when the component is destroyed or its object deactivated.
    /// </summary>
    public TaskHandle StartTask(IEnumerator routine)
    {
        if (routine == null) return TaskHandle.Finished(this);
        if (!IsAlive || !m_owner.ActiveInHierarchy)
        {
            Log.Warning($"task not started: {GetType().Name} on {m_owner?.Name ?? "?"} is not active");
            return TaskHandle.Finished(this);
        }
        return m_owner.Runtime.Tasks.Start(this, routine);
    }

    public void StopTask(TaskHandle handle)
    {
        if (handle != null && handle.Owner == this) handle.Stop();
    }

    public void StopAllTasks()
    {
        if (m_tasks == null || m_tasks.Count == 0) return;
        foreach (var t in m_tasks.ToArray()) t.Stop();
        m_tasks.Clear();
    }

    // ---------- destruction ----------

    internal override EngineRuntime RuntimeOf() => m_owner?.Runtime;

    internal override void DestroyImmediateCore()
    {
        if (!IsAlive) return;
        StopAllTasks();
        if (m_activatedHookRan)
        {
            m_activatedHookRan = false;
            m_owner.Runtime.Invoke(this, "deactivate", Hook.Deactivate);
        }
        if (!m_destroyHookRan)
        {
            m_destroyHookRan = true;
            m_owner.Runtime.Invoke(this, "destroy", Hook.Destroy);
        }
        IsAlive = false;
        Interlocked.Increment(ref s_destroyedCount);
        m_owner.Runtime?.ComponentDestroyed();
        m_owner.RemoveComponent(this);
        m_owner.NotifyChanged();
        var watchers = m_destroyWatchers;
        m_destroyWatchers = null;
        if (watchers != null)
            foreach (var w in watchers) w.ComponentDestroyed(this);
    }

    public override string ToString() => $"{GetType().Name} on {m_owner?.ToString() ?? "?"}";
}
