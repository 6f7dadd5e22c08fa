using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// A board of twenty players keeps only about eight rows alive: two long drags up take the view to the last row, and it
/// rests there instead of springing back to the top.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RankScrollWindowTests
{
    // the centres of the first and last rows the view holds at rest
    private const float TopRowY = 306f, BottomRowY = -293f;

    [WindowFact]
    public void A_drag_to_the_end_of_a_long_board_rests_on_the_last_rows()
    {
        var gold = ArtColours.Of("1st");
        var before = Shoot("gallery-rank-long.png", "--screen", "RankUI", "--state", "long", "--pace", "--frames", "40");
        // (real-time frames: the screen's fade-in is over) the probe: the first place's medal heads the board before any drag
        Assert.True(Shows(before, gold, -255f, TopRowY, half: 14, atLeast: 20, tolerance: 30), "the gold medal on row 1");
        Assert.True(Drawn(before, BottomRowY), "row 7's head at the view's bottom");

        // more than the whole board's length: the second drag ends past the last row. Real-time frames give the
        // momentum and the spring back their seconds, and a shot two seconds after the release keeps the run going
        // till then (it ends with its last step)
        var settle = Path.Combine(Path.GetTempPath(), $"rank-settle-{Guid.NewGuid():N}.png");
        PngImage after;
        try
        {
            after = Shoot("gallery-rank-long-end.png", "--screen", "RankUI", "--state", "long", "--pace",
                "--drag", "0,-300>0,400@10", "--drag", "0,-300>0,400@+20", "--shot", settle + "@+120", "--frames", "400");
        }
        finally
        {
            File.Delete(settle);
        }
        // not sprung back: row 1's medal has left the top, and the top and bottom rows carry places of two digits (the
        // view holds seven rows, so 14 to 20)
        Assert.False(Shows(after, gold, -255f, TopRowY, half: 14, atLeast: 20, tolerance: 30), "row 1 sprang back into view");
        Assert.True(TwoDigits(after, TopRowY) && TwoDigits(after, BottomRowY), "the view rests short of the last rows");
        Assert.False(TwoDigits(before, BottomRowY), "the probe: row 7's place has one digit");
        // not past the end: the bottom slot still holds a row, the last one
        Assert.True(Drawn(after, BottomRowY), "a row's head rests at the view's bottom");
    }

    // the white of a place's first digit, left of where a one-digit place stands
    private static bool TwoDigits(PngImage png, float rowY)
    {
        var n = 0;
        for (var x = -266; x <= -262; x++)
            for (var y = -10; y <= 10; y++)
            {
                var c = At(png, x, rowY + y);
                if (c.Item1 + c.Item2 + c.Item3 > 500) n++;
            }
        return n >= 3;
    }

    // a head drawn in a row's head slot: past the end of the board the slot is the panel's near-black
    private static bool Drawn(PngImage png, float rowY)
    {
        var p = Engine.Rendering.DesignSpace.ToPixel(new(-175f, rowY));
        var n = 0;
        for (var x = (int)p.X - 30; x <= (int)p.X + 30; x++)
            for (var y = (int)p.Y - 30; y <= (int)p.Y + 30; y++)
            {
                var c = png[x, y];
                if (c.R + c.G + c.B > 90) n++;
            }
        return n > 61 * 61 / 2;
    }
}
