/*
 * Checks the skin list from three sides: that the templates hold the children looked up by name,
 * that using a skin from the bag leads to the right list, and that a skin is used only after its
 * confirmation. The last two run in a TestWorld that records screens, requests and UI events
 * instead of a server, so the test itself plays the reply. The bag is filled before the list
 * opens, since the rows follow from what is held.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The skin list of one category, and the templates of the skin and buff lists.</summary>
public class UIUseAllItemsTests
{
    /// <summary>
    /// The second argument is a space-separated list of names. A name may sit in the dialog itself
    /// or in the list's row template, m_element, so either place counts.
    /// </summary>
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

    // the bag's item row may leave out the family: the skin table has it
    [Theory]
    [InlineData("SKIN2", 2, "1")]
    [InlineData("SKIN3", 3, "2")]
    public void Several_skins_from_the_bag_open_the_list_of_their_family(string id, int held, string family)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var items = TestWorld.ContentTable("item");
        // Without cate_id in the item row, the expected family can come only from the skin table.
        // The trimmed table must be installed before the item is used.
        items.GetSubJsonTree(id).Remove("cate_id");
        Game.core.config.ConfigManager.m_scripts["item"] = items;
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"" + id + "\": " + held + "}"));
        RynItemController.bagUseItem(id, 0, null, false);
        // Single proves that one screen opened and nothing else did.
        var (ui, ps) = w.Services.Shown.Single();
        Assert.Equal((UIUseAllItems.UI_NAME, 666, family), (ui, ps.GetInt("type"), ps.GetString("id")));
    }

    // the confirmation has one OK and a close: only the OK uses the skin
    [Theory]
    [InlineData("btnList/0", true)]
    [InlineData("Close", false)]
    public void Held_skins_of_the_category_are_listed_and_only_the_confirmation_uses_one(string button, bool used)
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Actor.AddComponent<Game.gameplay.world.skin.MarchSkinController>();
        // SKIN1 and SKIN3 are both held, so the category filter has to drop SKIN3, while SKIN2
        // drops out for not being in the bag.
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"SKIN1\": 1, \"SKIN3\": 1}"));
        RynItemController.UseSkinItem(666, "SKIN1", 2, 1, true);
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIUseAllItems>(true);
        // SKIN2 is not held, SKIN3 is of another category
        var cells = ui.xWidget<XList>("list").Select(c => c.Owner).ToList();
        Assert.Equal(new[] { "SKIN1" }, cells.Select(c => c.Name));
        Assert.False(cells[0].FindChild("BuyBtn").ActiveSelf);

        // This click may only open the confirmation; the request is checked to be absent until a
        // button of the box is pressed.
        w.Click(cells[0].FindChild("UseBtn"));
        var box = w.Shown.Last(b => b.name == "MessageBox").ps;
        Assert.Equal((int)Game.ui.MessageBoxMode.CUSTOM_CLOSE, box.GetInt("mode"));
        // One text means one button, which is why btnList/0 is the OK in the test data.
        Assert.Equal(new[] { "word_ok" }, Game.ui.dialogs.UIMessageBox.ReadTextList(box, "btnTexts"));
        Assert.Equal(Game.core.localization.Localization.Get("Marsch_effektedesc1"), box.GetString("msg"));
        Assert.Equal(((int)Engine.Ui.UILabelAlignment.Automatic, (int)Engine.Ui.UIPivot.Center), (box.GetInt("alignment"), box.GetInt("pivot")));
        Assert.DoesNotContain(w.Services.Asked, a => a.action.EndsWith("useSkin", StringComparison.Ordinal));
        w.Click("MessageBox", button);
        var sent = w.Services.Asked.Where(a => a.action.EndsWith("useSkin", StringComparison.Ordinal)).ToList();
        if (!used)
        {
            // Closing the box sends nothing and leaves the list open for another choice.
            Assert.Empty(sent);
            Assert.True(ui.Owner.ActiveInHierarchy);
            return;
        }
        var (action, req, reply) = sent.Single();
        Assert.Equal(("CastleSkinAction.useSkin", "SKIN1"), (action, req.GetString("item_id")));
        // MarchSkinUI has to count as open before the reply is played, because the reply is what
        // raises its RefreshUI and closes the list.
        w.Services.Opened.Add("MarchSkinUI");
        reply(new JsonTree());
        Assert.Contains(w.Services.UiEvents, e => e.ui == "MarchSkinUI" && e.name == "RefreshUI");
        Assert.False(ui.Owner.ActiveInHierarchy);

        // another item type lists nothing
        UIUseAllItems.Show(700, "1");
        w.Step();
        // The bag still holds SKIN1 and SKIN3, so the empty list comes from the type. The earlier
        // reference is read again, which relies on Show reusing the closed screen.
        Assert.Equal(0, ui.xWidget<XList>("list").count);
    }
}
