using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.fsm;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle;
using Game.gameplay.commerce.sdk;
using Game.net;
using Game.ui;
using Game.gameplay.battle.core;

namespace Game.Tests.core.root;

/// <summary>A test host with the boot scene built and booted; every static the root touches is put back on dispose.</summary>
public sealed class RootWorld : IDisposable
{
    public RootWorld(int memoryMB = 4096, PlatformKind platform = PlatformKind.Linux, float frameSeconds = 0.02f, string contentRoot = null)
    {
        Host = new TestHost(frameSeconds, contentRoot: contentRoot);
        Host.Device.SystemMemoryMB = memoryMB;
        Host.Device.Platform = platform;
        Root = BootScene.Build();
    }

    public TestHost Host { get; }
    public GlobalManager Root { get; }
    public CaptureLogSink Logs => Host.Logs;
    public FSM<GameState> Fsm => Root.m_fsm;

    public void Step(int frames = 1) => Host.PumpFrames(frames);

    /// <summary>Runs one frame of <paramref name="seconds"/> real time.</summary>
    public void Wait(float seconds) => Host.Step(seconds);

    public void Dispose()
    {
        GlobalManager.s_instance = null;
        GlobalManager.eventService = null;
        GlobalManager.battleEventService = null;
        GlobalManager.battleTimeMgr = null;
        GlobalManager.globalProperties = null;
        GlobalManager.requestMgr = null;
        GlobalManager.main_actor = null;
        GlobalManager.m_isQuiting = false;
        GlobalManager.isOffline = false;
        GlobalManager.paying = false;
        GlobalManager.isPad2 = false;
        GlobalManager.isGooglePC = false;
        GlobalManager.isApplicationPause = false;
        GlobalManager.m_open_client_log = -1;
        GlobalManager._open_purchase_query = -1;
        GlobalManager.m_list_log.Clear();
        GlobalManager.m_mainCamera = null;
        GlobalManager._cameraController = null;
        GlobalManager.uiCamera = null;
        GlobalManager.root = GlobalManager.uiRoot = GlobalManager.sceneRoot = GlobalManager.hudRoot = null;
        GlobalManager.sdk_node = GlobalManager.pool_node = GlobalManager.Scene2DRoot = null;
        GlobalManager.s_defCacheClearInterval = 180f;
        GlobalManager.MAP_ID = 1;
        GlobalManager.randomValue = () => (float)GlobalManager.random.NextDouble();
        GlobalManager.s_testServerUrls.Clear();
        ConfigManager.m_scripts.Remove("misc");
        ConfigManager.m_scripts.Remove("vorn_keld_rule");
        ResourceManager.m_assetCache.Clear();
        ResourceManager.m_serverConfig = new JsonTree();
        ResourceManager.m_serverNodeUrl = string.Empty;
        ErrorReport.errorTime = -ErrorReport.THROTTLE_SECONDS;
        AdMobMgr.instance = new AdMobMgr();
        BattleMgr.isNoGraphics = false;
        LoadingMgr.loadProgress = 1f;
        CrashReport.Clear();
        Host.Dispose();
    }
}
