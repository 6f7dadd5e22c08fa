namespace Window.Tests;

/// <summary>
/// The diamond pass in the window: the seeded guest of a fresh DevServer opens the HUD's "Pass" and sees the ladder's
/// first rung whole at the top of its view, with its need and its reward's box: the diamonds' gem and their count.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DiamondPassWindowTests
{
    [WindowFact]
    public void The_hud_pass_button_opens_the_ladder_with_its_first_rung_whole_and_its_rewards_shown()
    {
        var world = WindowRun.Start("diamondpass");
        string shot = Path.Combine(WindowRun.Artefacts, "diamond-pass.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", PassButton + "@+150", "--wait", "ui_show.DiamondPassUI", "--shot", shot + "@+90",
            }).ToArray();
            world.Run(script, frames: 4000, log: "diamondpass");

            var png = PngImage.Load(shot);
            // the first rung's dark cell from just under the view's top to its bottom, the frame above it
            int top = WindowRun.Count(png, -200f, 200f, 252f, 258f, Cell);
            int bottom = WindowRun.Count(png, -200f, 200f, 134f, 140f, Cell);
            int above = WindowRun.Count(png, -200f, 200f, 262f, 268f, Cell);
            Assert.True(top > 250 && bottom > 250, $"the first rung is not whole: {top} at its top, {bottom} at its bottom");
            Assert.True(above == 0, $"a rung runs above the view: {above}");
            // its need ("Castle level 1") in white on the cell
            int need = WindowRun.Count(png, -200f, -40f, 226f, 246f, White);
            Assert.True(need > 20, $"no need text on the first rung: {need}");
            // its reward box: the diamonds' red gem and the white count on its backing at the box's lower right
            int gem = WindowRun.Count(png, -262f, -200f, 160f, 214f, c => c.R > 150 && c.G < 110 && c.B < 100);
            // (the box drawn at its cell's size, as its template's root is scaled)
            int count = WindowRun.Count(png, -232f, -200f, 150f, 168f, White);
            Assert.True(gem > 20, $"no gem in the first rung's reward box: {gem}");
            Assert.True(count > 5, $"no count on the first rung's reward box: {count}");
        }
        finally
        {
            world.Dispose();
        }
    }

    // the HUD's right column, under the calendar's button
    private const string PassButton = "270,316";

    private static bool Cell((byte R, byte G, byte B, byte A) c) => c.R < 20 && c.G < 20 && c.B < 20;

    private static bool White((byte R, byte G, byte B, byte A) c) => c.R > 200 && c.G > 200 && c.B > 200;
}
