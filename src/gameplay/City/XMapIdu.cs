using Engine;

namespace Game.gameplay.City;

/// <summary>A plot of the island map (its separated flag only so far).</summary>
public partial class XMapIdu : Component
{
    public bool isSeparateState;
}
