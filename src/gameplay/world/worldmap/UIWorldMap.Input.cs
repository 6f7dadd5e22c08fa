/*
 * Turns the UI camera's global touch events into map actions. OpenDrag attaches the handlers and
 * RemoveDrag detaches them. With the free march line on, a drag goes first to a hold under the
 * finger, then to an own march line, and only otherwise scrolls the map. A fast drag asks for the
 * main UI to be hidden, and OnStoppedMoving asks for it back. A tap is converted to a cell, whose
 * grid data decides the popup; some kinds first ask the server for details.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.world.army_line;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.gameplay.world.scene;
using System.Numerics;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.worldmap;

// Touches on the map: which of them scroll it, drag a hold or an own march line, or open the popup of the tapped cell.
public partial class UIWorldMap
{
    /// <summary>
    /// True between OpenDrag and RemoveDrag; it keeps the handlers from being attached twice, which
    /// would run each drag twice.
    /// </summary>
    public bool m_isRegisterCameraEvent;
    public SceneObject panel;
    public SceneObject touchTip;
    public Vector3 pos_mapNode_start, pos_mapNode_end;
    public float time_drag_start, time_drag_end;
    /// <summary>
    /// Set only once a march line may be dragged, and cleared when the drag ends. While it is set,
    /// OnDrag moves the march's target instead of the map; m_dragMarchID names the march.
    /// </summary>
    public bool m_dragArmyline;
    public string m_dragMarchID = string.Empty;
    public SceneObject m_cameraFollowArmyline;
    /// <summary>
    /// The camera that received the handlers. They have to be removed from that same object, even
    /// if GlobalManager.uiCamera has changed meanwhile.
    /// </summary>
    private UICamera m_hookedCamera;

    private static bool Ignored(SceneObject go) =>
        go != null && (go.Name == "Drag_ContainerMoreEmojiList" || go.Name == "icon_march_biaoqing");

    public void OpenDrag()
    {
        if (m_isRegisterCameraEvent) return;
        var cam = GlobalManager.uiCamera;
        if (m_sc != null) m_sc.OnStoppedMoving = OnStoppedMoving;
        if (cam != null)
        {
            cam.GlobalDrag += OnDrag;
            cam.GlobalDragStart += OnDragStart;
            cam.GlobalPress += OnPress;
            if (OPEN_DRAG_EFFECT) cam.GlobalDragEnd += onDragEnd;
        }
        m_hookedCamera = cam;
        m_isRegisterCameraEvent = true;
    }

    public void RemoveDrag()
    {
        if (!m_isRegisterCameraEvent) return;
        // Cleared only while it is still this screen's handler, so that a handler set by someone
        // else survives.
        if (m_sc != null && m_sc.OnStoppedMoving == OnStoppedMoving) m_sc.OnStoppedMoving = null;
        var cam = m_hookedCamera;
        if (cam != null)
        {
            cam.GlobalDrag -= OnDrag;
            cam.GlobalDragStart -= OnDragStart;
            cam.GlobalPress -= OnPress;
            // The drag end is attached only under OPEN_DRAG_EFFECT, but removing a handler that
            // was not added does nothing, so no test is needed.
            cam.GlobalDragEnd -= onDragEnd;
        }
        m_hookedCamera = null;
        m_isRegisterCameraEvent = false;
    }

    private int TouchCount => m_hookedCamera?.TouchCount ?? 0;

    /// <summary>
    /// Compares the screen that the touched object belongs to, so a drag on a window above the map
    /// does not scroll the map.
    /// </summary>
    private bool OwnsTouch(SceneObject go) => go != null && UIMgr.GetWidgetParentXUI(go) is UIWorldMap;

    public void OnPress(SceneObject go, bool pressed)
    {
        if (!IsAlive || !Owner.ActiveInHierarchy || TouchCount > 1 || Ignored(go)) return;
        if (OwnsTouch(go)) m_sc?.Press(pressed);
    }

    /// <summary>
    /// A drag with more than one finger is left alone here. The hold and the march line return
    /// early, so the map stands still under them; otherwise the scroll takes the delta, and the
    /// guide arrow and the touch tip are hidden.
    /// </summary>
    public void OnDrag(SceneObject go, Vector2 delta)
    {
        if (!IsAlive || !Owner.ActiveInHierarchy || TouchCount > 1 || Ignored(go)) return;
        if (OtherManager.IsFreeMarchLine())
        {
            m_cameraFollowArmyline = null;
            var hold = go?.GetComponentInParent<XMapHold>();
            if (hold != null)
            {
                hold.OnDrag(go, delta);
                return;
            }
            if (m_dragArmyline)
            {
                var c = GetCurPos();
                UpdateMarchSelectView(m_dragMarchID, (int)c.X, (int)c.Y);
                return;
            }
        }
        if (OwnsTouch(go) && m_sc != null) m_sc.Drag(delta);
        if (EngineObject.Exists(arrowGo)) arrowGo.SetActive(false);
        TouchTipHide();
    }

    public void OnDragStart(SceneObject go)
    {
        if (Ignored(go)) return;
        BatteryMgr.instance?.OnWorldMapDragStart();
        if (OtherManager.IsFreeMarchLine())
        {
            var hold = go?.GetComponentInParent<XMapHold>();
            if (hold != null)
            {
                hold.OnDragStart(go);
                return;
            }
            var line = go?.GetComponentInParent<ArmyLineNew>();
            if (line != null && line.isMyMarchQueue)
            {
                // The id is stored before the check, but it is m_dragArmyline that makes the drag
                // count. If the march may not be moved, the reason is shown and the flag stays
                // off.
                m_dragMarchID = line.id;
                if (m_rynWorldCtrl != null && !m_rynWorldCtrl.IsCanDragArmyLine(line.id, out var error))
                {
                    UIMgr.ShowMessage(error);
                    return;
                }
                m_dragArmyline = true;
                line.ShowMarchSelect();
            }
        }
        if (m_mapNode != null && TouchCount <= 1)
        {
            // The start position and time are what onDragEnd measures a fling against.
            pos_mapNode_start = m_mapNode.Transform.LocalPosition;
            time_drag_start = Runtime.Clock.Time;
        }
    }

    /// <summary>
    /// Finishes whichever drag OnDragStart began: a hold ends its own, a march line sends its new
    /// target to the server, and a map scroll is tested for a fling.
    /// </summary>
    public void onDragEnd(SceneObject go)
    {
        if (Ignored(go)) return;
        if (OtherManager.IsFreeMarchLine())
        {
            var hold = go?.GetComponentInParent<XMapHold>();
            if (hold != null)
            {
                hold.OnDragEnd(go);
                return;
            }
            if (m_dragArmyline)
            {
                var c = GetCurPos();
                // The target is the cell under the finger at release; the request needs
                // m_dragMarchID, so it goes out before the selection is taken down.
                m_rynWorldCtrl?.ReqMarchChange(m_dragMarchID, (int)c.X, (int)c.Y);
                HideMarchSelectView();
                go?.GetComponentInParent<ArmyLineNew>()?.HideMarchSelect();
                m_dragArmyline = false;
            }
        }
        if (m_mapNode == null || TouchCount > 1) return;
        pos_mapNode_end = m_mapNode.Transform.LocalPosition;
        time_drag_end = Runtime.Clock.Time;
        // The distance is how far the map node moved, not the finger. 250 units in 0.2 s hide the
        // main UI; 250 units in 0.4 s, or exactly 200 units, do not.
        if (IsFling(pos_mapNode_start, pos_mapNode_end, time_drag_start, time_drag_end))
            FireEvent("ShowOrHideMainUI", JsonTree.Create("isShow", false));
    }

    /// <summary>A drag of more than 200 units that took less than 0.3 s: the map coasts and the HUD steps aside.</summary>
    public static bool IsFling(Vector3 start, Vector3 end, float t0, float t1) =>
        Vector3.Distance(start, end) > 200f && t1 - t0 < 0.3f;

    /// <summary>
    /// Counterpart of OnDragStart and of the fling: tells the battery manager that the movement is
    /// over and brings the main UI back. It runs when the scroll comes to rest, which can be after
    /// the finger has left.
    /// </summary>
    public void OnStoppedMoving()
    {
        BatteryMgr.instance?.OnWorldMapDragEnd();
        FireEvent("ShowOrHideMainUI", JsonTree.Create("isShow", true));
    }

    /// <summary>The cell under the UI camera's current touch.</summary>
    public Vector2 GetCurPos()
    {
        var cam = GlobalManager.uiCamera;
        // Without a current touch the last known position is used, and without a camera the
        // screen's origin.
        var screen = cam?.CurrentTouch?.Position ?? cam?.LastTouchPosition ?? Vector2.Zero;
        return CellAtScreen(screen);
    }

    /// <summary>
    /// The cell under a screen point. The point goes through the map node's whole transform, zoom included, so a
    /// tap hits the cell under the finger at any zoom.
    /// </summary>
    public Vector2 CellAtScreen(Vector2 screen)
    {
        var cam = GlobalManager.uiCamera;
        // Without a camera or a map node the answer is (0, 0), which a caller cannot tell from the
        // real cell (0, 0).
        if (cam == null || m_mapNode == null) return Vector2.Zero;
        var local = m_mapNode.Transform.InverseTransformPoint(cam.ScreenToWorld(screen));
        MapMgr.instance.LocalPosToMapItemCoord(new Vector2(local.X, local.Y), out var x, out var y);
        return new Vector2(x, y);
    }

    /// <summary>The HUD's form: the cell under a screen point of the open world map.</summary>
    public static Vector2 GetCurPos(Vector2 touch) => Current?.CellAtScreen(touch) ?? Vector2.Zero;

    private void OnMapTap()
    {
        var c = GetCurPos();
        DrawScrollViewClick((int)c.X, (int)c.Y);
    }

    /// <summary>Opens the popup of what lies on a cell of the viewed kingdom and marks the cell.</summary>
    public void DrawScrollViewClick(int x, int y)
    {
        int k = m_rynPropCtrl?.k ?? 0;
        var block = m_mapScoller?.GetBlock(x, y);
        // A cell whose block is not there cannot be marked, and while a union building is being
        // placed a tap must not open popups.
        if (block == null || (m_rynWorldCtrl?.isUnionBuildingWantBuild() ?? false)) return;
        var info = m_rynWorldCtrl?.GetMapGridData(k, x, y);
        if (info != null) OpenByKind(info, k, x, y);
        else if (MapMgr.instance.GetTileProperty(x, y, "type") == EnumKingdom.TITLE_BRIDGE)
        {
            // A bridge tile has no grid data of its own: the grid mapping gives the cell that owns
            // it, and that cell's data opens the wonder.
            var owner = m_rynWorldCtrl?.GetGridMapping(k, x, y) ?? Vector2.Zero;
            Wiring.Get<IWorldScreens>()?.ShowWonderCastle(m_rynWorldCtrl?.GetMapGridData(k, (int)owner.X, (int)owner.Y));
        }
        else Wiring.Get<IWorldScreens>()?.ShowBlockInfo(k, x, y);
        // The mark goes on the tapped cell, for a bridge too, not on the owner's cell.
        PlaceTouchTip(block.Owner);
    }

    /// <summary>
    /// Chooses the popup by the cell's kind, "tp". Kinds without a case open nothing, though the
    /// caller still marks the cell.
    /// </summary>
    private void OpenByKind(JsonTree info, int k, int x, int y)
    {
        switch ((MAP_TP)info.GetInt("tp"))
        {
            case MAP_TP.NULL: Wiring.Get<IWorldScreens>()?.ShowBlockInfo(k, x, y); break;
            case MAP_TP.CITY: Wiring.Get<IWorldScreens>()?.ShowPlayerCastle(info); break;
            case MAP_TP.HOLD: Wiring.Get<IWorldScreens>()?.ShowStationedInfo(info); break;
            case MAP_TP.RES:
                int res = info.GetInt("info.id");
                // Ids 7 to 12 are alliance fields, whose popup depends on a status that only the
                // server's detail holds; ids 1 to 6 open from the grid data at once. Another id
                // opens nothing.
                if (res >= 7 && res <= 12) AskDetail(info, reply => OnAllianceResDetail(info, reply));
                else if (res >= 1 && res <= 6) Wiring.Get<IWorldScreens>()?.ShowResourcesMine(info);
                break;
            case MAP_TP.NPC: Wiring.Get<IWorldScreens>()?.ShowMonster(info); break;
            case MAP_TP.BOSS: Wiring.Get<IWorldScreens>()?.ShowDungeon(info); break;
            case MAP_TP.WONDER: Wiring.Get<IWorldScreens>()?.ShowWonderCastle(info); break;
            case MAP_TP.GUILD_BASE:
            case MAP_TP.GUILD_FLAG:
            case MAP_TP.GUIDE_RES:
                AskDetail(info, reply =>
                {
                    // The reply comes later and may belong to another cell, so it is used only if
                    // kingdom and coordinates match the tapped one.
                    if (SameCell(info, reply)) WorldAbove.ShowBuildingOperation(info, reply);
                    else Log.Error("map grid detail for another cell " + reply);
                });
                break;
            case MAP_TP.MONSTER_NEW:
                if (GlobalManager.is_union_war_map) WorldAbove.Alliance?.ShowWarMonster(info);
                else Wiring.Get<IWorldScreens>()?.ShowNewMonster(info);
                break;
            case MAP_TP.MAP_TP_EVENT_BUILDING: WorldAbove.Alliance?.ShowWarCastle(info); break;
            case MAP_TP.UNKNOWN: UIMapUnknown.Show(info); break;
        }
    }

    /// <summary>
    /// Hands the reply's data to the handler, or null when the event carries none; SameCell treats
    /// null as a mismatch. Without a world controller nothing is asked.
    /// </summary>
    private void AskDetail(JsonTree info, Action<JsonTree> handler) =>
        m_rynWorldCtrl?.ReqGetMapGridDetail(info.GetInt("k"), info.GetInt("x"), info.GetInt("y"), this, (MAP_TP)info.GetInt("tp"), e => handler(e?.ps));

    private static bool SameCell(JsonTree info, JsonTree reply) =>
        reply != null && reply.GetInt("k") == info.GetInt("k") && reply.GetInt("x") == info.GetInt("x") && reply.GetInt("y") == info.GetInt("y");

    /// <summary>Reply of an alliance resource field's detail: gather screens while it can be gathered, the building actions while it is built.</summary>
    public static void OnAllianceResDetail(JsonTree info, JsonTree reply)
    {
        if (!SameCell(info, reply))
        {
            Log.Error("map grid detail for another cell " + reply);
            return;
        }
        var detail = reply.GetSubJsonTree("mapResDetail");
        if (detail == null) return;
        // A status other than these three opens nothing.
        switch ((FlagState)detail.GetInt("status"))
        {
            case FlagState.FLAG_STATE_CAN_COLLECT:
            case FlagState.FLAG_STATE_COLLECTING: Wiring.Get<IWorldScreens>()?.ShowResourcesMine(info); break;
            case FlagState.FLAG_STATE_BUILDING: WorldAbove.ShowBuildingOperation(info, reply); break;
        }
    }

    /// <summary>
    /// A single tip is moved from block to block. Its position and scale are reset because they are
    /// relative to the new parent.
    /// </summary>
    private void PlaceTouchTip(SceneObject block)
    {
        panel ??= xSubObject("UI/panel");
        touchTip ??= panel?.FindChild("touchTip");
        if (touchTip == null) return;
        touchTip.SetActive(true);
        touchTip.SetParent(block, false);
        touchTip.Transform.LocalPosition = Vector3.Zero;
        touchTip.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Hides the tip and puts it back under the panel, so that it does not stay a child of a map
    /// block.
    /// </summary>
    public void TouchTipHide()
    {
        panel ??= xSubObject("UI/panel");
        touchTip ??= panel?.FindChild("touchTip");
        if (touchTip == null) return;
        touchTip.SetActive(false);
        if (panel != null) touchTip.SetParent(panel, false);
        touchTip.Transform.LocalScale = Vector3.One;
    }
}
