/*
 * Claims the cells of the lucky link board over HTTP and checks the replies and the gems in the
 * stored account. The test takes the shipped task table and the server's view, sorts the cells
 * into finished and unfinished, then claims one cell alone and the rest together. Expected values
 * come from the table, so they follow its contents, while the fixture must supply enough cells of
 * both kinds.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The lucky link over HTTP: the fixture's progress, claims once each, claim all and the grand prize.</summary>
public class LuckyLinkActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Claim(JsonObject reply) => (string)reply["msg"]!;

    static long Gems(DevHost host) => ItemTables.Held(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, "GEM1");

    [Fact]
    public async Task Finished_cells_claim_once_claim_all_takes_the_rest_and_the_grand_prize_counts_the_cells_claimed()
    {
        await using var host = await DevHost.StartAsync();
        var table = ItemTables.Table("lianliankan_task");
        // Ids are sorted as numbers, since as text "10" would come before "2"; the highest id is
        // the grand prize and is kept out of the ordinary cells.
        var rows = table.Select(p => p.Key).OrderBy(long.Parse).ToList();
        string grand = rows[^1];
        var view = (await Call(host, "FeedAction.lianLianKanView"))["info"]!;
        Assert.True((long)view["end_time"]! < (long)view["prize_time"]!);
        Assert.Equal(0L, (long)view["task"]![grand]!);
        // A cell is finished once its progress reaches the num of its table row.
        bool Done(JsonNode v, string k) => (long)v["task"]![k]! >= ItemTables.Num(table[k]!["num"]);
        var done = rows.Take(rows.Count - 1).Where(k => Done(view, k)).ToList();
        var open = rows.Take(rows.Count - 1).Except(done).ToList();
        // Two finished cells are needed because one is claimed alone and claim all must still find
        // another; an unfinished one is needed for the refusal below.
        Assert.True(done.Count >= 2 && open.Count >= 1, "the fixture has finished and unfinished cells");

        long gems = Gems(host);
        var one = (await Call(host, "FeedAction.getLianLianKanAward", ("index", done[0])))["info"]!;
        Assert.Equal(1L, (long)one["get_task"]![done[0]]!);
        Assert.Equal(1L, (long)one["task"]![grand]!);
        // Three refusals with the same code: a cell already claimed, an unfinished cell, and the
        // grand prize with just one cell claimed.
        Assert.Equal("msg_code_4", Claim(await Call(host, "FeedAction.getLianLianKanAward", ("index", done[0]))));
        Assert.Equal("msg_code_4", Claim(await Call(host, "FeedAction.getLianLianKanAward", ("index", open[0]))));
        Assert.Equal("msg_code_4", Claim(await Call(host, "FeedAction.getLianLianKanAward", ("index", grand))));

        var all = (await Call(host, "FeedAction.getLianLianKanAward", ("index", LuckyLinkActions.TakeAll)))["info"]!;
        Assert.All(done, k => Assert.Equal(1L, (long)all["get_task"]![k]!));
        // An unclaimed cell has no entry at all in get_task, rather than a 0.
        Assert.All(open, k => Assert.Null(all["get_task"]![k]));
        Assert.Equal(done.Count, (long)all["task"]![grand]!);
        // The gems were read before the first claim, so the sum covers every finished cell, and a
        // cell paid twice would show.
        Assert.Equal(gems + done.Sum(k => ItemTables.Num(table[k]!["reward"]!["GEM1"])), Gems(host));
        // With nothing left to take, claim all is refused instead of answering ok with no rewards.
        Assert.Equal("msg_code_4", Claim(await Call(host, "FeedAction.getLianLianKanAward", ("index", LuckyLinkActions.TakeAll))));
    }
}
