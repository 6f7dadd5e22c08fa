using Engine.Rendering;

namespace Window.Tests;

/// <summary>The realm hub in the gallery over the fixture player in a running season.</summary>
[Collection(WindowCollection.Name)]
public sealed class AncientExplainWindowTests
{
    private static readonly Color32 Green = new(0x40, 0xBF, 0x21);

    [WindowFact]
    public void The_running_season_shows_its_rows_countdowns_red_points_and_the_move_in()
    {
        var png = WindowShots.Shoot("gallery-ancient-explain.png", "--screen", "AncientExplainUI", "--frames", "12");
        // the move-in, the one button of the state, centred in its row
        Assert.Equal(WindowShots.Rgb(ArtColours.Of("btn_lvse")), WindowShots.At(png, 0f, -440f));
        // rows 1 to 4 from the top: big events, honour tasks, rebuild, ranking; the rebuild row has no window
        float[] rowY = { 205f, 79f, -47f, -173f };
        // the point is a thin red ring: its pixels are dimmer than the tint, darker rows and the frame stay further off
        Color32 red = ArtColours.Of("red_point");
        Assert.Equal(new[] { true, true, true, false }, rowY.Select(y => WindowShots.Shows(png, red, 280f, y, 12, 8, 200)));
        Assert.Equal(new[] { true, true, false, true }, rowY.Select(y => WindowShots.Shows(png, Green, 130f, y - 80f, 60, 15, 30)));
    }
}
