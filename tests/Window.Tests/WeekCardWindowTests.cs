using DevServer;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The week cards in the window: the seeded guest of a fresh DevServer opens the HUD's "CELEBRATION", picks the
/// "WEEKLY" tab and sees the cards with nothing owned: the bronze card selected and its price on the green button.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WeekCardWindowTests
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

    private const string CelebrationButton = "270,70";
    private const string WeeklyTab = "200,330";

    [WindowFact]
    public void The_welfare_centres_week_card_tab_offers_the_bronze_card_at_its_price()
    {
        var data = Path.Combine(Path.GetTempPath(), $"weekcard-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string opened = Path.Combine(artefacts, "weekcard-centre.png"), cards = Path.Combine(artefacts, "weekcard-cards.png");
        var shot = Path.Combine(Path.GetTempPath(), $"weekcard-{Guid.NewGuid():N}.png");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", CelebrationButton + "@+90", "--wait", "ui_show.CelebrationUI", "--shot", opened + "@+40",
                "--tap", WeeklyTab + "@+10", "--wait", "ui_show.WeekCardUI", "--shot", cards + "@+40",
            }).ToArray();
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, TimeSpan.FromSeconds(300),
                new[] { "--screenshot", shot, "--frames", "4000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(script).ToArray());
            File.WriteAllText(Path.Combine(artefacts, "weekcard.log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            Assert.Contains("method=FeedAction.viewWeekCard", run.Output);

            var png = PngImage.Load(cards);
            // the price button of the bronze card below the pick row, the locked gold slot, and the title
            int green = Count(png, -90f, 90f, -265f, -225f, c => c.G > 110 && c.G > c.R + 30 && c.G > c.B + 30);
            int gold = Count(png, 170f, 230f, -160f, -100f, c => c.R > 110 && c.G > 80 && c.B < 60);
            int title = Count(png, -100f, 100f, 400f, 430f, c => c.R > 200 && c.G > 200 && c.B > 200);
            Assert.True(green > 100, $"no price button: {green} green");
            Assert.True(gold > 20, $"no locked gold slot: {gold}");
            Assert.True(title > 10, $"no title: {title}");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
