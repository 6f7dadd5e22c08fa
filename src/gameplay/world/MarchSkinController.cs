using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.world;

/// <summary>Castle and march skins.</summary>
[StandIn("world map scene")]
public partial class MarchSkinController : XActorBehaviour
{
}
