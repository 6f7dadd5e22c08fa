using DevServer;
using DevServer.Store;

namespace Window.Tests;

/// <summary>
/// A new player's castle, raised by taps alone from a fresh DevServer until the alliance opens: the free instant
/// upgrade to level 2, the seed's build speed-ups and the free finish for level 3, and for level 4 the free finish
/// once the dev clock has run the build down to the free time.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CastleRoadWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    [WindowFact]
    public void The_castle_reaches_level_four_and_the_alliance_opens()
    {
        var data = Path.Combine(Path.GetTempPath(), $"castle-road-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string Shot(string name) => Path.Combine(artefacts, "castle-road-" + name + ".png");
        try
        {
            var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
            // the fixture accounts the fresh store holds; the guest is the one more
            var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
            try
            {
                var first = SignInRoad.Script().Concat(new[]
                {
                    "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI", "--tap", "0,255@+40",
                    "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-240@+60",
                    "--wait", Ok("BuildingAction.immediatelyBuildingUpgrade"), "--wait", "ui_show.RuinsPromptUI", "--tap", "240,160@+60",
                    "--tap", "0,43@+60", "--wait", "ui_show.CityMenuUI", "--tap", "0,255@+40",
                    "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-240@+60",
                    "--wait", "ui_show.UseTrainSpeedUpItemUI", "--tap", "120,-269@+60", "--wait", Ok("BuildingAction.immediatelyBuildingUpgrade"),
                    "--tap", "150,-240@+60", "--wait", Ok("BuildingAction.buildingUpgrade"), "--shot", Shot("1") + "@+60",
                }).ToArray();
                ShotRun.Run(host, data, "castle-road-1", 3000, first);
                var queue = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id)).Doc["maincity"]!["queue"]!["1"]!;
                ClockRoute.Advance(host, (long)queue["time"]! - host.Clock.UnixSeconds - 240);
                var second = SignInRoad.Script().Concat(new[]
                {
                    "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI", "--tap", "0,255@+40", "--wait", Ok("BuildingAction.freeBuild"),
                    "--shot", Shot("2") + "@+120", "--tap", "-190,-340@+60", "--shot", Shot("3") + "@+90", "--tap", "15,-463@+60", "--shot", Shot("4") + "@+120",
                }).ToArray();
                ShotRun.Run(host, data, "castle-road-2", 2000, second);
            }
            finally
            {
                host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
