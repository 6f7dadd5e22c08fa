using Game.core.behaviour;

namespace Game.gameplay.battle.search;

/// <summary>Target search.</summary>
public partial class SearchManager : XSmartBehaviour
{
}
