using System.Text.Json.Nodes;
using DevServer;

namespace Window.Tests;

/// <summary>
/// The mount screen opened by name over the DevServer's mount view of the fixture player (grade 2 reached, riding it):
/// the ridden grade offers the rest button, and the upgrade panel shows the cost of the lord's own grade.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MountWindowTests
{
    [WindowFact]
    public void The_ridden_grade_offers_rest_and_the_upgrade_shows_its_grades_cost()
    {
        string view;
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            using var http = new HttpClient { Timeout = TestHttp.Timeout };
            var r = http.PostAsync(host.BaseUrl + "proxy.php?method=RideAction.view", new FormUrlEncodedContent(new Dictionary<string, string>()))
                .GetAwaiter().GetResult();
            view = JsonNode.Parse(r.Content.ReadAsStringAsync().GetAwaiter().GetResult())!["info"]!.ToJsonString();
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        Assert.Contains("\"grade\":2", view);
        var png = WindowShots.Shoot("gallery-mount.png", "--screen", "MountUI", "--params", view, "--frames", "12");
        // the rest button of the ridden grade 2, and the grade's first cost item in the upgrade panel
        Assert.True(WindowShots.Shows(png, ArtColours.Of("Button5_Color2"), -160f + 60f, -97f, half: 4, atLeast: 10), "rest button");
        Assert.True(WindowShots.Shows(png, ArtColours.Of("item_icon_mount_up"), 100f, -28f, half: 20, atLeast: 20), "cost item");
    }

    // The new guest has no grade: a tap on the picture of the locked grade 2 (the list's second cell) reaches the cell,
    // which says the grade before it comes first.
    [WindowFact]
    public void A_tap_on_a_mount_cells_picture_reaches_the_cell()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        var data = Path.Combine(Path.GetTempPath(), $"mount-tap-data-{Guid.NewGuid():N}");
        try
        {
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-262,400@+90", "--wait", "ui_show.LordNewUI",
                "--tap", "250,-230@+40", "--wait", "ui_show.MountUI",
                // the run fails (exit 4) when the toast never shows
                "--tap", "-70,-228@+40", "--wait", "ui_show.AutoHiddenMessageUI",
            });
            var (_, log) = ShotRun.Run(host, data, "mount-picture-tap", 2400, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
