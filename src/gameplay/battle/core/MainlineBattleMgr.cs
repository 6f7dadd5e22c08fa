using Game.core.behaviour;

namespace Game.gameplay.battle.core;

/// <summary>Mainline battles.</summary>
public partial class MainlineBattleMgr : XSmartBehaviour
{
}
