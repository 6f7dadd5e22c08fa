using Game.core.behaviour;

namespace Game.gameplay.battle.core;

/// <summary>Arena battles.</summary>
public partial class ArenaBattleMgr : XSmartBehaviour
{
}
