/*
 * Taps a number picker through a string of symbols and checks that its value, its label and its
 * callback agree at the end. The three buttons and the label are built under one object before the
 * picker is added, and one step runs before the range is set. Each symbol is then turned into a
 * button looked up by name.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.widgets;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class XSelectNumWidgetTests
{
    // from 5 with step 3 between 2 and 10; "+" add, "-" reduce, "M" the maximum button
    [Theory]
    [InlineData(true, "++", 10)]      // 8, then held at the maximum
    [InlineData(true, "---", 2)]      // 2 held at the minimum
    [InlineData(true, "-M", 10)]
    [InlineData(false, "-M", 2)]      // a hidden maximum button does nothing even when tapped
    [InlineData(true, "", 5)]
    public void Taps_step_within_the_bounds_and_every_change_is_shown_and_reported(bool maxShown, string taps, int expected)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var o = new SceneObject("picker", w.Desktop);
        var max = TemplateKit.Button(o, "MaxBtn", "btn_common", 10, 10, 1);
        TemplateKit.Button(o, "ReduceBtn", "btn_common", 10, 10, 1);
        TemplateKit.Button(o, "AddBtn", "btn_common", 10, 10, 1);
        var label = TemplateKit.Label(o, "Label", 1);
        max.Owner.SetActive(maxShown);
        var picker = o.AddComponent<XSelectNumWidget>();
        w.Step();
        var reported = new List<int>();
        picker.SetSelectNumWidget(2, 10, 5, 3, r => reported.Add(r.GetInt("num")));
        foreach (var t in taps)
        {
            var b = o.FindChild(t switch { '+' => "AddBtn", '-' => "ReduceBtn", _ => "MaxBtn" });
            // A hidden button cannot take a click, so its handler is invoked directly to reach the
            // picker's own check.
            if (b.ActiveSelf) w.Click(b);
            else b.GetComponent<UIEventListener>()?.OnClick?.Invoke(b);
        }
        Assert.Equal(expected, picker.GetNum());
        Assert.Equal(expected + "/[ffff00]10", label.Text);
        Assert.Equal(expected, reported[^1]);
        // Setting the range reports once, then each tap reports even when held at a bound: "---"
        // gives 4, "-M" with the button hidden gives 2.
        Assert.Equal(1 + taps.Count(c => c != 'M' || maxShown), reported.Count);
    }
}
