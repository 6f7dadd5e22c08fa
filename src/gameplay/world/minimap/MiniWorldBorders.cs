/*
 * Turns the server's list of map objects into border lines, in two stages that share gridDic and
 * sideDic. UpdateFlag comes first: it paints each object's diamond of cells into gridDic, then
 * copies the cells that pass the side test into sideDic, grouped by owner. DrawBorderStep is then
 * called frame after frame, using sideDic as its work queue: DrawLine walks a group's cells
 * diagonally and hands each straight run to DrawRect, which adds one sprite to a line layer. Once
 * sideDic is empty, the next step shows the layers and schedules the return of map taps.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world.cells;
using Game.gameplay.world.map;
using Game.ui.helpers;
using Game.core.behaviour;

namespace Game.gameplay.world.minimap;

/// <summary>The alliances' borders over the kingdom picture: the owner of every covered cell, the border cells of each owner and
/// their tracing into line pieces, a share of it each frame.</summary>
public sealed class MiniWorldBorders : OwnedPart<MiniWorld>
{
    public MiniWorldBorders(MiniWorld owner) : base(owner)
    {
    }

    public List<JsonTree> mapList = new();
    public JsonTree unionJst = new();
    public List<WorldFlagInfo> flagList = new();
    /// <summary>
    /// Cell key to the object that owns the cell. A later write replaces an earlier one, so the
    /// order of the AddGrid calls decides overlaps.
    /// </summary>
    public readonly Dictionary<ulong, WorldFlagInfo> gridDic = new();
    /// <summary>
    /// Border cells still to be traced, by group: the plain gid for ordinary objects, gid plus
    /// MiniWorld.OffsetGid for activity ones, so the two kinds are traced apart even for the same
    /// gid. DrawBorderStep removes groups as it finishes them.
    /// </summary>
    public readonly Dictionary<int, Dictionary<ulong, WorldFlagInfo>> sideDic = new();
    /// <summary>
    /// Id of the last line sprite, shared by both layers and reset by UpdateFlag together with
    /// clearing them.
    /// </summary>
    public int countnum;
    public System.Diagnostics.Stopwatch watch;
    public static readonly (int x, int y)[] lineDir = { (1, 1), (-1, 1), (-1, -1), (1, -1) };

    private const float FrameBudgetMs = 20f;
    /// <summary>
    /// True while the delayed unlock is waiting, so that the idle calls of DrawBorderStep in
    /// between don't queue another one.
    /// </summary>
    private bool m_tapDelayPending;

    private static ulong CellKey(int x, int y) => WorldCells.GetMapGridId(0, x, y);

    /// <summary>
    /// Rebuilds the owners of every covered cell and the border groups; the line layers stay hidden until traced.
    /// </summary>
    public void UpdateFlag(JsonTree info)
    {
        countnum = 0;
        gridDic.Clear();
        sideDic.Clear();
        Owner.map?.Clear();
        Owner.map2?.Clear();
        Owner.map?.Owner.SetActive(false);
        Owner.map2?.Owner.SetActive(false);
        mapList = info?.GetObjectList("map")?.OfType<JsonTree>().ToList() ?? new List<JsonTree>();
        unionJst = info?.GetSubJsonTree("groupList") ?? new JsonTree();
        flagList = new List<WorldFlagInfo>();
        string own = Owner.OwnGidText;
        foreach (var rec in mapList)
        {
            int x = rec.GetInt("x"), y = rec.GetInt("y");
            var f = new WorldFlagInfo
            {
                x = x, y = y, key = CellKey(x, y), ownGid = own,
                isActivity = rec.GetInt("isActivity") == 2, setT = rec.GetInt("setTime"), isWonder = rec.GetInt("mapTp") == 6,
            };
            // A missing or unreadable gId leaves gid at 0, so such objects share group 0.
            int.TryParse(rec.GetString("gId"), NumberStyles.Integer, CultureInfo.InvariantCulture, out f.gid);
            if (f.isWonder && Owner.HideWonder(rec.GetString("id"))) continue;
            string sizeId = f.isWonder ? rec.GetString("id") : rec.GetString("buildId");
            if (!MapMgr.instance.buildSize.TryGetValue(sizeId ?? string.Empty, out f.size))
            {
                Log.Error("no buildSize of " + sizeId);
                continue;
            }
            f.color = ColourOf(rec, f.isActivity);
            flagList.Add(f);
            // Both groups are made for every accepted object, so the border pass below can index
            // sideDic without a check. A group that gets no cells stays empty and is dropped by
            // DrawBorderStep.
            if (!sideDic.ContainsKey(f.gid + MiniWorld.OffsetGid)) sideDic[f.gid + MiniWorld.OffsetGid] = new Dictionary<ulong, WorldFlagInfo>();
            if (!sideDic.ContainsKey(f.gid)) sideDic[f.gid] = new Dictionary<ulong, WorldFlagInfo>();
        }
        // newest first, so the oldest object writes each shared cell last and keeps it
        var order = flagList.OrderByDescending(f => f.setT).ToList();
        foreach (var f in order)
        {
            int s = f.size;
            if (s <= 0) continue;
            // Ring i holds the cells with |dx| + |dy| = 2i, so dx + dy is always even. Size 1
            // gives the centre plus 8 cells, 9 in all; size 2 adds 16 more, making 25. Where dy is
            // 0 the two calls write the same cell twice, with the same result.
            for (int i = 0; i <= s; i++)
                for (int dx = -2 * i; dx <= 2 * i; dx++)
                {
                    int dy = 2 * i - Math.Abs(dx);
                    AddGrid(f.x + dx, f.y + dy, f);
                    AddGrid(f.x + dx, f.y - dy, f);
                }
        }
        WorldFlagInfo current = null;
        try
        {
            // This pass must wait until every object is painted, because whether a cell is on a
            // border depends on the final owners around it.
            foreach (var pair in gridDic)
            {
                current = pair.Value;
                WorldCells.GetMapGridPosition(pair.Key, out _, out var x, out var y);
                var owner = pair.Value;
                if (!Owner.CheckSide(x, y, owner)) continue;
                int group = owner.isActivity ? MiniWorld.OffsetGid + owner.gid : owner.gid;
                sideDic[group][pair.Key] = new WorldFlagInfo
                {
                    x = x, y = y, gid = owner.gid, isActivity = owner.isActivity, color = owner.color, ownGid = own,
                };
            }
        }
        catch (Exception e)
        {
            // the borders of this answer are lost, the rest of the screen is not: the other overlays still build
            GlobalManager.LogException(e, JsonTree.Create("gid", current?.gid ?? 0, "isActivity", current?.isActivity ?? false));
            // With the queue emptied, the next DrawBorderStep goes straight to showing the layers
            // and giving taps back, instead of tracing half-built groups.
            sideDic.Clear();
        }
    }

    /// <summary>
    /// Gray is the fallback. In ancient mode a union with a positive colorId takes its honour
    /// colour if one is found; otherwise only activity objects and the player's own alliance get
    /// the colour of their g_img. An ordinary object of another alliance therefore stays gray.
    /// </summary>
    private UIColor ColourOf(JsonTree rec, bool isActivity)
    {
        var colour = XColorTable.NameToColor("gray");
        string gid = rec.GetString("gId") ?? string.Empty;
        var union = unionJst.GetSubJsonTree(gid);
        if (GlobalManager.IS_ANCIENT && union != null && union.GetInt("colorId") > 0
            && MapMgr.instance.GetAncientHonorColour(union.GetInt("colorId").ToString(CultureInfo.InvariantCulture), out var honour, gid == Owner.OwnGidText))
            return honour;
        if ((isActivity || (gid.Length > 0 && gid == Owner.OwnGidText)) && union != null
            && MapMgr.instance.flagColor.TryGetValue(union.GetString("g_img") ?? string.Empty, out var flag))
            return flag;
        return colour;
    }

    public void AddGrid(int x, int y, WorldFlagInfo owner)
    {
        // Cells that can't be keyed are dropped here, so objects at the map's edge may paint past
        // it.
        if (!WorldCells.IsKeyable(0, x, y)) return;
        if (!owner.isWonder)
        {
            int type = MapMgr.instance.GetTileProperty(x, y, "type");
            if (type == EnumKingdom.TITLE_WATER || type == EnumKingdom.TITLE_WATER_3) return;
        }
        gridDic[CellKey(x, y)] = owner;
    }

    /// <summary>
    /// The eight cells with |dx| + |dy| = 2, the same shape as the first ring painted around an
    /// object in UpdateFlag.
    /// </summary>
    private static readonly (int dx, int dy)[] s_neighbours = { (-2, 0), (-1, -1), (-1, 1), (0, -2), (0, 2), (1, -1), (1, 1), (2, 0) };

    /// <summary>
    /// Whether a covered cell lies on its owner's border (a neighbour outside the map, uncovered or of another owner).
    /// </summary>
    public bool IsSideCell(int x, int y, WorldFlagInfo owner)
    {
        foreach (var (dx, dy) in s_neighbours)
        {
            int nx = x + dx, ny = y + dy;
            if (!WorldCells.IsKeyable(0, nx, ny) || !gridDic.TryGetValue(CellKey(nx, ny), out var other)) return true;
            if (other.gid != owner.gid || other.isActivity != owner.isActivity) return true;
        }
        return false;
    }

    /// <summary>
    /// One frame's share of the tracing: whole groups until 20 ms have gone, then the rest next frame.
    /// </summary>
    public void DrawBorderStep()
    {
        if (sideDic.Count > 0)
        {
            Owner.canClickMap = false;
            watch ??= new System.Diagnostics.Stopwatch();
            watch.Restart();
            var noted = new List<int>();
            foreach (var pair in sideDic)
            {
                noted.Add(pair.Key);
                if (pair.Value.Count == 0) continue;
                DrawLine(pair.Value);
                if (watch.Elapsed.TotalMilliseconds > FrameBudgetMs) break;
            }
            // Removed after the loop, so the dictionary isn't changed while it is being
            // enumerated. The time is checked only after a whole group, so one large group can
            // overrun the budget.
            foreach (var k in noted) sideDic.Remove(k);
            return;
        }
        Owner.map?.Owner.SetActive(true);
        Owner.map2?.Owner.SetActive(true);
        if (!Owner.canClickMap && !m_tapDelayPending)
        {
            m_tapDelayPending = true;
            Owner.DelayCall(1f, _ =>
            {
                m_tapDelayPending = false;
                Owner.canClickMap = true;
            }, "MiniWorld.canClickMap");
        }
    }

    /// <summary>
    /// Tries the diagonals in the order of lineDir and returns the first that leads to a cell of
    /// the group. (0, 0) means there is none, which DrawLine tests before it starts.
    /// </summary>
    public (int x, int y) FindDir(WorldFlagInfo cell, Dictionary<ulong, WorldFlagInfo> group)
    {
        foreach (var d in lineDir)
            if (InGroup(group, cell.x + d.x, cell.y + d.y, out _)) return d;
        return (0, 0);
    }

    private static bool InGroup(Dictionary<ulong, WorldFlagInfo> group, int x, int y, out WorldFlagInfo f)
    {
        f = null;
        return WorldCells.IsKeyable(0, x, y) && group.TryGetValue(CellKey(x, y), out f);
    }

    /// <summary>
    /// Angle of a line for a diagonal step: (1, 1) gives -27, (1, -1) gives 27, (-1, 1) gives -153
    /// and (-1, -1) gives 153.
    /// </summary>
    public static float GetRot(int dx, int dy)
    {
        float r = dx > 0 ? 27f : 153f;
        return dy > 0 ? -r : r;
    }

    /// <summary>Traces one owner's border cells into straight diagonal pieces.</summary>
    public void DrawLine(Dictionary<ulong, WorldFlagInfo> cells)
    {
        WorldFlagInfo first = null;
        foreach (var v in cells.Values)
        {
            v.isDraw = 0;
            first ??= v;
        }
        if (first == null) return;
        var owner = first;
        (int x, int y) start = (first.x, first.y), cur = start;
        var dir = FindDir(first, cells);
        if (dir == (0, 0)) return;
        int count = 0, total = cells.Count;
        float rot = GetRot(dir.x, dir.y);
        (int x, int y) end;
        // Goes straight on while it can, else turns, else jumps to an undrawn cell. For the ring
        // around (10, 10) starting at (8, 10), it draws (8, 10) to (10, 12), (12, 10), (10, 8) and
        // back to (8, 10): four pieces.
        while (true)
        {
            var n = (cur.x + dir.x, cur.y + dir.y);
            if (InGroup(cells, n.Item1, n.Item2, out var nf))
            {
                if (nf.isDraw == 0)
                {
                    nf.isDraw = 1;
                    count++;
                }
                cur = n;
                if (count >= total) { end = cur; break; }
                continue;
            }
            // Counts the cell about to be marked by a turn or a jump. It also rises when nothing
            // is left to mark, which is what guarantees that the loop ends.
            count++;
            // The two turns mirror the direction in x or in y. Only an undrawn cell is accepted,
            // so the walk doesn't turn back onto its own path.
            var fx = (cur.x - dir.x, cur.y + dir.y);
            var fy = (cur.x + dir.x, cur.y - dir.y);
            if (InGroup(cells, fx.Item1, fx.Item2, out var fxf) && fxf.isDraw == 0)
            {
                DrawRect(owner, start, cur, rot);
                fxf.isDraw = 1;
                dir = (-dir.x, dir.y);
                rot = GetRot(dir.x, dir.y);
                start = cur;
                cur = fx;
                if (count >= total) { end = fx; break; }
            }
            else if (InGroup(cells, fy.Item1, fy.Item2, out var fyf) && fyf.isDraw == 0)
            {
                DrawRect(owner, start, cur, rot);
                fyf.isDraw = 1;
                dir = (dir.x, -dir.y);
                rot = GetRot(dir.x, dir.y);
                start = cur;
                cur = fy;
                if (count >= total) { end = fy; break; }
            }
            else
            {
                DrawRect(owner, start, cur, rot);
                WorldFlagInfo next = null;
                foreach (var v in cells.Values)
                    if (v.isDraw == 0) { next = v; break; }
                if (next != null)
                {
                    next.isDraw = 1;
                    owner = next;
                    start = cur = (next.x, next.y);
                }
                if (count >= total) { end = cur; break; }
            }
        }
        // A contour begun by a jump has its first cell marked already, so the count can run out
        // one step short of it. Extending the last piece by that step closes the outline.
        if ((end.x + dir.x, end.y + dir.y) == (owner.x, owner.y)) end = (end.x + dir.x, end.y + dir.y);
        if ((end.x + dir.x, end.y + dir.y) == (first.x, first.y)) end = (first.x, first.y);
        DrawRect(owner, start, end, GetRot(dir.x, dir.y));
    }

    private void DrawRect(WorldFlagInfo style, (int x, int y) s, (int x, int y) e, float rot) =>
        DrawRect(style.isActivity, style.selfGuild, s, e, rot, style.color);

    public void DrawRect(bool isActivity, bool selfGuild, (int x, int y) s, (int x, int y) e, float rot, UIColor colour)
    {
        // Raised before the early returns, so ids stay unique but may have gaps.
        countnum++;
        var p = Owner.MapToTiled(s.x, s.y);
        var q = Owner.MapToTiled(e.x, e.y);
        if (s == e) return;
        float qw = Owner.gridW / 4f, qh = Owner.gridH / 4f;
        // Pushes both ends apart by a quarter of a grid cell, so neighbouring pieces meet at
        // corners. With gridW 8, ends at 10 and 20 become 8 and 22.
        if (p.X < q.X) { p.X -= qw; q.X += qw; } else { p.X += qw; q.X -= qw; }
        if (p.Y < q.Y) { p.Y -= qh; q.Y += qh; } else { p.Y += qh; q.Y -= qh; }
        var layer = selfGuild ? Owner.map2 : Owner.map;
        if (layer == null) return;
        static byte B(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.ToEven);
        // The pivot is the middle of the left edge, so the sprite starts at p, is as long as the
        // distance to q and turns about p. Swapping the ends without changing rot would point it
        // the wrong way.
        layer.AddSprite(countnum, isActivity ? "miniLine" : "miniLine2", p, Vector2.Distance(p, q), 2f,
            new Color32(B(colour.R), B(colour.G), B(colour.B), B(colour.A)), new Vector2(0f, 0.5f), rot,
            isActivity ? UISpriteType.Simple : UISpriteType.Tiled);
    }
}
