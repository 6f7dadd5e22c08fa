/*
 * Checks that XPageBtn keeps its value within its maximum, greys the button at the end it has
 * reached, and reports changes through ChangeCb.
 */
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class XPageBtnTests
{
    [Fact]
    public void Page_button_greys_its_ends_and_resets_on_a_new_maximum()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var o = new SceneObject("page");
        var left = TemplateKit.Button(o, "L", "btn_common", 10, 10, 1);
        var right = TemplateKit.Button(o, "R", "btn_common", 10, 10, 1);
        var label = TemplateKit.Label(o, "V", 1);
        var page = o.AddComponent<XPageBtn>();
        page.LeftBtn = left;
        page.RightBtn = right;
        page.ValueLabel = label;
        var got = new List<int>();
        page.ChangeCb = v => got.Add(v);
        // Setting the maximum puts the value at 1 and reports it, which is the first entry in the
        // list.
        page.Max = 10;
        Assert.Equal("1/10", label.Text);
        Assert.True(left.Owner.GetComponent<UISprite>().IsGrey);
        // 12 is above the maximum, so it is stored and reported as 10.
        page.Value = 12;
        Assert.Equal(10, page.Value);
        Assert.True(right.Owner.GetComponent<UISprite>().IsGrey);
        Assert.Equal(new[] { 1, 10 }, got);
    }
}
