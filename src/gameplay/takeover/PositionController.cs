/*
 * Keeps a record of state and gold per land plot and drives the plot objects of the city from it.
 * At start it finds the city, fills the records from a fixed set and the castle level, then hands
 * the states to the plots. After that, SmartUpdate compares the hero's position with the locked
 * plots to choose their display, while events and castle level changes update the records, trigger
 * wall and road checks, and move the camera to newly reached islands. Records are keyed by the
 * plot's id, which is also its row in "land_map" and its object's name under "map".
 */
using Game.gameplay.takeover.camera;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.scene;

namespace Game.gameplay.takeover;

/// <summary>
/// The land plots of the city hero mode, on the hero: which plots are open (a fixed starting set and the islands the
/// castle level reaches), the price and gold flow of the locked plots near the hero, and the announcements of newly
/// reached islands. The plot data lives in memory only and is rebuilt at every start.
/// </summary>
public class PositionController : XSmartBehaviour
{
    public const string CASTLE_LV = "maincity.building_list.1.build_lv";
    public const float FAR = float.MaxValue;

    private static readonly string[] StartSet = { "Tile1_1", "Tile1_3", "Tile2_1", "Tile2_2", "Tile2_3", "Tile3_1", "Tile3_2" };

    [FromMainActor] public PropController m_propCtrl;
    public EventController m_eventCtrl;
    public SceneObject m_objCity;
    public JsonTree m_land_cfg;
    /// <summary>
    /// One subtree per plot id, holding "state" and for some plots "gold". A plot without a record
    /// reads as state 0 through StateOf.
    /// </summary>
    public JsonTree m_tiles_data = new();
    public float m_fShowUnlockTileDistance = 5f;
    public float m_fAutoFillGold = 2f;
    /// <summary>
    /// Both lists hold type 1 plots only: ResetUnlockTileList fills them, and OnUnlockTile moves a
    /// plot from the first to the second.
    /// </summary>
    public List<SceneObject> lockTileList = new();
    public List<SceneObject> alreadyUnlockList = new();
    public static bool OPEN_ALL_TILES;
    /// <summary>
    /// Working values of the last CheckHero2TileDistance that got as far as measuring; they are
    /// overwritten before being read, so nothing carries over between plots.
    /// </summary>
    public Vector2 temp_tile_center, temp_tile1, temp_tile2, temp_tile3, temp_tile4, temp_tile, temp_hero;

    public JsonTree tiles_data => m_tiles_data;

    /// <summary>
    /// Reads 0 without a property controller, so only rows needing level 0 or less count as
    /// reached.
    /// </summary>
    private int CastleLevel => m_propCtrl?.GetInt(CASTLE_LV) ?? 0;

    protected override void OnStart()
    {
        base.OnStart();
        m_land_cfg = ConfigManager.GetConfig("land_map") ?? new JsonTree();
        m_propCtrl?.SetPropertyChangeEventListener(CASTLE_LV, this, _ =>
        {
            Log.Info("Listen B1 Lv change " + CastleLevel);
            // The records must exist before the new islands are announced, since listeners may
            // react at once.
            TestTilesData();
            MainCityLvChange();
        });
        m_eventCtrl = GlobalManager.eventService;
        m_eventCtrl?.SetEventListener(CommonEventName.UnlockTile, this, OnUnlockTile);
        m_eventCtrl?.SetEventListener(CommonEventName.CreateHeroOver, this, OnCreateHeroOver);
        m_eventCtrl?.SetEventListener(CommonEventName.PiaoDaoHeBingEnd, this, OnPiaoDaoHeBingEnd);
        // The order matters: ResetUnlockTileList looks plots up under the city found here and
        // reads the states TestTilesData writes.
        FindCity();
        TestTilesData();
        ResetUnlockTileList();
        m_waitInterval = 0.1f;
        StartSmartUpdate();
    }

    // The rows of "land_map" of a known kind, in table order.
    private IEnumerable<(string id, JsonTree row, int type)> Rows()
    {
        if (m_land_cfg == null) yield break;
        // Copies the keys first, so a caller's work between two rows cannot disturb the
        // enumeration. Rows of any other type are skipped, a missing type counting as 0.
        foreach (var id in m_land_cfg.Keys.ToArray())
        {
            var row = m_land_cfg.GetSubJsonTree(id);
            var type = row?.GetInt("type") ?? 0;
            if (type is 1 or 2 or 3) yield return (id, row, type);
        }
    }

    public void FindCity()
    {
        if (EngineObject.Exists(m_objCity)) Log.Info("last city");
        m_objCity = SceneObject.Find("City");
    }

    private void Write(string id, JsonTree record) => m_tiles_data.SetSubJsonTree(id, record);

    /// <summary>The starting set of open plots, then every island the castle level reaches marked to show.</summary>
    public void TestTilesData()
    {
        Log.Info("使用地块模拟数据");
        // Rewritten on each call, so these seven plots return to state 1 with gold 0 even when
        // they already have a record.
        foreach (var id in StartSet) Write(id, JsonTree.Create("state", "1", "gold", "0"));
        if (OPEN_ALL_TILES)
            for (var a = 1; a <= 6; a++)
                for (var b = 1; b <= 6; b++)
                {
                    var id = "Tile" + a + "_" + b;
                    // These four ids are left out of the 6 by 6 grid, so 32 plots are opened.
                    if (id is "Tile1_2" or "Tile1_4" or "Tile2_6" or "Tile5_6") continue;
                    Write(id, JsonTree.Create("state", "1", "gold", "0"));
                }
        var lv = CastleLevel;
        // Only islands without a record are marked. This check keeps a merged island at state 1
        // when the castle level rises later; without it the island would drop back to state 2.
        foreach (var (id, row, type) in Rows())
            if (type is 2 or 3 && row.GetInt("need_city") <= lv && m_tiles_data.GetSubJsonTree(id) == null)
                Write(id, JsonTree.Create("state", 2));
    }

    private Tile_State StateOf(string id) => (Tile_State)(m_tiles_data.GetSubJsonTree(id)?.GetInt("state") ?? 0);

    private SceneObject Plot(string id) => m_objCity?.FindChild("map/" + id);

    /// <summary>Sets every plot object to its start state; announces the reached drifting islands not merged yet.</summary>
    public void ResetUnlockTileList()
    {
        var lv = CastleLevel;
        foreach (var (id, row, type) in Rows())
        {
            var plot = Plot(id);
            if (plot == null)
            {
                // A table row without an object in the city is logged and skipped, so the
                // remaining plots are still set up.
                Log.Error("error map find failue: " + id);
                continue;
            }
            var state = StateOf(id);
            var open = m_tiles_data.GetSubJsonTree(id) != null && state == Tile_State.Unlock;
            switch (type)
            {
                // Type 1 plots enter one of the two lists that SmartUpdate and OnUnlockTile work
                // on. The lists are appended to and not cleared here, so this belongs to the start
                // sequence and not to a repeated refresh.
                case 1:
                    (open ? alreadyUnlockList : lockTileList).Add(plot);
                    plot.GetComponent<XTileState>()?.SetTileState(open ? state : Tile_State.Hide);
                    break;
                case 2:
                    plot.GetComponent<XPiaoDaoState>()?.SetTileState(state);
                    // Repeats the announcement at start for an island reached earlier, because
                    // MainCityLvChange only runs when the level changes.
                    if (!open && lv >= row.GetInt("need_city")) m_eventCtrl?.FireEvent(CommonEventName.UnlockPiaoDao, JsonTree.Create("id", id));
                    break;
                case 3:
                    plot.GetComponent<XKaiDaoState>()?.SetTileState(state);
                    // The bridge is a sibling of the island, named "qiao_" plus its id, and takes
                    // the same state.
                    plot.Parent?.FindChild("qiao_" + id)?.GetComponent<XQiao>()?.SetTileState(state);
                    break;
            }
        }
    }

    /// <summary>Price shown within 5 units of a locked plot, gold flowing within 2, hidden beyond.</summary>
    public override void SmartUpdate()
    {
        // Works on a copy, so a plot may leave lockTileList during the loop, as it does in
        // OnUnlockTile.
        foreach (var plot in lockTileList.ToArray())
        {
            var d = CheckHero2TileDistance(plot);
            // Both limits are exclusive. With the defaults 2 and 5, a distance of 1.5 gives
            // AutoFillGold, 2 gives ShowUnlock and 5 gives Hide; FAR therefore always hides the
            // price.
            var state = d < m_fAutoFillGold ? Tile_State.AutoFillGold : d < m_fShowUnlockTileDistance ? Tile_State.ShowUnlock : Tile_State.Hide;
            plot.GetComponent<XTileState>()?.SetTileState(state);
        }
    }

    /// <summary>
    /// The hero's distance from the nearest edge of the plot's box on the ground, when the hero stands straight out
    /// from that edge; on the plot, off a corner or without hero, plot or box: far away.
    /// </summary>
    public float CheckHero2TileDistance(SceneObject tile)
    {
        var hero = InputMgr.instance?.m_mainHero;
        if (!EngineObject.Exists(tile) || !EngineObject.Exists(hero)) return FAR;
        var box = tile.GetComponent<BoxCollider>();
        if (box == null) return FAR;
        var (min, max) = WorldBounds(box);
        float cx = (min.X + max.X) * 0.5f, cz = (min.Z + max.Z) * 0.5f, ex = (max.X - min.X) * 0.5f, ez = (max.Z - min.Z) * 0.5f;
        temp_tile_center = new Vector2(cx, cz);
        // Corners on the ground plane, where the Y of each Vector2 holds the world Z: 1 is low X
        // and high Z, 2 high X and high Z, 3 high X and low Z, 4 low X and low Z.
        temp_tile1 = new Vector2(cx - ex, cz + ez);
        temp_tile2 = new Vector2(cx + ex, cz + ez);
        temp_tile3 = new Vector2(cx + ex, cz - ez);
        temp_tile4 = new Vector2(cx - ex, cz - ez);
        temp_tile = new Vector2(tile.Transform.Position.X, tile.Transform.Position.Z);
        var h = temp_hero = new Vector2(hero.Transform.Position.X, hero.Transform.Position.Z);
        // Within the plot's X range only the two Z edges can face the hero. For a box from -1 to 1
        // on both axes, a hero at (0.5, 3) gets 2, while one at (0.5, 0) stands on the plot and
        // gets FAR.
        if (temp_tile1.X <= h.X && h.X <= temp_tile2.X)
        {
            if (h.Y > temp_tile1.Y) return distancePoint2Line(h, temp_tile1, temp_tile2);
            if (h.Y < temp_tile4.Y) return distancePoint2Line(h, temp_tile4, temp_tile3);
            return FAR;
        }
        // Within the Z range the hero is measured against the X edges. A hero outside both ranges,
        // such as (2, 2) for that box, is off a corner and falls through to FAR.
        if (temp_tile4.Y <= h.Y && h.Y <= temp_tile1.Y)
        {
            if (h.X < temp_tile1.X) return distancePoint2Line(h, temp_tile1, temp_tile4);
            if (h.X > temp_tile2.X) return distancePoint2Line(h, temp_tile2, temp_tile3);
        }
        return FAR;
    }

    // The world-axis box around the collider's eight corners.
    private static (Vector3 min, Vector3 max) WorldBounds(BoxCollider box)
    {
        var m = box.Transform.LocalToWorld;
        var half = box.Size * 0.5f;
        // Starts with the extremes swapped, so the first corner replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i choose the sign on X, Y and Z, so 0 to 7 covers all corners;
            // i = 5 gives +X, -Y, +Z. Transforming every corner keeps the box right for a rotated
            // or scaled plot.
            var c = box.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var w = Vector3.Transform(c, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    /// <summary>Distance of a point from the line through two points; 0 where rounding leaves a negative remainder.</summary>
    public static float distancePoint2Line(Vector2 point, Vector2 linePoint1, Vector2 linePoint2)
    {
        var ab = linePoint1 - linePoint2;
        var len = ab.Length();
        // When the two points nearly coincide there is no direction; the zero vector makes the
        // result the plain distance to linePoint1.
        var u = len <= 1e-5f ? Vector2.Zero : ab / len;
        var v = point - linePoint1;
        var along = Vector2.Dot(v, u);
        // Pythagoras: the squared length of v minus its part along the line. For the point (3, 4)
        // and a line along the X axis through the origin, 25 - 9 leaves 16, so 4.
        return MathF.Sqrt(MathF.Max(0f, v.LengthSquared() - along * along));
    }

    /// <summary>
    /// The same calculation in three dimensions, so height counts here.
    /// </summary>
    public static float distancePoint2Line(Vector3 point, Vector3 linePoint1, Vector3 linePoint2)
    {
        var ab = linePoint1 - linePoint2;
        var len = ab.Length();
        var u = len <= 1e-5f ? Vector3.Zero : ab / len;
        var v = point - linePoint1;
        var along = Vector3.Dot(v, u);
        return MathF.Sqrt(MathF.Max(0f, v.LengthSquared() - along * along));
    }

    private void Changed()
    {
        m_eventCtrl?.FireEvent(CommonEventName.UpdateTileWall, new JsonTree());
        BlockWallController.CheckRay();
        // The road check is put off to the next frame, after the wall event and the ray check of
        // this one.
        NextFrame(_ => m_eventCtrl?.FireEvent(CommonEventName.CheckLuShow, new JsonTree()));
    }

    public void OnUnlockTile(XEvent xe)
    {
        var id = xe?.ps?.GetString("id") ?? string.Empty;
        // Stops at the first match, so the removal cannot upset the rest of the loop. An id that
        // is not in the list leaves both lists alone, yet its record is still written below.
        for (var i = lockTileList.Count - 1; i >= 0; i--)
        {
            if (lockTileList[i].Name != id) continue;
            alreadyUnlockList.Add(lockTileList[i]);
            lockTileList.RemoveAt(i);
            break;
        }
        Log.Info("please update data");
        Write(id, JsonTree.Create("state", 1, "gold", 0));
        Changed();
    }

    public void OnCreateHeroOver(XEvent xe) => Changed();

    public void OnPiaoDaoHeBingEnd(XEvent xe)
    {
        var id = xe?.ps?.GetString("id");
        if (string.IsNullOrEmpty(id)) return;
        // This record is what stops TestTilesData from marking the island as merely reached again.
        Write(id, JsonTree.Create("state", 1));
        BlockWallController.CheckRay();
        NextFrame(_ => m_eventCtrl?.FireEvent(CommonEventName.CheckLuShow, new JsonTree()));
    }

    /// <summary>Never subscribed: the island's record while it merges.</summary>
    public void OnPiaoDaoHeBingStart(XEvent xe)
    {
        var id = xe?.ps?.GetString("id");
        if (!string.IsNullOrEmpty(id)) Write(id, JsonTree.Create("state", 4));
    }

    /// <summary>Announces the rows whose castle level was just reached and points the camera at them.</summary>
    public void MainCityLvChange()
    {
        TestTilesData();
        var lv = CastleLevel;
        foreach (var (id, row, type) in Rows())
        {
            // Compares for equality, so islands reached at a lower level are not announced a
            // second time.
            if (row.GetInt("need_city") != lv) continue;
            if (type == 3) m_eventCtrl?.FireEvent(CommonEventName.UnlockKaiDao, JsonTree.Create("id", id));
            else if (type == 2) m_eventCtrl?.FireEvent(CommonEventName.UnlockPiaoDao, JsonTree.Create("id", id));
            // Runs for type 1 rows too, but for them it only repeats the ray check, since the
            // camera moves cover types 2 and 3.
            UnlockNewDiKuai(id);
            NextFrame(_ => m_eventCtrl?.FireEvent(CommonEventName.CheckLuShow, new JsonTree()));
        }
    }

    public void UnlockNewDiKuai(string id)
    {
        var island = m_objCity?.FindDescendant(id);
        // Comes before the early returns, so the walls are checked even when there is no island
        // object or camera to show it with.
        BlockWallController.CheckRay();
        if (island == null) return;
        var type = m_land_cfg?.GetInt(id + ".type") ?? 0;
        var cam = GlobalManager.cameraController;
        if (cam == null) return;
        // Passed on as the callback of the last camera move, so it runs when that move reports
        // back and not when this method returns.
        void Ended()
        {
            Log.Info("Camera move end");
            m_eventCtrl?.FireEvent("autoCutTree", JsonTree.Create("isAuto", false));
        }
        if (type == 2)
        {
            // The camera aims at the island's add button, or at the island itself when the button
            // is not found.
            var button = m_objCity.FindDescendant("other/jiaosuoji_add_button/" + XTileAddButton.PREFIX + id) ?? island;
            Move(cam, "lajin", button, Ended);
        }
        else if (type == 3)
        {
            // Three moves run one after another, each started by the callback of the one before:
            // to the hero, to the island with the same camera row, then to the island with the
            // "lajin" row. Starting them together would not keep this order.
            Move(cam, "lagao", InputMgr.instance?.m_mainHero, () => Move(cam, "lagao", island, () => Move(cam, "lajin", island, () =>
            {
                Ended();
                cam.UpdateDefaultCityState(false);
            })));
        }
    }

    private static void Move(CameraController cam, string row, SceneObject target, Action done)
    {
        // Packs the camera row from "scene_camera", the target and the callback into the
        // parameters of the "City" camera state; the argument the callback receives is ignored.
        var ps = new JsonTree();
        ps.SetObject("to", ConfigManager.GetConfig("scene_camera", row));
        ps.SetBool("reset", false);
        ps.SetObject("target", target);
        ps.SetObject("cb", (XCallbackFunc)(_ => done()));
        cam.GotoState("City", true, false, ps);
    }

    /// <summary>Unused: the hero stands within the price distance of the plot.</summary>
    public bool CheckTileUnlockState(SceneObject tile)
    {
        var d = CheckHero2TileDistance(tile);
        Log.Info("info --- " + tile?.Name + " is in unlock state, dis is " + d.ToString(CultureInfo.InvariantCulture));
        return d < m_fShowUnlockTileDistance;
    }

    /// <summary>Unused: whether a known plot's record says open.</summary>
    public bool CheckTileIsUnlock(string tile_id)
    {
        // Needs both a table row and a record, so an unknown id is reported as not open.
        if (m_land_cfg?.GetSubJsonTree(tile_id) == null || m_tiles_data.GetSubJsonTree(tile_id) == null) return false;
        return StateOf(tile_id) == Tile_State.Unlock;
    }

    public void UpdateTileState() { }

    /// <summary>
    /// The switch is static and outlives any single controller, so it has to be put back
    /// explicitly.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics() => OPEN_ALL_TILES = false;
}
