/*
 * Checks the stamina screen by setting properties, opening it and reading the labels, buttons and
 * rows it built. The constructor lays down a base state with a fixed clock, a cap of 60 and one
 * kind of stamina item, and each test overrides what it needs before calling Open, because the
 * rows are read straight after opening. Rows turns the list into scene objects in display order,
 * so tests address a row by its index or by its translated name. Purchases are followed through
 * the price box to the recorded requests, while the item counts are checked on a static method
 * without a screen.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.commerce.shop;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.commerce.shop.stamina;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The stamina screen: the bar and countdown, the rows in order, the diamond limit and price, and the item counts.</summary>
public class UIBuyStaminaTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true, battleClock: true).FakeDeviceClock(1_750_000_000);

    public UIBuyStaminaTests()
    {
        w.Actor.AddComponent<RynCityController>();
        // These numbers drive the expectations below: power_restore is the cap of 60 shown in the
        // bar, and time is the 300 seconds the countdown takes for one point.
        w.Table("lord_power", "{\"PW\":{\"power_restore\":60,\"time\":300,\"power_max\":100}}");
        w.Props.SetInt("svip_lv", 0);
        w.Props.SetInt("ad_get_num", 5);
        // An end time an hour ahead keeps the pack row out, and without an ad service there is no
        // ad row either, so the diamond row comes first. Tests that want the pack set this to 0.
        w.Props.SetInt64("pay_stamina_end_time", TimeMgr.GetTimeStamp() + 3600);
        w.Props.SetSubJsonTree("bagView.item_list", JsonTree.Create("ST10", 4));
    }

    public void Dispose() => w.Dispose();

    private UIBuyStamina Open()
    {
        UIBuyStamina.Show();
        w.Step();
        return w.Screen<UIBuyStamina>(UIBuyStamina.UI_NAME);
    }

    private static List<Engine.SceneObject> Rows(UIBuyStamina s) =>
        s.xSubObject("list").GetComponent<XList>().Select(c => c.Owner).ToList();

    private static string Label(Engine.SceneObject row, string path) => CommonUi.Label(row, path)?.Text;

    [Fact]
    public void Below_the_cap_the_bar_and_countdown_show_and_a_wrap_redraws_and_tells_once()
    {
        w.Props.SetInt("stamina", 59);
        // 120 of the 300 seconds have passed, so 180 are left and the label must read 03:00.
        w.Props.SetInt64("re_st", TimeMgr.GetTimeStamp() - 120);
        var s = Open();
        Assert.Equal(("lord_information_17", "59/60"), (Label(s.xSubObject("scoreArea"), "caption"), Label(s.xSubObject("scoreArea"), "value")));
        Assert.True(s.xSubObject("times").ActiveSelf);
        Assert.StartsWith(XColorTable.NameToBBCode("white") + "03:00[-]", Label(s.Owner, "labTime"));
        Assert.EndsWith(XColorTable.NameToBBCode("green") + " +1[-]", Label(s.Owner, "labTime"));
        var told = 0;
        w.Bus.SetEventListener("Update_Stamina", s, _ => told++, false);
        // a point later (still below the cap) the countdown starts again from the full interval
        w.Props.SetInt("stamina", 50);
        // The remaining 180 seconds pass here, so the first UpdateTime wraps the countdown and
        // tells the listener. The second call comes at the same moment with a restarted countdown
        // and must not tell again.
        w.DeviceSeconds += 180;
        s.UpdateTime();
        w.Step();
        Assert.Equal(1, told);
        s.UpdateTime();
        w.Step();
        Assert.Equal(1, told);
    }

    [Fact]
    public void At_or_above_the_cap_there_is_no_countdown_and_the_bar_is_full()
    {
        w.Props.SetInt("stamina", 120);
        var s = Open();
        Assert.Equal("120/60", Label(s.xSubObject("scoreArea"), "value"));
        // The text keeps the true 120, but the slider stops at 1 for anything past the cap.
        Assert.Equal(1f, s.xSubObject("scoreArea").GetComponent<UISlider>().Value);
        Assert.False(s.xSubObject("times").ActiveSelf);
    }

    /// <summary>
    /// With svip 0 and 3 bought nothing is left, yet the next price of 200 is shown and the button
    /// stays enabled. Only the -1 case, with a limit of 0, disables it.
    /// </summary>
    [Theory]
    // svip, bought today -> the day's count under the title, price shown, enabled
    [InlineData(0, 0, ":3/3", "50", true)]
    [InlineData(0, 3, ":0/3", "200", true)]
    [InlineData(2, 4, ":1/5", "400", true)]
    [InlineData(-1, 0, ":0/0", "0", false)]
    public void The_diamond_row_prices_the_next_purchase_within_the_svip_limit(int svip, int bought, string left, string price, bool enabled)
    {
        w.Props.SetInt("svip_lv", svip);
        w.Props.SetInt("user_info.p_i_num", bought);
        var row = Rows(Open())[0];
        Assert.EndsWith(left, Label(row, "Desc"));
        Assert.Equal(price, Label(row, "buy/Label"));
        Assert.Equal(enabled, row.FindDescendant("buy").GetComponent<UIButton>().IsEnabled);
    }

    [Fact]
    public void Rows_come_pack_ad_diamonds_items_and_the_two_go_tos_and_the_diamond_buy_confirms_then_sends()
    {
        Game.Tests.gameplay.commerce.sdk.AdDevice.Install();
        w.Props.SetInt64("pay_stamina_end_time", 0);
        w.Props.SetInt("ad_get_num", 0);
        var rows = Rows(Open());
        // Pack, ad, diamonds, the one owned item kind and two go-tos make six, so index 2 is the
        // diamond row and index 3 the ST10 row.
        Assert.Equal(6, rows.Count);
        Assert.Equal(Game.core.localization.Localization.Get("pack_6200"), Label(rows[0], "Name"));
        Assert.True(rows[1].FindDescendant("AD").ActiveSelf);
        Assert.True(rows[3].FindDescendant("use").ActiveSelf);

        w.Props.SetInt64("user_info.score.D", 5000);
        CommonUi.Click(rows[2].FindDescendant("buy"));
        Assert.Equal(50, PriceBox.Last(w).GetInt("price"));
        PriceBox.Confirm(w);
        var ask = w.Services.AskedWithCodes.Last();
        Assert.Equal(("LordAction.addLordStamina", 1), (ask.action, ask.req.GetInt("type")));

        // the pack reaches the shop's order once
        var orders = w.AskedCount("ShopAction.buyDiamond");
        CommonUi.Click(rows[0].FindDescendant("buyMoney"));
        CommonUi.Click(rows[0].FindDescendant("buyMoney"));
        Assert.Equal(orders + 1, w.AskedCount("ShopAction.buyDiamond"));
    }

    [Fact]
    public void On_the_desktop_no_row_offers_an_ad()
    {
        w.Props.SetInt64("pay_stamina_end_time", 0);
        w.Props.SetInt("ad_get_num", 0);
        var rows = Rows(Open());
        // The same state as in the test above, but without AdDevice.Install, so the ad row alone
        // drops out of the six.
        Assert.Equal(5, rows.Count);
        Assert.DoesNotContain(rows, r => r.FindDescendant("AD")?.ActiveSelf == true);
    }

    /// <summary>
    /// For ST10 the need is the gap to 60 divided by what one item gives, rounded up: (60 - 35) /
    /// 10 = 2.5 gives 3. At 70 the gap is negative and the need stays at 1. A per of 0 counts like
    /// 1, which gives 25. MALLET reports a count of 1 although 3 are owned.
    /// </summary>
    [Theory]
    [InlineData("MALLET", 3, 97, 5, 1, 1)]
    [InlineData("ST10", 4, 35, 10, 4, 3)]
    [InlineData("ST10", 4, 70, 10, 4, 1)]
    [InlineData("ST10", 4, 35, 0, 4, 25)]
    public void Item_counts_fill_to_the_cap(string id, int owned, int stamina, int per, int count, int need) =>
        Assert.Equal((count, need), UIBuyStamina.UseCounts(id, owned, stamina, per));

    [Fact]
    public void A_pack_lists_its_stamina_items_then_its_diamonds_then_the_rest()
    {
        var s = Open();
        var items = s.GetItems(JsonTree.Parse("{\"diamond\":5,\"usual_giving_diamond\":1,\"item\":{\"SPD3\":1,\"ST10\":2}}"));
        // SPD3 stands before ST10 in the input, so the order comes from the sorting and not from
        // the JSON. The D key exists only when the pack carries diamonds.
        Assert.Equal(new[] { "ST10", "D", "SPD3" }, items.GetKeys());
        Assert.DoesNotContain("D", s.GetItems(JsonTree.Parse("{\"item\":{\"ST10\":2}}")).GetKeys());
    }

    [Theory]
    [InlineData("CTO", true)]
    [InlineData("City", false)]
    public void The_kingdom_events_go_to_asks_to_give_up_the_level_only_while_a_takeover_level_plays(string state, bool asks)
    {
        // The manager is a static singleton, so an existing one is reused. The state has to be
        // added before GotoState can enter it, and the click handler then sees it as the current
        // one.
        var gm = Game.core.root.GlobalManager.s_instance ?? (Game.core.root.GlobalManager.s_instance = new Game.core.root.GlobalManager());
        gm.m_fsm.AddState(new Game.core.fsm.GameState(state, null));
        gm.m_fsm.GotoState(state);
        w.Actor.AddComponent<Game.gameplay.player.FeatureController>();
        w.Props.SetInt("func_unlock.KINGDOM_EVENT", 1);
        // The row is found by its translated name because its index shifts with the pack and ad
        // rows. Single also fails the test if the row is missing or doubled.
        var kingdom = Rows(Open()).Single(r => Label(r, "itemName") == Game.core.localization.Localization.Get("kingdomEvent"));
        CommonUi.Click(CommonUi.Find(kingdom, "btnGoto"));
        w.Step();
        Assert.Equal(asks, w.IsOpen("MessageBox3UI"));
    }

    [Fact]
    public void A_shut_go_to_shows_its_lock_and_no_words()
    {
        w.Actor.AddComponent<Game.gameplay.player.FeatureController>();
        // The 0 marks the feature as locked. The button is still built, but with its lock icon
        // shown and an empty label.
        w.Props.SetInt("func_unlock.KINGDOM_EVENT", 0);
        var kingdom = Rows(Open()).Single(r => Label(r, "itemName") == Game.core.localization.Localization.Get("kingdomEvent"));
        var go = CommonUi.Find(kingdom, "btnGoto");
        Assert.True(CommonUi.Find(go, "lock").ActiveSelf);
        Assert.Equal(string.Empty, Label(go, "Label"));
    }
}
