/*
 * Checks the hero-fighter event from the first view to its end, through a running development
 * server. Ok and Refused wrap Call: the first insists on success and returns the info, the second
 * returns the message code. Viewing the event sets up its state on the account, so tests view it
 * before they edit cards, score or coins through Edit and GiveCards. Later requests then work on
 * that stored state, and the assertions compare the reply with the account in the store.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The hero-fighter event's answers: task and collection claims, the seeded paid draw, gifts with their log, the ranking and the end.</summary>
public class HeroEventActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// The pairs become a dictionary, so naming a field twice in one call throws. The base address
    /// loses its closing slash because the path brings its own.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// A failure names the method and the code it got, which tells the many calls of one test
    /// apart.
    /// </summary>
    static async Task<JsonObject> Ok(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await Call(host, method, form);
        Assert.True((string)r["msg"]! == "ok", method + ": " + r["msg"]);
        return r["info"]!.AsObject();
    }

    /// <summary>
    /// Returns the code whatever it is, \"ok\" included; the collection test relies on that for its
    /// successful row.
    /// </summary>
    static async Task<string> Refused(DevHost host, string method, params (string k, string v)[] form) => (string)(await Call(host, method, form))["msg"]!;

    static JsonObject Acct(DevHost host, string id = StoreSeed.DefaultAccountId) => host.Store.Get(StoreSeed.Accounts, id)!;

    /// <summary>
    /// Reads, changes and puts back the account. It must not run between a request and the reading
    /// of that request's result if both touch the same fields.
    /// </summary>
    static void Edit(DevHost host, Action<JsonObject> edit, string id = StoreSeed.DefaultAccountId)
    {
        var a = Acct(host, id);
        edit(a);
        host.Store.Put(StoreSeed.Accounts, id, a);
    }

    static long Coins(DevHost host) => ItemTables.Held(Acct(host), HeroEventActions.Coin);

    /// <summary>
    /// Sets the counts rather than adding to them. The account must already have its heroFighter
    /// state, so view the event or call State first.
    /// </summary>
    static void GiveCards(DevHost host, string id, params (string card, long n)[] cards) => Edit(host, a =>
    {
        var owned = (JsonObject)a["heroFighter"]!["card"]!;
        foreach (var (card, n) in cards) owned[card] = n;
    }, id);

    [Fact]
    public async Task The_visit_task_pays_coins_once_and_a_draw_takes_its_price_for_a_seeded_card_of_its_star()
    {
        // Two runs on two separate hosts, each noting its card, so that the draws can be compared
        // at the end.
        var drawn = new List<string>();
        for (int run = 0; run < 2; run++)
        {
            await using var host = await DevHost.StartAsync();
            // The visit itself is what day task 1 counts, so its number is already 1 in this first
            // reply.
            var view = await Ok(host, "ActivityAction.heroFighterView");
            Assert.Equal(0, (long)view["has_glod"]!);
            Assert.Equal(1, (long)view["task"]!["day"]!["1"]!["num"]!);
            Assert.Equal(HeroEventActions.DailyTimes, (long)view["send_times"]!);

            var claim = await Ok(host, "ActivityAction.getHeroFighterReward", ("type", "day"), ("id", "1"), ("day", "0"));
            Assert.Equal(1, (long)claim["task"]!["day"]!["1"]!["status"]!);
            // The 30 coins are reported as a change in the bag, which is what pays for the draw
            // further down.
            Assert.Contains(claim["syncItem"]!.AsArray(), e => (string)e!["itemId"]! == "HERO_G" && (long)e["diff"]! == 30);
            Assert.Equal("msg_code_4", await Refused(host, "ActivityAction.getHeroFighterReward", ("type", "day"), ("id", "1"), ("day", "0")));
            // a task below its target pays nothing
            Assert.Equal("msg_code_4", await Refused(host, "ActivityAction.getHeroFighterReward", ("type", "day"), ("id", "4"), ("day", "0")));

            // 30 coins: a 5-star draw costs 50 and takes nothing
            Assert.Equal("msg_hero_fight_no_coin", await Refused(host, "ActivityAction.randHeroFighter", ("star", "5")));
            Assert.Equal(30, Coins(host));
            var draw = await Ok(host, "ActivityAction.randHeroFighter", ("star", "1"));
            string id = (string)draw["id"]!;
            Assert.Contains(id, HeroEventActions.CardsOfStar(1));
            // A 1-star draw costs 10, so 30 - 10 = 20 are left, both in the reply and in the
            // store. The refused 5-star draw before it took nothing.
            Assert.Equal((20L, 20L, 1L), ((long)draw["has_glod"]!, Coins(host), (long)draw["card"]![id]!));
            // Main task 1 counts draws; the refused one is not among them.
            Assert.Equal(1, (long)(await Ok(host, "ActivityAction.heroFighterView"))["task"]!["main"]!["1"]!["num"]!);
            drawn.Add(id);
        }
        // a fresh DevServer draws the same card
        Assert.Equal(drawn[0], drawn[1]);
    }

    /// <summary>
    /// Row 4 is met by two different cards and not by one. Row 6 stays refused with the same two
    /// cards, so each claim is judged by its own row.
    /// </summary>
    [Theory]
    // cards of star 4 owned, the row claimed, the answer
    [InlineData(new[] { "11", "12" }, "4", "ok")]
    [InlineData(new[] { "11" }, "4", "msg_code_4")]
    [InlineData(new[] { "11", "12" }, "6", "msg_code_4")]
    public async Task A_collection_row_pays_once_its_distinct_cards_are_owned(string[] cards, string row, string answer)
    {
        await using var host = await DevHost.StartAsync();
        await Ok(host, "ActivityAction.heroFighterView");
        // Card 1 goes in with a count of 0: an entry that exists but stands for no owned card.
        GiveCards(host, StoreSeed.DefaultAccountId, cards.Select(c => (c, 1L)).Append(("1", 0L)).ToArray());
        Assert.Equal(answer, await Refused(host, "ActivityAction.getHeroFighterReward", ("type", "card"), ("id", row), ("day", "0")));
        // Only the successful case has a claimed row to look at.
        if (answer != "ok") return;
        Assert.Equal(1, (long)(await Ok(host, "ActivityAction.heroFighterView"))["task"]!["card"]![row]!["status"]!);
        Assert.Equal("msg_code_4", await Refused(host, "ActivityAction.getHeroFighterReward", ("type", "card"), ("id", "0"), ("day", "0")));
    }

    [Fact]
    public async Task A_spare_card_goes_to_the_other_player_with_both_logs_until_the_day_s_gifts_run_out()
    {
        await using var host = await DevHost.StartAsync();
        await Ok(host, "ActivityAction.heroFighterView");
        // Player b has not viewed the event, so his state is made here; the gift needs a card list
        // and a log to go into.
        Edit(host, a => HeroEventActions.State(host.Store, a, host.State.Clock.UnixSeconds), "b");
        // One of card 2 and nine of card 3: the first has no copy to spare, the second has enough
        // for the whole day's gifts.
        GiveCards(host, StoreSeed.DefaultAccountId, ("2", 1), ("3", 9));

        // The last copy of a card can't be given away.
        Assert.Equal("Maincity_135", await Refused(host, "ActivityAction.sendHeroFighter", ("fuidk", "u-b"), ("id", "2"), ("act", "0")));
        Assert.Equal("msg_code_4", await Refused(host, "ActivityAction.sendHeroFighter", ("fuidk", "nobody"), ("id", "3"), ("act", "0")));
        var gift = await Ok(host, "ActivityAction.sendHeroFighter", ("fuidk", "u-b"), ("id", "3"), ("act", "0"));
        // 9 - 1 = 8 cards are left, and one gift is used up. The two refusals before it used none.
        Assert.Equal((8L, HeroEventActions.DailyTimes - 1L), ((long)gift["card"]!["3"]!, (long)gift["send_times"]!));
        Assert.Equal(1, ItemTables.Num(Acct(host, "b")["heroFighter"]!["card"]!["3"]));
        var log = (await Ok(host, "ActivityAction.heroFighterLog"))["list"]!.AsArray();
        // The sender's entry is marked \"s\" and the receiver's \"r\", both at index 0 of their
        // own log.
        Assert.Equal(("s", "3", "Brenna"), ((string)log[0]!["card_type"]!, (string)log[0]!["card_id"]!, (string)log[0]!["name"]!));
        Assert.Equal("r", (string)Acct(host, "b")["heroFighter"]!["log"]![0]!["card_type"]!);
        // the other player now owns the card: answering his request for it is refused
        Assert.Equal("msg_code_1203", await Refused(host, "ActivityAction.sendHeroFighter", ("fuidk", "u-b"), ("id", "3"), ("act", "1")));

        // Starts at 1 because one gift has already gone out. Refusals do not count, so these calls
        // use up exactly the rest of the day's gifts.
        for (int i = 1; i < HeroEventActions.DailyTimes; i++) await Ok(host, "ActivityAction.sendHeroFighter", ("fuidk", "u-b"), ("id", "3"), ("act", "0"));
        Assert.Equal("msg_hero_fight_no_times", await Refused(host, "ActivityAction.sendHeroFighter", ("fuidk", "u-b"), ("id", "3"), ("act", "0")));
        // Main task 2 counts the gifts that were sent, so it equals the day's limit.
        Assert.Equal(HeroEventActions.DailyTimes, (long)(await Ok(host, "ActivityAction.heroFighterView"))["task"]!["main"]!["2"]!["num"]!);
    }

    [Fact]
    public async Task The_ranking_puts_a_drawing_player_among_his_kingdom_s_computer_players_and_the_world_adds_the_others()
    {
        await using var host = await DevHost.StartAsync();
        await Ok(host, "ActivityAction.heroFighterView");
        // The score is written directly, which places the player between two known computer
        // players without depending on draws.
        Edit(host, a => a["heroFighter"]!["score"] = 30);
        var local = await Ok(host, "ActivityAction.rankHeroFighter", ("type", "0"));
        var rows = local["rank_list"]!.AsArray();
        // 60 and 24 of the kingdom's computer players around the player's 30; the other kingdoms' left out
        Assert.Equal(new[] { "60", "30", "24", "3" }, rows.Select(r => (string)r!["num"]!));
        Assert.Equal(new[] { 1, 2, 3, 4 }, rows.Select(r => (int)r!["rank"]!));
        // The player's own row and my_rank have to agree: 30 stands second, behind 60.
        Assert.Equal(("u1", 2), ((string)rows[1]!["uid"]!, (int)local["my_rank"]!));
        Assert.Equal(1, (int)rows[0]!["is_npc"]!);
        // The world list adds a score of 90 from kingdom 7 on top, so the order begins 90, 60, 30
        // and the player moves from second to third.
        var world = await Ok(host, "ActivityAction.rankHeroFighter", ("type", "1"));
        Assert.Equal(("90", "7", 3), ((string)world["rank_list"]![0]!["num"]!, (string)world["rank_list"]![0]!["kid"]!, (int)world["my_rank"]!));
        Assert.Equal("msg_code_4", await Refused(host, "ActivityAction.rankHeroFighter", ("type", "2")));
    }

    [Fact]
    public async Task After_its_end_the_event_still_shows_but_refuses_draws_claims_and_gifts()
    {
        await using var host = await DevHost.StartAsync();
        await Ok(host, "ActivityAction.heroFighterView");
        // Plenty of coins, so that the refusal of the draw below can't come from a shortage.
        Edit(host, a => ItemTables.Bag(a)["HERO_G"] = 500);
        // Two hours take the host's clock past the end of the event.
        host.State.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(500, (long)(await Ok(host, "ActivityAction.heroFighterView"))["has_glod"]!);
        Assert.Equal("msg_code_activity_end", await Refused(host, "ActivityAction.randHeroFighter", ("star", "1")));
        Assert.Equal("msg_code_activity_end", await Refused(host, "ActivityAction.getHeroFighterReward", ("type", "day"), ("id", "1"), ("day", "0")));
        Assert.Equal("msg_code_activity_end", await Refused(host, "ActivityAction.sendHeroFighter", ("fuidk", "u-b"), ("id", "1"), ("act", "0")));
        // None of the three refusals charged or paid coins.
        Assert.Equal(500, Coins(host));
    }
}
