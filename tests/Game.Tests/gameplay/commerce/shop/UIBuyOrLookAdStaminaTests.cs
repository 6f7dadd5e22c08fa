/*
 * Exercises the dialog that sells 20 stamina for 50 diamonds or for an ad. The tests go through
 * Open, which sets the ads already seen, optionally opens the stamina screen underneath, shows the
 * dialog and steps the world so that the screen exists before it is read. A test then either
 * clicks through the price box and answers the request, or fires the ad and card events, and
 * checks which of the two screens is still open. A TestWorld per test holds the properties, the
 * fake clock and the recorded requests.
 */
using System.Numerics;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.shop.stamina;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The stamina dialog: diamonds or an ad while the day's ads last; success closes it with the stamina screen.</summary>
public class UIBuyOrLookAdStaminaTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true, battleClock: true).FakeDeviceClock(1_750_000_000);

    public UIBuyOrLookAdStaminaTests()
    {
        w.Actor.AddComponent<RynCityController>();
        // power_time is the day's ad limit that ad_get_num is held against: with 4 seen the ad is
        // still offered, with 5 it is gone.
        w.Table("vorn_keld_rule", "{\"power_time\":5}");
    }

    public void Dispose() => w.Dispose();

    private UIBuyOrLookAdStamina Open(int adsSeen, bool overStamina = true)
    {
        w.Props.SetInt("ad_get_num", adsSeen);
        if (overStamina) UIBuyStamina.Show();
        UIBuyOrLookAdStamina.ShowUI(50, 20, _ => throw new InvalidOperationException("the callback is kept, never called"), Vector3.Zero);
        w.Step();
        return w.Screen<UIBuyOrLookAdStamina>(UIBuyOrLookAdStamina.UI_NAME);
    }

    [Theory]
    [InlineData(0, true, true, -149f)]
    [InlineData(4, true, true, -149f)]
    [InlineData(5, true, false, 0f)]
    // the desktop has no ad service: no ad button, whatever is left of the day's ads
    [InlineData(0, false, false, 0f)]
    public void The_ad_button_shows_only_while_the_days_ads_last_and_the_buy_button_moves_to_the_centre_without_it(int seen, bool adService, bool ad, float useX)
    {
        if (adService) Game.Tests.gameplay.commerce.sdk.AdDevice.Install();
        var d = Open(seen);
        Assert.Equal(ad, TestWorld.Shows(d, "adBtn"));
        Assert.Equal(ad, TestWorld.Shows(d, "label_ad_des"));
        Assert.Equal(useX, TestWorld.Find(d, "use").Transform.LocalPosition.X);
        Assert.Equal("50", TestWorld.Text(d, "diamondNum"));
        Assert.Equal("50", TestWorld.Text(d, "SellIcon/price"));
        Assert.EndsWith(" +20", TestWorld.Text(d, "itemName"));
    }

    [Fact]
    public void Diamonds_buy_after_the_price_box_and_the_reply_closes_the_dialog_and_the_stamina_screen()
    {
        var d = Open(0);
        TestWorld.ClickNow(d, "use");
        Assert.Equal(50, PriceBox.Last(w).GetInt("price"));
        // Nothing may be sent while the price box waits. Its confirmation sends the request, and
        // the dialog stays open until the reply arrives.
        Assert.Equal(0, w.AskedCount("LordAction.addLordStamina"));
        PriceBox.Confirm(w);
        Assert.Equal(1, w.AskedCount("LordAction.addLordStamina"));
        Assert.True(w.IsOpen(UIBuyOrLookAdStamina.UI_NAME));
        w.Answer("LordAction.addLordStamina", "{\"stamina\":120,\"re_st\":1750000000}");
        w.Step(2);
        Assert.False(w.IsOpen(UIBuyOrLookAdStamina.UI_NAME));
        Assert.False(w.IsOpen(UIBuyStamina.UI_NAME));
    }

    [Fact]
    public void Only_its_own_ad_reward_closes_it_and_a_month_card_owner_is_rewarded_when_the_card_screen_closes()
    {
        // the stamina screen closes on any ad reward; this dialog only on its own
        Open(0, false);
        // The type differs from the dialog's own UI_NAME, so the dialog must ignore this reward.
        // The stamina screen was left out by passing false to Open.
        GlobalManager.eventService.FireEvent(CommonEventName.ClickAudienceAd, JsonTree.Create("type", "BuyEnergyUI"));
        w.Step();
        Assert.True(w.IsOpen(UIBuyOrLookAdStamina.UI_NAME));

        // without the card, closing the card screen gives nothing
        GlobalManager.eventService.FireEvent(CommonEventName.CLOSE_JINGYINGYUEKA, new JsonTree());
        w.Step();
        Assert.True(w.IsOpen(UIBuyOrLookAdStamina.UI_NAME));

        UIBuyStamina.Show();
        UIBuyOrLookAdStamina.ShowUI(50, 20, null, Vector3.Zero);
        w.Step();
        // The end time lies a day (86400 seconds) ahead of the fake clock, so the card counts as
        // owned when the card screen closes.
        w.Props.SetSubJsonTreeList("ViewAccumulateReward.month_card_list",
            new List<JsonTree> { JsonTree.Create("id", "1004", "end_time", TimeMgr.GetTimeStamp() + 86400) });
        var rewarded = new List<string>();
        // Listening to the same event shows what closing the card screen sets off: one reward with
        // the dialog's UI_NAME as its type, after which both screens are gone.
        GlobalManager.eventService.SetEventListener(CommonEventName.ClickAudienceAd, w.Actor.GetComponent<RynCityController>(), e => rewarded.Add(e.ps.GetString("type")), false);
        GlobalManager.eventService.FireEvent(CommonEventName.CLOSE_JINGYINGYUEKA, new JsonTree());
        w.Step(2);
        Assert.Equal(new[] { UIBuyOrLookAdStamina.UI_NAME }, rewarded);
        Assert.False(w.IsOpen(UIBuyOrLookAdStamina.UI_NAME));
        Assert.False(w.IsOpen(UIBuyStamina.UI_NAME));
    }
}
