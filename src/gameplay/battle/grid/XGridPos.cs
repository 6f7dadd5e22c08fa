namespace Game.gameplay.battle.grid;

/// <summary>A battle grid cell: column x and row z.</summary>
public readonly struct XGridPos : IEquatable<XGridPos>
{
    public readonly int x;
    public readonly int z;

    public XGridPos(int x, int z)
    {
        this.x = x;
        this.z = z;
    }

    public bool Equals(XGridPos o) => x == o.x && z == o.z;
    public override bool Equals(object obj) => obj is XGridPos o && Equals(o);
    public override int GetHashCode() => HashCode.Combine(x, z);
    public override string ToString() => "(" + x + ", " + z + ")";
}

public enum FIND_GRID_RESULT
{
    REACH = 0,
    NO_SPACE = 1,
    FOUND = 2,
}

/// <summary>Where a unit should go: reached, nothing found, or a cell to move to.</summary>
public readonly struct FindGridResult
{
    public static readonly FindGridResult EMPTY = new(FIND_GRID_RESULT.NO_SPACE, -1);

    public readonly FIND_GRID_RESULT result;
    public readonly int grid_id;

    public FindGridResult(FIND_GRID_RESULT result, int grid_id)
    {
        this.result = result;
        this.grid_id = grid_id;
    }
}
