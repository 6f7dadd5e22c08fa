using Game.core.behaviour;

namespace Game.gameplay.world;

/// <summary>Castle and march skins.</summary>
public partial class MarchSkinController : XActorBehaviour
{
}
