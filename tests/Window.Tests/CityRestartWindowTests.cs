using DevServer;
using Engine.Rendering;
using Game.gameplay.castle.scene;

namespace Window.Tests;

/// <summary>
/// The city after a restart, in the window against the DevServer in this process: a guest signs in on a fresh server,
/// then the game and the server start again on the same user data folder (bundle cache, preferences, the server's
/// database) and the same port. The second sign-in draws the city's buildings as soon as its overlay opens over the HUD, and
/// a moment later the same buildings as the first start.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CityRestartWindowTests
{
    // the new player's buildings: castle, warehouse, lumber mills, institute, barracks
    private static readonly string[] Buildings = { "B1", "B20", "B3", "B19", "B7" };

    private static Dictionary<string, int> Drawn(PngImage png) =>
        Buildings.ToDictionary(id => id, id => ArtColours.CountBuilding(png, id));

    private static Dictionary<string, int> Better(Dictionary<string, int> a, Dictionary<string, int> b) =>
        a.Keys.ToDictionary(id => id, id => Math.Max(a[id], b[id]));

    [WindowFact]
    public void A_restart_on_the_same_data_and_port_draws_the_city_buildings_once_its_overlay_opens()
    {
        var data = Path.Combine(Path.GetTempPath(), $"city-restart-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        string Shot(string name) => Path.Combine(WindowRun.Artefacts, "city-restart-" + name + ".png");
        // the frames just after the city's overlay opens over the HUD, then five seconds on
        IEnumerable<string> Road(string run) =>
            SignInRoad.Script().Concat(new[] { "--wait", "ui_show.ZhuChengUI", "--shot", Shot(run + "-hud") + "@+3", "--shot", Shot(run + "-later") + "@+300" });
        try
        {
            int port;
            var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
            try
            {
                port = new Uri(host.BaseUrl).Port;
                ShotRun.Run(host, data, "city-restart-first", 8000, Road("first"));
            }
            finally
            {
                host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
            Assert.True(File.Exists(Path.Combine(data, "GameClient", "prefs.json")), "the first run kept no preferences");
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(data, "GameClient", "bundles")));

            host = DevHost.StartAsync($"http://127.0.0.1:{port}", new DevServerOptions { DatabasePath = db }).GetAwaiter().GetResult();
            string[] log;
            try
            {
                (_, log) = ShotRun.Run(host, data, "city-restart-again", 8000, Road("again"));
            }
            finally
            {
                host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
            Assert.DoesNotContain(log, l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal));
            // the second start took its bundles from the cache the first one filled
            Assert.Contains(log, l => l.Contains("Loaded from local cache: True", StringComparison.Ordinal));

            // just after the city's overlay opens, the castle already stands on its plot
            var hud = Drawn(PngImage.Load(Shot("again-hud")));
            Assert.True(hud["B1"] > 2000, $"no castle when the HUD shows after the restart: {string.Join(", ", hud)}");
            // each building as drawn in the better of a run's two shots: the knight's offer bubble over the castle
            // shows 10 to 19 seconds in, so on a busy machine it may stand over the castle in one later shot only
            var first = Better(Drawn(PngImage.Load(Shot("first-hud"))), Drawn(PngImage.Load(Shot("first-later"))));
            var again = Better(hud, Drawn(PngImage.Load(Shot("again-later"))));
            Assert.True(first.Count(kv => kv.Value > 300) >= 4, $"the first start drew too few buildings: {string.Join(", ", first)}");
            // the same buildings, give or take a walker or a tip bubble over one of them
            var changed = Buildings.Where(id => Math.Abs(again[id] - first[id]) > first[id] / 10 + 60).ToList();
            Assert.True(changed.Count <= 1 && !changed.Contains("B1"),
                string.Join("; ", changed.Select(id => $"{id}: {first[id]} pixels at the first start, {again[id]} after the restart")));
            Assert.True(PngImage.Load(Shot("again-later")).Count(ZhuChengScene.Sea) > 100000, "no sea round the city after the restart");
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
