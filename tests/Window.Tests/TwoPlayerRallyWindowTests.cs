using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;
using static Window.Tests.TwoPlayerRoad;

namespace Window.Tests;

/// <summary>
/// Two new players, each in a game process of its own on one DevServer, through the alliance road into a rally: both
/// raise their castles to level 4 by taps (the dev clock skips the builds' waits); the second founds an alliance,
/// builds the war hall on the function site level 4 opened and launches a rally from a fixture lord's castle popup
/// on the world map; the first joins the alliance, finds the rally in the alliance's war list and joins it with its
/// soldiers. The clock skips the walk to the rally point, the gathering and the way to the target; the rally fights as
/// one side, both marches come home, and both players are back in their cities.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TwoPlayerRallyWindowTests
{
    // Design units; each tap comes a second or more after its screen shows.
    private const string WarHallSite = "75,350", ChooserBuild = "0,-180", BuildNowFree = "-110,-410";
    private const string CastleRally = "-70,-99", GatheringOk = "120,-139";
    private const string AllianceWar = "-124,-37", FirstWarRow = "-150,282", RallyJoin = "180,146";

    // the second player founds the alliance, builds the war hall, launches the rally and waits for it to come home
    private static IEnumerable<string> Leader((int x, int y) target, Func<string, string> shot) => ToLevelFour().Concat(Found()).Concat(new[]
    {
        "--tap", CloseAlliance + "@+60",
        // the function site level 2 opened, above the queue panel: its choice, the war hall first, built at once
        "--shot", shot("city") + "@+60", "--tap", WarHallSite + "@+10", "--wait", "ui_show.CityFunctionBuildingUI", "--shot", shot("choice") + "@+40",
        "--tap", ChooserBuild + "@+10", "--wait", "ui_show.BuildBuildingInfoUI", "--tap", BuildNowFree + "@+60", "--wait", Ok("BuildingAction.add"),
        "--shot", shot("hall") + "@+90",
        // the world map, the fixture lord's castle, its Rally, five minutes of gathering, every soldier
        // the first map after castle level 4 tells of the second march line first, on four pages
    }).Concat(FirstMapAfterLevelFour()).Concat(new[] { "--shot", shot("map") + "@+60" }).Concat(GoTo(target.x, target.y)).Concat(new[]
    {
        "--shot", shot("target") + "@+90", "--tap", CentreCastle + "@+10", "--wait", "ui_show.PlayerCastleUI", "--shot", shot("popup") + "@+40",
        "--tap", CastleRally + "@+10", "--wait", "ui_show.WorldRallySelectTimeUI", "--tap", GatheringOk + "@+60",
        // the lead gathers at home; the gathering over, the rally sets out, fights and comes home (waits in a row
        // take their lines in any order, so the clock's skips cannot outrun them)
        "--wait", "ui_show.SelectArmyToMarchUI", "--tap", SelectAll + "@+60", "--tap", March + "@+30",
        "--wait", "now in state 4", "--wait", "now in state 1", "--wait", "now in state 2", "--wait", "now in state 3",
        "--tap", WorldButton + "@+60", "--wait", "ui_show.ZhuChengUI", "--shot", shot("home") + "@+120",
    });

    // the first player joins the alliance, opens its war list once the rally is filed, joins it and waits for it to come home
    private static IEnumerable<string> Member(Func<string, string> shot) => LevelFour().Concat(new[]
    {
        "--tap", AllianceButton + "@+90", "--wait", "ui_show.StrongestUnionJoinUI",
    }).Concat(Join(shot("found"))).Concat(new[]
    {
        "--tap", AllianceButton + "@+90", "--wait", "ui_show.StrongestUnionUI", "--wait", "rally mass_",
        "--tap", AllianceWar + "@+60", "--wait", "ui_show.StrongestUnionWarInfoUI", "--shot", shot("war") + "@+60",
        "--tap", FirstWarRow + "@+10", "--wait", "ui_show.RallyShowUI", "--shot", shot("rally") + "@+60",
        // to the rally point, where it waits; with the rally to the target and home again
        "--tap", RallyJoin + "@+10", "--wait", "ui_show.SelectArmyToMarchUI", "--tap", SelectAll + "@+60", "--tap", March + "@+30",
        "--wait", "now in state 4", "--wait", "now in state 2", "--wait", "now in state 3", "--shot", shot("joined") + "@+10",
        // the rally's screen, the war list and the alliance's screen closed: the city
        "--key", "Escape@+30", "--key", "Escape@+30", "--key", "Escape@+30", "--shot", shot("home") + "@+120",
    });

    private static IEnumerable<JsonObject> Marches(WindowRun world) => world.Host.Store.List(WorldActions.Marches).Select(p => p.Doc);

    [WindowFact]
    public void Two_new_players_found_an_alliance_build_a_war_hall_and_rally_a_castle_together()
    {
        var world = WindowRun.Start("tworally");
        var host = world.Host;
        string dataA = Path.Combine(world.Data, "A"), dataB = Path.Combine(world.Data, "B");
        Func<string, string> Shot(string who) => name => Path.Combine(WindowRun.Artefacts, "tworally-" + who + "-" + name + ".png");
        try
        {
            var (a, b) = BothToLevelFourStarted(world, dataA, dataB, "tworally");

            // the target: the fixture lord's castle nearest the leader's, without a shield
            var (k, bx, by) = WorldActions.CastleOf(host.Store, b);
            var target = host.Store.List(WorldActions.Cells).Select(p => p.Doc).Where(d => (int?)d["k"] == k && (int?)d["tp"] == 1
                    && ((string)d["uid"] ?? "").StartsWith("npc", StringComparison.Ordinal) && string.IsNullOrEmpty((string)d["info"]?["shield"]))
                .OrderBy(d => Math.Abs((int)d["x"]! - bx) + Math.Abs((int)d["y"]! - by)).First();
            int tx = (int)target["x"]!, ty = (int)target["y"]!;

            // each window waits on the other's moves: its frame budget bounds a failure, so it leaves room for a busy machine
            var leader = Play(world, dataB, "tworally-b2", 40000, Leader((tx, ty), Shot("leader")));
            Until(() => BuildEnd(host, b) <= host.Clock.UnixSeconds ? "level 4" : null, "the second castle's level 4");
            var member = Play(world, dataA, "tworally-a2", 40000, Member(Shot("member")));

            // the clock skips the walks and the gathering once each has begun
            var clock = Task.Run(() =>
            {
                var joining = Until(() => Marches(world).FirstOrDefault(m => (string)m["account"]! == a && (int)m["marchTp"]! == 9), "the ally setting out for the rally point");
                ClockRoute.Advance(host, (long)joining["eTime"]! - host.Clock.UnixSeconds + 1);
                Until(() => Marches(world).FirstOrDefault(m => (string)m["account"]! == a && (int)m["marchTo"]! == 4), "the ally at the rally point");
                var rally = host.Store.List(RallyActions.Rallies).Single().Doc;
                ClockRoute.Advance(host, (long)rally["endTime"]! - host.Clock.UnixSeconds + 1);
                var lead = Until(() => Marches(world).FirstOrDefault(m => (string)m["account"]! == b && (int)m["marchTp"]! == 8 && (int)m["marchTo"]! == 1), "the rally setting out");
                ClockRoute.Advance(host, (long)lead["eTime"]! - host.Clock.UnixSeconds + 1);
                Until(() => Marches(world).Count(m => (string)m["account"]! is var o && (o == a || o == b) && (int)m["marchTo"]! == 2) == 2 ? "home" : null, "both marches turning home");
                ClockRoute.Advance(host, Marches(world).Where(m => (string)m["account"]! == a || (string)m["account"]! == b).Max(m => (long)m["eTime"]!) - host.Clock.UnixSeconds + 1);
            });
            Clean(member.Result, "first player");
            Clean(leader.Result, "second player");
            clock.Wait();

            // the war hall stands on the function site
            var accB = host.Store.Get(StoreSeed.Accounts, b)!;
            Assert.Contains(((JsonObject)accB["maincity"]!["building_list"]!).Select(p => p.Value), r => (string)r!["build_id"]! == "B27");
            // the rally is over and both marches are home
            Assert.Empty(host.Store.List(RallyActions.Rallies));
            Assert.DoesNotContain(Marches(world), m => (string)m["account"]! == a || (string)m["account"]! == b);
            // one fight at the target: each player's report of it, with the same outcome
            var where = $"K:{k} X:{tx} Y:{ty}";
            var reports = new[] { a, b }.Select(id => host.Store.List(MailboxActions.Mails).Select(p => p.Doc)
                .Where(d => (string)d["account"]! == id).Select(d => (JsonObject)d["mail"]!)
                .Single(m => (string)m["preview1"]?["key"] == "mail_battle_attack" && (string)m["preview1"]!["replace"]![0] == where)).ToList();
            Assert.Equal((int)reports[0]["content_arr"]!["win"]!, (int)reports[1]["content_arr"]!["win"]!);
            // the member saw the rally filed and joined it from its screen
            Assert.Contains(member.Result.Output.Split('\n'), l => l.Contains("rally mass_", StringComparison.Ordinal) && l.Contains(" filed", StringComparison.Ordinal));
        }
        finally
        {
            world.Dispose();
        }
    }
}
