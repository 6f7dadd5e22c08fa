/*
 * Runs the points store, its reward ladder, its points packs and its buy dialog against recorded
 * requests and scripted answers. The constructor fills the store, ladder, item and pack tables;
 * Record builds the server's store record, and Open puts it both into the player's properties and
 * into the window's arguments. Win01 lists the goods, Win02 the ladder and Win03 the packs; Cell
 * picks a row from one of them, and Shown tells which state a ladder row displays. Where a request
 * is made, the test feeds the answer by hand before it checks what the screen does with it.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;
using Game.gameplay.activity.welfare.offers;
using Game.core.config;
using Game.gameplay.castle.item;
using Game.net.socket;
using Game.net.proto;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The points store: its rows and purchases left, the track choice before the ladder, the ladder states, the packs and the buy dialog.</summary>
public class UIIntegralStoreTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
    private readonly RynMsgDispatch dispatch;

    public UIIntegralStoreTests()
    {
        w.Services.Texts = k => k;
        dispatch = w.Actor.AddComponent<RynMsgDispatch>();
        w.Actor.AddComponent<RynActivityController>();
        w.Table("score_store", "{\"s1\":{\"1\":{\"item\":\"W1K\",\"num\":5,\"sell_price\":40,\"reset\":1},\"2\":{\"item\":\"SPD3\",\"num\":1,\"sell_price\":10}}}");
        // Track 1 has two rows and track 2 one; there is no track 0, which is what leaves the
        // ladder empty while abtype is 0.
        w.Table("score_buy_num", "{\"1\":{\"1\":{\"num\":10,\"need_score\":100,\"reward\":{\"GEM1\":5}},\"2\":{\"num\":30,\"reward\":{\"GEM1\":9}}}," +
                                 "\"2\":{\"1\":{\"num\":5,\"need_score\":50,\"reward\":{\"GEM1\":1}}}}");
        w.Table("item", "{\"SCORE\":{\"iconName\":\"icon_jifen\"},\"W1K\":{\"name\":\"item_name_W1K\"}}");
        // three points packs between other packs
        w.Table("payment_pc_h5", "{\"1101\":{\"type\":\"score\",\"price\":\"0.99\",\"limit\":1,\"item\":{\"SCORE\":100}},\"6000\":{\"type\":\"first\",\"price\":\"4.99\"}," +
                                 "\"1102\":{\"type\":\"score\",\"price\":\"4.99\",\"limit\":2,\"item\":{\"SCORE\":600}},\"1001\":{\"type\":\"month\",\"price\":\"4.99\"}," +
                                 "\"1103\":{\"type\":\"score\",\"price\":\"9.99\",\"limit\":1,\"item\":{\"SCORE\":1300}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The period runs from a minute before the faked clock to a day after it, so the store is
    /// open. In list, row 1 has two purchases left and row 2 none. now_point stays at 100 whatever
    /// maxPoint is, so the points reached can be set apart from the points to spend. got and pay
    /// are spliced in as raw JSON objects.
    /// </summary>
    private static string Record(int abState, int allPay = 10, int maxPoint = 100, int abtype = 1, string got = "{}", string pay = "{}") =>
        "{\"set\":{\"store_key\":\"s1\",\"start_time\":" + (Now - 60) + ",\"end_time\":" + (Now + 86400) + "},\"now_point\":100,\"max_point\":" + maxPoint +
        ",\"all_pay_num\":" + allPay + ",\"list\":{\"1\":2,\"2\":0},\"get_reward\":" + got + ",\"pay\":" + pay + ",\"ab_state\":" + abState + ",\"abtype\":" + abtype + "}";

    private UIIntegralStore Open(string record)
    {
        w.Props.SetSubJsonTree(RynActivityController.PointStorePath, JsonTree.Parse(record));
        var ui = w.Open<UIIntegralStore>(UIIntegralStore.UI_NAME, JsonTree.Create("data", JsonTree.Parse(record)));
        w.Step(2);
        return ui;
    }

    private static SceneObject Cell(UIIntegralStore ui, string win, int i) => TestWorld.Find(ui, win + "/Panel/task_list").GetChild(i);

    /// <summary>
    /// Single throws when none or more than one of the five is active, so each call also checks
    /// that a row shows exactly one state.
    /// </summary>
    private static string Shown(SceneObject cell) =>
        new[] { "Btn1", "Btn2", "Btn3", "ReceivedLbl", "PlanTypeLbl" }.Single(n => cell.FindChild(n).ActiveSelf);

    /// <summary>
    /// With 99 players and 100 points row 1 meets its needs, and the record even marks it as taken;
    /// before the choice both rows still show only the plan's name. Picking a plan just previews
    /// its ladder: the choice is sent after the confirm box reports button 1.
    /// </summary>
    [Fact]
    public void Before_a_track_is_chosen_only_the_ladder_shows_with_the_choice_and_every_row_names_the_plan()
    {
        var ui = Open(Record(0, allPay: 99, got: "{\"1\":1}", abtype: 0));
        Assert.True(TestWorld.Shows(ui, "SelectABType"));
        Assert.True(TestWorld.Shows(ui, "Win02"));
        Assert.False(TestWorld.Shows(ui, "Win01"));
        // "abtype" 0: the mark on plan B, and the ladder of track 0 is empty
        // the tick stands on the chosen plan's button (at its corner), not on the other's
        var tick = TestWorld.Find(ui, "Gou").Transform.LocalPosition;
        Assert.True(System.Numerics.Vector3.Distance(tick, TestWorld.Find(ui, "PlanBBtn").Transform.LocalPosition)
            < System.Numerics.Vector3.Distance(tick, TestWorld.Find(ui, "PlanABtn").Transform.LocalPosition));
        Assert.InRange(tick.X - TestWorld.Find(ui, "PlanBBtn").Transform.LocalPosition.X, -65f, 65f);
        Assert.Equal(0, TestWorld.Find(ui, "Win02/Panel/task_list").ChildCount);
        w.Click(ui.Owner, "PlanABtn");
        Assert.All(Enumerable.Range(0, 2).Select(i => Cell(ui, "Win02", i)), c => Assert.Equal("PlanTypeLbl", Shown(c)));
        Assert.Equal("planA", TestWorld.Text(Cell(ui, "Win02", 0), "PlanTypeLbl"));

        w.Click(ui.Owner, "ConfirmBtn");
        var box = w.Shown.Last(s => s.name == "MessageBox2UI").ps;
        Assert.Equal("chooseOne", box.GetString("msg"));
        ((UIEventCallback)box.GetObject("callback"))(JsonTree.Create("btnIndex", 1));
        Assert.Equal("1", w.Services.Asked.Last(a => a.action == "TaskAction.setPointStoreABType").req.GetString("abtype"));
        w.Answer("TaskAction.setPointStoreABType", "{}");
        // The answer to the choice is empty; ab_state 1 arrives only with this detail record, and
        // that takes the choice off the screen.
        w.Answer("TaskAction.pointStoreDetail", Record(1, allPay: 99));
        Assert.False(TestWorld.Shows(ui, "SelectABType"));
    }

    /// <summary>
    /// The player count must be exceeded: 10 of 10 keeps the row shut even with 500 points. At 11
    /// the points decide, and there reaching the need is enough: 99 falls short, 100 can be
    /// claimed.
    /// </summary>
    [Theory]
    // paying players, own points -> state of ladder row 1 (needs more than 10 players and 100 points)
    [InlineData(10, 500, "Btn3")]
    [InlineData(11, 99, "Btn2")]
    [InlineData(11, 100, "Btn1")]
    public void A_ladder_row_opens_with_one_paying_player_more_than_it_names_and_claims_with_the_points_reached(int allPay, int maxPoint, string state)
    {
        var ui = Open(Record(1, allPay, maxPoint));
        w.Click(ui.Owner, "RewardBtn");
        Assert.Equal(state, Shown(Cell(ui, "Win02", 0)));
        // The colour follows the points alone, so 500 points take the reached colour even while
        // too few players keep the row shut.
        Assert.Equal((maxPoint < 100 ? "[EF7865]" : "[40BF21]") + maxPoint + "[-]", TestWorld.Text(ui, "Win02/Top/Val2"));
        if (state != "Btn1") return;
        w.Click(Cell(ui, "Win02", 0), "Btn1");
        Assert.Equal("1", w.Services.Asked.Last(a => a.action == "TaskAction.getPointWorldReward").req.GetString("index"));
        w.Answer("TaskAction.getPointWorldReward", "{\"get_reward\":{\"1\":1}}");
        Assert.Equal("ReceivedLbl", Shown(Cell(ui, "Win02", 0)));
    }

    [Fact]
    public void The_store_lists_its_rows_with_purchases_left_and_a_spent_row_opens_no_dialog()
    {
        var ui = Open(Record(1));
        Assert.True(TestWorld.Shows(ui, "Win01"));
        Assert.Equal("word_Score_My: 100", TestWorld.Text(ui, "Win01/IntegralLbl"));
        Assert.Equal("todayTimes", TestWorld.Text(Cell(ui, "Win01", 0), "discount/value"));
        Assert.Equal("40", TestWorld.Text(Cell(ui, "Win01", 0), "Num"));
        w.Click(Cell(ui, "Win01", 1));
        Assert.Contains(("shop_tips2", false), w.Toasts);
        // The world's record of shown windows keeps earlier ones, so this has to be checked before
        // the click on row 1, which does open the dialog.
        Assert.DoesNotContain(w.Shown, s => s.name == UIBuyIntegralItems.UI_NAME);
        w.Click(Cell(ui, "Win01", 0));
        var ps = w.Shown.Last(s => s.name == UIBuyIntegralItems.UI_NAME).ps;
        Assert.Equal(("s1", "1", 100, 2), (ps.GetString("type"), ps.GetString("item_id"), ps.GetInt("have_score"), ps.GetInt("max_count")));
    }

    /// <summary>
    /// The icon number is the pack's place among the score packs, not in the table: 6000 and 1001
    /// lie between them and are skipped, so 1103 gets icon 3 though it is the fifth row. 1101 has a
    /// limit of 1 and one purchase in pay, so it is greyed and refused; 1102 has no purchase yet
    /// and is ordered.
    /// </summary>
    [Fact]
    public void Points_packs_take_their_icons_in_table_order_and_one_bought_up_to_its_limit_is_refused()
    {
        var ui = Open(Record(1, pay: "{\"1101\":1}"));
        w.Click(ui.Owner, "BuyIntegralBtn");
        var names = Enumerable.Range(0, 3).Select(i => Cell(ui, "Win03", i)).ToList();
        Assert.Equal(new[] { "1101", "1102", "1103" }, names.Select(c => c.Name));
        Assert.Equal(new[] { "image_jifenlibao1", "image_jifenlibao2", "image_jifenlibao3" }, names.Select(c => c.FindChild("Icon").GetComponent<UISprite>().SpriteName));
        Assert.True(names[0].FindChild("Icon").GetComponent<UIWidget>().IsGrey);
        foreach (var c in names)
        {
            string price = ShopForActivities.Price(ConfigManager.GetConfig(PackRow.TABLE, c.Name));
            // The expected price comes from a helper and not from a literal; this check keeps two
            // blank texts from passing as equal.
            Assert.Contains(".99", price);
            Assert.Equal(price, TestWorld.Text(c, "Price/PriceLbl"));
        }
        w.Click(names[0]);
        Assert.Contains(("Maincity_401", false), w.Toasts);
        w.Click(names[1]);
        Assert.Equal("1102", w.Services.Asked.Last(a => a.action == "ShopAction.buyDiamond").req.GetString("type"));
    }

    /// <summary>
    /// 1001 is a month pack and "not json" cannot be parsed, so neither may cause a request; the
    /// count is read before the score pack's notice, which then brings it to exactly one.
    /// </summary>
    [Fact]
    public void Only_a_pay_notice_of_a_points_pack_asks_for_the_store_again()
    {
        Open(Record(1));
        dispatch.Dispatch((short)RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", "{\"info\":{\"id\":\"1001\"}}"));
        dispatch.Dispatch((short)RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", "not json"));
        Assert.Equal(0, w.AskedCount("TaskAction.pointStoreDetail"));
        dispatch.Dispatch((short)RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", "{\"info\":{\"id\":\"1102\"}}"));
        Assert.Equal(1, w.AskedCount("TaskAction.pointStoreDetail"));
    }

    /// <summary>
    /// The centre is opened first and the store after it; two frames pass after OnEscape so that
    /// the closing is done before IsOpen is read.
    /// </summary>
    [Fact]
    public void Back_in_the_store_closes_the_welfare_centre_too()
    {
        w.Open(UICelebration.UI_NAME, JsonTree.Create("tabName", "NoviceGift"));
        var ui = Open(Record(1));
        ui.OnEscape();
        w.Step(2);
        Assert.False(w.IsOpen(UICelebration.UI_NAME));
    }

    /// <summary>
    /// Three pieces at 40 cost 120: 100 points are refused without a request, and exactly 120 are
    /// enough.
    /// </summary>
    [Theory]
    // points held, amount -> buys
    [InlineData(100, 3, false)]
    [InlineData(120, 3, true)]
    public void The_buy_dialog_refuses_a_total_above_the_points_held(int held, int amount, bool buys)
    {
        var dlg = w.Open<UIBuyIntegralItems>(UIBuyIntegralItems.UI_NAME, JsonTree.Create("type", "s1", "item_id", "1", "have_score", held, "s_count", 1, "max_count", 5));
        w.Step(2);
        var bar = TestWorld.Find(dlg, "NumSelectBar").GetComponent<XNumSelectProcessBar>();
        // the slider cannot rest at 0
        bar.SetNum(0);
        Assert.Equal(1, bar.curNum);
        bar.SetNum(amount);
        Assert.Equal((amount * 40).ToString(), TestWorld.Text(dlg, "diamondNum"));
        w.Click(dlg.Owner, "use");
        Assert.Equal(buys ? 1 : 0, w.AskedCount("TaskAction.pointBuyItem"));
        if (!buys)
        {
            Assert.Contains(("noPoint", false), w.Toasts);
            return;
        }
        w.Answer("TaskAction.pointBuyItem", "{\"list\":{\"1\":0},\"now_p\":0}");
        Assert.Equal(0, w.Props.GetInt("pointStoreView.now_point"));
        Assert.False(w.IsOpen(UIBuyIntegralItems.UI_NAME));
    }
}
