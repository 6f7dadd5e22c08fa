using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>The camera state machine of the main camera.</summary>
[StandIn("battle engine")]
public partial class CameraController : XSmartBehaviour
{
}
