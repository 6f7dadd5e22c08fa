using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Mainline battles.</summary>
[StandIn("mainline levels")]
public partial class MainlineBattleMgr : XSmartBehaviour
{
}
