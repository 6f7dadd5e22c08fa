using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Arena battles.</summary>
public partial class ArenaBattleMgr : XSmartBehaviour
{
}
