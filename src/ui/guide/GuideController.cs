using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.ui.guide;

/// <summary>The tutorial red-point tree of the main actor.</summary>
[StandIn("tutorials and red points")]
public partial class GuideController : XActorBehaviour
{
    /// <summary>Sets the red-point state of a dotted node.</summary>
    public virtual void SetHandleState(string fullNodeName, bool state) { }

    public readonly HashSet<string> m_needHandle = new(StringComparer.Ordinal);

    /// <summary>The red-point node is set.</summary>
    public bool IsNeedHandle(string key) => key != null && m_needHandle.Contains(key);
}
