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
