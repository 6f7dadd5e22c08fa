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
    [Theory]
    [InlineData(1, "Maincity_171", false)]
    [InlineData(0, null, true)]
    public void The_hospital_with_wounded_soldiers_is_not_removed(int hurt, string toast, bool asks)
    {
        using var b = BuildingScene.City();
        b.Props.SetSubJsonTree("maincity.building_list.15", JsonTree.Create("build_idu", 15, "build_id", "B17", "build_lv", 1));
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
        Game.core.root.GlobalManager.s_instance = gm;
        gm.m_guideMgr = new SceneObject("guide").AddComponent<Game.ui.guide.GuideManager>();
        gm.m_guideMgr.m_jumpBuildId = "12";
        UIResourcesBuildingInfo.Show("11");
        Assert.DoesNotContain(b.Services.Shown, s => s.ui == UIResourcesBuildingInfo.UI_NAME);
        UIResourcesBuildingInfo.Show("12");
        Assert.Equal("12", b.Services.Shown.Single(s => s.ui == UIResourcesBuildingInfo.UI_NAME).ps.GetString("build_idu"));
    }
}
