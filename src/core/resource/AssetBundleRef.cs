using System.Text;
using Engine;

namespace Game.core.resource;

/// <summary>Holds a reference on the bundle an object came from for as long as the object exists.</summary>
public partial class AssetBundleRef : Component
{
    public IWaitForLoadAssetBundle m_reqAssetBundle;
    public string m_path;

    public void Init(string res_path)
    {
        m_path = res_path;
        var name = ResourceManager.GetBundleNameByResPath(res_path);
        if (string.IsNullOrEmpty(name)) return;
        var req = AssetBundleManager.instance?.LoadAssetBundleAsync(name, false);
        m_reqAssetBundle?.DecRef();
        m_reqAssetBundle = req;
        req?.IncRef();
    }

    // Destruction runs on the main thread, so the release needs no lock.
    protected override void OnDestroyed()
    {
        m_reqAssetBundle?.DecRef();
        m_reqAssetBundle = null;
    }
}
