/*
 * Tests the dialog for a fixed number of one item, where held, needed and price decide between
 * using, paying and refusing. Each case fills the bag and the diamonds, opens the dialog through
 * Open, reads the button, then presses it and looks at the answer passed to the callback. An
 * answer of type 1 means use and type 2 means paid.
 */
using Game.core.data;
using Game.gameplay.castle.item;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The single-item dialog: use when enough are held, pay for the shortfall, or refuse an unsold item.</summary>
public class UseItemDialogTests
{
    /// <summary>
    /// The search includes inactive objects, so a dialog that closed itself at once is still
    /// returned and can be checked. An activeSec of 0 means no countdown.
    /// </summary>
    private static UIUseItem Open(TestWorld w, string id, int need, UIEventCallback cb, int activeSec = 0)
    {
        UIUseItem.Show(id, need, cb, activeSec);
        w.Step();
        return w.Desktop.GetComponentInChildren<UIUseItem>(true);
    }

    [Fact]
    public void The_template_holds_the_children_its_code_finds()
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UIUseItem.UI_NAME, w.Desktop);
        TestWorld.AssertHolds(o, "ItemInfo vb ItemName NeedCount ItemDesc BtnInfo UseItem BtnLbl Need NeedResCount ItemActive");
    }

    [Theory]
    [InlineData("SPD1", 3, 3, 0L, 1, "teleport_function_16")]      // enough held: use
    [InlineData("SPD1", 1, 3, 20L, 2, "teleport_function_17")]     // two short at 10 each: pay, after the confirmation
    [InlineData("STONE1", 1, 3, 0L, 0, "useitem_more_needed")]     // not sold: the grey button says how many are missing; a toast, no answer
    public void The_button_uses_buys_or_refuses(string id, int held, int need, long diamonds, int answer, string labelKey)
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"" + id + "\": " + held + "}"));
        w.Props.SetInt64("user_info.score.D", 1000);
        var got = new List<JsonTree>();
        var ui = Open(w, id, need, got.Add);
        // A price of 0 stands for both enough held and not sold; the button's label tells the two
        // apart.
        Assert.Equal(diamonds, ui.m_needDiamond);
        Assert.Equal(diamonds != 0, ui.xSubObject("Need").ActiveSelf);
        Assert.False(ui.xSubObject("ItemActive").ActiveSelf);
        // The shortfall is passed for every label, and string.Format ignores it where the text has
        // no placeholder. STONE1 with 1 of 3 held reads 2.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Game.core.localization.Localization.Get(labelKey), need - held),
            TestWorld.Text(ui.xSubObject("UseItem"), "BtnLbl"));
        ui.OnUseClick();
        if (diamonds != 0) w.Services.Boxes.Single().ok();
        // SingleOrDefault throws on a second answer, so the callback runs at most once. No answer
        // counts as 0.
        Assert.Equal(answer, got.SingleOrDefault()?.GetInt("type") ?? 0);
        if (answer == 0) Assert.Equal(new[] { "Maincity_135" }, w.Services.Messages);
    }

    [Fact]
    public void An_unknown_item_closes_and_a_validity_shows_the_countdown()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // No config row exists for this id, so Show ends with the dialog closed, and the next Show
        // opens it again.
        var ui = Open(w, "NOPE", 1, null);
        Assert.False(ui.Owner.ActiveInHierarchy);
        ui = Open(w, "SPD1", 1, null, 90);
        Assert.True(ui.xSubObject("ItemActive").ActiveSelf);
    }
}
