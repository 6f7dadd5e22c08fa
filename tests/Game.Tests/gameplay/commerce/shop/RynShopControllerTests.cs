/*
 * Tests the static entry points of RynShopController: spending diamonds, choosing how a pack is
 * paid, ordering it for money or coupons, and reading pack and month card tables. The constructor
 * adds both shop controllers, because pack purchases also look at the red-diamond balance. Most
 * tests set props or tables, call one method, then count requests, price boxes and messages in the
 * TestWorld; replies are given by hand, so open requests can be observed. Time matters in several
 * of them: the device clock moves through DeviceSeconds, and the server clock is shifted by
 * SyncServerTime.
 */
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.time;
using Game.core.util;
using Game.gameplay.commerce.shop;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.reddiamond;
using Game.gameplay.commerce.shop.storedvalue;
using Flag = Game.gameplay.contracts.EUseDiamondTipFlag;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>Spending diamonds, the pack purchase's ways of paying, the purchase gap and the pack table helpers.</summary>
public class RynShopControllerTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(1_750_000_000);

    public RynShopControllerTests()
    {
        w.Actor.AddComponent<RynShopController>();
        w.Actor.AddComponent<RedDiamondController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    private int Sent(string action) => w.Services.AskedWithCodes.Count(a => a.action == action);

    /// <summary>
    /// Counts started payments by the pay_fail message in which a payment through the null adapter
    /// ends.
    /// </summary>
    private int Paid => w.Services.Messages.Count(m => m == "pay_fail");

    private void Diamonds(long n) => w.Props.SetInt64("user_info.score.D", n);

    [Fact]
    public void The_do_not_ask_choice_skips_the_box_until_local_midnight_and_none_offers_no_choice()
    {
        Diamonds(100);
        var runs = 0;
        // 10 s before local midnight the choice lasts 10 s
        var now = DeviceClock.Now;
        // Moves the clock to ten seconds before local midnight, whatever the machine's time zone.
        // At 22:00:00, for example, 7200 s are left, so it advances 7190 s to 23:59:50.
        w.DeviceSeconds += (long)(now.Date.AddDays(1) - now).TotalSeconds - 10;
        Assert.Equal(10, RynShopController.DIAMOND_NOT_TIP_TIME);

        // The message is null, so the box falls back to the castle_upgradeImm text, as the assert
        // below expects.
        RynShopController.UseDiamond(50, () => runs++, null, Flag.BUY_ITEM_BOX, true, true);
        var box = PriceBox.Last(w);
        Assert.True(box.GetBool("show_check_box"));
        Assert.Equal(("D", 50, w.Services.Text("castle_upgradeImm")), (box.GetString("icon_sprite_name"), box.GetInt("price"), box.GetString("message")));
        PriceBox.Confirm(w, tick: true);
        Assert.Equal(1, runs);
        // The choice is stored per reason, under the flag's name, so a tick for one kind of spend
        // does not silence the others.
        Assert.Equal(1, PlayerPrefsManager.GetInt("UseDiamondTipFlag.BUY_ITEM_BOX"));

        RynShopController.UseDiamond(50, () => runs++, null, Flag.BUY_ITEM_BOX, true, true);
        Assert.Equal((2, 1), (runs, PriceBox.Count(w)));
        // Ten more seconds reach midnight and the choice lapses. The box opens again, and runs
        // stays at 2 because nobody confirms it.
        w.DeviceSeconds += 10;
        RynShopController.UseDiamond(50, () => runs++, null, Flag.BUY_ITEM_BOX, true, true);
        Assert.Equal((2, 2), (runs, PriceBox.Count(w)));

        // no reason: the box every time, without a check box, and a tick stores nothing
        RynShopController.UseDiamond(50, () => runs++, "pay?", Flag.NONE, true, true);
        Assert.False(PriceBox.Last(w).GetBool("show_check_box"));
        PriceBox.Confirm(w, tick: true);
        Assert.Equal(0, PlayerPrefsManager.GetInt("UseDiamondTipFlag.NONE"));
        RynShopController.UseDiamond(50, () => runs++, "pay?", Flag.NONE, true, true);
        // Two boxes came from the dated choice and two from NONE, which opens one each time even
        // after a tick.
        Assert.Equal(4, PriceBox.Count(w));
    }

    /// <summary>
    /// A price of 0 runs even with no diamonds held, and 100 against 40 runs at once when no box is
    /// wanted. With 10 against 40 nothing runs: a toast appears if the stored value way is off, and
    /// neither toast nor price box if it is on.
    /// </summary>
    [Theory]
    // diamonds, price, show_stored_value, show_message_box -> callback run at once, boxes, toast
    [InlineData(0, 0, true, true, true, 0, false)]
    [InlineData(100, 0, false, true, true, 0, false)]
    [InlineData(100, 40, true, false, true, 0, false)]
    [InlineData(10, 40, false, false, false, 0, true)]
    [InlineData(10, 40, true, true, false, 0, false)]
    public void Zero_prices_and_no_box_run_at_once_and_a_shortfall_never_runs(long have, long price, bool stored, bool box, bool runsAtOnce, int boxes, bool toast)
    {
        Diamonds(have);
        var runs = 0;
        RynShopController.UseDiamond(price, () => runs++, null, Flag.SOLDIER, stored, box);
        Assert.Equal(runsAtOnce ? 1 : 0, runs);
        Assert.Equal(boxes, PriceBox.Count(w));
        // The toast ends in the 10 diamonds held, not in the 30 that are missing.
        Assert.Equal(toast, w.Services.Messages.Any(m => m.StartsWith(w.Services.Text("msg_code_2") + "(", StringComparison.Ordinal) && m.EndsWith("x10)", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_shortfall_with_the_stored_value_way_opens_the_box_to_the_centre()
    {
        Diamonds(5);
        Assert.False(RynShopController.CheckDiamondEnough(6, true));
        var ps = w.Shown.Last(s => s.name == "MessageBox").ps;
        Assert.Equal((int)Game.ui.MessageBoxMode.CUSTOM_CLOSE, ps.GetInt("mode"));
        Assert.Equal(w.Services.Text("word_diamondsIn"), ps.GetString("msg"));
        // Presses the message box's button 1 by hand. The stored value request that follows has to
        // be answered before the centre's screen can be found.
        ps.GetUIEventCallback("callback")(JsonTree.Create("btnIndex", 1));
        w.AnswerStoredValue();
        Assert.Contains(w.Shown, s => s.name == UIStoredValueNew.UI_NAME);
        // Holding exactly the price is enough: 5 covers 5, while 6 above did not pass.
        Assert.True(RynShopController.CheckDiamondEnough(5, true));
    }

    /// <summary>
    /// Keeps red diamonds switched on (open 1) and varies only money: pay 1 opens it and pay 0
    /// shuts it. With gm_see 0 the admin flag cannot change the result. A null pay removes the
    /// record.
    /// </summary>
    private void Switch(int? pay, int redFirst)
    {
        if (pay == null) w.Props.Remove("function_unlock.RED_DIAMOND_BUY");
        else w.Props.SetSubJsonTree("function_unlock.RED_DIAMOND_BUY", JsonTree.Create("open", 1, "pay", pay.Value, "gm_see", 0));
        w.Props.SetInt("reddiamond_first", redFirst);
    }

    /// <summary>
    /// With money shut, a pack sold for red diamonds goes to the choice and any other pack goes
    /// nowhere. With money open, the choice appears if red comes first or the balance covers the
    /// price: 120 is enough for RED_PACK1, 119 sends a money order. RESPACK1 goes to money even
    /// with 500 red diamonds held.
    /// </summary>
    [Theory]
    // money open, red first, pack may use red, red diamonds held -> red-or-money screen, money order
    [InlineData(false, 0, "RED_PACK1", 0, true, false)]
    [InlineData(false, 1, "RESPACK1", 0, false, false)]
    [InlineData(true, 1, "RED_PACK1", 0, true, false)]
    [InlineData(true, 0, "RED_PACK1", 120, true, false)]
    [InlineData(true, 0, "RED_PACK1", 119, false, true)]
    [InlineData(true, 1, "RESPACK1", 500, false, true)]
    public void With_red_diamonds_unlocked_a_pack_goes_to_the_choice_to_money_or_nowhere(bool open, int redFirst, string pack, int red, bool choice, bool money)
    {
        w.Actor.AddComponent<FeatureController>();
        Switch(open ? 1 : 0, redFirst);
        w.Actor.GetComponent<RedDiamondController>().RedDiamond = red;
        RynShopController.BuyItem(pack, (Game.core.data.UIEventCallback)null, true);
        Assert.Equal(choice, w.Shown.Any(s => s.name == UIRedDOrMoneyBuy.UI_NAME));
        Assert.Equal(money ? 1 : 0, Sent("ShopAction.buyDiamond"));
    }

    [Fact]
    public void Red_diamonds_locked_pays_money_and_the_default_callback_pays_a_copy_of_the_row_once()
    {
        // The record is like the one in the theory above, but no FeatureController is added here,
        // and the pack goes straight to a money order although pay is 0.
        Switch(0, 1);
        Game.gameplay.commerce.login.UserPlatformMgr.instance.currentPayAdapter = new Game.gameplay.commerce.pay.NullPayAdapter(); // the desktop edition's adapter
        RynShopController.BuyItem("RED_PACK1", (Game.core.data.UIEventCallback)null, true);
        var ask = w.Services.AskedWithCodes.Single(a => a.action == "ShopAction.buyDiamond");
        Assert.Equal("RED_PACK1", ask.req.GetString("type"));
        Assert.True(ask.ownErrors);
        Assert.True(RynShopController.NeedPopupReward);
        // The default callback starts the payment only when the order is accepted, so this reply
        // has to come before Paid is read.
        w.ReplyNow("ShopAction.buyDiamond", "ok", new JsonTree());
        Assert.Equal(1, Paid);
        // The order's recharge_id must go into a copy. The config row is shared by later purchases
        // and stays as it was loaded.
        Assert.False(ConfigManager.GetConfig("payment_pc_h5", "RED_PACK1").ContainsKey("recharge_id"));
    }

    [Fact]
    public void A_caller_callback_starts_no_payment_and_a_pack_without_a_row_sends_nothing()
    {
        var got = 0;
        RynShopController.BuyItem("RESPACK1", _ => got++, false);
        w.ReplyNow("ShopAction.buyDiamond", "ok", new JsonTree());
        // A caller's own callback takes the place of the default one, so the reply reaches it once
        // and no payment starts.
        Assert.Equal((1, 0), (got, Paid));
        // Five seconds clear the three-second purchase gap, so the missing row is the only thing
        // left that can stop the next order.
        w.DeviceSeconds += 5;
        RynShopController.BuyItem("NO_SUCH_PACK", _ => got++, false);
        Assert.Equal(1, Sent("ShopAction.buyDiamond"));
    }

    [Fact]
    public void The_special_currency_screen_takes_every_pack_when_coupons_are_sold_on_the_web()
    {
        w.Actor.AddComponent<FeatureController>();
        // A web address for coupons turns even a plain pack such as RESPACK1 away from ordering,
        // so the special currency screen opens and nothing is sent.
        w.Props.SetString("psCcpBuyUrl", "https://pay.example/ccp");
        RynShopController.BuyItem("RESPACK1", _ => { }, true);
        Assert.Contains(w.Shown, s => s.name == UISpecialMoneyBuy.UI_NAME);
        Assert.Equal(0, Sent("ShopAction.buyDiamond"));
    }

    [Fact]
    public void Money_purchases_keep_a_three_second_gap_from_the_last_one_sent_also_when_the_clock_goes_back()
    {
        // Counted from the first purchase, the calls come at 0, 1, 2 and 3 s, and only those at 0
        // and 3 are sent. Dropped calls do not restart the gap, or the one at 3 s would be blocked
        // as well.
        void Buy() => RynShopController.BuyDiamond("RESPACK1", null, null, false);
        Buy();
        w.DeviceSeconds += 1;
        Buy();
        w.DeviceSeconds += 1;
        Buy();
        Assert.Equal(1, Sent("ShopAction.buyDiamond"));
        w.DeviceSeconds += 1;
        Buy();
        Assert.Equal(2, Sent("ShopAction.buyDiamond"));

        // the server clock set back 10 s: blocked until it is 3 s past the last one again
        TimeMgr.SyncServerTime(DeviceClock.Now.AddSeconds(-10));
        Buy();
        w.DeviceSeconds += 12;
        Buy();
        Assert.Equal(2, Sent("ShopAction.buyDiamond"));
        w.DeviceSeconds += 1;
        Buy();
        Assert.Equal(3, Sent("ShopAction.buyDiamond"));
    }

    /// <summary>
    /// The refusal for currency_limit opens a message box. The one for msg_code_804 does so for
    /// QUICK_PACK1 but is only a toast for RESPACK1, so the pack matters as well as the code.
    /// </summary>
    [Theory]
    [InlineData("currency_limit", "QUICK_PACK1", "box")]
    [InlineData("msg_code_804", "QUICK_PACK1", "box")]
    [InlineData("msg_code_804", "RESPACK1", "toast")]
    [InlineData("msg_code_9", "RESPACK1", "toast")]
    public void Refused_orders_tell_the_player_and_pay_nothing(string code, string pack, string how)
    {
        UserPlatformMgrCurrency("USD");
        RynShopController.BuyItem(pack, (Game.core.data.UIEventCallback)null, true);
        w.ReplyNow("ShopAction.buyDiamond", code, new JsonTree());
        Assert.Equal(0, Paid);
        if (how == "toast") Assert.Contains(w.Services.Text(code), w.Services.Messages);
        else
        {
            var msg = w.Shown.Last(s => s.name == "MessageBox").ps.GetString("msg");
            // The currency text has a {0} in which the localized name of the platform's currency
            // is put; the other code's text is used unchanged.
            Assert.Equal(code == "currency_limit" ? w.Services.Text("youCanntBeArgentine").Replace("{0}", w.Services.Text("USD")) : w.Services.Text(code), msg);
        }
    }

    /// <summary>
    /// The platform manager is a static instance shared beyond this world, so the currency set here
    /// stays after the test unless something sets it again.
    /// </summary>
    private static void UserPlatformMgrCurrency(string c) => Game.gameplay.commerce.login.UserPlatformMgr.instance.currency_type = c;

    [Fact]
    public void Coupons_are_counted_when_asked_and_a_second_purchase_waits_for_the_first_reply()
    {
        w.Props.SetInt("user_info.score.CCP", 30);
        var done = 0;
        RynShopController.CashCouponPurchase("CCP_PACK1", r => done += r.GetBool("isSuccess") ? 1 : 0);
        // The 30 coupons held cover the price of 25 at this moment, and that decides the purchase;
        // the balance is not looked at again on confirmation.
        Assert.Equal(("icon_daijinquan", 25), (PriceBox.Last(w).GetString("icon_sprite_name"), PriceBox.Last(w).GetInt("price")));
        // coupons spent while the box is open do not count against this purchase
        w.Props.SetInt("user_info.score.CCP", 0);
        PriceBox.Confirm(w, tick: true);
        Assert.Equal(1, Sent("ShopAction.buyPackByCCP"));
        Assert.True(RynShopController.NeedPopupReward);

        // asked not to: no box; the same pack again before the reply is dropped
        w.Props.SetInt("user_info.score.CCP", 30);
        // Two rules meet here: the tick given above suppresses the box, and the unanswered first
        // order blocks a second one. Both counts therefore stay at 1.
        RynShopController.CashCouponPurchase("CCP_PACK1", null);
        Assert.Equal((1, 1), (PriceBox.Count(w), Sent("ShopAction.buyPackByCCP")));
        w.ReplyNow("ShopAction.buyPackByCCP", "ok", new JsonTree());
        Assert.Equal(1, done);
        // The reply has released the pack, so the same call now sends a second order, still
        // without a box.
        RynShopController.CashCouponPurchase("CCP_PACK1", null);
        Assert.Equal(2, Sent("ShopAction.buyPackByCCP"));

        // too few: the way to get more instead of a purchase
        w.ReplyNow("ShopAction.buyPackByCCP", "ok", new JsonTree());
        // Three coupons are fewer than 25. The reply just before was needed so that this call is
        // refused for its balance and not as a repeat.
        w.Props.SetInt("user_info.score.CCP", 3);
        RynShopController.CashCouponPurchase("CCP_PACK1", null);
        Assert.Equal(2, Sent("ShopAction.buyPackByCCP"));
        // the coupon screen fetches the red-diamond record before it opens
        w.Answer("FeedAction.redDiamondView", "{\"CCP\":3}");
        Assert.Contains(w.Shown, s => s.name == UIGetCashCouponAndRedD.UI_NAME);
    }

    [Fact]
    public void Reward_items_add_bought_given_and_listed_diamonds_into_one_reused_tree()
    {
        // D sums three sources: 100 bought, 20 given and 30 listed among the items make 150. The
        // other items keep their own counts.
        var a = RynShopController.GetRewardItems(JsonTree.Parse("{\"diamond\":100,\"usual_giving_diamond\":20,\"item\":{\"D\":30,\"A1\":2}}"));
        Assert.Equal("{\"D\":150,\"A1\":2}", a.ToString());
        var b = RynShopController.GetRewardItems(JsonTree.Parse("{\"item\":{\"A1\":2}}"));
        // The same tree is emptied and filled again on each call, so a caller must read or copy
        // its result before asking for the next one. The first result was compared as text before
        // this second call for that reason.
        Assert.Same(a, b);
        Assert.Equal("{\"A1\":2}", b.ToString());
    }

    [Fact]
    public void Packs_of_a_kind_are_copies_in_numeric_order_and_sale_days_start_at_midnight()
    {
        w.Table("payment_pc_h5", "{\"1004\":{\"type\":\"m\"},\"900\":{\"type\":\"m\",\"start_time\":\"2024-5-1\"},\"77\":{\"type\":\"x\",\"start_time\":\"2024-05\"}}");
        var packs = RynShopController.GetAllConfigByType("m");
        // Ordering is by number: 900 comes before 1004, while as text "1004" would come first. The
        // id is the row's key, which the rows themselves do not hold.
        Assert.Equal(new[] { "900", "1004" }, packs.Select(p => p.GetString("id")));
        packs[0].SetString("type", "changed");
        Assert.Equal("m", ConfigManager.GetConfig("payment_pc_h5", "900").GetString("type"));

        // Pack 77 has the start time "2024-05", which lacks a day, and still counts as on sale.
        Assert.True(RynShopController.CheckCanBuyStoredValurbyPaymentId("77"));
        var day = new DateTime(2024, 5, 1);
        // Adding the wanted local time less the current one shifts the server clock exactly there,
        // whatever its offset: first to one second before 1 May, when pack 900 is not yet sold,
        // then to midnight itself, when it is.
        TimeMgr.SyncServerTime(DeviceClock.Now + (day.AddSeconds(-1) - TimeMgr.GetServerLocalTime()));
        Assert.False(RynShopController.CheckCanBuyStoredValurbyPaymentId("900"));
        TimeMgr.SyncServerTime(DeviceClock.Now + (day - TimeMgr.GetServerLocalTime()));
        Assert.True(RynShopController.CheckCanBuyStoredValurbyPaymentId("900"));
    }

    /// <summary>
    /// The player stands at step 3. A time 100 s in the past moves the reward to step 4 if the
    /// table has one; otherwise it stays at 3, as it does while the time is still ahead.
    /// </summary>
    [Theory]
    [InlineData(-100, true, "{\"D\":100,\"X\":4}")]
    [InlineData(-100, false, "{\"D\":100,\"X\":3}")]
    [InlineData(100, true, "{\"D\":100,\"X\":3}")]
    public void The_month_card_reward_moves_one_step_once_its_time_is_due(long dueIn, bool hasNext, string expected)
    {
        w.Table("payment_pc_h5", "{\"1004\":{\"item\":{\"D\":100}}}");
        w.Table("month_up_reward", hasNext ? "{\"3\":{\"X\":3},\"4\":{\"X\":4}}" : "{\"3\":{\"X\":3}}");
        w.Props.SetSubJsonTree("ViewAccumulateReward.month_card_list.1004", JsonTree.Create("ext_index", 3, "update_time", TimeMgr.GetTimeStamp() + dueIn));
        // The result joins the card's own items from the payment table (D 100) with those of the
        // step reached.
        Assert.Equal(expected, RynShopController.GetEliteMonthCardReward().ToString());
    }

    [Fact]
    public void Without_a_month_card_the_preview_shows_the_first_step()
    {
        w.Table("payment_pc_h5", "{\"1004\":{\"item\":{\"D\":100}}}");
        w.Table("month_up_reward", "{\"1\":{\"X\":1},\"2\":{\"X\":2}}");
        w.Props.Remove("ViewAccumulateReward");
        // Without a card record there is no ext_index to start from, so the reward of step 1 is
        // shown next to the card's own items.
        Assert.Equal("{\"D\":100,\"X\":1}", RynShopController.GetEliteMonthCardReward().ToString());
    }

    /// <summary>
    /// In the first list QUICK1 is skipped and 6102 is the first festival pack, so the last one is
    /// 6101. If 6101 itself is on sale, nothing comes before it and the result is 0. RED_PACK1 is
    /// of the festival type but has a name for an id, so it is passed over; no pack is found and
    /// 999999 is stored.
    /// </summary>
    [Theory]
    [InlineData("[{\"id\":\"QUICK1\"},{\"id\":6102}]", 6101)]
    [InlineData("[{\"id\":6101}]", 0)]
    [InlineData("[{\"id\":\"RED_PACK1\"}]", 999999)]
    public void The_festival_s_last_pack_is_the_one_before_the_first_festival_pack_on_sale_and_named_packs_are_passed_over(string activity, int last)
    {
        w.Table("payment_pc_h5", "{\"QUICK1\":{\"type\":\"quick\"},\"RED_PACK1\":{\"type\":\"festival\"},\"6101\":{\"type\":\"festival\"},\"6102\":{\"type\":\"festival\"}}");
        // The method returns nothing to the test; its result is read from the props, where other
        // code can find it as themeActivity.last_pay_id.
        RynShopController.UpdateThemeActivityLastPayId(JsonTree.Parse("{\"activity\":" + activity + "}"));
        Assert.Equal(last, w.Props.GetInt("themeActivity.last_pay_id"));
    }
}
