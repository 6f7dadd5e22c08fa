using DevServer;
using static Window.Tests.StartupWindowTests;

namespace Window.Tests;

/// <summary>A tower spot of the home island: tapped, the hero walks onto it, the tower choice opens and a pick lays the site.</summary>
[Collection(WindowCollection.Name)]
public sealed class TowerSpotWindowTests
{
    /// <summary>The spot right below the castle, in design units of the city the sign-in leaves.</summary>
    private const string SpotBelowCastle = "15,-73";

    /// <summary>The turret's build button on the tower choice.</summary>
    private const string TurretBuild = "140,-29";

    [WindowFact]
    public void The_hero_walks_onto_a_tapped_spot_and_the_turret_picked_there_lays_its_site()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", SpotBelowCastle + "@+60", "--wait", "tower spot TowerPos_2: the hero walks there",
                "--wait", "ui_show.SelectTowerUI", "--tap", TurretBuild + "@+60", "--wait", "tower site turret laid",
            }).ToArray();
            ShootScript(host.BaseUrl.TrimEnd('/'), 3000, "tower-spot.png", out var output, script);
            var bad = BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            Assert.Contains("tower site turret laid, 5 wood to bring", output);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
