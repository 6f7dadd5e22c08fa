using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.move;

namespace Game.gameplay.battle.grid;

/// <summary>The battle scene's single grid: anchoring, directions, distances, occupancy and free-cell searches.</summary>
public partial class GridManager : GridManagerBase
{
    private static readonly (int dx, int dz)[] s_neighbours = { (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1) };

    public static GridManager _instance;
    // Sized for a field's worth of cells: the skills' free-cell searches touch new cells all through a battle.
    // Only this class writes it: the table of the field's cells below is kept beside it.
    private readonly Dictionary<int, GridInfo> m_grids = new(CellCapacity);
    public Queue<GridInfo> m_freeGrids = new();
    // The ids of m_grids in the order first touched: releases walk this, never the map.
    private readonly List<int> m_gridOrder = new(CellCapacity);
    private const int CellCapacity = 512;

    public static GridManager instance => _instance;

    protected override void OnCreated()
    {
        _instance = this;
        // Every loaded scene with a hero spawn point gives the grid its axes and bounds before anyone lines up.
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroyed()
    {
        if (Runtime != null) Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        if (_instance == this) _instance = null;
        // the cells go on to the next battle's grid rather than be made again as its units spread out
        foreach (var id in m_gridOrder)
            if (m_grids.TryGetValue(id, out var info)) Spare(info);
        while (m_freeGrids.Count > 0) Spare(m_freeGrids.Dequeue());
        ClearCells();
    }

    // The cells in and around the field, found by their place in a flat table rather than by the map: the alert's
    // forward search and the stand bookkeeping ask for cells at every frame. A cell in the table is the map's cell
    // of that id (both are written only together, and emptied together); the table's window is fixed from the
    // field's bounds when the map is emptied, and a cell outside it is looked up in the map alone.
    private GridInfo[] m_near = Array.Empty<GridInfo>();
    private int m_nearX0, m_nearZ0, m_nearW, m_nearH;
    private const int NearMargin = 8;
    private const int MaxNearCells = 1 << 16;

    private void ClearCells()
    {
        foreach (var id in m_gridOrder)
            if (NearSlot(id) is var i and >= 0) m_near[i] = null;
        m_grids.Clear();
        m_gridOrder.Clear();
    }

    // The window around the field as it is bounded now; called only with the map empty.
    private void PlaceNearWindow()
    {
        var w = (long)m_maxX - m_minX + 1 + 2 * NearMargin;
        var h = (long)m_maxZ - m_minZ + 1 + 2 * NearMargin;
        if (m_maxX < m_minX || m_maxZ < m_minZ || w * h > MaxNearCells)
        {
            m_nearW = m_nearH = 0;
            return;
        }
        m_nearX0 = m_minX - NearMargin;
        m_nearZ0 = m_minZ - NearMargin;
        m_nearW = (int)w;
        m_nearH = (int)h;
        if (m_near.Length < m_nearW * m_nearH) m_near = new GridInfo[m_nearW * m_nearH];
    }

    // The table's slot of a cell, or -1 outside the window.
    private int NearSlot(int x, int z)
    {
        var dx = (uint)(x - m_nearX0);
        var dz = (uint)(z - m_nearZ0);
        return dx < (uint)m_nearW && dz < (uint)m_nearH ? (int)(dz * (uint)m_nearW + dx) : -1;
    }

    // The same by id; an id no cell packs to (-1, a half of 0xFFFF) has no slot.
    private int NearSlot(int grid_id)
    {
        var u = unchecked((uint)grid_id);
        if ((u & 0xFFFF) == 0xFFFF || u >> 16 == 0xFFFF) return -1;
        GetGridXZ(grid_id, out var x, out var z);
        return NearSlot(x, z);
    }

    /// <summary>The map's own cell of an id, without the table (for the table's tests).</summary>
    internal GridInfo MapCell(int grid_id) => m_grids.TryGetValue(grid_id, out var i) ? i : null;

    private static readonly Stack<GridInfo> s_spareGrids = new();
    private const int MaxSpareGrids = 4096;

    private static void Spare(GridInfo info)
    {
        info.Reset(-1);
        lock (s_spareGrids)
            if (s_spareGrids.Count < MaxSpareGrids) s_spareGrids.Push(info);
    }

    private static GridInfo SpareOrNew()
    {
        lock (s_spareGrids)
            if (s_spareGrids.Count > 0) return s_spareGrids.Pop();
        // room for the units a cell holds at once: in a crowded fight a cell's arrivals would grow the list in the
        // middle of the battle
        return GridInfo.WithStandRoom();
    }

    private void OnSceneLoaded(Scene scene) => Reset();

    /// <summary>
    /// The ground height under (x, z): a ray from height 100 down onto the terrain, the hit + 0.01, or 0 without
    /// one. The registered terrain answers first; scenes without it fall back to the root's terrain ray.
    /// </summary>
    public static float TerrainHeight(float x, float z)
    {
        var world = PhysicsWorld.Current;
        if (world.TerrainHeight(x, z, out var h, 100f)) return h + 0.01f;
        return GlobalManager.GetHeight(x, z);
    }

    // ---------- anchoring ----------

    public void Reset()
    {
        var sp = SceneObject.Find("/" + BattleState.MP_SPAWN_POINT);
        if (sp == null)
            foreach (var o in EngineRuntime.Current.AllObjects())
                if (o.Name == BattleState.MP_SPAWN_POINT) { sp = o; break; }
        if (sp != null) Reset(sp);
    }

    public void Reset(SceneObject sp)
    {
        foreach (var id in m_gridOrder)
            if (m_grids.TryGetValue(id, out var info)) FreeGridInfo(info);
        ClearCells();
        SetRefObject(sp);
        PlaceNearWindow();
        // as many cells ready as the process's last battle touched: its units spread out without making them
        while (m_freeGrids.Count < s_cellsHint) m_freeGrids.Enqueue(SpareOrNew());
    }

    // how many cells a battle of this process touched at most: a size hint, any value plays the same
    private static int s_cellsHint;

    // ---------- directions and distances ----------

    public Vector3 GetForwardDirection() => m_zdir;
    public Vector3 GetRightDirection() => m_xdir;
    public Vector3 GetUpDirection() => m_ydir;

    private static bool IsMainCamp(SceneObject go)
    {
        var camp = go?.GetComponent<PropController>()?.GetString("camp") ?? string.Empty;
        var main = GlobalManager.main_combat_actor?.GetComponent<PropController>()?.GetString("camp") ?? string.Empty;
        return camp == main;
    }

    public Vector3 GetForwardDirection(SceneObject go) => IsMainCamp(go) ? m_zdir : -m_zdir;
    public Vector3 GetRightDirection(SceneObject go) => IsMainCamp(go) ? m_xdir : -m_xdir;

    public int GetDirZFactor(SceneObject go) => BattleMath.Dot(go.Transform.Forward, m_zdir) > 0f ? 1 : -1;
    public int GetForwardFactor(SceneObject go) => GetDirZFactor(go);

    public Vector3 GetRefPos() => m_transform != null && EngineObject.Exists(m_transform.Owner) ? m_transform.Position : Vector3.Zero;
    public Transform GetRefTransform() => m_transform;

    public int GetGridZDistance(Vector3 p1, Vector3 p2)
    {
        GetGridXZ(p1, out _, out var z1);
        GetGridXZ(p2, out _, out var z2);
        return Math.Abs(z1 - z2);
    }

    public int GetGridDistanceSquare(int x1, int z1, int x2, int z2)
    {
        var dx = x1 - x2;
        var dz = z1 - z2;
        return dx * dx + dz * dz;
    }

    public int GetGridDistance(int x1, int z1, int x2, int z2) => (int)MathF.Sqrt(GetGridDistanceSquare(x1, z1, x2, z2));

    public int GetGridDistanceSquare(Vector3 p1, Vector3 p2)
    {
        GetGridXZ(p1, out var x1, out var z1);
        GetGridXZ(p2, out var x2, out var z2);
        return GetGridDistanceSquare(x1, z1, x2, z2);
    }

    public int GetGridDistance(Vector3 p1, Vector3 p2) => (int)MathF.Sqrt(GetGridDistanceSquare(p1, p2));

    public int GetGridDistanceSquare(int g1, int g2)
    {
        GetGridXZ(g1, out var x1, out var z1);
        GetGridXZ(g2, out var x2, out var z2);
        return GetGridDistanceSquare(x1, z1, x2, z2);
    }

    public int GetGridDistance(int g1, int g2) => (int)MathF.Sqrt(GetGridDistanceSquare(g1, g2));

    public static float SqrDistanceXZ(Vector3 p1, Vector3 p2)
    {
        var dx = p1.X - p2.X;
        var dz = p1.Z - p2.Z;
        return dx * dx + dz * dz;
    }

    public static float DistanceXZ(Vector3 p1, Vector3 p2) => MathF.Sqrt(SqrDistanceXZ(p1, p2));

    public void GetGridAreaRange(string attackerCamp, Vector3 p, int width, int length, int z_offset, out int min_x, out int max_x, out int min_z,
        out int max_z) =>
        GetGridAreaRange(GlobalManager.GetCampAttackDirFactor(attackerCamp), p, width, length, z_offset, out min_x, out max_x, out min_z, out max_z);

    public void GetGridAreaRange(int dir_factor, Vector3 p, int width, int length, int z_offset, out int min_x, out int max_x, out int min_z,
        out int max_z)
    {
        if (width < 0 || length < 0) throw new ArgumentOutOfRangeException(nameof(width), "grid area sizes must not be negative");
        GetGridXZ(p, out var x, out var z);
        min_z = z + dir_factor * z_offset - length / 2;
        max_z = z + dir_factor * z_offset + length / 2;
        min_x = x - width / 2;
        max_x = x + width / 2;
    }

    /// <summary>Centres of <paramref name="count"/> distinct cells of a block ahead of (or behind) the base cell, drawn from the battle generator.</summary>
    public List<Vector3> GetRandomPoints(Vector3 basePos, bool positive, int grid_width, int grid_length, int count)
    {
        GetGridXZ(basePos, out var x, out var z);
        var x0 = x - grid_width / 2;
        var picks = XUtil.RandomSelectDefinite(grid_width * grid_length, count);
        var list = new List<Vector3>(picks.Length);
        foreach (var i in picks)
        {
            var row = positive ? z + i / grid_width : z - i / grid_width;
            list.Add(GetGridCenter(x0 + i % grid_width, row));
        }
        return list;
    }

    // ---------- cell records ----------

    public GridInfo GetGridInfo(int grid_id)
    {
        var slot = NearSlot(grid_id);
        if (slot >= 0) return m_near[slot];
        return m_grids.TryGetValue(grid_id, out var i) ? i : null;
    }

    public GridInfo GetGridInfo(int x, int z)
    {
        var id = ComposeGridID(x, z);
        var slot = NearSlot(x, z);
        if (slot >= 0) return m_near[slot];
        return m_grids.TryGetValue(id, out var i) ? i : null;
    }

    public GridInfo GetGridInfo(int grid_id, bool createifnotexist) => CellAt(grid_id, NearSlot(grid_id), createifnotexist);

    // The cell of an id whose table slot is known (-1 outside the window): a cell with a slot is in the map
    // exactly when it is in the table.
    private GridInfo CellAt(int grid_id, int slot, bool create)
    {
        GridInfo i;
        if (slot >= 0)
        {
            i = m_near[slot];
            if (i != null || !create) return i;
        }
        else if (m_grids.TryGetValue(grid_id, out i)) return i;
        else if (!create) return null;
        i = AllocateGrid(grid_id);
        m_grids[grid_id] = i;
        if (slot >= 0) m_near[slot] = i;
        m_gridOrder.Add(grid_id);
        if (m_gridOrder.Count > s_cellsHint && m_gridOrder.Count <= MaxSpareGrids) s_cellsHint = m_gridOrder.Count;
        return i;
    }

    public GridInfo AllocateGrid(int grid_id)
    {
        var info = m_freeGrids.Count > 0 ? m_freeGrids.Dequeue() : SpareOrNew();
        info.Reset(grid_id);
        return info;
    }

    public void FreeGridInfo(GridInfo info)
    {
        info.Reset(-1);
        m_freeGrids.Enqueue(info);
    }

    private static int GridIdOf(SceneObject go) => go.GetComponent<PropController>()?.GetInt("grid_id", -1) ?? -1;

    public void SetStandPos(SceneObject go)
    {
        if (EngineObject.IsNone(go)) return;
        var mover = go.GetComponent<MoveController>();
        var old = mover != null ? mover.GridId() : GridIdOf(go);
        var now = GetGridID(go);
        if (old == now) return;
        var cell = GetGridInfo(now, true);
        // a unit the new cell will take has its "grid_id" written there at once: the clear's -1 would be
        // overwritten before anyone reads it
        var taken = !cell.HaveStandMaster(go);
        GetGridInfo(old)?.ClearStandMaster(go, !taken);
        if (cell.SetStandMaster(go)) mover?.KeepGridId(now);
    }

    public void ClearStandPos(SceneObject go)
    {
        if (EngineObject.IsNone(go)) return;
        GetGridInfo(GridIdOf(go))?.ClearStandMaster(go);
    }

    public void SetWantGo(SceneObject go, int grid_id) => GetGridInfo(grid_id, true).SetMovingInMaster(go);

    public void ClearWantGo(SceneObject go, int grid_id) => GetGridInfo(grid_id)?.ClearMovingInMaster(go);

    public bool IsGridCanComeIn(SceneObject go, int grid_id) => CanComeIn(go, grid_id, GetGridInfo(grid_id, true));

    public bool IsGridCanComeIn(SceneObject go, int x, int z)
    {
        var id = ComposeGridID(x, z);
        return CanComeIn(go, id, CellAt(id, NearSlot(x, z), true));
    }

    private bool CanComeIn(SceneObject go, int grid_id, GridInfo info)
    {
        if (!info.CanComeIn(go)) return false;
        info.m_navigable ??= IsGridNavigable(grid_id);
        return info.m_navigable.Value;
    }

    public SceneObject GetGridHero(XGridPos p)
    {
        var info = GetGridInfo(p.x, p.z);
        if (info == null) return null;
        var s = info.standing_master;
        return EngineObject.Exists(s) ? s : info.moving_in_master;
    }

    public int FindEmptyGridNearby(SceneObject go) => FindEmptyGridNearby(go, true, false);

    public int FindEmptyGridNearby(SceneObject go, bool front_to_behind, bool rand)
    {
        GetGridXZ(go, out var x, out var z);
        return FindEmptyGridNearby(go, x, z, front_to_behind, rand);
    }

    public int FindEmptyGridNearby(SceneObject go, int init_x, int init_z, bool front_to_behind, bool rand)
    {
        var facesUp = BattleMath.Dot(go.Transform.Forward, m_zdir) > 0f;
        var f = front_to_behind == facesUp ? 1 : -1;
        var s = rand ? GlobalManager.m_combatRandom.GetRangedInt(0, 7) : 0;
        for (var k = 0; k < 8; k++)
        {
            var (dx, dz) = s_neighbours[(s + k) % 8];
            var cx = init_x + dx;
            var cz = init_z + dz * f;
            var info = GetGridInfo(cx, cz);
            if (info == null || !info.HaveStandMaster(true)) return ComposeGridID(cx, cz);
        }
        return ComposeGridID(init_x, init_z + 1);
    }

    public XGridPos FindEmptyGridNearby2(SceneObject go, bool front_to_behind, bool rand)
    {
        GetGridXZ(FindEmptyGridNearby(go, front_to_behind, rand), out var x, out var z);
        return new XGridPos(x, z);
    }

    /// <summary>Where a unit should go to come within <paramref name="distance"/> rows of its target, in its own column.</summary>
    public FindGridResult FindEmptyGridToGo(SceneObject go, SceneObject target, int distance) =>
        FindEmptyGridToGo(go, target, distance, go.GetComponent<MoveController>());

    /// <summary>The same with the unit's mover, which keeps what it reads of the unit's properties.</summary>
    internal FindGridResult FindEmptyGridToGo(SceneObject go, SceneObject target, int distance, MoveController mover)
    {
        int c;
        bool boss;
        if (mover != null) boss = mover.GridProps(out c);
        else
        {
            var gp = go.GetComponent<PropController>();
            boss = gp?.GetString("monster_type") == "boss";
            c = gp?.GetInt("init_x") ?? 0;
        }
        GetGridXZ(target, out _, out var zt);
        GetGridXZ(go, out var xg, out var zg);
        var dir = zt > zg ? 1 : -1;
        var over = Math.Abs(zt - zg) - distance;
        // a boss on either side takes three rows off the rows to look ahead, which only counts for a unit further
        // than its distance: the target's properties are read only then
        var bossCounts = Math.Max(0, over) != Math.Max(0, over - 3);
        var n = Math.Max(0, over + (bossCounts && (boss || IsGridBoss(target)) ? -3 : 0));
        if (c < m_refPosGX - 2 || c > m_refPosGX + 2) return FindGridResult.EMPTY;
        for (; n >= 0; n--)
        {
            var row = zg + dir * n;
            if (!IsGridCanComeIn(go, c, row)) continue;
            var id = ComposeGridID(c, row);
            if (n == 0 && c == xg && SqrDistanceXZ(go.Transform.Position, GetGridCenterXZ(id)) < 0.01f)
                return new FindGridResult(FIND_GRID_RESULT.REACH, id);
            return new FindGridResult(FIND_GRID_RESULT.FOUND, id);
        }
        return FindGridResult.EMPTY;
    }

    private static bool IsGridBoss(SceneObject unit)
    {
        var mover = unit.GetComponent<MoveController>();
        return mover != null ? mover.GridProps(out _) : unit.GetComponent<PropController>()?.GetString("monster_type") == "boss";
    }

    // ---------- front and rear ----------

    public int GetFrontGrid(SceneObject hero, int d) => Walk(hero, d, GetDirZFactor(hero));

    public int GetRearGrid(SceneObject go, int d) => Walk(go, d, -GetDirZFactor(go));

    private int Walk(SceneObject go, int d, int f)
    {
        if (EngineObject.IsNone(go)) return -1;
        GetGridXZ(go, out var x, out var z);
        if (d < 0) return ComposeGridID(x, z);
        var cell = GetGridByZDistance(new XGridPos(x, z), d, f);
        return cell.HasValue ? ComposeGridID(cell.Value.x, cell.Value.z) : -1;
    }

    public XGridPos? GetGridByZDistance(XGridPos pos, int d, int dir_factor)
    {
        if (d < 1) return null;
        while (d >= 1)
        {
            var z = pos.z + dir_factor * d;
            if (IsGridNavigable(pos.x, z)) return new XGridPos(pos.x, z);
            d--;
        }
        return null;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        _instance = null;
    }
}
