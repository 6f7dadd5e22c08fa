namespace Window.Tests;

/// <summary>The resource transport dialog in the gallery: the number pad of a resource row.</summary>
[Collection(WindowCollection.Name)]
public sealed class TransportResourcesWindowTests
{
    // Gold's amount box at the frame's right edge; a key of the pad inside the frame; a point right of the frame
    // where the pad used to hang over the map
    private const string GoldAmount = "212,176";
    private const float KeyX = 160f, KeyY = -100f, OutsideX = 310f, OutsideY = 0f;

    [WindowFact]
    public void The_number_pad_of_a_row_opens_inside_the_dialog()
    {
        string[] screen = { "--screen", "TransportResourcesUI", "--state", "to_ally" };
        var closed = WindowShots.Shoot("gallery-transport.png", screen.Concat(new[] { "--frames", "60" }).ToArray());
        var open = WindowShots.Shoot("gallery-transport-pad.png", screen.Concat(new[] { "--tap", GoldAmount + "@20", "--frames", "60" }).ToArray());

        Assert.NotEqual(WindowShots.At(closed, KeyX, KeyY), WindowShots.At(open, KeyX, KeyY));
        // outside, only the pad's faint modal shade may change the map's colour
        var (r0, g0, b0) = WindowShots.At(closed, OutsideX, OutsideY);
        var (r1, g1, b1) = WindowShots.At(open, OutsideX, OutsideY);
        Assert.True(Math.Abs(r0 - r1) <= 4 && Math.Abs(g0 - g1) <= 4 && Math.Abs(b0 - b1) <= 4,
            $"right of the frame: {(r0, g0, b0)} became {(r1, g1, b1)}");
    }
}
