using DevServer;
using DevServer.Store;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The theme event in the window: the seeded guest of a fresh DevServer opens the HUD's "THEME_ACTIVITY"; the
/// container opens on its first tab, the dice park; a tap on the park's tab keeps it, a tap on the single throw walks
/// the frame to the cell of the fixture's first pip and the free throw leaves the twelve dice of the fixture.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ThemeActivitiesWindowTests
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

    private const string ThemeButton = "270,-30";
    // the park's tab: the first of the container's strip
    private const string ParkTab = "-210,395";
    // the single throw of the park's board
    private const string OneThrow = "-70,-130";

    // the reward screen's "Take"
    private const string TakeReward = "0,-199";

    private static bool Yellow((byte R, byte G, byte B, byte A) c) => c.R > 180 && c.G > 150 && c.B < 120 && c.R - c.B > 90;

    [WindowFact]
    public void The_hud_festival_button_opens_the_dice_park_whose_throw_walks_the_frame()
    {
        var data = Path.Combine(Path.GetTempPath(), $"theme79-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string hud = Path.Combine(artefacts, "theme-hud.png"), opened = Path.Combine(artefacts, "theme-park.png"),
            walked = Path.Combine(artefacts, "theme-park-walked.png");
        var shot = Path.Combine(Path.GetTempPath(), $"theme79-{Guid.NewGuid():N}.png");
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--shot", hud + "@+90",
                "--tap", ThemeButton + "@+10", "--wait", "ui_show.CelebrationParkUI", "--shot", opened + "@+40",
                "--tap", ParkTab + "@+10", "--tap", OneThrow + "@+20",
                "--wait", "method=ActivityAction.diceWalk,{\"msg\":\"ok\"", "--wait", "ui_show.CommonRewardUI",
                "--tap", TakeReward + "@+40", "--shot", walked + "@+60",
            }).ToArray();
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, TimeSpan.FromSeconds(300),
                new[] { "--screenshot", shot, "--frames", "4000", "--server", host.BaseUrl.TrimEnd('/') }.Concat(script).ToArray());
            File.WriteAllText(Path.Combine(artefacts, "theme79.log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.DoesNotContain(run.Output.Split('\n'), l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            // the fixture's first pip is 6: the free throw walks from cell 0 to cell 6 and spends no die
            Assert.Contains("\"dice_list\":[6]", run.Output);
            var (_, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
            Assert.Equal(12L, DevServer.Api.ItemTables.Held(account, DevServer.Api.DiceParkActions.Dice));

            var before = PngImage.Load(opened);
            var png = PngImage.Load(walked);
            int tab = Count(png, -260f, -160f, 360f, 440f, Yellow), otherTab = Count(png, -80f, 20f, 360f, 440f, Yellow);
            int cell6 = Count(png, 200f, 280f, 104f, 184f, Yellow), cell0 = Count(png, -280f, -200f, 200f, 280f, Yellow);
            int startCell = Count(before, -280f, -200f, 200f, 280f, Yellow);
            int diceNum = Count(png, 0f, 60f, -75f, -45f, c => c.R > 200 && c.G > 200 && c.B > 200);
            Assert.True(tab > 300 && otherTab < 20, $"the park's tab is not the selected one: {tab} / {otherTab}");
            Assert.True(startCell > 300, $"the frame did not start on cell 0: {startCell}");
            Assert.True(cell6 > 300 && cell0 < 40, $"the frame is not on cell 6: {cell6} on 6, {cell0} on 0");
            Assert.True(diceNum > 8, $"no dice count: {diceNum}");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(shot);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
