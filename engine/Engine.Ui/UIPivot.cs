using System.Numerics;

namespace Engine.Ui;

/// <summary>The nine pivots of a widget; the values are the ones lists and layouts store.</summary>
public enum UIPivot
{
    TopLeft = 0, Top = 1, TopRight = 2,
    Left = 3, Center = 4, Right = 5,
    BottomLeft = 6, Bottom = 7, BottomRight = 8,
}

public static class UIPivots
{
    /// <summary>Position of the pivot inside a rectangle as fractions: x 0 left .. 1 right, y 0 bottom .. 1 top.</summary>
    public static Vector2 Offset(UIPivot pivot) => pivot switch
    {
        UIPivot.TopLeft => new(0f, 1f),
        UIPivot.Top => new(0.5f, 1f),
        UIPivot.TopRight => new(1f, 1f),
        UIPivot.Left => new(0f, 0.5f),
        UIPivot.Center => new(0.5f, 0.5f),
        UIPivot.Right => new(1f, 0.5f),
        UIPivot.BottomLeft => new(0f, 0f),
        UIPivot.Bottom => new(0.5f, 0f),
        UIPivot.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };

}

/// <summary>An axis-aligned box in some space (local or world), given by its minimum and maximum.</summary>
public readonly record struct UIBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) * 0.5f;

    public UIBounds Encapsulate(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));
    public UIBounds Encapsulate(UIBounds b) => new(Vector3.Min(Min, b.Min), Vector3.Max(Max, b.Max));

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}
