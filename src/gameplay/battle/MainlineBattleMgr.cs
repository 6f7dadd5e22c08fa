using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Mainline battles.</summary>
public partial class MainlineBattleMgr : XSmartBehaviour
{
}
