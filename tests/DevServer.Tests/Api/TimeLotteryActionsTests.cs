/*
 * Tests the roulette by predicting it: Draw gives the sector for a seed and a spin number, so the
 * expected item can be worked out before the spin is sent. The player's holdings are read from the
 * host's store and compared with the reply. The theme's phases are reached by advancing the host's
 * clock, and paid diamonds come in through the shop order and the dev payment endpoint.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The time-limited roulette over HTTP: spins earned by the diamonds counted, seeded sectors, milestone boxes, the theme's times.</summary>
public class TimeLotteryActionsTests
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

    // the fixture's generator seed
    const long Seed = 29;

    /// <summary>
    /// Reads the store and not a reply, so it shows what was really granted.
    /// </summary>
    static long Held(DevHost host, string id) => ItemTables.Held(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, id);

    [Fact]
    public async Task Spins_are_earned_by_the_diamonds_counted_and_each_grants_its_seeded_sector()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "ActivityAction.bigLottoView"))["info"]!;
        long diamonds = (long)view["box_diamond"]!;
        // The second argument is the number of spins already made, none here, so this is the whole
        // number the diamonds have earned.
        long spins = TimeLotteryActions.SpinsLeft(diamonds, 0);
        Assert.Equal((0L, 0), ((long)view["box_times"]!, view["box_reward"]!.AsArray().Count));
        Assert.True(spins >= 2, "the fixture gives a new player a few spins");

        // Spins are numbered from 0 for the draw, while box_times counts those made: spin 0 uses
        // Draw(Seed, 0) and reports 1.
        for (int n = 0; n < spins; n++)
        {
            int sector = TimeLotteryActions.Draw(Seed, n);
            var row = ItemTables.Row("big_lotto", sector.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
            string item = (string)row["item"]!;
            // Read anew before each spin, because the same item may be won more than once.
            long before = Held(host, item);
            var spin = (await Call(host, "ActivityAction.bigLottoRoll"))["info"]!;
            // box_diamond stays the same throughout: a spin uses up a turn, not the diamonds
            // counted.
            Assert.Equal((sector, n + 1L, diamonds), ((int)spin["reward"]!["index"]!, (long)spin["box_times"]!, (long)spin["box_diamond"]!));
            Assert.Equal((item, ItemTables.Num(row["num"])), ((string)spin["syncItem"]![0]!["itemId"]!, (long)spin["syncItem"]![0]!["diff"]!));
            Assert.Equal(before + ItemTables.Num(row["num"]), Held(host, item));
        }
        Assert.Equal(TimeLotteryActions.NoSpins, Msg(await Call(host, "ActivityAction.bigLottoRoll")));
        // The refused spin must not have raised the count.
        Assert.Equal(spins, (long)(await Call(host, "ActivityAction.bigLottoView"))["info"]!["box_times"]!);
    }

    [Fact]
    public void Draws_follow_the_sectors_rates_and_stay_on_the_wheel()
    {
        // Sectors run from 1 to 12, so slot 0 must stay empty, and a draw above 12 would throw on
        // the index.
        var counts = new int[13];
        for (int n = 0; n < 4000; n++) counts[TimeLotteryActions.Draw(Seed, n)]++;
        Assert.Equal(0, counts[0]);
        var rates = Enumerable.Range(1, 12).Select(k => ItemTables.Num(ItemTables.Row("big_lotto", k.ToString(System.Globalization.CultureInfo.InvariantCulture))!["rate"])).ToList();
        // The list of rates starts at 0 and the sectors at 1, hence the added 1. The seed is
        // fixed, so the counts are the same on every run.
        int rarest = rates.IndexOf(rates.Min()) + 1, commonest = rates.IndexOf(rates.Max()) + 1;
        Assert.True(counts[commonest] > 3 * counts[rarest], $"sector {commonest} drawn {counts[commonest]} times, {rarest} {counts[rarest]}");
    }

    [Fact]
    public async Task A_box_opens_once_its_spins_are_made_and_only_once()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.bigLottoBox", ("index", "1"))));
        await Call(host, "ActivityAction.bigLottoRoll");
        // Taken after the spin, since the spin may itself have granted GEM1.
        long gems = Held(host, "GEM1");
        var box = (await Call(host, "ActivityAction.bigLottoBox", ("index", "1")))["info"]!;
        Assert.Equal(new[] { "1" }, box["box_reward"]!.AsArray().Select(b => (string)b!).ToArray());
        // the table's counts may be text
        Assert.Equal(gems + ItemTables.Num(ItemTables.Row("big_lotto_task", "1")!["reward"]!["GEM1"]), Held(host, "GEM1"));
        // Four ways to fail with one code: 1 is already opened, 2 is not reached with one spin, 99
        // has no box, and the empty text is no index.
        foreach (var index in new[] { "1", "2", "99", "" })
            Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.bigLottoBox", ("index", index))));
    }

    [Fact]
    public async Task Outside_the_theme_a_spin_is_refused_and_a_box_after_its_reward_time()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "ActivityAction.bigLottoRoll");
        // 604800 seconds are seven days. The spin made before this is what lets box 1 open later.
        host.State.Clock.Advance(TimeSpan.FromSeconds(604800));
        Assert.Equal(TimeLotteryActions.NotRunning, Msg(await Call(host, "ActivityAction.bigLottoRoll")));
        // between the end and the reward time the boxes still open
        Assert.Equal("ok", Msg(await Call(host, "ActivityAction.bigLottoBox", ("index", "1"))));
        // Advance adds to the time already passed, so only the difference is given, which brings
        // the total to 777600 seconds, nine days.
        host.State.Clock.Advance(TimeSpan.FromSeconds(777600 - 604800));
        await Call(host, "ActivityAction.bigLottoRoll");
        // One spin is too few for box 2, yet the answer is NotRunning and not msg_code_4, so the
        // time is checked before the spins.
        Assert.Equal(TimeLotteryActions.NotRunning, Msg(await Call(host, "ActivityAction.bigLottoBox", ("index", "2"))));
    }

    [Fact]
    public async Task A_paid_pack_counts_its_diamonds_towards_the_spins()
    {
        await using var host = await DevHost.StartAsync();
        long diamonds = (long)(await Call(host, "ActivityAction.bigLottoView"))["info"]!["box_diamond"]!;
        // The order is placed first, and the pay request for the same pack then completes it.
        Assert.Equal("ok", Msg(await Call(host, "ShopAction.buyDiamond", ("type", "767"))));
        var paid = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/pay", new StringContent("{\"pack\":\"767\"}", System.Text.Encoding.UTF8, "application/json"));
        paid.EnsureSuccessStatusCode();
        var pack = ItemTables.Row("payment_pc_h5", "767")!;
        long added = ItemTables.Num(pack["diamond"]) + ItemTables.Num(pack["usual_giving_diamond"]);
        // Were both columns zero, the last check would pass without proving anything.
        Assert.True(added > 0);
        Assert.Equal(diamonds + added, (long)(await Call(host, "ActivityAction.bigLottoView"))["info"]!["box_diamond"]!);
    }
}
