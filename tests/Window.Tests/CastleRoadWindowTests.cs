using DevServer;
using DevServer.Store;
using Game.gameplay.castle.scene;

namespace Window.Tests;

/// <summary>
/// A new player's castle, raised by taps alone from a fresh DevServer until the alliance opens: the free instant
/// upgrade to level 2 and its task's reward; level 3 at once with the seed's five build speed-ups on top of the free
/// time; level 4 started, the dev clock run to within the free time, and after a restart the castle's "Free" and the
/// task's reward; then the HUD's alliance button opens the join-or-found screen instead of the castle-level lock.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CastleRoadWindowTests
{
    private static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    // Taps are design units, from the city as the sign-in leaves it; each comes a second after its screen shows.
    private const string Castle = "0,43", RingFirst = SignInRoad.CastleRingMiddle, TaskBar = "-190,-340", AllianceButton = "15,-463";

    // the castle's ring, its first entry ("Upgrade", or "Free" while a build is within the free time)
    private static IEnumerable<string> CastleRing() => new[] { "--tap", Castle + "@+60", "--wait", "ui_show.CityMenuUI", "--tap", RingFirst + "@+40" };

    private static IEnumerable<string> FirstRun(string prompt) => CastleRing().Concat(new[]
    {
        // level 2: the panel's instant upgrade costs nothing within the free time; the ruins prompt it opens is closed
        "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-410@+60",
        "--wait", Ok("BuildingAction.immediatelyBuildingUpgrade"), "--wait", "ui_show.RuinsPromptUI", "--tap", SignInRoad.RuinsClose + "@+60",
        // the task bar's finished "Castle to level 2" pays out at a tap
        "--tap", TaskBar + "@+60", "--wait", Ok("TaskAction.getTaskRewardH5"),
    }).Concat(CastleRing()).Concat(new[]
    {
        // level 3: "Use speed-ups" and its "Yes"; the panel stays open on the next level, whose "Upgrade" starts level 4
        "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-410@+60",
        "--wait", "ui_show.UseTrainSpeedUpItemUI", "--shot", prompt + "@+60", "--tap", "120,20@+2", "--wait", Ok("BuildingAction.immediatelyBuildingUpgrade"),
        "--tap", "150,-410@+60", "--wait", Ok("BuildingAction.buildingUpgrade"),
    });

    private static IEnumerable<string> SecondRun(string alliance, string city, string pop) => CastleRing().Concat(new[]
    {
        // the new level pops over the castle as it finishes; then the city after three upgrades: the castle grown to its stone step
        "--wait", Ok("BuildingAction.freeBuild"), "--shot", pop + "@+30", "--shot", city + "@+90",
        "--tap", TaskBar + "@+120", "--wait", Ok("TaskAction.getTaskRewardH5"),
        "--tap", AllianceButton + "@+90", "--wait", "ui_show.StrongestUnionJoinUI", "--shot", alliance + "@+60",
    });

    [WindowFact]
    public void The_castle_reaches_level_four_and_the_alliance_opens()
    {
        var data = Path.Combine(Path.GetTempPath(), $"castle-road-{Guid.NewGuid():N}");
        var db = Path.Combine(data, "GameClient", DevServerOptions.DatabaseFileName);
        var artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(artefacts);
        var allianceShot = Path.Combine(artefacts, "castle-road-alliance.png");
        var promptShot = Path.Combine(artefacts, "castle-road-speed-ups.png");
        var cityShot = Path.Combine(artefacts, "castle-road-city.png");
        var popShot = Path.Combine(artefacts, "castle-road-level-pop.png");
        try
        {
            var host = DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { DatabasePath = db, Fresh = true }).GetAwaiter().GetResult();
            // the fixture accounts the fresh store holds; the guest is the one more
            var seeded = host.Store.List(StoreSeed.Accounts).Select(a => a.Id).ToHashSet();
            System.Text.Json.Nodes.JsonObject Guest() => Assert.Single(host.Store.List(StoreSeed.Accounts), a => !seeded.Contains(a.Id)).Doc;
            try
            {
                var (_, log) = ShotRun.Run(host, data, "castle-road-first", 4000, SignInRoad.Script().Concat(FirstRun(promptShot)));
                Clean(log);
                // the prompt lists what it spends: the speed-up's icon on its plate and the red "-5" beside it
                var prompt = PngImage.Load(promptShot);
                Assert.True(ArtColours.Around(prompt, ArtColours.Of("item_icon_speed"), 120, 337, 35, 200), "no speed-up row in the prompt");
                Assert.True(ArtColours.Around(prompt, new Engine.Rendering.Color32(0xEF, 0x78, 0x65), 500, 337, 20, 8, 40), "no count on the speed-up row");
                var player = Guest();
                Assert.Equal(4, (int)player["maincity"]!["building_list"]!["1"]!["build_lv"]!);
                var bag = player["bagView"]!["item_list"]!;
                Assert.Equal(0, (int?)bag["SPDB1"] ?? 0);
                Assert.Equal(0, (int?)bag["MALLET"] ?? 0);

                // the build runs down to four minutes, within the free five
                var end = (long)player["maincity"]!["queue"]!["1"]!["time"]!;
                Assert.InRange(end - host.Clock.UnixSeconds, 1190, 1200);
                ClockRoute.Advance(host, end - host.Clock.UnixSeconds - 240);

                (_, log) = ShotRun.Run(host, data, "castle-road-second", 3000, SignInRoad.Script().Concat(SecondRun(allianceShot, cityShot, popShot)));
                Clean(log);
                // the castle stands in stone now, no longer the wooden first step; the empty site beside it on its islet
                // the popping level is a tile with its figure on it, not a bare dark plate
                var pop = PngImage.Load(popShot);
                Assert.True(ArtColours.Around(pop, new Engine.Rendering.Color32(0x1b, 0x25, 0x30), 320, 512, 30, 300, 6), "no level tile over the castle");
                Assert.True(ArtColours.Around(pop, new Engine.Rendering.Color32(255, 255, 255), 320, 512, 20, 60, 30), "the level tile over the castle has no figure");
                var city = PngImage.Load(cityShot);
                Assert.True(ArtColours.Around(city, ArtColours.Stone, 320, 470, 50, 150, 12), "the castle is not drawn at its grown step");
                Assert.False(ArtColours.Around(city, ArtColours.Plank, 320, 470, 50, 20, 12), "the castle still shows its wooden step");
                Assert.True(ArtColours.Around(city, ZhuChengScene.GrassColour, 108, 520, 8, 30, 60), "no islet of grass under the empty site");
                player = Guest();
                Assert.True((long)player["maincity"]!["queue"]!["1"]!["time"]! <= host.Clock.UnixSeconds, "the level-4 build still runs");
                // both castle tasks paid: 5 and 8 hammers, 1,000 and 2,000 gold on the seed's 1,000; the next task is offered
                Assert.Equal(13, (int)player["bagView"]!["item_list"]!["HAMMER"]!);
                Assert.Equal(4000, (long)player["user_info"]!["score"]!["G"]!);
                var tasks = player["task_data"]!["grow_task"]!.AsObject();
                Assert.False(tasks.ContainsKey("GD_2") || tasks.ContainsKey("GD_6"), $"a castle task is still open: {tasks.ToJsonString()}");
            }
            finally
            {
                host.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // the log holds no failure and every text the road showed is a word
    private static void Clean(string[] log)
    {
        var bad = log.Where(l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal)
            || l.Contains("missing text \"", StringComparison.Ordinal)).ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
