using DevServer;
using Engine.Rendering;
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

    /// <summary>The battle fence figure's wood, which nothing else of the city is painted in.</summary>
    private static readonly Color32 FenceWood = new(146, 98, 54);

    // the pixels of a colour around the corner spot (design -66,-46 is window pixel 254,558)
    private static int Count(PngImage png, Color32 c)
    {
        var n = 0;
        for (var y = 520; y < 580; y++)
            for (var x = 220; x < 290; x++)
                if (png[x, y] is var p && p.R == c.R && p.G == c.G && p.B == c.B) n++;
        return n;
    }

    [WindowFact]
    public void A_spot_the_hero_carries_wood_to_turns_into_a_fence_that_is_seen()
    {
        var host = ActorServer.Start();
        var spot = Path.Combine(WindowRun.Artefacts, "fence-spot-empty.png");
        var fence = Path.Combine(WindowRun.Artefacts, "fence-built.png");
        var end = Path.Combine(Path.GetTempPath(), $"window-test-end-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        try
        {
            // the hero carries the logs of a tree's blows until it has felled it: the spot, tapped now and again while the
            // hero cuts the next trees, gets them at one of the taps (a built spot takes no more taps)
            var taps = Enumerable.Range(0, 16).SelectMany(_ => new[] { "--tap", CornerSpot + "@+45" });
            var script = SignInRoad.Script().Concat(new[] { "--wait", "res node felled on plot 1", "--shot", spot + "@+20" })
                .Concat(taps).Concat(new[] { "--shot", fence + "@+150" });
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, new[] { "--screenshot", end, "--frames", "6000", "--server", host.BaseUrl.TrimEnd('/') }
                .Concat(script).ToArray());
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.Contains("fence spot fence_11: a fence stands", run.Output);
            // the fence's wood is seen over the corner spot, where none was before
            Assert.Equal(0, Count(PngImage.Load(spot), FenceWood));
            Assert.True(Count(PngImage.Load(fence), FenceWood) > 50, "no fence over the corner spot");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(end);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
