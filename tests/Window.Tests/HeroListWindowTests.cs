using DevServer.Store;
using Engine.Rendering;
using Game.gameplay.hero.ui;
using Game.ui.helpers;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The test world's player opens the hero list from the HUD's hero button, taps a hero of level 5 with three of five
/// stars and levels it once on its detail screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HeroListWindowTests
{
    private const string Guest = "hero-list-guest";
    // the bottom bar's second button, beside the mailbox
    private const string HeroButton = "-162,-466";
    // the list's second row, second cell: after H5, H4, H21 and the three level-10 heroes of the seed, by the roster's order
    private const string H13Cell = "-120,120";

    private static Color32 C(Engine.Ui.UIColor c) => new((byte)(c.R * 255f + 0.5f), (byte)(c.G * 255f + 0.5f), (byte)(c.B * 255f + 0.5f), 255);

    [WindowFact]
    public void The_hud_hero_button_opens_the_list_and_a_tap_levels_its_hero_on_the_detail_screen()
    {
        var host = ActorServer.Start();
        var data = Path.Combine(Path.GetTempPath(), $"hero-list-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var detail = Path.Combine(artefacts, "hero-detail.png");
        try
        {
            var seed = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
            var h13 = seed["heroView"]!["had"]!["H13"]!;
            h13["lv"] = 5;
            h13["star"] = 3;
            // the two low heroes would tie with H13's level: without them its cell is known
            var had = (System.Text.Json.Nodes.JsonObject)seed["heroView"]!["had"]!;
            had.Remove("H1");
            had.Remove("H2");
            host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, seed);
            ActorServer.SignInGuest(host, data, Guest);
            var up = UIHero.UpgradePos;
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", HeroButton + "@+90", "--wait", "ui_show." + UIAllHeroList.UI_NAME,
                "--tap", H13Cell + "@+60", "--wait", "ui_show." + UIHero.UI_NAME,
                "--tap", $"{up.X},{up.Y}@+60", "--wait", "method=HeroAction.UpLv,{\"msg\":\"ok\"", "--shot", detail + "@+70",
            });
            var (_, log) = ShotRun.Run(host, data, "hero-list", 3000, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            var png = PngImage.Load(detail);

            // the guest's copy of the account went up one level; the seed kept its own
            Assert.Contains(host.Store.List(StoreSeed.Accounts), a => a.Id != StoreSeed.DefaultAccountId && (int?)a.Doc["heroView"]?["had"]?["H13"]?["lv"] == 6);

            // the name in its quality's colour; three lit stars and two grey ones
            Assert.True(Shows(png, C(XColorTable.HeroQualityToColor(3)), UIHero.NamePos.X, UIHero.NamePos.Y, half: 60, atLeast: 8, tolerance: 40), "no quality colour on the name");
            var lit = ArtColours.Of("image_xingxing");
            for (var k = 0; k < 5; k++)
            {
                var on = Shows(png, lit, UIHero.StarPos.X + k * UIHero.StarStep, UIHero.StarPos.Y, half: 14, atLeast: 30, tolerance: 30);
                Assert.True(on == k < 3, $"star {k + 1} is {(on ? "lit" : "grey")}");
            }
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
