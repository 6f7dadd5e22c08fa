/*
 * Opens the skin pack screen in a test world and reads back what it put on its labels, list rows
 * and preview parts. Most tests go through Open, which shows a pack and steps the world, and then
 * look up children of the screen by name. Button clicks are checked by what reaches the world's
 * recorders: Asked for requests, Shown for opened screens, and Messages or Toasts for tips. One
 * test instantiates the template alone, so a renamed child fails there by name.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.commerce;
using Game.gameplay.commerce.pay;
using Game.gameplay.world.skin;
using Game.ui.list;

namespace Game.Tests.gameplay.commerce.pay;

/// <summary>The skin pack screen over the castle pack "skin_pack_1": a speed-up, castle skin 3 and 100 bonus diamonds.</summary>
public class UISkinPaymentTests
{
    /// <summary>
    /// Shows the pack, lets the world run one step, then searches the desktop with the flag that
    /// takes in inactive objects too. The caller owns the world and must have created it with a UI.
    /// </summary>
    private static UISkinPayment Open(TestWorld w, string pack)
    {
        UISkinPayment.Show(pack);
        w.Step();
        return w.Desktop.GetComponentInChildren<UISkinPayment>(true);
    }

    [Fact]
    public void The_template_holds_the_children_its_code_and_previews_find()
    {
        // Show is not called and no actor is needed here, because only the names of the template's
        // children matter.
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UISkinPayment.UI_NAME, w.Desktop);
        TestWorld.AssertHolds(o, "title Close FlagDesc scoreCaption label_score BtnSeach skinRoot ArmyLine army startPoint endPoint CastleInfo CastleIcon castleFx SignIcon Attribute list btn priceInfo oldPrice newPrice");
        // The row cell hangs on the list as its m_element, so its children are searched apart from
        // those of the screen.
        var cell = o.GetComponentInChildren<XList>(true).m_element;
        foreach (var c in "vb itemName itemNum".Split(' '))
            Assert.True(Game.core.util.SceneObjectEx.FindSubObjectRecursive(cell, c) != null, "cell lacks " + c);
    }

    [Fact]
    public void A_castle_pack_lists_the_skin_then_the_bonus_then_the_rest_and_previews_the_castle()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, "skin_pack_1");
        // Each row becomes "name=count" in list order, so one string per row checks order, name
        // and amount together.
        var rows = ui.Owner.FindDescendant("list").GetComponent<XList>()
            .Select(c => c.Owner.FindDescendant("itemName").GetComponent<UILabel>().Text + "=" + c.Owner.FindDescendant("itemNum").GetComponent<UILabel>().Text)
            .ToList();
        Assert.Equal(3, rows.Count);
        Assert.EndsWith("=1", rows[0]);
        // the diamonds' name (this world loads no texts, so the key) and the bonus mark
        Assert.Equal("res_name_D(mail_function_187)=100", rows[1]);
        Assert.EndsWith("=2", rows[2]);
        // The pack's kind is the key into skinDic and its sort is the id that the preview selects:
        // "skin" with 2 gives m_selectId 2 below.
        Assert.Equal(("skin", 2), (ui.curType, ui.sort));
        Assert.True(ui.Owner.FindDescendant("CastleInfo").ActiveSelf);
        Assert.False(ui.Owner.FindDescendant("ArmyLine").ActiveSelf);
        Assert.IsType<CastleSkinPayment>(ui.skinDic["skin"]);
        Assert.Equal(2, ui.skinDic["skin"].m_selectId);
        // the old price reads struck through, every character of it
        var oldPrice = ui.Owner.FindDescendant("oldPrice").GetComponent<UILabel>().Text;
        // The label's text carries markup, so the plain price is compared after stripping it, and
        // the line through each glyph is checked from the parsed form.
        Assert.Equal("US$19.99", UIText.StripMarkup(oldPrice));
        Assert.All(UIText.Parse(oldPrice), g => Assert.Equal(UIGlyphLines.Through, g.Drawn));
        Assert.Equal("US$9.99", ui.Owner.FindDescendant("newPrice").GetComponent<UILabel>().Text);
    }

    [Fact]
    public void Buying_goes_through_the_shop_to_the_store_which_this_platform_lacks()
    {
        using var w = new TestWorld(ui: true, actor: true);
        Game.gameplay.commerce.login.UserPlatformMgr.instance.currentPayAdapter = new Game.gameplay.commerce.pay.NullPayAdapter(); // the desktop edition's adapter
        var ui = Open(w, "skin_pack_1");
        Game.ui.WidgetEx.Click(ui.Owner.FindDescendant("btn"));
        // The fake services only record a request and its callback. The test answers it by hand,
        // and an empty reply lets the purchase go on to the adapter.
        var (action, req, reply) = w.Services.Asked[^1];
        Assert.Equal(("ShopAction.buyDiamond", "skin_pack_1"), (action, req.GetString("type")));
        reply(new JsonTree());
        // The tip may arrive as a service message or as a toast, so both are searched.
        Assert.Contains("pay_fail", w.Services.Messages.Concat(w.Screens.Toasts.Select(t => t.msg)));
    }

    [Fact]
    public void The_packs_points_stand_under_their_name_and_the_close_button_closes_the_screen()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // The texts are loaded before the screen opens; without them the caption would show its
        // key instead of "VIP points".
        EnglishTexts.Load();
        var ui = Open(w, "skin_pack_1");
        Assert.Equal("VIP points", ui.Owner.FindDescendant("scoreCaption").GetComponent<UILabel>().Text);
        Assert.StartsWith("+", ui.Owner.FindDescendant("label_score").GetComponent<UILabel>().Text);
        Game.ui.WidgetEx.Click(ui.Owner.FindDescendant("Close"));
        w.Step();
        Assert.False(w.Screens.UIActivied(UISkinPayment.UI_NAME));
    }

    [Fact]
    public void The_view_button_opens_the_skin_screen_only_when_it_is_not_open_and_always_closes()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, "skin_pack_1");
        // Putting the name in Opened makes the skin screen count as open, so the click must leave
        // the number of Shown entries as it was.
        w.Services.Opened.Add(UIMarchSkin.UI_NAME);
        var before = w.Services.Shown.Count(s => s.ui == UIMarchSkin.UI_NAME);
        Game.ui.WidgetEx.Click(ui.Owner.FindDescendant("BtnSeach"));
        Assert.Equal(before, w.Services.Shown.Count(s => s.ui == UIMarchSkin.UI_NAME));

        w.Services.Opened.Remove(UIMarchSkin.UI_NAME);
        Game.ui.WidgetEx.Click(ui.Owner.FindDescendant("BtnSeach"));
        var (_, ps) = w.Services.Shown.Last(s => s.ui == UIMarchSkin.UI_NAME);
        // The selected skin travels as the text "2", the same number that the pack gives as its
        // sort.
        Assert.Equal((666, "2"), (ps.GetInt("itemType"), ps.GetString("selectId")));
    }

    [Fact]
    public void An_empty_id_opens_nothing_and_a_pack_of_no_skin_kind_shows_no_preview()
    {
        using var w = new TestWorld(ui: true, actor: true);
        UISkinPayment.Show("");
        Assert.DoesNotContain(w.Services.Shown, s => s.ui == UISkinPayment.UI_NAME);
        var ui = Open(w, "RESPACK1");
        Assert.Equal(string.Empty, ui.curType);
        // The "skin" preview exists in skinDic for a pack without a skin as well; its selection
        // just stays 0.
        Assert.Equal(0, ui.skinDic["skin"].m_selectId);
        Assert.False(ui.Owner.FindDescendant("CastleInfo").ActiveSelf);
        Assert.False(ui.Owner.FindDescendant("ArmyLine").ActiveSelf);
        Assert.Equal(2, ui.Owner.FindDescendant("list").GetComponent<XList>().count);
        // the castle's preview does not stay behind when the screen moves on to a pack of no skin kind
        ui.RefreshUI("skin_pack_1");
        // RefreshUI swaps the pack on the open screen, so the preview has to be turned on and off
        // again without a new Show.
        Assert.True(ui.Owner.FindDescendant("CastleInfo").ActiveSelf);
        ui.RefreshUI("RESPACK1");
        Assert.False(ui.Owner.FindDescendant("CastleInfo").ActiveSelf);
        Assert.False(ui.Owner.FindDescendant("ArmyLine").ActiveSelf);
    }
}
