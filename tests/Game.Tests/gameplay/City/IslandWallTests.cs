/*
 * Checks that after two steps an interior plot of the home island has lost its wall and edge
 * children, while a corner plot keeps two wall pieces and its yellow edge.
 */
using Game.gameplay.City;

namespace Game.Tests.gameplay.City;

public sealed class IslandWallTests
{
    [Fact]
    public void Home_island_interior_plots_lose_their_walls_and_edges_a_frame_after_the_check()
    {
        using var f = new IslandFixture();
        f.World.Step(2);
        var inner = f.Plot("0", "8");
        Assert.Null(inner.FindChild("boxCollider"));
        Assert.Null(inner.FindChild("huangbian"));
        var corner = f.Plot("0", "1");
        Assert.Equal(2, corner.FindChild("boxCollider").ChildCount);
        Assert.True(f.Yellow(corner));
    }
}
