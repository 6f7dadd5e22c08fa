using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.gameplay.alliance.building;

/// <summary>
/// A dialog's frame sized to what it shows, such as the items of one kind under a header: as tall as its rows, so
/// a kind with one item is a short dialog; the header keeps its places under the top edge and the foot above the bottom.
/// </summary>
public static class FittedFrame
{
    public const int RowStep = 118;

    /// <summary>The frame's height for <paramref name="rows"/> rows (at least one) between a header and a foot.</summary>
    public static int Height(int header, int rows, int foot) => header + Math.Max(1, rows) * RowStep + foot;

    /// <summary>Sizes the frame widget and places each named object at its distance below the top or above the bottom.</summary>
    public static void Fit(SceneObject root, string frame, int height, (string name, float x, float fromTop)[] top, (string name, float x, float fromBottom)[] bottom = null)
    {
        if (root == null) return;
        if (root.FindDescendant(frame)?.GetComponent<UIWidget>() is { } w) w.Height = height;
        float edge = height / 2f;
        foreach (var (name, x, d) in top) Place(root, name, x, edge - d);
        foreach (var (name, x, d) in bottom ?? Array.Empty<(string, float, float)>()) Place(root, name, x, d - edge);
    }

    private static void Place(SceneObject root, string name, float x, float y)
    {
        if (root.FindDescendant(name) is { } o) o.Transform.LocalPosition = new Vector3(x, y, 0f);
    }
}
