/*
 * Runs one ad slot through load, show and close, with adState as the guard: 0 idle, 1 loading, 2
 * loaded or on show. LoadRewardedVideo asks the ad service for an ad and registers this slot as
 * its listener; ShowRewardedVideo keeps the request and presents the ad. The listener callbacks
 * write the view times into the owning AdMobMgr. Closing fires the verdict event and schedules the
 * next load.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;

namespace Game.gameplay.commerce.sdk;

/// <summary>One rewarded-ad slot: loads an ad, shows it for a request and decides whether the viewing counts.</summary>
public class AdmobObj : IRewardedAdListener
{
    /// <summary>The rewarded-video ad unit; a setting of the build.</summary>
    public static readonly string adUnitId = "ca-app-pub-0000000000000000/0000000000";

    /// <summary>The one keyword an ad request carries.</summary>
    public const string RequestKeyword = "strategy game";

    /// <summary>
    /// Shared by the slots: the first load gets 1001, the next 1002, and AdMobMgr.ClearData sets it
    /// back to 1001.
    /// </summary>
    public static int ad_id_index = 1001;

    public string m_indexName;
    public SceneObject m_obj;
    public int adState { get; set; }
    public int seeAdTime;
    public int loadfailueCount;
    public JsonTree m_data;
    /// <summary>
    /// Cleared on each show, set by the reward or paid callback, and read when the view closes.
    /// </summary>
    public bool see_ad_complete;
    public IRewardedAd rewardedAd;
    public JsonTree ad_load_info = NewLoadInfo();

    private int m_adLoadedTimeout = -1;

    public int ad_loaded_timeout
    {
        get
        {
            // A negative field means not read yet; the first read keeps the setting, with 900 for
            // a missing table or key.
            if (m_adLoadedTimeout < 0) m_adLoadedTimeout = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("ad_loaded_timeout", 900) ?? 900;
            return m_adLoadedTimeout;
        }
    }

    private readonly AdMobMgr m_mgr;

    public AdmobObj(AdMobMgr mgr) => m_mgr = mgr;

    private static JsonTree NewLoadInfo() => JsonTree.Create("id", 0, "start_load_time", 0f, "loaded_time", 0f);

    public void SetObj(SceneObject obj, string name)
    {
        m_obj = obj;
        m_indexName = name;
    }

    private static IAdService Service => SdkServices.Find<IAdService>(DesktopAdService.Instance);

    private static float RealTime => EngineRuntime.HasCurrent ? EngineRuntime.Current.Clock.RealTimeSinceStart : 0f;

    private static void FireLoaded(bool ok) => GlobalManager.eventService?.FireEvent("AD_LOAD_COMPLETE", JsonTree.Create("isSuccess", ok));

    /// <summary>Whether an ad is loaded and the service still lets it show.</summary>
    public bool IsLoaded() => rewardedAd != null && rewardedAd.CanShowAd();

    public void LoadRewardedVideo()
    {
        if (adState is 1 or 2) return;
        rewardedAd?.Destroy();
        rewardedAd = null;
        ad_load_info = NewLoadInfo();
        ad_load_info.SetInt("id", ad_id_index);
        ad_load_info.SetFloat("start_load_time", RealTime);
        ad_id_index++;
        // Must be set before the request: a service that answers within the call would otherwise
        // have its 0 or 2 overwritten by 1.
        adState = 1;
        Service.LoadRewarded(adUnitId, RequestKeyword, (ad, error) =>
        {
            // An ad that arrives with an error text is treated as failed and not kept. Going back
            // to 0 lets a later call try again; nothing retries here.
            if (ad == null || !string.IsNullOrEmpty(error))
            {
                Log.Info("rewarded ad " + m_indexName + " failed to load: " + (error ?? "no ad"));
                adState = 0;
                loadfailueCount++;
                FireLoaded(false);
                return;
            }
            rewardedAd = ad;
            ad.Listener = this;
            adState = 2;
            loadfailueCount = 0;
            FireLoaded(true);
        });
    }

    public void ShowRewardedVideo(JsonTree request)
    {
        m_data = request;
        if (rewardedAd != null && rewardedAd.CanShowAd())
        {
            seeAdTime = (int)TimeMgr.GetTimeStamp();
            rewardedAd.Show((type, amount) =>
            {
                Log.Info("ad reward " + type + " " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                see_ad_complete = true;
            });
            see_ad_complete = false;
        }
        else LoadRewardedVideo();
    }

    public void ClearData() => ad_load_info = NewLoadInfo();

    /// <summary>
    /// True while GlobalManager discards SDK callbacks; the listener methods ask this first and
    /// then leave the slot and manager unchanged.
    /// </summary>
    private static bool Dropped(string what)
    {
        if (!GlobalManager.IsThrowAwaySDKCallBack()) return false;
        Log.Info("ad callback " + what + " dropped");
        return true;
    }

    public void OnAdPaid(string currency, long valueMicros, string precision)
    {
        if (Dropped("paid")) return;
        Log.Info("ad paid " + currency + " " + valueMicros + " " + precision);
        see_ad_complete = true;
    }

    public void OnAdImpressionRecorded()
    {
        if (!Dropped("impression")) Log.Info("ad impression");
    }

    public void OnAdClicked()
    {
        if (!Dropped("click")) Log.Info("ad click");
    }

    public void OnAdFullScreenContentOpened()
    {
        if (Dropped("opened")) return;
        m_mgr._openAdView = true;
        m_mgr._openAdViewTime = RealTime;
        m_mgr._closeAdViewTime = 0f;
    }

    /// <summary>
    /// Only frees the slot: no verdict event and no reload, so the next LoadRewardedVideo call
    /// starts from 0 and destroys the failed ad.
    /// </summary>
    public void OnAdFullScreenContentFailed(string error)
    {
        if (Dropped("failed")) return;
        Log.Info("ad view failed: " + error);
        ad_load_info = NewLoadInfo();
        adState = 0;
    }

    public void OnAdFullScreenContentClosed()
    {
        if (Dropped("closed")) return;
        ad_load_info = NewLoadInfo();
        adState = 0;
        long now = TimeMgr.GetTimeStamp();
        // A view counts by a reward or paid callback, or by time alone. If ads_reward_time were
        // 30, a view shown at 1000 and closed at 1030 would count, while 1029 would give
        // PlayAdError.
        bool counts = see_ad_complete || now - seeAdTime >= MainActorController.ads_reward_time;
        GlobalManager.eventService?.FireEvent(counts ? "ClickAudienceAd" : "PlayAdError",
            JsonTree.Create("type", m_data?.GetString("type") ?? string.Empty));
        m_mgr._openAdView = false;
        m_mgr._closeAdViewTime = RealTime;
        m_mgr._openAdViewTime = 0f;
        // Relies on adState being 0 by now; at 2 the delayed load would return at once.
        GlobalManager.instance?.DelayCall(MainActorController.unload_res_load_ad, _ => LoadRewardedVideo(), "AdmobObj.OnAdFullScreenContentClosed");
    }

    [Engine.StaticReset]
    internal static void ResetStatics() => ad_id_index = 1001;
}
