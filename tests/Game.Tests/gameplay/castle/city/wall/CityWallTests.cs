/*
 * Checks that a repair reply is merged into wall_info: the reply has no fire_type, so replacing
 * the whole entry would lose the 2 that was set before.
 */
using Game.core.data;

namespace Game.Tests.gameplay.castle.city.wall;

public class CityWallTests : CityTestBase
{
    [Fact]
    public void A_wall_repair_keeps_the_fire()
    {
        Props.SetSubJsonTree("wall_data", J("{\"wall_info\":{\"hp\":1,\"max_hp\":1000,\"fire_type\":2},\"traps_list\":{\"T1\":{\"sum\":4}}}"));
        City.WallRepqir(null);
        Asked("BuildingAction.wallRepair").reply("ok", J("{\"hp\":900,\"max_hp\":1000,\"repair_time\":" + (Now + 60) + "}"));
        Assert.Equal((900, 2), (Props.GetInt("wall_data.wall_info.hp"), Props.GetInt("wall_data.wall_info.fire_type")));
    }
}
