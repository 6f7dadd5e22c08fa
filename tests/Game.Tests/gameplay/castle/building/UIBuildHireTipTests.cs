/*
 * Checks the hire dialog of build queue 2 against a fixture city, and the templates it is built
 * from. The state tests write the queue record and item count into the city's properties first,
 * then open the dialog and read its widgets, because the dialog is judged by what it shows for
 * data already in place. Clicks are judged by the requests the scene records, without a server.
 * The template test needs no city and only looks up child names in freshly instantiated prefabs.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The hire dialog of the second build queue, and the templates of the dialog and the queue cell.</summary>
public class UIBuildHireTipTests
{
    /// <summary>
    /// The scene's current time. Rows give end times as offsets from it, so T + 30 is a hire with
    /// 30 seconds left and T - 10 one that has lapsed.
    /// </summary>
    private const long T = BuildingScene.Now;

    /// <summary>
    /// Once the hire has lapsed, only the number of owned items separates the last two rows: 2
    /// items give the green sprite, 0 items the other one. The first column is the failure message.
    /// </summary>
    public static TheoryData<string, long, long, int, string, string> HireStates() => new()
    {
        // state, hire end, build end on queue 2, owned items, button sprite, label
        { "hire running, queue 2 building", T + 30, T + 20, 0, "btn_lvse", "castle_construction" },
        { "hire over, items owned", T - 10, 0, 2, "btn_lvse", "Maincity_6" },
        { "hire over, no item", T - 10, 0, 0, "btn_chengse", "teleport_function_17" },
    };

    [Theory]
    [MemberData(nameof(HireStates))]
    public void The_hire_dialog_shows_the_state_of_queue_2(string name, long hireEnd, long buildEnd, int owned, string sprite, string label)
    {
        using var b = BuildingScene.City();
        // The build_idu is filled only when a build end is given, so an idle queue has an empty
        // slot and a time of 0.
        b.Props.SetSubJsonTree("maincity.queue.2", JsonTree.Create("queue_time", hireEnd, "time", buildEnd, "start_time", T - 100, "build_idu", buildEnd > 0 ? "11" : ""));
        b.Props.SetInt64("bagView.item_list.BUILD_HIRE", owned);
        var d = b.Open<UIBuildHireTip>(UIBuildHireTip.UI_NAME, JsonTree.Empty);
        Assert.True((sprite, label) == (BuildingUi.GetSprite(d.Owner, "UseItem"), BuildingUi.GetText(d.Owner, "BtnLbl")), name);
        // The sprite and label above are read in this case too, although the button is hidden
        // behind the active mark.
        if (buildEnd > 0)
        {
            Assert.True(BuildingUi.IsShown(d.Owner, "ItemActive"));
            Assert.False(BuildingUi.IsShown(d.Owner, "UseItem"));
        }
        if (owned == 0 && buildEnd == 0)
        {
            Assert.Equal("200", BuildingUi.GetText(d.Owner, "NeedResCount"));
            // without diamonds the purchase stops at the shortage box
            b.Props.SetInt64("user_info.score.D", 0);
            CommonUi.Click(BuildingUi.Find(d.Owner, "UseItem"));
            Assert.Empty(b.Services.Boxes);
            Assert.DoesNotContain(b.Services.Asked, a => a.action == "BuildingAction.buySecondQueue");
        }
        if (owned > 0)
        {
            CommonUi.Click(BuildingUi.Find(d.Owner, "UseItem"));
            var ask = b.Services.Asked.Single(a => a.action == "BuildingAction.buySecondQueue");
            // Hiring with an owned item asks for exactly one of it, with type 1. Single also fails
            // if one click sends the request twice.
            Assert.Equal(("BUILD_HIRE", 1, 1), (ask.req.GetString("item_id"), ask.req.GetInt("num"), ask.req.GetInt("type")));
        }
    }

    [Fact]
    public void The_hire_dialog_without_its_item_row_closes_at_once()
    {
        using var b = BuildingScene.City();
        // The row must go before the dialog opens. The dialog then has to close itself and log the
        // missing id instead of failing on the lookup.
        ConfigManager.m_scripts["item"].Remove("BUILD_HIRE");
        b.Open<UIBuildHireTip>(UIBuildHireTip.UI_NAME, JsonTree.Empty);
        Assert.False(UIMgr.IsUIActive(UIBuildHireTip.UI_NAME));
        Assert.Contains(b.Logs.Entries, e => e.Message.Contains("item == null, id=BUILD_HIRE"));
    }

    [Theory]
    [InlineData("UI/BuildHireTipUI", "ItemInfo ItemInfo/vb ItemName NeedCount ItemDesc BtnInfo UseItem BtnLbl Need NeedResCount ItemActive")]
    [InlineData("cssRoot/queue_item_building", "name time Btn_Queue_Cell Bg")]
    public void Dialog_and_cell_templates_hold_their_children(string path, string children)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate(path, w.Desktop);
        // Names are split at spaces and may be paths, such as ItemInfo/vb. The loop stops at the
        // first missing child and the message names the template and that child.
        foreach (var c in children.Split(' ')) Assert.True(BuildingUi.Find(o, c) != null, path + " lacks " + c);
    }
}
