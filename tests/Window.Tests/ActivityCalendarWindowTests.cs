using DevServer;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The activity calendar in the window: the seeded guest of a fresh DevServer (clock and zone pinned) opens the
/// HUD's "ACTIVITY" and sees the fixture calendar with LEAGUE's green bar and red point, each name right of its icon
/// and nothing past the frame; the CROSS_ARENA bar's tip opens the arena.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ActivityCalendarWindowTests
{
    [WindowFact]
    public void The_hud_activity_button_opens_the_fixture_calendar_inside_its_frame_whose_arena_bar_leads_to_the_arena()
    {
        var world = WindowRun.Start("activity");
        var host = world.Host;
        var artefacts = WindowRun.Artefacts;
        string calendar = Path.Combine(artefacts, "activity-calendar.png");
        string tipShot = Path.Combine(artefacts, "activity-calendar-tip.png");
        string arenaShot = Path.Combine(artefacts, "activity-calendar-arena.png");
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
            world.Run(script, frames: 4000, log: "activity", utc: true);

            var png = PngImage.Load(calendar);
            // LEAGUE's running bar is green, its red tip a red point; the arena row is the permanent one on top
            int green = WindowRun.Count(png, -300f, 320f, LeagueY - 12f, LeagueY + 12f, c => c.G > 90 && c.G > c.R + 30 && c.G > c.B + 30);
            int red = WindowRun.Count(png, -310f, -200f, LeagueY - 10f, LeagueY + 40f, c => c.R > c.G + 40 && c.R > c.B + 40);
            Assert.True(green > 40, $"no green LEAGUE bar: {green}");
            Assert.True(red > 0, $"no red point on LEAGUE: {red}");
            // each name stands whole right of its icon: ink on the bar past the icon, none from the bar's start to it
            foreach (var (row, y, days) in new[] { ("CROSS_ARENA", ArenaY, 7), ("LEAGUE", LeagueY, 4) })
            {
                var (iconLeft, iconRight) = IconSpan(days);
                int after = WindowRun.Count(png, iconRight + 8f, iconRight + 90f, y - 8f, y + 8f, Ink);
                int before = WindowRun.Count(png, AxisLeft + 4f, iconLeft - 4f, y - 8f, y + 8f, Ink);
                Assert.True(after > 20, $"no name right of {row}'s icon: {after}");
                Assert.True(before == 0, $"{row}'s name starts left of its icon, under it: {before}");
            }
            // between the rows' right edge and the frame's border only the frame shows: no bar and no day cell
            int past = WindowRun.Count(png, 298f, 306f, -430f, 380f, c => Math.Abs(c.R - 52) + Math.Abs(c.G - 73) + Math.Abs(c.B - 94) > 24);
            Assert.True(past == 0, $"{past} pixels of the calendar past the rows' right edge");
        }
        finally
        {
            world.Dispose();
        }
    }

    // the HUD's right-top list (the pass above it) and the LEAGUE row (the permanent arena first, then by opening time)
    private const string ActivityButton = "270,253";
    private const float ArenaY = 310f, LeagueY = 174f;
    private const string ArenaBar = "0,312";
    // the day axis: 7 days of 91 units at the screen's scale of 0.93, centred; a bar's icon sits 52 left of its middle
    private const float AxisScale = 0.93f, AxisLeft = -296.2f;

    private static (float Left, float Right) IconSpan(int days)
    {
        float centre = AxisLeft + (days * 91 / 2 - 52) * AxisScale;
        return (centre - 22f * AxisScale, centre + 22f * AxisScale);
    }

    // the titles' dark ink
    private static bool Ink((byte R, byte G, byte B, byte A) c) => c.R < 45 && c.G < 60 && c.B < 45;
    // the tip opens below the bar (upper half of the screen), its go button 110 under the body's centre, at the icon's x
    private const string GoButton = "-35,33";
}
