using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using DevServer.Store;
using static Window.Tests.TwoPlayerRoad;

namespace Window.Tests;

/// <summary>
/// Two new players, each in a game process of its own, on one DevServer, from their first sign-in to one alliance:
/// both raise their castles to level 4 by taps (the dev clock skips the last build's wait); the second founds an
/// alliance, the first finds it by a search and joins it; the first asks the alliance's help on its next castle
/// upgrade and says so in the alliance chat; the second reads the line live (only in the alliance tab), opens the
/// first one's card from it and writes it a mail, answers, and helps, which shortens the first one's build; the first
/// sees the answer and the help's notice while it plays, and finds the mail in its personal box.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TwoPlayerAllianceWindowTests
{
    // Design units, the city as the sign-in leaves it; each tap comes a second or more after its screen shows.
    private const string ChatLine = "-290,-400", AllianceTab = "0,410", KingdomTab = "-214,410", ChatInput = "-20,-440", ChatSend = "245,-440";
    private const string CloseChat = "280,470";
    private const string FromOther = "chat line of another lord in channel 2";
    private const string MembersTab = "200,401", MemberRow = "220,-10";
    private const string Institute = "-170,150", RingReinforcements = "142,112";

    private static IEnumerable<string> Say(string text) => new[] { "--tap", ChatInput + "@+30", "--type", text + "@+4", "--tap", ChatSend + "@+20" };

    // the second player founds "Stormwatch" [STW], waits in its alliance chat for the first one's line, writes it a
    // mail from its card, answers in the chat and helps
    private static IEnumerable<string> Founder(string founded, string heard, string kingdom, string card, string helped, string members) => ToLevelFour().Concat(Found()).Concat(new[]
    {
        "--shot", founded + "@+60",
        "--tap", CloseAlliance + "@+10", "--tap", ChatLine + "@+90", "--wait", "ui_show.ChatUI", "--tap", AllianceTab + "@+60",
        "--wait", FromOther, "--shot", heard + "@+30",
        "--tap", KingdomTab + "@+10", "--shot", kingdom + "@+40", "--tap", AllianceTab + "@+10",
        // the first one's head: its card, its lord's information and a mail to it; closed again, the chat is back
        "--tap", "-270,272@+40", "--wait", "ui_show.ChatInfoUI", "--shot", card + "@+40",
        "--tap", "-120,-23@+10", "--wait", "ui_show.ViewLordInfoUI", "--tap", "-75,-69@+40", "--wait", "ui_show.ReadPersonEmailUI",
        "--tap", "-10,-439@+40", "--type", "Welcome to Stormwatch@+4", "--tap", "250,-439@+20", "--wait", Ok("MailAction.writeMail"),
        "--tap", "272,470@+30", "--tap", "269,361@+30",
    }).Concat(Say("On my way")).Concat(new[]
    {
        "--tap", CloseChat + "@+60", "--tap", AllianceButton + "@+90", "--wait", "ui_show.StrongestUnionUI",
        "--tap", "-120,-420@+40", "--wait", "ui_show.StrongestUnionHelpFunctionUI", "--tap", "0,130@+40",
        "--wait", "ui_show.StrongestUnionHelpUI", "--shot", helped + "@+40", "--tap", "220,30@+10", "--wait", Ok("GroupAction.helpOne"),
    }).Concat(Reinforce(members)).Concat(new[]
    {
        "--tap", ChatLine + "@+60", "--wait", "ui_show.ChatUI", "--tap", AllianceTab + "@+60",
    }).Concat(Say("Reinforcements arrived")).Concat(new[] { "--wait", "own chat line back in channel 2" });

    // from the help menu: the member list's reinforce on the first player's row, the castle's room, all soldiers
    // marched; once they stand in the ally's castle the alliance screens are closed again
    private static IEnumerable<string> Reinforce(string members) => new[]
    {
        // the help list's close stands on its short frame, over the one request
        "--tap", "280,171@+30", "--tap", "0,-50@+40", "--wait", "ui_show.StrongestUnionMemberUI",
        "--tap", MembersTab + "@+40", "--shot", members + "@+20", "--tap", MemberRow + "@+10", "--wait", "ui_show.WorldSupportAllyUI", "--tap", "0,-100@+60",
        "--wait", "ui_show.SelectArmyToMarchUI", "--tap", TwoPlayerRoad.SelectAll + "@+60", "--tap", TwoPlayerRoad.March + "@+30", "--wait", "now in state 1",
        "--wait", "now in state 4",
        "--tap", CloseAlliance + "@+30", "--tap", "230,230@+30", "--tap", CloseAlliance + "@+30",
    };

    // the first player starts castle level 5, searches the alliance by name and joins it, asks its help, says so,
    // reads its mail once helped, and looks at the soldiers in its own reinforcement room
    private static IEnumerable<string> Joiner(string found, string answered, string arrived, string mail, string room) => LevelFour().Concat(CastleRing()).Concat(new[]
    {
        "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "150,-410@+60", "--wait", Ok("BuildingAction.buildingUpgrade"),
        "--tap", AllianceButton + "@+90", "--wait", "ui_show.StrongestUnionJoinUI",
    }).Concat(Join(found)).Concat(CastleRing()).Concat(new[]
    {
        "--wait", Ok("GroupAction.askGroupHelp"),
        "--tap", ChatLine + "@+90", "--wait", "ui_show.ChatUI", "--tap", AllianceTab + "@+60",
    }).Concat(Say("Please help my castle")).Concat(new[]
    {
        "--wait", FromOther, "--wait", "ui_show.HorseRaceLampUI", "--shot", answered + "@+10",
        // the second one says its soldiers stand in the castle
        "--wait", FromOther, "--shot", arrived + "@+10",
        // the second one's mail waits in the personal box
        "--tap", CloseChat + "@+30", "--tap", "-250,-473@+60", "--wait", "ui_show.EmailMainUI", "--tap", "0,100@+40",
        "--wait", "ui_show.EmailUI", "--shot", mail + "@+40", "--key", "Escape@+10", "--key", "Escape@+30",
        // the institute's ring, "Reinforcements": the room lists the second one's soldiers against the building's limit
        "--shot", Path.ChangeExtension(room, null) + "-city.png@+60", "--tap", Institute + "@+30", "--wait", "ui_show.CityMenuUI", "--tap", RingReinforcements + "@+40", "--wait", "ui_show.SupportLegionUI",
        "--wait", "reinforcement room ", "--shot", room + "@+40",
    });

    [WindowFact]
    public void Two_new_players_found_and_join_one_alliance_talk_in_its_chat_and_help_an_upgrade()
    {
        var world = WindowRun.Start("twoalliance");
        var host = world.Host;
        string dataA = Path.Combine(world.Data, "A"), dataB = Path.Combine(world.Data, "B");
        string Shot(string name) => Path.Combine(WindowRun.Artefacts, "twoalliance-" + name + ".png");
        try
        {
            // both castles to level 4 started, each player a new guest of its own device; both builds run down to
            // within the free five minutes
            var (a, b) = BothToLevelFourStarted(world, dataA, dataB, "twoalliance");
            long End(string id) => BuildEnd(host, id);

            // the second starts for its alliance; once its castle stands at level 4 the first starts too, whose way to
            // the search (its own level 4, the task, the next upgrade) is longer than the second one's to the founding
            var founder = Play(world, dataB, "twoalliance-b2", 6000, Founder(Shot("founded"), Shot("heard"), Shot("kingdom"), Shot("card"), Shot("helplist"), Shot("members")));
            Until(() => End(b) <= host.Clock.UnixSeconds ? "level 4" : null, "the second castle's level 4");
            var joiner = Play(world, dataA, "twoalliance-a2", 6000, Joiner(Shot("found"), Shot("answered"), Shot("arrived"), Shot("mail"), Shot("room")));
            // the reinforcement's walk to the first castle is skipped once it set out
            var walk = Task.Run(() =>
            {
                var march = Until(() => host.Store.List(WorldActions.Marches).Select(p => p.Doc)
                    .FirstOrDefault(m => (string)m["account"]! == b && (int)m["marchTp"]! == 3), "the reinforcement setting out");
                ClockRoute.Advance(host, (long)march["eTime"]! - host.Clock.UnixSeconds + 1);
            });
            Clean(joiner.Result, "first player");
            Clean(founder.Result, "second player");
            walk.Wait();
            var gid = AllianceActions.GidOf(host.Store.Get(StoreSeed.Accounts, b));

            // one alliance of the two, the founder its leader
            var g = host.Store.Get(AllianceActions.Groups, gid)!;
            Assert.Equal(("Stormwatch", "STW"), ((string)g["g_name"]!, (string)g["g_s_name"]!));
            Assert.Equal(new[] { b, a }, ((JsonArray)g["members"]!).Select(n => (string)n!).ToArray());
            var accA = host.Store.Get(StoreSeed.Accounts, a)!;
            Assert.Equal((gid, 1), ((string)accA["group"]!["gid"]!, (int)accA["group"]!["status"]!));
            Assert.Equal(9, (int)host.Store.Get(StoreSeed.Accounts, b)!["group"]!["status"]!);

            // the castle's level-5 build (an hour) was helped once: a minute off, the helper named in the request
            var queue = accA["maincity"]!["queue"]!["1"]!;
            Assert.Equal(3600 - 60, (long)queue["time"]! - (long)queue["start_time"]!);
            var help = g["help"]![(string)accA["lord"]!["uidk"]!]![0]!;
            Assert.Equal((1, "B1", 5), ((int)help["current"]!, (string)help["build_id"]!, (int)help["lv"]!));

            // the second one's reinforcement, marched by taps, stands in the first one's castle
            var (_, ax, ay) = WorldActions.CastleOf(host.Store, a);
            var stay = host.Store.List(WorldActions.Marches).Select(p => p.Doc).Single(m => (string)m["account"]! == b && (int)m["marchTp"]! == 3);
            Assert.Equal((4, ax, ay), ((int)stay["marchTo"]!, (int)stay["tx"]!, (int)stay["ty"]!));
            Assert.Contains(ChatActions.History(host.State, accA), l => (string)l!["content"]! == "Reinforcements arrived");
            // the first one's own room shows them against its institute's limit (level 1: 10,000)
            long soldiers = ((JsonArray)stay["formation"]!["soldier"]!).Sum(n => ItemTables.Num(n!["v"]));
            Assert.True(soldiers > 0, "an empty reinforcement");
            Assert.Contains(joiner.Result.Output.Split('\n'), l => l.Contains("reinforcement room " + soldiers + "/10000", StringComparison.Ordinal));

            // founding took the alliance table's 500 diamonds: the founder, on the same road otherwise, has that less
            long Diamonds(JsonObject acc) => ItemTables.Num(ItemTables.Score(acc)["D"]);
            Assert.Equal(500L, Diamonds(accA) - Diamonds(host.Store.Get(StoreSeed.Accounts, b)!));

            // each heard the other's alliance line, and only in the alliance channel
            var heardByA = ChatActions.History(host.State, accA).Select(l => ((string)l!["content"]!, (int)l["channel"]!)).ToList();
            Assert.Contains(("On my way", 2), heardByA);
            Assert.Contains(("Please help my castle", 2), heardByA);
            Assert.DoesNotContain(heardByA, l => l.Item1 == "Please help my castle" && l.Item2 != 2);
            // a lord of another alliance never hears it
            var outsider = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
            Assert.DoesNotContain(ChatActions.History(host.State, outsider), l => (string)l!["content"]! == "Please help my castle");

            // the second's alliance tab shows the first one's line as an ally's; its kingdom tab shows none
            var ally = ArtColours.Of("di_benmeng");
            bool Ally((byte R, byte G, byte B, byte A) c) => Math.Abs(c.R - ally.R) + Math.Abs(c.G - ally.G) + Math.Abs(c.B - ally.B) < 12;
            int inAlliance = WindowRun.Count(PngImage.Load(Shot("heard")), -300f, 300f, -380f, 340f, Ally);
            int inKingdom = WindowRun.Count(PngImage.Load(Shot("kingdom")), -300f, 300f, -380f, 340f, Ally);
            Assert.True(inAlliance > 300 && inKingdom < 20, $"ally line pixels: alliance tab {inAlliance}, kingdom tab {inKingdom}");

            // the card's shown buttons close up: the second cell (the hidden go-to's) holds the next one
            var button = ArtColours.Of("btn_lvse");
            Assert.True(WindowShots.Shows(PngImage.Load(Shot("card")), button, 120f, -23f, 30, 200, 12), "a hole in the card's second cell");

            // both lines carry the alliance's tag, which both accounts keep for their sign-ins and profiles
            var accB = host.Store.Get(StoreSeed.Accounts, b)!;
            Assert.All(ChatActions.History(host.State, accA).Where(l => (int)l!["channel"]! == 2), l => Assert.Equal("STW", (string)l!["gSN"]!));
            Assert.Equal(("STW", "STW"), ((string)accA["lord"]!["gshortname"]!, (string)accB["lord"]!["gshortname"]!));
            // each mailbox heads the conversation with the other side, and neither window looked a name up as a text
            string nameA = (string)accA["lord"]!["name"]!, nameB = (string)accB["lord"]!["name"]!;
            string Heading(string account) => (string)host.Store.List(MailboxActions.Mails).Select(p => p.Doc)
                .Single(m => (string)m["account"]! == account && (int)m["box"]! == MailboxActions.PersonalMail)["mail"]!["preview1"]!["key"]![0]!;
            Assert.Equal((nameB, nameA), (Heading(a), Heading(b)));
            foreach (var run in new[] { joiner.Result, founder.Result })
                Assert.DoesNotContain(run.Output.Split('\n'), l => l.Contains("missing text \"" + nameA + "\"", StringComparison.Ordinal)
                    || l.Contains("missing text \"" + nameB + "\"", StringComparison.Ordinal));

            // the mail reached the first player's personal box, and its window listed it
            Assert.Contains(joiner.Result.Output.Split('\n'), l => l.Contains("method=MailAction.getMailInfo,{\"msg\":\"ok\"", StringComparison.Ordinal)
                && l.Contains("Welcome to Stormwatch", StringComparison.Ordinal));
        }
        finally
        {
            world.Dispose();
        }
    }
}
