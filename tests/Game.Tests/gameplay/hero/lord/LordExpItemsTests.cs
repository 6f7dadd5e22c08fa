/*
 * Presses the use button of the lord experience dialog and checks that it hands over to the bag's
 * count window instead of sending an item request itself.
 */
using Game.gameplay.castle.item;
using Game.Tests.gameplay.player;
using Game.gameplay.hero.lord;

namespace Game.Tests.gameplay.hero.lord;

/// <summary>The experience dialog: an experience item is used through the bag, which asks how many first.</summary>
public class LordExpItemsTests
{
    [Fact]
    public void Using_an_experience_item_asks_for_the_count_and_sends_no_request_of_its_own()
    {
        using var w = new LordWorld(ui: true);
        w.Table("item", "{\"LEXP1\":{\"id\":\"LEXP1\",\"type\":163,\"name\":\"item_name_LEXP1\",\"effect\":{\"lord_exp\":100},\"sort\":1}}");
        // The bag must hold the item before the dialog opens; its three pieces are the count
        // expected below.
        w.Props.SetSubJsonTree("bagView.item_list", Game.core.data.JsonTree.Create("LEXP1", 3));
        w.Show(UIUseLordExpItems.UI_NAME);
        var use = w.W.Screens.FindUI(UIUseLordExpItems.UI_NAME).FindDescendant("UseBtn");
        Assert.NotNull(use);
        Game.ui.helpers.CommonUi.Click(use);
        w.W.Step(2);
        // The count window has to receive both the item id and the number held.
        Assert.Contains(w.S.Shown, s => s.ui == RynItemController.UseItemsUI && s.ps.GetString("item_id") == "LEXP1" && s.ps.GetInt("count") == 3);
        Assert.DoesNotContain(w.S.Asked, a => a.action.StartsWith("ItemAction.", StringComparison.Ordinal));
    }
}
