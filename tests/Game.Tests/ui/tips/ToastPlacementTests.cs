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
