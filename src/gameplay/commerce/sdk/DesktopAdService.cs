namespace Game.gameplay.commerce.sdk;

/// <summary>The desktop has no ad service: it starts at once and every load fails.</summary>
public sealed class DesktopAdService : IAdService
{
    public static readonly DesktopAdService Instance = new();

    public void Configure(bool sameAppKey) { }

    public void Initialize(Action<IReadOnlyList<string>> done)
    {
        SdkRouter.WarnMissing("rewarded ads");
        done?.Invoke(Array.Empty<string>());
    }

    public void LoadRewarded(string adUnitId, string keyword, Action<IRewardedAd, string> loaded) =>
        loaded?.Invoke(null, "no ad service on this platform");
}
