/*
 * Checks the answers WorldForCity gives for an actor without a world: callbacks run, a march may
 * start, counts are zero, and lookups return null or false.
 */
using Game.gameplay.world;
using Game.gameplay.world.facades;

namespace Game.Tests.gameplay.world;

/// <summary>What the city and the heroes get of the world when the actor has no world controller.</summary>
public class WorldForCityTests
{
    [Fact]
    public void Without_a_world_a_profile_change_goes_on_at_once_a_march_may_start_and_the_embassy_is_left_to_the_caller()
    {
        using var w = new TestWorld(actor: true);
        var world = new WorldForCity();
        int went = 0;
        world.ConfirmProfileChange(w.Actor, "changeEquip", "open", () => went++);
        // A null actor is accepted as well. Both callbacks have run by the time the calls return,
        // with no step in between.
        world.ConfirmProfileChange(null, "saveEquip", "1", () => went++);
        Assert.Equal(2, went);
        Assert.False(world.RequestEmbassyHelp(w.Actor));
        Assert.Null(world.EmbassyHelp(w.Actor));
        Assert.Equal(0, world.MarchCount(w.Actor));
        Assert.True(world.CanStartMarch(w.Actor, 0));
        Assert.Null(world.MapCell(w.Actor, 1, 2, 3));
        Assert.False(world.PerpetualSkinActive(w.Actor, 666, "CSKIN_1"));
    }
}
