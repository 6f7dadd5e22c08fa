using Game.core.behaviour;

namespace Game.ui.debug;

/// <summary>Random-input test.</summary>
public partial class MonkeyTest : XSmartBehaviour
{
}
