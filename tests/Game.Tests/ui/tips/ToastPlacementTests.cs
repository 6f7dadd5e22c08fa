using Game.ui.tips;

namespace Game.Tests.ui.tips;

// The self-hiding message's line leaves the open window's frame readable: above it, else under it, else where it was.
public class ToastPlacementTests
{
    // a 1024 high desktop: the line stands 122.4 above the middle, 44 high
    private const float Line = 122.4f, H = 44f, Half = 512f;

    [Theory]
    // a dialog from 302 to 720 down the screen (y up: 210 .. -208): the line goes just above its top
    [InlineData(210f, -208f, 210f + 8f + 22f)]
    // a panel docked at the foot reaching up to 210 px from the top (302 .. -512): above it, clear of the top bar
    [InlineData(302f, -512f, 302f + 8f + 22f)]
    // a window from the top bar down to 800 px (442 .. -288): no room above, so under it
    [InlineData(442f, -288f, -288f - 8f - 22f)]
    // a window filling the screen: nowhere clear, the line keeps its height
    [InlineData(512f, -512f, Line)]
    // a small window under the line: nothing covered, nothing moves
    [InlineData(60f, -100f, Line)]
    public void TheLineStandsClearOfTheFrame(float frameTop, float frameFoot, float expected)
    {
        var y = Line + UIAutoHiddenMessage.ClearShift(Line, H, frameFoot, frameTop, Half);
        Assert.Equal(expected, y, 3);
        if (expected != Line) Assert.True(y - H / 2f >= frameTop || y + H / 2f <= frameFoot);
    }
}

// Where the frame leaves no room, the line takes the nearest band that holds no text.
public class ToastTextClearanceTests
{
    private const float Half = 22f, Lo = -412f, Hi = 442f;

    public static TheoryData<float, (float, float)[], float?> Cases => new()
    {
        // nothing written near: the line keeps its height
        { 122f, new[] { (300f, 330f) }, 122f },
        // a caption under the line's middle: up to the band free above it (the tiers' row holds no text)
        { 122f, new[] { (100f, 134f), (380f, 410f) }, 134f + 8f + Half },
        // two captions with too narrow a gap between them: past both, to the nearer side
        { 122f, new[] { (80f, 120f), (150f, 180f) }, 80f - 8f - Half },
        // text everywhere between the bars: nowhere to go
        { 122f, new[] { (-420f, 450f) }, null },
        // text reaching past the top bar: the line stays under it
        { 420f, new[] { (400f, 450f) }, 400f - 8f - Half },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLineTakesTheNearestBandWithoutText(float preferred, (float, float)[] text, float? expected)
    {
        var y = UIAutoHiddenMessage.FreeY(preferred, Half, Lo, Hi, text.Select(t => (t.Item1, t.Item2)));
        Assert.Equal(expected.HasValue, y.HasValue);
        if (y is not { } at) return;
        Assert.Equal(expected!.Value, at, 3);
        Assert.All(text, t => Assert.True(at - Half >= t.Item2 + 8f - 1e-3f || at + Half <= t.Item1 - 8f + 1e-3f));
    }
}

// Inside a window the line keeps off what the player presses, not only off text.
[Collection("JsonTree")]
public class ToastControlClearanceTests
{
    [Fact]
    public void The_windows_buttons_and_sliders_block_the_line_but_its_list_area_and_far_controls_do_not()
    {
        using var f = new TestWorld(ui: true);
        var window = Engine.Ui.UITools.AddChild(f.Desktop, "Window");
        Engine.Ui.UIWidget Control(string name, int w, int h, float x, float y)
        {
            var c = Engine.Ui.UITools.AddWidget<Engine.Ui.UISprite>(window, name, 2);
            c.SetDimensions(w, h);
            c.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0f);
            c.AddCollider();
            return c;
        }
        Control("Slider", 400, 30, 0f, -120f);
        Control("Details", 150, 56, -100f, -20f);
        // a list's drag area and a button off at the side, beyond the line's width
        Control("List", 560, 600, 0f, 0f);
        Control("Side", 60, 60, 280f, 200f);
        var spans = UIAutoHiddenMessage.ControlSpans(window, 240f).OrderBy(s => s.Bottom).ToList();
        Assert.Equal(2, spans.Count);
        Assert.Equal((-135f, -105f), (spans[0].Bottom, spans[0].Top));
        Assert.Equal((-48f, 8f), (spans[1].Bottom, spans[1].Top));
    }
}
