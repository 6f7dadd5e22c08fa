using Game.core.behaviour;

namespace Game.gameplay.battle.cityhero;

/// <summary>Resource spawns on the battle field.</summary>
public partial class ResSpawnMgr : XSmartBehaviour
{
}
