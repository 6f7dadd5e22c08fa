using Game.core.behaviour;

namespace Game.ui;

/// <summary>The widget base; the UI framework fills it in.</summary>
public partial class XUIBehaviour : XSmartBehaviour
{
}
