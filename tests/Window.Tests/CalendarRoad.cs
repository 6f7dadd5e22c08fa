using DevServer;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The activity calendar's road in the window: the seeded guest of a fresh DevServer (clock and zone pinned) opens the
/// HUD's "ACTIVITY", taps a calendar bar and its tip's go button, and the screen it names is shown.
/// </summary>
internal static class CalendarRoad
{
    // the HUD's right-top list, as the calendar's own test taps it
    public const string ActivityButton = "270,337";

    /// <summary>Runs the road and gives the shot of the opened screen; the calendar and tip shots stay as artefacts.</summary>
    public static PngImage Run(string name, string bar, string goButton, string screen)
    {
        var data = Path.Combine(Path.GetTempPath(), $"{name}-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string calendar = Path.Combine(artefacts, $"{name}-calendar.png");
        string tipShot = Path.Combine(artefacts, $"{name}-tip.png");
        string opened = Path.Combine(artefacts, $"{name}-screen.png");
        var shot = Path.Combine(Path.GetTempPath(), $"{name}-{Guid.NewGuid():N}.png");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        host.State.Clock.SetUnixSeconds(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds());
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", ActivityButton + "@+90", "--wait", "ui_show.ActivityDateUI", "--shot", calendar + "@+40",
                "--tap", bar + "@+10", "--wait", "ui_show.ActivityDateTipUI", "--shot", tipShot + "@+40",
                "--tap", goButton + "@+10", "--wait", "ui_show." + screen, "--shot", opened + "@+60",
            }).ToArray();
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data, ["TZ"] = "UTC" };
            var run = DesktopProcess.Run(true, env, TimeSpan.FromSeconds(300),
                new[] { "--screenshot", shot, "--frames", "4000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(script).ToArray());
            File.WriteAllText(Path.Combine(artefacts, $"{name}.log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            return PngImage.Load(opened);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The sampled points of a design-space box (every second unit, y up) whose pixel passes the test.</summary>
    public static int Count(PngImage png, float x0, float x1, float y0, float y1, Func<(byte R, byte G, byte B, byte A), bool> hit)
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
}
