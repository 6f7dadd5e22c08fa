using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>The camera state machine of the main camera.</summary>
public partial class CameraController : XSmartBehaviour
{
}
