using System.Collections;
using Engine;
using Game.core.data;
using Game.core.resource;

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

    private SceneObject Build(string path, SceneObject parent)
    {
        var rt = parent?.Runtime ?? EngineRuntime.Current;
        return rt.Resources.Instantiate(path, parent);
    }

    public override IEnumerator StartLoad()
    {
        state = STATE.LOADING;
        if (!string.IsNullOrEmpty(m_ridePath))
        {
            yield return null;
            var r = Build(m_ridePath, m_parentNode);
            if (m_cancelled) { state = STATE.ERROR; if (r != null) EngineObject.DestroyNow(r); yield break; }
            m_ride.value = r;
            if (r == null) yield break;
        }
        var parent = ride != null ? WidgetFind.Deep(ride, "Ride_On") ?? ride : m_parentNode;
        if (string.IsNullOrEmpty(m_resPath)) yield break;
        yield return null;
        var m = Build(m_resPath, parent);
        if (m_cancelled) { state = STATE.ERROR; if (m != null) EngineObject.DestroyNow(m); yield break; }
        if (m == null) yield break;
        m_object.value = m;
        (m.GetComponent<AssetBundleRef>() ?? m.AddComponent<AssetBundleRef>()).Init(m_resPath);
        SceneObject shadow = null;
        if (m_need_shadow)
        {
            yield return null;
            shadow = Build("shadow", m);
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
