/*
 * Drives the welfare screen in a simulated UI world whose device clock is held at Now. The
 * constructor puts the timer manager and the guide, dispatch, feature and activity controllers in
 * place before a screen opens. A test then opens the screen, feeds it with props, a hand-given
 * reply or a dispatched notice, and reads the outcome from scene nodes, props and the number of
 * requests asked. Red points and props that shape the tab strip must be set before the screen
 * opens. xUnit builds a new instance for each case, so no world is carried from one case to the
 * next.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;
using Game.gameplay.player;
using Game.net.socket;
using Game.net.proto;
using Game.ui.guide;
using Game.ui.widgets;
using static Game.gameplay.activity.welfare.UIWelfareActivity;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The welfare activity screen: its strip and tab switch, the VIP gifts and the pay notice.</summary>
public class UIWelfareActivityTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
    private readonly GuideController guide;
    private readonly RynMsgDispatch dispatch;

    public UIWelfareActivityTests()
    {
        // Each text is its own key, so the labels expected below are keys and hold in whatever
        // language.
        w.Services.Texts = k => k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        guide = w.Actor.AddComponent<GuideController>();
        dispatch = w.Actor.AddComponent<RynMsgDispatch>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // Level 1 gives one kind of item, level 2 two kinds, levels 3 and 4 none. Level 12 has no
        // row here, yet the VIP row test lists it.
        w.Table("payment_vip_effect", "{\"1\":{\"item\":{\"W1K\":1}},\"2\":{\"item\":{\"W1K\":2,\"G\":3}},\"3\":{\"item\":{}},\"4\":{\"item\":{}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    private UIWelfareActivity Open(string tab, bool force)
    {
        // The tab name is only a wish unless force is true; without force the first tab of the
        // strip opens.
        var ps = JsonTree.Create("tabName", tab, "force", force);
        var ui = w.Open<UIWelfareActivity>(UI_NAME, ps);
        Assert.NotNull(ui);
        return ui;
    }

    /// <summary>
    /// A missing cell or a missing Select node reads as not selected, so a false result alone
    /// doesn't prove that the cell exists.
    /// </summary>
    private static bool Selected(UIWelfareActivity ui, string cell) => ui.Owner.FindChild("ToggleInfo/TogglePanel/List/" + cell + "/Select")?.ActiveSelf ?? false;

    [Theory]
    [InlineData("PAYMENT_WELFARE")]
    [InlineData("PAYMENT_WELFARE2")]
    public void Both_welfare_buttons_of_the_hud_open_the_screen(string button)
    {
        Game.hud.UIFunctionButton.OpenWindow(button, null);
        w.Step(2);
        // A screen that never opened gives false here, so the case fails on the assertion and not
        // on a null reference.
        Assert.True(w.Screen<UIWelfareActivity>(UI_NAME)?.Owner.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void The_template_holds_every_part_the_screen_looks_up()
    {
        var ui = Open(WelfareActivityConst.VipGift, false);
        // Panels comes from the screen class through the static using, so a panel added there is
        // checked here too.
        foreach (var p in Panels) Assert.NotNull(TestWorld.Find(ui, "ui/Info/" + p));
        foreach (var path in new[]
                 {
                     "TitleBG/title", "TitleBG/DetailBtn", "ToggleInfo/preBtn", "ToggleInfo/nextBtn", "ToggleInfo/TogglePanel/List", "ToggleInfo/Drag",
                     "VipInfo/ViewVipBtn", "MonthCardInfo/ScrollView/Container",
                 })
            Assert.True(TestWorld.Find(ui, path) != null, "no " + path);
        var cell = TestWorld.Find(ui, "ToggleInfo/TogglePanel/List/VipGift");
        foreach (var c in new[] { "Icon", "name", "Select", "Point" }) Assert.NotNull(cell.FindChild(c));
    }

    [Theory]
    // red keys set, tab asked, force, the tab that opens (its selected cell), the title
    [InlineData("", "GrowthPlanGift", false, "VipGift", "word_VIPGIFE")]
    [InlineData("gather.Investments", "VipGift", false, "WealthManagementGift", "word_FUNDS")]
    [InlineData("gather.Investments", "VipGift", true, "VipGift", "word_VIPGIFE")]
    public void Without_force_the_first_tab_of_the_strip_opens_and_red_tabs_lead(string red, string tab, bool force, string opened, string title)
    {
        // The red key goes in before opening because the strip order and the first tab are both
        // taken from it.
        if (red.Length > 0) guide.SetHandleState(red, true);
        var ui = Open(tab, force);
        var names = ui.StripNames.ToList();
        // Red tabs move to the front and the rest keep their order: with gather.Investments set,
        // WealthManagementGift goes from second to first, and VipGift and Divination follow as
        // before.
        Assert.Equal(red.Length > 0 ? new[] { "WealthManagementGift", "VipGift", "Divination" } : new[] { "VipGift", "WealthManagementGift", "Divination" }, names);
        Assert.Equal(opened, ui.m_selectName);
        Assert.Equal(title, ui.Title);
        Assert.All(names, n => Assert.Equal(n == opened, Selected(ui, n)));
        foreach (var n in names)
        {
            // The strip holds only names, so the red key is looked up in Tabs. First throws if the
            // strip names a tab that Tabs lacks.
            var key = Tabs.First(t => t.Id == n).RedKey;
            Assert.Equal(guide.IsNeedHandle(key), TestWorld.Shows(ui, "ToggleInfo/TogglePanel/List/" + n + "/Point"));
        }
        // Three tabs need no scrolling, so the next arrow stays hidden.
        Assert.False(TestWorld.Shows(ui, "ToggleInfo/nextBtn"));
    }

    [Fact]
    public void A_growth_plan_in_sale_joins_the_strip_and_four_tabs_show_the_next_arrow()
    {
        // A buy_time one hour ahead of Now with payment 0 puts the growth plan in sale; without
        // this prop the strip has three tabs.
        w.Props.SetSubJsonTree("growthFund", JsonTree.Parse("{\"buy_time\":" + (Now + 3600) + ",\"payment\":0}"));
        var ui = Open(WelfareActivityConst.VipGift, false);
        Assert.Equal(new[] { "VipGift", "GrowthPlanGift", "WealthManagementGift", "Divination" }, ui.StripNames);
        // With four tabs the strip can travel half a cell: a left limit of 0 and a toggleSize of
        // 100 would give a right limit of -50.
        Assert.Equal(ui.leftLimitVal - 0.5f * ui.toggleSize, ui.rightLimitVal);
        Assert.True(TestWorld.Shows(ui, "ToggleInfo/nextBtn"));
        Assert.False(TestWorld.Shows(ui, "ToggleInfo/preBtn"));
    }

    [Theory]
    [InlineData("GrowthPlanGift", "word_GROWTH_FUND")]
    [InlineData("MonthCardGift", "word_MONTH_CARD")]
    public void Forced_onto_a_view_without_a_cell_it_opens_with_none_selected(string tab, string title)
    {
        var ui = Open(tab, true);
        // Force opens the view even though the strip has no cell for it, so the name and title
        // change while no cell is marked.
        Assert.Equal(tab, ui.m_selectName);
        Assert.Equal(title, ui.Title);
        Assert.DoesNotContain(ui.StripNames, n => Selected(ui, n));
    }

    [Fact]
    public void Divination_open_again_sends_nothing_and_other_tabs_hide_the_funds_rule()
    {
        // Opening on this tab already asks once. The click on the open tab and the refresh must
        // both leave the count at 1.
        var ui = Open(WelfareActivityConst.Divination, true);
        int asked = w.AskedCount("FeedAction.divineInfo");
        Assert.Equal(1, asked);
        ui.ToggleOnClick(WelfareActivityConst.Divination);
        ui.RefreshView();
        Assert.Equal(1, w.AskedCount("FeedAction.divineInfo"));
        // The rule button is first made visible by the funds view, so that its hiding on the VIP
        // tab is a real change.
        ui.ShowGiftView(WelfareActivityConst.InvestmentsGift);
        Assert.True(TestWorld.Shows(ui, "TitleBG/DetailBtn"));
        ui.ShowGiftView(WelfareActivityConst.VipGift);
        Assert.False(TestWorld.Shows(ui, "TitleBG/DetailBtn"));
    }

    [Fact]
    public void Vip_levels_list_claimable_first_then_unreached_then_claimed()
    {
        // Mark 1 comes first, then 0, then 2, and equal marks go by rising level: levels 2 and 3
        // (mark 1), 4 (mark 0), 1 (mark 2).
        Assert.Equal(new[] { 2, 3, 4, 1 }, VipOrder(JsonTree.Parse("{\"1\":{\"fn\":2},\"2\":{\"fn\":1},\"3\":{\"fn\":1},\"4\":{\"fn\":0}}")));
        // Levels compare as numbers: 5 comes before 12, where a text order would turn them round.
        Assert.Equal(new[] { 5, 12, 3 }, VipOrder(JsonTree.Parse("{\"3\":{\"fn\":2},\"12\":{\"fn\":0},\"5\":{\"fn\":0}}")));
    }

    private static SceneObject VipRow(UIWelfareActivity ui, string lv) => TestWorld.Find(ui, "VipInfo/Panel/list/" + lv);

    [Fact]
    public void Vip_rows_show_their_digits_rewards_and_claim_state_and_a_claim_asks_the_view_again()
    {
        var ui = Open(WelfareActivityConst.VipGift, true);
        // The rows are built from this reply, so it must come before any row is looked up.
        w.Reply("FeedAction.vipLevelGiftView", "{\"list\":{\"1\":{\"fn\":2},\"2\":{\"fn\":1},\"12\":{\"fn\":0}}}");
        Assert.True(TestWorld.Shows(ui, "ui/Info/VipInfo"));
        var two = VipRow(ui, "2");
        // Each digit of the level is its own sprite. A level below 10 uses the first and hides the
        // second; 12 shows vip_1 and vip_2.
        Assert.Equal("vip_2", two.FindChild("VIPIcon/VipNum1").GetComponent<UISprite>().SpriteName);
        Assert.False(two.FindChild("VIPIcon/VipNum2").ActiveSelf);
        Assert.Equal(2, two.FindChild("list").Children.Count(c => c.ActiveSelf));
        var twelve = VipRow(ui, "12");
        Assert.Equal("vip_1", twelve.FindChild("VIPIcon/VipNum1").GetComponent<UISprite>().SpriteName);
        Assert.Equal("vip_2", twelve.FindChild("VIPIcon/VipNum2").GetComponent<UISprite>().SpriteName);
        // label, enabled
        foreach (var (lv, label, on) in new[] { ("2", "word_receive", true), ("12", "prison_51", true), ("1", "word_aReceive", false) })
        {
            var take = VipRow(ui, lv).FindChild("TakeBtn");
            Assert.Equal(label, TestWorld.Text(take, "Label"));
            Assert.Equal(on, take.GetComponent<UIButton>().IsEnabled);
        }
        // Counted before the click, so the check at the end sees just the request that the claim
        // causes.
        int views = w.AskedCount("FeedAction.vipLevelGiftView");
        w.Click(two.FindChild("TakeBtn"));
        Assert.Contains(w.Services.Sounds, s => s == (UICelebration.ClaimSound, UICelebration.ClaimChannel));
        Assert.Equal(2, w.Services.AskedWithCodes.Last(a => a.action == "FeedAction.getVipGift").req.GetInt("index"));
        w.Reply("FeedAction.getVipGift", "{\"item_list\":[]}");
        // The claim itself writes mark 2 into the props, even with an empty item list, and then
        // asks the view once more.
        Assert.Equal(2, w.Props.GetInt("vipLevelGift.list.2.fn"));
        Assert.Equal(views + 1, w.AskedCount("FeedAction.vipLevelGiftView"));
    }

    [Theory]
    // notice text, growth plan marked bought, views asked again
    [InlineData("{\"info\":{\"id\":\"2501\"}}", 1, 1)]
    [InlineData("{\"info\":{\"id\":\"1001\"}}", 0, 1)]
    [InlineData("not json", 0, 0)]
    public void A_pay_notice_redraws_the_tab_and_marks_the_growth_plan_bought_only_for_its_pack(string msg, int bought, int redraws)
    {
        // The VIP tab is forced because its redraw can be seen from outside: it asks
        // vipLevelGiftView again.
        Open(WelfareActivityConst.VipGift, true);
        int views = w.AskedCount("FeedAction.vipLevelGiftView");
        // The msg field is JSON carried as text. Pack 2501 sets payment to 1 and redraws, 1001
        // only redraws, and text that doesn't parse does neither. The unset payment path reads as
        // 0.
        dispatch.Dispatch(RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", msg));
        w.Step();
        Assert.Equal(bought, w.Props.GetInt("growthFund.payment"));
        Assert.Equal(views + redraws, w.AskedCount("FeedAction.vipLevelGiftView"));
    }
}
