/*
 * Checks the two dialogs for opening a reward box: one takes a fixed number of different rewards,
 * the other takes one reward and a number of boxes. A test puts the box into the bag, opens the
 * dialog with a callback, and steps the world before it looks for the component and its cells.
 * Choices are made through the dialog's own methods or through press events. The request is then
 * answered by hand, and only that reply closes the dialog and runs the callback.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Engine;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The multiple box: an exact number of chosen rewards, sent in the order chosen.</summary>
public class ChooseBoxDialogTests
{
    /// <summary>
    /// The dialog finds its children by name, so renaming one in the template would only show up at
    /// run time; this catches it earlier.
    /// </summary>
    [Fact]
    public void The_template_holds_the_children_its_code_finds()
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UIMultipleBoxItem.UI_NAME, w.Desktop);
        TestWorld.AssertHolds(o, "Desc BarDesc NumSelectBar BagItemList btn_ok btn_cancel");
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
        // Cells are named after the keys of the rewards, counted from 1, and these names are what
        // the request sends.
        Assert.Equal(new[] { "1", "2", "3" }, cells.Select(c => c.Name));
        Assert.Equal("multiple_box_title 0/2", ui.xLabel("Desc").Text);
        // no idle amount bar under the choice
        Assert.False(ui.xSubObject("NumSelectBar").ActiveInHierarchy);
        // With 0 of 2 chosen, ok only shows a message and sends no request.
        ui.OnOk();
        Assert.Equal(new[] { "mustChooseOne" }, w.Services.Messages);

        // The third toggle finds both places taken: it adds a second message and leaves the title
        // at 2/2.
        ui.Toggle(cells[2]);
        ui.Toggle(cells[0]);
        ui.Toggle(cells[1]);
        Assert.Equal(2, w.Services.Messages.Count);
        Assert.Equal("multiple_box_title 2/2", ui.xLabel("Desc").Text);
        // Dropping reward 1 frees a place for reward 2. Reward 3 was chosen first and stays first,
        // hence "3,2" and not the order of the cells.
        ui.Toggle(cells[0]);
        ui.Toggle(cells[1]);
        ui.OnOk();
        var (action, req, reply) = w.Services.Asked.Last(a => a.action == "ItemAction.openbag");
        Assert.Equal(("ItemAction.openbag", "3,2", 1), (action, req.GetString("item_change"), req.GetInt("item_num")));
        reply(JsonTree.Parse("{\"syncItem\": [{\"itemId\": \"MBOX1\", \"num\": 0, \"diff\": -1}]}"));
        Assert.False(ui.Owner.ActiveInHierarchy);
        Assert.Single(got);
    }

    /// <summary>
    /// Opens the dialog with as many boxes as the bag holds. The step must come before the lookup,
    /// so that the dialog has been set up when the test reads its cells.
    /// </summary>
    private static UIOptionalBoxItem OpenOptional(TestWorld w, int count, List<JsonTree> got)
    {
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"OBOX1\": " + count + "}"));
        UIOptionalBoxItem.ShowUI("OBOX1", count, 0, true, got.Add);
        w.Step();
        return w.Desktop.GetComponentInChildren<UIOptionalBoxItem>(true);
    }

    /// <summary>
    /// Reads the amount printed on a reward's icon, which is the reward's own number times the
    /// boxes chosen.
    /// </summary>
    private static string IconNum(SceneObject cell) =>
        cell.FindChild("vb").GetComponent<Game.ui.widgets.XRynViewBox>().Lbl.Text;

    [Fact]
    public void The_optional_box_starts_on_its_first_reward_scales_the_icons_and_sends_the_chosen_entry()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var got = new List<JsonTree>();
        var ui = OpenOptional(w, 5, got);
        // A second copy, used only to check the template; the dialog under test was already looked
        // up, so the copy can't be taken for it.
        var o = w.Host.Resources.Instantiate("UI/" + UIOptionalBoxItem.UI_NAME, w.Desktop);
        TestWorld.AssertHolds(o, "NumSelectBar BarDesc numArea BagItemList btn_ok btn_cancel");

        var cells = ui.xWidget<XList>("BagItemList").Select(c => c.Owner).ToList();
        Assert.Equal(("1", "W1K", 5), (ui.selectGo.Name, ui.selectItemId, ui.Current));
        // One box gives 3, so 5 boxes show 15 and 2 boxes show 6. Typing 0 is raised to 1, since
        // opening no box makes no sense.
        Assert.Equal("15", IconNum(cells[0]));
        ui.OnKeypad(JsonTree.Create("num", 2));
        Assert.Equal("6", IconNum(cells[0]));
        ui.OnKeypad(JsonTree.Create("num", 0));
        Assert.Equal(1, ui.Current);
        ui.OnKeypad(JsonTree.Create("num", 4));

        // Ok only opens the confirm box. The request waits for its answer, and button 1 is the one
        // that sends it.
        ui.OnOk();
        var box = w.Shown.Single(s => s.name == "MessageBox").ps;
        Assert.Equal(("Exchange_Materials", (int)Game.ui.MessageBoxMode.OK_CANCLE_CLOSE, 0, (int)Engine.Ui.UIPivot.Center),
            (box.GetString("msg"), box.GetInt("mode"), box.GetInt("alignment"), box.GetInt("pivot")));
        var answer = (UIEventCallback)box.GetObject("callback");
        // cancel (2) and the close (0) send nothing
        answer(JsonTree.Create("btnIndex", 2));
        answer(JsonTree.Create("btnIndex", 0));
        Assert.DoesNotContain(w.Services.Asked, a => a.action == "ItemAction.openbag");
        answer(JsonTree.Create("btnIndex", 1));
        var (action, req, reply) = w.Services.Asked.Single(a => a.action == "ItemAction.openbag");
        // The request names the reward by its key, 1, and carries the 4 boxes typed last, not the
        // 5 held.
        Assert.Equal((1, "OBOX1", 4), (req.GetInt("item_index"), req.GetString("item_id"), req.GetInt("item_num")));
        reply(JsonTree.Parse("{\"syncItem\": [{\"itemId\": \"OBOX1\", \"num\": 1, \"diff\": -4}]}"));
        Assert.False(ui.Owner.ActiveInHierarchy);
        Assert.Single(got);
    }

    /// <summary>
    /// This reward limits the amount to one box. Choosing it must lower an amount already set, and
    /// neither the keypad nor the buttons may raise it again while it is chosen.
    /// </summary>
    [Fact]
    public void A_hero_skin_reward_opens_one_box_and_cannot_be_taken_when_already_held()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = OpenOptional(w, 5, new List<JsonTree>());
        var cells = ui.xWidget<XList>("BagItemList").Select(c => c.Owner).ToList();
        Assert.Equal(5, ui.Current);
        // a tap on the skin's cell: the amount, its label and the icons drop to one box
        var press = Engine.Ui.UIEventListener.Get(cells[1].FindChild("vb")).OnPress;
        press(null, true);
        press(null, false);
        Assert.Equal(("2", 1), (ui.selectGo.Name, ui.Current));
        Assert.Equal("offen_zahl1/5", ui.xLabel("BarDesc").Text);
        // Both icons follow the new amount of one box, the unchosen one too: the first falls from
        // 15 to 3.
        Assert.Equal(("3", "1"), (IconNum(cells[0]), IconNum(cells[1])));
        ui.OnKeypad(JsonTree.Create("num", 3));
        Assert.Equal(1, ui.Current);
        Assert.True(ui.OkEnabled);
        // "+" and "-" at the cap of one: the bar's box, its slider and the dialog's count all keep one
        foreach (var button in new[] { "Add", "Reduce" })
        {
            w.Click(Game.core.util.SceneObjectEx.FindSubObjectRecursive(ui.Owner, button));
            Assert.Equal((1, "1"), (ui.Current, Game.core.util.SceneObjectEx.FindSubObjectRecursive(ui.Owner, "numArea").FindChild("Text").GetComponent<Engine.Ui.UILabel>().Text));
            Assert.Equal("offen_zahl1/5", ui.xLabel("BarDesc").Text);
        }

        // Ok is blocked by the chosen reward, not by the dialog: with the skin in the bag its cell
        // turns ok off, and going back to the first reward turns it on again.
        w.Props.SetInt("bagView.item_list.VB_HERO_SKIN", 1);
        ui.Select(cells[1]);
        Assert.False(ui.OkEnabled);
        ui.Select(cells[0]);
        Assert.True(ui.OkEnabled);
    }

    /// <summary>
    /// The same press event serves both uses, told apart by how long it is held: 0.5 s still
    /// selects on release, while 1 s has already opened the tip.
    /// </summary>
    [Fact]
    public void A_short_press_on_a_reward_selects_it_and_a_long_one_shows_its_tip_until_release()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = OpenOptional(w, 2, new List<JsonTree>());
        var cells = ui.xWidget<XList>("BagItemList").Select(c => c.Owner).ToList();
        var press = Engine.Ui.UIEventListener.Get(cells[1].FindChild("vb")).OnPress;

        press(null, true);
        w.RunFor(0.5f);
        press(null, false);
        Assert.Equal("2", ui.selectGo.Name);
        Assert.DoesNotContain(w.Screens.Shown, s => s.name == UIOptionalBoxItem.TipUI);

        // Each cell has its own listener, so the handler must be fetched again for the first cell.
        press = Engine.Ui.UIEventListener.Get(cells[0].FindChild("vb")).OnPress;
        press(null, true);
        w.RunFor(1f);
        Assert.Contains(w.Screens.Shown, s => s.name == UIOptionalBoxItem.TipUI);
        press(null, false);
        // Releasing a long press only hides the tip; the selection stays on cell 2 although cell 1
        // was pressed.
        Assert.Equal("2", ui.selectGo.Name);
        Assert.False(Game.ui.UIMgr.IsUIActive(UIOptionalBoxItem.TipUI));
    }
}
