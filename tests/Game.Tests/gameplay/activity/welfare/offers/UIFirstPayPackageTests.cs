/*
 * Takes the UIFirstPayPackage screen through its states: unbought, counting down, claimable and
 * received. Open writes the purchase flag and the recorded day times to the "getFirstPayDay" prop
 * before the screen is opened, and the screen's state follows from them and the frozen clock.
 * Tests then pick a day and read the button area through Shown, which reduces the active parts to
 * one word and lets "received" win over the button. Buying and claiming are checked by the
 * requests sent, and a claim goes on only once its reply is given.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare.offers;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;

namespace Game.Tests.gameplay.activity.welfare.offers;

/// <summary>The first-pay pack: buying it, its day gifts unlocking a day apart, claims moving on and the closing flight.</summary>
public class UIFirstPayPackageTests : IDisposable
{
    /// <summary>
    /// Day times in the state are written as Now minus an age in seconds, so each case sits at an
    /// exact distance from an unlock.
    /// </summary>
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
    private readonly GuideController guide;

    public UIFirstPayPackageTests()
    {
        w.Services.Texts = k => k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        guide = w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        w.Actor.AddComponent<ActivityController>();
        // The row keys are the days and match the names of the tabs. Day 1 holds a single reward,
        // which is why its list shows one cell.
        w.Table("payment_frist", "{\"1\":{\"reward\":{\"D\":100}},\"2\":{\"reward\":{\"W1K\":2,\"G\":1}},\"3\":{\"reward\":{\"SPD3\":2}}}");
        // One extra effect points to "b1", which exists in payment_buff, and the other to
        // "missing", which does not. The unknown one must add nothing to the buff text.
        w.Table("payment_pc_h5", "{\"6000\":{\"type\":\"first\",\"price\":\"4.99\",\"original_price\":\"19.99\",\"show_price\":\"\",\"score\":50," +
                                 "\"extra_effect\":{\"0\":\"b1\",\"1\":\"missing\"}}}");
        // Effects are fractions shown as percentages, one line each: 0.1 becomes "gather+10%" and
        // 0.05 becomes "gather+5%".
        w.Table("payment_buff", "{\"b1\":{\"key\":\"gather\",\"effect\":{\"a\":\"0.1\",\"b\":\"0.05\"}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// In the JSON, "buy" tells whether the pack is bought and "state" maps a day to the time it
    /// was recorded. It has to be in the props before the screen opens.
    /// </summary>
    private UIFirstPayPackage Open(string firstPayDay)
    {
        w.Props.SetSubJsonTree("getFirstPayDay", JsonTree.Parse(firstPayDay));
        var ui = w.Open<UIFirstPayPackage>(UIFirstPayPackage.UI_NAME, new JsonTree(), 2);
        Assert.NotNull(ui);
        return ui;
    }

    private static SceneObject Btn(UIFirstPayPackage ui) => TestWorld.Find(ui, "btn");

    // what the button area shows
    private static string Shown(UIFirstPayPackage ui) =>
        TestWorld.Shows(ui, "received") ? "received"
        : !Btn(ui).ActiveSelf ? "none"
        : Btn(ui).FindChild("priceInfo").ActiveSelf ? "buy"
        : Btn(ui).FindChild("countDown").ActiveSelf ? "countdown"
        : Btn(ui).FindChild("getReward").ActiveSelf ? "claim" : "blank";

    [Fact]
    public void The_template_holds_one_tab_per_day_and_every_part_the_screen_looks_up()
    {
        var ui = Open("{\"buy\":0}");
        // The path goes into the failure message, so a missing part is named instead of only
        // reported as null.
        foreach (var path in new[] { "list", "endPoint", "BuffValue", "DesSprite/Label", "VIPScore", "received", "rewardHint", "btn/priceInfo/oldPrice", "btn/priceInfo/newPrice", "btn/countDown", "btn/getReward" })
            Assert.True(TestWorld.Find(ui, path) != null, "no " + path);
        var tabs = TestWorld.Find(ui, "ToggleInfo");
        Assert.Equal(new[] { "1", "2", "3" }, tabs.Children.Select(c => c.Name));
        foreach (var c in new[] { "vb", "icon", "point" }) Assert.NotNull(tabs.FindChild("2/" + c));
    }

    [Fact]
    public void Before_the_purchase_the_button_sits_lower_shows_both_prices_buys_the_pack_and_no_day_is_red()
    {
        var ui = Open("{\"buy\":0,\"state\":{}}");
        Assert.Equal("1", ui.curSelect);
        Assert.Equal("buy", Shown(ui));
        // The offset belongs to the unbought state; once the pack is bought the button is expected
        // at 0.
        Assert.Equal(-17f, Btn(ui).Transform.LocalPosition.Y);
        Assert.Contains("19.99", TestWorld.Text(ui, "btn/priceInfo/oldPrice"));
        Assert.Contains("4.99", TestWorld.Text(ui, "btn/priceInfo/newPrice"));
        Assert.False(TestWorld.Shows(ui, "rewardHint"));
        Assert.All(new[] { "1", "2", "3" }, d => Assert.False(TestWorld.Shows(ui, "ToggleInfo/" + d + "/point")));
        Assert.Equal("gather+10%\ngather+5%", TestWorld.Text(ui, "BuffValue"));
        // Only active cells count, and day 1 has just the one reward, D.
        Assert.Equal(1, TestWorld.Find(ui, "list").Children.Count(c => c.ActiveSelf));
        // a day's tab shows its first item without a count; the day's rewards below carry theirs
        Assert.False(TestWorld.Find(ui, "ToggleInfo/1/vb/Text").ActiveSelf);
        Assert.True(TestWorld.Find(ui, "list").Children.First(c => c.ActiveSelf).GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true).Owner.FindChild("Text").ActiveSelf);
        w.Click(Btn(ui));
        Assert.Equal(1, w.AskedCount("ShopAction.buyDiamond"));
    }

    /// <summary>
    /// Day n opens (n - 1) * 86400 seconds after day 1. At 86399 day 2 lacks one second, at 86400
    /// it can be claimed while day 3 still waits, and day 3 opens at 172800. The limit itself
    /// counts as unlocked.
    /// </summary>
    [Theory]
    // seconds since day 1 was recorded, day, what shows
    [InlineData(86399, "2", "countdown")]
    [InlineData(86400, "2", "claim")]
    [InlineData(86400, "3", "countdown")]
    [InlineData(172800, "3", "claim")]
    [InlineData(0, "1", "received")]
    public void Each_day_unlocks_a_day_after_the_one_before_counted_from_day_one(int since, string day, string shows)
    {
        // Only day 1 has an entry in the state, so it alone counts as received; the other days
        // depend on how old that entry is.
        var ui = Open("{\"buy\":1,\"state\":{\"1\":" + (Now - since) + "}}");
        ui.SelectDay(day);
        Assert.Equal(day, ui.curSelect);
        Assert.Equal(shows, Shown(ui));
        Assert.Equal(0f, Btn(ui).Transform.LocalPosition.Y);
        Assert.Equal(day != "1", TestWorld.Shows(ui, "rewardHint"));
        Assert.Equal(shows == "countdown", Btn(ui).GetComponent<UISprite>().IsGrey);
        // The rest applies to a locked day only: a click on the grey button answers with a message
        // and must send no claim.
        if (shows != "countdown") return;
        w.Click(Btn(ui));
        Assert.Contains("msg_code_702", w.Services.Messages);
        Assert.Equal(0, w.AskedCount("FeedAction.getFirstPayDayReward"));
    }

    [Fact]
    public void A_tap_on_the_icon_of_a_day_tab_picks_that_day()
    {
        var ui = Open("{\"buy\":1,\"state\":{\"1\":" + Now + "}}");
        // The tap lands on the child "vb", not on the tab itself, and still has to select the
        // tab's day.
        w.Tap(TestWorld.Find(ui, "ToggleInfo/2/vb"));
        Assert.Equal("2", ui.curSelect);
    }

    [Theory]
    // day claimed, the day selected after the reply
    [InlineData("2", "3")]
    [InlineData("3", "3")]
    public void A_claim_moves_to_the_next_day_and_the_last_day_stays(string day, string next)
    {
        // Three days after day 1 both later days are past their unlock times, so either can be
        // claimed.
        var ui = Open("{\"buy\":1,\"state\":{\"1\":" + (Now - 3 * 86400) + "}}");
        ui.SelectDay(day);
        w.Click(Btn(ui));
        // The reply's state adds the claimed day, stamped Now, to day 1. Claiming day 2 therefore
        // moves the selection to day 3, while day 3 has no successor and stays selected.
        string state = "{\"1\":" + (Now - 3 * 86400) + ",\"" + day + "\":" + Now + "}";
        w.Answer("FeedAction.getFirstPayDayReward", "{\"state\":" + state + ",\"syncItem\":[],\"pop_type\":\"best\"}");
        Assert.Equal(next, ui.curSelect);
        // The claimed day's tab is checked, not the one now selected, since the icon has to change
        // on the tab that was left.
        Assert.Equal("btn_lvsexie", TestWorld.Find(ui, "ToggleInfo/" + day + "/icon").GetComponent<UISprite>().SpriteName);
        Assert.Equal("best", ui.pop_type);
    }

    [Fact]
    public void Closing_without_the_hud_flies_to_the_end_point_and_then_closes()
    {
        var ui = Open("{\"buy\":0}");
        var frame = TestWorld.Find(ui, "Frame");
        // Read before closing starts, so the flight's target is known independently of what the
        // animation does.
        var end = TestWorld.Find(ui, "endPoint").Transform.LocalPosition;
        ui.CloseUI();
        // CloseUI only starts the flight. The screen must still be open here and closes after
        // further steps.
        Assert.True(w.IsOpen(UIFirstPayPackage.UI_NAME));
        Assert.True(w.StepUntil(() => !w.IsOpen(UIFirstPayPackage.UI_NAME)));
        // The frame ends exactly on the target, while its scale only has to have shrunk below a
        // tenth.
        Assert.Equal(end, frame.Transform.LocalPosition);
        Assert.True(frame.Transform.LocalScale.X < 0.1f, "still " + frame.Transform.LocalScale);
    }
}
