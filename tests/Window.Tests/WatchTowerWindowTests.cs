namespace Window.Tests;

/// <summary>The watch tower's list of incoming marches as a new player reaches it from the castle's ring menu.</summary>
[Collection(WindowCollection.Name)]
public sealed class WatchTowerWindowTests
{
    /// <summary>The castle's ring menu's "Watchtower" entry, below right of the castle.</summary>
    private const string RingWatchtower = "129,-113";

    [WindowFact]
    public void The_castles_ring_menu_asks_for_the_log_and_opens_the_list_with_its_hint_and_its_close_button()
    {
        var host = DevServer.DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        var listShot = Path.Combine(Path.GetTempPath(), $"watchtower-{Guid.NewGuid():N}.png");
        try
        {
            const string Log = "method=AttackAction.getArmyInfoLog,{\"msg\":\"ok\"";
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI", "--tap", RingWatchtower + "@+40",
                "--wait", Log, "--wait", "ui_show.WatchTowerWarningUI", "--shot", listShot + "@+60",
                // the list covers the screen: its own close button takes it away
                "--tap", "275,455@+10", "--wait", "ui_close.WatchTowerWarningUI",
            }).ToArray();
            var shot = StartupWindowTests.ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "city-watchtower.png", out var output, script, 60);
            var bad = StartupWindowTests.BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            // nobody marches on a new player: the list is opened on the server's log, which is empty, and says so
            Assert.True(output.IndexOf(Log, StringComparison.Ordinal) < output.IndexOf("ui_show.WatchTowerWarningUI", StringComparison.Ordinal),
                "the list opened before the log came");
            Assert.True(StartupWindowTests.Bright(PngImage.Load(listShot), 200, 380, 440, 405) > 20, "no empty-log hint on the list");
        }
        finally
        {
            File.Delete(listShot);
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void The_lists_settings_open_titled_and_shut_from_their_close()
    {
        var host = DevServer.DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI", "--tap", RingWatchtower + "@+40",
                "--wait", "ui_show.WatchTowerWarningUI", "--tap", "0,-380@+60", "--wait", "ui_show.WatchTowerWarningColorUI",
                // a new player has no marches listed: the settings button stands alone in the middle;
                // the close at the right of the settings' title band
                "--tap", "246,284@+30", "--wait", "ui_close.WatchTowerWarningColorUI",
            }).ToArray();
            StartupWindowTests.ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "city-watchtower-settings.png", out var output, script, 60);
            var bad = StartupWindowTests.BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            // the list under it stays
            Assert.DoesNotContain("ui_close.WatchTowerWarningUI", output);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
