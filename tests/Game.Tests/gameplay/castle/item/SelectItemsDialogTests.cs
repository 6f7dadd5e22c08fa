/*
 * Opens UISelectItems and its subclass UISelectItemsNew by name with a data tree and reads the
 * resulting labels. The tree works in both directions: it carries the item, the maximum and the
 * first choice in, and OnUse writes the chosen amount back before passing it to the callback. Open
 * is the shared way in and returns the dialog after one step.
 */
using Game.core.data;
using Game.gameplay.castle.item;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The two selection dialogs hand the opener's own tree back with the chosen amount.</summary>
public class SelectItemsDialogTests
{
    [Theory]
    [InlineData(UISelectItems.UI_NAME, "label_title NumSelectBar progress vb num itemName use")]
    [InlineData(UISelectItemsNew.UI_NAME, "label_title NumSelectBar progress vb num itemName use label_des numTitle num_max")]
    public void The_templates_hold_the_children_their_code_finds(string ui, string children)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + ui, w.Desktop);
        TestWorld.AssertHolds(o, children);
    }

    /// <summary>
    /// UISelectItemsNew derives from UISelectItems, so a search for the base type can find both,
    /// and the exact type check tells them apart. Inactive objects are searched too, because a
    /// dialog that closes at once must still be returned.
    /// </summary>
    private static T Open<T>(TestWorld w, string ui, JsonTree data) where T : UISelectItems
    {
        Game.gameplay.player.ActorServices.ShowUI(ui, data);
        w.Step();
        return w.Desktop.GetComponentsInChildren<T>(true).Single(c => c.GetType() == typeof(T));
    }

    [Fact]
    public void The_amount_goes_back_in_the_same_tree_and_the_value_label_follows_the_unit()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var got = new List<JsonTree>();
        var data = JsonTree.Create("itemId", "HEQ1", "itemMaxNums", 6, "itemSelectNums", 2, "TotalExp", 50, "cb", (UIEventCallback)got.Add);
        var ui = Open<UISelectItems>(w, UISelectItems.UI_NAME, data);
        // The value is TotalExp times the chosen amount: 50 times 2 is 100 here, and 50 times 5 is
        // 250 after Choose.
        Assert.Equal(("100", 2), (ui.xLabel("vb/num").Text, ui.Selected));
        // both numbers on the dialog carry a caption of their own: the held count and the value
        Assert.All(new[] { "label_owned", "label_numCaption" }, n => Assert.NotEmpty(ui.xLabel(n).Text));
        ui.Choose(5);
        Assert.Equal("250", ui.xLabel("vb/num").Text);
        ui.OnUse();
        // Same compares the reference, so a copy with equal contents would fail: openers may rely
        // on getting their own tree back.
        Assert.Same(data, got.Single());
        Assert.Equal(5, data.GetInt("itemSelectNums"));
        Assert.False(ui.Owner.ActiveInHierarchy);

        // the new form: unit 0 leaves the value empty; without a callback the dialog stays
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"HEQ1\": 4}"));
        data = JsonTree.Create("itemId", "HEQ1", "itemMaxNums", 4, "itemSelectNums", 3, "unit", 0, "title", "Barter");
        var ui2 = Open<UISelectItemsNew>(w, UISelectItemsNew.UI_NAME, data);
        Assert.Equal(("", "Barter", "/4", 3), (ui2.xLabel("vb/num").Text, ui2.xLabel("label_title").Text, ui2.xLabel("num_max").Text, ui2.Selected));
        ui2.OnUse();
        Assert.True(ui2.Owner.ActiveInHierarchy);
        Assert.Equal(3, data.GetInt("itemSelectNums"));
    }

    [Fact]
    public void No_maximum_or_no_item_closes_at_once()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // The item is valid here and the maximum of 0 alone closes the dialog. The second case has
        // a maximum of 3 and closes on its empty item id.
        var ui = Open<UISelectItemsNew>(w, UISelectItemsNew.UI_NAME, JsonTree.Create("itemId", "HEQ1", "itemMaxNums", 0));
        Assert.False(ui.Owner.ActiveInHierarchy);
        var ui2 = Open<UISelectItems>(w, UISelectItems.UI_NAME, JsonTree.Create("itemId", "", "itemMaxNums", 3));
        Assert.False(ui2.Owner.ActiveInHierarchy);
    }
}
