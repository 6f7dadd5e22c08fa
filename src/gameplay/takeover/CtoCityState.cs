using Game.gameplay.activity.welfare;
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.takeover.camera;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.units;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.gameplay.hero;
using Game.gameplay.hero.events;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.gameplay.hero.roster;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.takeover;

/// <summary>
/// The game state "City": the home city on the battle engine. Loads the scene "zhucheng_cto" with one city hero
/// that cuts trees, then opens the city overlay and the HUD; keeps unloading unused resources and stands still
/// while a screen covers the middle of the view.
/// </summary>
public partial class CtoCityState : BattleState, ILoadLevelCallback
{
    /// <summary>The HUD's registered name: it lies above the takeover and is opened first on the way to the city.</summary>
    internal const string HudScreen = "UIMainUI";

    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<GuaJiController> s_guaJi = new();
    private static readonly Need<PropController> s_props = new();

    public const string SCENE_NAME = "zhucheng_cto";
    public const string Tree_Spawn_Point = "TreeSpawnPoint";
    /// <summary>How long a wait of the scene load runs before it says so in the log (it goes on waiting).</summary>
    public const float LOAD_WAIT_LOG_SECONDS = 10f;

    /// <summary>While on, resource spawns (trees) are refreshed.</summary>
    public static bool OPEN_TREE = true;

    public JsonTree levelCfg;
    public float m_nextWaveTime;
    public float m_nextUnloadTime;
    public float m_lastUnloadTime;
    public int m_unloadInterval;
    public string guideBuildIdu;
    public int monsterCount { get; set; }
    public ResSpawnMgr resSpawnMgr;

    public CtoCityState(string name, XSmartBehaviour owner) : base(name, owner)
    {
        m_unloadInterval = 30;
        guideBuildIdu = string.Empty;
    }

    private static float Now => EngineRuntime.Current.Clock.RealTimeSinceStart;

    public override bool isNeedRecord() => false;

    public override void Start(JsonTree cfg)
    {
        GlobalManager._is_csm_city = false;
        m_startOK = false;
        m_nextWaveTime = 0f;
        m_nextUnloadTime = Now + 10f;
        levelCfg = null;
        guideBuildIdu = cfg?.GetString("guideBuildIdu") ?? string.Empty;
        // the desktop window is portrait only: a turn to landscape is not asked for
        if (UIMgr.instance != null && !UIMgr.instance.IsLandscape()) Log.Info("city state: the window stays portrait");
        base.Start(cfg);
        var bus = GlobalManager.eventService;
        bus?.SetEventListener("hero_state_change", m_owner, UpdateCamera);
        if (EngineRuntime.Current.Scenes.HasBuilder(SCENE_NAME))
        {
            m_startOK = false;
            LoadingMgr.LoadScene(SCENE_NAME, this, OnSceneLoadOver, JsonTree.Create("no_cache", false));
        }
        else Log.Warning("city state: this runtime has no scene " + SCENE_NAME);
        if (EngineObject.Exists(m_owner)) CompensationController.RegisterCompensation(m_owner, CheckCreateCompensateModel);
        bus?.SetEventListener("Update_Zhucheng_Tree", m_owner, OnUpdateZhuchengTree);
    }

    // ---------- loading ----------

    public override IEnumerator StartLoad(string eventName, JsonTree ps)
    {
        // the camera controller of a camera the scene brought starts on the next frame; its states are needed below
        var controller = GlobalManager.cameraController;
        if (controller != null && !controller.isStarted) yield return null;
        if (ResourceManager.OPEN_SCENE_ROOT)
        {
            if (ResourceManager.OPEN_MAINCAMERA_SWITCH)
            {
                var since = Now;
                var told = false;
                while (true)
                {
                    var cam = GlobalManager.mainCamera;
                    if (cam != null && !cam.Owner.ActiveSelf) cam.Owner.SetActive(true);
                    if (cam != null && cam.Owner.ActiveInHierarchy) break;
                    told = TellWaiting(since, told, "the main camera");
                    yield return WaitFixedStep.Instance;
                }
            }
            var start = Now;
            var logged = false;
            while (!SceneRootReady())
            {
                logged = TellWaiting(start, logged, "\"scene_root\" of " + SCENE_NAME);
                yield return WaitFixedStep.Instance;
            }
        }
        m_progress = 0f;
        resSpawnMgr = EngineObject.Exists(GlobalManager.root) ? GlobalManager.root.GetComponent<ResSpawnMgr>() : null;
        var both = Both(InitAPlayerParty(), InitBPlayerParty());
        while (both.MoveNext()) yield return both.Current;
    }

    private static bool TellWaiting(float since, bool told, string what)
    {
        if (told || Now - since < LOAD_WAIT_LOG_SECONDS) return told;
        Log.Warning("city state: still waiting for " + what + " after " + LOAD_WAIT_LOG_SECONDS + " s");
        return true;
    }

    private static bool SceneRootReady()
    {
        var scene = EngineRuntime.Current.Scenes.ActiveScene;
        if (scene == null || scene.Name != SCENE_NAME) return false;
        foreach (var o in scene.GetRootObjects())
            if (o.Name == "scene_root") return o.ActiveInHierarchy;
        return false;
    }

    /// <summary>The city hero: one unit at "HeroSpawnPoint" that cuts trees by itself.</summary>
    public IEnumerator InitAPlayerParty()
    {
        var made = InitHeroParty(this, OnDie);
        while (made.MoveNext()) yield return made.Current;
        if (SceneObject.Find("HeroSpawnPoint") != null) InputMgr.instance?.SetMainHeroState(InputMgr.enMainHeroState.AutoCutTree);
    }

    /// <inheritdoc cref="CityHeroParty.InitHeroParty"/>
    public static IEnumerator InitHeroParty(BattleState st, CsCallbackFunc onDie) => CityHeroParty.InitHeroParty(st, onDie);

    /// <summary>How much taller than its footprint the city hero stands.</summary>
    public const float HeroFigureScale = CityHeroParty.HeroFigureScale;

    /// <summary>Side B: an empty actor without units.</summary>
    public IEnumerator InitBPlayerParty() => InitEmptySideB(this);

    /// <inheritdoc cref="CityHeroParty.InitEmptySideB"/>
    public static IEnumerator InitEmptySideB(BattleState st) => CityHeroParty.InitEmptySideB(st);

    /// <summary>Runs <see cref="InitAPlayerParty"/> again and sends the formation to "Alert". Unused.</summary>
    public IEnumerator RecreateAPlayerParty() => Recreate(this, InitAPlayerParty());

    /// <inheritdoc cref="CityHeroParty.Recreate"/>
    public static IEnumerator Recreate(BattleState st, IEnumerator init) => CityHeroParty.Recreate(st, init);

    /// <inheritdoc cref="CityHeroParty.Both"/>
    public static IEnumerator Both(IEnumerator a, IEnumerator b) => CityHeroParty.Both(a, b);

    private IEnumerator OnSceneLoadOver(string eventName, JsonTree ps)
    {
        ChangeMat();
        UIEmpty.Show();
        UIEmpty.Close();
        SceneAllReady();
        UpdateCamera(null);
        CheckCreateCompensateModel(null);
        // the HUD first: a full-screen screen displaces those opened before it, and the overlay lies over the scene
        // beside it; the screens waiting to open come after the HUD (one failing its start-up holds none back)
        var record = UIOpenRecordMgr.instance;
        if (record != null)
        {
            record.AddfirstWaitOpenUI(HudScreen, JsonTree.Create("in_world", false));
            yield return record.ShowWaitUIAsync();
        }
        else Wiring.Get<IGameForCity>()?.ShowMain(false);
        UIZhuCheng.Show(true);
        BuildingGuide();
    }

    public void SceneAllReady()
    {
        LateStart();
        UIMgr.instance?.eventService?.FireEvent("enter_city", new JsonTree());
        // no obstacle-avoidance package ships with the desktop client: its set-up is only logged
        Log.Info("city state: obstacle avoidance set up");
    }

    // ---------- camera, guide, skins ----------

    public void UpdateCamera(XEvent e) => GlobalManager.cameraController?.UpdateDefaultCityState(e == null);

    /// <summary>With a guide asked for, the camera goes to a building that can be upgraded and points the arrow at it.</summary>
    public void BuildingGuide()
    {
        if (string.IsNullOrEmpty(guideBuildIdu)) return;
        var city = s_city.Value;
        var idu = city?.GetCanUpgradeBuildIdu();
        if (string.IsNullOrEmpty(idu)) return;
        ZhuChengCityController.MoveToBuildIdu(idu, _ =>
        {
            var slot = city.GetBuildingByIdu(idu);
            if (slot != null) ArrowManager.ShowArrowAtObj(slot, ArrowDirection.NONE, string.Empty, 0, null);
        }, true, false);
    }

    /// <summary>The island ground of the current scene skin; an index outside the lists warns and takes the first.</summary>
    public virtual void ChangeMat()
    {
        var map = SceneObject.Find("City")?.FindChild("map");
        var select = map?.GetComponent<XMeshSelectMat>();
        if (select == null || select.mats.Count == 0) return;
        var k = SkinIndex();
        if (k < 1 || k > select.mats.Count)
        {
            Log.Warning("city state: scene skin " + k + " is outside 1 to " + select.mats.Count + ", the first skin is used");
            k = 1;
        }
        foreach (var island in map.Children)
        {
            var render = island.FindChild("renderObj");
            if (render == null) continue;
            foreach (var block in render.Children)
            {
                Apply(block.FindDescendant("biaozbox_g"), select.mats, k);
                Apply(block.FindDescendant("biaozbox2"), select.mats2, k);
                Apply(block.FindDescendant("biaozbox3"), select.mats3, k);
            }
        }
    }

    // "surface_skin_id" as a number; anything else is the first skin
    private static int SkinIndex()
    {
        var v = s_props.Value?.m_jsonTree?.GetObject("surface_skin_id");
        if (v == null) return 1;
        var text = Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture);
        return int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var k) ? k : 1;
    }

    private static void Apply(SceneObject o, List<UIMaterial> mats, int k)
    {
        if (o == null || k > mats.Count) return;
        var m = mats[k - 1];
        var r = o.GetComponent<UIRenderer>() ?? o.AddComponent<UIRenderer>();
        r.Material = m;
        var s = o.GetComponent<Shape>();
        if (s != null) s.Fill = CTOMapScene.ColourOf(m);
    }

    // ---------- compensation chest ----------

    /// <summary>The compensation chest while the flag is set: it falls from above the first time for a lord, then bobs.</summary>
    public void CheckCreateCompensateModel(XEvent e)
    {
        if (!UiFeatures.InCity) return;
        var props = s_props.Value?.m_jsonTree;
        var chest = SceneObject.Find("jlscfdh");
        if ((props?.GetInt("compensate_reward_fn") ?? 0) != 1)
        {
            if (chest != null) EngineObject.DestroyNow(chest);
            return;
        }
        if (chest != null) return;
        var pos = SceneObject.Find("CompensatePos");
        if (pos == null) return;
        chest = GlobalManager.CreateTemplate(pos.Parent, "jlscfdh");
        if (chest == null) return;
        chest.Name = "jlscfdh";
        chest.Layer = Layers.Register("Box");
        var at = pos.Transform.Position;
        var key = props.GetString("lord.uidk") + "_Compensation";
        if (PlayerPrefsManager.GetInt(key) == 0)
        {
            PlayerPrefsManager.SetInt(key, 1);
            var top = at + new Vector3(0f, 15f, 0f);
            chest.Transform.Position = top;
            var fall = TimedPathTween.MoveTo(chest, "fall", new[] { top, at }, 15f, PathEase.Linear);
            fall.OnComplete = () => Bob(chest, at);
            return;
        }
        chest.Transform.Position = at;
        Bob(chest, at);
    }

    private static void Bob(SceneObject chest, Vector3 at)
    {
        if (!EngineObject.Exists(chest)) return;
        var tw = chest.GetComponent<TweenPosition>();
        if (tw == null) return;
        tw.WorldSpace = true;
        tw.From = at;
        tw.To = at + new Vector3(0f, 0.5f, 0f);
        tw.Enabled = true;
    }

    // ---------- updates ----------

    public override void OnLogicFrameUpdate() => base.OnLogicFrameUpdate();

    public override void OnSmartUpdate()
    {
        base.OnSmartUpdate();
        if (OPEN_TREE && resSpawnMgr != null) resSpawnMgr.CheckRefreshRes();
    }

    public void OnUpdateZhuchengTree(XEvent e)
    {
        if (!OPEN_TREE && resSpawnMgr != null) resSpawnMgr.CleanAllTree();
    }

    /// <summary>Unloads unused resources 10 s after entering and every 30 s after; pauses while a screen covers the centre, unless the level map's preview shows the battle.</summary>
    public override void OnSmartUpdateIngorePause()
    {
        base.OnSmartUpdateIngorePause();
        UnloadWhenDue(ref m_nextUnloadTime, ref m_lastUnloadTime, m_unloadInterval);
        // the level map covers the centre but shows the idle battle: its preview pauses and resumes it alone
        if (s_guaJi.Value is { IsPreviewShown: true }) return;
        var ui = GlobalManager.uiCamera;
        if (ui == null) return;
        var covered = ui.Raycast(new Vector2(ui.ScreenWidth / 2, ui.ScreenHeight / 2)) != null;
        if (covered && !IsPause()) Pause();
        else if (!covered && IsPause()) Resume();
    }

    /// <inheritdoc cref="CityHeroParty.UnloadWhenDue"/>
    public static void UnloadWhenDue(ref float next, ref float last, int interval) => CityHeroParty.UnloadWhenDue(ref next, ref last, interval);

    public override void OnNetworkError(JsonTree cfg, StdCallbackFunc handleOverCb) => base.OnNetworkError(cfg, handleOverCb);

    public override void End()
    {
        var cam = GlobalManager.cameraController;
        if (cam != null)
        {
            cam.canExcuteNextAcion = true;
            cam.GotoState("Idle", new JsonTree());
        }
        GlobalManager.s_instance?.StopBackGroundMusic();
        base.End();
    }

    [StaticReset]
    internal static void ResetStatics() => OPEN_TREE = true;
}
