/*
 * Covers the energy screen at two levels: the static OfferedPack, CountdownStart and
 * ExchangeOverExp are called directly, while the layout tests go through Open and read labels,
 * icons and rows. The constructor fixes the rules, a lord level table ending at level 2 and an
 * empty bag, and the tests set energy, level and experience on top. Those props must be set before
 * the screen is shown or the exchange is started, since both read them then.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.commerce.shop;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.commerce.shop.stamina;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The energy screen: the pack on offer, the countdown, the rows, and the surplus-experience exchange.</summary>
public class UIBuyEnergyTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true, battleClock: true).FakeDeviceClock(1_750_000_000);

    public UIBuyEnergyTests()
    {
        w.Actor.AddComponent<RynCityController>();
        // The exchange tests rest on these numbers: the energy levels are 100, so at 95 there are
        // 5 points missing; each point costs 10 experience, and an exchanged amount of 20 today
        // reaches the limit.
        w.Table("vorn_keld_rule", "{\"base_energy\":100,\"use_item_energy\":100,\"time_fresh\":360,\"time_recover\":1,\"en_time\":3,\"en_add\":10,\"gift_reward_show\":0,\"lord_exp_limit\":20,\"lord_exp_cost\":10}");
        w.Table("lord_exp", "{\"1\":0,\"2\":100}");
        w.Props.SetInt("ad_action_get_num", 3);
        // The last energy time is the current stamp of the faked clock, so no recovery time has
        // passed when a test sets its energy.
        w.Props.SetInt64("last_energy_time", TimeMgr.GetTimeStamp());
        w.Props.SetSubJsonTree("bagView.item_list", new JsonTree());
    }

    public void Dispose() => w.Dispose();

    private UIBuyEnergy Open()
    {
        UIBuyEnergy.Show();
        w.Step();
        return w.Screen<UIBuyEnergy>(UIBuyEnergy.UI_NAME);
    }

    private static List<Engine.SceneObject> Rows(UIBuyEnergy s) =>
        s.xSubObject("lists").GetComponent<XList>().Select(c => c.Owner).ToList();

    /// <summary>
    /// Pack 768 wins although 6400 is unbought, but 999 is not accepted as a quick pack and falls
    /// through to 6400. An energy_pay tree without the 6400 key counts as unbought, whereas no tree
    /// at all offers nothing.
    /// </summary>
    [Theory]
    // payment_first, energy_pay -> pack offered (null: no pack row)
    [InlineData("{\"quick_id\":\"768\"}", "{\"6400\":false}", "768")]
    [InlineData(null, null, null)]
    [InlineData(null, "{\"6400\":true}", null)]
    [InlineData("{\"quick_id\":\"999\"}", "{}", "6400")]
    public void The_pack_offered_is_a_quick_first_pack_else_the_unbought_energy_pack(string first, string paid, string expected)
    {
        if (first != null) w.Props.SetSubJsonTree("payment_first", JsonTree.Parse(first));
        if (paid != null) w.Props.SetSubJsonTree("energy_pay", JsonTree.Parse(paid));
        Assert.Equal(expected, UIBuyEnergy.OfferedPack());
    }

    /// <summary>
    /// With 1000 seconds gone and an interval of 360, 280 lie in the current interval, 80 remain,
    /// and one more makes 81. An interval of 0 gives the same as 1: nothing left over, so 1 + 1 =
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1000, 360, 81)]
    [InlineData(0, 360, 361)]
    [InlineData(5, 0, 2)]
    public void The_countdown_starts_one_second_past_the_remainder(long ago, int interval, int expected) =>
        Assert.Equal(expected, UIBuyEnergy.CountdownStart(10_000, 10_000 - ago, interval));

    /// <summary>
    /// Level 2 is the last in lord_exp, so the exchange row appears. It does not count as an energy
    /// item, which is why the tip still shows beside it.
    /// </summary>
    [Fact]
    public void Below_the_cap_the_clock_runs_and_without_energy_items_the_tip_shows_beside_the_exchange_row()
    {
        w.Props.SetInt("last_energy", 40);
        w.Props.SetInt("lord.lv", 2);
        var s = Open();
        Assert.Equal(("lord_information_18", "40/100"), (CommonUi.Label(s.xSubObject("scoreArea"), "caption").Text, CommonUi.Label(s.xSubObject("scoreArea"), "value").Text));
        Assert.True(s.xSubObject("clockIcon").ActiveSelf);
        Assert.True(s.xSubObject("Tips").ActiveSelf);
        var rows = Rows(s);
        Assert.Single(rows);
        Assert.Equal(Game.core.localization.Localization.Get("alchemy_5"), CommonUi.Label(rows[0], "use/Label").Text);
    }

    /// <summary>
    /// The one row here is the EN10 stock: level 1 is below the top, so no exchange row can make up
    /// the count.
    /// </summary>
    [Fact]
    public void At_the_cap_the_clock_hides_and_energy_items_list_below_the_lord_level_with_no_exchange()
    {
        w.Props.SetInt("last_energy", 100);
        w.Props.SetInt("lord.lv", 1);
        w.Props.SetInt("bagView.item_list.EN10", 2);
        var s = Open();
        Assert.False(s.xSubObject("clockIcon").ActiveSelf);
        Assert.False(s.xSubObject("Tips").ActiveSelf);
        var rows = Rows(s);
        Assert.Single(rows);
        Assert.True(rows[0].FindDescendant("use").ActiveSelf);
        Assert.False(rows[0].FindDescendant("btnGoto2").ActiveSelf);
    }

    /// <summary>
    /// Each case trips one check: energy already at 100, experience of exactly 100 with no surplus
    /// over the top level, then 20 already exchanged against a limit of 20. The picker must not
    /// open in any of them.
    /// </summary>
    [Theory]
    // energy, lord exp (100 is the top level), exchanged today -> refusal
    [InlineData(100, 1000, 0, "msg_unable_transmute")]
    [InlineData(95, 100, 0, "msg_noextra_exp")]
    [InlineData(95, 1100, 20, "msg_change_failed")]
    public void The_exchange_refuses_before_any_picker(int energy, int exp, int today, string key)
    {
        w.Props.SetInt("last_energy", energy);
        w.Props.SetInt("lord.exp", exp);
        w.Props.SetInt("lord.today_exchange", today);
        UIBuyEnergy.ExchangeOverExp();
        w.Step();
        Assert.Contains(w.Toasts, t => t.msg == Game.core.localization.Localization.Get(key));
        Assert.DoesNotContain(w.Shown, s => s.name == UIItemsTransName);
    }

    private const string UIItemsTransName = Game.gameplay.castle.item.UIItemsTrans.UI_NAME;

    /// <summary>
    /// At 95 energy, 5 points are missing and cost 5 * 10 = 50 experience. Choosing 5 lands on 100
    /// and sends at once; choosing 7 would reach 102, so a message box comes first and 70 is sent
    /// after its OK.
    /// </summary>
    [Theory]
    // chosen points -> asks first, experience sent
    [InlineData(5, false, 50)]
    [InlineData(7, true, 70)]
    public void The_exchange_offers_what_fills_to_the_item_level_and_asks_past_it(int chosen, bool asks, int exp)
    {
        w.Props.SetInt("last_energy", 95);
        w.Props.SetInt("lord.exp", 1100);
        UIBuyEnergy.ExchangeOverExp();
        w.Step();
        var ps = w.Shown.Last(s => s.name == UIItemsTransName).ps;
        Assert.Equal((50, 10), (ps.GetInt("transNum"), ps.GetInt("rela")));
        // The count is taken before the picker's callback is run by hand, so the assertions below
        // measure only what this choice sends.
        var asked = w.AskedCount("ItemAction.addPowerByOverExp");
        ((UIEventCallback)ps.GetObject("cb"))(JsonTree.Create("useNum", chosen));
        w.Step();
        if (asks)
        {
            Assert.Equal(asked, w.AskedCount("ItemAction.addPowerByOverExp"));
            var ok = w.Screens.FindUI("MessageBox").FindChild("UI/btnList/0").GetComponent<Engine.Ui.UIButton>();
            // The handlers are copied to a list first, because a handler that changes OnClick
            // would break the enumeration.
            foreach (var a in ok.OnClick.ToList()) a();
            w.Step(3);
        }
        Assert.Equal(asked + 1, w.AskedCount("ItemAction.addPowerByOverExp"));
        Assert.Equal(exp, w.Services.Asked.Last(a => a.action == "ItemAction.addPowerByOverExp").req.GetInt("exp"));
    }
}
