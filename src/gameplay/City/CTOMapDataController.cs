using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.City;

/// <summary>Island map data.</summary>
[StandIn("island city map and city state")]
public partial class CTOMapDataController : XSmartBehaviour
{
    /// <summary>The island of a pending merge, 0 when none.</summary>
    public int nextMergeIslandIdu;
}
