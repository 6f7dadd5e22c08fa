/*
 * Plays the dice park through the running server and predicts the results with the same board and
 * pip function the server code exposes. The throws of an account are numbered from 0 on, so a test
 * can work out each expected throw from the seed and its number. Walk then repeats the movement
 * independently, and the replies and the stored dice are compared with it.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The dice park over HTTP: dice in the bag, the free throw, seeded walks over the board and the lap chests.</summary>
public class DiceParkActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Posts the pairs as a form and parses the reply. A refusal by the game still arrives as a
    /// successful HTTP reply, so callers must look at msg.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    // the fixture's generator seed
    const long Seed = 7;

    /// <summary>
    /// Read from the store and not from a reply, so it shows what was really spent.
    /// </summary>
    static long Dice(DevHost host) => ItemTables.Held(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, DiceParkActions.Dice);

    /// <summary>Where a walk of the given pips ends on the board, and the laps it adds.</summary>
    static (long pos, long laps) Walk(List<JsonObject> board, long pos, IEnumerable<int> pips)
    {
        long laps = 0;
        foreach (int p in pips)
        {
            pos += p;
            // A square with a big_gift pushes the walker on, and the square reached is looked at
            // again. On a ring of 20, a 5 from square 18 gives 23, which is one lap and square 3;
            // a big_gift of 2 there leads on to square 5. The loop ends only on a square without
            // one, so the board must not hold a closed chain of them.
            while (true)
            {
                laps += pos / board.Count;
                pos %= board.Count;
                long big = ItemTables.Num(board[(int)pos]["big_gift"]);
                if (big == 0) break;
                pos += big;
            }
        }
        return (pos, laps);
    }

    [Fact]
    public async Task The_first_throw_of_a_day_is_free_and_the_others_spend_dice_along_the_accounts_own_sequence()
    {
        await using var host = await DevHost.StartAsync();
        // the free throw's time is compared with the clock: hold it still
        host.State.Clock.SetUnixSeconds(host.State.Clock.UnixSeconds);
        var view = (await Call(host, "ActivityAction.diceParkView"))["info"]!;
        Assert.Equal((0L, 12L), ((long)view["s"]!, Dice(host)));
        Assert.True((long)view["e_t"]! > host.State.Clock.UnixSeconds);

        var board = DiceParkActions.Board();
        var free = (await Call(host, "ActivityAction.diceWalk", ("type", "1")))["info"]!;
        // Throw number 0 is the free one; it uses up a number in the sequence though it costs no
        // die.
        int first = DiceParkActions.Pips(Seed, 0);
        Assert.Equal(new[] { first }, free["dice_list"]!.AsArray().Select(n => (int)n!));
        Assert.Equal(12L, Dice(host));
        Assert.Equal(host.State.Clock.UnixSeconds, (long)free["dice"]!["last_time"]!);
        var (pos, _) = Walk(board, 0, new[] { first });
        Assert.Equal(pos, (long)free["dice"]!["s"]!);

        // Type 2 throws ten times for ten dice: 12 held become 2, and the sequence goes on with
        // numbers 1 to 10.
        var ten = (await Call(host, "ActivityAction.diceWalk", ("type", "2")))["info"]!;
        var pips = ten["dice_list"]!.AsArray().Select(n => (int)n!).ToList();
        Assert.Equal(Enumerable.Range(1, 10).Select(i => DiceParkActions.Pips(Seed, i)), pips);
        Assert.Equal(2L, Dice(host));
        Assert.Null(ten["dice"]!["last_time"]);
        // Starts where the free throw ended. The laps of that throw were dropped above, so the
        // comparison relies on it having finished none.
        var (end, laps) = Walk(board, pos, pips);
        Assert.Equal((end, laps), ((long)ten["dice"]!["s"]!, (long)ten["dice"]!["c"]!));
        // two dice left: ten throws are refused and nothing is spent
        Assert.Equal("msg_code_4", (string)(await Call(host, "ActivityAction.diceWalk", ("type", "2")))["msg"]!);
        Assert.Equal(2L, Dice(host));
        Assert.Equal("ok", (string)(await Call(host, "ActivityAction.diceWalk", ("type", "1")))["msg"]!);
        // The same request as the free throw now costs a die, because the clock has not moved on
        // to another day.
        Assert.Equal(1L, Dice(host));
    }

    [Fact]
    public async Task A_chest_opens_once_its_laps_are_done_and_only_once()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "ActivityAction.diceParkView");
        Assert.Equal("msg_code_4", (string)(await Call(host, "ActivityAction.diceReward", ("id", "1")))["msg"]!);
        await Call(host, "ActivityAction.diceWalk", ("type", "2"));
        var view = (await Call(host, "ActivityAction.diceParkView"))["info"]!;
        // Whether ten throws finish a lap depends on the draws, so this stops with a clear message
        // before a claim that would be refused for want of laps.
        Assert.True((long)view["c"]! >= 1, "ten throws over a ring of 20 complete a lap");
        var claim = (await Call(host, "ActivityAction.diceReward", ("id", "1")))["info"]!;
        Assert.Equal(1, (int)claim["dice"]!["rewardFlag"]!["1"]!);
        Assert.Equal("GEM1", (string)claim["syncItem"]![0]!["itemId"]!);
        // The lap is still done, so it is the claim already made that refuses this one.
        Assert.Equal("msg_code_4", (string)(await Call(host, "ActivityAction.diceReward", ("id", "1")))["msg"]!);
    }
}
