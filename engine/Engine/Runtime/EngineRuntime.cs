namespace Engine;

/// <summary>Called when a component hook, task or message throws. The frame goes on afterwards.</summary>
public delegate void ComponentExceptionHandler(Component component, string where, Exception error);

/// <summary>
/// The engine: objects, components, clock, tasks, scenes, resources and device services, driven one frame at a
/// time by <see cref="Tick"/>. A frame runs: pending starts, fixed steps (each followed by its fixed-step waits),
/// starts of components added there, update, task resumption, late update, render, end-of-frame waits,
/// deferred destroys, frame counter + 1.
/// </summary>
public sealed class EngineRuntime
{
    public const string InitialSceneName = "Main";

    private static EngineRuntime s_global;
    private static readonly AsyncLocal<EngineRuntime> s_scoped = new();
    private static readonly object s_defaultLock = new();

    // Each frame hook walks only the components whose type has that hook, in the order they were added.
    private readonly List<Component> m_fixedStepList = new();
    private readonly List<Component> m_frameList = new();
    private readonly List<Component> m_lateFrameList = new();
    private int m_deadComponents;
    private int m_nextOrder;
    private readonly List<Component> m_frameJoins = new();
    private bool m_frameLeaves;
    private readonly List<Component> m_beginQueue = new();
    private readonly List<(EngineObject obj, double due)> m_destroyQueue = new();
    private bool m_quitRaised;

    public EngineRuntime(EngineClock clock = null, IDevice device = null, IPreferences preferences = null, string contentRoot = null, ISecretStore secrets = null)
    {
        Clock = clock ?? new EngineClock();
        Device = device ?? new DesktopDevice();
        Preferences = preferences ?? new MemoryPreferences();
        Secrets = secrets ?? new MemorySecretStore();
        Tasks = new TaskScheduler(this);
        Scenes = new SceneManager(this, InitialSceneName);
        Resources = new Resources(this, contentRoot);
        Application = new ApplicationEvents(this);
        ComponentExceptionHandler = DefaultExceptionHandler;
    }

    // ---------- current runtime ----------

    /// <summary>
    /// The runtime game code talks to: the scoped one of this flow (tests), else the global one
    /// (made on first use when the host has not set one).
    /// </summary>
    public static EngineRuntime Current => CurrentOrDefault;

    /// <summary>Whether a runtime was set (scoped or global), without creating the default one.</summary>
    public static bool HasCurrent => s_scoped.Value != null || s_global != null;

    internal static EngineRuntime CurrentOrDefault
    {
        get
        {
            var rt = s_scoped.Value ?? s_global;
            if (rt != null) return rt;
            lock (s_defaultLock) return s_global ??= new EngineRuntime();
        }
    }

    /// <summary>
    /// The desktop runtime: desktop device, preferences in the user's data folder, content found from the
    /// application folder upward; made the global runtime.
    /// </summary>
    public static EngineRuntime CreateDesktop(string preferencesPath = null, string contentRoot = null) =>
        new EngineRuntime(new EngineClock(), new DesktopDevice(), new FilePreferences(preferencesPath ?? FilePreferences.DefaultPath), contentRoot,
            new DesktopSecretStore(Path.GetDirectoryName(Path.GetFullPath(preferencesPath ?? FilePreferences.DefaultPath))))
            .MakeCurrent();

    /// <summary>Makes this the process-wide runtime (the desktop host does this once).</summary>
    public EngineRuntime MakeCurrent()
    {
        s_global = this;
        return this;
    }

    /// <summary>Makes this the runtime of the calling flow until disposed (tests; flows through async/await).</summary>
    public IDisposable Scope()
    {
        var prev = s_scoped.Value;
        s_scoped.Value = this;
        return new ScopeRestore(prev);
    }

    private sealed class ScopeRestore : IDisposable
    {
        private readonly EngineRuntime m_prev;
        public ScopeRestore(EngineRuntime prev) { m_prev = prev; }
        public void Dispose() => s_scoped.Value = m_prev;
    }

    // ---------- services ----------

    public EngineClock Clock { get; }
    public TaskScheduler Tasks { get; }
    public SceneManager Scenes { get; }
    public Resources Resources { get; }
    public IDevice Device { get; }
    public IPreferences Preferences { get; }
    /// <summary>Saved passwords and codes, apart from the preferences and encrypted at rest.</summary>
    public ISecretStore Secrets { get; }
    public ApplicationEvents Application { get; }

    /// <summary>The host's pointer, keys and typed text of the frame (the window's, or a test host's); none headless.</summary>
    public Rendering.HostInput Input { get; set; }

    /// <summary>The textures published to every shader (<see cref="Rendering.Shader.SetGlobalTexture"/>).</summary>
    internal Dictionary<string, Rendering.Texture> GlobalTextures { get; } = new(StringComparer.Ordinal);

    /// <summary>Raised at the render step of each frame before <see cref="Render"/>: the scene draws under the UI.</summary>
    public event Action RenderScene;

    /// <summary>Raised at the render step of each frame; the window host draws here.</summary>
    public event Action Render;

    /// <summary>Where exceptions from hooks, tasks and messages go; the default logs them.</summary>
    public ComponentExceptionHandler ComponentExceptionHandler { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>True while <see cref="Tick"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// The frame that work done now belongs to: the running frame, or between frames the one just finished,
    /// so that "wait one frame" from outside a frame resumes in the next frame that runs.
    /// </summary>
    internal int CurrentFrameIndex => InFrame ? Clock.FrameCount : Clock.FrameCount - 1;

    // ---------- frame ----------

    /// <summary>Runs one whole frame with the host's unscaled delta in seconds.</summary>
    public void Tick(float unscaledDeltaSeconds)
    {
        if (InFrame) { Log.Error("Tick called from inside a frame"); return; }
        InFrame = true;
        try
        {
            Clock.BeginFrame(unscaledDeltaSeconds);
            RunBegins();

            var steps = 0;
            while (Clock.TryTakeFixedStep(steps))
            {
                steps++;
                Clock.InFixedStep = true;
                try
                {
                    ForEachRunning(m_fixedStepList, c => c.RunFixedStep(), "fixed step");
                    Tasks.FixedStepPass();
                }
                finally { Clock.InFixedStep = false; }
            }
            RunBegins();

            JoinFrameList();
            ForEachRunning(m_frameList, c => c.RunFrame(), "frame");
            Scenes.StepOperations();
            Tasks.ResumePass();
            ForEachRunning(m_lateFrameList, c => c.RunLateFrame(), "late frame");

            try { RenderScene?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "scene render"); }
            try { Render?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "render"); }

            Tasks.EndOfFramePass();
            RunDestroys();
            Clock.FrameCount++;
        }
        finally
        {
            InFrame = false;
        }
    }

    // Bumped when an object's activity in the hierarchy or a component's switch changes: the only ways a waiting
    // start can become due. The world map keeps thousands of pooled objects off, each with starts waiting.
    internal int m_activityStamp;
    private int m_beginStamp = -1;
    private int m_beginWaiting;

    private void RunBegins()
    {
        if (m_beginQueue.Count == 0) return;
        // only starts held back by the last pass, and nothing switched on since: none of them can begin
        if (m_beginQueue.Count == m_beginWaiting && m_activityStamp == m_beginStamp) return;
        m_beginStamp = m_activityStamp;
        // Starts queued by other starts run in the same pass (the count is read again after each). The ones left
        // waiting (inactive or disabled) are packed to the front as the pass goes and the rest cut off once at the
        // end: removing each started one from the front shifted the whole queue, which a battle's first frame of
        // ten thousand components paid for quadratically.
        var kept = 0;
        for (var i = 0; i < m_beginQueue.Count; i++)
        {
            var c = m_beginQueue[i];
            if (!c.IsAlive || !c.m_pendingBegin) continue;
            if (!c.IsActiveAndEnabled) { m_beginQueue[kept++] = c; continue; }
            Invoke(c, "begin", Component.Hook.Begin);
        }
        m_beginQueue.RemoveRange(kept, m_beginQueue.Count - kept);
        m_beginWaiting = kept;
    }

    // Components added by a hook join from the next pass on; the lists only shrink in RunDestroys.
    private void ForEachRunning(List<Component> list, Action<Component> hook, string where)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsRunning || (c.m_frameOnDemand && c.m_frameState != 1 && ReferenceEquals(list, m_frameList))) continue;
            try { hook(c); }
            catch (Exception e) { ReportException(c, where, e); }
        }
    }

    private void RunDestroys()
    {
        if (m_destroyQueue.Count > 0)
        {
            var now = Clock.TimeAsDouble;
            var due = new List<EngineObject>();
            for (var i = 0; i < m_destroyQueue.Count; i++)
            {
                if (m_destroyQueue[i].due <= now + 1e-6)
                {
                    due.Add(m_destroyQueue[i].obj);
                    m_destroyQueue.RemoveAt(i--);
                }
            }
            foreach (var o in due) EngineObject.DestroyNow(o);
        }
        if (m_frameLeaves) LeaveFrameList();
        if (m_deadComponents == 0) return;
        m_deadComponents = 0;
        m_fixedStepList.RemoveAll(c => !c.IsAlive);
        m_frameList.RemoveAll(c => !c.IsAlive);
        m_lateFrameList.RemoveAll(c => !c.IsAlive);
    }

    internal void ComponentDestroyed() => m_deadComponents++;

    internal void SetFrameHook(Component c, bool on)
    {
        switch (c.m_frameState)
        {
            case 0 when on: c.m_frameState = 3; m_frameJoins.Add(c); break;
            case 1 when !on: c.m_frameState = 2; m_frameLeaves = true; break;
            case 2 when on: c.m_frameState = 1; break;
            case 3 when !on: c.m_frameState = 0; break;
        }
    }

    // Joiners go in at their place in registration order, so the hooks run in the order they would have all along.
    private void JoinFrameList()
    {
        if (m_frameJoins.Count == 0) return;
        foreach (var c in m_frameJoins)
        {
            if (c.m_frameState != 3) continue;
            c.m_frameState = 1;
            if (!c.IsAlive) continue;
            int lo = 0, hi = m_frameList.Count;
            while (lo < hi)
            {
                int mid = (lo + hi) >> 1;
                if (m_frameList[mid].m_order < c.m_order) lo = mid + 1;
                else hi = mid;
            }
            m_frameList.Insert(lo, c);
        }
        m_frameJoins.Clear();
    }

    private void LeaveFrameList()
    {
        m_frameLeaves = false;
        int kept = 0;
        for (int i = 0; i < m_frameList.Count; i++)
        {
            var c = m_frameList[i];
            if (c.m_frameState == 2) { c.m_frameState = 0; continue; }
            m_frameList[kept++] = c;
        }
        m_frameList.RemoveRange(kept, m_frameList.Count - kept);
    }

    internal void ScheduleDestroy(EngineObject obj, float delaySeconds)
    {
        var d = float.IsFinite(delaySeconds) && delaySeconds > 0 ? delaySeconds : 0;
        m_destroyQueue.Add((obj, Clock.TimeAsDouble + d));
    }

    internal void RegisterComponent(Component c)
    {
        c.m_order = ++m_nextOrder;
        var hooks = FrameHooks.Of(c.GetType());
        c.m_frameOnDemand = (hooks & FrameHooks.Kind.FrameOnDemand) != 0;
        if ((hooks & FrameHooks.Kind.FixedStep) != 0) m_fixedStepList.Add(c);
        if ((hooks & FrameHooks.Kind.Frame) != 0) m_frameList.Add(c);
        if ((hooks & FrameHooks.Kind.LateFrame) != 0) m_lateFrameList.Add(c);
    }

    internal void QueueBegin(Component c)
    {
        c.m_pendingBegin = true;
        m_beginQueue.Add(c);
    }

    /// <summary>Runs a one-off hook of <paramref name="c"/>, routing an exception to the policy.</summary>
    internal void Invoke(Component c, string where, Component.Hook hook)
    {
        try { c.Run(hook); }
        catch (Exception e) { ReportException(c, where, e); }
    }

    /// <summary>Runs a hook of <paramref name="c"/>, routing an exception to the policy.</summary>
    internal void Invoke(Component c, string where, Action hook)
    {
        try { hook(); }
        catch (Exception e) { ReportException(c, where, e); }
    }

    internal void ReportException(Component c, string where, Exception e)
    {
        try { (ComponentExceptionHandler ?? DefaultExceptionHandler)(c, where, e); }
        catch (Exception inner) { Log.Exception(inner, "exception handler failed"); }
    }

    private static void DefaultExceptionHandler(Component c, string where, Exception e) =>
        Log.Exception(e, $"{where} of {c?.GetType().Name ?? "?"} on {c?.Owner?.Path ?? "?"}: {e.Message}");

    // ---------- lookup ----------

    internal SceneObject FindObject(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var absolute = path[0] == '/';
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var rest = string.Join('/', parts, 1, parts.Length - 1);
        foreach (var scene in Scenes.SearchOrder())
        {
            foreach (var root in scene.Roots)
            {
                if (!root.IsAlive) continue;
                if (absolute)
                {
                    if (root.Name != parts[0]) continue;
                    var hit = rest.Length == 0 ? root : root.FindChild(rest);
                    if (hit != null) return hit;
                }
                else
                {
                    var hit = FindAnywhere(root, parts[0], rest);
                    if (hit != null) return hit;
                }
            }
        }
        return null;
    }

    private static SceneObject FindAnywhere(SceneObject o, string first, string rest)
    {
        if (o.Name == first)
        {
            var hit = rest.Length == 0 ? o : o.FindChild(rest);
            if (hit != null) return hit;
        }
        foreach (var c in o.Children)
        {
            if (!c.IsAlive) continue;
            var hit = FindAnywhere(c, first, rest);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every live object, scene by scene, depth first.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var scene in Scenes.SearchOrder())
            foreach (var root in scene.Roots.ToArray())
                foreach (var o in Walk(root)) yield return o;

        static IEnumerable<SceneObject> Walk(SceneObject o)
        {
            if (!o.IsAlive) yield break;
            yield return o;
            foreach (var c in o.Children.ToArray())
                foreach (var d in Walk(c)) yield return d;
        }
    }

    /// <summary>Live objects with the tag, in <see cref="AllObjects"/> order.</summary>
    public List<SceneObject> FindObjectsWithTag(string tag) => AllObjects().Where(o => o.CompareTag(tag)).ToList();

    // ---------- application ----------

    /// <summary>Raises the quitting event once, saves preferences and asks the device to quit.</summary>
    public void Quit()
    {
        if (!m_quitRaised)
        {
            m_quitRaised = true;
            Application.RaiseQuitting();
            try { Preferences.Save(); }
            catch (Exception e) { Log.Exception(e, "saving preferences at quit"); }
        }
        QuitRequested = true;
        Device.Quit();
    }
}
