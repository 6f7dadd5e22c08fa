using Engine;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>Rewarded adverts. Times are real seconds since start-up; far in the past until an advert shows.</summary>
[StandIn("platform services")]
public partial class AdMobMgr
{
    public const float Never = -1000f;

    public static AdMobMgr instance { get; set; } = new();

    public bool _openAdView;
    public float _openAdViewTime = Never;
    public float _closeAdViewTime = Never;

    public static bool s_inited;

    /// <summary>Whether the advert consent allows start-up of the advert service; never on the desktop.</summary>
    public static bool IsEEA_Authorization() => false;

    public static void init() => s_inited = true;

    [StaticReset]
    internal static void ResetStatics()
    {
        instance = new();
        s_inited = default;
    }
}
