/*
 * Exercises the strengthen screen on one stored piece H1 at a chosen level. Vip switches the
 * one-key feature on or off before Open stores the piece, calls Show and returns the screen. The
 * tests then type into the target field or press the buttons, and check the shown target, the
 * stone label and the requests. A typed target is handled in two ways: a refresh silently pulls it
 * into range, while the one-key button refuses it with a toast.
 */
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.hero.equip;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The strengthen screen with a typed target: who opens it, the target's corrections, the one-level cost and the requests.</summary>
[Collection("ConfigStatics")]
public class LordEquipStrengthenScreenTests : IDisposable
{
    readonly EquipTestWorld e = new(ui: true);
    TestWorld W => e.W;

    public LordEquipStrengthenScreenTests()
    {
        // The last row makes level 4 the top. Row n asks for n FS5 stones, so a piece at level 1
        // pays the 2 stones of row 2 for its next level.
        W.Table("lord_eq_str", @"{""0"": {}, ""1"": {""odds"": 1, ""need"": {""FS5"": 1}}, ""2"": {""odds"": 0.5, ""need"": {""FS5"": 2}},
            ""3"": {""odds"": 0.5, ""need"": {""FS5"": 3}}, ""4"": {""odds"": 0.5, ""need"": {""FS5"": 4}}}");
        PlayerPrefsManager.SetInt(XLordEquipStrengthen.LuckyStoneFlag, 0);
    }

    public void Dispose()
    {
        // The flag lives in the player prefs and not in the test world, so it is put back to 0
        // before and after each test.
        PlayerPrefsManager.SetInt(XLordEquipStrengthen.LuckyStoneFlag, 0);
        e.Dispose();
    }

    void Vip(bool oneKey) => W.Table("payment_vip_effect", "{\"0\": {\"vip_effect\": {\"unlock_eq\": " + (oneKey ? 1 : 0) + "}}}");

    /// <summary>
    /// The result is null when Show refuses to open, as it does for a piece at the top level.
    /// </summary>
    UILordEquipStrengthen Open(int lv)
    {
        e.Bag("{\"b\": {\"id\": \"H1\", \"eq_idu\": \"b\", \"lv\": " + lv + "}}");
        UILordEquipStrengthen.Show(EquipController.GetEquipByIdu("b"));
        W.Step(2);
        return W.Screen<UILordEquipStrengthen>(UILordEquipStrengthen.UI_NAME);
    }

    XTextInput Target(UILordEquipStrengthen s) => XTextInput.Find(s.Owner, "TargetInput");

    [Fact]
    public void A_piece_at_the_top_level_opens_nothing_but_a_toast()
    {
        Vip(true);
        Assert.Null(Open(4));
        Assert.Contains(W.Toasts, t => t.msg == "equipmentUpDesc3");
    }

    [Fact]
    public void Locked_one_key_hides_the_target_shows_the_next_level_and_the_button_sends_nothing()
    {
        Vip(false);
        var s = Open(1);
        Assert.False(CommonUi.Find(s.Owner, "ContainerTargetLv").ActiveSelf);
        // Without the feature no target can be typed, so the screen falls back to the next level,
        // 1 + 1.
        Assert.Equal(2, s.ShownTarget);
        CommonUi.Click(CommonUi.Find(s.Owner, "btn_oneKey"));
        Assert.Equal(0, W.AskedCount("LordAction.equipLvUp"));
    }

    [Theory]
    [InlineData("abc", 2)]     // no number reads 0, raised to lv + 1
    [InlineData("1", 2)]
    [InlineData("3", 3)]
    [InlineData("9", 4)]       // lowered to the top level
    public void The_shown_target_is_kept_between_the_next_level_and_the_top(string typed, int shown)
    {
        Vip(true);
        var s = Open(1);
        Target(s).Value = typed;
        W.Props.SetInt("bagView.item_list.FS5", 1);
        // The refresh is called by hand after typing. It writes the corrected number back into the
        // field as well: with the piece at 1 and the top at 4, a typed 9 becomes 4 and a typed 1
        // becomes 2.
        s.UpdateOneKeyStrength();
        Assert.Equal(shown, s.ShownTarget);
        Assert.Equal(shown.ToString(), Target(s).Value);
        // the stone label always shows one level's cost, the stock red while short
        Assert.Equal("[EF7865]1[-][636363]/2[-]", CommonUi.Label(s.Owner, "label_item_num").Text);
        // Five stones cover the two of the next level, so the stock loses its red; the needed
        // amount stays at 2 even where the target is 3 or 4.
        W.Props.SetInt("bagView.item_list.FS5", 5);
        s.UpdateOneKeyStrength();
        Assert.Equal("[636363]5[-][636363]/2[-]", CommonUi.Label(s.Owner, "label_item_num").Text);
    }

    [Theory]
    [InlineData("1", 1, null)]                 // the current level passes and is sent as the target
    [InlineData("3", 3, null)]
    [InlineData("0", -1, "enterHigherLv")]
    [InlineData("9", -1, "highestLevel")]
    public void One_key_sends_the_typed_target_or_corrects_it_with_a_toast(string typed, int sent, string toast)
    {
        Vip(true);
        var s = Open(1);
        Target(s).Value = typed;
        // The click follows the typing with no refresh between, so the button sees the raw text.
        // Only a number below the current level or above the top is refused, which lets 1 through
        // for a piece at 1.
        CommonUi.Click(CommonUi.Find(s.Owner, "btn_oneKey"));
        if (toast != null)
        {
            Assert.Contains(W.Toasts, t => t.msg == toast);
            Assert.Equal(0, W.AskedCount("LordAction.equipLvUp"));
            return;
        }
        // The request may have been recorded in either list. If the first holds none,
        // LastOrDefault gives an entry with a null req, and the second list is searched.
        var req = W.Services.AskedWithCodes.LastOrDefault(a => a.action == "LordAction.equipLvUp").req
            ?? W.Services.Asked.Last(a => a.action == "LordAction.equipLvUp").req;
        Assert.Equal(sent, req.GetInt("lv"));
    }

    [Fact]
    public void A_reply_puts_the_new_level_and_blessing_into_the_piece_and_the_screen_shows_them()
    {
        Vip(false);
        var s = Open(1);
        CommonUi.Click(CommonUi.Find(s.Owner, "btn_strengthen"));
        W.Reply("LordAction.equipLvUp", @"{""lv"": 2, ""bl"": 10, ""bt"": 99, ""error_code"": 0}");
        // The piece is read again after the reply, so the values come from the stored data; the
        // labels then show level 2 and the next target, 3.
        var piece = EquipController.GetEquipByIdu("b");
        Assert.Equal((2, 10, 99L), (piece.eq_lv, piece.eq_bl, piece.eq_bt));
        Assert.EndsWith("2", CommonUi.Label(s.Owner, "ContainerTop/label_lv_cur").Text);
        Assert.EndsWith("3", CommonUi.Label(s.Owner, "ContainerTop/label_lv_target").Text);
    }

    [Fact]
    public void A_lucky_stone_row_lies_on_its_plate_and_shows_its_mark_only_while_pressed()
    {
        Vip(false);
        // This sets the item table anew, so H1 is listed again beside the lucky stone; the stored
        // piece needs its row when the screen opens.
        W.Table("item", @"{""H1"": {""id"": ""H1"", ""type"": 5, ""name"": ""helm1"", ""quality"": 1, ""eq_kind"": 1, ""effect"": {""site"": 1, ""need_lordlv"": 1}},
            ""LUCK"": {""id"": ""LUCK"", ""type"": 674, ""name"": ""luck"", ""item_lv"": 1}}");
        W.Props.SetInt64("bagView.item_list.LUCK", 1);
        var s = Open(1);
        s.showLuckyStoneList = true;
        s.UpdateLuckyStoneList();
        var row = CommonUi.Find(s.Owner, "SelectLvContainer/Container/LUCK");
        var plate = CommonUi.Find(s.Owner, "SelectLvContainer/bg").GetComponent<Engine.Ui.UIWidget>().WorldCorners;
        // All corners of the row must lie inside the plate's bounding box, with half a unit
        // allowed for rounding.
        foreach (var c in row.GetComponent<Engine.Ui.UIWidget>().WorldCorners)
            Assert.True(c.X >= plate.Min(p => p.X) - 0.5f && c.X <= plate.Max(p => p.X) + 0.5f && c.Y >= plate.Min(p => p.Y) - 0.5f && c.Y <= plate.Max(p => p.Y) + 0.5f,
                $"row corner {c} off the plate");
        var press = Engine.Ui.UIEventListener.Get(row).OnPress;
        Assert.NotNull(press);
        // The handler is called directly with true and then false, as a press and a release would,
        // so the mark can be checked in both states.
        press(row, true);
        Assert.True(CommonUi.Find(row, "selected").ActiveSelf);
        press(row, false);
        Assert.False(CommonUi.Find(row, "selected").ActiveSelf);
    }
}
