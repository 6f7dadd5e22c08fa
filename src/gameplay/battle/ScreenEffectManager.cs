using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Screen effects of battles and scenes.</summary>
public partial class ScreenEffectManager : XSmartBehaviour
{
}
