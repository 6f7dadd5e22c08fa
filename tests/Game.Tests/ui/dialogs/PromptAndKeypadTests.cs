/*
 * Drives the rule screen, the prompts, the cost tip, the number keypad and the calculator, then
 * compares label text and reported results. Apart from the string-only theory, a test builds its
 * own CommonWorld, opens a screen through Show (the calculator is made directly), steps the world
 * and only then reads or clicks. Callbacks add to a list or a counter, so one report can be told
 * from none or two.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.core.util;
using Game.ui;
using Game.gameplay.commerce.shop;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.tips;

namespace Game.Tests.ui.dialogs;

[Collection("JsonTree")]
public class PromptAndKeypadTests
{
    private static UILabel Desc(CommonWorld w, int i) => CommonUi.Label(w.Mgr.FindUI(UIRule.UI_NAME), "desc" + i);

    [Fact]
    public void Rule_text_is_split_over_the_labels_and_cleaned_of_a_leading_reset_and_break()
    {
        using var w = new CommonWorld();
        // The reset and break take 4 characters, so with 4996 a's the first part is exactly 5000
        // long and the b's begin the second; cleaning then leaves 4996 in label 0.
        var text = "[-]\n" + new string('a', 4996) + new string('b', 5000) + new string('c', 2000);
        UIRule.Show(UIRule.RULE_TYPE.COMMON, text, "title");
        w.F.Step();
        Assert.Equal("[636363]" + new string('a', 4996), Desc(w, 0).Text);
        // The 8 is the length of the "[636363]" prefix put before the part.
        Assert.Equal(5000 + 8, Desc(w, 1).Text.Length);
        Assert.Equal(2000 + 8, Desc(w, 2).Text.Length);
        Assert.True(Desc(w, 0).Owner.ActiveSelf);
        Assert.False(Desc(w, 1).Owner.ActiveSelf);
        for (var i = 3; i < 10; i++)
        {
            Assert.Equal(string.Empty, Desc(w, i).Text);
            Assert.False(Desc(w, i).Owner.ActiveSelf);
        }
    }

    /// <summary>
    /// The reset is looked for first: "\n[-]abc" starts with the break, so the first call changes
    /// nothing, the second drops the break and the "[-]" stays.
    /// </summary>
    [Theory]
    [InlineData("[-]\nabc", "abc")]
    [InlineData("\n[-]abc", "[-]abc")]
    [InlineData("[-]", "")]
    public void A_part_loses_one_leading_reset_then_one_leading_break(string part, string expected) =>
        Assert.Equal(expected, UIRule.RemoveStartString(UIRule.RemoveStartString(part, "[-]"), "\n"));

    [Fact]
    public void Rule_kinds_bring_their_own_text_and_a_list_shows_ten_entries()
    {
        using var w = new CommonWorld();
        UIRule.Show(UIRule.RULE_TYPE.ALCHEMY, "ignored", "t");
        w.F.Step();
        Assert.Equal("[636363]alchemy_9", Desc(w, 0).Text);
        UIRule.Show(UIRule.RULE_TYPE.USE_STAMINA, "own {text}", "t");
        w.F.Step();
        Assert.Equal("[636363]own {text}", Desc(w, 0).Text);
        // Twelve entries meet ten labels: entry 9 lands in desc9, and both checked entries have
        // lost their leading break.
        UIRule.Show(Enumerable.Range(0, 12).Select(i => "\nline" + i).ToList(), "t");
        w.F.Step();
        Assert.Equal("[636363]line9", Desc(w, 9).Text);
        Assert.Equal("[636363]line0", Desc(w, 0).Text);
    }

    [Fact]
    public void Prompt_check_box_remembers_the_choice_until_local_midnight()
    {
        using var w = new CommonWorld();
        var now = new DateTime(2026, 3, 1, 22, 0, 0, DateTimeKind.Utc);
        // The lambda reads the captured variable, so assigning `now` later moves the faked time
        // without a new clock.
        using var clock = DeviceClock.Fake(() => now);
        var ok = 0;
        UIPromptCheckBox.Show("spend?", RynShopController.EUseDiamondTipFlag.HERO_EQUIP_UPGRADE_CONTAINS_Q5, _ => ok++, null);
        w.F.Step();
        Assert.Equal("spend?", w.Text(UIPromptCheckBox.UI_NAME, "Message"));
        CommonUi.SetCheck(w.Find(UIPromptCheckBox.UI_NAME, "checkbox_bg"), true);
        w.Click(UIPromptCheckBox.UI_NAME, "btnOk");
        Assert.Equal(1, ok);
        Assert.Equal(1, PlayerPrefsManager.GetInt("UseDiamondTipFlag.HERO_EQUIP_UPGRADE_CONTAINS_Q5"));
        // 22:00:00 plus 2 hours and 1 second is 00:00:01 on the next day, just past the midnight
        // at which the silence ends.
        now = now.AddHours(2).AddSeconds(1);
        Assert.False(UIPromptCheckBox.IsSilenced(RynShopController.EUseDiamondTipFlag.HERO_EQUIP_UPGRADE_CONTAINS_Q5));
    }

    [Fact]
    public void Prompt_confirm_reports_the_button_and_check_box_and_the_cost_tip_follows_its_opener()
    {
        using var w = new CommonWorld();
        var results = new List<JsonTree>();
        UIPromptComfirm.Show("m", "d", "t", new XUIEventCallback(w.Mgr, r => results.Add(r)), true);
        w.F.Step();
        CommonUi.SetCheck(w.Find(UIPromptComfirm.UI_NAME, "checkbox_bg"), true);
        // Cancel reports too: the callback gets the pressed button's name along with the tick, so
        // a caller has to read btnName to tell a refusal.
        w.Click(UIPromptComfirm.UI_NAME, "btnCancle");
        var r = Assert.Single(results);
        Assert.Equal("btnCancle", r.GetString("btnName"));
        Assert.True(r.GetBool("checkbox_value"));

        var ran = 0;
        UIUpgradeItemTipUI.Show("1250", () => ran++);
        w.F.Step();
        Assert.Equal("1250", w.Text(UIUpgradeItemTipUI.UI_NAME, "btn/NeedDiamond"));
        w.Mgr.OnEvent(UIUpgradeItemTipUI.UI_NAME, "UpdateUI", 980);
        Assert.Equal("980", w.Text(UIUpgradeItemTipUI.UI_NAME, "btn/NeedDiamond"));
        w.Click(UIUpgradeItemTipUI.UI_NAME, "btn");
        Assert.Equal(1, ran);
        Assert.False(w.Open(UIUpgradeItemTipUI.UI_NAME));
    }

    private static SceneObject Target(CommonWorld w)
    {
        var t = UITools.AddWidget<UISprite>(w.F.Desktop, "field", 3);
        t.SetDimensions(100, 40);
        return t.Owner;
    }

    /// <summary>
    /// The tenth key of "1234567891" is dropped, which also keeps the result within an int. A digit
    /// replaces a lone 0, so "007" gives 7. For "12&lt;3" the number goes 1, 12, 1, 13; removing
    /// the only digit of "7" brings back 0.
    /// </summary>
    [Theory]
    [InlineData("1234567891", "123456789", 123456789)]
    [InlineData("007", "7", 7)]
    [InlineData("000", "0", 0)]
    [InlineData("7<", "0", 0)]
    [InlineData("12<3", "13", 13)]
    public void Keypad_keeps_nine_digits_without_leading_zero(string keys, string shown, int reported)
    {
        using var w = new CommonWorld();
        var results = new List<JsonTree>();
        UINumInput.Show(Target(w), r => results.Add(r));
        w.F.Step();
        foreach (var k in keys) w.Click(UINumInput.UI_NAME, k == '<' ? "clearBtn" : k + "Btn");
        Assert.Equal(shown, w.Text(UINumInput.UI_NAME, "numBG/num"));
        w.Click(UINumInput.UI_NAME, "SureBtn");
        Assert.Equal(reported, Assert.Single(results).GetInt("num"));
        Assert.False(w.Open(UINumInput.UI_NAME));
    }

    [Fact]
    public void Keypad_takes_digits_from_the_keyboard_beside_its_keys_and_enter_confirms()
    {
        using var w = new CommonWorld();
        var results = new List<JsonTree>();
        UINumInput.Show(Target(w), r => results.Add(r));
        w.F.Step();
        // the first digit replaces the shown "0"; letters are refused
        w.F.Host.Type("0a12");
        Assert.Equal("12", w.Text(UINumInput.UI_NAME, "numBG/num"));
        // From "12" the number goes to 123 and 1234, two Backspaces take it back to 12, and 9
        // makes 129, so clicked and typed digits share one number.
        w.Click(UINumInput.UI_NAME, "3Btn");
        w.F.Host.Type("4");
        w.F.Host.Press("Backspace");
        w.F.Host.Press("Backspace");
        w.F.Host.Type("9");
        w.F.Host.Press("Enter");
        Assert.Equal(129, Assert.Single(results).GetInt("num"));
        Assert.False(w.Open(UINumInput.UI_NAME));
    }

    [Fact]
    public void Keypad_without_target_or_closed_outside_reports_nothing()
    {
        using var w = new CommonWorld();
        var results = new List<JsonTree>();
        UINumInput.Show(null, r => results.Add(r));
        w.F.Step(2);
        Assert.False(w.Open(UINumInput.UI_NAME));
        UINumInput.Show(Target(w), r => results.Add(r));
        w.F.Step();
        w.Click(UINumInput.UI_NAME, "4Btn");
        // Calls the outside-click handler directly while a 4 is entered; that digit is dropped,
        // and the one list covers both openings.
        w.Screen<UINumInput>(UINumInput.UI_NAME).OnClickScreen();
        w.F.Step(2);
        Assert.False(w.Open(UINumInput.UI_NAME));
        Assert.Empty(results);
    }

    [Fact]
    public void Calculator_keeps_leading_zeros_and_reads_zero_when_empty()
    {
        using var w = new CommonWorld();
        var calc = w.Make("cssRoot/calculator").GetComponent<XCalculator>();
        w.F.Step();
        Assert.Equal("0", calc.GetNum());
        w.Click(CommonUi.Find(calc.Owner, "0Btn"));
        w.Click(CommonUi.Find(calc.Owner, "5Btn"));
        Assert.Equal("05", calc.GetNum());
        // Clearn drops the "05", so 7 is the sole digit when clearBtn is pressed and the label
        // must fall back to 0.
        calc.Clearn();
        w.Click(CommonUi.Find(calc.Owner, "7Btn"));
        w.Click(CommonUi.Find(calc.Owner, "clearBtn"));
        Assert.Equal("0", calc.num.Text);
        Assert.Equal("0", calc.GetNum());
    }
}
