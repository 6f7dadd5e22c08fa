using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Battle and scene input.</summary>
public partial class InputMgr : XSmartBehaviour
{
}
