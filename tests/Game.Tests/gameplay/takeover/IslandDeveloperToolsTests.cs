/*
 * Runs the methods a developer starts by hand on the island map, its islands and the fire button,
 * and checks them by the log lines they write and the transforms they leave. Each test makes its
 * own IslandFixture first, which brings up the world whose log and clock the test uses. Tools that
 * need the authoring nodes run on a second map from FreshMap, the others on f.Map. Tools that work
 * over time are followed by stepping the world until their effect shows.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.takeover;

namespace Game.Tests.gameplay.takeover;

/// <summary>
/// The island map's hand-run developer tools, on the live city scene (started: marker nodes gone) or on a freshly
/// built map that still has its "finalPoint" and "breakPoint" nodes.
/// </summary>
public class IslandDeveloperToolsTests
{
    /// <summary>
    /// Returns the matching messages in log order since the world began. Nothing here clears the
    /// log, so a second call also returns the lines the first one saw.
    /// </summary>
    private static List<string> Infos(IslandFixture f, string prefix) =>
        f.World.Logs.Entries.Where(e => e.Level == LogLevel.Info && e.Message.StartsWith(prefix, StringComparison.Ordinal))
            .Select(e => e.Message).ToList();

    /// <summary>
    /// The map is used without a world step after the build, so its start has not yet taken the
    /// marker nodes away. The name "ToolsCity" keeps it apart from the fixture's "City", which is
    /// looked up by name.
    /// </summary>
    private static CTOMapController FreshMap()
    {
        var city = new SceneObject("ToolsCity");
        CTOMapScene.Build(city);
        return city.GetComponent<CTOMapController>();
    }

    [Fact]
    public void Wall_checks_list_each_disabled_wall_and_enable_them_all()
    {
        using var f = new IslandFixture();
        // Takes the first two plots, in child order, whose boxCollider node holds at least one
        // wall. That is also the order in which the check must log them. Islands without a
        // renderObj node add nothing.
        var walls = f.Map.Owner.FindChild("map").Children
            .SelectMany(i => i.FindChild("renderObj")?.Children ?? Enumerable.Empty<SceneObject>())
            .Select(p => (plot: p, box: p.FindChild("boxCollider")))
            .Where(x => x.box != null && x.box.ChildCount > 0)
            .Take(2).ToList();
        // Without this guard an empty list would let the rest of the test pass without checking a
        // wall.
        Assert.Equal(2, walls.Count);

        // Enabling the walls first gives a known start, so the check that follows must log
        // nothing.
        f.Map.EnableAllWallBoxCollider();
        f.Map.CheckAllWallBoxCollider();
        Assert.Empty(Infos(f, "wall is no enbale "));

        var expected = new List<string>();
        foreach (var (plot, box) in walls)
        {
            var wall = box.GetChild(0);
            wall.GetComponent<BoxCollider>().Enabled = false;
            // A plot sits in renderObj, which sits in the island, so the second parent gives the
            // island's name. The spelling and the runs of two and three spaces must match the
            // logged text exactly.
            expected.Add("wall is no enbale " + plot.Parent.Parent.Name + "  " + plot.Name + "   " + wall.Name);
        }
        f.Map.CheckAllWallBoxCollider();
        Assert.Equal(expected, Infos(f, "wall is no enbale "));

        f.Map.EnableAllWallBoxCollider();
        Assert.All(walls, w => Assert.True(w.box.GetChild(0).GetComponent<BoxCollider>().Enabled));
        f.Map.CheckAllWallBoxCollider();
        // The two lines of the earlier check are still in the log; an unchanged list shows that
        // this check added none.
        Assert.Equal(expected, Infos(f, "wall is no enbale "));
    }

    [Fact]
    public void Fire_button_checks_move_the_button_and_set_up_its_tween_a_second_later()
    {
        using var f = new IslandFixture();
        var button = f.Map.Owner.FindChild("other/btnFire");
        var tw = button.GetComponent<TweenPosition>();
        var point = f.Map.Owner.FindChild("map/1/mapIdu_other/fireBtnPoint");

        // Moves the button well away, so that it can match the point only if the tool moved it.
        button.Transform.Position = new Vector3(100, 0, 100);
        f.Map.TestFireBtnPos();
        Assert.Equal(IslandFixture.Round(point.Transform.Position), IslandFixture.Round(button.Transform.Position));

        // Disabled and Linear are the opposite of what TestAni sets, so both of its changes can be
        // seen. Half a second later the method is still Linear, because the tool waits before it
        // acts.
        tw.Enabled = false;
        tw.Method = UITweenMethod.Linear;
        f.Map.TestAni();
        f.World.Wait(0.5f);
        Assert.Equal(UITweenMethod.Linear, tw.Method);
        Assert.True(f.World.StepUntil(() => tw.Method == UITweenMethod.EaseIn));
        Assert.True(tw.Enabled);

        tw.Enabled = false;
        // A duration of 3 cannot be mistaken for the 1 that TestAni2 sets, so reaching 1 marks the
        // moment it acted.
        tw.Duration = 3f;
        f.Map.TestAni2();
        Assert.True(f.World.StepUntil(() => tw.Duration == 1f));
        Assert.True(tw.Enabled);

        // the log tells what the tween holds, its curve as its two ends with their slopes
        tw.Enabled = false;
        tw.Method = UITweenMethod.EaseIn;
        tw.From = Vector3.Zero;
        tw.To = new Vector3(0, 1, 0);
        tw.Duration = 0.5f;
        f.Map.LogTweenParams();
        Assert.True(f.World.StepUntil(() => Infos(f, "kkkkkk ").Count > 0));
        Assert.Equal("kkkkkk EaseIn from <0, 0, 0> to <0, 1, 0> over 0.5s", Assert.Single(Infos(f, "kkkkkk ")));
        // The last two numbers of a row are the curve's slope at that end. EaseIn follows 1 -
        // cos(t * pi / 2), whose slope is 0 at the start and pi / 2, about 1.57, at the end.
        Assert.Equal(new[] { "btnFire,,,0,,,KeyFrame0,,,0,None,0,0,0,0 ", "btnFire,,,1,,,KeyFrame1,,,1,None,0,0,1.57,1.57 " },
            Infos(f, "btnFire,,,"));
    }

    /// <summary>
    /// A push of 0 stands for the default of 5. Island 1 has its home at (2, 0, -8), so x becomes 2
    /// + 5 = 7, or 2 + 2 = 4 with a push of 2, while z stays at -8.
    /// </summary>
    [Theory]
    [InlineData("0", 0f, -5f, 0f)]
    [InlineData("1", 0f, 7f, -8f)]
    [InlineData("1", 2f, 4f, -8f)]
    public void The_simple_separated_position_pushes_only_x(string idu, float v, float x, float z)
    {
        using var f = new IslandFixture();
        Assert.Equal(new Vector3(x, 0, z), f.Map.GenerateDiKuaiSeparatePos2(idu, v));
    }

    [Fact]
    public void Map_tools_count_place_copy_and_sort_on_the_live_map()
    {
        using var f = new IslandFixture();
        var map = f.Map;

        map.LogMapInfo();
        var info = Assert.Single(Infos(f, "num_mapIdu:"));
        // Only the start of the line is compared, which leaves the last count open. The 49 islands
        // are "0" to "48", and 2408 walls make four for each of the 602 plots.
        Assert.StartsWith("num_mapIdu:49 , all_dikuai_num:602 , arr:1,  all_wall_num:2408,  all_huangbian_num:", info);

        map.GenerateSeparatePosTest();
        Assert.Equal(map.GenerateDiKuaiSeparatePos("2", 0f), f.Island("2").Transform.LocalPosition);

        // every island's place goes to its separated node; an extra node is reported first
        f.Island("3").Transform.LocalPosition = new Vector3(11, 0, 12);
        map.CopyDiKuaiPos2SeparatePos();
        Assert.Equal(new Vector3(11, 0, 12), map.SeparatePos.FindChild("3").Transform.LocalPosition);
        Assert.False(f.World.Logs.Contains(LogLevel.Error, "error CopyDiKuaiPos2SeparatePos child count"));
        // The extra node makes the child counts differ. The tool logs that but still copies by
        // name, which the new place (13, 0, 14) proves.
        _ = new SceneObject("extra", map.SeparatePos);
        f.Island("3").Transform.LocalPosition = new Vector3(13, 0, 14);
        map.CopyDiKuaiPos2SeparatePos();
        Assert.True(f.World.Logs.Contains(LogLevel.Error, "error CopyDiKuaiPos2SeparatePos child count"));
        Assert.Equal(new Vector3(13, 0, 14), map.SeparatePos.FindChild("3").Transform.LocalPosition);

        // plots in reverse order come back in index order
        var render = f.Island("1").FindChild("renderObj");
        var n = render.ChildCount;
        Assert.True(n > 2);
        // Each plot goes to the front in turn, so the last one moved ends up first: 1, 2, 3
        // becomes 3, 2, 1. The lookup by name needs indexes from 1 to n without gaps.
        for (var i = 1; i <= n; i++) render.FindChild("dikuai_" + i).SetSiblingIndex(0);
        map.SortSiblingIndex();
        Assert.Equal(Enumerable.Range(1, n).Select(i => "dikuai_" + i), render.Children.Select(c => c.Name));
    }

    /// <summary>
    /// Passes on whatever the task yields, so the engine waits just as it would for the task alone,
    /// then calls after once the task has run out.
    /// </summary>
    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator task, Action after)
    {
        while (task.MoveNext()) yield return task.Current;
        after();
    }

    [Fact]
    public void Island_authoring_moves_plots_and_copies_between_the_point_sets()
    {
        using var f = new IslandFixture();
        var ctrl = FreshMap();
        var island = ctrl.GetMapIduObj("1");
        var x = island.GetComponent<XMapIdu>();
        var fp = island.FindChild("finalPoint");
        var bp = island.FindChild("breakPoint");
        var plots = x.Plots();
        // The copy tools below need equal counts, so this must hold before they are tried.
        Assert.Equal(plots.Count, fp.ChildCount);

        x.BreakUp();
        // Break nodes are named by the bare index, so "dikuai_7" belongs to node "7".
        Assert.All(plots, p => Assert.Equal(IslandFixture.Round(bp.FindChild(p.Name["dikuai_".Length..]).Transform.LocalPosition),
            IslandFixture.Round(p.Transform.LocalPosition)));

        // plots onto the final nodes of their index, whatever their child order; final nodes onto the break nodes
        plots[0].SetSiblingIndex(plots.Count);
        plots[0].Transform.LocalPosition = new Vector3(9, 0, 9);
        x.CopyDikuaiPos2FinalPos();
        Assert.Equal(new Vector3(9, 0, 9), fp.GetChild(0).Transform.LocalPosition);
        Assert.Equal(IslandFixture.Round(plots[1].Transform.LocalPosition), IslandFixture.Round(fp.GetChild(1).Transform.LocalPosition));
        x.CopyFinalPos2BreakPos();
        Assert.All(fp.Children, node => Assert.Equal(node.Transform.LocalPosition, bp.FindChild(node.Name).Transform.LocalPosition));

        // counts that disagree copy nothing
        var extra = new SceneObject("extra", fp);
        // The extra final node upsets both counts, plots against final nodes and final against
        // break nodes. The final node must keep (9, 0, 9) and not take this new place.
        plots[0].Transform.LocalPosition = new Vector3(1, 0, 1);
        x.CopyDikuaiPos2FinalPos();
        x.CopyFinalPos2BreakPos();
        Assert.Equal(new Vector3(9, 0, 9), fp.GetChild(0).Transform.LocalPosition);
        extra.Destroy();

        x.GoToSeparatePos();
        Assert.Equal(ctrl.SeparatePos.FindChild("1").Transform.LocalPosition, island.Transform.LocalPosition);
        x.SetIduFinalPos();
        Assert.Equal(new Vector3(2, 0, -8), island.Transform.LocalPosition);

        // The copy now goes the other way, from the island to its separated node.
        island.Transform.LocalPosition = new Vector3(6, 0, 7);
        x.CopyPos2SeparatePos();
        Assert.Equal(new Vector3(6, 0, 7), ctrl.SeparatePos.FindChild("1").Transform.LocalPosition);

        ctrl.SetEditorTag();
        Assert.Equal(("EditorOnly", "EditorOnly"), (fp.Tag, bp.Tag));

        var other = island.FindChild("mapIdu_other");
        other.FindChild("sp").Transform.Position = new Vector3(3, 4, 5);
        other.GetComponent<XMapIduOther>().CopySpPos2FireBtnPoint();
        Assert.Equal(new Vector3(3, 4, 5), IslandFixture.Round(other.FindDescendant("fireBtnPoint").Transform.Position));

        TweenPosition.Begin(plots[0], 0.5f, Vector3.Zero).Method = UITweenMethod.OutQuad;
        x.LogTweenParams();
        // OutQuad follows 1 - (1 - t)^2, so its slope is 2 at the start and 0 at the end.
        Assert.Equal(new[] { plots[0].Name + ",,,0,,,KeyFrame0,,,0,None,0,0,2,2 ", plots[0].Name + ",,,1,,,KeyFrame1,,,1,None,0,0,0,0 " },
            Infos(f, plots[0].Name + ",,,"));
    }

    [Fact]
    public void The_animated_break_up_takes_each_plot_to_the_break_node_of_its_index()
    {
        using var f = new IslandFixture();
        var island = f.Island("1");
        var x = island.GetComponent<XMapIdu>();
        var plots = x.Plots();
        Assert.True(plots.Count > 2);
        // break nodes by index, the plots in reverse child order
        var bp = new SceneObject("breakPoint", island);
        var targets = new Dictionary<SceneObject, Vector3>();
        for (var i = 0; i < plots.Count; i++)
        {
            var at = new Vector3(i + 1, 0, 2 * (i + 1));
            new SceneObject(XMapIdu.PlotIndex(plots[i]), bp).Transform.LocalPosition = at;
            targets[plots[i]] = at;
            // Reverses the plots while the break nodes keep index order. Each target is different,
            // (1, 0, 2), (2, 0, 4) and so on, so pairing by child order would put plots in the
            // wrong places.
            plots[i].SetSiblingIndex(0);
        }

        var done = false;
        x.StartTask(Then(x.BreakUpAction(), () => done = true));
        Assert.True(f.World.StepUntil(() => done));
        Assert.All(plots, p => Assert.Equal(targets[p], IslandFixture.Round(p.Transform.LocalPosition)));
    }
}
