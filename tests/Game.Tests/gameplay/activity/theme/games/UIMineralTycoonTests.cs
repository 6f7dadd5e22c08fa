/*
 * Covers the mineral tycoon screen and the windows around it: a cart slot, the reward preview, the
 * accelerator store and the reward box. The constructor fills the item, drop and mineral tables,
 * and Open builds the main screen from a slot list, the draws used and an end time. In that list
 * the outer key is the slot and the inner key the row of mineral_tycoon whose cart stands there.
 * Tests click, answer the FeedAction requests by hand and compare what is drawn; animated parts
 * are waited out with Until. Times are set relative to a faked device clock.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme.games;
using Game.gameplay.castle.item;
using Game.ui.guide;
using static Game.gameplay.activity.theme.games.UIMineralTycoon;

namespace Game.Tests.gameplay.activity.theme.games;

/// <summary>The mineral tycoon: draws and their flight, the cart slots, the one-key and claim-now costs, the preview, store and box.</summary>
public class UIMineralTycoonTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIMineralTycoonTests()
    {
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<ActivityController>();
        w.Actor.AddComponent<RynActivityController>();
        // Five draws are allowed, so one used leaves 4 and nine used must show 0.
        w.Table("vorn_keld_rule", "{\"dig_time\":5}");
        // A cart's funct_id points to its row in f_lottery_list: CART_A leads to 900 and CART_B to
        // 901.
        w.Table("item", "{\"CART_A\":{\"id\":\"CART_A\",\"type\":691,\"name\":\"cart_a\",\"funct_id\":900},\"CART_B\":{\"id\":\"CART_B\",\"type\":691,\"name\":\"cart_b\",\"funct_id\":901}," +
                        "\"GEM1\":{\"id\":\"GEM1\",\"type\":1},\"MINERAL_ACCELERATOR\":{\"id\":\"MINERAL_ACCELERATOR\",\"type\":5}}");
        // Row 900 names GEM1 twice and W1K once, which tells a listing of each drop apart from a
        // shorter one; row 901 is empty.
        w.Table("f_lottery_list", "{\"900\":{\"1\":{\"item\":{\"GEM1\":5}},\"2\":{\"item\":{\"W1K\":1,\"GEM1\":7}}},\"901\":{}}");
        // The cart times are two hours and one and a half, the second chosen so that rounding up
        // and rounding down differ. Row 3 is a plain prize, and row 4 names an item that the item
        // table lacks.
        w.Table("mineral_tycoon", "{\"1\":{\"item\":\"CART_A\",\"unlock_time\":7200,\"get_limit\":3},\"2\":{\"item\":\"CART_B\",\"unlock_time\":5400,\"get_limit\":1}," +
                                  "\"3\":{\"item\":\"GEM1\",\"num\":10},\"4\":{\"item\":\"NO_SUCH\",\"get_limit\":2}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The defaults give empty slots, no draw used and an event with an hour left; prize_time
    /// follows the end by another hour.
    /// </summary>
    private UIMineralTycoon Open(string list = "{}", int dig = 0, long end = Now + 3600)
    {
        var ui = w.Open<UIMineralTycoon>(UI_NAME, JsonTree.Parse("{\"end_time\":" + end + ",\"prize_time\":" + (end + 3600) + ",\"dig_time\":" + dig +
                                                                 ",\"list\":" + list + ",\"get_limit\":{}}"));
        w.Step();
        return ui;
    }

    /// <summary>
    /// Checks before each wait and once more at the end, so a condition met on the last frame still
    /// counts. The default 200 frames come to 10 simulated seconds; a false result means the limit
    /// ran out.
    /// </summary>
    private bool Until(Func<bool> done, int frames = 200)
    {
        for (int i = 0; i < frames && !done(); i++) w.Wait(0.05f);
        return done();
    }

    /// <summary>
    /// A waiting cart (status 1) shows its full run of 7200 seconds as 02:00:00. A running one
    /// (status 2) shows the time to its end, here 3601 seconds. The third case has status 2 as
    /// well, but its end lies 5 seconds back, so the end time decides that it is done.
    /// </summary>
    [Theory]
    // a slot's cart -> its state line and the line under it: a finished cart shows no stopped clock, an empty slot says so
    [InlineData("{\"1\":{\"1\":{\"status\":1}}}", "minerCarGet", "02:00:00")]
    [InlineData("{\"1\":{\"1\":{\"status\":2,\"end_time\":1800003601}}}", "minerCarGeNow", "01:00:01")]
    [InlineData("{\"1\":{\"1\":{\"status\":2,\"end_time\":1799999995}}}", "minerCarDone", "minerCarClaim")]
    [InlineData("{}", "minerCarEmptySlot", "")]
    public void A_cart_slot_says_what_its_cart_is_doing(string list, string state, string below)
    {
        var ui = Open(list);
        Assert.Equal(Localization.Get(state), TestWorld.Text(ui, "Minecart/1/State"));
        // Expected texts starting with minerCar are localization keys; the others, a clock or
        // nothing, are compared as they stand.
        Assert.Equal(below.StartsWith("minerCar", StringComparison.Ordinal) ? Localization.Get(below) : below, TestWorld.Text(ui, "Minecart/1/MinecartCountDown"));
        // the draw's items are listed under their caption, and before any the strip says it is empty
        Assert.True(TestWorld.Shows(ui, "Empty"));
    }

    /// <summary>
    /// The target comes from comparing slots before and after the reply. When no slot changes, the
    /// won item flies to the strip; when slot 2 is newly filled, the icon flies there and the strip
    /// stays empty.
    /// </summary>
    [Theory]
    // the reply's slots, where the icon flies, a won item in the strip
    [InlineData("{\"1\":{\"1\":{\"status\":1}}}", "{\"1\":{\"1\":{\"status\":1}}}", "FlyEndPoint", 1)]
    [InlineData("{}", "{\"2\":{\"2\":{\"status\":1}}}", "Minecart/2/MinecartIcon", 0)]
    public void A_draw_animates_then_flies_to_the_slot_it_filled_or_to_the_strip(string before, string after, string target, int strip)
    {
        var ui = Open(before);
        TestWorld.ClickNow(ui, "BtnMining");
        // The second click lands while the first draw is in flight and must not send a second
        // request, which would use up another draw.
        TestWorld.ClickNow(ui, "BtnMining");
        Assert.Equal(1, w.Services.AskedWithCodes.Count(a => a.action == "FeedAction.getMineralTycoon"));
        w.Reply("FeedAction.getMineralTycoon", "{\"list\":" + after + ",\"dig_time\":1,\"get_limit\":{},\"syncItem\":[{\"itemId\":\"GEM1\",\"diff\":10}]}");
        Assert.True(ui.isMining);
        Assert.True(TestWorld.Shows(ui, "miningFx"));
        Assert.True(Until(() => !ui.isMining), "the draw stays in flight");
        Assert.False(TestWorld.Shows(ui, "miningFx") || TestWorld.Shows(ui, "FlyIcon"));
        // The icon is hidden by now but keeps its last position, which shows where the flight
        // ended.
        Assert.Equal(TestWorld.Find(ui, target).Transform.Position, ui.flyIcon.Transform.Position);
        var won = TestWorld.Find(ui, "RewardList").GetComponentsInChildren<Game.ui.widgets.XRynViewBox>(false).ToList();
        Assert.Equal(strip, won.Count);
        // the strip says how many were won
        if (strip > 0) Assert.Equal("10", won[0].Lbl.Text);
        // One of the five draws is used according to the reply, so 4 are left.
        Assert.Equal(Localization.Get("minerCarLeftTime", 4), TestWorld.Text(ui, "MiningNum"));
        Assert.True(TestWorld.Shows(ui, "Minecart/2/MinecartIcon") == after.Contains("\"2\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// None of these replies gives the flight a target, and the mining flag must still be cleared;
    /// if it stayed set, later draws would be blocked.
    /// </summary>
    [Theory]
    // the draw's reply: a refusal, no item, a slot without its icon
    [InlineData("msg_code_4", "{}")]
    [InlineData("ok", "{\"list\":{},\"dig_time\":1,\"syncItem\":[]}")]
    [InlineData("ok", "{\"list\":{\"3\":{\"1\":{\"status\":1}}},\"dig_time\":1,\"syncItem\":[{\"itemId\":\"CART_A\",\"diff\":1}]}")]
    public void A_refused_empty_or_unplaceable_draw_leaves_the_flight_at_once(string code, string reply)
    {
        var ui = Open();
        // Removing slot 3's icon makes the third reply name a filled slot that has no place to fly
        // to.
        EngineObject.DestroyNow(TestWorld.Find(ui, "Minecart/3/MinecartIcon"));
        TestWorld.ClickNow(ui, "BtnMining");
        w.ReplyNow("FeedAction.getMineralTycoon", code, JsonTree.Parse(reply));
        // Thirty frames, 1.5 simulated seconds, are far fewer than Until's default, so a flight
        // that hangs until some long timeout fails here.
        Assert.True(Until(() => !ui.isMining, 30));
        Assert.False(TestWorld.Shows(ui, "FlyIcon"));
    }

    [Fact]
    public void After_the_end_a_draw_toasts_and_the_draws_left_never_go_below_zero()
    {
        // Nine draws used of five would give -4; the label must stop at 0. The end lies one second
        // back.
        var ui = Open(dig: 9, end: Now - 1);
        Assert.Equal(Localization.Get("minerCarLeftTime", 0), TestWorld.Text(ui, "MiningNum"));
        Assert.True(TestWorld.Find(ui, "BtnMining").GetComponent<UISprite>().IsGrey);
        // The grey button still takes clicks: it answers with a toast and sends no request.
        TestWorld.ClickNow(ui, "BtnMining");
        Assert.Contains(w.Toasts, t => t.msg == "minerCarAch");
        Assert.Equal(0, w.AskedCount("FeedAction.getMineralTycoon"));
    }

    /// <summary>
    /// In the first case the waiting cart counts 7200 / 3600 = 2 and the running one, with 3601
    /// seconds left, rounds up to 2, giving 4. A waiting cart of 5400 seconds counts 1, as its part
    /// hour is dropped. Finished carts and status 0 add nothing, and a total of 0 opens no box.
    /// </summary>
    [Theory]
    // slots, the one-key total (0: no box)
    [InlineData("{\"1\":{\"1\":{\"status\":1}},\"2\":{\"1\":{\"status\":2,\"end_time\":1800003601}}}", 4)]
    [InlineData("{\"1\":{\"2\":{\"status\":1}}}", 1)]
    [InlineData("{\"1\":{\"1\":{\"status\":2,\"end_time\":1799999995}}}", 0)]
    [InlineData("{\"1\":{\"1\":{\"status\":0}}}", 0)]
    [InlineData("{}", 0)]
    public void One_key_counts_waiting_carts_by_whole_hours_and_running_ones_by_the_hours_left(string list, int total)
    {
        var ui = Open(list);
        TestWorld.ClickNow(ui, "BtnAll");
        var box = w.Shown.LastOrDefault(s => s.name == UIRewardBox.UI_NAME);
        // With no box shown, LastOrDefault yields an entry whose ps is null, which is read as a
        // total of 0.
        Assert.Equal(total, box.ps == null ? 0 : ui.m_allSpeedNum);
        if (total == 0) return;
        Assert.Equal(UIMineralTycoon.OneKeyText(total, RynItemController.GetItemCount(ui.itemId)), box.ps.GetString("des"));

        // too few accelerators: a toast; enough: every cart claimed and the box closed
        w.Step();
        TestWorld.ClickNow(w.FindUI(UIRewardBox.UI_NAME), "btnList/0/Btn");
        Assert.Contains(w.Toasts, t => t.msg == "msg_code_723");
        // The bag gets exactly the total, so the check must accept equality.
        w.Props.SetInt(RynItemController.BagPath + ".MINERAL_ACCELERATOR", total);
        TestWorld.ClickNow(w.FindUI(UIRewardBox.UI_NAME), "btnList/0/Btn");
        // Index 99 asks for all carts in one request, where a single claim sends its slot number.
        Assert.Equal("99", w.Services.Asked.Last(a => a.action == "FeedAction.getMineralTycoonReward").req.GetString("index"));
        // The empty list in the reply must clear the slots on the main screen as well as close the
        // box.
        w.Answer("FeedAction.getMineralTycoonReward", "{\"list\":{}}");
        Assert.False(w.IsOpen(UIRewardBox.UI_NAME));
        Assert.False(TestWorld.Shows(ui, "Minecart/1/MinecartIcon"));
    }

    /// <summary>
    /// A started hour costs a whole item: 3600 seconds need 1 and 3601 need 2. At 5400 this gives
    /// 2, while the one-key total counts the same length of a waiting cart as 1.
    /// </summary>
    [Theory]
    // seconds left, speed items of a claim now
    [InlineData(59 * 60, 1)]
    [InlineData(3600, 1)]
    [InlineData(3601, 2)]
    [InlineData(5400, 2)]
    public void Claim_now_asks_the_hours_left_rounded_up(int left, int items) => Assert.Equal(items, UIMineralTycoonMining.SpeedItemsFor(left));

    /// <summary>
    /// Returns null when the click opens no window, which a test can assert on.
    /// </summary>
    private UIMineralTycoonMining OpenSlot(UIMineralTycoon ui, string slot)
    {
        TestWorld.ClickNow(ui, "Minecart/" + slot);
        w.Step();
        return w.FindUI(UIMineralTycoonMining.UI_NAME)?.GetComponent<UIMineralTycoonMining>();
    }

    [Fact]
    public void A_waiting_slot_starts_its_cart_into_the_shared_slots_and_claims_now_for_its_whole_run()
    {
        // Slot 1 holds cart 2, so slot and cart numbers differ and a mix-up of the two keys would
        // show. Slot 2 has status 0 and its click opens nothing.
        var ui = Open("{\"1\":{\"2\":{\"status\":1}},\"2\":{\"1\":{\"status\":0}}}");
        Assert.Null(OpenSlot(ui, "2"));
        var slot = OpenSlot(ui, "1");
        Assert.NotNull(slot);
        Assert.Equal("cart_b", TestWorld.Text(slot, "label_title"));
        TestWorld.ClickNow(slot, "btnGetNow");
        // The cart has not started, so the price is for its whole 5400 seconds: 2 items.
        Assert.Equal(Localization.Get("minerCarUserOrNot", 2), w.Shown.Last(s => s.name == "MessageBox").ps.GetString("msg"));
        TestWorld.ClickNow(slot, "btnGet");
        w.Answer("FeedAction.beginMineralTycoon", "{\"end_time\":" + (Now + 5400) + "}");
        // The start was made in the slot window, yet it must appear in the main screen's viewData
        // under slot 1, cart 2; otherwise the main screen would go on showing a waiting cart.
        Assert.Equal(2, ui.viewData.GetInt("list.1.2.status"));
        Assert.Equal(Now + 5400, ui.viewData.GetInt64("list.1.2.end_time"));
        Assert.True(TestWorld.Find(slot, "btnGet").GetComponent<UISprite>().IsGrey);
        Assert.True(TestWorld.Shows(ui, "Minecart/1/Fx"));
    }

    [Fact]
    public void A_slot_lists_each_possible_reward_with_its_count()
    {
        var slot = OpenSlot(Open("{\"1\":{\"1\":{\"status\":1}}}"), "1");
        var boxes = TestWorld.Find(slot, "itemList").GetComponentsInChildren<Game.ui.widgets.XRynViewBox>(false).ToList();
        // The drops come in table order and are not merged: GEM1 5 from the first entry, then W1K
        // 1 and GEM1 7 from the second.
        Assert.Equal("5,1,7", string.Join(",", boxes.Select(b => b.Lbl.Text)));
    }

    [Fact]
    public void Claim_now_on_a_cart_that_finished_while_the_slot_was_open_claims_without_the_speed_item_box()
    {
        var slot = OpenSlot(Open("{\"1\":{\"1\":{\"status\":2,\"end_time\":" + (Now + 2) + "}}}"), "1");
        int boxes = w.Shown.Count(s => s.name == "MessageBox");
        // The clock jumps 5 seconds past a cart that had 2 left, with no step in between, so the
        // click itself must compare the end time again instead of relying on what was drawn.
        w.DeviceSeconds += 5;
        TestWorld.ClickNow(slot, "btnGetNow");
        Assert.Contains(w.Services.AskedWithCodes, a => a.action == "FeedAction.getMineralTycoonReward" && a.req.GetString("index") == "1");
        Assert.Equal(boxes, w.Shown.Count(s => s.name == "MessageBox"));
    }

    [Fact]
    public void With_two_started_carts_the_first_is_the_running_one_and_every_start_is_grey()
    {
        // Both carts have status 2, but slot 1 has 100 seconds left and slot 2 ended a second ago,
        // so the claim point belongs to slot 2.
        var ui = Open("{\"1\":{\"1\":{\"status\":2,\"end_time\":" + (Now + 100) + "}},\"2\":{\"2\":{\"status\":2,\"end_time\":" + (Now - 1) + "}}}");
        Assert.True(TestWorld.Shows(ui, "Minecart/2/Point"));
        Assert.False(TestWorld.Shows(ui, "Minecart/1/Point"));
        var slot = OpenSlot(ui, "2");
        // Opened from slot 2, the window still reports 1 as receiving, and its start button stays
        // grey because of that other cart.
        Assert.Equal("1", slot.GetReceivingId());
        Assert.Equal(Localization.Get("minerCarAnotherCar"), TestWorld.Text(slot, "Des"));
        Assert.True(TestWorld.Find(slot, "btnGet").GetComponent<UISprite>().IsGrey);
    }

    [Fact]
    public void The_preview_splits_carts_from_prizes_and_shows_a_cart_without_its_item_row_bare()
    {
        // The argument holds how often each row was won. Row 1 has a limit of 3 with 1 won,
        // leaving 2; row 2 has a limit of 1 with 3 won, and the label shows -2, as no floor is
        // applied here.
        UIMineralTycoonReward.Show(JsonTree.Parse("{\"1\":1,\"2\":3}"));
        w.Step(2);
        var ui = w.FindUI(UIMineralTycoonReward.UI_NAME).GetComponent<UIMineralTycoonReward>();
        Assert.Equal(new[] { "1", "2" }, ui.minecartReward.GetKeys());
        // Row 4's item is missing from the item table, so it cannot be recognised as a cart and
        // lands among the prizes.
        Assert.Equal(new[] { "3", "4" }, ui.itemReward.GetKeys());
        Assert.Equal(Localization.Get("minerCarTodayLeft", 2), TestWorld.Text(ui, "MinecartList/1/Num"));
        Assert.Equal(Localization.Get("minerCarTodayLeft", -2), TestWorld.Text(ui, "MinecartList/2/Num"));
        // Two boxes here, where the slot window lists three for the same drop row.
        Assert.Equal(2, TestWorld.Find(ui, "MinecartList/1/List").GetComponentsInChildren<Game.ui.widgets.XRynViewBox>(false).Count());
    }

    [Fact]
    public void A_prize_whose_count_is_not_a_number_is_left_out_and_the_preview_still_opens()
    {
        // Of the three counts, the word and the object are dropped, while the string "3" is
        // accepted as a number; one box remains.
        w.Table("f_lottery_list", "{\"900\":{\"1\":{\"item\":{\"GEM1\":\"lots\"}},\"2\":{\"item\":{\"W1K\":\"3\"}},\"3\":{\"item\":{\"GEM1\":{}}}},\"901\":{}}");
        UIMineralTycoonReward.Show(JsonTree.Parse("{\"1\":1}"));
        w.Step(2);
        var ui = w.FindUI(UIMineralTycoonReward.UI_NAME);
        Assert.Single(TestWorld.Find(ui, "MinecartList/1/List").GetComponentsInChildren<Game.ui.widgets.XRynViewBox>(false));
    }

    /// <summary>
    /// Six packs outnumber the icons used, so the sixth repeats the fifth one's picture; with two
    /// packs the last shows icon 2.
    /// </summary>
    [Theory]
    // packs on sale, the icon of the last one
    [InlineData(6, "icon_kuangchejiasulibao5")]
    [InlineData(2, "icon_kuangchejiasulibao2")]
    [InlineData(0, null)]
    public void The_store_lists_the_accelerator_packs_and_repeats_the_fifth_icon(int packs, string lastIcon)
    {
        var rows = Enumerable.Range(1, packs).Select(i => "\"" + (700 + i) + "\":{\"type\":\"mineral_accelerator\",\"price\":\"0.99\",\"item\":{\"MINERAL_ACCELERATOR\":" + i + "}}");
        // The row of another type must be filtered out, or the number shown would be one above the
        // packs.
        w.Table("payment_pc_h5", "{\"1\":{\"type\":\"other\"}" + string.Concat(rows.Select(r => "," + r)) + "}");
        UIMineralTycoonStore.Show();
        w.Step(2);
        var list = TestWorld.Find(w.FindUI(UIMineralTycoonStore.UI_NAME), "List");
        var shown = Enumerable.Range(0, list.ChildCount).Select(list.GetChild).Where(c => c.ActiveSelf).ToList();
        Assert.Equal(packs, shown.Count);
        if (packs > 0) Assert.Equal(lastIcon, shown[^1].FindChild("Icon").GetComponent<UISprite>().SpriteName);
    }

    [Fact]
    public void The_reward_box_shows_empty_texts_as_empty_and_a_button_without_action_does_nothing()
    {
        bool pressed = false;
        // An empty title and a null description must both end as empty labels. The first button
        // has no action, the second records its press.
        UIRewardBox.Show("", null, JsonTree.Parse("{\"GEM1\":3,\"W1K\":2}"), new List<ButtonInfo> { new("word_ok", "btn_lvse", null), new("word_ok", "btn_chengse", () => pressed = true) });
        w.Step(2);
        var box = w.FindUI(UIRewardBox.UI_NAME);
        Assert.Equal(("", ""), (TestWorld.Text(box, "label_title"), TestWorld.Text(box, "Des")));
        Assert.Equal(2, TestWorld.Find(box, "itemList").GetComponentsInChildren<Game.ui.widgets.XRynViewBox>(false).Count());
        var buttons = TestWorld.Find(box, "btnList");
        var shown = Enumerable.Range(0, buttons.ChildCount).Select(buttons.GetChild).Where(c => c.ActiveSelf).ToList();
        // Clicking the button without an action must neither throw nor reach its neighbour's
        // action.
        Game.ui.helpers.CommonUi.Click(shown[0].GetComponentInChildren<UIButton>().Owner);
        Assert.False(pressed);
        Game.ui.helpers.CommonUi.Click(shown[1].GetComponentInChildren<UIButton>().Owner);
        Assert.True(pressed);
        Assert.Equal("btn_chengse", shown[1].GetComponentInChildren<UIButton>().NormalSprite);
    }
}
