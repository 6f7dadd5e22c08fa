using Game.gameplay.battleview.mainline;
using System.Text.Json.Nodes;
using DevServer;
using DevServer.Store;
using Engine.Ui;
using Game.gameplay.battleview.view;
using Game.gameplay.castle.scene;

namespace Window.Tests;

/// <summary>
/// The road of a new player, played in the window as one would: from the region screen on a fresh DevServer, the
/// seeded guest upgrades the castle, trains and collects soldiers, starts a research, gathers on the world map and
/// comes back to the city, wins the first campaign level and watches its replay. A second run on the same user
/// data folder and database, without a fresh start, finds all of it kept. Each step waits on the screen or the
/// reply it needs; the frame counts only bound the runs.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NewPlayerRoadWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    // From the city as the sign-in leaves it (shot first), the toast of the training started shot. Taps are design
    // units; each comes a second after its screen shows.
    private static IEnumerable<string> CityRoad(string start, string toast) => new[]
    {
        // the castle, its ring's "Upgrade", the panel's free instant upgrade; the ruins prompt it opens is closed
        "--shot", start + "@+120", "--tap", "0,43@+2", "--wait", "ui_show.CityMenuUI", "--tap", SignInRoad.CastleRingMiddle + "@+40",
        "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-410@+60",
        "--wait", Ok("BuildingAction.immediatelyBuildingUpgrade"), "--wait", "ui_show.RuinsPromptUI", "--tap", SignInRoad.RuinsClose + "@+60",
        // the barracks, "Train", the amount slider near its start (three soldiers) and "Train"
        "--tap", "170,129@+90", "--wait", "ui_show.CityMenuUI", "--tap", "145,112@+40",
        "--wait", "ui_show.TrainingSoldierUI", "--tap", "-212,-135@+60", "--tap", "150,-350@+30",
        "--wait", Ok("BuildingAction.trainSoldier"), "--shot", toast + "@+20",
        // the HUD's training cell, "Speed up", the one-minute item's "Use" and its amount dialog's "Use"; then "Collect"
        "--tap", "100,216@+60", "--wait", "ui_show.TrainingSoldierUI", "--tap", "150,-350@+60",
        "--wait", "ui_show.UseSpeedItemUI", "--tap", "200,160@+60", "--wait", "ui_show.UseSpeedItemsUI", "--tap", "0,-160@+60",
        "--wait", Ok("ItemAction.useAllItem"), "--tap", "0,-350@+60", "--wait", Ok("BuildingAction.finishTrain"),
        // the panel closed, the institute at the left edge, "Research", the military tree, its first node, "Research"
        "--tap", "280,400@+90", "--tap", "-308,2@+90", "--wait", "ui_show.CityMenuUI", "--tap", "-54,160@+40",
        "--wait", "ui_show.InstituteTechUI", "--tap", "-190,127@+60", "--wait", "ui_show.TechnologyTechUI", "--tap", "-165,337@+60",
        "--wait", "ui_show.TechnologyTechItemUI", "--tap", "140,-310@+60", "--wait", Ok("BuildingAction.studyTech"),
    };

    // The world button, the own castle in the map's middle and its popup closed, the wood field beside it, "Gather",
    // the troop choice shot before any is chosen, "Select all", "March"; home with the load, then the city button.
    private static IEnumerable<string> WorldRoad(string army, string back) => new[]
    {
        "--tap", "262,-470@+90", "--wait", "ui_show.WorldMapUI", "--tap", "0,-38@+120", "--wait", "ui_show.PlayerCastleUI",
        "--key", "Escape@+60", "--tap", "-127,-84@+60",
        "--wait", "ui_show.WorldResourcesMineUI", "--tap", "0,-248@+60", "--wait", "ui_show.SelectArmyToMarchUI",
        "--shot", army + "@+60", "--tap", "220,23@+2", "--tap", "0,-258@+30", "--wait", "item sync pushed",
        "--tap", "262,-470@+60", "--wait", "ui_show.ZhuChengUI", "--shot", back + "@+120",
    };

    // The HUD's campaign button, the chapter map's battle, the three heroes and start; the victory, its replay
    // through the statistics screen to the replay's own victory screen, and back to the city.
    // On the victory, a tap on its Gold reward opens the reward's tip beside it and a tap on the title, outside the tip, closes it.
    private static IEnumerable<string> CampaignRoad(string battle, string victory, string tip, string replay, string replayEnd) => IntoFirstFight().Concat(new[]
    {
        "--shot", battle + "@+150",
        "--wait", "ui_show.LevelCombatSuccessUI", "--shot", victory + "@+120",
        "--tap", GoldReward + "@+200", "--wait", "ui_show.TipUI", "--shot", tip + "@+30",
        "--tap", "0,460@+10", "--wait", "ui_close.TipUI",
        "--tap", VictoryReplay + "@+2", "--wait", "ui_show.CombatStatUI", "--tap", "0,-54@+60",
        "--wait", "ui_show.PlaybackCombatUI", "--shot", replay + "@+300",
        "--wait", "ui_show.LevelCombatSuccessUI", "--shot", replayEnd + "@+120",
        "--tap", ReplayEndOk + "@+2", "--wait", "ui_show.ZhuChengUI",
    });

    /// <summary>
    /// From the city: the HUD's campaign button, the chapter map's battle, the first three heroes and start; ends once
    /// the fight shows. With <paramref name="team"/>, the team screen is shot once the three are placed. The start button
    /// stands under the roster: lower for an account of more than one row of heroes (<paramref name="fullRoster"/>).
    /// </summary>
    internal static IEnumerable<string> IntoFirstFight(string team = null, bool fullRoster = false) => new[]
    {
        "--tap", "-74,-463@+60", "--wait", "ui_show.LevelUI", "--tap", "0,-380@+60", "--wait", "ui_show.DupTeamUI",
    }.Concat(PickFirstThree).Concat(team == null ? Array.Empty<string>() : new[] { "--shot", team + "@+30" }).Concat(new[]
    {
        "--tap", (fullRoster ? StartBattleFullRoster : StartBattle) + "@+30", "--wait", "ui_show.CombatUI",
    });

    /// <summary>The team screen's "Start Battle" under a roster of one row, as a new player's four heroes fill it.</summary>
    internal static readonly string StartBattle = Tap(200f, Game.gameplay.battleview.team.UIDupTeam.ButtonsY(Game.gameplay.battleview.team.UIDupTeam.RosterOneRowHeight)),
        StartBattleFullRoster = Tap(200f, Game.gameplay.battleview.team.UIDupTeam.ButtonsY(Game.gameplay.battleview.team.UIDupTeam.RosterFullHeight));

    /// <summary>The victory's "OK" and its replay button on the full frame's line, and "OK" on a bare replay's short frame.</summary>
    internal static readonly string VictoryOk = Tap(UILevelCombatSuccess.ButtonsX[0], UILevelCombatSuccess.FullFrame.buttonsY),
        VictoryReplay = Tap(UILevelCombatSuccess.ButtonsX[2], UILevelCombatSuccess.FullFrame.buttonsY),
        ReplayEndOk = Tap(UILevelCombatSuccess.ButtonsX[0], UILevelCombatSuccess.ShortFrame.buttonsY);

    /// <summary>The victory's second reward of its row of five, the first fight's Gold.</summary>
    internal static readonly string GoldReward = Tap(-(UILevelCombatSuccess.RewardColumns / 2 - 1) * GoldPitch, UILevelCombatSuccess.RewardsY);

    // a reward's cell and the gap between two
    private const float GoldPitch = 116f;

    private static string Tap(float x, float y) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{x},{y}");

    /// <summary>The team screen's first three heroes of its list, tapped once the screen is shown.</summary>
    internal static readonly string[] PickFirstThree = { "--tap", "-230,-188@+60", "--tap", "-110,-188@+20", "--tap", "10,-188@+20" };

    [WindowFact]
    public void A_new_player_walks_the_road_and_a_restart_finds_it_kept()
    {
        var data = Path.Combine(Path.GetTempPath(), $"road-data-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        string Shot(string name) => Path.Combine(artefacts, "road-" + name + ".png");
        try
        {
            // the first run: a fresh server, the seeded guest, the whole road
            var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
            // the fixture accounts the fresh store holds (the test world's player, the alliances' leaders); the guest is the one more
            var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
            JsonObject player;
            try
            {
                var script = SignInRoad.Script().Concat(CityRoad(Shot("city-start"), Shot("toast"))).Concat(WorldRoad(Shot("army"), Shot("city-after-world")))
                    .Concat(CampaignRoad(Shot("battle"), Shot("victory"), Shot("tip"), Shot("replay"), Shot("replay-end"))).ToArray();
                var log = Run(host, data, 30000, "road", script);
                Assert.Contains(log, l => l.Contains(Ok("BuildingAction.finishTrain")) && l.Contains("\"num\":3"));
                Assert.Contains(log, l => l.StartsWith("[Info] item sync pushed", StringComparison.Ordinal) && l.Contains("\"itemId\":\"W\""));
                // the march home says what it brought
                Assert.Contains(log, l => l.StartsWith("[Info] message: Gathering march home: Wood +", StringComparison.Ordinal));
                Assert.Contains(log, l => l.Contains(Ok("AttackAction.attack1")) && l.Contains("\"win\":1"));
                Assert.Single(log, l => l.Contains("battle state all ready playback_general", StringComparison.Ordinal));

                // the guest is a player of its own, and what it did is its state
                var (id, account) = Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id));
                Assert.Equal(id, (string)account["uid"]!);
                player = account;
            }
            finally
            {
                host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
            Assert.Equal(2, (int)player["maincity"]!["building_list"]!["1"]!["build_lv"]!);
            Assert.Equal(53, (int)player["soldier_list"]!["S1"]!["sum"]!);
            Assert.Equal(1, (int)player["techView"]!["tech"]!["BTS7"]!);
            Assert.Equal("BR1_1", (string)player["dungeonView"]!["dungeon"]!);
            var score = player["user_info"]!["score"]!;
            // 1,000 gold less the research's 100 and with the victory's 500; 8,000 wood less the research's 50 and with
            // the gathered load
            Assert.Equal(1400, (long)score["G"]!);
            Assert.True((long)score["W"]! > 7950, $"no load gathered: {score}");

            // the city as the sign-in leaves it says what its marks do: the work list's tab and the idle barracks'
            // bubble each carry a word (white on their dark plates), not a bare hourglass or tent
            var start = PngImage.Load(Shot("city-start"));
            Assert.True(StartupWindowTests.Bright(start, 245, 161, 310, 174) > 15, "no caption beside the work list's tab");
            Assert.True(StartupWindowTests.Bright(start, 474, 324, 506, 337) > 6, "no word under the barracks' bubble");
            // the passing message of the started training stands a little above the middle (122 above it)
            var toast = PngImage.Load(Shot("toast"));
            Assert.True(StartupWindowTests.Bright(toast, 200, 380, 440, 400) > 100, "no toast above the middle");
            // its band only as wide as "Training started": what lies beside it at that height (a name, the work list's
            // rows) stays in sight
            var band = ArtColours.Of("toast_bg");
            foreach (var (x0, x1) in new[] { (90, 190), (450, 550) })
            {
                var covered = 0;
                for (var x = x0; x < x1; x++)
                    for (var y = 372; y < 408; y++)
                        if (Near(band, toast[x, y])) covered++;
                Assert.True(covered < 200, $"the toast's band reaches over {x0}..{x1}: {covered} pixels of it");
            }
            // before a soldier is chosen the march takes no time: its box holds the zero timer beside its caption
            var army = PngImage.Load(Shot("army"));
            Assert.True(StartupWindowTests.Bright(army, 480, 693, 550, 709) > 5, "no march time before a choice");

            // the city after the world map: the castle, the institute and a wood field where the camera left them
            var city = PngImage.Load(Shot("city-after-world"));
            // each drawn as its picture on its site: around the site's middle many pixels are the picture's own commonest
            // colours, at whatever shade of its breathing pulse the shot caught it, and more of them than of either other
            // kind's
            var sites = new[] { ("B1", 490, 640), ("B19", 320, 510), ("B3", 320, 810) };
            int Shades(string kind, int x, int y)
            {
                var n = 0;
                for (var dx = -35; dx <= 35; dx++)
                    for (var dy = -35; dy <= 35; dy++)
                    {
                        var c = city[x + dx, y + dy];
                        if (ArtColours.IsBuildingShade(new Engine.Rendering.Color32(c.R, c.G, c.B), kind)) n++;
                    }
                return n;
            }
            foreach (var (building, x, y) in sites)
            {
                var drawn = Shades(building, x, y);
                Assert.True(drawn > 200, $"no {building} picture at {x},{y}: {drawn} pixels of its colours");
                foreach (var (other, _, _) in sites.Where(s => s.Item1 != building))
                    Assert.True(drawn > Shades(other, x, y), $"at {x},{y} more pixels of {other}'s colours than of {building}'s");
            }

            // the victory says so and lights its stars; the replay shows both sides' units; it ends on a victory
            var victory = PngImage.Load(Shot("victory"));
            Assert.True(victory.Count(Game.gameplay.battleview.mainline.UILevelCombatSuccess.TitleColour.ToColor32()) > 200, "no victory word");
            // three lit stars in a row under the title, each its icon in the lit colour
            var lit = ArtColours.Of(Game.gameplay.battleview.mainline.UILevelCombatSuccess.StarLitSprite);
            foreach (var x in new[] { 220, 320, 420 })
                Assert.True(ArtColours.Around(victory, lit, x, 332, 25, 150), $"no lit star at {x}");
            // the Gold tip stands beside its reward: the reward's count strip still shows (a shade dimmer under the tip's)
            var tip = PngImage.Load(Shot("tip"));
            Assert.True(ArtColours.Around(tip, ArtColours.Of("discount_bg"), 320 - (int)GoldPitch, 512 - (int)UILevelCombatSuccess.RewardsY + 28, 12, 60, 30),
                "the tip covers the Gold reward's count");
            var replay = PngImage.Load(Shot("replay"));
            Assert.True(replay.Count(BattleViewPainter.SideA) > 1000, "no units of the player's side in the replay");
            Assert.True(replay.Count(BattleViewPainter.SideB) > 1000, "no units of the enemy's side in the replay");
            // the fight and its replay are framed in the middle: both sides' units stand clear of the screen's edges,
            // of the hero cards at the bottom and of the heads at the top
            foreach (var (name, png) in new[] { ("battle", PngImage.Load(Shot("battle"))), ("replay", replay) })
                foreach (var side in new[] { BattleViewPainter.SideA, BattleViewPainter.SideB })
                {
                    int inside = 0, outside = 0;
                    for (var y = 0; y < png.Height; y++)
                        for (var x = 0; x < png.Width; x++)
                        {
                            if (!Near(side, png[x, y])) continue;
                            if (y > 130 && y < 900 && x > 40 && x < 600) inside++;
                            else outside++;
                        }
                    Assert.True(inside > 1000 && outside < inside / 20, $"{name}: {inside} unit pixels of {side} in the middle, {outside} at the edges");
                }
            Assert.True(PngImage.Load(Shot("replay-end")).Count(Game.gameplay.battleview.mainline.UILevelCombatSuccess.TitleColour.ToColor32()) > 200, "the replay did not end on its victory");

            // the run ended as a closed window does, so the device's preferences were saved: the chosen region among them
            var prefs = File.ReadAllText(Path.Combine(data, "GameClient", "prefs.json"));
            Assert.Contains("\"cur_region_server\"", prefs);

            // the second run: the same folder and database, no fresh start; the sign-in returns what was kept
            var again = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db }).GetAwaiter().GetResult();
            try
            {
                var log = Run(again, data, 6000, "road-again", SignInRoad.Script().Concat(new[] { "--shot", Shot("city-again") + "@+120" }).ToArray());
                var signIn = Assert.Single(log, l => l.Contains(Ok("IndexAction.run")));
                foreach (var kept in new[] { "\"build_id\":\"B1\",\"build_lv\":2", "\"soldier_id\":\"S1\",\"sum\":53", "\"BTS7\":1",
                             "\"dungeonView\":{\"dungeon\":\"BR1_1\"", "\"G\":1400", "\"BS1\":1" })
                    Assert.True(signIn.Contains(kept), $"the sign-in lost {kept}: {signIn}");
            }
            finally
            {
                again.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static bool Near(Engine.Rendering.Color32 want, (byte R, byte G, byte B, byte A) seen) =>
        Math.Abs(want.R - seen.R) + Math.Abs(want.G - seen.G) + Math.Abs(want.B - seen.B) < 24;

    /// <summary>Runs the script against the host with the user data folder; the log must hold no failure line and no missing text.</summary>
    internal static string[] Run(DevHost host, string data, int bound, string artefact, string[] script)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"road-{Guid.NewGuid():N}.png");
        try
        {
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
            var run = DesktopProcess.Run(true, env, DesktopProcess.LongTimeout,
                new[] { "--screenshot", shot, "--frames", bound.ToString(System.Globalization.CultureInfo.InvariantCulture), "--server", host.BaseUrl.TrimEnd('/') }
                    .Concat(script).ToArray());
            File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "artifacts", artefact + ".log"), run.Output);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            var log = run.Output.Split('\n');
            // a failure, or a sprite the icon table lacks (it would draw as a bare rectangle)
            var bad = log.Where(l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal)
                || l.Contains("unmapped sprite", StringComparison.Ordinal)).ToList();
            Assert.True(bad.Count == 0, string.Join("\n", bad));
            // every text the road shows is a word: a key without an English text is logged once as missing
            var missing = log.Where(l => l.Contains("missing text \"", StringComparison.Ordinal)).ToList();
            Assert.True(missing.Count == 0, "texts missing along the road:\n" + string.Join("\n", missing));
            return log;
        }
        finally
        {
            File.Delete(shot);
        }
    }
}
