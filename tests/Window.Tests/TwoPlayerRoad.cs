using DevServer;
using DevServer.Store;

namespace Window.Tests;

/// <summary>
/// The road two new players take, each in a game process of its own on one DevServer, from their first sign-in to
/// castle level 4 and an alliance: the script steps, the runs and what the tests wait on in the server's store.
/// </summary>
internal static class TwoPlayerRoad
{
    public static string Ok(string method) => "method=" + method + ",{\"msg\":\"ok\"";

    // Design units, the city as the sign-in leaves it; each tap comes a second or more after its screen shows.
    public const string Castle = "0,43", RingFirst = SignInRoad.CastleRingMiddle, TaskBar = "-190,-340", AllianceButton = "15,-463";
    public const string CloseAlliance = "280,460";

    // the world map's go-to, its two fields and its jump; the first map after castle level 4 tells of the second
    // march line on four pages
    public const string WorldButton = "262,-470", MarchTipsOk = "0,-239", MapGoTo = "-270,-230", GoToX = "-90,30", GoToY = "90,30", GoToGo = "0,-70";
    // "Select all" and "March" of the troop panel cut to a new player's one row of soldiers
    public const string CentreCastle = "0,0", SelectAll = "220,23", March = "0,-258";

    /// <summary>The map's go-to: a column and a row typed on the keypad of each field, then the jump there.</summary>
    public static IEnumerable<string> GoTo(int x, int y) => new[]
    {
        "--tap", MapGoTo + "@+60", "--wait", "ui_show.WorldMapGoToUI",
        "--tap", GoToX + "@+60", "--wait", "ui_show.NumInputUI", "--type", x + "@+30", "--key", "Enter@+10",
        "--tap", GoToY + "@+40", "--wait", "ui_show.NumInputUI", "--type", y + "@+30", "--key", "Enter@+10",
        "--tap", GoToGo + "@+40",
    };

    /// <summary>The first map after castle level 4, opened <paramref name="after"/> frames on: its march-line tips paged through.</summary>
    public static IEnumerable<string> FirstMapAfterLevelFour(int after = 10) => new[]
    {
        "--tap", WorldButton + "@+" + after, "--wait", "ui_show.WorldMapUI", "--wait", "ui_show.NewMarchTipsUI", "--wait", "Cloud open",
        "--tap", MarchTipsOk + "@+60", "--tap", MarchTipsOk + "@+30", "--tap", MarchTipsOk + "@+30", "--tap", MarchTipsOk + "@+30",
    };

    public static IEnumerable<string> CastleRing() => new[] { "--tap", Castle + "@+60", "--wait", "ui_show.CityMenuUI", "--tap", RingFirst + "@+40" };

    /// <summary>The castle to level 3 and level 4 started: the free instant upgrade, the task's reward, the seed's speed-ups.</summary>
    public static IEnumerable<string> FirstRun() => SignInRoad.Script().Concat(CastleRing()).Concat(new[]
    {
        "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-410@+60",
        "--wait", Ok("BuildingAction.immediatelyBuildingUpgrade"), "--wait", "ui_show.RuinsPromptUI", "--tap", SignInRoad.RuinsClose + "@+60",
        "--tap", TaskBar + "@+60", "--wait", Ok("TaskAction.getTaskRewardH5"),
    }).Concat(CastleRing()).Concat(new[]
    {
        "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-410@+60",
        "--wait", "ui_show.UseTrainSpeedUpItemUI", "--tap", "120,20@+60", "--wait", Ok("BuildingAction.immediatelyBuildingUpgrade"),
        "--tap", "150,-410@+60", "--wait", Ok("BuildingAction.buildingUpgrade"),
    });

    /// <summary>Started again within the free time: level 4 for free and its task's reward.</summary>
    public static IEnumerable<string> LevelFour() => SignInRoad.Script().Concat(CastleRing()).Concat(new[]
    {
        "--wait", Ok("BuildingAction.freeBuild"), "--tap", TaskBar + "@+120", "--wait", Ok("TaskAction.getTaskRewardH5"),
    });

    /// <summary>Level 4 and the alliance's join-or-found screen.</summary>
    public static IEnumerable<string> ToLevelFour() => LevelFour().Concat(new[] { "--tap", AllianceButton + "@+90", "--wait", "ui_show.StrongestUnionJoinUI" });

    /// <summary>From the join-or-found screen: founds the alliance "Stormwatch" [STW] and waits for its screen.</summary>
    public static IEnumerable<string> Found() => new[]
    {
        "--tap", "120,-80@+60", "--wait", "ui_show.CreatStrongestUnionUI",
        "--tap", "0,151@+60", "--type", "Stormwatch@+4", "--tap", "0,31@+20", "--type", "STW@+4",
        "--tap", "0,-349@+40", "--wait", Ok("GroupAction.create"), "--wait", "ui_show.StrongestUnionUI",
    };

    /// <summary>From the join-or-found screen: finds "Stormwatch" by a search and joins it; ends with its screen closed.</summary>
    public static IEnumerable<string> Join(string found) => new[]
    {
        "--tap", "-120,-80@+60", "--wait", "ui_show.StrongestUnionListUI",
        "--tap", "-120,381@+60", "--type", "Storm@+4", "--tap", "255,381@+20", "--wait", "method=GroupAction.searchGroup", "--shot", found + "@+40",
        "--tap", "190,311@+10", "--wait", Ok("GroupAction.join"), "--wait", "ui_show.StrongestUnionUI", "--tap", CloseAlliance + "@+60",
    };

    /// <summary>Plays a script in a game process on the data folder <paramref name="data"/> (a device of its own); the output is kept as the log.</summary>
    public static Task<DesktopProcess.Result> Play(WindowRun world, string data, string log, int frames, IEnumerable<string> script) => Task.Run(() =>
    {
        var bound = Path.Combine(Path.GetTempPath(), $"{log}-{Guid.NewGuid():N}.png");
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data, ["HOME"] = data };
        var run = DesktopProcess.Run(true, env, DesktopProcess.LongTimeout,
            new[] { "--screenshot", bound, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--server", world.Host.BaseUrl.TrimEnd('/') }
                .Concat(script).ToArray());
        File.Delete(bound);
        File.WriteAllText(Path.Combine(WindowRun.Artefacts, log + ".log"), run.Output);
        return run;
    });

    /// <summary>The run ended well and logged no error or exception.</summary>
    public static void Clean(DesktopProcess.Result run, string who)
    {
        var bad = run.Output.Split('\n').Where(l => l.StartsWith("[Error]", StringComparison.Ordinal) || l.StartsWith("[Exception]", StringComparison.Ordinal)).ToList();
        Assert.True(run.ExitCode == 0 && bad.Count == 0, $"{who}: exit code {run.ExitCode}\n{string.Join("\n", bad)}");
    }

    /// <summary>A bounded wait for what the server's store shows.</summary>
    public static T Until<T>(Func<T> probe, string what) where T : class
    {
        var end = DateTime.UtcNow + DesktopProcess.LongTimeout;
        while (DateTime.UtcNow < end)
        {
            if (probe() is { } got) return got;
            Thread.Sleep(200);
        }
        throw new TimeoutException("never seen: " + what);
    }

    /// <summary>The device id, and so the account, of a game process's data folder.</summary>
    public static string Device(string data) => File.ReadAllText(Path.Combine(data, "GameClient", "device_id")).Trim();

    /// <summary>When the account's castle build (queue 1) ends.</summary>
    public static long BuildEnd(DevHost host, string account) => (long)host.Store.Get(StoreSeed.Accounts, account)!["maincity"]!["queue"]!["1"]!["time"]!;

    /// <summary>
    /// Both players to castle level 4 started, then the clock to within the builds' free five minutes: each is a
    /// new guest of its own device. Answers the two accounts.
    /// </summary>
    public static (string a, string b) BothToLevelFourStarted(WindowRun world, string dataA, string dataB, string name)
    {
        var firstA = Play(world, dataA, name + "-a1", 4000, FirstRun());
        var firstB = Play(world, dataB, name + "-b1", 4000, FirstRun());
        Clean(firstA.Result, "first player");
        Clean(firstB.Result, "second player");
        string a = Device(dataA), b = Device(dataB);
        Assert.All(new[] { a, b }, id => Assert.NotNull(world.Host.Store.Get(StoreSeed.Accounts, id)));
        ClockRoute.Advance(world.Host, Math.Max(BuildEnd(world.Host, a), BuildEnd(world.Host, b)) - world.Host.Clock.UnixSeconds - 240);
        return (a, b);
    }
}
