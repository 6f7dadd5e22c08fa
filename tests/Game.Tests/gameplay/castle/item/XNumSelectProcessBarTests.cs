/*
 * Builds the number picker from its template and drives it through button taps, slider values and
 * SetNum, then checks the number, the label and the button states. A cost and a stock switch on
 * the resource panel, which is repainted as the number changes. The picker starts at its maximum,
 * so the expected costs and times are counted down from there.
 */
using Game.gameplay.castle.item;
using Engine.Ui;
using Game.core.data;
using Game.ui.widgets;

namespace Game.Tests.gameplay.castle.item;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so tests that load the shared config
/// statics do not overlap.
/// </summary>
[Collection("ConfigStatics")]
public class XNumSelectProcessBarTests
{
    private static XNumSelectProcessBar Picker(TestWorld w, int max, JsonTree cost = null, JsonTree stock = null, Action onChange = null)
    {
        var p = w.Make<XNumSelectProcessBar>(XNumSelectProcessBar.TemplatePath);
        // Must precede SetNum, which does the first painting. A picker without a cost leaves the
        // resource panel alone.
        p.resUpdate = cost != null;
        p.SetNum(max, NumDisplayFormat.Num_MaxNum, () => onChange?.Invoke(), cost, stock, 60);
        return p;
    }

    [Fact]
    public void Picker_buttons_snap_the_slider_and_report_each_tap()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var changes = 0;
        var p = Picker(w, 10, onChange: () => changes++);
        Assert.Equal("10/10", p.numLabel.Text);
        var add = p.Owner.FindChild("Add").GetComponent<UIButton>();
        var reduce = p.Owner.FindChild("Reduce").GetComponent<UIButton>();
        Assert.False(add.IsEnabled);
        w.Tap(reduce.Owner);
        Assert.Equal("9/10", p.numLabel.Text);
        Assert.Equal(0.9f, p.slider.Value, 4);
        Assert.Equal(1, changes);
        // A number above the maximum is cut to it: 15 becomes 10.
        p.SetNum(15);
        Assert.Equal(10, p.curNum);
    }

    /// <summary>
    /// With a maximum of 10 the products are ties: 2.5 gives 2, 7.5 gives 8, 3.5 and 4.5 both give
    /// 4. Rounding halves up would give 3 and 5 for the first and last.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.75f, 8)]
    [InlineData(0.35f, 4)]
    [InlineData(0.45f, 4)]
    public void Slider_to_number_rounds_ties_to_even(float value, int n)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var p = Picker(w, 10);
        p.slider.Value = value;
        Assert.Equal(n, p.curNum);
    }

    [Fact]
    public void Picker_with_zero_maximum_is_empty_and_guarded()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        // A maximum of 0 would make the slider's ratio 0/0; it has to read 0, with both buttons
        // off and later numbers cut to 0.
        var p = Picker(w, 0);
        Assert.Equal(0, p.curNum);
        Assert.Equal(0f, p.slider.Value);
        Assert.False(p.Owner.FindChild("Add").GetComponent<UIButton>().IsEnabled);
        Assert.False(p.Owner.FindChild("Reduce").GetComponent<UIButton>().IsEnabled);
        p.SetNum(3);
        Assert.Equal(0, p.curNum);
    }

    [Fact]
    public void Cost_panel_paints_what_the_stock_cannot_pay()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        // Three pieces cost 300 against a stock of 250, so the amount turns red and the plus
        // appears. After one tap, 2 pieces cost 200, which fits, and take 2 * 60 s = 02:00.
        var p = Picker(w, 3, JsonTree.Create("G", 100), JsonTree.Create("G", 250));
        Assert.StartsWith("[C83B3B]", p.G.Text);
        Assert.True(p.AddGRes.ActiveSelf);
        w.Tap(p.Owner.FindChild("Reduce"));
        Assert.DoesNotContain("[C83B3B]", p.G.Text);
        Assert.False(p.AddGRes.ActiveSelf);
        Assert.Equal("02:00", p.needTime.Text);
    }

    [Theory]
    [InlineData("G", 22)]
    [InlineData("W", 23)]
    [InlineData("S", 24)]
    [InlineData("R", 26)]
    [InlineData("I", 25)]
    public void A_tap_on_a_short_resources_plus_opens_the_items_of_that_resource(string res, int itemType)
    {
        using var w = new TestWorld(config: true, ui: true, actor: true, showScreens: false);
        var p = Picker(w, 3, JsonTree.Create(res, 100), JsonTree.Create(res, 0));
        var plus = p.Owner.FindChild("ResInfo/" + res + "Icon/Add");
        Assert.True(plus.ActiveInHierarchy);
        w.Tap(plus);
        // The items screen is looked for after this reply, since the tap first asks the server
        // which items the player has.
        w.Answer("ItemAction.classification", "{\"have\":{}}");
        var (name, ps) = w.Shown.Last();
        Assert.Equal("UseResourceItemsUI", name);
        Assert.Equal((itemType, 0L, false), (ps.GetInt("item_type"), ps.GetInt64("need_num"), ps.GetBool("showStorageLimit")));
        Assert.Null(ps.GetObject("cb"));
    }
}
