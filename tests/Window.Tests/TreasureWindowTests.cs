using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>The treasure screen in the gallery: the Lv.2 justice crystal set, better ones in the bag.</summary>
[Collection(WindowCollection.Name)]
public sealed class TreasureWindowTests
{
    [WindowFact]
    public void The_justice_tab_points_to_a_better_crystal_in_the_bag()
    {
        var png = Shoot("treasure-justice.png", "--screen", "TreasureUI", "--state", "justice", "--wait", "ui_show.TreasureUI", "--frames", "60");
        var red = ArtColours.Of("red_point");
        // the tabs' top right corners: justice has better crystals than its slot, the other two have none in the bag
        Assert.Equal(new[] { true, false, false },
            new[] { -58f, 42f, 142f }.Select(x => Shows(png, red, x, 376f, half: 6, atLeast: 8, tolerance: 40)));
    }
}
