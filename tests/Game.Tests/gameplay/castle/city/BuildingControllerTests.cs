/*
 * Checks the order that BuildingController gives the sites of the building_pos table, and that a
 * fence state is kept per fence and part, with NotBuild for a part that was not set.
 */
using Game.gameplay.castle.city;

namespace Game.Tests.gameplay.castle.city;

public class BuildingControllerTests : CityTestBase
{
    [Fact]
    public void The_site_order_goes_by_position_weight_with_the_cart_last_here()
    {
        // The table must be in place before the component is added and stepped. Site b at x 10
        // precedes a at x 1, and cart appears although the table lacks it.
        Table("building_pos", "{\"a\":{\"pos\":{\"x\":1,\"y\":2}},\"b\":{\"pos\":{\"x\":10,\"y\":1}}}");
        var sites = F.Actor.AddComponent<BuildingController>();
        F.Step();
        Assert.Equal(new[] { "b", "a", "cart" }, BuildingController.buildingPosSort);
        Assert.Equal(1, sites.GetBuildingPosSortIndex("a"));
        Assert.Equal(-1, sites.GetBuildingPosSortIndex("zz"));
        sites.SetFenceState("f1", "gate", BuildingController.enFenceState.Build);
        Assert.Equal(BuildingController.enFenceState.Build, sites.GetFenceState("f1", "gate"));
        Assert.Equal(BuildingController.enFenceState.NotBuild, sites.GetFenceState("f1", "wall"));
    }
}
