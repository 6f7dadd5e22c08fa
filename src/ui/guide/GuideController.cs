using Game.core.behaviour;

namespace Game.ui.guide;

/// <summary>The tutorial red-point tree of the main actor (only the node state so far).</summary>
public partial class GuideController : XActorBehaviour
{
    /// <summary>Sets the red-point state of a dotted node.</summary>
    public virtual void SetHandleState(string fullNodeName, bool state) { }
}
