using Game.core.behaviour;

namespace Game.core.root;

/// <summary>A feature controller of the main actor with no behaviour of its own.</summary>
[MainActor(380)]
public partial class OnlineController : XActorBehaviour
{
    protected override void OnStart() => base.OnStart();
}
