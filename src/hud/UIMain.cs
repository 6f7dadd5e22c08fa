/*
 * Drives the HUD as one retained screen. OnStart finds the widgets, takes the controllers from the
 * main actor and registers the listeners; each OnShow then works out the mode, stores it in the
 * static m_uiState and refreshes the areas one after another, mostly behind Guarded so that one
 * failure does not stop the rest. Because the mode is static, the area widgets read it through
 * inWorld, inCity and inLevel without holding the screen. SmartUpdate repeats the refreshes for
 * the guide arrow, the march buttons and the queue's room, and OnEscape chooses the way out by
 * mode.
 */
using Game.gameplay.activity.tasks;
using Game.gameplay.alliance.core;
using Game.gameplay.social.chat;
using Game.gameplay.social.mail;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity;
using Game.gameplay.alliance;
using Game.gameplay.castle;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.gameplay.hero;
using Game.gameplay.commerce.login;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.gameplay.social;
using Game.gameplay.takeover.level;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.net;
using Game.ui.guide;
using Game.ui.loading;
using Game.settings;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.hero.roster;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;

namespace Game.hud;

/// <summary>
/// "UIMainUI", the main HUD over the city, the world map and the city-takeover levels. One screen object, kept when
/// hidden. The screen keeps the modes, the life cycle, the visibility of its areas, the back key and the march-line
/// drag; each area is a widget of its own (top area, queue and march panels, chat and task lines, tips, guide arrows,
/// function buttons and their timers, the bottom bar), which the screen's operations forward to.
/// </summary>
public partial class UIMain : XUI
{
    public const string UI_NAME = "UIMainUI";

    /// <summary>The resource bar; other subsystems fly reward icons to it.</summary>
    public static XResourceBar resBar;

    /// <summary>The bottom button list; items fly to its "MORE" button.</summary>
    public static SceneObject bottomList;

    /// <summary>1 city, 2 city-takeover level, 3 world.</summary>
    public static int m_uiState = 1;

    /// <summary>
    /// This flag and closeManualControl are static and so outlive a HUD object; ResetStatics sets
    /// both back to true.
    /// </summary>
    public static bool m_show_JoinUnion = true;
    public static bool closeManualControl = true;

    /// <summary>
    /// The controllers are components of the main actor, read by TakeControllers during OnStart. A
    /// field stays null if the actor or the component was absent at that moment, so code that uses
    /// one has to allow for null.
    /// </summary>
    public GuideController m_guideCtrl;
    public FeatureController m_featureCtrl;
    public TaskController m_taskCtrl;
    public RynCityController m_rynCityCtrl;
    public EventController m_eventCtrl;
    public ChatController m_chatCtrl;
    public MainActorController m_mainActorCtrl;
    public PropController m_propCtrl;
    public Game.gameplay.castle.item.RynItemController m_rynItemCtrl;
    public WorldController m_rynWorldCtrl;
    public RynUnionController m_rynUnionCtrl;
    public RynEmailController m_rynMailCtrl;
    public Game.net.socket.RynMsgDispatch m_rynMsgDispatch;
    public RynPropController m_rynPropCtrl;
    public RynChurchController m_rynChurchCtrl;
    public HeroController m_heroCtrl;

    /// <summary>
    /// Found in OnStart before UpdateFunctionButton runs, because the bottom bar's refresh is
    /// forwarded to this object and is skipped while it is null.
    /// </summary>
    public XMainUIButtom xMainUIButtom;

    /// <summary>
    /// Lookup slots behind the area properties below. Read the properties rather than these fields:
    /// a slot is null before its first use and may hold an object that no longer exists.
    /// </summary>
    private SceneObject _TopArea, _queue, _chat_area, _LeftBox, _MainUIButtom, _revivalTips, _crossWarInfo, _rightBottomOrder, _huntMonsterTips;
    private UILabel _label_fps;

    public UIMain()
    {
        // The object survives hiding, so whatever OnStart set up is still there at the next
        // OnShow, and so is any alpha or active flag that was left changed.
        isUnDestoryByHide = true;
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_clickThrough = true;
    }

    // ---------- where the player is ----------

    /// <summary>A city-takeover level is the current game state.</summary>
    public static bool inLevel => GlobalManager.currentState is CTOState;

    /// <summary>
    /// The game state outranks the mode: with m_uiState at 3 while a CTOState is current, this is
    /// still false.
    /// </summary>
    public static bool inWorld => m_uiState == 3 && !inLevel;

    /// <summary>
    /// Not the opposite of inWorld: in a takeover level both are false, so a test for "not in the
    /// city" covers levels as well as the world map.
    /// </summary>
    public static bool inCity => m_uiState == 1 && !inLevel;

    /// <summary>Opens the HUD; the world map passes true, everything that returns to the city false.</summary>
    public static void Show(bool in_world) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("in_world", in_world));

    /// <summary>
    /// Called by other subsystems on the way to the city (a rally without its war hall, a guide to a building): from
    /// the world map it goes to the city as the HUD's city button does, so the building they point at can be seen and
    /// built; in the city it changes nothing.
    /// </summary>
    public static void GoMainCity()
    {
        // The union war map also runs with m_uiState 3, so it needs its own test. There this call
        // does nothing, and the player leaves through the confirmation in OnEscape.
        if (inWorld && !GlobalManager.is_lord_in_union_war_map) WorldEnter.EnterCity();
    }

    /// <summary>The open HUD, if any.</summary>
    public static UIMain Instance => UIMgr.s_instance?.GetUI(UI_NAME)?.GetComponent<UIMain>();

    // ---------- areas ----------

    private SceneObject Cached(ref SceneObject slot, string name, bool underTop = false)
    {
        // Existence is asked of the engine, since a C# reference can outlast the object it points
        // to. A search that finds nothing leaves null in the slot, so the next read searches
        // again.
        if (EngineObject.Exists(slot)) return slot;
        // With underTop the search starts at topFrame and falls back to Owner when there is no
        // topFrame, not when the name is missing beneath it.
        var root = underTop ? topFrame ?? Owner : Owner;
        slot = root == null ? null : SceneObjectEx.FindSubObjectRecursive(root, name);
        return slot;
    }

    public SceneObject Obj_TopArea => Cached(ref _TopArea, "TopArea");
    public SceneObject Obj_queue => Cached(ref _queue, "queue");
    public SceneObject Obj_chat_area => Cached(ref _chat_area, "chat_area");
    public SceneObject Obj_LeftBox => Cached(ref _LeftBox, "LeftBox");
    public SceneObject Obj_MainUIButtom => Cached(ref _MainUIButtom, "MainUIButtom");
    public SceneObject revivalTips => Cached(ref _revivalTips, "RevivalTips", true);
    public SceneObject crossWarInfo => Cached(ref _crossWarInfo, "crossWarInfo");
    public SceneObject rightBottomOrder => Cached(ref _rightBottomOrder, "RightBottomOrder", true);
    public SceneObject huntMonsterTips => Cached(ref _huntMonsterTips, "HuntMonsterTips");

    public UILabel label_fps
    {
        get
        {
            // Keeps the label until it dies, because OnRenderFrameUpdate asks for it on each
            // rendered frame while the display is on.
            if (_label_fps != null && _label_fps.IsAlive) return _label_fps;
            _label_fps = xWidget<UILabel>("label_fps");
            return _label_fps;
        }
    }

    /// <summary>An object of the HUD by name or "a/b" path; none for an empty path.</summary>
    internal SceneObject Sub(string path) => string.IsNullOrEmpty(path) ? null : xSubObject(path);

    /// <summary>
    /// Null and dead objects are ignored, so callers can pass a lookup result straight in.
    /// Comparing with ActiveSelf avoids switching an object to the state it already has.
    /// </summary>
    internal static void SetActive(SceneObject o, bool on)
    {
        if (o != null && o.IsAlive && o.ActiveSelf != on) o.SetActive(on);
    }

    private void SetActive(string path, bool on) => SetActive(Sub(path), on);

    /// <summary>
    /// Gives null when there is no main actor yet or when it lacks the component.
    /// </summary>
    internal static T Comp<T>() where T : Component => MainActor?.GetComponent<T>();

    /// <summary>
    /// A living city controller decides; without one the level comes from entry 1 of the building
    /// list in the property tree, so the castle level checks work before the controller is there.
    /// </summary>
    internal int CastleLevel => m_rynCityCtrl != null && m_rynCityCtrl.IsAlive ? m_rynCityCtrl.castleLevel : Props.GetInt("maincity.building_list.1.build_lv");

    // ---------- life cycle ----------

    protected override void OnStart()
    {
        base.OnStart();
        // the in-game log viewer's store, once per run
        Wiring.Get<IDebugTools>()?.ListenLog();
        resBar = xWidget<XResourceBar>("Resources") ?? xSubObject("Resources")?.GetComponent<XResourceBar>();
        bottomList = xSubObject("bottomList");
        var ui = xSubObject("ui");
        var box = ui?.GetComponent<UIBoxCollider>();
        // A disabled collider takes no hits, so the "ui" object itself does not catch taps.
        if (box != null) box.Enabled = false;
        // Has to precede InitListeners: listeners may be registered through these fields, as the
        // buff paths of the function buttons are through m_propCtrl, and a null field there would
        // skip the registration silently.
        TakeControllers();
        InitListeners();
        xMainUIButtom = xSubObject("MainUIButtom")?.GetComponent<XMainUIButtom>();
        UpdateFunctionButton();
    }

    /// <summary>
    /// Takes a snapshot of the actor's components; one added to the actor afterwards is not seen
    /// until this runs again.
    /// </summary>
    private void TakeControllers()
    {
        m_guideCtrl = Comp<GuideController>();
        m_featureCtrl = Comp<FeatureController>();
        m_taskCtrl = Comp<TaskController>();
        m_rynCityCtrl = Comp<RynCityController>();
        m_eventCtrl = Comp<EventController>();
        m_chatCtrl = Comp<ChatController>();
        m_mainActorCtrl = Comp<MainActorController>();
        m_propCtrl = Comp<PropController>();
        m_rynItemCtrl = Comp<Game.gameplay.castle.item.RynItemController>();
        m_rynWorldCtrl = Comp<WorldController>();
        m_rynUnionCtrl = Comp<RynUnionController>();
        m_rynMailCtrl = Comp<RynEmailController>();
        m_rynMsgDispatch = Comp<Game.net.socket.RynMsgDispatch>();
        m_rynPropCtrl = Comp<RynPropController>();
        m_rynChurchCtrl = Comp<RynChurchController>();
        m_heroCtrl = Comp<HeroController>();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // An opening without an event or without parameters is read as an empty tree, so in_world
        // then counts as not set.
        var ps = e?.ps ?? JsonTree.Empty;
        KeepCupScreenAbove();
        m_drag = false;
        // The later test wins: city by default, 2 when a CTOState is current, and 3 when in_world
        // is passed, even over a level. This must stay ahead of the refreshes below, since they
        // choose their contents by the mode.
        m_uiState = 1;
        if (inLevel) m_uiState = 2;
        if (ps.GetBool("in_world")) m_uiState = 3;
        // City and levels share this music; for the world map nothing is started here.
        if (m_uiState != 3) PlayCityMusic();
        // At castle level 1 the queue list is told to hide, the same bound at which UpdateChat
        // hides the chat area.
        ShowQueueList(CastleLevel > 1);
        Guarded("lord", UpdateLord);
        Guarded("task", UpdateTask);
        Guarded("chat", UpdateChat);
        Guarded("join union", UpdateJoinUnion);
        Guarded("warning", UpdateDijunlaixi);
        Guarded("function buttons", UpdateFunctionButton);
        // Set before the queue is drawn, so that each opening begins at page 1 instead of the page
        // left from the last showing.
        newQueueListPage = 1;
        Guarded("queue", UpdateQueueList);
        Guarded("right bottom", UpdateRightBottomIcons);
        Guarded("red", UpdateRed);
        Guarded("arrow", () => CheckShowArrow(null));
        CheckHorseRaceLamp();
        UpdateTcpStatus();
        var task = xSubObject("task");
        if (task != null) GuideActionManager.ForceAddClickRect("task_rend", task);
        Guarded("auto cut", () => UpdateAutoCutState(null));
        UpdateMainUIButtonBg(null);
        // Relies on m_uiState as set above. It holds for the world map and for levels, where the
        // upgrade and level guides are taken down.
        if (!inCity)
        {
            m_guideCtrl?.RemoveUpgradeGuide();
            m_guideCtrl?.RemoveLevelGuide();
        }
        Guarded("mass tip", UpdateMassTip);
    }

    /// <summary>The cup screen of the takeover mode stays over the HUD when the HUD is shown again above it.</summary>
    private void KeepCupScreenAbove()
    {
        var cup = UIMgr.s_instance?.GetUI(Game.gameplay.takeover.modes.UICtoCupMain.UI_NAME);
        var cupPanel = cup?.GetComponent<Engine.Ui.UIPanel>();
        var panel = Owner.GetComponent<Engine.Ui.UIPanel>();
        if (cupPanel == null || panel == null || !cup.ActiveInHierarchy) return;
        // With the HUD at depth 50 and the cup screen at 40, the cup screen moves to 60; at 50 or
        // more it is left where it is.
        if (panel.Depth > cupPanel.Depth) cupPanel.Depth = panel.Depth + 10;
    }

    /// <summary>One area failing to refresh is logged; the others still draw.</summary>
    internal static void Guarded(string area, Action refresh)
    {
        // A refresh that throws stops at that point, so its area can stay half updated while the
        // caller goes on with the next one. Calls may nest: UpdateFunctionButton is guarded in
        // OnShow and guards its own steps again.
        try { refresh(); }
        catch (Exception ex) { Log.Error("HUD area " + area + " failed to refresh: " + ex.Message); }
    }

    /// <summary>
    /// Prefers the chosen track in MAIN_CITY_BGM. The default castle track is requested only when
    /// it is not already the current one, so reopening the HUD does not request it again.
    /// </summary>
    private static void PlayCityMusic()
    {
        var chosen = OtherManager.MAIN_CITY_BGM;
        var gm = GlobalManager.s_instance;
        if (gm == null) return;
        if (string.IsNullOrEmpty(chosen))
        {
            if (gm.curBgmName != OtherManager.BGM_CASTLE) gm.PlayBackGroundMusic(OtherManager.BGM_CASTLE, 1);
        }
        else gm.PlayBackGroundMusic(chosen, 1);
    }

    public override void OnClose(XEvent e)
    {
        // The object is kept when hidden, so areas faded to 0 by OpereateMainUI would still be
        // invisible at the next opening.
        ResetUIAlpha();
        base.OnClose(e);
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        // Leaves before the label is touched, so no lookup is made while the display is off.
        if (!TimerMgr.OPEN_FPS) return;
        var l = label_fps;
        if (l != null) l.Text = "Fps:" + TimerMgr.fps.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void SmartUpdate()
    {
        Guarded("arrow", () => CheckShowArrow(null));
        Guarded("march buttons", UpdateMarchBtns);
        // The plate is handed over on the world map; elsewhere the panel receives null and has no
        // plate to give way to.
        Guarded("queue room", () => queuePanel?.MakeRoomFor(inWorld ? UIWorldMap.Current?.UnionWarPlate : null));
        CheckCancelDrag();
    }

    // ---------- back key ----------

    public override void OnEscape()
    {
        // In the city the back key starts the platform's exit. The task runs on GlobalManager when
        // there is one, so that it is not bound to this screen, and otherwise on the HUD itself;
        // without a platform manager the key does nothing.
        if (m_uiState == 1)
        {
            Component runner = GlobalManager.s_instance;
            if (UserPlatformMgr.instance != null) (runner ?? this).StartTask(UserPlatformMgr.instance.StartExitGame());
            return;
        }
        // Must come before the general way out below, which would leave the union war map without
        // asking.
        if (GlobalManager.is_lord_in_union_war_map && m_uiState == 3)
        {
            ShowOKCancelMessageBox("allianzeBattleLeftCD", () => m_rynWorldCtrl?.MoveOutUnionWar());
            return;
        }
        // Reached by the ordinary world map and by mode 2. The city screens are opened from the
        // loading screen's callback, not directly.
        UICloudLoading.Show(true, _ => UIZhuCheng.ShowCityScreens(), false);
    }

    // ---------- visibility ----------

    private static readonly string[] FadeAreas = { "TopArea", "LeftBox", "chat_area", "queue", "MainUIButtom", "RevivalTips" };

    /// <summary>
    /// Fades the areas over 0.3 seconds. The objects stay active at alpha 0, so they come back
    /// through their alpha, here or in ResetUIAlpha, and not through SetActive. An area without a
    /// UIWidget is skipped.
    /// </summary>
    public void OpereateMainUI(bool isShow)
    {
        foreach (var n in FadeAreas)
        {
            var w = xSubObject(n)?.GetComponent<UIWidget>();
            if (w != null) TweenAlpha.Begin(w.Owner, 0.3f, isShow ? 1f : 0f);
        }
    }

    /// <summary>
    /// An event without parameters reads as isShow false and therefore fades the areas out.
    /// </summary>
    public void ShowOrHideUI(XEvent e) => OpereateMainUI(e?.ps?.GetBool("isShow") ?? false);

    public void ResetUIAlpha()
    {
        foreach (var n in FadeAreas)
        {
            var w = xSubObject(n)?.GetComponent<UIWidget>();
            if (w == null) continue;
            // A fade from OpereateMainUI may still be running and would overwrite an alpha set by
            // hand, so a very short tween to 1 is begun as well, and the direct assignment makes
            // the area visible at once.
            TweenAlpha.Begin(w.Owner, 0.01f, 1f);
            w.Alpha = 1f;
        }
    }

    /// <summary>
    /// A missing key means shown: parameters holding just left = false hide the left areas and
    /// switch the top and bottom ones on. An event without parameters changes nothing.
    /// </summary>
    public void OnUpdateMainUIViewState(XEvent e)
    {
        var ps = e?.ps;
        if (ps == null) return;
        var left = !ps.ContainsKey("left") || ps.GetBool("left");
        var top = !ps.ContainsKey("top") || ps.GetBool("top");
        var bottom = !ps.ContainsKey("bottom") || ps.GetBool("bottom");
        // Only the queue object that belongs to the current march-line mode is switched; the other
        // keeps its state.
        SetActive(OtherManager.IsFreeMarchLine() ? "newQueue" : "queue", left);
        SetActive("LeftBox", left);
        SetActive("TopArea", top);
        SetActive("TopBox", top);
        SetActive("MainUIButtom", bottom);
        SetActive("chat_area", bottom);
    }

    private static readonly string[] SimpleAreas =
    {
        "crossWarInfo", "queue", "chat_area", "unionHelpG", "JoinUnion", "RightBox", "LeftBox", "TopBox", "TopRightBox",
        "MainUIButtom", "RevivalTips", "task", "AutoCutTree",
    };

    /// <summary>
    /// Here show = true asks for the simple view, so it sets the areas to alpha 0, and false or a
    /// missing value brings them back to 1. It acts at once without a tween, and unlike the fade it
    /// leaves "TopArea" alone.
    /// </summary>
    public void SetUISimpleShow(XEvent e)
    {
        var show = e?.ps?.GetBool("show") ?? false;
        foreach (var n in SimpleAreas)
        {
            var w = xSubObject(n)?.GetComponent<UIWidget>();
            if (w != null) w.Alpha = show ? 0f : 1f;
        }
    }

    /// <summary>
    /// The event is not read, so OnShow can pass null; the background gives way while the resource
    /// search panel is open.
    /// </summary>
    public void UpdateMainUIButtonBg(XEvent e) => SetActive("MainUIButtom/bg", !IsUIActive("SearchResPanelUI"));

    public void UpdateTcpStatus() => SetActive("tcpStatus", inWorld);

    /// <summary>
    /// Statics outlast the screen object. The two references are dropped so that no object of an
    /// earlier HUD is kept, and the flags return to their initial values; a new static field in
    /// this class needs its line here too.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        bottomList = default;
        resBar = default;
        m_uiState = 1;
        m_show_JoinUnion = true;
        closeManualControl = true;
    }
}
