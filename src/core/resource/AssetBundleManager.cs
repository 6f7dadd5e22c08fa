using Game.core.behaviour;

namespace Game.core.resource;

/// <summary>Asset bundles: download, cache and unload.</summary>
public partial class AssetBundleManager : XSmartBehaviour
{
}
