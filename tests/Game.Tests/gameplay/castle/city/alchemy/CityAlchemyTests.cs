/*
 * Checks that storing the alchemy slots updates the red point.
 */
using Game.core.data;

namespace Game.Tests.gameplay.castle.city.alchemy;

public class CityAlchemyTests : CityTestBase
{
    /// <summary>
    /// A finished slot does not light the point while another still runs; a slot without an
    /// end_time counts as ready.
    /// </summary>
    [Theory]
    [InlineData("{\"1\":{\"id\":\"a\",\"end_time\":1},\"2\":{\"id\":\"b\",\"end_time\":9999999999}}", false)]
    [InlineData("{\"2\":{\"id\":\"b\"}}", true)]
    [InlineData("{}", false)]
    public void The_alchemy_red_point_needs_no_running_slot_and_one_ready(string slots, bool on)
    {
        // the controller follows the slots' change events
        F.Actor.GetComponent<PropController>().SetSubJsonTree("alchemy_data", J(slots), true);
        // A state that was never set counts as off.
        Assert.Equal(on, Guide.States.TryGetValue("alchemy", out var state) && state);
    }
}
