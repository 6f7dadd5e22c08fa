using Game.core.data;
using Game.gameplay.castle.item;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The multiple box: an exact number of chosen rewards, sent in the order chosen.</summary>
public class ChooseBoxDialogTests
{
    [Fact]
    public void The_template_holds_the_children_its_code_finds()
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UIMultipleBoxItem.UI_NAME, w.Desktop);
        foreach (var c in "Desc BarDesc NumSelectBar BagItemList btn_ok btn_cancel".Split(' '))
            Assert.True(Game.core.util.SceneObjectEx.FindSubObjectRecursive(o, c) != null, "lacks " + c);
    }

    [Fact]
    public void A_third_choice_waits_for_an_unchoice_and_ok_sends_the_keys_in_the_order_chosen()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"MBOX1\": 1}"));
        var got = new List<JsonTree>();
        UIMultipleBoxItem.ShowUI("MBOX1", 1, got.Add);
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIMultipleBoxItem>(true);
        var cells = ui.xWidget<XList>("BagItemList").Select(c => c.Owner).ToList();
        Assert.Equal(new[] { "1", "2", "3" }, cells.Select(c => c.Name));
        Assert.Equal("0/2", ui.xLabel("Desc").Text);
        ui.OnOk();
        Assert.Equal(new[] { "mustChooseOne" }, w.Services.Messages);

        ui.Toggle(cells[2]);
        ui.Toggle(cells[0]);
        ui.Toggle(cells[1]);
        Assert.Equal(2, w.Services.Messages.Count);
        Assert.Equal("2/2", ui.xLabel("Desc").Text);
        ui.Toggle(cells[0]);
        ui.Toggle(cells[1]);
        ui.OnOk();
        var (action, req, reply) = w.Services.Asked.Last(a => a.action == "ItemAction.openbag");
        Assert.Equal(("ItemAction.openbag", "3,2", 1), (action, req.GetString("item_change"), req.GetInt("item_num")));
        reply(JsonTree.Parse("{\"syncItem\": [{\"itemId\": \"MBOX1\", \"num\": 0, \"diff\": -1}]}"));
        Assert.False(ui.Owner.ActiveInHierarchy);
        Assert.Single(got);
    }
}
