/*
 * Builds an arbitrarily large battle from the small recorded one and spreads its units over the
 * grid. Record makes the battle data by repeating side A's recorded heroes on both sides, and
 * PlaceOnFreeCells moves the units of the prepared battle. The placing needs both formations to
 * stand already, so it fits the callback BattleRunner.Run makes before the first tick.
 */
using System.Globalization;
using Game.core.data;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

namespace Game.Tests.gameplay.battle;

/// <summary>A big battle for the stress run: two armies of heroes that start on free cells far apart.</summary>
public static class StressArmy
{
    public static JsonTree Record(int perSide)
    {
        var mainline = BattleRunner.LoadRecord("mainline_9v9");
        var template = mainline.GetSubJsonTree("playerdata.a.heros");
        var ids = template.GetKeys();
        JsonTree Side(string uid, int attack)
        {
            var side = new JsonTree();
            side.SetString("uid", uid);
            var heros = new JsonTree();
            for (var i = 0; i < perSide; i++)
            {
                // Heroes repeat in key order: with 9 ids, hero 9 is hero 0 again. The clone takes
                // this side's attack, leaving the template for the other side.
                var h = template.GetSubJsonTree(ids[i % ids.Count]).Clone();
                h.SetInt("n_cp.attack", attack);
                heros.SetSubJsonTree(uid + "_" + i.ToString(CultureInfo.InvariantCulture), h);
            }
            side.SetSubJsonTree("heros", heros);
            return side;
        }
        var record = new JsonTree();
        record.SetString("ver", "0.1.0");
        record.SetString("scene", "t_field");
        record.SetString("seed", "99");
        record.SetInt("t", 120);
        record.SetSubJsonTree("playerdata.a", Side("stress_a", 60));
        record.SetSubJsonTree("playerdata.b", Side("stress_b", 55));
        return record;
    }

    /// <summary>Stands side A on free cells from the spawn row forward and side B from 50 rows ahead, six columns wide.</summary>
    public static void PlaceOnFreeCells(BattleState st)
    {
        var grid = GridManager.instance;
        void Place(FormationController f, int firstRow)
        {
            var i = 0;
            foreach (var u in f.m_heros)
            {
                // Fills row by row: unit 8 stands in column m_minX + 2 of row firstRow + 1.
                var x = grid.m_minX + i % 6;
                var z = firstRow + i / 6;
                var p = grid.GetGridCenter(x, z);
                u.Transform.Position = p;
                var props = u.GetComponent<PropController>();
                props.SetInt("init_x", x, false);
                props.SetInt("init_z", z, false);
                grid.SetStandPos(u);
                i++;
            }
        }
        // Side A has the 49 rows before side B's first one, room for 294 units.
        Place(st.aPlayerFormation, grid.GetRefPosGZ() + 1);
        Place(st.bPlayerFormation, grid.GetRefPosGZ() + 50);
    }
}
