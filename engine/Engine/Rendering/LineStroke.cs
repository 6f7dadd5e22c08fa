using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A thick stroke on the ground between two world points, drawn by <see cref="ScenePainter"/> as a row of small
/// squares; with <see cref="SecondColour"/> the far half takes that colour.
/// </summary>
public sealed class LineStroke : Component
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public Color32 Colour { get; set; } = Color32.White;
    public Color32? SecondColour { get; set; }
    /// <summary>Width in design units.</summary>
    public float Thickness { get; set; } = 8f;

    /// <summary>Draws the stroke through <paramref name="cam"/>; nothing when an end is behind it.</summary>
    public void Paint(IDraw2D draw, Camera cam)
    {
        var a = cam.WorldToViewportPoint(From);
        var b = cam.WorldToViewportPoint(To);
        if (a.Z <= 0f || b.Z <= 0f || float.IsNaN(a.X) || float.IsNaN(b.X)) return;
        var p = ScenePainter.ToDesign(a);
        var q = ScenePainter.ToDesign(b);
        var len = Vector2.Distance(p, q);
        var step = MathF.Max(1f, Thickness * 0.5f);
        var n = Math.Max(1, (int)MathF.Ceiling(len / step));
        var h = Thickness * 0.5f;
        for (var i = 0; i <= n; i++)
        {
            var t = (float)i / n;
            var c = Vector2.Lerp(p, q, t);
            var colour = SecondColour is { } second && t > 0.5f ? second : Colour;
            draw.FillRect(c.X - h, c.Y - h, Thickness, Thickness, colour);
        }
    }
}
