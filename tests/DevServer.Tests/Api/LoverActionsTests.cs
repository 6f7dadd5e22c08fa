/*
 * Tests the lady and offspring actions: search and call charges, guards, blessings, marriages,
 * proposals, beds, names and the rose game. Apart from the guard test, which builds its own
 * account, the tests start through Host, which fixes the clock at Now and may edit the stored
 * account before the first request. Actions go through Call, and results are checked in the reply,
 * in the stored account read through Lady, or in both. Several tests chain calls on one host, so
 * the order of the calls matters: a later refusal often depends on what an earlier call spent or
 * stored.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>
/// The ladies and children over the fixture account (MM1 married, the child C1, the knights K1 single and K2 married
/// with 150 blessing points) and the shipped tables: search regains 1 per 600 s up to 10.
/// </summary>
public class LoverActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Sends the pairs as a form and returns the whole reply. A repeated key would throw in
    /// ToDictionary. HTTP errors throw too, while refusals by the game come back as text in "msg".
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] ps)
    {
        var form = new FormUrlEncodedContent(ps.ToDictionary(p => p.k, p => p.v));
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", form);
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Theory]
    [InlineData("L1", "H21", "ok")]
    [InlineData("L9", "H21", "no such lady")]
    [InlineData("L1", "H99", "no such hero")]
    public async Task The_guard_is_set_only_for_a_known_lady_and_an_owned_hero(string girl, string hero, string msg)
    {
        await using var host = await DevHost.StartAsync();
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // Replaces the whole lady and hero data, so L1 and H21 are the only known ids. D4 is 7 to
        // give the reply a value to be recognised by, and no guard is set yet.
        account["ladyInfo"] = new JsonObject { ["PYList"] = new JsonObject { ["L1"] = new JsonObject { ["sex"] = 2, ["D4"] = 7 } } };
        account["heroView"] = new JsonObject { ["had"] = new JsonObject { ["H21"] = new JsonObject { ["id"] = "H21" } } };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        var reply = await Call(host, "LadyAction.setGuardHero", ("girlid", girl), ("heroid", hero));
        Assert.Equal(msg, (string)reply["msg"]!);
        // Read from the store and not from the reply, because a refused call must leave L1 without
        // a guard.
        var guard = (string)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["ladyInfo"]!["PYList"]!["L1"]!["GuardHeroID"];
        Assert.Equal(msg == "ok" ? hero : null, guard);
        // The successful reply carries the lady's own record, shown by the D4 of 7 from the edit.
        if (msg == "ok") Assert.Equal(7, (int)reply["info"]!["D4"]!);
    }

    /// <summary>
    /// A fixed time lets the tests compare stored times exactly, such as Now + 90, without a
    /// tolerance.
    /// </summary>
    const long Now = 1_800_000_000;

    /// <summary>
    /// Starts a host, sets its clock and then applies the optional edit to the stored account. The
    /// caller owns the returned host and has to dispose of it, which the tests do with await using.
    /// </summary>
    static async Task<DevHost> Host(Action<JsonObject> edit = null)
    {
        var host = await DevHost.StartAsync();
        host.Clock.SetUnixSeconds(Now);
        if (edit != null)
        {
            var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
            edit(account);
            host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        }
        return host;
    }

    /// <summary>
    /// Reads the account again at every call, so it shows what the last action stored and not an
    /// older snapshot.
    /// </summary>
    static JsonObject Lady(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["ladyInfo"]!.AsObject();

    [Fact]
    public async Task Spent_search_charges_move_the_regain_start_on_so_a_regained_charge_is_spent_once()
    {
        // 1250 seconds at 600 a charge are two regained charges with 50 seconds left over.
        await using var host = await Host(a => { a["ladyInfo"]!["FindNum"] = 0; a["ladyInfo"]!["FindCDStartTime"] = Now - 1250; });
        var first = await Call(host, "LadyAction.FindOne");
        Assert.Equal("ok", (string)first["msg"]!);
        // The first search spends one of the two charges and moves the start from Now - 1250 to
        // Now - 50. If the start stayed put, the same two charges would be regained at the next
        // call and the searches would never run out.
        Assert.Equal((1, Now - 50), ((int)first["info"]!["FindNum"]!, (long)first["info"]!["FindCDStartTime"]!));
        Assert.Equal("ok", (string)(await Call(host, "LadyAction.FindOne"))["msg"]!);
        Assert.Equal("no search charge", (string)(await Call(host, "LadyAction.FindOne"))["msg"]!);
        host.Clock.SetUnixSeconds(Now + 600);   // 50 s of the period were already gone: one more charge by now
        Assert.Equal("ok", (string)(await Call(host, "LadyAction.FindOne"))["msg"]!);
    }

    [Fact]
    public async Task Finds_are_drawn_from_the_account_seed_so_two_runs_find_the_same()
    {
        async Task<string> Run()
        {
            // The regain starts at Now, so the five stored charges are all there are and FindAll
            // must return five rewards.
            await using var host = await Host(a => { a["ladyInfo"]!["FindNum"] = 5; a["ladyInfo"]!["FindCDStartTime"] = Now; });
            var r = await Call(host, "LadyAction.FindAll");
            Assert.Equal(5, r["info"]!["Rewards"]!.AsArray().Count);
            Assert.Equal(0, (int)r["info"]!["FindNum"]!);
            return r["info"]!["Rewards"]!.ToJsonString();
        }
        // Each run has its own server with the same account and clock, so the finds must match
        // down to the JSON text.
        Assert.Equal(await Run(), await Run());
    }

    [Fact]
    public async Task A_call_adds_love_points_to_a_married_lady_and_spends_a_charge()
    {
        // One stored charge with a start time of 0 allows one call. The zero start must not be
        // counted as a long regain, or the CallRand below would still find a charge.
        await using var host = await Host(a => { a["ladyInfo"]!["CallNum"] = 1; a["ladyInfo"]!["CallCDStartTime"] = 0; });
        int d4 = (int)Lady(host)["PYList"]!["MM1"]!["D4"]!;
        var r = await Call(host, "LadyAction.CallOne", ("id", "MM1"));
        Assert.Equal("ok", (string)r["msg"]!);
        Assert.Equal("[{\"Id\":\"MM1\",\"Num\":1}]", r["info"]!["CallIds"]!.ToJsonString());
        // One call adds 10 to the lady's D4, measured against the value read before it.
        Assert.Equal(d4 + 10, (int)Lady(host)["PYList"]!["MM1"]!["D4"]!);
        Assert.Equal("no call charge", (string)(await Call(host, "LadyAction.CallRand"))["msg"]!);
        // No charge is left at this point, yet the answer names the lady, so the lady is looked up
        // before the charges are counted.
        Assert.Equal("no such lady", (string)(await Call(host, "LadyAction.CallOne", ("id", "L2")))["msg"]!);
    }

    [Fact]
    public async Task Blessings_pay_once_and_each_reached_tier_gives_its_own_gift_once()
    {
        await using var host = await Host();
        // The first blessing pays one item. The second is accepted as well, but its list of
        // changed items is empty.
        var first = await Call(host, "OffspringAction.blessing", ("OffspringId", "K2"));
        Assert.Single(first["info"]!["syncItem"]!.AsArray());
        Assert.Empty((await Call(host, "OffspringAction.blessing", ("OffspringId", "K2")))["info"]!["syncItem"]!.AsArray());
        var gift = await Call(host, "OffspringAction.getBlessingReward", ("OffspringId", "K2"), ("id", "1"));
        Assert.Equal("ok", (string)gift["msg"]!);
        Assert.Equal("ROSES", (string)gift["info"]!["syncItem"]![0]!["itemId"]!);
        // The claimed tier is marked in the couple's own record under its id, and the next claim
        // of tier 1 is refused.
        Assert.Equal(1, (int)gift["info"]!["OffspringInfo"]!["CoupleInfo"]!["w_g_t"]!["1"]!);
        Assert.Equal("reward taken", (string)(await Call(host, "OffspringAction.getBlessingReward", ("OffspringId", "K2"), ("id", "1")))["msg"]!);
        // Tier 2 needs more points than K2 has, so one claimed tier does not open the next.
        Assert.Equal("not enough blessings", (string)(await Call(host, "OffspringAction.getBlessingReward", ("OffspringId", "K2"), ("id", "2")))["msg"]!);
        Assert.Equal("not married", (string)(await Call(host, "OffspringAction.blessing", ("OffspringId", "K1")))["msg"]!);
    }

    [Fact]
    public async Task A_knight_marries_one_of_its_candidates_for_its_gift_and_waits_for_the_wedding()
    {
        await using var host = await Host();
        // The view draws the candidates and stores them, and the marriage below picks from that
        // stored list. It has to be called first.
        var view = await Call(host, "OffspringAction.WholeMarriageView", ("OffspringId", "K1"));
        var candidates = view["info"]!["MarriageList"]!.AsArray();
        Assert.Equal(3, candidates.Count);
        // No paid refresh has been made yet, and the free list holds for 90 seconds.
        Assert.Equal((0, Now + 90), ((int)view["info"]!["RefreshCount"]!, (long)view["info"]!["RefreshMarriageTime"]!));
        Assert.All(candidates, c => Assert.Equal(1, (int)c!["Gender"]!));   // K1 is a daughter
        Assert.All(candidates, c => Assert.StartsWith("Lord ", (string)c!["parentName"]!));
        var again = await Call(host, "OffspringAction.WholeMarriageView", ("OffspringId", "K1"));
        Assert.Equal(candidates.ToJsonString(), again["info"]!["MarriageList"]!.ToJsonString());   // kept until the refresh time
        // Takes the second candidate, so a marriage that always used the first one would fail.
        var fid = (string)candidates[1]!["OffspringId"]!;
        // Neither refusal may marry K1 or use up the list, since the same K1 and candidate are
        // married right after.
        Assert.Equal("no such partner", (string)(await Call(host, "OffspringAction.Marriage", ("myOffspringId", "K1"), ("fOffspringId", "nobody"), ("itemType", "D")))["msg"]!);
        Assert.Equal("no such gift", (string)(await Call(host, "OffspringAction.Marriage", ("myOffspringId", "K1"), ("fOffspringId", fid), ("itemType", "RING")))["msg"]!);
        var wed = await Call(host, "OffspringAction.Marriage", ("myOffspringId", "K1"), ("fOffspringId", fid), ("itemType", "D"));
        var k1 = wed["info"]!["OffspringList"]!["K1"]!;
        // A married child has Status 2, and MarriageShow 1 stays set until CleanMarriageShow
        // clears it.
        Assert.Equal((2, 1, fid), ((int)k1["Status"]!, (int)k1["MarriageShow"]!, (string)k1["CoupleInfo"]!["OffspringId"]!));
        // The wedding time is one day, 86400 seconds, after the marriage.
        Assert.Equal((Now, Now + 86400), ((long)k1["CoupleInfo"]!["MarriageTime"]!, (long)k1["CoupleInfo"]!["w_e_t"]!));
        // The gift D is paid in diamonds and costs 100.
        Assert.Equal(-100, (int)wed["info"]!["syncItem"]![0]!["diff"]!);
        // Several ids go in one field, separated by commas. K2 is checked because it comes second
        // in the list.
        var clean = await Call(host, "OffspringAction.CleanMarriageShow", ("OffspringIdList", "K1,K2"));
        Assert.Equal(0, (int)clean["info"]!["OffspringList"]!["K2"]!["MarriageShow"]!);
    }

    [Fact]
    public async Task Paid_refreshes_cost_twenty_diamonds_then_ten_more_each_and_draw_new_candidates()
    {
        await using var host = await Host();
        var first = await Call(host, "OffspringAction.RefreshMarriage", ("OffspringId", "K1"));
        var second = await Call(host, "OffspringAction.RefreshMarriage", ("OffspringId", "K1"));
        // The price grows with the refreshes already made: 20 for the first, then 20 + 10 = 30 for
        // the second.
        Assert.Equal((-20, -30), ((int)first["info"]!["syncItem"]![0]!["diff"]!, (int)second["info"]!["syncItem"]![0]!["diff"]!));
        Assert.Equal(2, (int)second["info"]!["RefreshCount"]!);
        // Opening the view afterwards must return the list just paid for and not draw a new one.
        var view = await Call(host, "OffspringAction.WholeMarriageView", ("OffspringId", "K1"));
        Assert.Equal(second["info"]!["MarriageList"]!.ToJsonString(), view["info"]!["MarriageList"]!.ToJsonString());
    }

    [Fact]
    public async Task A_request_received_is_answered_by_a_fitting_child_or_rejected_and_leaves_the_list()
    {
        // K3 is a second single child to receive a request. DeepClone is needed because a JsonNode
        // can have only one parent, and assigning K1's node directly would throw.
        await using var host = await Host(a => a["ladyInfo"]!["OffspringList"]!["K3"] = a["ladyInfo"]!["OffspringList"]!["K1"]!.DeepClone());
        var list = (await Call(host, "OffspringAction.MarriageList"))["info"]!["MarriageList"]!.AsArray();
        Assert.Equal(2, list.Count);                       // K1 and its copy K3 are free; K2 is married
        var (r1, r2) = ((string)list[0]!["OffspringId"]!, (string)list[1]!["OffspringId"]!);
        // Rejecting removes that one request and leaves the other, so a second rejection of the
        // same id finds nothing.
        var left = await Call(host, "OffspringAction.MarriageReject", ("OffspringId", r1));
        Assert.Equal(new[] { r2 }, left["info"]!["MarriageList"]!.AsArray().Select(r => (string)r!["OffspringId"]!));
        Assert.Equal("no such request", (string)(await Call(host, "OffspringAction.MarriageReject", ("OffspringId", r1)))["msg"]!);
        // the request made for K3 is answered by K1, which fits it as well
        var wed = await Call(host, "OffspringAction.Marriage", ("myOffspringId", "K1"), ("fOffspringId", r2), ("itemType", "ROSES"));
        // Failing to pay must leave the request open, because the next call answers the same one
        // with diamonds.
        Assert.Equal("not enough items", (string)wed["msg"]!);
        wed = await Call(host, "OffspringAction.Marriage", ("myOffspringId", "K1"), ("fOffspringId", r2), ("itemType", "D"));
        Assert.Equal(r2, (string)wed["info"]!["OffspringList"]!["K1"]!["CoupleInfo"]!["OffspringId"]!);
        // K3 is still single, but its request was used up by K1's marriage and no new one is drawn
        // in its place.
        Assert.Empty((await Call(host, "OffspringAction.MarriageList"))["info"]!["MarriageList"]!.AsArray());
    }

    [Fact]
    public async Task A_proposal_pays_its_gift_and_runs_three_days_once()
    {
        await using var host = await Host();
        var p = await Call(host, "OffspringAction.WholePropose", ("OffspringId", "K1"), ("itemType", "D"));
        // An open proposal has Status 1, and proposeTime holds its end and not its start: Now +
        // 259200 seconds.
        Assert.Equal((1, Now + 3 * 86400), ((int)p["info"]!["OffspringList"]!["K1"]!["Status"]!, (long)p["info"]!["OffspringList"]!["K1"]!["proposeTime"]!));
        // The second try uses the other action, aimed at a named lord, and is still refused: a
        // child has one proposal at a time, whichever way it was made.
        Assert.Equal("already proposing", (string)(await Call(host, "OffspringAction.Propose", ("OffspringId", "K1"), ("fuidk", "u7"), ("itemType", "D")))["msg"]!);
    }

    [Fact]
    public async Task Knighting_a_child_costs_a_seal_once_a_knight_exists()
    {
        await using var host = await Host();
        // The fixture already has knights, so the seal is due, and the account holds none.
        Assert.Equal("not enough items", (string)(await Call(host, "OffspringAction.Seal", ("OffspringId", "C1")))["msg"]!);
        // An unknown child is reported as such even without a seal, so the child is looked up
        // before the cost.
        Assert.Equal("no such child", (string)(await Call(host, "OffspringAction.Seal", ("OffspringId", "C9")))["msg"]!);
    }

    /// <summary>
    /// The rows hold beds and diamonds before and after. 250 - 200 leaves 50 with a fourth bed,
    /// while 199 is one short and changes nothing. At 8 beds the limit is reported although 5000
    /// diamonds are there.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "ok", 3, 0)]                     // the third bed is free
    [InlineData(3, 250, "ok", 4, 50)]                  // the fourth costs 200 diamonds
    [InlineData(3, 199, "not enough diamonds", 3, 199)]
    [InlineData(8, 5000, "no more beds", 8, 5000)]     // the table's last column is the limit
    public async Task A_bed_costs_its_column_of_the_bed_table_up_to_the_last(int beds, int diamonds, string msg, int bedsAfter, int diamondsAfter)
    {
        await using var host = await Host(a =>
        {
            a["ladyInfo"]!["BedCount"] = beds;
            ItemTables.Score(a)["D"] = diamonds;
        });
        var r = await Call(host, "OffspringAction.addBedNum");
        Assert.Equal(msg, (string)r["msg"]!);
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        Assert.Equal((bedsAfter, diamondsAfter), ((int)Lady(host)["BedCount"]!, (int)ItemTables.Score(account)["D"]!));
    }

    [Fact]
    public async Task Naming_a_child_is_free_and_renaming_takes_a_rename_card()
    {
        // The empty name makes the first naming free. Exactly one card is held, so if that naming
        // took it, the rename to Bea would fail.
        await using var host = await Host(a =>
        {
            a["ladyInfo"]!["OffspringList"]!["C1"]!["OffspringName"] = "";
            ItemTables.Bag(a)["CHILD_CN1"] = 1;
        });
        var named = await Call(host, "OffspringAction.Naming", ("OffspringId", "C1"), ("OffspringName", "Ada"));
        Assert.Equal(("ok", "Ada"), ((string)named["msg"]!, (string)named["info"]!["OffspringList"]!["C1"]!["OffspringName"]!));
        // A free naming sends no item changes at all: the field is missing, not an empty list.
        Assert.Null(named["info"]!["syncItem"]);
        var renamed = await Call(host, "OffspringAction.Naming", ("OffspringId", "C1"), ("OffspringName", "Bea"));
        Assert.Equal("ok", (string)renamed["msg"]!);
        Assert.NotEmpty(renamed["info"]!["syncItem"]!.AsArray());
        // The one card went on Bea, so this rename is refused and the stored name must stay Bea.
        var refused = await Call(host, "OffspringAction.Naming", ("OffspringId", "C1"), ("OffspringName", "Cleo"));
        Assert.Equal("not enough items", (string)refused["msg"]!);
        Assert.Equal("Bea", (string)Lady(host)["OffspringList"]!["C1"]!["OffspringName"]!);
    }

    /// <summary>
    /// Tokens are used or bought for the whole number or not at all. Two held for three asked need
    /// one more at 40 diamonds, and without it the two held ones restore nothing. Two bought cost
    /// 80, so 100 diamonds are enough and 50 are not.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3, "ok", 3)]                   // held tokens are used
    [InlineData(2, 0, 3, "not enough diamonds", 0)]  // one short and nothing to buy it with
    [InlineData(0, 100, 2, "ok", 2)]                 // none held: bought at 40 diamonds each
    [InlineData(0, 50, 2, "not enough diamonds", 0)]
    public async Task Search_tokens_restore_charges_and_missing_ones_are_bought_with_diamonds(int held, int diamonds, int num, string msg, int gained)
    {
        await using var host = await Host(a =>
        {
            a["ladyInfo"]!["FindNum"] = 0;
            // Starting the regain at Now keeps regained charges out of the count, so FindNum shows
            // just what the tokens gave.
            a["ladyInfo"]!["FindCDStartTime"] = Now;
            ItemTables.Bag(a)["SEARCH_DAN"] = held;
            ItemTables.Score(a)["D"] = diamonds;
        });
        var r = await Call(host, "LadyAction.FindRecoverTimes", ("item_id", "SEARCH_DAN"), ("item_num", num.ToString()));
        Assert.Equal(msg, (string)r["msg"]!);
        Assert.Equal(gained, (int)(Lady(host)["FindNum"] ?? 0));
    }

    [Fact]
    public async Task The_rose_games_counts_are_streaks_that_the_other_verdict_ends()
    {
        // Both counts start above zero, which a streak rule would never leave behind, so the very
        // first verdict must clear one of them. A hundred roses cover sixteen rounds of one.
        await using var host = await Host(a =>
        {
            ItemTables.Bag(a)["ROSES"] = 100;
            a["ladyInfo"]!["guessWinCount"] = 2;   // a run of wins and a stale loss count from before
            a["ladyInfo"]!["guessLoseCount"] = 5;
        });
        // The test keeps its own copy of both streaks and of the lady's D2, and compares it with
        // the reply after every round.
        int wins = 2, losses = 5, d2 = (int)Lady(host)["PYList"]!["MM1"]!["D2"]!;
        bool winAfterLoss = false, lossAfterWin = false;
        for (int i = 0; i < 16; i++)
        {
            var r = (await Call(host, "LadyAction.guessRose", ("girlId", "MM1"), ("num", "1")))["info"]!;
            bool won = (bool)r["guessResult"]!;
            // Both flags look at the counts from before this round, so they have to be set ahead
            // of the update below.
            winAfterLoss |= won && losses > 0;
            lossAfterWin |= !won && wins > 0;
            (wins, losses) = won ? (wins + 1, 0) : (0, losses + 1);
            // A win turns (2, 5) into (3, 0), a loss into (0, 6).
            Assert.Equal((wins, losses), ((int)r["guessWinCount"]!, (int)r["guessLoseCount"]!));
            int now = (int)r["PYList"]!["MM1"]!["D2"]!;
            Assert.Equal(won ? d2 + 10 : d2, now);   // a win raises the intimacy the client toasts
            d2 = now;
        }
        // Without a switch in both directions the rounds would not show that either verdict ends
        // the other's streak.
        Assert.True(winAfterLoss && lossAfterWin, "the seeded verdicts never switched");
        Assert.Equal((wins, losses), ((int)Lady(host)["guessWinCount"]!, (int)Lady(host)["guessLoseCount"]!));
    }

    [Fact]
    public async Task A_wedding_view_carries_its_blessings_and_whether_this_lord_blessed_and_a_claim_returns_the_whole_child()
    {
        await using var host = await Host();
        var view = (await Call(host, "OffspringAction.weddingView", ("OffspringId", "K2")))["info"]!;
        // Before any blessing the list is empty, the status is 0 and the value is the fixture's
        // 150.
        Assert.Equal((0, 0, 150), (view["blessingList"]!.AsArray().Count, (int)view["blessingStatus"]!, (int)view["blessingVal"]!));
        Assert.Equal("Commander", (string)view["OffspringInfo"]!["parentName"]!);
        await Call(host, "OffspringAction.blessing", ("OffspringId", "K2"));
        var blessed = (await Call(host, "OffspringAction.blessing", ("OffspringId", "K2")))["info"]!;
        var entry = Assert.Single(blessed["blessingList"]!.AsArray())!;   // the free second blessing is not listed again
        Assert.Equal(("Commander", 1, Now), ((string)entry["userName"]!, (int)entry["reward"]!["ROSES"]!, (long)entry["time"]!));
        // The two blessings raise the value from 150 to 170 in total, and the status tells that
        // this lord has blessed.
        Assert.Equal((1, 170), ((int)blessed["blessingStatus"]!, (int)blessed["blessingVal"]!));
        var claim = (await Call(host, "OffspringAction.getBlessingReward", ("OffspringId", "K2"), ("id", "1")))["info"]!["OffspringInfo"]!;
        // The claim shows the taken tier in two places, on the child itself and in its CoupleInfo,
        // and both must agree.
        Assert.Equal(("K2", 1, 1), ((string)claim["OffspringId"]!, (int)claim["w_g_t"]!["1"]!, (int)claim["CoupleInfo"]!["w_g_t"]!["1"]!));
        Assert.Equal("Dahlia", (string)claim["CoupleInfo"]!["OffspringName"]!);
    }

    [Fact]
    public async Task A_marriage_dates_the_wedding_and_names_the_partners_lord()
    {
        await using var host = await Host();
        // A partner must come from the stored candidates, so the view is opened first to get an id
        // that Marriage accepts.
        var fid = (string)(await Call(host, "OffspringAction.WholeMarriageView", ("OffspringId", "K1")))["info"]!["MarriageList"]![0]!["OffspringId"]!;
        var couple = (await Call(host, "OffspringAction.Marriage", ("myOffspringId", "K1"), ("fOffspringId", fid), ("itemType", "D")))["info"]!["OffspringList"]!["K1"]!["CoupleInfo"]!;
        // The couple keeps the time of the marriage and the wedding a day later, both exact
        // because the clock is set to Now.
        Assert.Equal((Now, Now + 86400), ((long)couple["MarriageTime"]!, (long)couple["w_e_t"]!));
        Assert.StartsWith("Lord ", (string)couple["parentName"]!);
    }
}
