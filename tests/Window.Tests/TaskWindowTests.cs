using DevServer;
using Engine.Rendering;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The task screen in the window: the seeded guest of a fresh DevServer (a new lord with the first growth tasks, one
/// of them done, and the day's daily tasks not begun) opens "TaskUI" with the HUD's task button on its growth tab;
/// the claimable card's green button claims it, and the button beside the one-key claim opens the achievements.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TaskWindowTests
{
    // the recommended card's middle, the first claimable card's button and the growth tab's red point, in design units
    private static readonly System.Numerics.Vector2 RecommendGo = new(205f, 237f);
    private static readonly System.Numerics.Vector2 ClaimBtn = new(215f, -32f);
    private static readonly System.Numerics.Vector2 GrowPoint = new(-10f, 419f);
    private static readonly System.Numerics.Vector2 AchievementBtn = new(-220f, -440f);

    // the tabs, the two one-key claims, the first title cell and the title panel's wear button, in design units
    private static readonly System.Numerics.Vector2 DailyTab = new(50f, 405f);
    private static readonly System.Numerics.Vector2 GrowKey = new(0f, -440f);
    private static readonly System.Numerics.Vector2 DailyKey = new(0f, -430f);
    private static readonly System.Numerics.Vector2 TitleTab = new(50f, 405f);
    private static readonly System.Numerics.Vector2 FirstTitle = new(-200f, 305f);
    // the detail stands under the two rows of a new lord's four titles
    private static readonly System.Numerics.Vector2 WearBtn = new(150f, -107f);

    /// <summary>
    /// A fresh lord: "Claim all" of the growth tab (two cards claimable) is green, that of the daily tab (nothing done
    /// yet) is grey; on the titles tab the titles he does not own and their "Wear" button are grey.
    /// </summary>
    [WindowFact]
    public void What_the_new_lord_cannot_press_is_grey_the_one_key_claims_and_the_titles_he_does_not_own()
    {
        var data = Path.Combine(Path.GetTempPath(), $"task-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var grow = Path.Combine(artefacts, "task-grey-grow.png");
        var daily = Path.Combine(artefacts, "task-grey-daily.png");
        var titles = Path.Combine(artefacts, "task-grey-titles.png");
        try
        {
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-290,-340@+90", "--wait", "ui_show.TaskUI", "--shot", grow + "@+60",
                "--tap", $"{DailyTab.X},{DailyTab.Y}@+10", "--shot", daily + "@+40",
                "--tap", $"{DailyTab.X - 100f},{DailyTab.Y}@+10",
                "--tap", $"{AchievementBtn.X},{AchievementBtn.Y}@+30", "--wait", "ui_show.AchievementUI",
                "--tap", $"{TitleTab.X},{TitleTab.Y}@+30", "--wait", "method=LordAction.lordTitleView", "--shot", titles + "@+40",
            });
            var (_, log) = ShotRun.Run(host, data, "task-grey", 2400, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            var green = ArtColours.Of("btn_lvse");
            var grey = Engine.Ui.UIColor.FromColor32(green).Greyed().ToColor32();
            var g = PngImage.Load(grow);
            Assert.True(Shows(g, green, GrowKey.X, GrowKey.Y, 30, 200, 12), "the growth tab's claim all is not green with cards to claim");
            var d = PngImage.Load(daily);
            Assert.False(Shows(d, green, DailyKey.X, DailyKey.Y, 30, 20, 12), "the daily claim all is green with nothing to claim");
            Assert.True(Shows(d, grey, DailyKey.X, DailyKey.Y, 30, 200, 12), "the daily claim all is not grey");
            var t = PngImage.Load(titles);
            Assert.False(Shows(t, green, WearBtn.X, WearBtn.Y, 30, 20, 12), "the wear button of a title not owned is green");
            Assert.True(Shows(t, grey, WearBtn.X, WearBtn.Y, 30, 200, 12), "the wear button of a title not owned is not grey");
            // the title not owned: hardly a coloured pixel in its cell
            var p = DesignSpace.ToPixel(FirstTitle);
            int coloured = 0;
            for (int x = (int)p.X - 30; x <= p.X + 30; x++)
                for (int y = (int)p.Y - 20; y <= p.Y + 20; y++)
                    if (t[x, y] is var c && Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 30) coloured++;
            Assert.True(coloured < 40, $"the title not owned shows {coloured} coloured pixels");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // the daily tab's first row's go button ("Harvest resources 5 times")
    private static readonly System.Numerics.Vector2 HarvestGo = new(220f, 102f);

    /// <summary>
    /// The daily harvest task's "Go" closes the task screen, brings the camera to the lumber mill and points the guide
    /// arrow at it in the city scene.
    /// </summary>
    [WindowFact]
    public void The_daily_harvest_tasks_go_points_the_guide_arrow_at_the_lumber_mill()
    {
        var data = Path.Combine(Path.GetTempPath(), $"task-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var before = Path.Combine(artefacts, "task-harvest-before.png");
        var after = Path.Combine(artefacts, "task-harvest-arrow.png");
        try
        {
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--shot", before + "@+60",
                "--tap", "-290,-340@+30", "--wait", "ui_show.TaskUI",
                "--tap", $"{DailyTab.X},{DailyTab.Y}@+20",
                "--tap", $"{HarvestGo.X},{HarvestGo.Y}@+40", "--wait", "ui_close.TaskUI", "--shot", after + "@+150",
            });
            var (_, log) = ShotRun.Run(host, data, "task-harvest", 2400, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            var arrow = ArtColours.Of(Game.ui.guide.ArrowManager.ArrowSprite);
            int Count(PngImage png)
            {
                int n = 0;
                for (int x = 0; x < png.Width; x++)
                    for (int y = 0; y < png.Height; y++)
                        if (png[x, y] is var c && Math.Abs(c.R - arrow.R) + Math.Abs(c.G - arrow.G) + Math.Abs(c.B - arrow.B) <= 12) n++;
                return n;
            }
            int was = Count(PngImage.Load(before)), now = Count(PngImage.Load(after));
            Assert.True(now >= was + 300, $"no guide arrow over the city: {was} arrow pixels before the jump, {now} after");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [WindowFact]
    public void The_new_lords_task_button_opens_the_growth_tab_a_claimable_card_is_claimed_and_the_achievements_open()
    {
        var data = Path.Combine(Path.GetTempPath(), $"task-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var grow = Path.Combine(artefacts, "task-grow.png");
        var achievements = Path.Combine(artefacts, "task-achievements.png");
        try
        {
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-290,-340@+90", "--wait", "ui_show.TaskUI", "--shot", grow + "@+60",
                "--tap", $"{ClaimBtn.X},{ClaimBtn.Y}@+10",
                "--wait", "method=TaskAction.getTaskRewardH5,{\"msg\":\"ok\"",
                // the achievements open from beside the growth tasks, with the new lord's own figures
                "--tap", $"{AchievementBtn.X},{AchievementBtn.Y}@+30", "--wait", "ui_show.AchievementUI", "--shot", achievements + "@+30",
            });
            var (_, log) = ShotRun.Run(host, data, "task-claimed", 2400, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            var png = PngImage.Load(grow);
            bool At(System.Numerics.Vector2 d, string sprite)
            {
                var p = DesignSpace.ToPixel(d);
                return ArtColours.Around(png, ArtColours.Of(sprite), (int)p.X, (int)p.Y, 12, 20, 40);
            }
            Assert.True(At(ClaimBtn, "btn_lvse"), "no green claim button on the first claimable card");
            Assert.True(At(RecommendGo, "btn_chengse"), "no go button on the recommended card");
            // the red point's ring, dimmed with its tab: reddish pixels about it
            var point = DesignSpace.ToPixel(GrowPoint);
            int red = 0;
            for (int x = (int)point.X - 12; x <= point.X + 12; x++)
                for (int y = (int)point.Y - 12; y <= point.Y + 12; y++)
                    if (png[x, y] is var c && c.R > 60 && c.R > 2 * c.G && c.R > 2 * c.B) red++;
            Assert.True(red >= 3, "no red point on the growth tab");
            var claims = host.Script.Requests.ToList().Count(r => (string)r["method"] == "TaskAction.getTaskRewardH5");
            Assert.Equal(1, claims);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
