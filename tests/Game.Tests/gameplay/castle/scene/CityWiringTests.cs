using Engine;
using Game.core.root;
using Game.gameplay.battle.camera;

namespace Game.Tests.gameplay.castle.scene;

/// <summary>The city's parts point the camera at a building through the scene, which the city's wiring gives them.</summary>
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
}
