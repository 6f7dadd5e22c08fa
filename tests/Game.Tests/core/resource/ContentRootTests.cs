/*
 * Checks how ResourceManager picks a content root, builds its download addresses and words the
 * size prompt. Root tests write down_url into the server config, call RefreshServerUrl so it takes
 * effect, then drive DownloadUpdateConfig frame by frame through Run. The config and the bundle
 * list must come from the same root. ResourceManager keeps its state in statics, so the
 * constructor and Dispose reset it around each test.
 */
using Game.core.root;
using DevServer;
using DevServer.Content;
using Game.core.behaviour;
using Game.core.data;
using Game.core.resource;
using Game.Tests.core.root;
using Xunit;
using Game.ui.dialogs;
using Game.ui.helpers;

namespace Game.Tests.core.resource;

/// <summary>The update config and bundle list fetched root by root from two DevServers.</summary>
[Collection("ConfigStatics")]
public class ContentRootTests : IDisposable
{
    public ContentRootTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    /// <summary>
    /// Steps the world until the task ends and returns its text, "ok" on success. Frames are
    /// simulated but the transfer is real, so each turn sleeps a little; after 20 real seconds the
    /// loop gives up and the assertion below fails.
    /// </summary>
    private static string Run(TestWorld w, System.Collections.IEnumerator step)
    {
        var t = BehaviourExt.StartTask<string>(ResourceManager.instance, step);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (!t.isOver && sw.Elapsed.TotalSeconds < 20)
        {
            w.Step();
            Thread.Sleep(1);
        }
        Assert.True(t.isOver);
        return t.Value;
    }

    [Fact]
    public async Task A_root_that_serves_the_config_but_not_the_list_passes_both_files_to_the_next_root()
    {
        var a = await DevHost.StartAsync("http://127.0.0.1:0");
        var b = await DevHost.StartAsync("http://127.0.0.1:0");
        try
        {
            // Only the list fails, and only on the first server: faults are keyed by port because
            // both servers share this process. The first root's good config must then be dropped
            // too.
            ContentRoutes.SetFault(new Uri(a.BaseUrl).Port, "2.7.6_bundle.json", new ContentFault(404));
            using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
            var roots = new List<string> { a.BaseUrl + "content", b.BaseUrl + "content" };
            ResourceManager.m_serverConfig.SetStringList("down_url", roots);
            ResourceManager.RefreshServerUrl();
            var result = Run(w, ResourceManager.instance.DownloadUpdateConfig(false));
            Assert.Equal("ok", result);
            // down_url now holds the single root that worked, in place of the list.
            Assert.Equal(b.BaseUrl + "content", ResourceManager.serverConfig.GetString("down_url"));
            Assert.StartsWith(b.BaseUrl + "content/", ResourceManager.bundleDownRootUrl);
            Assert.Equal(2, w.Logs.Entries.Count(e => e.Message.StartsWith("try downurl :", StringComparison.Ordinal)));
            Assert.NotNull(ResourceManager.GetBundleInfo("English"));
        }
        finally
        {
            await a.DisposeAsync();
            await b.DisposeAsync();
        }
    }

    [Fact]
    public void One_root_gives_one_attempt_and_its_error()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // A single string and not a list, on a local port where no DevServer was started, so the
        // request fails.
        ResourceManager.m_serverConfig.SetString("down_url", "http://127.0.0.1:9/content");
        ResourceManager.RefreshServerUrl();
        var result = Run(w, ResourceManager.instance.DownloadUpdateConfig(false));
        Assert.NotEqual("ok", result);
        Assert.StartsWith("download file error: http://127.0.0.1:9/content/", ResourceManager.m_loading_error);
        Assert.DoesNotContain(w.Logs.Entries, e => e.Message.StartsWith("try downurl :", StringComparison.Ordinal));
    }

    [Fact]
    public void The_update_config_url_changes_every_ten_minutes_and_the_list_every_second()
    {
        ResourceManager.m_playerDownRootUrl = "http://h/content/P/2.7.6";
        var n = ResourceManager.UnixSeconds;
        // Integer division keeps the number, and so the address, the same for 600 seconds. The
        // list's number moves each second, so only its prefix is compared.
        Assert.Equal("http://h/content/P/2.7.6/2.7.6_update.json?n=" + n / 600, ResourceManager.GetUpdateConfigUrl());
        Assert.StartsWith("http://h/content/P/2.7.6/2.7.6_bundle.json?n=", ResourceManager.GetBundleListUrl());
    }

    [Fact]
    public void The_download_size_prompt_shows_megabytes_with_one_decimal()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Game.core.localization.LocalizationMgr.m_curLang = "English";
        // Together with the next record this makes 1048576 + 524288 = 1572864 bytes, which is 1.5
        // times 1048576 and shows as 1.5M.
        ResourceManager.m_bundleMap["English"] = JsonTree.Create("file", "English.zip", "hash", "h1", "size", 1048576);
        ResourceManager.m_bundleMap["script"] = JsonTree.Create("file", "script.zip", "hash", "h2", "size", 524288);
        var dict = Game.core.localization.LocalizationMgr.m_languageDictionary;
        // The dictionary is static, so the entry is removed in the finally block.
        dict["s_down_prompt"] = "Download {0} now?";
        try
        {
            w.Global.StartTask(ResourceManager.ShowDownloadSizePrompt());
            w.Step(3);
            // The search includes inactive boxes, so the one waiting for an answer has to be
            // picked out.
            var box = Engine.SceneObject.Find("/Desktop").GetComponentsInChildren<Game.ui.dialogs.UIMessageBox>(true).First(b => b.IsWaitingAnswer);
            Assert.Equal("Download 1.5M now?", box.m_ps.GetString("msg"));
        }
        finally { dict.Remove("s_down_prompt"); }
    }
}
