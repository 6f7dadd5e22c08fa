using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Target search.</summary>
public partial class SearchManager : XSmartBehaviour
{
}
