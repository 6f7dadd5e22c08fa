/*
 * Checks when a wall's collider blocks the way, by placing box colliders in front of a wall and
 * running its check. Box makes a bare collider on the terrain layer, Ground adds a renderObj child
 * whose active state says whether the plot is shown, and Wall adds the controller and steps the
 * world once. The other tests cover the static request path and the variant controller.
 */
using Game.gameplay.takeover;
using System.Numerics;
using Engine;

namespace Game.Tests.gameplay.takeover;

public sealed class BlockWallTests : IDisposable
{
    private readonly TestWorld m_world = new(actor: true);
    private readonly int m_terrain = Layers.Register("Terrain");

    private SceneObject Box(string name, float z, float depth = 1f)
    {
        var o = new SceneObject(name) { Layer = m_terrain };
        o.Transform.Position = new Vector3(0, 0.5f, z);
        o.AddComponent<BoxCollider>().Size = new Vector3(2, 1, depth);
        return o;
    }

    // a wall at the origin facing +z: the probe runs from z = -1 to z = 1
    private BlockWallController Wall()
    {
        var w = Box("forwardWall", 0f, 0.1f);
        var c = w.AddComponent<BlockWallController>();
        m_world.Step();
        return c;
    }

    /// <summary>
    /// With the default depth of 1, a plot at z = 0.9 spans 0.4 to 1.4 and so reaches into the
    /// probe's range, while one at 3.5 starts at 3 and lies beyond it.
    /// </summary>
    private SceneObject Ground(string name, float z, bool shown)
    {
        var g = Box(name, z);
        new SceneObject("renderObj", g).SetActive(shown);
        return g;
    }

    public static TheoryData<string, Action<BlockWallTests>, bool> Cases => new()
    {
        { "another wall, then a shown plot", t => { t.Box("rightWall", 0.3f, 0.1f); t.Ground("Tile_3", 0.9f, true); }, false },
        { "only a hidden plot", t => t.Ground("Tile_3", 0.9f, false), true },
        { "a shown bridge", t => t.Ground("qiao_1", 0.9f, true), false },
        { "open ground", t => t.Box("ground", 0.9f), false },
        { "nothing within 2 units", t => t.Ground("Tile_3", 3.5f, true), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_wall_is_up_exactly_when_no_shown_ground_lies_in_front(string @case, Action<BlockWallTests> layout, bool up)
    {
        layout(this);
        var w = Wall();
        // Starting from the opposite of the expected state means the check has to change the
        // collider itself; one that did nothing would fail.
        w.collider.Enabled = !up;
        w.CheckHasWall();
        Assert.True(up == w.collider.Enabled, @case);
    }

    [Fact]
    public void Two_requests_in_one_frame_check_every_wall_twice_on_the_next_with_one_result()
    {
        Ground("Tile_3", 0.9f, true);
        var w = Wall();
        Assert.Contains(w, BlockWallController.blockWallList);
        BlockWallController.CheckRay();
        BlockWallController.CheckRay();
        // The requests change nothing at once: the collider stays enabled until the next step runs
        // the check.
        Assert.True(w.collider.Enabled);
        m_world.Step();
        Assert.False(w.collider.Enabled);
        EngineObject.DestroyNow(w.Owner);
        Assert.DoesNotContain(w, BlockWallController.blockWallList);
    }

    [Fact]
    public void The_island_wall_variant_reads_plots_by_their_island_name()
    {
        Ground("dikuai_2", 0.9f, false);
        var w = Box("forwardWall", 0f, 0.1f).AddComponent<BlockWallCTOController>();
        m_world.Step();
        Assert.True(w.CheckHasWall());
        // This plot spans z = 0 to 1, in front of the hidden one, so the same wall must now open.
        Ground("dikuai_3", 0.5f, true);
        Assert.False(w.CheckHasWall());
        Assert.False(w.collider.Enabled);
    }

    public void Dispose() => m_world.Dispose();
}
