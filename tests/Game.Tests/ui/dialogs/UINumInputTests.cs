/*
 * Drives the number keypad through its buttons, the keyboard and its outside-click handler. A test
 * opens it with Show on a small sprite made by Target, steps the world, enters digits and compares
 * the numBG/num label; SureBtn or Enter then reports the number under "num" and closes the screen.
 * Reports collect in a list, which tells a single one from none.
 */
using Game.gameplay.social.chat;
using Game.gameplay.social;
using Game.ui.guide;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.tips;

namespace Game.Tests.ui.dialogs;

[Collection("JsonTree")]
public class UINumInputTests
{
    private static SceneObject Target(TestWorld w)
    {
        var t = UITools.AddWidget<UISprite>(w.Desktop, "field", 3);
        t.SetDimensions(100, 40);
        return t.Owner;
    }

    /// <summary>
    /// A 0 entered first is replaced by the next digit, so "007" shows 7; '&lt;' stands for
    /// clearBtn, which takes off the last digit: "12&lt;3" goes 1, 12, 1, 13.
    /// </summary>
    [Theory]
    [InlineData("1234567891", "123456789", 123456789)]
    [InlineData("007", "7", 7)]
    [InlineData("000", "0", 0)]
    [InlineData("7<", "0", 0)]
    [InlineData("12<3", "13", 13)]
    public void Keypad_keeps_nine_digits_without_leading_zero(string keys, string shown, int reported)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var results = new List<JsonTree>();
        UINumInput.Show(Target(w), r => results.Add(r));
        w.Step();
        foreach (var k in keys) w.Click(UINumInput.UI_NAME, k == '<' ? "clearBtn" : k + "Btn");
        Assert.Equal(shown, w.Text(UINumInput.UI_NAME, "numBG/num"));
        w.Click(UINumInput.UI_NAME, "SureBtn");
        Assert.Equal(reported, Assert.Single(results).GetInt("num"));
        Assert.False(w.IsOpen(UINumInput.UI_NAME));
    }

    [Fact]
    public void Keypad_takes_digits_from_the_keyboard_beside_its_keys_and_enter_confirms()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var results = new List<JsonTree>();
        UINumInput.Show(Target(w), r => results.Add(r));
        w.Step();
        // the first digit replaces the shown "0"; letters are refused
        w.Host.Type("0a12");
        Assert.Equal("12", w.Text(UINumInput.UI_NAME, "numBG/num"));
        w.Click(UINumInput.UI_NAME, "3Btn");
        w.Host.Type("4");
        // The typed 4 made 1234; the Backspaces remove it and the 3 that was clicked, leaving 12
        // for the 9.
        w.Host.Press("Backspace");
        w.Host.Press("Backspace");
        w.Host.Type("9");
        w.Host.Press("Enter");
        Assert.Equal(129, Assert.Single(results).GetInt("num"));
        Assert.False(w.IsOpen(UINumInput.UI_NAME));
    }

    [Fact]
    public void Keypad_without_target_or_closed_outside_reports_nothing()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var results = new List<JsonTree>();
        // The same list serves both openings, so the final empty check covers the null target as
        // well as the keypad closed with a 4 entered.
        UINumInput.Show(null, r => results.Add(r));
        w.Step(2);
        Assert.False(w.IsOpen(UINumInput.UI_NAME));
        UINumInput.Show(Target(w), r => results.Add(r));
        w.Step();
        w.Click(UINumInput.UI_NAME, "4Btn");
        w.Screen<UINumInput>(UINumInput.UI_NAME).OnClickScreen();
        w.Step(2);
        Assert.False(w.IsOpen(UINumInput.UI_NAME));
        Assert.Empty(results);
    }
}
