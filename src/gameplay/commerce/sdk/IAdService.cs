namespace Game.gameplay.commerce.sdk;

/// <summary>The rewarded-video ad service. Its events are raised on the main thread.</summary>
public interface IAdService
{
    void Configure(bool sameAppKey);

    /// <summary>Starts the service; <paramref name="done"/> lists each adapter as "name, state, description, latency".</summary>
    void Initialize(Action<IReadOnlyList<string>> done);

    /// <summary>Loads a rewarded ad; the callback gets the ad, or none and an error.</summary>
    void LoadRewarded(string adUnitId, string keyword, Action<IRewardedAd, string> loaded);
}
