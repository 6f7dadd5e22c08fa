/*
 * Tests the obstacle registry, the steering of a walker around obstacles, and the smoothing of
 * grid paths. Registry and steering tests build scene objects through two helpers that register
 * their obstacles with the runtime's manager, so a TestHost must exist before either helper is
 * called. The smoothing test compares a seeker's path before and after a funnel modifier is added,
 * with the graph's own path as the baseline.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class AvoidanceTests
{
    private static AvoidanceObstacle Obstacle(string name, Vector3 at, float radius = 0.5f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var ob = o.AddComponent<AvoidanceObstacle>();
        ob.radius = radius;
        ObstacleAvoidanceManager.Of(o.Runtime).Register(ob);
        return ob;
    }

    private static (LocalAvoidance avoid, Rigidbody body) Walker(Vector3 at, Vector3 velocity)
    {
        var o = new SceneObject("walker");
        o.Transform.Position = at;
        var body = o.AddComponent<Rigidbody>();
        body.velocity = velocity;
        // The walker is an obstacle in the same registry, so the rows that expect an unchanged
        // velocity also prove that it does not steer away from itself.
        var self = o.AddComponent<AvoidanceObstacle>();
        ObstacleAvoidanceManager.Of(o.Runtime).Register(self);
        return (o.AddComponent<LocalAvoidance>(), body);
    }

    // The one destroyed or unregistered leaves, wherever it stands; the others keep their order.
    [Theory]
    [InlineData("a", "destroyed", "b c d")]
    [InlineData("c", "destroyed", "a b d")]
    [InlineData("d", "destroyed", "a b c")]
    [InlineData("b", "unregistered", "a c d")]
    [InlineData("b", "unregistered twice", "a c d")]
    public void The_registry_keeps_first_registration_order_and_drops_destroyed_obstacles(string which, string how, string left)
    {
        using var host = new TestHost();
        var all = new[] { "a", "b", "c", "d" }.Select((n, i) => Obstacle(n, new Vector3(i, 0f, 0f))).ToArray();
        var mgr = ObstacleAvoidanceManager.Of(host.Runtime);
        // Obstacle has already registered this one; a second registration must neither list it
        // twice nor move it from first place.
        mgr.Register(all[0]);
        string Names() => string.Join(" ", mgr.Obstacles.Select(o => o.Owner.Name));
        Assert.Equal("a b c d", Names());
        var gone = all.Single(o => o.Owner.Name == which);
        if (how == "destroyed") EngineObject.DestroyNow(gone.Owner);
        else
        {
            mgr.Unregister(gone);
            if (how == "unregistered twice") mgr.Unregister(gone);
        }
        Assert.Equal(left, Names());
        Assert.False(gone.IsRegistered);
    }

    public static TheoryData<float, float, float> Sides => new()
    {
        // obstacle x, z; sign of the resulting sideways (x) velocity
        { 0.3f, 1f, -1f },   // ahead on the right: turn left
        { -0.3f, 1f, 1f },   // ahead on the left: turn right
        { 0f, 1f, 1f },      // dead ahead: to the right
        { 0.3f, -1f, 0f },   // behind: ignored
        { 5f, 1f, 0f },      // far to the side: ignored
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Obstacles_ahead_bend_the_velocity_keeping_its_speed(float ox, float oz, float sign)
    {
        using var host = new TestHost();
        Obstacle("rock", new Vector3(ox, 0f, oz));
        var (avoid, body) = Walker(Vector3.Zero, new Vector3(0f, 0f, 4f));
        avoid.UpdateMove(new Vector3(0f, 0f, 3f), 4f);
        var v = body.velocity;
        Assert.Equal(MathF.Sign(sign), MathF.Sign(v.X));
        Assert.Equal(4f, MathF.Sqrt(v.X * v.X + v.Z * v.Z), 4);
        // An ignored obstacle must leave the velocity exactly as it was, whereas a bent one is
        // compared to four decimals because turning it rounds.
        if (sign == 0f) Assert.Equal(new Vector3(0f, 0f, 4f), v);
    }

    [Fact]
    public void A_funnel_straightens_a_cell_path_without_crossing_blocked_cells()
    {
        using var host = new TestHost();
        var g = new GridGraph(6, 6, 1f, Vector3.Zero);
        // Blocks column 3 for z 0 to 4, so the only way across is the cell at z 5 and the path has
        // to bend around the wall's end.
        for (var z = 0; z < 5; z++) g.SetWalkable(3, z, false);
        var o = new SceneObject("hero");
        var seeker = o.AddComponent<Seeker>();
        seeker.graph = g;
        NavPath raw = g.FindPath(new Vector3(0.5f, 0f, 0.5f), new Vector3(5.5f, 0f, 0.5f)), got = null;
        // With no modifier on the object the seeker hands back the graph's path unchanged.
        Assert.Equal(raw.vectorPath, Found());
        o.AddComponent<FunnelModifier>();
        var smooth = Found();
        Assert.True(smooth.Count < raw.vectorPath.Count);
        Assert.Equal(raw.vectorPath[0], smooth[0]);
        Assert.Equal(raw.vectorPath[^1], smooth[^1]);
        for (var i = 1; i < smooth.Count; i++)
            for (var k = 0; k <= 40; k++)
            {
                // Samples 41 points on every leg, both ends included, since a leg between two
                // walkable corners could still cut through the wall.
                var p = Vector3.Lerp(smooth[i - 1], smooth[i], k / 40f);
                var (x, z) = g.CellOf(p);
                Assert.True(g.IsWalkable(x, z), $"leg {i} crosses {x},{z}");
            }
        // Asking again must give the same smoothed path, so smoothing may not leave changes behind
        // that affect the next search.
        Assert.Equal(smooth, Found());

        List<Vector3> Found()
        {
            // The result is read straight after the call, so this relies on StartPath running the
            // callback before it returns.
            seeker.StartPath(new Vector3(0.5f, 0f, 0.5f), new Vector3(5.5f, 0f, 0.5f), p => got = p);
            return got.vectorPath;
        }
    }
}
