/*
 * Opens the screen on which the player picks a way to pay, and checks its template, its shade, its
 * labels and its close button. The tests pass the pack as payReq and the choices as payModes, with
 * the pack's figures in the recharge table. The screen is shown through ActorServices.ShowUI and
 * needs at least one world step before its children are read.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.commerce.pay;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>The pay-mode screen: two labelled modes over the pack's details.</summary>
public class UISelectPayModeTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true);

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_template_holds_the_children_its_code_finds()
    {
        var o = w.Host.Resources.Instantiate("UI/" + UISelectPayMode.UI_NAME, w.Desktop);
        // The screen looks these children up by name, so the template and the code have to change
        // together.
        TestWorld.AssertHolds(o, "Detail item_icon title_switch money_count name extra_info extra_area gift_money_area gift_desc recharge_value gift_plan pay_1 pay_2 Close");
    }

    [Theory]
    [InlineData(UISelectPayMode.UI_NAME)]
    [InlineData(UISelectPayGeneral.UI_NAME)]
    public void The_pay_choices_stand_over_a_dark_shade_that_keeps_taps_off_the_shop(string name)
    {
        // Both screens get the same pack and a single mode, because only the shade matters here.
        w.Table("recharge", """{"R1":{"id":"R1","diamond":500,"unit":"US$","price":"4.99"}}""");
        var ps = new JsonTree();
        ps["payReq"] = JsonTree.Create("recharge_id", "R1");
        ps.SetSubJsonTreeList("payModes", new List<JsonTree> { JsonTree.Create("mode", "alipay", "desc", "Alipay") });
        Game.gameplay.player.ActorServices.ShowUI(name, ps);
        w.Step(2);
        var ui = Game.ui.UIMgr.instance.FindUI(name);
        var shade = Game.ui.widgets.WidgetFind.Deep(ui, Game.ui.XScreenModalShade.screenModalShadeName);
        // The shade must be active together with all its parents; one under a hidden parent would
        // not cover the shop.
        Assert.True(shade != null && shade.ActiveInHierarchy, name + " has no shade");
    }

    [Theory]
    // modes passed, label of pay_1, the detail's price, diamonds line shown, buttons offered
    [InlineData(2, "Alipay", "US$ 4.99", true, "11")]
    [InlineData(1, "", "US$ 4.99", true, "10")]
    [InlineData(0, "", "US$ 4.99", true, "00")]
    public void Two_modes_label_the_buttons_and_the_pack_fills_the_detail(int modes, string label, string price, bool money, string offered)
    {
        // The row has no show_price, so the price is joined from unit and number as "US$ 4.99".
        // gift_diamond is the 50 put into the gift line.
        w.Table("recharge", """{"R1":{"id":"R1","diamond":500,"unit":"US$","price":"4.99","gift_diamond":50}}""");
        var ps = new JsonTree();
        ps["payReq"] = JsonTree.Create("recharge_id", "R1");
        var list = new List<JsonTree> { JsonTree.Create("mode", "alipay", "desc", "Alipay"), JsonTree.Create("mode", "paypal", "desc", "PayPal") };
        // Passes the first entries only: 2 gives both modes, 1 gives Alipay alone and 0 gives an
        // empty list.
        ps.SetSubJsonTreeList("payModes", list.Take(modes).ToList());
        Game.gameplay.player.ActorServices.ShowUI(UISelectPayMode.UI_NAME, ps);
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UISelectPayMode>(true).Owner;
        // A missing child, a missing label and an unset text all read as an empty string, so a
        // check for "" does not tell them apart.
        string Text(string path) => ui.FindDescendant(path)?.GetComponent<UILabel>()?.Text ?? "";
        // The label is written only when two modes are passed. With one mode pay_1 is still
        // offered, but its label is empty.
        Assert.Equal(label, Text("pay_1/Label"));
        // a button without its mode is not offered
        Assert.Equal(offered, (ui.FindDescendant("pay_1").ActiveSelf ? "1" : "0") + (ui.FindDescendant("pay_2").ActiveSelf ? "1" : "0"));
        Assert.Equal(price, Text("Detail/recharge_value/value"));
        Assert.Equal(money, ui.FindDescendant("Detail/title_switch/money_count").ActiveSelf);
        // The count keeps its leading space, as it stands right after the diamond icon.
        Assert.Equal(" X 500", Text("Detail/title_switch/money_count/value"));
        // no purchase of the pack yet: the first-purchase gift line
        Assert.Equal(Game.gameplay.player.ActorServices.Localize("s_give_as_gift").Replace("{0}", "50"), Text("Detail/extra_area/gift_money_area/gift_desc"));
    }

    /// <summary>The close leaves without a payment picked: no mode reaches the selection.</summary>
    [Fact]
    public void The_close_leaves_without_picking_a_mode()
    {
        // No payReq is passed, so the close button has to work without a pack as well.
        var ps = new JsonTree();
        ps.SetSubJsonTreeList("payModes", new List<JsonTree> { JsonTree.Create("mode", "alipay", "desc", "Alipay"), JsonTree.Create("mode", "paypal", "desc", "PayPal") });
        Game.gameplay.player.ActorServices.ShowUI(UISelectPayMode.UI_NAME, ps);
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UISelectPayMode>(true).Owner;
        // Checked before the click, so the test fails here if the button is hidden and not later
        // for an unclear reason.
        Assert.True(ui.FindDescendant("Close").ActiveInHierarchy);
        w.Click(ui, "Close");
        // The closing takes effect over the following steps, so the screen is looked up only after
        // them.
        w.Step(2);
        Assert.False(Game.ui.UIMgr.instance.UIActivied(UISelectPayMode.UI_NAME));
    }
}
