using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Mainline chapters and levels.</summary>
public partial class MainlineController : XActorBehaviour
{
}
