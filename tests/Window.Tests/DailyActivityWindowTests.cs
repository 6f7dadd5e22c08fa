using static Window.Tests.CalendarRoad;

namespace Window.Tests;

/// <summary>
/// The daily activity in the window: the seeded guest of a fresh DevServer (clock and zone pinned) opens the HUD's
/// "ACTIVITY", taps the bar of daily activity 1 and its tip's go button, and sees "DailyActivityUI" on that tab with
/// its task rows, a reached task's green claim button among them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DailyActivityWindowTests
{
    [WindowFact]
    public void The_calendars_daily_activity_bar_and_its_tip_open_the_daily_activity_on_that_tab()
    {
        var png = CalendarRoad.Run("daily", DailyBar, GoButton, "DailyActivityUI");
        // the tab of activity 1 (the earliest open one, so the first) carries the yellow selection mark
        int selected = Count(png, FirstTabX - 60f, FirstTabX + 60f, TabY - 50f, TabY + 50f, c => c.R > 200 && c.G > 160 && c.B < 110);
        // the first task's 1,200 power of 1,000 is reached: its green claim button
        int claim = Count(png, ClaimX - 60f, ClaimX + 60f, ClaimY - 20f, ClaimY + 20f, c => c.G > 120 && c.G > c.R + 40 && c.G > c.B + 40);
        Assert.True(selected > 200, $"the first tab is not marked selected: {selected}");
        Assert.True(claim > 100, $"no claim button on the first task: {claim}");
    }

    // the sixth calendar row (activity 1, begun a day ago as the festival above it) and its tip's go button, the tip
    // opening above the bar in the lower half
    private const string DailyBar = "0,-35";
    private const string GoButton = "-80,33";
    // the strip's first tab and the first task row's button (design units, y up)
    private const float FirstTabX = -190f;
    private const float TabY = 350f;
    private const float ClaimX = 210f;
    private const float ClaimY = 2f;
}
