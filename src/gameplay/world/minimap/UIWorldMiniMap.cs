/*
 * Shows the older kingdom map as one fixed picture with the view centre, the player's castle,
 * members, wonders and resource rings on it. Show requests the member positions and opens the
 * screen with the reply; OnStart wires the buttons once, and OnShow reads the parameters and
 * refreshes each layer. WorldMapPosToLocalPos places things on the picture and LocalPosToCell
 * turns a tap back into a cell, both relying on the picture size that OnShow measures first.
 * Choosing a place ends in JumpTo, which scrolls the world map and closes this screen.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world.globe;
using Game.gameplay.world.tile;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.minimap;

/// <summary>"WorldMiniMapUI": the old map kind's kingdom picture with the view centre, the castle, members, wonders and resource rings.</summary>
public partial class UIWorldMiniMap : XUI
{
    public const string UI_NAME = "WorldMiniMapUI";

    [FromMainActor] public RynPropController m_rynPropCtrl;
    [FromMainActor] public FeatureController m_featureCtrl;
    [FromMainActor] public PropController propCtrl;
    /// <summary>
    /// Map size in cells, set in the constructor; both projections divide by it.
    /// </summary>
    public int mapWidth, mapHeight;
    public int curX, curY;
    /// <summary>
    /// Starts equal to view on each opening, but UpdateInfo changes only this one.
    /// </summary>
    public int m_view;
    /// <summary>
    /// Member positions by grade: each key is a grade number and each value a list of positions.
    /// </summary>
    public JsonTree memberPositions = new();
    public int view;
    /// <summary>
    /// Timestamp in seconds, compared with TimeMgr.GetTimeStamp; below 1 means there is no time to
    /// count down to.
    /// </summary>
    public int openTime;
    /// <summary>
    /// Size of the picture in UI units, measured in OnShow before anything is placed.
    /// </summary>
    public int mapPicW, mapPicH;
    public SceneObject mapCollider;
    private SceneObject _worldEntrance;

    /// <summary>
    /// Shared by all instances and may become memberPositions, so nothing may be added to it.
    /// </summary>
    private static readonly JsonTree s_empty = new();

    public UIWorldMiniMap()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        mapWidth = 524;
        mapHeight = 1036;
    }

    public SceneObject m_worldEntrance => _worldEntrance ??= xSubObject("WORLD_ENTRANCE");

    private static string S(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>Asks for the members' positions, then opens on the reply.</summary>
    public static void Show() =>
        Request("GroupAction.getMapViewPos", new JsonTree(), (code, info) =>
        {
            // A failed or empty reply opens nothing.
            if (code != "ok" || info == null) return;
            var cur = UIWorldMap.CurPos;
            UIMgr.ShowUI(UI_NAME, JsonTree.Create("curX", cur.X, "curY", cur.Y, "pos", info.GetSubJsonTree("pos") ?? new JsonTree(),
                "view", info.GetInt("view"), "openTime", info.GetInt("openTime")));
        }, true, false, true);

    protected override void OnStart()
    {
        base.OnStart();
        var pic = xSubObject("MapCollider");
        if (pic != null) WidgetEx.SetListener(pic, OnMapTap);
        var res = xSubObject("resBtn");
        if (res != null) WidgetEx.SetListener(res, () =>
        {
            var ring = xSubObject("resourceLocation");
            if (ring == null) return;
            // Rings and wonders take turns: the second line reads the ring's new state, so exactly
            // one of the two layers is on after a tap.
            ring.SetActive(!ring.ActiveSelf);
            xSubObject("wonders")?.SetActive(!ring.ActiveSelf);
        });
        var filter = xSubObject("filter");
        if (filter != null) WidgetEx.SetListener(filter, UIBookMarkShow.Show);
        var my = xSubObject("myPosition");
        if (my != null) WidgetEx.SetListener(my, () =>
        {
            // While the player is on another server the castle is not on this map, so there is
            // nowhere to jump.
            if (m_rynPropCtrl == null || m_rynPropCtrl.isCrossServer) return;
            JumpTo(m_rynPropCtrl.x, m_rynPropCtrl.y);
        });
        if (m_worldEntrance != null) WidgetEx.SetListener(m_worldEntrance, UIEarthWorld.Show);
        var close = xSubObject("Close");
        if (close != null) WidgetEx.SetListener(close, CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        var positions = ps.GetSubJsonTree("pos") ?? s_empty;
        // Grades are put in ordinal key order so that dots are added, and overlap, in the same
        // order each time. The order is textual, with "10" before "2". A single grade needs no
        // sorting and is used as it came.
        if (positions.Count > 1)
        {
            memberPositions = new JsonTree();
            foreach (var k in positions.Keys.OrderBy(k => k, StringComparer.Ordinal)) memberPositions[k] = positions[k];
        }
        else memberPositions = positions;
        view = m_view = ps.GetInt("view");
        openTime = ps.GetInt("openTime");
        mapCollider = xSubObject("MapCollider");
        var w = mapCollider?.GetComponent<UIWidget>();
        // Has to come before the position updates below, which scale by this size; without a
        // widget 600 by 900 is assumed.
        mapPicW = w?.Width ?? 600;
        mapPicH = w?.Height ?? 900;
        curX = (int)ps.GetFloat("curX");
        curY = (int)ps.GetFloat("curY");
        UpdateCurrentPositionFlag();
        UpdateMyCalstlePositionFlag();
        UpdateWonders();
        InitResourceLocation();
        // Each opening begins with the wonders on and the rings off, whatever the last visit left.
        HideResourceLocation();
        UpdateMemberPositionFlag();
        UpdateWonderWarTip();
        UpdateEarthBtn();
    }

    /// <summary>
    /// Maps a cell to a point measured from the picture's centre, with rows running downwards. On a
    /// 600 by 900 picture cell (0, 0) lands at (-300, 450) and cell (262, 518) at (0, 0).
    /// </summary>
    public Vector3 WorldMapPosToLocalPos(float x, float y) =>
        new(x / mapWidth * mapPicW - mapPicW / 2, -y / mapHeight * mapPicH + mapPicH / 2, 0f);

    /// <summary>The cell under a picture point, the inverse of the projection, every rounding half to even.</summary>
    public Vector2Int LocalPosToCell(float px, float py)
    {
        static float R(float v) => (float)Math.Round(v, MidpointRounding.ToEven);
        // Moves the origin from the centre to the top-left corner and rounds to whole units,
        // before the next line scales to cells and rounds again. Point (100, 0) on a 600 by 900
        // picture becomes (400, 450), then cell (349, 518).
        float cx = R(px + mapPicW / 2), cy = R(mapPicH / 2 - py);
        return new Vector2Int((int)R(cx / mapPicW * mapWidth), (int)R(cy / mapPicH * mapHeight));
    }

    private void OnMapTap()
    {
        var world = UICamera.Main()?.LastWorldPosition ?? Vector3.Zero;
        // The tap is recorded in world space, while the projection works in the picture's own
        // space.
        var local = mapCollider != null ? mapCollider.Transform.InverseTransformPoint(world) : world;
        var c = LocalPosToCell(local.X, local.Y);
        JumpTo(c.x, c.y);
    }

    /// <summary>
    /// Passes the target cell to the world map's OnScrollTo and then closes this screen. Map taps,
    /// the castle button, wonders and member dots all come through here.
    /// </summary>
    public void JumpTo(int x, int y)
    {
        ActorServices.CallUI(UIWorldMap.UI_NAME, nameof(UIWorldMap.OnScrollTo), JsonTree.Create("x", x, "y", y), (UIWorldMap s, JsonTree d) => s.OnScrollTo(d));
        CloseUI();
    }

    public void UpdateCurrentPositionFlag()
    {
        var o = xSubObject("curPosition");
        if (o != null) o.Transform.LocalPosition = WorldMapPosToLocalPos(curX, curY);
    }

    /// <summary>
    /// Hides the castle while the player is on another server; without the controller the button is
    /// left untouched.
    /// </summary>
    public void UpdateMyCalstlePositionFlag()
    {
        var o = xSubObject("myPosition");
        if (o == null || m_rynPropCtrl == null) return;
        o.SetActive(!m_rynPropCtrl.isCrossServer);
        o.Transform.LocalPosition = WorldMapPosToLocalPos(m_rynPropCtrl.x, m_rynPropCtrl.y);
    }

    private static JsonTree WonderTable() => GlobalManager.IS_ANCIENT ? WorldController.GetAncientCfg() : ConfigManager.GetConfig("vorn_keld_wonder_coordinate");

    /// <summary>
    /// Fills the buttons "100" to "106" from the wonder table: target, name and picture.
    /// </summary>
    public void UpdateWonders()
    {
        var wonders = xSubObject("wonders");
        var table = WonderTable();
        if (wonders == null) return;
        for (int id = 100; id <= 106; id++)
        {
            var child = wonders.FindChild(S(id));
            var row = table?.GetSubJsonTree(S(id));
            if (child == null) continue;
            if (row == null)
            {
                // a table without the row leaves the wonder out rather than jumping to the map's corner
                child.SetActive(false);
                continue;
            }
            int x = row.GetInt("pos.x"), y = row.GetInt("pos.y");
            // x and y are declared inside the loop, so each listener keeps its own wonder's cell.
            WidgetEx.SetListener(child, () => JumpTo(x, y));
            var lbl = child.FindChild("lbl")?.GetComponent<UILabel>();
            if (lbl != null) lbl.Text = Localize(row.GetString("name_key"));
            // each wonder in its own picture, as the map draws it
            string pic = row.GetString("pic_key");
            if (!string.IsNullOrEmpty(pic) && child.GetComponent<UIButton>() is { } b)
            {
                // The button holds its own sprite name besides the one on the sprite, so both are
                // set to keep them in agreement.
                b.NormalSprite = pic;
                if (child.GetComponent<UISprite>() is { } sp) sp.SpriteName = pic;
            }
        }
    }

    /// <summary>
    /// Scales both corners to the picture and subtracts them. With columns 1.0 = 100 and 3.2 = 362
    /// the width is 262 / 524 * 600 = 300.
    /// </summary>
    public (float w, float h) GetResourceLocationSize(JsonTree row) =>
        (row.GetFloat("3.2") / mapWidth * mapPicW - row.GetFloat("1.0") / mapWidth * mapPicW,
         row.GetFloat("3.3") / mapHeight * mapPicH - row.GetFloat("1.1") / mapHeight * mapPicH);

    public void InitResourceLocation()
    {
        var root = xSubObject("resourceLocation");
        if (root == null) return;
        for (int n = 1; n <= 7; n++)
        {
            var s = root.FindChild(S(n));
            var row = ConfigManager.GetConfig("vorn_keld_resource_coordinate", S(n));
            if (s == null || row == null) continue;
            var (w, h) = GetResourceLocationSize(row);
            var sp = s.GetComponent<UIWidget>();
            if (sp != null)
            {
                sp.Width = (int)Math.Round(w, MidpointRounding.ToEven);
                sp.Height = (int)Math.Round(h, MidpointRounding.ToEven);
            }
            // The rings are all centred on the picture, so only their size comes from the row.
            s.Transform.LocalPosition = Vector3.Zero;
            var rice = s.FindChild("rice");
            if (rice == null) continue;
            int sw = sp?.Width ?? 0, shh = sp?.Height ?? 0;
            // Puts the level label 5 units in from the ring's top-left corner: for a 100 by 100
            // ring that is (-45, 45).
            rice.Transform.LocalPosition = new Vector3(-(sw / 2) + 5, shh / 2 - 5, 0f);
            var l = rice.GetComponentInChildren<UILabel>(true);
            if (l != null) l.Text = "Lv." + S(n);
        }
    }

    public void HideResourceLocation()
    {
        xSubObject("resourceLocation")?.SetActive(false);
        xSubObject("wonders")?.SetActive(true);
    }

    public static string GetR(int status) => MiniWorld.GetR(status);

    /// <summary>
    /// Rebuilds the dots from memberPositions, one for each readable position in the player's
    /// kingdom. Bad grades and positions are logged and skipped, so one broken entry does not cost
    /// the rest.
    /// </summary>
    public void UpdateMemberPositionFlag()
    {
        var dots = xSubObject("dots")?.GetComponent<XList>();
        if (dots == null) return;
        dots.Clear();
        // Without the controller the current kingdom stands in as the filter.
        int k = m_rynPropCtrl?.k ?? CurKingdom;
        foreach (var pair in memberPositions)
        {
            if (!int.TryParse(pair.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var grade) || pair.Value is not System.Collections.IList list)
            {
                Log.Warning("old mini map member grade skipped: " + pair.Key);
                continue;
            }
            foreach (var e in list)
            {
                if (!MiniWorld.TryReadPos(e, out var ek, out var x, out var y))
                {
                    Log.Warning("old mini map member position skipped in grade " + pair.Key);
                    continue;
                }
                // Positions in other kingdoms have no place on this picture.
                if (ek != k) continue;
                var dot = dots.AddElement(false);
                if (dot == null) continue;
                dot.Transform.LocalPosition = WorldMapPosToLocalPos(x, y);
                var sp = dot.Owner.GetComponentInChildren<UISprite>(true);
                if (sp != null) WidgetEx.SetSpriteName(sp, GetR(grade));
                // x and y belong to this pass of the loop, so each dot jumps to its own member.
                WidgetEx.SetListener(dot.Owner, () => JumpTo(x, y));
            }
        }
    }

    public void UpdateWonderWarTip()
    {
        var tip = xSubObject("tip")?.GetComponent<XCountdown>();
        if (tip == null) return;
        tip.StopCountDown();
        if (openTime < 1)
        {
            if (tip.Label != null) tip.Label.Text = Localize("Maincity_1_88");
            return;
        }
        tip.before_string = Localize("Maincity_1_85");
        // An opening time already past is held at 0 rather than counting from a negative number.
        tip.StartCountdown((int)Math.Max(0, openTime - TimeMgr.GetTimeStamp()), XCountdown.MODE.D_H_M_S, null, true);
    }

    /// <summary>
    /// The entrance shows only when the actAuthority.earth property is 1 and the feature is
    /// unlocked. A missing controller or value counts as no, so the button stays hidden until both
    /// are known.
    /// </summary>
    public void UpdateEarthBtn()
    {
        if (m_worldEntrance == null) return;
        m_worldEntrance.SetActive((propCtrl?.m_jsonTree?.GetInt("actAuthority.earth") ?? 0) == 1
                                  && (m_featureCtrl?.CheckFeatureIsUnlock("WORLD_ENTRANCE") ?? false));
    }

    /// <summary>The settings screen's answer: the alliance's map-view flag.</summary>
    public void UpdateInfo(JsonTree info) => m_view = info?.GetInt("view") ?? m_view;
}
