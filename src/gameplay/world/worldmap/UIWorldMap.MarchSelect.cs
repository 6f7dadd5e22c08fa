/*
 * Runs two ongoing jobs of the world map: judging the cell a dragged march points at, and moving
 * the map after a chosen march line. UpdateMarchSelectView activates the marker, and from then on
 * SmartUpdate feeds it the cell under the pointer until HideMarchSelectView turns it off. For the
 * second job CameraFollowArmyline only stores a line; OnFixedUpdate checks it and queues
 * FollowAmryline for the frame's end. Following waits while the marker is active, so the two jobs
 * don't pull the map in different directions.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.world.army_line;
using Game.gameplay.world.map;
using Game.gameplay.world.scene;
using System.Numerics;
using Game.ui;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.worldmap;

// The target marker of a dragged own march, and the camera that follows a selected march line.
public partial class UIWorldMap
{
    public SceneObject m_marchSelectView;
    /// <summary>
    /// True from the queuing of FollowAmryline until it runs, so several fixed updates before one
    /// frame's end queue it only once.
    /// </summary>
    private bool m_followStarted;

    /// <summary>The marker's frame and state picture for a march of type <paramref name="marchTp"/> over a cell.</summary>
    public static (string frame, string state) JudgeTarget(JsonTree cell, int marchTp, int k, int tileType)
    {
        const string white = "image_baisekuang", red = "image_hongsekuang", yellow = "image_huangsekuang", no = "qp_buketongxing";
        bool help = marchTp == MARCH_TP.MARCH_TP_HELP;
        // Without cell data the tile type decides, and this is the only branch that reads
        // tileType.
        if (cell == null)
        {
            if (help) return (white, no);
            return tileType == EnumKingdom.TITLE_normal ? (white, "qp_kongdi") : (white, no);
        }
        if (cell.GetInt("k") != k) return (white, no);
        string uid = cell.GetString("uid"), gid = cell.GetString("gid"), own = OwnGid;
        // The length test keeps two players without an alliance, both with an empty gid, from
        // counting as allies.
        bool sameAlliance = gid.Length > 0 && gid == own;
        switch ((MAP_TP)cell.GetInt("tp"))
        {
            case MAP_TP.CITY:
                // Tested before the alliance, because the player's own castle can carry the same
                // gid and would then be judged as an ally's.
                if (uid.Length > 0 && uid == OwnUid) return (white, "qp_wofangchengbao");
                if (sameAlliance) return marchTp is MARCH_TP.MARCH_TP_HELP or MARCH_TP.MARCH_TP_GARRISON ? (white, "qp_zengyuanbing") : (white, no);
                long shield = cell.GetInt64("info.shield");
                // The shield is an end time: with 1000 stored, the castle is refused at 999 and a
                // target again at 1000.
                if (shield > 0 && shield > TimeMgr.GetTimeStamp()) return (white, no);
                return help ? (white, no) : (red, "qp_difang");
            case MAP_TP.HOLD:
                return help || (uid.Length > 0 && uid == OwnUid) || sameAlliance ? (white, no) : (red, "qp_difang");
            case MAP_TP.RES:
                return help || cell.GetString("info.buildId").Length > 0 ? (white, no) : (yellow, "qp_kecaiji");
            case MAP_TP.WONDER:
                return help || cell.GetInt("info.state") == 0 ? (white, no) : (red, "qp_difang");
            case MAP_TP.GUILD_BASE:
            case MAP_TP.GUILD_FLAG:
                if (help) return (white, no);
                // A building with no gid yet still counts as the player's own side when its
                // createGid matches.
                if (sameAlliance || (gid.Length == 0 && own.Length > 0 && cell.GetString("info.createGid") == own)) return (white, no);
                return (red, "qp_difang");
            default:
                return (white, no);
        }
    }

    /// <summary>
    /// Moves the marker to the cell and judges it afresh. When the march's data is gone the marker
    /// is hidden and the drag id cleared, which also ends the updates from SmartUpdate.
    /// </summary>
    public void UpdateMarchSelectView(string marchId, int mapX, int mapY)
    {
        var view = m_marchSelectView;
        var info = m_rynWorldCtrl?.GetMyMarchData(marchId);
        if (info == null)
        {
            HideMarchSelectView();
            return;
        }
        if (view == null) return;
        m_dragMarchID = marchId;
        if (!view.ActiveSelf) view.SetActive(true);
        var p = MapMgr.instance.MapItemWorldCoordToLocalPos(mapX, mapY);
        view.Transform.LocalPosition = new Vector3(p, 0f);
        // The marker has to stand at p already, since the line's ends are converted into its local
        // space.
        PlaceGuideLine(view, info, p);
        int k = Props.GetInt("lord.k");
        var cell = m_rynWorldCtrl.GetMapGridData(k, mapX, mapY);
        var (frame, state) = JudgeTarget(cell, info.GetInt("marchTp"), k, cell == null ? MapMgr.instance.GetTileProperty(mapX, mapY, "type") : 0);
        var sp = view.GetComponent<UISprite>();
        if (sp != null && sp.SpriteName != frame) WidgetEx.SetSpriteName(sp, frame);
        var st = view.FindChild("targetState")?.GetComponent<UISprite>();
        if (st != null && st.SpriteName != state) WidgetEx.SetSpriteName(st, state);
    }

    /// <summary>
    /// Draws the line from the march's current position to the target. Both ends go from map space
    /// to world space, are clipped there, and then go into the marker's space.
    /// </summary>
    private void PlaceGuideLine(SceneObject view, JsonTree info, Vector2 target)
    {
        var line = view.FindChild("line");
        var scroller = m_mapScoller?.Transform;
        if (line == null || scroller == null) return;
        var from = m_rynWorldCtrl.GetMarchCurLocalPos(info);
        var a = scroller.TransformPoint(new Vector3(from, 0f));
        var b = scroller.TransformPoint(new Vector3(target, 0f));
        var r = UIMgr.screenRect;
        float m = XMapScroller.marchLineViewExtendSize;
        // Clipping to the screen plus a margin keeps the widget short however far away the march
        // is. If no part is left, the line keeps its last placement.
        if (!XUtil.GetRelationLine(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Vector2(r.X - m, r.Y - m), new Vector2(r.Z + m, r.W + m), out var pa, out var pb, true)) return;
        var la = view.Transform.InverseTransformPoint(new Vector3(pa, 0f));
        var lb = view.Transform.InverseTransformPoint(new Vector3(pb, 0f));
        var d = new Vector2(lb.X - la.X, lb.Y - la.Y);
        // The factor turns degrees into radians. For ends (0, 0) and (30, 40) the line is centred
        // on (15, 20) and 50 wide.
        line.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ArmyLineNew.HeadingAngle(d) * 0.017453292f);
        line.Transform.LocalPosition = new Vector3((la.X + lb.X) * 0.5f, (la.Y + lb.Y) * 0.5f, 0f);
        var w = line.GetComponent<UIWidget>();
        if (w != null) w.Width = (int)Math.Round(d.Length(), MidpointRounding.ToEven);
    }

    public void HideMarchSelectView()
    {
        m_dragMarchID = string.Empty;
        if (m_marchSelectView != null && m_marchSelectView.ActiveSelf) m_marchSelectView.SetActive(false);
    }

    public void CameraFollowArmyline(SceneObject line) => m_cameraFollowArmyline = line;

    public void CancelCameraFollowArmyline() => m_cameraFollowArmyline = null;

    public override void SmartUpdate()
    {
        base.SmartUpdate();
        UpdateReturnHomeBtn();
        var view = m_marchSelectView;
        if (view == null || !view.ActiveSelf || m_mapScoller == null) return;
        var lp = view.Transform.LocalPosition;
        MapMgr.instance.LocalPosToMapItemCoord(new Vector2(lp.X, lp.Y), out var cx, out var cy);
        // Scrolls by the marker's last cell first, so that the pointer's cell is then read from
        // the map as it now lies.
        m_mapScoller.ScrollMapWhenPosClosedBorder(cx, cy);
        var cam = GlobalManager.uiCamera;
        if (cam == null) return;
        Vector2 pointer;
        if (cam.Mouse.IsDown || cam.TouchCount == 0) pointer = cam.MousePosition;
        else pointer = cam.ActiveTouches[0].Position;
        var c = CellAtScreen(pointer);
        UpdateMarchSelectView(m_dragMarchID, (int)c.X, (int)c.Y);
    }

    public override void OnFixedUpdate()
    {
        base.OnFixedUpdate();
        // A line that is merely inactive stays stored, and following resumes once it is shown
        // again.
        if (m_followStarted || !OtherManager.IsFreeMarchLine()) return;
        if (m_marchSelectView != null && m_marchSelectView.ActiveSelf) return;
        if (m_cameraFollowArmyline == null || !m_cameraFollowArmyline.ActiveInHierarchy) return;
        m_followStarted = true;
        CallOnTheFrameEnd(_ => FollowAmryline());
    }

    private void FollowAmryline()
    {
        m_followStarted = false;
        var line = m_cameraFollowArmyline;
        // The line may have been destroyed or deselected since the callback was queued; losing its
        // active selectFx ends the following for good.
        if (line == null || !line.IsAlive || line.FindDescendant("selectFx") is not { ActiveInHierarchy: true })
        {
            m_cameraFollowArmyline = null;
            return;
        }
        var army = line.FindChild("armyPanel");
        if (army == null) return;
        var p = army.Transform.LocalPosition;
        UIMgr.instance?.OnEvent(UI_NAME, "OnDragMapTo", JsonTree.Create("x", p.X, "y", p.Y, "isShowArrowToPos", false, "isOpenBuilding", false));
    }
}
