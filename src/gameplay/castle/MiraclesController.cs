using Game.core.behaviour;

namespace Game.gameplay.castle;

/// <summary>Ruins slots and crystals.</summary>
public partial class MiraclesController : XActorBehaviour
{
}
