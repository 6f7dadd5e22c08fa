using System.Diagnostics;
using DevServer;
using Engine;
using Game.Tests.core.root;
using Game.core.config;
using Game.core.data;
using Game.core.fsm;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;

namespace Game.Tests.core.resource;

/// <summary>
/// The booted root with a DevServer on a free loopback port, a private bundle cache and the "Empty" scene;
/// the built-in settings are pointed at the server.
/// </summary>
public sealed class StartupWorld : IDisposable
{
    public DevHost Server { get; }
    public BootedWorld World { get; private set; }
    public string CacheFolder { get; }
    public int Port => new Uri(Server.BaseUrl).Port;
    public string BaseUrl => Server.BaseUrl.TrimEnd('/');

    public StartupWorld(bool boot = true)
    {
        GameStatics.ResetAll();
        Directory.CreateDirectory(Path.GetTempPath());
        Server = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        CacheFolder = Path.Combine(Path.GetTempPath(), "startup-tests-" + Guid.NewGuid().ToString("N"));
        AssetBundleCache.Folder = CacheFolder;
        if (boot) Boot();
    }

    /// <summary>Boots the root (which enters "Update" and starts the pipeline).</summary>
    public void Boot(string contentRoot = null)
    {
        ResourceManager.s_devServerBase = BaseUrl;
        World = new BootedWorld(contentRoot: contentRoot);
    }

    public TestHost Host => World.Host;

    /// <summary>A private copy of the content folder, for tests that change built-in files.</summary>
    public string CopyContent()
    {
        var src = new Engine.TestHost().Resources.ContentRoot;
        var dst = Path.Combine(CacheFolder, "content");
        foreach (var f in Directory.GetFiles(src, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(dst, Path.GetRelativePath(src, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target));
            File.Copy(f, target);
        }
        return dst;
    }
    public string State => GlobalManager.currentState?.name;

    /// <summary>
    /// The region the world picks when the region screen asks (the built-in settings offer two); -1 leaves the
    /// screen to the test.
    /// </summary>
    public int AutoRegion { get; set; }

    /// <summary>Steps frames until the condition holds; real sockets need wall time, bounded here.</summary>
    public bool RunUntil(Func<bool> done, double seconds = 20)
    {
        var sw = Stopwatch.StartNew();
        while (!done())
        {
            if (sw.Elapsed.TotalSeconds > seconds) return false;
            Host.Step();
            if (AutoRegion >= 0) PickRegion(AutoRegion);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>When the region screen is open: chooses the region at <paramref name="index"/> and presses "select".</summary>
    public bool PickRegion(int index)
    {
        if (!Game.ui.UIMgr.IsUIActive(Game.gameplay.commerce.login.UIRegionSelect.UI_NAME)) return false;
        var screen = SceneObject.Find("/Desktop")?.GetComponentInChildren<Game.gameplay.commerce.login.UIRegionSelect>();
        if (screen == null || index >= screen.m_region_list.Count) return false;
        Game.gameplay.commerce.login.UIRegionSelect.Choose(screen.m_region_list[index]);
        screen.OnSelect();
        return true;
    }

    public void Dispose()
    {
        World?.Dispose();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        GameStatics.ResetAll();
        try { Directory.Delete(CacheFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>
/// The root booted in a test host whose own scene manager knows "Empty", so the "Update" state runs the
/// pipeline (a host without it, as in the root's own tests, never starts it). Statics go back on dispose.
/// </summary>
public sealed class BootedWorld : IDisposable
{
    public BootedWorld(float frameSeconds = 1f / 60f, string contentRoot = null)
    {
        World = new TestWorld(frameSeconds, contentRoot: contentRoot, resetFirst: false);
        Host.Scenes.Register("Empty", _ => { });
        Root = BootScene.Build();
    }

    public TestWorld World { get; }
    public TestHost Host => World.Host;
    public GlobalManager Root { get; }
    public CaptureLogSink Logs => Host.Logs;

    public void Dispose()
    {
        // The SDK node's managers keep a static instance while their object lives; end them with the world.
        if (GlobalManager.sdk_node != null) EngineObject.DestroyNow(GlobalManager.sdk_node);
        World.Dispose();
    }
}
