using Game.gameplay.battle.units;
using Game.gameplay.battle.combat;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.search;

/// <summary>The physics searcher: units of one camp inside a sphere, optionally a view cone, nearest first when capped.</summary>
public class SearchManager : XSmartSingleton<SearchManager>
{
    [Flags]
    public enum enXObjectType
    {
        All = 0,
        Tree = 1,
        Fence = 2,
        Tower = 4,
        Common = 8,
        Hero = 16,
    }

    public struct SearchContext
    {
        public Vector3 pos;
        public Vector3 forward;
        public int targetNum;
        public string camp;
        public float radius;
        public int objType;
        public float angle;
        public int layerMask;
    }

    public int xobjectLayerMask;

    /// <summary>
    /// Counts the changes that can alter a search's answer within a battle frame (states, camps, formations,
    /// teleports); a unit may reuse its enemy search of the same frame while this stands still.
    /// </summary>
    public int searchEpoch;

    public static void Invalidate()
    {
        var m = instance;
        if (m != null) m.searchEpoch++;
    }

    public int treeLayerMask;
    public Dictionary<int, string> monsterTypeMap = new() { { 1, "tree" }, { 2, "fence" }, { 4, "tower" }, { 8, "common" } };

    protected override void OnCreated()
    {
        base.OnCreated();
        xobjectLayerMask = (1 << Layers.Register("XObject")) | (1 << Layers.Register("Tower")) | (1 << Layers.Register("Fence"));
        treeLayerMask = 1 << Layers.Register("Tree");
    }

    // The components a search reads of each unit, looked up once per unit: searches run several times a frame.
    // Also the unit's watcher: told of any change to what the candidate table reads of it (see Snapshot).
    private sealed class UnitRefs : ISceneObjectWatcher
    {
        public SearchManager owner;
        public int cleared;
        public BehaviorController behavior;
        public CombatController combat;
        public PropController props;
        public SphereCollider collider;
        // where the table holds it (its taking and index there), whether it changed since, whether it is read at every taking
        public int taking = -1;
        public int index;
        public bool changed;
        public bool always;
        // its "type" and "monster_type" as last read, while its property tree stands as it stood then
        public TreeStamp typeStamp;
        public string type;
        public string monsterType;
        public int typeNeeds;

        public void ObjectChanged(SceneObject o)
        {
            if (changed || owner == null) return;
            changed = true;
            owner.m_changed.Add(this);
        }
    }

    // Whether the unit's state is a composite one, as its behaviour keeps it.
    private static bool IsComposite(UnitRefs r) => r.behavior.currentStateIsComposite;

    private readonly Dictionary<SceneObject, UnitRefs> m_refs = new();
    private readonly List<SphereCollider> m_hits = new();
    private readonly List<SceneObject> m_gathered = new();

    // Counts the clearings of m_refs: a unit's watcher of an earlier count is no longer the one listed there.
    private int m_refsCleared;

    private UnitRefs Refs(SceneObject go)
    {
        // The unit's watcher is the record listed for it, unless another searcher took the unit over or the
        // records were dropped since: the map then answers.
        if (go.Watcher is UnitRefs w && w.owner == this && w.cleared == m_refsCleared && (w.behavior == null || w.behavior.IsAlive)) return w;
        if (m_refs.TryGetValue(go, out var r) && (r.behavior == null || r.behavior.IsAlive)) return r;
        // Units of finished battles are dropped now and then rather than tracked one by one.
        if (m_refs.Count > 4096)
        {
            m_refs.Clear();
            m_refsCleared++;
        }
        r = new UnitRefs { owner = this, cleared = m_refsCleared, behavior = go.GetComponent<BehaviorController>(), combat = go.GetComponent<CombatController>(), props = go.GetComponent<PropController>(),
            collider = go.GetComponent<SphereCollider>() };
        m_refs[go] = r;
        // A unit watched by another live searcher as well would leave one of them unaware: neither patches then.
        if (go.Watcher is UnitRefs other && other.owner != this && other.owner != null && EngineObject.Exists(other.owner))
        {
            other.owner.m_patching = false;
            m_patching = false;
        }
        go.Watcher = r;
        return r;
    }

    private bool Accepts(SceneObject go, in SearchContext cxt, out Vector3 off)
    {
        off = default;
        if (EngineObject.IsNone(go)) return false;
        return Accepts(go, Refs(go), cxt, go.Transform.Position, out off, GlobalManager.isPlayback);
    }

    // (playback: whether this is a replay, asked by the caller)
    private bool Accepts(SceneObject go, UnitRefs r, in SearchContext cxt, Vector3 pos, out Vector3 off, bool playback)
    {
        off = default;
        if (r.behavior == null)
        {
            if (SceneObjectEx.IsNullOrDead(go) || !SceneObjectEx.IsTrackable(go)) return false;
        }
        else if (!Trackable(r, playback)) return false;
        if (r.combat?.m_camp != cxt.camp) return false;
        // the place and the cone before the type, whose read of the unit's properties costs more (these only read)
        off = BattleMath.Sub(pos, cxt.pos);
        if (BattleMath.Magnitude(off) > cxt.radius) return false;
        if (cxt.angle > 0f && SearchShapes.OutsideCone(cxt.forward, off, cxt.angle)) return false;
        return !(cxt.objType > 0 && !TypeAllowed(r, cxt.objType));
    }

    // A unit with a behaviour that may be searched for: alive and in a state that can be tracked. The table's
    // searches are no replay's (they leave a replay to the overlap), so they tell it so rather than ask each unit.
    private static bool Trackable(UnitRefs r, bool playback)
    {
        var b = r.behavior;
        if (b.currentStateName is "Death" or "Relive") return false;
        if (playback && (r.props?.GetBool("view_obj_death", false) ?? false)) return false;
        return b.IsTrackable();
    }

    private List<SphereCollider> Overlap(in SearchContext cxt)
    {
        m_worlds.Physics(Runtime ?? EngineRuntime.Current).OverlapSphere(cxt.pos, cxt.radius, cxt.layerMask, m_hits);
        return m_hits;
    }

    public List<SceneObject> FindTarget(SearchContext cxt)
    {
        // gathered first and copied once at its size (a growing list leaves an array behind per doubling)
        if (!FindTarget(cxt, out var gathered)) return null;
        var list = new List<SceneObject>(gathered);
        gathered.Clear();
        return list;
    }

    /// <summary>The same search appended to the caller's list: false when nothing was found.</summary>
    public bool FindTarget(SearchContext cxt, List<SceneObject> into)
    {
        var found = FindTarget(cxt, out var gathered);
        if (found) into.AddRange(gathered);
        gathered?.Clear();
        return found;
    }

    // Into the kept list, capped: only the units kept are copied out.
    private bool FindTarget(in SearchContext cxt, out List<SceneObject> gathered)
    {
        gathered = m_gathered;
        gathered.Clear();
        if (!GatherListed(cxt, gathered))
        {
            var hits = Overlap(cxt);
            if (hits.Count == 0) return false;
            for (var i = 0; i < hits.Count; i++)
            {
                var go = hits[i].Owner;
                if (!Accepts(go, cxt, out _)) continue;
                gathered.Add(go);
            }
        }
        if (gathered.Count == 0) return false;
        if (cxt.targetNum > 0 && gathered.Count > cxt.targetNum && gathered.Count > 1)
        {
            m_byDistance.Sort(gathered, cxt.pos);
            gathered.RemoveRange(cxt.targetNum, gathered.Count - cxt.targetNum);
        }
        return true;
    }

    // In a battle whose searched layers hold the two formations' colliders and nothing else, the table answers the
    // overlap: only its units of the camp within the radius are asked the overlap's and the acceptance's tests, as
    // they stand now, and they are put in the overlap's order (the colliders' registration). A unit whose watcher
    // heard of a change since its taking, or that has none, is asked whatever the table says of it. False when the
    // table cannot answer (outside a battle, a unit listed twice, a collider on the layers that is no listed unit's).
    private bool GatherListed(in SearchContext cxt, List<SceneObject> gathered)
    {
        if (!m_listedOverlap) return false;
        var st = GlobalManager.currentBattleState;
        if (st == null || st.name == GlobalManager.SN_CITY || st.aPlayerFormation == null || st.bPlayerFormation == null || st.name == GlobalManager.SN_PLAYBACK)
            return false;
        if (!float.IsFinite(cxt.pos.X) || !float.IsFinite(cxt.pos.Y) || !float.IsFinite(cxt.pos.Z) || !float.IsFinite(cxt.radius)) return false;
        Snapshot(st);
        if (m_listedTwice) return false;
        var world = m_world;
        var mask = cxt.layerMask;
        var filed = FiledCount(mask);
        for (var i = 0; i < m_changed.Count; i++)
            if (!m_changed[i].always) filed += Refiled(m_changed[i], world, mask);
        for (var i = 0; i < m_always.Count; i++) filed += Refiled(m_always[i], world, mask);
        if (filed != world.Count(mask)) return false;
        m_gatheredCount = 0;
        var camp = CampId(cxt.camp);
        // the rows side by side rather than the table's wide ones: the test of ListedNear
        var groups = m_gridGroup;
        var filedIn = m_candFiled;
        var places = m_gridPos;
        // only the rows the camp's units were ever taken into this taking, and a root only near the radius
        var (from, to) = camp < 0 ? (0, -1) : (m_campRows[camp].from, Math.Min(m_campRows[camp].to, m_candCount - 1));
        var within = new SearchShapes.Within(cxt.radius);
        for (var i = from; i <= to; i++)
        {
            if (groups[i] != camp || !Filed(filedIn[i], mask) || within.Beyond(BattleMath.SqrMagnitude(BattleMath.Sub(places[i], cxt.pos)))) continue;
            ref var c = ref m_cands[i];
            GatherLive(c.go, c.refs, cxt, world, gathered);
        }
        for (var i = 0; i < m_changed.Count; i++)
        {
            var r = m_changed[i];
            if (!r.always && Listed(r) && !ListedNear(ref m_cands[r.index], cxt, camp)) GatherLive(m_cands[r.index].go, r, cxt, world, gathered);
        }
        for (var i = 0; i < m_always.Count; i++)
        {
            var r = m_always[i];
            if (Listed(r) && !ListedNear(ref m_cands[r.index], cxt, camp)) GatherLive(m_cands[r.index].go, r, cxt, world, gathered);
        }
        return true;
    }

    // How many of the table's units are filed under the mask: the same for every search until the table is taken
    // or patched again.
    private int FiledCount(int mask)
    {
        if (m_filedVersion == m_tableVersion && m_filedMask == mask) return m_filedCount;
        var filed = 0;
        for (var i = 0; i < m_candCount; i++)
            if (Filed(m_cands[i].filed, mask)) filed++;
        m_filedVersion = m_tableVersion;
        m_filedMask = mask;
        m_filedCount = filed;
        return filed;
    }

    private int m_tableVersion;
    private int m_filedVersion = -1;
    private int m_filedMask;
    private int m_filedCount;

    private static bool Filed(int layer, int mask) => layer >= 0 && (mask & (1 << layer)) != 0;

    // A unit of this taking's table.
    private bool Listed(UnitRefs r) => r.taking == m_taking && r.index < m_candCount && m_cands[r.index].refs == r;

    // How much the unit's collider as it stands changes the table's count of colliders filed under the mask.
    private int Refiled(UnitRefs r, PhysicsWorld world, int mask)
    {
        if (!Listed(r)) return 0;
        var now = r.collider != null && Filed(r.collider.FiledLayerIn(world), mask) ? 1 : 0;
        return now - (Filed(m_cands[r.index].filed, mask) ? 1 : 0);
    }

    // What the table says of the unit as it was taken: of the camp, on a searched layer, within the radius.
    // (the camp as its number in the camps' list, see CampId)
    private static bool ListedNear(ref Candidate c, in SearchContext cxt, int camp) =>
        c.ok && Filed(c.filed, cxt.layerMask) && c.campId == camp && !(BattleMath.Magnitude(BattleMath.Sub(c.pos, cxt.pos)) > cxt.radius);

    // The overlap's and the acceptance's tests of the unit as it stands; a unit that passes joins the gathered
    // ones in the order of the colliders' registration, as the overlap lists them.
    private void GatherLive(SceneObject go, UnitRefs r, in SearchContext cxt, PhysicsWorld world, List<SceneObject> gathered)
    {
        var col = r?.collider;
        if (col == null || EngineObject.IsNone(go) || !Filed(col.FiledLayerIn(world), cxt.layerMask)) return;
        if (!PhysicsWorld.Touches(col, cxt.pos, cxt.radius) || !Accepts(go, r, cxt, go.Transform.Position, out _, false)) return;
        var n = m_gatheredCount;
        if (n == m_gatheredSeq.Length) Array.Resize(ref m_gatheredSeq, n * 2);
        var seqs = m_gatheredSeq;
        var seq = col.RegistrationOrder;
        var j = n - 1;
        gathered.Add(go);
        while (j >= 0 && seqs[j] > seq)
        {
            seqs[j + 1] = seqs[j];
            gathered[j + 1] = gathered[j];
            j--;
        }
        seqs[j + 1] = seq;
        gathered[j + 1] = go;
        m_gatheredCount = n + 1;
    }

    // the first and last row each camp's units were taken into since the table's whole taking
    private (int from, int to)[] m_campRows = { (int.MaxValue, -1), (int.MaxValue, -1), (int.MaxValue, -1), (int.MaxValue, -1) };

    private int m_gatheredCount;
    private readonly DistanceOrder m_byDistance = new();
    private long[] m_gatheredSeq = new long[32];

    /// <summary>Off, every target search asks the physics overlap (the plain way, for comparison).</summary>
    internal bool m_listedOverlap = true;

    /// <summary>
    /// The first unit of <see cref="FindTarget"/> with one target, found without building a list. In a battle the
    /// candidates are the two formations' units (side A, then side B, list order) standing on the searched layers
    /// with a live collider, so that equal distances keep formation order; elsewhere the physics overlap is asked.
    /// </summary>
    public SceneObject FindNearest(SearchContext cxt)
    {
        NearestMemo none = default;
        return FindNearest(cxt, ref none);
    }

    /// <summary>
    /// <see cref="FindNearest(SearchContext)"/> for a searcher that keeps <paramref name="memo"/> between its searches:
    /// the same search again gives its last answer without a walk while none of the units read since could change it.
    /// </summary>
    public SceneObject FindNearest(SearchContext cxt, ref NearestMemo memo) => FindNearest(GlobalManager.currentBattleState, cxt, ref memo);

    /// <summary>The same search for a caller that has just read <see cref="GlobalManager.currentBattleState"/>.</summary>
    internal SceneObject FindNearest(BattleState st, in SearchContext cxt, ref NearestMemo memo)
    {
        // (a replay is the state whose name is the replay's: isPlayback asks the same of the same state)
        if (st == null || st.name == GlobalManager.SN_CITY || st.aPlayerFormation == null || st.bPlayerFormation == null || st.name == GlobalManager.SN_PLAYBACK)
            return NearestOverlapped(cxt);
        Snapshot(st);
        if (m_candCount >= gridFrom && float.IsFinite(cxt.pos.X) && float.IsFinite(cxt.pos.Y) && float.IsFinite(cxt.pos.Z))
        {
            var group = CampId(cxt.camp);
            if (StillNearest(ref memo, cxt, group)) return memo.index < 0 ? null : m_cands[memo.index].go;
            if (m_gridStale) BuildGrid();
            if (m_grid.Usable)
            {
                var filter = new NearestFilter(this, cxt);
                var i = m_grid.Nearest(group, cxt.pos, cxt.radius, cxt.layerMask, ref filter, out var apart);
                Remember(ref memo, cxt, group, i, apart);
                return i < 0 ? null : m_cands[i].go;
            }
        }
        SceneObject best = null;
        var bestD = 0f;
        // every listed unit's camp is in the camps' list: equal numbers, equal texts
        var camp = CampId(cxt.camp);
        for (var i = 0; i < m_candCount; i++)
        {
            ref var c = ref m_cands[i];
            if (!c.ok || (cxt.layerMask & (1 << c.layer)) == 0 || c.campId != camp) continue;
            var off = BattleMath.Sub(c.pos, cxt.pos);
            var d = BattleMath.SqrMagnitude(off);
            // A unit no nearer than the best so far cannot win: the other tests are only asked of nearer ones.
            if (best != null && !(d < bestD)) continue;
            if (BattleMath.Magnitude(off) > cxt.radius) continue;
            if (cxt.angle > 0f && SearchShapes.OutsideCone(cxt.forward, off, cxt.angle)) continue;
            if (cxt.objType > 0 && !TypeAllowed(c.refs, cxt.objType)) continue;
            best = c.go;
            bestD = d;
        }
        return best;
    }

    /// <summary>A searcher's last nearest search and its answer, for <see cref="FindNearest(SearchContext, ref NearestMemo)"/>.</summary>
    public struct NearestMemo
    {
        internal SearchManager owner;
        internal int taking;
        internal long logAt;
        internal Vector3 pos;
        internal float radius;
        internal string camp;
        internal int layerMask;
        internal int index;
        internal float bestD;
        // no farther than any other unit that could be the answer stood from pos (a distance, not squared)
        internal float apart;
        // the table's count of changes in or out, of camp or of layer, and its drift, when it was kept
        internal long shiftAt;
        internal double driftAt;
    }

    // Only a plain search of the table for a camp it holds is kept: one by type reads the units' properties, which
    // the table does not follow, and one in a cone reads the searcher's facing.
    private void Remember(ref NearestMemo memo, in SearchContext cxt, int group, int found, float apart)
    {
        if (cxt.objType > 0 || cxt.angle > 0f || group < 0)
        {
            memo.owner = null;
            return;
        }
        memo.owner = this;
        memo.taking = m_taking;
        m_logging = true;
        memo.logAt = m_logged;
        memo.pos = cxt.pos;
        memo.radius = cxt.radius;
        memo.camp = cxt.camp;
        memo.layerMask = cxt.layerMask;
        memo.index = found;
        memo.bestD = found < 0 ? 0f : BattleMath.SqrMagnitude(BattleMath.Sub(m_cands[found].pos, cxt.pos));
        memo.apart = MathF.Sqrt(apart) * Under;
        memo.shiftAt = m_shifted;
        memo.driftAt = m_drift[group];
    }

    // The float sums of a distance are within a few parts in ten million of the true one: bounds drawn from them
    // are widened by far more than that.
    private const float Under = 1f - 1e-5f;
    private const float Over = 1f + 1e-5f;

    // The room less a move and a drift, in doubles: a difference of floats near each other would lose the margin.
    private static float Less(float room, float move, double drift) => (float)((room - (double)move * Over - drift * Over) * Under);

    // The kept answer stands while the table is the one it was found in, patched since only for units that are
    // not it and now stand no nearer (or no earlier at its distance) than it: every other unit reads as it did then.
    // A searcher that moved keeps it while the answer stays in reach and nearer than any other unit could have come:
    // those read as they did stood at least the kept room away from the old place, so at least that less the move
    // from the new one. Past the changes a search looks through one by one, units that only moved are taken to have
    // come as near as the table's drift allows, and only the others are looked at. A kept answer moves to the new
    // place, with the room the moves and the changes left.
    private bool StillNearest(ref NearestMemo memo, in SearchContext cxt, int camp)
    {
        if (memo.owner != this || memo.taking != m_taking || cxt.objType > 0 || cxt.angle > 0f || memo.camp != cxt.camp
            || memo.layerMask != cxt.layerMask || BitConverter.SingleToInt32Bits(memo.radius) != BitConverter.SingleToInt32Bits(cxt.radius)
            || camp < 0)
            return false;
        var best = memo.index;
        var bestD = memo.bestD;
        var apart = memo.apart;
        var logged = m_logged;
        var shifted = m_shifted;
        var oneByOne = logged - memo.logAt <= MemoReach;
        long from, to;
        int[] ring;
        if (oneByOne)
        {
            if (!SameBits(memo.pos, cxt.pos))
            {
                if (best < 0) return false;
                bestD = BattleMath.SqrMagnitude(BattleMath.Sub(m_cands[best].pos, cxt.pos));
                if (MathF.Sqrt(bestD) > cxt.radius) return false;
                apart = Less(apart, BattleMath.Magnitude(BattleMath.Sub(cxt.pos, memo.pos)), 0d);
                if (!(apart > MathF.Sqrt(bestD) * Over)) return false;
            }
            (from, to, ring) = (memo.logAt, logged, m_log);
        }
        else
        {
            if (best < 0 || shifted - memo.shiftAt > MemoReach) return false;
            // the answer as it stands now, wherever it went
            bestD = BattleMath.SqrMagnitude(BattleMath.Sub(m_cands[best].pos, cxt.pos));
            if (!float.IsFinite(bestD) || MathF.Sqrt(bestD) > cxt.radius) return false;
            apart = Less(apart, BattleMath.Magnitude(BattleMath.Sub(cxt.pos, memo.pos)), m_drift[camp] - memo.driftAt);
            if (!(apart > MathF.Sqrt(bestD) * Over)) return false;
            (from, to, ring) = (memo.shiftAt, shifted, m_shiftLog);
        }
        for (var k = from; k < to; k++)
        {
            var j = ring[(int)(k & (LogSize - 1))];
            if (j == best) return false;
            ref var c = ref m_cands[j];
            if (!c.ok || c.campId != camp || (cxt.layerMask & (1 << c.layer)) == 0) continue;
            if (best < 0 || !float.IsFinite(c.pos.X) || !float.IsFinite(c.pos.Y) || !float.IsFinite(c.pos.Z)) return false;
            var d = BattleMath.SqrMagnitude(BattleMath.Sub(c.pos, cxt.pos));
            if (d < bestD || (d == bestD && j < best)) return false;
            apart = MathF.Min(apart, MathF.Sqrt(d) * Under);
        }
        memo.logAt = logged;
        memo.shiftAt = shifted;
        memo.driftAt = m_drift[camp];
        memo.pos = cxt.pos;
        memo.bestD = bestD;
        memo.apart = apart;
        return true;
    }

    // The candidates whose reading changed at the table's patches, in order: a ring of the latest ones.
    private const int LogSize = 256;
    // Past this many changes a fresh search costs less than going through them.
    private const int MemoReach = 64;
    private readonly int[] m_log = new int[LogSize];
    private long m_logged;

    // Set by a search kept in this taking: until then (a field walked rather than gridded) nobody reads the logs.
    private bool m_logging;

    // Of them the ones that came in or went out, or changed camp or layer; the others only moved.
    private readonly int[] m_shiftLog = new int[LogSize];
    private long m_shifted;

    // How far the table's units of each camp went: the sum over the patches of the farthest one went at each, and
    // the farthest of the patch under way (squared). A unit that only moved went no farther than this between two
    // searches.
    private double[] m_drift = new double[4];
    private float[] m_stepSq = new float[4];

    private void LogChange(int index, bool shift, int camp, Vector3 from, Vector3 to)
    {
        if (!m_logging) return;
        m_log[(int)(m_logged & (LogSize - 1))] = index;
        m_logged++;
        if (shift)
        {
            m_shiftLog[(int)(m_shifted & (LogSize - 1))] = index;
            m_shifted++;
            return;
        }
        // (a place that is not finite leaves an endless drift, which no kept answer stands)
        var step = BattleMath.SqrMagnitude(BattleMath.Sub(to, from));
        if (!float.IsFinite(step)) step = float.PositiveInfinity;
        if (step > m_stepSq[camp]) m_stepSq[camp] = step;
    }

    // What the nearest-enemy search reads of every unit of both formations (side A, then side B, list order, so
    // equal distances keep formation order), taken once per battle frame and again after any change counted by
    // searchEpoch: many units search in one frame while the field stands still.
    private struct Candidate
    {
        public SceneObject go;
        public string camp;
        // the camp's number in the camps' list: equal numbers, equal camps
        public int campId;
        public Vector3 pos;
        public int layer;
        public bool ok;
        public UnitRefs refs;
        // the layer its collider is filed under in the battle's physics world, -1 for none
        public int filed;
    }

    /// <summary>A field of this many candidates or more searches through the grid of the table; a smaller one walks it.</summary>
    internal int gridFrom = 64;
    private readonly CandidateGrid m_grid = new();
    private bool m_gridStale = true;
    // The table's rows as the grid and the target search's walk read them, kept by each taking of a unit: its place,
    // its camp's number (-1 when it is out), its layer's bit and the layer its collider is filed under.
    private Vector3[] m_gridPos = new Vector3[32];
    private int[] m_gridGroup = new int[32];
    private int[] m_gridLayer = new int[32];
    private int[] m_candFiled = new int[32];

    // The camps the table has met, each once: a unit's camp is compared by its number there, not by its text, at
    // every search. A camp no unit has met has none (-1).
    private readonly List<string> m_camps = new();

    private int CampId(string camp)
    {
        // the same text object first: units and searches mostly hold the very strings the table met
        for (var g = 0; g < m_camps.Count; g++)
            if (ReferenceEquals(m_camps[g], camp)) return g;
        for (var g = 0; g < m_camps.Count; g++)
            if (m_camps[g] == camp) return g;
        return -1;
    }

    private int AddCamp(string camp)
    {
        var g = CampId(camp);
        if (g >= 0) return g;
        m_camps.Add(camp);
        if (m_camps.Count > m_drift.Length)
        {
            Array.Resize(ref m_drift, m_drift.Length * 2);
            var had = m_campRows.Length;
            Array.Resize(ref m_campRows, m_drift.Length);
            Array.Fill(m_campRows, (int.MaxValue, -1), had, m_campRows.Length - had);
            Array.Resize(ref m_stepSq, m_drift.Length);
        }
        return m_camps.Count - 1;
    }

    private void BuildGrid()
    {
        m_gridStale = false;
        m_grid.Build(m_gridPos.AsSpan(0, m_candCount), m_gridGroup.AsSpan(0, m_candCount), m_camps.Count, m_gridLayer.AsSpan(0, m_candCount));
    }

    // The tests of the table walk that the grid leaves to its filter: the layer and the radius it asks itself (the
    // tests only read, so their order changes nothing).
    private readonly struct NearestFilter : INearestFilter
    {
        private readonly SearchManager m_owner;
        private readonly SearchContext m_cxt;
        private readonly bool m_any;

        public NearestFilter(SearchManager owner, in SearchContext cxt)
        {
            m_owner = owner;
            m_cxt = cxt;
            m_any = cxt.objType > 0 || cxt.angle > 0f;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Accepts(int index, Vector3 off) => !m_any || TypeAndCone(index, off);

        [MethodImpl(MethodImplOptions.NoInlining)]
        private bool TypeAndCone(int index, Vector3 off)
        {
            if (m_cxt.angle > 0f && SearchShapes.OutsideCone(m_cxt.forward, off, m_cxt.angle)) return false;
            return !(m_cxt.objType > 0 && !m_owner.TypeAllowed(m_owner.m_cands[index].refs, m_cxt.objType));
        }
    }

    private Candidate[] m_cands = new Candidate[32];
    private PhysicsWorld m_world;
    private RuntimeWorlds m_worlds;
    private int m_candCount;
    private int m_candFrame = -1;
    private int m_candEpoch = -1;
    private BattleState m_candState;

    private void Snapshot(BattleState st)
    {
        var frame = GlobalManager.battleTimeMgr?.frameCount ?? -1;
        if (frame >= 0 && frame == m_candFrame && searchEpoch == m_candEpoch && st == m_candState) return;
        m_world = m_worlds.Physics(Runtime ?? EngineRuntime.Current);
        // The table is taken again at every frame and after every counted change, yet mostly a few units changed:
        // while the sides list the same units, only those whose watcher heard of a change (their place, activity,
        // layer, collider, state, camp, death) are read again, which gives the table a whole taking would give.
        var relist = false;
        var patch = m_patching && frame >= 0 && m_candFrame >= 0 && st == m_candState && m_patchable && ListsTable(st, out relist);
        m_candFrame = frame;
        m_candEpoch = searchEpoch;
        m_candState = st;
        m_candMoved = false;
        m_tableVersion++;
        if (patch)
        {
            if (relist) Relist(st.aPlayerFormation.m_heros, st.bPlayerFormation.m_heros);
            Patch();
            // a unit out of the sides' order came in: only a whole taking puts it in its place
            patch = !m_disorderCame;
        }
        if (patch)
        {
            for (var g = 0; g < m_camps.Count; g++)
            {
                if (m_stepSq[g] == 0f) continue;
                m_drift[g] += MathF.Sqrt(m_stepSq[g]) * Over;
                m_stepSq[g] = 0f;
            }
        }
        else
        {
            m_disorderCame = false;
            Array.Clear(m_disordered);
            var before = m_candCount;
            m_candCount = 0;
            // a whole taking numbers the camps afresh now and then (another battle's camps); the grid's groups follow
            if (m_camps.Count > 16)
            {
                m_camps.Clear();
                m_candMoved = true;
            }
            m_taking++;
            m_logging = false;
            Array.Clear(m_drift);
            Array.Fill(m_campRows, (int.MaxValue, -1));
            Array.Clear(m_stepSq);
            m_patchable = true;
            m_listedTwice = false;
            foreach (var r in m_always) r.always = false;
            m_always.Clear();
            Take(st.aPlayerFormation.m_heros);
            Take(st.bPlayerFormation.m_heros);
            m_listed.Take(st.aPlayerFormation.m_heros, st.bPlayerFormation.m_heros);
            foreach (var r in m_changed) r.changed = false;
            m_changed.Clear();
            if (m_candCount != before) m_candMoved = true;
        }
        // The grid only buckets who is in, of which camp, where: a table taken again within a frame is mostly the
        // same, and then so is the grid built from it.
        if (m_candMoved) m_gridStale = true;
    }

    /// <summary>Off, every taking reads every unit (the plain way, for comparison).</summary>
    internal bool m_patching = true;
    private bool m_patchable;
    private bool m_listedTwice;
    private int m_taking;
    private readonly List<UnitRefs> m_changed = new();
    // Units read at every taking: no watcher of ours, no behaviour, or a composite state whose parts come and go.
    private readonly List<UnitRefs> m_always = new();

    // Whether the sides list the table's units as it holds them. A side's list changes at a death (the dead unit
    // goes last) and when a unit is taken out: while every unit listed is one of the table's, listed once, and the
    // units that can be found stand in the table's order, the table stays, with the units no longer listed taken
    // out of it (relist) and the others in their rows; equal distances still go to the earlier one of the sides.
    private bool ListsTable(BattleState st, out bool relist)
    {
        relist = false;
        var a = st.aPlayerFormation.m_heros;
        var b = st.bPlayerFormation.m_heros;
        // the same lists, untouched since they last matched: this runs at every patch, several times a frame
        if (m_listed.Holds(a, b)) return true;
        if (m_slotMark.Length < m_candCount) m_slotMark = new int[m_cands.Length];
        if (m_disordered.Length < m_candCount) Array.Resize(ref m_disordered, m_cands.Length);
        if (m_relistOrder.Length < m_candCount) m_relistOrder = new bool[m_cands.Length];
        var mark = ++m_relistMark;
        var last = -1;
        var listed = 0;
        for (var side = 0; side < 2; side++)
        {
            var units = side == 0 ? a : b;
            for (var i = 0; i < units.Count; i++)
            {
                var slot = SlotOf(units[i]);
                if (slot < 0 || m_slotMark[slot] == mark) return false;
                m_slotMark[slot] = mark;
                listed++;
                // the units that can be found keep the table's order; one that cannot, out of it, must not come in
                var inOrder = slot > last;
                if (inOrder) last = slot;
                else if (m_cands[slot].ok) return false;
                m_relistOrder[slot] = inOrder;
            }
        }
        // the rows of units taken out stay empty: once they are a quarter of the table, a whole taking packs it
        if ((m_candCount - listed) * 4 > m_candCount) return false;
        relist = true;
        return true;
    }

    // The table's row of a unit it holds, or -1.
    private int SlotOf(SceneObject go)
    {
        if (EngineObject.IsNone(go)) return -1;
        var r = go.Watcher as UnitRefs;
        if (r == null || r.owner != this || r.cleared != m_refsCleared) m_refs.TryGetValue(go, out r);
        if (r == null || r.taking != m_taking || r.index >= m_candCount) return -1;
        ref var c = ref m_cands[r.index];
        return c.refs == r && ReferenceEquals(c.go, go) ? r.index : -1;
    }

    // After ListsTable found the sides' lists to be the table's units (marked) in its order: the rows no longer
    // listed are taken out, the units out of order noted.
    private void Relist(List<SceneObject> a, List<SceneObject> b)
    {
        var mark = m_relistMark;
        for (var i = 0; i < m_candCount; i++)
        {
            ref var c = ref m_cands[i];
            if (m_slotMark[i] == mark)
            {
                m_disordered[i] = !m_relistOrder[i];
                continue;
            }
            m_disordered[i] = false;
            if (c.refs == null && c.go == null) continue;
            if (c.ok) Retaken(ref c, i, false, null, default, 0);
            c.ok = false;
            c.go = null;
            c.refs = null;
            c.filed = -1;
            m_candFiled[i] = -1;
            m_gridGroup[i] = -1;
        }
        m_listed.Take(a, b);
    }

    private int[] m_slotMark = new int[32];
    private int m_relistMark;
    private bool[] m_relistOrder = new bool[32];
    // rows listed out of the sides' order (units that could not be found then), and whether one of them came in
    private bool[] m_disordered = new bool[32];
    private bool m_disorderCame;

    // the sides' lists as the table last listed them
    private ListsStamp m_listed;

    private void Patch()
    {
        for (var i = 0; i < m_always.Count; i++) TakeAgain(m_always[i]);
        for (var i = 0; i < m_changed.Count; i++)
        {
            var r = m_changed[i];
            r.changed = false;
            if (!r.always) TakeAgain(r);
        }
        m_changed.Clear();
    }

    private void TakeAgain(UnitRefs r)
    {
        if (r.taking != m_taking || r.index >= m_candCount) return;
        ref var c = ref m_cands[r.index];
        if (c.refs != r) return;
        TakeOne(ref c, c.go, r.index);
    }

    // Set by a taking that let a unit in or out, or found one of another camp or in another place than before.
    private bool m_candMoved;

    private void Retaken(ref Candidate c, int index, bool ok, string camp, Vector3 pos, int layer)
    {
        if (ok && !c.ok && index < m_disordered.Length && m_disordered[index]) m_disorderCame = true;
        // (the grid keeps each unit's layer)
        if (c.ok != ok || (ok && (c.camp != camp || c.layer != layer)))
        {
            m_candMoved = true;
            LogChange(index, true, 0, default, default);
        }
        else if (ok && !SameBits(c.pos, pos))
        {
            m_candMoved = true;
            LogChange(index, false, c.campId, c.pos, pos);
        }
    }

    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private void Take(List<SceneObject> units)
    {
        for (var i = 0; i < units.Count; i++)
        {
            var go = units[i];
            if (m_candCount == m_cands.Length)
            {
                Array.Resize(ref m_cands, m_cands.Length * 2);
                Array.Resize(ref m_gridPos, m_cands.Length);
                Array.Resize(ref m_gridGroup, m_cands.Length);
                Array.Resize(ref m_gridLayer, m_cands.Length);
                Array.Resize(ref m_candFiled, m_cands.Length);
            }
            var index = m_candCount++;
            TakeOne(ref m_cands[index], go, index);
        }
    }

    private void TakeOne(ref Candidate c, SceneObject go, int index)
    {
        // The same unit in the same place as at the last taking keeps its looked-up components.
        var r = c.go == go && c.refs != null && (c.refs.behavior == null || c.refs.behavior.IsAlive) ? c.refs : null;
        c.go = go;
        c.refs = null;
        c.filed = -1;
        m_candFiled[index] = -1;
        m_gridGroup[index] = -1;
        if (EngineObject.IsNone(go))
        {
            Retaken(ref c, index, false, null, default, 0);
            c.ok = false;
            return;
        }
        r ??= Refs(go);
        c.refs = r;
        if (r.collider != null) m_candFiled[index] = c.filed = r.collider.FiledLayerIn(m_world);
        if (r.taking == m_taking && r.index != index)
        {
            // listed twice
            m_patchable = false;
            m_listedTwice = true;
        }
        r.taking = m_taking;
        r.index = index;
        if (!r.always && (r.behavior == null || go.Watcher != r || IsComposite(r)))
        {
            r.always = true;
            m_always.Add(r);
        }
        // What the acceptance of any unit of its own camp asks, with the dead (half the field late in a big
        // battle) left out before their collider and place are read; these tests only read, so their order
        // changes nothing. The unbounded radius and the absent cone accept every place.
        var withBehaviour = r.behavior != null;
        var ok = (!withBehaviour || Trackable(r, false)) && r.collider != null && r.collider.IsActiveAndEnabled && !r.collider.IsTrigger
            && (withBehaviour || !(SceneObjectEx.IsNullOrDead(go) || !SceneObjectEx.IsTrackable(go)));
        if (!ok)
        {
            Retaken(ref c, index, false, null, default, 0);
            c.ok = false;
            return;
        }
        var camp = r.combat?.m_camp;
        var pos = go.Transform.Position;
        var layer = go.Layer;
        Retaken(ref c, index, true, camp, pos, layer);
        c.ok = true;
        c.camp = camp;
        c.campId = AddCamp(camp);
        c.pos = pos;
        c.layer = layer;
        m_gridPos[index] = pos;
        m_gridGroup[index] = c.campId;
        ref var rows = ref m_campRows[c.campId];
        if (index < rows.from) rows.from = index;
        if (index > rows.to) rows.to = index;
        // as the walk tests it against a search's mask
        m_gridLayer[index] = 1 << layer;
    }

    private SceneObject NearestOverlapped(in SearchContext cxt)
    {
        var hits = Overlap(cxt);
        SceneObject best = null;
        var bestD = 0f;
        for (var i = 0; i < hits.Count; i++)
        {
            var go = hits[i].Owner;
            if (!Accepts(go, cxt, out var off)) continue;
            var d = BattleMath.SqrMagnitude(off);
            if (best != null && !(d < bestD)) continue;
            best = go;
            bestD = d;
        }
        return best;
    }

    private static readonly int[] s_typeFlags = { 8, 2, 4, 1 };

    private bool TypeAllowed(UnitRefs r, int flags)
    {
        var props = r.props;
        if (props != null)
        {
            var tree = props.m_jsonTree;
            if (!r.typeStamp.Holds(tree))
            {
                r.type = tree.GetString("type");
                r.monsterType = tree.GetString("monster_type");
                r.typeStamp.Take(tree, tree.HaveOwnValue("type") && tree.HaveOwnValue("monster_type"));
                r.typeNeeds = TypeNeeds(r.type, r.monsterType);
            }
            return (flags & r.typeNeeds) == r.typeNeeds;
        }
        return TypeAllowed(null, null, flags);
    }

    // The flags a search must carry to allow the types: the test below made once per reading of them.
    private int TypeNeeds(string type, string mt)
    {
        var needs = type == "hero" ? (int)enXObjectType.Hero : 0;
        mt ??= string.Empty;
        foreach (var flag in s_typeFlags)
            if (mt == monsterTypeMap[flag]) needs |= flag;
        return needs;
    }

    // (the unit's type and monster type, as its properties give them)
    private bool TypeAllowed(string type, string mt, int flags)
    {
        if (type == "hero" && (flags & (int)enXObjectType.Hero) == 0) return false;
        mt ??= string.Empty;
        foreach (var flag in s_typeFlags)
            if (mt == monsterTypeMap[flag] && (flags & flag) == 0) return false;
        return true;
    }
}
