using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The skin list of one category, and the templates of the skin and buff lists.</summary>
public class UIUseAllItemsTests
{
    [Theory]
    [InlineData(UIUseAllItems.UI_NAME, "list name desc vb BuyBtn UseBtn")]
    [InlineData(UIUseIncreaseItems.UI_NAME, "list name desc vb BuyBtn UseBtn price diamond")]
    public void The_templates_hold_the_children_their_code_finds(string ui, string children)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + ui, w.Desktop);
        var cell = o.GetComponentInChildren<XList>(true).m_element;
        foreach (var c in children.Split(' '))
            Assert.True(Game.core.util.SceneObjectEx.FindSubObjectRecursive(o, c) != null || Game.core.util.SceneObjectEx.FindSubObjectRecursive(cell, c) != null, "lacks " + c);
    }

    [Fact]
    public void Held_skins_of_the_category_are_listed_and_only_the_confirmation_uses_one()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Actor.AddComponent<Game.gameplay.world.skin.MarchSkinController>();
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"SKIN1\": 1, \"SKIN3\": 1}"));
        RynItemController.UseSkinItem(666, "SKIN1", 2, 1, true);
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIUseAllItems>(true);
        // SKIN2 is not held, SKIN3 is of another category
        var cells = ui.xWidget<XList>("list").Select(c => c.Owner).ToList();
        Assert.Equal(new[] { "SKIN1" }, cells.Select(c => c.Name));
        Assert.False(cells[0].FindChild("BuyBtn").ActiveSelf);

        Game.ui.WidgetEx.Click(cells[0].FindChild("UseBtn"));
        var (key, ok) = w.Services.Boxes.Single();
        Assert.Equal("Marsch_effektedesc1", key);
        Assert.DoesNotContain(w.Services.Asked, a => a.action.EndsWith("useSkin", StringComparison.Ordinal));
        ok();
        var (action, req, reply) = w.Services.Asked.Single(a => a.action.EndsWith("useSkin", StringComparison.Ordinal));
        Assert.Equal(("CastleSkinAction.useSkin", "SKIN1"), (action, req.GetString("item_id")));
        w.Services.Opened.Add("MarchSkinUI");
        reply(new JsonTree());
        Assert.Contains(w.Services.UiEvents, e => e.ui == "MarchSkinUI" && e.name == "RefreshUI");
        Assert.False(ui.Owner.ActiveInHierarchy);

        // another item type lists nothing
        UIUseAllItems.Show(700, "1");
        w.Step();
        Assert.Equal(0, ui.xWidget<XList>("list").count);
    }
}
