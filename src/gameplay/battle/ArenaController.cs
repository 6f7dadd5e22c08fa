using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Arena data.</summary>
public partial class ArenaController : XActorBehaviour
{
}
