/*
 * Checks that the calculator, made on its own rather than shown as a dialog, keeps its digits as
 * text and falls back to "0" when none are left.
 */
using Game.gameplay.social.chat;
using Game.gameplay.social;
using Game.ui.guide;
using Game.core.data;
using Game.ui.dialogs;
using Game.ui.helpers;

namespace Game.Tests.ui.dialogs;

[Collection("JsonTree")]
public class XCalculatorTests
{
    [Fact]
    public void Calculator_keeps_leading_zeros_and_reads_zero_when_empty()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var calc = w.Make("cssRoot/calculator").GetComponent<XCalculator>();
        w.Step();
        Assert.Equal("0", calc.GetNum());
        // The starting 0 is not a stored digit, or these clicks would give "005" instead of "05".
        w.Click(CommonUi.Find(calc.Owner, "0Btn"));
        w.Click(CommonUi.Find(calc.Owner, "5Btn"));
        Assert.Equal("05", calc.GetNum());
        calc.Clearn();
        w.Click(CommonUi.Find(calc.Owner, "7Btn"));
        w.Click(CommonUi.Find(calc.Owner, "clearBtn"));
        Assert.Equal("0", calc.num.Text);
        Assert.Equal("0", calc.GetNum());
    }
}
