/*
 * Runs the start-up pipeline end to end: a local content server, a stepped game world and the real
 * UI, from boot to the sign-in state. StartupWorld owns the server and the world; a test either
 * boots at once or passes boot: false, sets faults or settings, and then calls Boot. RunUntil
 * steps the game until a condition holds, and Dump turns the state and the last log lines into the
 * failure message. Outcomes are read from ResourceManager's statics, the open screens, the log and
 * the server's count of bundle downloads.
 */
using System.Text;
using DevServer.Content;
using Engine;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.settings;
using Game.ui.startup;
using Game.ui.tips;
using Xunit;

namespace Game.Tests.core.resource;

/// <summary>The whole start-up against a DevServer on a free loopback port.</summary>
[Collection("ConfigStatics")]
public class StartupPipelineTests
{
    private static string Dump(StartupWorld w) => "state " + w.State + " stage " + ResourceManager.m_state + ": " + ResourceManager.loading_desc
        + "\n" + string.Join("\n", w.World.Logs.Entries.TakeLast(60).Select(e => e.Message));

    /// <summary>
    /// Only a box still waiting for an answer counts, so one already answered but not yet destroyed
    /// is not taken for a new one. Inactive children are searched too.
    /// </summary>
    private static UIMessageBox Box() => SceneObject.Find("/Desktop")?.GetComponentsInChildren<UIMessageBox>(true).FirstOrDefault(b => b.IsWaitingAnswer);

    /// <summary>
    /// Runs the click handlers directly, with no pointer input. The number is the button's place in
    /// the box's text list, so 0 is retry.
    /// </summary>
    private static void Press(UIMessageBox box, int button) =>
        box.Owner.FindChild("UI/btnList/" + button).GetComponent<Engine.Ui.UIButton>().OnClick.ForEach(a => a());

    [Fact]
    public void A_fresh_start_fetches_the_content_shows_the_notice_and_hands_over_to_sign_in()
    {
        using var w = new StartupWorld();
        Assert.True(w.RunUntil(() => UIMgr.IsUIActive(UINotice.UI_NAME)), Dump(w));
        Assert.Equal(ResourceManager.STATE.STARTED, ResourceManager.m_state);
        Assert.Equal(1f, ResourceManager.progress);
        Assert.Equal("Welcome", ResourceManager.notice.GetString("title"));
        Assert.Equal("desktop", ResourceManager.statusCfg.GetString("channel"));
        Assert.Equal("script", ResourceManager.GetBundleNameByResPath("config/misc"));
        Assert.Equal(w.BaseUrl + "/r1", ResourceManager.serverUrl);
        // The "script" bundle and the language bundle came over the wire and are now read from the archive.
        Assert.Equal(2, ContentRoutes.BundleDownloads(w.Port));
        Assert.Equal(IWaitForLoad.STATE.LOADED, AssetBundleManager.instance.GetAssetBundle("script").state);
        // The resources are STARTED, but the game stays in the Update state until the notice is
        // confirmed.
        Assert.Equal("Update", w.State);

        SceneObject.Find("/Desktop").GetComponentInChildren<UINotice>().Confirm();
        Assert.True(w.RunUntil(() => w.State == "UserPlatformLogin"), Dump(w));
        Assert.True(w.RunUntil(() => UIMgr.IsUIActive(Game.gameplay.commerce.login.UIPlatformLogin.UI_NAME)));
        Assert.False(UIMgr.IsUIActive("UpdateUI"));
    }

    /// <summary>The real hooks, noting the game time at which tracking starts (right after the region is chosen).</summary>
    private sealed class TimedHooks(Game.core.wiring.IStartupHooks inner, Func<float> now) : Game.core.wiring.IStartupHooks
    {
        /// <summary>
        /// Below zero means tracking has not started, which tells a hook that was never called from
        /// one called at time 0.
        /// </summary>
        public float trackingAt = -1f;
        /// <summary>
        /// The time is noted before the real hook runs, so whatever that hook does cannot shift it.
        /// </summary>
        public void InitTracking() { trackingAt = now(); inner.InitTracking(); }
        public void InitSdks() => inner.InitSdks();
        public void SelectRegion(List<JsonTree> regions, Action chosen) => inner.SelectRegion(regions, chosen);
        public JsonTree SelectedRegion => inner.SelectedRegion;
        public void ShowNotice(JsonTree notice) => inner.ShowNotice(notice);
        public System.Collections.IEnumerator SignIn(bool force) => inner.SignIn(force);
    }

    [Fact]
    public void The_update_screen_opens_a_second_after_the_region_is_chosen_and_the_texts_restart()
    {
        using var w = new StartupWorld();
        // Fetched before the replacement is provided, since the wrapper needs the real hooks
        // inside it and the finally block has to put them back for later tests.
        var inner = Game.core.wiring.Wiring.Get<Game.core.wiring.IStartupHooks>();
        var hooks = new TimedHooks(inner, () => w.Host.Clock.Time);
        Game.core.wiring.Wiring.Provide<Game.core.wiring.IStartupHooks>(hooks);
        try
        {
            Assert.True(w.RunUntil(() => UIMgr.IsUIActive("UpdateUI")), Dump(w));
            Assert.True(hooks.trackingAt >= 0f, "tracking never started");
            // Measured on the game clock, not the wall clock, so a slow machine does not change
            // it. The upper bound leaves a quarter of a second for frames and for opening the
            // screen.
            var waited = w.Host.Clock.Time - hooks.trackingAt;
            // the clock is in float seconds: a wait of one second can read a hair under it
            Assert.InRange(waited, 1f - 1e-4f, 1.25f);
        }
        finally { Game.core.wiring.Wiring.Provide(inner); }
    }

    [Fact]
    public void Bundles_cached_on_disk_with_a_matching_hash_are_not_downloaded_again()
    {
        using var w = new StartupWorld(boot: false);
        w.Boot();
        Assert.True(w.RunUntil(() => ResourceManager.m_state == ResourceManager.STATE.STARTED), Dump(w));
        Assert.Equal(2, ContentRoutes.BundleDownloads(w.Port));
        w.World.Dispose();
        // The folder is kept across the reset of the statics and set again before the second boot,
        // so that both runs share one disk cache.
        var folder = w.CacheFolder;
        GameStatics.ResetAll();
        AssetBundleCache.Folder = folder;
        w.Boot();
        Assert.True(w.RunUntil(() => ResourceManager.m_state == ResourceManager.STATE.STARTED), Dump(w));
        // The server's count covers both boots: still 2 means that the second run fetched neither
        // bundle.
        Assert.Equal(2, ContentRoutes.BundleDownloads(w.Port));
        Assert.Contains(w.World.Logs.Entries, e => e.Message.StartsWith("AssetBundle downloaded! Loaded from local cache: True", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bundle_shipped_with_the_application_is_not_downloaded()
    {
        using var w = new StartupWorld(boot: false);
        // The client settings carry the list's hash of "script" and "English": neither is fetched, and the
        // tables come from the built-in resources.
        var content = w.CopyContent();
        // The hashes are taken from the running server, so they match the bundle list however the
        // content is built. A match with the client's own settings is what makes a bundle count as
        // shipped.
        File.WriteAllText(Path.Combine(content, "client.json"), "{\"channel\":\"desktop\",\"bundles\":{"
            + "\"script\":{\"hash\":\"" + ContentRoutes.Bundles.ByName("script").Hash + "\"},"
            + "\"English\":{\"hash\":\"" + ContentRoutes.Bundles.ByName("English").Hash + "\"}}}");
        w.Boot(content);
        Assert.True(w.RunUntil(() => ResourceManager.m_state == ResourceManager.STATE.STARTED), Dump(w));
        Assert.Equal(0, ContentRoutes.BundleDownloads(w.Port));
        Assert.Contains(w.World.Logs.Entries, e => e.Message == "local bundle exist, not need download:script");
        // A shipped bundle is never opened as an archive, so the manager has no entry for it.
        Assert.Null(AssetBundleManager.instance.GetAssetBundle("script"));
    }

    /// <summary>
    /// Each row gives the file to break, the way it breaks and the start of the expected error. The
    /// prefix names the failed step: the update list and the bundle list differ by a leading "2",
    /// and content that arrives but cannot be parsed reports a parse error instead.
    /// </summary>
    public static IEnumerable<object[]> Faults => new[]
    {
        new object[] { "2.7.6_update.json", new ContentFault(404), "download file error: " },
        new object[] { "2.7.6_update.json", new ContentFault(500), "download file error: " },
        new object[] { "2.7.6_update.json", new ContentFault(Body: Encoding.UTF8.GetBytes("{ not json")), "parse file error: " },
        new object[] { "2.7.6_bundle.json", new ContentFault(404), "2download file error: " },
        new object[] { "2.7.6_bundle.json", new ContentFault(Body: Array.Empty<byte>()), "parse file error: " },
        new object[] { "script.zip", new ContentFault(Body: new byte[] { 0x50, 0x4B, 0x03, 0x04, 1, 2, 3 }), "download script error: " },
        new object[] { "script.zip", new ContentFault(500), "download script error: Network error. Please check and try again. Status Code: 500-" },
        new object[] { "English.zip", new ContentFault(404), "download file error: " },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_or_malformed_download_ends_in_the_retry_box_with_the_steps_error(string file, ContentFault fault, string errorStart)
    {
        using var w = new StartupWorld(boot: false);
        // Set before Boot, so that the very first request for the file already meets the fault.
        ContentRoutes.SetFault(w.Port, file, fault);
        w.Boot();
        Assert.True(w.RunUntil(() => Box() != null), Dump(w));
        Assert.StartsWith(errorStart, ResourceManager.m_loading_error);
        Assert.Equal("Update", w.State);
        Assert.NotEqual(ResourceManager.STATE.STARTED, ResourceManager.m_state);
        // The box text contains the step's error and need not equal it, as other words may
        // surround it.
        Assert.Contains(ResourceManager.m_loading_error, Box().m_ps.GetString("msg"));
        Assert.Equal(new List<string> { "s_retry", "word_out" }, Box().m_ps.GetStringList("btnTexts"));

        // Retry after the server is mended: the pipeline runs again and gets through.
        ContentRoutes.SetFault(w.Port, file, null);
        // The fault is cleared before the press, because the retry asks for the same file again.
        Press(Box(), 0);
        Assert.True(w.RunUntil(() => ResourceManager.m_state == ResourceManager.STATE.STARTED), Dump(w));
    }

    [Fact]
    public void A_notice_that_cannot_be_fetched_does_not_stop_the_start_up()
    {
        using var w = new StartupWorld(boot: false);
        ContentRoutes.SetFault(w.Port, "notice.txt", new ContentFault(500));
        w.Boot();
        Assert.True(w.RunUntil(() => w.State == "UserPlatformLogin"), Dump(w));
        // Unlike the other files, a failed notice leaves only an empty tree, and with nothing to
        // confirm the game goes straight on to sign-in.
        Assert.True(ResourceManager.notice.IsEmpty());
    }

    [Fact]
    public void A_slow_download_times_out_into_the_retry_box_instead_of_hanging()
    {
        using var w = new StartupWorld(boot: false);
        ContentRoutes.SetFault(w.Port, "2.7.6_update.json", new ContentFault(DelayMs: 5000));
        // The reply is delayed by 5000 ms against a limit of 300 ms, so the timeout always comes
        // first.
        WaitForDownloadFile.s_requestTimeout = TimeSpan.FromMilliseconds(300);
        w.Boot();
        Assert.True(w.RunUntil(() => Box() != null, 10), Dump(w));
        // The loading text shows the loader's own message, while m_loading_error holds the step's
        // prefixed one; the two are meant to differ.
        Assert.Equal("null respProcessing the request Timed Out!", ResourceManager.loading_desc);
        Assert.StartsWith("download file error: ", ResourceManager.m_loading_error);
    }

    [Fact]
    public void The_settings_secrets_never_reach_the_log()
    {
        using var w = new StartupWorld(boot: false);
        w.Boot();
        ResourceManager.m_serverConfig.SetString("debug", "x");
        Assert.True(w.RunUntil(() => ResourceManager.m_state == ResourceManager.STATE.STARTED), Dump(w));
        Assert.Equal("dev-secret-key", ResourceManager.serverConfig.GetString("secret_key"));
        Assert.DoesNotContain(w.World.Logs.Entries, e => e.Message.Contains("dev-secret-key", StringComparison.Ordinal));
        // The key's name must still appear. This proves that the settings were written to the log,
        // so the check above cannot pass merely because nothing was logged.
        Assert.Contains(w.World.Logs.Entries, e => e.Message.Contains("secret_key", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_network_the_friendly_tip_shows_and_the_game_quits()
    {
        using var w = new StartupWorld(boot: false);
        w.Boot();
        // The device belongs to the booted world, so it can only be set after Boot, and it must be
        // set before the first frames are run.
        w.Host.Device.Reachability = NetworkReachability.NotReachable;
        // Closing the friendly tip while still offline quits.
        UICommonTip Tip() => SceneObject.Find("/Desktop")?.GetComponentInChildren<UICommonTip>();
        Assert.True(w.RunUntil(() => Tip() != null && Tip().m_ps != null), Dump(w));
        Assert.Equal("word_FriendlyNotice", Tip().m_ps.GetString("title"));
        // Taken before CloseUI, while the tip still holds its parameters, and then invoked by hand
        // as the answer to the tip.
        var cb = Tip().m_ps.GetObject("callback") as UIEventCallback;
        Tip().CloseUI();
        cb?.Invoke(Game.core.data.JsonTree.Empty);
        Assert.True(w.RunUntil(() => Game.core.root.GlobalManager.m_isQuiting), Dump(w));
        // Still IDLE: without a network no download stage was ever entered.
        Assert.Equal(ResourceManager.STATE.IDLE, ResourceManager.m_state);
    }
}
