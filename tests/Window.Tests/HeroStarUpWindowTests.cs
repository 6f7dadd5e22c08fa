using DevServer.Store;
using Game.gameplay.hero.ui;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The test world's player opens H13's detail from the hero list, taps its soul stones and raises its fourth star on
/// the star-up screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HeroStarUpWindowTests
{
    private const string Guest = "hero-star-guest";
    private const string HeroButton = "-162,-466";
    private static readonly string H13Cell = FormattableString.Invariant($"{UIAllHeroList.OwnedCellPos(6).X},{UIAllHeroList.OwnedCellPos(6).Y}");
    // the detail screen's soul-stone button, and the star-up screen's button
    private const string SoulButton = "-260,-420";
    // one value row and no skill: the frame closes up and the button stands 90 higher
    private const string StarButton = "0,-230";

    [WindowFact]
    public void A_tap_on_the_soul_stones_opens_the_star_up_and_its_button_raises_a_star()
    {
        var host = ActorServer.Start();
        var data = Path.Combine(Path.GetTempPath(), $"hero-star-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var shot = Path.Combine(artefacts, "hero-star-up.png");
        try
        {
            var seed = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
            var h13 = seed["heroView"]!["had"]!["H13"]!;
            h13["lv"] = 5;
            h13["star"] = 3;
            var had = (System.Text.Json.Nodes.JsonObject)seed["heroView"]!["had"]!;
            had.Remove("H1");
            had.Remove("H2");
            // the fourth star costs 40 stones: 50 leave too few for the fifth, so the screen closes after it
            seed["bagView"]!["item_list"]!["HS13"] = 50;
            host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, seed);
            ActorServer.SignInGuest(host, data, Guest);
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", HeroButton + "@+90", "--wait", "ui_show." + UIAllHeroList.UI_NAME,
                "--tap", H13Cell + "@+60", "--wait", "ui_show." + UIHero.UI_NAME,
                "--tap", SoulButton + "@+60", "--wait", "ui_show." + UIHeroUpgradeStar.UI_NAME, "--shot", shot + "@+30",
                "--tap", StarButton + "@+30", "--wait", "method=HeroAction.lvUpStar,{\"msg\":\"ok\"",
            });
            var (_, log) = ShotRun.Run(host, data, "hero-star", 3000, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            Assert.True(File.Exists(shot), "no shot of the star-up screen");
            Assert.Contains(host.Store.List(StoreSeed.Accounts), a => a.Id != StoreSeed.DefaultAccountId
                && (int?)a.Doc["heroView"]?["had"]?["H13"]?["star"] == 4 && (int?)a.Doc["bagView"]?["item_list"]?["HS13"] == 10);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
