using Engine;
using Game.core.resource;
using Game.core.root;

namespace Game.core.pool;

/// <summary>Pooled screen parts, kept under the UI root.</summary>
public partial class UIObjectPool : ObjectPool
{
    public static UIObjectPool _instance;
    public static UIObjectPool instance => _instance;

    protected override void OnCreated()
    {
        _instance = this;
        m_name = "uiObjectPool";
        pool_node = new SceneObject("uiObjectPool", GlobalManager.uiRoot);
    }

    public SceneObject Allocate(SceneObject parent, string path) => Take(path, () =>
    {
        var t = ResourceManager.Load<Template>(path);
        if (t == null) { Log.Error("pool: no template " + path); return null; }
        return EngineRuntime.Current.Resources.Instantiate(t);
    }, parent);

    public void Free(SceneObject go, float delay = 0f)
    {
        if (delay > 0f) DelayCall(delay, _ => Return(go), "UIObjectPool.Free");
        else Return(go);
    }
}
