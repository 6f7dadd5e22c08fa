using Game.core.behaviour;

namespace Game.gameplay.activity;

/// <summary>Activity calendar.</summary>
public partial class ActivityController : XActorBehaviour
{
}
