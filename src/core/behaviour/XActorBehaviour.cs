using Engine;

namespace Game.core.behaviour;

/// <summary>Base of the feature controllers on the main actor.</summary>
public partial class XActorBehaviour : XSmartBehaviour
{
    protected override void OnStart() { }

    /// <summary>Called by the main actor's builder on every controller once all of them have started.</summary>
    public virtual void OnLateStart() { }
}
