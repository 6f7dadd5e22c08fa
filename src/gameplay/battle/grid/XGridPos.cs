/*
 * Carries a column and row as an immutable value; equality and hash both rest on the same two
 * coordinates, so equal cells match as dictionary or set keys.
 */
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
