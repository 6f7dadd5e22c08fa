using Game.core.behaviour;

namespace Game.ui;

/// <summary>The queue of screens shown one after another.</summary>
public partial class UIShowQueueMgr : XSmartBehaviour
{
}
