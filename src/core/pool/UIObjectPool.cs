using Game.core.behaviour;

namespace Game.core.pool;

/// <summary>Pooled UI widgets.</summary>
public partial class UIObjectPool : XSmartBehaviour
{
}
