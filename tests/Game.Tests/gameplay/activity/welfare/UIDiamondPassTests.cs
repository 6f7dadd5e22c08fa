/*
 * Checks the diamond pass ladder by the names of its list cells, which carry castle level,
 * campaign stage and state, as in 10_0_3: state 3 can be claimed, 2 is not open and 1 is claimed.
 * The constructor fills a four-rung table and the pack's price row; Open writes the player's
 * castle level, campaign level and pass record before it opens the window, and Cells reads the
 * names in display order. Clicks are checked by the requests they record, and pay notices are sent
 * in through the dispatcher.
 */
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;
using Game.gameplay.takeover.level;
using Game.net.socket;
using Game.net.proto;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The diamond pass ladder: rung states by castle level and campaign progress, their order, claims and the buy prompt.</summary>
public class UIDiamondPassTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true);
    private readonly RynMsgDispatch dispatch;

    public UIDiamondPassTests()
    {
        w.Services.Texts = k => k;
        dispatch = w.Actor.AddComponent<RynMsgDispatch>();
        w.Actor.AddComponent<RynActivityController>();
        w.Table("diamond_pass", "{\"1\":{\"maincity\":10,\"reward\":{\"GEM1\":1}},\"2\":{\"stage\":5,\"reward\":{\"GEM1\":2}},\"3\":{\"maincity\":3,\"reward\":{\"GEM1\":3}}," +
                                "\"4\":{\"reward\":{\"GEM1\":4}}}");
        w.Table("payment_pc_h5", "{\"6300\":{\"price\":\"9.99\",\"score\":0,\"item\":{}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    private UIDiamondPass Open(int castle, int campaign, string pass)
    {
        w.Props.SetInt("maincity.building_list.1.build_lv", castle);
        // One test opens the pass twice; reusing the controller keeps a single CTOController on
        // the actor, so CurLevel has one place to be read from.
        var cto = w.Actor.GetComponent<CTOController>() ?? w.Actor.AddComponent<CTOController>();
        cto.CurLevel = campaign;
        w.Props.SetSubJsonTree("paymentPass", JsonTree.Parse(pass));
        var ui = w.Open<UIDiamondPass>(UIDiamondPass.UI_NAME);
        w.Step();
        return ui;
    }

    private static List<string> Cells(UIDiamondPass ui)
    {
        var list = TestWorld.Find(ui, "ItemList");
        return Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).Name).ToList();
    }

    /// <summary>
    /// The two kinds of rung compare differently: castle level 10 opens the rung for 10, but
    /// campaign level 5 does not open the rung for stage 5, while level 6 does.
    /// </summary>
    [Theory]
    // castle level, campaign level, castle rung 10 reached, campaign rung 5 reached
    [InlineData(10, 6, true, true)]
    [InlineData(9, 5, false, false)]
    public void A_castle_rung_opens_at_its_level_and_a_campaign_rung_once_its_levels_are_passed(int castle, int campaign, bool castleRung, bool stageRung)
    {
        var ui = Open(castle, campaign, "{\"buy\":0}");
        Assert.Equal(castleRung ? "10_0_3" : "10_0_2", Cells(ui)[0]);
        Assert.Equal(stageRung ? "0_5_3" : "0_5_2", Cells(ui)[1]);
        var first = TestWorld.Find(ui, "ItemList").GetChild(0);
        Assert.Equal((castleRung ? "[40BF21]" : "[EF7865]") + "divinaton_now" + castle + "/10", TestWorld.Text(first, "DescLabel2"));
        Assert.Equal(castleRung, first.FindChild("Btn_receive").ActiveSelf);
        Assert.Equal(!castleRung, first.FindChild("Btn_goto").ActiveSelf);
        Assert.True(TestWorld.Shows(ui, "BuyBtn"));
        // a pack without VIP points hides them
        Assert.False(TestWorld.Shows(ui, "VIPScore"));
    }

    /// <summary>
    /// Before buying, the cells follow the table although two are in state 3. After buying, 10_0_3
    /// comes first, the rungs not open yet keep table order behind it, and 3_0_1, claimed through
    /// state {"3":2}, goes last. Rung 4 names neither castle nor stage and reads as not open both
    /// times.
    /// </summary>
    [Fact]
    public void Before_buying_rungs_keep_table_order_and_a_claim_asks_to_buy_after_claimable_rungs_come_first()
    {
        var ui = Open(10, 1, "{\"buy\":0}");
        Assert.Equal(new[] { "10_0_3", "0_5_2", "3_0_3", "0_0_2" }, Cells(ui));
        w.Click(ui.Owner, "ItemList/10_0_3/Btn_receive");
        // Without the pass a claim sends no reward request; it raises the buy prompt instead,
        // whose button orders pack 6300.
        Assert.Equal(0, w.AskedCount("FeedAction.paymentPassReward"));
        Assert.Contains(w.Shown, s => s.name == "MessageBox");
        // the prompt's one button buys: the box reports its buttons from 1
        w.Click("MessageBox", "btnList/0");
        Assert.Equal("6300", w.Services.Asked.Last(a => a.action == "ShopAction.buyDiamond").req.GetString("type"));

        ui = Open(10, 1, "{\"buy\":1,\"state\":{\"3\":2}}");
        Assert.Equal(new[] { "10_0_3", "0_5_2", "0_0_2", "3_0_1" }, Cells(ui));
        Assert.False(TestWorld.Shows(ui, "BuyBtn"));
        var claimed = TestWorld.Find(ui, "ItemList/3_0_1/Btn_receive");
        Assert.Equal("msg_code_703", TestWorld.Text(claimed, "Label"));
        Assert.False(claimed.GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Assert.True(claimed.GetComponent<Engine.Ui.UIWidget>().IsGrey);
        w.Click(ui.Owner, "ItemList/10_0_3/Btn_receive");
        // The index sent is the rung's key in the table, as a string, and not its cell name.
        Assert.Equal("1", w.Services.Asked.Last(a => a.action == "FeedAction.paymentPassReward").req.GetString("index"));
    }

    /// <summary>
    /// The message body is itself JSON text, and one that does not parse must be dropped without a
    /// request. Pack 6100 is not the pass's 6300, yet it still makes the screen ask again; the
    /// answer then goes into paymentPass and hides BuyBtn in the open window.
    /// </summary>
    [Fact]
    public void A_pay_notice_of_any_pack_refreshes_the_pass_record()
    {
        Open(1, 1, "{\"buy\":0}");
        dispatch.Dispatch((short)RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", "not json"));
        Assert.Equal(0, w.AskedCount("FeedAction.paymentPassView"));
        dispatch.Dispatch((short)RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", "{\"info\":{\"id\":\"6100\"}}"));
        Assert.Equal(1, w.AskedCount("FeedAction.paymentPassView"));
        w.Answer("FeedAction.paymentPassView", "{\"buy\":1,\"state\":{}}");
        Assert.Equal(1, w.Props.GetInt("paymentPass.buy"));
        Assert.False(w.Find(UIDiamondPass.UI_NAME, "BuyBtn").ActiveSelf);
    }

    private static (float L, float R, float B, float T) Rect(Engine.Ui.UIWidget wd)
    {
        var c = wd.WorldCorners;
        return (c.Min(p => p.X), c.Max(p => p.X), c.Min(p => p.Y), c.Max(p => p.Y));
    }

    [Fact]
    public void The_first_rung_starts_whole_at_the_views_top_and_each_rung_shows_its_rewards_with_their_counts_inside_it()
    {
        w.Table("diamond_pass", "{\"1\":{\"maincity\":1,\"reward\":{\"GEM1\":100,\"W1K\":5}},\"2\":{\"maincity\":5,\"reward\":{\"GEM1\":200}}}");
        var ui = Open(1, 1, "{\"buy\":0}");
        var panel = TestWorld.Find(ui, "Panel").GetComponent<Engine.Ui.UIPanel>();
        var clip = panel.FinalClipRegion;
        var at = panel.Transform.Position;
        // The clip region holds a centre and a size, with W as its height, so half of W on either
        // side of the centre gives the view's edges.
        float viewTop = at.Y + clip.Y + clip.W / 2f, viewBottom = at.Y + clip.Y - clip.W / 2f;
        var cell = TestWorld.Find(ui, "ItemList").GetChild(0);
        var (cl, cr, cb, ct) = Rect(cell.GetComponent<Engine.Ui.UIWidget>());
        // The rung may start up to 20 units under the view's top but not above it; 0.01 only
        // absorbs float rounding.
        Assert.InRange(ct, viewTop - 20f, viewTop + 0.01f);
        Assert.True(cb > viewBottom, $"first rung {cb}..{ct} below the view's bottom {viewBottom}");
        var boxes = cell.FindChild("xlist").Children.Select(c => c.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true)).ToList();
        Assert.Equal(new[] { "100", "5" }, boxes.Select(b => b.Lbl?.Text));
        foreach (var b in boxes)
        {
            var (l, r, bb, t) = Rect(b.Owner.GetComponent<Engine.Ui.UIWidget>());
            Assert.True(l >= cl && r <= cr && bb >= cb && t <= ct, $"reward {l}..{r} x {bb}..{t} outside its rung {cl}..{cr} x {cb}..{ct}");
            Assert.True(b.Lbl.Owner.ActiveInHierarchy);
        }
    }
}
