using DevServer;
using Engine.Ui;
using Game.gameplay.battleview.mainline;
using Game.gameplay.battleview.view;

namespace Window.Tests;

/// <summary>
/// The replay of a won campaign battle in the window against the DevServer in this process: the victory screen's
/// replay button, the statistics screen's replay button, the battle played again by both sides under the replay
/// HUD, and the victory screen again at its end.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayWindowTests
{
    /// <summary>
    /// The campaign road of the mainline window test (HUD campaign button, the chapter map's battle button, the first
    /// three heroes of the team list, OK), the victory screen's replay button, then the statistics screen's, each once
    /// its screen shows; then <paramref name="end"/>.
    /// </summary>
    private static IEnumerable<string> ReplayRoad(IEnumerable<string> end) => SignInRoad.Script().Concat(NewPlayerRoadWindowTests.IntoFirstFight(fullRoster: true))
        .Concat(new[]
        {
            "--wait", "ui_show.LevelCombatSuccessUI", "--tap", NewPlayerRoadWindowTests.VictoryReplay + "@+60", "--wait", "ui_show.CombatStatUI", "--tap", "0,-54@+60",
            "--wait", "ui_show.PlaybackCombatUI",
        })
        .Concat(end);

    /// <summary>Plays the road, then waits on <paramref name="wait"/> (if any) and returns the picture <paramref name="frames"/> frames later.</summary>
    private static (PngImage png, string[] log) Run(string artefact, string wait, int frames)
    {
        var host = ActorServer.Start();
        var data = Path.Combine(Path.GetTempPath(), $"{artefact}-data-{Guid.NewGuid():N}");
        var shot = Path.Combine(Path.GetTempPath(), $"{artefact}-{Guid.NewGuid():N}.png");
        try
        {
            var end = (wait == null ? Array.Empty<string>() : new[] { "--wait", wait }).Concat(new[] { "--shot", shot + "@+" + frames });
            var (_, log) = ShotRun.Run(host, data, artefact, 8000, ReplayRoad(end), DesktopProcess.LongTimeout);
            var png = PngImage.Load(shot);
            Assert.DoesNotContain(log, l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal));
            // the battle was won and uploaded once; the replay started on the statistics screen's button
            Assert.Single(log, l => l.Contains("method=AttackAction.attack1", StringComparison.Ordinal) && l.Contains("ryn res:", StringComparison.Ordinal));
            Assert.Single(log, l => l.Contains("battle state all ready mainline", StringComparison.Ordinal));
            Assert.Single(log, l => l.Contains("battle state all ready playback_general", StringComparison.Ordinal));
            return (png, log);
        }
        finally
        {
            File.Delete(shot);
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    [WindowFact]
    public void The_replay_plays_both_sides_under_the_replay_hud()
    {
        // a second and a half into the replay
        var (png, _) = Run("replay-playing", null, 90);
        // the field, both sides' units on it, and the replay HUD's skip button (the battle HUD has none)
        Assert.True(png.Count(BattleViewPainter.Ground) > 50000, "no battle field");
        Assert.True(png.Count(BattleViewPainter.SideA) > 1000, "no units of the player's side");
        // the first level's three goblins, each about 1.65 radii tall
        Assert.True(png.Count(BattleViewPainter.SideB) > 500, "no units of the enemy's side");
        Assert.True(png.Count(ArtColours.Of("btn_skip")) > 1000, "no replay HUD");
    }

    [WindowFact]
    public void The_replay_ends_on_the_victory_screen_it_was_opened_from()
    {
        // two seconds after the replay's own victory screen shows
        var (png, log) = Run("replay-ended", "ui_show.LevelCombatSuccessUI", 120);
        // the replay's field was loaded afresh and ended in the battle's own result
        Assert.Contains(log, l => l.Contains("sceneUnloaded curScene:", StringComparison.Ordinal) && !l.Contains("Empty", StringComparison.Ordinal));
        // the victory banner: its plate across, its trophy in the middle
        const string banner = "texture/battle_result/image_win_en";
        var title = WindowShots.Rgb(ArtColours.Of(banner));
        foreach (var (x, y) in new[] { (-220f, 360f), (220f, 240f) })
            Assert.Equal(title, WindowShots.At(png, x, y));
        Assert.True(WindowShots.Shows(png, ArtColours.Table.Find(banner).Tint, 0f, 300f, 30, 200), "no trophy on the banner");
        Assert.Equal(0, png.Count(ArtColours.Of("btn_skip")));
    }
}
