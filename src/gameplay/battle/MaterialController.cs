using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Stand-in of a unit component whose subsystem is not built yet.</summary>
[StandIn("battle replays")]
public partial class MaterialController : XBattleSmartBehaviour
{
}
