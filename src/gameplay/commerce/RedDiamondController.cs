using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.commerce;

/// <summary>The red-diamond controller of the main actor.</summary>
[StandIn("shops and stored value")]
[MainActor(690)]
public partial class RedDiamondController : XActorBehaviour
{
    /// <summary>The red-diamond count (property "redDiamondView.D_R").</summary>
    public virtual long RedDiamond
    {
        get => GetComponent<PropController>()?.GetInt64("redDiamondView.D_R") ?? 0;
        set => GetComponent<PropController>()?.SetInt64("redDiamondView.D_R", value, true);
    }
}
