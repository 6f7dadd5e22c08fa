using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class LookPainterTests
{
    private static IconSheet Sheet()
    {
        var sheet = new IconSheet("sheet.png", 512, 512);
        sheet.Add("mine-wagon", new DrawRect(0, 0, 96, 96));
        sheet.Add("lady", new DrawRect(96, 0, 120, 200));
        return sheet;
    }

    private static DrawRect DrawnImage(IconLook look, DrawRect box)
    {
        var draw = new RecordingDraw2D();
        LookPainter.Paint(new DrawLookSink { Target = draw }, Sheet(), look, new Color32(40, 60, 40), box, Color32.White);
        return Assert.Single(draw.Calls, c => c.Kind == DrawCallKind.Image).Rect;
    }

    // a tall picture keeps its cell's shape in a box of another shape, centred and as large as the box allows
    [Theory]
    [InlineData(440f, 600f, 40f, 0f, 360f, 600f)]
    [InlineData(300f, 300f, 60f, 0f, 180f, 300f)]
    [InlineData(100f, 400f, 0f, 116.66667f, 100f, 166.66667f)]
    public void A_picture_that_is_not_square_draws_at_its_cells_shape(float w, float h, float x, float y, float dw, float dh)
    {
        var look = new IconLook("lady", Color32.White, null, IconShape.Picture, true, Sheet());
        var got = DrawnImage(look, new DrawRect(0, 0, w, h));
        Assert.Equal(new[] { x, y, dw, dh }, new[] { got.X, got.Y, got.Width, got.Height }, new Near());
        // what the layout checks take it to cover is what it draws
        Assert.Equal(LookPainter.Covered(look, new DrawRect(0, 0, w, h)), got);
    }

    // a panel many times an icon's size draws its icon at no more than twice its cell, in the middle
    [Theory]
    [InlineData(600f, 470f, 2f * 96f)]
    [InlineData(150f, 150f, 150f)]
    public void A_panels_icon_is_never_blown_up_past_twice_its_cell(float w, float h, float side)
    {
        var look = new IconLook("mine-wagon", Color32.White, new Color32(40, 60, 40), IconShape.Panel);
        var got = DrawnImage(look, new DrawRect(0, 0, w, h));
        var inner = side * (1f - 2f * 0.06f);
        Assert.Equal(new[] { (w - inner) / 2f, (h - inner) / 2f, inner, inner }, new[] { got.X, got.Y, got.Width, got.Height }, new Near());
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.01f;
        public int GetHashCode(float v) => 0;
    }
}
