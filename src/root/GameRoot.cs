using Game.gameplay.activity.tasks;
using Game.core.resource;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.takeover.camera;
using Game.gameplay.battle.core;
using Game.gameplay.battle.debug;
using Game.gameplay.battleview.debug;
using Game.gameplay.battleview.preview;
using Game.gameplay.castle.scene;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.gameplay.commerce.sdk;
using Game.gameplay.activity;
using Game.gameplay.activity.facades;
using Game.gameplay.alliance;
using Game.gameplay.contracts;
using Game.gameplay.social;
using Game.gameplay.commerce;
using Game.gameplay.commerce.login;
using Game.gameplay.activity.minigames;
using Game.gameplay.activity.minigames.castleraid;
using Game.gameplay.player;
using Game.gameplay.takeover;
using Game.gameplay.takeover.editor;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.single;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.net;
using Game.ui;
using Game.ui.debug;

namespace Game.root;

/// <summary>
/// The root's wiring: the one place that knows every layer. It wires the network layer, the battle simulation and
/// the common UI (each registers its own parts), then the features: their managers and game states at their places
/// in the boot's order, and the seams the lower layers call. A lint test keeps the list of features wired here.
/// Wiring again changes nothing.
/// </summary>
public static class GameRoot
{
    private static readonly object s_lock = new();

    public static void Wire()
    {
        lock (s_lock)
        {
            NetWiring.Register();
            BattleWiring.Register();
            UiWiring.Register();
            WireFeatures();
        }
    }

    private static void WireFeatures()
    {
        Wiring.AddAssembly(typeof(MainActorController).Assembly);
        Wiring.AddAssembly(typeof(Game.gameplay.castle.city.RynCityController).Assembly); // the city
        Game.gameplay.castle.scene.CityWiring.Register(); // what the city's scene does for the folders below it
        // the heroes, after the city: they answer what the city asks of them
        Wiring.AddAssembly(typeof(Game.gameplay.hero.HeroesForCity).Assembly);
        Wiring.Provide<IHeroesForCity>(new Game.gameplay.hero.HeroesForCity());
        Wiring.AddAssembly(typeof(Game.gameplay.world.WorldController).Assembly); // the world and the march lines
        Wiring.AddAssembly(typeof(Game.gameplay.alliance.AllianceForWorld).Assembly); // the alliance
        Wiring.AddAssembly(typeof(Game.gameplay.social.SocialForWorld).Assembly); // chat, mail and friends
        Wiring.AddAssembly(typeof(Game.gameplay.activity.facades.ActivitiesForWorld).Assembly); // the activities, tasks and events
        Wiring.AddAssembly(typeof(Game.gameplay.commerce.CommerceForWorld).Assembly); // the shop, the payment and the sign-in
        Wiring.AddAssembly(typeof(Game.gameplay.takeover.level.CTOController).Assembly); // the city takeover, the camera and the city heroes' resources
        Game.gameplay.takeover.modes.TakeoverWiring.Register(); // the modes' screens the levels open
        Wiring.AddAssembly(typeof(Game.gameplay.battleview.arena.ArenaController).Assembly); // the battle's view and the HUD
        Wiring.AddAssembly(typeof(TestManager).Assembly); // the debug tools
        Wiring.AddAssembly(typeof(GameRoot).Assembly);
        Wiring.Provide<IAppHooks>(new AppHooks());
        Wiring.Provide<IStartupHooks>(new StartupHooks());
        Wiring.Provide<IReportHooks>(new ReportHooks());
        Wiring.Provide<INetHooks>(new NetHooks());
        Wiring.Provide<IUiHooks>(new UiHooks());
        Wiring.Provide<IPlayerFeatures>(new PlayerFeatures());
        Wiring.Provide<IDebugTools>(new DebugTools());
        Wiring.Provide<ISocialForCity>(new SocialForCity());
        Wiring.Provide<IAllianceForCity>(new AllianceForCity());
        Wiring.Provide<IWorldForCity>(new Game.gameplay.world.facades.WorldForCity());
        Wiring.Provide<ICommerceForCity>(new CommerceForCity());
        Wiring.Provide<IActivitiesForCity>(new ActivitiesForCity());
        Wiring.Provide<IGameForCity>(new GameForCity());
        // what the alliance asks of the features above it
        Wiring.Provide<ISocialForAlliance>(new SocialForAlliance());
        Wiring.Provide<IActivitiesForAlliance>(new ActivitiesForAlliance());
        Wiring.Provide<ICommerceForAlliance>(new CommerceForAlliance());
        Wiring.Provide<IGameForAlliance>(new GameForAlliance());
        // what the world asks of the features above it
        Wiring.Provide<IAllianceForWorld>(new Game.gameplay.alliance.AllianceForWorld());
        Wiring.Provide<ISocialForWorld>(new Game.gameplay.social.SocialForWorld());
        Wiring.Provide<IActivitiesForWorld>(new Game.gameplay.activity.facades.ActivitiesForWorld());
        Wiring.Provide<ICommerceForWorld>(new Game.gameplay.commerce.CommerceForWorld());
        Wiring.Provide<IGameForWorld>(new GameForWorld());
        Wiring.Provide<Game.gameplay.world.parts.IWorldScreens>(new Game.gameplay.world.facades.WorldScreens()); // the world's own screens its low folders open
        Wiring.Provide<IGalleryStage>(new Game.gallery.GalleryStageHost());
        Wiring.Provide<IBattleCheck>(new BootSceneGame.BattleCheck());
        Wiring.Provide<IBattleHost>(new GameBattleHost());
        Wiring.Provide<IQualityFollower>(new RunGameQuality());

        // the chat's, the mail's and the friends' asks of the activities, the commerce and the game above them; the commerce's and the activities' of the game
        Wiring.Provide<IActivitiesForSocial>(new ActivitiesForSocial());
        Wiring.Provide<ICommerceForSocial>(new CommerceForSocial());
        Wiring.Provide<IGameForSocial>(new GameForSocial());
        Wiring.Provide<IGameForCommerce>(new GameForCommerce());
        Wiring.Provide<IGameForActivities>(new GameForActivities());
        // the activities' questions to the shop above them
        Wiring.Provide<ICommerceForActivities>(new CommerceForActivities());
        // the screens the activities' low folders open above them
        Wiring.Provide<IActivityScreens>(new ActivityScreens());
        // the payment's adapters, the channel bridges and the support desk, which the sign-in asks for
        Wiring.Provide<IPlatformBridges>(new PlatformBridges());
        Wiring.Provide<IPayOrders>(new PayOrders());
        Wiring.Provide<Game.gameplay.commerce.shop.IAboveShop>(new AboveShop());

        LoginWiring.Register();

        BootParts.AddManager(10, "MainThreadDispatcher", _ => GlobalManager.Add<MainThreadDispatcher>(GlobalManager.root));
        BootParts.AddManager(70, "SoldierkManager", _ => GlobalManager.Add<SoldierkManager>(GlobalManager.root));
        BootParts.AddManager(160, "ScreenEffectManager", _ => GlobalManager.Add<ScreenEffectManager>(GlobalManager.root));
        BootParts.AddManager(210, "CityMgr", _ => GlobalManager.Add<CityMgr>(GlobalManager.root));
        BootParts.AddManager(230, "TestManager", _ => GlobalManager.Add<TestManager>(GlobalManager.root));
        BootParts.AddManager(240, "CombatTestManager", _ => GlobalManager.root.AddComponent<CombatTestManager>());
        BootParts.AddManager(250, "MonkeyTest", _ => GlobalManager.Add<MonkeyTest>(GlobalManager.root));
        BootParts.AddManager(310, "InputMgr", _ => GlobalManager.Add<InputMgr>(GlobalManager.root));
        BootParts.AddManager(330, "ResSpawnMgr", _ => GlobalManager.Add<ResSpawnMgr>(GlobalManager.root));
        BootParts.AddManager(420, "CameraController", _ =>
        {
            var cam = GlobalManager.mainCamera;
            if (cam != null) GlobalManager.Add<CameraController>(cam.Owner);
        });
        BootParts.AddManager(450, "PhyGameController", g => GlobalManager.Add<PhyGameController>(g.Owner));
        BootParts.AddManager(460, "RunGameMgr", g =>
        {
            g.runGameMgr = GlobalManager.Add<RunGameMgr>(g.Owner);
            g.runGameMgr?.Init();
        });
        BootParts.AddManager(470, "RaidMgr", g =>
        {
            g.raidMgr = GlobalManager.Add<RaidMgr>(g.Owner);
            g.raidMgr?.Init();
        });
        BootParts.AddManager(500, "RecordMgr", g => GlobalManager.Add<RecordMgr>(g.Owner));

        BootParts.AddState(40, GlobalManager.SN_CITY, g => new CtoCityState(GlobalManager.SN_CITY, g));
        BootParts.AddState(80, GlobalManager.SN_EDITOR, g => new EditorBattleState(GlobalManager.SN_EDITOR, g));
        BootParts.AddState(120, GlobalManager.SN_SKILL, g => new SkillBattleState(GlobalManager.SN_SKILL, g));
        BootParts.AddState(130, GlobalManager.SN_AR, g => new ARState(GlobalManager.SN_AR, g));
        BootParts.AddState(140, GlobalManager.SN_CTO, g => new CTOState(GlobalManager.SN_CTO, g));
        BootParts.AddState(150, GlobalManager.SN_CTO_EDITOR, g => new CTOEditorState(GlobalManager.SN_CTO_EDITOR, g));
        BootParts.AddState(160, GlobalManager.SN_CTO_SINGLE, g => new SingleCTOState(GlobalManager.SN_CTO_SINGLE, g));
        BootParts.AddState(170, GlobalManager.SN_WORLD, g => new WorldState(GlobalManager.SN_WORLD, g));
        BootParts.AddState(180, GlobalManager.SN_RUN_GAME, g => new RunGameState(GlobalManager.SN_RUN_GAME, g));
        BootParts.AddState(190, GlobalManager.SN_RAID, g => new RaidState(GlobalManager.SN_RAID, g));

        BootParts.AddLateStep(10, "ScreenEffectManager", _ =>
        {
            GlobalManager.Add<ScreenEffectManager>(GlobalManager.root);
            return null;
        });
        BootParts.AddLateStep(60, "TikTok", g =>
        {
            if (!g._initSDK)
            {
                MessengerMgr.instance?.InitTikTok(ResourceManager.serverConfig.GetString("tiktokClientID"));
                g._initSDK = true;
            }
            return null;
        });
    }
}
