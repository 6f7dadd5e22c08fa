/*
 * Checks the heroic expedition, a board of 12 cells on which rolls land, through a running
 * development server. A player first picks an item for each open slot, and only then are rolls
 * accepted; ChooseAll does this for the tests. The expected cells and prices are taken from
 * HeroExpeditionActions and the game tables, so the tests follow the data instead of repeating it.
 * Roll counters build up on the account, so the order of calls decides which draw, price and box
 * comes next.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The heroic expedition over HTTP: slots chosen from their grade, seeded rolls, the free roll, the day's limit and the task boxes.</summary>
public class HeroExpeditionActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject reply) => (string)reply["msg"]!;

    static long N(JsonNode n) => ItemTables.Num(n);

    /// <summary>
    /// The cells with a tag above 0 are the ones the player fills; the tag is also the grade that
    /// decides which items may go there.
    /// </summary>
    static IEnumerable<int> Slots() => Enumerable.Range(1, 12).Where(p => N(HeroExpeditionActions.CellRow(p)?["tag"]) > 0);

    /// <summary>
    /// Takes the first item the grade offers. Which one it is doesn't matter to the tests, only
    /// that the slot accepts it.
    /// </summary>
    static string Offered(int grade) => ItemTables.Table("lottery_heroevent_item")[grade.ToString()]!.AsObject().First().Key;

    static async Task ChooseAll(DevHost host)
    {
        foreach (int p in Slots())
        {
            int grade = (int)N(HeroExpeditionActions.CellRow(p)!["tag"]);
            Assert.Equal("ok", Msg(await Call(host, "ActivityAction.heroicExpeditionUser", ("item", Offered(grade)), ("pos", p.ToString()))));
        }
    }

    [Fact]
    public async Task Rolls_need_every_slot_chosen_and_stop_on_the_seeded_cells_with_their_rewards()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "ActivityAction.heroicExpeditionView"))["info"]!.AsObject();
        Assert.Empty(view["user_change"]!.AsObject());
        Assert.Equal(1, N(view["free_roll"]));
        // With no slot filled, even the free roll is refused.
        Assert.Equal("clickPlus", Msg(await Call(host, "ActivityAction.heroicExpeditionRoll", ("num", "1"))));
        // an item the slot's grade does not offer, a fixed cell and a cell off the board are refused
        int slot = Slots().First();
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.heroicExpeditionUser", ("item", "NOPE"), ("pos", slot.ToString()))));
        // Cell 2 is fixed and takes no item; position 13 in the next call lies just past the
        // board's 12 cells.
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.heroicExpeditionUser", ("item", Offered(1)), ("pos", "2"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.heroicExpeditionUser", ("item", Offered(1)), ("pos", "13"))));
        await ChooseAll(host);

        var free = (await Call(host, "ActivityAction.heroicExpeditionRoll", ("num", "1")))["info"]!.AsObject();
        // Draws are numbered by the rolls made before them, so the first one is draw 0.
        int pos = HeroExpeditionActions.Draw(0);
        Assert.Equal(pos, (int)N(free["pos_roll"]));
        var row = HeroExpeditionActions.CellRow(pos)!;
        // A slot, or a cell without a reward of its own, pays the item the player chose for it.
        // Any other cell pays the reward in its row.
        var won = N(row["tag"]) != 0 || row["reward"] == null ? free["user_change"]![pos.ToString()]! : row["reward"]!;
        Assert.Equal(won.ToJsonString(), free["roll_item"]![0]!.ToJsonString());
        // The free roll is spent and counts towards the total, but not towards the day's paid
        // rolls.
        Assert.Equal((0L, 0L, 1L, 1L), (N(free["free_roll"]), N(free["day_roll"]), N(free["all_roll"]), N(free["rate1_roll"])));

        // paid rolls cost their diamonds; ten stop on the tenth pick
        var acct = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        ItemTables.Score(acct)["D"] = 10_000;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, acct);
        var ten = (await Call(host, "ActivityAction.heroicExpeditionRoll", ("num", "10")))["info"]!.AsObject();
        // The free roll was draw 0, so these ten are draws 1 to 10 and the marker stops on draw
        // 10.
        Assert.Equal(HeroExpeditionActions.Draw(10), (int)N(ten["pos_roll"]));
        Assert.Equal(10, ten["roll_item"]!.AsArray().Count);
        // Ten paid rolls today, and eleven in total with the free one.
        Assert.Equal((10L, 11L), (N(ten["day_roll"]), N(ten["all_roll"])));
        long price = N(ItemTables.Table("vorn_keld_rule")["heroevent_buy2"]!.AsObject().First().Value);
        // Ten rolls are charged once at the price of the ten-roll offer, not ten times over.
        Assert.Equal(10_000 - price, N(ItemTables.Score(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!)["D"]));

        // the first box opens at ten rolls, once
        var box = await Call(host, "ActivityAction.heroicExpeditionBox", ("index", "1"));
        Assert.Equal(1, N(box["info"]!["box_reward"]!["1"]));
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.heroicExpeditionBox", ("index", "1"))));
        // The second box is still closed at this number of rolls.
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.heroicExpeditionBox", ("index", "2"))));
    }

    [Fact]
    public async Task Paid_rolls_stop_at_the_days_limit_and_a_new_day_clears_it_with_a_free_roll()
    {
        await using var host = await DevHost.StartAsync();
        await ChooseAll(host);
        // Uses the free roll first, so that the rolls in the loop are all paid and count towards
        // the limit.
        await Call(host, "ActivityAction.heroicExpeditionRoll", ("num", "1"));
        var acct = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // Enough diamonds that the refusal after the loop comes from the limit and not from the
        // price.
        ItemTables.Score(acct)["D"] = 1_000_000;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, acct);
        long limit = N(ItemTables.Table("vorn_keld_rule")["heroevent_limit"]);
        // Stops when ten more would pass the limit. The single roll afterwards is refused only if
        // the limit is a multiple of ten; otherwise a few rolls would still be open.
        for (long done = 0; done + 10 <= limit; done += 10)
            Assert.Equal("ok", Msg(await Call(host, "ActivityAction.heroicExpeditionRoll", ("num", "10"))));
        Assert.Equal("msg_code_1257", Msg(await Call(host, "ActivityAction.heroicExpeditionRoll", ("num", "1"))));
        host.State.Clock.Advance(TimeSpan.FromDays(1));
        var view = (await Call(host, "ActivityAction.heroicExpeditionView"))["info"]!;
        // The new day sets the paid count back to 0 and gives the free roll again.
        Assert.Equal((0L, 1L), (N(view["day_roll"]), N(view["free_roll"])));
    }
}
