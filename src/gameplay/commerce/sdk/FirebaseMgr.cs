using Engine;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>The analytics, crash-report and push bridge.</summary>
[StandIn("platform services")]
public partial class FirebaseMgr
{
    public static string s_firebase_token = string.Empty;

    /// <summary>The link the app was opened with; the desktop is never opened through one.</summary>
    public static string s_deepLink;

    /// <summary>Raised with each text handed to the crash-report service (the desktop has none).</summary>
    public static event Action<string> CrashReported;

    public static void LogException(string text) => CrashReported?.Invoke(text);

    /// <summary>Analytics events: the desktop has no analytics service, so they are only logged.</summary>
    public static void LogEvent(string name, string id, string content)
    {
        Engine.Log.Info("analytics " + name + " " + id);
        SdkRouter.CallJava(PluginClass, "LogEvent", name, id, content);
    }

    public const string PluginClass = "com.game.sdk.FirebaseMgr";

    public static void LogEventPriceValue(string name, string price, string value, string currency) =>
        SdkRouter.CallJava(PluginClass, "LogEventPriceValue", name, price, value, currency);

    /// <summary>The conversion measurement of a bound mail address: an analytics event whose content (the address) is never logged.</summary>
    public static void LogDeviceConversionMeasurementWithEmailAddress(string mail) => LogEvent("mail_conversion", "bind_mail", mail);

    /// <summary>The desktop counts notifications as allowed.</summary>
    public static bool IsNotificationIsOpen() => true;

    /// <summary>The device's notification settings page: none on the desktop.</summary>
    public static void OpenSettingView(int page) => Engine.Log.Info("notification settings page " + page + " (desktop: no-op)");

    public static void CheckNotificationPermmision() { }

    /// <summary>Queues the notification prompt when notifications are not allowed; the desktop build only logs.</summary>
    public static void CheckNotificationState() => Engine.Log.Info("notification permission check: allowed");

    /// <summary>The device's Android API level; the desktop reports the newest permission rules.</summary>
    public static int ANDROID_SDK_INT = 33;

    /// <summary>The package names the short links open by default.</summary>
    public const string AndroidPackage = "com.game.client";
    public const string IosPackage = "com.game.client";

    /// <summary>A short link for <paramref name="url"/>: the desktop has no link service, so the long address is the link.</summary>
    public static void CreateShortDynamicLink(string url, string domain, string androidPackage, string iosPackage, Action<string> callback) =>
        callback?.Invoke(url ?? string.Empty);

    public static bool s_inited;
    public static void Init() => s_inited = true;

    [StaticReset]
    internal static void ResetStatics()
    {
        CrashReported = default;
        s_firebase_token = string.Empty;
        s_deepLink = default;
        s_inited = default;
        ANDROID_SDK_INT = 33;
    }
}
