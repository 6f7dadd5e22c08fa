using Engine;

namespace Game.gameplay.castle.building;

/// <summary>A marker component of the wall's panel objects.</summary>
public class UIWallBuildingInfo : Component
{
}
