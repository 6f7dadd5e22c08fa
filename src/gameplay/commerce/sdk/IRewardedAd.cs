namespace Game.gameplay.commerce.sdk;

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
