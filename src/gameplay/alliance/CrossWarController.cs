using Game.core.behaviour;

namespace Game.gameplay.alliance;

/// <summary>Cross-kingdom war.</summary>
public partial class CrossWarController : XActorBehaviour
{
}
