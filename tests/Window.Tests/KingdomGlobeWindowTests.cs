namespace Window.Tests;

/// <summary>
/// The kingdom globe in the window: the seeded guest of a fresh DevServer goes to the world map and taps its Kingdoms
/// button; the globe opens over the server list, the guest's kingdom among its labels.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KingdomGlobeWindowTests
{
    [WindowFact]
    public void The_guest_opens_the_kingdom_globe_from_the_world_map()
    {
        var world = WindowRun.Start("kingdom-globe");
        string shot = Path.Combine(WindowRun.Artefacts, "kingdom-globe.png");
        try
        {
            // the HUD's world button, then the world map's Kingdoms button under Search
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "260,-468@+90", "--wait", "ui_show.WorldMapUI",
                "--tap", "270,242@+120", "--wait", "ui_show.EarthWorldUI", "--shot", shot + "@+120",
            }).ToArray();
            var log = world.Run(script, frames: 4000, log: "kingdom-globe").Output.Split('\n');

            Assert.Contains(log, l => l.Contains("method=UserAction.serverInfo,{\"msg\":\"ok\"", StringComparison.Ordinal));
            Assert.True(File.Exists(shot));
        }
        finally
        {
            world.Dispose();
        }
    }
}
