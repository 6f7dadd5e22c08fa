using Engine;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.activity;

/// <summary>Timed activities and offers.</summary>
[StandIn("activities")]
public partial class RynActivityController : XActorBehaviour
{
    /// <summary>Raised for progress added to a theme activity ("theme") or to seven-day tasks ("seven").</summary>
    public static event Action<string, string, int> ProgressAdded;

    public static void AddProgress(string counter, string id, int num) => ProgressAdded?.Invoke(counter, id, num);

    [StaticReset]
    internal static void ResetStatics()
    {
        ProgressAdded = default;
    }
}
