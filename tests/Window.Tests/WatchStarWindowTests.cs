using static Window.Tests.CalendarRoad;

namespace Window.Tests;

/// <summary>
/// The star-gazing festival in the window: the seeded guest of a fresh DevServer (clock and zone pinned) opens the
/// HUD's "ACTIVITY", taps the festival's calendar bar and its tip's go button, and sees "WatchStarUI" with its tabs,
/// the selected one marked and the countdown running.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WatchStarWindowTests
{
    [WindowFact]
    public void The_calendars_festival_bar_and_its_tip_open_the_festival_on_its_first_tab()
    {
        var png = CalendarRoad.Run("watchstar", StarBar, GoButton, "WatchStarUI");
        // the first tab (the festival: a box of energy is due) carries its red point and the yellow selection mark
        int red = Count(png, FirstTabX + 30f, FirstTabX + 62f, TabY + 25f, TabY + 55f, c => c.R > c.G + 40 && c.R > c.B + 40);
        int selected = Count(png, FirstTabX - 60f, FirstTabX + 60f, TabY - 50f, TabY + 50f, c => c.R > 200 && c.G > 160 && c.B < 110);
        // the countdown's text, light on the frame, just right of its caption
        int time = Count(png, -140f, 80f, TimeY - 10f, TimeY + 10f, c => c.R > 200 && c.G > 200 && c.B > 200);
        Assert.True(red > 0, $"no red point on the first tab: {red}");
        Assert.True(selected > 200, $"the first tab is not marked selected: {selected}");
        Assert.True(time > 10, $"no countdown: {time}");
    }

    // the festival's bar (the fourth row) and its tip's go button below it
    private const string StarBar = "0,100";
    private const string GoButton = "-35,-176";
    // the strip's first tab (design units, y up) and the views' countdown line
    private const float FirstTabX = -190f;
    private const float TabY = 345f;
    private const float TimeY = 275f;
}
