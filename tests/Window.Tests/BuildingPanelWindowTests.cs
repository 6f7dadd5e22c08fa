using Engine.Ui;

namespace Window.Tests;

/// <summary>The castle's upgrade panel in the gallery, for the actor fixture's castle at level 1, offline.</summary>
[Collection(WindowCollection.Name)]
public sealed class BuildingPanelWindowTests
{
    // the castle's first upgrade holds less than the window: the panel's top, the condition rows with it, comes down
    // by this much over the buttons, which keep their place
    private const float Drop = 105f;

    [WindowFact]
    public void The_castle_panel_shows_a_met_row_a_failing_row_and_its_buttons()
    {
        var png = WindowShots.Shoot("gallery-castle-panel.png", "--screen", "CastleBuildingInfoUI", "--params", "{\"build_idu\":\"1\"}", "--frames", "20");
        // the missing mallet is the first row, with its add sprite; the castle's B3 condition is met
        Assert.True(WindowShots.Shows(png, ArtColours.Of("btn_hongdijiahao"), 240f, 128f - Drop, 16, 40), "no add button on the failing row");
        Assert.True(WindowShots.Shows(png, ArtColours.Of("image_dui"), 240f, 16f - Drop, 16, 40), "no tick on the met row");
        // the instant and the timed upgrade buttons
        Assert.True(WindowShots.Shows(png, ArtColours.Of("btn_chengse"), -200f, -410f, 16, 40), "no instant upgrade button");
        Assert.True(WindowShots.Shows(png, ArtColours.Of("btn_lvse"), 60f, -410f, 16, 40), "no upgrade button");
    }

    [WindowFact]
    public void A_refused_upgrade_frames_the_missing_mallet_red_and_keeps_its_words_readable_then_lets_go()
    {
        var red = Path.Combine(Path.GetTempPath(), $"red-row-{Guid.NewGuid():N}.png");
        var later = Path.Combine(Path.GetTempPath(), $"red-row-{Guid.NewGuid():N}.png");
        try
        {
            // "Upgrade" with the mallet missing: the row is marked for half a second, then plain again (paced: 60 frames, 1 s)
            WindowShots.Shoot("gallery-castle-refused.png", "--screen", "CastleBuildingInfoUI", "--state", "upgrade", "--pace",
                "--tap", "150,-431@+100", "--shot", red + "@+6", "--shot", later + "@+60", "--frames", "400");
            var during = PngImage.Load(red);
            var after = PngImage.Load(later);
            static bool Red((byte R, byte G, byte B, byte A) c) => c.R > 170 && c.G < 90 && c.B < 90;
            static bool Orange((byte R, byte G, byte B, byte A) c) => c.R > 170 && c.G > 70 && c.B < 90;
            int edge = WindowRun.Count(during, -286f, 286f, 154f - Drop, 160f - Drop, Red);
            Assert.True(edge > 200, $"no red edge on the mallet row: {edge}");
            int words = WindowRun.Count(during, -232f, -150f, 120f - Drop, 140f - Drop, Orange);
            Assert.True(words > 20, $"the mallet row's words are covered: {words}");
            Assert.True(WindowShots.Shows(during, ArtColours.Of("btn_hongdijiahao"), 240f, 128f - Drop, 16, 20, 70), "the add sprite is covered");
            Assert.True(WindowRun.Count(after, -286f, 286f, 154f - Drop, 160f - Drop, Red) < 20, "the red edge stays after half a second");
        }
        finally
        {
            File.Delete(red);
            File.Delete(later);
        }
    }

    [WindowFact]
    public void In_the_city_the_castles_menu_opens_its_panel_and_upgrade_starts_the_timed_upgrade()
    {
        var host = DevServer.DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        try
        {
            // a new player: it holds the mallet the castle's next level asks for
            // the castle (43 above the centre), then the ring menu's middle entry "Upgrade", then the panel's "UpgradeBtn"
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI", "--tap", SignInRoad.CastleRingMiddle + "@+40",
                "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "150,-410@+60",
                "--wait", "method=BuildingAction.buildingUpgrade,{\"msg\":\"ok\"",
            }).ToArray();
            var shot = StartupWindowTests.ShootScript(host.BaseUrl.TrimEnd('/'), 6000, "city-castle-upgrade.png", out var output, script, 100);
            var bad = StartupWindowTests.BadLines(output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            Assert.Contains("method=BuildingAction.buildingUpgrade", output);
            // the panel has closed and the HUD's build cell counts the castle's minute down
            // the work list stands 24 px higher, over the toast band
            Assert.True(StartupWindowTests.Bright(shot, 240, 211, 272, 224) > 20, "no countdown in the build cell");
            Assert.True(StartupWindowTests.Bright(shot, 275, 191, 360, 206) > 20, "no building name in the build cell");
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [WindowFact]
    public void A_new_player_upgrades_the_castle_at_once_for_free_then_at_once_with_the_build_speed_ups()
    {
        var host = DevServer.DevHost.StartAsync("http://127.0.0.1:0").GetAwaiter().GetResult();
        var data = Path.Combine(Path.GetTempPath(), $"window-data-{Guid.NewGuid():N}");
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        const string Ok = "method=BuildingAction.immediatelyBuildingUpgrade,{\"msg\":\"ok\"";
        try
        {
            // level 2 is within the free time; level 3 (600 s) is not, and the five one-minute build speed-ups cover
            // what is beyond it, so the panel offers "UseSpeedItemBtn" where the diamond button was, and its prompt's "Yes"
            var script = SignInRoad.Script().Concat(new[]
            {
                "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI", "--tap", SignInRoad.CastleRingMiddle + "@+40",
                "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-410@+60",
                "--wait", Ok, "--wait", "ui_show.RuinsPromptUI", "--tap", SignInRoad.RuinsClose + "@+60",
                "--tap", "0,43@+90", "--wait", "ui_show.CityMenuUI", "--tap", SignInRoad.CastleRingMiddle + "@+40",
                "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-410@+60",
                "--wait", "ui_show.UseTrainSpeedUpItemUI", "--tap", "120,20@+60",
                "--wait", Ok, "--shot", Path.Combine(artefacts, "city-castle-items.png") + "@+60",
            });
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, DesktopProcess.LongTimeout,
                new[] { "--screenshot", Path.Combine(artefacts, "city-castle-items-end.png"), "--frames", "6000", "--server", host.BaseUrl.TrimEnd('/') }
                    .Concat(script).ToArray());
            File.WriteAllText(Path.Combine(artefacts, "city-castle-items.log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var bad = StartupWindowTests.BadLines(run.Output);
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            var lines = run.Output.Split('\n');
            var sent = lines.Where(l => l.Contains("ryn req:", StringComparison.Ordinal) && l.Contains("immediatelyBuildingUpgrade", StringComparison.Ordinal)).ToList();
            Assert.Equal(2, sent.Count);
            Assert.Contains("\"type\":1", sent[0]);
            Assert.Contains("\"type\":2", sent[1]);
            var replies = lines.Where(l => l.Contains("ryn res:", StringComparison.Ordinal) && l.Contains(Ok, StringComparison.Ordinal)).ToList();
            Assert.Contains("\"build_lv\":3", replies[^1]);
            Assert.Contains("{\"itemId\":\"SPDB1\",\"diff\":-5}", replies[^1]);
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
