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
    private static int Count(PngImage png, float x0, float x1, float y0, float y1, Func<(byte R, byte G, byte B, byte A), bool> hit)
    {
        int n = 0;
        for (float x = x0; x < x1; x += 2f)
        for (float y = y0; y < y1; y += 2f)
        {
            var p = DesignSpace.ToPixel(new(x, y));
            if (hit(png[(int)p.X, (int)p.Y])) n++;
        }
        return n;
    }

    private const string TreeButton = "270,-98";

    [WindowFact]
    public void The_hud_tree_button_opens_the_festival_on_its_tree_with_the_seeded_score()
    {
        var data = Path.Combine(Path.GetTempPath(), $"xmas79-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string hud = Path.Combine(artefacts, "xmas-hud.png"), opened = Path.Combine(artefacts, "xmas-tree.png");
        var shot = Path.Combine(Path.GetTempPath(), $"xmas79-{Guid.NewGuid():N}.png");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--shot", hud + "@+90",
                "--tap", TreeButton + "@+10", "--wait", "ui_show.ChristmasSpecialUI", "--shot", opened + "@+60",
            }).ToArray();
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, TimeSpan.FromSeconds(300),
                new[] { "--screenshot", shot, "--frames", "3000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(script).ToArray());
            File.WriteAllText(Path.Combine(artefacts, "xmas79.log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            Assert.Contains("method=TaskAction.christmasView,{\"msg\":\"ok\"", run.Output);
            Assert.Contains("\"personal_score\":150", run.Output);

            var png = PngImage.Load(opened);
            // the bar's fill covers its first 15 %: from -240 to -168 of the 480 wide bar
            int filled = Count(png, -236f, -176f, -166f, -154f, Fill), empty = Count(png, -100f, 200f, -166f, -154f, Fill);
            Assert.True(filled > 40 && empty < 10, $"the tree's bar is not at 150 of 1000: {filled} filled, {empty} past the fill");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static bool Fill((byte R, byte G, byte B, byte A) c) => c.G > 150 && c.G - c.B > 40;
}
