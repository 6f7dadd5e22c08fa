/*
 * Drives the month-card list through its two real screens and reads the result back from the scene
 * tree. The constructor seeds the pack and item tables and adds the actor's components before any
 * screen opens. Each screen test then builds server records with Card, and Activity or Centre
 * opens a screen on its MonthCardGift tab, answers the view request with those records and returns
 * the shown panel. Cells reduces that panel to the visible card ids in order. End times are set
 * against the faked clock, so a card is running or over by its offset from Now.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The month-card list of both welfare screens: order, states, claims, purchases and the centre's extras.</summary>
public class MonthCardPanelTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public MonthCardPanelTests()
    {
        // Texts come back as their own keys, so labels asserted below, such as word_receive, are
        // text keys and not wording.
        w.Services.Texts = k => k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // The rows differ where the tests look: 1001 has two items and score 0, 1002 one item and
        // score 50, 2001 no items. Id 9999 has no row, and that alone keeps it out of the list.
        w.Table("payment_pc_h5", "{\"1001\":{\"type\":\"month\",\"name\":\"card_silver\",\"item\":{\"W1K\":2,\"G\":5},\"diamond\":300,\"usual_giving_diamond\":30,\"score\":0,\"price\":\"4.99\"}," +
                                 "\"1002\":{\"type\":\"month\",\"name\":\"card_gold\",\"item\":{\"W1K\":1},\"diamond\":600,\"usual_giving_diamond\":60,\"score\":50,\"price\":\"9.99\"}," +
                                 "\"1003\":{\"type\":\"month\",\"name\":\"card_soul\",\"item\":{}}," +
                                 "\"1004\":{\"type\":\"month\",\"name\":\"card_elite\",\"item\":{\"W1K\":1}}," +
                                 "\"2001\":{\"type\":\"month\",\"name\":\"card_new\",\"item\":{}}}");
        w.Table("item", "{\"W1K\":{\"name\":\"wood\"},\"G\":{\"name\":\"gold\"}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The end time is absolute, so Now + 100 is still running and Now - 1 is over; the key lands
    /// in list.background_key, from which the claim type is taken.
    /// </summary>
    private static string Card(long end, int next = 0, int isGet = 0, int canBuy = 0, string key = "month1") =>
        "{\"end_time\":" + end + ",\"next_time\":" + next + ",\"is_get\":" + isGet + ",\"can_buy\":" + canBuy + ",\"list\":{\"background_key\":\"" + key + "\"}}";

    /// <summary>
    /// The screen is opened before the reply because the reply answers the view request. Checking
    /// that the tab is shown makes a wrong tab fail here and not at some later child lookup.
    /// </summary>
    private SceneObject Activity(string cards)
    {
        var ui = w.Open<UIWelfareActivity>(UIWelfareActivity.UI_NAME, JsonTree.Create("tabName", "MonthCardGift", "force", true));
        w.Reply("FeedAction.ViewAccumulateReward", "{\"month_card_list\":" + cards + "}");
        Assert.True(TestWorld.Shows(ui, "ui/Info/MonthCardInfo"));
        return ui.Box("MonthCardInfo");
    }

    private SceneObject Centre(string cards)
    {
        var ui = w.Open<UICelebration>(UICelebration.UI_NAME, JsonTree.Create("tabName", "MonthCardGift"));
        w.Reply("FeedAction.ViewAccumulateReward", "{\"month_card_list\":" + cards + "}");
        Assert.True(TestWorld.Shows(ui, "ui/Info/MonthCardInfo"));
        return ui.Box("MonthCardInfo");
    }

    /// <summary>
    /// A cell is named after its card id, so the names give both which cards are shown and their
    /// order; inactive cells are skipped.
    /// </summary>
    private static List<string> Cells(SceneObject panel) => panel.FindChild("ScrollView/Container").Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToList();

    /// <summary>
    /// The flags outrank the id, which alone would put 1001 first: 1003 is neither taken nor
    /// buyable, 1002 has can_buy 1, and 1001 goes last with is_get 1.
    /// </summary>
    [Fact]
    public void Cards_sort_by_taken_then_buyable_then_id_and_a_card_without_a_pack_row_is_left_out()
    {
        var panel = Activity("{\"1001\":" + Card(Now + 100, isGet: 1) + ",\"1002\":" + Card(0, canBuy: 1) + ",\"1003\":" + Card(Now + 100, next: 50) +
                             ",\"9999\":" + Card(0) + "}");
        Assert.Equal(new[] { "1003", "1002", "1001" }, Cells(panel));
        // An empty list leaves no active cell, even after an opening that showed three.
        Assert.Empty(Cells(Activity("{}")));
    }

    /// <summary>
    /// An end time equal to now already counts as over, so offsets 0 and -10 both offer the price.
    /// At 100 the card is running and claimable, until a next time of 50 or a taken flag of 1
    /// disables the button.
    /// </summary>
    [Theory]
    // end time from now, next time, taken, label, enabled, buy rewards shown
    [InlineData(0, 0, 0, "$4.99", true, true)]
    [InlineData(-10, 0, 0, "$4.99", true, true)]
    [InlineData(100, 0, 0, "word_receive", true, false)]
    [InlineData(100, 50, 0, "word_aReceive", false, false)]
    [InlineData(100, 0, 1, "word_aReceive", false, false)]
    public void A_card_reads_claimable_buyable_or_received_from_its_times(int end, int next, int taken, string label, bool enabled, bool buyable)
    {
        var panel = Activity("{\"1001\":" + Card(Now + end, next, taken) + "}");
        var cell = panel.FindChild("ScrollView/Container/1001");
        var buy = cell.FindChild("BuyBtn");
        string text = TestWorld.Text(buy, "Label");
        // The $ in the row only picks this branch; the label is searched for the amount, so its
        // exact currency form is left open.
        if (label.StartsWith('$')) Assert.Contains("4.99", text);
        else Assert.Equal(label, text);
        Assert.Equal(enabled, buy.GetComponent<UIButton>().IsEnabled);
        Assert.Equal(buyable, cell.FindChild("ImmediateRewards").ActiveSelf);
        Assert.Equal(!buyable, cell.FindChild("BuyAgainInfo").ActiveSelf);
        if (buyable) Assert.Equal("300", TestWorld.Text(cell, "ImmediateRewards/Diamond1/Num"));
        else Assert.StartsWith("[B19201]word_validityPeriod: [FFE5C4]", TestWorld.Text(cell, "BuyAgainInfo/Timer"));
        Assert.Equal("card_silver", TestWorld.Text(cell, "MonthlyCardBG/title"));
        Assert.Equal(2, cell.FindChild("rewardList").Children.Count(c => c.ActiveSelf));
    }

    /// <summary>
    /// Both rows use card 1001, so the change from type 4 to type 5 can come only from the
    /// background key.
    /// </summary>
    [Theory]
    [InlineData("month1", 4)]
    [InlineData("month2", 5)]
    public void Taking_a_card_claims_with_its_type_and_asks_the_view_again(string key, int type)
    {
        var panel = Activity("{\"1001\":" + Card(Now + 100, key: key) + "}");
        w.Click(panel.FindChild("ScrollView/Container/1001/BuyBtn"));
        var ask = w.Services.AskedWithCodes.Last(a => a.action == "FeedAction.getAccumulateReward").req;
        Assert.Equal(type, ask.GetInt("type"));
        Assert.Equal("1001", ask.GetString("pay_id"));
        // Counted before the reply, so that the one extra view request is known to follow the
        // claim's answer and not the click.
        int views = w.AskedCount("FeedAction.ViewAccumulateReward");
        w.Reply("FeedAction.getAccumulateReward", "{\"next_time\":86000,\"item_list\":[]}");
        Assert.Equal(86000, w.Props.GetInt("ViewAccumulateReward.month_card_list.1001.next_time"));
        Assert.Equal(views + 1, w.AskedCount("FeedAction.ViewAccumulateReward"));
    }

    [Fact]
    public void Buying_a_card_asks_the_shop_for_its_pack_and_a_received_card_sends_nothing()
    {
        var panel = Activity("{\"1001\":" + Card(Now - 1) + ",\"1002\":" + Card(Now + 100, isGet: 1) + "}");
        // Requests are recorded in two lists, so both are summed; a request sent by either route
        // would change the total.
        int before = w.Services.AskedWithCodes.Count + w.Services.Asked.Count;
        w.Click(panel.FindChild("ScrollView/Container/1002/BuyBtn"));
        Assert.Equal(before, w.Services.AskedWithCodes.Count + w.Services.Asked.Count);
        w.Click(panel.FindChild("ScrollView/Container/1001/BuyBtn"));
        Assert.Equal(1, w.AskedCount("ShopAction.buyDiamond"));
    }

    /// <summary>
    /// Both cards carry the same background_key, so the differing sprites show that the choice
    /// depends on the card itself.
    /// </summary>
    [Fact]
    public void An_unknown_card_gets_the_silver_background()
    {
        var panel = Activity("{\"2001\":" + Card(0) + ",\"1002\":" + Card(0) + "}");
        string Bg(string id) => panel.FindChild("ScrollView/Container/" + id + "/BG/BG1").GetComponent<UISprite>().SpriteName;
        Assert.Equal(MonthCardPanel.DefaultBackground, Bg("2001"));
        Assert.Equal("texture/activity/img_jinkalibao", Bg("1002"));
    }

    /// <summary>
    /// Score 0 hides the number together with its plus sign and narrows the background to 280;
    /// score 50 shows both at 397.
    /// </summary>
    [Theory]
    // card, score shown, background width
    [InlineData("1001", false, 280)]
    [InlineData("1002", true, 397)]
    public void In_the_centre_the_vip_score_shows_only_above_zero(string id, bool shown, int width)
    {
        var panel = Centre("{\"" + id + "\":" + Card(0) + "}");
        var imm = panel.FindChild("ScrollView/Container/" + id + "/ImmediateRewards");
        Assert.Equal(shown, imm.FindChild("Score").ActiveSelf);
        Assert.Equal(shown, imm.FindChild("Add2").ActiveSelf);
        Assert.Equal(width, imm.FindChild("BG").GetComponent<UIWidget>().Width);
    }

    /// <summary>
    /// The note needs both conditions, id 1004 and the centre flag; dropping either one gives the
    /// plain text.
    /// </summary>
    [Fact]
    public void The_elite_card_detail_adds_its_note_only_in_the_centre()
    {
        var names = MonthCardPanel.ItemNames(JsonTree.Parse("{\"item\":{\"W1K\":2,\"G\":5}}"), JsonTree.Parse("{\"W1K\":{\"name\":\"wood\"},\"G\":{\"name\":\"gold\"}}"));
        Assert.Equal(new[] { "wood*2", "gold*5" }, names);
        Assert.Equal("month_tips2: wood*2、gold*5\n\nitem_eliteKard3", MonthCardPanel.DetailText("1004", names, true));
        Assert.Equal("month_tips2: wood*2、gold*5", MonthCardPanel.DetailText("1004", names, false));
        Assert.Equal("month_tips2: wood*2、gold*5", MonthCardPanel.DetailText("1001", names, true));
        var cell = Centre("{\"1004\":" + Card(Now + 100) + ",\"1001\":" + Card(Now + 100) + "}").FindChild("ScrollView/Container");
        Assert.True(cell.FindChild("1004/vb_extra").ActiveSelf);
        Assert.False(cell.FindChild("1001/vb_extra").ActiveSelf);
    }
}
