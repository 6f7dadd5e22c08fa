using Engine;
using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The advertising id and the app-set id from the maker's game-service plug-in; the login request sends them as
/// "madid" and "app_set_id". Without the plug-in (the desktop) the id stays empty and the app-set id unknown.
/// </summary>
public class GoogleAdsMgr : Component
{
    public const string PluginClass = "com.morvi.xgoogle.XGameServiceFragment";

    public static GoogleAdsMgr instance => SdkServices.Instance<GoogleAdsMgr>();

    /// <summary>The advertising id; the empty text until the plug-in answers.</summary>
    public static string adsId = string.Empty;

    /// <summary>The app-set id; null until the plug-in answers.</summary>
    public static string m_spp_set_id;

    public Action<string> getAdsIdCb;

    public static void Init() => GetAdsId(id => adsId = id ?? string.Empty);

    public static void GetAdsId(Action<string> cb)
    {
        instance.getAdsIdCb = cb;
        SdkServices.SetJavaStatic(PluginClass, "ReceiverObjectName", SdkServices.RootPath);
        SdkRouter.CallJava(PluginClass, "getAdsId", SdkServices.Activity);
    }

    public void onGetGoogleAdsId(string id) => getAdsIdCb?.Invoke(id);

    public static void CallAppSetId()
    {
        _ = instance;
        SdkRouter.CallJava(PluginClass, "AppSetId", SdkServices.Activity);
    }

    public void SetAppSetId(string app_set_id) => m_spp_set_id = app_set_id;

    public static string GetAppSetId() => m_spp_set_id;

    protected override void OnDestroyed()
    {
        XSmartSingleton<GoogleAdsMgr>.Release(this);
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        adsId = string.Empty;
        m_spp_set_id = null;
    }
}
