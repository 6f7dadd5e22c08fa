namespace Window.Tests;

/// <summary>
/// The city's idle battle behind the campaign map: with only the HUD and the map open it keeps running, and the frame
/// rate with it, instead of flapping between paused and running.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class IdleBattlePauseWindowTests
{
    [WindowFact]
    public void The_idle_battle_stays_running_while_the_campaign_map_is_open()
    {
        var world = WindowRun.Start("idle-battle-pause");
        var mark = Path.Combine(WindowRun.Artefacts, "idle-battle-pause.png");
        try
        {
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-75,-466@+150", "--wait", "ui_show.LevelUI", "--wait", "LevelUI title:", "--shot", mark + "@+300",
            });
            var run = world.Run(script, frames: 3000, log: "idle-battle-pause");
            var lines = run.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
            var open = lines.FindIndex(l => l.Contains("ui_show.LevelUI", StringComparison.Ordinal));
            // the shot step, 300 frames after the map's title, ends the watched stretch
            var end = lines.FindIndex(l => l.Contains("script: frame", StringComparison.Ordinal) && l.Contains("idle-battle-pause.png", StringComparison.Ordinal));
            Assert.True(open >= 0 && end > open, "the map did not stay open 300 frames");
            var watched = lines.GetRange(open, end - open);
            // the map resumes the battle as it shows; after that nothing may pause it or move the frame rate
            Assert.Empty(watched.Where(l => l.Contains("battle state: Pause", StringComparison.Ordinal)));
            Assert.True(watched.Count(l => l.Contains("#set# fps", StringComparison.Ordinal)) <= 1,
                string.Join("\n", watched.Where(l => l.Contains("#set# fps", StringComparison.Ordinal))));
        }
        finally
        {
            world.Dispose();
        }
    }
}
