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
