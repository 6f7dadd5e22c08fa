/*
 * Opens UIShowItemFrame through RynItemController.ShowItemFrame with a reward record and checks
 * both its cells and what Take does. Records flagged add_solider fill soldierList, other records
 * fill rewardList, and the list not in use is hidden. The flight to the corner is seen indirectly,
 * as the UITaskReward screen being shown.
 */
using Engine;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The reward frame after a box: items fly to the corner on taking, soldiers do not.</summary>
public class ShowItemFrameTests
{
    [Fact]
    public void The_template_holds_the_children_its_code_finds()
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UIShowItemFrame.UI_NAME, w.Desktop);
        TestWorld.AssertHolds(o, "takeBtn Close SubPanel soldierList rewardList");
    }

    /// <summary>
    /// The search includes inactive objects, and the step lets the frame be built before it is
    /// looked up.
    /// </summary>
    private static UIShowItemFrame Open(TestWorld w, string record)
    {
        RynItemController.ShowItemFrame(JsonTree.Parse(record));
        w.Step();
        return w.Desktop.GetComponentInChildren<UIShowItemFrame>(true);
    }

    private static bool Flew(TestWorld w) => w.Screens.Shown.Any(s => s.name == UITaskReward.ScreenName);

    /// <summary>
    /// SPD1's amount is larger than a 32-bit integer on purpose. An empty reward list closes
    /// without a flight, just as soldiers do.
    /// </summary>
    [Theory]
    [InlineData("{\"reward_list\": {\"W1K\": 2, \"SPD1\": 3000000000}}", true, 2)]
    [InlineData("{\"reward_list\": {}}", false, 0)]
    [InlineData("{\"reward_list\": {\"S1\": 40}, \"add_solider\": true}", false, 0)]
    public void Taking_flies_only_item_rewards(string record, bool flies, int itemCells)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, record);
        var items = ui.xWidget<XList>("rewardList");
        // A hidden list counts as having no cells, whatever it may still contain.
        Assert.Equal(itemCells, items.Owner.ActiveSelf ? items.Count() : 0);
        // Checked before Take, so that a flight started by merely opening the frame would be
        // noticed.
        Assert.False(Flew(w));
        ui.Take();
        Assert.Equal(flies, Flew(w));
        Assert.False(ui.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Cells_show_the_amounts_capped_to_32_bits_and_soldier_counts()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, "{\"reward_list\": {\"W1K\": 2, \"SPD1\": 3000000000}}");
        var cells = ui.xWidget<XList>("rewardList").Select(c => c.Owner).ToList();
        Assert.Equal(new[] { "reward0", "reward1" }, cells.Select(c => c.Name));
        // 3,000,000,000 does not fit the cell's int count and is held at 2,147,483,647 instead of
        // wrapping to a negative number.
        Assert.Equal(int.MaxValue, cells[1].GetComponent<XRynViewBox>().m_iCount);
        Assert.False(ui.xSubObject("soldierList").ActiveSelf);

        // Opened a second time in the same world, so rewardList must be hidden again after it was
        // in use.
        ui = Open(w, "{\"reward_list\": {\"S1\": 40}, \"add_solider\": true}");
        var soldier = ui.xWidget<XList>("soldierList").Single().Owner;
        Assert.Equal("40", soldier.FindChild("SoldierNum").GetComponent<Engine.Ui.UILabel>().Text);
        Assert.False(ui.xSubObject("rewardList").ActiveSelf);
    }

    [Fact]
    public void Each_reward_is_named_and_one_row_leaves_no_blank_under_it()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, "{\"reward_list\": {\"W1K\": 2, \"SPD1\": 3}}");
        foreach (var cell in ui.xWidget<XList>("rewardList").Select(c => c.Owner))
        {
            var name = cell.GetComponent<XRynViewBox>().ItemNameLbl;
            Assert.True(name.Owner.ActiveSelf && !string.IsNullOrEmpty(name.Text), cell.Name + " has no name");
        }
        // the template's two rows of room: one row of rewards closes the second
        Assert.True(ui.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>().Height < 480);
    }
}
