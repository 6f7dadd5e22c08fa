using System.Collections;
using System.Globalization;
using Engine;
using Game.core;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.player;
using Game.core.behaviour;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The doorway to the analytics, crash-report, push-token and dynamic-link plug-in. Events, purchases and crash
/// reports are silent until <see cref="Init"/>; answers come back as messages to "/Root/Sdk". Without the plug-in
/// (the desktop) analytics write their funnel lines and stop, and a short link is the long link itself.
/// </summary>
public class FirebaseMgr : Component
{
    private static readonly Need<MainActorController> s_mainActor = new();

    public const string PluginClass = "com.morvi.xgoogle.FirebasePlugin";
    public const string LOG_PRE = "FIR: ";
    public const string InvitePref = "send_firebase_invite";
    public const string NotificationPermission = "android.permission.POST_NOTIFICATIONS";

    /// <summary>The package names the short links open by default.</summary>
    public const string AndroidPackage = "com.game.client";
    public const string IosPackage = "com.game.client";

    public static FirebaseMgr instance => SdkServices.Instance<FirebaseMgr>();

    /// <summary>The push token; null until the plug-in answers.</summary>
    public static string s_firebase_token;

    /// <summary>The device's Android API level as the plug-in last reported it; the desktop counts as the newest rules.</summary>
    public static int ANDROID_SDK_INT = 33;

    /// <summary>Raised with each text handed to the crash-report service, whether or not one is there.</summary>
    public static event Action<string> CrashReported;

    public static bool _isInited;

    public Action<string> getTokenCb;
    public Action<string> getDeepLinkCb;
    public Action<string> createShortDynamicLinkCb;

    private static string s_deepLink;
    private static string s_shortDynamicLink;

    /// <summary>The dynamic link that opened the app, as last answered; emptied when a new query starts.</summary>
    public static string deepLink => s_deepLink;

    /// <summary>The last short link answered; emptied when a new request starts.</summary>
    public static string shortDynamicLink => s_shortDynamicLink;

    private static object Call(string method, params object[] args) => SdkRouter.CallJava(PluginClass, method, args);

    private static bool IsAdmin => !EngineObject.IsNone(GlobalManager.main_actor) && ActorServices.Props.GetBool("admin");

    public static void Init()
    {
        _ = instance;
        RefreshSdkInt();
        if (ANDROID_SDK_INT >= 33 && !PhotoMgr.HasPermission(NotificationPermission))
            PhotoMgr.instance.RequestPermissions(new[] { NotificationPermission }, (p, answer) => Log.Info("permission " + p + ": " + answer));
        Call("Init", SdkServices.Activity);
        Log.Info("ANDROID_SDK_INT " + RefreshSdkInt());
        SaveRefreshUrlToLocal(ResourceManager.serverConfig.GetString("firebase_refresh_url"));
        GlobalManager.eventService?.SetEventListener("main_player_create", instance, _ => OnActorLogin(), false);
        SetCrashlyticsString("device", System.Runtime.InteropServices.RuntimeInformation.OSDescription);
        SetCrashlyticsInt("memory", EngineRuntime.HasCurrent ? EngineRuntime.Current.Device.SystemMemoryMB : 0);
        SetCrashlyticsString("device_platform", (EngineRuntime.HasCurrent ? EngineRuntime.Current.Device.Platform : PlatformKind.Other).ToString());
        SetCrashlyticsString("device_language", CultureInfo.CurrentUICulture.EnglishName);
        GetFirebaseToken(token => s_firebase_token = token);
        GetDynamicDeepLink(_ => { });
        _isInited = true;
    }

    /// <summary>The API level from the plug-in; without an answer the level known so far.</summary>
    private static int RefreshSdkInt()
    {
        if (Call("ANDROID_SDK_INT") is int level) ANDROID_SDK_INT = level;
        return ANDROID_SDK_INT;
    }

    public static void OnActorLogin()
    {
        var main = s_mainActor.Value;
        if (main == null) return;
        var uid = main.uidk;
        SetCrashlyticsUserIdentifier(uid);
        SetCrashlyticsInt("lv", ActorServices.Props.GetInt("lord.lv"));
        SetCrashlyticsInt("vip_lv", main.vip_level);
        SetCrashlyticsString("name", main.name);
        SetCrashlyticsString("version", Game.core.version.VersionNo.core_version_string);
        SetCrashlyticsString("lang", Game.core.localization.LocalizationMgr.m_curLang);
        LogAnalyticsEvent(uid, "login", uid);
        if (string.IsNullOrEmpty(s_deepLink)) GetDynamicDeepLink(link => CheckLink(link, uid));
        else CheckLink(s_deepLink, uid);
    }

    private static void CheckLink(string link, string uid)
    {
        Dictionary<string, string> query;
        try
        {
            query = XUtil.ParseUrlQueryParamters(link);
        }
        catch (ArgumentException)
        {
            Log.Warning("deep link query names a key twice; ignored");
            return;
        }
        if (query.TryGetValue("u", out var inviter)) CheckSendInviteInfo(inviter, uid);
    }

    /// <summary>Reports this installation's inviter once, whatever the server answers.</summary>
    public static void CheckSendInviteInfo(string inviteUidk, string myUID)
    {
        if (PlayerPrefsManager.GetInt(InvitePref) != 0) return;
        ActorServices.Features?.SendInviteInfo(inviteUidk, myUID);
        PlayerPrefsManager.SetInt(InvitePref, 1);
    }

    public static void LogEvent(string eventName, string id, string content)
    {
        if (!_isInited) return;
        FunnelManager.getInstance().AddLog(LOG_PRE + eventName + "#" + id + "#" + content);
        Call("LogEvent", eventName, id, content);
    }

    public static void LogAnalyticsEvent(string id, string name, string content)
    {
        if (!_isInited) return;
        Call("LogAnalyticsEvent", id, name, content);
    }

    public static void LogEventPurchaseValue(string eventName, string price, string currency)
    {
        if (!_isInited) return;
        FunnelManager.getInstance().AddLog(LOG_PRE + eventName + "#" + currency + "#" + price);
        if (!IsAdmin) Call("LogEventPurchaseValue", eventName, price, currency);
    }

    public static void LogEventPriceValue(string eventName, string price, string value, string currency)
    {
        if (!_isInited) return;
        FunnelManager.getInstance().AddLog(LOG_PRE + eventName + "#" + currency + "#" + price);
        if (!IsAdmin) Call("LogEventPriceValue", eventName, price, value, currency);
    }

    public static void LogException(string error)
    {
        CrashReported?.Invoke(error);
        if (!_isInited) return;
        Call("LogException", error);
    }

    public static void ForceCrash()
    {
        if (_isInited) Call("ForceCrash");
    }

    public static void SetCrashlyticsString(string key, string value) => Call("SetCrashlyticsString", key, value);
    public static void SetCrashlyticsInt(string key, int value) => Call("SetCrashlyticsInt", key, value);
    public static void SetCrashlyticsUserIdentifier(string uid) => Call("SetCrashlyticsUserIdentifier", uid);

    public static void GetFirebaseToken(Action<string> cb)
    {
        instance.getTokenCb = cb;
        Call("GetFirebaseToken");
    }

    public void onGetFirebaseToken(string token) => getTokenCb?.Invoke(token);

    /// <summary>The token as a task's value, once the plug-in has answered.</summary>
    public static IEnumerator GetFirebaseTokenAsync()
    {
        string got = null;
        var answered = false;
        GetFirebaseToken(t => { got = t; answered = true; });
        while (!answered) yield return WaitFixedStep.Instance;
        yield return got;
    }

    public static void GetDynamicDeepLink(Action<string> cb)
    {
        if (GlobalManager.isGooglePC) return;
        s_deepLink = string.Empty;
        instance.getDeepLinkCb = cb;
        Call("GetDynamicLink", SdkServices.Activity);
    }

    public void onGetDeepLink(string link)
    {
        s_deepLink = link;
        getDeepLinkCb?.Invoke(link);
    }

    /// <summary>A short link for <paramref name="url"/>; without the plug-in the long link answers at once.</summary>
    public static void CreateShortDynamicLink(string domain, string androidPackageName, string iosPackageName, string url, Action<string> cb)
    {
        instance.createShortDynamicLinkCb = cb;
        s_shortDynamicLink = string.Empty;
        if (!SdkRouter.TryCallJava(PluginClass, "CreateShortDynamicLink", out _, domain, androidPackageName, iosPackageName, url))
            instance.onGetShortDynamicLink(url ?? string.Empty);
    }

    public void onGetShortDynamicLink(string link)
    {
        s_shortDynamicLink = link;
        createShortDynamicLinkCb?.Invoke(link);
    }

    /// <summary>The plug-in's long link; without the plug-in the address itself.</summary>
    public static string CreateDynamicLink(string domain, string androidPackageName, string iosPackageName, string url) =>
        Call("CreateDynamicLink", domain, iosPackageName, url) as string ?? url;

    public static void SaveRefreshUrlToLocal(string url) => Call("savePushTokenServerUrl", url);
    public static void SaveUIDToLocal(string uid) => Call("saveUidToLocal", uid);

    /// <summary>Newer Android asks the permission; older ones count a known push token as notifications on.</summary>
    public static bool IsNotificationIsOpen() =>
        ANDROID_SDK_INT > 32 ? PhotoMgr.HasPermission(NotificationPermission) : !string.IsNullOrEmpty(s_firebase_token);

    public static void CheckNotificationState()
    {
        if (!IsNotificationIsOpen()) ActorServices.Features?.ShowNotificationPrompt();
    }

    public static void OpenSettingView(int type) => Call("OpenSettingView", SdkServices.Activity, type);

    public static void CheckNotificationPermmision() { }

    /// <summary>Only a log line; the address itself is never logged.</summary>
    public static void LogDeviceConversionMeasurementWithEmailAddress(string email) =>
        Log.Info("LogDeviceConversionMeasurementWithEmailAddress (address withheld)");

    protected override void OnDestroyed()
    {
        XSmartSingleton<FirebaseMgr>.Release(this);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        CrashReported = default;
        s_firebase_token = null;
        s_deepLink = null;
        s_shortDynamicLink = null;
        _isInited = false;
        ANDROID_SDK_INT = 33;
    }
}
