/*
 * Runs the scrolling, zooming and filling of the 2D city map. The scroll is the map's own
 * LocalPosition and the zoom is the scale of its parent; both feed the bounds and block counts
 * computed by CalcScreenViewFactor. Each frame OnRenderFrameUpdate advances a running glide,
 * clamps the scroll, and refreshes blocks or soldier squares once the map has moved far enough.
 * Property and event listeners do not rebuild buildings directly but ask for one LoadSceneItem on
 * the next frame. Init must run before any building is created, since it fills the lists in
 * m_items that newItem adds to.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;
using Game.ui.guide;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.scene;

/// <summary>
/// The retired 2D city: a 3072 × 2560 map of pooled background blocks, one building item per slot of
/// "building_pos" and the dwellers (walkers, soldier squares, the cart); dragged with one finger, zoomed between 1
/// and 1.5, scrolled to a building by guides.
/// </summary>
public partial class XMainCityMap : XUIBehaviour
{
    private static readonly Need<EventController> s_bus = new();
    private static readonly Need<PropController> s_props = new();

    /// <summary>
    /// Added to the requested point before it is negated into a scroll position: a local y of 100
    /// becomes 30, and the map is sent to y = -30.
    /// </summary>
    public static readonly Vector2 s_scroll_building_center_offset_pos = new(0f, -70f);
    /// <summary>
    /// Half the block window of UpdateSceneMap, counted in blocks, not pixels. Written by
    /// CalcScreenViewFactor on each change of size or scale.
    /// </summary>
    public static int realOneScreenMapHalfWidth;
    public static int realOneScreenMapHalfHeight;

    public SceneObject sceneBlock;
    public SceneObject castle_Block, wall_Block, transfer_Block, barrack_Block, resources_Block, function_Block, house_Block,
        pub_Block, ware_house_Block, watch_tower_Block, other_Block, m_treasureItem, m_alchemy, m_heroReset, church_Block;

    public SceneObject m_cityBgPanel;
    public SceneObject m_scenePanel;

    public UIScrollView m_sc;
    public float m_scale = 1f;
    /// <summary>
    /// Limits for the map's LocalPosition. They depend on view size and scale, so they hold only
    /// after CalcScreenViewFactor has run.
    /// </summary>
    public int m_min_scroll_x, m_max_scroll_x, m_min_scroll_y, m_max_scroll_y;
    public bool m_isRegisterCameraEvent;
    /// <summary>
    /// The huge start values make the first frame pass both distance tests in OnRenderFrameUpdate,
    /// so blocks and squares are filled without any movement.
    /// </summary>
    public Vector2 m_lastUpdateSceneMapPoint = new(float.MaxValue, float.MaxValue);
    public Vector2 m_lastUpdateMapItemPoint = new(float.MaxValue, float.MaxValue);

    private bool m_moveToTarget;
    /// <summary>
    /// Goal of the glide, already clamped by the scroll methods; OnRenderFrameUpdate reads it only
    /// while moveToTarget is set.
    /// </summary>
    public Vector3 targetPos;
    /// <summary>
    /// Interpolation factor that grows every frame of a glide and returns to 0 on arrival.
    /// </summary>
    public float moveSpeed;
    /// <summary>
    /// Called once when a glide arrives, then dropped. A new guided move replaces a callback still
    /// waiting here.
    /// </summary>
    public StdCallbackFunc guideCb;

    public List<SceneBlock> m_sceneBlocks = new();
    /// <summary>
    /// Blocks that left the window, kept for NewSceneBlock to take again. A block is in this list
    /// or in m_sceneBlocks, not in both.
    /// </summary>
    public List<SceneBlock> m_sceneBlocksCache = new();
    public Dictionary<SCENE_ITEM_TYPE, List<SceneItem>> m_items = new();
    public bool m_is_set_next_frame_update;

    public PropController m_propCtrl;

    public bool moveToTarget
    {
        get => m_moveToTarget;
        set => m_moveToTarget = value;
    }

    /// <summary>
    /// The map moves under a fixed view, so the map point at the centre of the view is the negated
    /// Scroll.
    /// </summary>
    private Vector3 Scroll => Transform.LocalPosition;
    private UICamera UiCamera => GlobalManager.uiCamera;

    /// <summary>
    /// Binds the scroll view, pinch zoom and data listeners. The view factors are computed here
    /// too, so m_sc has to be fetched first for its momentum to be set.
    /// </summary>
    public void Init()
    {
        m_sc = GetComponent<UIScrollView>();
        var actor = GlobalManager.main_actor;
        m_propCtrl = s_props.Value;
        CalcScreenViewFactor();
        if (Owner.Parent?.GetComponent<XTouchScale>() is { } zoom)
        {
            zoom.maxScale = 1.5f;
            zoom.minScale = 1f;
            zoom.isUseMouseWheel = true;
            // A pinch event without a Vector2 centre is treated as one at screen point (0, 0).
            zoom.SetCb(new XUIEventCallback(this, ps => Scale(ps.GetFloat("scale"), ps.GetObject("center") is Vector2 c ? c : Vector2.Zero)));
        }
        // One list per enum value, so newItem can index by kind without a check. Running Init
        // again would replace the lists with empty ones.
        foreach (SCENE_ITEM_TYPE k in Enum.GetValues(typeof(SCENE_ITEM_TYPE))) m_items[k] = new List<SceneItem>();
        foreach (var p in new[] { "maincity.building_list", "maincity.queue", "maincity.combine_diamond", "jail_num", "user_info.score", "bagView.item_list" })
            m_propCtrl?.SetPropertyChangeEventListener(p, this, _ => SetNextFrameUpdate());
        // "maincity.queue" is in both lists: a change updates the walkers at once and the
        // buildings on the next frame.
        foreach (var p in new[] { "maincity.queue", "payment_first.ice_fn", "payment_first.quick_fn" })
            m_propCtrl?.SetPropertyChangeEventListener(p, this, _ => UpdateGiftHero());
        var bus = s_bus.Value;
        foreach (var n in new[] { "maincity.queue.free", "update_lottery", "soldier_square_change" })
            bus?.SetEventListener(n, this, _ => SetNextFrameUpdate());
        if (actor != null) Wiring.Get<IActivitiesForCity>()?.OnCompensationChange(this, UpdateCart);
    }

    // ---------- view ----------

    public void ScreenSizeChanged() => CalcScreenViewFactor();

    public void CalcScreenViewFactor() => CalcScreenViewFactor(UIMgr.desktopFullSize);

    /// <summary>How many blocks around the view and the scroll bounds, for a view of the given size at the current scale.</summary>
    public void CalcScreenViewFactor(Vector2 size)
    {
        // At scale 1 a 1280 by 720 view gives m_max_scroll_x = 1536 - 640 = 896 and m_min_scroll_y
        // = 360 - 1320 = -960. At scale 1.5 the view covers less of the map, and these become 1110
        // and -1080, so there is more room to scroll.
        int w = (int)size.X, h = (int)size.Y;
        var s = m_scale;
        // Zooming in lowers the number of blocks needed, hence the division by the scale; the
        // extra 1 keeps a ring of blocks ready beyond the edge.
        realOneScreenMapHalfWidth = SceneBlock.Nearest(MathF.Ceiling(w / SceneBlock.BLOCK_WIDTH * 0.5f) / s) + 1;
        realOneScreenMapHalfHeight = SceneBlock.Nearest(MathF.Ceiling(h / SceneBlock.BLOCK_HEIGHT * 0.5f) / s) + 1;
        m_max_scroll_x = 1536 - (int)(w / s) / 2;
        m_min_scroll_x = SceneBlock.BLOCK_BLACK_BORDER_WIDTH - m_max_scroll_x;
        m_min_scroll_y = (int)(h / s) / 2 - 1320;
        m_max_scroll_y = Math.Abs(m_min_scroll_y) - SceneBlock.BLOCK_BLACK_BORDER_HEIGHT - 40;
        if (m_sc != null) m_sc.MomentumAmount = 80f * s;
    }

    /// <summary>
    /// View rectangle in map units, relative to the view centre and without the scroll, widened so
    /// items appear before they enter. A 1280 by 720 view at scale 1 gives x from -790 to 790 and y
    /// from -510 to 480; the upper margin is 120, the others 150.
    /// </summary>
    public (int minX, int maxX, int minY, int maxY) GetScreenBorder()
    {
        var size = UIMgr.desktopFullSize;
        int w = (int)(size.X / m_scale), h = (int)(size.Y / m_scale);
        return (-(w / 2) - 150, w / 2 + 150, -(h / 2) - 150, h / 2 + 120);
    }

    /// <summary>
    /// Math.Clamp throws when the minimum exceeds the maximum, which can happen when the view is
    /// larger than the scrollable area. Raising the maximum to the minimum then pins the map to the
    /// minimum. Z is forced to 0.
    /// </summary>
    private Vector3 Clamp(Vector3 p) =>
        new(Math.Clamp(p.X, m_min_scroll_x, Math.Max(m_min_scroll_x, m_max_scroll_x)), Math.Clamp(p.Y, m_min_scroll_y, Math.Max(m_min_scroll_y, m_max_scroll_y)), 0f);

    /// <summary>
    /// Takes an absolute position but passes the scroll view a difference, so that the view carries
    /// out the move itself. Without a panel the transform is set directly.
    /// </summary>
    private void MoveTo(Vector3 p)
    {
        var delta = p - Scroll;
        if (m_sc != null && m_sc.Panel != null) m_sc.MoveRelative(delta);
        else Transform.LocalPosition = p;
    }

    // ---------- drag and zoom ----------

    private static bool Debugging => Wiring.Get<IDebugTools>()?.MainCityDebug ?? false;

    /// <summary>
    /// The flag prevents a second subscription, which would apply each drag twice. With no camera
    /// the flag stays false, so a later call can still register.
    /// </summary>
    public void OpenDrag()
    {
        if (m_isRegisterCameraEvent) return;
        var ui = UiCamera;
        if (ui == null) return;
        ui.GlobalDrag += OnDrag;
        ui.GlobalPress += OnPress;
        m_isRegisterCameraEvent = true;
        if (Debugging) Log.Info("maincity OpenDrag " + (Runtime?.Clock.FrameCount ?? 0));
    }

    /// <summary>
    /// Can be called without a matching OpenDrag, because removing a handler that was not added
    /// does nothing.
    /// </summary>
    public void RemoveDrag()
    {
        var ui = UiCamera;
        if (ui != null)
        {
            ui.GlobalDrag -= OnDrag;
            ui.GlobalPress -= OnPress;
        }
        m_isRegisterCameraEvent = false;
        if (Debugging) Log.Info("maincity RemoveDrag " + (Runtime?.Clock.FrameCount ?? 0));
    }

    /// <summary>
    /// Two or more touches belong to the pinch zoom, so press and drag are ignored then. A missing
    /// camera counts as no touches.
    /// </summary>
    private bool Usable => IsAlive && Owner.ActiveInHierarchy && (UiCamera?.ActiveTouches.Count ?? 0) <= 1;

    /// <summary>
    /// The handlers are global and hear presses on every screen; this limits them to widgets whose
    /// parent screen is the main city.
    /// </summary>
    private static bool OnCityScreen(SceneObject widget) => widget != null && UIMgr.GetWidgetParentXUI(widget) is UIMainCity;

    public void OnPress(SceneObject widget, bool pressed)
    {
        if (!Usable) return;
        if (OnCityScreen(widget)) m_sc?.Press(pressed);
    }

    /// <summary>
    /// Besides the Usable test, dragging is refused while a guide is running, so the player cannot
    /// pull the map away from its target.
    /// </summary>
    public void OnDrag(SceneObject widget, Vector2 delta)
    {
        if ((Wiring.Get<IActivitiesForCity>()?.Guiding ?? false) || !Usable) return;
        if (OnCityScreen(widget))
        {
            // The building menu is closed as soon as the map is dragged.
            UICityMenu.Close();
            m_sc?.Drag(delta);
        }
        if (!Debugging) return;
        Log.Info("maincity ondrag " + widget?.Name + " m_min_scroll_x :" + m_min_scroll_x + " m_max_scroll_x:" + m_max_scroll_x
                 + " m_min_scroll_y:" + m_min_scroll_y + " m_max_scroll_y:" + m_max_scroll_y);
        if (widget != null && !OnCityScreen(widget)) Log.Info("xui is not maincity:" + UIMgr.GetWidgetParentXUI(widget)?.Owner.Name);
    }

    /// <summary>
    /// Zooms and shifts the map so that the zoom leans towards the pinch point. It does nothing
    /// under the screen mask or when the factor is unchanged. The order matters: the shift needs
    /// the old m_scale and the old parent scale, while the bounds and blocks need the new ones.
    /// </summary>
    public void Scale(float scaleFactor, Vector2 center)
    {
        if (UIMgr.IsUIActive(UIScreenMask.UI_NAME) || scaleFactor == m_scale) return;
        var parent = Owner.Parent;
        var ui = UiCamera;
        if (parent != null && ui != null)
        {
            var pinch = parent.Transform.InverseTransformPoint(ui.ScreenToWorld(center));
            var middle = parent.Transform.InverseTransformPoint(ui.ScreenToWorld(new Vector2(ui.ScreenWidth / 2f, ui.ScreenHeight / 2f)));
            // A pinch 100 units right of the middle, going from scale 1 to 1.2, shifts the map by
            // -100 * 0.2 = -20 in x. The shifted result may pass the bounds; ClampScroll brings it
            // back.
            if (pinch != middle) MoveTo(Clamp(Scroll) + (middle - pinch) * (scaleFactor - m_scale));
        }
        m_scale = scaleFactor;
        if (parent != null) parent.Transform.LocalScale = new Vector3(scaleFactor, scaleFactor, scaleFactor);
        CalcScreenViewFactor();
        UpdateSceneMap();
    }

    // ---------- scrolling ----------

    public Vector3 GetBuildingPosition(int x, int y)
    {
        // Negated because the map moves, not the view: a building at local (300, -200) is centred
        // with the map at (-300, 200).
        var local = SceneItem.GetBuildingPosition(new Vector2(x, y));
        return new Vector3((int)-local.X, (int)-local.Y, 0f);
    }

    /// <summary>
    /// Brings a point to the view centre, at once or by a glide. With isLocal, x and y are map
    /// coordinates; otherwise they are "building_pos" values that still need converting. The target
    /// is clamped, so a point near the edge may end up off centre.
    /// </summary>
    public void OnScrollPos(int x, int y, bool directly, bool isLocal)
    {
        x += (int)s_scroll_building_center_offset_pos.X;
        y += (int)s_scroll_building_center_offset_pos.Y;
        var target = Clamp(isLocal ? new Vector3(-x, -y, 0f) : GetBuildingPosition(x, y));
        if (directly)
        {
            MoveTo(target);
            // A direct jump cancels a running glide, which would otherwise pull the map back to
            // the old target on the next frame.
            moveToTarget = false;
            return;
        }
        // The player's drag would fight the glide; OnRenderFrameUpdate opens it again on arrival.
        RemoveDrag();
        targetPos = target;
        moveToTarget = true;
    }

    /// <summary>
    /// The arguments change meaning with the flag: directly, they are a displacement added to the
    /// current place; otherwise they are the absolute scroll position to glide to.
    /// </summary>
    public void OnScrollWolrdPos(float x, float y, bool directly)
    {
        if (directly)
        {
            if (m_sc != null && m_sc.Panel != null) m_sc.MoveAbsolute(new Vector3(x, y, 0f));
            else Transform.LocalPosition += new Vector3(x, y, 0f);
            moveToTarget = false;
            return;
        }
        RemoveDrag();
        targetPos = Clamp(new Vector3(x, y, 0f));
        moveToTarget = true;
    }

    /// <summary>
    /// Common start of guided moves: goes to the city, raises the screen mask unless it is already
    /// up, and stores the callback. An empty id returns false before anything is changed.
    /// </summary>
    private bool StartGuideMove(string buildIdu, StdCallbackFunc cb)
    {
        if (string.IsNullOrEmpty(buildIdu))
        {
            Log.Error("buildIdu == null or empty");
            return false;
        }
        Wiring.Get<IGameForCity>()?.GoMainCity();
        if (!UIMgr.IsUIActive(UIScreenMask.UI_NAME)) UIScreenMask.ShowFull(false);
        guideCb = cb;
        return true;
    }

    /// <summary>
    /// Reads a slot's coordinates from "building_pos". A missing row gives false with x and y at 0,
    /// so callers must test the result.
    /// </summary>
    private static bool SlotPos(string idu, out int x, out int y)
    {
        var row = ConfigManager.GetConfig("building_pos", idu);
        x = row?.GetInt("pos.x") ?? 0;
        y = row?.GetInt("pos.y") ?? 0;
        return row != null;
    }

    public void MoveToBuildIdu(string buildIdu, StdCallbackFunc cb, bool directly)
    {
        if (!StartGuideMove(buildIdu, cb)) return;
        int x, y;
        var local = false;
        if (buildIdu.Contains("BR1_", StringComparison.Ordinal))
        {
            // the siege intro's combat points: none is ever known
            return;
        }
        // Ids with "_td", such as "h3_td", name dwellers and not slots. Their position comes from
        // the live object, as they walk about and have no row in "building_pos".
        if (!buildIdu.Contains("_td", StringComparison.Ordinal))
        {
            if (!SlotPos(buildIdu, out x, out y)) return;
        }
        else
        {
            var dweller = Owner.FindDescendant(buildIdu);
            if (dweller == null) return;
            x = (int)dweller.Transform.LocalPosition.X;
            y = (int)dweller.Transform.LocalPosition.Y;
            local = true;
            // A dweller is reached by a glide even if the caller asked for a jump.
            directly = false;
        }
        OnScrollPos(x, y, directly, local);
    }

    /// <summary>
    /// Like MoveToBuildIdu but for building slots only, and it glides every time.
    /// </summary>
    public void MoveToBuildIduByGuide(string buildIdu, StdCallbackFunc cb)
    {
        if (!StartGuideMove(buildIdu, cb) || !SlotPos(buildIdu, out var x, out var y)) return;
        OnScrollPos(x, y, false, false);
    }

    public override void OnRenderFrameUpdate()
    {
        if (moveToTarget)
        {
            // From 0 the factor runs 0.14, 0.28, up to 0.98, and is clamped to 1 on the eighth
            // frame. Each step covers that share of the remaining distance, so the glide speeds up
            // and ends within eight frames.
            moveSpeed += 0.14f;
            var t = Math.Clamp(moveSpeed, 0f, 1f);
            MoveTo(Vector3.Lerp(Scroll, targetPos, t));
            if (Vector3.DistanceSquared(Scroll, targetPos) < 1e-10f)
            {
                OpenDrag();
                moveSpeed = 0f;
                moveToTarget = false;
                GuideManager.TriggerGuide("MoveComplete", string.Empty);
                // The field and the glide state are cleared before the call, so a callback that
                // starts another guided move does not have its new target or callback wiped.
                var cb = guideCb;
                guideCb = null;
                cb?.Invoke();
            }
        }
        ClampScroll();
        var p = Scroll;
        // Block windows are rechecked after 5 units of movement, soldier squares only after 100,
        // which spares work on small moves. The position is read after clamping.
        if (MathF.Abs(p.X - m_lastUpdateSceneMapPoint.X) > 5f || MathF.Abs(p.Y - m_lastUpdateSceneMapPoint.Y) > 5f)
        {
            m_lastUpdateSceneMapPoint = new Vector2(p.X, p.Y);
            UpdateSceneMap();
        }
        if (MathF.Abs(p.X - m_lastUpdateMapItemPoint.X) > 100f || MathF.Abs(p.Y - m_lastUpdateMapItemPoint.Y) > 100f)
        {
            var (minX, maxX, minY, maxY) = GetScreenBorder();
            UpdateSolider(minX, maxX, minY, maxY);
            m_lastUpdateMapItemPoint = new Vector2(p.X, p.Y);
        }
    }

    /// <summary>
    /// Clamps a second time, so that moves made after OnRenderFrameUpdate in the same frame do not
    /// leave the map out of bounds.
    /// </summary>
    public override void OnLateRenderFrameUpdate() => ClampScroll();

    private void ClampScroll()
    {
        var c = Clamp(Scroll);
        if (c != Scroll) MoveTo(c);
    }

    // ---------- background blocks ----------

    public void UpdateSceneMap()
    {
        // Fits the pool of blocks to the window around the view centre. Half sizes of 2 and 1 give
        // 5 by 3 = 15 blocks. Blocks outside are freed first, so the second loop can reuse them
        // instead of copying the template.
        if (m_cityBgPanel == null) return;
        var p = Scroll;
        var (cx, cy) = SceneBlock.LocalPosToGrid(-p.X, -p.Y);
        int hw = realOneScreenMapHalfWidth, hh = realOneScreenMapHalfHeight;
        // Runs backwards because FreeSceneBlock removes the entry at i; going forwards would skip
        // the one that slides into its place.
        for (var i = m_sceneBlocks.Count - 1; i >= 0; i--)
            if (!m_sceneBlocks[i].IsVisible(cx - hw, cx + hw, cy - hh, cy + hh)) FreeSceneBlock(m_sceneBlocks[i], i);
        for (var gx = cx - hw; gx <= cx + hw; gx++)
            for (var gy = cy - hh; gy <= cy + hh; gy++)
            {
                var name = "city" + gx.ToString(CultureInfo.InvariantCulture) + "_" + gy.ToString(CultureInfo.InvariantCulture);
                // The object name, such as "city2_1", is the key for finding a block already in
                // place, so the name must follow the grid position.
                var block = m_cityBgPanel.FindChild(name)?.GetComponent<SceneBlock>() ?? NewSceneBlock();
                if (block == null) continue;
                block.SetPos(gx, gy);
                block.Owner.Name = name;
                SetSceneBlockTexture(block, GetSceneBlockTextureIndex(gx, gy));
            }
    }

    /// <summary>
    /// Returns a block that is already in m_sceneBlocks, or null when there is no usable template.
    /// A destroyed block at the front of the cache is dropped and a new copy made.
    /// </summary>
    public SceneBlock NewSceneBlock()
    {
        if (m_sceneBlocksCache.Count > 0)
        {
            var cached = m_sceneBlocksCache[0];
            m_sceneBlocksCache.RemoveAt(0);
            if (cached != null && cached.IsAlive)
            {
                m_sceneBlocks.Add(cached);
                cached.Owner.SetActive(true);
                return cached;
            }
        }
        if (sceneBlock == null) return null;
        var o = SceneObjectCopy.Instantiate(sceneBlock, m_cityBgPanel);
        o.SetActive(true);
        var b = o.GetComponent<SceneBlock>();
        if (b == null)
        {
            EngineObject.DestroyNow(o);
            return null;
        }
        m_sceneBlocks.Add(b);
        return b;
    }

    /// <summary>
    /// Parks the block far outside the map and does not deactivate it. The new name keeps
    /// UpdateSceneMap from finding it under its old grid cell. A valid index must belong to this
    /// block; any other index leads to a search of the list.
    /// </summary>
    public void FreeSceneBlock(SceneBlock block, int index)
    {
        block.Transform.LocalPosition = new Vector3(-9999f, -9999f, -9999f);
        block.Owner.Name = "cache";
        m_sceneBlocksCache.Add(block);
        if (index >= 0 && index < m_sceneBlocks.Count) m_sceneBlocks.RemoveAt(index);
        else m_sceneBlocks.Remove(block);
    }

    /// <summary>
    /// Numbers the 6 by 4 grid row by row: (2, 1) gives 8 and (5, 3) gives 23. Cells outside it,
    /// such as (6, 0), give -1.
    /// </summary>
    public static int GetSceneBlockTextureIndex(int x, int y) => x >= 0 && x < 6 && y >= 0 && y < 4 ? x + 6 * y : -1;

    public void SetSceneBlockTexture(SceneBlock block, int index)
    {
        var tex = block.Texture;
        if (tex == null) return;
        // Blocks beyond the art grid stay in the pool but show no texture. Clearing matters
        // because a reused block still carries its previous one.
        if (index < 0)
        {
            tex.TextureName = null;
            return;
        }
        // no art ships: the texture's name picks the placeholder colour, the block keeps its full size
        tex.TextureName = "texture/city/city_" + index.ToString(CultureInfo.InvariantCulture);
        tex.TextureWidth = SceneBlock.BLOCK_WIDTH;
        tex.TextureHeight = SceneBlock.BLOCK_HEIGHT;
        tex.MakePixelPerfect();
    }

    // ---------- building items ----------

    public static SCENE_ITEM_TYPE GetSceneItemType(string slot)
    {
        // A slot name that is not a number leaves n at 0 and so falls through to OTHERS.
        int.TryParse(slot, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n);
        // Numbers in the gaps are OTHERS as well: slot "51" gets other_Block, while "61" is the
        // first RESOURCES slot.
        return n switch
        {
            1 => SCENE_ITEM_TYPE.CASTLE,
            2 => SCENE_ITEM_TYPE.WALL,
            3 => SCENE_ITEM_TYPE.WATCHTOWER,
            5 => SCENE_ITEM_TYPE.TRANSFER,
            6 => SCENE_ITEM_TYPE.PUB,
            8 => SCENE_ITEM_TYPE.CHURCH,
            10 => SCENE_ITEM_TYPE.ALCHEMY,
            23 => SCENE_ITEM_TYPE.WAREHOUSE,
            27 => SCENE_ITEM_TYPE.TREASURE,
            29 => SCENE_ITEM_TYPE.HERORESET,
            20 or 21 or 22 or 24 or 25 or 26 or 28 => SCENE_ITEM_TYPE.FUNCTION,
            >= 41 and <= 44 => SCENE_ITEM_TYPE.BARRACK,
            >= 45 and <= 48 => SCENE_ITEM_TYPE.HOUSE,
            > 60 => SCENE_ITEM_TYPE.RESOURCES,
            _ => SCENE_ITEM_TYPE.OTHERS,
        };
    }

    /// <summary>
    /// Kinds without an arm of their own, OTHERS among them, use other_Block. The result is null
    /// when that template is not set.
    /// </summary>
    private SceneObject TemplateOf(SCENE_ITEM_TYPE kind) => kind switch
    {
        SCENE_ITEM_TYPE.CASTLE => castle_Block,
        SCENE_ITEM_TYPE.WALL => wall_Block,
        SCENE_ITEM_TYPE.TRANSFER => transfer_Block,
        SCENE_ITEM_TYPE.BARRACK => barrack_Block,
        SCENE_ITEM_TYPE.RESOURCES => resources_Block,
        SCENE_ITEM_TYPE.FUNCTION => function_Block,
        SCENE_ITEM_TYPE.HOUSE => house_Block,
        SCENE_ITEM_TYPE.PUB => pub_Block,
        SCENE_ITEM_TYPE.WAREHOUSE => ware_house_Block,
        SCENE_ITEM_TYPE.WATCHTOWER => watch_tower_Block,
        SCENE_ITEM_TYPE.TREASURE => m_treasureItem,
        SCENE_ITEM_TYPE.ALCHEMY => m_alchemy,
        SCENE_ITEM_TYPE.HERORESET => m_heroReset,
        SCENE_ITEM_TYPE.CHURCH => church_Block,
        _ => other_Block,
    };

    /// <summary>
    /// Makes an item and files it under its kind; name, position and active state are left to
    /// LoadSceneItem. A template without a SceneItem has its copy destroyed and yields null.
    /// </summary>
    public SceneItem newItem(SCENE_ITEM_TYPE kind)
    {
        var template = TemplateOf(kind);
        if (template == null || m_scenePanel == null) return null;
        var o = SceneObjectCopy.Instantiate(template, m_scenePanel);
        var item = o.GetComponent<SceneItem>();
        if (item == null)
        {
            EngineObject.DestroyNow(o);
            return null;
        }
        m_items[kind].Add(item);
        return item;
    }

    /// <summary>
    /// Creates missing slot items, activates those in view and passes them their data, then
    /// refreshes the dwellers. Items that leave the view are not deactivated here. With isMoving
    /// set, items that stay in view are skipped to save work.
    /// </summary>
    public void LoadSceneItem(JsonTree buildings, bool isMoving)
    {
        var (minX, maxX, minY, maxY) = GetScreenBorder();
        var slots = ConfigManager.GetConfig("building_pos");
        // ToArray takes a snapshot of the keys, so the loop does not depend on the config staying
        // unchanged.
        if (slots != null && m_scenePanel != null)
            foreach (var slot in slots.GetKeys().ToArray())
            {
                var item = m_scenePanel.FindChild(slot)?.GetComponent<SceneItem>();
                if (item == null)
                {
                    item = newItem(GetSceneItemType(slot));
                    if (item == null) continue;
                    item.Owner.Name = slot;
                    var at = SceneItem.GetBuildingPosition(new Vector2(slots.GetInt(slot + ".pos.x"), slots.GetInt(slot + ".pos.y")));
                    item.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
                    // Starting inactive makes the item count as newly activated when it first
                    // comes into view, so it gets its data even while the map is moving.
                    item.Owner.SetActive(false);
                }
                var visible = item.IsVisible(minX, maxX, minY, maxY);
                var activated = false;
                if (visible && !item.Owner.ActiveSelf)
                {
                    item.Owner.SetActive(true);
                    activated = true;
                }
                // Without isMoving every active item is updated; with it, only one just activated
                // or one active but out of view. A null building list skips the data but still
                // creates and shows items.
                if (buildings != null && item.Owner.ActiveSelf && (!isMoving || activated || !visible))
                    item.SetBuild(buildings.GetSubJsonTree(slot));
                // Registered for slots out of view too, so a guide can refer to a building before
                // the map has scrolled to it.
                GuideActionManager.AddClickRect("CityGrid_" + slot, item.Owner);
            }
        UpdateSolider(minX, maxX, minY, maxY);
        UpdateGiftHero();
        UpdateCart();
    }

    /// <summary>
    /// Merges any number of changes within a frame into one LoadSceneItem.
    /// </summary>
    public void SetNextFrameUpdate()
    {
        if (m_is_set_next_frame_update) return;
        m_is_set_next_frame_update = true;
        NextFrame(_ =>
        {
            // Cleared before loading, so a change raised during the load can ask for another
            // update.
            m_is_set_next_frame_update = false;
            LoadSceneItem(m_propCtrl?.m_jsonTree?.GetSubJsonTree("maincity.building_list"), false);
        });
    }

    protected override void OnDestroyed()
    {
        // The camera's events hold references to this map's handlers, so they are removed before
        // the base class tears it down.
        RemoveDrag();
        base.OnDestroyed();
    }

    /// <summary>
    /// Sets the window sizes back to zero; CalcScreenViewFactor must run again before
    /// UpdateSceneMap covers the view.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        realOneScreenMapHalfWidth = 0;
        realOneScreenMapHalfHeight = 0;
    }
}
