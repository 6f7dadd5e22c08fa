using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>Hero skill rules.</summary>
public partial class SkillController : XActorBehaviour
{
}
