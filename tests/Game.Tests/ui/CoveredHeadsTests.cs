using Engine.Rendering;
using Game.ui;
using Xunit;

namespace Game.Tests.ui;

public class CoveredHeadsTests
{
    // the top frame: 600 wide, 365 high (the level-up over the use-items dialog)
    private static readonly DrawRect Top = DrawRect.FromEdges(20f, 329f, 620f, 694f);

    [Theory]
    [InlineData(20f, 304f, 620f, 724f, true)]   // thin bands above and below
    [InlineData(20f, 329f, 620f, 724f, true)]   // a band above only
    [InlineData(20f, 329f, 620f, 694f, false)]  // the same size: nothing shows
    [InlineData(40f, 340f, 600f, 680f, false)]  // smaller, wholly behind
    [InlineData(0f, 304f, 640f, 724f, false)]   // wider: its sides show, a frame of its own
    [InlineData(20f, 100f, 620f, 900f, false)]  // much taller: a dialog in its own right
    [InlineData(20f, 200f, 620f, 724f, false)]  // one band too deep
    public void A_frame_beneath_peeks_only_in_thin_bands_above_or_below(float l, float b, float r, float t, bool peeks) =>
        Assert.Equal(peeks, CoveredHeads.Peeks(DrawRect.FromEdges(l, b, r, t), Top));
}
