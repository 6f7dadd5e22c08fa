/*
 * Moves and zooms the world map and decides how much to refresh after each movement. Init wires up
 * the scroll view, pinch input and events, and the update hooks do nothing of their own until it
 * has run. OnRenderFrameUpdate clamps whatever position dragging or code has set, then compares it
 * with the positions of the last terrain, item and grid refreshes. SmartUpdate keeps the centre
 * cell, the coordinate label and the build marker current. The scroll region depends on m_scale
 * and the window size, so CalculateScrollRegion has to run after either changes.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world.army_line;
using Game.gameplay.player;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.world.scene;

/// <summary>
/// Carries the whole map content inside the world map screen ("mapnode"): its local position is the map offset and
/// its parent's scale the zoom. It keeps the centre cell and the scroll region, zooms about a pinch centre and decides
/// when terrain, map objects, the grid request and the march lines are refreshed.
/// </summary>
public partial class XMapScroller : XUIBehaviour
{
    private static readonly Need<EventController> s_events = new();
    private static readonly Need<RynPropController> s_rynProps = new();
    private static readonly Need<WorldController> s_world = new();

    /// <summary>Whether a drag of the map glides out (a capped step and a damping) rather than stopping with the finger.</summary>
    public static bool OPEN_DRAG_EFFECT = true;

    [Engine.StaticReset]
    internal static void ResetDragEffect() => OPEN_DRAG_EFFECT = true;

    public SceneObject map_element, castle_element, res_element, monster_element, new_monster_element, dartest_element,
        wonder_element, hold_element, build_element, unionBase_element, unionFlag_element, unionRes_element,
        unionWarRes_element, unknown_element, checkpoint_element;

    public UIScrollView m_sc;
    /// <summary>
    /// These three hold the content position at the last terrain, item and grid refresh. They are
    /// separate because each refresh has its own distance threshold in OnRenderFrameUpdate.
    /// </summary>
    public Vector2 m_mapLastUpdateTerrainPos;
    public Vector2 m_mapLastUpdateMapItemPos;
    public Vector2 m_mapLastRequestPos;
    public UILabel m_curPosLbl;
    /// <summary>
    /// Half the view in cells at the current zoom, with two cells of margin;
    /// ScrollMapWhenPosClosedBorder derives its border columns and rows from them.
    /// </summary>
    public int realOneScreenMapHalfWidth, realOneScreenMapHalfHeight;
    public int mapPanelCoordinateMaxX, mapPanelCoordinateMinX, mapPanelCoordinateMaxY, mapPanelCoordinateMinY;
    /// <summary>
    /// Row offset added to a cell by SetUnionBuildingPos: with -2, cell (100, 200) gives the
    /// building position (100, 198).
    /// </summary>
    public int m_diffuse = -2;
    public Vector2Int m_union_building_pos;
    /// <summary>The march lines' view margin; the map holds it, as the lines read it too.</summary>
    public static float marchLineViewExtendSize => MapMgr.marchLineViewExtendSize;
    public float m_scale = 1f;
    public int m_centerX, m_centerY;
    public int m_lastCenterX, m_lastCenterY;
    public WorldController m_rynWorldCtrl;
    public RynPropController m_rynPropCtrl;
    public EventController m_eventCtrl;
    public SceneObject m_build;
    public bool m_inited;
    private IWorldMapScreen m_screen;
    private XTouchScale m_touchScale;
    /// <summary>
    /// Label texts keyed by centre cell. Returning the same string instance for a cell is what lets
    /// SmartUpdate compare by reference.
    /// </summary>
    private readonly Dictionary<ulong, string> m_posTexts = new();

    private UIRoot m_desktopRoot;

    public int centerX => m_centerX;
    public int centerY => m_centerY;
    public Vector2Int union_building_pos => m_union_building_pos;
    public int diffuse => m_diffuse;

    /// <summary>The kingdom shown.</summary>
    public int Kingdom => m_rynPropCtrl?.k ?? 0;

    public void Init()
    {
        // A second call would subscribe the handlers again and replace the item lists, so only the
        // first one does anything.
        if (m_inited) return;
        m_inited = true;
        // the map's moves shift what stands on it; nothing below turns or scales with them
        Transform.ShiftsChildren = true;
        m_rynWorldCtrl = s_world.Value;
        m_rynPropCtrl = s_rynProps.Value;
        m_eventCtrl = s_events.Value;
        // Every kind gets its lists up front, so code that indexes them by MAP_TP finds an entry
        // even for a kind with no items.
        foreach (MAP_TP t in Enum.GetValues<MAP_TP>())
        {
            m_items[t] = new List<XMapItem>();
            m_itemsCache[t] = new List<XMapItem>();
        }
        StartSmartUpdate();
        m_sc = GetComponent<UIScrollView>();
        // The drag effect is read only at this point in Init; changing OPEN_DRAG_EFFECT later does
        // not alter a scroll view already set up here.
        if (m_sc != null && OPEN_DRAG_EFFECT)
        {
            m_sc.MaxMovePerStep = new Vector2(200f, 100f);
            m_sc.Dampen = 7f;
        }
        m_screen = Owner.GetComponentInParent<IWorldMapScreen>(true);
        // The pinch component sits on the parent because the zoom is the parent's scale, while
        // this object carries only the offset.
        m_touchScale = Owner.Parent?.GetComponent<XTouchScale>();
        if (m_touchScale != null)
        {
            m_touchScale.maxScale = 1.5f;
            m_touchScale.minScale = 1f;
            m_touchScale.isUseMouseWheel = true;
            m_touchScale.SetCb(new XUIEventCallback(this, OnTouchScale));
        }
        // Has to come after m_sc is assigned, since the calculation also sets the scroll view's
        // momentum.
        CalculateScrollRegion();
        // a new window size changes the half window the region keeps clear of the map's edge
        m_desktopRoot = GlobalManager.uiRoot?.GetComponent<UIRoot>();
        if (m_desktopRoot != null) m_desktopRoot.ScreenSizeChanged += CalculateScrollRegion;
        LineMgr.instance?.StartCreateCache();
        m_eventCtrl?.SetEventListener("UpdateMapUnionFlag", this, UpdateMapFlag);
        if (m_rynWorldCtrl != null) m_rynWorldCtrl.Marches.LinesSynced += SyncMarchInfo;
        if (m_rynWorldCtrl != null) m_rynWorldCtrl.Marches.MarchListReplaced += DropWaitingLines;
    }

    private void OnTouchScale(JsonTree t)
    {
        var center = t.GetObject("center") is Vector2 c ? c : Vector2.Zero;
        Scale(t.GetFloat("scale"), center.X, center.Y);
    }

    /// <summary>
    /// The lower bound is applied first and the upper bound last, so if a region were ever inverted
    /// the maximum would win instead of an exception being thrown, as Math.Clamp would do.
    /// </summary>
    public Vector2 ClampScrollPosition(float pos_x, float pos_y) => new(
        Math.Min(Math.Max(pos_x, mapPanelCoordinateMinX), mapPanelCoordinateMaxX),
        Math.Min(Math.Max(pos_y, mapPanelCoordinateMinY), mapPanelCoordinateMaxY));

    public void CalculateScrollRegion()
    {
        var full = UIMgr.desktopFullSize;
        float W = full.X, H = full.Y, s = m_scale;
        // Counts half-block steps across the window and halves them, rounding up. Dividing by the
        // zoom then widens the view: a half width of 5 at scale 0.5 becomes 10, plus the margin of
        // 2, giving 12.
        int hw = (int)Math.Ceiling(W / (XMapBlock.BLOCK_WIDTH / 2) * 0.5f);
        int hh = (int)Math.Ceiling(H / (XMapBlock.BLOCK_HEIGHT / 2) * 0.5f);
        realOneScreenMapHalfWidth = (int)Math.Round(hw / s, MidpointRounding.ToEven) + 2;
        realOneScreenMapHalfHeight = (int)Math.Round(hh / s, MidpointRounding.ToEven) + 2;
        // Half the window in map units, so zooming out needs more clearance: a width of 640 at
        // scale 0.5 gives 1280 / 2 = 640, against 320 at scale 1.
        int halfW = (int)(W / s) / 2, halfH = (int)(H / s) / 2;
        var map = MapMgr.instance;
        int mapPixW = map.m_mapW * map.m_tileWidth, mapPixH = map.m_mapH * map.m_tileHeight / 2;
        // The content moves opposite to the view. The map point in the middle is the negated
        // position, so X runs from -(mapPixW - halfW) to -halfW, while Y is positive because rows
        // run downwards.
        mapPanelCoordinateMinX = -(mapPixW - halfW);
        mapPanelCoordinateMaxX = -halfW;
        mapPanelCoordinateMaxY = mapPixH - halfH;
        mapPanelCoordinateMinY = halfH;
        // Outside the ancient realm and map 6, the view centre is kept a further 11 tile widths
        // and 22 half tile heights away from each edge.
        if (!GlobalManager.IS_ANCIENT && GlobalManager.MAP_ID != 6)
        {
            mapPanelCoordinateMinX += 11 * map.m_tileWidth;
            mapPanelCoordinateMaxX -= 11 * map.m_tileWidth;
            mapPanelCoordinateMinY += 22 * (map.m_tileHeight / 2);
            mapPanelCoordinateMaxY -= 22 * (map.m_tileHeight / 2);
        }
        // the toolkit keeps this share of the release speed; the map coasts further when zoomed in
        if (m_sc != null) m_sc.MomentumAmount = Math.Clamp(200f * s / 200f, 0.1f, 1.5f);
    }

    public void Scale(float scaleFactor, float center_x, float center_y)
    {
        // Zooming is blocked while the screen mask is up. An unchanged scale returns early too,
        // which spares the grid request and redraw in UpdateUI.
        if (UIMgr.IsUIActive("ScreenMaskUI") || scaleFactor == m_scale) return;
        var parent = Owner.Parent?.Transform;
        var cam = GlobalManager.uiCamera;
        if (parent != null && cam != null)
        {
            // Both the pinch point and the screen centre are converted into the parent's space,
            // the space in which this object's local position is measured.
            var p3 = parent.InverseTransformPoint(cam.ScreenToWorld(new Vector2(center_x, center_y)));
            var q3 = parent.InverseTransformPoint(cam.ScreenToWorld(new Vector2(cam.ScreenWidth / 2, cam.ScreenHeight / 2)));
            var p = new Vector2(p3.X, p3.Y);
            var q = new Vector2(q3.X, q3.Y);
            // A pinch at the screen centre needs no shift. Otherwise the content moves by the
            // offset times the scale change: a pinch 100 units right of centre, going from 1 to
            // 1.2, moves it 20 units left.
            if (Vector2.DistanceSquared(p, q) >= 1e-10f)
            {
                var lp = Transform.LocalPosition;
                var np = ClampScrollPosition(lp.X + (q.X - p.X) * (scaleFactor - m_scale), lp.Y + (q.Y - p.Y) * (scaleFactor - m_scale));
                Transform.LocalPosition = new Vector3(np, 0f);
            }
        }
        // m_scale must be set before the region is recalculated, because CalculateScrollRegion
        // reads it.
        m_scale = scaleFactor;
        if (parent != null) parent.LocalScale = new Vector3(scaleFactor, scaleFactor, scaleFactor);
        CalculateScrollRegion();
        UpdateUI();
    }

    public void ScaleTo(float value)
    {
        if (m_touchScale != null)
        {
            // The limits are widened just enough to admit the requested value: 0.35 gives a range
            // of 0.35 to 1.5, and a later call with 1 brings it back to 1 to 1.5.
            m_touchScale.minScale = Math.Min(value, 1f);
            m_touchScale.maxScale = Math.Max(value, 1.5f);
            m_touchScale.isUseMouseWheel = true;
            m_touchScale.CurScale(value);
        }
        var cam = GlobalManager.uiCamera;
        // Passing the screen centre makes the pinch offset zero, so the zoom itself does not shift
        // the content.
        Scale(value, (cam?.ScreenWidth ?? 640) / 2, (cam?.ScreenHeight ?? 1024) / 2);
    }

    /// <summary>
    /// Takes a content position, not a cell: to centre on a map point, pass its local position
    /// negated, as ShowBuildRect does. The centre cell is updated before UpdateUI, which requests
    /// the grid around it.
    /// </summary>
    public void SetMapCenterMoveTo(float x, float y, bool updateMapImmediately)
    {
        var p = ClampScrollPosition(x, y);
        Transform.LocalPosition = new Vector3(p, 0f);
        MapMgr.instance.LocalPosToMapItemCoord(new Vector2(-p.X, -p.Y), out m_centerX, out m_centerY);
        if (updateMapImmediately) UpdateUI();
    }

    public void UpdateUI()
    {
        var lp = Transform.LocalPosition;
        // Recording the position here makes the frame hook wait for a further 800 by 400 units of
        // movement before it requests the grid again.
        m_mapLastRequestPos = new Vector2(lp.X, lp.Y);
        // The first-enter flag is set only when a world screen was found and its castle view is
        // not showing.
        RequestGrid(m_screen != null && !m_screen.CastleShown);
        UpdateMapTerrain();
        UpdateMapItems();
    }

    private void RequestGrid(bool isFirstEnter) =>
        m_rynWorldCtrl?.ReqMapGridData(Kingdom, m_centerX, m_centerY, isFirstEnter);

    private void RecomputeCenter()
    {
        var lp = Transform.LocalPosition;
        // The cell in view lies at the negated offset: content at (-300, 200) looks up the map
        // point (300, -200).
        MapMgr.instance.LocalPosToMapItemCoord(new Vector2(-lp.X, -lp.Y), out m_centerX, out m_centerY);
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (!m_inited) return;
        var lp = Transform.LocalPosition;
        var c = ClampScrollPosition(lp.X, lp.Y);
        // Writes back only when the clamp really moved the position, so a map resting inside its
        // region is not touched.
        if (Vector2.DistanceSquared(c, new Vector2(lp.X, lp.Y)) >= 1e-10f) Transform.LocalPosition = new Vector3(c, 0f);
        float px = c.X, py = c.Y;
        // Distance is measured from the last refresh, not the last frame, so slow drags add up: at
        // 15 units a frame, the ninth frame reaches 135 and passes 128. The centre cell is
        // recomputed first because the grid request below uses it.
        if (Math.Abs(px - m_mapLastUpdateTerrainPos.X) > 128f || Math.Abs(py - m_mapLastUpdateTerrainPos.Y) > 64f)
        {
            RecomputeCenter();
            UpdateMapTerrain();
            m_mapLastUpdateTerrainPos = c;
        }
        if (Math.Abs(px - m_mapLastUpdateMapItemPos.X) > 220f || Math.Abs(py - m_mapLastUpdateMapItemPos.Y) > 220f)
        {
            UpdateMapItemsOnMove();
            m_mapLastUpdateMapItemPos = c;
        }
        if (Math.Abs(px - m_mapLastRequestPos.X) > 800f || Math.Abs(py - m_mapLastRequestPos.Y) > 400f)
        {
            RequestGrid(false);
            m_mapLastRequestPos = c;
        }
        // The march lines hang from their own root, which has to follow the map every frame, not
        // just when a threshold is passed.
        LineMgr.instance?.SetRootPosition(c);
    }

    public override void OnLateRenderFrameUpdate()
    {
        base.OnLateRenderFrameUpdate();
        if (!m_inited) return;
        var lp = Transform.LocalPosition;
        // The content may have been moved after the first clamp in this frame, so it is clamped
        // again here.
        Transform.LocalPosition = new Vector3(ClampScrollPosition(lp.X, lp.Y), 0f);
    }

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        if (!m_inited) return;
        m_curPosLbl ??= Owner.Parent?.Parent?.FindDescendant("curPos")?.GetComponent<UILabel>();
        RecomputeCenter();
        if (m_curPosLbl != null)
        {
            // Kingdom 0 is used for the key because the text depends only on the column and row.
            ulong key = WorldController.GetMapGridId(0, m_centerX, m_centerY);
            if (!m_posTexts.TryGetValue(key, out var text))
                m_posTexts[key] = text = "X:" + m_centerX.ToString(CultureInfo.InvariantCulture) + " Y:" + m_centerY.ToString(CultureInfo.InvariantCulture);
            if (!ReferenceEquals(m_curPosLbl.Text, text)) m_curPosLbl.Text = text;
        }
        MapMgr.CurPos = new Vector2(m_centerX, m_centerY);
        UpdateMarchLineClipNew();
        if (m_build != null)
        {
            // While a build marker exists it follows the view centre, and each pass fires
            // UpdateUnionBuildingPos, whether or not the cell changed.
            SetUnionBuildingPos(m_centerX, m_centerY);
            m_build.Transform.LocalPosition = new Vector3(MapMgr.instance.MapItemWorldCoordToLocalPos(m_union_building_pos.x, m_union_building_pos.y), 0f);
        }
    }

    /// <summary>One step of scrolling while a dragged marker nears the view border; the frame hooks clamp it.</summary>
    public Vector2 ScrollMapWhenPosClosedBorder(int mapX, int mapY)
    {
        int cx = m_centerX, cy = m_centerY, hw = realOneScreenMapHalfWidth, hh = realOneScreenMapHalfHeight;
        float dt = Runtime.Clock.FrameDeltaTime;
        // Ten blocks per second on each axis, whatever the frame rate.
        float stepX = dt * 10 * XMapBlock.BLOCK_WIDTH, stepY = dt * 10 * XMapBlock.BLOCK_HEIGHT;
        var p = Transform.LocalPosition;
        // Only one branch runs, so a horizontal border wins over a vertical one. With centre 100
        // and half width 12, columns 89 to 91 scroll left and 109 to 111 scroll right.
        if (Math.Abs(mapX - (cx - hw + 2)) <= 1) p.X += stepX;
        else if (Math.Abs(mapX - (cx + hw - 2)) <= 1) p.X -= stepX;
        else if (Math.Abs(mapY - (cy - hh + 2)) <= 2) p.Y -= stepY;
        else if (Math.Abs(mapY - (cy + hh - 2)) <= 3) p.Y += stepY;
        Transform.LocalPosition = p;
        return new Vector2(p.X, p.Y);
    }

    public void SetUnionBuildingPos(int x, int y)
    {
        m_union_building_pos = new Vector2Int(x, y + m_diffuse);
        var ps = new JsonTree();
        ps.SetObject("pos", m_union_building_pos);
        m_eventCtrl?.FireEvent("UpdateUnionBuildingPos", ps);
    }

    public void ShowBuildRect(int x, int y, int type, int id, int diffuse)
    {
        // The offset must be stored first, because SetUnionBuildingPos adds it to the row.
        m_diffuse = diffuse;
        SetUnionBuildingPos(x, y);
        var p = MapMgr.instance.MapItemWorldCoordToLocalPos(m_union_building_pos.x, m_union_building_pos.y);
        SetMapCenterMoveTo(-p.X, -p.Y, true);
        // An existing marker is reused and only moved and given the new type and id.
        if (m_build == null && build_element != null)
        {
            m_build = SceneObjectCopy.Instantiate(build_element, Owner);
            m_build.SetActive(true);
        }
        if (m_build != null)
        {
            m_build.Transform.LocalPosition = new Vector3(p, 0f);
            m_build.GetComponent<XMapBuild>()?.Info(type, id);
        }
        // Flags, resources and fortresses zoom out to fit their surroundings; other types keep the
        // current zoom.
        switch ((MAP_TP)type)
        {
            case MAP_TP.RES:
            case MAP_TP.GUILD_FLAG: ScaleTo(0.5f); break;
            case MAP_TP.GUILD_BASE: ScaleTo(0.35f); break;
        }
    }

    public void CloseBuildRect()
    {
        if (m_build == null) return;
        EngineObject.Destroy(m_build);
        // Clearing the field stops SmartUpdate from moving the marker; the zoom set by
        // ShowBuildRect stays as it is.
        m_build = null;
    }

    public void ShowTransferAnimation(int x, int y)
    {
        var fx = GlobalManager.CreateTemplate(Owner, "transfer");
        if (fx == null) return;
        fx.Name = "transfer";
        fx.Transform.LocalPosition = new Vector3(MapMgr.instance.MapItemWorldCoordToLocalPos(x, y), 0f);
        fx.GetComponent<XTransferFx>()?.Init();
    }

    protected override void OnDestroyed()
    {
        // Mirrors the subscriptions made in Init, through the same stored references. The null
        // checks also cover an object destroyed before Init ran.
        if (m_desktopRoot != null) m_desktopRoot.ScreenSizeChanged -= CalculateScrollRegion;
        m_eventCtrl?.RemoveEventListener("UpdateMapUnionFlag", this, UpdateMapFlag);
        if (m_rynWorldCtrl != null) m_rynWorldCtrl.Marches.LinesSynced -= SyncMarchInfo;
        if (m_rynWorldCtrl != null) m_rynWorldCtrl.Marches.MarchListReplaced -= DropWaitingLines;
        base.OnDestroyed();
    }
}
