using Game.core.behaviour;

namespace Game.core.pool;

/// <summary>Pooled empty objects.</summary>
public partial class EmptyObjectPool : XSmartBehaviour
{
}
