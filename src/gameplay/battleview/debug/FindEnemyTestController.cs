using System.Collections;
using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.battleview.preview;
using Game.gameplay.battle.search;

namespace Game.gameplay.battleview.debug;

/// <summary>
/// Self-test of the grid target search: two 9 × 5 blocks of monsters (side B's mixing both sides in a fixed pattern,
/// every figure growing with the unit's order number) and a fixed list of searches with known answers.
/// </summary>
[MainActor(313)]
public partial class FindEnemyTestController : TestControllerBase
{
    public const string MP_SPAWN_POINT = "HeroSpawnPoint";
    public const int BPlayerWaveDist = 18;
    public const int FORMATION_LENGTH = 9;
    public const int FORMATION_WIDTH = 5;

    private string aPlayerHeroID = "100";
    private string bPlayerHeroID = "101";
    private SceneObject aPlayerHero;
    private string m_ai = "2";
    private SceneObject m_sp;

    public void __Test() => StartTask(Test());

    public override IEnumerator Test()
    {
        yield return EnterBatteleState();
        yield return CreateHeros();
        yield return TestFindXobject();
    }

    /// <summary>The searcher of every check: side A's unit with order number 1.</summary>
    public SceneObject searcher => aPlayerHero;

    public SceneObject sp
    {
        get
        {
            if (EngineObject.Exists(m_sp)) return m_sp;
            m_sp = SkillBattleState.SpawnPoint(MP_SPAWN_POINT);
            if (m_sp == null) GlobalManager.LogError("fail to find hero spawn point ");
            return m_sp;
        }
    }

    /// <summary>Whether the cell at (row, col) of side B's block holds a side B unit (else a side A one).</summary>
    public static bool IsSideBCell(int row, int col)
    {
        var outer = col is 1 or 4 or 5;
        return row % 2 == 1 ? outer : !outer;
    }

    private int HeadGrid(int rows)
    {
        var grid = GridManager.instance;
        if (grid == null || sp == null) return -1;
        grid.GetGridXZ(sp, out var x, out var z);
        return GridManagerBase.ComposeGridID(x, z + rows);
    }

    public int GetAPlayerHeadGrid() => HeadGrid(8);

    public int GetBPlayerHeadGrid() => HeadGrid(BPlayerWaveDist);

    /// <summary>The block's positions by row and column: row 1 spreads out from the head cell, each later row one cell further back.</summary>
    public Vector3[,] GetHeroPosList(SceneObject master, int headGrid)
    {
        var list = new Vector3[FORMATION_LENGTH, FORMATION_WIDTH];
        var grid = GridManager.instance;
        if (grid == null) return list;
        var r = grid.GetRightDirection(master) * 2.6f;
        var f = grid.GetForwardDirection(master) * 1.6f;
        var c = grid.GetGridCenter(headGrid);
        list[0, 0] = c;
        list[0, 1] = c - r;
        list[0, 2] = c + r;
        list[0, 3] = c - 2f * r;
        list[0, 4] = c + 2f * r;
        for (var row = 1; row < FORMATION_LENGTH; row++)
            for (var col = 0; col < FORMATION_WIDTH; col++)
            {
                var p = list[row - 1, col] - f;
                p.Y = GlobalManager.GetHeight(p.X, p.Z);
                list[row, col] = p;
            }
        return list;
    }

    public IEnumerator CreateHeros()
    {
        if (sp == null) yield break;
        var a = aPlayer;
        var b = bPlayer;
        var aPos = GetHeroPosList(a, GetAPlayerHeadGrid());
        var bPos = GetHeroPosList(b, GetBPlayerHeadGrid());
        var n = 0;
        for (var row = 1; row <= FORMATION_LENGTH; row++)
            for (var col = 1; col <= FORMATION_WIDTH; col++)
                yield return CreateHero(a, aPlayerHeroID, aPos[row - 1, col - 1], row, col, ++n);
        n = 0;
        for (var row = 1; row <= FORMATION_LENGTH; row++)
            for (var col = 1; col <= FORMATION_WIDTH; col++)
            {
                var sideB = IsSideBCell(row, col);
                yield return CreateHero(sideB ? b : a, sideB ? bPlayerHeroID : aPlayerHeroID, bPos[row - 1, col - 1], row, col, ++n);
            }
    }

    public IEnumerator CreateHero(SceneObject master, string heroID, Vector3 pos, int row, int col, int orderIdx)
    {
        var made = BehaviourExt.StartTask<SceneObject>(this, ObjectBuilder.CreateMonsterAsync(master, JsonTree.Create("id", heroID, "behavior_id", m_ai)));
        while (!made.isOver) yield return null;
        var unit = made.Value;
        if (unit == null) yield break;
        unit.Transform.Position = pos;
        var grid = GridManager.instance;
        if (grid != null) SceneObjectEx.SetForward(unit, grid.GetForwardDirection(master));
        var p = unit.GetComponent<PropController>();
        if (p != null)
        {
            p.SetInt("init_x", grid == null ? 0 : GridX(grid, pos), false);
            p.SetInt("init_z", grid == null ? 0 : GridZ(grid, pos), false);
            p.SetInt("row", row, false);
            p.SetInt("col", col, false);
            p.SetInt("hp", orderIdx, false);
            p.SetInt("n_cp.max_hp", orderIdx + 1);
            foreach (var k in new[] { "attack", "physical_defense", "magical_defense" })
            {
                p.SetInt("n_cp." + k, orderIdx);
                p.SetInt("n_cp_grow." + k, 0);
            }
            unit.Name = p.GetString("name") + orderIdx.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        master.GetComponent<FormationController>()?.AddHero(unit);
        if (master == aPlayer && orderIdx == 1) aPlayerHero = unit;
    }

    private static int GridX(GridManager g, Vector3 p)
    {
        g.GetGridXZ(p, out var x, out _);
        return x;
    }

    private static int GridZ(GridManager g, Vector3 p)
    {
        g.GetGridXZ(p, out _, out var z);
        return z;
    }

    private FindParam Param(SceneObject h, Vector3 refPos)
    {
        var p = new FindParam();
        p.self = h;
        p.attackerCamp = h.GetComponent<CombatController>()?.m_camp ?? string.Empty;
        p.attackerPos = h.Transform.Position;
        p.refPos = refPos;
        return p;
    }

    private static int Int(SceneObject o, string key) => o.GetComponent<PropController>()?.GetInt(key) ?? 0;

    public IEnumerator TestFindXobject()
    {
        Log.Info("begin test findxobject");
        var h = aPlayerHero;
        var state = GlobalManager.currentBattleState;
        if (EngineObject.IsNone(h) || state == null)
        {
            Check(false);
            yield break;
        }
        var e = state.FindEnemy(h, 1000.0f);
        Check(e != null);
        var refPos = e != null ? e.Transform.Position : h.Transform.Position;
        List<SceneObject> Find(Action<FindParam> set, Vector3? at = null)
        {
            var p = Param(h, at ?? refPos);
            set(p);
            return ObjectSearcher.FindXObjects(p);
        }

        // row bands: the reference row (the enemy's, row 1) is row 0 of a band, so near i reaches row i + 1
        for (var j = 0; j <= 1; j++)
            for (var i = 1; i <= 8 - j; i++)
            {
                var found = Find(p =>
                {
                    p.near = i;
                    p.far = i + j;
                    p.targetCamp = TARGET_CAMP.ENEMY_AND_SELF_TREAM;
                });
                Check(found.Count == 5 + 5 * j);
                Check(found.All(u => Int(u, "row") == i + 1 || Int(u, "row") == i + 1 + j));
            }
        var one = Find(p =>
        {
            p.num = 1;
            p.near = 5;
            p.far = 5;
            p.targetCamp = TARGET_CAMP.ENEMY_AND_SELF_TREAM;
            p.filter = TARGET_FILTER_TYPE.CLOSET;
        });
        Check(one.Count == 1);
        var pPos = one.Count > 0 ? one[0].Transform.Position : refPos;
        var (pRow, pCol) = one.Count > 0 ? (Int(one[0], "row"), Int(one[0], "col")) : (0, 0);
        // rectangles around P
        for (var j = 1; j <= 5; j++)
            for (var k = 1; k <= 9; k++)
            {
                var found = Find(p =>
                {
                    p.near = j;
                    p.far = k;
                    p.targetCamp = TARGET_CAMP.ENEMY_AND_SELF_TREAM;
                    p.distanceType = FindParam.DISTANCES_TYPE.RECT;
                }, pPos);
                Check(found.Count == RectCount(pRow, pCol, j, k));
            }
        // camps
        var mine = aPlayer?.GetComponent<FormationController>();
        foreach (var (camp, count) in new[] { (TARGET_CAMP.ENEMY, 23), (TARGET_CAMP.MY_TREAM, 22), (TARGET_CAMP.ENEMY_AND_SELF_TREAM, 45), (TARGET_CAMP.CORPSE, 0) })
        {
            var found = Find(p =>
            {
                p.near = 1;
                p.far = 9;
                p.targetCamp = camp;
            });
            Check(found.Count == count);
            if (camp == TARGET_CAMP.ENEMY) Check(found.All(u => mine == null || !mine.IsMyHero(u)));
            if (camp == TARGET_CAMP.MY_TREAM) Check(found.All(u => mine != null && mine.IsMyHero(u)));
            if (camp == TARGET_CAMP.ENEMY_AND_SELF_TREAM) Check(found.Any(u => mine != null && mine.IsMyHero(u)) && found.Any(u => mine == null || !mine.IsMyHero(u)));
        }
        // count limit
        foreach (var (num, count) in new[] { (1, 1), (2, 2), (5, 5), (6, 5) })
            Check(Find(p =>
            {
                p.near = 1;
                p.far = 1;
                p.num = num;
                p.targetCamp = TARGET_CAMP.ENEMY_AND_SELF_TREAM;
            }).Count == count);
        // filters: the extremes of the growing figures sit at row 9, column 5 and row 1, column 1
        var hCol = Int(h, "col");
        foreach (var (filter, row, col) in Filters(hCol))
        {
            var found = Find(p =>
            {
                p.near = 1;
                p.far = 9;
                p.num = 1;
                p.targetCamp = TARGET_CAMP.ENEMY_AND_SELF_TREAM;
                p.filter = filter;
            });
            Check(found.Count == 1 && Int(found[0], "row") == row && (col < 0 || Int(found[0], "col") == col));
        }
        // the whole side
        foreach (var (self, count) in new[] { (true, 67), (false, 66) })
            Check(Find(p =>
            {
                p.targetCamp = TARGET_CAMP.MY_TREAM;
                p.includeSelf = self;
            }).Count == count);
        Log.Info("test findxobject finish");
        yield return null;
    }

    // The grid column of a block column relative to column 1: the columns spread out 2, 4 to the left, 3, 5 to the right.
    private static int ColumnOffset(int col) => col switch { 2 => -1, 3 => 1, 4 => -2, 5 => 2, _ => 0 };

    /// <summary>
    /// The units of side B's block a rectangle search around the unit at (row, col) finds: width / 2 columns and
    /// length / 2 rows on either side of its cell (integer halves, so an even side spans one cell more), within the block.
    /// </summary>
    public static int RectCount(int row, int col, int width, int length)
    {
        var n = 0;
        for (var r = 1; r <= FORMATION_LENGTH; r++)
            for (var c = 1; c <= FORMATION_WIDTH; c++)
                if (Math.Abs(r - row) <= length / 2 && Math.Abs(ColumnOffset(c) - ColumnOffset(col)) <= width / 2) n++;
        return n;
    }

    /// <summary>
    /// Each filter with the row and column (−1: any) of the one unit it must pick. Of equal candidates the first in
    /// list order wins (side A's units before side B's, each in the order made): the farthest row's two outermost
    /// columns are equally far, so column 4 is picked; hp fractions below 1 apart compare equal when truncated, so
    /// both hp-fraction filters pick the first unit found, side A's at row 1, column 2.
    /// </summary>
    public static (TARGET_FILTER_TYPE filter, int row, int col)[] Filters(int searcherCol) => new[]
    {
        (TARGET_FILTER_TYPE.CLOSET, 1, searcherCol),
        (TARGET_FILTER_TYPE.FARTHEST, 9, 4),
        (TARGET_FILTER_TYPE.MIN_HP, 1, 1),
        (TARGET_FILTER_TYPE.MAX_HP, 9, 5),
        (TARGET_FILTER_TYPE.MIN_MAX_HP, 1, 1),
        (TARGET_FILTER_TYPE.MAX_MAX_HP, 9, 5),
        (TARGET_FILTER_TYPE.MAX_ATTACK, 9, 5),
        (TARGET_FILTER_TYPE.MIN_HP_PERCENT, 1, 2),
        (TARGET_FILTER_TYPE.MAX_HP_PERCENT, 1, 2),
        (TARGET_FILTER_TYPE.MIN_PHYSICAL_DEFENSE, 1, 1),
        (TARGET_FILTER_TYPE.MAX_PHYSICAL_DEFENSE, 9, 5),
        (TARGET_FILTER_TYPE.MIN_MAGICAL_DEFENSE, 1, 1),
        (TARGET_FILTER_TYPE.MAX_MAGICAL_DEFENSE, 9, 5),
        (TARGET_FILTER_TYPE.TREAM_ATTACKER_DIR_MAX_Z, 9, -1),
    };
}
