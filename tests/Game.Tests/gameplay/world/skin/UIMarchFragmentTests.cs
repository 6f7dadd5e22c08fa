/*
 * Checks the march fragment screen on three levels: its prefab, the list it draws, and its item
 * name helper. Each test builds its own TestWorld and disposes it, so bag contents and controllers
 * do not carry over. The list test fills the bag, opens the screen through Show, steps once and
 * then reads the drawn cells back from the desktop.
 */
using Game.core.data;
using Game.gameplay.world.skin;

namespace Game.Tests.gameplay.world.skin;

/// <summary>The fragment screen over the march skin rows: only "MARCHSKIN2" has a recipe (ten "MSFRAG2").</summary>
public class UIMarchFragmentTests
{
    [Fact]
    public void The_template_holds_the_children_its_code_finds()
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UIMarchFragment.UI_NAME, w.Desktop);
        // The row template hangs on the list component, so its children are searched from
        // m_element.
        var cell = o.GetComponentInChildren<Game.ui.list.XList>(true).m_element;
        foreach (var c in "fragmengList item vb num btnFusion lookSkin".Split(' '))
            Assert.True(Game.core.util.SceneObjectEx.FindSubObjectRecursive(cell, c) != null, "cell lacks " + c);
    }

    [Theory]
    [InlineData(9, "[EF7865]9[-]/10", false)]
    [InlineData(10, "[40BF21]10[-]/10", true)]
    public void Only_skins_with_a_recipe_are_listed_and_fusion_waits_for_the_whole_recipe(int held, string text, bool fuses)
    {
        using var w = new TestWorld(ui: true, actor: true);
        if (w.Actor.GetComponent<MarchSkinController>() == null) w.Actor.AddComponent<MarchSkinController>();
        // The bag must hold the fragments before Show, because the first draw already prints held
        // against needed: 9 of 10 gives "9/10" and no fusion.
        w.Props.SetObject("bagView.item_list", JsonTree.Create("MSFRAG2", held));
        UIMarchFragment.Show(667, "2");
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIMarchFragment>(true);
        Assert.Equal(1, ui.m_list.count);
        var cell = ui.m_list[0].Owner;
        Assert.Equal(text, cell.FindDescendant("fragmengList").FindDescendant("num").GetComponent<Engine.Ui.UILabel>().Text);
        // CanFusion receives only the recipe, so its answer for ten fragments has to come from the
        // bag set above: false at 9, true at 10.
        Assert.Equal(fuses, UIMarchFragment.CanFusion(JsonTree.Create("MSFRAG2", 10)));
        // the skin it makes shows its count of one
        var made = cell.FindDescendant("item").FindDescendant("vb").GetComponent<Game.ui.widgets.XRynViewBox>();
        Assert.Equal(("MARCHSKIN2", "1", true), (made.m_itemId, made.Lbl.Text, made.Lbl.Owner.ActiveInHierarchy));

        // category 1 has no recipe: nothing to list
        ui.UpdateUI("1");
        Assert.Equal(0, ui.m_list.count);
    }

    [Fact]
    public void The_confirmation_name_of_a_permanent_skin_says_so_and_an_item_without_a_row_has_none()
    {
        using var w = new TestWorld(ui: true);
        // An end time of 0 counts as permanent; only the suffix is compared, so the item's own
        // name may change freely.
        Assert.EndsWith(" (Marsch_ewig)", UIMarchFragment.GetItemName("MARCHSKIN2", 0));
        Assert.Equal(string.Empty, UIMarchFragment.GetItemName("NO_SUCH_ITEM", 0));
    }
}
