using Game.gameplay.takeover.level;
using DevServer;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>The fire button's takeover level in the window against the DevServer in this process.</summary>
[Collection(WindowCollection.Name)]
public sealed class TakeoverWindowTests
{
    // The fixture actor's next level ("ctoLevel_6") seen from "endTran": window pixels of the buildings' centres.
    private static readonly (string name, int camp, int x, int y)[] Buildings =
    {
        ("b1", 1, 199, 674), ("b2", 0, 441, 674), ("b3", 2, 320, 350), ("b4", 0, 158, 472), ("b5", 2, 482, 472), ("b6", 0, 320, 755),
    };

    private static int Count(PngImage png, Color32 c, int x0, int y0, int x1, int y1, int tolerance = 0)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = png[x, y];
                if (Math.Abs(p.R - c.R) <= tolerance && Math.Abs(p.G - c.G) <= tolerance && Math.Abs(p.B - c.B) <= tolerance) n++;
            }
        return n;
    }

    private static string Design(int x, int y) => (x - 320) + "," + (512 - y);

    [WindowFact]
    public void The_fire_button_opens_the_level_in_camp_colours_and_two_taps_draw_a_blue_line()
    {
        var host = ActorServer.Start();
        var shot = Path.Combine(Path.GetTempPath(), $"window-test-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        try
        {
            // region, notice and the guest button as the sign-in test plays them; then the waiting island's fire
            // button; after the flight own barracks b1, then the neutral b2 in its sight
            var taps = SignInRoad.Taps()
                .Concat(new[] { "--tap", "150,-318@1260" })
                .Concat(new[] { "--tap", Design(199, 674) + "@1800", "--tap", Design(441, 674) + "@1830" });
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, new[] { "--screenshot", shot, "--frames", "1900", "--server", host.BaseUrl.TrimEnd('/') }
                .Concat(taps).ToArray());
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
            Directory.CreateDirectory(artefacts);
            File.Copy(shot, Path.Combine(artefacts, "takeover-level.png"), overwrite: true);
            File.WriteAllText(Path.Combine(artefacts, "takeover-level.log"), run.Output);
            var png = PngImage.Load(shot);
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal));
            Assert.Contains(run.Output.Split('\n'), l => l.Contains("Cto HUD, ", StringComparison.Ordinal) && l.TrimEnd().EndsWith("Level 6", StringComparison.Ordinal));
            foreach (var (name, camp, x, y) in Buildings)
                Assert.True(Count(png, EnumCTO.CampColour(camp), x + 8, y + 12, x + 28, y + 28, 2) > 150, name + " not in camp " + camp);
            // the line between b1 and b2 in the player's blue
            Assert.True(Count(png, EnumCTO.CampColour(1), 240, 664, 400, 684, 2) > 400, "no blue line");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
