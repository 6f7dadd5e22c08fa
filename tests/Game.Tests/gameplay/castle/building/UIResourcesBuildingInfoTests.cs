/*
 * Checks the resources panel's removal rule for the hospital and the way the city picks and opens
 * building panels. Buildings are written into city slots, then either the panel's own Show or the
 * city controller is called, and the recorded screens tell what was opened and for which slot.
 * During a task guide both routes depend on two shared statics, the guiding flag and the global
 * manager whose guide manager holds the jump target, so these must be set before the call. The
 * last test leaves guiding out and compares the panels by building id.
 */
using Game.gameplay.activity.tasks;
using Engine;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.castle.building;
using Game.ui;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The resources panel: the hospital that keeps wounded soldiers, and the task guide's one jump target.</summary>
public class UIResourcesBuildingInfoTests
{
    /// <summary>
    /// Only the hurt count differs between the rows. One wounded soldier gives the message and no
    /// question; none gives the removal question and no message.
    /// </summary>
    [Theory]
    [InlineData(1, "Maincity_171", false)]
    [InlineData(0, null, true)]
    public void The_hospital_with_wounded_soldiers_is_not_removed(int hurt, string toast, bool asks)
    {
        using var b = BuildingScene.City();
        b.Props.SetSubJsonTree("maincity.building_list.15", JsonTree.Create("build_idu", 15, "build_id", "B17", "build_lv", 1));
        // A single soldier type is enough. The current number stays at 10 in both cases, so it is
        // the wounded and not the garrison that block the removal.
        b.Props.SetSubJsonTree("soldier_list", JsonTree.Create("S1", JsonTree.Create("curnum", 10, "hurt", hurt)));
        var p = b.Panel("15", UIResourcesBuildingInfo.UI_NAME);
        p.RemoveBuildBtnOnClick();
        Assert.Equal(toast != null, b.Services.Messages.Contains("Maincity_171"));
        Assert.Equal(asks, b.Services.Boxes.Any(x => x.key == "build_prompt_M5"));
    }

    [Fact]
    public void During_a_task_guide_only_the_jump_target_opens_its_resources_panel()
    {
        using var b = BuildingScene.City();
        TaskController.isGuiding = true;
        var gm = new Game.core.root.GlobalManager();
        // The guide manager is reached through this static instance, so it is installed before
        // Show is called.
        Game.core.root.GlobalManager.s_instance = gm;
        gm.m_guideMgr = new SceneObject("guide").AddComponent<Game.ui.guide.GuideManager>();
        gm.m_guideMgr.m_jumpBuildId = "12";
        // Slot 11 is not the jump target 12, so the call must end without asking for the screen.
        UIResourcesBuildingInfo.Show("11");
        Assert.DoesNotContain(b.Services.Shown, s => s.ui == UIResourcesBuildingInfo.UI_NAME);
        UIResourcesBuildingInfo.Show("12");
        Assert.Equal("12", b.Services.Shown.Single(s => s.ui == UIResourcesBuildingInfo.UI_NAME).ps.GetString("build_idu"));
    }

    /// <summary>
    /// Unlike a direct Show, this goes through the city's entry point, so it proves that the guide
    /// check is not bypassed there.
    /// </summary>
    [Theory]
    [InlineData("13", null)]  // the guide points at 12: the city opens nothing for 13
    [InlineData("12", "12")]
    public void The_city_opens_a_resources_panel_through_its_guide_check(string slot, string opened)
    {
        using var b = BuildingScene.City();
        // Both slots get the same building at the same level, which leaves the slot number as the
        // only reason for a different outcome.
        foreach (var s in new[] { "12", "13" })
            b.Props.SetSubJsonTree("maincity.building_list." + s, JsonTree.Create("build_idu", int.Parse(s), "build_id", "B3", "build_lv", 2));
        var gm = new Game.core.root.GlobalManager();
        Game.core.root.GlobalManager.s_instance = gm;
        gm.m_guideMgr = new SceneObject("guide").AddComponent<Game.ui.guide.GuideManager>();
        gm.m_guideMgr.m_jumpBuildId = "12";
        TaskController.isGuiding = true;
        try
        {
            Game.gameplay.castle.city.RynCityController.ShowBuildUpgradePanel(slot);
        }
        finally { TaskController.isGuiding = false; }
        var shown = b.Services.Shown.Where(s => s.ui == UIResourcesBuildingInfo.UI_NAME).Select(s => s.ps.GetString("build_idu")).ToList();
        // Comparing the whole list catches a wrong slot and also a panel opened twice.
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, shown);
    }

    /// <summary>
    /// The building id picks the screen. The last column tells whether the city also moves its
    /// camera to the building, which B3 and B2 do without.
    /// </summary>
    [Theory]
    [InlineData("1", "B1", UICastleBuildingInfo.UI_NAME, true)]
    [InlineData("41", "B7", UIBarracksBuildingInfo.UI_NAME, true)]
    [InlineData("20", "B19", UIFunctionBuildingInfo.UI_NAME, true)]
    [InlineData("42", "B39", UIB39BuildingInfo.UI_NAME, true)]
    [InlineData("12", "B3", UIResourcesBuildingInfo.UI_NAME, false)]
    [InlineData("2", "B2", UICastleWallBuildingInfo.UI_NAME, false)]
    public void The_city_opens_each_panel_in_its_own_form_the_focus_ones_on_the_building(string slot, string id, string screen, bool focus)
    {
        using var b = BuildingScene.City();
        // The record is written for each row, replacing whatever the fixture holds in that slot,
        // so the id under test is certain.
        b.Props.SetSubJsonTree("maincity.building_list." + slot, JsonTree.Create("build_idu", int.Parse(slot), "build_id", id, "build_lv", 2));
        Game.gameplay.castle.city.RynCityController.ShowBuildUpgradePanel(slot);
        Assert.Equal(slot, b.Services.Shown.Single(s => s.ui == screen).ps.GetString("build_idu"));
        // the city of this fixture has no scene: a camera focus on the slot says so in the log
        Assert.Equal(focus, b.Logs.Entries.Any(e => e.Message.Contains("error find building failue, idu is " + slot)));
    }
}
