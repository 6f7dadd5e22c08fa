using System.Numerics;

namespace Engine;

/// <summary>
/// Walkable cells on the ground plane, <see cref="CellSize"/> square, <see cref="Width"/> × <see cref="Depth"/> from
/// <see cref="Origin"/>. A* over the eight neighbours; ties on cost go to the cell found first, so the same query
/// always returns the same path.
/// </summary>
public sealed class GridGraph
{
    private static readonly (int dx, int dz)[] s_dirs = { (0, 1), (1, 0), (0, -1), (-1, 0), (1, 1), (1, -1), (-1, -1), (-1, 1) };
    private readonly bool[] m_walkable;

    public GridGraph(int width, int depth, float cellSize, Vector3 origin)
    {
        if (width <= 0 || depth <= 0 || cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Origin = origin;
        m_walkable = new bool[width * depth];
        Array.Fill(m_walkable, true);
    }

    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public Vector3 Origin { get; }

    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool IsWalkable(int x, int z) => InBounds(x, z) && m_walkable[z * Width + x];

    public void SetWalkable(int x, int z, bool walkable)
    {
        if (InBounds(x, z)) m_walkable[z * Width + x] = walkable;
    }

    public (int x, int z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Z) / CellSize));

    public Vector3 CenterOf(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, Origin.Y, Origin.Z + (z + 0.5f) * CellSize);

    /// <summary>
    /// The cheapest path from the cell of <paramref name="from"/> to the cell of <paramref name="to"/>, as the start
    /// point, the centres of the cells between and the goal point. Diagonals may not cut a blocked corner. An
    /// unwalkable or outside goal, or no way there, gives a path with the error flag and no points.
    /// </summary>
    public NavPath FindPath(Vector3 from, Vector3 to)
    {
        var path = new NavPath();
        var (sx, sz) = CellOf(from);
        var (gx, gz) = CellOf(to);
        if (!InBounds(sx, sz) || !IsWalkable(gx, gz))
        {
            path.error = true;
            return path;
        }
        var n = Width * Depth;
        var g = new float[n];
        var came = new int[n];
        var closed = new bool[n];
        Array.Fill(g, float.PositiveInfinity);
        Array.Fill(came, -1);
        var open = new MinHeap();
        var start = sz * Width + sx;
        var goal = gz * Width + gx;
        g[start] = 0f;
        open.Push(start, Heuristic(sx, sz, gx, gz));
        var found = false;
        while (open.Count > 0)
        {
            var cur = open.Pop();
            if (closed[cur]) continue;
            closed[cur] = true;
            if (cur == goal)
            {
                found = true;
                break;
            }
            int cx = cur % Width, cz = cur / Width;
            for (var i = 0; i < s_dirs.Length; i++)
            {
                var (dx, dz) = s_dirs[i];
                int nx = cx + dx, nz = cz + dz;
                if (!IsWalkable(nx, nz)) continue;
                if (dx != 0 && dz != 0 && (!IsWalkable(cx + dx, cz) || !IsWalkable(cx, cz + dz))) continue;
                var ni = nz * Width + nx;
                if (closed[ni]) continue;
                var step = dx != 0 && dz != 0 ? 1.4142135f : 1f;
                var ng = g[cur] + step;
                if (ng >= g[ni]) continue;
                g[ni] = ng;
                came[ni] = cur;
                open.Push(ni, ng + Heuristic(nx, nz, gx, gz));
            }
        }
        if (!found)
        {
            path.error = true;
            return path;
        }
        var cells = new List<int>();
        for (var c = goal; c != -1; c = came[c]) cells.Add(c);
        cells.Reverse();
        path.vectorPath.Add(from);
        for (var i = 1; i < cells.Count - 1; i++) path.vectorPath.Add(CenterOf(cells[i] % Width, cells[i] / Width));
        path.vectorPath.Add(to);
        return path;
    }

    /// <summary>
    /// A wander of about <paramref name="length"/> cells from <paramref name="from"/>: each step goes to a walkable
    /// neighbour chosen by <paramref name="pick"/> (given n, it returns 0..n-1), never straight back.
    /// </summary>
    public NavPath RandomPath(Vector3 from, int length, Func<int, int> pick)
    {
        var path = new NavPath();
        var (x, z) = CellOf(from);
        if (!IsWalkable(x, z))
        {
            path.error = true;
            return path;
        }
        path.vectorPath.Add(from);
        int px = int.MinValue, pz = int.MinValue;
        var options = new List<(int, int)>(8);
        for (var s = 0; s < length; s++)
        {
            options.Clear();
            foreach (var (dx, dz) in s_dirs)
            {
                int nx = x + dx, nz = z + dz;
                if (!IsWalkable(nx, nz) || (nx == px && nz == pz)) continue;
                if (dx != 0 && dz != 0 && (!IsWalkable(x + dx, z) || !IsWalkable(x, z + dz))) continue;
                options.Add((nx, nz));
            }
            if (options.Count == 0) break;
            var k = pick(options.Count);
            if (k < 0 || k >= options.Count) k = 0;
            (px, pz) = (x, z);
            (x, z) = options[k];
            path.vectorPath.Add(CenterOf(x, z));
        }
        return path;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        var lo = Math.Min(dx, dz);
        return Math.Max(dx, dz) - lo + lo * 1.4142135f;
    }

    /// <summary>Binary heap on (cost, push order): equal costs leave in the order they came.</summary>
    private sealed class MinHeap
    {
        private readonly List<(float cost, long seq, int item)> m_items = new();
        private long m_seq;

        public int Count => m_items.Count;

        public void Push(int item, float cost)
        {
            m_items.Add((cost, m_seq++, item));
            var i = m_items.Count - 1;
            while (i > 0)
            {
                var p = (i - 1) / 2;
                if (!Less(m_items[i], m_items[p])) break;
                (m_items[i], m_items[p]) = (m_items[p], m_items[i]);
                i = p;
            }
        }

        public int Pop()
        {
            var top = m_items[0].item;
            var last = m_items[^1];
            m_items.RemoveAt(m_items.Count - 1);
            if (m_items.Count == 0) return top;
            m_items[0] = last;
            var i = 0;
            while (true)
            {
                int l = 2 * i + 1, r = l + 1, m = i;
                if (l < m_items.Count && Less(m_items[l], m_items[m])) m = l;
                if (r < m_items.Count && Less(m_items[r], m_items[m])) m = r;
                if (m == i) break;
                (m_items[i], m_items[m]) = (m_items[m], m_items[i]);
                i = m;
            }
            return top;
        }

        private static bool Less((float cost, long seq, int item) a, (float cost, long seq, int item) b) =>
            a.cost < b.cost || (a.cost == b.cost && a.seq < b.seq);
    }
}
