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

    /// <summary>Forgets the advert shown before, at each login.</summary>
    public void ClearData()
    {
        _openAdView = false;
        _openAdViewTime = Never;
        _closeAdViewTime = Never;
    }

    /// <summary>Whether a rewarded video is loaded: the desktop has no ad service, so never.</summary>
    public bool IsRewardedVideoLoaded() => false;

    public bool CheckHaveAdLoaded() => IsRewardedVideoLoaded();

    /// <summary>Loads rewarded videos; on the desktop the load fails at once.</summary>
    public void LoadRewardedVideo() =>
        Game.core.root.GlobalManager.eventService?.FireEvent("AD_LOAD_COMPLETE", Game.core.data.JsonTree.Create("isSuccess", false));

    /// <summary>Shows a rewarded video for the request; with none loaded it asks for one, which fails on the desktop.</summary>
    public void ShowRewardedVideo(Game.core.data.JsonTree jt)
    {
        Log.Info("no rewarded video on this platform: " + jt?.GetString("type"));
        if (!IsRewardedVideoLoaded()) LoadRewardedVideo();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        instance = new();
        s_inited = default;
    }
}
