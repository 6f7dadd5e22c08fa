using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Target search.</summary>
[StandIn("battle engine")]
public partial class SearchManager : XSmartBehaviour
{
}
