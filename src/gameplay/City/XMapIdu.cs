using Engine;
using Game.core;

namespace Game.gameplay.City;

/// <summary>A plot of the island map (its separated flag only so far).</summary>
[StandIn("island city map and city state")]
public partial class XMapIdu : Component
{
    public bool isSeparateState;
}
