/*
 * Opens the welfare screen on its funds tab, answers the view request by hand and checks what the
 * player sees and what is asked of the server. The running fund is held in the financialFund.fund
 * property, which both the list and the investment dialog read. A list button leads to the dialog,
 * a toast, a message box or a claim, depending on that fund and the row's lock. The dialog asks
 * for the view again when it opens, so tests must answer twice before its contents settle. The
 * clock is faked, which makes expiry and progress exact.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.widgets;
using static Game.gameplay.activity.welfare.UIWelfareActivity;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The funds tab: each offer's button by the running fund, and the dialog that chooses, invests and gives up.</summary>
public class FundTests : IDisposable
{
    /// <summary>
    /// Some test cases spell this moment out as literals inside JSON: 1800000000 for a fund that
    /// has just ended and 1800003600 for one with an hour left. They must move with this constant.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    // row 2 is locked behind a recharge
    private const string Funds = "{\"0\":{\"day\":7,\"rate\":0.15,\"star\":2,\"payment\":0,\"limit\":1000,\"least\":100}," +
                                 "\"1\":{\"day\":15,\"rate\":0.3,\"star\":3,\"payment\":0,\"limit\":5000,\"least\":500}," +
                                 "\"2\":{\"day\":30,\"rate\":0.6,\"star\":4,\"payment\":1,\"limit\":9000,\"least\":900}}";

    /// <summary>
    /// Sets up the timers, controllers and fund table before a screen opens, then steps the world
    /// twice so that the added components have started.
    /// </summary>
    public FundTests()
    {
        // Texts come back as their own keys, which is why the assertions compare keys and not
        // sentences.
        w.Services.Texts = k => k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        w.Table(FundTable, Funds);
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Opens the screen directly on the funds tab and returns its panel. Opening sends the view
    /// request, so the reply has to come before the step that draws the rows.
    /// </summary>
    private SceneObject OpenTab(string view)
    {
        var ui = w.Open<UIWelfareActivity>(UI_NAME, JsonTree.Create("tabName", WelfareActivityConst.InvestmentsGift, "force", true));
        w.Reply("FeedAction.financialFundView", view);
        w.Step();
        Assert.True(ui.Box("InvestmentsInfo").ActiveSelf);
        return ui.Box("InvestmentsInfo");
    }

    /// <summary>
    /// Rows are named after their index in the fund table, so "2" finds the locked one.
    /// </summary>
    private static SceneObject Row(SceneObject panel, string index) => Game.core.util.SceneObjectEx.FindSubObjectRecursive(panel, "List").FindChild(index);

    /// <summary>
    /// Reads the three things that tell a button's state apart: its label, its sprite and whether
    /// the row is marked as selected.
    /// </summary>
    private static (string label, string sprite, bool select) Look(SceneObject row)
    {
        var btn = Game.core.util.SceneObjectEx.FindSubObjectRecursive(row, "BuyBtn");
        return (TestWorld.Text(btn, "Label"), btn.GetComponent<UISprite>().SpriteName, row.FindChild("Select").ActiveSelf);
    }

    /// <summary>
    /// The principal is fixed at 1000; with row 0's rate of 0.15 it pays out 1150, the sum the
    /// dialog tests expect.
    /// </summary>
    private static string Fund(int id, long expire) => "{\"id\":" + id + ",\"principal\":1000,\"expire\":" + expire + "}";

    [Fact]
    public void Rows_show_their_title_term_rate_and_stars()
    {
        // Row 1 runs 15 days at 0.3, so the term and icon names start with 15 and the rate reads
        // 30%.
        var row = Row(OpenTab("{\"unlock\":1}"), "1");
        Assert.Equal(("FUNDS_play_event2", "15day_tips", "30%"), (TestWorld.Text(row, "Title"), TestWorld.Text(row, "InvestmentsTime"), TestWorld.Text(row, "IntrestRate")));
        Assert.Equal("15rilicai", row.FindChild("Icon").GetComponent<UISprite>().SpriteName);
        // A row may hold more star places than it lights, so the count takes those whose inner
        // Star is active.
        Assert.Equal(3, row.FindChild("Stars").Children.Count(s => s.FindChild("Star").ActiveSelf));
    }

    /// <summary>
    /// Row 2 has payment 1 in the table, so unlock 0 locks it and unlock 1 makes it look like the
    /// others. A fund that expires exactly at Now has ended: its row offers the reward instead of
    /// showing as running.
    /// </summary>
    [Theory]
    // the view, then each row's (label, sprite, select) for rows 0, 1, 2
    [InlineData("{\"unlock\":0}", "FUNDS_play_event25", "btn_lvse", false, "FUNDS_play_event25", "btn_lvse", false, "lord_talents_9", "btn_lanse", false)]
    [InlineData("{\"unlock\":1}", "FUNDS_play_event25", "btn_lvse", false, "FUNDS_play_event25", "btn_lvse", false, "FUNDS_play_event25", "btn_lvse", false)]
    // fund 0 running: its row "running", every other open row may not start, the locked one stays locked
    [InlineData("{\"unlock\":0,\"fund\":" + "{\"id\":0,\"principal\":1000,\"expire\":1800003600}" + "}",
        "FUNDS_play_event19", "btn_chengse", true, "FUNDS_play_event25", "btn_lvse", false, "lord_talents_9", "btn_lanse", false)]
    // fund 1 ended
    [InlineData("{\"unlock\":1,\"fund\":" + "{\"id\":1,\"principal\":1000,\"expire\":1800000000}" + "}",
        "FUNDS_play_event25", "btn_lvse", false, "word_receive", "btn_lvse", true, "FUNDS_play_event25", "btn_lvse", false)]
    public void Each_button_follows_the_lock_and_the_running_fund(string view, string l0, string s0, bool sel0, string l1, string s1, bool sel1, string l2, string s2, bool sel2)
    {
        var fund = JsonTree.Parse(view).GetSubJsonTree("fund");
        // The fund is stored before the tab opens and also sent in the reply, so the rows read the
        // same fund whichever they are drawn from.
        if (fund != null) w.Props.SetSubJsonTree("financialFund.fund", fund);
        var panel = OpenTab(view);
        Assert.Equal((l0, s0, sel0), Look(Row(panel, "0")));
        Assert.Equal((l1, s1, sel1), Look(Row(panel, "1")));
        Assert.Equal((l2, s2, sel2), Look(Row(panel, "2")));
    }

    [Fact]
    public void Tapping_the_funds_tab_opens_the_list_and_tapping_a_fund_opens_its_dialog()
    {
        // Starts on another tab, so that the tap on the funds tab is what causes the switch and
        // the view request.
        var ui = w.Open<UIWelfareActivity>(UI_NAME, JsonTree.Create("tabName", WelfareActivityConst.VipGift, "force", false));
        w.Step(2);
        Assert.Equal(WelfareActivityConst.VipGift, ui.m_selectName);
        var strip = TestWorld.Find(ui, "ToggleInfo/TogglePanel/List");
        // real taps on the cells as the player makes them, not calls of their handlers
        w.Tap(strip.FindChild(WelfareActivityConst.InvestmentsGift));
        Assert.Equal(WelfareActivityConst.InvestmentsGift, ui.m_selectName);
        Assert.True(strip.FindChild(WelfareActivityConst.InvestmentsGift + "/Select").ActiveSelf);
        Assert.False(strip.FindChild(WelfareActivityConst.VipGift + "/Select").ActiveSelf);
        Assert.Equal("word_FUNDS", ui.Title);
        w.Reply("FeedAction.financialFundView", "{\"unlock\":1}");
        w.Step();
        var panel = ui.Box("InvestmentsInfo");
        Assert.True(panel.ActiveSelf);

        // The tap opens the dialog, which sends its own view request; the empty answer means that
        // no fund is running.
        w.Tap(Game.core.util.SceneObjectEx.FindSubObjectRecursive(Row(panel, "1"), "BuyBtn"));
        w.Reply("FeedAction.financialFundView", "{}");
        w.Step(2);
        var d = w.Screen<UIInvestmentsInfo>(UIInvestmentsInfo.UI_NAME);
        Assert.NotNull(d);
        // The 15-day term shows that the dialog received the tapped row 1 and not the first row.
        Assert.Equal("15day_tips", TestWorld.Text(TestWorld.Find(d, "List").Children[0], "Content"));

        // The dialog is closed first so that the strip is in front for the next real tap.
        UIMgr.CloseUI(UIInvestmentsInfo.UI_NAME);
        w.Step(2);
        w.Tap(strip.FindChild(WelfareActivityConst.VipGift));
        Assert.Equal(WelfareActivityConst.VipGift, ui.m_selectName);
        w.Reply("FeedAction.vipLevelGiftView", "{\"list\":{}}");
        Assert.True(ui.Box("VipInfo").ActiveSelf);
    }

    [Fact]
    public void The_clicks_lock_toast_or_collect_by_state()
    {
        // One state gives three outcomes. Fund 1 has ended but is not collected, so tapping row 0
        // toasts and opens no dialog. Row 2 is locked by unlock 0 and shows a message box. Row 1
        // holds the ended fund and claims it.
        w.Props.SetSubJsonTree("financialFund.fund", JsonTree.Parse(Fund(1, Now)));
        var panel = OpenTab("{\"unlock\":0,\"fund\":" + Fund(1, Now) + "}");
        w.Click(Row(panel, "0"), "BuyBtn");
        Assert.Contains(("FUNDS_play_event10", false), w.Toasts);
        Assert.False(w.IsOpen(UIInvestmentsInfo.UI_NAME));
        w.Click(Row(panel, "2"), "BuyBtn");
        Assert.Equal("FUNDS_play_event9", w.Screens.LastShow("MessageBox").GetString("msg"));
        w.Click(Row(panel, "1"), "BuyBtn");
        Assert.Equal(1, w.AskedCount("FeedAction.getFundReward"));
        w.Reply("FeedAction.getFundReward", "{\"syncItem\":[]}");
        // The first view request came from opening the tab; the second follows the claim, to read
        // the state after it.
        Assert.Equal(2, w.AskedCount("FeedAction.financialFundView"));
    }

    /// <summary>
    /// Replaces the table before the tab opens, since the rows are built from it: four rows leave
    /// the drag area hidden, five show it.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_drag_area_shows_past_four_rows(int rows, bool drag)
    {
        w.Table(FundTable, "{" + string.Join(",", Enumerable.Range(0, rows).Select(i => "\"" + i + "\":{\"day\":7,\"rate\":0.1,\"limit\":10,\"least\":1}")) + "}");
        var panel = OpenTab("{}");
        Assert.Equal(drag, panel.FindChild("Drag").ActiveSelf);
        Assert.Equal(rows, Game.core.util.SceneObjectEx.FindSubObjectRecursive(panel, "List").Children.Count(c => c.ActiveSelf));
    }

    /// <summary>
    /// Opens the dialog for fund row 0, either to choose an amount or, when a fund is given, to
    /// watch the running one. The diamonds are set first because the starting amount depends on
    /// them.
    /// </summary>
    private UIInvestmentsInfo Dialog(int diamonds, string fund = null)
    {
        w.Props.SetInt("user_info.score.D", diamonds);
        OpenTab("{\"unlock\":1" + (fund == null ? "" : ",\"fund\":" + fund) + "}");
        if (fund != null) w.Props.SetSubJsonTree("financialFund.fund", JsonTree.Parse(fund));
        var row = JsonTree.Parse(Funds).GetSubJsonTree("0");
        // The table row does not carry its own index, so it is added here; the purchase later
        // sends it as the fund's id.
        row.SetInt("index", 0);
        UIInvestmentsInfo.Show(row);
        // This answers the dialog's own request, not the tab's. A reply without a fund leaves none
        // stored, so a running fund has to be repeated here.
        w.Reply("FeedAction.financialFundView", fund == null ? "{}" : "{\"fund\":" + fund + "}");
        w.Step(2);
        return w.Screen<UIInvestmentsInfo>(UIInvestmentsInfo.UI_NAME);
    }

    /// <summary>
    /// Lines of the dialog's list by position: 0 is the term, 1 the rate, 2 the principal and 3 the
    /// payout.
    /// </summary>
    private static string Content(UIInvestmentsInfo d, int i) => TestWorld.Text(TestWorld.Find(d, "List").Children[i], "Content");

    [Fact]
    public void Too_few_diamonds_start_in_red_and_too_small_an_amount_is_refused_before_asking()
    {
        // The starting amount is the whole purse when that is below the limit of 1000. Here it is
        // 50, under the least amount of 100, so it is red and the button toasts without sending a
        // purchase.
        var d = Dialog(50);
        Assert.Equal("[BB0303]50", d.AmountText);
        Assert.Equal(("7day_tips", "[09AC01]15%"), (Content(d, 0), Content(d, 1)));
        w.Click(TestWorld.Find(d, "Btn"));
        Assert.Contains(("FUNDS_play_event18", false), w.Toasts);
        Assert.Equal(0, w.AskedCount("FeedAction.buyFund"));
        w.Click(TestWorld.Find(d, "Reduce"));
        Assert.Equal("[BB0303]49", d.AmountText);
    }

    [Fact]
    public void The_amount_stops_at_the_limit_pays_the_rate_and_invests()
    {
        // A purse of 5000 is cut to the row's limit of 1000, and Add cannot go past it. The payout
        // is 1000 × 1.15 = 1150.
        var d = Dialog(5000);
        Assert.Equal("1000", d.AmountText);
        w.Click(TestWorld.Find(d, "Add"));
        Assert.Equal(("1000", "[09AC01]1150"), (Content(d, 2), Content(d, 3)));
        // Zero is the floor: Reduce leaves it at 0 and does not go negative. It is red because it
        // is below the least amount.
        d.SetAmount(0);
        w.Click(TestWorld.Find(d, "Reduce"));
        Assert.Equal("[BB0303]0", d.AmountText);
        // the keypad clamps to the limit
        w.Click(TestWorld.Find(d, "NumArea"));
        Assert.True(TestWorld.Find(d, "CalculatorBG").ActiveSelf);
        // Four nines would make 9999, which the limit turns back into 1000.
        foreach (var k in new[] { "9Btn", "9Btn", "9Btn", "9Btn" }) w.Click(TestWorld.Find(d, k), 1);
        w.Click(TestWorld.Find(d, "CalculatorBG/SureBtn"));
        Assert.Equal("1000", d.AmountText);
        w.Click(TestWorld.Find(d, "Btn"));
        var asked = w.Services.Asked.Last(a => a.action == "FeedAction.buyFund").req;
        Assert.Equal((0, 1000), (asked.GetInt("id"), asked.GetInt("principal")));
        // The count is taken just before the purchase is answered, so the one extra request is the
        // refresh that the purchase causes.
        int views = w.AskedCount("FeedAction.financialFundView");
        w.Reply("FeedAction.buyFund", "{}");
        w.Step(2);
        Assert.False(w.IsOpen(UIInvestmentsInfo.UI_NAME));
        Assert.Equal(views + 1, w.AskedCount("FeedAction.financialFundView"));
    }

    [Fact]
    public void Too_many_diamonds_for_the_purse_toast_the_shortfall()
    {
        // 600 lies between the least amount of 100 and the limit of 1000, so the purse of 500 is
        // the sole reason for the refusal.
        var d = Dialog(500);
        d.SetAmount(600);
        Assert.Equal("[BB0303]600", d.AmountText);
        w.Click(TestWorld.Find(d, "Btn"));
        Assert.Contains(("msg_code_2(word_Dx500)", false), w.Toasts);
        Assert.Equal(0, w.AskedCount("FeedAction.buyFund"));
    }

    [Fact]
    public void A_running_fund_counts_down_and_gives_up_through_the_box()
    {
        // The purse holds 50 but the lines show 1000 and 1150, because a running fund's figures
        // come from its own principal.
        var d = Dialog(50, Fund(0, Now + 2 * 86400));
        Assert.True(TestWorld.Find(d, "TimeDownInfo").ActiveSelf);
        Assert.False(TestWorld.Find(d, "SelectInfo").ActiveSelf);
        Assert.Equal(("1000", "[09AC01]1150"), (Content(d, 2), Content(d, 3)));
        // Two of the seven days are left, so five have passed and the bar stands at 5/7.
        Assert.Equal(5f / 7f, TestWorld.Find(d, "TimeDownInfo/ProgressBar").GetComponent<UIProgressBar>().Value, 3);
        w.Click(TestWorld.Find(d, "Btn"));
        Assert.Equal("FUNDS_play_event23\nFUNDS_play_event24(word_D 1000)", w.Screens.LastShow("MessageBox").GetString("msg"));
        // The claim request goes out after the box's first button is pressed. Giving up uses the
        // same action as collecting an ended fund.
        w.Click("MessageBox", "btnList/0");
        Assert.Equal(1, w.AskedCount("FeedAction.getFundReward"));
        w.Reply("FeedAction.getFundReward", "{\"syncItem\":[]}");
        w.Step(2);
        Assert.False(w.IsOpen(UIInvestmentsInfo.UI_NAME));
    }

    [Fact]
    public void The_dialog_view_drops_a_fund_the_server_no_longer_has()
    {
        // A fund with a minute left is stored, but the answers that Dialog gives carry none. The
        // stored fund must go, and the dialog must offer the choice of an amount and not a
        // countdown.
        w.Props.SetSubJsonTree("financialFund.fund", JsonTree.Parse(Fund(0, Now + 60)));
        var d = Dialog(500);
        Assert.Null(w.Props.GetObject("financialFund.fund"));
        Assert.True(TestWorld.Find(d, "SelectInfo").ActiveSelf);
    }
}
