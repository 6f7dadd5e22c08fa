using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.activity;

/// <summary>The lucky dice.</summary>
[StandIn("theme events")]
[MainActor(610)]
public partial class DiceController : XActorBehaviour
{
}
