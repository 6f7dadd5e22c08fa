using Game.core.behaviour;

namespace Game.ui.debug;

/// <summary>Developer test hooks.</summary>
public partial class TestManager : XSmartBehaviour
{
}
