/*
 * Plays the dice exploration through Call on a fresh host and compares the replies with a walk the
 * test works out itself. The expected faces come from DiceParkActions.Pips with the fixture's
 * seed, and the board from ExploreActions.Row, so both sides must draw the same faces in the same
 * order. The dice items left are read from the store through Div, not from the replies.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The dice exploration over HTTP: the dice items granted, seeded walks round the board, the costs and the achievements.</summary>
public class ExploreActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    // the fixture's generator seed, event move and first box cell
    const long Seed = 5, Event = 2, Box = 8;

    static long Div(DevHost host) => ItemTables.Held(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, ExploreActions.Div);

    [Fact]
    public async Task Throws_spend_one_or_two_dice_items_and_walk_the_seeded_faces_from_the_start_cell()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "TaskAction.exploreView"))["info"]!;
        // The first view starts the walk at cell 1 of circle 1, with the box at cell 8 and ten
        // dice items held.
        Assert.Equal((1L, 1L, Box, 10L), ((long)view["step"]!, (long)view["circle"]!, (long)view["b_sit"]!, Div(host)));
        Assert.True((long)view["set"]!["start_time"]! <= host.State.Clock.UnixSeconds && host.State.Clock.UnixSeconds < (long)view["set"]!["end_time"]!);

        var board = ExploreActions.Row(1);
        // The draw number n runs on across both throws, as the server's sequence does; restarting
        // it would expect the wrong faces from the second throw.
        long step = 1, n = 0;
        // One die costs one item (10 to 9), two dice cost two (9 to 7).
        foreach (var (type, left) in new[] { (1, 9L), (2, 7L) })
        {
            var roll = (await Call(host, "TaskAction.diceExplore", ("type", type.ToString()), ("turn", "1")))["info"]!;
            var faces = Enumerable.Range(0, type).Select(_ => DiceParkActions.Pips(Seed, n++)).ToArray();
            Assert.Equal(faces, roll["dice"]!.AsArray().Select(f => (int)f!));
            // Cells count from 1, so the step is shifted to 0 for the remainder and back again. On
            // a board of 20, cell 18 plus 5 gives (17 + 5) % 20 + 1 = 3.
            step = (step - 1 + faces.Sum()) % board.Count + 1;
            // Landing on a cell with a big_gift of at least 1 sets off the event, whose move of 2
            // is added to the step and reported as e_id.
            long e = ItemTables.Num(board[step.ToString()]?["big_gift"]) >= 1 ? Event : 0;
            step = (step - 1 + e) % board.Count + 1;
            Assert.Equal((step, e, left), ((long)roll["step"]!, (long)roll["e_id"]!, Div(host)));
            Assert.Null(roll["set"]);
            // The start and box cells are left out of this check; elsewhere the cell where the
            // walk ends has been counted once.
            if (step != 1 && step != Box) Assert.Equal(1L, (long)roll["item_data"]![step.ToString()]!);
        }
    }

    [Fact]
    public async Task Too_few_dice_items_and_unreached_achievements_are_refused_and_change_nothing()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "TaskAction.exploreView");
        // Six turns of two dice need 12 items and only 10 are held, so the whole request is
        // refused instead of playing the five turns it could pay for.
        var refused = await Call(host, "TaskAction.diceExplore", ("type", "2"), ("turn", "6"));
        Assert.NotEqual("ok", (string)refused["msg"]!);
        Assert.Equal(10L, Div(host));
        Assert.NotEqual("ok", (string)(await Call(host, "TaskAction.getExploreReward", ("id", "1")))["msg"]!);

        // ten throws reach achievement "1" (ten throws), which pays once
        var roll = (await Call(host, "TaskAction.diceExplore", ("type", "1"), ("turn", "10")))["info"]!;
        Assert.Equal(10L, (long)roll["task"]!["1"]!);
        Assert.Equal(0L, Div(host));
        var claim = await Call(host, "TaskAction.getExploreReward", ("id", "1"));
        Assert.Equal("ok", (string)claim["msg"]!);
        Assert.Equal(1L, (long)claim["info"]!["reward"]!["1"]!);
        Assert.NotEqual("ok", (string)(await Call(host, "TaskAction.getExploreReward", ("id", "1")))["msg"]!);
    }
}
