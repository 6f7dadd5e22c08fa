using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>Hallows.</summary>
public partial class HallowController : XActorBehaviour
{
}
