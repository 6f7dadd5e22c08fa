using DevServer;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The star-gazing festival in the window: the seeded guest of a fresh DevServer (clock and zone pinned) opens the
/// HUD's "ACTIVITY", taps the festival's calendar bar and its tip's go button, and sees "WatchStarUI" with its tabs,
/// the selected one marked and the countdown running.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WatchStarWindowTests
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
    public void The_calendars_festival_bar_and_its_tip_open_the_festival_on_its_first_tab()
    {
        var data = Path.Combine(Path.GetTempPath(), $"watchstar-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string calendar = Path.Combine(artefacts, "watchstar-calendar.png");
        string tipShot = Path.Combine(artefacts, "watchstar-tip.png");
        string festival = Path.Combine(artefacts, "watchstar-festival.png");
        var shot = Path.Combine(Path.GetTempPath(), $"watchstar-{Guid.NewGuid():N}.png");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        host.State.Clock.SetUnixSeconds(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds());
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", ActivityButton + "@+90", "--wait", "ui_show.ActivityDateUI", "--shot", calendar + "@+40",
                "--tap", StarBar + "@+10", "--wait", "ui_show.ActivityDateTipUI", "--shot", tipShot + "@+40",
                "--tap", GoButton + "@+10", "--wait", "ui_show.WatchStarUI", "--shot", festival + "@+60",
            }).ToArray();
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data, ["TZ"] = "UTC" };
            var run = DesktopProcess.Run(true, env, TimeSpan.FromSeconds(300),
                new[] { "--screenshot", shot, "--frames", "4000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(script).ToArray());
            File.WriteAllText(Path.Combine(artefacts, "watchstar.log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Exception]", StringComparison.Ordinal));

            var png = PngImage.Load(festival);
            // the first tab (the festival: a box of energy is due) carries its red point and the yellow selection mark
            int red = Count(png, FirstTabX + 30f, FirstTabX + 62f, TabY + 25f, TabY + 55f, c => c.R > c.G + 40 && c.R > c.B + 40);
            int selected = Count(png, FirstTabX - 60f, FirstTabX + 60f, TabY - 50f, TabY + 50f, c => c.R > 200 && c.G > 160 && c.B < 110);
            // the countdown's text, light on the frame
            int time = Count(png, -40f, 180f, TimeY - 10f, TimeY + 10f, c => c.R > 200 && c.G > 200 && c.B > 200);
            Assert.True(red > 0, $"no red point on the first tab: {red}");
            Assert.True(selected > 200, $"the first tab is not marked selected: {selected}");
            Assert.True(time > 10, $"no countdown: {time}");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // the HUD's right-top list (as the calendar's own test taps it), the festival's bar (the fourth row) and its tip's go button below it
    private const string ActivityButton = "270,337";
    private const string StarBar = "0,100";
    private const string GoButton = "-35,-176";
    // the strip's first tab (design units, y up) and the views' countdown line
    private const float FirstTabX = -190f;
    private const float TabY = 345f;
    private const float TimeY = 275f;
}
