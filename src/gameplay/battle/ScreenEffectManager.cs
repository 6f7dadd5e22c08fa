using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Screen effects of battles and scenes.</summary>
[StandIn("battle engine")]
public partial class ScreenEffectManager : XSmartBehaviour
{
}
