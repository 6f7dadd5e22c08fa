/*
 * Carries a rewarded ad's events back to the object set as its Listener, one method per event.
 */
namespace Game.gameplay.commerce.sdk;

public interface IRewardedAdListener
{
    void OnAdPaid(string currency, long valueMicros, string precision);
    void OnAdImpressionRecorded();
    void OnAdClicked();
    void OnAdFullScreenContentOpened();
    void OnAdFullScreenContentClosed();
    void OnAdFullScreenContentFailed(string error);
}
