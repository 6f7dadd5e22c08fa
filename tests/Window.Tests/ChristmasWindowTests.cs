using DevServer;
using DevServer.Store;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The Christmas event in the window: the seeded guest of a fresh DevServer taps the HUD's tree button ("X_MAS"),
/// which opens the event on its tree with the seeded score of 150 against the last award level's 1000.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ChristmasWindowTests
{
    private const string TreeButton = "270,-161";

    [WindowFact]
    public void The_hud_tree_button_opens_the_festival_on_its_tree_with_the_seeded_score()
    {
        var world = WindowRun.Start("xmas79");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string hud = Path.Combine(artefacts, "xmas-hud.png"), opened = Path.Combine(artefacts, "xmas-tree.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--shot", hud + "@+90",
                "--tap", TreeButton + "@+10", "--wait", "ui_show.ChristmasSpecialUI", "--shot", opened + "@+60",
            }).ToArray();
            var run = world.Run(script, frames: 3000, log: "xmas79");
            Assert.Contains("method=TaskAction.christmasView,{\"msg\":\"ok\"", run.Output);
            Assert.Contains("\"personal_score\":150", run.Output);

            var png = PngImage.Load(opened);
            // the bar's fill covers its first 15 %: from -240 to -168 of the 480 wide bar
            int filled = WindowRun.Count(png, -236f, -176f, -166f, -154f, Fill), empty = WindowRun.Count(png, -100f, 200f, -166f, -154f, Fill);
            Assert.True(filled > 40 && empty < 10, $"the tree's bar is not at 150 of 1000: {filled} filled, {empty} past the fill");
        }
        finally
        {
            world.Dispose();
        }
    }

    private static bool Fill((byte R, byte G, byte B, byte A) c) => c.G > 150 && c.G - c.B > 40;
}
