using Game.core.behaviour;

namespace Game.gameplay.castle;

/// <summary>The main-city entry.</summary>
public partial class CityMgr : XSmartBehaviour
{
}
