/*
 * Paints a plot's yellow edge into a recording surface and works out from the recorded calls which
 * sides were drawn. The constructor sets up the city, the map controller and a top-down main
 * camera; a test then builds an island, runs a wall check and lets Sides name what remains. The
 * edge depends on the walls at the time of painting, so the check has to come before Sides is
 * called.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.root;
using Game.gameplay.takeover;

namespace Game.Tests.gameplay.takeover;

/// <summary>An island's edge as the scene pass draws it: one border round the land, not a ring round every plot.</summary>
public sealed class PlotEdgeArtTests : IDisposable
{
    private readonly TestWorld m_world = new();
    private readonly SceneObject m_city;
    private readonly CTOMapController m_ctrl;
    private readonly Camera m_cam;

    public PlotEdgeArtTests()
    {
        m_city = new SceneObject("City");
        new SceneObject("map", m_city);
        m_ctrl = m_city.AddComponent<CTOMapController>();
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        m_cam = cam.AddComponent<Camera>();
        m_cam.TopDown = true;
        cam.Transform.Position = new Vector3(0f, 20f, -20f);
        // The static outlives a test, so it is cleared here and again in Dispose; a camera of a
        // disposed world must not serve the next one.
        GlobalManager.m_mainCamera = null;
        m_world.Step();
    }

    public void Dispose()
    {
        GlobalManager.m_mainCamera = null;
        m_world.Dispose();
    }

    private SceneObject Island(params (float x, float z)[] cells)
    {
        var plots = new Dictionary<string, Vector3>();
        for (var i = 0; i < cells.Length; i++) plots[(i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)] = new Vector3(cells[i].x, 0, cells[i].z);
        return CTOMapScene.BuildIsland(m_city.FindChild("map"), "1", Vector3.Zero, plots, null, null);
    }

    // The sides of the plot's footprint its yellow edge is drawn along, named by the screen: "l", "r", "b" (lower y), "t".
    private string Sides(SceneObject plot)
    {
        // A missing node and a node without a Shape both count as "gone".
        var edge = plot.FindChild("huangbian")?.GetComponent<Shape>();
        if (edge == null) return "gone";
        Assert.True(ScenePainter.TryProject(m_cam, edge, out var r));
        var draw = new RecordingDraw2D();
        edge.Art.Paint(draw, edge, r);
        var sides = new List<string>();
        // A call as tall as the footprint is a vertical side, told left from right by its x; a
        // lower one is horizontal, told bottom from top by its y. With a 40 by 40 footprint at
        // (10, 20), a strip 40 high at x 10 is "l" and a thin one at y 20 is "b".
        foreach (var c in draw.Calls)
        {
            Assert.Equal(CTOMapScene.HuangBian, c.Colour);
            if (c.Kind == DrawCallKind.RectLines) sides.Add("all");
            else if (c.Rect.Height >= r.Height - 0.01f) sides.Add(Math.Abs(c.Rect.X - r.X) < 0.01f ? "l" : "r");
            else sides.Add(Math.Abs(c.Rect.Y - r.Y) < 0.01f ? "b" : "t");
        }
        // Sorting makes the result independent of the drawing order, so expected strings are
        // alphabetical, as in "b,l,r,t".
        sides.Sort(StringComparer.Ordinal);
        return string.Join(",", sides);
    }

    /// <summary>
    /// A neighbour at +x takes "r" away and one at +z takes "t", since +z points up the screen.
    /// </summary>
    public static TheoryData<string, (float, float)[], int, string> Layouts => new()
    {
        // case, plots, plot looked at, the sides its edge is drawn along after the wall check
        { "isolated", new[] { (0f, 0f) }, 1, "b,l,r,t" },
        { "a pair side by side", new[] { (0f, 0f), (2f, 0f) }, 1, "b,l,t" },
        { "a pair, the other", new[] { (0f, 0f), (2f, 0f) }, 2, "b,r,t" },
        { "a pair one behind the other", new[] { (0f, 0f), (0f, 2f) }, 1, "b,l,r" },
        { "enclosed", new[] { (0f, 0f), (2f, 0f), (-2f, 0f), (0f, 2f), (0f, -2f) }, 1, "gone" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_edge_runs_only_along_the_walls_that_stand(string @case, (float, float)[] cells, int look, string sides)
    {
        var island = Island(cells);
        m_ctrl.CheckWall();
        // The enclosed plot loses its edge node in this frame, not during CheckWall.
        m_world.Step();
        Assert.True(sides == Sides(island.FindChild("renderObj/dikuai_" + look)), @case + ": " + Sides(island.FindChild("renderObj/dikuai_" + look)));
    }

    [Fact]
    public void A_wall_switched_off_takes_its_side_away_before_the_clean_up_and_no_camera_outlines_all_round()
    {
        var island = Island((0f, 0f), (2f, 0f));
        m_ctrl.CheckWallIdu(island);
        var plot = island.FindChild("renderObj/dikuai_1");
        // the inner wall is off but still there: its side is not drawn
        Assert.Equal("b,l,t", Sides(plot));
        // Removing the tag and clearing the static leaves no main camera to find, so the sides
        // cannot be placed on the screen and a single full outline is drawn.
        m_cam.Owner.Tag = "Untagged";
        GlobalManager.m_mainCamera = null;
        var edge = plot.FindChild("huangbian").GetComponent<Shape>();
        var draw = new RecordingDraw2D();
        edge.Art.Paint(draw, edge, new DrawRect(0f, 0f, 40f, 40f));
        Assert.Equal(DrawCallKind.RectLines, Assert.Single(draw.Calls).Kind);
    }
}
