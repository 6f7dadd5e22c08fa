/*
 * Tests the battle pass dialogs against a world whose device clock is fixed at Now. The
 * constructor loads the level, item and payment tables, Season writes the player's pass state into
 * the property tree, and Show opens a dialog and steps the world before finding it. Season has to
 * run before Show, since the dialogs are drawn from that state. Results are read from labels, from
 * the reward lists through Cells, and from the message boxes and requests the world has recorded.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.season;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.activity.season;

/// <summary>The pass purchase dialog, the two reward overviews and the claim receipt.</summary>
public class UIBattleSeasonDialogsTests : IDisposable
{
    /// <summary>
    /// Season times are offsets in seconds from this moment, so the outcome does not depend on when
    /// the tests run.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    // level 1 free; 2 free with a premium extra; 3 and 4 core pass levels with the same item; 5 a pass level
    private const string Levels = "{\"0\":{\"need_exp_total\":0},\"1\":{\"need_exp_total\":0,\"common_reward\":{\"W1K\":1}},"
        + "\"2\":{\"need_exp_total\":100,\"common_reward\":{\"W1K\":2},\"premium_reward\":{\"GEM1\":1},\"isCore\":1},"
        + "\"3\":{\"need_exp_total\":300,\"premium_reward\":{\"GEM1\":1000,\"W1K\":7},\"isCore\":1},"
        + "\"4\":{\"need_exp_total\":600,\"premium_reward\":{\"GEM1\":500},\"isCore\":2},\"5\":{\"need_exp_total\":900,\"premium_reward\":{\"SPD3\":4}}}";

    /// <summary>
    /// xUnit creates the class anew for each test case, so the tables loaded here are fresh even
    /// after a test has replaced one.
    /// </summary>
    public UIBattleSeasonDialogsTests()
    {
        // The time zone is static and outlives a test's world, so it is set here rather than
        // assumed.
        TimeMgr.ServerTimeZone = 0;
        w.Actor.AddComponent<RynActivityController>();
        w.Table("battle_pass_lv_reward", Levels);
        w.Table("item", "{\"W1K\":{\"id\":\"W1K\",\"name\":\"wood\",\"iconName\":\"icon_wood\"},\"GEM1\":{\"id\":\"GEM1\",\"name\":\"gem\",\"iconName\":\"icon_gem\"},"
            + "\"SPD3\":{\"id\":\"SPD3\",\"name\":\"speed\",\"iconName\":\"icon_speed\"},\"FRAME1\":{\"id\":\"FRAME1\",\"name\":\"frame\",\"type\":210,\"iconName\":\"icon_frame\"}}");
        // The two packs differ on purpose: 9101 has a plain price and no frame, 9102 has a
        // ready-made show_price and contains FRAME1.
        w.Table("payment_pc_h5", "{\"9101\":{\"price\":\"9.99\",\"item\":{\"GEM1\":10}},\"9102\":{\"show_price\":\"US$19.99 deal\",\"item\":{\"GEM1\":5,\"FRAME1\":1}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The season began a day ago and its prize time is two days ahead. A negative end therefore
    /// closes the earning period while the season itself still runs.
    /// </summary>
    private void Season(int pay, int point = 0, long end = 86400) => w.Props.SetSubJsonTree(RynActivityController.SeasonPath, JsonTree.Parse(
        "{\"times\":{\"id\":\"S1\",\"start_time\":" + (Now - 86400) + ",\"end_time\":" + (Now + end) + ",\"prize_time\":" + (Now + 2 * 86400)
        + ",\"pack\":\"9101\",\"s_pack\":\"9102\"},\"point\":" + point + ",\"pay\":" + pay + "}"));

    private SceneObject Show(string name, Action show)
    {
        show();
        w.Step(2);
        return w.FindUI(name);
    }

    /// <summary>
    /// Turns a reward list into one comparable string: item id, x, count, and a star when the
    /// cell's Fx object is active, as in W1Kx2*. A cell without an Fx child simply gets no star.
    /// </summary>
    private static string Cells(SceneObject ui, string path)
    {
        var list = TestWorld.Find(ui, path).GetComponent<XList>();
        return string.Join(",", Enumerable.Range(0, list.count).Select(i =>
        {
            var c = list[i].Owner;
            var vb = c.GetComponentInChildren<XRynViewBox>(true);
            return vb.m_itemId + "x" + vb.m_iCount + (c.FindChild("Fx")?.ActiveSelf == true ? "*" : "");
        }));
    }

    /// <summary>
    /// In the first row levels 2, 3 and 4 give 1 + 1000 + 500 = 1501 gems: isCore 2 counts here as
    /// well as 1, level 3's seven wood are left out, and level 5, which has no isCore, adds
    /// nothing. In the second row the gems of levels 1 and 3 are merged into 4 and stay ahead of
    /// the wood, because gems come first in the table.
    /// </summary>
    [Theory]
    // the level table, the two reward lines (empty when hidden)
    [InlineData(Levels, "gem x1,501", "")]
    [InlineData("{\"0\":{},\"1\":{\"premium_reward\":{\"GEM1\":3},\"isCore\":1},\"2\":{\"premium_reward\":{\"W1K\":2},\"isCore\":1},\"3\":{\"premium_reward\":{\"GEM1\":1},\"isCore\":1}}", "gem x4", "wood x2")]
    [InlineData("{\"0\":{},\"1\":{\"premium_reward\":{\"SPD3\":3}}}", "", "")]
    public void Both_sides_list_the_core_rewards_summed_by_item_in_table_order(string levels, string first, string second)
    {
        // Replaces the table loaded by the constructor, which must be done before the dialog is
        // opened.
        w.Table("battle_pass_lv_reward", levels);
        Season(0);
        var ui = Show(UIBattleSeasonBuySeason.UI_NAME, UIBattleSeasonBuySeason.Show);
        foreach (var (side, p) in new[] { ("High", "h_reward_"), ("Luxury", "l_reward_") })
        {
            // A hidden line reads as empty, so text left in an inactive label does not count.
            string Line(int i) => TestWorld.Find(ui, side + "/Info/" + p + i).ActiveSelf ? TestWorld.Text(ui, side + "/Info/" + p + i) : "";
            Assert.Equal((first, second), (Line(1), Line(2)));
        }
    }

    [Theory]
    // pay, seconds to the end of earning: whether the buttons sell
    [InlineData(0, 3600, true)]
    [InlineData(0, -1, false)]
    [InlineData(1, 3600, false)]
    public void The_packs_sell_only_while_points_are_earned_and_no_pass_is_held(int pay, long end, bool sells)
    {
        Season(pay, 0, end);
        var ui = Show(UIBattleSeasonBuySeason.UI_NAME, UIBattleSeasonBuySeason.Show);
        // The plain price gets a currency prefix, whereas show_price is displayed as it stands.
        Assert.Equal("US$9.99", TestWorld.Text(ui, "High/HighBtn/Label"));
        Assert.Equal("US$19.99 deal", TestWorld.Text(ui, "Luxury/LuxuryBtn/Label"));
        Assert.Equal("icon_frame", TestWorld.Find(ui, "Luxury/Icon").GetComponent<UISprite>().SpriteName);
        Assert.Equal(sells, TestWorld.Find(ui, "Luxury/LuxuryBtn").GetComponent<UIButton>().IsEnabled);
        // Boxes are compared with the number before the click, because Shown keeps a record of
        // what was opened.
        int boxes = w.Shown.Count(s => s.name == "MessageBox");
        // The click is sent in the disabled cases too, to prove that no box opens then.
        TestWorld.ClickNow(ui, "Luxury/LuxuryBtn");
        w.Step();
        Assert.Equal(sells ? boxes + 1 : boxes, w.Shown.Count(s => s.name == "MessageBox"));
        if (!sells) return;
        var box = w.Shown.Last(s => s.name == "MessageBox").ps;
        Assert.Equal("gamePassBuyConfirm", box.GetString("msg"));
        Assert.Equal((int)UIPivot.Center, box.GetInt("pivot"));
        ((UIEventCallback)box.GetObject("callback"))(JsonTree.Create("btnIndex", 1));
        // The purchase is requested only after the confirm box has answered with button index 1.
        w.Step();
        Assert.Equal(1, w.AskedCount("ShopAction.buyDiamond"));
    }

    [Fact]
    public void A_click_after_the_pass_was_bought_asks_nothing_and_a_pack_without_a_frame_has_none()
    {
        Season(0);
        var ui = Show(UIBattleSeasonBuySeason.UI_NAME, UIBattleSeasonBuySeason.Show);
        // The pass is set as bought with no step before the click, so the dialog is still drawn as
        // selling. The click itself has to read the current state.
        w.Props.SetInt(RynActivityController.SeasonPath + ".pay", 1);
        int boxes = w.Shown.Count(s => s.name == "MessageBox");
        TestWorld.ClickNow(ui, "High/HighBtn");
        w.Step();
        Assert.Equal(boxes, w.Shown.Count(s => s.name == "MessageBox"));
        // The frame is looked up among the pack's items: 9102 holds one, 9101 holds only gems, and
        // an unknown pack gives an empty string instead of an error.
        Assert.Equal("FRAME1", UIBattleSeasonBuySeason.GetHeadBoxItemId("9102"));
        Assert.Equal("", UIBattleSeasonBuySeason.GetHeadBoxItemId("9101"));
        Assert.Equal("", UIBattleSeasonBuySeason.GetHeadBoxItemId("nope"));
    }

    [Fact]
    public void The_overviews_list_core_rewards_first_and_count_a_levels_common_reward_before_its_premium_one()
    {
        Season(0);
        // level 2 counts its wood, not its gem; level 4 (isCore 2) is no core level here
        const string expected = "W1Kx2*,GEM1x1000*,W1Kx1,GEM1x500,SPD3x4";
        // The starred entries are core levels 2 and 3, followed by levels 1, 4 and 5 in level
        // order. Level 3 shows its 1000 gems and not the wood listed after them.
        var collect = Show(UIBattleSeasonCollectReward.UI_NAME, UIBattleSeasonCollectReward.Show);
        Assert.Equal(expected, Cells(collect, "list"));
        var preview = Show(UIBattleSeasonPreviewReward.UI_NAME, UIBattleSeasonPreviewReward.Show);
        Assert.Equal(expected, Cells(preview, "list"));

        // Upgrading replaces the overview with the purchase dialog; the two do not stay open
        // together.
        TestWorld.ClickNow(collect, "UpgradeBtn");
        w.Step(2);
        Assert.False(w.IsOpen(UIBattleSeasonCollectReward.UI_NAME));
        Assert.True(w.IsOpen(UIBattleSeasonBuySeason.UI_NAME));
    }

    /// <summary>
    /// 650 points reach levels 2, 3 and 4 but not level 5 at 900, so the pass would add 1 + 1000 +
    /// 500 = 1501 gems. At 0 points the upgrade box is still shown, with an empty list. A pass
    /// holder has no such box, and null skips the list check.
    /// </summary>
    [Theory]
    // pay, points: the now box's bottom, the upgrade box shown, its list
    [InlineData(0, 0, 237f, true, "")]
    [InlineData(0, 650, 325f, true, "GEM1x1501")]
    [InlineData(1, 650, 24f, false, null)]
    public void The_receipt_shows_the_gains_and_without_the_pass_what_it_would_add(int pay, int point, float bottom, bool upgrade, string upgradeList)
    {
        Season(pay, point);
        // Wood comes twice, with 2 and 5, and the receipt shows 5, not the total of 7. Entries
        // with a zero or negative diff are left out.
        var reply = JsonTree.Parse("{\"syncItem\":[{\"itemId\":\"W1K\",\"diff\":2},{\"itemId\":\"GEM1\",\"diff\":0},{\"itemId\":\"W1K\",\"diff\":5},{\"itemId\":\"SPD3\",\"diff\":-1}]}");
        var ui = Show(UIBattleSeasonReceiveReward.UI_NAME, () => UIBattleSeasonReceiveReward.Show(reply));
        Assert.Equal("W1Kx5", Cells(ui, "NowRewardBox/list"));
        Assert.Equal(bottom, TestWorld.Find(ui, "NowRewardBox").GetComponent<UIWidget>().BottomAnchor.Absolute);
        Assert.Equal(upgrade, TestWorld.Find(ui, "UpgradRewardBox").ActiveSelf);
        Assert.Equal(upgrade, TestWorld.Find(ui, "UpgradeBtn").ActiveSelf);
        if (upgradeList != null) Assert.Equal(upgradeList, Cells(ui, "UpgradRewardBox/list"));
    }

    /// <summary>
    /// A reply with no syncItem has to give an empty result, not a failure.
    /// </summary>
    [Fact]
    public void A_claim_reply_without_a_sync_list_gives_an_empty_receipt() =>
        Assert.True(UIBattleSeasonReceiveReward.NowSum(JsonTree.Parse("{\"reward\":{}}")).IsEmpty());
}
