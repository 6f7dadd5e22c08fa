using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>Screen recording.</summary>
[StandIn("platform services")]
public partial class RecordMgr : XSmartBehaviour
{
}
