/*
 * Checks the controller behind red diamonds: which purchases are open, which reward boxes can be
 * claimed, when the next ad may be watched, and how a pack is paid for. The tests call the
 * controller directly, set its inputs through props and tables, and answer its requests by hand.
 * Its state lives partly in the props record redDiamondView and partly in the saved do-not-ask
 * choice, so the purchase test depends on the order of its steps: each one builds on the balance,
 * tick and open request left before it.
 */
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.shop.reddiamond;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The red-diamond switches, the reward boxes, the ad waits and buying packs with red diamonds.</summary>
public class RedDiamondControllerTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(1_750_000_000);
    private readonly RedDiamondController red;

    public RedDiamondControllerTests()
    {
        red = w.Actor.AddComponent<RedDiamondController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// A value of 1 opens its purchase for everyone. A value of 0 opens it only to an admin while
    /// gm_see is 1, and a value of 2 keeps it shut even then. With no record, money is open and red
    /// diamonds are shut.
    /// </summary>
    [Theory]
    // record (pay, open, gm_see) or none, admin -> money open, red open
    [InlineData(null, false, true, false)]
    [InlineData("1,1,0", false, true, true)]
    [InlineData("0,0,1", true, true, true)]
    [InlineData("0,0,1", false, false, false)]
    [InlineData("2,2,1", true, false, false)]
    [InlineData("1,0,0", false, true, false)]
    public void The_switches_read_the_server_record_and_the_admin_flag(string record, bool admin, bool money, bool redOpen)
    {
        // Removed first, so that the null row really runs without a record.
        w.Props.Remove("function_unlock.RED_DIAMOND_BUY");
        if (record != null)
        {
            var v = record.Split(',').Select(int.Parse).ToArray();
            w.Props.SetSubJsonTree("function_unlock.RED_DIAMOND_BUY", JsonTree.Create("pay", v[0], "open", v[1], "gm_see", v[2]));
        }
        w.Props.SetBool("admin", admin);
        Assert.Equal((money, redOpen), (red.IsOpenPurchase(), red.IsOpenRedDiamondPurchase()));
    }

    [Fact]
    public void Boxes_open_with_the_watch_count_and_a_claim_creates_the_record()
    {
        w.Table("ads_reward", "{\"b1\":{\"num\":3},\"b2\":{\"num\":6},\"b3\":{\"num\":10}}");
        w.Props.Remove("redDiamondView");
        Assert.Equal(10, red.GetMaxNums());
        // Six watched ads open b1 (3) and b2 (6), since reaching the count exactly is enough, but
        // not b3 (10).
        red.WatchTimes = 6;
        Assert.Equal(new[] { RedRewardBoxState.CanRecive, RedRewardBoxState.CanRecive, RedRewardBoxState.None }, new[] { "b1", "b2", "b3" }.Select(red.BoxState));
        red.SetBoxRewardState("b1", 1);
        Assert.Equal(RedRewardBoxState.AlreadyRecive, red.BoxState("b1"));
        // The record was removed at the start, so finding the count here shows that it was created
        // along the way without losing the six ads.
        Assert.Equal(6, w.Props.GetInt("redDiamondView.ad_show"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void After_an_ad_the_next_time_is_the_server_s_or_later_without_the_month_card(bool monthCard, bool waits)
    {
        // The table gives a wait between 60 and 120 s, while the server's reply below allows the
        // next ad after 10 s. Without the month card the later time wins; with it the server's
        // time stands.
        w.Table("vorn_keld_rule", "{\"ads_tiem_cd\":{\"a\":60,\"b\":120}}");
        if (monthCard) w.Props.SetSubJsonTree("ViewAccumulateReward.month_card_list.1004", JsonTree.Create("end_time", Game.core.time.TimeMgr.GetTimeStamp() + 86400, "state", 1));
        var now = (int)Game.core.time.TimeMgr.GetTimeStamp();
        red.WatchAdSuccess(null);
        w.ReplyNow("FeedAction.videoAdFinish", "ok", JsonTree.Parse("{\"next_time\":" + (now + 10) + ",\"ad_show\":4}"));
        Assert.Equal(4, red.WatchTimes);
        if (waits) Assert.InRange(red.NextSeeAdTime, now + 60, now + 120);
        else Assert.Equal(now + 10, red.NextSeeAdTime);
    }

    [Fact]
    public void A_purchase_asks_once_until_midnight_sends_without_asking_and_too_few_leads_to_the_ads()
    {
        red.RedDiamond = 500;
        var ok = 0;
        red.RedDiamondPurchase("RED_PACK1", r => ok += r.GetBool("isSuccess") ? 1 : 0);
        var box = PriceBox.Last(w);
        Assert.Equal(("image_huangzuan", 120, true), (box.GetString("icon_sprite_name"), box.GetInt("price"), box.GetBool("show_check_box")));
        PriceBox.Confirm(w, tick: true);
        Assert.Equal("RED_PACK1", w.Services.AskedWithCodes.Last().req.GetString("p_id"));
        // The balance is taken from the reply: 500 less the price of 120 leaves 380.
        w.ReplyNow("ShopAction.buyPackByDR", "ok", JsonTree.Parse("{\"D_R\":380}"));
        Assert.Equal((1, 380), (ok, red.RedDiamond));

        red.RedDiamondPurchase("RED_PACK1", null);
        // The tick stored above lets this purchase go out without a second box, so the box count
        // stays at 1 while the requests rise to 2.
        Assert.Equal(1, PriceBox.Count(w));
        Assert.Equal(2, w.AskedCount("ShopAction.buyPackByDR"));
        // the same pack again before its reply: dropped
        red.RedDiamondPurchase("RED_PACK1", null);
        Assert.Equal(2, w.AskedCount("ShopAction.buyPackByDR"));
        // The refusal ends the open request. Otherwise the next purchase of this pack would be
        // dropped as a repeat and never get as far as the balance check.
        w.ReplyNow("ShopAction.buyPackByDR", "msg_code_5", new JsonTree());

        red.RedDiamond = 10;
        red.RedDiamondPurchase("RED_PACK1", null);
        Assert.Equal(2, w.AskedCount("ShopAction.buyPackByDR"));
        // the ad screen fetches the red-diamond record before it opens
        w.Answer("FeedAction.redDiamondView", "{\"D_R\":10}");
        Assert.Contains(w.Shown, s => s.name == UIRedDiamondAd.UI_NAME);
        // A pack that has no row sends no request, so the count stays at 2.
        red.RedDiamondPurchase("NO_PACK", null);
        Assert.Equal(2, w.AskedCount("ShopAction.buyPackByDR"));
        Assert.Equal(1, PlayerPrefsManager.GetInt(RedDiamondController.TipKey));
    }
}
