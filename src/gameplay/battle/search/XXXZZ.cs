using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.search;

/// <summary>A rectangle of grid cells, bounds inclusive, with the direction the attacker looks along z; min_x of int.MaxValue is none.</summary>
public struct XXXZZ
{
    public int min_x;
    public int min_z;
    public int max_x;
    public int max_z;
    public int dir_z;

    public static XXXZZ Invalid => new() { min_x = int.MaxValue, min_z = int.MaxValue, max_x = int.MinValue, max_z = int.MinValue, dir_z = 1 };

    public readonly XGridPos center => new((min_x + max_x) / 2, (min_z + max_z) / 2);
    public readonly XGridPos front => new((min_x + max_x) / 2, dir_z > 0 ? min_z : max_z);
    public readonly XGridPos rear => new((min_x + max_x) / 2, dir_z > 0 ? max_z : min_z);
    public readonly bool IsIn(int o_x, int o_z) => min_x <= o_x && o_x <= max_x && min_z <= o_z && o_z <= max_z;
    public readonly bool IsValid => min_x != int.MaxValue;
}
