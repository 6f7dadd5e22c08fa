namespace Window.Tests;

/// <summary>
/// A new player taps the hero experience cost under a hero's upgrade button and gets the second tip, whose ways to
/// get more are buttons: the mini-game stages' Go opens the mini-game hub. Played by taps from a fresh DevServer as the seeded guest.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HeroCostTipWindowTests
{
    // the list's first owned cell
    private static readonly string FirstCell = FormattableString.Invariant($"{Game.gameplay.hero.ui.UIAllHeroList.OwnedCellPos(0).X},{Game.gameplay.hero.ui.UIAllHeroList.OwnedCellPos(0).Y}");

    [WindowFact]
    public void The_hero_experience_cost_opens_the_second_tip_whose_go_leads_to_the_mini_games()
    {
        var host = DevServer.DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        var data = Path.Combine(Path.GetTempPath(), $"hero-cost-{Guid.NewGuid():N}");
        var shot = Path.Combine(AppContext.BaseDirectory, "artifacts", "hero-cost-tip.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        try
        {
            // the HUD's "Heroes", the first hero, then the experience cost below "Upgrade"
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-162,-463@+150", "--wait", "ui_show.AllHeroListUI", "--tap", FirstCell + "@+60", "--wait", "ui_show.HeroUI",
                "--tap", "-110,-370@+60", "--wait", "ui_show.Tip2UI", "--shot", shot + "@+30",
                // its second way, the mini-game stages, and its Go: the mini-game hub opens and the tip goes
                "--tap", "150,-5@+30", "--wait", "ui_close.Tip2UI", "--wait", "ui_show.MiniGamesUI",
            });
            var (_, log) = ShotRun.Run(host, data, "hero-cost-tip", 4000, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            Assert.DoesNotContain(log, l => l.Contains("ui_show.TipUI", StringComparison.Ordinal));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
