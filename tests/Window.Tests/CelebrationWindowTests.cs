using DevServer;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The welfare centre in the window: the seeded guest of a fresh DevServer opens the HUD's "CELEBRATION", lands on
/// the novice gift (its first red tab), claims day 1 with "TakeBtn" and sees day 2 selected with its grey button.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CelebrationWindowTests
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

    private const string CelebrationButton = "270,70";
    // the detail's claim button: ShowRewardInfo at (125, -90) of the screen, its button 270 below
    private const string TakeButton = "125,-360";

    [WindowFact]
    public void The_hud_welfare_button_opens_the_novice_gift_whose_claim_selects_the_next_day()
    {
        var data = Path.Combine(Path.GetTempPath(), $"celebration-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string hud = Path.Combine(artefacts, "celebration-hud.png"), opened = Path.Combine(artefacts, "celebration-novice.png"),
            claimed = Path.Combine(artefacts, "celebration-claimed.png");
        var shot = Path.Combine(Path.GetTempPath(), $"celebration-{Guid.NewGuid():N}.png");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--shot", hud + "@+90",
                "--tap", CelebrationButton + "@+10", "--wait", "ui_show.CelebrationUI", "--shot", opened + "@+40",
                "--tap", TakeButton + "@+10", "--wait", "method=FeedAction.getNoobReward,{\"msg\":\"ok\"", "--shot", claimed + "@+40",
            }).ToArray();
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, TimeSpan.FromSeconds(300),
                new[] { "--screenshot", shot, "--frames", "4000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(script).ToArray());
            File.WriteAllText(Path.Combine(artefacts, "celebration.log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Exception]", StringComparison.Ordinal));

            var png = PngImage.Load(claimed);
            // day 2 is now the first row of the list: its yellow "Select" frame on the left, the claim button grey
            int select = Count(png, -290f, -60f, 140f, 250f, c => c.R > 200 && c.G > 170 && c.B < 120);
            int green = Count(png, 30f, 220f, -390f, -330f, c => c.G > 110 && c.G > c.R + 30 && c.G > c.B + 30);
            int title = Count(png, -100f, 100f, 400f, 430f, c => c.R > 200 && c.G > 200 && c.B > 200);
            Assert.True(select > 20, $"no selected day row: {select}");
            Assert.True(green < 10, $"the claim button of day 2 is not grey: {green} green");
            Assert.True(title > 10, $"no title: {title}");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
