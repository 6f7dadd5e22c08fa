/*
 * Tests how rewarded-video requests pass through consent, service start, loading, showing and
 * closing. The fake services keep the callbacks they are given, so a test chooses when each stage
 * answers and can look at the manager in between. Rig puts these fakes into an SDK world and
 * records the result events as short strings in Results. Most tests call Loaded or init first,
 * then ShowRewardedVideo, and then fire the ad's reward and close callbacks by hand. With the
 * fakes left out, the same manager runs as it does on the desktop.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.commerce.sdk;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

public class AdMobMgrTests
{
    /// <summary>
    /// Update does not answer by itself; the test calls PendingUpdate with null for success or with
    /// an error text. The form answers at once and sets the permission to AllowAfterForm.
    /// </summary>
    private sealed class FakeConsent : Component, IConsentService
    {
        public bool Allowed = true;
        public bool AllowAfterForm = true;
        public Action<string> PendingUpdate;

        public void Update(bool underAge, bool debugEea, string testDeviceId, Action<string> done) => PendingUpdate = done;
        public void LoadAndShowConsentFormIfRequired(Action<string> done)
        {
            Allowed = AllowAfterForm;
            done(null);
        }
        public bool CanRequestAds => Allowed;
        public void Reset() { }
    }

    /// <summary>
    /// Show merely stores the reward callback, so a Reward that is not null is the sign that the ad
    /// was shown.
    /// </summary>
    private sealed class FakeAd : IRewardedAd
    {
        public bool Showable = true;
        public readonly List<JsonTree> Shown = new();
        public Action<string, double> Reward;
        public IRewardedAdListener Listener { get; set; }
        public bool CanShowAd() => Showable;
        public void Show(Action<string, double> onReward) => Reward = onReward;
        public void Destroy() { }
    }

    /// <summary>
    /// Loads are collected and answered by the test, while the start answers at once unless
    /// InitAtOnce is turned off, which parks it in PendingInit.
    /// </summary>
    private sealed class FakeAds : Component, IAdService
    {
        public Action<IReadOnlyList<string>> PendingInit;
        public readonly List<Action<IRewardedAd, string>> Loads = new();
        public bool InitAtOnce = true;

        public void Configure(bool sameAppKey) { }
        public void Initialize(Action<IReadOnlyList<string>> done)
        {
            if (InitAtOnce) done(new[] { "admob ready" });
            else PendingInit = done;
        }
        public void LoadRewarded(string adUnitId, string keyword, Action<IRewardedAd, string> loaded) => Loads.Add(loaded);
    }

    private sealed class Rig : IDisposable
    {
        public readonly SdkWorld S = new(ui: true);
        public readonly FakeConsent Consent;
        public readonly FakeAds Ads;
        public readonly List<string> Results = new();

        public Rig(bool fakes = true)
        {
            // Without fakes, Consent and Ads stay null, so Loaded cannot be used on such a rig.
            if (fakes)
            {
                Consent = S.Service<FakeConsent>();
                Ads = S.Service<FakeAds>();
            }
            // An event with a type is kept as "name:type" and one without as "name:isSuccess", for
            // example "AD_LOAD_COMPLETE:False".
            foreach (var name in new[] { "ClickAudienceAd", "PlayAdError", "AD_LOAD_COMPLETE" })
                GlobalManager.eventService.SetEventListener(name, null, e => Results.Add(e.eventName + ":" +
                    (e.ps.ContainsKey("type") ? e.ps.GetString("type") : e.ps.GetBool("isSuccess").ToString())), false);
        }

        public AdMobMgr Mgr => AdMobMgr.instance;
        public int Tips(string key) => S.Messages.Count(m => m == "message: " + Game.core.localization.Localization.Get(key));

        /// <summary>Started, its one slot loaded with an ad.</summary>
        public FakeAd Loaded()
        {
            AdMobMgr.init();
            Mgr.LoadRewardedVideo();
            var ad = new FakeAd();
            // The newest load is answered with an ad and no error, which fills the slot.
            Ads.Loads[^1](ad, null);
            return ad;
        }

        public void Dispose() => S.Dispose();
    }

    private static JsonTree Ask(string type) => JsonTree.Create("type", type);

    [Fact]
    public void On_the_desktop_the_first_click_loads_and_a_later_one_shows_the_no_video_tip()
    {
        using var r = new Rig(fakes: false);
        // With no consent service on the device, asking for ads counts as authorised.
        Assert.True(AdMobMgr.IsEEA_Authorization());
        AdMobMgr.init();
        r.Mgr.ShowRewardedVideo(Ask("LordNewUI"));
        // The first click creates the slot and tries to load, so there is no tip yet; the tip
        // comes with the second click.
        Assert.Equal((1, 0), (r.Mgr.m_list.Count, r.Tips("Adver_null")));
        r.Mgr.ShowRewardedVideo(Ask("LordNewUI"));
        Assert.Equal(1, r.Tips("Adver_null"));
        Assert.Equal(new[] { "AD_LOAD_COMPLETE:False", "AD_LOAD_COMPLETE:False" }, r.Results);
        Assert.False(r.Mgr.CheckHaveAdLoaded());
        Assert.Equal(1, r.S.Messages.Count(m => m.Contains("no rewarded ads on this device")));
    }

    [Fact]
    public void A_request_without_consent_waits_and_is_shown_once_consent_and_the_start_come()
    {
        using var r = new Rig();
        var ad = r.Loaded();
        // The ad was loaded while both services still answered. Turning consent and the immediate
        // start off now makes the next request wait for each of them in turn.
        r.Consent.Allowed = false;
        r.Ads.InitAtOnce = false;
        r.Mgr.ShowRewardedVideo(Ask("first"));
        r.Mgr.ShowRewardedVideo(Ask("second"));
        // The second request gets the loading tip and does not replace the first, which is why the
        // result at the end is "first".
        Assert.Equal(1, r.Tips("Adver_loading"));
        r.Consent.PendingUpdate(null);
        Assert.Equal(0, r.Mgr.eea_auth_state);
        // Consent alone is not enough; the ad is shown after the service start has answered too.
        Assert.Null(ad.Reward);
        r.Ads.PendingInit(Array.Empty<string>());
        Assert.NotNull(ad.Reward);
        ad.Reward("gem", 1);
        ad.Listener.OnAdFullScreenContentClosed();
        Assert.Equal("ClickAudienceAd:first", r.Results[^1]);
    }

    [Theory]
    [InlineData("update failed", true, 2)]
    [InlineData(null, false, 4)]
    public void A_failed_consent_is_reported_and_keeps_the_request(string updateError, bool allowAfterForm, int state)
    {
        using var r = new Rig();
        r.Consent.Allowed = false;
        r.Consent.AllowAfterForm = allowAfterForm;
        r.Mgr.ShowRewardedVideo(Ask("x"));
        r.Consent.PendingUpdate(updateError);
        // A failed update ends in state 2. An update that succeeds, followed by a form that still
        // leaves ads disallowed, ends in state 4.
        Assert.Equal(state, r.Mgr.eea_auth_state);
        Assert.True(r.S.Logged("eea_auth_state " + state));
        Assert.Equal("x", r.Mgr.m_cur_Ad_show_data.GetString("type"));
    }

    [Fact]
    public void A_request_while_the_service_starts_gets_the_tip_and_is_forgotten()
    {
        using var r = new Rig();
        r.Ads.InitAtOnce = false;
        AdMobMgr.init();
        r.Mgr.ShowRewardedVideo(Ask("x"));
        Assert.Equal(1, r.Tips("Adver_loading"));
        r.Ads.PendingInit(Array.Empty<string>());
        // Unlike a request that waits for consent, this one is dropped, so the finished start
        // neither shows nor loads an ad for it.
        Assert.Null(r.Mgr.m_cur_Ad_show_data);
        Assert.Empty(r.Ads.Loads);
    }

    [Fact]
    public void A_click_while_the_slot_loads_opens_the_waiting_screen_and_a_failed_load_frees_the_slot()
    {
        using var r = new Rig();
        AdMobMgr.init();
        r.Mgr.LoadRewardedVideo();
        r.Mgr.ShowRewardedVideo(Ask("x"));
        // A slot that is still loading leads to the waiting screen rather than the no-video tip.
        Assert.Contains(r.S.W.Services.Shown, s => s.ui == UIAdLoading.UI_NAME);
        Assert.Equal(0, r.Tips("Adver_null"));
        r.Ads.Loads[^1](null, "no fill");
        Assert.Equal("AD_LOAD_COMPLETE:False", r.Results[^1]);
        // State 0 makes the slot free for another load, and the failure is counted on it.
        Assert.Equal((0, 1), (r.Mgr.m_list[0].adState, r.Mgr.m_list[0].loadfailueCount));
    }

    [Theory]
    [InlineData(28, false, "ClickAudienceAd")]
    [InlineData(27, false, "PlayAdError")]
    [InlineData(1, true, "ClickAudienceAd")]
    public void A_closed_view_counts_after_the_reward_time_or_with_a_reward(int watched, bool rewarded, string result)
    {
        using var r = new Rig();
        // The clock is fixed before the ad opens, so the watched time is exactly the difference
        // set below: 28 seconds count without a reward, 27 do not, and a reward counts after 1.
        r.S.W.FakeDeviceClock(1_000_000);
        var ad = r.Loaded();
        r.Mgr.ShowRewardedVideo(Ask("BuyStaminaUI"));
        ad.Listener.OnAdFullScreenContentOpened();
        Assert.True(r.Mgr.openAdView);
        if (rewarded) ad.Reward("gem", 1);
        r.S.W.DeviceSeconds = 1_000_000 + watched;
        ad.Listener.OnAdFullScreenContentClosed();
        Assert.Equal(result + ":BuyStaminaUI", r.Results[^1]);
        Assert.Equal((false, 0), (r.Mgr.openAdView, r.Mgr.m_list[0].adState));
    }

    [Fact]
    public void Ad_callbacks_without_a_main_actor_are_dropped()
    {
        using var r = new Rig();
        var ad = r.Loaded();
        r.Mgr.ShowRewardedVideo(Ask("x"));
        // The actor goes while the ad is on show, so the close callback must neither raise a
        // result nor touch the slot, whose state stays 2.
        GlobalManager.main_actor = null;
        ad.Listener.OnAdFullScreenContentClosed();
        Assert.DoesNotContain(r.Results, e => e.StartsWith("ClickAudienceAd") || e.StartsWith("PlayAdError"));
        Assert.Equal(2, r.Mgr.m_list[0].adState);
    }

    [Fact]
    public void Clearing_at_login_restarts_the_load_numbers_but_keeps_the_loaded_ad()
    {
        using var r = new Rig();
        Assert.False(r.Mgr.CheckHaveAdLoaded());
        var ad = r.Loaded();
        // The single load moved the number on from 1001, and ClearData sets it back without
        // emptying the slot.
        Assert.Equal(1002, AdmobObj.ad_id_index);
        r.Mgr.ClearData();
        Assert.Equal(1001, AdmobObj.ad_id_index);
        Assert.True(r.Mgr.CheckHaveAdLoaded());
        // The check also asks the ad itself whether it can be shown, so a loaded slot is not
        // enough.
        ad.Showable = false;
        Assert.False(r.Mgr.CheckHaveAdLoaded());
    }
}
