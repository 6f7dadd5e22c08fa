/*
 * Checks the leaderboards over HTTP, where rankView returns one board's rows with the player's
 * place and rankTopView the leader of each board. The tests change accounts in the store and then
 * ask again, because the place and the alliance totals follow from what the accounts hold. Boards
 * are named by a type number, and each shows its own figure, such as sword, kill, pass or lv. A
 * my_rank of 0 means that the player is not on the board.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>Leaderboards: 200 fixed rows per type, the player's place where a test puts it, the leaders of every board.</summary>
public class RankActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Turns the pairs into form fields; a key given twice would throw in ToDictionary. An error
    /// status throws as well, so only successful replies are parsed.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] ps)
    {
        var form = new FormUrlEncodedContent(ps.ToDictionary(p => p.k, p => p.v));
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", form);
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task A_board_has_200_rows_in_place_order_the_same_every_time_and_places_the_player_where_scripted()
    {
        await using var host = await DevHost.StartAsync();
        var first = (await Call(host, "RankingAction.rankView", ("type", "1"), ("page", "1"), ("page_num", "200")))["info"]!;
        var rows = (JsonArray)first["rank_list"]!;
        Assert.Equal(200, rows.Count);
        // Compares the whole sequence, so a gap, a tie or a swapped pair of places fails.
        Assert.Equal(Enumerable.Range(1, 200), rows.Select(r => (int)r!["rank"]!));
        // The strict comparison rules out a board whose rows all show the same figure.
        Assert.True((long)rows[0]!["sword"]! > (long)rows[199]!["sword"]!);
        Assert.Equal(0, (int)first["my_rank"]!);
        // A scripted place is kept per board type: here board "1" puts the player at 42, in place
        // of the 0 seen before.
        host.Store.Put(RankActions.Scripted, "my_rank", new JsonObject { ["1"] = 42 });
        var again = (await Call(host, "RankingAction.rankView", ("type", "1")))["info"]!;
        Assert.Equal(42, (int)again["my_rank"]!);
        // The second request leaves out the page fields and must still give the same name in the
        // sixth row.
        Assert.Equal((string)rows[5]!["name"]!, (string)again["rank_list"]![5]!["name"]!);
    }

    [Theory]
    // board, the figure it ranks by, the player's state that puts it above every fixture lord, and the figure shown
    // (-1: the account's power)
    [InlineData("1", "sword", """{"soldier_list":{"S9":{"curnum":10000000}}}""", -1)]
    [InlineData("6", "sword", """{"soldier_list":{"S9":{"curnum":10000000}}}""", -1)]
    [InlineData("2", "kill", """{"lord":{"kill_num":1000000000}}""", 1_000_000_000)]
    [InlineData("7", "kill", """{"lord":{"kill_num":1000000000}}""", 1_000_000_000)]
    [InlineData("13", "pass", """{"highAttack":{"pass":500,"pass_time":1700000000}}""", 500)]
    [InlineData("22", "pass", """{"highAttack":{"pass":500}}""", 500)]
    // the castle boards carry the castle's level as the row's level
    [InlineData("15", "lv", """{"maincity":{"building_list":{"1":{"build_id":"B1","build_lv":35}}}}""", 35)]
    [InlineData("23", "lv", """{"maincity":{"building_list":{"1":{"build_id":"B1","build_lv":35}}}}""", 35)]
    public async Task A_player_stands_on_the_lords_boards_by_the_figure_its_account_gives(string type, string value, string state, long figure)
    {
        await using var host = await DevHost.StartAsync();
        var account = host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!;
        // Merges the case's state one level deep: fields inside an existing object are replaced
        // one by one, so lord keeps its uidk when kill_num is set, while a key the account lacks
        // is added whole. The clones are needed because a JsonNode can have only one parent.
        foreach (var (key, part) in JsonNode.Parse(state)!.AsObject())
            if (account[key] is JsonObject into) foreach (var (k, v) in part!.AsObject()) into[k] = v!.DeepClone();
            else account[key] = part!.DeepClone();
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId, account);

        var board = (await Call(host, "RankingAction.rankView", ("type", type)))["info"]!;
        var rows = (JsonArray)board["rank_list"]!;
        // The board stays at 200 rows with the player on top, so the player takes up one of the
        // places and does not add a row.
        Assert.Equal((200, 1, 1), (rows.Count, (int)rows[0]!["rank"]!, (int)board["my_rank"]!));
        // Rows identify a lord by its uidk and not by the account's id in the store.
        Assert.Equal((string)account["lord"]!["uidk"]!, (string)rows[0]!["uid"]!);
        // Power depends on more than the soldiers set here, so it is computed from the merged
        // account at the host's time instead of being written into the case.
        long expected = figure < 0 ? LordActions.PowerOf(account, host.Clock.UnixSeconds).Total : figure;
        Assert.Equal(expected, (long)rows[0]![value]!);
        // the rest stay in order below it
        Assert.Equal(Enumerable.Range(1, 200), rows.Select(r => (int)r!["rank"]!));
        // Equal figures are allowed here; only the order from top to bottom matters.
        Assert.True((long)rows[1]![value]! >= (long)rows[199]![value]!);
        // the date shown is when the figure was reached: the campaign keeps it, the other figures carry none
        Assert.Equal(type == "13" ? 1_700_000_000L : 0L, ItemTables.Num(rows[0]!["time"]));
        // The rows below the player do carry a date, so the 0 expected for the player on the other
        // boards is not simply what every row shows.
        Assert.True(ItemTables.Num(rows[1]!["time"]) > 0);
    }

    [Theory]
    // board, whether it is the kingdom's own, the figure its rows show
    [InlineData("15", true, "lv")]
    [InlineData("16", true, "flag_num")]
    [InlineData("13", true, "pass")]
    [InlineData("6", false, "sword")]
    public async Task The_kingdoms_own_boards_hold_its_lords_and_every_row_carries_the_figure_shown(string type, bool local, string figure)
    {
        await using var host = await DevHost.StartAsync();
        // The player's kingdom is the k of its lord; the rows call the same number kid.
        var kid = (int)ItemTables.Num(host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!["lord"]!["k"]);
        var rows = (JsonArray)(await Call(host, "RankingAction.rankView", ("type", type)))["info"]!["rank_list"]!;
        // A figure of zero fails too, so a board cannot pass by listing rows without their value.
        Assert.All(rows, r => Assert.True(ItemTables.Num(r![figure]) > 0));
        // A kingdom board must hold no outsider, while a wider board needs just one lord from
        // elsewhere to prove its reach.
        if (local) Assert.All(rows, r => Assert.Equal(kid, (int)r!["kid"]!));
        else Assert.Contains(rows, r => (int)r!["kid"]! != kid);
    }

    [Fact]
    public async Task The_friends_boards_hold_the_player_and_its_friends_alone_by_their_figures()
    {
        await using var host = await DevHost.StartAsync();
        var accounts = DevServer.Store.StoreSeed.Accounts;
        var me = host.Store.Get(accounts, DevServer.Store.StoreSeed.DefaultAccountId)!;
        var mine = (string)me["lord"]!["uidk"]!;
        // a friend with more kills, and a stranger with more still, who stays off
        host.Store.Put(accounts, "friend", JsonNode.Parse("""{"lord":{"uidk":"u-friend","name":"Pal","kill_num":900000}}""")!.AsObject());
        host.Store.Put(accounts, "stranger", JsonNode.Parse("""{"lord":{"uidk":"u-far","name":"Far","kill_num":990000}}""")!.AsObject());
        // The friends sit in an object of the same name inside friendList, keyed by uidk:
        // "u-friend" and not the account id "friend".
        me["friendList"] = JsonNode.Parse("""{"friendList":{"u-friend":{}}}""");
        host.Store.Put(accounts, DevServer.Store.StoreSeed.DefaultAccountId, me);

        var board = (await Call(host, "RankingAction.rankView", ("type", "12")))["info"]!;
        var rows = (JsonArray)board["rank_list"]!;
        // The stranger's 990000 kills would head the list if friendship were not checked. With it
        // the friend's 900000 comes first and the player second.
        Assert.Equal(new[] { "u-friend", mine }, rows.Select(r => (string)r!["uid"]!));
        Assert.Equal((1, 2), ((int)rows[0]!["rank"]!, (int)board["my_rank"]!));
        // a player without friends stands alone
        me["friendList"] = new JsonObject();
        host.Store.Put(accounts, DevServer.Store.StoreSeed.DefaultAccountId, me);
        var alone = (await Call(host, "RankingAction.rankView", ("type", "11")))["info"]!;
        Assert.Equal(new[] { mine }, ((JsonArray)alone["rank_list"]!).Select(r => (string)r!["uid"]!));
        Assert.Equal(1, (int)alone["my_rank"]!);
    }

    [Theory]
    [InlineData("4", "g_sword")]
    [InlineData("10", "kill")]
    public async Task The_alliance_boards_rank_the_stores_alliances_by_their_members_figures(string type, string figure)
    {
        await using var host = await DevHost.StartAsync();
        // Asks the server anew at each call, so the totals can be compared before and after a
        // member changes.
        async Task<JsonArray> Rows() => (JsonArray)(await Call(host, "RankingAction.rankView", ("type", type)))["info"]!["rank_list"]!;
        var rows = await Rows();
        // Groups without a gid are left out, as they are not expected on the board.
        var groups = host.Store.List(AllianceActions.Groups).Select(p => p.Doc).Where(g => ((string)g["gid"] ?? "").Length > 0).ToList();
        Assert.NotEmpty(groups);
        // Both sides are sorted, so this checks only that each alliance appears exactly once; the
        // order is checked by rank and figure below.
        Assert.Equal(groups.Select(g => (string)g["gid"]!).OrderBy(x => x), rows.Select(r => (string)r!["gid"]!).OrderBy(x => x));
        Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(r => (int)r!["rank"]!));
        var values = rows.Select(r => ItemTables.Num(r![figure])).ToList();
        Assert.Equal(values.OrderByDescending(v => v), values);

        // a member's own figure counts in its alliance's
        var g = groups.First(x => x["members"] is JsonArray { Count: > 0 });
        // Members are listed by account id, which lets the first one be loaded and changed
        // directly.
        string memberId = g["members"]![0]!.ToString();
        var member = host.Store.Get(DevServer.Store.StoreSeed.Accounts, memberId)!;
        // Taken from the rows fetched before the member is touched; the later total must differ
        // from it by exactly the amount added.
        long before = ItemTables.Num(rows.First(r => (string)r!["gid"]! == (string)g["gid"]!)![figure]);
        long added;
        if (figure == "kill")
        {
            // Kills are simply added, so the expected rise is known beforehand.
            added = 5000;
            LordActions.AddKills(member, added);
        }
        else
        {
            // Power has to be measured on both sides of the change. The new soldier list replaces
            // any troops the member had, so the rise is the difference between the two totals and
            // not the worth of 1000 S9.
            long was = LordActions.PowerOf(member, host.Clock.UnixSeconds).Total;
            member["soldier_list"] = new JsonObject { ["S9"] = new JsonObject { ["id"] = "S9", ["curnum"] = 1000 } };
            added = LordActions.PowerOf(member, host.Clock.UnixSeconds).Total - was;
        }
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, memberId, member);
        // With nothing added the last check would pass even if the member's figure were ignored.
        Assert.True(added > 0);
        long after = ItemTables.Num((await Rows()).First(r => (string)r!["gid"]! == (string)g["gid"]!)![figure]);
        Assert.Equal(before + added, after);
    }

    [Fact]
    public async Task A_castle_below_every_fixture_lord_stays_off_the_castle_board()
    {
        await using var host = await DevHost.StartAsync();
        var board = (await Call(host, "RankingAction.rankView", ("type", "15")))["info"]!;
        Assert.Equal(0, (int)board["my_rank"]!);
        // The lowest castle shown is at least level 6, which is what keeps the account off while
        // its castle is as seeded.
        Assert.All((JsonArray)board["rank_list"]!, r => Assert.True((int)r!["lv"]! >= 6));
    }

    [Fact]
    public async Task The_top_view_names_the_leader_of_each_board()
    {
        await using var host = await DevHost.StartAsync();
        var top = (await Call(host, "RankingAction.rankTopView"))["info"]!;
        // The leader in the top view has to be the first row of the same board, so the two replies
        // cannot draw on different rankings.
        var board = (await Call(host, "RankingAction.rankView", ("type", "6")))["info"]!;
        Assert.Equal((string)board["rank_list"]![0]!["name"]!, (string)top["list"]!["6"]!["name"]!);
        // The cross-war boards come in a list of their own; only the presence of board "3" is
        // checked.
        Assert.NotNull(top["cross_war_list"]!["3"]);
        // an alliance board's leader is the store's strongest alliance
        var alliances = (await Call(host, "RankingAction.rankView", ("type", "4")))["info"]!;
        // Alliance entries carry their name in gName, where the lords' entries use name.
        Assert.Equal((string)alliances["rank_list"]![0]!["gName"]!, (string)top["list"]!["4"]!["gName"]!);
    }
}
