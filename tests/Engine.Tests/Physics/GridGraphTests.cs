/*
 * Tests path finding and random walks on a small grid of one-unit cells, where a cell's centre
 * lies at its index plus 0.5.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class GridGraphTests
{
    [Fact]
    public void A_star_goes_around_walls_and_fails_on_blocked_goals()
    {
        var g = new GridGraph(5, 5, 1f, Vector3.Zero);
        // The wall fills column 2 for z 0 to 3 and leaves cell (2, 4) as the one gap, which is why
        // a valid path must reach z above 4.
        for (var z = 0; z < 4; z++) g.SetWalkable(2, z, false);
        var p = g.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(4.5f, 0, 0.5f));
        Assert.False(p.error);
        Assert.Equal(new Vector3(0.5f, 0, 0.5f), p.vectorPath[0]);
        Assert.Equal(new Vector3(4.5f, 0, 0.5f), p.vectorPath[^1]);
        Assert.Contains(p.vectorPath, v => v.Z > 4f); // over the top of the wall
        foreach (var v in p.vectorPath)
        {
            var (x, z) = g.CellOf(v);
            Assert.True(g.IsWalkable(x, z));
        }
        Assert.Equal(p.vectorPath, g.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(4.5f, 0, 0.5f)).vectorPath);

        // This goal lies in cell (2, 1), inside the wall.
        Assert.True(g.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(2.5f, 0, 1.5f)).error);
        g.SetWalkable(2, 4, false);
        Assert.True(g.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(4.5f, 0, 0.5f)).error);
    }

    [Fact]
    public void Random_paths_repeat_with_the_same_picks()
    {
        var g = new GridGraph(6, 6, 1f, Vector3.Zero);
        var seq = new[] { 3, 1, 4, 1, 5, 9, 2, 6 };
        NavPath Walk()
        {
            var i = 0;
            // The remainder keeps each pick within 0 to n - 1, and the counter restarts with each
            // walk, so both see the same picks.
            return g.RandomPath(new Vector3(3, 0, 3), 8, n => seq[i++ % seq.Length] % n);
        }
        var a = Walk();
        // Eight steps plus the starting point.
        Assert.Equal(9, a.vectorPath.Count);
        Assert.Equal(a.vectorPath, Walk().vectorPath);
    }
}
