/*
 * Runs the week card screen UIWeekCard in a TestWorld and checks its offers, tabs, reward picks,
 * claim and day states. Open stores a view in the props and opens the screen with it, Owned builds
 * the view of a player who holds a card, and Choice and Tap find a reward box and press it. Picks
 * are written to PlayerPrefsManager under the player's id, so they outlast a screen and a test,
 * and Dispose has to set them back. A purchase or claim is judged by the requests recorded in the
 * world's services, since no server answers unless a test calls Reply.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;
using Game.ui.helpers;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The week cards: one offer a tier, the tabs by the owned card, picks by tier kept per player, the claim and the day progress.</summary>
public class UIWeekCardTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIWeekCardTests()
    {
        w.Services.Texts = k => k;
        w.Actor.AddComponent<RynActivityController>();
        // Whether a card ended today depends on the server's day, so the static zone is fixed at 0
        // and midnight is UTC midnight.
        Game.core.time.TimeMgr.ServerTimeZone = 0;
        // This id is the prefix of the saved picks, as in u77.selectd.1; the keys used in Dispose
        // and in the pick tests must match it.
        w.Props.SetString("lord.uidk", "u77");
        // two rows of tier 2: the first wins
        w.Table("payment_pc_h5", "{\"1033\":{\"type\":\"week_card\",\"sort\":1,\"price\":\"4.99\"},\"1034\":{\"type\":\"week_card\",\"sort\":2,\"price\":\"9.99\"}," +
                                 "\"1099\":{\"type\":\"week_card\",\"sort\":2,\"price\":\"1.99\"},\"1035\":{\"type\":\"week_card\",\"sort\":3,\"price\":\"19.99\"}," +
                                 "\"6000\":{\"type\":\"first\",\"price\":\"4.99\"}}");
        // The type is the tier: choices 1 to 4 belong to tier 1, 5 to tier 2 and 6 to tier 3. Rows
        // 7 and 8 are there to be left out, one for its empty reward and one for a tier that no
        // card has.
        w.Table("weekly_card", "{\"1\":{\"type\":1,\"reward\":{\"W1K\":5}},\"2\":{\"type\":1,\"reward\":{\"SPD3\":2}},\"3\":{\"type\":1,\"reward\":{\"ST10\":2}}," +
                               "\"4\":{\"type\":1,\"reward\":{\"R100\":3}},\"5\":{\"type\":2,\"reward\":{\"EN10\":2}},\"6\":{\"type\":3,\"reward\":{\"GEM1\":100}}," +
                               "\"7\":{\"type\":3,\"reward\":{}},\"8\":{\"type\":4,\"reward\":{\"GEM1\":1}}}");
        w.Step(2);
    }

    public void Dispose()
    {
        // A pick left at 1 would be read as chosen by the next test that opens the screen. The ids
        // are those of the choices that can be picked; a new one in the table above belongs here
        // too.
        foreach (var id in new[] { "1", "2", "3", "4", "5", "6" }) PlayerPrefsManager.SetInt("u77.selectd." + id, 0);
        w.Dispose();
    }

    private UIWeekCard Open(string card)
    {
        // as the welfare centre's view request leaves it
        var view = JsonTree.Parse("{\"week_card\":" + card + "}");
        w.Props.SetSubJsonTree("viewWeekCard", view.Clone());
        var ui = w.Open<UIWeekCard>(UIWeekCard.UI_NAME, view);
        w.Step(2);
        return ui;
    }

    /// <summary>
    /// By default the card is on day 1 of its run with today's reward unclaimed. Unlike the month
    /// card's wait, next_time is an absolute time here, one hour after Now, and end_time lies five
    /// days ahead.
    /// </summary>
    private static string Owned(string payId, int isGet = 0, int day = 1) =>
        "{\"can_buy\":0,\"pay_id\":\"" + payId + "\",\"is_get\":" + isGet + ",\"next_time\":" + (Now + 3600) + ",\"end_time\":" + (Now + 5 * 86400) +
        ",\"reward_num\":{\"day\":" + day + "}}";

    private static UIButton Tab(UIWeekCard ui, string name) => TestWorld.Find(ui, "toggle/" + name).GetComponent<UIButton>();

    /// <summary>
    /// Single throws when a box is missing or there are two with the same id, so a fault in the
    /// grid shows up here and not as a wrong pick later.
    /// </summary>
    private SceneObject Choice(UIWeekCard ui, string id) => ui.itemDic.Keys.Single(b => b.Name == id);

    /// <summary>
    /// Press and release follow each other with no time between them, so this counts as a tap and
    /// never reaches the hold time that opens the item tip.
    /// </summary>
    private void Tap(SceneObject o)
    {
        var l = o.GetComponent<UIEventListener>();
        l.OnPress(o, true);
        l.OnPress(o, false);
    }

    [Fact]
    public void One_offer_a_tier_in_table_order_and_the_choice_grid_lays_tier_one_three_to_a_row()
    {
        var ui = Open("{\"can_buy\":1}");
        // Pay id 1099 also has sort 2 but comes after 1034 in the table, so it is dropped, and the
        // log must say so exactly once. Row 6000 is of another type and is no offer here.
        Assert.Equal(new[] { ("1033", "week1"), ("1034", "week2"), ("1035", "week3") }, ui.paymentList.Select(p => (p.PayId, p.ToggleName)));
        Assert.Single(w.Logs.Entries, e => e.Message.Contains("payment_pc_h5 has more than one 'week_card'; sort:2"));
        // tier-1 choices 1 to 3 in row 0, 4 in row 1; tiers 2 and 3 one a row; no reward or tier 4 are left out
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6" }, ui.itemDic.Keys.Select(b => b.Name).OrderBy(n => n));
        // With three to a row, choice 3 has index (3 - 1) % 3 = 2 in row (3 - 1) / 3 = 0, and
        // choice 4 begins row 1 at index 0.
        Assert.Equal((0, "type1", 2), Place(ui, Choice(ui, "3")));
        Assert.Equal((1, "type1", 0), Place(ui, Choice(ui, "4")));
        Assert.Equal((0, "type2", 0), Place(ui, Choice(ui, "5")));
        Assert.Equal((0, "type3", 0), Place(ui, Choice(ui, "6")));
    }

    /// <summary>A choice box's list row, its container and its index there.</summary>
    private static (int row, string container, int index) Place(UIWeekCard ui, SceneObject box)
    {
        // A box sits in a container named after its tier, and the container sits in a row of List;
        // the row is found by comparing objects, not names.
        var list = TestWorld.Find(ui, "List");
        var container = box.Parent;
        int row = Enumerable.Range(0, list.ChildCount).First(i => list.GetChild(i) == container.Parent);
        return (row, container.Name, Enumerable.Range(0, container.ChildCount).First(i => container.GetChild(i) == box));
    }

    [Fact]
    public void A_player_without_a_card_sees_every_tab_with_the_first_selected_and_buys_after_confirming()
    {
        // No card is owned and the end time is 0, so nothing ended today and the plain buying
        // state is expected.
        var ui = Open("{\"can_buy\":1,\"pay_id\":\"\",\"end_time\":0}");
        Assert.All(new[] { "week1", "week2", "week3" }, t => Assert.True(Tab(ui, t).IsEnabled));
        Assert.Equal("week1", ui.lastBtnName);
        Assert.Contains("4.99", TestWorld.Text(ui, "btnReward/Label"));
        Assert.Equal("checkTips", TestWorld.Text(ui, "RewardHint"));
        Assert.False(TestWorld.Shows(ui, "progressDetail"));
        Assert.False(TestWorld.Shows(ui, "btnReward/point"));

        // The button only opens a message box. Its callback is taken from the recorded arguments
        // and called by hand, once as cancel and once as confirm, so the count of 0 in between
        // proves that opening the box buys nothing.
        w.Click(ui.Owner, "btnReward");
        var box = w.Shown.Last(s => s.name == "MessageBox").ps;
        Assert.Equal("buyWeekPass", box.GetString("msg"));
        // the cancel button buys nothing; the first button (index 1) buys
        ((UIEventCallback)box.GetObject("callback"))(JsonTree.Create("btnIndex", 2));
        Assert.Equal(0, w.AskedCount("ShopAction.buyDiamond"));
        ((UIEventCallback)box.GetObject("callback"))(JsonTree.Create("btnIndex", 1));
        Assert.Equal("1033", w.Services.Asked.Last(a => a.action == "ShopAction.buyDiamond").req.GetString("type"));
    }

    [Fact]
    public void A_gold_card_alone_is_enabled_and_its_claim_needs_five_picks_of_which_each_tier_holds_its_limit()
    {
        // 1035 is the tier 3 offer, so tab week3 is both the enabled one and the one selected at
        // opening.
        var ui = Open(Owned("1035"));
        Assert.False(Tab(ui, "week1").IsEnabled);
        Assert.True(Tab(ui, "week3").IsEnabled);
        Assert.Equal("week3", ui.lastBtnName);
        Assert.Equal("word_receive", TestWorld.Text(ui, "btnReward/Label"));
        Assert.True(TestWorld.Shows(ui, "btnReward/point"));

        // Choice 6 is tapped first, yet the picks read back in id order. Tier 1 takes three, so 4
        // is refused, and with one pick each from tiers 2 and 3 the five slots are full.
        foreach (var id in new[] { "6", "1", "2", "3", "4" }) Tap(Choice(ui, id));
        // a fourth tier-1 pick is ignored
        Assert.Equal(new[] { "1", "2", "3", "6" }, ui.selectdIds);
        // Four picks are one short: the claim ends in a toast and no request is sent.
        w.Click(ui.Owner, "btnReward");
        Assert.Contains(("costumWeekPassDesc3", false), w.Toasts);
        Assert.Equal(0, w.AskedCount("FeedAction.getWeekCardReward"));

        Tap(Choice(ui, "5"));
        Assert.Equal(new[] { "1", "2", "3", "5", "6" }, ui.selectdIds);
        // Slots 0 to 2 belong to tier 1, slot 3 to tier 2 and slot 4 to tier 3, so the EN10 of
        // choice 5 lands in slot 3 although it was tapped last.
        Assert.Equal("EN10", TestWorld.Find(ui, "selectRewards/3").GetComponent<Game.ui.widgets.XRynViewBox>().m_itemId);
        w.Click(ui.Owner, "btnReward");
        Assert.Equal("1,2,3,5,6", w.Services.Asked.Last(a => a.action == "FeedAction.getWeekCardReward").req.GetString("ids"));
        // In reward_num, day is the current day of the run, and the entry "1" set to 1 marks day 1
        // as claimed; the state of the first day below is read from it.
        w.Reply("FeedAction.getWeekCardReward", "{\"next_time\":" + (Now + 7200) + ",\"reward_num\":{\"day\":1,\"1\":1}}");
        Assert.False(TestWorld.Shows(ui, "btnReward/Label"));
        Assert.True(TestWorld.Shows(ui, "btnReward/received"));
        Assert.Equal("word_aReceive", TestWorld.Text(ui, "progressDetail/1/state"));
        // After the claim the button still takes a click but answers with a toast.
        w.Click(ui.Owner, "btnReward");
        Assert.Contains(("msg_code_705", false), w.Toasts);
    }

    [Fact]
    public void Picks_are_kept_per_player_and_a_bronze_card_leaves_higher_tiers_greyed_and_unpicked()
    {
        // Written before the screen opens, as picks saved earlier would be. Choices 5 and 6 lie
        // above the bronze card's tier and must be ignored when the picks are loaded.
        foreach (var id in new[] { "1", "5", "6" }) PlayerPrefsManager.SetInt("u77.selectd." + id, 1);
        var ui = Open(Owned("1033"));
        Assert.Equal(new[] { "1" }, ui.selectdIds);
        Assert.True(Choice(ui, "6").GetComponent<UIWidget>().IsGrey);
        Assert.False(Choice(ui, "2").GetComponent<UIWidget>().IsGrey);
        // A tap on a greyed choice has no effect, so the list keeps only the tier 1 pick.
        Tap(Choice(ui, "5"));
        Assert.Equal(new[] { "1" }, ui.selectdIds);
        // the locked slots of tiers 2 and 3 show their lock
        Assert.True(TestWorld.Shows(ui, "selectRewards/3/lock"));
        Assert.True(TestWorld.Shows(ui, "selectRewards/4/lock"));
        // a tap on a filled pick slot takes the pick back, and the device forgets it
        Tap(TestWorld.Find(ui, "selectRewards/0"));
        Assert.Empty(ui.selectdIds);
        Assert.Equal(0, PlayerPrefsManager.GetInt("u77.selectd.1"));
    }

    [Fact]
    public void A_press_held_past_the_hold_time_opens_the_item_tip_without_picking()
    {
        var ui = Open(Owned("1033"));
        var box = Choice(ui, "2");
        var l = box.GetComponent<UIEventListener>();
        l.OnPress(box, true);
        // Time runs while the press is held, past the hold time, and the tip opens before the
        // release. The release that follows must not count as a tap as well, or the choice would
        // be picked.
        w.RunFor(1.2f);
        Assert.Contains(w.Shown, s => s.name == "TipUI");
        l.OnPress(box, false);
        Assert.Empty(ui.selectdIds);
    }

    /// <summary>
    /// The data gives the claimed flag before the run day, while DayState takes the run day second.
    /// On day 3 of the run, day 2 unclaimed has expired, day 3 can be received and day 4 is greyed;
    /// a claimed day reads as received, whether past or current.
    /// </summary>
    [Theory]
    // day, claimed flag, run day -> sprite, greyed, state key
    [InlineData(1, 1, 3, "btn_lvse", false, "word_aReceive")]
    [InlineData(2, 0, 3, "btn_lanse", false, "word_Expired")]
    [InlineData(3, 0, 3, "btn_chengse", false, "word_CanReceive")]
    [InlineData(3, 1, 3, "btn_lvse", false, "word_aReceive")]
    [InlineData(4, 0, 3, "btn_chengse", true, "notGet")]
    public void Each_day_of_the_run_reads_its_state(int i, int r, int d, string sprite, bool grey, string key) =>
        Assert.Equal((sprite, grey, key), UIWeekCard.DayState(i, d, r));

    [Fact]
    public void A_card_that_ended_earlier_today_counts_down_to_midnight_with_no_hint_and_no_days()
    {
        // Now is 08:00, so 600 seconds earlier is 07:50 of the same day. can_buy is 1 and pay_id
        // is empty, as for a player without a card; the end time alone makes the button grey until
        // the day is over.
        var ui = Open("{\"can_buy\":1,\"pay_id\":\"\",\"end_time\":" + (Now - 600) + "}");
        Assert.True(TestWorld.Shows(ui, "btnReward"));
        Assert.True(TestWorld.Find(ui, "btnReward").GetComponent<UIWidget>().IsGrey);
        Assert.True(TestWorld.Shows(ui, "btnReward/received"));
        Assert.False(TestWorld.Shows(ui, "RewardHint"));
        Assert.False(TestWorld.Shows(ui, "progressDetail"));
        Assert.Equal(0, w.AskedCount("ShopAction.buyDiamond"));
        w.Click(ui.Owner, "btnReward");
        // The greyed button must not even open the purchase question, the first step towards
        // buying.
        Assert.DoesNotContain(w.Shown, s => s.name == "MessageBox");
    }
}
