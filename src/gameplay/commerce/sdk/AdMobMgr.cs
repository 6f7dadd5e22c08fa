using Engine;
using Game.core;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.ui;
using Game.core.behaviour;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// Rewarded videos: advertising consent first, then the ad service's start, a pool of loaded slots, and the
/// "ClickAudienceAd" or "PlayAdError" verdict when an ad view closes. The desktop asks no consent and every load
/// fails, so a click ends in the "Adver_null" tip.
/// </summary>
public class AdMobMgr : Component
{
    public const int AD_MAX = 1;
    public const string TestEeaPref = "LOCAL_TEST_EEA";

    /// <summary>The consent service's test device; a setting of the build.</summary>
    public const string TestDeviceId = "TEST-DEVICE-HASHED-ID";

    public static AdMobMgr instance => SdkServices.Instance<AdMobMgr>();

    /// <summary>The manager when one has been started; none otherwise. Unlike <see cref="instance"/> it never creates one.</summary>
    public static AdMobMgr Existing => XSmartSingleton<AdMobMgr>.Existing ??
        (GlobalManager.sdk_node is { IsAlive: true } node ? node.GetComponent<AdMobMgr>() : null);

    public readonly List<AdmobObj> m_list = new();

    public bool _openAdView;
    public float _openAdViewTime;
    public float _closeAdViewTime;

    public bool openAdView => _openAdView;
    public float openAdViewTime => _openAdViewTime;
    public float closeAdViewTime => _closeAdViewTime;

    public int eea_auth_state { get; private set; } = -1;

    /// <summary>The ad service's start: 2 not started, 1 running, 0 done.</summary>
    public int is_inited = 2;

    /// <summary>The one show request waiting for consent or the start.</summary>
    public JsonTree m_cur_Ad_show_data;

    private static IAdService Ads => SdkServices.Find<IAdService>(DesktopAdService.Instance);
    private static IConsentService Consent => SdkServices.Find<IConsentService>(DesktopConsentService.Instance);

    protected override void OnCreated() =>
        GlobalManager.eventService?.SetEventListener("AD_LOAD_COMPLETE", this, OnAdLoadComplete, false);

    protected override void OnDestroyed()
    {
        XSmartSingleton<AdMobMgr>.Release(this);
    }

    private void OnAdLoadComplete(XEvent e) => UIAdLoading.Close();

    /// <summary>Whether the consent service lets ads be requested now.</summary>
    public static bool IsEEA_Authorization() => Consent.CanRequestAds;

    public static void init() => instance.StartAds();

    private void StartAds()
    {
        var ads = Ads;
        ads.Configure(true);
        is_inited = 1;
        ads.Initialize(adapters =>
        {
            foreach (var a in adapters ?? Array.Empty<string>()) Log.Info("ad adapter " + a);
            is_inited = 0;
            if (m_cur_Ad_show_data != null)
            {
                var pending = m_cur_Ad_show_data;
                m_cur_Ad_show_data = null;
                ShowRewardedVideo(pending);
            }
        });
    }

    public void CheckEEA_Authorization()
    {
        if (eea_auth_state == 1)
        {
            UIMgr.ShowMessage(Game.core.localization.Localization.Get("Adver_loading"));
            return;
        }
        eea_auth_state = 1;
        var consent = Consent;
        bool test = PlayerPrefsManager.GetInt(TestEeaPref) == 1;
        consent.Update(false, test, test ? TestDeviceId : null, OnConsentInfoUpdated);
    }

    /// <summary>The consent update's answer: on success the form where required, then the ad service's start.</summary>
    private void OnConsentInfoUpdated(string error)
    {
        var consent = Consent;
        if (!string.IsNullOrEmpty(error))
        {
            eea_auth_state = 2;
            Log.Warning("consent update failed: " + error);
            GlobalManager.LogException(new Exception("eea_auth_state 2"), null, true, false);
            return;
        }
        consent.LoadAndShowConsentFormIfRequired(formError =>
        {
            if (!string.IsNullOrEmpty(formError))
            {
                eea_auth_state = 3;
                GlobalManager.LogException(new Exception("eea_auth_state 3"), null, true, false);
            }
            else if (consent.CanRequestAds)
            {
                eea_auth_state = 0;
                StartAds();
            }
            else
            {
                eea_auth_state = 4;
                GlobalManager.LogException(new Exception("eea_auth_state 4"), null, true, false);
            }
        });
    }

    public void LoadRewardedVideo()
    {
        if (!IsEEA_Authorization()) return;
        if (is_inited != 0)
        {
            if (is_inited == 2) StartAds();
            return;
        }
        EnsureSlots();
        foreach (var slot in m_list.ToArray()) slot.LoadRewardedVideo();
    }

    private void EnsureSlots()
    {
        if (m_list.Count > 0) return;
        for (int i = 0; i < AD_MAX; i++)
        {
            var slot = new AdmobObj(this);
            slot.SetObj(Owner, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            m_list.Add(slot);
        }
    }

    public void ShowRewardedVideo(JsonTree request)
    {
        if (!IsEEA_Authorization())
        {
            // a request made while a consent check runs only hears the tip; the one that started the check waits
            if (eea_auth_state != 1) m_cur_Ad_show_data = request;
            CheckEEA_Authorization();
            return;
        }
        if (m_cur_Ad_show_data != null)
        {
            Tip("Adver_loading");
            return;
        }
        if (is_inited != 0)
        {
            Tip("Adver_loading");
            if (is_inited == 2) StartAds();
            return;
        }
        if (m_list.Count == 0)
        {
            LoadRewardedVideo();
            return;
        }
        AdmobObj candidate = null;
        int loading = 0;
        foreach (var slot in m_list.ToArray())
        {
            if (slot.IsLoaded())
            {
                candidate = slot;
                continue;
            }
            if (slot.adState == 1) loading++;
            slot.LoadRewardedVideo();
        }
        if (candidate != null) candidate.ShowRewardedVideo(request);
        else if (loading == m_list.Count) UIAdLoading.Show();
        else Tip("Adver_null");
    }

    private static void Tip(string key) => UIMgr.ShowMessage(Game.core.localization.Localization.Get(key));

    public bool CheckHaveAdLoaded() => m_list.Any(s => s.IsLoaded());

    /// <summary>Forgets the last ad view at each login; loaded ads stay.</summary>
    public void ClearData()
    {
        _openAdView = false;
        _openAdViewTime = 0f;
        _closeAdViewTime = 0f;
        AdmobObj.ad_id_index = 1001;
        foreach (var slot in m_list) slot.ClearData();
    }

    public void ResetUMP() => Consent.Reset();

    public void ShowMediationTestSuite() => Log.Info("mediation test suite asked");

    public void HandleMediationTestSuiteDismissed() { }

    public void AddTestDevice(string device) { }
}
