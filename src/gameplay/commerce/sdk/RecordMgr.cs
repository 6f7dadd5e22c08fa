using Game.core.behaviour;

namespace Game.gameplay.commerce.sdk;

/// <summary>Screen recording.</summary>
public partial class RecordMgr : XSmartBehaviour
{
}
