using static Window.Tests.CalendarRoad;

namespace Window.Tests;

/// <summary>
/// The weekly call in the window: the seeded guest of a fresh DevServer opens the HUD's "ACTIVITY", taps the tavern
/// week's calendar bar and its tip's go button, and sees "WeekBoxRewardUI" on its Task tab with the thresholds listed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WeekBoxRewardWindowTests
{
    [WindowFact]
    public void The_calendars_tavern_week_bar_opens_the_weekly_call_on_its_thresholds()
    {
        var png = CalendarRoad.Run("weekbox", TavernBar, GoButton, "WeekBoxRewardUI");
        // the countdown to the week's end, light on the top picture
        int time = Count(png, 178f, 262f, TimeY - 8f, TimeY + 8f, c => c.R > 200 && c.G > 200 && c.B > 200);
        Assert.True(time > 10, $"no countdown: {time}");
        // one dark row per threshold of the tavern week (four), and none below them
        foreach (var y in RowYs)
        {
            int dark = Count(png, -280f, -240f, y - 10f, y + 10f, c => c.R < 30 && c.G < 30 && c.B < 30);
            Assert.True(dark > 100, $"no threshold row at {y}: {dark}");
        }
        // where a fifth row would begin the frame, ended under the fourth, still shows its own colour
        int below = Count(png, -280f, -240f, -402f, -396f, c => c.R < 30 && c.G < 30 && c.B < 30);
        Assert.True(below == 0, $"a fifth row: {below}");
        // the go button's green on the Task tab
        int go = Count(png, 140f, 260f, 230f, 250f, c => c.G > 120 && c.G > c.R + 40 && c.G > c.B + 40);
        Assert.True(go > 50, $"no go button: {go}");
    }

    // the tavern week's bar (the eighth row, after the two daily activities) and its tip's go button above it
    private const string TavernBar = "0,-166";
    private const string GoButton = "-80,-98";
    // the countdown's line and the middles of the four threshold rows (design units, y up)
    private const float TimeY = 320f;
    private static readonly float[] RowYs = { 50f, -76f, -202f, -328f };
}
