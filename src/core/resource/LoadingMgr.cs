using Game.core.behaviour;

namespace Game.core.resource;

/// <summary>The scene-load front; scene loading fills it in.</summary>
public partial class LoadingMgr : XSmartBehaviour
{
}
