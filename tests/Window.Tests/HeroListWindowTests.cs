using DevServer.Store;
using Engine.Rendering;
using Game.gameplay.hero.ui;
using Game.ui.helpers;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>
/// The hero list reached from the HUD's hero button: a new player's own heroes drawn with their pictures inside the
/// scrolling area and only the heroes whose soul stones suffice lit as free; the test world's player taps a hero of level 5 with three of five stars and levels it once on its
/// detail screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HeroListWindowTests
{
    private const string Guest = "hero-list-guest";
    // the bottom bar's second button, beside the mailbox
    private const string HeroButton = "-162,-466";
    // the list's second row, second cell: after H5, H4, H21 and the three level-10 heroes of the seed, by the roster's order
    private static readonly string H13Cell = FormattableString.Invariant($"{UIAllHeroList.OwnedCellPos(6).X},{UIAllHeroList.OwnedCellPos(6).Y}");

    // the backdrop inside a seeded hero's face frame (a corner of its atlas cell) and the bare quality plate a head
    // without a picture shows
    private static readonly Color32 PicturePlate = ArtColours.FaceBackdrop("hero_icon_1001");
    private static readonly Color32 BarePlate = ArtColours.Of("hero_quality_border_0");

    private static Color32 C(Engine.Ui.UIColor c) => new((byte)(c.R * 255f + 0.5f), (byte)(c.G * 255f + 0.5f), (byte)(c.B * 255f + 0.5f), 255);

    [WindowFact]
    public void A_new_players_list_draws_its_heroes_pictures_and_nothing_below_its_area()
    {
        var host = DevServer.DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        var data = Path.Combine(Path.GetTempPath(), $"hero-list-new-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var shot = Path.Combine(artefacts, "hero-list-new-player.png");
        try
        {
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", HeroButton + "@+150", "--wait", "ui_show." + UIAllHeroList.UI_NAME, "--shot", shot + "@+90",
            });
            var (_, log) = ShotRun.Run(host, data, "hero-list-new", 3000, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
            var png = PngImage.Load(shot);

            // the seed's knight, archer and mage: each cell its face in its frame, not the bare grey plate
            for (var i = 0; i < 3; i++)
            {
                var at = UIAllHeroList.OwnedCellPos(i);
                Assert.True(Shows(png, PicturePlate, at.X, at.Y, half: 40, atLeast: 400, tolerance: 30), $"no face in owned cell {i + 1}");
                Assert.False(Shows(png, BarePlate, at.X, at.Y, half: 30, atLeast: 200, tolerance: 12), $"owned cell {i + 1} is a bare plate");
            }

            // a new player holds no soul stones, so no hero is lit as free to summon: every hero of the table costs
            // stones, and the city's guard has none
            var lit = ArtColours.Of("btn_tab_light");
            var firstRow = UIAllHeroList.OwnedCellPos(0).Y - UIAllHeroList.Cell - UIAllHeroList.LineGap - UIAllHeroList.LineTitle;
            for (var row = 0; row < 2; row++)
                for (var i = 0; i < UIAllHeroList.Columns; i++)
                    Assert.False(Shows(png, lit, UIAllHeroList.OwnedCellPos(i).X, firstRow - row * UIAllHeroList.Cell, half: 56, atLeast: 30, tolerance: 30),
                        $"a lit hero in row {row + 1} below the owned ones, column {i + 1}");

            // the close button stands in the title bar over the tabs: the last tab's right end is its own plate, no red of the button
            var tab = ArtColours.Of("btn_tab");
            Assert.True(Shows(png, tab, 285f, UIAllHeroList.TabsY, half: 8, atLeast: 40, tolerance: 30), "tab 5's right end is not drawn");
            Assert.False(Shows(png, ArtColours.Of(Game.ui.TemplateKit.CloseSprite), 270f, UIAllHeroList.TabsY, half: 16, atLeast: 1, tolerance: 30),
                "the close button covers tab 5");

            // below the area's clip (its bottom edge, the resource line and the frame's foot) no cell plate shows
            var bottom = UIAllHeroList.PanelPos.Y - UIAllHeroList.PanelHeight / 2f;
            var stray = 0;
            for (var y = bottom - 3f; y >= -511f; y -= 1f)
                for (var x = -318f; x <= 318f; x += 2f)
                {
                    var c = At(png, x, y);
                    if (Math.Abs(c.Item1 - PicturePlate.R) + Math.Abs(c.Item2 - PicturePlate.G) + Math.Abs(c.Item3 - PicturePlate.B) <= 20) stray++;
                }
            // a cell drawn past the clip shows hundreds; the resource line's antialiased text may pass a few
            Assert.True(stray < 20, $"{stray} pixels of hero cells below the list's area");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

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

    // the side row's third and fifth buttons, after the tavern and the red-point settings: every feature is open to
    // a new player
    private static string SideButton(int index) =>
        FormattableString.Invariant($"{UIAllHeroList.OtherBtnsPos.X + index * UIAllHeroList.OtherBtnStep},{UIAllHeroList.OtherBtnsPos.Y}");

    [WindowFact]
    public void A_new_player_opens_the_skin_collection_and_the_bonds_from_the_list()
    {
        var host = DevServer.DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        var data = Path.Combine(Path.GetTempPath(), $"hero-list-side-{Guid.NewGuid():N}");
        try
        {
            var taps = SignInRoad.Script().Concat(new[]
            {
                "--tap", HeroButton + "@+150", "--wait", "ui_show." + UIAllHeroList.UI_NAME,
                "--tap", SideButton(2) + "@+60", "--wait", "ui_show." + UIHeroSkinBuffCollect.UI_NAME, "--key", "Escape@+30",
                "--tap", SideButton(4) + "@+60", "--wait", "ui_show." + UIFettersList.UI_NAME,
            });
            var (_, log) = ShotRun.Run(host, data, "hero-list-side", 3000, taps);
            Assert.DoesNotContain(log, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
