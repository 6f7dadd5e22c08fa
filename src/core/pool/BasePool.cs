/*
 * Keeps scene objects for reuse in two separate ways. GetObject and Recycle work on lists of free
 * objects in m_pool, keyed by a name the caller gives, and the root is optional. Get and Return
 * use no list: a child of the root is free when it is inactive, so they need a living root. An
 * object should go back by the way it was taken.
 */
using System.Numerics;
using Engine;

namespace Game.core.pool;

/// <summary>A plain pool keyed by template name with a root object of its own (fly-to and dice effects).</summary>
public class BasePool
{
    public Dictionary<string, List<SceneObject>> m_pool = new(StringComparer.Ordinal);
    public SceneObject m_root;

    public BasePool() { }
    public BasePool(SceneObject root) { m_root = root; }

    public SceneObject Root { get => m_root; set => m_root = value; }

    public void ClearEmptyObject()
    {
        // Objects can be destroyed from outside while they wait in a list; dropping them first
        // means that GetObject does not hand out a dead one.
        foreach (var l in m_pool.Values) l.RemoveAll(o => !EngineObject.Exists(o));
    }

    public virtual SceneObject GetObject(string name, string resPath) => GetObject(name, Game.core.resource.ResourceManager.Load<Template>(resPath));

    public virtual SceneObject GetObject(string name, Template template)
    {
        ClearEmptyObject();
        if (!m_pool.TryGetValue(name, out var list)) m_pool[name] = list = new List<SceneObject>();
        SceneObject go;
        if (list.Count == 0)
        {
            // A template is needed only when no free object is left; without one the caller gets
            // null.
            if (template == null) return null;
            go = EngineRuntime.Current.Resources.Instantiate(template);
            go.Name = name;
        }
        else
        {
            go = list[0];
            list.RemoveAt(0);
        }
        if (m_root != null)
        {
            go.SetParent(m_root, true);
            // Scale is set back to one under the root, so a scaling effect from the last use does
            // not carry over.
            go.Transform.LocalScale = Vector3.One;
        }
        if (!go.ActiveSelf) go.SetActive(true);
        return go;
    }

    public virtual SceneObject GetObject(string name, string resPath, Vector3 position, int space) => Position(GetObject(name, resPath), position, space);

    /// <summary>
    /// The object is already active when it is placed, so code that runs on activation does not yet
    /// see the final position.
    /// </summary>
    public virtual SceneObject GetObject(string name, Template template, Vector3 position, int space) => Position(GetObject(name, template), position, space);

    private static SceneObject Position(SceneObject go, Vector3 p, int space)
    {
        if (go == null) return null;
        // Space 1 means relative to the parent; any other value means world coordinates.
        if (space == 1) go.Transform.LocalPosition = p;
        else go.Transform.Position = p;
        return go;
    }

    /// <summary>
    /// The name must be the one later passed to GetObject, since it alone decides which list the
    /// object joins.
    /// </summary>
    public virtual void Recycle(SceneObject go, string name)
    {
        if (!EngineObject.Exists(go)) return;
        if (!m_pool.TryGetValue(name, out var list)) m_pool[name] = list = new List<SceneObject>();
        go.SetActive(false);
        if (m_root != null) go.SetParent(m_root, true);
        go.Name = name;
        // Recycling twice must not list an object twice, or two callers would be given the same
        // one.
        if (!list.Contains(go)) list.Add(go);
    }

    public virtual void Recycle(SceneObject go, string name, float durationTime)
    {
        // Zero, negative times and a missing TimeMgr all recycle at once; otherwise the object
        // stays in use until the delay ends, and one destroyed meanwhile is ignored.
        if (durationTime <= 0f) { Recycle(go, name); return; }
        var t = Game.core.time.TimeMgr.instance;
        if (t != null) t.DelayCall(durationTime, _ => Recycle(go, name), "error from BasePool.Recycle");
        else Recycle(go, name);
    }

    /// <summary>An inactive child of the root named after the template, made active; else a new copy under the root.</summary>
    public SceneObject Get(Template template)
    {
        if (template == null || !EngineObject.Exists(m_root)) return null;
        // Matches by name, so a copy renamed after creation is no longer found and a new one is
        // made.
        foreach (var c in m_root.Children)
            if (c.IsAlive && !c.ActiveSelf && c.Name == template.Name)
            {
                c.SetActive(true);
                return c;
            }
        return m_root.Runtime.Resources.Instantiate(template, m_root);
    }

    public void Return(SceneObject obj)
    {
        if (EngineObject.Exists(obj)) obj.SetActive(false);
    }

    /// <summary>Every object under the root goes back to the pool.</summary>
    public void ReturnAll()
    {
        if (!EngineObject.Exists(m_root)) return;
        // Works on a copy of the child list, so changes to the children during the loop cannot
        // disturb it.
        foreach (var c in m_root.Children.ToList()) Return(c);
    }

    public virtual void ClearPool()
    {
        if (m_pool.Count == 0) return;
        foreach (var l in m_pool.Values)
        {
            // Destroys only the objects waiting in the lists; those handed out live on and may
            // still be recycled later.
            foreach (var o in l) if (EngineObject.Exists(o)) EngineObject.Destroy(o);
            l.Clear();
        }
        m_pool.Clear();
    }
}
