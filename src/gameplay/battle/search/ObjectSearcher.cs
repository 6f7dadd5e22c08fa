/*
 * Finds units on the battle grid by camp, cell rectangle and the caller's own test, then orders,
 * prioritises and caps them. The FindXObjects forms go through Gather, which picks the camp's
 * list, works out the search direction and rearmost row, builds the rectangle, and filters and
 * orders the units. Gather hands over a shared scratch list; its caller copies the units out and
 * returns the list with GiveBack. The ByRect forms fill a pooled FindParam and free it after the
 * search, while GetXXZZ runs only the rectangle steps. Searches need a current battle state and a
 * grid, and find nothing without them.
 */
using Game.gameplay.battle.units;
using Game.gameplay.battle.combat;
using System.Buffers;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.search;

/// <summary>
/// The grid searcher of skills and behaviour: the units of one camp inside a rectangle of rows ahead of (or behind)
/// a reference row, ordered by a filter or a seeded shuffle, preferred units first, capped; with the rectangle covered.
/// </summary>
public static class ObjectSearcher
{
    public static List<SceneObject> FindXObjects(FindParam p) => FindXObjects(p, out _);

    /// <summary>
    /// The result is a fresh list the caller may keep and change; it is empty, not null, when
    /// nothing was found or no battle runs.
    /// </summary>
    public static List<SceneObject> FindXObjects(FindParam p, out XXXZZ rect)
    {
        var gathered = Gather(p, out rect);
        if (gathered == null) return new List<SceneObject>();
        var found = gathered.Count > 0 ? new List<SceneObject>(gathered) : new List<SceneObject>();
        GiveBack(gathered);
        return found;
    }

    /// <summary>The same search added to the end of the caller's list, for a caller that keeps its own.</summary>
    public static void FindXObjects(FindParam p, List<SceneObject> into, out XXXZZ rect)
    {
        var gathered = Gather(p, out rect);
        if (gathered == null) return;
        // Copied before GiveBack clears the scratch list; what the caller's list already held
        // stays in front.
        into.AddRange(gathered);
        GiveBack(gathered);
    }

    /// <summary>
    /// Cleared before it is published, so the next search to take the list finds it empty and it
    /// holds no units between searches. After nested searches the list given back last is the one
    /// kept.
    /// </summary>
    private static void GiveBack(List<SceneObject> gathered)
    {
        gathered.Clear();
        Volatile.Write(ref s_gathered, gathered);
    }

    // The found units in the kept list (given back by the caller), the rectangle narrowed to them; none without a battle.
    private static List<SceneObject> Gather(FindParam p, out XXXZZ rect)
    {
        GlobalManager.Assert(!string.IsNullOrEmpty(p.attackerCamp), "FindParam.attackerCamp is empty");
        rect = default;
        var st = GlobalManager.currentBattleState;
        var grid = GridManager.instance;
        // Null tells the callers that no scratch list was taken, so they must not call GiveBack; a
        // search that merely found nothing returns an empty list, which they do give back.
        if (st == null || grid == null) return null;
        var candidates = Candidates(st, p.attackerCamp, p.targetCamp);
        if (candidates == null) return null;

        grid.GetGridXZ(p.refPos, out var fx, out var fz);
        grid.GetGridXZ(p.attackerPos, out _, out var az);
        // Which way is ahead must be known before the rear row, and the rear row before the
        // rectangle, as each is an input of the next.
        var d = __get_dir_z_factor(st, grid, p.self, p.attackerCamp, az, fz);
        // Each candidate's cell is read once, for the rear and again for the rectangle: nothing runs between the two
        // but reads, unless a test of the caller's runs, after which the cells are read as they stand.
        var cells = ArrayPool<int>.Shared.Rent(candidates.Count * 2);
        var rearZ = RearPos(grid, candidates, fz, d, out var extent, cells);
        rect = __get_search_rect(p.distanceType, fx, fz, rearZ, d, p.near, p.far, extent);

        var corpses = p.targetCamp == TARGET_CAMP.CORPSE;
        // Gathered in a kept list and copied once at its size: a growing list leaves an array behind per doubling.
        // A search started from a test callback inside finds the kept list taken and gathers in its own.
        var gathered = Interlocked.Exchange(ref s_gathered, null) ?? new List<SceneObject>();
        var kept = true;
        // whether this is a replay, asked once: the tests before a caller's only read
        var playback = GlobalManager.isPlayback;
        var i = -1;
        foreach (var u in candidates)
        {
            // Counted before the missing units are skipped, as RearPos does, so that i points at
            // the same pair in cells.
            i++;
            if (EngineObject.IsNone(u)) continue;
            // the place first: the rectangle leaves out most of a big field, and these tests only read
            if (p.far >= 0)
            {
                // With a negative far this whole test is skipped and the cells are not consulted.
                int ux, uz;
                if (kept)
                {
                    ux = cells[2 * i];
                    uz = cells[2 * i + 1];
                }
                else grid.GetGridXZ(u, out ux, out uz);
                if (!rect.IsIn(ux, uz)) continue;
            }
            // Corpses would fail the tracking test, so neither it nor the exclusion of the
            // searcher applies to them.
            if (!corpses)
            {
                if (!(kept ? Trackable(u, playback) : SceneObjectEx.IsTrackable(u))) continue;
                if (u == p.self && !p.includeSelf) continue;
            }
            if (p.pred != null)
            {
                kept = false;
                // The test must not add to or remove from the camp's list: for one side that is
                // the formation's own list, and its enumerator throws once the list has changed.
                if (!p.pred(u)) continue;
            }
            gathered.Add(u);
        }
        ArrayPool<int>.Shared.Return(cells);
        // Ordered and capped in the kept list; only what is left is copied out (a capped search of a big field
        // would otherwise copy the whole field to keep a few).
        if (gathered.Count > 1 && p.num != 0)
        {
            // Only a capped search is ordered; with num 0 the units stay in candidate order.
            // RANDOM is asked first, so a search for a single unit also takes it from the shuffle.
            // Any other order with num 1 needs just its best unit in front, which one pass finds
            // without a sort.
            if (p.filter == TARGET_FILTER_TYPE.RANDOM) XUtil.ShuffleDefinite(gathered);
            else if (p.num == 1) __find_min_go(gathered, p.filter, fx, fz, d, grid);
            else __sort_found(gathered, p.filter, fx, fz, d, grid);
        }
        // Runs after the ordering, which would undo it, and before the cap, so that preferred
        // units are the ones that survive.
        __adjust_priority(gathered, p.priorityType, p.priorityParams);
        if (p.filter == TARGET_FILTER_TYPE.MIDDLE && gathered.Count >= 2)
        {
            // Keeps the one unit at half the count, rounded down: index 2 of five units, and index
            // 2 of four as well.
            var mid = gathered[(int)MathF.Floor(gathered.Count * 0.5f)];
            gathered.Clear();
            gathered.Add(mid);
        }
        if (p.num != 0 && p.num < gathered.Count) gathered.RemoveRange(p.num, gathered.Count - p.num);
        if (gathered.Count > 0)
        {
            // The rectangle shrinks to the cells of the units kept after the cap. When none are
            // left it stays as searched, so the caller still learns which area was covered.
            var b = Bounds(grid, gathered);
            rect.min_x = Math.Max(rect.min_x, b.min_x);
            rect.max_x = Math.Min(rect.max_x, b.max_x);
            rect.min_z = Math.Max(rect.min_z, b.min_z);
            rect.max_z = Math.Min(rect.max_z, b.max_z);
        }
        return gathered;
    }

    // SceneObjectEx.IsTrackable of a live unit, with whether this is a replay asked before
    private static bool Trackable(SceneObject u, bool playback)
    {
        // A unit without properties passes the replay test, but one without a behaviour cannot be
        // tracked at all.
        if (playback && (u.GetComponent<PropController>()?.GetBool("view_obj_death", false) ?? false)) return false;
        return u.GetComponent<BehaviorController>()?.IsTrackable() ?? false;
    }

    /// <summary>
    /// Null while a search holds the list, or before the first one. It is taken by an atomic
    /// exchange, so two searches cannot hold it at once, and it keeps its capacity from one search
    /// to the next.
    /// </summary>
    private static List<SceneObject> s_gathered;

    [StaticReset]
    internal static void ResetStatics() => s_gathered = null;

    private static List<SceneObject> Candidates(BattleState st, string attackerCamp, TARGET_CAMP camp)
    {
        // Any camp other than side A's counts as side B's.
        var mineIsA = attackerCamp == st.aPlayerCamp;
        var a = st.aPlayerFormation?.m_heros;
        var b = st.bPlayerFormation?.m_heros;
        switch (camp)
        {
            // One side's answer is the formation's own list, not a copy, so callers only read it.
            // It is null when that formation is missing.
            case TARGET_CAMP.ENEMY: return mineIsA ? b : a;
            case TARGET_CAMP.MY_TREAM: return mineIsA ? a : b;
            case TARGET_CAMP.ENEMY_AND_SELF_TREAM:
                // Side A comes first whoever is asking, so the order does not depend on the
                // searcher's camp. A missing side is left out and the other still searched.
                var both = new List<SceneObject>();
                if (a != null) both.AddRange(a);
                if (b != null) both.AddRange(b);
                return both;
            case TARGET_CAMP.CORPSE: return st.GetCorpseList();
            default: return null;
        }
    }

    /// <summary>
    /// Gives 1 when ahead means rising rows and -1 when it means falling ones. An attacker on row 2
    /// with the reference on row 5 looks along 1. On the same row the unit's facing decides, and
    /// without a unit the side does: A looks along 1, any other camp along -1.
    /// </summary>
    public static int __get_dir_z_factor(BattleState st, GridManager grid, SceneObject self, string attackerCamp, int atkZ, int frontZ)
    {
        if (atkZ < frontZ) return 1;
        if (atkZ > frontZ) return -1;
        // A unit facing exactly across the grid has a dot product of 0 and gets -1.
        if (EngineObject.Exists(self)) return BattleMath.Dot(grid.GetForwardDirection(), self.Transform.Forward) > 0f ? 1 : -1;
        return attackerCamp == st.aPlayerCamp ? 1 : -1;
    }

    public static int __get_rear_pos(GridManager grid, List<SceneObject> candidates, int frontZ, int d, out XXXZZ extent) =>
        RearPos(grid, candidates, frontZ, d, out extent, null);

    // The same, writing each candidate's cell (x, z at 2i, 2i + 1) into cells when given.
    private static int RearPos(GridManager grid, List<SceneObject> candidates, int frontZ, int d, out XXXZZ extent, int[] cells)
    {
        // The extent covers each live candidate, also those behind the reference row, while the
        // rear row only moves ahead along d. With frontZ 5, d -1 and units on rows 7, 3 and 1, the
        // rear is 1 and the extent runs from row 1 to 7. With nobody ahead the rear stays at
        // frontZ.
        extent = XXXZZ.Invalid;
        var depth = 0;
        var rear = frontZ;
        var i = -1;
        foreach (var u in candidates)
        {
            i++;
            if (EngineObject.IsNone(u)) continue;
            grid.GetGridXZ(u, out var x, out var z);
            if (cells != null)
            {
                // The array needs two slots per candidate. A missing unit's slots keep whatever
                // the rented array held, so readers must skip that unit too.
                cells[2 * i] = x;
                cells[2 * i + 1] = z;
            }
            var v = d * (z - frontZ);
            if (v > depth)
            {
                depth = v;
                rear = z;
            }
            extent.min_x = Math.Min(extent.min_x, x);
            extent.max_x = Math.Max(extent.max_x, x);
            extent.min_z = Math.Min(extent.min_z, z);
            extent.max_z = Math.Max(extent.max_z, z);
        }
        return rear;
    }

    /// <summary>
    /// When hi is below lo this still returns one of the two, where Math.Clamp would throw.
    /// </summary>
    private static int Clamp(int v, int lo, int hi) => v < lo ? lo : v <= hi ? v : hi;

    public static XXXZZ __get_search_rect(FindParam.DISTANCES_TYPE type, int fx, int fz, int rearZ, int d, int near, int far, XXXZZ extent)
    {
        var r = new XXXZZ { dir_z = d };
        switch (type)
        {
            case FindParam.DISTANCES_TYPE.DIRECTION:
            case FindParam.DISTANCES_TYPE.REAR:
            {
                // e is how many rows lie between the reference and the rear, and far is cut to it.
                // near moves back by the same amount, so the band keeps its depth where it can.
                // With fz 3, rearZ 8, d 1, near 6 and far 10: e is 5, f is 5, g is 1, and
                // DIRECTION covers rows 4 to 8.
                var e = (rearZ - fz) * d;
                var f = Clamp(far, 0, e);
                var g = Clamp(near + f - far, 0, f);
                int z1, z2;
                if (type == FindParam.DISTANCES_TYPE.DIRECTION)
                {
                    z1 = fz + d * g;
                    z2 = fz + d * f;
                }
                else
                {
                    // REAR counts back from the rear row towards the reference: with fz 3, rearZ
                    // 8, d 1, near 1 and far 2 it covers rows 6 to 7, where DIRECTION would cover
                    // 4 to 5.
                    z1 = rearZ - d * g;
                    z2 = rearZ - d * f;
                }
                // With d -1 the two ends come out in falling order, so they are sorted before they
                // become bounds.
                r.min_z = Math.Min(z1, z2);
                r.max_z = Math.Max(z1, z2);
                r.min_x = fx - 100;
                r.max_x = fx + 100;
                break;
            }
            case FindParam.DISTANCES_TYPE.RECT:
                // The halves are whole numbers: a width of 3 spans fx - 1 to fx + 1, and a width
                // of 4 spans fx - 2 to fx + 2.
                r.min_x = fx - near / 2;
                r.max_x = fx + near / 2;
                r.min_z = fz - far / 2;
                r.max_z = fz + far / 2;
                break;
        }
        if (extent.IsValid)
        {
            // Cuts the rectangle to where the candidates stand, which also narrows the wide column
            // range set for DIRECTION and REAR.
            r.min_z = Math.Max(r.min_z, extent.min_z);
            r.max_z = Math.Min(r.max_z, extent.max_z);
            r.min_x = Math.Max(r.min_x, extent.min_x);
            r.max_x = Math.Min(r.max_x, extent.max_x);
        }
        return r;
    }

    private static XXXZZ Bounds(GridManager grid, List<SceneObject> units)
    {
        var b = XXXZZ.Invalid;
        foreach (var u in units)
        {
            grid.GetGridXZ(u, out var x, out var z);
            b.min_x = Math.Min(b.min_x, x);
            b.max_x = Math.Max(b.max_x, x);
            b.min_z = Math.Min(b.min_z, z);
            b.max_z = Math.Max(b.max_z, z);
        }
        return b;
    }

    /// <summary>
    /// Brings the best unit to the front in one pass. The list must not be empty, as the first unit
    /// is the starting best.
    /// </summary>
    private static void __find_min_go(List<SceneObject> found, TARGET_FILTER_TYPE filter, int fx, int fz, int d, GridManager grid)
    {
        // each unit's cell read once, the best one's kept with it, and none for an order that reads no cells
        var cells = ByCells(filter);
        var best = 0;
        int bx = 0, bz = 0;
        if (cells) grid.GetGridXZ(found[0], out bx, out bz);
        for (var i = 1; i < found.Count; i++)
        {
            int x = 0, z = 0;
            if (cells) grid.GetGridXZ(found[i], out x, out z);
            // Only a strictly better unit takes over, so among equals the earliest in the list
            // wins.
            if (Compare(found[best], bx, bz, found[i], x, z, filter, fx, fz, d) <= 0) continue;
            best = i;
            (bx, bz) = (x, z);
        }
        if (best == 0) return;
        // Moved rather than swapped, so the others keep their order for the priority pass that
        // follows.
        var u = found[best];
        found.RemoveAt(best);
        found.Insert(0, u);
    }

    private static void __sort_found(List<SceneObject> found, TARGET_FILTER_TYPE filter, int fx, int fz, int d, GridManager grid)
    {
        try
        {
            // List.Sort is not stable: units that compare equal may change places, unlike in
            // __find_min_go.
            found.Sort((a, b) => __cmp_go(a, b, filter, fx, fz, d, grid));
        }
        catch (Exception e)
        {
            // A failing comparison does not end the search; it goes on with the list as the sort
            // left it.
            GlobalManager.LogException(e, null, true, false);
        }
    }

    private static int Sign(int v) => v < 0 ? -1 : v > 0 ? 1 : 0;

    /// <summary>
    /// A unit without combat data counts as 0 here and in the two readers below, so it can still be
    /// ordered.
    /// </summary>
    private static float Cp(SceneObject u, string key) => u.GetComponent<CombatController>()?.m_cp?.GetFloat(key) ?? 0f;

    private static int Hp(SceneObject u) => u.GetComponent<CombatController>()?.GetHP() ?? 0;

    private static int MaxHp(SceneObject u) => u.GetComponent<CombatController>()?.GetMaxHP() ?? 0;

    private static float HpFraction(SceneObject u)
    {
        var max = MaxHp(u);
        // The cast keeps the division from being a whole-number one: 30 of 120 gives 0.25. A
        // maximum of 0 gives 0 instead of dividing by it.
        return max == 0 ? 0f : (float)Hp(u) / max;
    }

    /// <summary>
    /// Follows the sort convention: below zero puts a first, above zero puts b first.
    /// </summary>
    public static int __cmp_go(SceneObject a, SceneObject b, TARGET_FILTER_TYPE filter, int fx, int fz, int d, GridManager grid)
    {
        grid.GetGridXZ(a, out var ax, out var az);
        grid.GetGridXZ(b, out var bx, out var bz);
        return Compare(a, ax, az, b, bx, bz, filter, fx, fz, d);
    }

    // The orders that read the units' cells.
    private static bool ByCells(TARGET_FILTER_TYPE filter) =>
        filter is TARGET_FILTER_TYPE.CLOSET or TARGET_FILTER_TYPE.MIDDLE or TARGET_FILTER_TYPE.FARTHEST or TARGET_FILTER_TYPE.TREAM_ATTACKER_DIR_MAX_Z;

    // __cmp_go of two units whose cells are given (read only by the orders of ByCells)
    private static int Compare(SceneObject a, int ax, int az, SceneObject b, int bx, int bz, TARGET_FILTER_TYPE filter, int fx, int fz, int d)
    {
        switch (filter)
        {
            case TARGET_FILTER_TYPE.CLOSET:
            case TARGET_FILTER_TYPE.MIDDLE:
            {
                // Rows decide first and columns only break a tie. With fz 5, a unit on row 5 goes
                // before one on row 6 however far off its column is.
                var c = Sign(Math.Abs(az - fz) - Math.Abs(bz - fz));
                return c != 0 ? c : Sign(Math.Abs(ax - fx) - Math.Abs(bx - fx));
            }
            case TARGET_FILTER_TYPE.FARTHEST:
            {
                var c = -Sign(Math.Abs(az - fz) - Math.Abs(bz - fz));
                return c != 0 ? c : -Sign(Math.Abs(ax - fx) - Math.Abs(bx - fx));
            }
            // The larger value goes first by subtracting a from b: 300 against 200 gives -100, so
            // a leads. The MIN orders turn the sign round.
            case TARGET_FILTER_TYPE.MAX_HP: return Hp(b) - Hp(a);
            case TARGET_FILTER_TYPE.MIN_HP: return Hp(a) - Hp(b);
            case TARGET_FILTER_TYPE.MAX_MAX_HP: return MaxHp(b) - MaxHp(a);
            case TARGET_FILTER_TYPE.MIN_MAX_HP: return MaxHp(a) - MaxHp(b);
            case TARGET_FILTER_TYPE.MAX_ATTACK: return (int)(Cp(b, "attack") - Cp(a, "attack"));
            case TARGET_FILTER_TYPE.MAX_HP_PERCENT: return (int)(HpFraction(b) - HpFraction(a));
            case TARGET_FILTER_TYPE.MIN_HP_PERCENT: return (int)-(HpFraction(b) - HpFraction(a));
            // Farthest ahead first: with d 1, row 7 against row 4 gives -3, so a leads; with d -1
            // the lower row leads.
            case TARGET_FILTER_TYPE.TREAM_ATTACKER_DIR_MAX_Z: return d * (bz - az);
            case TARGET_FILTER_TYPE.MAX_PHYSICAL_DEFENSE: return (int)(Cp(b, "physical_defense") - Cp(a, "physical_defense"));
            case TARGET_FILTER_TYPE.MIN_PHYSICAL_DEFENSE: return (int)-(Cp(b, "physical_defense") - Cp(a, "physical_defense"));
            case TARGET_FILTER_TYPE.MAX_MAGICAL_DEFENSE: return (int)(Cp(b, "magical_defense") - Cp(a, "magical_defense"));
            case TARGET_FILTER_TYPE.MIN_MAGICAL_DEFENSE: return (int)-(Cp(b, "magical_defense") - Cp(a, "magical_defense"));
            // RANDOM and unlisted values make all units equal, so __find_min_go leaves the list as
            // it is.
            default: return 0;
        }
    }

    private static void __adjust_priority(List<SceneObject> found, PRIORITY_TYPE type, string param)
    {
        if (type == PRIORITY_TYPE.INVALID || found.Count < 2) return;
        // The first unit is already in front and needs no test. Each match found later goes ahead
        // of the earlier ones: A, B, C with B and C matching ends as C, B, A.
        for (var i = 1; i < found.Count; i++)
        {
            var u = found[i];
            var match = type switch
            {
                PRIORITY_TYPE.EFFECT_ID => (u.GetComponent<EffectController>()?.GetEffectCount(param) ?? 0) > 0,
                PRIORITY_TYPE.HERO_TYPE => u.GetComponent<PropController>()?.GetString("hero_type") == param,
                _ => false,
            };
            if (!match) continue;
            // Taking the unit out at i and putting it back at 0 shifts only the units before i, so
            // the next index still holds an untested one.
            found.RemoveAt(i);
            found.Insert(0, u);
        }
    }

    public static List<SceneObject> FindXObjectsByRect2(string attackerCamp, TARGET_CAMP targetCamp, Vector3 refPos, int width, int length,
        Predicate<SceneObject> pred, int num, SceneObject self, out XXXZZ rect)
    {
        var p = RectParam(attackerCamp, targetCamp, refPos, width, length, pred, num, self);
        var list = FindXObjects(p, out rect);
        // The found list does not refer to the record, so it can go back to the pool before the
        // result is returned.
        FindParam.Free(p);
        return list;
    }

    /// <summary>The same search added to the end of the caller's list.</summary>
    public static void FindXObjectsByRect(string attackerCamp, TARGET_CAMP targetCamp, Vector3 refPos, int width, int length,
        Predicate<SceneObject> pred, int num, SceneObject self, List<SceneObject> into)
    {
        var p = RectParam(attackerCamp, targetCamp, refPos, width, length, pred, num, self);
        FindXObjects(p, into, out _);
        FindParam.Free(p);
    }

    /// <summary>
    /// Fills a pooled record for a rectangle centred on refPos; the caller must free it after its
    /// search. Width runs across the columns and length along the rows. The order is RANDOM, so a
    /// capped search keeps a shuffled choice rather than the nearest units.
    /// </summary>
    private static FindParam RectParam(string attackerCamp, TARGET_CAMP targetCamp, Vector3 refPos, int width, int length,
        Predicate<SceneObject> pred, int num, SceneObject self)
    {
        var p = FindParam.Allocate();
        p.self = self;
        p.attackerCamp = attackerCamp;
        // Both positions are the same, so the direction comes from the unit's facing or its side.
        // It only sets dir_z, as RECT bounds do not depend on it.
        p.attackerPos = refPos;
        p.refPos = refPos;
        p.near = width;
        p.far = length;
        p.targetCamp = targetCamp;
        p.filter = TARGET_FILTER_TYPE.RANDOM;
        p.num = num;
        p.includeSelf = true;
        p.distanceType = FindParam.DISTANCES_TYPE.RECT;
        p.pred = pred;
        return p;
    }

    public static List<SceneObject> FindXObjectsByRect(string attackerCamp, TARGET_CAMP targetCamp, Vector3 refPos, int width, int length,
        Predicate<SceneObject> pred, int num, SceneObject self) =>
        FindXObjectsByRect2(attackerCamp, targetCamp, refPos, width, length, pred, num, self, out _);

    /// <summary>Only the search rectangle, for skills that aim at an area.</summary>
    public static void GetXXZZ(FindParam.DISTANCES_TYPE distanceType, Vector3 attackerPos, Vector3 refPos, string attackerCamp, TARGET_CAMP targetCamp,
        int near, int far, out XXXZZ rect)
    {
        rect = default;
        var st = GlobalManager.currentBattleState;
        var grid = GridManager.instance;
        if (st == null || grid == null) return;
        // Without a candidate list the rectangle is still worked out, unlike in Gather: the rear
        // is then the reference row, and DIRECTION and REAR cover that row alone.
        var candidates = Candidates(st, attackerCamp, targetCamp) ?? new List<SceneObject>();
        grid.GetGridXZ(refPos, out var fx, out var fz);
        grid.GetGridXZ(attackerPos, out _, out var az);
        // No unit is given, so on equal rows the camp's side alone decides the direction.
        var d = __get_dir_z_factor(st, grid, null, attackerCamp, az, fz);
        var rearZ = __get_rear_pos(grid, candidates, fz, d, out var extent);
        rect = __get_search_rect(distanceType, fx, fz, rearZ, d, near, far, extent);
    }
}
