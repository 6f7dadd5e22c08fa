using System.Collections;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.resource;
using Game.core.root;

namespace Game.ui.widgets;

/// <summary>One model load: mount first, then the model on its "Ride_On", then the shadow.</summary>
public class XLoadModel : IWaitForLoad
{
    public string m_resPath;
    public string m_ridePath;
    public float m_scale;
    public bool m_cancelled;
    public bool m_need_shadow;
    public SceneObject m_parentNode;
    public readonly AssetOwner<SceneObject> m_ride = new();
    public readonly AssetOwner<SceneObject> m_object = new();
    public XUIEventCallback m_cb;

    public XLoadModel() { }

    public XLoadModel(SceneObject parentNode, string res_path, float scale, string ride_path, bool shadow, XUIEventCallback cb)
    {
        m_parentNode = parentNode;
        m_resPath = res_path;
        m_scale = scale;
        m_ridePath = ride_path;
        m_need_shadow = shadow;
        m_cb = cb;
    }

    public SceneObject model => m_object.value;
    public SceneObject ride => m_ride.value;
    public SceneObject value => ride ?? model;

    public void Cancel()
    {
        m_cancelled = true;
        m_object.Dispose();
        m_ride.Dispose();
    }

    // Loads through the root's asynchronous template load at the origin (the battle's object builder takes the same
    // one), so the piece sits at its parent's own placement. Most heroes' and mounts' models have no art in this build:
    // such a path leaves the slot empty without asking the load, which would log each one as an error.
    private static IEnumerator Build(string path, SceneObject parent, Action<SceneObject> got)
    {
        var rt = parent?.Runtime ?? EngineRuntime.Current;
        if (rt == null || !rt.Resources.Exists(path)) yield break;
        var task = GlobalManager.CreateTemplateAsync(parent, path, Vector3.Zero, Quaternion.Identity);
        while (task.MoveNext())
        {
            if (task.Current is SceneObject o)
            {
                got(o);
                yield break;
            }
            yield return task.Current;
        }
    }

    public override IEnumerator StartLoad()
    {
        state = STATE.LOADING;
        if (!string.IsNullOrEmpty(m_ridePath))
        {
            SceneObject r = null;
            for (var step = Build(m_ridePath, m_parentNode, o => r = o); step.MoveNext();) yield return step.Current;
            if (m_cancelled) { state = STATE.ERROR; if (r != null) EngineObject.DestroyNow(r); yield break; }
            m_ride.value = r;
            if (r == null) yield break;
        }
        var parent = ride != null ? WidgetFind.Deep(ride, "Ride_On") ?? ride : m_parentNode;
        if (string.IsNullOrEmpty(m_resPath)) yield break;
        SceneObject m = null;
        for (var step = Build(m_resPath, parent, o => m = o); step.MoveNext();) yield return step.Current;
        if (m_cancelled) { state = STATE.ERROR; if (m != null) EngineObject.DestroyNow(m); yield break; }
        if (m == null) yield break;
        m_object.value = m;
        (m.GetComponent<AssetBundleRef>() ?? m.AddComponent<AssetBundleRef>()).Init(m_resPath);
        SceneObject shadow = null;
        if (m_need_shadow)
        {
            for (var step = Build("shadow", m, o => shadow = o); step.MoveNext();) yield return step.Current;
        }
        if (m_cancelled)
        {
            state = STATE.ERROR;
            if (shadow != null) EngineObject.DestroyNow(shadow);
            if (EngineObject.Exists(m)) EngineObject.DestroyNow(m);
            yield break;
        }
        m_cb?.Callback(JsonTree.Empty);
        state = STATE.LOADED;
        yield return null;
    }
}
