using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.takeover;
using Game.gameplay.takeover.cityhero;
using Game.gameplay.castle.scene;

namespace Game.Tests.gameplay.takeover.cityhero;

/// <summary>The trees of the island city as its state grows them, on the city the fixture player (level 6) enters.</summary>
[Collection("ConfigStatics")]
public sealed class ResSpawnMgrTests
{
    private static List<SceneObject> Trees() =>
        GlobalManager.sceneRoot.Children.Where(c => c.GetComponent<TreeController>() != null && c.ActiveInHierarchy).ToList();

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    // the island whose plot's ground (2 × 2 cells) the point stands on, or null
    private static string IslandUnder(Vector3 p)
    {
        var map = SceneObject.Find("City").FindChild("map");
        foreach (var island in map.Children)
        {
            var render = island.FindChild("renderObj");
            if (render == null) continue;
            foreach (var plot in render.Children)
            {
                var local = plot.Transform.InverseTransformPoint(p);
                if (MathF.Abs(local.X) <= 1f && MathF.Abs(local.Z) <= 1f) return island.Name;
            }
        }
        return null;
    }

    private static ScenePainter Painter() =>
        EngineRuntime.Current.AllObjects().Select(o => o.GetComponent<ScenePainter>()).First(p => p is { IsActiveAndEnabled: true });

    private static Camera ViewCamera() => Painter().ViewCamera;

    private static DrawRect Projected(Shape s) =>
        ScenePainter.TryProject(ViewCamera(), s, out var r) ? s.Art?.Bounds(s, r) ?? r : default;

    private static Vector2 Middle(DrawRect r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    // the height the tree's figure is drawn with
    private static float DrawnHeight(SceneObject tree) => Projected(tree.GetComponentInChildren<Shape>()).Height;

    // the bark of every log the scene pass paints
    private static List<DrawRect> PaintedLogs()
    {
        var draw = new RecordingDraw2D();
        Painter().Paint(draw);
        return draw.Calls.Where(c => c.Kind == DrawCallKind.RoundRect && c.Colour.Equals(PieceArt.Bark)).Select(c => c.Rect).ToList();
    }

    // how many standing and fallen fence figures the scene pass paints over the fence's place
    private static (int standing, int fallen) FencesPainted(SceneObject fence)
    {
        var sheet = Game.gameplay.battleview.view.BattleSheet.Current;
        Assert.NotNull(sheet);
        Assert.True(sheet.TryGet("fence_stand_r_body", out var stand));
        Assert.True(sheet.TryGet("fence_fall_r_body", out var fall));
        var draw = new RecordingDraw2D();
        Painter().Paint(draw);
        var at = Middle(Projected(fence.GetComponentInChildren<Shape>(true)));
        var over = draw.Calls.Where(c => c.Kind == DrawCallKind.Image && c.Rect.Contains(at)).ToList();
        return (over.Count(c => c.Source.Equals(stand)), over.Count(c => c.Source.Equals(fall)));
    }

    [Fact]
    public void The_merged_island_grows_its_trees_on_its_own_plots_and_a_felled_one_comes_back_after_600_s()
    {
        using var w = CityRoot.Boot(frameSeconds: 0.5f);
        foreach (var t in new[] { "city_res", "monster" })
            Game.core.config.ConfigManager.m_scripts[t] = Game.Tests.gameplay.castle.scene.CityFixture.Table(t);
        var st = CityRoot.Enter(w, new JsonTree());
        w.Step(4);
        // island 1 has merged home (island 2 waits apart, 3 is locked): its three markers hold a tree of level 1
        var trees = Trees();
        Assert.Equal(3, trees.Count);
        Assert.All(trees, t => Assert.Equal("green_tree", t.GetComponent<PropController>().GetString("id")));
        Assert.All(trees, t => Assert.Equal("1", IslandUnder(t.Transform.Position)));
        Assert.All(trees, t => Assert.Contains(t, st.bPlayerFormation.m_heros));
        Assert.Equal(3, ResSpawnMgr.instance.GetResCurrentNum("1"));
        Assert.Equal(0, ResSpawnMgr.instance.GetResCurrentNum("2"));

        // a tree felled by its hits (the death state names it "sceneObject") leaves its marker empty for 600 s of game time
        var felled = trees[0];
        var node = felled.GetComponent<TreeController>();
        var spot = ResSpawnMgr.instance.GetResSpawnPoint("1", felled.GetComponent<PropController>().GetInt("resIndex"));
        Assert.Same(felled, spot.go);
        var hero = InputMgr.instance.m_mainHero;
        while (node.m_curCutNum > 0) node.CreateWood(hero);
        var diedAt = w.Host.Clock.Time;
        w.Step(2);
        Assert.Null(spot.go);
        Assert.Equal(2, ResSpawnMgr.instance.GetResCurrentNum("1"));
        for (var i = 0; i < 2000 && w.Host.Clock.Time < diedAt + 598f; i++) w.Step();
        Assert.Null(spot.go);
        for (var i = 0; i < 20 && spot.go == null; i++) w.Step();
        Assert.NotNull(spot.go);
        Assert.NotSame(felled, spot.go);
        Assert.InRange(w.Host.Clock.Time, diedAt + 600f, diedAt + 602f);
    }

    // The developer switch for the city's trees: off, the island's standing trees go at the event; on again, they
    // grow back on the same markers at once, none of the markers' waits touched.
    [Fact]
    public void Switching_the_trees_off_clears_the_standing_ones_and_switching_back_grows_them_again()
    {
        using var w = CityRoot.Boot(frameSeconds: 0.5f);
        foreach (var t in new[] { "city_res", "monster" })
            Game.core.config.ConfigManager.m_scripts[t] = Game.Tests.gameplay.castle.scene.CityFixture.Table(t);
        CityRoot.Enter(w, new JsonTree());
        w.Step(4);
        Assert.Equal(3, Trees().Count);
        var spots = ResSpawnMgr.instance.mapRes["1"];
        var waits = spots.Select(p => p.cd).ToList();
        try
        {
            CtoCityState.OPEN_TREE = false;
            GlobalManager.eventService.FireEvent(CommonEventName.Update_Zhucheng_Tree, new JsonTree());
            Assert.Empty(GlobalManager.sceneRoot.Children.Where(c => c.GetComponent<TreeController>() != null));
            Assert.Equal(0, ResSpawnMgr.instance.GetResCurrentNum("1"));
            // nothing grows while the switch is off
            w.Step(6);
            Assert.Empty(Trees());

            CtoCityState.OPEN_TREE = true;
            for (var i = 0; i < 20 && Trees().Count < 3; i++) w.Step();
            var back = Trees();
            Assert.Equal(3, back.Count);
            Assert.All(back, t => Assert.Equal("1", IslandUnder(t.Transform.Position)));
            Assert.Equal(waits, spots.Select(p => p.cd).ToList());
            Assert.All(spots, p => Assert.Contains(p.go, back));
        }
        finally
        {
            CtoCityState.OPEN_TREE = true;
        }
    }

    [Fact]
    public void The_hero_cutting_by_itself_walks_the_ground_to_a_tree_and_each_blow_drops_pieces_and_sinks_it()
    {
        using var w = CityRoot.Boot(frameSeconds: 0.05f);
        foreach (var t in new[] { "city_res", "monster" })
            Game.core.config.ConfigManager.m_scripts[t] = Game.Tests.gameplay.castle.scene.CityFixture.Table(t);
        if (w.Actor.GetComponent<ResController>() == null) w.Actor.AddComponent<ResController>();
        CityRoot.Enter(w, new JsonTree());
        var hero = InputMgr.instance.m_mainHero;
        Assert.Equal(InputMgr.enMainHeroState.AutoCutTree, InputMgr.instance.mainHeroState);
        var start = hero.Transform.Position;
        var trees = Trees();
        Assert.Equal(3, trees.Count);
        var sunk = trees.ToDictionary(t => t, t => t.FindChild("tree")?.Transform.Position.Y ?? 0f);
        TreeController Hit() => trees.Select(t => t.GetComponent<TreeController>()).FirstOrDefault(n => n != null && n.m_curCutNum < n.m_maxCutNum);
        // the hero asks the path search for its way across the merged island: without a graph it stops where it stands
        for (var i = 0; i < 1200 && Hit() == null; i++) w.Step();
        var node = Hit();
        Assert.NotNull(node);
        Assert.True(Flat(hero.Transform.Position, start) > 1f, "the hero stayed at its spawn point");
        Assert.True(Flat(hero.Transform.Position, node.Transform.Position) < 2.5f, "the hero did not reach the tree");
        // the blow's pieces lie on the ground, not yet collectible, and the tree has sunk by a third of its trunk
        var pieces = GlobalManager.sceneRoot.Children.Count(c => c.GetComponent<ResDropItem>() != null);
        Assert.Equal(node.m_createWoodNum * (node.m_maxCutNum - node.m_curCutNum), pieces);
        Assert.True(node.Owner.FindChild("tree").Transform.Position.Y < sunk[node.Owner], "the hit tree did not sink");
        // what the city draws: the hit tree smaller by its hits used, the others whole, and each piece a log on the ground
        var left = (float)node.m_curCutNum / node.m_maxCutNum;
        // (the camera follows the hero: the hit tree is measured against a whole one of the same frame)
        var whole = trees.Where(t => t != node.Owner).Select(DrawnHeight).ToList();
        Assert.All(whole, h => Assert.Equal(whole[0], h, 0.01f));
        Assert.Equal(left, DrawnHeight(node.Owner) / whole[0], 0.02f);
        var logs = PaintedLogs();
        Assert.Equal(pieces, logs.Count);
        Assert.All(GlobalManager.sceneRoot.Children.Where(c => c.GetComponent<ResDropItem>() != null),
            c => Assert.Contains(logs, r => r.Contains(Middle(Projected(c.FindChild(PieceArt.FigureName).GetComponent<Shape>())))));
        // it falls at its last blow, and its marker waits empty
        for (var i = 0; i < 1200 && node.m_curCutNum > 0; i++) w.Step();
        Assert.Equal(0, node.m_curCutNum);
        for (var i = 0; i < 200 && ResSpawnMgr.instance.GetResCurrentNum("1") == 3; i++) w.Step();
        Assert.Equal(2, ResSpawnMgr.instance.GetResCurrentNum("1"));
    }

    [Fact]
    public void The_home_islands_fence_spots_hold_the_hero_sent_there_while_its_wood_raises_a_fence_of_side_a()
    {
        using var w = CityRoot.Boot(frameSeconds: 0.05f);
        foreach (var t in new[] { "city_res", "monster" })
            Game.core.config.ConfigManager.m_scripts[t] = Game.Tests.gameplay.castle.scene.CityFixture.Table(t);
        var stock = w.Actor.GetComponent<ResController>() ?? w.Actor.AddComponent<ResController>();
        if (w.Actor.GetComponent<Game.gameplay.castle.city.BuildingController>() == null) w.Actor.AddComponent<Game.gameplay.castle.city.BuildingController>();
        var st = CityRoot.Enter(w, new JsonTree());
        // a right angle of three spots of the group "fence_1", on the home island's ground
        var spots = SceneObject.Find(CTOMapScene.FenceGroup).Children.Select(c => c.GetComponent<FenceSpawnPos>()).ToList();
        Assert.Equal(3, spots.Count);
        Assert.All(spots, s => Assert.Equal(CTOMapScene.FenceGroup, s.spawnID));
        Assert.All(spots, s => Assert.Equal("0", IslandUnder(s.Transform.Position)));
        Assert.All(spots, s => Assert.Equal(3, s.m_needWood));

        stock.AddWood(5);
        var spot = spots[0];
        var hero = InputMgr.instance.m_mainHero;
        spot.WalkHeroHere();
        // it walks there and stands while the logs fly, though it cuts trees by itself
        for (var i = 0; i < 400 && st.aPlayerFormation.m_heros.All(h => h.Name != spot.Owner.Name); i++)
        {
            w.Step();
            if (spot.startAction) Assert.NotEqual(InputMgr.enMainHeroState.AutoCutTree, InputMgr.instance.mainHeroState);
        }
        Assert.True(Flat(hero.Transform.Position, spot.Transform.Position) < CTOMapScene.FenceSpotRadius);
        var fence = st.aPlayerFormation.m_heros.SingleOrDefault(h => h.Name == spot.Owner.Name);
        Assert.NotNull(fence);
        Assert.Equal("fence", fence.GetComponent<PropController>().GetString("id"));
        Assert.DoesNotContain(w.Logs.Entries, e => e.Message.Contains("no animation clips") || e.Message.Contains("fail to find attach"));
        // it is seen where the spot was: the battle's fence standing while whole, lying once down to half its hit points
        Assert.Equal((1, 0), FencesPainted(fence));
        var hp = fence.GetComponent<PropController>();
        hp.SetInt("hp", fence.GetComponent<Game.gameplay.battle.combat.CombatController>().GetMaxHP() / 2, true);
        w.Step(4);
        Assert.Equal((0, 1), FencesPainted(fence));
        // three logs went, the rest stays carried; the built spot takes no more
        w.Step(20);
        Assert.Equal(2, stock.GetWood());
        // the fence up, the hero goes back to cutting
        Assert.Equal(InputMgr.enMainHeroState.AutoCutTree, InputMgr.instance.mainHeroState);
    }
}
