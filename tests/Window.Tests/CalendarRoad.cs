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
    public const string ActivityButton = "270,253";

    /// <summary>Runs the road and gives the shot of the opened screen; the calendar and tip shots stay as artefacts.</summary>
    public static PngImage Run(string name, string bar, string goButton, string screen)
    {
        var world = WindowRun.Start(name);
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string calendar = Path.Combine(artefacts, $"{name}-calendar.png");
        string tipShot = Path.Combine(artefacts, $"{name}-tip.png");
        string opened = Path.Combine(artefacts, $"{name}-screen.png");
        host.State.Clock.SetUnixSeconds(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds());
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", ActivityButton + "@+90", "--wait", "ui_show.ActivityDateUI", "--shot", calendar + "@+40",
                "--tap", bar + "@+10", "--wait", "ui_show.ActivityDateTipUI", "--shot", tipShot + "@+40",
                "--tap", goButton + "@+10", "--wait", "ui_show." + screen, "--shot", opened + "@+60",
            }).ToArray();
            world.Run(script, frames: 4000, log: $"{name}", utc: true);
            return PngImage.Load(opened);
        }
        finally
        {
            world.Dispose();
        }
    }

    /// <summary>The sampled points of a design-space box (every second unit, y up) whose pixel passes the test.</summary>
    public static int Count(PngImage png, float x0, float x1, float y0, float y1, Func<(byte R, byte G, byte B, byte A), bool> hit) =>
        WindowRun.Count(png, x0, x1, y0, y1, hit);
}
