using Game.core.behaviour;

namespace Game.core.pool;

/// <summary>Pooled resource objects.</summary>
public partial class ResourceObjectPool : XSmartBehaviour
{
}
