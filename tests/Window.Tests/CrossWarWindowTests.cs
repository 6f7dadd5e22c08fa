using DevServer;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// Mid-war, the seeded guest of a fresh DevServer goes to the world map, opens the war's info with the map's war button,
/// enters the enemy kingdom through the cooldown box and the teleport item, and after the move (1042) the info's home
/// cell offers the way back.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CrossWarWindowTests
{
    // the map's right column: the mini map's button, then the war's
    public const string CrossTimeTap = "270,-200";

    // the home cell's and the enemy cell's enter buttons of the info screen, in design units
    private static readonly System.Numerics.Vector2 HomeButton = new(-170f, 110f), EnemyButton = new(170f, 110f);

    private static bool Orange(PngImage png, System.Numerics.Vector2 at)
    {
        var p = DesignSpace.ToPixel(at);
        var c = png[(int)p.X, (int)p.Y];
        return c.R > 180 && c.G > 90 && c.G < 180 && c.B < 90;
    }

    private static bool Green(PngImage png, System.Numerics.Vector2 at)
    {
        var p = DesignSpace.ToPixel(at);
        var c = png[(int)p.X, (int)p.Y];
        return c.G > 100 && c.G > c.R + 30 && c.G > c.B + 30;
    }

    [WindowFact]
    public void The_guest_opens_the_war_info_from_the_map_and_enters_the_enemy_kingdom()
    {
        var world = WindowRun.Start("crosswar");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string info = Path.Combine(artefacts, "crosswar-info.png"), abroad = Path.Combine(artefacts, "crosswar-abroad.png");
        try
        {
            // the city's world button, the map's war button; the enemy's enter button, the box's OK, the item's use button;
            // after the move the war button again
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "262,-470@+60", "--wait", "ui_show.WorldMapUI", "--shot", Path.Combine(artefacts, "crosswar-map.png") + "@+120",
                "--tap", CrossTimeTap + "@+10", "--wait", "ui_show.CrossWarInfoUI", "--shot", info + "@+60",
                "--tap", "170,110@+10", "--wait", "ui_show.CrossWarMessageBox", "--tap", "0,-102@+60",
                "--wait", "ui_show.ResetLordGeniusUI", "--tap", "0,-120@+60", "--wait", "CityMovePosition new k is 6",
                "--wait", "method=CrossWarAction.infoView,{\"msg\":\"ok\"", "--tap", CrossTimeTap + "@+300", "--wait", "ui_show.CrossWarInfoUI", "--shot", abroad + "@+60",
            }).ToArray();
            var run = world.Run(script, frames: 4000, log: "crosswar");
            var log = run.Output.Split('\n');
            Assert.Contains(log, l => l.Contains("CityMovePosition new k is 6", StringComparison.Ordinal));

            // at home: the enemy's enter button, none on the home cell; abroad: the home cell's orange return, none on the enemy's
            PngImage before = PngImage.Load(info), after = PngImage.Load(abroad);
            Assert.True(Green(before, EnemyButton) && !Orange(before, HomeButton), "no enter button on the enemy cell before the move");
            Assert.True(Orange(after, HomeButton) && !Green(after, EnemyButton), "no return button on the home cell after the move");
        }
        finally
        {
            world.Dispose();
        }
    }
}
