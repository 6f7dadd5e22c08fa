namespace Engine;

/// <summary>A loaded set of top-level objects. Scenes are built by C# builders registered by name.</summary>
public sealed class Scene
{
    private static int s_nextHandle;
    private readonly List<SceneObject> m_roots = new();

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistentScene = persistent;
        Handle = Interlocked.Increment(ref s_nextHandle);
    }

    public string Name { get; }
    public int Handle { get; }

    /// <summary>True from the end of its build until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The scene that holds the objects marked persistent; it is never unloaded.</summary>
    public bool IsPersistentScene { get; }

    public int RootCount => m_roots.Count(r => r.IsAlive);

    /// <summary>The live top-level objects, in order.</summary>
    public List<SceneObject> GetRootObjects() => m_roots.Where(r => r.IsAlive).ToList();

    /// <summary>Top-level object of this scene by name, or null.</summary>
    public SceneObject FindRoot(string name)
    {
        foreach (var r in m_roots)
            if (r.IsAlive && r.Name == name) return r;
        return null;
    }

    internal IReadOnlyList<SceneObject> Roots => m_roots;
    internal void AddRoot(SceneObject o) { if (!m_roots.Contains(o)) m_roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => m_roots.Remove(o);
    internal int IndexOfRoot(SceneObject o) => m_roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        if (!m_roots.Remove(o)) return;
        m_roots.Insert(Math.Clamp(index, 0, m_roots.Count), o);
    }

    public override string ToString() => Name;
}
