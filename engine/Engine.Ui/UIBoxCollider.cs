using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// The touch area of a UI object: a box in the object's local space. The UI camera hit-tests these; a widget
/// with automatic collider resizing keeps the box on its rectangle.
/// </summary>
public sealed class UIBoxCollider : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = new(100f, 100f, 0f);

    /// <summary>
    /// True when the world point lies inside the box (x and y; the box is flat to the screen). A box under a
    /// collapsed scale (a panel folded to 0 on one axis) covers nothing: its world matrix has no inverse.
    /// </summary>
    public bool Contains(Vector3 worldPoint)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var inv)) return false;
        var p = Vector3.Transform(worldPoint, inv);
        float hx = MathF.Abs(Size.X) * 0.5f, hy = MathF.Abs(Size.Y) * 0.5f;
        return p.X >= Center.X - hx && p.X <= Center.X + hx && p.Y >= Center.Y - hy && p.Y <= Center.Y + hy;
    }

    /// <summary>
    /// Sizes the box to what the sprite on the same object draws (a picture may cover only a square of its
    /// rectangle), so a tap takes it only where the player sees it; other objects as <see cref="FitToWidgets"/>.
    /// </summary>
    public void FitToDrawing()
    {
        if (GetComponent<UIBasicSprite>() is not { } sprite)
        {
            FitToWidgets();
            return;
        }
        var e = sprite.DrawnLocalEdges;
        Center = new Vector3((e.X + e.Z) * 0.5f, (e.Y + e.W) * 0.5f, 0f);
        Size = new Vector3(e.Z - e.X, e.W - e.Y, 0f);
    }

    /// <summary>Sizes the box to the widget on the same object, or to the bounds of the widgets under it.</summary>
    public void FitToWidgets()
    {
        var w = GetComponent<UIWidget>();
        if (w != null) { w.ResizeCollider(); return; }
        var b = UIMath.CalculateRelativeWidgetBounds(Transform, Transform);
        Center = b.Center;
        Size = new Vector3(b.Size.X, b.Size.Y, 0f);
    }
}
