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

    /// <summary>Whether a mail address is bound (the property "mailBindInfo" holds one).</summary>
    public bool IsBindEmail() => !string.IsNullOrEmpty(GetComponent<Game.core.data.PropController>()?.GetString("mailBindInfo.mail"));

    /// <summary>Recomputes the welfare centre's phone-binding red point.</summary>
    public void CheckVipPhoneBindRedPoint() { }

    [StaticReset]
    internal static void ResetStatics()
    {
        ProgressAdded = default;
    }
}
