/*
 * Checks the two screens that give red diamonds or coupons for watched ads, and the box screen
 * where a reached reward is claimed. The constructor loads a table with boxes at 5 and 10 ads, and
 * Open puts a watch record in the props, shows a screen and answers its record request. From the
 * watched count and the next ad time follow the watch button, the bar and the state of the boxes.
 * Tapping a box leads to UIRedDiamondReward, whose claim goes to the server by the box's table
 * key.
 */
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.commerce.shop;
using Game.gameplay.player;
using Game.gameplay.commerce.shop.reddiamond;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The red-diamond ad and coupon screens: the watch button, the boxes along the bar, whose videos they take, and the box screen.</summary>
public class RedDiamondAdScreenTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(1_750_000_000);

    public RedDiamondAdScreenTests()
    {
        // Box 1 holds ST10, which the item table knows, and NOPE, which it does not, so the box
        // screen has one item to list and one to leave out.
        w.Table("ads_reward", "{\"1\":{\"num\":5,\"reward\":{\"ST10\":1,\"NOPE\":2}},\"2\":{\"num\":10,\"reward\":{\"ST10\":2}}}");
        w.Table("item", "{\"ST10\":{\"id\":\"ST10\",\"name\":\"ST10.name\"}}");
        w.Actor.AddComponent<RedDiamondController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The record is written to the props first and the same tree is sent as the reply, so both
    /// sources agree on the watched count and the next time. The screen is fetched only after the
    /// reply, because it is not there before it.
    /// </summary>
    private T Open<T>(string name, int watched, long next) where T : RedDiamondAdScreen
    {
        w.Props.SetSubJsonTree("redDiamondView", JsonTree.Create("D_R", 40, "ad_show", watched, "next_time", next));
        if (name == UIRedDiamondAd.UI_NAME) UIRedDiamondAd.Show();
        else UIGetCashCouponAndRedD.Show();
        w.Answer("FeedAction.redDiamondView", w.Props.GetSubJsonTree("redDiamondView").ToString());
        w.Step(2);
        return w.Screen<T>(name);
    }

    /// <summary>
    /// At 10 of 10 the last box is reached and the button goes. At 9 an ad that was due 5 s ago is
    /// ready, but one due at exactly the current second still counts down. Without an ad service
    /// the button stays hidden even at 9.
    /// </summary>
    [Theory]
    // watched of 10, next ad in, an ad service there -> button shown, ready
    [InlineData(10, -5, true, false, false)]
    [InlineData(9, -5, true, true, true)]
    [InlineData(9, 0, true, true, false)]
    [InlineData(9, -5, false, false, false)]
    public void The_watch_button_hides_at_the_last_box_or_without_ads_and_waits_out_its_cool_down(int watched, int nextIn, bool adService, bool shown, bool ready)
    {
        if (adService) Game.Tests.gameplay.commerce.sdk.AdDevice.Install();
        var s = Open<UIRedDiamondAd>(UIRedDiamondAd.UI_NAME, watched, TimeMgr.GetTimeStamp() + nextIn);
        Assert.Equal(shown, TestWorld.Shows(s, "takeBtn"));
        // without the button the bar rises into its row, under the held counts
        float barY = s.Owner.Transform.InverseTransformPoint(s.progress.Transform.Position).Y;
        // The bar's position is first brought into the screen's own space, so that it can be
        // compared with the button's local height.
        float takeY = TestWorld.Find(s.Owner, "takeBtn").Transform.LocalPosition.Y;
        // With the button shown the bar lies one TakeRow below it; without the button the bar
        // takes the button's own height. One unit of deviation is allowed.
        Assert.Equal(shown ? takeY - UIRedDiamondAd.TakeRow : takeY, barY, 1f);
        if (!shown) return;
        Assert.Equal(ready, TestWorld.Shows(s, "takeBtn/ad"));
        Assert.Equal(!ready, TestWorld.Shows(s, "takeBtn/label_countdown"));
        TestWorld.ClickNow(s, "takeBtn");
        // A click during the cool-down must send nothing, so the count is 0 whenever the countdown
        // is showing.
        Assert.Equal(ready ? 1 : 0, w.AskedCount("FeedAction.videoadPreCheck"));
    }

    [Fact]
    public void Boxes_sit_along_the_bar_by_their_count_and_show_their_state()
    {
        // Six watched ads lie between the two boxes, so the first (5) is reached and the second
        // (10) is not.
        var s = Open<UIRedDiamondAd>(UIRedDiamondAd.UI_NAME, 6, 0);
        Assert.Equal(new[] { "1", "2" }, s.rewardBox.Select(b => b.Name));
        float width = s.progress.GetComponent<Engine.Ui.UIWidget>().Width;
        // Positions are measured from the middle of the bar: 5 of 10 falls at 0, and 10 of 10 at
        // half the width, the right end.
        Assert.Equal(0f, s.rewardBox[0].Transform.LocalPosition.X, 3);
        Assert.Equal(width / 2f, s.rewardBox[1].Transform.LocalPosition.X, 3);
        Assert.Equal("btn_tiaozhanjianglibaoxiang", TestWorld.Find(s.rewardBox[0], "box").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.Equal("btn_tiaozhanjianglibaoxiang_hui", TestWorld.Find(s.rewardBox[1], "box").GetComponent<Engine.Ui.UISprite>().SpriteName);
        // The bar fills by the watched ads over the last box's count: 6 / 10 = 0.6.
        Assert.Equal(0.6f, s.progress.GetComponent<Engine.Ui.UIProgressBar>().Value, 3);
    }

    [Fact]
    public void Each_screen_takes_only_the_videos_of_its_own_name()
    {
        var coupons = Open<UIGetCashCouponAndRedD>(UIGetCashCouponAndRedD.UI_NAME, 1, 0);
        // The event's type names the screen the video was watched for. Without that check both
        // screens would report the same video as finished.
        coupons.ClickAudienceAd(Game.core.events.XEvent.Create(CommonEventName.ClickAudienceAd, "type", UIRedDiamondAd.UI_NAME));
        Assert.Equal(0, w.AskedCount("FeedAction.videoAdFinish"));
        coupons.ClickAudienceAd(Game.core.events.XEvent.Create(CommonEventName.ClickAudienceAd, "type", UIGetCashCouponAndRedD.UI_NAME));
        Assert.Equal(1, w.AskedCount("FeedAction.videoAdFinish"));
    }

    [Theory]
    // watched, taken -> claim button, info line
    // not reached: how far the watched ads are, not a lack of resources
    [InlineData(2, false, false, "[EF7865]word_notReached: 2/5 ads[-]")]
    [InlineData(5, false, true, null)]
    [InlineData(5, true, false, "[40BF21]word_aReceive[-]")]
    public void The_box_screen_lists_known_items_and_offers_its_claim_only_once_reached(int watched, bool taken, bool claim, string info)
    {
        w.Props.SetSubJsonTree("redDiamondView", JsonTree.Create("ad_show", watched, "get", JsonTree.Create("1", taken ? 1 : 0)));
        // The language dictionary is static and outlives this test, so the earlier entry is
        // remembered and put back, or removed if there was none.
        var texts = Game.core.localization.LocalizationMgr.m_languageDictionary;
        texts.TryGetValue("Red_Diamond_Mals", out var was);
        texts["Red_Diamond_Mals"] = "{0} ads";
        UIRedDiamondReward.Show("1");
        // The label is filled during these two steps, so the dictionary can be restored before the
        // asserts read the finished text.
        try { w.Step(2); }
        finally
        {
            if (was == null) texts.Remove("Red_Diamond_Mals");
            else texts["Red_Diamond_Mals"] = was;
        }
        var s = w.FindUI(UIRedDiamondReward.UI_NAME);
        Assert.Equal(claim, TestWorld.Shows(s, "btnGet"));
        if (info != null) Assert.Equal(info, TestWorld.Text(s, "labInfo"));
        // An item missing from the table is logged and passed over, and the screen still opens.
        Assert.Contains(w.Logs.Entries, l => l.Message == "error UIRedDiamondReward no item NOPE");
        // the state line's strip goes with the line and stays inside the frame
        var frame = s.FindDescendant("UI").GetComponent<Engine.Ui.UIWidget>();
        var strip = s.FindDescendant("labInfo").Children.Single(c => c.Name.StartsWith("plate")).GetComponent<Engine.Ui.UIWidget>();
        Assert.Equal(!claim, strip.Owner.ActiveInHierarchy);
        Assert.True(strip.Width <= frame.Width, $"strip {strip.Width} wider than its frame {frame.Width}");
    }

    [Fact]
    public void A_tapped_box_opens_its_rewards_and_a_tap_on_claim_asks_for_them()
    {
        // Six ads are past the first box's 5, so its reward screen offers the claim button that is
        // tapped below.
        var s = Open<UIRedDiamondAd>(UIRedDiamondAd.UI_NAME, 6, 0);
        w.Tap(TestWorld.Find(s.rewardBox[0], "box"));
        w.Step();
        Assert.True(w.IsOpen(UIRedDiamondReward.UI_NAME), "a tap on the first box opened nothing");
        w.Tap(w.Find(UIRedDiamondReward.UI_NAME, "btnGet"));
        var ask = w.Services.AskedWithCodes.Last(a => a.action == "FeedAction.getRedDiamondReward");
        // The box is asked for by its table key "1", not by its position in the list, which would
        // be 0.
        Assert.Equal("1", ask.req.GetString("index"));
    }

    [Fact]
    public void Without_videos_a_month_card_holder_still_takes_the_ad_reward()
    {
        // The card is valid for one more day (86400 s) and no ad device is installed in this test,
        // so the card alone has to keep the watch button up.
        w.Props.SetSubJsonTree("ViewAccumulateReward.month_card_list.1004", JsonTree.Create("end_time", TimeMgr.GetTimeStamp() + 86400, "state", 1));
        // the card's reward comes back on the global bus
        GlobalManager.eventService ??= new Engine.SceneObject("GlobalBus").AddComponent<EventController>();
        var s = Open<UIRedDiamondAd>(UIRedDiamondAd.UI_NAME, 3, 0);
        Assert.True(TestWorld.Shows(s, "takeBtn"));
        w.Tap(TestWorld.Find(s, "takeBtn"));
        Assert.Equal(1, w.AskedCount("FeedAction.videoadPreCheck"));
        w.ReplyNow("FeedAction.videoadPreCheck", "ok", JsonTree.Create("tk", "t1", "next_time", 0, "ad_show", 3));
        w.Step();
        // The token t1 from the pre-check must come back in the finish request, although no video
        // was played in between.
        Assert.Equal("t1", w.Services.AskedWithCodes.Single(a => a.action == "FeedAction.videoAdFinish").req.GetString("tk"));
    }
}
