using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Battle preloading.</summary>
public partial class PreloadController : XBattleSmartBehaviour
{
}
