using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Arena battles.</summary>
[StandIn("arena")]
public partial class ArenaBattleMgr : XSmartBehaviour
{
}
