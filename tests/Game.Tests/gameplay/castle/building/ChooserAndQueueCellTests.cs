/*
 * Covers how a player picks what to build on a site and how the HUD shows the running queues. The
 * chooser tests fill the city with Has, open the screen for a type of site and compare what it
 * offers, selects and passes on to the new-building panel. The cell tests instantiate a queue
 * cell, give it data from Working, and then move the clock, end the queue or fire refresh events.
 * The building and research cells also share the static curArrowType, which decides whose turn it
 * is to raise the main arrow.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.castle.building;
using Game.ui;
using Game.ui.guide;
using static Game.gameplay.castle.building.XQueueItemBase;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The site chooser's offers and selection, the new-building guide entry, and the HUD queue cells.</summary>
public class ChooserAndQueueCellTests
{
    private const long T = BuildingScene.Now;

    /// <summary>
    /// Opens the chooser for site 30; the wished selection is left out altogether when none is
    /// given.
    /// </summary>
    private static UICityFunctionBuilding Chooser(TestWorld b, string type, string select = null)
    {
        var ps = JsonTree.Create("buildType", type, "build_Index", "30");
        if (select != null) ps.SetString("select_build_id", select);
        return b.Open<UICityFunctionBuilding>(UICityFunctionBuilding.UI_NAME, ps);
    }

    /// <summary>
    /// Adds level 1 buildings in slots from 100 up, clear of the lower slots the tests use. A
    /// second call on the same world would start at 100 again and overwrite the first.
    /// </summary>
    private static void Has(TestWorld b, params string[] ids)
    {
        int i = 100;
        // The slot in the path is read before i++ moves on, so path and build_idu agree: the first
        // id gets 100 in both, the second 101.
        foreach (var id in ids) b.Props.SetSubJsonTree("maincity.building_list." + i, JsonTree.Create("build_idu", i++, "build_id", id, "build_lv", 1));
    }

    [Fact]
    public void A_function_site_offers_the_missing_buildings_in_order_and_selects_the_first()
    {
        using var b = BuildingScene.City();
        // These two are function buildings as well, so having them must take them out of the
        // offer.
        Has(b, "B27", "B18");
        var c = Chooser(b, "inside_function_building");
        // the fixture city already has the institute "B19"
        Assert.Equal(new[] { "B25", "B16", "B22", "B32" }, c.Offered());
        Assert.Equal("B25", c.m_cur_select_build_id);
        Assert.Equal("castle_explain_B25", BuildingUi.GetText(c.Owner, "funciont"));
    }

    [Fact]
    public void A_barracks_site_offers_the_barracks_not_built()
    {
        using var b = BuildingScene.City();
        Has(b, "B9");
        // With B9 built, the other two barracks remain, in their usual order.
        Assert.Equal(new[] { "B8", "B10" }, Chooser(b, "outward_barracks_building").Offered());
    }

    [Fact]
    public void A_resource_site_uses_the_row_of_the_castle_level_up_to_30_and_drops_full_buildings()
    {
        using var b = BuildingScene.City();
        // Level 35 lies above the last count row, so the row for 30 has to be used; without that
        // limit no row would be found and the chooser would close.
        b.Props.SetInt("maincity.building_list.1.build_lv", 35);
        Has(b, "B4");
        var c = Chooser(b, "outward_resources_building");
        // row 30 allows 5 of "B3" (2 built), 1 of "B4" (built)
        Assert.Equal(new[] { "B3", "B5", "B6" }, c.Offered());
        var cell = BuildingUi.Find(c.Owner, "list").FindChild("B3");
        // The cell shows built against allowed: two of five, so B3 is still offered, while B4 at
        // one of one is dropped.
        Assert.Equal("2/5", BuildingUi.GetText(cell, "build_num"));
    }

    [Fact]
    public void A_house_site_offers_the_house_even_when_full()
    {
        using var b = BuildingScene.City();
        // Two houses reach the allowed two. A resource building would be dropped at that point;
        // the house stays and shows "2/2".
        Has(b, "B11", "B11");
        var c = Chooser(b, "outward_house_building");
        Assert.Equal(new[] { "B11" }, c.Offered());
        Assert.Equal("2/2", BuildingUi.GetText(BuildingUi.Find(c.Owner, "list").FindChild("B11"), "build_num"));
    }

    [Theory]
    [InlineData("outward_resources_building")]
    [InlineData("outward_house_building")]
    public void A_site_without_a_count_row_closes_the_chooser(string type)
    {
        using var b = BuildingScene.City();
        // The count table has no row for castle level 7, so there is nothing to offer and the
        // chooser must not stay open.
        b.Props.SetInt("maincity.building_list.1.build_lv", 7);
        Chooser(b, type);
        Assert.False(UIMgr.IsUIActive(UICityFunctionBuilding.UI_NAME));
    }

    [Theory]
    [InlineData("B32", "B32")]
    [InlineData("B99", "B25")] // not offered: the first cell is selected, and it is logged
    public void A_selection_asked_for_is_taken_when_offered(string asked, string selected)
    {
        using var b = BuildingScene.City();
        // With these two built B25 heads the offer, which makes it the fallback when the wished id
        // is not there.
        Has(b, "B27", "B18");
        Assert.Equal(selected, Chooser(b, "inside_function_building", asked).m_cur_select_build_id);
    }

    [Fact]
    public void Guide_data_preselects_its_building_and_is_used_up()
    {
        using var b = BuildingScene.City();
        var guide = b.Actor.AddComponent<GuideController>();
        b.Step();
        guide.SetGuideTempData("guide_build", JsonTree.Create("build_id", "B32"));
        var c = Chooser(b, "inside_function_building");
        Assert.Equal("B32", c.m_cur_select_build_id);
        // The guide's wish is used once; left in place, it would also steer the next chooser that
        // opens.
        Assert.Null(guide.GetGuideTempData("guide_build"));
    }

    [Fact]
    public void The_build_button_opens_the_new_building_panel_for_the_selection_and_the_site()
    {
        using var b = BuildingScene.City();
        var c = Chooser(b, "outward_barracks_building");
        // Nothing is clicked in the list first, so the button passes on the default selection, B8,
        // the first barracks offered.
        Game.ui.helpers.CommonUi.Click(BuildingUi.Find(c.Owner, "buildBtn"));
        var ps = b.Services.Shown.Last(s => s.ui == UIBuildBuildingInfo.UI_NAME).ps;
        // The building id travels under "build_name", and the site given as the text "30" can be
        // read as a number.
        Assert.Equal(("B8", 30), (ps.GetString("build_name"), ps.GetInt("build_index")));
    }

    [Fact]
    public void A_guided_build_task_for_the_site_skips_the_chooser()
    {
        using var b = BuildingScene.City();
        var tasks = b.Actor.AddComponent<TaskController>();
        // The task's buildingIdu equals the site passed to Show, which is what sends the player
        // straight to the building panel.
        tasks.m_curTask = JsonTree.Create("id", "T1", "buildingIdu", "30");
        UICityFunctionBuilding.Show("inside_function_building", "30");
        // Single also proves that the chooser itself was not shown before the panel.
        Assert.Equal("B1", b.Services.Shown.Single().ps.GetString("build_name"));
        Assert.Equal(UIBuildBuildingInfo.UI_NAME, b.Services.Shown.Single().ui);
    }

    [Theory]
    [InlineData("B25_12", "12")]
    [InlineData("B25", null)]
    [InlineData("", null)]
    public void The_guide_entry_reads_the_site_after_the_first_underscore(string name, string site)
    {
        // "B25_12" gives site 12. A name with no underscore, or an empty one, has no site, so the
        // panel must not open.
        using var b = BuildingScene.City();
        UIBuildBuildingInfo.GuideShow("B25", name);
        var shown = b.Services.Shown.Where(s => s.ui == UIBuildBuildingInfo.UI_NAME).ToList();
        if (site == null) Assert.Empty(shown);
        else Assert.Equal(site, shown.Single().ps.GetString("build_index"));
    }

    // ---------- queue cells ----------

    private static T Cell<T>(TestWorld b, string path) where T : XQueueItemBase
    {
        var o = b.Host.Resources.Instantiate(path, b.Desktop);
        b.Step();
        return o.GetComponent<T>();
    }

    /// <summary>
    /// Puts a job ending after the given seconds in queue 1 and returns the cell data for it. Queue
    /// and building are clones, so the cell's data and the stored props are separate: a test that
    /// ends the job has to change both.
    /// </summary>
    private static JsonTree Working(TestWorld b, long left, string idu = "11")
    {
        b.BuildQueue(1, T + left, idu);
        return JsonTree.Create("buildQueue", b.Props.GetSubJsonTree("maincity.queue.1").Clone(),
            "building", b.Props.GetSubJsonTree("maincity.building_list." + idu).Clone());
    }

    /// <summary>
    /// The limit is 300 seconds left: exactly 300 can be finished for free, 301 still needs the
    /// speed-up.
    /// </summary>
    [Theory]
    [InlineData(300, XQueueItemBuilding.BtnState.Free, "btn_mianfei_en")]
    [InlineData(301, XQueueItemBuilding.BtnState.SpeedUp, "btn_lvdihuangjiantou")]
    public void A_building_cell_at_the_free_time_offers_the_free_finish_and_one_second_more_the_speed_up(int left, XQueueItemBuilding.BtnState state, string sprite)
    {
        using var b = BuildingScene.City();
        var cell = Cell<XQueueItemBuilding>(b, XQueueItemBuilding.TemplatePath);
        // Setting data is enough to redraw the cell; no update call follows before the state is
        // read.
        cell.data = Working(b, left);
        Assert.Equal(state, cell.State);
        Assert.Equal(sprite, BuildingUi.GetSprite(cell.Owner, "Btn_Queue_Cell"));
        Assert.Equal("build_name_B3 Lv.2", BuildingUi.GetText(cell.Owner, "name"));
        if (left == 301)
        {
            // the special countdown ends when the free time is reached and the cell redraws as free
            b.DeviceSeconds += 1;
            // One second on, 301 has become 300; running a little over a second gives the
            // countdown time to tick and redraw the cell.
            b.RunFor(1.5f);
            Assert.Equal(XQueueItemBuilding.BtnState.Free, cell.State);
        }
    }

    [Fact]
    public void A_building_cell_whose_queue_ended_turns_idle_and_clears_its_red_point()
    {
        using var b = BuildingScene.City();
        var cell = Cell<XQueueItemBuilding>(b, XQueueItemBuilding.TemplatePath);
        cell.data = Working(b, 500);
        // Ends the job one second ago in the store, and the next line does the same in the cell's
        // own copy.
        b.BuildQueue(1, T - 1, "11");
        cell.data.GetSubJsonTree("buildQueue").SetInt64("time", T - 1);
        cell.UpdateUI(null);
        // The cell drops its data by itself on finding the queue over, and shows the idle name
        // without a button.
        Assert.Null(cell.data);
        Assert.Equal("Maincity_252", BuildingUi.GetText(cell.Owner, "name"));
        Assert.False(BuildingUi.IsShown(cell.Owner, "Btn_Queue_Cell"));
    }

    [Fact]
    public void Refresh_events_of_the_other_queue_type_leave_a_cell_alone()
    {
        using var b = BuildingScene.City();
        var cell = Cell<XQueueItemBuilding>(b, XQueueItemBuilding.TemplatePath);
        cell.data = Working(b, 500);
        b.BuildQueue(1, T - 1, "11");
        cell.data.GetSubJsonTree("buildQueue").SetInt64("time", T - 1);
        // The queue is already over here, so an event of type 2 that wrongly reached this cell
        // would clear its data.
        b.Actor.GetComponent<Game.core.events.EventController>().FireEvent("Update_Queue_Item_Info", JsonTree.Create("type", 2));
        Assert.NotNull(cell.data);
        // The same state with type 1, the building queue, does clear it, so the type alone made
        // the difference.
        b.Actor.GetComponent<Game.core.events.EventController>().FireEvent("Update_Queue_Item_Info", JsonTree.Create("type", 1));
        Assert.Null(cell.data);
    }

    [Fact]
    public void The_two_queues_take_turns_with_the_main_arrow()
    {
        using var b = BuildingScene.City();
        // Gives the institute in slot 20 a research with 1000 seconds left, so that the research
        // cell created later is busy and can take its turn.
        b.Props.SetSubJsonTree("maincity.building_list.20", JsonTree.Create("build_idu", 20, "build_id", "B19", "build_lv", 1,
            "tech_id", "T1", "tech_lv", 1, "end_time", T + 1000));
        var building = Cell<XQueueItemBuilding>(b, XQueueItemBuilding.TemplatePath);
        building.data = Working(b, 500);
        // The arrow is not raised at once, so the test runs for over a second before reading whose
        // turn it is.
        b.RunFor(1.2f);
        Assert.Equal(QueueItemType.Building, curArrowType);
        // the arrow was shown and removed: the building cell does not raise it again, the research cell does
        curArrowType = QueueItemType.None_AlreadyShow_Building;
        // Counts the arrow events so far, since the building cell has already fired some; later
        // checks compare with this number.
        int raised = b.Services.Fired.Count(f => f.name == "Show_Main_Queue_Item_Arrow" && f.ps.GetBool("isShow"));
        building.ShowUI();
        Assert.Equal(raised, b.Services.Fired.Count(f => f.name == "Show_Main_Queue_Item_Arrow" && f.ps.GetBool("isShow")));
        var tech = Cell<XQueueItemTech>(b, XQueueItemTech.TemplatePath);
        // Creating the research cell is enough to raise the arrow once more, as the marker says
        // the building cell has had its turn.
        Assert.Equal(raised + 1, b.Services.Fired.Count(f => f.name == "Show_Main_Queue_Item_Arrow" && f.ps.GetBool("isShow")));
        b.RunFor(1.2f);
        Assert.Equal(QueueItemType.Tech, curArrowType);
        Assert.Equal(XQueueItemBuilding.BtnState.SpeedUp, tech.State);
    }

    [Fact]
    public void An_idle_research_cell_with_the_institute_site_locked_only_shows_the_unlock_toast()
    {
        using var b = BuildingScene.City();
        // Slot 20 has to be gone from the building list for the institute site to count as locked.
        b.Props.Remove("maincity.building_list.20");
        b.Props.GetSubJsonTree("maincity.building_list").Remove("20");
        var tech = Cell<XQueueItemTech>(b, XQueueItemTech.TemplatePath);
        Assert.Equal("Maincity_253", BuildingUi.GetText(tech.Owner, "name"));
        Game.ui.helpers.CommonUi.Click(BuildingUi.Find(tech.Owner, "Bg"));
        // The tap may post one message and nothing else; the institute's screen must stay closed.
        Assert.Single(b.Services.Messages);
        Assert.DoesNotContain(b.Services.Shown, s => s.ui == "InstituteTechUI");
    }
}
