/*
 * Runs the mini map screen from opening to closing. OnStart finds the objects and binds the taps
 * once; each OnShow picks the picture of the current map, derives the grid, sets the scroll
 * limits, centres the view and asks the server for the kingdom's data, and UpdateInfo draws the
 * overlays when the answer comes. Everything on the picture goes through MapToTiled, and a tap
 * goes back through TapToCell, so init must have set the grid before either is used. Render frames
 * trace the borders and hold the scroll position in its limits, while logic frames expire battles.
 * Every jump ends in JumpTo, which also closes the screen.
 */
using Game.gameplay.world.parts;
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.gameplay.world.globe;
using Game.gameplay.world.wonder;
using Game.gameplay.world.map;
using Game.gameplay.world.tile;
using Game.gameplay.world.worldmap;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.minimap;

/// <summary>
/// "MiniWorldUI": the whole kingdom as one scrollable picture with the alliances' borders and the markers over it;
/// a tap jumps the world map to the cell and closes the screen.
/// </summary>
public partial class MiniWorld : XUI
{
    private static readonly Need<RynBookMarkController> s_bookMarks = new();
    private static readonly Need<EventController> s_events = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_props = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "MiniWorldUI";
    public const string showResBuildKey = "MiniWorld.showResBuild";
    public const int OffsetGid = 100000;

    /// <summary>The picture objects, one per map; exactly one is active.</summary>
    public static readonly string[] Pictures =
    {
        "MapCollider", "MapColliderAncient", "MapColliderAncient4", "MapColliderAncient5", "MapColliderAncient6",
        "MapColliderAncient10002", "MapColliderAncient10003",
    };

    public float mapPicW, mapPicH;
    /// <summary>
    /// Map size in cells, columns by rows; init replaces it for the alliance-war map.
    /// </summary>
    public int mapWidth = 262, mapHeight = 1036;
    /// <summary>
    /// Size of one grid step in picture units. gridH spans two rows, so a single row is half of it.
    /// </summary>
    public float gridW, gridH;
    public SceneObject mapCollider;
    public SceneObject scrollView;
    public UIScrollView m_sc;
    public UISpriteCollection map, map2;
    /// <summary>
    /// Limits of the scroll panel's local position, written by SetLimits and applied by
    /// ClampScrollPosition.
    /// </summary>
    public int mapPanelCoordinateMinX, mapPanelCoordinateMaxX, mapPanelCoordinateMaxY, mapPanelCoordinateMinY;
    [FromMainActor] public RynPropController m_rynPropCtrl;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public FeatureController m_featureCtrl;
    [FromMainActor] public WorldController worldC;
    /// <summary>
    /// The last answer, taken over by UpdateInfo. It is null until the first one arrives, so
    /// readers must allow for that.
    /// </summary>
    public JsonTree data;
    public bool showResBuild = true;
    private bool _canClickMap = true;
    private SceneObject _worldEntrance, _tcpLoading;
    public bool m_isRegisterCameraEvent;
    private UICamera m_camera;

    public MiniWorld()
    {
        // Made in the constructor and not in OnStart, because the forwarding members use both
        // helpers without a null check.
        Borders = new MiniWorldBorders(this);
        Ticker = new MiniWorldWarTicker(this);
    }

    /// <summary>The wonders' opening-time ticker.</summary>
    public MiniWorldWarTicker Ticker { get; }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    public bool canClickMap
    {
        get => _canClickMap;
        set
        {
            _canClickMap = value;
            // The loading icon mirrors the lock: it turns whenever picture taps are refused. Set
            // the property and not the field, or the two drift apart.
            tcpLoading?.SetActive(!value);
        }
    }

    public bool CheckCanClickMap() => canClickMap;

    /// <summary>
    /// Looked up on first use and kept; as long as nothing is found, each read searches again.
    /// </summary>
    public SceneObject m_worldEntrance => _worldEntrance ??= xSubObject("WORLD_ENTRANCE");
    public SceneObject tcpLoading => _tcpLoading ??= Owner?.FindDescendant("PanelLoading/tcpLoading");

    public static Vector2 SafeSize => UIMgr.desktopFullSafeSize;

    private static bool Ancient => GlobalManager.IS_ANCIENT;
    /// <summary>
    /// Null when no engine is running. Readers then use their defaults and writes are dropped.
    /// </summary>
    private static IPreferences Prefs => EngineRuntime.HasCurrent ? EngineRuntime.Current.Preferences : null;

    protected override void OnStart()
    {
        base.OnStart();
        scrollView = xSubObject("Scroll_View");
        m_sc = scrollView?.GetComponent<UIScrollView>();
        map = xSubObject("map")?.GetComponent<UISpriteCollection>();
        map2 = xSubObject("map2")?.GetComponent<UISpriteCollection>();
        wonder_item ??= xSubObject("wonder_item");
        player_item ??= xSubObject("player_item");
        fire_effect ??= xSubObject("fire_effect");
        smoke_effect ??= xSubObject("smoke_effect");
        init();
        // Must exist before the first render frame, as the border steps run from there.
        Borders.watch = new Stopwatch();
        Bind("Close", CloseUI);
        foreach (var name in Pictures)
        {
            var pic = xSubObject(name);
            // All pictures are bound once, here, so switching maps only has to change which one is
            // active.
            if (pic != null) WidgetEx.SetListener(pic, () => OnMapTap(name));
        }
        Bind("filter", UIBookMarkShow.Show);
        Bind("GuideBtn", OnGuideBtn);
        // The flag is read at the moment of the tap, so each tap flips the current state.
        Bind("ResBuildBtn", () => ShowResBuild(!showResBuild));
        Bind("tipsBtn", () => UIWonderOpenTime.Show(openList, data?.GetInt("boundId") ?? 0));
        Bind("myPosition", () =>
        {
            // On a foreign server the lord's own cell is not on this map, so the tap does nothing;
            // SetPlayerPos hides the mark for the same reason.
            if (m_rynPropCtrl == null || m_rynPropCtrl.isCrossServer) return;
            JumpTo(m_rynPropCtrl.x, m_rynPropCtrl.y);
        });
        if (m_worldEntrance != null) WidgetEx.SetListener(m_worldEntrance, UIEarthWorld.Show);
        Bind("title", Ticker.OnTickerTap);
        s_events.Value?.SetEventListener(CommonEventName.UpdateMapUnionFlag, this, SetMapFlag, false);
    }

    private void Bind(string name, Action a)
    {
        var o = xSubObject(name);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    private void OnGuideBtn()
    {
        // Remembers that this player has opened the guide, so OnShow no longer lights the red dot.
        Prefs?.SetInt(GuideKey, 1);
        Owner.FindDescendant("GuideBtn/tips")?.SetActive(false);
        Game.ui.guide.GuideManager.TriggerGuide("cleanGuide", "MiniWorldGuide");
        MiniWorldGuide.Show();
    }

    /// <summary>
    /// Includes the player's uidk, so several players on one device each keep their own red dot.
    /// </summary>
    private string GuideKey => "miniworldGuide." + (s_mainActor.Value?.uidk ?? string.Empty);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Ticker.msgIndex = 0;
        // Null for an ancient map without its own picture; the loop then leaves the active states
        // as they are.
        var active = PictureOf(Ancient, GlobalManager.MAP_ID);
        foreach (var name in Pictures)
        {
            var pic = xSubObject(name);
            if (pic != null && active != null) pic.SetActive(name == active);
        }
        if (!Ancient && GlobalManager.MAP_ID == 6) FillUnionWarHeader();
        var safe = SafeSize;
        var root = xSubObject("MapRoot");
        // Puts the picture's origin at the top-left corner of the safe area. The scroll limits and
        // the centring are reckoned from that corner.
        if (root != null) root.Transform.LocalPosition = new Vector3(-safe.X / 2f, safe.Y / 2f, 0f);
        // Comes before ShowPicture, ComputeLimits and SetPlayerPos because they use the picture
        // and grid it sets. OnStart's call is not enough, since the map may have changed between
        // two openings.
        init();
        ShowPicture();
        InitResBuild();
        ComputeLimits();
        SetPlayerPos();
        SetIsland();
        SetMapFlag(null);
        // The answer comes later and calls UpdateInfo. Until then the screen shows the picture,
        // the two position marks and the map flags, but no borders, wonders or battles.
        worldC?.ReqGetKingdomFlagList(m_rynPropCtrl?.k ?? CurKingdom, 0, UpdateInfo);
        UpdateEarthBtn();
        bool lordOnWarMap = GlobalManager.is_lord_in_union_war_map;
        xSubObject("ResBuildBtn")?.SetActive(!lordOnWarMap);
        xSubObject("GuideBtn")?.SetActive(!Ancient && !lordOnWarMap);
        Game.ui.guide.GuideManager.TriggerGuide("EnterView", "MiniWorld");
        // A missing key reads as 0, so the dot is lit until the guide has been opened once.
        Owner.FindDescendant("GuideBtn/tips")?.SetActive((Prefs?.GetInt(GuideKey, 0) ?? 0) == 0);
        OpenDrag();
    }

    /// <summary>The picture of a map; none for an ancient map id without its own (the held one stays).</summary>
    public static string PictureOf(bool ancient, int mapId) => ancient
        ? mapId switch
        {
            3 => "MapColliderAncient",
            4 => "MapColliderAncient4",
            5 => "MapColliderAncient5",
            10002 => "MapColliderAncient10002",
            10003 => "MapColliderAncient10003",
            _ => null,
        }
        : mapId == 6 ? "MapColliderAncient6" : "MapCollider";

    public void init()
    {
        var name = PictureOf(Ancient, GlobalManager.MAP_ID);
        // May be null, in which case the picture already held stays, and failing that the
        // kingdom's.
        var pic = name != null ? xSubObject(name) : null;
        // a realm without its own picture falls back to the kingdom's, never to none
        mapCollider = pic ?? mapCollider ?? xSubObject("MapCollider");
        var w = mapCollider?.GetComponent<UIWidget>();
        mapPicW = w?.Width ?? 1310;
        mapPicH = w?.Height ?? 1295;
        bool war = !Ancient && GlobalManager.MAP_ID == 6;
        mapWidth = war ? 38 : 262;
        mapHeight = war ? 256 : 1036;
        // The kingdom gives 1310 / 262 = 5 and 1295 / 1036 * 2 = 2.5; the alliance-war map gives
        // 380 / 38 = 10 and 1280 / 256 * 2 = 10.
        gridW = mapPicW / mapWidth;
        gridH = mapPicH / mapHeight * 2f;
    }

    /// <summary>Draws the current picture from the map data; the alliance-war map keeps its art.</summary>
    private void ShowPicture()
    {
        if (mapCollider == null || mapCollider.Name == "MapColliderAncient6") return;
        try
        {
            // Only these three exception types are caught and logged; any other still ends OnShow.
            MiniWorldPicture.Apply(mapCollider, MiniWorldPicture.OfCurrentMap());
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            // a broken map table leaves the plain picture; the overlays still work on it
            GlobalManager.LogException(e);
        }
    }

    public void InitResBuild()
    {
        // On by default: without preferences or a stored choice the zones are shown.
        showResBuild = Prefs == null || !Prefs.HasKey(showResBuildKey) || Prefs.GetInt(showResBuildKey, 1) == 1;
        Owner.FindDescendant("ResBuildBtn/selected")?.SetActive(showResBuild);
    }

    public void ShowResBuild(bool on)
    {
        showResBuild = on;
        Prefs?.SetInt(showResBuildKey, on ? 1 : 0);
        Owner.FindDescendant("ResBuildBtn/selected")?.SetActive(on);
        // Rebuilds from the data already held, so toggling sends no request.
        UpdateUnionBuild();
    }

    // ---------- projection ----------

    /// <summary>The place of a cell in the picture's space: odd rows half a column right, two rows per grid step.</summary>
    public Vector2 MapToTiled(float x, float y) => MapToTiled(x, y, gridW, gridH);

    public static Vector2 MapToTiled(float x, float y, float gridW, float gridH)
    {
        int ix = (int)x, iy = (int)y;
        var centre = MapMgr.instance.mapCenter;
        // On a map with its own centre the cell is first made relative to it; a zero centre means
        // there is nothing to shift.
        if (centre != Vector2.Zero)
        {
            ix -= (int)centre.X;
            iy -= (int)centre.Y;
        }
        MapMgr.instance.GetIsometricDisplayCoord(ix, iy, out var a, out var b);
        float px = gridW * a;
        // Testing the lowest bit also catches negative odd rows, which a remainder compared with 1
        // would miss.
        if ((b & 1) != 0) px += gridW / 2f;
        float py = gridH * b / 2f;
        // Cut to whole units, with y negated because the picture hangs down from its top-left
        // origin. Column 10, row 21 on the 5 by 2.5 grid: 50 + 2.5 is cut to 52, 26.25 to 26,
        // giving (52, -26).
        return new Vector2(MathF.Truncate(px), -MathF.Truncate(py));
    }

    /// <summary>
    /// Another space than MapToTiled: the origin is the picture's centre, and odd rows are not
    /// shifted. In the kingdom, cell (131, 518) lands on (0, 0).
    /// </summary>
    public Vector3 WorldMapPosToLocalPos(float x, float y) =>
        new(x * mapPicW / mapWidth - mapPicW / 2f, -y * mapPicH / mapHeight + mapPicH / 2f, 0f);

    /// <summary>
    /// The cell a tap at a picture point jumps to. The odd-row shift is not undone and both parts land on multiples
    /// of 4: the world map's cells of interest lie on that lattice.
    /// </summary>
    public static Vector2Int TapToCell(float lx, float ly, float gridW, float gridH)
    {
        int col = (int)Math.Round(lx / gridW, MidpointRounding.ToEven);
        int row = (int)Math.Round(ly / gridH * 2f, MidpointRounding.ToEven);
        // The whole-number divisions do the snapping, so their order matters. Point (52, -26) on
        // the 5 by 2.5 grid gives column 10 and row -21, then 20 / 4 * 4 = 20 and 21 / 4 * 4 = 20,
        // so cell (20, 20).
        return new Vector2Int(2 * col / 4 * 4, -row / 4 * 4);
    }

    /// <summary>
    /// The name serves only the log; the tapped point is always measured on mapCollider, the
    /// current picture.
    /// </summary>
    public void OnMapTap(string pictureName)
    {
        if (!canClickMap)
        {
            Log.Info("false " + pictureName);
            return;
        }
        var world = (m_camera ?? UICamera.Main())?.LastWorldPosition ?? Vector3.Zero;
        // The touch is in world space. Taking it into the picture's own space cancels the
        // scrolling, so TapToCell needs no scroll offset.
        var local = mapCollider != null ? mapCollider.Transform.InverseTransformPoint(world) : world;
        var cell = TapToCell(local.X, local.Y, gridW, gridH);
        JumpTo(cell.x, cell.y);
    }

    /// <summary>Every jump: the world map centres on the cell, then this screen closes.</summary>
    public void JumpTo(int x, int y)
    {
        Log.Info("mini map jump to " + x.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The world map must get the cell before CloseUI runs, as closing ends this screen's work.
        ActorServices.CallUI(UIWorldMap.UI_NAME, nameof(UIWorldMap.OnScrollTo), JsonTree.Create("x", x, "y", y), (UIWorldMap s, JsonTree d) => s.OnScrollTo(d));
        CloseUI();
    }

    // ---------- scroll limits ----------

    public void ComputeLimits()
    {
        var safe = SafeSize;
        var container = xSubObject("Container")?.GetComponent<UIWidget>();
        // Without the container the safe width is used, and both insets count as 0.
        float cw = container?.Width ?? safe.X;
        float cb = MathF.Abs(container?.BottomAnchor.Absolute ?? 0f), ct = MathF.Abs(container?.TopAnchor.Absolute ?? 0f);
        SetLimits(Ancient, safe, cw, cb, ct);
    }

    public void SetLimits(bool ancient, Vector2 safe, float cw, float cb, float ct)
    {
        static int Near(float v) => (int)Math.Round(v, MidpointRounding.ToEven);
        // How far the picture can move up before its lower edge meets the bottom of the visible
        // height.
        int maxY = Near(mapPicH - MathF.Truncate(safe.Y - cb + ct));
        if (ancient)
        {
            mapPanelCoordinateMinX = -Near(mapPicW - cw);
            mapPanelCoordinateMaxX = 0;
            mapPanelCoordinateMinY = 0;
            mapPanelCoordinateMaxY = maxY;
        }
        else
        {
            // Keeps 90 units at the sides and 60 at top and bottom out of view. With the 1310 by
            // 1295 picture on a 640 by 1024 screen and no insets, x runs from 90 - 670 = -580 to
            // -90 and y from 60 to 271 - 60 = 211.
            mapPanelCoordinateMinX = 90 - Near(mapPicW - MathF.Truncate(safe.X));
            mapPanelCoordinateMaxX = -90;
            mapPanelCoordinateMinY = 60;
            mapPanelCoordinateMaxY = maxY - 60;
        }
    }

    /// <summary>The scroll position kept inside the limits; where they cross, the maximum wins.</summary>
    public Vector2 ClampScrollPosition(float x, float y)
    {
        // In an ancient realm the half screen is added here, otherwise in SetMapCenterMoveTo, so
        // centring adds it once on both paths. Calling this repeatedly on its own result would
        // therefore drift in an ancient realm.
        if (Ancient)
        {
            var s = SafeSize;
            x += s.X / 2f;
            y -= s.Y / 2f;
        }
        // The maximum is applied last. With a picture narrower than the screen the limits cross:
        // 380 on 640 gives a minimum of 350 and a maximum of -90, so x is -90.
        x = Math.Min(Math.Max(x, mapPanelCoordinateMinX), mapPanelCoordinateMaxX);
        y = Math.Min(Math.Max(y, mapPanelCoordinateMinY), mapPanelCoordinateMaxY);
        return new Vector2(x, y);
    }

    /// <summary>
    /// Takes the negated picture point to bring to the middle. For point (700, -600) on a 640 by
    /// 1024 screen, (-700, 600) becomes (-380, 88), which is within the kingdom limits.
    /// </summary>
    public void SetMapCenterMoveTo(float x, float y)
    {
        if (!Ancient)
        {
            var s = SafeSize;
            x += s.X / 2f;
            y -= s.Y / 2f;
        }
        if (scrollView != null) scrollView.Transform.LocalPosition = new Vector3(ClampScrollPosition(x, y), 0f);
    }

    // ---------- positions, regions, globe button ----------

    public void SetPlayerPos()
    {
        var my = xSubObject("myPosition");
        if (my != null && m_rynPropCtrl != null)
        {
            my.Transform.LocalPosition = new Vector3(MapToTiled(m_rynPropCtrl.x, m_rynPropCtrl.y), 0f);
            my.SetActive(!m_rynPropCtrl.isCrossServer);
        }
        // The view centres on the cell the world map is looking at, not on the lord's castle.
        var cur = UIWorldMap.CurPos;
        var p = MapToTiled((int)cur.X, (int)cur.Y);
        var curObj = xSubObject("curPosition");
        if (curObj != null) curObj.Transform.LocalPosition = new Vector3(p, 0f);
        SetMapCenterMoveTo(-p.X, -p.Y);
    }

    public void SetIsland()
    {
        if (mapCollider == null) return;
        // Absent outside alliance play; then no region counts as barred by a cross war.
        var war = WorldAbove.Alliance;
        bool cross = war != null && war.InCrossWar(false);
        bool kingdomPicture = mapCollider.Name == "MapCollider";
        var closed = worldC?.closeIsland ?? new List<int>();
        for (int n = 1; n <= 13; n++)
        {
            var region = mapCollider.FindChild(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (region == null) continue;
            bool grey;
            if (n <= 9)
                grey = closed.Contains(n) || (kingdomPicture && cross && !war.IsCrossWarArea(n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            else
                grey = !Ancient && kingdomPicture && cross && !war.IsCrossWarArea(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Called with false too, so a region greyed at an earlier opening gets its colour
            // back.
            WidgetEx.SetGrey(region, grey);
        }
    }

    public void UpdateEarthBtn()
    {
        if (m_worldEntrance == null) return;
        // All three must hold: the activity is granted, the feature is unlocked and the lord is
        // not on the alliance-war map. A missing controller counts as no.
        bool on = (m_propCtrl?.m_jsonTree?.GetInt("actAuthority.earth") ?? 0) == 1
                  && (m_featureCtrl?.CheckFeatureIsUnlock("WORLD_ENTRANCE") ?? false)
                  && !GlobalManager.is_lord_in_union_war_map;
        m_worldEntrance.SetActive(on);
    }

    private void FillUnionWarHeader()
    {
        var war = m_propCtrl?.m_jsonTree?.GetSubJsonTree("UnionWarAction");
        for (int i = 1; i <= 2; i++)
        {
            var side = Owner.FindDescendant("MapColliderAncient6/Union" + i);
            if (side == null) continue;
            // Without war data both headers are hidden. With it, a side lacking its own record
            // still shows, with the stock banner.
            side.SetActive(war != null);
            if (war == null) continue;
            var rec = war.GetSubJsonTree("groupInfo" + i);
            var flag = side.FindChild("MengQi")?.GetComponent<UISprite>();
            if (flag != null) WidgetEx.SetSpriteName(flag, rec != null ? rec.GetString("gImg") : "mengqi_weizhi");
            var name = side.FindChild("uName")?.GetComponent<UILabel>();
            if (name != null) name.Text = rec != null ? "[" + rec.GetString("gSName") + "]" + rec.GetString("gName") : Localize(string.Empty);
        }
    }

    // ---------- answer, frames, touches ----------

    public void UpdateInfo()
    {
        // Shuts picture taps while the new overlays are built. This comes before the null check,
        // so an empty answer also leaves them shut.
        canClickMap = false;
        data = worldC?.miniWorldData;
        if (data == null) return;
        // The order counts: InitWonder reads the ticker's openList for its war hints, and
        // UpdateUnionBuild reads the mapList that belongs to UpdateFlag.
        UpdateWonderWarTip();
        InitWonder();
        SetUnionPlayers(data.GetSubJsonTree("pos"));
        UpdateFlag(data);
        UpdateUnionBuild();
        UpdateBattleInfo();
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        // Spreads the border tracing over many frames, so a large kingdom does not stall the
        // screen in one.
        DrawBorderStep();
        // Ancient realms are left out because there ClampScrollPosition adds half a screen on each
        // call, and the map would creep away frame by frame.
        if (!Ancient && scrollView != null)
        {
            var p = scrollView.Transform.LocalPosition;
            var c = ClampScrollPosition(p.X, p.Y);
            // Written only when it changed, so a map at rest is not moved every frame.
            if (c.X != p.X || c.Y != p.Y) scrollView.Transform.LocalPosition = new Vector3(c, p.Z);
        }
    }

    public override void OnLogicFrameUpdate()
    {
        base.OnLogicFrameUpdate();
        ExpireBattles();
    }

    public void OpenDrag()
    {
        // Guards against subscribing twice when the screen is shown again without a close; each
        // drag would otherwise be applied double.
        if (m_isRegisterCameraEvent) return;
        // Kept in a field so that RemoveDrag unsubscribes from this very camera, even if the main
        // one has changed since.
        m_camera = UICamera.Main();
        if (m_sc != null) m_sc.OnStoppedMoving += OnStoppedMoving;
        if (m_camera != null)
        {
            m_camera.GlobalDrag += OnDrag;
            m_camera.GlobalDragStart += OnDragStart;
            m_camera.GlobalPress += OnPress;
        }
        m_isRegisterCameraEvent = true;
    }

    public void RemoveDrag()
    {
        // OnClose and OnDestroyed both end up here; the flag makes the second call do nothing.
        if (!m_isRegisterCameraEvent) return;
        if (m_sc != null) m_sc.OnStoppedMoving -= OnStoppedMoving;
        if (m_camera != null)
        {
            m_camera.GlobalDrag -= OnDrag;
            m_camera.GlobalDragStart -= OnDragStart;
            m_camera.GlobalPress -= OnPress;
        }
        m_isRegisterCameraEvent = false;
    }

    /// <summary>
    /// The camera events are global, so touches on other screens arrive too. Only a single touch on
    /// an object of a MiniWorld passes, and only while this screen is active.
    /// </summary>
    private bool RoutesTouch(SceneObject o) =>
        EngineObject.Exists(Owner) && Owner.ActiveInHierarchy && (m_camera?.TouchCount ?? 0) <= 1
        && o != null && UIMgr.GetWidgetParentXUI(o) is MiniWorld;

    public void OnPress(SceneObject o, bool pressed)
    {
        // Passed on to the scroll view, so a drag that starts on a marker or button moves the map
        // as well.
        if (RoutesTouch(o) ) m_sc?.Press(pressed);
    }

    public void OnDrag(SceneObject o, Vector2 delta)
    {
        if (RoutesTouch(o) ) m_sc?.Drag(delta);
    }

    public void OnDragStart(SceneObject o) { }
    public void onDragOver(SceneObject o) { }
    public void onDragEnd(SceneObject o) { }
    public void OnStoppedMoving() { }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        RemoveDrag();
        // Drops borders not yet traced, so the next opening does not go on with the last
        // kingdom's.
        gridDic.Clear();
        sideDic.Clear();
        map?.Clear();
        map2?.Clear();
    }

    protected override void OnDestroyed()
    {
        // Covers destruction without a close, after which the camera would still call into a dead
        // screen.
        RemoveDrag();
        base.OnDestroyed();
    }
}
