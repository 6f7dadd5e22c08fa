/*
 * Checks how the item on city slot 20 behaves when different buildings stand there: its progress
 * plate, red point, state marker and menu. Each test calls City, which rewrites the slot's record
 * before the scene is built, so the item sets itself up from the changed data. The results are
 * then read from the FunctionItem, from the slot's own objects or from the overlay nodes under
 * UIZhuCheng. State set after the fixture exists, such as a handle state, needs a few steps before
 * it is read.
 */
using Game.gameplay.activity.tasks;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.scene;
using Game.ui;
using Game.ui.guide;

namespace Game.Tests.gameplay.castle.scene;

public class FunctionItemTests
{
    // Slot 20 carries the function kind; its record becomes the given building.
    private static CityFixture City(string buildId, Action<JsonTree> record = null, Action<CityFixture> more = null) => new(beforeScene: f =>
    {
        // The red point tests fetch this controller from the actor later, so it has to be there
        // before the scene is.
        f.World.Actor.AddComponent<GuideController>();
        var slot = f.Props.GetSubJsonTree("maincity.building_list.20");
        slot.SetString("build_id", buildId);
        // Runs after the id is set, so a caller can add to the record or override it.
        record?.Invoke(slot);
        more?.Invoke(f);
    });

    /// <summary>
    /// Looked up afresh on each read, so the overlay must be open by then.
    /// </summary>
    private static SceneObject Progress => UIMgr.instance.GetUI(UIZhuCheng.UI_NAME).FindChild("building/20/build_progress");

    [Theory]
    [InlineData(-30, false, false, true)]
    [InlineData(300, true, true, false)]
    public void A_research_shows_its_countdown_while_it_runs_and_the_upgrade_marker_once_ended(int endIn, bool studying, bool panel, bool upgradeMarker)
    {
        // An end 300 seconds after Start leaves the research running, so the plate and its study
        // node show; one 30 seconds before Start has ended, so the plate is hidden and the upgrade
        // marker is on.
        using var f = City("B19", r =>
        {
            r.SetString("tech_id", "T1");
            r.SetInt("tech_lv", 1);
            r.SetInt64("end_time", CityFixture.Start + endIn);
        }, c => ConfigManager.m_scripts["vorn_keld_technology"] = JsonTree.Parse("{\"1\":{\"T1\":{\"1\":{\"need_time\":600}}}}"));
        // The table is keyed by group, technology and level, so this row answers for the T1 at
        // level 1 in the record.
        var item = f.Item<FunctionItem>("20");
        Assert.Equal(studying, item.isStudying);
        Assert.Equal(panel, Progress.ActiveSelf);
        Assert.Equal(upgradeMarker, Progress.FindChild("upgrade").ActiveSelf);
        Assert.Equal(studying, Progress.FindChild("study").ActiveSelf);
    }

    [Theory]
    [InlineData("lord.equip.can_advance", true)]
    [InlineData("lord.gem", true)]
    [InlineData("B22", true)]
    [InlineData("", false)]
    public void The_blacksmith_shows_its_red_point_for_any_of_its_nodes(string node, bool red)
    {
        using var f = City("B22");
        var item = f.Item<FunctionItem>("20");
        // The state goes on a child, node + ".x", while the item is expected to react to the
        // parent node; an empty node sets nothing and is the case without a point.
        if (node.Length > 0) f.World.Actor.GetComponent<GuideController>().SetHandleState(node + ".x", true);
        f.World.Step(3);
        item.CheckRedPotint();
        Assert.Equal(red, f.Slot("20").FindChild("point").ActiveSelf);
    }

    [Fact]
    public void The_embassy_point_follows_its_view_node_and_opens_the_menu()
    {
        using var f = City("B18");
        f.World.Actor.GetComponent<GuideController>().SetHandleState("embassyView.x", true);
        f.World.Step(3);
        var point = f.Slot("20").FindChild("point");
        Assert.True(point.ActiveSelf);
        WidgetEx.Click(point);
        f.World.Step(3);
        Assert.True(UIMgr.IsUIActive(UICityMenu.UI_NAME));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_prison_marker_shows_with_a_prisoner(int prisoners, bool shown)
    {
        using var f = City("B25", more: c => c.Props.SetInt("jail_num", prisoners));
        var sp = UIMgr.instance.GetUI(UIZhuCheng.UI_NAME).FindChild("building/20/state_sp");
        Assert.Equal(shown, sp.ActiveSelf);
        if (shown) Assert.Equal("image_jianyuqiujin", sp.FindChild("icon").GetComponent<Engine.Ui.UISprite>().SpriteName);
    }

    [Theory]
    [InlineData("B41", "miniGameCenter")]
    [InlineData("B19", "word_details,word_upgrade,Institute_9,information_name_4,clan_function_69")]
    [InlineData("B32", "word_details,word_upgrade")]
    [InlineData("B22", "word_details,word_upgrade,build_name_B22")]
    public void The_menu_follows_the_building_id(string id, string labels)
    {
        using var f = City(id);
        var item = f.Item<FunctionItem>("20");
        Assert.Equal(labels, string.Join(",", item.m_menu_data.Select(d => d.name)));
    }

    [Theory]
    [InlineData(49, "InstituteTechUI", "T7")]
    [InlineData(35, "TechnologyTechItemUI", "T7")]
    [InlineData(0, "InstituteTechUI", "")]
    public void The_research_entry_opens_on_a_waiting_tasks_technology(int taskType, string ui, string techId)
    {
        using var f = City("B19");
        // Group 3 and level 0 come back below as techType 3 and techCfg.0.need_time 60.
        Game.core.config.ConfigManager.m_scripts["vorn_keld_technology"] = Game.core.data.JsonTree.Parse("{\"3\":{\"T7\":{\"0\":{\"need_time\":60}}}}");
        // The task must be waiting before the menu callback runs, because the callback picks the
        // screen and techId from it.
        if (taskType != 0) Game.gameplay.activity.tasks.TaskManager.instance.waitTask = new Game.gameplay.activity.tasks.TaskObj("t", Game.core.data.JsonTree.Create("type", taskType, "target", "T7"));
        var item = f.Item<FunctionItem>("20");
        // Single also fails if the menu holds two research entries or none.
        item.m_menu_data.Single(d => d.type == UICityMenu.TYPE_TECH).cb();
        var shown = f.World.Services.Shown.Last();
        Assert.Equal(ui, shown.ui);
        Assert.Equal(techId, shown.ps.GetString("techId"));
        if (taskType != 35) return;
        // the item screen reads the technology's group and its rows
        Assert.Equal(3, shown.ps.GetInt("techType"));
        Assert.Equal(60, shown.ps.GetInt("techCfg.0.need_time"));
        Assert.Equal("20", shown.ps.GetString("build_idu"));
    }
}
