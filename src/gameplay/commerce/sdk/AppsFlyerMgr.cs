using Engine;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>The attribution service's hooks; only the tutorial's end writes a funnel line.</summary>
public class AppsFlyerMgr : Component
{
    public const string LOG_PRE = "AF: ";

    /// <summary>The attribution service's developer key; a setting of the build.</summary>
    public const string DevKey = "";

    public void initSDK() { }

    public void AFSwitchSKAdNetwork(bool onoff) { }

    public void CompleteTutorial() => FunnelManager.getInstance().AddLog(LOG_PRE + "af_tutorial_completion");

    public void AFLogEvent(string eventName, string jsonStr) { }

    public void AFLogAppPurchase(string itemId, string skuId, string currency, string price) { }

    public void AFLogPriceEvent(string itemId, string currency, string price) { }

    public void onConversionDataSuccess(string json) => Log.Info("attribution data: " + json);
    public void onConversionDataFail(string json) => Log.Info("attribution data failed: " + json);
    public void onAppOpenAttribution(string json) => Log.Info("attribution open: " + json);
    public void onAppOpenAttributionFailure(string json) => Log.Info("attribution open failed: " + json);
}
