/*
 * Drives the shop's price dialogs, the challenge count dialog and the go-to-pay tip inside a
 * TestWorld, checking their labels, their buttons and what they report. A test shows a dialog,
 * steps the world, fetches the screen component and clicks an object on it. The callback handed
 * over at show time stores its answer in a local, which the asserts then read. The three price
 * dialogs are fetched as UIBuyItemMessageBox, so one theory body covers them by screen name. The
 * first class shares one world per test through a field; the tip test builds its own.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.commerce.shop;
using Game.ui.helpers;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.commerce.shop.reddiamond;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The price boxes and the challenge count dialog: what they show and what they report.</summary>
public class PriceBoxScreenTests : IDisposable
{
    private readonly TestWorld w = new(ui: true, actor: true);

    public void Dispose() => w.Dispose();

    private string Text(UIBuyItemMessageBox b, string path) => CommonUi.Label(b.Owner, path).Text;

    [Theory]
    [InlineData(UIBuyItemMessageBox.UI_NAME, "1,234,567")]
    [InlineData(UIDiamondBuyItemMessageBox.UI_NAME, "1234567")]
    [InlineData(UIRedDBuyItemMessageBox.UI_NAME, "1234567")]
    public void One_price_shows_the_one_button_even_with_a_second_price_and_reports_the_tick(string screen, string shown)
    {
        JsonTree answer = null;
        // The second price is 9, yet the flag before it is false and the second icon name is
        // empty, so btnStatus stays 1 and btn_2 stays hidden.
        w.Services.ShowScreen(screen, UIBuyItemMessageBox.Params("D", 1234567, "pay?", r => answer = r, false, string.Empty, 9));
        w.Step();
        var b = w.Screen<UIBuyItemMessageBox>(screen);
        Assert.Equal((1, true, false), (b.btnStatus, b.m_btn_1.ActiveSelf, b.m_btn_2.ActiveSelf));
        Assert.Equal((shown, "pay?"), (Text(b, "btn/Text"), Text(b, "Message")));
        Assert.False(b.xSubObject("checkbox_bg").ActiveSelf);
        w.Click(b.m_btn_1);
        // The reply carries checkbox_value even though the check box was hidden. If the click had
        // not run the callback, answer would still be null and this line would throw.
        Assert.False(answer.GetBool("checkbox_value"));
        Assert.False(w.IsOpen(screen));
    }

    [Theory]
    [InlineData(UIBuyItemMessageBox.UI_NAME)]
    [InlineData(UIDiamondBuyItemMessageBox.UI_NAME)]
    [InlineData(UIRedDBuyItemMessageBox.UI_NAME)]
    public void The_close_in_the_title_band_closes_the_box_without_paying(string screen)
    {
        bool paid = false;
        w.Services.ShowScreen(screen, UIBuyItemMessageBox.Params("D", 50, "pay?", _ => paid = true, false, string.Empty, 0));
        w.Step();
        var b = w.Screen<UIBuyItemMessageBox>(screen);
        w.Click(b.xSubObject("Close"));
        // Closing by the title button is checked a step later, while the price button in the test
        // above has closed the box by the time Click returns.
        w.Step();
        Assert.Equal((false, false), (w.IsOpen(screen), paid));
    }

    [Theory]
    [InlineData(UIBuyItemMessageBox.UI_NAME, true)]
    [InlineData(UIDiamondBuyItemMessageBox.UI_NAME, false)]
    public void The_shop_box_comes_up_ticked_after_a_ticked_use_the_diamond_box_unticked(string screen, bool keeps)
    {
        JsonTree answer = null;
        // Both openings go through one local function, so only the tick left by the first use can
        // make the second one look different.
        void Open() => w.Services.ShowScreen(screen, UIBuyItemMessageBox.Params("D", 5, "m", r => answer = r, true, "icon_daijinquan", 7));
        Open();
        w.Step();
        var b = w.Screen<UIBuyItemMessageBox>(screen);
        Assert.Equal(2, b.btnStatus);
        Assert.Equal(("5", "7"), (Text(b, "btn2/Text1"), Text(b, "btn2/Text2")));
        CommonUi.SetCheck(b.xSubObject("checkbox_bg"), true);
        w.Click(b.m_btn_2);
        Assert.True(answer.GetBool("checkbox_value"));
        Open();
        w.Step();
        // The read goes through the component fetched at the first opening, so the test counts on
        // the reopened box being that same object.
        Assert.Equal(keeps, CommonUi.IsChecked(b.xSubObject("checkbox_bg")));
    }

    [Fact]
    public void A_tick_kept_from_an_earlier_opening_answers_no_when_the_check_box_is_hidden()
    {
        JsonTree answer = null;
        w.Services.ShowScreen(UIBuyItemMessageBox.UI_NAME, UIBuyItemMessageBox.Params("D", 5, "m", r => answer = r, true, "icon_daijinquan", 7));
        w.Step();
        var b = w.Screen<UIBuyItemMessageBox>(UIBuyItemMessageBox.UI_NAME);
        Assert.True(b.xSubObject("checkbox_bg").ActiveSelf);
        CommonUi.SetCheck(b.xSubObject("checkbox_bg"), true);
        w.Click(b.m_btn_2);
        Assert.True(answer.GetBool("checkbox_value"));

        // This box comes up ticked after a ticked use, so a hidden check box may still hold the
        // old tick. The answer must therefore depend on the check box being offered, or the player
        // would agree to something not on screen.
        w.Services.ShowScreen(UIBuyItemMessageBox.UI_NAME, UIBuyItemMessageBox.Params("D", 5, "m", r => answer = r, false, string.Empty, 0));
        w.Step();
        b = w.Screen<UIBuyItemMessageBox>(UIBuyItemMessageBox.UI_NAME);
        Assert.False(b.xSubObject("checkbox_bg").ActiveSelf);
        w.Click(b.m_btn_1);
        Assert.False(answer.GetBool("checkbox_value"));
    }

    /// <summary>
    /// With max 5 the bar goes from "1/5" to "3/5" and reports 3. With max 0 it starts at "0/0",
    /// and a pick of 3 is held down to 0.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 3)]
    [InlineData(0, 3, 0)]
    public void The_challenge_dialog_starts_at_one_and_prices_the_next_challenges(int max, int pick, int reported)
    {
        w.Table("cross_arena_buy", "{\"1\":{\"num\":1,\"price\":10},\"2\":{\"num\":2,\"price\":20},\"3\":{\"num\":3,\"price\":30},\"4\":{\"num\":4,\"price\":40},\"5\":{\"num\":5,\"price\":50}}");
        JsonTree answer = null;
        UIConfirmUseDiamond.Show("word_prompt", "arena_tips10", 2, max, r => answer = r);
        w.Step();
        var d = w.Screen<UIConfirmUseDiamond>(UIConfirmUseDiamond.UI_NAME);
        Assert.Equal(max >= 1 ? 1 : 0, d.numSelectBar.curNum);
        Assert.Equal((max >= 1 ? 1 : 0) + "/" + max, CommonUi.Label(d.numSelectBar.Owner, "num")?.Text);
        d.numSelectBar.SetNum(pick);
        Assert.Equal(reported + "/" + max, CommonUi.Label(d.numSelectBar.Owner, "num")?.Text);
        // The label is compared with TotalPrice for the same start of 2 and count of 3, which ties
        // it to the picked number. With max 0 there is nothing to price, so the check is skipped.
        if (max >= 1) Assert.Equal(UIConfirmUseDiamond.TotalPrice(2, 3).ToString(), CommonUi.Label(d.Owner, "NeedDiamond").Text);
        w.Click(d.xSubObject("btn"));
        Assert.Equal(reported, answer.GetInt("num"));
    }
}

/// <summary>The go-to-pay tip box.</summary>
public class UIBuySuperCardTipTests
{
    /// <summary>
    /// An empty button text falls back to the localized word_ok, while a given text is shown as it
    /// stands; the null key marks that case.
    /// </summary>
    [Theory]
    [InlineData("", "word_ok")]
    [InlineData("Buy now", null)]
    public void The_go_to_button_calls_back_once_after_closing_and_cancel_never(string go, string key)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var calls = new List<bool>();
        // Each call records whether the tip is still open at that moment, so the list proves both
        // the number of calls and their order relative to closing.
        UIBuySuperCardTip.Show("No free march slot", go, _ => calls.Add(w.IsOpen(UIBuySuperCardTip.UI_NAME)));
        w.Step();
        var box = w.Screen<UIBuySuperCardTip>(UIBuySuperCardTip.UI_NAME);
        Assert.Equal(key == null ? go : Game.core.localization.Localization.Get(key), CommonUi.Label(box.Owner, "GotoPay/Text").Text);
        w.Click(box.xSubObject("Cancel"));
        Assert.Empty(calls);
        UIBuySuperCardTip.Show("No free march slot", go, _ => calls.Add(w.IsOpen(UIBuySuperCardTip.UI_NAME)));
        w.Step();
        w.Click(box.xSubObject("GotoPay"));
        // Exactly one false means one call, made when the tip was already closed.
        Assert.Equal(new[] { false }, calls);
    }
}
