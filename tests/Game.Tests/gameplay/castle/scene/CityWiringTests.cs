using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.Tests.gameplay.castle.building;

namespace Game.Tests.gameplay.castle.scene;

/// <summary>
/// The city's parts point the camera at a building through the scene, and refresh the screens above them, through
/// what the city's wiring gives them.
/// </summary>
public class CityWiringTests
{
    [Fact]
    public void A_part_that_points_at_a_building_moves_the_scene_s_camera_to_it()
    {
        using var f = new CityFixture();
        f.Settle();
        Assert.Equal("1", f.City.FindBuildingById("B1", true));
        f.Settle();
        var city = Assert.IsType<CameraCityState>(GlobalManager.cameraController.current_state);
        Assert.Same(f.Slot("1").FindChild("pos_focus_building"), city.GetTarget());
    }

    [Fact]
    public void A_part_that_points_at_a_slot_without_a_building_gets_the_scene_s_error_and_the_camera_stays()
    {
        using var f = new CityFixture();
        f.Settle();
        var before = Assert.IsType<CameraCityState>(GlobalManager.cameraController.current_state).GetTarget();
        // a castle record whose slot the scene has no building for, above the real one
        f.Props.SetObject("maincity.building_list.98", Game.core.data.JsonTree.Create("build_id", "B1", "build_lv", 99, "build_idu", "98"));
        Assert.Equal("98", f.City.FindBuildingById("B1", true));
        f.Settle();
        Assert.True(f.World.Logs.Contains(LogLevel.Error, "error find building failue, idu is 98"));
        Assert.Same(before, Assert.IsType<CameraCityState>(GlobalManager.cameraController.current_state).GetTarget());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_repaired_wall_redraws_the_wall_screen_only_while_it_is_open(bool open)
    {
        using var b = BuildingScene.City();
        b.Props.SetSubJsonTree("maincity.building_list.2", JsonTree.Create("build_idu", 2, "build_id", "B2", "build_lv", 1));
        var wall = JsonTree.Parse("{\"wall_data\":{\"wall_info\":{\"hp\":500,\"max_hp\":1000}}}");
        b.Props.SetSubJsonTree("wall_data", wall.GetSubJsonTree("wall_data"));
        if (open) b.Open<UICityDefenseWall>(UICityDefenseWall.UI_NAME, JsonTree.Create("build_idu", "2", "data", wall));
        var views = b.Services.AskCount.GetValueOrDefault("BuildingAction.wallView");
        b.Actor.GetComponent<RynCityController>().WallRepqir(null);
        b.Services.AskedWithCodes.Last(a => a.action == "BuildingAction.wallRepair").onReply("ok", JsonTree.Parse("{\"hp\":900,\"max_hp\":1000}"));
        b.Step();
        Assert.Equal(900, b.Props.GetInt("wall_data.wall_info.hp"));
        // the open screen fetches the wall again to redraw; a closed one is not asked
        Assert.Equal(open ? views + 1 : views, b.Services.AskCount.GetValueOrDefault("BuildingAction.wallView"));
    }
}
