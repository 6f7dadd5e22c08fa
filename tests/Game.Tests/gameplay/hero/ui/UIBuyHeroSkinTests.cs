/*
 * Drives the purchase dialog in a simulated world, where a test plays the shop and the payment
 * service itself. A dialog is opened for a stone or a skin, the recorded shop request is answered
 * by calling its onInfo, the world is stepped so the screen catches up, and then widgets or
 * further requests are read. The order matters: the reply must come before the steps and the steps
 * before the screen is looked up. Pay feeds completed purchases through the dispatcher that the
 * constructor puts on the actor.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.ui;
using Game.net.socket;
using Game.net.proto;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The skin and stone purchase screen: its offers, the stone box and the pay notices that complete a purchase.</summary>
[Collection("ConfigStatics")]
public sealed class UIBuyHeroSkinTests : HeroScreenTest
{
    readonly RynMsgDispatch dispatch;

    public UIBuyHeroSkinTests()
    {
        dispatch = w.Actor.AddComponent<RynMsgDispatch>();
        w.Step();
    }

    /// <summary>
    /// Opens the dialog with SKST_PACK1 as the main pack and plug as the further ones. The request
    /// has to be recorded during the Show call itself, since no step comes between, and Last throws
    /// if there is none.
    /// </summary>
    UIBuyHeroSkin OpenStones(List<string> plug, int need = 12)
    {
        UIBuyHeroSkin.ShowBuySkinStone("SKST1", need, null);
        var ask = w.Services.Asked.Last(a => a.action == "ShopAction.getPaymentDailyByType");
        Assert.Equal("skin_stone", ask.req.GetString("type"));
        var reply = JsonTree.Create("pay_id", "SKST_PACK1");
        reply.SetObject("pay_id_plug", plug.Cast<object>().ToList());
        ask.onInfo(reply);
        w.Step(2);
        return w.Screen<UIBuyHeroSkin>(UIBuyHeroSkin.UI_NAME);
    }

    /// <summary>
    /// Read anew at each call, in display order, so a test that changes the bag should call it
    /// again instead of keeping old cells.
    /// </summary>
    static List<UIWidget> Cells(UIBuyHeroSkin s) => s.Owner.FindDescendant("list").GetComponent<XListForMultiTemplates>().children;

    /// <summary>
    /// The msg value is itself JSON text inside the tree, hence the escaped quotes. packId is
    /// pasted in raw, so it must not hold quotes or backslashes.
    /// </summary>
    void Pay(string packId) => dispatch.Dispatch(RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", "{\"info\":{\"id\":\"" + packId + "\"}}"));

    [Fact]
    public void Only_real_further_pack_ids_add_cells_and_the_box_cell_comes_last()
    {
        // "0" and the empty id are dropped, which leaves SKST_PACK1 at index 0, SKST_PACK2 at 1
        // and the stone box at 2.
        var s = OpenStones(new List<string> { "0", "", "SKST_PACK2" });
        var cells = Cells(s);
        Assert.Equal(3, cells.Count);
        Assert.Equal(Game.core.localization.Localization.Get("pack_SKST_PACK2"), TestWorld.Text(cells[1].Owner, "Name"));
        // contents: the type-34 item first, then the diamonds with their bonus, then the rest
        var boxes = cells[1].Owner.FindDescendant("vb_list").GetComponent<XList>().children.Select(b => b.Owner.GetComponentInChildren<XRynViewBox>(true)).ToList();
        Assert.Equal(new[] { "ST10", "D" }, boxes.Take(2).Select(b => b.m_itemId));
        Assert.Equal(4, boxes.Count);   // and the stones, then the VIP points
        Assert.Equal(Game.core.localization.Localization.Get("skinStoneChoose"), TestWorld.Text(cells[2].Owner, "desc"));
        // the stone says what it is for under its name
        Assert.Equal(Game.core.localization.Localization.Get("item_desc_SKST1"), TestWorld.Text(s.xSubObject("HeroSkinStone"), "desc"));
    }

    [Fact]
    public void The_stone_and_the_stone_box_show_how_many_are_held()
    {
        // With no further packs the box is still the last cell, so Last finds it here too.
        var s = OpenStones(new List<string>());
        var stone = TestWorld.Find(s, "HeroSkinStone").FindDescendant("vb").GetComponent<XRynViewBox>();
        var box = TestWorld.Find(Cells(s).Last().Owner, "vb").GetComponent<XRynViewBox>();
        // the test world's bag holds ten stones and one box
        Assert.Equal(new[] { ("10", true), ("1", true) }, new[] { stone, box }.Select(b => (b.Lbl.Text, b.Lbl.Owner.ActiveInHierarchy)));
    }

    [Fact]
    public void The_stone_box_opens_only_while_one_is_held()
    {
        var calls = 0;
        UIBuyHeroSkin.ShowBuySkinStone("SKST1", 12, _ => calls++);
        // This reply has no pay_id_plug at all, so the dialog must also cope with the field being
        // absent.
        w.Services.Asked.Last(a => a.action == "ShopAction.getPaymentDailyByType").onInfo(JsonTree.Create("pay_id", "SKST_PACK1"));
        w.Step(2);
        var s = w.Screen<UIBuyHeroSkin>(UIBuyHeroSkin.UI_NAME);
        var go = TestWorld.Find(Cells(s).Last().Owner, "btnGoto");
        Assert.True(go.GetComponent<UIButton>().IsEnabled);   // the fixture holds one
        Game.ui.helpers.CommonUi.Click(go);
        var open = w.Services.Asked.Last();
        Assert.Equal(("ItemAction.openbag", "STONE_BOX"), (open.action, open.req.GetString("item_id")));
        // The callback given to ShowBuySkinStone runs once the box's reward arrives, which the
        // counter shows.
        open.onInfo(JsonTree.Parse("{\"syncItem\": [], \"reward_list\": {\"SKST1\": 5}}"));
        w.Step(2);
        Assert.Equal(1, calls);
        Game.gameplay.player.ActorServices.UpdatePropertySet(Game.gameplay.player.ActorServices.Change("bagView.item_list.STONE_BOX", 0));
        w.Step();
        // The button is fetched again after the count drops to zero, because the earlier reference
        // may belong to a replaced cell.
        go = TestWorld.Find(Cells(s).Last().Owner, "btnGoto");
        Assert.False(go.GetComponent<UIButton>().IsEnabled);
        // The number of requests is compared around the click, so any request at all, not just
        // another openbag, would fail the test.
        var before = w.Services.Asked.Count;
        Game.ui.helpers.CommonUi.Click(go);
        Assert.Equal(before, w.Services.Asked.Count);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Holding exactly the need counts as enough: 3 of 5 gives a red 3, while 5 of 5 stays white.
    /// The need after the slash is white in both cases.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "[EF7865]3[-][FFFFFF]/5")]
    [InlineData(5, 5, "[FFFFFF]5[-][FFFFFF]/5")]
    public void The_held_stones_are_red_only_below_the_need(int held, int need, string text) => Assert.Equal(text, UIBuyHeroSkin.StoneCounter(held, need));

    [Fact]
    public void A_notice_for_the_skin_pack_unlocks_the_look_on_the_open_skin_screen()
    {
        UIHeroSkin.Show("H21", 3);
        w.Step(2);
        var skin = w.Screen<UIHeroSkin>(UIHeroSkin.UI_NAME);
        // Confirming a look that is not yet owned leads to the purchase dialog, so both screens
        // are open when the notices arrive.
        w.Click(skin.xSubObject("confirmBtn"));
        w.Step(2);
        Assert.True(w.IsOpen(UIBuyHeroSkin.UI_NAME));
        Pay("QUICK1");   // another pack: nothing
        Assert.Equal(0, w.Props.GetInt("heroView.had.H21.skin_list.3"));
        // A msg that cannot be parsed must not throw out of Dispatch, and the valid notice after
        // it must still be handled.
        dispatch.Dispatch(RynMsgNo.ACK_SYS_NOTICE_PAY, JsonTree.Create("msg", "no json"));
        Pay("skin_pack_H21_3");
        w.Step(2);
        Assert.Equal(1, w.Props.GetInt("heroView.had.H21.skin_list.3"));
        Assert.False(w.IsOpen(UIBuyHeroSkin.UI_NAME));
        Assert.Equal(Game.core.localization.Localization.Get("word_use"), TestWorld.Text(skin.xSubObject("confirmBtn"), "Label"));
    }

    [Fact]
    public void A_notice_for_the_skin_pack_after_the_dialog_closed_still_unlocks_the_look()
    {
        UIHeroSkin.Show("H21", 3);
        w.Step(2);
        var skin = w.Screen<UIHeroSkin>(UIHeroSkin.UI_NAME);
        w.Click(skin.xSubObject("confirmBtn"));
        w.Step(2);
        // Closing the dialog before the notice shows that the unlock does not hang on the dialog
        // being open to receive it.
        Game.ui.UIMgr.CloseUI(UIBuyHeroSkin.UI_NAME, true);
        w.Step(2);
        Assert.False(w.IsOpen(UIBuyHeroSkin.UI_NAME));
        // the store confirms later, while only the skin screen is up
        Pay("skin_pack_H21_3");
        w.Step(2);
        Assert.Equal(1, w.Props.GetInt("heroView.had.H21.skin_list.3"));
        Assert.Equal(Game.core.localization.Localization.Get("word_use"), TestWorld.Text(skin.xSubObject("confirmBtn"), "Label"));
        Assert.True(w.IsOpen(UIHeroSkin.UI_NAME));
    }

    [Fact]
    public void A_notice_for_a_stone_pack_asks_for_the_days_packs_again_and_stays_open()
    {
        OpenStones(new List<string> { "SKST_PACK2" });
        // Opening has already asked once, so the counts below are measured from here. A pack that
        // is not on offer adds nothing, and an offered one adds exactly one request.
        var asked = w.AskedCount("ShopAction.getPaymentDailyByType");
        Pay("SKST_PACK9");
        Assert.Equal(asked, w.AskedCount("ShopAction.getPaymentDailyByType"));
        Pay("SKST_PACK2");
        Assert.Equal(asked + 1, w.AskedCount("ShopAction.getPaymentDailyByType"));
        Assert.True(w.IsOpen(UIBuyHeroSkin.UI_NAME));
    }

    /// <summary>
    /// A bare string must not be taken as a list of one id, nor be walked character by character;
    /// the result is empty, not null.
    /// </summary>
    [Fact]
    public void Further_ids_that_are_no_list_read_as_none() =>
        Assert.Empty(UIBuyHeroSkin.PlugIds(JsonTree.Parse("{\"pay_id_plug\": \"SKST_PACK2\"}")));

    [Fact]
    public void A_skin_pack_on_sale_later_is_not_offered()
    {
        // The one pack for look 3 of H21 starts in 2999. Its id is still found and kept in
        // m_paymentId, but no cell is built for it, while the skin itself stays on show.
        w.Table("payment_pc_h5", """{"later": {"name": "n", "start_time": "2999-1-1", "item": {"HSK21_3": 1}}}""");
        UIBuyHeroSkin.ShowBuySkin("H21", 3);
        w.Step(2);
        var s = w.Screen<UIBuyHeroSkin>(UIBuyHeroSkin.UI_NAME);
        Assert.Equal("later", s.m_paymentId);
        Assert.Empty(Cells(s));
        Assert.True(TestWorld.Shows(s, "HeroSkin"));
    }
}
