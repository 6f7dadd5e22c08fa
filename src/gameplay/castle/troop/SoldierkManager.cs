using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.castle.troop;

/// <summary>Soldiers walking in the city.</summary>
[StandIn("troops and research")]
public partial class SoldierkManager : XSmartBehaviour
{
}
