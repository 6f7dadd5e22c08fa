using static Window.Tests.CalendarRoad;
using static Window.Tests.WindowShots;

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

    // the gallery opens on a task tab, whose short list fits the frame to its rows; the wheel then needs the frame back
    [WindowFact]
    public void The_lucky_wheel_chosen_after_a_task_tab_keeps_its_spin_buttons_on_the_frame()
    {
        var png = Shoot("gallery-daily-task-then-wheel.png", "--screen", "DailyActivityUI", "--state", "tasks",
            "--tap", WheelTab + "@+60", "--frames", "150");
        var frame = At(png, -290f, 0f);
        var shade = At(png, 0f, -495f);
        Assert.False(Near(frame, shade), $"the frame {frame} and the shade {shade} look alike");
        // a strip of the frame under both spin buttons, left of, between and right of them
        foreach (float x in new[] { -250f, 0f, 250f })
            Assert.True(Near(At(png, x, SpinFootY), frame), $"at {x},{SpinFootY} the frame has ended: {At(png, x, SpinFootY)} is not {frame}");
    }

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 24;

    // the strip's third tab (Lucky Wheel: the strip stops on whole tabs) and a line just under the spin buttons
    // (design units, y up)
    private const string WheelTab = "70,352";
    private const float SpinFootY = -408f;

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
