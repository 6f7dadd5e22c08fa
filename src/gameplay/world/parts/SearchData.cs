
using System.Numerics;

namespace Game.gameplay.world.parts;

/// <summary>One entry of a map search history: the cell returned and what was searched.</summary>
public class SearchData
{
    public Vector2 pos;
    public int map_tp;
    public int map_lv;
    public string map_id;
}
