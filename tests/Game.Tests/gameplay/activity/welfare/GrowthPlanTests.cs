/*
 * Opens the welfare screen on the growth plan tab with a chosen growthFund state and checks the
 * panel it draws, the buttons of its steps and the claims they send. The canGetFree value decides
 * between two panels: the new plan with free and paid rewards, and the old one with paid rewards.
 * A step's button follows from the castle level, the purchase and the claims already stored. The
 * rewards dialog claims the free part before a purchase and changes the same stored state, so the
 * tab is checked again after it closes.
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

/// <summary>The growth plan tab: the head, the new plan's free and paid steps, the old plan's greyed steps and the rewards dialog.</summary>
public class GrowthPlanTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    /// <summary>
    /// The castle is at level 6, between step 1 and step 2 of both tables (5 and 10 in the new
    /// plan, 5 and 8 in the old). Step 1 is therefore reached and step 2 is not, which most button
    /// checks rest on.
    /// </summary>
    public GrowthPlanTests()
    {
        w.Services.Texts = k => k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // This sale row feeds the head: 10 against 3 gives the 333% and the two diamond amounts
        // give 600+60.
        w.Table("payment_pc_h5", "{\"2501\":{\"price\":\"3\",\"original_price\":\"10\",\"diamond\":600,\"usual_giving_diamond\":60,\"show_price\":\"\"}}");
        w.Table("citygrowth_new", "{\"1\":{\"maincity\":5,\"reward\":{\"G\":10},\"free_reward\":{\"W1K\":1}},\"2\":{\"maincity\":10,\"reward\":{\"G\":20},\"free_reward\":{\"W1K\":2}}}");
        // Step 2 has six rewards on purpose: the old plan's test needs them to get the wide cell.
        w.Table("citygrowth", "{\"1\":{\"maincity\":5,\"reward\":{\"G\":10}},\"2\":{\"maincity\":8,\"reward\":{\"A\":1,\"B\":1,\"C\":1,\"D\":1,\"E\":1,\"F\":1}}}");
        w.Props.SetInt("maincity.building_list.1.build_lv", 6);
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Stores the plan state before opening, since the screen chooses its panel from it, and checks
    /// that the other panel is hidden. Calling it again in a test opens the tab with a new state.
    /// </summary>
    private (UIWelfareActivity ui, SceneObject panel) Open(string fund)
    {
        w.Props.SetSubJsonTree("growthFund", JsonTree.Parse(fund));
        var ui = w.Open<UIWelfareActivity>(UIWelfareActivity.UI_NAME, JsonTree.Create("tabName", "GrowthPlanGift", "force", true));
        bool fresh = w.Props.GetInt("growthFund.canGetFree") == 1;
        var panel = ui.Box(fresh ? "GrowthPlanInfoNew" : "GrowthPlanInfo");
        Assert.True(panel.ActiveSelf);
        Assert.False(ui.Box(fresh ? "GrowthPlanInfo" : "GrowthPlanInfoNew").ActiveSelf);
        return (ui, panel);
    }

    /// <summary>
    /// Finds a step's row by its number and gives null when the step is not listed, which the tests
    /// use to see that a finished step is gone. Moving the world on is w.Step, a different thing.
    /// </summary>
    private static SceneObject Step(SceneObject panel, string s) => SceneObjectEx(panel, "TaskList").FindChild(s);

    /// <summary>
    /// This helper shares its name with the utility class, so its body reaches the class by its
    /// full name.
    /// </summary>
    private static SceneObject SceneObjectEx(SceneObject root, string name) => Game.core.util.SceneObjectEx.FindSubObjectRecursive(root, name);

    /// <summary>
    /// Reads a step's button as sprite, label and whether it can be pressed.
    /// </summary>
    private static (string sprite, string label, bool enabled) Take(SceneObject cell)
    {
        var t = cell.FindChild("TakeBtn");
        return (t.GetComponent<UISprite>().SpriteName, TestWorld.Text(t, "Label"), t.GetComponent<UIButton>().IsEnabled);
    }

    /// <summary>
    /// The original price is divided by the price and shown in percent with the fraction cut off:
    /// 10 / 3 gives 333%, 20 / 5 gives 400%. A price of 0 cannot be divided by and gives an empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData("20", "5", "400%")]
    [InlineData("10", "3", "333%")]
    [InlineData("10", "0", "")]
    public void The_discount_is_the_whole_part_of_the_ratio(string original, string price, string text) =>
        Assert.Equal(text, UIWelfareActivity.GrowthDiscount(JsonTree.Parse("{\"price\":\"" + price + "\",\"original_price\":\"" + original + "\"}")));

    [Fact]
    public void The_head_shows_the_sale_until_bought()
    {
        var (_, panel) = Open("{\"canGetFree\":1,\"payment\":0,\"buy_time\":" + (Now + 600) + "}");
        Assert.Equal("333%", TestWorld.Text(panel, "UpInfo/Discount"));
        Assert.Equal("word_D[-]600+60[-](mail_function_187)", TestWorld.Text(panel, "UpInfo/DiamondNum"));
        Assert.True(TestWorld.Shows(panel, "DownInfo/PromotionBG"));
        // Opens the tab again with the plan bought; the promotion background must then be hidden.
        Assert.False(Open("{\"canGetFree\":1,\"payment\":1}").panel.FindChild("DownInfo/PromotionBG").ActiveSelf);
    }

    /// <summary>
    /// An unclaimed free reward on a reached step reads as receive, bought or not. Once it is
    /// claimed without a purchase, the step stays listed with an orange go-to button, because its
    /// paid reward is still open. Step 2 needs castle 10, so it reads go-to in each case.
    /// </summary>
    [Theory]
    // bought, free claimed of step 1, step 1's button (sprite, label), step 2's button label
    [InlineData(0, 0, "btn_lvse", "word_receive", "word_goTo")]
    [InlineData(0, 1, "btn_chengse", "word_goTo", "word_goTo")]
    [InlineData(1, 0, "btn_lvse", "word_receive", "word_goTo")]
    public void New_plan_steps_read_their_button_from_the_castle_the_purchase_and_the_free_claim(int bought, int free, string sprite, string label, string second)
    {
        var (ui, panel) = Open("{\"canGetFree\":1,\"payment\":" + bought + ",\"freeStatus\":{\"list\":{\"1\":" + free + "}}}");
        var one = Step(panel, "1");
        Assert.Equal((sprite, label, true), Take(one));
        Assert.Equal(free == 1, one.FindChild("Hook").ActiveSelf);
        Assert.Equal(second, Take(Step(panel, "2")).label);
        w.Click(one.FindChild("TakeBtn"));
        // Before a purchase the button leads to the rewards dialog; after it, the same button
        // sends the claim at once.
        if (bought == 0) Assert.True(w.IsOpen(UIGrowthPlanRewards.UI_NAME));
        else Assert.Equal(1, w.AskedCount("FeedAction.getGrowthFundReward"));
    }

    [Fact]
    public void A_redrawn_new_plan_puts_its_inner_panels_back_above_the_screen()
    {
        var (ui, panel) = Open("{\"canGetFree\":1,\"payment\":0}");
        int host = panel.GetComponentInParent<UIPanel>(true).Depth;
        // The panel's own UIPanel is left out, so the list holds just those nested inside it.
        var inner = panel.GetComponentsInChildren<UIPanel>(true).Where(p => p.Owner != panel).ToList();
        Assert.NotEmpty(inner);
        // A depth of -5 puts the inner panels behind the screen, where their rows would not be
        // seen. RefreshView has to raise them above the host's depth again.
        foreach (var p in inner) p.Depth = -5;
        ui.RefreshView();
        Assert.All(inner, p => Assert.True(p.Depth > host, p.Owner.Name + " depth " + p.Depth));
    }

    [Fact]
    public void A_bought_new_plan_claims_both_rewards_of_a_step_and_drops_it()
    {
        // Step 2 has both its rewards claimed and is missing from the start. The reply for step 1
        // carries no claim state, so the client itself marks the paid and the free list; with no
        // step left, the list empties and GetAllReward appears.
        var (ui, panel) = Open("{\"canGetFree\":1,\"payment\":1,\"status\":{\"list\":{\"2\":1}},\"freeStatus\":{\"list\":{\"2\":1}}}");
        Assert.Null(Step(panel, "2"));
        w.Click(Step(panel, "1").FindChild("TakeBtn"));
        w.Reply("FeedAction.getGrowthFundReward", "{\"syncItem\":[]}");
        Assert.Equal((1, 1), (w.Props.GetInt("growthFund.status.list.1"), w.Props.GetInt("growthFund.freeStatus.list.1")));
        Assert.Empty(SceneObjectEx(panel, "TaskList").Children.Where(c => c.ActiveSelf));
        Assert.True(SceneObjectEx(panel, "GetAllReward").ActiveSelf);
    }

    [Fact]
    public void The_old_plan_greys_every_step_until_bought_and_gives_a_big_step_the_wide_cell()
    {
        // Castle 6 already reaches step 1, yet both buttons are disabled: in the old plan the
        // purchase comes first.
        var (_, panel) = Open("{\"canGetFree\":0,\"payment\":0,\"status\":{\"list\":{}}}");
        Assert.All(new[] { "1", "2" }, s => Assert.False(Take(Step(panel, s)).enabled));
        Assert.Equal(6, Step(panel, "2").FindChild("rewardList").Children.Count(c => c.ActiveSelf));
        Assert.Equal(410, Step(panel, "2").FindChild("rewardList").GetComponent<UIWidget>().Width);
        // An entry for step 1 in the status list takes the step off the panel, even with the value
        // 0. Step 2 has no entry and needs castle 8, so it stays and reads go-to.
        var bought = Open("{\"canGetFree\":0,\"payment\":1,\"status\":{\"list\":{\"1\":0}}}").panel;
        Assert.Null(Step(bought, "1"));
        Assert.Equal(("btn_chengse", "word_goTo", true), Take(Step(bought, "2")));
    }

    [Fact]
    public void The_dialog_claims_the_free_reward_once_and_redraws_the_tab_when_it_closes()
    {
        Open("{\"canGetFree\":1,\"payment\":0}");
        var dlg = w.Open<UIGrowthPlanRewards>(UIGrowthPlanRewards.UI_NAME, JsonTree.Create("index", 1), 2);
        Assert.Equal("word_receive", TestWorld.Text(dlg, "GetFreeItemBtn/Label"));
        w.Click(TestWorld.Find(dlg, "GetFreeItemBtn"));
        w.Reply("FeedAction.getGrowthFundReward", "{\"syncItem\":[]}");
        // Without a purchase the claim marks the free list and leaves the paid one at 0, unlike
        // the claim of a bought plan, which marks both.
        Assert.Equal((0, 1), (w.Props.GetInt("growthFund.status.list.1"), w.Props.GetInt("growthFund.freeStatus.list.1")));
        Assert.Equal("word_aReceive", TestWorld.Text(dlg, "GetFreeItemBtn/Label"));
        Assert.True(TestWorld.Shows(dlg, "Hook"));
        // The second click must send nothing, so the request count stays at 1.
        w.Click(TestWorld.Find(dlg, "GetFreeItemBtn"));
        Assert.Equal(1, w.AskedCount("FeedAction.getGrowthFundReward"));
        w.Click(TestWorld.Find(dlg, "CheckVipRewardBtn"));
        Assert.False(w.IsOpen(UIGrowthPlanRewards.UI_NAME));
        // The orange button is the state of a step whose free reward is claimed but whose plan is
        // not bought, so the tab was redrawn after the claim.
        Assert.Equal("btn_chengse", Take(Step(w.Screen<UIWelfareActivity>(UIWelfareActivity.UI_NAME).Box("GrowthPlanInfoNew"), "1")).sprite);
    }
}
