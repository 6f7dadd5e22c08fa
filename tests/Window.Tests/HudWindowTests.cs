using Engine.Rendering;
using Engine.Ui;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>The main HUD in the gallery, over a main actor from the actor fixture and without a server.</summary>
[Collection(WindowCollection.Name)]
public sealed class HudWindowTests
{
    [WindowFact]
    public void The_hud_shows_the_resource_icons_the_world_button_and_the_bottom_function_buttons()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"hud-{Guid.NewGuid():N}.png");
        try
        {
            // the gallery draws the HUD over the city, which takes its first frames to load
            var run = DesktopProcess.Run(true, "--screen", "UIMainUI", "--frames", "200", "--screenshot", shot);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, "hud-main.png"), overwrite: true);
            var png = PngImage.Load(shot);
            // resource icons of the top area: R, S, W, I, G from x -216 in steps of 86
            var x = -216f;
            foreach (var k in new[] { "R", "S", "W", "I", "G" })
            {
                // the icon left of its count: light pixels of the HUD's tint of it over the dark bar
                var lit = 0;
                for (var dx = -28f; dx <= -4f; dx++)
                    for (var dy = -10f; dy <= 10f; dy++)
                    {
                        var (r, g, b) = At(png, x + dx, 480f + dy);
                        if (r + g + b > 330) lit++;
                    }
                Assert.True(lit > 12, $"no icon of {k} at {x}: {lit} light pixels");
                x += 86f;
            }
            // the fixture's castle is at level 1, where the world map is still locked: the world button is greyed
            var world = ArtColours.Of("btn_shijie");
            var grey = world.R * 0.299f + world.G * 0.587f + world.B * 0.114f;
            var greyed = 0;
            for (var dx = -36f; dx <= 36f; dx++)
                for (var dy = -36f; dy <= 36f; dy++)
                {
                    var (r, g, b) = At(png, 262f + dx, -470f + dy);
                    if (r == g && g == b && Math.Abs(r - grey) <= 2f) greyed++;
                }
            Assert.True(greyed > 200, $"the world button's plate is not grey {grey}: {greyed} pixels");
            // the first button of the bottom bar is the mailbox, its plate around its icon
            Assert.True(WindowShots.Shows(png, ArtColours.Of("btn_mail"), -250f, -462f, 34, 100), "no mail button");
        }
        finally
        {
            File.Delete(shot);
        }
    }
}
