using DevServer;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The daily activity in the window: the seeded guest of a fresh DevServer (clock and zone pinned) opens the HUD's
/// "ACTIVITY", taps the bar of daily activity 1 and its tip's go button, and sees "DailyActivityUI" on that tab with
/// its task rows, a reached task's green claim button among them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DailyActivityWindowTests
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
    public void The_calendars_daily_activity_bar_and_its_tip_open_the_daily_activity_on_that_tab()
    {
        var data = Path.Combine(Path.GetTempPath(), $"daily-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string calendar = Path.Combine(artefacts, "daily-calendar.png");
        string tipShot = Path.Combine(artefacts, "daily-tip.png");
        string daily = Path.Combine(artefacts, "daily-activity.png");
        var shot = Path.Combine(Path.GetTempPath(), $"daily-{Guid.NewGuid():N}.png");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        host.State.Clock.SetUnixSeconds(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds());
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", ActivityButton + "@+90", "--wait", "ui_show.ActivityDateUI", "--shot", calendar + "@+40",
                "--tap", DailyBar + "@+10", "--wait", "ui_show.ActivityDateTipUI", "--shot", tipShot + "@+40",
                "--tap", GoButton + "@+10", "--wait", "ui_show.DailyActivityUI", "--shot", daily + "@+60",
            }).ToArray();
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data, ["TZ"] = "UTC" };
            var run = DesktopProcess.Run(true, env, TimeSpan.FromSeconds(300),
                new[] { "--screenshot", shot, "--frames", "4000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(script).ToArray());
            File.WriteAllText(Path.Combine(artefacts, "daily.log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Exception]", StringComparison.Ordinal));

            var png = PngImage.Load(daily);
            // the tab of activity 1 (the earliest open one, so the first) carries the yellow selection mark
            int selected = Count(png, FirstTabX - 60f, FirstTabX + 60f, TabY - 50f, TabY + 50f, c => c.R > 200 && c.G > 160 && c.B < 110);
            // the first task's 1,200 power of 1,000 is reached: its green claim button
            int claim = Count(png, ClaimX - 60f, ClaimX + 60f, ClaimY - 20f, ClaimY + 20f, c => c.G > 120 && c.G > c.R + 40 && c.G > c.B + 40);
            Assert.True(selected > 200, $"the first tab is not marked selected: {selected}");
            Assert.True(claim > 100, $"no claim button on the first task: {claim}");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // the HUD's right-top list (as the calendar's own test taps it), the sixth calendar row (activity 1, begun a day
    // ago as the festival above it) and its tip's go button, the tip opening above the bar in the lower half
    private const string ActivityButton = "270,337";
    private const string DailyBar = "0,-35";
    private const string GoButton = "-80,33";
    // the strip's first tab and the first task row's button (design units, y up)
    private const float FirstTabX = -190f;
    private const float TabY = 350f;
    private const float ClaimX = 210f;
    private const float ClaimY = 2f;
}
