/*
 * Places units straight into a 7 by 3 grid of cells instead of the nine slots of the base layout.
 * Lineup sorts a copy, picks each unit's cell, spreads crowded cells backward and only then moves
 * units, so a bad row throws before anything has moved.
 */
using System.Numerics;
using Engine;
using Game.core.data;

namespace Game.gameplay.battle.grid;

/// <summary>A formation whose line-up fills rows by rank, pushing extra units of a cell one row back.</summary>
public class EndlessFormationController : FormationController
{
    public static void Lineup(SceneObject master, int head_grid, List<SceneObject> heros, string side)
    {
        var grid = GridManager.instance;
        var forward = side == "left" ? grid.GetForwardDirection() : -grid.GetForwardDirection();
        var pos = LayoutPositions(head_grid, forward);
        var cells = new List<SceneObject>[FORMATION_LENGTH, 3];
        for (var r = 0; r < FORMATION_LENGTH; r++)
            for (var c = 0; c < 3; c++) cells[r, c] = new List<SceneObject>();
        var list = new List<SceneObject>(heros);
        SortHeros(list);
        for (var i = 0; i < list.Count; i++)
        {
            var fr = list[i].GetComponent<PropController>()?.GetInt("formation_row") ?? 0;
            if (fr < 1) throw new ArgumentOutOfRangeException(nameof(heros), "formation_row " + fr + " has no row in the endless line-up");
            // Rows past 7 share the last one; the column is the unit's place in the sorted list
            // modulo 3.
            cells[Math.Min(fr - 1, 6), i % 3].Add(list[i]);
        }
        // Going front to back lets a pushed unit be pushed again: A, B, C in one cell end with C
        // there, B behind it and A behind B. The last row keeps its extras, which share one
        // position.
        for (var r = 0; r < FORMATION_LENGTH - 1; r++)
            for (var c = 0; c < 3; c++)
                while (cells[r, c].Count > 1)
                {
                    var first = cells[r, c][0];
                    cells[r, c].RemoveAt(0);
                    cells[r + 1, c].Add(first);
                }
        for (var r = 0; r < FORMATION_LENGTH; r++)
            for (var c = 0; c < 3; c++)
                foreach (var u in cells[r, c]) Place(u, pos[r, c], forward);
    }
}
