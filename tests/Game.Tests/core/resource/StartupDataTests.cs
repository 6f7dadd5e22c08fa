/*
 * Checks the data side of start-up without a server: progress and loading text, merging of bundle
 * lists, parsing of the notice, choice of server address and region, version numbers and masking
 * of secrets. Tests write ResourceManager's static fields or feed it small JSON texts, then read
 * the result through its public members. Because that state is static, it is reset around each
 * test and the class shares a collection with others that touch it. Only tests that need a device,
 * a language manager or saved settings build a TestWorld.
 */
using System.IO.Compression;
using System.Text;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.fsm;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Xunit;

namespace Game.Tests.core.resource;

/// <summary>Progress, merged lists, the notice, server addresses, regions and versions.</summary>
[Collection("ConfigStatics")]
public class StartupDataTests : IDisposable
{
    public StartupDataTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    /// <summary>
    /// A loader held at LOADING with a chosen progress, so the overall figure can be checked
    /// without a download.
    /// </summary>
    private sealed class FixedLoad : IWaitForLoad
    {
        private readonly float m_p;
        public FixedLoad(float p) { m_p = p; m_state = STATE.LOADING; }
        public override float progress => m_p;
    }

    /// <summary>
    /// Finished stages add their whole share and the running one adds share times loader progress.
    /// In the notice stage the finished update stage gives 0.1 and half of the notice's 0.1 gives
    /// 0.05, together 0.15. IDLE reads 0 and STARTED reads 1 whatever the loader says.
    /// </summary>
    [Theory]
    [InlineData(ResourceManager.STATE.IDLE, 0.5f, 0f)]
    [InlineData(ResourceManager.STATE.DOWNING_UPDATE_SCRIPT, 0.5f, 0.05f)]
    [InlineData(ResourceManager.STATE.DOWNING_NOTICE_SCRIPT, 0.5f, 0.15f)]
    [InlineData(ResourceManager.STATE.PRE_LOAD_SCRIPT, 1f, 0.4f)]
    [InlineData(ResourceManager.STATE.DOWNING_BUNDLES, 0.5f, 0.7f)]
    [InlineData(ResourceManager.STATE.STARTED, 0f, 1f)]
    public void Progress_adds_the_finished_stages_and_a_share_of_the_running_one(ResourceManager.STATE state, float loader, float expected)
    {
        ResourceManager.m_state = state;
        ResourceManager.m_curStartStage = new FixedLoad(loader);
        Assert.Equal(expected, ResourceManager.progress, 4);
    }

    [Fact]
    public void The_loading_text_shows_a_failed_loader_before_the_stage_text()
    {
        ResourceManager.m_state = ResourceManager.STATE.DOWNING_NOTICE_SCRIPT;
        Assert.Equal(Localization.Get("s_loading_bundles") + "(2/3)", ResourceManager.loading_desc);
        // The order of precedence is the running loader's own error, then m_loading_error, then
        // the stage text. Clearing the stage below brings the second one forward.
        var failed = new FixedLoad(0f) { m_error = "boom" };
        failed.SetCancelled();
        ResourceManager.m_curStartStage = failed;
        ResourceManager.m_loading_error = "download file error: x";
        Assert.Equal("boom", ResourceManager.loading_desc);
        ResourceManager.m_curStartStage = null;
        Assert.Equal("download file error: x", ResourceManager.loading_desc);
    }

    [Fact]
    public void Update_config_and_bundle_list_merge_key_by_key_and_the_list_wins()
    {
        // The second merge adds "c" and replaces "b1", whose hash goes from 1 to 2, while "a" and
        // "old" survive from the first. A number in the index reads as text, and a bundle entry
        // that is not an object, such as "bad":7, is not found.
        ResourceManager.MergeBundleJson(JsonTree.Parse("{\"index\":{\"a\":\"b1\",\"n\":5},\"bundles\":{\"b1\":{\"file\":\"b1.zip\",\"hash\":\"1\"},\"old\":{\"file\":\"o\"}}}"));
        ResourceManager.MergeBundleJson(JsonTree.Parse("{\"index\":{\"c\":\"b2\"},\"bundles\":{\"b1\":{\"file\":\"b1.zip\",\"hash\":\"2\"},\"bad\":7}}"));
        Assert.Equal("b1", ResourceManager.GetBundleNameByResPath("folder/a.json"));
        Assert.Equal("5", ResourceManager.GetBundleNameByResPath("n"));
        Assert.Equal("b2", ResourceManager.GetBundleNameByResPath("c"));
        Assert.Null(ResourceManager.GetBundleNameByResPath("zzz"));
        Assert.Equal("2", ResourceManager.GetBundleInfo("b1").GetString("hash"));
        Assert.NotNull(ResourceManager.GetBundleInfo("old"));
        Assert.Null(ResourceManager.GetBundleInfo("bad"));
        // A name missing from the list adds nothing to the total instead of failing.
        Assert.Equal(0, ResourceManager.GetTotalSize(new List<string> { "nope" }));
    }

    /// <summary>
    /// Sets the static channel and language that ParseNotice reads, and puts the language back even
    /// if parsing throws. The channel is left for the reset in Dispose.
    /// </summary>
    private static JsonTree Notice(string channel, string lang, params string[] lines)
    {
        ResourceManager.m_clientConfig.SetString("channel", channel);
        var prev = LocalizationMgr.m_curLang;
        LocalizationMgr.m_curLang = lang;
        try { return ResourceManager.ParseNotice(lines.ToList()); }
        finally { LocalizationMgr.m_curLang = prev; }
    }

    [Fact]
    public void The_notice_takes_this_languages_section_and_this_channels_status()
    {
        // The first line after the language header is the title and the others form the content,
        // each ended by a line feed. The status line belongs to c2, so c1 gets an empty statusCfg.
        var r = Notice("c1", "English", "{\"channel\":\"c2\",\"status\":\"down\"}", "---English", "A", "B", "C", "---French", "F");
        Assert.Equal("A", r.GetString("notice.title"));
        Assert.Equal("B\nC\n", r.GetString("notice.content"));
        Assert.True(r.GetSubJsonTree("statusCfg").IsEmpty());

        // A status line inside the language's own section beats the one above all sections, so
        // 2.0.0 replaces 1.0.0, and 3.0.0 in the German section is ignored. Broken JSON is
        // skipped, and a status line is not taken as the title. With only a title there is no
        // content key at all.
        r = Notice("c1", "English", "{\"channel\":\"c1\",\"version\":\"1.0.0\"}", "{ broken", "---English", "{\"channel\":\"c1\",\"version\":\"2.0.0\"}",
            "T", "---German", "{\"channel\":\"c1\",\"version\":\"3.0.0\"}");
        Assert.Equal("2.0.0", r.GetString("statusCfg.version"));
        Assert.Equal("T", r.GetString("notice.title"));
        Assert.False(r.GetSubJsonTree("notice").ContainsKey("content"));

        // Section names are matched by case: "---english" does not serve "English".
        r = Notice("c1", "English", "---english", "x");
        Assert.True(r.GetSubJsonTree("notice").IsEmpty());
    }

    [Theory]
    // the file's own line breaks, the last section's last line ending the file with one or not
    [InlineData("---German\nT\nB\n", "B\n")]
    [InlineData("---German\r\nT\r\nB\r\n", "B\n")]
    [InlineData("---German\nT\nB", "B\n")]
    [InlineData("---German\nT\n\nB\n", "\nB\n")]
    [InlineData("---German\nT\n", null)]
    public void The_last_section_of_the_notice_file_gains_no_empty_line_from_the_files_end(string file, string body)
    {
        ResourceManager.m_clientConfig.SetString("channel", "c1");
        var prev = LocalizationMgr.m_curLang;
        LocalizationMgr.m_curLang = "German";
        try
        {
            // NoticeLines drops only the empty piece after the file's last line break. An empty
            // line inside the section is kept, so "T\n\nB\n" gives the body "\nB\n".
            var r = ResourceManager.ParseNotice(ResourceManager.NoticeLines(file));
            Assert.Equal("T", r.GetString("notice.title"));
            Assert.Equal(body, r.GetSubJsonTree("notice").ContainsKey("content") ? r.GetString("notice.content") : null);
        }
        finally { LocalizationMgr.m_curLang = prev; }
    }

    /// <summary>
    /// InitServerUrl must follow the change of the list, as it picks the current address from it
    /// and from the remembered one.
    /// </summary>
    private static void Servers(params string[] urls)
    {
        ResourceManager.m_serverConfig.SetStringList("server_url", urls.ToList());
        ResourceManager.InitServerUrl();
    }

    [Fact]
    public void Server_rotation_moves_forward_and_stays_on_the_last_address()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Servers("http://a", "http://b", "http://c");
        Assert.Equal("http://a", ResourceManager.serverUrl);
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // -1 means one step onward from the current address. From a the four calls give b, c,
            // c, c, with no wrap back to a.
            ResourceManager.ChangeServerUrl(-1);
            seen.Add(ResourceManager.serverUrl);
        }
        Assert.Equal(new[] { "http://b", "http://c", "http://c", "http://c" }, seen);
        // Moves by -1 are not remembered; a move to position 1 or more is.
        Assert.Equal(string.Empty, Game.net.http.NetworkCheckMgr.GetSaveFasterHttpUrl());
        // Rotation ended on c, so the position is first set back to 0 to make the move to 2 a real
        // change that gets remembered.
        ResourceManager.ChangeServerUrl(0);
        ResourceManager.ChangeServerUrl(2);
        Assert.Equal("http://c", Game.net.http.NetworkCheckMgr.GetSaveFasterHttpUrl());
        Servers("http://a", "http://b", "http://c");
        Assert.Equal(("http://c", 2), (ResourceManager.serverUrl, ResourceManager.serverUrlIndex));
        // A remembered address that is no longer listed is ignored.
        Servers("http://x", "http://y");
        Assert.Equal(("http://x", 0), (ResourceManager.serverUrl, ResourceManager.serverUrlIndex));
    }

    [Fact]
    public void A_login_reply_replaces_the_lists_until_they_are_reset()
    {
        Servers("http://a");
        ResourceManager.m_clientConfig.SetString("channel", "google_test");
        ResourceManager.SetServerUrl(JsonTree.Parse("{\"http_server_url\":[\"http://h\"],\"gs_http_server_url\":[\"http://g\"],\"gs_ws_server_url\":[\"ws://g\"],\"pic_server_url\":\"p{0}\"}"));
        Assert.Equal("http://g", ResourceManager.serverUrl);
        Assert.Equal("p{0}", ResourceManager.picUrl);
        ResourceManager.ResetUrl();
        Assert.Equal("http://a", ResourceManager.serverUrl);
    }

    /// <summary>
    /// An empty language list means no language filter, as r1 shows below.
    /// </summary>
    private static JsonTree Region(string name, bool test = false, params string[] langs)
    {
        var r = JsonTree.Create("name", name, "test_region", test, "key", name);
        r.SetStringList("filter.lang", langs.ToList());
        return r;
    }

    [Fact]
    public void Regions_are_offered_by_test_flag_and_language_unless_the_device_is_a_test_device()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // Read from the running machine, so that r4 matches on a system of any language.
        var lang = LocalizationMgr.instance.GetSystemCurrentLanguage();
        ResourceManager.m_serverConfig.SetSubJsonTreeList("regions", new List<JsonTree>
        {
            Region("r1"), Region("r2", true), Region("r3", false, "Klingon"), Region("r4", false, lang),
        });
        // r2 is dropped for its test flag and r3 for its language. Once this device's id is listed
        // in test_devices, neither filter applies and all four are offered.
        Assert.Equal(new[] { "r1", "r4" }, ResourceManager.GetRegionServerList().Select(r => r.GetString("name")));
        Assert.Equal("r2", ResourceManager.GetTestServer().GetString("name"));
        ResourceManager.m_serverConfig.SetStringList("test_devices", new List<string> { w.Host.Device.DeviceId });
        Assert.Equal(4, ResourceManager.GetRegionServerList().Count);
    }

    [Fact]
    public void Narrowing_to_the_channel_merges_a_single_region_and_keeps_its_list()
    {
        var data = JsonTree.Parse("{\"server_url\":\"http://d\",\"regions\":{\"c1\":[{\"name\":\"one\",\"server_url\":\"http://one\"}],\"c2\":[]}}");
        // The regions object, keyed by channel, is replaced by c1's list. As that list holds one
        // region, its fields are also copied over the top level, so its server_url wins.
        ResourceManager.ParseServerJson(data, "c1");
        Assert.Equal("http://one", data.GetString("server_url"));
        Assert.Single(data.GetSubJsonTreeList("regions"));
        var other = JsonTree.Parse("{\"server_url\":\"http://d\",\"regions\":{\"c2\":[]}}");
        // An empty channel list changes nothing: the address stays and regions remains an object
        // keyed by channel.
        ResourceManager.ParseServerJson(other, "c2");
        Assert.Equal("http://d", other.GetString("server_url"));
        Assert.True(other.IsSubJsonTree("regions"));
    }

    /// <summary>
    /// Each part takes eight bits: "2.7.6" is 2*65536 + 7*256 + 6 = 132870, and "2.8" is 131072 +
    /// 2048 = 133120. Empty text gives 0, and so does "x.1".
    /// </summary>
    [Theory]
    [InlineData("2.7.6", 132870)]
    [InlineData("2.8", 133120)]
    [InlineData("3", 196608)]
    [InlineData("", 0)]
    [InlineData("x.1", 0)]
    public void Versions_read_missing_parts_as_zero(string text, int value) => Assert.Equal(value, UpdateState.VersionToInt(text));

    [Fact]
    public void A_two_part_server_version_above_the_client_counts_as_newer() =>
        Assert.True(UpdateState.VersionToInt("2.8") > UpdateState.VersionToInt(Game.core.version.VersionNo.core_version_string));

    [Fact]
    public void The_settings_log_text_masks_the_secrets_at_every_depth()
    {
        var t = JsonTree.Parse("{\"secret_key\":\"s1\",\"regions\":[{\"xdebug_key\":\"s2\"}],\"a\":{\"secret_key\":\"s3\"},\"ok\":\"visible\"}");
        var text = ResourceManager.ToLogText(t);
        Assert.DoesNotContain("s1", text);
        Assert.DoesNotContain("s2", text);
        Assert.DoesNotContain("s3", text);
        Assert.Contains("visible", text);
        // Masking must leave the tree itself untouched, since the game still needs the real
        // values.
        Assert.Equal("s1", t.GetString("secret_key"));
    }
}
