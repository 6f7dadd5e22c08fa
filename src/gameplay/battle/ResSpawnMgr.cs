using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Resource spawns on the battle field.</summary>
[StandIn("battle engine")]
public partial class ResSpawnMgr : XSmartBehaviour
{
}
