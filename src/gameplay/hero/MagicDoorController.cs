using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>Hero slots of the magic door.</summary>
public partial class MagicDoorController : XActorBehaviour
{
}
