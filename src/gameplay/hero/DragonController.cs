using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>The city dragon.</summary>
[StandIn("dragon lair")]
public partial class DragonController : XSmartBehaviour
{
}
