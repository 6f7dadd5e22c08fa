using Game.core.behaviour;

namespace Game.gameplay.player;

/// <summary>Lord titles.</summary>
public partial class LordTitleController : XActorBehaviour
{
}
