using System.Collections;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.localization;
using Game.core.pool;
using Game.core.prefs;
using Game.core.resource;
using Game.core.time;
using Game.core.util;
using Game.core.version;
using Game.core.wiring;

namespace Game.core.root;

/// <summary>
/// The root component on "/Root". Its creation boots the client: process settings, scene roots, the 19 game
/// states, the global managers in a fixed order, then the state "Update". From then on it forwards its
/// smart, render-frame and logic-frame updates to the current game state.
/// </summary>
public partial class GlobalManager
{
    // ---------- constants ----------

    public const string TAG_LOGIC_OBJECT = "XObject";
    public const string TAG_MODEL = "Model";
    public const string TAG_RES = "Tree";
    public const string TAG_FENCE = "Fence";
    public const string TAG_TOWER = "Tower";
    public const string TAG_BUILDING = "Building";
    public const string TAG_TRIGGER_OBJECT = "Trigger";
    public const string TAG_TERRAIN = "Terrain";
    public const string TAG_RTT = "RTT";
    public const string TAG_UI = "UI";
    public const string TAG_CORPSE = "Corpse";
    public const string LAYER_HIDE_UI = "HIDE_UI";
    public const string LAYER_LINES = "lines";
    public const float MAX_RANK = 11.0f;
    public const int MAX_LEVEL = 100;
    public const string DEFAULT_UI_NAME = "MainCityUI";
    public const string HERO_CONFIG_NAME = "hero";
    public const string MONSTER_CONFIG_NAME = "monster";
    public const string ThemeAtlas = "ThemeAtlas";
    public const string InterestingPuzzleAtlas = "InterestingPuzzleAtlas";

    // ---------- instance data ----------

    public AudioSource m_bgm;
    public string m_bgmName = string.Empty;
    public float m_lostForceTime = -1f;
    public FSM<GameState> m_fsm = new();
    public bool closePlayback;
    public int lastTcpPing;
    public int averageTcpPing;
    /// <summary>A heartbeat has come back: until then the pings above are no measure.</summary>
    public bool tcpPingMeasured;
    public bool _initSDK;
    public JsonTree m_userInfo = new();

    public JsonTree userInfo { get => m_userInfo; set => m_userInfo = value; }
    public ConfigManager configmgr => ConfigManager._instane;

    // ---------- process-wide data ----------

    public static GlobalManager s_instance { get => XSmartSingleton<GlobalManager>._instance; set => XSmartSingleton<GlobalManager>._instance = value; }
    public static bool isPad2;
    public static float s_defCacheClearInterval = 180f;

    public static float defaultCacheClearInterval
    {
        get => s_defCacheClearInterval;
        set => s_defCacheClearInterval = value;
    }

    public static SceneObject hudRoot { get; set; }
    public static SceneObject sceneRoot { get; set; }
    public static SceneObject uiRoot { get; set; }
    public static SceneObject Scene2DRoot { get; set; }
    public static SceneObject root { get; set; }
    public static SceneObject sdk_node { get; set; }
    public static SceneObject pool_node { get; set; }

    /// <summary>The UI camera: the toolkit's event camera on "/Desktop/Camera".</summary>
    public static UICamera uiCamera { get; set; }

    public static DateTime todayResetTime => XDateEx.GetSpecifiedHourTime(6, 0);
    public static DateTime serverLocalTime => TimeMgr.GetServerLocalTime();

    /// <summary>The quality levels the client knows: shadow distance and texture mip limit per level.</summary>
    public static readonly (float shadowDistance, int masterTextureLimit)[] s_qualityLevels = { (0f, 1), (20f, 0), (40f, 0) };

    public static int qualityLevel { get; private set; } = 2;
    public static float shadowDistance => s_qualityLevels[qualityLevel].shadowDistance;
    public static int masterTextureLimit => s_qualityLevels[qualityLevel].masterTextureLimit;

    /// <summary>Vertical-sync count the host should use (0 = off).</summary>
    public static int vSyncCount = 1;

    /// <summary>Allowed screen orientations; the desktop window is always portrait.</summary>
    public static bool autorotateToPortrait, autorotateToPortraitUpsideDown, autorotateToLandscapeLeft, autorotateToLandscapeRight;
    public static bool orientationLandscapeLeft;

    public const string PermissionReadStorage = "android.permission.READ_EXTERNAL_STORAGE";
    public const string PermissionWriteStorage = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>Permissions asked for (logged only: the desktop has no runtime permissions).</summary>
    public static readonly List<string> s_requestedPermissions = new();

    private static bool s_httpReady;

    /// <summary>
    /// The PK data of a run that is not the game (a battle check): the root fights it instead of entering the state
    /// "Update"; set before the root is built.
    /// </summary>
    public static Game.core.data.JsonTree s_bootBattle;

    // ---------- the boot ----------

    protected override void OnCreated()
    {
        try
        {
            Boot();
        }
        catch (Exception e)
        {
            LogException(e, null, true, false);
            throw;
        }
    }

    private void Boot()
    {
        var rt = Runtime;
        rt.Clock.TimeScale = 1f;
        AddCoreParts();
        foreach (var start in BootParts.Starts) start.Run(this);
        Log.Info("GlobalManager start frame:" + rt.Clock.FrameCount.ToString(CultureInfo.InvariantCulture));
        Log.Info(DebugInfo.GetHostInfo());
        vSyncCount = 0;
        CheckGooglePC();
        if (!rt.Resources.Exists("client"))
        {
            RequestPermission(PermissionReadStorage);
            RequestPermission(PermissionWriteStorage);
        }
        autorotateToLandscapeLeft = false;
        autorotateToLandscapeRight = false;
        autorotateToPortrait = true;
        autorotateToPortraitUpsideDown = true;
        if (isGooglePC) orientationLandscapeLeft = true;
        // The config tables are not loaded at boot: the cap is the default until the start-up pipeline runs this again.
        SetGcInterval(false);
        SetAndroidQuality();
        Log.Info("QualityLevel:" + qualityLevel + " shadowDistance:" + shadowDistance.ToString(CultureInfo.InvariantCulture)
                 + " masterTextureLimit:" + masterTextureLimit);
        SetUpHttp();
        XSmartSingleton<GlobalManager>.Claim(this);

        CreateSceneRoots();
        RegisterStates();
        AddManagers();

        CrashReport.SetMetadata("deviceid", rt.Device.DeviceId);
        CrashReport.SetMetadata("version", VersionNo.core_version_string);
        var check = s_bootBattle != null ? Wiring.Get<IBattleCheck>()?.CheckBattle(this, s_bootBattle) : null;
        if (check != null) StartTask(check);
        else m_fsm.GotoState(SN_UPDATE);
        XUtil.initUtils();
        StartSmartUpdate();
    }

    private static void RequestPermission(string permission)
    {
        if (s_requestedPermissions.Contains(permission)) return;
        s_requestedPermissions.Add(permission);
        Log.Info("request permission " + permission + " (no runtime permissions on this platform)");
    }

    // HttpClient needs no process-wide set-up; the flag keeps the step one-time as the boot expects.
    private static void SetUpHttp() => s_httpReady = true;

    private static void CreateSceneRoots()
    {
        sceneRoot = CheckCreateSceneObject("/SceneRoot");
        uiRoot = SceneObject.Find("/Desktop");
        root = SceneObject.Find("/Root");
        Scene2DRoot = SceneObject.Find("/Root/Bg2D");
        sdk_node = SceneObjectEx.CheckCreateChildObject(root, "Sdk");
        root.MarkPersistent();
        uiRoot.MarkPersistent();
        hudRoot = CheckCreateSceneObject("/Desktop/hudRoot");
        uiCamera = SceneObject.Find("/Desktop/Camera")?.GetComponent<UICamera>();
        if (uiCamera != null) uiCamera.TouchDragThreshold = 15f;
        pool_node = SceneObjectEx.CheckCreateChildObject(root, "pool");
    }

    private void RegisterStates()
    {
        foreach (var state in BootParts.States) m_fsm.AddState(state.Run(this));
        m_fsm.SetDefaultState(SN_UPDATE);
    }

    private void AddManagers()
    {
        foreach (var manager in BootParts.Managers) manager.Run(this);
    }

    /// <summary>The core's own parts of the boot, at their places among those the layers above add.</summary>
    private static void AddCoreParts()
    {
        BootParts.AddManager(40, "PropController", g => globalProperties = Add<PropController>(root));
        BootParts.AddManager(50, "AssetBundleManager", _ => Add<AssetBundleManager>(root));
        BootParts.AddManager(60, "ResourceManager", _ => Add<ResourceManager>(root));
        BootParts.AddManager(80, "TimeMgr", _ => Add<TimeMgr>(root));
        BootParts.AddManager(90, "ConfigManager", _ =>
        {
            Add<ConfigManager>(root);
            ConfigManager.AddPreloadScriptNames(PreloadScriptNames.ToList());
        });
        BootParts.AddManager(100, "ConfigBytesMgr", _ => Add<ConfigBytesMgr>(root));
        BootParts.AddManager(110, "BattleTimeMgr", g => battleTimeMgr = Add<BattleTimeMgr>(g.Owner));
        BootParts.AddManager(190, "LoadingMgr", _ => Add<LoadingMgr>(root));
        BootParts.AddManager(260, "BatteryMgr", _ => Add<BatteryMgr>(root));
        BootParts.AddManager(290, "TimerMgr", _ => Add<TimerMgr>(root));
        BootParts.AddManager(350, "eventService", g =>
        {
            eventService = g.Owner.AddComponent<EventController>();
            eventService.isAutoUpdate = true;
        });
        BootParts.AddManager(360, "battleEventService", g => battleEventService = g.Owner.AddComponent<EventController>());
        BootParts.AddManager(380, "ResourceObjectPool", g => Add<ResourceObjectPool>(g.Owner));
        BootParts.AddManager(390, "EmptyObjectPool", g => Add<EmptyObjectPool>(g.Owner));
        BootParts.AddManager(400, "UIObjectPool", g => Add<UIObjectPool>(g.Owner));
        BootParts.AddManager(410, "MusicSource", g => g.m_bgm = Add<MusicSource>(g.Owner));
        BootParts.AddManager(480, "SettingMgr", _ => SettingMgr.Start());
        BootParts.AddState(20, SN_UPDATE, g => new UpdateState(SN_UPDATE, g));
        // The verification worker leaves each batch's battle for this empty state.
        BootParts.AddState(200, SN_SERVER_MODE, g => new GameState(SN_SERVER_MODE, g));
        BootParts.AddLateStep(20, "LocalizationMgr", _ =>
        {
            LocalizationMgr.instance?.LateStart();
            return null;
        });
        BootParts.AddLateStep(50, "BatteryMgr", _ =>
        {
            BatteryMgr.instance?.LateInit();
            return null;
        });
    }

    /// <summary>The component of type <typeparamref name="T"/> on <paramref name="on"/>, added when missing (a boot part's usual add).</summary>
    public static T Add<T>(SceneObject on) where T : Component, new() => SceneObjectComponentEx.CheckAddComponent<T>(on);

    // ---------- start ----------

    protected override void OnStart()
    {
        FixScreenSize();
        Runtime.Application.Quitting += AppQuit;
        Log.Info("screen size" + ScreenWidth + "x" + ScreenHeight);
    }

    protected override void OnDestroyed()
    {
        XSmartSingleton<GlobalManager>.Release(this);
        if (Runtime != null) Runtime.Application.Quitting -= AppQuit;
        base.OnDestroyed();
    }

    private int ScreenWidth => UIRoot.Find(Runtime)?.ScreenWidth ?? Engine.Rendering.DesignSpace.Width;
    private int ScreenHeight => UIRoot.Find(Runtime)?.ScreenHeight ?? Engine.Rendering.DesignSpace.Height;

    /// <summary>On Windows a tiny window grows to the desktop size; then the wide-screen check.</summary>
    public void FixScreenSize()
    {
        if (Runtime.Device.Platform == PlatformKind.Windows && (ScreenWidth < 300 || ScreenHeight < 300))
        {
            var size = Wiring.Get<IScreens>()?.DesktopSize ?? new System.Numerics.Vector2(Engine.Rendering.DesignSpace.Width, Engine.Rendering.DesignSpace.Height);
            int w = (int)size.X, h = (int)size.Y;
            UIRoot.Find(Runtime)?.SetScreenSize(w, h);
            Log.Info("fix screen size" + w + "x" + h);
        }
        UseSteamMode();
    }

    /// <summary>Wide screens (height / width below 1.35) and the PC store build switch to wide-screen mode.</summary>
    public void UseSteamMode()
    {
        if ((float)ScreenHeight / ScreenWidth < 1.35f || isGooglePC)
        {
            isPad2 = true;
            Log.Info("scalingStyle: Flexible");
        }
    }

    /// <summary>The config tables read ahead once the start-up has them.</summary>
    public static readonly IReadOnlyList<string> PreloadScriptNames = new[] { "world_map", "ancient_monster", "effect_flow_tip", "script_fix" };

    // ---------- settings steps ----------

    /// <summary>The cache-clear interval from the device memory, capped by "GcInterval1" of "vorn_keld_rule" (300 by default).</summary>
    public static void SetGcInterval() => SetGcInterval(true);

    private static void SetGcInterval(bool readTables)
    {
        var m = EngineRuntime.Current.Device.SystemMemoryMB;
        s_defCacheClearInterval = 30f;
        if (m >= 1024)
        {
            var k = (m - 512) / 512;
            s_defCacheClearInterval = 30 + (7 * k * k + 15);
        }
        var rule = readTables || ConfigManager.IsLoaded("vorn_keld_rule") ? ConfigManager.GetConfig("vorn_keld_rule") : null;
        var cap = rule == null ? 300 : rule.GetInt("GcInterval1", 300);
        if (s_defCacheClearInterval > cap) s_defCacheClearInterval = cap;
        Log.Info(" def cache clear interval " + s_defCacheClearInterval.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Quality level by memory band; what follows the level (the runner game's crowd limit) hears of it.</summary>
    public static void SetAndroidQuality()
    {
        var m = EngineRuntime.Current.Device.SystemMemoryMB;
        qualityLevel = m >= 2868 ? 2 : m >= 1844 ? 1 : 0;
        Wiring.Get<IQualityFollower>()?.OnQualityLevel(qualityLevel);
    }

    /// <summary>The quality level the player chose; it holds for the run, and what follows the level hears of it.</summary>
    public static void SetQualityLevel(int level)
    {
        qualityLevel = Math.Clamp(level, 0, s_qualityLevels.Length - 1);
        Wiring.Get<IQualityFollower>()?.OnQualityLevel(qualityLevel);
    }

    /// <summary>The quality rule of iOS devices by model and memory; any other model changes nothing.</summary>
    public static void SetIosQuality(string model, int memoryMB)
    {
        model ??= string.Empty;
        int memoryRule = memoryMB >= 800 ? 1 : 0;
        if (model.StartsWith("iPhone", StringComparison.Ordinal))
        {
            var (major, minor) = ModelNumbers(model.Substring("iPhone".Length));
            qualityLevel = (major == 10 && minor != 1 && minor != 4) || (major == 9 && (minor == 2 || minor == 4)) || major > 10 ? 2 : memoryRule;
        }
        else if (model.StartsWith("iPad", StringComparison.Ordinal))
        {
            var (major, _) = ModelNumbers(model.Substring("iPad".Length));
            qualityLevel = major > 6 ? 2 : memoryRule;
        }
    }

    private static (int major, int minor) ModelNumbers(string rest)
    {
        var parts = rest.Split(',');
        int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var major);
        var minor = 0;
        if (parts.Length > 1) int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out minor);
        return (major, minor);
    }

    /// <summary>The PC feature of the store, asked through the Java layer; false where there is none.</summary>
    public static void CheckGooglePC()
    {
        try
        {
            isGooglePC = JavaBridge.CallStatic<bool>("android.content.pm.PackageManager", "hasSystemFeature",
                "com.google.android.play.feature.HPE_EXPERIENCE");
        }
        catch (Exception e)
        {
            isGooglePC = false;
            Log.Warning("PC feature check failed: " + e.Message);
        }
        Log.Info("isGooglePC:" + isGooglePC);
    }

    // ---------- late start-up ----------

    /// <summary>Late start-up steps, run by the start-up pipeline after patching.</summary>
    public IEnumerator LateInit()
    {
        foreach (var step in BootParts.LateSteps)
        {
            var task = step.Run(this);
            if (task != null) yield return StartTask(task);
        }
    }

    /// <summary>An empty hook of the start-up pipeline.</summary>
    public void DelayInit() { }

    // ---------- update forwarding ----------

    public override void SmartUpdate()
    {
        try
        {
            m_fsm.OnSmartUpdate();
        }
        catch (Exception e)
        {
            LogException(e, null, true, false);
        }
    }

    public override void OnLogicFrameUpdate() => m_fsm.OnLogicFrameUpdate();

    public override void OnRenderFrameUpdate()
    {
        ShowPendingExceptions();
        m_fsm.OnRenderFrameUpdate();
    }

    /// <summary>The editor's debug-drawing pass.</summary>
    public void OnDrawGizmos() => m_fsm.current?.OnDebugDraw();
}
