/*
 * Checks what FillCircle and DrawLine do on a surface that implements neither. QuadsOnly leaves
 * them out, so the interface's own versions run and end in FillQuad, which records each quad for
 * the test to count and measure.
 */
using Engine.Rendering;

namespace Engine.Tests;

public class DrawFallbackTests
{
    // A surface that draws only quads: circles and lines fall back to them.
    private sealed class QuadsOnly : IDraw2D
    {
        public readonly List<DrawQuad> Quads = new();
        public System.Numerics.Vector2 MeasureText(string text, float size) => default;
        public void Clear(Color32 colour) { }
        public void FillRect(float x, float y, float width, float height, Color32 colour) { }
        public void DrawRectLines(float x, float y, float width, float height, Color32 colour, float thickness = 1f) { }
        public void FillQuad(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c, System.Numerics.Vector2 d, Color32 colour) =>
            Quads.Add(new DrawQuad(a, b, c, d));
        public void DrawText(string text, float x, float y, float size, Color32 colour) { }
        public void PushClip(DrawRect rect) { }
        public void PopClip() { }
    }

    [Fact]
    public void A_circle_becomes_a_fan_within_its_radius_and_a_line_a_quad_of_its_width()
    {
        // Typed as the interface because its default methods can't be called through the class; q
        // is the same object, for reading Quads.
        IDraw2D d = new QuadsOnly();
        var q = (QuadsOnly)d;
        d.FillCircle(new System.Numerics.Vector2(10, 10), 5f, Color32.White);
        Assert.Equal(8, q.Quads.Count);
        Assert.All(q.Quads, x => Assert.InRange(x.Bounds.Width, 0f, 5.01f));
        q.Quads.Clear();
        d.DrawLine(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(10, 0), 4f, Color32.White);
        var line = Assert.Single(q.Quads).Bounds;
        Assert.Equal(10f, line.Width, 3);
        // The line is level, so its thickness of 4 shows as the height of the bounds.
        Assert.Equal(4f, line.Height, 3);
        d.FillCircle(default, 0f, Color32.White);
        d.DrawLine(default, default, 4f, Color32.White);
        // A zero radius and a line with equal ends draw nothing, so the earlier line's quad is
        // still alone.
        Assert.Single(q.Quads);
    }
}
