/*
 * Checks how a road is laid between marker pairs and which of its parts stay visible over the
 * ground. The constructor registers a hand-built segment template and a fresh global event
 * service, `Road` builds the markers and the controller, and `Ground` adds plots on the terrain
 * layer. Each test then calls `CreateLuNode` and reads the results from the road's "path" child
 * through `Segments`. Visibility is decided in a second pass, started by the `CheckLuShow` event
 * or by calling `OnCheckLuShow`, so segments must be laid first.
 */
using Game.gameplay.takeover;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.Tests.gameplay.takeover;

public sealed class RoadTests : IDisposable
{
    private readonly TestWorld m_world = new(frameSeconds: 0.05f);
    private readonly int m_terrain = Layers.Register("Terrain");

    public RoadTests()
    {
        GlobalManager.eventService = new SceneObject("GlobalBus").AddComponent<EventController>();
        m_world.Host.Runtime.Resources.RegisterTemplate("test/lu", o =>
        {
            o.Layer = m_terrain;
            o.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.05f, 1f);
            var probes = new SceneObject("rayPoint", o);
            var i = 1;
            // Four probes stand near the corners of the 1 by 1 segment, 0.1 in from each edge and
            // 0.5 up. They form a square, so a quarter turn of the segment leaves the same four
            // positions covered.
            foreach (var (x, z) in new[] { (-0.4f, -0.4f), (0.4f, -0.4f), (0.4f, 0.4f), (-0.4f, 0.4f) })
                new SceneObject("p" + i++, probes).Transform.LocalPosition = new Vector3(x, 0.5f, z);
            var model = new SceneObject("renderObj", o);
            for (var k = 1; k <= 4; k++) new SceneObject("bian" + k, model);
            new SceneObject("bianFront", model);
            new SceneObject("bianBack", model);
            o.AddComponent<XLuNode>();
        });
    }

    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// The collider sits on the plot and only its "renderObj" child is switched, so a hidden plot
    /// keeps its collider and differs from having no plot at all.
    /// </summary>
    private void Ground(string name, float x, bool shown)
    {
        var plot = new SceneObject(name) { Layer = m_terrain };
        plot.Transform.Position = new Vector3(x, 0f, 0f);
        plot.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);
        new SceneObject("renderObj", plot).SetActive(shown);
    }

    /// <summary>
    /// Each pair's name becomes the prefix of its segments, as in "a_0". The templates are set
    /// after the component is added but before any caller lays the road.
    /// </summary>
    private LuController Road(params (string name, Vector3 s, Vector3 e)[] pairs)
    {
        var road = new SceneObject("road");
        var point = new SceneObject("point", road);
        foreach (var (name, s, e) in pairs)
        {
            var pair = new SceneObject(name, point);
            new SceneObject("s", pair).Transform.Position = s;
            new SceneObject("e", pair).Transform.Position = e;
        }
        var c = road.AddComponent<LuController>();
        c.templates = m_world.Host.Runtime.Resources.LoadTemplate("test/lu");
        return c;
    }

    private static List<SceneObject> Segments(LuController c) => c.Owner.FindChild("path").Children.ToList();

    [Fact]
    public void Segments_are_laid_from_the_end_point_one_offset_apart()
    {
        // The segment count is the distance rounded up: 3.5 gives four at x = 0, 1, 2 and 3, a
        // millionth gives one, and the zero-length pair "c" gives none.
        var c = Road(("a", new Vector3(3.5f, 0, 0), Vector3.Zero), ("b", new Vector3(5f, 0, 5.000001f), new Vector3(5f, 0, 5f)), ("c", Vector3.One, Vector3.One));
        c.CreateLuNode();
        var segs = Segments(c);
        Assert.Equal(new[] { "a_0", "a_1", "a_2", "a_3", "b_0" }, segs.Select(s => s.Name));
        Assert.Equal(3f, Vector3.Distance(new Vector3(0, 0.09f, 0), segs[3].Transform.Position), 4);
        Assert.Equal(Vector3.UnitX, Round(segs[1].Transform.Forward));
        // the near pair: one segment at "e" with no direction of its own
        Assert.Equal(new Vector3(5f, 0.09f, 5f), segs[4].Transform.Position);
        Assert.Equal(Vector3.UnitZ, Round(segs[4].Transform.Forward));
        Assert.Equal(0.09f, c.Owner.FindChild("path").Transform.Position.Y, 5);
        // laid again: the old segments go
        c.CreateLuNode();
        Assert.Equal(5, Segments(c).Count);
    }

    /// <summary>
    /// Rounding to three decimals lets directions that come out of a rotation be compared exactly
    /// with a unit axis.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    [Theory]
    [InlineData(true, true, true)] // over two shown plots
    [InlineData(true, false, false)] // half over a hidden plot
    [InlineData(true, null, false)] // half over no plot
    public void A_segment_shows_only_over_shown_plots(bool left, bool? right, bool expected)
    {
        // TileA spans x from -1.4 to 0.6 and TileB from 1.4 to 3.4. The single segment lies at x =
        // 1, so its probes fall at 0.6 and 1.4, two on each plot.
        Ground("TileA", -0.4f, left);
        if (right != null) Ground("TileB", 2.4f, right.Value);
        var c = Road(("a", new Vector3(2f, 0, 0), new Vector3(1f, 0, 0)));
        c.CreateLuNode();
        m_world.Step();
        GlobalManager.eventService.FireEvent(CommonEventName.CheckLuShow, new JsonTree());
        var seg = Segments(c).Single();
        Assert.Equal(expected, seg.FindChild("renderObj").ActiveSelf);
        // side strips stay off while the curbs are switched off
        Assert.All(Enumerable.Range(1, 4), k => Assert.False(seg.FindChild("renderObj/bian" + k).ActiveSelf));
    }

    [Fact]
    public void With_curbs_on_touching_segments_hide_their_facing_end_strips()
    {
        LuController.OPEN_LUBIAN = true;
        Ground("TileA", 0f, true);
        Ground("TileB", 2f, true);
        var c = Road(("a", new Vector3(2f, 0, 0), Vector3.Zero));
        c.CreateLuNode();
        foreach (var seg in Segments(c))
        {
            // end strips with small colliders of their own at the segment's ends
            foreach (var (n, x) in new[] { ("bianFront", 0.5f), ("bianBack", -0.5f) })
            {
                var strip = seg.FindChild("renderObj/" + n);
                strip.Layer = m_terrain;
                // Segments lie at x = 0 and 1 and face +X, so local z runs along the road. The
                // first front strip is centred at 0.49 and the second back strip at 0.51; being
                // 0.02 thick, they meet at 0.5. The outer strips, at -0.49 and 1.49, have no
                // neighbour and stay on.
                strip.Transform.LocalPosition = new Vector3(0, 0, x * 0.98f);
                strip.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.02f);
            }
        }
        m_world.Step();
        c.OnCheckLuShow(null);
        var segs = Segments(c);
        Assert.False(segs[0].FindChild("renderObj/bianFront").ActiveSelf);
        Assert.False(segs[1].FindChild("renderObj/bianBack").ActiveSelf);
        Assert.True(segs[0].FindChild("renderObj/bianBack").ActiveSelf);
        Assert.True(segs[1].FindChild("renderObj/bianFront").ActiveSelf);
    }
}
