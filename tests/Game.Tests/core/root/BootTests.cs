/*
 * Checks what booting the root leaves behind: the object tree, the components and states in their
 * order, the settings derived from memory and screen size, and the special starts such as a
 * failing boot or a battle check. Most tests let TestWorld boot and then read the static fields of
 * GlobalManager. Whatever the boot itself reads, such as a content folder or a battle file, has to
 * be in place before it runs. Because so much of this is static, the class shares the
 * "ConfigStatics" collection, whose tests do not run in parallel with each other.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.pool;
using Game.core.resource;
using Game.core.root;
using Game.core.time;
using Game.gameplay.battle.attack;
using Game.gameplay.takeover.camera;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.debug;
using Game.gameplay.battleview.debug;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.fx;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.search;
using Game.gameplay.castle;
using Game.gameplay.castle.scene;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.login;
using Game.gameplay.activity.minigames;
using Game.gameplay.activity.minigames.castleraid;
using Game.net;
using Game.net.http;
using Game.root;
using Game.ui;
using Game.ui.debug;
using Game.ui.guide;
using Game.ui.helpers;
using Xunit;
using Game.gameplay.takeover;

namespace Game.Tests.core.root;

[Collection("ConfigStatics")]
public class BootTests
{
    /// <summary>
    /// Compared as an exact sequence with the components on the root, so adding, removing or moving
    /// one in the boot needs the same change here. The list has one entry per component and not per
    /// type, which is why EventController stands in it twice.
    /// </summary>
    private static readonly Type[] ExpectedRootComponents =
    {
        typeof(GlobalManager), typeof(MainThreadDispatcher), typeof(ObjectBuilder), typeof(HttpController), typeof(PropController),
        typeof(AssetBundleManager), typeof(ResourceManager), typeof(SoldierkManager), typeof(TimeMgr), typeof(ConfigManager),
        typeof(ConfigBytesMgr), typeof(BattleTimeMgr), typeof(CombatFreezeManager), typeof(BattleMgr), typeof(MainlineBattleMgr),
        typeof(ArenaBattleMgr), typeof(ScreenEffectManager), typeof(AttackMgr), typeof(FxBuilder), typeof(LoadingMgr),
        typeof(GuideManager), typeof(CityMgr), typeof(TipManager), typeof(TestManager), typeof(CombatTestManager), typeof(MonkeyTest),
        typeof(BatteryMgr), typeof(AccountMgr), typeof(ScreenshotsManager), typeof(TimerMgr), typeof(UIShowQueueMgr), typeof(Game.gameplay.castle.scene.InputMgr),
        typeof(SearchManager), typeof(ResSpawnMgr), typeof(RynBridge), typeof(EventController), typeof(EventController),
        typeof(GridManager), typeof(ResourceObjectPool), typeof(EmptyObjectPool), typeof(UIObjectPool), typeof(MusicSource),
        typeof(PlaybackRecorder), typeof(PlaybackRunner), typeof(PhyGameController), typeof(RunGameMgr), typeof(RaidMgr),
        typeof(UIMgr), typeof(RecordMgr), typeof(NetworkCheckMgr),
    };

    /// <summary>
    /// Compared with the keys of m_stateTable in the order the table yields them. The first name is
    /// not the starting state: the boot test expects "Update" both as the default and as the
    /// current state.
    /// </summary>
    private static readonly string[] ExpectedStates =
    {
        "UserPlatformLogin", "Update", "newbieGuide", "City", "Region_Select", "arena", "mainline", "editor", "test_combat", "playback",
        "playback_general", "Skill", "AR", "CTO", "CTO_EDITOR", "SN_CTO_SINGLE", "SN_WORLD", "SN_RUN_GAME", "SN_RAID",
        "battle_server",
    };

    [Fact]
    public void Boot_builds_roots_states_and_managers_in_order_and_enters_update()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Assert.Same(w.Global, GlobalManager.instance);
        Assert.Equal("/SceneRoot", GlobalManager.sceneRoot.Path);
        Assert.Equal("/Desktop", GlobalManager.uiRoot.Path);
        Assert.Equal("/Root", GlobalManager.root.Path);
        Assert.Equal("/Root/Bg2D", GlobalManager.Scene2DRoot.Path);
        Assert.Equal("/Root/Sdk", GlobalManager.sdk_node.Path);
        Assert.Equal("/Root/pool", GlobalManager.pool_node.Path);
        Assert.Equal("/Desktop/hudRoot", GlobalManager.hudRoot.Path);
        Assert.True(GlobalManager.root.IsPersistent && GlobalManager.uiRoot.IsPersistent);
        Assert.Equal(15f, GlobalManager.uiCamera.TouchDragThreshold);

        Assert.Equal(ExpectedRootComponents, GlobalManager.root.Components.Select(c => c.GetType()).ToArray());
        Assert.NotNull(GlobalManager.mainCamera.GetComponent<CameraController>());
        // the HUD root carries its panel and the HUD behaviour the loot flights use
        Assert.Same(GlobalManager.hudRoot.GetComponent<HudMgr>(), HudMgr.instance);
        Assert.NotNull(HudMgr.instance.GetComponent<UIPanel>());
        Assert.True(GlobalManager.eventService.isAutoUpdate);
        Assert.False(GlobalManager.battleEventService.isAutoUpdate);
        Assert.NotSame(GlobalManager.eventService, GlobalManager.battleEventService);
        Assert.Same(GlobalManager.root.GetComponent<RynBridge>(), GlobalManager.requestMgr);
        Assert.Same(GlobalManager.root.GetComponent<MusicSource>(), w.Global.m_bgm);
        Assert.True(w.Global.runGameMgr.m_inited && w.Global.raidMgr.m_inited);

        Assert.Equal(ExpectedStates, w.Fsm.m_stateTable.Keys.ToArray());
        Assert.Equal("Update", w.Fsm.current.name);
        Assert.IsType<UpdateState>(w.Fsm.current);
        Assert.Equal("Update", w.Fsm.m_defState.name);
        // The four names share one class but must be four separate objects; registering a single
        // instance under several names would make the distinct count drop below 4.
        var general = new[] { "arena", "mainline", "test_combat", "playback_general" }.Select(n => w.Fsm.GetState(n)).ToList();
        Assert.All(general, s => Assert.IsType<GeneralBattleState>(s));
        Assert.Equal(4, general.Distinct().Count());

        Assert.Equal("test-device", CrashReport.GetMetadata("deviceid"));
        Assert.Equal("2.7.6", CrashReport.GetMetadata("version"));
        Assert.True(w.Global.UseSmartUpdate);
        Assert.Equal(5, w.Global.m_fixedInterval);

        // A few frames let the per-frame code of the booted components run. An exception in there
        // may end up in the log instead of reaching the test, so the log is counted as well.
        w.Step(3);
        Assert.True(w.Global.Enabled);
        Assert.Equal(0, w.Logs.Count(LogLevel.Exception));
    }

    [Fact]
    public void Smart_updates_reach_the_current_state_about_every_tenth_of_a_second()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var probe = new ProbeState("probe", w.Global);
        w.Fsm.AddState(probe);
        GlobalManager.GotoState("probe");
        w.Host.RunFor(1f);
        // One second at 0.02 s per frame is 50 frames. With the interval of 5 that the boot leaves
        // in m_fixedInterval, this makes about 10 smart updates; one more or less is allowed,
        // depending on where the counting starts. Render updates come with each frame, again with
        // one frame of slack.
        Assert.InRange(probe.smart, 9, 11);
        Assert.True(probe.render >= 49);
    }

    /// <summary>
    /// A cap of -1 means that no rule is written. The 4096 rows show that a limit of 300 holds even
    /// then: with a cap of 500 the same memory yields 388, without one it stops at 300. A lower cap
    /// cuts the value in the same way, from 108 to 60 at 2048.
    /// </summary>
    [Theory]
    [InlineData(1023, -1, 30f)]
    [InlineData(1024, -1, 52f)]
    [InlineData(1536, -1, 73f)]
    [InlineData(2048, -1, 108f)]
    [InlineData(3072, -1, 220f)]
    [InlineData(3584, -1, 297f)]
    [InlineData(4096, -1, 300f)]
    [InlineData(2048, 60, 60f)]
    [InlineData(4096, 500, 388f)]
    public void Cache_clear_interval_grows_with_memory_up_to_the_cap(int memory, int cap, float expected)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, memoryMB: memory, boot: true);
        if (cap >= 0) ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Create("GcInterval1", cap);
        // Called again after the rule is stored, because the boot has already finished by then and
        // could not have seen this cap.
        GlobalManager.SetGcInterval();
        Assert.Equal(expected, GlobalManager.defaultCacheClearInterval);
    }

    /// <summary>
    /// The rows sit on both sides of the two limits: 1843 is still level 0 and 1844 is level 1,
    /// 2867 is still level 1 and 2868 is level 2. The test calls nothing after the boot, so level
    /// and crowd size must both be set during it, from the memory given to the world.
    /// </summary>
    [Theory]
    [InlineData(2867, 1, 150)]
    [InlineData(2868, 2, 200)]
    [InlineData(1843, 0, 50)]
    [InlineData(1844, 1, 150)]
    public void Quality_follows_memory_bands(int memory, int level, int crowd)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, memoryMB: memory, boot: true);
        Assert.Equal(level, GlobalManager.qualityLevel);
        Assert.Equal(crowd, RunGameMgr.MAX_ROLE_NUM);
    }

    /// <summary>
    /// The wide flag turns on when height divided by width falls below 1.35: 1458 / 1080 is exactly
    /// 1.35 and stays off, 1457 / 1080 is just under it. On Windows a width of 299 is replaced by
    /// 640 x 1024, while 300 is kept; the flag then follows the resulting size, 1.6 in the first
    /// case and 1 in the second.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Linux, 1080, 1458, 1080, 1458, false)]
    [InlineData(PlatformKind.Linux, 1080, 1457, 1080, 1457, true)]
    [InlineData(PlatformKind.Windows, 299, 800, 640, 1024, false)]
    [InlineData(PlatformKind.Windows, 300, 300, 300, 300, true)]
    public void Screen_fix_at_start(PlatformKind platform, int width, int height, int expectW, int expectH, bool wide)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, platform: platform, boot: true);
        var desktop = UIRoot.Find(w.Host.Runtime);
        desktop.SetScreenSize(width, height);
        // The size is changed after the boot, so a frame has to pass before the corrected size and
        // the flag can be read.
        w.Step();
        Assert.Equal((expectW, expectH), (desktop.ScreenWidth, desktop.ScreenHeight));
        Assert.Equal(wide, GlobalManager.isPad2);
    }

    [Fact]
    public void Late_init_runs_the_sdk_step_once_and_waits_for_the_shadow_template()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // Registered before LateInit starts, so that the task finds a template for shadowAsset and
        // can finish within the three frames.
        w.Host.Runtime.Resources.RegisterTemplate("shadow", _ => { });
        var messenger = MessengerMgr.instance;
        var first = w.Global.StartTask(w.Global.LateInit());
        w.Step(3);
        Assert.True(first.IsDone);
        Assert.NotNull(ObjectBuilder.shadowAsset);
        // A second run must also come to its end, yet leave m_initCount at 1. Repeating the SDK
        // step would raise it to 2.
        var second = w.Global.StartTask(w.Global.LateInit());
        w.Step(3);
        Assert.True(second.IsDone);
        Assert.Equal(1, messenger.m_initCount);
        Assert.Same(GlobalManager.sdk_node, messenger.Owner);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Storage_permissions_are_asked_for_only_without_the_client_settings(bool hasClient)
    {
        // The list is static and filled during the boot, so leftovers have to go before the world
        // is created, not after.
        GlobalManager.s_requestedPermissions.Clear();
        var dir = Directory.CreateTempSubdirectory("root-content").FullName;
        try
        {
            // An empty JSON object is enough: having the file in the content root already keeps
            // the request from being made.
            if (hasClient) File.WriteAllText(Path.Combine(dir, "client.json"), "{}");
            using var w = new TestWorld(frameSeconds: 0.02f, contentRoot: dir, boot: true);
            if (hasClient) Assert.Empty(GlobalManager.s_requestedPermissions);
            else Assert.Equal(new[] { GlobalManager.PermissionReadStorage, GlobalManager.PermissionWriteStorage }, GlobalManager.s_requestedPermissions);
        }
        finally
        {
            // The world is declared inside the try block and is therefore disposed before this
            // runs, so the folder is deleted only after its user is gone.
            GlobalManager.s_requestedPermissions.Clear();
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_failing_boot_is_reported_and_stops_before_the_states()
    {
        using var host = new TestHost();
        try
        {
            // Only a bare "Root" object exists here, without the rest of the scene. AddComponent
            // still returns the manager: the failure is logged as an exception and not thrown, and
            // the state table stays empty.
            var root = new SceneObject("Root");
            var gm = root.AddComponent<GlobalManager>();
            Assert.Empty(gm.m_fsm.m_stateTable);
            Assert.Null(gm.m_fsm.current);
            Assert.True(host.Logs.Count(LogLevel.Exception) >= 1);
        }
        finally
        {
            // No TestWorld is there to put the statics back, so the half-built root is cleared by
            // hand; otherwise later tests would find it.
            GlobalManager.s_instance = null;
            GlobalManager.root = GlobalManager.uiRoot = GlobalManager.sceneRoot = GlobalManager.Scene2DRoot = null;
        }
    }

    [Fact]
    public void The_music_source_gets_the_volume_of_the_music_switch()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Assert.Equal(1f, w.Global.m_bgm.Volume);
    }

    /// <summary>
    /// Counts both update callbacks so that their pace can be compared. It has to be added to the
    /// state machine and entered before the counters can move.
    /// </summary>
    internal sealed class ProbeState : GameState
    {
        public int smart, render;
        public ProbeState(string name, Game.core.behaviour.XSmartBehaviour owner) : base(name, owner) { }
        public override void OnSmartUpdate() => smart++;
        public override void OnRenderFrameUpdate() => render++;
    }
    /// <summary>
    /// A null text means the file is not written at all. Text that does not parse and a valid but
    /// empty object get the same message, so only the missing file can be told apart by it.
    /// </summary>
    [Theory]
    [InlineData(null, "not readable")]
    [InlineData("not json", "no PK data")]
    [InlineData("{}", "no PK data")]
    public void A_battle_file_that_is_missing_or_holds_no_pk_data_is_refused(string text, string says)
    {
        var path = Path.Combine(Path.GetTempPath(), $"battle-{Guid.NewGuid():N}.json");
        if (text != null) File.WriteAllText(path, text);
        try
        {
            var e = Assert.Throws<ArgumentException>(() => BootScene.ReadBattleFile(path));
            Assert.Contains(says, e.Message);
        }
        finally
        {
            // File.Delete does nothing when the file is absent, so the row without a file needs no
            // special case.
            File.Delete(path);
        }
    }

    [Fact]
    public void A_battle_check_skips_update_starts_up_as_the_verification_mode_and_fights_the_file_to_its_result()
    {
        // Created without booting, because PrepareBattleCheck must run before Build: the boot
        // reads what it prepared and then enters the playback state in place of "Update".
        using var w = new TestWorld(0.05f);
        var file = Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "battle", "mainline_9v9.json");
        // the boot without the game's scene registrations, which outlive a test world
        BootScene.PrepareBattleCheck(file);
        var root = BootScene.Build();
        var states = new List<string>();
        // The limit of 20000 frames at 0.05 s is 1000 s of game time and keeps a battle that never
        // ends from hanging the run.
        for (var i = 0; i < 20000 && !GlobalManager.isBattleEnd; i++)
        {
            w.Host.PumpFrames(1);
            var name = root.m_fsm.current?.name;
            // Notes a state only when it differs from the last one noted, so the list holds
            // transitions and not frames. Passing through "Update" even for a single observed
            // frame would add an entry and fail the comparison below.
            if (name != null && (states.Count == 0 || states[^1] != name)) states.Add(name);
        }
        Assert.Equal(new[] { GlobalManager.SN_PLAYBACK_GENERAL }, states);
        Assert.Equal(ResourceManager.STATE.STARTED, ResourceManager.m_state);
        // side A wins the fixture with its one skill tap; its result shows once the winner's close-up has arrived
        for (var i = 0; i < 400 && !UIMgr.instance.UIActivied("LevelCombatSuccessUI"); i++) w.Host.PumpFrames(1);
        Assert.True(UIMgr.instance.UIActivied("LevelCombatSuccessUI"));
        Assert.Equal(1f, w.Clock.TimeScale);
    }
}
