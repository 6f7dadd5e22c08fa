using DevServer;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The activity calendar in the window: the seeded guest of a fresh DevServer (clock and zone pinned) opens the
/// HUD's "ACTIVITY" and sees the fixture calendar with LEAGUE's green bar and red point; the CROSS_ARENA bar's tip
/// opens the arena.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ActivityCalendarWindowTests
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

    [WindowFact]
    public void The_hud_activity_button_opens_the_fixture_calendar_whose_arena_bar_leads_to_the_arena()
    {
        var data = Path.Combine(Path.GetTempPath(), $"activity-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string calendar = Path.Combine(artefacts, "activity-calendar.png");
        string tipShot = Path.Combine(artefacts, "activity-calendar-tip.png");
        string arenaShot = Path.Combine(artefacts, "activity-calendar-arena.png");
        var shot = Path.Combine(Path.GetTempPath(), $"activity-{Guid.NewGuid():N}.png");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        // a Wednesday noon: the seven days of the header and the fixture's bars do not move with the run's date
        host.State.Clock.SetUnixSeconds(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds());
        try
        {
            // the arena opens from lord level 30: this server's new players have it switched on instead
            ((System.Text.Json.Nodes.JsonObject)host.State.NewPlayer["func_unlock"]!)["CROSS_ARENA"] = 1;
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", ActivityButton + "@+90", "--wait", "ui_show.ActivityDateUI", "--shot", calendar + "@+40",
                // the permanent CROSS_ARENA bar opens its tip, whose go button opens the arena
                "--tap", ArenaBar + "@+10", "--wait", "ui_show.ActivityDateTipUI", "--shot", tipShot + "@+40",
                "--tap", GoButton + "@+10", "--wait", "ui_show.ArenaNewUI", "--shot", arenaShot + "@+40",
            }).ToArray();
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data, ["TZ"] = "UTC" };
            var run = DesktopProcess.Run(true, env, TimeSpan.FromSeconds(300),
                new[] { "--screenshot", shot, "--frames", "4000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(script).ToArray());
            File.WriteAllText(Path.Combine(artefacts, "activity.log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Exception]", StringComparison.Ordinal));

            var png = PngImage.Load(calendar);
            // LEAGUE's running bar is green, its red tip a red point; the arena row is the permanent one on top
            int green = Count(png, -300f, 320f, LeagueY - 12f, LeagueY + 12f, c => c.G > 90 && c.G > c.R + 30 && c.G > c.B + 30);
            int red = Count(png, -310f, -200f, LeagueY - 10f, LeagueY + 40f, c => c.R > c.G + 40 && c.R > c.B + 40);
            Assert.True(green > 40, $"no green LEAGUE bar: {green}");
            Assert.True(red > 0, $"no red point on LEAGUE: {red}");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // the HUD's right-top list (the pass above it) and the LEAGUE row (the permanent arena first, then by opening time)
    private const string ActivityButton = "270,337";
    private const float LeagueY = 175f;
    private const string ArenaBar = "0,315";
    // the tip opens below the bar (upper half of the screen), its go button 110 under the body's centre, at the icon's x
    private const string GoButton = "-35,33";
}
