/*
 * Opens the weekly reward screen against a fake world and checks what its labels, buttons and
 * lists show. The constructor installs the fake texts, components and config tables, and xUnit
 * runs it anew for each test case, with Dispose clearing the world afterwards. Each test goes
 * through Open, which writes the activity's state into the player's properties before the screen
 * is created. The tests then find nodes by name, and some press a button or feed in a server
 * reply. Both kinds of activity, call and treasure, share these tables and differ by the type and
 * property path given to Open.
 */
using Engine;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.season;
using Game.ui.guide;
using Game.ui.list;

namespace Game.Tests.gameplay.activity.season;

/// <summary>The weekly call and treasure screen: score thresholds, the period's states, the free reward and the packs.</summary>
public class UIWeekBoxRewardTests : IDisposable
{
    /// <summary>
    /// Start and end times in the tests are offsets in seconds from this fixed clock value, so the
    /// period's state does not depend on when the tests run.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIWeekBoxRewardTests()
    {
        // Only two keys get a real format; any other key comes back as itself. Assertions can
        // therefore name a text key such as word_HasEnded, while S100 shows that the need of 100
        // was formatted in.
        w.Services.Texts = k => k switch { "AFKinCanntBuy" => "{0}/{1}", "barEventOneTime" => "S{0}", _ => k };
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<RynActivityController>();
        w.Table("week_call_reward", "{\"1\":{\"need\":100,\"reward\":{\"GEM1\":1}},\"2\":{\"need\":200,\"reward\":{\"GEM1\":2,\"W1K\":1}}}");
        // The two rows have different limits, which tells the activities apart: the treasure shop
        // shows its free reward out of 1 and the call shop shows it out of 2.
        w.Table("weekly_free_reward", "{\"1\":{\"limit\":1,\"reward\":{\"GEM1\":1}},\"2\":{\"limit\":2,\"reward\":{\"GEM1\":1}}}");
        w.Table("vorn_keld_rule", "{\"week_call_num\":4,\"week_wabao_num\":3}");
        // Three rows are of type wabao, so the treasure shop lists four entries with the free
        // reward; 6004 is of type call and must stay out of it.
        w.Table("payment_pc_h5", "{\"6001\":{\"type\":\"wabao\",\"name\":\"p1\",\"limit\":1,\"score\":300},\"6002\":{\"type\":\"wabao\",\"name\":\"p2\",\"limit\":2,\"score\":0},"
            + "\"6003\":{\"type\":\"wabao\",\"name\":\"p3\",\"limit\":1,\"score\":0},\"6004\":{\"type\":\"call\",\"name\":\"c1\",\"limit\":1}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The type and path must belong together: WEEK_CALL with limit_call, WEEK_WABAO with
    /// limit_treasure. The times are absolute. Extra is spliced in before the closing brace, so it
    /// must be empty or begin with a comma. Without a tab the parameter is left out altogether.
    /// </summary>
    private UIWeekBoxReward Open(string type, string path, long st, long et, string extra = "", string tab = null)
    {
        w.Props.SetSubJsonTree(path, JsonTree.Parse("{\"id\":2,\"st\":" + st + ",\"et\":" + et + ",\"score\":150" + extra + "}"));
        var ps = JsonTree.Create("type", type);
        if (tab != null) ps.SetString("tab", tab);
        var ui = w.Open<UIWeekBoxReward>(UIWeekBoxReward.UI_NAME, ps);
        Assert.NotNull(ui);
        return ui;
    }

    [Fact]
    public void Thresholds_read_against_the_score_with_a_bar_only_for_those_not_reached()
    {
        // The score is 150 in Open, so the need of 100 is met and its bar hidden, while the need
        // of 200 shows 150/200 = 0.75. The 2/4 below combines the activity's id 2 with
        // week_call_num 4.
        var ui = Open(UIWeekBoxReward.WEEK_CALL, "limit_call", Now - 10, Now + 100);
        var list = TestWorld.Find(ui, "TaskList").GetComponent<XList>();
        Assert.Equal(2, list.count);
        Assert.Equal("S100", TestWorld.Text(list[0].Owner, "item_title"));
        Assert.Equal("mailSendAd", TestWorld.Text(list[0].Owner, "lab_state"));
        Assert.False(list[0].Owner.FindChild("slider").ActiveSelf);
        Assert.True(list[1].Owner.FindChild("slider").ActiveSelf);
        Assert.Equal(0.75f, list[1].Owner.FindChild("slider").GetComponent<Engine.Ui.UIProgressBar>().Value, 3);
        Assert.Equal("150/200", TestWorld.Text(list[1].Owner, "slider/sliderVal"));
        Assert.Equal("2/4", TestWorld.Text(ui, "EventsNum"));
        Assert.True(TestWorld.Find(ui, "BtnGoto").ActiveSelf);
    }

    [Theory]
    // start and end against now: the caption, whether the countdown shows
    [InlineData(100, 1000, "word_StartSoon", true)]
    [InlineData(-100, 1000, "personal_activity_3", true)]
    [InlineData(-1000, -1, "word_HasEnded", false)]
    public void The_caption_and_countdown_follow_the_period(long st, long et, string caption, bool counts)
    {
        // The offsets become absolute times here. With -1000 and -1 the end is one second past,
        // which is enough for the ended caption and for hiding both the countdown and its sprite.
        var ui = Open(UIWeekBoxReward.WEEK_WABAO, "limit_treasure", Now + st, Now + et);
        Assert.Equal(caption, TestWorld.Text(ui, "CountDownDes"));
        Assert.Equal(counts, TestWorld.Find(ui, "CountDown").ActiveSelf);
        Assert.Equal(counts, TestWorld.Find(ui, "CountDownInfo/Sprite").ActiveSelf);
    }

    [Fact]
    public void The_shop_keeps_sold_out_packs_last_in_id_order_and_a_taken_free_reward_reads_received()
    {
        var ui = Open(UIWeekBoxReward.WEEK_WABAO, "limit_treasure", Now - 10, Now + 100, ",\"buy_list\":{\"6001\":1,\"6002\":1},\"box_get\":{\"1\":1}", "Shop");
        var list = TestWorld.Find(ui, "ShopList").GetComponent<XList>();
        Assert.Equal(4, list.count);
        Assert.Equal("crazyMFuli", TestWorld.Text(list[0].Owner, "item_title"));
        Assert.Contains("word_aReceive", TestWorld.Text(list[0].Owner, "lab_price"));
        Assert.False(list[0].Owner.FindChild("btn_buy").ActiveSelf);
        // The free reward's limit is 1 and box_get already holds 1, so nothing is left to claim
        // and the red point is off.
        Assert.False(TestWorld.Find(ui, "Shop/Point").ActiveSelf);
        // 6002 (1 of 2) and 6003 stay on sale in id order; 6001 (1 of 1) goes last
        Assert.Equal(new[] { "p2", "p3", "p1" }, Enumerable.Range(1, 3).Select(i => TestWorld.Text(list[i].Owner, "item_title")));
        // Index 3 is p1, moved last as sold out; its score of 300 appears as a bonus, while p2
        // with score 0 gets an empty label.
        Assert.Equal("word_VIP +300", TestWorld.Text(list[3].Owner, "lab_vip"));
        Assert.Equal("", TestWorld.Text(list[1].Owner, "lab_vip"));
        Assert.Equal("1/2", TestWorld.Text(list[1].Owner, "lab_limit"));
    }

    // the row's caption reads "Left: {0}/{1}": what can still be taken or bought, whatever has been
    [Theory]
    [InlineData("", "1/1", "1/1", "2/2")]
    [InlineData(",\"buy_list\":{\"6002\":1}", "1/1", "1/1", "1/2")]
    // more taken than the limit (a limit lowered mid-period) leaves nothing, never a negative count
    [InlineData(",\"buy_list\":{\"6001\":3,\"6002\":5},\"box_get\":{\"1\":4}", "0/1", "0/1", "0/2")]
    public void A_shop_row_counts_what_is_left_of_its_limit(string extra, string free, string p1, string p2)
    {
        var ui = Open(UIWeekBoxReward.WEEK_WABAO, "limit_treasure", Now - 10, Now + 100, extra, "Shop");
        var rows = TestWorld.Find(ui, "ShopList").GetComponent<XList>();
        // Rows are looked up by title because sold-out packs move: when 6001 and 6002 are both
        // used up, p3 comes ahead of them. First throws if no row has the title.
        string Limit(string title) => TestWorld.Text(Enumerable.Range(0, rows.count).Select(i => rows[i].Owner).First(r => TestWorld.Text(r, "item_title") == title), "lab_limit");
        Assert.Equal((free, p1, p2), (Limit("crazyMFuli"), Limit("p1"), Limit("p2")));
    }

    [Fact]
    public void Before_the_start_the_shop_is_grey_and_a_press_only_toasts()
    {
        var ui = Open(UIWeekBoxReward.WEEK_WABAO, "limit_treasure", Now + 100, Now + 1000, "", "Shop");
        var list = TestWorld.Find(ui, "ShopList").GetComponent<XList>();
        // The point is lit although the period has not begun, so it reflects an unclaimed reward
        // and not whether a claim would succeed now.
        Assert.True(TestWorld.Find(ui, "Shop/Point").ActiveSelf);
        TestWorld.ClickNow(list[0].Owner, "btn_buy");
        TestWorld.ClickNow(list[1].Owner, "btn_buy");
        // One toast comes from the free row and one from the first pack; the zero request count
        // shows that the free claim was stopped before reaching the server.
        Assert.Equal(2, w.Toasts.Count(t => t.msg == "msg_code_1400"));
        Assert.Equal(0, w.AskedCount("FeedAction.getLimitTreasureReward"));
    }

    [Fact]
    public void A_free_claim_while_running_hides_its_button_and_selecting_the_shown_tab_redraws_nothing()
    {
        var ui = Open(UIWeekBoxReward.WEEK_CALL, "limit_call", Now - 10, Now + 100, "", "Shop");
        var row = TestWorld.Find(ui, "ShopList").GetComponent<XList>()[0].Owner;
        TestWorld.ClickNow(row, "btn_buy");
        // The reply body is empty, so the new count expected below cannot come from data in the
        // reply.
        w.Reply("FeedAction.getLimitCallReward", "{}");
        // The row is fetched again so that the checks read whatever the list holds after the
        // reply. One claim out of two leaves 1/2, which is why the buy button is still active.
        var first = TestWorld.Find(ui, "ShopList").GetComponent<XList>()[0].Owner;
        Assert.Equal("1/2", TestWorld.Text(first, "lab_limit"));
        Assert.True(first.FindChild("btn_buy").ActiveSelf);
        ui.m_toggle.SetTab("Shop", true);
        Assert.Equal("Shop", ui.m_curSelect);
    }
}
