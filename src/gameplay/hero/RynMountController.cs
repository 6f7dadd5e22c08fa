using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.hero;

/// <summary>Lord mounts.</summary>
[StandIn("lord collections")]
public partial class RynMountController : XActorBehaviour
{
    /// <summary>The model path of the ridden mount; empty without a mount.</summary>
    public static string mountResPath = string.Empty;

    [Engine.StaticReset]
    internal static void ResetMountPath() => mountResPath = string.Empty;

}
