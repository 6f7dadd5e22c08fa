using DevServer;
using Engine.Rendering;
using Engine.Ui;
using Game.gameplay.castle.scene;
using Game.ui;
using static Window.Tests.StartupWindowTests;
using static Window.Tests.WindowShots;

namespace Window.Tests;

/// <summary>The city the sign-in leaves in the window: its islands and buildings, the castle's ring menu, a grown city's square.</summary>
[Collection(WindowCollection.Name)]
public sealed class CityAfterSignInWindowTests
{
    [WindowFact]
    public void After_sign_in_the_city_shows_the_sea_the_castle_and_both_wood_fields_and_no_flat_placeholder()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            // each tap waits for its screen: under load the city can come later than a fixed frame, and a guest tap
            // meant for the sign-in would land on the castle and open its ring over the island
            var city = ShootScript(host.BaseUrl.TrimEnd('/'), 3000, "city.png", out var output, SignInRoad.Script().ToArray(), 400);
            Assert.Contains("EnterCity", output);
            var bad = BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            // The sea around; the castle tile (design 0,43, 6 cells of 21.3) with its label; the two wood fields below.
            Assert.Equal(Rgb(ZhuChengScene.Sea), Rgb(city, 320, 870));
            // each its drawn picture on its site, its level and name on a plate along the site's front edge
            Assert.True(ArtColours.Around(city, ArtColours.PlotOf("B1"), 275, 495), "no castle walls");
            Assert.True(DrawnAround(city, "B1", 320, 470, 20) > 200, "no castle picture");
            Assert.True(Bright(city, 290, 514, 350, 532) > 20, "no castle label");
            Assert.True(DrawnAround(city, "B3", 142, 642, 12) > 60, "no first lumber mill");
            Assert.True(DrawnAround(city, "B3", 247, 707, 12) > 60, "no second lumber mill");
            Assert.True(Bright(city, 110, 665, 190, 682) > 20, "no wood field label");
            // Over the home island and the island waiting below it on the right, every flat patch is the city's own
            // ground (sea, islet grass, earth and paths): the plots, the hero and the fight button are pictures, not
            // squares of one colour. The knight's offer bubble may stand over the castle by then (it shows 10 to 19
            // seconds in, which a busy machine reaches before the shot): its plate is a tip's, not a placeholder.
            var tip = Rgb(ArtColours.Of("tips_bg"));
            var flat = FlatBlocks(city, 200, 380, 548, 820, 12)
                .Where(c => c != Rgb(ZhuChengScene.Sea) && c != Rgb(ZhuChengScene.GrassColour) && c != Rgb(ZhuChengScene.EarthColour) && c != Rgb(ZhuChengScene.PathColour) && c != tip)
                .ToList();
            Assert.True(flat.Count == 0, "flat squares of " + string.Join(", ", flat));
            // the hero stands beside the castle as the battle's figure in the player's colour, the fight button is on the waiting island
            Assert.True(ArtColours.Around(city, Game.gameplay.battleview.view.BattleViewPainter.SideA, 375, 495, 35, 60), "no hero figure");
            Assert.True(ArtColours.Around(city, Game.gameplay.takeover.PlotArt.FightPlate, 531, 730, 15, 60), "no fight button");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void A_tap_on_the_castle_opens_its_ring_menu_round_it_clear_of_the_HUD()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            // the castle tile sits 43 units above the centre; the tap passes the HUD's folded queue list
            // the menu opens 24 frames after the tap, once the camera has come round
            var script = SignInRoad.Script().Concat(new[] { "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI" }).ToArray();
            var shot = ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "city-menu.png", out var output, script, 176);
            var bad = BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            // The camera has brought the castle to the middle; its seven entries go round it, the middle one on top
            // ("Upgrade"), "Details" and "Skins" down the left, clear of the HUD's button columns on both sides.
            // (the tapped castle pulses from white to 0.6 grey on real time: the picture may catch any shade of it)
            Assert.True(DrawnAround(shot, "B1", 320, 500, 30, tolerance: 24, darkest: 0.6f) > 300, "the castle is not in the middle");
            var frame = ArtColours.Of(UICityMenu.EntrySprite);
            foreach (var (x, y, what) in new[] { (285, 375, "middle"), (195, 405, "upper left"), (445, 405, "upper right"),
                         (140, 490, "left"), (500, 490, "right"), (150, 590, "lower left"), (490, 590, "lower right") })
                Assert.True(ArtColours.Around(shot, frame, x, y, 12, 100), $"no {what} entry");
            // (below the castle's "level up now" bubble, which may have come up by then beside the upper right entry)
            foreach (var (x, y) in new[] { (30, 250), (100, 450), (540, 475) })
                Assert.False(ArtColours.Around(shot, frame, x, y, 8, 1), $"an entry at {x},{y}, where none belongs");
            // the entry's name on its own button's lower edge, not under it over the buildings around
            Assert.True(Bright(shot, 290, 425, 350, 442) > 20, "no name on the middle entry");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void At_pass_level_12_the_square_shows_its_infantry_and_the_barracks_its_collect_bubble()
    {
        var host = ActorServer.Start();
        try
        {
            // the account: pass level 12, 3,000 infantry, and a training on slot 41 that ended a minute ago
            var account = host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId);
            var now = host.Clock.UnixSeconds;
            account["highAttack"]!["pass"] = 12;
            account["soldier_list"] = new System.Text.Json.Nodes.JsonObject
            {
                ["S1"] = new System.Text.Json.Nodes.JsonObject { ["soldier_id"] = "S1", ["sum"] = 3000, ["curnum"] = 3000, ["hurt"] = 0, ["cnum"] = 0 },
            };
            account["maincity"]!["building_list"]!["41"]!["train"] = new System.Text.Json.Nodes.JsonObject
            {
                ["soldier_id"] = "S1", ["num"] = 10, ["time"] = now - 60, ["total_time"] = 60,
            };
            host.Store.Put(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId, account);
            var city = ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "city-square.png", out var output, SignInRoad.Script().ToArray(), 500);
            var bad = BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            // infantry figures in the player's colour on the square's first node, left of the middle above the castle,
            // and none past it
            var cloth = Game.gameplay.battleview.view.BattleViewPainter.SideA;
            Assert.True(ArtColours.Around(city, cloth, 235, 358, 25, 25), "no infantry on the square");
            Assert.False(ArtColours.Around(city, cloth, 300, 362, 12, 5), "soldiers past the first node");
            // the collect bubble over the barracks
            Assert.Equal(Rgb(ArtColours.Of("city_tip_FinishTipBg")), Rgb(city, 470, 298));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
