using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>Hero talents.</summary>
public partial class HeroTalentController : XActorBehaviour
{
}
