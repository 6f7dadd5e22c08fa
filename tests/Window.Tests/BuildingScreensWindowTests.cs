using DevServer;
using Engine.Ui;
using Game.gameplay.castle.building;

namespace Window.Tests;

/// <summary>Building screens reached in the city against the DevServer or opened from the gallery: detail tables, panels and the city bonus overview.</summary>
[Collection(WindowCollection.Name)]
public sealed class BuildingScreensWindowTests
{
    // the crystal page's frame ends under its one row of crystals: all on it comes down by half of what it sheds
    private const int CrystalPageDown = 179;

    [WindowFact]
    public void A_running_hiding_names_each_kind_of_soldier_beside_its_number_and_shows_the_lords_face()
    {
        var png = WindowShots.Shoot("gallery-shelter-hiding.png", "--screen", UIRefugeBuildingInfo.UI_NAME, "--state", "hiding", "--frames", "30");
        static bool White((byte R, byte G, byte B, byte A) c) => c.R > 200 && c.G > 200 && c.B > 200;
        // the first row "Infantry I ... 1200": the name at the left edge of the list, the number at its right
        int name = WindowRun.Count(png, -240f, -170f, 55f, 71f, White), number = WindowRun.Count(png, 200f, 240f, 55f, 71f, White);
        Assert.True(name > 10, $"no soldier name at the row's left: {name}");
        Assert.True(number > 10, $"no number at the row's right: {number}");
        Assert.True(WindowRun.Count(png, -50f, 50f, 48f, 80f, White) < 5, "a number stands in the row's middle");
        // the lord hides too: his head hero is no hero of a new player's roster, yet his face fills the frame
        int face = WindowRun.Count(png, -30f, 30f, -200f, -150f, c => c.R > 180 && c.R - c.B > 40);
        Assert.True(face > 40, $"the lord's frame is empty: {face}");
    }

    [WindowFact]
    public void A_met_lord_level_on_the_castle_panel_is_ticked_as_a_met_building_is()
    {
        var png = WindowShots.Shoot("gallery-castle-upgrade.png", "--screen", UICastleBuildingInfo.UI_NAME, "--state", "upgrade", "--frames", "30");
        static bool Green((byte R, byte G, byte B, byte A) c) => c.G > 150 && c.G - c.R > 60 && c.G - c.B > 60;
        // rows from the top: the failing mallet, the met lord level, the met lumber mill; the add sprite sits at the right
        // the panel's top, rows with it, comes down over the buttons by what the castle's first upgrade leaves free
        const float drop = 99f;
        int lord = WindowRun.Count(png, 230f, 270f, 62f - drop, 92f - drop, Green), mill = WindowRun.Count(png, 230f, 270f, 6f - drop, 36f - drop, Green);
        Assert.True(mill > 20, $"the met building row shows no tick: {mill}");
        // the lord level has no action to take, yet reads as met as plainly as the building beside it
        Assert.True(lord > 20, $"the met lord row shows no tick: {lord}");
    }

    [WindowFact]
    public void The_castles_details_entry_opens_its_level_table()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            // the castle (43 above the centre), then the ring menu's "Details", left of the castle
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI", "--tap", "-148,4@+40", "--wait", "ui_show.B1BuildingDetailUI",
            }).ToArray();
            var shot = StartupWindowTests.ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "city-castle-detail.png", out var output, script, 150);
            var bad = StartupWindowTests.BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            // the level rows fill the table across its four columns: the castle's level 1 highlighted, level 2 plain
            // below it, each row's numbers in its level, strength and troop columns
            Assert.Equal(WindowShots.Rgb(ArtColours.Of(UIBuildingDetail.SELECT_LINE_SP)), WindowShots.At(shot, -280f, 87f));
            Assert.Equal(WindowShots.Rgb(ArtColours.Of("tiao_di")), WindowShots.At(shot, -280f, 41f));
            Assert.Equal(WindowShots.Rgb(ArtColours.Of("tiao_di")), WindowShots.At(shot, 280f, 41f));
            foreach (var x in new[] { 75, 225, 375 })
                Assert.True(StartupWindowTests.Bright(shot, x, 463, x + 40, 480) > 5, "no figure in the column at " + x);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void The_huds_bonus_button_opens_the_city_bonus_overview_with_its_categories()
    {
        var host = DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            // the HUD's city bonus button, in the left column under the shop
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "-272,116@+120", "--wait", "method=BuildingAction.mainCityView,{\"msg\":\"ok\"",
            }).ToArray();
            var shot = StartupWindowTests.ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "city-bonus-overview.png", out var output, script, 150);
            var bad = StartupWindowTests.BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            Assert.Contains("method=BuildingAction.mainCityView", output);
            // the fixture's three categories one under the other, each its title above its two rows
            foreach (var (titleY, rowY) in new[] { (104, 332f), (384, 52f), (664, -228f) })
            {
                Assert.True(StartupWindowTests.Bright(shot, 270, titleY - 8, 370, titleY + 8) > 20, "no category title at " + titleY);
                Assert.Equal(WindowShots.Rgb(ArtColours.Of("tiao_di")), WindowShots.At(shot, -300f, rowY));
            }
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static bool White((byte R, byte G, byte B, byte A) c) => c.R > 200 && c.G > 200 && c.B > 200;

    [WindowFact]
    public void The_altar_and_ruins_number_their_rows_in_the_level_column_on_page_2()
    {
        foreach (var (screen, shot) in new[] { (UIB16BuildingDetail.UI_NAME, "gallery-altar-page2.png"), (UIB51BuildingDetail.UI_NAME, "gallery-ruins-page2.png") })
        {
            // "More >" at the right end of the tab row; page 2 has three columns, "level" first
            var png = WindowShots.Shoot(shot, "--screen", screen, "--tap", "258,0@+120", "--frames", "200");
            // rows 1 and 2 under the header, their numbers at the first column's centre (-200); every pixel of the
            // cell is read, a "1" is thin
            foreach (var y in new[] { 616, 662 })
            {
                int n = 0;
                for (int px = 100; px < 140; px++)
                    for (int py = y - 9; py < y + 9; py++)
                        if (White(png[px, py])) n++;
                Assert.True(n > 10, $"{screen}: no level number in the first column at pixel row {y}: {n}");
            }
        }
    }

    [WindowFact]
    public void The_war_soul_halls_rule_button_opens_its_rule()
    {
        // "Rule" beside "Details" under the times
        var png = WindowShots.Shoot("gallery-b39-rule.png", "--screen", UIB39BuildingInfo.UI_NAME, "--state", "upgrade", "--tap", "128,82@+120", "--frames", "200");
        static bool Cream((byte R, byte G, byte B, byte A) c) => c.R > 225 && c.G > 220 && c.B > 195;
        // the rule's light text plate over the condition rows
        Assert.True(WindowRun.Count(png, -250f, 250f, -70f, 30f, Cream) > 2000, "no rule shown after tapping the rule button");
    }

    [WindowFact]
    public void The_ruins_level_filter_drops_on_a_plate_under_its_button_with_every_crystal_level()
    {
        const float d = CrystalPageDown;
        var png = WindowShots.Shoot("gallery-ruins-levels.png", "--screen", UIRuinsCrastall.UI_NAME, "--state", "crystals", "--tap", $"-180,{91 - d}@+120", "--frames", "200");
        // the plate covers the first crystal cell left of the words, so a tap between the levels stays on it
        Assert.Equal(WindowShots.Rgb(ArtColours.Of("msgbox_bg")), WindowShots.At(png, -280f, 0f - d));
        // "All" just under the button and the table's last level, Lv.3, fourth below it
        foreach (var (y0, y1) in new[] { (38f - d, 54f - d), (-52f - d, -36f - d) })
            Assert.True(WindowRun.Count(png, -220f, -140f, y0, y1, White) > 5, $"no level between {y0} and {y1}");
        // nothing of the filter on the picture's left edge, where the levels used to stand bare
        Assert.True(WindowRun.Count(png, -310f, -260f, 130f - d, 175f - d, White) < 5, "a level stands on the ruins picture");
    }

    [WindowFact]
    public void A_crystal_held_four_times_shows_its_red_point_and_its_detail_offers_compose_beside_set()
    {
        // the nine-held ruby, second in the list
        const float d = CrystalPageDown;
        var png = WindowShots.Shoot("gallery-ruins-compose.png", "--screen", UIRuinsCrastall.UI_NAME, "--state", "crystals", "--tap", $"-136,{2 - d}@+120", "--frames", "220");
        // the tapped row stands 8 under the list's top
        Assert.True(WindowRun.Count(png, -104f, -88f, 26f - d, 42f - d, c => c.R > 200 && c.G < 90 && c.B < 90) > 20, "no red point on the ruby held nine times");
        // two buttons side by side, the gap between them plain card
        var button = WindowShots.Rgb(ArtColours.Of("btn_lvse"));
        const float buttonsY = -215f - d;
        Assert.Equal(button, WindowShots.At(png, -120f, buttonsY));
        Assert.Equal(button, WindowShots.At(png, 115f, buttonsY));
        Assert.NotEqual(button, WindowShots.At(png, 0f, buttonsY));
    }

    [WindowFact]
    public void The_wall_guards_draw_their_heroes_faces()
    {
        var png = WindowShots.Shoot("gallery-wall-guards.png", "--screen", UIHeroGuardingCity.UI_NAME, "--state", "guards", "--frames", "60");
        static bool Skin((byte R, byte G, byte B, byte A) c) => c.R > 180 && c.R - c.B > 40;
        foreach (var x in new[] { -200f, 0f })
            Assert.True(WindowRun.Count(png, x - 25f, x + 25f, 90f, 130f, Skin) > 40, $"the guard at {x} has no face");
    }
}
