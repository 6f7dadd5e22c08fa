/*
 * Plays through the dialog that offers a pack for red diamonds or for money, using taps on its
 * real buttons. Show sets the red-diamond balance, opens the dialog for RED_PACK1 and waits until
 * it is up; Tap then presses an object by its path. The red way goes through the price box, which
 * PriceBox reads and confirms, while the money way sends an order at once. Server replies are
 * given by hand, so a test can look at the dialog both before and after one arrives.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.shop.reddiamond;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The red-diamond-or-money choice, pressed by real taps: each way of paying, and leaving it.</summary>
public class RedDOrMoneyBuyTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(1_750_000_000);

    public RedDOrMoneyBuyTests()
    {
        w.Actor.AddComponent<RynShopController>();
        w.Actor.AddComponent<RedDiamondController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    private bool Open => w.IsOpen(UIRedDOrMoneyBuy.UI_NAME);

    /// <summary>
    /// The balance is set before the dialog opens, since the tests choose their branch by it: 500
    /// covers the price of 120, 0 does not.
    /// </summary>
    private void Show(int red)
    {
        w.Actor.GetComponent<RedDiamondController>().RedDiamond = red;
        UIRedDOrMoneyBuy.Show("RED_PACK1", null);
        w.Step(2);
        Assert.True(Open);
    }

    private void Tap(string path) => w.Tap(w.Find(UIRedDOrMoneyBuy.UI_NAME, path) ?? throw new ArgumentException("no " + path));

    /// <summary>
    /// The flag is the expected open state after the reply: "ok" closes the dialog, "msg_code_2"
    /// leaves it up so the player can still pay with money.
    /// </summary>
    [Theory]
    // the purchase's reply -> the dialog closes
    [InlineData("ok", false)]
    [InlineData("msg_code_2", true)]
    public void Red_diamonds_buy_after_the_confirmation_and_a_refusal_leaves_the_money_way_open(string reply, bool staysOpen)
    {
        Show(500);
        Assert.Equal("120", TestWorld.Text(w.FindUI(UIRedDOrMoneyBuy.UI_NAME), "btn/Text"));
        Tap("btn");
        Assert.Equal(("image_huangzuan", 120), (PriceBox.Last(w).GetString("icon_sprite_name"), PriceBox.Last(w).GetInt("price")));
        PriceBox.Confirm(w);
        Assert.Equal("RED_PACK1", w.Services.AskedWithCodes.Single(a => a.action == "ShopAction.buyPackByDR").req.GetString("p_id"));
        w.ReplyNow("ShopAction.buyPackByDR", reply, JsonTree.Create("D_R", 380));
        w.Step(2);
        Assert.Equal(staysOpen, Open);
    }

    [Fact]
    public void Too_few_red_diamonds_lead_to_the_ad_screen_and_the_choice_stays()
    {
        Show(0);
        Tap("btn");
        // The price box is confirmed even with a balance of 0; only then does the shortfall turn
        // the purchase into a request for the ad screen's record.
        PriceBox.Confirm(w);
        w.Step(2);
        Assert.Equal(0, w.AskedCount("ShopAction.buyPackByDR"));
        Assert.Equal(1, w.AskedCount("FeedAction.redDiamondView"));
        Assert.True(Open);
    }

    [Fact]
    public void Money_orders_the_pack_then_pays_a_copy_of_its_row_and_closes()
    {
        Game.gameplay.commerce.login.UserPlatformMgr.instance.currentPayAdapter = new Game.gameplay.commerce.pay.NullPayAdapter();
        Show(0);
        Tap("btn2");
        Assert.Equal("RED_PACK1", w.Services.AskedWithCodes.Single(a => a.action == "ShopAction.buyDiamond").req.GetString("type"));
        Assert.True(Open);
        w.ReplyNow("ShopAction.buyDiamond", "ok", new JsonTree());
        w.Step(2);
        Assert.False(Open);
        // With the null adapter a started payment ends in the pay_fail message, so one such
        // message means one payment was started.
        Assert.Equal(1, w.Services.Messages.Count(m => m == "pay_fail"));
        // The payment works on a copy; a recharge_id left in the config row would be carried into
        // later purchases of this pack.
        Assert.False(ConfigManager.GetConfig("payment_pc_h5", "RED_PACK1").ContainsKey("recharge_id"));
    }

    [Fact]
    public void The_cross_closes_it_without_buying()
    {
        Show(500);
        Tap("Close");
        Assert.False(Open);
        Assert.Equal(0, PriceBox.Count(w));
        Assert.Equal(0, w.AskedCount("ShopAction.buyDiamond"));
    }
}
