using Game.core.behaviour;

namespace Game.gameplay.castle;

/// <summary>City buffs.</summary>
public partial class RynBuffController : XActorBehaviour
{
}
