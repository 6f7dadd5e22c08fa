/*
 * Tests the shop, payment, first-pay, stamina, ad and exchange endpoints over HTTP, with a fresh
 * server for each test. A purchase takes two steps: ShopAction.buyDiamond opens an order for a
 * pack, and Pay then completes it through the development endpoint, which answers Conflict when no
 * order is open. Call posts the form and returns the JSON answer; tests that need a special
 * starting point or a final check read and write the account in the host's store. Several tests
 * run their requests in a fixed order, because each one spends a balance or a limit that the next
 * relies on.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The stored-value centre's view.</summary>
public class ShopActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    [Fact]
    public async Task The_stored_value_view_offers_the_pay_packs_by_id()
    {
        await using var host = await DevHost.StartAsync();
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method=ShopAction.buyDiamondView", new FormUrlEncodedContent(new Dictionary<string, string>()));
        var view = JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
        // The activity packs come as an array, so their ids are gathered here; the normal packs
        // further down are an object keyed by id.
        var ids = view["info"]!["activity"]!.AsArray().Select(a => (string)a!["id"]!).ToList();
        Assert.Contains("QUICK1", ids);
        Assert.Contains("DAILY1", ids);
        // the fixture account's super discount rides on its pack until its end; diamond rows are the plain packs
        var sale = view["info"]!["activity"]!.AsArray().Single(a => (string)a!["id"]! == "9001")!;
        Assert.Equal((true, 75L), ((bool)sale["is_super_dis"]!, (long)sale["discount"]!));
        // A pack without the discount has no is_super_dis value at all, not one set to false.
        Assert.Null(view["info"]!["activity"]!.AsArray().First(a => (string)a!["id"]! == "9002")!["is_super_dis"]);
        Assert.NotNull(view["info"]!["normal"]!["9100"]);
    }

    [Fact]
    public async Task A_new_guest_has_a_starter_discount_from_its_sign_in_and_a_holy_water_pack_with_a_row()
    {
        await using var host = await DevHost.StartAsync();
        // Lower bound for the sign-in time. The discount's last_time less 259200 (3 × 86400
        // seconds) must fall between this reading and one taken afterwards: a sign-in at 1001
        // gives 260201, and that less 259200 is 1001 again.
        long before = host.State.Clock.UnixSeconds;
        var signIn = await s_http.PostAsync($"{host.BaseUrl}index.php?method=IndexAction.index&uid=value-new", new FormUrlEncodedContent(new Dictionary<string, string>()));
        var token = (string)JsonNode.Parse(await signIn.Content.ReadAsStringAsync())!["info"]!["access_token"]!;
        // Sends the guest's token with each request, so the answers are for the new guest and not
        // for the fixture account.
        async Task<JsonNode> Info(string method)
        {
            var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}&access_token={token}", new FormUrlEncodedContent(new Dictionary<string, string>()));
            return JsonNode.Parse(await r.Content.ReadAsStringAsync())!["info"]!;
        }
        var sale = (await Info("ShopAction.buyDiamondView"))["activity"]!.AsArray().Single(a => (string)a!["id"]! == "9001")!;
        Assert.Equal((true, 75L), ((bool)sale["is_super_dis"]!, (long)sale["discount"]!));
        // three days from the sign-in, not a fixed date
        Assert.InRange((long)sale["last_time"]! - 259200, before, host.State.Clock.UnixSeconds);
        // the day's holy water is a pack the centre can price and list
        var water = (long)(await Info("FeedAction.ViewAccumulateReward"))["daily_water"]!["now_id"]!;
        // The answer gives the pack id as a number, while table rows are looked up by text. The
        // invariant culture keeps that text free of local formatting.
        var row = ItemTables.Row("payment_pc_h5", water.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("water_dis", (string)row!["type"]!);
    }

    /// <summary>
    /// Does not check the HTTP status: tests judge by msg, and a body that is not a JSON object
    /// throws here.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form));
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task The_days_packs_of_a_kind_and_orders_for_packs_on_sale()
    {
        await using var host = await DevHost.StartAsync();
        var day = (await Call(host, "ShopAction.getPaymentDailyByType", new() { ["type"] = "skin_stone" }))["info"]!;
        Assert.Equal("SKST_PACK1", (string)day["pay_id"]!);
        // The day's first pack is in pay_id and the further ones are in pay_id_plug. An unknown
        // type is not refused but gives an empty id and an empty list.
        Assert.Equal(new[] { "SKST_PACK2" }, day["pay_id_plug"]!.AsArray().Select(p => (string)p!));
        var none = (await Call(host, "ShopAction.getPaymentDailyByType", new() { ["type"] = "nothing" }))["info"]!;
        Assert.Equal(("", 0), ((string)none["pay_id"]!, none["pay_id_plug"]!.AsArray().Count));
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyDiamond", new() { ["type"] = "SKST_PACK1" }))["msg"]!);
        // An order is opened only for a known pack; NOPE fails here, before any payment.
        Assert.Equal("pay_fail", (string)(await Call(host, "ShopAction.buyDiamond", new() { ["type"] = "NOPE" }))["msg"]!);
    }

    /// <summary>
    /// Returns the raw response so that a test can check for Conflict. The pack id is put into the
    /// JSON text as it is, so it must not contain quotes or backslashes. The body names no account;
    /// the tests look for the credit on the default one.
    /// </summary>
    static Task<HttpResponseMessage> Pay(DevHost host, string pack) =>
        s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/pay", new StringContent("{\"pack\":\"" + pack + "\"}", System.Text.Encoding.UTF8, "application/json"));

    [Fact]
    public async Task The_test_purchase_completes_an_open_order_once_and_credits_the_pack_once()
    {
        await using var host = await DevHost.StartAsync();
        var account = host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!;
        // Balances before the purchase, with missing fields as 0. The later checks are relative to
        // them, so the fixture's amounts can change freely.
        long d0 = (long)(account["user_info"]?["score"]?["D"] ?? 0), v0 = (long)(account["user_info"]?["vip_score"] ?? 0);
        // no order yet: nothing is paid
        Assert.Equal(System.Net.HttpStatusCode.Conflict, (await Pay(host, "QUICK1")).StatusCode);
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyDiamond", new() { ["type"] = "QUICK1" }))["msg"]!);
        var paid = await Pay(host, "QUICK1");
        paid.EnsureSuccessStatusCode();
        var notice = JsonNode.Parse(await paid.Content.ReadAsStringAsync())!;
        Assert.Equal("QUICK1", (string)notice["info"]!["id"]!);
        Assert.Equal(600, (long)notice["info"]!["diamond"]!);
        // The money field carries the new total, whereas diamond above is the amount added.
        Assert.Equal(d0 + 600, (long)notice["info"]!["money"]!["D"]!);
        Assert.Equal(v0 + 50, (long)notice["vip_score"]!);
        // the order is closed: a second completion is refused and credits nothing
        Assert.Equal(System.Net.HttpStatusCode.Conflict, (await Pay(host, "QUICK1")).StatusCode);
        // Read again after the refused second payment: a double credit would show here as d0 +
        // 1200.
        account = host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!;
        Assert.Equal(d0 + 600, (long)account["user_info"]!["score"]!["D"]!);
        Assert.Equal(2, (long)account["bagView"]!["item_list"]!["SPD3"]!);
    }

    [Fact]
    public async Task The_first_pay_pack_gives_day_one_at_purchase_and_each_later_day_once_a_day_after_the_one_before()
    {
        await using var host = await DevHost.StartAsync();
        // the purchase time is compared with the clock: hold it still
        host.State.Clock.SetUnixSeconds(host.State.Clock.UnixSeconds);
        // Day numbers travel as text, both in the index field and as keys of the state object.
        Task<JsonObject> Claim(string day) => Call(host, "FeedAction.getFirstPayDayReward", new() { ["index"] = day });
        // Without the purchase there is nothing to claim. The same code later marks a day already
        // taken.
        Assert.Equal("msg_code_4", (string)(await Claim("2"))["msg"]!);
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyDiamond", new() { ["type"] = "6000" }))["msg"]!);
        (await Pay(host, "6000")).EnsureSuccessStatusCode();
        var view = (await Call(host, "FeedAction.getFirstPayDayView", new()))["info"]!;
        Assert.Equal(1, (long)view["buy"]!);
        // The state maps each claimed day to the time of its claim. Day 1 is claimed by the
        // purchase itself, so its entry is the purchase time and the base for the offsets below.
        long start = (long)view["state"]!["1"]!;
        Assert.Equal(host.State.Clock.UnixSeconds, start);
        // message, day, seconds on from the purchase
        foreach (var (msg, day, at) in new[] { ("msg_code_4", "1", 0), ("msg_code_702", "2", 86399), ("ok", "2", 86400), ("msg_code_4", "2", 86400), ("msg_code_702", "3", 172799), ("ok", "3", 172800) })
        {
            // Offsets count from the purchase, not from the previous row. Day 2 is refused at
            // 86399, opens at 86400, and is refused as taken when asked again in the same second;
            // day 3 opens 86400 seconds after that, at 172800. The rows must stay in order, as
            // each relies on the claims before it.
            host.State.Clock.SetUnixSeconds(start + at);
            var r = await Claim(day);
            // A true check with a message, so that a failure names the day, the offset and the
            // whole answer instead of just two codes.
            Assert.True(msg == (string)r["msg"]!, day + " at " + at + ": " + r.ToJsonString());
            if (msg == "ok") Assert.Equal(start + at, (long)r["info"]!["state"]![day]!);
        }
        var account = host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!;
        // The total after all three days, so a reward given again by a refused claim would show up
        // here.
        Assert.Equal(2, (long)account["bagView"]!["item_list"]!["MALLET"]!);
    }

    [Fact]
    public async Task The_first_pay_gift_opens_with_the_first_paid_order_and_is_claimed_once()
    {
        await using var host = await DevHost.StartAsync();
        Task<JsonObject> Claim() => Call(host, "FeedAction.getFirstPayReward", new());
        // Refused before any paid order. The second claim at the end gets the same code, so the
        // code alone does not tell the two cases apart.
        Assert.Equal("msg_code_4", (string)(await Claim())["msg"]!);
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyDiamond", new() { ["type"] = "QUICK1" }))["msg"]!);
        (await Pay(host, "QUICK1")).EnsureSuccessStatusCode();
        // 0 means the gift is open and 1 that it is claimed. The cast throws while the field is
        // missing, so call this only after the first payment.
        long State() => (long)host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)![DevServer.Api.ShopActions.FirstPayGift]!;
        Assert.Equal(0, State());
        // the gift's hero, or its soul items for a player who has the hero already
        var giving = File.ReadAllText(Path.Combine(DevServer.Content.ContentFolder.Locate(), "config", "payment_first_giving.json"));
        // The hero's id is the first key under reward "0". If that entry is not an object, hero is
        // null and the test expects no conversion to soul items.
        var hero = (System.Text.Json.Nodes.JsonNode.Parse(giving)!["reward"]?["0"] as JsonObject)?.FirstOrDefault().Key;
        // Must be read before the claim, since the claim itself may add the hero to the account.
        var had = hero != null && host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!["heroView"]?["had"]?[hero] != null;
        var first = await Claim();
        Assert.Equal("ok", (string)first["msg"]!);
        Assert.Equal(had, (bool)first["info"]!["to_soul"]!);
        Assert.Equal(1, State());
        Assert.Equal("msg_code_4", (string)(await Claim())["msg"]!);
    }

    [Fact]
    public async Task A_paid_chain_pack_moves_its_chain_on_and_the_last_one_finishes_it()
    {
        await using var host = await DevHost.StartAsync();
        var id = DevServer.Store.StoreSeed.DefaultAccountId;
        var me = host.Store.Get(DevServer.Store.StoreSeed.Accounts, id)!;
        // Sets each chain to a chosen point before any order: the quick chain at a pack that has a
        // successor, the other two at their last pack. An fn of 0 means the chain is not finished.
        me["payment_first"] = new JsonObject { ["quick_id"] = "6201", ["quick_fn"] = 0, ["h7_id"] = "6302", ["h7_fn"] = 0, ["ice_id"] = "6400", ["ice_fn"] = 0 };
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, id, me);
        // Each pack is ordered and paid in turn, because a payment needs its own open order.
        foreach (var pack in new[] { "6201", "6302", "6400" })
        {
            Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyDiamond", new() { ["type"] = pack }))["msg"]!);
            (await Pay(host, pack)).EnsureSuccessStatusCode();
        }
        var first = host.Store.Get(DevServer.Store.StoreSeed.Accounts, id)!["payment_first"]!;
        // 6201 has a next pack, so the id moves to 6202 and the chain stays unfinished. The two
        // chains below have none and get an fn of 1.
        Assert.Equal(("6202", 0L), ((string)first["quick_id"]!, (long)first["quick_fn"]!));
        Assert.Equal(1, (long)first["h7_fn"]!);
        Assert.Equal(1, (long)first["ice_fn"]!);
    }

    [Fact]
    public async Task Stamina_costs_the_next_rows_price_until_the_diamonds_run_short_and_items_give_their_points()
    {
        await using var host = await DevHost.StartAsync();
        var first = await Call(host, "LordAction.addLordStamina", new() { ["type"] = "1" });
        Assert.Equal("ok", (string)first["msg"]!);
        // p_i_num is the count of purchases made and p_i_l the limit, so this is the first of
        // three.
        Assert.Equal((1L, 3L), ((long)first["info"]!["p_i_num"]!, (long)first["info"]!["p_i_l"]!));
        var stamina = (long)first["info"]!["stamina"]!;
        // num is the diamond balance left after the purchase, not the price.
        Assert.Equal(4950L, (long)first["info"]!["syncItem"]![0]!["num"]!);
        // three a day at the player's SVIP level
        Assert.Equal("ok", (string)(await Call(host, "LordAction.addLordStamina", new() { ["type"] = "1" }))["msg"]!);
        Assert.Equal("ok", (string)(await Call(host, "LordAction.addLordStamina", new() { ["type"] = "1" }))["msg"]!);
        // The fourth purchase is over the limit of three reported above.
        Assert.Equal("msg_code_804", (string)(await Call(host, "LordAction.addLordStamina", new() { ["type"] = "1" }))["msg"]!);
        // Type 0 names an item and a count. This refusal has a different code from the purchase
        // limit's.
        Assert.Equal("msg_use_failed", (string)(await Call(host, "LordAction.addLordStamina", new() { ["type"] = "0", ["item_id"] = "ST10", ["item_num"] = "99" }))["msg"]!);
        Assert.True(stamina >= 20);
    }

    [Fact]
    public async Task A_bought_stamina_item_costs_its_tier_up_to_the_vip_levels_purchases_and_gives_its_points()
    {
        await using var host = await DevHost.StartAsync();
        // Reused for every request in this test. With isBuy the item is paid for in diamonds, so
        // it need not be in the bag.
        var buy = new Dictionary<string, string> { ["type"] = "1", ["item_id"] = "PW2", ["item_num"] = "1", ["isBuy"] = "true" };
        var first = await Call(host, "LordAction.addLordStamina", buy);
        Assert.Equal("ok", (string)first["msg"]!);
        // The limit is taken from the answer, so the loop follows the player's VIP level instead
        // of a fixed count.
        long limit = (long)first["info"]!["p_i_l"]!, diamonds = (long)first["info"]!["syncItem"]![0]!["num"]!;
        Assert.True(limit >= 1);
        Assert.Equal(-50L, (long)first["info"]!["syncItem"]![0]!["diff"]!);
        // the tiers of "lord_power_price": 50, then 100, 200 and 400
        var tiers = new[] { 100L, 200L, 400L };
        // The first purchase is already made, so i starts at 1 and tiers[0] is the price of the
        // second. From 4950 diamonds the balances would run 4850, 4650 and 4250. Three tiers cover
        // a limit of up to 4; a higher one would run past the array.
        for (int i = 1; i < limit; i++)
        {
            var next = await Call(host, "LordAction.addLordStamina", buy);
            Assert.Equal(diamonds - tiers[i - 1], (long)next["info"]!["syncItem"]![0]!["num"]!);
            diamonds -= tiers[i - 1];
        }
        Assert.Equal("msg_code_804", (string)(await Call(host, "LordAction.addLordStamina", buy))["msg"]!);
        // The limit is used up by now, yet this item gets msg_use_failed and not msg_code_804, so
        // the item is judged before the limit. The change stays in the shared form, so it has to
        // come last.
        buy["item_id"] = "SPD3";
        Assert.Equal("msg_use_failed", (string)(await Call(host, "LordAction.addLordStamina", buy))["msg"]!);
    }

    [Fact]
    public async Task Surplus_experience_is_refused_without_experience_above_the_top_level()
    {
        await using var host = await DevHost.StartAsync();
        // the test world's lord is level 1: no surplus, whatever is asked
        foreach (var exp in new[] { "0", "10", "-5" })
            Assert.Equal("msg_noextra_exp", (string)(await Call(host, "ItemAction.addPowerByOverExp", new() { ["exp"] = exp }))["msg"]!);
    }

    [Fact]
    public async Task Packs_for_red_diamonds_or_coupons_need_their_price_and_a_pack_that_allows_them()
    {
        await using var host = await DevHost.StartAsync();
        // the test world's player holds 200 red diamonds and 30 coupons
        Assert.Equal(80L, (long)(await Call(host, "ShopAction.buyPackByDR", new() { ["p_id"] = "RED_PACK1" }))["info"]!["D_R"]!);
        // The first purchase took 120 of the 200 and left 80, too few for a second.
        Assert.Equal("msg_code_2", (string)(await Call(host, "ShopAction.buyPackByDR", new() { ["p_id"] = "RED_PACK1" }))["msg"]!);
        // RESPACK1 is not sold for red diamonds, which gives a different code from a short
        // balance.
        Assert.Equal("msg_use_failed", (string)(await Call(host, "ShopAction.buyPackByDR", new() { ["p_id"] = "RESPACK1" }))["msg"]!);
        Assert.Equal(5L, (long)(await Call(host, "ShopAction.buyPackByCCP", new() { ["p_id"] = "CCP_PACK1" }))["info"]!["CCP"]!);
        // The first purchase took 25 of the 30 coupons, and the 5 left do not cover another.
        Assert.Equal("msg_code_2", (string)(await Call(host, "ShopAction.buyPackByCCP", new() { ["p_id"] = "CCP_PACK1" }))["msg"]!);
        Assert.Equal("msg_use_failed", (string)(await Call(host, "ShopAction.buyPackByCCP", new() { ["p_id"] = "RED_PACK1" }))["msg"]!);
    }

    [Fact]
    public async Task An_ad_counts_once_with_its_own_ticket_and_then_waits_a_minute()
    {
        await using var host = await DevHost.StartAsync();
        // The ticket must be fetched first, as only the one issued here lets the ad count.
        var tk = (string)(await Call(host, "FeedAction.videoadPreCheck", new()))["info"]!["tk"]!;
        Assert.Equal("msg_use_failed", (string)(await Call(host, "FeedAction.videoAdFinish", new() { ["tk"] = "forged" }))["msg"]!);
        // The forged attempt did not use up the real ticket, which still works here.
        var done = await Call(host, "FeedAction.videoAdFinish", new() { ["tk"] = tk });
        Assert.Equal(1L, (long)done["info"]!["ad_show"]!);
        // the shipped rule grants five red diamonds an ad
        Assert.Equal(5L, (long)done["info"]!["syncItem"]![0]!["diff"]!);
        Assert.Equal("msg_use_failed", (string)(await Call(host, "FeedAction.videoAdFinish", new() { ["tk"] = tk }))["msg"]!);
        // No new ticket is issued during the wait. The clock is not held in this test, so the
        // request has to come within that minute.
        Assert.Equal("msg_use_failed", (string)(await Call(host, "FeedAction.videoadPreCheck", new()))["msg"]!);
        // Still 1: neither the forged nor the repeated ticket was counted.
        Assert.Equal(1L, (long)(await Call(host, "FeedAction.redDiamondView", new()))["info"]!["ad_show"]!);
        // the first box opens at 3 ads
        Assert.Equal("msg_use_failed", (string)(await Call(host, "FeedAction.getRedDiamondReward", new() { ["index"] = "1" }))["msg"]!);
    }
    [Fact]
    public async Task Stamina_buys_mallets_at_the_rate_within_the_limit_and_never_beyond_the_stamina()
    {
        await using var host = await DevHost.StartAsync();
        var id = DevServer.Store.StoreSeed.DefaultAccountId;
        var me = host.Store.Get(DevServer.Store.StoreSeed.Accounts, id)!;
        // Enough for two mallets and a little over: two cost 66, or 33 each, and leave 4.
        me["stamina"] = 70;
        me["re_st"] = 4102444800;
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, id, me);
        var two = (await Call(host, "ItemAction.exchangeItem", new() { ["item_id"] = "MALLET", ["item_num"] = "2" }))["info"]!;
        Assert.Equal((2L, 4L), ((long)two["mallet_exnum"]!, (long)two["stamina"]!));
        // 4 stamina left does not cover one more; more than the limit is refused; only mallets are sold
        Assert.Equal("msg_code_605", (string)(await Call(host, "ItemAction.exchangeItem", new() { ["item_id"] = "MALLET", ["item_num"] = "1" }))["msg"]!);
        // 65 mallets would cost 2145 stamina with only 4 left, yet the answer is the limit's code,
        // so the limit is judged before the stamina.
        Assert.Equal("msg_code_804", (string)(await Call(host, "ItemAction.exchangeItem", new() { ["item_id"] = "MALLET", ["item_num"] = "65" }))["msg"]!);
        Assert.Equal("msg_use_failed", (string)(await Call(host, "ItemAction.exchangeItem", new() { ["item_id"] = "D", ["item_num"] = "1" }))["msg"]!);
    }
}
