using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Shared set-up of the battle self-test controllers.</summary>
[StandIn("battle test tools")]
public partial class TestControllerBase : XActorBehaviour
{
}
