using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.prefs;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// Reads the Google Play install referrer once per installation and keeps it in the preferences; it asks again at
/// every launch until an answer with "ok" has been stored.
/// </summary>
public class GooglePlayReferer : XSmartBehaviour
{
    public const string TrackerClass = "com.morvi.xgoogle.XInstallTracker";
    public const string RefererKey = "google_play_referer";
    public const string PlainKey = "referer";

    public static GooglePlayReferer instance => SdkServices.Instance<GooglePlayReferer>();

    public void Launch() => __getReferer();

    public void __getReferer()
    {
        var stored = PlayerPrefsManager.GetString(RefererKey);
        if (!string.IsNullOrEmpty(stored))
        {
            Log.Info(string.Format("already done {0}", stored));
            return;
        }
        SdkServices.SetJavaStatic(TrackerClass, "ReceiverObjectName", SdkServices.RootPath);
        SdkRouter.CallJava(TrackerClass, "Launch", SdkServices.Activity);
    }

    /// <summary>The tracker's answer {error, referer}; a failure is shown and stores nothing.</summary>
    public void InstallTrackerCallback(string ret_msg)
    {
        var ret = SdkRouter.ParseAnswer("install referrer", ret_msg);
        if (ret == null) return;
        var error = ret.GetString("error");
        if (error != "ok")
        {
            UIMgr.ShowMessage(error);
            return;
        }
        var referer = ret.GetString("referer") ?? string.Empty;
        PlayerPrefsManager.SetString(PlainKey, referer);
        PlayerPrefsManager.SetString(RefererKey, referer);
    }
}
