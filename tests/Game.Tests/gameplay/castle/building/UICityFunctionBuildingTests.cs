/*
 * Opens the site chooser for several kinds of site and checks which buildings it offers, which one
 * it selects and what it passes on. The offer depends on the buildings already in the city and,
 * for resource and house sites, on a count row picked by castle level, so tests write both before
 * opening. The selection then drives the title, the explanation, the effect list, the lit cell and
 * the build button. A selection can also come from the opening parameters or from guide data, and
 * a guided task can bypass the chooser altogether.
 */
using Game.gameplay.activity.tasks;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.castle.building;
using Game.ui;
using Game.ui.guide;
using static Game.gameplay.castle.building.XQueueItemBase;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The site chooser's offers and selection.</summary>
public class UICityFunctionBuildingTests
{
    /// <summary>
    /// Opens the chooser for site 30. The select_build_id field is left out, not set to null, when
    /// no selection is asked for, so the default choice is tested as well.
    /// </summary>
    private static UICityFunctionBuilding Chooser(TestWorld b, string type, string select = null)
    {
        var ps = JsonTree.Create("buildType", type, "build_Index", "30");
        if (select != null) ps.SetString("select_build_id", select);
        return b.Open<UICityFunctionBuilding>(UICityFunctionBuilding.UI_NAME, ps);
    }

    /// <summary>
    /// Adds level 1 buildings in slots from 100 up. Ids may repeat, and each entry takes its own
    /// slot. Numbering restarts at 100 on every call, so a second call in one test would overwrite
    /// the first one's buildings.
    /// </summary>
    private static void Has(TestWorld b, params string[] ids)
    {
        int i = 100;
        // The path is built before i++ runs, so slot and build_idu agree: the first id gets slot
        // 100 with build_idu 100, the second 101 with 101.
        foreach (var id in ids) b.Props.SetSubJsonTree("maincity.building_list." + i, JsonTree.Create("build_idu", i++, "build_id", id, "build_lv", 1));
    }

    [Fact]
    public void A_function_site_offers_the_missing_buildings_in_order_and_selects_the_first()
    {
        using var b = BuildingScene.City();
        Has(b, "B27", "B18");
        var c = Chooser(b, "inside_function_building");
        // the fixture city already has the institute "B19"
        Assert.Equal(new[] { "B25", "B16", "B22", "B32" }, c.Offered());
        Assert.Equal("B25", c.m_cur_select_build_id);
        // the chosen building's name heads its explanation
        Assert.Equal(BuildingUi.L("build_name_B25"), BuildingUi.GetText(c.Owner, "funciont/Title"));
        Assert.Equal(BuildingUi.L("castle_explain_B25"), BuildingUi.GetText(c.Owner, "funciont/Value"));
    }

    // The chosen building's first level, one element per effect: (name key, icon, value shown).
    private static (string, string, string)[] Effects(UICityFunctionBuilding c) =>
        BuildingUi.Find(c.Owner, "effects").GetComponent<Game.ui.list.XList>().children.Select(w => (
            BuildingUi.GetText(w.Owner, "Name"), w.Owner.FindChild("ResIcon").GetComponent<Engine.Ui.UISprite>().SpriteName,
            BuildingUi.GetText(w.Owner, "ResNum"))).ToArray();

    /// <summary>
    /// An expected row in the form Effects returns. The key is run through the same lookup as the
    /// labels, so the test does not depend on the wording.
    /// </summary>
    private static (string, string, string) E(string key, string icon, string value) => (BuildingUi.L(key), icon, value);

    [Fact]
    public void The_chosen_buildings_first_level_effects_are_listed_with_their_icons_and_follow_the_choice()
    {
        using var b = BuildingScene.City();
        // The castle level has to be one that leads to a count row, or the chooser would close
        // before any effect is listed.
        b.Props.SetInt("maincity.building_list.1.build_lv", 35);
        var c = Chooser(b, "outward_resources_building");
        // the lumber mill yields wood: its production shows the wood icon, its store the store icon
        Assert.Equal(new[]
        {
            E("p_speed", "W", "120"), E("limit_res", "h_limit", "1000"), E("strength", "icon_combat_power", "50"), E("h_limit", "h_limit", "1000"),
        }, Effects(c));

        var list = BuildingUi.Find(c.Owner, "list");
        // The handler takes the cell's button and its id. It is called directly, so the test
        // covers the choice itself and not the tap that leads to it.
        c.ButtonOnClick(list.FindChild("B17").GetComponent<Engine.Ui.UIButton>(), "B17");
        // the hospital's three effects replace the mill's four; a key with no icon of its own shows none
        Assert.Equal(new[] { E("auto_recovery", "auto_recovery", "15%"), E("strength", "icon_combat_power", "100"), E("contain_ws_num", "", "2000") }, Effects(c));
        Assert.Equal(BuildingUi.L("build_name_B17"), BuildingUi.GetText(c.Owner, "funciont/Title"));
    }

    [Fact]
    public void An_effect_whose_value_is_a_text_key_shows_its_text()
    {
        using var b = BuildingScene.City();
        var c = Chooser(b, "inside_function_building", "B25");
        // the prison's execution time is written as a key in its row
        Assert.Contains(E("execute_time", "", BuildingUi.L("prison_execute_1")), Effects(c));
    }

    [Fact]
    public void The_selected_cell_is_lit_with_a_picture_of_its_own_and_a_tap_moves_the_light()
    {
        using var b = BuildingScene.City();
        var c = Chooser(b, "inside_function_building");
        var list = BuildingUi.Find(c.Owner, "list");
        string Look(string id) => list.FindChild(id).GetComponent<Engine.Ui.UISprite>().SpriteName;
        // With nothing added to the city, B27 is still missing and heads the offer; in the tests
        // that build it, B25 comes first.
        Assert.Equal("B27", c.m_cur_select_build_id);
        Assert.Equal(UICityFunctionBuilding.Selected, Look("B27"));
        Assert.Equal(UICityFunctionBuilding.Unselected, Look("B16"));

        var b16 = list.FindChild("B16").GetComponent<Engine.Ui.UIButton>();
        c.ButtonOnClick(b16, "B16");
        // a press and release paints the button's normal look: the lit one stays lit
        b16.SetState(Engine.Ui.UIButtonState.Pressed);
        // Painting the state again would bring back the unlit picture if the choice had changed
        // only the sprite and not the button's normal look.
        b16.SetState(Engine.Ui.UIButtonState.Normal);
        Assert.Equal(UICityFunctionBuilding.Selected, Look("B16"));
        Assert.Equal(UICityFunctionBuilding.Unselected, Look("B27"));

        // the two looks are different pictures in the shipped art
        var icons = Game.Tests.ui.art.ShippedArt.Icons();
        // Without this the checks above could pass while a player sees no difference, since they
        // compare sprite names only.
        Assert.NotEqual(icons.Resolve(UICityFunctionBuilding.Unselected), icons.Resolve(UICityFunctionBuilding.Selected));
    }

    [Fact]
    public void A_barracks_site_offers_the_barracks_not_built()
    {
        using var b = BuildingScene.City();
        Has(b, "B9");
        // B9 now stands in the city, so the other two are left, in their order.
        Assert.Equal(new[] { "B8", "B10" }, Chooser(b, "outward_barracks_building").Offered());
    }

    [Fact]
    public void A_resource_site_uses_the_row_of_the_castle_level_up_to_30_and_drops_full_buildings()
    {
        using var b = BuildingScene.City();
        // Level 35 lies above the highest row used, so the counts come from row 30.
        b.Props.SetInt("maincity.building_list.1.build_lv", 35);
        Has(b, "B4");
        var c = Chooser(b, "outward_resources_building");
        // row 30 allows 5 of "B3" (2 built), 1 of "B4" (built), and the hospital
        Assert.Equal(new[] { "B3", "B5", "B6", "B17" }, c.Offered());
        var cell = BuildingUi.Find(c.Owner, "list").FindChild("B3");
        Assert.Equal((BuildingUi.L("build_name_B3"), "2/5"), (BuildingUi.GetText(cell, "name"), BuildingUi.GetText(cell, "build_num")));
    }

    [Fact]
    public void A_house_site_offers_the_house_even_when_full()
    {
        using var b = BuildingScene.City();
        // Two houses, in slots 100 and 101, fill the allowance of 2. A resource building at its
        // limit would be dropped, but the house stays and shows 2/2.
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
        // There is no count row for level 7, so the chooser has nothing to limit the offer by and
        // closes itself.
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
        // With B27 and B18 built, B25 is the first cell, which makes the fallback for the unknown
        // B99 predictable.
        Has(b, "B27", "B18");
        Assert.Equal(selected, Chooser(b, "inside_function_building", asked).m_cur_select_build_id);
    }

    [Fact]
    public void Guide_data_preselects_its_building_and_is_used_up()
    {
        using var b = BuildingScene.City();
        var guide = b.Actor.AddComponent<GuideController>();
        b.Step();
        // The guide data has to be in place before the chooser opens, because it is read while the
        // first selection is made.
        guide.SetGuideTempData("guide_build", JsonTree.Create("build_id", "B32"));
        var c = Chooser(b, "inside_function_building");
        Assert.Equal("B32", c.m_cur_select_build_id);
        // Taking the data also removes it, so a later opening is not steered by an old guide step.
        Assert.Null(guide.GetGuideTempData("guide_build"));
    }

    [Fact]
    public void The_build_button_opens_the_new_building_panel_for_the_selection_and_the_site()
    {
        using var b = BuildingScene.City();
        var c = Chooser(b, "outward_barracks_building");
        Game.ui.helpers.CommonUi.Click(BuildingUi.Find(c.Owner, "buildBtn"));
        var ps = b.Services.Shown.Last(s => s.ui == UIBuildBuildingInfo.UI_NAME).ps;
        // The first barracks offered, B8, is passed as build_name. The site goes in as the text 30
        // and comes out readable as a number.
        Assert.Equal(("B8", 30), (ps.GetString("build_name"), ps.GetInt("build_index")));
    }

    [Fact]
    public void A_guided_build_task_for_the_site_skips_the_chooser()
    {
        using var b = BuildingScene.City();
        var tasks = b.Actor.AddComponent<TaskController>();
        // The current task names the same site that is passed to Show below; this match is what
        // sends the player straight to the building panel.
        tasks.m_curTask = new Game.gameplay.activity.tasks.TaskObj("T1", new JsonTree()) { buildingIdu = "30" };
        UICityFunctionBuilding.Show("inside_function_building", "30");
        // Single proves that one screen was asked for in all, so the chooser was not shown first.
        Assert.Equal("B1", b.Services.Shown.Single().ps.GetString("build_name"));
        Assert.Equal(UIBuildBuildingInfo.UI_NAME, b.Services.Shown.Single().ui);
    }
}
