using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;
using static Window.Tests.TwoPlayerRoad;

namespace Window.Tests;

/// <summary>
/// Two new players, each in a game process of its own, on one DevServer, become friends: each uses the seed's
/// lord-experience items from the lord screen to reach lord level 5, where friends open; the first greets the
/// kingdom chat; the second finds him by name in the friend manager and asks; the first accepts in its applications
/// tab and writes the second a mail from his friend row; the second reads it and answers, then blocks the first from
/// the chat card and unblocks him again in the black list.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TwoPlayerFriendWindowTests
{

    // design units, the city as the sign-in leaves it; each tap comes a second or more after its screen shows
    private const string LordHead = "-263,402", AddExp = "230,-90", FirstExpItem = "190,106", UseAll = "0,-170";
    private const string CloseExp = "260,250", CloseLord = "270,450", More = "102,-463", CloseMore = "270,420", Friends = "60,132";
    private const string Manage = "-180,-400", CloseMgr = "280,420", RequestsTab = "0,380", BlockedTab = "100,380";
    private const string ChatLine = "-290,-400", CloseChat = "280,470", ChatInput = "-20,-440", ChatSend = "245,-440", FirstHead = "-270,272";
    private const string Greeting = "Hello from the north", Answer = "Likewise, neighbour";

    // the castle to level 2 by its free instant upgrade (the HUD's chat line needs it); the lord screen's experience
    // items all used at once, which makes lord level 5
    private static IEnumerable<string> ToLordFive(string items, string risen) => SignInRoad.Script().Concat(new[]
    {
        "--tap", "0,43@+120", "--wait", "ui_show.CityMenuUI", "--tap", SignInRoad.CastleRingMiddle + "@+40",
        "--wait", "ui_show.CastleBuildingInfoUI", "--tap", "-110,-410@+60",
        "--wait", Ok("BuildingAction.immediatelyBuildingUpgrade"), "--wait", "ui_show.RuinsPromptUI", "--tap", SignInRoad.RuinsClose + "@+60",
        "--tap", LordHead + "@+90", "--wait", "ui_show.LordNewUI", "--tap", AddExp + "@+60", "--wait", "ui_show.UseLordExpItemsUI",
        "--shot", items + "@+40", "--tap", FirstExpItem + "@+10", "--wait", "ui_show.UseItemsUI", "--tap", UseAll + "@+60",
        // the lord's level-up stands over the screens it interrupts: a tap closes it, then the experience and lord screens
        "--wait", Ok("ItemAction.useAllItem"), "--wait", "ui_show.LordLevelUpUI", "--shot", risen + "@+60", "--tap", SignInRoad.LordLevelUpPanel + "@+10",
        "--wait", "ui_close.LordLevelUpUI",
        // the first level-up's rename offer, by its close
        "--tap", SignInRoad.RenameOfferClose + "@+30", "--wait", "ui_close.StrongestUnionChangeNameUI",
        "--tap", CloseExp + "@+30", "--tap", CloseLord + "@+40",
    });

    private static IEnumerable<string> FriendManager() => new[]
    {
        "--tap", More + "@+60", "--wait", "ui_show.OtherUI", "--tap", Friends + "@+60", "--wait", "ui_show.FriendListUI",
        "--tap", Manage + "@+60", "--wait", "ui_show.FriendMgrUI",
    };

    // the first player greets the kingdom
    private static IEnumerable<string> Greet() => new[]
    {
        "--tap", ChatLine + "@+90", "--wait", "ui_show.ChatUI", "--tap", ChatInput + "@+60", "--type", Greeting + "@+4", "--tap", ChatSend + "@+20",
        "--wait", "own chat line back in channel 1", "--tap", CloseChat + "@+30",
    };

    // the second searches the first by name and asks him
    private static IEnumerable<string> Ask(string name, string found) => SignInRoad.Script().Concat(FriendManager()).Concat(new[]
    {
        "--tap", "-80,310@+10", "--type", name + "@+4", "--tap", "200,310@+20", "--wait", Ok("FriendAction.searchFriend"), "--shot", found + "@+40",
        "--tap", "210,180@+10", "--wait", Ok("FriendAction.friendApply"),
    });

    // the first accepts in its requests tab, then writes from his new friend's row
    private static IEnumerable<string> Accept(string requests, string friends) => SignInRoad.Script().Concat(FriendManager()).Concat(new[]
    {
        "--tap", RequestsTab + "@+10", "--shot", requests + "@+40", "--tap", "140,280@+10", "--wait", Ok("FriendAction.agreeApply"),
        "--tap", CloseMgr + "@+40", "--shot", friends + "@+60", "--tap", "-150,260@+10", "--wait", "ui_show.ViewLordInfoUI",
        "--tap", "-75,-69@+40", "--wait", "ui_show.ReadPersonEmailUI",
        "--tap", "-10,-439@+40", "--type", "Glad to be friends@+4", "--tap", "250,-439@+20", "--wait", Ok("MailAction.writeMail"),
    });

    // the second reads the mail, then blocks the first from his chat card and unblocks him in the black list
    private static IEnumerable<string> Block(string mail, string card, string hidden, string blocked, string unblocked) => SignInRoad.Script().Concat(new[]
    {
        "--tap", "-250,-473@+60", "--wait", "ui_show.EmailMainUI", "--tap", "0,100@+40", "--wait", "ui_show.EmailUI", "--shot", mail + "@+40",
        "--tap", "-80,372@+10", "--wait", "ui_show.ReadPersonEmailUI",
        "--tap", "-10,-439@+40", "--type", Answer + "@+4", "--tap", "250,-439@+20", "--wait", Ok("MailAction.writeMail"),
        "--key", "Escape@+30", "--key", "Escape@+30", "--key", "Escape@+30",
        "--tap", ChatLine + "@+90", "--wait", "ui_show.ChatUI", "--tap", FirstHead + "@+90", "--wait", "ui_show.ChatInfoUI", "--shot", card + "@+40",
        "--tap", "-120,-78@+10", "--wait", "ui_show.MessageBox", "--tap", "-90,-110@+30", "--wait", Ok("UserAction.blackAdd"),
        "--shot", hidden + "@+40", "--tap", CloseChat + "@+10",
    }).Concat(FriendManager()).Concat(new[]
    {
        "--tap", BlockedTab + "@+10", "--shot", blocked + "@+40", "--tap", "210,280@+10", "--wait", Ok("UserAction.blackDel"), "--shot", unblocked + "@+40",
    });

    [WindowFact]
    public void Two_new_players_reach_lord_level_five_befriend_write_block_and_unblock()
    {
        var world = WindowRun.Start("twofriends");
        var host = world.Host;
        string dataA = Path.Combine(world.Data, "A"), dataB = Path.Combine(world.Data, "B");
        string Shot(string name) => Path.Combine(WindowRun.Artefacts, "twofriends-" + name + ".png");
        try
        {
            // both to lord level 5, each a new guest of its own device, one after the other (one window at a time, as
            // the rest of the road); the first greets the kingdom
            Clean(Play(world, dataA, "twofriends-a1", 4000, ToLordFive(Shot("items"), Shot("risen")).Concat(Greet())).Result, "first player");
            Clean(Play(world, dataB, "twofriends-b1", 4000, ToLordFive(Shot("items-b"), Shot("risen-b"))).Result, "second player");
            string Device(string data) => File.ReadAllText(Path.Combine(data, "GameClient", "device_id")).Trim();
            string a = Device(dataA), b = Device(dataB);
            JsonObject Lord(string id) => (JsonObject)host.Store.Get(StoreSeed.Accounts, id)!["lord"]!;
            Assert.All(new[] { a, b }, id => Assert.Equal(5, (int)Lord(id)["lv"]!));
            string nameA = (string)Lord(a)["name"]!, nameB = (string)Lord(b)["name"]!, uidkA = (string)Lord(a)["uidk"]!, uidkB = (string)Lord(b)["uidk"]!;
            Assert.NotEqual(nameA, nameB);

            var asked = Play(world, dataB, "twofriends-b2", 3000, Ask(nameA, Shot("found"))).Result;
            Clean(asked, "second player");
            var accepted = Play(world, dataA, "twofriends-a2", 3000, Accept(Shot("requests"), Shot("friends"))).Result;
            Clean(accepted, "first player");
            // friends both ways
            JsonObject FriendsOf(string id) => (JsonObject)FriendActions.Data(host.Store.Get(StoreSeed.Accounts, id)!)["friendList"]!;
            Assert.True(FriendsOf(a).ContainsKey(uidkB) && FriendsOf(b).ContainsKey(uidkA), "not friends both ways");
            // the second's window had closed: the first one's new friend row says so, with the time he left
            var agreed = accepted.Output.Split('\n').First(l => l.Contains(Ok("FriendAction.agreeApply"), StringComparison.Ordinal));
            long left = (long)host.Store.Get(StoreSeed.Accounts, b)![DevServer.DevState.LastSeen]!;
            Assert.True(agreed.Contains("\"online\":0", StringComparison.Ordinal) && agreed.Contains("\"last_login_time\":" + left, StringComparison.Ordinal), agreed);

            var blocked = Play(world, dataB, "twofriends-b3", 3000, Block(Shot("mail"), Shot("card"), Shot("hidden"), Shot("blocked"), Shot("unblocked"))).Result;
            Clean(blocked, "second player");
            // the mail reached the second, whose window listed it
            Assert.Contains(blocked.Output.Split('\n'), l => l.Contains("method=MailAction.getMailInfo,{\"msg\":\"ok\"", StringComparison.Ordinal)
                && l.Contains("Glad to be friends", StringComparison.Ordinal));
            // and the answer reached the first one's personal box
            Assert.Contains(host.Store.List(MailboxActions.Mails).Select(p => p.Doc), m => (string)m["account"]! == a
                && (int)m["box"]! == MailboxActions.PersonalMail && m.ToJsonString().Contains(Answer, StringComparison.Ordinal));
            // blocking ended the friendship; unblocking emptied the black list again
            var accB = host.Store.Get(StoreSeed.Accounts, b)!;
            Assert.Empty((accB["BlackList"] as JsonArray) ?? new JsonArray());
            Assert.False(FriendsOf(b).ContainsKey(uidkA));
            // a player's name is shown as written, never looked up as a text
            foreach (var run in new[] { asked, accepted, blocked })
                Assert.DoesNotContain(run.Output.Split('\n'), l => l.Contains("missing text \"" + nameA + "\"", StringComparison.Ordinal)
                    || l.Contains("missing text \"" + nameB + "\"", StringComparison.Ordinal));
        }
        finally
        {
            world.Dispose();
        }
    }
}
