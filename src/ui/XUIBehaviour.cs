using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.util;

namespace Game.ui;

/// <summary>Base of the behaviours on screen widgets: cached child lookups and an optional skin.</summary>
public partial class XUIBehaviour : XSmartBehaviour
{
    public Dictionary<string, SceneObject> m_objectCache = new(StringComparer.Ordinal);
    public BaseSkin mSkin;
    public int m_initDepth;

    public int initDepth => m_initDepth;

    /// <summary>A descendant by plain name (cached, searched again while missing or destroyed) or by "a/b" path (never cached).</summary>
    public SceneObject xSubObject(string name)
    {
        if (string.IsNullOrEmpty(name) || Owner == null) return null;
        if (name.Contains('/'))
        {
            var parts = name.Split('/');
            var o = SceneObjectEx.FindSubObjectRecursive(Owner, parts[0]);
            for (var i = 1; o != null && i < parts.Length; i++)
                o = string.IsNullOrEmpty(parts[i]) ? o : o.FindChild(parts[i]);
            return o;
        }
        // a list element is renamed when it is reused for another id: the kept object answers only while it has the name
        if (m_objectCache.TryGetValue(name, out var hit) && EngineObject.Exists(hit) && hit.Name == name) return hit;
        hit = SceneObjectEx.FindSubObjectRecursive(Owner, name);
        m_objectCache[name] = hit;
        return hit;
    }

    /// <summary>The first <typeparamref name="T"/> on the named object or its active descendants; none on any failure.</summary>
    public T xWidget<T>(string name) where T : class
    {
        try
        {
            var o = xSubObject(name);
            if (o == null) return null;
            return o.GetComponent<T>() ?? o.GetComponentInChildren<T>(false);
        }
        catch (Exception)
        {
            return null;
        }
    }

    public UILabel xLabel(string name) => xWidget<UILabel>(name);

    public UIButton xButton(string name) => xWidget<UIButton>(name);

    /// <summary>The <typeparamref name="T"/> of each direct child of <paramref name="p"/> whose name starts with <paramref name="prefix"/>.</summary>
    public IEnumerable<T> xChildren<T>(SceneObject p, string prefix) where T : class
    {
        foreach (var c in xSubOjects(p, prefix))
        {
            var t = c.GetComponent<T>();
            if (t != null) yield return t;
        }
    }

    /// <summary>The direct children of <paramref name="p"/> whose names start with <paramref name="prefix"/> (all when empty).</summary>
    public IEnumerable<SceneObject> xSubOjects(SceneObject p, string prefix)
    {
        if (p == null) yield break;
        for (var i = 0; i < p.ChildCount; i++)
        {
            var c = p.GetChild(i);
            if (!c.IsAlive) continue;
            if (string.IsNullOrEmpty(prefix) || c.Name.StartsWith(prefix, StringComparison.Ordinal)) yield return c;
        }
    }

    /// <summary>Makes a skin of <typeparamref name="TSkin"/> once.</summary>
    public void InitSkin<TSkin>() where TSkin : BaseSkin, new()
    {
        if (mSkin != null) return;
        mSkin = new TSkin();
        mSkin.OnStart(this);
    }

    protected override void OnStart() => CreateSkin();

    // The skin of an object "X" is the class "SkinX" when the program has one.
    internal void CreateSkin()
    {
        var type = BaseSkin.FindSkinType("Skin" + Owner.Name);
        if (type == null) return;
        if (!typeof(BaseSkin).IsAssignableFrom(type))
            throw new InvalidOperationException("skin class " + type.FullName + " is not a BaseSkin");
        mSkin = (BaseSkin)Activator.CreateInstance(type);
        mSkin.OnStart(this);
    }
}
