using Game.core.behaviour;
using Game.core;
using Game.core.data;

namespace Game.gameplay.City;

/// <summary>Island map data: an entry per plot id with its "state" (1 open), and the plot that merges next.</summary>
[StandIn("island city map and city state")]
public partial class CTOMapDataController : XSmartBehaviour
{
    public JsonTree mapData = new();
    /// <summary>The island of a pending merge, 0 when none.</summary>
    public int nextMergeIslandIdu;

    /// <summary>"true" until the city has been entered once: the enter-city guide's first-time flag.</summary>
    public string isFirst = "true";
}
