/*
 * Builds small islands of plots under a City map and checks which walls a plot keeps once the map
 * controller has judged them. A test usually lays out cells with Island, calls CheckWall or
 * CheckWallIdu, steps the world and reads the result back as a short string from Walls. The step
 * matters: CheckWall switches an inner wall off at once, but the wall is removed a frame later.
 * The constructor steps the world once, so the controller has had a frame before a test builds
 * anything.
 */
using Game.gameplay.takeover;
using System.Numerics;
using Engine;

namespace Game.Tests.gameplay.takeover;

public sealed class IslandWallTests : IDisposable
{
    private readonly TestWorld m_world = new();
    private readonly SceneObject m_city;
    private readonly CTOMapController m_ctrl;

    public IslandWallTests()
    {
        m_city = new SceneObject("City");
        new SceneObject("map", m_city);
        m_ctrl = m_city.AddComponent<CTOMapController>();
        m_world.Step();
    }

    /// <summary>
    /// Cell i becomes plot i + 1, so the first cell is found as dikuai_1. Cells 2 apart along one
    /// axis touch, as (0, 0) and (2, 0) do.
    /// </summary>
    private SceneObject Island(string id, params (float x, float z)[] cells)
    {
        var plots = new Dictionary<string, Vector3>();
        for (var i = 0; i < cells.Length; i++) plots[(i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)] = new Vector3(cells[i].x, 0, cells[i].z);
        return CTOMapScene.BuildIsland(m_city.FindChild("map"), id, Vector3.Zero, plots, null, null);
    }

    private static SceneObject Plot(SceneObject island, int n) => island.FindChild("renderObj/dikuai_" + n);

    /// <summary>
    /// Gives the first letter of each wall node, plus "off" when its collider is disabled:
    /// "f,roff,l,b" is a plot whose r wall is off but still there. A dash means the boxCollider
    /// node itself is gone.
    /// </summary>
    private static string Walls(SceneObject plot)
    {
        var box = plot.FindChild("boxCollider");
        if (box == null) return "-";
        return string.Join(",", box.Children.Select(w => w.Name[0] + (w.GetComponent<BoxCollider>().Enabled ? "" : "off")));
    }

    /// <summary>
    /// Wall r faces +x and l faces -x, so in the pair plot 1 loses r and plot 2 loses l. A
    /// neighbour across a corner takes no wall away.
    /// </summary>
    public static TheoryData<string, (float, float)[], int, string, bool> Layouts => new()
    {
        // case, plots, plot looked at, its walls after the clean-up frame (f r l b), keeps its yellow edge
        { "isolated", new[] { (0f, 0f) }, 1, "f,r,l,b", true },
        { "a pair", new[] { (0f, 0f), (2f, 0f) }, 1, "f,l,b", true },
        { "a pair, the other", new[] { (0f, 0f), (2f, 0f) }, 2, "f,r,b", true },
        { "enclosed", new[] { (0f, 0f), (2f, 0f), (-2f, 0f), (0f, 2f), (0f, -2f) }, 1, "-", false },
        { "corner apart", new[] { (0f, 0f), (2f, 2f) }, 1, "f,r,l,b", true },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Only_walls_on_the_outside_of_the_land_stay(string @case, (float, float)[] cells, int look, string walls, bool yellow)
    {
        var island = Island("1", cells);
        m_ctrl.CheckWall();
        m_world.Step();
        var plot = Plot(island, look);
        Assert.True(walls == Walls(plot), @case + ": " + Walls(plot));
        Assert.Equal(yellow, plot.FindChild("huangbian") != null);
    }

    [Fact]
    public void Walls_between_two_islands_that_touch_go_too()
    {
        var a = Island("1", (0f, 0f));
        var b = Island("2", (2f, 0f));
        m_ctrl.CheckWall();
        m_world.Step();
        Assert.Equal("f,l,b", Walls(Plot(a, 1)));
        Assert.Equal("f,r,b", Walls(Plot(b, 1)));
    }

    [Fact]
    public void The_check_judges_walls_first_and_removes_them_a_frame_later()
    {
        var island = Island("1", (0f, 0f), (2f, 0f));
        m_ctrl.CheckWall();
        Assert.Equal("f,roff,l,b", Walls(Plot(island, 1)));
        m_world.Step();
        Assert.Equal("f,l,b", Walls(Plot(island, 1)));
    }

    [Fact]
    public void An_island_about_to_move_has_its_edges_hidden_and_no_wall_judged()
    {
        var island = Island("1", (0f, 0f), (2f, 0f));
        // Without this flag the same pair would lose the r wall of plot 1, as the Layouts rows
        // show.
        island.GetComponent<XMapIdu>().isHideAllBian = true;
        m_ctrl.CheckWall();
        m_world.Step();
        Assert.Equal("f,r,l,b", Walls(Plot(island, 1)));
        Assert.False(Plot(island, 1).FindChild("huangbian").ActiveSelf);
    }

    [Fact]
    public void A_hidden_neighbour_leaves_the_wall_facing_it_standing()
    {
        var a = Island("1", (0f, 0f));
        var b = Island("2", (2f, 0f));
        b.SetActive(false);
        m_ctrl.CheckWall();
        m_world.Step();
        Assert.Equal("f,r,l,b", Walls(Plot(a, 1)));
        Assert.Equal("f,r,l,b", Walls(Plot(b, 1)));
    }

    [Fact]
    public void The_one_island_check_switches_inner_walls_off_but_leaves_them()
    {
        var island = Island("1", (0f, 0f), (2f, 0f));
        m_ctrl.CheckWallIdu(island);
        // Two steps leave time for a delayed removal, which must not happen after this check.
        m_world.Step(2);
        Assert.Equal("f,roff,l,b", Walls(Plot(island, 1)));
        // Shared over the two plots, the list holds four entries each, as many as a plot has
        // walls: 8 / 2 = 4.
        Assert.Equal(4, m_ctrl.iduWallList.Count / 2);
    }

    [Fact]
    public void A_hidden_red_edge_left_by_an_island_is_removed_by_the_clean_up()
    {
        var hong = new SceneObject("hongbian", Plot(Island("1", (0f, 0f)), 1));
        hong.SetActive(false);
        m_ctrl.CheckWall();
        m_world.Step();
        Assert.False(hong.IsAlive);
    }

    public void Dispose() => m_world.Dispose();
}
