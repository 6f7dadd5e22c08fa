/*
 * Takes guide, event and purchase reports and sends none of them on; only the iOS purchase leaves
 * a log line, without its data.
 */
using Engine;

namespace Game.gameplay.commerce.sdk;

/// <summary>TikTok's analytics hooks; they report nothing.</summary>
public class TiktokMgr : Component
{
    public void CompleteGuide() { }
    public void LogEvent(string eventName) { }
    public void LogEventProp(string eventName, string prop) { }
    public void LogPurchase(string originalJson, string skuDetailsJson) { }
    public void LogPurchase_IOS(string jsonstr) => Log.Info("tiktok purchase (not reported)");
}
