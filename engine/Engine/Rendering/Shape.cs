using System.Numerics;

namespace Engine.Rendering;

/// <summary>How <see cref="ScenePainter"/> draws a shape: a plain rectangle, or a plot (a rounded base with the
/// icon of <see cref="Shape.IconKind"/> and <see cref="Shape.IconId"/>, its name under it and a badge).</summary>
public enum ShapeStyle { Rect, Plot }

/// <summary>
/// A flat stand-in for a model: a footprint on the ground (width along the object's right, depth along its forward,
/// centred on the object), filled or outlined, with an optional label. <see cref="ScenePainter"/> draws it.
/// </summary>
public sealed class Shape : Component
{
    public float Width { get; set; } = 1f;
    public float Depth { get; set; } = 1f;
    /// <summary>The fill; none draws the outline only.</summary>
    public Color32? Fill { get; set; }
    public Color32? Outline { get; set; }
    public float OutlineThickness { get; set; } = 2f;
    /// <summary>The material colour multiplied onto fill and outline (white leaves them as they are).</summary>
    public Vector4 Tint { get; set; } = Vector4.One;
    public string Label { get; set; }
    public float LabelSize { get; set; } = 18f;
    public Color32 LabelColour { get; set; } = Color32.White;
    public ShapeStyle Style { get; set; } = ShapeStyle.Rect;
    /// <summary>The icon table's kind and id of the shape's icon ("building", "B1").</summary>
    public string IconKind { get; set; }
    public string IconId { get; set; }
    /// <summary>A short text in a disc at the plot's top-left corner (a level); none draws no disc.</summary>
    public string Badge { get; set; }
    /// <summary>
    /// A picture sheet's sprite name drawn standing on the footprint (a building seen from the camera's side) in place
    /// of the fill or the plot, with the name and the badge on one plate along its front edge; a name the icon table
    /// has no picture for leaves the shape drawn as its style says.
    /// </summary>
    public string Picture { get; set; }
    /// <summary>How much wider than the footprint the picture is drawn (a building's eaves and props reach past its plot).</summary>
    public float PictureScale { get; set; } = 1f;
    /// <summary>The picture drawn in place of the rectangle, label and plot; none draws them.</summary>
    public IShapeArt Art { get; set; }
    /// <summary>
    /// Drawn only while none of its art lies under the painter's covered areas: a figure walking under a HUD's
    /// column is left out, not shown half behind it.
    /// </summary>
    public bool WholeOrNone { get; set; }
    /// <summary>Draw order among shapes: lower first.</summary>
    public int Order { get; set; }

    /// <summary>The four ground corners in world space (world units whatever the object's scale).</summary>
    public Vector3[] WorldCorners()
    {
        var t = Transform;
        float hw = Width * 0.5f, hd = Depth * 0.5f;
        var p = t.Position;
        var r = t.Rotation;
        Vector3 C(float x, float z) => p + Vector3.Transform(new Vector3(x, 0f, z), r);
        return new[] { C(-hw, -hd), C(-hw, hd), C(hw, hd), C(hw, -hd) };
    }

    public Color32 Tinted(Color32 c) => new(
        (byte)Math.Clamp(c.R * Tint.X, 0f, 255f), (byte)Math.Clamp(c.G * Tint.Y, 0f, 255f),
        (byte)Math.Clamp(c.B * Tint.Z, 0f, 255f), (byte)Math.Clamp(c.A * Tint.W, 0f, 255f));
}
