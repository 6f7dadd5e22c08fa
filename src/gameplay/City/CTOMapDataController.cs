using Game.core.behaviour;

namespace Game.gameplay.City;

/// <summary>Island map data.</summary>
public partial class CTOMapDataController : XActorBehaviour
{
}
