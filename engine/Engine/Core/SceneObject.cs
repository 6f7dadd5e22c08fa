using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A named object in a parent–child hierarchy with a transform and components.
/// New top-level objects go into the runtime's active scene (or the scene being built).
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    private readonly EngineRuntime m_runtime;
    private readonly List<SceneObject> m_children = new();
    private readonly List<Component> m_components = new();
    // GetComponent<T>'s answers by type slot, forgotten whenever the list changes: battle code asks a unit for the
    // same few components many times a frame, and each walk tests the type of every component before the one found.
    private Lookup[] m_lookups;
    private ISceneObjectWatcher m_watcher;
    private SceneObject m_parent;
    private Scene m_scene;
    private bool m_activeSelf = true;
    // kept up to date by SetActive and SetParent: read every frame by every hook and draw pass
    private bool m_activeInHierarchy = true;
    private string m_name;

    public SceneObject(string name = "SceneObject") : this(name, null, null) { }

    public SceneObject(string name, SceneObject parent) : this(name, parent, null) { }

    internal SceneObject(string name, SceneObject parent, EngineRuntime runtime)
    {
        m_runtime = runtime ?? parent?.m_runtime ?? EngineRuntime.CurrentOrDefault;
        m_name = name ?? string.Empty;
        Transform = new Transform(this);
        if (parent != null && parent.IsAlive)
        {
            m_parent = parent;
            parent.m_children.Add(this);
            parent.ForgetActiveChildren();
            Layer = parent.Layer;
            m_activeInHierarchy = parent.m_activeInHierarchy;
        }
        else
        {
            m_scene = m_runtime.Scenes.SceneForNewObject();
            m_scene.AddRoot(this);
        }
    }

    public EngineRuntime Runtime => m_runtime;
    public string Name
    {
        get => m_name;
        set
        {
            m_name = value ?? string.Empty;
            SubtreeChanged();
        }
    }
    public string Tag { get; set; } = DefaultTag;
    private int m_layer;

    /// <summary>Physics layer (0 to 31); sphere colliders move to the registry list of their new layer.</summary>
    public int Layer
    {
        get => m_layer;
        set
        {
            if (m_layer == value) return;
            var old = m_layer;
            m_layer = value;
            NotifyChanged();
            if (m_runtime != null) PhysicsWorld.LayerChanged(this, old);
        }
    }
    public Transform Transform { get; }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    // ---------- hierarchy ----------

    public SceneObject Parent => m_parent;
    public IReadOnlyList<SceneObject> Children => m_children;
    internal List<SceneObject> ChildList => m_children;

    /// <summary>
    /// The children as they stand, for a walk that runs every frame (no interface call per child); a child added or
    /// removed during the walk is not seen by it.
    /// </summary>
    public ReadOnlySpan<SceneObject> ChildSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_children);
    public int ChildCount => m_children.Count;

    // The children active themselves, in order, for the draw walk: a map's blocks and objects keep thousands of
    // hidden parts, and reading each one's flag every frame costs a scattered read apiece. Made again when a
    // child comes, goes, moves or is shown or hidden.
    private SceneObject[] m_activeChildren = Array.Empty<SceneObject>();
    private int m_activeChildCount = -1;

    // Every change of the children's list (a child come, gone or moved) or of a child's own activity comes here.
    private void ForgetActiveChildren()
    {
        m_activeChildCount = -1;
        SubtreeChanged();
    }

    // Moves with every change below an object and of its own name: a child come, gone, moved or shown or hidden, a
    // rename, a destruction. A walk's answer over a subtree (the first object of a name, say) holds while the count
    // it was found at stands.
    private int m_subtreeChanges;

    /// <summary>
    /// A count that moves with every change of the object's subtree that could change what a walk over it finds
    /// (children come, gone or reordered anywhere below, renames, destruction, activity); equal counts mean the same
    /// tree of names.
    /// </summary>
    public int SubtreeChanges => m_subtreeChanges;

    private void SubtreeChanged()
    {
        for (var o = this; o != null; o = o.m_parent) o.m_subtreeChanges++;
    }

    /// <summary>
    /// The children that are active themselves, in order (a view, valid until the children or their activity
    /// change): the walk of a frame's draw reads it instead of <see cref="ChildSpan"/>.
    /// </summary>
    public ReadOnlySpan<SceneObject> ActiveChildSpan
    {
        get
        {
            if (m_activeChildCount < 0)
            {
                var children = m_children;
                int n = 0;
                for (int i = 0; i < children.Count; i++)
                    if (children[i].m_activeSelf) n++;
                if (m_activeChildren.Length < n) m_activeChildren = new SceneObject[Math.Max(n, m_activeChildren.Length * 2)];
                else Array.Clear(m_activeChildren, n, m_activeChildren.Length - n);
                int k = 0;
                for (int i = 0; i < children.Count; i++)
                    if (children[i].m_activeSelf) m_activeChildren[k++] = children[i];
                m_activeChildCount = n;
            }
            return new ReadOnlySpan<SceneObject>(m_activeChildren, 0, m_activeChildCount);
        }
    }
    public SceneObject GetChild(int index) => m_children[index];

    /// <summary>The top-level ancestor (the object itself when it has no parent).</summary>
    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.m_parent != null) o = o.m_parent;
            return o;
        }
    }

    /// <summary>The scene this object lives in (its root's scene).</summary>
    public Scene Scene => Root.m_scene;

    /// <summary>True when this object (through its root) survives scene unloads.</summary>
    public bool IsPersistent => Scene != null && Scene.IsPersistentScene;

    /// <summary>Moves this object's whole tree into the persistent scene, which is never unloaded.</summary>
    public void MarkPersistent()
    {
        if (!IsAlive) return;
        var root = Root;
        var target = m_runtime.Scenes.PersistentScene;
        if (root.m_scene == target) return;
        root.m_scene?.RemoveRoot(root);
        root.m_scene = target;
        target.AddRoot(root);
    }

    public int GetSiblingIndex()
    {
        if (m_parent != null) return m_parent.m_children.IndexOf(this);
        return m_scene?.IndexOfRoot(this) ?? -1;
    }

    public void SetSiblingIndex(int index)
    {
        var list = m_parent?.m_children;
        if (list == null) { m_scene?.MoveRoot(this, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        m_parent.ForgetActiveChildren();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = m_parent; p != null; p = p.m_parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Re-parents this object; <paramref name="parent"/> null makes it top-level in the active scene.
    /// With <paramref name="keepWorld"/> the world placement stays, otherwise the local values do.
    /// </summary>
    public void SetParent(SceneObject parent, bool keepWorld = true)
    {
        if (!IsAlive) return;
        if (parent != null && !parent.IsAlive) parent = null;
        if (parent == m_parent && (parent != null || m_scene != null)) return;
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
        {
            Log.Error($"cannot parent {Path} under its own descendant");
            return;
        }

        var pos = Transform.Position;
        var rot = Transform.Rotation;
        var scale = Transform.LossyScale;

        if (m_parent != null)
        {
            ListByReference.Remove(m_parent.m_children, this);
            m_parent.ForgetActiveChildren();
        }
        else m_scene?.RemoveRoot(this);

        m_parent = parent;
        if (parent != null)
        {
            m_scene = null;
            parent.m_children.Add(this);
            parent.ForgetActiveChildren();
        }
        else
        {
            m_scene = m_runtime.Scenes.ActiveSceneOrDefault;
            m_scene.AddRoot(this);
        }

        Transform.ParentChanged();
        if (keepWorld)
        {
            Transform.Position = pos;
            Transform.Rotation = rot;
            Transform.SetLossyScale(scale);
        }
        UpdateActivity();
    }

    // ---------- activity ----------

    public bool ActiveSelf => m_activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => IsAlive && m_activeInHierarchy;

    // the cached activity alone (a destroyed object keeps the last one)
    internal bool InActiveTree => m_activeInHierarchy;

    public void SetActive(bool value)
    {
        if (!IsAlive || m_activeSelf == value) return;
        m_activeSelf = value;
        m_parent?.ForgetActiveChildren();
        // the moves above it that its children have not heard of while it was off reach them now
        if (value) Transform.FlushStale();
        UpdateActivity();
    }

    [ThreadStatic] private static Stack<List<SceneObject>> t_changedLists;
    [ThreadStatic] private static Stack<List<Component>> t_componentLists;

    /// <summary>
    /// Brings the cached activity of this object's tree up to date, then runs the activation hooks of the objects
    /// whose activity changed (all of the tree is up to date before the first hook runs).
    /// </summary>
    private void UpdateActivity()
    {
        var pool = t_changedLists ??= new Stack<List<SceneObject>>();
        var changed = pool.Count > 0 ? pool.Pop() : new List<SceneObject>();
        try
        {
            Refresh(this, m_parent == null || m_parent.m_activeInHierarchy, changed);
            for (int i = 0; i < changed.Count; i++)
            {
                var obj = changed[i];
                if (obj.IsAlive) obj.NotifyActivity(obj.ActiveInHierarchy);
            }
        }
        finally
        {
            changed.Clear();
            pool.Push(changed);
        }
    }

    // An object whose activity stays the same keeps its whole tree's: the walk stops there.
    private static void Refresh(SceneObject o, bool parentActive, List<SceneObject> changed)
    {
        bool now = parentActive && o.m_activeSelf;
        if (now == o.m_activeInHierarchy) return;
        o.m_activeInHierarchy = now;
        o.m_runtime.m_activityStamp++;
        o.NotifyChanged();
        if (o.IsAlive && o.m_components.Count > 0) changed.Add(o);
        var children = o.m_children;
        for (int i = 0; i < children.Count; i++) Refresh(children[i], now, changed);
    }

    /// <summary>The activity hooks of the components there are now (a hook may add or remove components).</summary>
    private void NotifyActivity(bool active)
    {
        var pool = t_componentLists ??= new Stack<List<Component>>();
        var snapshot = pool.Count > 0 ? pool.Pop() : new List<Component>();
        try
        {
            snapshot.AddRange(m_components);
            for (int i = 0; i < snapshot.Count; i++)
                if (snapshot[i].IsAlive) snapshot[i].HierarchyActivityChanged(active);
        }
        finally
        {
            snapshot.Clear();
            pool.Push(snapshot);
        }
    }

    // ---------- lookup ----------

    /// <summary>
    /// Finds a top-level object by path: "/Root/pool" starts at a top-level object; without the leading
    /// slash the first name may be any object's name. Inactive objects are found too. Null when missing.
    /// </summary>
    public static SceneObject Find(string path) => EngineRuntime.CurrentOrDefault.FindObject(path);

    /// <summary>Direct child by name or a slash-separated path of child names ("Top/Close").</summary>
    public SceneObject FindChild(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var o = this;
        // a plain name (the usual case) is compared as it is; a path is cut without copies
        if (path.IndexOf('/') < 0) return ChildNamed(path);
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int cut = rest.IndexOf('/');
            var part = cut < 0 ? rest : rest[..cut];
            rest = cut < 0 ? ReadOnlySpan<char>.Empty : rest[(cut + 1)..];
            if (part.Length == 0) continue;
            o = o.ChildNamed(part);
            if (o == null) return null;
        }
        return o == this ? null : o;
    }

    internal SceneObject ChildNamed(string name)
    {
        foreach (var c in m_children)
            if (c.IsAlive && c.m_name == name) return c;
        return null;
    }

    private SceneObject ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var c in m_children)
            if (c.IsAlive && name.SequenceEqual(c.m_name)) return c;
        return null;
    }

    /// <summary>
    /// Descendant lookup: the child path below this object first, then each direct child's subtree
    /// searched the same way, in child order. The object itself never matches.
    /// </summary>
    public SceneObject FindDescendant(string path)
    {
        var hit = FindChild(path);
        if (hit != null) return hit;
        foreach (var c in m_children)
        {
            if (!c.IsAlive) continue;
            hit = c.FindDescendant(path);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>"/Root/pool"-style absolute path of this object.</summary>
    public string Path => m_parent == null ? "/" + m_name : m_parent.Path + "/" + m_name;

    // ---------- components ----------

    public IReadOnlyList<Component> Components => m_components;

    /// <summary>The components as they stand, for a walk that runs every frame (see <see cref="ChildSpan"/>).</summary>
    public ReadOnlySpan<Component> ComponentSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_components);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentCore(new T());

    public Component AddComponent(Type type)
    {
        if (type == null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            Log.Error($"cannot add component of type {type?.FullName ?? "null"}");
            return null;
        }
        return AddComponentCore((Component)Activator.CreateInstance(type, nonPublic: true));
    }

    private Component AddComponentCore(Component c)
    {
        if (!IsAlive) { Log.Warning($"add component on destroyed object {m_name}"); return null; }
        m_components.Add(c);
        ForgetLookups();
        c.Attach(this);
        m_runtime.RegisterComponent(c);
        m_runtime.Invoke(c, "create", Component.Hook.Create);
        if (c.IsAlive && ActiveInHierarchy) c.HierarchyActivityChanged(true);
        return c;
    }

    /// <summary>The one holder told of changes here (<see cref="ISceneObjectWatcher"/>); none by default.</summary>
    public ISceneObjectWatcher Watcher
    {
        get => m_watcher;
        set => m_watcher = value;
    }

    /// <summary>Tells the watcher that something it may read here changed; game code calls it for its own values.</summary>
    public void NotifyChanged() => m_watcher?.ObjectChanged(this);

    internal void RemoveComponent(Component c)
    {
        m_components.Remove(c);
        ForgetLookups();
    }

    private struct Lookup
    {
        public Component found;
        public bool known;
    }

    private static int s_lookupSlots;

    private static class LookupSlot<T>
    {
        internal static readonly int Index = Interlocked.Increment(ref s_lookupSlots) - 1;
    }

    private void ForgetLookups()
    {
        if (m_lookups != null) Array.Clear(m_lookups);
    }

    // The answer already known is read in the caller's own code: there the type is exact, so the slot is a plain
    // static rather than a look-up through the shared generic code's dictionary and a helper call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T GetComponent<T>() where T : class
    {
        var slot = LookupSlot<T>.Index;
        var lookups = m_lookups;
        if (lookups != null && (uint)slot < (uint)lookups.Length)
        {
            ref var l = ref lookups[slot];
            // a component leaves the list when it dies; the check keeps a stale answer from ever being given
            var found = l.found;
            if (l.known && (found == null || found.IsAlive)) return Unsafe.As<T>(found);
        }
        return FindComponent<T>(slot);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private T FindComponent<T>(int slot) where T : class
    {
        T first = null;
        foreach (var c in m_components)
            if (c.IsAlive && c is T t)
            {
                first = t;
                break;
            }
        var lookups = m_lookups;
        if (lookups == null || slot >= lookups.Length)
        {
            Array.Resize(ref m_lookups, Math.Max(slot + 1, Volatile.Read(ref s_lookupSlots)));
            lookups = m_lookups;
        }
        lookups[slot] = new Lookup { found = first as Component, known = true };
        return first;
    }

    public Component GetComponent(Type type)
    {
        foreach (var c in m_components)
            if (c.IsAlive && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The same into a list of the caller's (emptied first), for look-ups that run every step.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var c in m_components)
            if (c.IsAlive && c is T t) into.Add(t);
    }

    /// <summary>This object first, then descendants depth first in child order. Inactive objects are skipped unless asked.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var t = GetComponent<T>();
        if (t != null) return t;
        foreach (var child in m_children)
        {
            if (!child.IsAlive) continue;
            t = child.GetComponentInChildren<T>(includeInactive);
            if (t != null) return t;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        void Walk(SceneObject o)
        {
            if (!o.IsAlive || (!includeInactive && !o.ActiveInHierarchy)) return;
            foreach (var c in o.m_components)
                if (c.IsAlive && c is T t) list.Add(t);
            foreach (var child in o.m_children) Walk(child);
        }
        Walk(this);
        return list;
    }

    /// <summary>This object first, then each ancestor up to the root.</summary>
    public T GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o != null; o = o.m_parent)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var t = o.GetComponent<T>();
            if (t != null) return t;
        }
        return null;
    }

    // ---------- messages ----------

    /// <summary>
    /// Calls the instance method <paramref name="method"/> (no parameter, or one taking <paramref name="arg"/>)
    /// on every component of this object. Returns whether any receiver was found. Inactive objects receive nothing.
    /// </summary>
    public bool SendMessage(string method, object arg = null)
    {
        if (!ActiveInHierarchy || string.IsNullOrEmpty(method)) return false;
        var any = false;
        foreach (var c in m_components.ToArray())
            if (c.IsAlive) any |= MessageCache.Deliver(c, method, arg);
        return any;
    }

    /// <summary><see cref="SendMessage"/> to this object and then every active descendant, depth first.</summary>
    public bool BroadcastMessage(string method, object arg = null)
    {
        if (!ActiveInHierarchy) return false;
        var any = SendMessage(method, arg);
        foreach (var child in m_children.ToArray())
            if (child.IsAlive) any |= child.BroadcastMessage(method, arg);
        return any;
    }

    // ---------- destruction ----------

    public void Destroy(float delaySeconds = 0f) => Destroy(this, delaySeconds);

    internal override EngineRuntime RuntimeOf() => m_runtime;

    internal override void DestroyImmediateCore()
    {
        if (!IsAlive) return;
        // Close hooks first for the whole tree (while it is still attached), then destroy hooks. The tree and each
        // object's components are walked over copies in rented arrays (a hook may add or destroy others), so a
        // destruction in a running battle leaves nothing behind.
        var tree = System.Buffers.ArrayPool<SceneObject>.Shared.Rent(8);
        int count = 0;
        void Walk(SceneObject o)
        {
            if (!o.IsAlive) return;
            if (count == tree.Length)
            {
                var bigger = System.Buffers.ArrayPool<SceneObject>.Shared.Rent(count * 2);
                Array.Copy(tree, bigger, count);
                System.Buffers.ArrayPool<SceneObject>.Shared.Return(tree, true);
                tree = bigger;
            }
            tree[count++] = o;
            foreach (var c in o.m_children) Walk(c);
        }
        try
        {
            Walk(this);
            for (int i = 0; i < count; i++) EachLiveComponent(tree[i], false);
            for (int i = 0; i < count; i++) EachLiveComponent(tree[i], true);
            for (int i = 0; i < count; i++)
            {
                tree[i].IsAlive = false;
                tree[i].m_subtreeChanges++;
                tree[i].NotifyChanged();
            }
        }
        finally
        {
            System.Buffers.ArrayPool<SceneObject>.Shared.Return(tree, true);
        }

        if (m_parent != null)
        {
            ListByReference.Remove(m_parent.m_children, this);
            m_parent.ForgetActiveChildren();
        }
        else m_scene?.RemoveRoot(this);
        m_parent = null;
        m_scene = null;
        Transform.ParentChanged();
    }

    private static void EachLiveComponent(SceneObject o, bool destroy)
    {
        var list = o.m_components;
        int n = list.Count;
        var copy = System.Buffers.ArrayPool<Component>.Shared.Rent(Math.Max(n, 1));
        list.CopyTo(copy);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var c = copy[i];
                if (!c.IsAlive) continue;
                if (destroy) c.DestroyImmediateCore();
                else c.HierarchyActivityChanged(false);
            }
        }
        finally
        {
            System.Buffers.ArrayPool<Component>.Shared.Return(copy, true);
        }
    }

    /// <summary>Drops a root from its scene without hooks; used when the scene itself goes away.</summary>
    internal void DetachFromScene() => m_scene = null;

    public override string ToString() => IsAlive ? Path : m_name + " (destroyed)";
}

/// <summary>Method lookups for messages by name, cached per component type.</summary>
internal static class MessageCache
{
    private static readonly Dictionary<(Type, string), MethodInfo[]> s_cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static bool Deliver(Component target, string name, object arg)
    {
        var methods = Lookup(target.GetType(), name);
        if (methods.Length == 0) return false;
        var delivered = false;
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            object[] args;
            if (ps.Length == 0) args = Array.Empty<object>();
            else if (arg == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(arg)) args = new[] { arg };
            else continue;
            target.Owner.Runtime.Invoke(target, "message " + name, () =>
            {
                try { m.Invoke(target, args); }
                catch (TargetInvocationException e) when (e.InnerException != null) { throw e.InnerException; }
            });
            delivered = true;
            break;
        }
        return delivered;
    }

    private static MethodInfo[] Lookup(Type type, string name)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue((type, name), out var found)) return found;
            var list = new List<MethodInfo>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition && !list.Any(x => x.GetBaseDefinition() == m.GetBaseDefinition()))
                        list.Add(m);
            // Prefer the form that takes the argument, then the plain one.
            var arr = list.OrderByDescending(m => m.GetParameters().Length).ToArray();
            s_cache[(type, name)] = arr;
            return arr;
        }
    }
}
