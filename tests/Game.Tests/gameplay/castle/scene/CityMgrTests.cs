/*
 * Checks how popup-type strings such as "gift:33" turn into offer screens, and what the city shows
 * after login. The tests that watch calls put a recording proxy into Wiring, run the code under
 * test, compare the recorded call text, and put the earlier service back in a finally block so
 * that later tests don't meet the recorder. The others build a TestWorld, set its props and then
 * look at the screens shown or the value returned.
 */
using System.Reflection;
using Engine;
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.castle.scene;
using Game.gameplay.contracts;
using Game.ui;

namespace Game.Tests.gameplay.castle.scene;

public class CityMgrTests
{
    // the centre is fetched through the shop's own entries, never opened bare by name
    [Theory]
    [InlineData("normal", "ShowStoreInQueue()")]
    [InlineData("week_card", "ShowStoreInQueue(week_card,,True)")]
    [InlineData("gift:33", "ShowStorePackInQueue(33)")]
    [InlineData("quick#2", "ShowStoreInQueue(quick,2,True)")]
    [InlineData("kingdom_sale", "ShowKingdomSaleInQueue()")]
    [InlineData("first", null)]
    public void Offers_of_the_centre_go_through_the_shop(string popType, string call)
    {
        using var w = new TestWorld(actor: true);
        var shop = DispatchProxy.Create<ICommerceForCity, Recorder>();
        // The current service has to be read before Provide replaces it, otherwise finally would
        // put the recorder back.
        var before = Wiring.Get<ICommerceForCity>();
        Wiring.Provide(shop);
        try
        {
            CityMgr.PaymentPopUp(popType);
            // SingleOrDefault gives null when nothing was recorded, which is what the "first" row
            // expects, and throws on two or more calls, so an offer opened twice fails as well.
            Assert.Equal(call, ((Recorder)(object)shop).Calls.SingleOrDefault());
        }
        finally
        {
            Wiring.Provide(before);
        }
    }

    // the activities' offers open through their own entries: they check the offer is still on sale
    [Theory]
    [InlineData("pass", "ShowDiamondPassInQueue()")]
    [InlineData("best", "ShowIceBreakingPackInQueue()")]
    [InlineData("month:1004", "ShowEliteCardInQueue()")]
    [InlineData("first", "ShowFirstPayInQueue()")]
    [InlineData("ice_woman", "ShowFirstStoredInQueue(H3)")]
    [InlineData("quick#1", "ShowFirstStoredInQueue(GIFT)")]
    [InlineData("flash", "ShowFlashSale(601,{\"last_time\":77},False)")]
    [InlineData("avenge", "ShowFlashSale(A1,{\"pay_id\":\"A1\"},True)")]
    [InlineData("kingdom_sale", null)]
    public void Offers_of_the_activities_go_through_their_entries(string popType, string call)
    {
        using var w = new TestWorld(ui: true, actor: true);
        // These props come back in the expected text: 77 in the JSON of the "flash" row, and A1 in
        // the "avenge" row both as the first argument and inside the JSON.
        w.Props.SetInt64("panic_buying.last_time", 77);
        w.Props.SetSubJsonTree("revenge_pay", JsonTree.Parse("{\"pay_id\":\"A1\"}"));
        var acts = DispatchProxy.Create<IActivitiesForCity, Recorder>();
        var before = Wiring.Get<IActivitiesForCity>();
        Wiring.Provide(acts);
        try
        {
            CityMgr.PaymentPopUp(popType);
            Assert.Equal(call, ((Recorder)(object)acts).Calls.SingleOrDefault());
        }
        finally
        {
            Wiring.Provide(before);
        }
    }

    [Fact]
    public void The_login_flash_sale_opens_with_its_time_and_a_bought_first_recharge_is_not_offered_again()
    {
        const long now = 1_800_000_000;
        using var w = new TestWorld(ui: true, actor: true).FakeDeviceClock(now);
        w.Actor.AddComponent<Game.gameplay.activity.RynActivityController>();
        w.Table("payment_pc_h5", "{\"601\":{\"type\":\"flash\",\"price\":\"2.99\",\"diamond\":600,\"item\":{}}}");
        // The login time equals the faked device clock, so no time has passed since login and the
        // countdown must show the full 3600 seconds.
        Game.core.time.TimeMgr.LoginTime = now;
        w.Props.SetString("panic_buying.last_time", "3600");
        CityMgr.PaymentPopUp("flash");
        w.Step(3);
        Assert.True(w.IsOpen("FlashSaleUI"));
        Assert.Equal(3600, w.Find("FlashSaleUI", "top/countdown").GetComponent<Game.ui.widgets.XCountdown>().m_remainingSeconds);

        // The flag has to be set before the popup is requested; the same "ice_woman" type would
        // otherwise lead to FirstStoredUI.
        w.Props.SetInt("payment_first.ice_fn", 1);
        CityMgr.PaymentPopUp("ice_woman");
        w.Step(3);
        Assert.DoesNotContain(w.Shown, s => s.name == "FirstStoredUI");
    }

    [Fact]
    public void A_closing_offer_opens_the_offer_the_pay_notice_left_once()
    {
        using var w = new TestWorld(actor: true);
        var shop = DispatchProxy.Create<ICommerceForCity, Recorder>();
        // Two services are replaced here, so both earlier ones are kept and restored.
        var (before, hooks) = (Wiring.Get<ICommerceForCity>(), Wiring.Get<Game.ui.IUiHooks>());
        Wiring.Provide(shop);
        Wiring.Provide<Game.ui.IUiHooks>(new Game.root.UiHooks());
        try
        {
            Game.gameplay.commerce.pay.RynPayController.ClosePopType = "gift:33";
            new XUI().ClosePopUp();
            // The second close must find nothing left to open: the first one uses up ClosePopType,
            // and Assert.Single fails on no call as well as on two.
            new XUI().ClosePopUp();
            Assert.Equal("ShowStorePackInQueue(33)", Assert.Single(((Recorder)(object)shop).Calls));
        }
        finally
        {
            Wiring.Provide(before);
            Wiring.Provide(hooks);
        }
    }

    /// <summary>
    /// DispatchProxy.Create generates a class that derives from this one and implements the
    /// requested interface. That is why the class can't be sealed, and why a test can cast the
    /// proxy back to Recorder to read Calls.
    /// </summary>
    public class Recorder : DispatchProxy
    {
        public List<string> Calls { get; } = new();

        protected override object Invoke(MethodInfo method, object[] args)
        {
            // Join writes a null argument as nothing and a bool as True or False, so
            // "week_card,,True" means an empty or null second argument.
            Calls.Add(method.Name + "(" + string.Join(",", args ?? Array.Empty<object>()) + ")");
            return null;
        }
    }

    /// <summary>
    /// The rows fix the parsing rules: "quick#1" has its own screen while "quick#1:5" keeps "1:5"
    /// whole as the id, month 1004 differs from other months, and an empty type or one with three
    /// parts gives no screen.
    /// </summary>
    [Theory]
    [InlineData("month:1004", "JingYingYueKaUI", "")]
    [InlineData("month:7", "StoredValueNewUI", "id=7")]
    [InlineData("gift:33", "StoredValueNewUI", "id=33")]
    [InlineData("quick#1", "FirstStoredUI", "type=GIFT")]
    [InlineData("quick#2", "StoredValueNewUI", "type=quick id=2 online=True")]
    [InlineData("quick#1:5", "StoredValueNewUI", "type=quick id=1:5 online=True")]
    [InlineData("a:b:c", null, "")]
    [InlineData("a#b#c", null, "")]
    [InlineData("", null, "")]
    [InlineData("normal", "StoredValueNewUI", "")]
    [InlineData("first", "FirstPayPackageUI", "")]
    [InlineData("ice_woman", "FirstStoredUI", "type=H3")]
    [InlineData("flash", "FlashSaleUI", "id=601")]
    [InlineData("week_card", "StoredValueNewUI", "type=week_card online=True")]
    public void The_offer_screen_follows_the_popup_type(string popType, string ui, string ps)
    {
        using var w = new TestWorld(actor: true);
        var s = CityMgr.PaymentScreen(popType);
        Assert.Equal(ui, s?.ui);
        if (s == null) return;
        // An empty list skips the loop, and only the listed parameters are compared, as text, so
        // extra ones go unnoticed.
        foreach (var kv in ps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (k, v) = (kv.Split('=')[0], kv.Split('=')[1]);
            Assert.Equal(v, s.Value.ps.GetObject(k)?.ToString());
        }
    }

    /// <summary>
    /// The zone is in hours and may be fractional or negative: 5.5 × 60 = 330 and -3.75 × 60 =
    /// -225. A missing zone counts as 0 and must leave a log entry.
    /// </summary>
    [Theory]
    [InlineData("{\"server_timezone\":8}", 480)]
    [InlineData("{\"server_timezone\":5.5}", 330)]
    [InlineData("{\"server_timezone\":-3.75}", -225)]
    [InlineData("{}", 0)]
    public void The_server_offset_is_the_time_zone_in_whole_minutes(string data, int minutes)
    {
        using var w = new TestWorld();
        Assert.Equal(minutes, CityMgr.ServerOffsetMinutes(JsonTree.Parse(data)));
        if (data == "{}") Assert.Contains(w.Logs.Entries, e => e.Message.Contains("no server_timezone"));
    }

    [Fact]
    public void The_post_login_screens_skip_the_rating_when_rated_clear_the_star_and_name_the_first_sent_item()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Host.Preferences.SetInt("PingFen", 1);
        // The star flag is on although PingFen is already 1, so the rating screen must stay closed
        // and the flag must still be cleared.
        w.Props.SetBool("show_star", true);
        w.Props.SetSubJsonTree("res_send", JsonTree.Parse("{\"I1\":3,\"I2\":4}"));
        CityMgr.LoginPopup();
        w.Step(3);
        Assert.False(w.Props.GetBool("show_star"));
        Assert.DoesNotContain(w.Screens.Shown, s => s.name == "PingFenUI");
        var box = w.Screens.LastShow("MessageBox");
        Assert.NotNull(box);
        // I1 was sent three times and I2 four, so the ending "x3" shows that the message names the
        // first item.
        Assert.EndsWith("]x3", box.GetString("msg"));
    }

    [Fact]
    public void A_returning_player_gets_the_tips_first_and_no_offer_yet()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetSubJsonTree("player_return_back", JsonTree.Parse("{\"days\":9}"));
        // This type maps to FirstPayPackageUI, so without a waiting offer the last assertion would
        // prove nothing.
        w.Props.SetString("payment_first.pop_type", "first");
        CityMgr.LoginPopup();
        w.Step(3);
        Assert.Contains(w.Screens.Shown, s => s.name == "NewServerTipsUI");
        Assert.DoesNotContain(w.Screens.Shown, s => s.name == "FirstPayPackageUI");
    }
}
