using Engine;

namespace Game.gameplay.castle.building;

/// <summary>A marker component of the warehouse's panel objects.</summary>
public class UIWareHouseBuildingInfo : Component
{
}
