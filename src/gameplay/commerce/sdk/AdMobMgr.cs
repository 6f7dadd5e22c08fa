using Engine;
namespace Game.gameplay.commerce.sdk;

/// <summary>Rewarded adverts. Times are real seconds since start-up; far in the past until an advert shows.</summary>
public partial class AdMobMgr
{
    public const float Never = -1000f;

    public static AdMobMgr instance { get; set; } = new();

    public bool _openAdView;
    public float _openAdViewTime = Never;
    public float _closeAdViewTime = Never;

    [StaticReset]
    internal static void ResetStatics()
    {
        instance = new();
        s_inited = default;
    }
}
