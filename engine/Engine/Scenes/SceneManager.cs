namespace Engine;

/// <summary>The async operation of a scene load or unload.</summary>
public sealed class SceneOperation : AsyncOperation
{
    internal SceneOperation(string name, bool unload) { SceneName = name; IsUnload = unload; }
    public string SceneName { get; }
    public bool IsUnload { get; }

    /// <summary>The scene once loaded (or the scene being unloaded).</summary>
    public Scene Scene { get; internal set; }

    internal int m_stepsDone;
    internal int m_stepsTotal;
    internal int m_startFrame;
}

/// <summary>
/// Loaded scenes, the active scene and the load and unload notifications. Loads are additive and
/// stepped by the frame loop from the frame after they start; a builder runs on the last step of its load.
/// </summary>
public sealed class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> s_globalBuilders = new(StringComparer.Ordinal);

    private readonly EngineRuntime m_runtime;
    private readonly Dictionary<string, Action<Scene>> m_builders = new(StringComparer.Ordinal);
    private readonly List<Scene> m_loaded = new();
    private readonly List<SceneOperation> m_pending = new();
    private Scene m_active;
    private Scene m_building;

    internal SceneManager(EngineRuntime runtime, string initialSceneName)
    {
        m_runtime = runtime;
        PersistentScene = new Scene("Persistent", persistent: true) { IsLoaded = true };
        var first = new Scene(initialSceneName) { IsLoaded = true };
        m_loaded.Add(first);
        m_active = first;
    }

    /// <summary>Frames a load or unload takes; progress moves in equal parts. At least 1.</summary>
    public int FramesPerOperation { get; set; } = 2;

    public Scene PersistentScene { get; }

    /// <summary>The scene new top-level objects go into.</summary>
    public Scene ActiveScene => m_active;

    /// <summary>Loaded scenes in load order (the persistent scene is not listed).</summary>
    public IReadOnlyList<Scene> LoadedScenes => m_loaded;
    public int SceneCount => m_loaded.Count;
    public Scene GetSceneAt(int index) => m_loaded[index];

    public event Action<Scene> SceneLoaded;
    public event Action<Scene> SceneUnloaded;
    /// <summary>(previous, current).</summary>
    public event Action<Scene, Scene> ActiveSceneChanged;

    /// <summary>Registers a scene builder for every runtime.</summary>
    public static void RegisterGlobal(string name, Action<Scene> builder)
    {
        lock (s_globalBuilders) s_globalBuilders[name] = builder;
    }

    /// <summary>Registers a scene builder for this runtime; it wins over a global one of the same name.</summary>
    public void Register(string name, Action<Scene> builder) => m_builders[name] = builder;

    public bool HasBuilder(string name) => FindBuilder(name) != null;

    private Action<Scene> FindBuilder(string name)
    {
        if (name == null) return null;
        if (m_builders.TryGetValue(name, out var b)) return b;
        lock (s_globalBuilders) return s_globalBuilders.TryGetValue(name, out b) ? b : null;
    }

    public Scene GetSceneByName(string name) => m_loaded.FirstOrDefault(s => s.Name == name);
    public bool IsLoaded(string name) => GetSceneByName(name) != null;

    /// <summary>Makes a loaded scene active; false (nothing changes) when it is not loaded.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (scene == null || !scene.IsLoaded || !m_loaded.Contains(scene)) return false;
        if (scene == m_active) return true;
        var prev = m_active;
        m_active = scene;
        Notify(() => ActiveSceneChanged?.Invoke(prev, scene), "active scene changed");
        return true;
    }

    /// <summary>Starts loading the named scene on top of the loaded ones. An unknown name fails the operation.</summary>
    public SceneOperation LoadAsync(string name)
    {
        var op = new SceneOperation(name, unload: false) { m_stepsTotal = Math.Max(1, FramesPerOperation) };
        if (FindBuilder(name) == null)
        {
            Log.Warning($"scene not found: {name}");
            op.Fail("scene not found: " + name);
            return op;
        }
        op.m_startFrame = m_runtime.CurrentFrameIndex;
        m_pending.Add(op);
        return op;
    }

    /// <summary>Starts unloading a loaded scene: its objects are destroyed, persistent objects stay.</summary>
    public SceneOperation UnloadAsync(Scene scene)
    {
        var op = new SceneOperation(scene?.Name, unload: true) { Scene = scene, m_stepsTotal = Math.Max(1, FramesPerOperation) };
        if (scene == null || !m_loaded.Contains(scene))
        {
            Log.Warning($"scene not loaded: {scene?.Name}");
            op.Fail("scene not loaded: " + scene?.Name);
            return op;
        }
        op.m_startFrame = m_runtime.CurrentFrameIndex;
        m_pending.Add(op);
        return op;
    }

    public SceneOperation UnloadAsync(string name) => UnloadAsync(GetSceneByName(name));

    internal Scene SceneForNewObject() => m_building ?? ActiveSceneOrDefault;

    internal Scene ActiveSceneOrDefault
    {
        get
        {
            if (m_active != null && m_active.IsLoaded) return m_active;
            if (m_loaded.Count > 0) return m_active = m_loaded[0];
            var s = new Scene("Default") { IsLoaded = true };
            m_loaded.Add(s);
            return m_active = s;
        }
    }

    /// <summary>One frame of every pending operation, in the order they were started.</summary>
    internal void StepOperations()
    {
        if (m_pending.Count == 0) return;
        var frame = m_runtime.Clock.FrameCount;
        foreach (var op in m_pending.ToArray())
        {
            if (op.m_startFrame >= frame) continue;
            op.m_stepsDone++;
            if (op.m_stepsDone < op.m_stepsTotal)
            {
                op.Progress = (float)op.m_stepsDone / op.m_stepsTotal;
                continue;
            }
            m_pending.Remove(op);
            if (op.IsUnload) FinishUnload(op);
            else FinishLoad(op);
        }
    }

    private void FinishLoad(SceneOperation op)
    {
        var builder = FindBuilder(op.SceneName);
        var scene = new Scene(op.SceneName);
        op.Scene = scene;
        var prevBuilding = m_building;
        m_building = scene;
        try
        {
            builder?.Invoke(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, "scene build failed: " + op.SceneName);
        }
        finally
        {
            m_building = prevBuilding;
        }
        scene.IsLoaded = true;
        m_loaded.Add(scene);
        Notify(() => SceneLoaded?.Invoke(scene), "scene loaded");
        op.Complete();
    }

    private void FinishUnload(SceneOperation op)
    {
        var scene = op.Scene;
        if (!m_loaded.Contains(scene)) { op.Fail("scene not loaded: " + scene.Name); return; }
        // Leave the scene first, so objects made by destroy hooks land in a scene that stays.
        m_loaded.Remove(scene);
        scene.IsLoaded = false;
        var wasActive = m_active == scene;
        if (wasActive) m_active = m_loaded.Count > 0 ? m_loaded[0] : null;
        foreach (var root in scene.Roots.ToArray())
            EngineObject.DestroyNow(root);
        if (wasActive && m_active != null)
        {
            var next = m_active;
            Notify(() => ActiveSceneChanged?.Invoke(scene, next), "active scene changed");
        }
        Notify(() => SceneUnloaded?.Invoke(scene), "scene unloaded");
        op.Complete();
    }

    private static void Notify(Action a, string what)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, what); }
    }

    internal IEnumerable<Scene> SearchOrder()
    {
        foreach (var s in m_loaded) yield return s;
        yield return PersistentScene;
    }
}
