namespace Window.Tests;

/// <summary>The HUD's More panel in the gallery.</summary>
[Collection(WindowCollection.Name)]
public sealed class OtherPanelWindowTests
{
    [WindowFact]
    public void Under_the_title_the_decoration_is_a_small_gold_ornament_and_no_empty_grey_bar()
    {
        var png = WindowShots.Shoot("gallery-more.png", "--screen", "OtherUI", "--frames", "12");
        // the decoration's box under the title bar (100 × 20 at 0,380)
        int grey = WindowRun.Count(png, -50f, 50f, 370f, 390f, c => Math.Abs(c.R - 0x8a) < 12 && Math.Abs(c.G - 0x9b) < 12 && Math.Abs(c.B - 0xb0) < 12);
        int gold = WindowRun.Count(png, -50f, 50f, 370f, 390f, c => c.R > 150 && c.G > 110 && c.B < 120 && c.R > c.B + 60);
        Assert.True(grey == 0, $"a grey bar under the title: {grey}");
        Assert.True(gold > 5, $"no ornament under the title: {gold}");
    }
}
