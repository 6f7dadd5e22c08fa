using Game.core.behaviour;

namespace Game.gameplay.castle;

/// <summary>The player's city.</summary>
public partial class RynCityController : XActorBehaviour
{
}
