using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.City;

/// <summary>Island map data.</summary>
[StandIn("island city map and city state")]
public partial class CTOMapDataController : XSmartBehaviour
{
    /// <summary>The island of a pending merge, 0 when none.</summary>
    public int nextMergeIslandIdu;

    /// <summary>"true" until the city has been entered once: the enter-city guide's first-time flag.</summary>
    public string isFirst = "true";
}
