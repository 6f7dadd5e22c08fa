using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>The player's owned heroes.</summary>
public partial class HeroController : XActorBehaviour
{
}
