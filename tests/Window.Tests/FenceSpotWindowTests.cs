using DevServer;
using static Window.Tests.StartupWindowTests;

namespace Window.Tests;

/// <summary>A fence spot of the home island: tapped, the hero walks onto it.</summary>
[Collection(WindowCollection.Name)]
public sealed class FenceSpotWindowTests
{
    /// <summary>The corner spot of the right angle left of the castle, in design units of the city the sign-in leaves.</summary>
    private const string CornerSpot = "-66,-46";

    [WindowFact]
    public void The_hero_walks_onto_a_tapped_fence_spot()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", CornerSpot + "@+60", "--wait", "fence spot fence_1",
            }).ToArray();
            ShootScript(host.BaseUrl.TrimEnd('/'), 3000, "fence-spot.png", out var output, script);
            var bad = BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            Assert.Contains("fence spot fence_11: the hero walks there", output);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
