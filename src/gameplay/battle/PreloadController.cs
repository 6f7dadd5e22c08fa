using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Battle preloading.</summary>
[StandIn("battle engine")]
public partial class PreloadController : XBattleSmartBehaviour
{
}
