using System.Numerics;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.search;

/// <summary>
/// Candidates bucketed by group (a camp) on square cells of the ground plane, so a nearest search visits the
/// cells outwards from the searcher's and stops once no farther one can hold a nearer candidate. It answers as the
/// walk over the whole table does: the least squared distance, and on equal distances the earliest index.
/// Each candidate may carry kind bits (a layer's, say) that a search asks for by a mask.
/// </summary>
internal sealed class CandidateGrid
{
    private const int MaxCellsPerSide = 32;

    private sealed class Group
    {
        public float minX, minZ, cell, slack;
        public int sizeX, sizeZ;
        public int[] start = new int[2];
        public int[] items = Array.Empty<int>();
        // the items' places and kinds in the same order: the search reads them side by side
        public Vector3[] itemPos = Array.Empty<Vector3>();
        public int[] itemKind = Array.Empty<int>();
        public int count;
        public float maxX, maxZ, maxAbs;
    }

    private Group[] m_groups = Array.Empty<Group>();
    private int m_groupCount;
    private int[] m_cellOf = Array.Empty<int>();

    /// <summary>False when a position is not finite: the whole-table walk is the answer then.</summary>
    public bool Usable { get; private set; }

    /// <summary>Buckets candidates 0..n-1; a group below 0 leaves the candidate out. Without kinds every candidate has every kind.</summary>
    public void Build(ReadOnlySpan<Vector3> pos, ReadOnlySpan<int> group, int groupCount, ReadOnlySpan<int> kinds = default)
    {
        var withKinds = kinds.Length >= pos.Length;
        var n = pos.Length;
        if (m_cellOf.Length < n) m_cellOf = new int[n];
        if (m_groups.Length < groupCount) Array.Resize(ref m_groups, groupCount);
        m_groupCount = groupCount;
        for (var g = 0; g < groupCount; g++)
        {
            var gr = m_groups[g] ??= new Group();
            gr.count = 0;
            gr.minX = gr.minZ = float.MaxValue;
            gr.maxX = gr.maxZ = float.MinValue;
        }
        Usable = true;
        for (var i = 0; i < n; i++)
        {
            var g = group[i];
            if (g < 0) continue;
            var p = pos[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                Usable = false;
                return;
            }
            var gr = m_groups[g];
            gr.count++;
            gr.minX = MathF.Min(gr.minX, p.X);
            gr.maxX = MathF.Max(gr.maxX, p.X);
            gr.minZ = MathF.Min(gr.minZ, p.Z);
            gr.maxZ = MathF.Max(gr.maxZ, p.Z);
        }
        for (var g = 0; g < groupCount; g++)
        {
            var gr = m_groups[g];
            if (gr.count == 0) continue;
            var side = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(gr.count / 2f)), 1, MaxCellsPerSide);
            var extent = MathF.Max(gr.maxX - gr.minX, gr.maxZ - gr.minZ);
            gr.maxAbs = MathF.Max(MathF.Max(MathF.Abs(gr.minX), MathF.Abs(gr.maxX)), MathF.Max(MathF.Abs(gr.minZ), MathF.Abs(gr.maxZ)));
            gr.cell = MathF.Max(extent / side, 1e-2f + gr.maxAbs * 1e-5f);
            gr.sizeX = Math.Min((int)((gr.maxX - gr.minX) / gr.cell), side - 1) + 1;
            gr.sizeZ = Math.Min((int)((gr.maxZ - gr.minZ) / gr.cell), side - 1) + 1;
            // Rounding may put a unit a hair across its cell's border: the ring bounds allow for that much.
            gr.slack = 1e-3f + gr.maxAbs * 1e-5f + gr.cell * 1e-3f;
            var cells = gr.sizeX * gr.sizeZ;
            if (gr.start.Length < cells + 1) gr.start = new int[cells + 1];
            Array.Clear(gr.start, 0, cells + 1);
            if (gr.items.Length < gr.count)
            {
                gr.items = new int[gr.count];
                gr.itemPos = new Vector3[gr.count];
                gr.itemKind = new int[gr.count];
            }
        }
        // Counting sort per group: cells in order, candidates in index order within a cell.
        for (var i = 0; i < n; i++)
        {
            var g = group[i];
            if (g < 0) continue;
            var gr = m_groups[g];
            var c = CellIndex(gr, CellX(gr, pos[i].X), CellZ(gr, pos[i].Z));
            m_cellOf[i] = c;
            gr.start[c + 1]++;
        }
        for (var g = 0; g < groupCount; g++)
        {
            var gr = m_groups[g];
            if (gr.count == 0) continue;
            var cells = gr.sizeX * gr.sizeZ;
            for (var c = 0; c < cells; c++) gr.start[c + 1] += gr.start[c];
        }
        for (var i = 0; i < n; i++)
        {
            var g = group[i];
            if (g < 0) continue;
            var gr = m_groups[g];
            var k = gr.start[m_cellOf[i]]++;
            gr.items[k] = i;
            gr.itemPos[k] = pos[i];
            gr.itemKind[k] = withKinds ? kinds[i] : -1;
        }
        // The fill moved each start to the next cell's: shift back.
        for (var g = 0; g < groupCount; g++)
        {
            var gr = m_groups[g];
            if (gr.count == 0) continue;
            for (var c = gr.sizeX * gr.sizeZ; c > 0; c--) gr.start[c] = gr.start[c - 1];
            gr.start[0] = 0;
        }
    }

    private static int CellX(Group gr, float x) => Math.Clamp((int)MathF.Floor((x - gr.minX) / gr.cell), 0, gr.sizeX - 1);

    private static int CellZ(Group gr, float z) => Math.Clamp((int)MathF.Floor((z - gr.minZ) / gr.cell), 0, gr.sizeZ - 1);

    private static int CellIndex(Group gr, int x, int z) => z * gr.sizeX + x;

    /// <summary>
    /// For a finite <paramref name="q"/>: the candidate of <paramref name="group"/> with a kind of <paramref name="kindMask"/>, no farther
    /// than <paramref name="reach"/>, that <paramref name="filter"/> accepts, with the least squared distance to <paramref name="q"/> (the
    /// earliest index on ties); -1 when none.
    /// </summary>
    public int Nearest<T>(int group, Vector3 q, float reach, ref T filter) where T : struct, INearestFilter => Nearest(group, q, reach, -1, ref filter);

    public int Nearest<T>(int group, Vector3 q, float reach, int kindMask, ref T filter) where T : struct, INearestFilter =>
        Nearest(group, q, reach, kindMask, ref filter, out _);

    /// <summary>
    /// The same search, also giving <paramref name="apart"/>: no more than the squared distance to <paramref name="q"/> of any
    /// other candidate of the group with a kind of the mask that the filter accepts, so a searcher that moved can tell
    /// whether any other could now be nearer than the answer.
    /// </summary>
    public int Nearest<T>(int group, Vector3 q, float reach, int kindMask, ref T filter, out float apart) where T : struct, INearestFilter
    {
        apart = float.PositiveInfinity;
        if (group < 0 || group >= m_groupCount) return -1;
        var gr = m_groups[group];
        if (gr.count == 0) return -1;
        var qx = CellX(gr, q.X);
        var qz = CellZ(gr, q.Z);
        var slack = gr.slack + (MathF.Abs(q.X) + MathF.Abs(q.Z)) * 1e-5f;
        var best = -1;
        var bestD = 0f;
        var qX = q.X;
        var qY = q.Y;
        var qZ = q.Z;
        // The filter's call would make the loops read the group's fields again, so they are locals.
        var minX = gr.minX;
        var minZ = gr.minZ;
        var cell = gr.cell;
        var sizeX = gr.sizeX;
        var sizeZ = gr.sizeZ;
        var start = gr.start;
        var items = gr.items;
        var itemPos = gr.itemPos;
        var itemKind = gr.itemKind;
        // A cell's nearest point lies its gap on each axis away, on the ground, whatever the height: the rows are
        // walked outwards from the searcher's, and each row's cells outwards from its column, each way until a cell
        // lies farther than the best so far or the reach (the farther ones of that way farther still). A searcher
        // outside the field (most are) so reads the rows facing it rather than rings widening round its corner.
        var reachLimit = reach * reach * 1.0001f;
        var limit = reachLimit;
        var lowOpen = true;
        var highOpen = true;
        for (var n = 0; lowOpen || highOpen; n++)
        {
            for (var side = 0; side < 2; side++)
            {
                int z;
                if (side == 0)
                {
                    if (!lowOpen) continue;
                    z = qz - n;
                    if (z < 0)
                    {
                        lowOpen = false;
                        continue;
                    }
                }
                else
                {
                    if (n == 0 || !highOpen) continue;
                    z = qz + n;
                    if (z >= sizeZ)
                    {
                        highOpen = false;
                        continue;
                    }
                }
                var cz0 = minZ + z * cell;
                var gz = MathF.Max(0f, MathF.Max(cz0 - qZ, qZ - (cz0 + cell)) - slack);
                var gz2 = gz * gz;
                if (gz2 > limit)
                {
                    // this row and the farther ones this way hold nobody nearer than that
                    apart = MathF.Min(apart, gz2);
                    if (side == 0) lowOpen = false;
                    else highOpen = false;
                    continue;
                }
                var rowStart = z * sizeX;
                for (var way = -1; way <= 1; way += 2)
                {
                    for (var x = way < 0 ? qx : qx + 1; (uint)x < (uint)sizeX; x += way)
                    {
                        var cx0 = minX + x * cell;
                        var gx = MathF.Max(0f, MathF.Max(cx0 - qX, qX - (cx0 + cell)) - slack);
                        var lb = gx * gx + gz2;
                        if (lb > limit)
                        {
                            apart = MathF.Min(apart, lb);
                            break;
                        }
                        var c = rowStart + x;
                        // In scalars, as BattleMath.Sub, SqrMagnitude and Magnitude compute them (the same sums in
                        // the same order): a vector here went through memory at every candidate.
                        for (int k = start[c], end = start[c + 1]; k < end; k++)
                        {
                            ref readonly var p = ref itemPos[k];
                            var ox = p.X - qX;
                            var oy = p.Y - qY;
                            var oz = p.Z - qZ;
                            var d = ox * ox + oy * oy + oz * oz;
                            if (best >= 0 && (d > bestD || (d == bestD && items[k] > best)))
                            {
                                // (the filter is not asked for the room: less room is never wrong)
                                if (d < apart && (itemKind[k] & kindMask) != 0) apart = d;
                                continue;
                            }
                            if ((itemKind[k] & kindMask) == 0) continue;
                            if (MathF.Sqrt(d) > reach)
                            {
                                apart = MathF.Min(apart, d);
                                continue;
                            }
                            var i = items[k];
                            if (!filter.Accepts(i, new Vector3(ox, oy, oz))) continue;
                            if (best >= 0) apart = MathF.Min(apart, bestD);
                            best = i;
                            bestD = d;
                            // (a reach that is not a number bounds nothing)
                            var bestLimit = bestD * 1.0001f;
                            limit = reachLimit < bestLimit ? reachLimit : bestLimit;
                        }
                    }
                }
            }
        }
        return best;
    }
}
