namespace Engine;

/// <summary>Two integers: a grid cell or an integer size.</summary>
public readonly record struct Vector2Int(int x, int y)
{
    public static Vector2Int zero => default;

    public override string ToString() => "(" + x + ", " + y + ")";
}
