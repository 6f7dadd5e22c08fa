/*
 * Exercises the HUD's build queue cell in a scene made by BuildingScene.City(). Each test makes
 * the cell from its template, assigns a tree with a queue record and a building record, and reads
 * the state, sprite, texts and position that result. Assigning data is enough to redraw the cell,
 * so assertions can follow it directly. The last test adds a research cell, because both cells
 * share the static curArrowType, which decides whose turn it is to raise the main arrow.
 */
using Game.core.data;
using Game.gameplay.castle.building;
using Game.ui;
using static Game.gameplay.castle.building.XQueueItemBase;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The HUD's build queue cell, and its turns with the research cell.</summary>
public class XQueueItemBuildingTests
{
    private const long T = BuildingScene.Now;

    /// <summary>
    /// Stores the queue record in the scene's properties, then packs clones of it and of building
    /// idu into the two-key tree that a cell takes as data. Because the cell holds clones, a later
    /// write to the properties does not reach it.
    /// </summary>
    private static JsonTree Working(TestWorld b, long left, string idu = "11")
    {
        b.BuildQueue(1, T + left, idu);
        return JsonTree.Create("buildQueue", b.Props.GetSubJsonTree("maincity.queue.1").Clone(),
            "building", b.Props.GetSubJsonTree("maincity.building_list." + idu).Clone());
    }

    /// <summary>
    /// The free limit is inclusive: 300 seconds left gives Free, 301 gives SpeedUp.
    /// </summary>
    [Theory]
    [InlineData(300, XQueueItemBuilding.BtnState.Free, "btn_mianfei_en")]
    [InlineData(301, XQueueItemBuilding.BtnState.SpeedUp, "btn_lvdihuangjiantou")]
    public void A_building_cell_at_the_free_time_offers_the_free_finish_and_one_second_more_the_speed_up(int left, XQueueItemBuilding.BtnState state, string sprite)
    {
        using var b = BuildingScene.City();
        var cell = b.Make<XQueueItemBuilding>(XQueueItemBuilding.TemplatePath, frames: 1);
        cell.data = Working(b, left);
        Assert.Equal(state, cell.State);
        Assert.Equal(sprite, BuildingUi.GetSprite(cell.Owner, "Btn_Queue_Cell"));
        Assert.Equal("build_name_B3 Lv.2", BuildingUi.GetText(cell.Owner, "name"));
        Assert.Equal(NameOverTime, BuildingUi.Find(cell.Owner, "name").Transform.LocalPosition.Y);
        // Only the 301 row goes on: one second less leaves 300, and the 1.5 second run lets the
        // cell's countdown notice it.
        if (left == 301)
        {
            // the special countdown ends when the free time is reached and the cell redraws as free
            b.DeviceSeconds += 1;
            b.RunFor(1.5f);
            Assert.Equal(XQueueItemBuilding.BtnState.Free, cell.State);
        }
    }

    [Fact]
    public void A_building_cell_whose_queue_ended_turns_idle_and_clears_its_red_point()
    {
        using var b = BuildingScene.City();
        var cell = b.Make<XQueueItemBuilding>(XQueueItemBuilding.TemplatePath, frames: 1);
        cell.data = Working(b, 500);
        b.BuildQueue(1, T - 1, "11");
        // The cell's own record has to be ended as well as the stored queue. T - 1 lies one second
        // in the past, so the next UpdateUI drops data to null.
        cell.data.GetSubJsonTree("buildQueue").SetInt64("time", T - 1);
        cell.UpdateUI(null);
        Assert.Null(cell.data);
        Assert.Equal("Maincity_252", BuildingUi.GetText(cell.Owner, "name"));
        Assert.False(BuildingUi.IsShown(cell.Owner, "Btn_Queue_Cell"));
        // no countdown under it: the idle name stands on the cell's middle line
        Assert.Equal(NameAlone, BuildingUi.Find(cell.Owner, "name").Transform.LocalPosition.Y);
    }

    [Fact]
    public void Refresh_events_of_the_other_queue_type_leave_a_cell_alone()
    {
        using var b = BuildingScene.City();
        var cell = b.Make<XQueueItemBuilding>(XQueueItemBuilding.TemplatePath, frames: 1);
        cell.data = Working(b, 500);
        b.BuildQueue(1, T - 1, "11");
        cell.data.GetSubJsonTree("buildQueue").SetInt64("time", T - 1);
        // The queue has already ended, so a refresh that the cell accepts would empty it. Data
        // that stays non-null therefore proves type 2 was ignored, and type 1 then clears it.
        b.Actor.GetComponent<Game.core.events.EventController>().FireEvent("Update_Queue_Item_Info", JsonTree.Create("type", 2));
        Assert.NotNull(cell.data);
        b.Actor.GetComponent<Game.core.events.EventController>().FireEvent("Update_Queue_Item_Info", JsonTree.Create("type", 1));
        Assert.Null(cell.data);
    }

    [Fact]
    public void The_two_queues_take_turns_with_the_main_arrow()
    {
        using var b = BuildingScene.City();
        // Gives building 20 a research that runs until T + 1000, so the research cell made below
        // has work to show and a claim on the arrow.
        b.Props.SetSubJsonTree("maincity.building_list.20", JsonTree.Create("build_idu", 20, "build_id", "B19", "build_lv", 1,
            "tech_id", "T1", "tech_lv", 1, "end_time", T + 1000));
        var building = b.Make<XQueueItemBuilding>(XQueueItemBuilding.TemplatePath, frames: 1);
        building.data = Working(b, 500);
        b.RunFor(1.2f);
        Assert.Equal(QueueItemType.Building, curArrowType);
        // the arrow was shown and removed: the building cell does not raise it again, the research cell does
        curArrowType = QueueItemType.None_AlreadyShow_Building;
        // Baseline of the shows fired so far, with hides filtered out by isShow. ShowUI on the
        // building cell must add none, and making the research cell must add exactly one.
        int raised = b.Services.Fired.Count(f => f.name == "Show_Main_Queue_Item_Arrow" && f.ps.GetBool("isShow"));
        building.ShowUI();
        Assert.Equal(raised, b.Services.Fired.Count(f => f.name == "Show_Main_Queue_Item_Arrow" && f.ps.GetBool("isShow")));
        var tech = b.Make<XQueueItemTech>(XQueueItemTech.TemplatePath, frames: 1);
        Assert.Equal(raised + 1, b.Services.Fired.Count(f => f.name == "Show_Main_Queue_Item_Arrow" && f.ps.GetBool("isShow")));
        b.RunFor(1.2f);
        Assert.Equal(QueueItemType.Tech, curArrowType);
        Assert.Equal(XQueueItemBuilding.BtnState.SpeedUp, tech.State);
    }
}
