using System.Buffers;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Game.gameplay.battle.search;
using Game.gameplay.battle.combat;
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.grid;

/// <summary>
/// One battle side's units, kept in formation order: lines them up on the nine slots, lets them think once per
/// logic frame in that order, counts the dead and answers which unit stands in front or behind.
/// </summary>
public partial class FormationController : XBattleSmartBehaviour, IEnumerable<SceneObject>
{
    private static readonly Need<PropController> s_props = new();

    public const float x_span = 2.6f;
    public const float z_span = 1.6f;
    public const int FORMATION_LENGTH = 7;

    public enum FormationType
    {
        None = 0,
        Mainline = 1,
        Arean = 2,
        WallDefense = 3,
        ArenaDefense = 4,
    }

    /// <summary>A layout cell with the units placed in it.</summary>
    public class FormationPos
    {
        public List<SceneObject> gos = new();
    }

    /// <summary>A layout cell with the hero records placed in it.</summary>
    public class FormationJsontreePos
    {
        public List<JsonTree> heroList = new();
        public int Count => heroList.Count;
        public void AddHero(JsonTree hero) => heroList.Add(hero);
        public void Clear() => heroList.Clear();
    }

    public static readonly int[,] HeroTypePos =
    {
        { 1, 2, 0, 3, 4, 5, 7, 8, 6 },
        { 4, 3, 5, 7, 6, 8, 1, 0, 2 },
        { 7, 8, 6, 5, 4, 3, 2, 1, 0 },
    };

    public static readonly int[,] DupPos_to_BattlePos =
    {
        { 1, 2 }, { 1, 0 }, { 1, 1 },
        { 3, 2 }, { 3, 0 }, { 3, 1 },
        { 5, 2 }, { 5, 0 }, { 5, 1 },
    };

    public static readonly List<int> TeamPos = new() { 5, 3, 4, 11, 9, 10, 17, 15, 16 };

    public List<SceneObject> m_heros = new();
    public List<JsonTree> m_herosData = new();
    public List<SceneObject> m_toDel = new();
    public List<string> m_dieHeroUIDs = new();
    public List<string> m_dieMainHeroUIDs = new();
    public int m_heroCount;
    public PropController m_propCtrl;
    // Each unit's hub, looked up once: the battle asks for it every logic frame.
    private readonly Dictionary<SceneObject, XObjectController> m_hubs = new();

    protected override void OnStart() => m_propCtrl = GetComponent<PropController>();

    private PropController OwnerProps => m_propCtrl ??= GetComponent<PropController>();

    private static PropController P(SceneObject go) => EngineObject.IsNone(go) ? null : go.GetComponent<PropController>();

    /// <summary>The unit's hub component, or none for units without one.</summary>
    public XObjectController Hub(SceneObject unit)
    {
        if (unit == null) return null;
        if (m_hubs.TryGetValue(unit, out var xo) && EngineObject.Exists(xo)) return xo;
        xo = unit.GetComponent<XObjectController>();
        if (xo != null) m_hubs[unit] = xo;
        return xo;
    }

    // The hubs found at each place of the list, for the walks over it in order: a place whose unit is the same
    // live hub's owner as before answers without the map. A death moves the dead unit to the end of the line and
    // its removal shifts the rest, so the next place's old hub is asked too: a walk in order then finds every
    // unit behind the change one place on (and moves it down) instead of in the map.
    private XObjectController[] m_hubAt = new XObjectController[16];

    /// <summary><see cref="Hub"/> of the unit at place <paramref name="i"/> of the list.</summary>
    internal XObjectController HubAt(int i, SceneObject unit)
    {
        var hubs = m_hubAt;
        if ((uint)i < (uint)hubs.Length)
        {
            var xo = hubs[i];
            if (xo != null && xo.IsAlive && ReferenceEquals(xo.Owner, unit)) return xo;
            if ((uint)(i + 1) < (uint)hubs.Length)
            {
                xo = hubs[i + 1];
                if (xo != null && xo.IsAlive && ReferenceEquals(xo.Owner, unit))
                {
                    hubs[i] = xo;
                    return xo;
                }
            }
        }
        var found = Hub(unit);
        if (found != null && i >= 0)
        {
            if (i >= hubs.Length) Array.Resize(ref m_hubAt, Math.Max(i + 1, hubs.Length * 2));
            m_hubAt[i] = found;
        }
        return found;
    }

    // ---------- the list ----------

    public int Count => m_heros.Count;
    public int HeroCount => m_heroCount;

    public IEnumerator<SceneObject> GetEnumerator()
    {
        for (var i = 0; i < m_heros.Count; i++)
            if (EngineObject.Exists(m_heros[i])) yield return m_heros[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public SceneObject GetHero(int k)
    {
        if (k < 0) throw new ArgumentOutOfRangeException(nameof(k));
        return k < m_heros.Count ? m_heros[k] : null;
    }

    public SceneObject GetHero(string heroID)
    {
        foreach (var u in this)
            if (P(u)?.GetString("id") == heroID) return u;
        return null;
    }

    public SceneObject GetHeroByUID(string uid)
    {
        foreach (var u in this)
            if (P(u)?.GetString("uid") == uid) return u;
        return null;
    }

    public List<SceneObject> GetHeros() => m_heros;
    public List<JsonTree> GetHerosData() => m_herosData;

    /// <summary>Whether the unit's "camp" is this side's.</summary>
    public bool IsMyHero(SceneObject go)
    {
        if (EngineObject.IsNone(go)) return false;
        return P(go)?.GetString("camp") == OwnerProps?.GetString("camp");
    }

    public void AddHero(SceneObject go)
    {
        if (EngineObject.IsNone(go)) return;
        SearchManager.Invalidate();
        m_heros.Add(go);
        m_heroCount++;
        RoomForDead(m_heros.Count);
        SortHeros(m_heros);
    }

    public void RemoveHero(SceneObject go)
    {
        SearchManager.Invalidate();
        m_heros.Remove(go);
        m_heroCount--;
        SortHeros(m_heros);
    }

    public void ClearHeros()
    {
        m_heros.Clear();
        m_heroCount = 0;
    }

    public void __SetHero(int pos, SceneObject hero)
    {
        var old = pos < m_heros.Count ? m_heros[pos] : null;
        if (EngineObject.Exists(old) && EngineObject.Exists(hero))
        {
            hero.Transform.Position = old.Transform.Position;
            hero.Transform.Rotation = old.Transform.Rotation;
        }
        if (pos < m_heros.Count) m_heros[pos] = hero;
    }

    public void Move(Vector3 direction, float distance)
    {
        foreach (var u in m_heros)
            u.GetComponent<BehaviorController>()?.MoveTo(BattleMath.Add(u.Transform.Position, BattleMath.Mul(direction, distance)), false, null);
    }

    // ---------- ordering ----------

    private static int Key(JsonTree t) => t.GetInt("formation_row") * 1000 + t.GetInt("formation_col");

    // a unit's key as its combat component last read it from its row: a side sorts at every death
    private static int PlaceKey(SceneObject u)
    {
        var tree = P(u).m_jsonTree;
        var c = u.GetComponent<CombatController>();
        return c != null ? c.PlaceOf(tree) : Key(tree);
    }

    /// <summary>Formation order: "formation_row" × 1000 + "formation_col" ascending, the dead last; equal keys keep their order.</summary>
    public static void SortHeros(List<SceneObject> units)
    {
        // Each unit's place is read once (the dead last, then the key, then the list order), not once per comparison.
        var n = units.Count;
        if (n < 2) return;
        // rented: a side sorts at every death
        var keys = ArrayPool<(int dead, int key, int at)>.Shared.Rent(n);
        var items = ArrayPool<SceneObject>.Shared.Rent(n);
        try
        {
            var inOrder = true;
            // the living alone in key order: then the sort only moves the dead behind them, each group in list order
            var livingInOrder = true;
            var lastLiving = int.MinValue;
            for (var i = 0; i < n; i++)
            {
                var u = units[i];
                var dead = SceneObjectEx.IsNullOrDead(u);
                keys[i] = (dead ? 1 : 0, dead ? 0 : PlaceKey(u), i);
                items[i] = u;
                if (i > 0 && inOrder) inOrder = (keys[i - 1].dead, keys[i - 1].key).CompareTo((keys[i].dead, keys[i].key)) <= 0;
                if (!dead)
                {
                    if (keys[i].key < lastLiving) livingInOrder = false;
                    lastLiving = keys[i].key;
                }
            }
            // mostly already in order (a death at the end of the line moves nothing); ties keep their order anyway
            if (inOrder) return;
            if (livingInOrder)
            {
                // a death mid-line: the same order as the full sort (the dead tie on key 0 and keep their order)
                var w = 0;
                for (var i = 0; i < n; i++)
                    if (keys[i].dead == 0) units[w++] = items[i];
                for (var i = 0; i < n; i++)
                    if (keys[i].dead != 0) units[w++] = items[i];
                return;
            }
            Array.Sort(keys, items, 0, n);
            for (var i = 0; i < n; i++) units[i] = items[i];
        }
        finally
        {
            ArrayPool<(int dead, int key, int at)>.Shared.Return(keys);
            ArrayPool<SceneObject>.Shared.Return(items, true);
        }
    }

    /// <summary>Sorts records that each carry a hero tree (the team screens' squad slots) as the hero trees sort.</summary>
    public static void SortHeros<T>(List<T> heroes, Func<T, JsonTree> hero) => StableSort(heroes, (a, b) => Key(hero(a)).CompareTo(Key(hero(b))));

    public static void SortHeros(List<JsonTree> heroes) => StableSort(heroes, (a, b) => Key(a).CompareTo(Key(b)));

    // The order must not depend on the sort's internals: ties keep their list order.
    private static void StableSort<T>(List<T> list, Comparison<T> cmp)
    {
        var indexed = new List<(T item, int at)>(list.Count);
        for (var i = 0; i < list.Count; i++) indexed.Add((list[i], i));
        indexed.Sort((x, y) =>
        {
            var c = cmp(x.item, y.item);
            return c != 0 ? c : x.at.CompareTo(y.at);
        });
        for (var i = 0; i < list.Count; i++) list[i] = indexed[i].item;
    }

    // ---------- slots ----------

    private static int PreferenceRow(int formationRow)
    {
        if (formationRow < 2 || formationRow > 7) throw new ArgumentOutOfRangeException(nameof(formationRow), "formation_row " + formationRow + " has no slot preference");
        return formationRow / 2 - 1;
    }

    private static void NewCells<T>(T[,] cells) where T : new()
    {
        for (var r = 0; r < cells.GetLength(0); r++)
            for (var c = 0; c < cells.GetLength(1); c++) cells[r, c] = new T();
    }

    /// <summary>Assigns the units to the nine slots and fills the layout cells; returns each slot's "id".</summary>
    public static string[] Layout(List<SceneObject> heros, FormationPos[,] cells)
    {
        NewCells(cells);
        var list = new List<SceneObject>(heros);
        SortHeros(list);
        var slots = new string[9];
        for (var i = 0; i < 9; i++) slots[i] = string.Empty;
        var placed = new bool[list.Count];
        var repeats = HasRepeats(list.Select(u => P(u)?.GetString("id") ?? string.Empty));
        if (!repeats)
            for (var i = 0; i < list.Count; i++)
            {
                var pos = P(list[i])?.GetInt("hero_pos") ?? 0;
                if (pos < 0 || pos > 8 || slots[pos].Length > 0) continue;
                Take(slots, pos, P(list[i])?.GetString("id"));
                cells[DupPos_to_BattlePos[pos, 0], DupPos_to_BattlePos[pos, 1]].gos.Add(list[i]);
                placed[i] = true;
            }
        for (var i = 0; i < list.Count; i++)
        {
            if (placed[i]) continue;
            var pos = Preferred(slots, P(list[i])?.GetInt("formation_row") ?? 0);
            if (pos < 0) continue;
            Take(slots, pos, P(list[i])?.GetString("id"));
            cells[DupPos_to_BattlePos[pos, 0], DupPos_to_BattlePos[pos, 1]].gos.Add(list[i]);
        }
        return slots;
    }

    /// <summary>
    /// Lays out records that each carry a hero tree and a slot (the team screens' squad slots): a free slot as kept,
    /// the rest by their formation row; the slot each takes is written back.
    /// </summary>
    public static string[] Layout<T>(List<T> heros, FormationJsontreePos[,] cells, Func<T, JsonTree> hero, Func<T, int> heroPos, Action<T, int> setHeroPos)
    {
        NewCells(cells);
        var list = new List<T>(heros);
        SortHeros(list, hero);
        var slots = new string[9];
        for (var i = 0; i < 9; i++) slots[i] = string.Empty;
        var placed = new bool[list.Count];
        var repeats = HasRepeats(list.Select(h => hero(h)?.GetString("id") ?? string.Empty));
        if (!repeats)
            for (var i = 0; i < list.Count; i++)
            {
                var pos = heroPos(list[i]);
                if (pos < 0 || pos > 8 || slots[pos].Length > 0) continue;
                Take(slots, pos, hero(list[i]).GetString("id"));
                cells[DupPos_to_BattlePos[pos, 0], DupPos_to_BattlePos[pos, 1]].AddHero(hero(list[i]));
                placed[i] = true;
            }
        for (var i = 0; i < list.Count; i++)
        {
            if (placed[i]) continue;
            var pos = Preferred(slots, hero(list[i]).GetInt("formation_row"));
            if (pos < 0) continue;
            Take(slots, pos, hero(list[i]).GetString("id"));
            setHeroPos(list[i], pos);
            cells[DupPos_to_BattlePos[pos, 0], DupPos_to_BattlePos[pos, 1]].AddHero(hero(list[i]));
        }
        return slots;
    }

    public static string[] Layout(List<JsonTree> heros, FormationJsontreePos[,] cells, string[] customTeamPos)
    {
        NewCells(cells);
        var list = new List<JsonTree>(heros);
        SortHeros(list);
        var slots = new string[9];
        for (var i = 0; i < 9; i++) slots[i] = string.Empty;
        var placed = new bool[list.Count];
        if (customTeamPos != null)
            for (var i = 0; i < list.Count; i++)
            {
                var at = Array.IndexOf(customTeamPos, list[i].GetString("id"));
                if (at < 0 || at > 8 || slots[at].Length > 0) continue;
                Take(slots, at, list[i].GetString("id"));
                cells[DupPos_to_BattlePos[at, 0], DupPos_to_BattlePos[at, 1]].AddHero(list[i]);
                placed[i] = true;
            }
        for (var i = 0; i < list.Count; i++)
        {
            if (placed[i]) continue;
            var pos = Preferred(slots, list[i].GetInt("formation_row"));
            if (pos < 0) continue;
            Take(slots, pos, list[i].GetString("id"));
            cells[DupPos_to_BattlePos[pos, 0], DupPos_to_BattlePos[pos, 1]].AddHero(list[i]);
        }
        return slots;
    }

    private static bool HasRepeats(IEnumerable<string> ids)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in ids)
            if (!seen.Add(id)) return true;
        return false;
    }

    private static void Take(string[] slots, int pos, string id) => slots[pos] = id ?? string.Empty;

    private static int Preferred(string[] slots, int formationRow)
    {
        var row = PreferenceRow(formationRow);
        for (var k = 0; k < 9; k++)
        {
            var s = HeroTypePos[row, k];
            if (slots[s].Length == 0) return s;
        }
        return -1;
    }

    // ---------- line-up ----------

    private static int AttackFactor(SceneObject master)
    {
        var camp = P(master)?.GetString("camp") ?? string.Empty;
        return GlobalManager.GetCampAttackDirFactor(camp);
    }

    public static int HeadGrid(SceneObject master, bool head, SceneObject sp)
    {
        var grid = GridManager.instance;
        grid.GetGridXZ(sp, out var x, out var z);
        if (!head) z += 6 * AttackFactor(master);
        return GridManagerBase.ComposeGridID(x, z);
    }

    public static void Lineup(SceneObject master, bool head, SceneObject sp, List<SceneObject> heros) =>
        Lineup(master, HeadGrid(master, head, sp), heros);

    /// <summary>The 7 × 3 layout positions from the head cell, each row 1.6 further back than the one before.</summary>
    public static Vector3[,] LayoutPositions(int head_grid, Vector3 forward)
    {
        var grid = GridManager.instance;
        var right = grid.GetRightDirection();
        var pos = new Vector3[FORMATION_LENGTH, 3];
        var c0 = grid.GetGridCenter(head_grid);
        pos[0, 0] = c0;
        pos[0, 1] = Ground(BattleMath.Add(c0, BattleMath.Mul(right, x_span)));
        pos[0, 2] = Ground(BattleMath.Sub(c0, BattleMath.Mul(right, x_span)));
        for (var r = 1; r < FORMATION_LENGTH; r++)
            for (var c = 0; c < 3; c++)
                pos[r, c] = Ground(BattleMath.Sub(pos[r - 1, c], BattleMath.Mul(forward, z_span)));
        return pos;
    }

    private static Vector3 Ground(Vector3 p) => new(p.X, GridManager.TerrainHeight(p.X, p.Z), p.Z);

    public static void Lineup(SceneObject master, int head_grid, List<SceneObject> heros)
    {
        var grid = GridManager.instance;
        var forward = grid.GetForwardDirection(master);
        var pos = LayoutPositions(head_grid, forward);
        var cells = new FormationPos[FORMATION_LENGTH, 3];
        Layout(heros, cells);
        for (var r = 0; r < FORMATION_LENGTH; r++)
            for (var c = 0; c < 3; c++)
                foreach (var u in cells[r, c].gos) Place(u, pos[r, c], forward);
    }

    internal static void Place(SceneObject u, Vector3 at, Vector3 forward)
    {
        u.Transform.Position = at;
        u.Transform.Rotation = BattleMath.YawTowards(forward.X, forward.Z);
        GridManager.instance.GetGridXZ(at, out var x, out var z);
        var p = P(u);
        p?.SetInt("init_x", x, false);
        p?.SetInt("init_z", z, false);
    }

    public void InitFormation(bool head, SceneObject spawn_point, List<SceneObject> heros) =>
        InitFormation(HeadGrid(Owner, head, spawn_point), heros);

    public void InitFormation(int head_grid, List<SceneObject> heros)
    {
        m_heros.Clear();
        m_herosData.Clear();
        m_dieHeroUIDs.Clear();
        m_dieMainHeroUIDs.Clear();
        // sized up front: a death in the battle grows nothing
        m_dieHeroSet.Clear();
        m_dieMainHeroSet.Clear();
        m_dieHeroSet.EnsureCapacity(heros.Count);
        m_dieMainHeroSet.EnsureCapacity(heros.Count);
        m_dieHeroUIDs.EnsureCapacity(heros.Count);
        m_dieMainHeroUIDs.EnsureCapacity(heros.Count);
        RoomForDead(heros.Count);
        m_heroCount = heros.Count;
        foreach (var u in heros)
        {
            m_heros.Add(u);
            m_herosData.Add(P(u)?.m_jsonTree);
        }
        Lineup(Owner, head_grid, m_heros);
        SortHeros(m_heros);
    }

    /// <summary>The cell where a unit rejoins its team after a teleport or a hidden phase.</summary>
    public int FindPositionInFormation(SceneObject hero)
    {
        var grid = GridManager.instance;
        var rear = GetRearHero(true);
        if (rear == null || rear == hero) return grid.GetGridID(hero);
        var st = GlobalManager.currentBattleState;
        var f = P(hero)?.GetString("camp") == st?.aPlayerCamp ? 1 : -1;
        grid.GetGridXZ(rear, out _, out var rz);
        var row = rz + (P(rear).GetInt("formation_row") - P(hero).GetInt("formation_row")) * f;
        var col = P(hero).GetInt("init_x");
        var info = grid.GetGridInfo(col, row);
        if (info == null || info.CanComeIn(hero)) return GridManagerBase.ComposeGridID(col, row);
        return grid.FindEmptyGridNearby(hero, col, row, false, false);
    }

    // ---------- each logic frame ----------

    public override void OnLogicFrameUpdate()
    {
        var view = GlobalManager.currentBattleState?.name == GlobalManager.SN_PLAYBACK;
        var ahead = Sse.IsSupported && m_heros.Count >= FetchFrom;
        for (var i = 0; i < m_heros.Count; i++)
        {
            var u = m_heros[i];
            if (EngineObject.IsNone(u))
            {
                m_toDel.Add(u);
                continue;
            }
            if (view) continue;
            if (ahead) FetchAhead(i);
            var xo = HubAt(i, u);
            var b = xo != null ? xo.behaviourCtrl : u.GetComponent<BehaviorController>();
            b?.Think();
            (xo != null ? xo.secondBehaviourCtrl : u.GetComponent<SkillBehaviorController>())?.Think();
            if (b != null ? b.currentStateName is "Death" or "Relive" : SceneObjectEx.IsDead(u)) AddDeadHeroAt(i, u);
            (xo != null ? xo.activeSkillCtrl : u.GetComponent<ActiveSkillController>())?.CheckAndUseActiveSkill();
        }
        if (m_toDel.Count == 0) return;
        foreach (var d in m_toDel)
        {
            m_heros.Remove(d);
            m_hubs.Remove(d);
        }
        m_toDel.Clear();
    }

    // A unit's turn above waits mostly on the first reads of its hub, its two behaviour controllers and their
    // current states, each an object of its own that the tick has not touched yet. The places a few units on are
    // asked for ahead, one link further at each step (a hub three places on, its controllers two on, their states
    // one on), so that these reads overlap the units' turns before them. Only hints: nothing read here is used. A
    // side of a few units stays in the caches from tick to tick, where the asking would only cost.
    private const int FetchFrom = 32;

    private unsafe void FetchAhead(int i)
    {
        var hubs = m_hubAt;
        var heros = m_heros;
        if ((uint)(i + 3) < (uint)hubs.Length)
        {
            Fetch(hubs[i + 3], 0);
            if (i + 3 < heros.Count) Fetch(heros[i + 3], 0);
        }
        if ((uint)(i + 2) < (uint)hubs.Length && hubs[i + 2] is { } two)
        {
            Fetch(two.behaviourCtrl, 64);
            Fetch(two.secondBehaviourCtrl, 64);
        }
        if ((uint)(i + 1) < (uint)hubs.Length && hubs[i + 1] is { } one)
        {
            Fetch(one.behaviourCtrl?.currentState, 64);
            Fetch(one.secondBehaviourCtrl?.currentState, 64);
        }
    }

    // the object's first line, and the next one when its fields read reach past it (a hint: an object the
    // collector has moved since only leaves the lines unused)
    private static unsafe void Fetch(object o, int next)
    {
        if (o == null) return;
        var at = (byte*)Unsafe.As<object, nint>(ref o);
        Sse.Prefetch0(at);
        if (next > 0) Sse.Prefetch0(at + next);
    }

    // ---------- the dead ----------

    public void AddDeadHero(SceneObject go) => AddDead(go);

    // Lists the dead unit; true when it ends up listed wherever it belongs (among all the dead, and among the main
    // heroes unless a summon), which stays so while its properties and the lists stand still.
    private bool AddDead(SceneObject go)
    {
        NoteOutsideChange();
        var listed = ListDead(go);
        m_allLeft = m_dieHeroUIDs;
        m_allLeftCount = m_dieHeroUIDs.Count;
        m_mainsLeft = m_dieMainHeroUIDs;
        m_mainsLeftCount = m_dieMainHeroUIDs.Count;
        return listed;
    }

    private bool ListDead(SceneObject go)
    {
        var p = P(go);
        var uid = p?.GetString("uid") ?? string.Empty;
        if (!Lists(m_dieHeroUIDs, m_dieHeroSet, uid))
        {
            m_dieHeroUIDs.Add(uid);
            m_dieHeroSet.Add(uid);
        }
        if (Lists(m_dieMainHeroUIDs, m_dieMainHeroSet, uid) || (p?.GetBool("is_summon") ?? false)) return true;
        var b = go.GetComponent<BehaviorController>();
        // one that will rise again is asked anew each time
        if (b != null && b.currentStateName == "Death" && b.IsReborn()) return false;
        m_dieMainHeroUIDs.Add(uid);
        m_dieMainHeroSet.Add(uid);
        return true;
    }

    // The dead unit at each place of the list found listed wherever it belongs, with its property tree's stamp
    // (its "uid" and "is_summon") and the lists' generation then: each logic frame hands every dead unit in again,
    // and while nothing of that moved the answer is the same without its reads by name and string hashes. Here the
    // lists are only added to, which leaves every unit listed; one emptied, refilled or replaced from outside shows
    // in its count or reference against how this class left it (as the sets beside them already take it), and
    // starts a new generation.
    private struct DeadListed
    {
        public SceneObject unit;
        public PropController props;
        public TreeStamp stamp;
        public int generation;
    }

    private DeadListed[] m_deadListed = Array.Empty<DeadListed>();
    private List<string> m_allLeft, m_mainsLeft;
    private int m_allLeftCount = -1, m_mainsLeftCount = -1;
    private int m_listingGeneration = 1;

    private void NoteOutsideChange()
    {
        if (ReferenceEquals(m_allLeft, m_dieHeroUIDs) && m_allLeftCount == m_dieHeroUIDs.Count
            && ReferenceEquals(m_mainsLeft, m_dieMainHeroUIDs) && m_mainsLeftCount == m_dieMainHeroUIDs.Count)
            return;
        m_listingGeneration++;
        m_allLeft = m_dieHeroUIDs;
        m_allLeftCount = m_dieHeroUIDs.Count;
        m_mainsLeft = m_dieMainHeroUIDs;
        m_mainsLeftCount = m_dieMainHeroUIDs.Count;
    }

    // grown when units join, so that a death in the battle allocates nothing
    private void RoomForDead(int units)
    {
        if (m_deadListed.Length < units) Array.Resize(ref m_deadListed, Math.Max(units, m_deadListed.Length * 2));
    }

    private void AddDeadHeroAt(int i, SceneObject go)
    {
        var p = P(go);
        if ((uint)i < (uint)m_deadListed.Length)
        {
            NoteOutsideChange();
            ref var d = ref m_deadListed[i];
            if (ReferenceEquals(d.unit, go) && p != null && ReferenceEquals(d.props, p)
                && d.generation == m_listingGeneration && d.stamp.Holds(p.m_jsonTree))
                return;
        }
        if (!AddDead(go) || p == null || i < 0) return;
        RoomForDead(i + 1);
        ref var e = ref m_deadListed[i];
        e.unit = go;
        e.props = p;
        e.stamp.Take(p.m_jsonTree);
        e.generation = m_listingGeneration;
    }

    // The dead lists' members as sets: every logic frame asks of each dead unit whether it is listed. A list
    // changed from outside (its count no longer the set's) is read into its set again.
    private readonly HashSet<string> m_dieHeroSet = new();
    private readonly HashSet<string> m_dieMainHeroSet = new();

    private static bool Lists(List<string> list, HashSet<string> set, string uid)
    {
        if (set.Count != list.Count)
        {
            set.Clear();
            foreach (var u in list) set.Add(u);
            // a list holding one uid twice cannot be mirrored: it is searched
            if (set.Count != list.Count) return list.Contains(uid);
        }
        return set.Contains(uid);
    }

    public int GetDeadCount()
    {
        foreach (var u in this)
            if (SceneObjectEx.IsDead(u)) AddDeadHero(u);
        return m_dieHeroUIDs.Count;
    }

    public int GetCurLivingHeroCount() => HeroCount - GetDeadCount();
    public int GetMainHeroDeadCount() => m_dieMainHeroUIDs.Count;
    public List<string> GetMainHeroDead() => m_dieMainHeroUIDs;

    public bool IsAllDead()
    {
        foreach (var u in m_heros)
        {
            if (EngineObject.IsNone(u) || SceneObjectEx.IsDead(u)) continue;
            var p = P(u);
            if (p.GetBool("is_summon") || p.GetBool("is_captive") || p.GetString("type") == "artifact") continue;
            return false;
        }
        return true;
    }

    // ---------- front, rear, middle ----------

    private int RowFactor() => OwnerProps?.GetString("camp") == GlobalManager.currentBattleState?.aPlayerCamp ? 1 : -1;

    private int RowValue(SceneObject u, int f)
    {
        GridManager.instance.GetGridXZ(u, out _, out var z);
        return z * f;
    }

    public SceneObject GetFrontHero()
    {
        var f = RowFactor();
        SceneObject best = null;
        var bestV = int.MinValue;
        foreach (var u in m_heros)
        {
            if (SceneObjectEx.IsNullOrDead(u)) continue;
            var v = RowValue(u, f);
            if (best == null || v > bestV)
            {
                best = u;
                bestV = v;
            }
        }
        return best;
    }

    public SceneObject GetRearHero(bool excludeStaticHero)
    {
        var f = RowFactor();
        SceneObject best = null;
        var bestV = int.MaxValue;
        foreach (var u in m_heros)
        {
            if (SceneObjectEx.IsNullOrDead(u)) continue;
            if (excludeStaticHero && P(u).GetBool("guardHero")) continue;
            var v = RowValue(u, f);
            if (best == null || v < bestV)
            {
                best = u;
                bestV = v;
            }
        }
        return best;
    }

    public float GetFormationMidZ()
    {
        var any = false;
        float lo = 0, hi = 0;
        foreach (var u in this)
        {
            var z = u.Transform.Position.Z;
            if (!any || z < lo) lo = z;
            if (!any || z > hi) hi = z;
            any = true;
        }
        return any ? (lo + hi) / 2f : GridManager.instance.GetRefPos().Z;
    }

    // ---------- end of battle ----------

    public JsonTree GetWinnerCameraAnimationInfo()
    {
        var f = RowFactor();
        SceneObject target = null;
        var bestV = int.MinValue;
        foreach (var u in m_heros)
        {
            if (SceneObjectEx.IsNullOrDead(u)) continue;
            var v = RowValue(u, f);
            if (target == null || v >= bestV)
            {
                target = u;
                bestV = v;
            }
        }
        var t = new JsonTree();
        t.SetObject("target", target);
        if (target == null)
        {
            t.SetFloat("front_x_distance", 0f);
            return t;
        }
        var grid = GridManager.instance;
        grid.GetGridXZ(target, out _, out var tz);
        int minX = int.MaxValue, maxX = int.MinValue;
        foreach (var u in m_heros)
        {
            if (SceneObjectEx.IsNullOrDead(u)) continue;
            grid.GetGridXZ(u, out var x, out var z);
            if (z != tz) continue;
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
        }
        t.SetFloat("front_x_distance", maxX - minX);
        return t;
    }

    public void PlayWinAnimation(CsCallbackFunc complete_handler)
    {
        var isA = Owner == GlobalManager.currentBattleState?.m_aPlayer;
        BattleHost.Screens?.PlaySound(isA ? "sound/ui_battle_win" : "sound/ui_battle_lose", "Voice_Sound2");
        var info = GetWinnerCameraAnimationInfo();
        var front = (int)info.GetFloat("front_x_distance");
        foreach (var u in this)
            u.GetComponent<BehaviorController>()?.GotoState(SceneObjectEx.IsDeadOrSleeping(u) ? "CombatOver" : "Happy");
        var target = info.GetObject("target") as SceneObject;
        if (target != null)
        {
            var rec = new JsonTree();
            rec.SetObject("target", target);
            rec.SetBool("can_transfer", false);
            PlaybackRecorder.instance?.RecordCamera("Closeup", rec);
            var host = BattleHost.Current;
            // Without graphics, or without a camera to play it, the close-up is over at once.
            if (!BattleMgr.isNoGraphics && host != null && host.HasCamera)
            {
                var ps = new JsonTree();
                ps.SetObject("target", target);
                ps.SetInt("front_x_distance", front);
                ps.SetBool("can_transfer", false);
                ps.SetObject("on_complete", complete_handler);
                host.CameraGotoState("Closeup", ps);
                return;
            }
        }
        complete_handler?.Invoke(XEvent.Empty);
    }

    // ---------- states ----------

    public void GotoState(string stateName) => GotoState(stateName, new JsonTree());

    public void GotoState(string stateName, JsonTree cfg)
    {
        foreach (var u in this) u.GetComponent<BehaviorController>()?.GotoState(stateName, cfg);
    }

    public void SkillBehaviourGotoState(string stateName, JsonTree cfg)
    {
        foreach (var u in this) u.GetComponent<SkillBehaviorController>()?.GotoState(stateName, cfg);
    }

    public void StartStateSkillObj()
    {
        foreach (var u in this) u.GetComponent<CombatController>()?.StartStateSkill();
    }

    public bool SetTeamAutoUseActiveSkill(bool isAuto)
    {
        foreach (var u in this)
        {
            var b = u.GetComponent<BehaviorController>();
            if (b != null) b.m_autoUseActiveSkill = isAuto;
        }
        return isAuto;
    }

    public bool IsTeamAutoUseActiveSkill()
    {
        foreach (var u in this)
            if (u.GetComponent<BehaviorController>() is { m_autoUseActiveSkill: false }) return false;
        return true;
    }

    public void SetAutoSkill(bool isAuto)
    {
        SetTeamAutoUseActiveSkill(isAuto);
        var uid = s_props.Value?.GetString("lord.uid") ?? string.Empty;
        PlayerPrefsManager.SetInt(uid + "auto_battle_" + (GlobalManager.currentState?.name ?? string.Empty), isAuto ? 1 : 2);
    }

    // ---------- saved slot orders ----------

    public static string GetFormationSaveKey(FormationType type) =>
        (s_props.Value?.GetString("lord.uidk") ?? string.Empty) + "_" + type + "_dupTeam";

    public static string[] GetCustomFormationPos(FormationType type)
    {
        var s = PlayerPrefsManager.GetString(GetFormationSaveKey(type), string.Empty);
        return string.IsNullOrEmpty(s) ? null : s.Split(',');
    }

    public static void SaveCustomFormationPos(string[] customTeamPos, FormationType type) =>
        PlayerPrefsManager.SetString(GetFormationSaveKey(type), string.Join(",", customTeamPos));

    public static void ChangeHeroPos(int pos_1, int pos_2, FormationType type)
    {
        var saved = GetCustomFormationPos(type) ?? new string[9];
        if (saved.Length < 9) Array.Resize(ref saved, 9);
        for (var i = 0; i < saved.Length; i++) saved[i] ??= string.Empty;
        var s1 = TeamPos.IndexOf(pos_1);
        var s2 = TeamPos.IndexOf(pos_2);
        if (s1 < 0 || s2 < 0) throw new ArgumentOutOfRangeException(nameof(pos_1), "layout cells " + pos_1 + ", " + pos_2 + " are no slots");
        (saved[s1], saved[s2]) = (saved[s2], saved[s1]);
        SaveCustomFormationPos(saved, type);
    }
}
