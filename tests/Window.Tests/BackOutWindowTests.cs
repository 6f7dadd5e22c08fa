using DevServer;

namespace Window.Tests;

/// <summary>
/// A new player backs out of every screen of the road: the seeded guest from a fresh DevServer opens each screen by
/// taps from the city, leaves it by its back or close button or by escape, and lands where he came from: the screen
/// below shows again ("ui_show.NAME") or the one left is closed ("ui_close.NAME"), and the city takes the next
/// screen's tap. Screens that stand on the city's buildings come first, while the camera is where the sign-in left it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BackOutWindowTests
{
    private const string Escape = "Escape";

    // the hero list's first owned cell
    private static readonly string FirstHeroCell = FormattableString.Invariant(
        $"{Game.gameplay.hero.ui.UIAllHeroList.OwnedCellPos(0).X},{Game.gameplay.hero.ui.UIAllHeroList.OwnedCellPos(0).Y}");

    private static string[] Tap(string at, int after = 60) => new[] { "--tap", at + "@+" + after };

    private static string[] Key(string name = Escape, int after = 60) => new[] { "--key", name + "@+" + after };

    private static string[] Shown(string screen) => new[] { "--wait", "ui_show." + screen };

    private static string[] Closed(string screen) => new[] { "--wait", "ui_close." + screen };

    // One screen of the road: the taps into it from the city and the way back out, each step waiting on its screen.
    private sealed record Leg(string What, params string[][] Steps)
    {
        public IEnumerable<string> Script => Steps.SelectMany(s => s);
    }

    // a popup over the city, opened by one tap and left by escape
    private static Leg Popup(string what, string at, string screen) => new(what, Tap(at), Shown(screen), Key(), Closed(screen));

    // the institute's categories once the player is back from the military tree
    private static readonly string InstituteAgain = Path.Combine(Path.GetTempPath(), $"back-institute-{Guid.NewGuid():N}.png");

    private static readonly Leg[] Road =
    {
        // the buildings' ring menus and the panels they open; the camera follows each building tapped, so the
        // institute stands at the left edge after the barracks
        new("castle ring menu", Tap("0,43", 120), Shown("CityMenuUI"), Key(), Closed("CityMenuUI")),
        new("castle panel", Tap("0,43", 90), Shown("CityMenuUI"), Tap(SignInRoad.CastleRingMiddle, 40),
            Shown("CastleBuildingInfoUI"), Key(), Closed("CastleBuildingInfoUI")),
        new("barracks training", Tap("170,129", 90), Shown("CityMenuUI"), Tap("145,112", 40),
            Shown("TrainingSoldierUI"), Key(), Closed("TrainingSoldierUI")),
        new("institute research", Tap("-308,2", 90), Shown("CityMenuUI"), Tap("-54,160", 40),
            Shown("InstituteTechUI"), Tap("-190,127"), Shown("TechnologyTechUI"), Tap("-165,337"), Shown("TechnologyTechItemUI"),
            Key(), Closed("TechnologyTechItemUI"), Key(), Closed("TechnologyTechUI"), new[] { "--shot", InstituteAgain + "@+40" },
            Key(), Closed("InstituteTechUI")),
        // the HUD's buttons
        new("mail by its close button", Tap("-250,-463"), Shown("EmailMainUI"), Tap("262,412"), Closed("EmailMainUI")),
        new("a hero from the list and the list", Tap("-162,-463"), Shown("AllHeroListUI"), Tap(FirstHeroCell), Shown("HeroUI"),
            Key(), Shown("AllHeroListUI"), Tap("270,467"), Closed("AllHeroListUI")),
        new("more, its battle settings, and more by its close button", Tap("102,-463"), Shown("OtherUI"), Tap("180,262"), Shown("BattleSet"),
            Key(), Closed("BattleSet"), Tap("270,420"), Closed("OtherUI")),
        new("lord, its talents, its information and its level rewards", Tap("-263,402"), Shown("LordNewUI"),
            Tap("-240,-418"), Shown("LordTechUI"), Key(), Closed("LordTechUI"),
            Tap("-160,-418"), Shown("LordMainInfoViewUI"), Key(), Closed("LordMainInfoViewUI"),
            Tap("240,-418"), Shown("LevelRewardUI"), Key(), Closed("LevelRewardUI"), Key(), Closed("LordNewUI")),
        Popup("alliance entry", "14,-463", "UpgradeLordLvTipUI"),
        Popup("tasks", "-290,-340", "TaskUI"),
        Popup("boosts", "-272,116", "CastleBuildingIncreaseUI"),
        Popup("shop", "-272,197", "MysteryStoreShopUI"),
        Popup("hero pass", "270,430", "HeroPassUI"),
        Popup("pass", "270,323", "DiamondPassUI"),
        Popup("event calendar", "270,239", "ActivityDateUI"),
        Popup("VIP", "270,153", "VIPUI"),
        new("the bag by its close", Tap("270,69"), Shown("PacketUI"), Tap("300,494"), Closed("PacketUI")),
        Popup("welfare", "270,-15", "CelebrationUI"),
        // full-screen screens: the city's own screens show again when they are left
        new("campaign, its team screen and its back button", Tap("-74,-463"), Shown("LevelUI"), Tap("0,-380"), Shown("DupTeamUI"),
            Key(), Closed("DupTeamUI"), Tap("-270,460"), Shown("ZhuChengUI")),
        new("campaign by escape", Tap("-74,-463"), Shown("LevelUI"), Key(), Shown("ZhuChengUI")),
        new("a fight, paused by escape and gone on with, to its victory and back to the city", NewPlayerRoadWindowTests.IntoFirstFight().ToArray(),
            Key(Escape, 120), Shown("BattlePauseUI"), Key(), Closed("BattlePauseUI"), Shown("LevelCombatSuccessUI"),
            Tap(NewPlayerRoadWindowTests.VictoryReplay, 120), Shown("CombatStatUI"), Key(), Closed("CombatStatUI"),
            Tap(NewPlayerRoadWindowTests.VictoryOk, 60), Shown("ZhuChengUI"), Closed("CloudLoadingUI")),
        new("world map, a castle's popup, a field's popup by escape and by its close, its march screen, the campaign from the map", Tap("262,-463"), Shown("WorldMapUI"),
            Tap("0,-38", 120), Shown("PlayerCastleUI"), Key(), Closed("PlayerCastleUI"),
            Tap("-127,-84"), Shown("WorldResourcesMineUI"), Key(), Closed("WorldResourcesMineUI"),
            Tap("-127,-84"), Shown("WorldResourcesMineUI"), Tap("256,191"), Closed("WorldResourcesMineUI"),
            Tap("-127,-84"), Shown("WorldResourcesMineUI"), Tap("0,-248"), Shown("SelectArmyToMarchUI"), Key(), Closed("SelectArmyToMarchUI"),
            // the campaign opened from the map goes back to the map
            Tap("-74,-463"), Shown("LevelUI"), Tap("-270,460"), Shown("WorldMapUI"), Closed("CloudLoadingUI"),
            Key(), Shown("ZhuChengUI")),
        // back from the city itself asks to quit; its "Cancel" stays, with the city's overlay up
        new("the quit question", Key(), Shown("MessageBox"), Tap("90,-109"), Closed("MessageBox")),
        // and the city still answers a tap after all of it
        new("mail again", Tap("-250,-463"), Shown("EmailMainUI")),
    };

    [WindowFact]
    public void Every_screen_of_the_road_leads_back_to_where_it_was_opened_from()
    {
        var data = Path.Combine(Path.GetTempPath(), $"back-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
        try
        {
            var script = SignInRoad.Script().Concat(new[] { "--wait", "ui_show.ZhuChengUI" }).Concat(Road.SelectMany(l => l.Script)).ToArray();
            // the texts the screens show are the road test's concern; this one is about the way back
            var (_, log) = ShotRun.Run(host, data, "back-out", 20000, script, DesktopProcess.LongTimeout);
            var bad = log.Where(l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal)).ToList();
            Assert.True(bad.Count == 0, string.Join("\n", bad));

            // the military category keeps its picture, not the cell's blue stand-in, after its tree was tapped into
            var institute = PngImage.Load(InstituteAgain);
            int standIn = 0;
            for (int y = 195; y < 295; y++)
                for (int x = 80; x < 180; x++)
                    if (institute[x, y] is { R: 62, G: 95, B: 138 }) standIn++;
            Assert.True(standIn < 2000, $"the military category shows the blank stand-in ({standIn} of 10000 pixels)");

            // each full-screen screen hid the city's, and leaving it showed them again
            var lines = log.Where(l => l.StartsWith("[Info] ui_", StringComparison.Ordinal)).Select(l => l["[Info] ".Length..].Trim()).ToList();
            foreach (var full in new[] { "LevelUI", "WorldMapUI" })
            {
                var at = lines.IndexOf("ui_show." + full);
                Assert.True(at >= 0, full + " never shown");
                Assert.True(lines.Skip(at).Contains("ui_show.ZhuChengUI"), "the city did not come back after " + full);
            }
            // only the city's own back asked to quit, and nothing closed the city's overlay
            Assert.Single(log, l => l.Contains("ShowOKCancelMessageBox s_prompt_quit", StringComparison.Ordinal));
            Assert.DoesNotContain("ui_close.ZhuChengUI", lines);
            Assert.DoesNotContain(log, l => l.Contains("player askQuit", StringComparison.Ordinal));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            File.Delete(InstituteAgain);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
