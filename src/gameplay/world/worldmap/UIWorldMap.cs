/*
 * Runs the world map screen from opening to closing. The static Show and ShowAndMove check the
 * unlock and the kingdom, then open the screen or send commands to the one already open. OnStart
 * binds the nodes once; each OnShow reloads the map data, hides the city, scrolls to a cell and
 * brings up the HUD, and OnClose undoes this and puts back the lord's own kingdom. The kingdom
 * viewed is the k of RynPropController, shared with the data requests, so it must be set before
 * the map data is loaded. Cells are turned into local positions by MapMgr and passed to the
 * scroller negated, because the map node moves against the view.
 */
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.castle.scene;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.gameplay.world.map;
using Game.gameplay.world.marching;
using Game.gameplay.world.parts;
using Game.gameplay.world.scene;
using Game.ui;
using Game.ui.guide;
using System.Numerics;
using Game.ui.loading;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.worldmap;

/// <summary>
/// "WorldMapUI": the world map of one kingdom. It owns the map node with its scroller, chooses the map data, centres
/// the map on a cell, hides the city while shown, and answers the named commands other screens send it.
/// </summary>
public partial class UIWorldMap : XUI, IWorldMapScreen
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<RynPropController> s_rynProps = new();
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<RynBookMarkController> s_bookMarks = new();

    public const string UI_NAME = IWorldMapScreen.UI_NAME;

    public SceneObject m_mapNode;
    public UIScrollView m_sc;
    public XMapScroller m_mapScoller;
    /// <summary>
    /// The cell the screen was opened on, set in OnShow; later scrolling is tracked by
    /// MapMgr.CurPos instead.
    /// </summary>
    public Vector2 m_centerPos;
    /// <summary>
    /// False from each entry into a kingdom until the first castle update, which runs the guide and
    /// the task jump once and sets it.
    /// </summary>
    public bool m_isCastleShow;

    bool IWorldMapScreen.CastleShown => m_isCastleShow;
    /// <summary>
    /// The nodes this screen switched off, kept so that closing switches on just those.
    /// </summary>
    public List<SceneObject> m_resumeNode = new();
    public SceneObject arrowGo;
    /// <summary>
    /// Applies to one close: OnClose skips the return to the lord's kingdom when it is set, then
    /// clears it.
    /// </summary>
    public bool isIgnoreRestore;
    [FromMainActor] public WorldController m_rynWorldCtrl;
    [FromMainActor] public RynPropController m_rynPropCtrl;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public EventController m_eventCtrl;

    /// <summary>The map cell under the centre of the view.</summary>
    public static Vector2 CurPos => MapMgr.CurPos;

    /// <summary>
    /// The cell the guide arrow was last put on by ShowArrowToPosition; ArrowGuideActived compares
    /// against it.
    /// </summary>
    public static Vector2 arrowGuidePos;
    public static bool OPEN_DRAG_EFFECT => XMapScroller.OPEN_DRAG_EFFECT;
    public static RynPropController _rynPropCtrl;

    public UIWorldMap()
    {
        m_isNeedGoBack = true;
        m_uiType = UI_TYPE.FULL_SCREEN;
        // "UI" holds the map's buttons, not a popup frame: a frame's touch catcher there would swallow the taps on
        // the middle of the map, where the player's own castle stands when the map opens
        m_clickThrough = true;
    }

    /// <summary>
    /// Cached, but looked up again once the engine object behind it is gone, so a destroyed
    /// controller is not handed out.
    /// </summary>
    public static RynPropController rynPropCtrl =>
        EngineObject.Exists(_rynPropCtrl) ? _rynPropCtrl : _rynPropCtrl = s_rynProps.Value;

    /// <summary>The open world map screen, none while it is closed.</summary>
    public static UIWorldMap Current
    {
        get
        {
            // A screen that is loaded but hidden counts as closed, so callers must handle null.
            var o = UIMgr.instance?.FindUI(UI_NAME);
            return o != null && o.ActiveInHierarchy ? o.GetComponent<UIWorldMap>() : null;
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        arrowGuidePos = default;
        _rynPropCtrl = null;
    }

    // ---------- opening ----------

    public static bool CheckUnlock()
    {
        // Without a feature controller the map counts as unlocked. Otherwise a failed check tells
        // the player which building and level are needed, so callers just return on false.
        var features = FeatureController.Of();
        if (features == null || features.CheckFeatureIsUnlock("WORLD_MAP")) return true;
        var row = features.GetFeatureCfg("WORLD_MAP");
        var build = Localization.Get("build_name_" + row?.GetString("need_build")) + " Lv." + row?.GetString("build_lv");
        UIMgr.ShowMessage(string.Format(Localization.Get("castle_unlocks"), build));
        return false;
    }

    /// <summary>
    /// Opens without "move", so OnShow centres on the own castle.
    /// </summary>
    public static void Show(string buildId = "")
    {
        if (!CheckUnlock()) return;
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("buildId", buildId ?? string.Empty));
    }

    /// <summary>
    /// Goes to a cell, in kingdom k or, when k is 0, in the one already viewed. An open map gets
    /// commands; a closed one is opened with the same values in its event record. cloudEndcb is
    /// called only on the opening path, after ShowUI.
    /// </summary>
    public static void ShowAndMove(int posx, int posy, bool isShowArrowToPos = true, int k = 0, UIEventCallback cloudEndcb = null,
        string buildId = "", bool needMergeExit = false, bool showArrowGuide = false)
    {
        if (!CheckUnlock()) return;
        if (k != 0 && needMergeExit && ServerListController.BeMerged(k))
        {
            UIMgr.ShowMessage("msg_combination_K");
            return;
        }
        var prop = rynPropCtrl;
        // The kingdom viewed so far must be read before prop.k is overwritten, as the comparison
        // further down decides by it whether the map is set up again.
        int a = prop?.k ?? 0;
        int b = s_world.Value?.GetAncientKingdomId() ?? 0;
        if (k != 0)
        {
            // The current kingdom and the ancient one pass without the server check. A refused
            // kingdom gives a message but does not stop the move: viewing 12 and asking for a
            // refused 40 sets k back to 12, and the map scrolls to the cell in kingdom 12.
            if (k != a && k != b && !ServerListController.ContrastServer(k))
            {
                UIMgr.ShowMessage("msg_impossible_check");
                k = a;
            }
            if (prop != null) prop.k = k;
        }
        if (UIMgr.IsUIActive(UI_NAME))
        {
            // Sent before the scroll, so the cell is placed with the new kingdom's map data. It is
            // skipped when the kingdom is unchanged.
            if (k != 0 && k != a) UIMgr.instance?.OnEvent(UI_NAME, "InitWorldMapUI", null);
            UIMgr.instance?.OnEvent(UI_NAME, "OnScrollTo", JsonTree.Create("x", posx, "y", posy, "isShowArrowToPos", isShowArrowToPos,
                "showArrowGuide", showArrowGuide, "buildId", buildId ?? string.Empty));
            if (isShowArrowToPos)
                UIMgr.instance?.OnEvent(UI_NAME, "ShowArrow", JsonTree.Create("posx", posx, "posy", posy, "showArrowGuide", showArrowGuide));
            // With no waiting task the type is null, which matches neither number, so no guide
            // arrow appears.
            if (WorldAbove.Tasks?.WaitingTask?.type is 51 or 62) GuideArrowAtCell(posx, posy);
        }
        else
        {
            void Open()
            {
                UIMgr.ShowUI(UI_NAME, JsonTree.Create("move", true, "posx", posx, "posy", posy, "isShowArrow", isShowArrowToPos,
                    "showArrowGuide", showArrowGuide, "buildId", buildId ?? string.Empty));
                cloudEndcb?.Invoke(new JsonTree());
            }
            // With the world state the screen opens at once; without it the cloud screen goes up
            // first and Open runs from its callback.
            if (UseWorldState) Open();
            else UICloudLoading.Show(true, _ => Open(), false);
        }
        UIMgr.instance?.OnEvent(UI_NAME, "UpdateCrossServerInfo", null);
        UIMgr.instance?.OnEvent("UIMainUI", "UpdateLoverTips", null);
        UIMgr.CloseUI("ChatUI");
    }

    private static bool UseWorldState => WorldEnter.USE_WORLD_STATE;

    /// <summary>
    /// False while a foreign kingdom is viewed, since the same coordinates there are another cell.
    /// </summary>
    public static bool ArrowGuideActived(int x, int y) =>
        !(rynPropCtrl?.isCrossServer ?? false) && arrowGuidePos == new Vector2(x, y);

    // ---------- life cycle ----------

    protected override void OnStart()
    {
        base.OnStart();
        // The map data is chosen before the scroller is initialised further down.
        InitMapData();
        var goTo = xSubObject("goTo");
        if (goTo != null) WidgetEx.SetListener(goTo, OpenGoTo);
        var find = xSubObject("FindMonster");
        if (find != null)
            WidgetEx.SetListener(find, () =>
            {
                var btn = find.GetComponent<UIButton>();
                // The button is disabled until OpenFunction calls back, which keeps a second tap
                // from opening the search twice.
                if (btn != null) btn.IsEnabled = false;
                WorldAbove.Top?.OpenFunction("SEARCH", () => { if (btn != null) btn.IsEnabled = true; });
            });
        m_mapNode = xSubObject("mapnode");
        m_sc = m_mapNode?.GetComponent<UIScrollView>();
        m_mapScoller = m_mapNode?.GetComponent<XMapScroller>();
        m_mapScoller?.Init();
        m_marchSelectView = xSubObject("marchSelectView");
        InitButton();
        InitUnionWarButtons();
        StartSmartUpdate();
        var draw = xSubObject("DrawScrollView");
        if (draw != null) WidgetEx.SetListener(draw, OnMapTap);
    }

    private void OpenGoTo()
    {
        if (m_mapNode == null) return;
        // The node moves against the view, so its position is negated to get the point under the
        // centre: a node at (-300, 120) gives (300, -120), which becomes the cell offered in the
        // window.
        var lp = m_mapNode.Transform.LocalPosition;
        MapMgr.instance.LocalPosToMapItemCoord(new Vector2(-lp.X, -lp.Y), out var x, out var y);
        UIWorldMapGoTo.Show(x, y);
    }

    // the map file comes from MapMgr's own choice, so the screen and the tile lookups never disagree
    public void InitMapData() => MapMgr.instance.InitMapData(MapMgr.CurrentMapName(), (enMapType)1);

    /// <summary>
    /// Called on each show and each change of kingdom. The castle flag is cleared before the
    /// IS_NEW_MAP test, so the next castle update counts as the first in either case.
    /// </summary>
    public void FirstEnterWorldInit()
    {
        m_isCastleShow = false;
        if (!GlobalManager.IS_NEW_MAP) return;
        // the kingdom viewed may have changed since the login: its wonders, closed islands and flags are asked again
        m_rynWorldCtrl?.ReqKingdomWonderInfo();
        s_bookMarks.Value?.ReqUnionMark(null);
        m_rynWorldCtrl?.ReqGetKingdomFlagList(m_rynPropCtrl?.k ?? 0, 1, null);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Loaded again although OnStart did it, because OnStart does not run on later shows and
        // the kingdom may have changed in between. The scroll region is computed from it right
        // after.
        InitMapData();
        m_mapScoller?.CalculateScrollRegion();
        ZhuChengCityController.HideZhuChengSceneRoot();
        var bgm = OtherManager.WORLD_BGM;
        GlobalManager.instance?.PlayBackGroundMusic(string.IsNullOrEmpty(bgm) ? OtherManager.BGM_WORLD : bgm, 2);
        GlobalManager.Scene_State = 3;
        FirstEnterWorldInit();
        ShowHudInWorld();
        var ps = e?.ps ?? JsonTree.Empty;
        bool isShowArrow = ps.GetBool("isShowArrow", true);
        bool showArrowGuide = ps.GetBool("showArrowGuide");
        // Only a record with "move" brings a cell; its coordinates are ignored otherwise and the
        // own castle is used.
        if (ps.GetBool("move"))
        {
            m_centerPos = new Vector2(ps.GetInt("posx"), ps.GetInt("posy"));
        }
        else m_centerPos = OwnCastleCell();
        HideSceneNode();
        OnScrollTo((int)m_centerPos.X, (int)m_centerPos.Y, isShowArrow, showArrowGuide);
        OnUpdateMarchInfoNew();
        xSubObject("FindMonster")?.SetActive(Props.GetBool("info.firstKillNpc"));
        OpenDrag();
        // the screen manager announces each close on its own bus
        UIMgr.instance?.eventService?.SetEventListener("ui_close", this, HideArrow);
        // An empty buildId closes the territory building view instead, so one left from an earlier
        // visit does not stay. It comes after the scroll because the building's rectangle is drawn
        // on the scroller at the centred cell.
        OpenUnionBuildingView(ps.GetString("buildId"), (int)m_centerPos.X, (int)m_centerPos.Y, -2);
        ShowHud();
        UpdateActivityMap();
    }

    public override void OnClose(XEvent e)
    {
        // When the program is quitting nothing is restored.
        if (GlobalManager.m_isQuiting) return;
        RemoveDrag();
        ResumeSceneNode();
        m_rynWorldCtrl?.marchList.Clear();
        base.OnClose(e);
        UIMgr.instance?.eventService?.RemoveEventListener("ui_close", this, HideArrow);
        m_mapScoller?.Clear();
        GlobalManager.Scene_State = 0;
        // Returns to the lord's kingdom unless the closer asked to keep the one viewed. The flag
        // is cleared in both cases, so the next close restores again.
        if (!isIgnoreRestore) RestoreKid();
        isIgnoreRestore = false;
    }

    /// <summary>The own castle's cell: the synced position, or the lord's before the first sync has written one.</summary>
    public Vector2 OwnCastleCell()
    {
        int x = m_rynPropCtrl?.x ?? 0, y = m_rynPropCtrl?.y ?? 0;
        // (0, 0) is taken as "not synced"; a position with one zero, such as (0, 5), is used as it
        // is.
        if (x == 0 && y == 0)
        {
            x = Props.GetInt("lord.x");
            y = Props.GetInt("lord.y");
        }
        return new Vector2(x, y);
    }

    /// <summary>
    /// The back key with no popup over the map: the map is the current screen under the HUD, so the key reaches it,
    /// and it does what the HUD's back does (the city, or the leave prompt of the alliance war's map). Closing the map
    /// itself left its last picture on the screen with nothing under it to take the taps.
    /// </summary>
    public override void OnEscape()
    {
        // The HUD decides when it exists. Without it the key leads to the city, except on the
        // alliance war's map, where it does nothing.
        var hud = UIMgr.instance?.GetUI("UIMainUI")?.GetComponent<XUI>();
        if (hud != null) hud.OnEscape();
        else if (!GlobalManager.is_lord_in_union_war_map) WorldEnter.EnterCity();
    }

    // The main HUD is a full-screen screen too: shown through the manager it would displace the map it belongs to, so
    // it is brought up beside the map in its world form.
    private static void ShowHudInWorld() => WorldAbove.Hud?.ShowHudBesideMap();

    /// <summary>
    /// The kingdom viewed is shared state: left on a foreign kingdom, it would be the one used by
    /// the next map data and requests.
    /// </summary>
    private void RestoreKid()
    {
        if (m_rynPropCtrl != null) m_rynPropCtrl.k = m_rynPropCtrl.k_lord;
        Wiring.Get<IWorldScreens>()?.ClearGlobePool();
    }

    private static readonly string[] s_sceneNodes = { "/Static", "/zhucheng_logic", "/FX", "/SceneRoot" };

    public void HideSceneNode()
    {
        foreach (var path in s_sceneNodes)
        {
            // Scenes differ in which of these roots they have, so a missing one is skipped. Each
            // one found is remembered for ResumeSceneNode.
            var o = SceneObject.Find(path);
            if (o == null) continue;
            o.SetActive(false);
            m_resumeNode.Add(o);
        }
    }

    public void ResumeSceneNode()
    {
        foreach (var o in m_resumeNode)
            if (EngineObject.Exists(o)) o.SetActive(true);
        m_resumeNode.Clear();
    }

    // ---------- moving ----------

    public void OnScrollTo(int x, int y, bool isShowArrowToPos, bool showArrowGuide)
    {
        // The scroller is bound in OnStart; a call before that, or on a screen without the node,
        // does nothing.
        if (m_mapScoller == null) return;
        m_mapScoller.CalculateScrollRegion();
        var p = MapMgr.instance.MapItemWorldCoordToLocalPos(x, y);
        m_mapScoller.SetMapCenterMoveTo(-p.X, -p.Y, true);
        if (isShowArrowToPos) ShowArrowToPosition(x, y, showArrowGuide);
        // Read back from the scroller after the move, so the shared position is the centre it
        // really holds and not the cell asked for.
        MapMgr.CurPos = new Vector2(m_mapScoller.m_centerX, m_mapScoller.m_centerY);
    }

    public void ShowArrowToPosition(int posx, int posy, bool showArrowGuide)
    {
        if (m_mapScoller == null) return;
        var p = MapMgr.instance.MapItemWorldCoordToLocalPos(posx, posy);
        // One arrow is made on first use and moved from then on; it is created anew only if it was
        // destroyed.
        if (!EngineObject.Exists(arrowGo))
        {
            arrowGo = GlobalManager.CreateTemplate(m_mapScoller.Owner, "UI/arrow_world");
            if (arrowGo == null) return;
        }
        arrowGo.Transform.LocalPosition = new Vector3(p, 0f);
        var sp = arrowGo.GetComponentInChildren<UISprite>(true);
        if (sp != null) sp.Depth = 9999;
        var tw = TweenPosition.Begin(arrowGo, 0.5f, new Vector3(p.X, p.Y + 75f, 0f));
        // The tween swings between 85 and 75 above the cell's point: a cell at y 200 has its arrow
        // moving between 285 and 275, half a second each way. From is set after Begin, replacing
        // the start value Begin took from the node.
        tw.From = new Vector3(p.X, p.Y + 85f, 0f);
        tw.Style = UITweenStyle.PingPong;
        arrowGo.SetActive(true);
        var block = m_mapScoller.GetBlock(posx, posy);
        // Without a block for the cell the arrow still stands, but the touch tip and the guide
        // arrow are left out.
        if (block == null) return;
        PlaceTouchTip(block.Owner);
        if (showArrowGuide)
            NextFrame(_ =>
            {
                GuideArrowAtCell(posx, posy);
                arrowGuidePos = new Vector2(posx, posy);
            });
    }

    /// <summary>The guide arrow over a cell of the open map: the arrow stands at the cell's place under "mapnode".</summary>
    public static void GuideArrowAtCell(int x, int y)
    {
        var p = MapMgr.instance.MapItemWorldCoordToLocalPos(x, y);
        ArrowManager.ShowArrowOnWorldMapByPos(p.X, p.Y, 0f);
    }

    public void HideArrow(XEvent e)
    {
        if (!EngineObject.Exists(arrowGo)) return;
        // Closing any screen hides the arrow, except the two loading screens: they close as part
        // of arriving at the cell, when the arrow is still wanted. A missing name counts as an
        // ordinary screen.
        var name = e?.ps?.GetString("ui_name") ?? string.Empty;
        if (name != "CloudLoadingUI" && name != "NetworkLoadingUI") arrowGo.SetActive(false);
    }

    public void OpenUnionBuildingView(string buildId, int x, int y, int diffuse)
    {
        // Three cases: an empty id closes the view, an id without a row in "union_build" changes
        // nothing, and a known one opens the view, draws its rectangle and hides the touch tip.
        if (string.IsNullOrEmpty(buildId))
        {
            WorldAbove.Alliance?.CloseTerritoryBuilding();
            return;
        }
        var row = ConfigManager.GetConfig("union_build", buildId);
        if (row == null) return;
        WorldAbove.Alliance?.ShowTerritoryBuilding(buildId, x, y);
        m_mapScoller?.ShowBuildRect(x, y, row.GetInt("map_type"), row.GetInt("p_type"), diffuse);
        TouchTipHide();
    }

    // ---------- commands ----------

    public void InitWorldMapUI()
    {
        // For a map that stays open while the kingdom changes. Map data comes first; the view is
        // not moved, so the caller sends a scroll afterwards.
        InitMapData();
        FirstEnterWorldInit();
        UpdateActivityMap();
    }

    public void OnScrollTo(JsonTree a)
    {
        if (a == null) return;
        int x = a.GetInt("x"), y = a.GetInt("y");
        // Cells count from 1 here, so a record without valid coordinates does not move the map;
        // the building is then opened at the cell now in the centre. For example, x 0 and y 40
        // with a buildId keeps the view and uses GetCurPos.
        if (x >= 1 && y >= 1) OnScrollTo(x, y, a.GetBool("isShowArrowToPos", true), a.GetBool("showArrowGuide"));
        else
        {
            var c = GetCurPos();
            x = (int)c.X;
            y = (int)c.Y;
        }
        OpenUnionBuildingView(a.GetString("buildId"), x, y, a.ContainsKey("diffuse") ? a.GetInt("diffuse") : -2);
    }

    public void ShowArrow(JsonTree a)
    {
        if (a != null) ShowArrowToPosition(a.GetInt("posx"), a.GetInt("posy"), a.GetBool("showArrowGuide"));
    }

    public void OnDragMapTo(JsonTree a)
    {
        // Unlike OnScrollTo, x and y are local map positions, not cells: they are only negated,
        // with no conversion through MapMgr.
        if (a != null) m_mapScoller?.SetMapCenterMoveTo(-a.GetFloat("x"), -a.GetFloat("y"), false);
    }

    public void OnReqMapData() => OnReqMapData(false);

    public void OnReqMapData(bool isFirstEnter)
    {
        // Asks for the cells around the scroller's current centre, so scroll first and request
        // after.
        if (!GlobalManager.IS_NEW_MAP || m_mapScoller == null) return;
        m_rynWorldCtrl?.ReqMapGridData(m_rynPropCtrl?.k ?? 0, m_mapScoller.m_centerX, m_mapScoller.m_centerY, isFirstEnter);
    }

    public void OnUpdateCastle()
    {
        if (m_mapScoller == null) return;
        // The items and terrain are refreshed on each update; what follows the flag runs once per
        // entry. The flag is set before the guide and the jump, so an update caused by either does
        // not run them again.
        m_mapScoller.UpdateMapItems();
        m_mapScoller.UpdateMapTerrain();
        if (m_isCastleShow) return;
        m_isCastleShow = true;
        GuideManager.TriggerGuide("EnterScene", "3");
        JumpToTaskField();
    }

    // a gathering task waiting: the map moves to the nearest field of its kind around the castle
    private void JumpToTaskField()
    {
        var task = WorldAbove.Tasks?.WaitingTask;
        if (task?.type != 39 || m_rynWorldCtrl == null) return;
        // "res" stands for any resource; other targets must be the name of a ResType member.
        var target = task.target == "res" ? nameof(ResType.ALL) : task.target;
        // TryParse also accepts a number that belongs to no member, so IsDefined is needed to turn
        // such a target away.
        if (!Enum.TryParse(target, out ResType kind) || !Enum.IsDefined(kind)) return;
        var cell = m_rynWorldCtrl.FindNearestRes(EnumKingdom.TYPE_RES, kind, string.Empty, 0, false);
        if (cell != null) OnScrollTo(cell.GetInt("x"), cell.GetInt("y"), true, false);
    }

    public void OnUpdateMarchInfoNew()
    {
        if (m_rynWorldCtrl != null && m_mapScoller != null) m_mapScoller.UpdateMarchLineNew();
    }

    /// <summary>A march sync for the scroller; the world's marches hand theirs to the scroller directly (<c>LinesSynced</c>).</summary>
    public void OnSyneMarchInfo(List<MarchSync> list)
    {
        if (m_rynWorldCtrl != null && m_mapScoller != null) m_mapScoller.SyncMarchInfo(list);
    }

    // a command sent with no record reaches the screen through this one, and is told as a fault like any other
    public void Transfer() => Transfer(null);

    public void Transfer(object arg)
    {
        // Each fault is logged and not thrown, with its own number: 1 for no argument, 2 for one
        // that is not a JsonTree, 3 for a missing scroller.
        if (arg == null)
        {
            GlobalManager.LogException(new Exception("UIWorldMap Transfer 1"), null, true, false);
            return;
        }
        if (arg is not JsonTree t)
        {
            GlobalManager.LogException(new Exception("UIWorldMap Transfer 2"), null, true, false);
            return;
        }
        if (m_mapScoller == null)
        {
            GlobalManager.LogException(new Exception("UIWorldMap Transfer 3"), null, true, false);
            return;
        }
        m_mapScoller.ShowTransferAnimation(t.GetInt("x"), t.GetInt("y"));
    }

    public void ShowBuildRect(JsonTree a)
    {
        // The keys "type" and "id" fill the places that OpenUnionBuildingView fills from map_type
        // and p_type.
        if (a != null) m_mapScoller?.ShowBuildRect(a.GetInt("x"), a.GetInt("y"), a.GetInt("type"), a.GetInt("id"), -2);
    }

    public void ScaleTo(float value) => m_mapScoller?.ScaleTo(value);

    public void ShowLoading(bool show) => xSubObject("tcpLoading")?.SetActive(show);

    public void AddClickRect(JsonTree a)
    {
        // The key serves twice: as the node's name under the map node and as the name the guide
        // registers it by. Nothing is registered when no such node exists.
        var key = a?.GetString("key");
        if (string.IsNullOrEmpty(key) || m_mapNode == null) return;
        var o = m_mapNode.FindDescendant(key);
        if (o != null) GuideActionManager.ForceAddClickRect(key, o);
    }

    public void IgnoreRestoreClose()
    {
        // Must be set before the close, because OnClose reads it to decide whether the viewed
        // kingdom is kept.
        isIgnoreRestore = true;
        CloseUI();
    }
}
