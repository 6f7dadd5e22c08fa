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

/// <summary>A loaded rewarded ad.</summary>
public interface IRewardedAd
{
    bool CanShowAd();

    /// <summary>Shows the ad; <paramref name="onReward"/> hears the reward's type and amount.</summary>
    void Show(Action<string, double> onReward);

    /// <summary>Where the ad reports paid impressions, clicks and its full-screen view.</summary>
    IRewardedAdListener Listener { set; }

    void Destroy();
}

public interface IRewardedAdListener
{
    void OnAdPaid(string currency, long valueMicros, string precision);
    void OnAdImpressionRecorded();
    void OnAdClicked();
    void OnAdFullScreenContentOpened();
    void OnAdFullScreenContentClosed();
    void OnAdFullScreenContentFailed(string error);
}

/// <summary>The advertising consent service.</summary>
public interface IConsentService
{
    /// <summary>Updates the consent information; the callback gets an error text, or none.</summary>
    void Update(bool underAgeOfConsent, bool debugEea, string testDeviceId, Action<string> done);

    /// <summary>Shows the consent form where one is required; the callback gets an error text, or none.</summary>
    void LoadAndShowConsentFormIfRequired(Action<string> done);

    bool CanRequestAds { get; }

    void Reset();
}

/// <summary>The desktop has no ad service: it starts at once and every load fails.</summary>
public sealed class DesktopAdService : IAdService
{
    public static readonly DesktopAdService Instance = new();

    public void Configure(bool sameAppKey) { }

    public void Initialize(Action<IReadOnlyList<string>> done)
    {
        SdkServices.WarnMissing("rewarded ads");
        done?.Invoke(Array.Empty<string>());
    }

    public void LoadRewarded(string adUnitId, string keyword, Action<IRewardedAd, string> loaded) =>
        loaded?.Invoke(null, "no ad service on this platform");
}

/// <summary>The desktop asks no consent: ads may be requested.</summary>
public sealed class DesktopConsentService : IConsentService
{
    public static readonly DesktopConsentService Instance = new();

    public void Update(bool underAgeOfConsent, bool debugEea, string testDeviceId, Action<string> done) => done?.Invoke(null);

    public void LoadAndShowConsentFormIfRequired(Action<string> done) => done?.Invoke(null);

    public bool CanRequestAds => true;

    public void Reset() { }
}
