using System.Numerics;
using Engine;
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

        var felled = trees[0];
        felled.GetComponent<EventController>().FireEvent("die", JsonTree.Create("gameObject", felled));
        EngineObject.DestroyNow(felled);
        w.Step(2);
        Assert.Equal(2, Trees().Count);
        // the cooldown is game time: 598 s on the spot stays empty, past 600 s it grows again
        w.Step((int)(598f / 0.5f));
        Assert.Equal(2, Trees().Count);
        w.Step(8);
        Assert.Equal(3, Trees().Count);
    }

    [Fact]
    public void The_merged_islands_fence_spots_take_the_heros_wood_and_the_third_log_raises_a_fence_of_side_a()
    {
        using var w = CityRoot.Boot(frameSeconds: 0.05f);
        foreach (var t in new[] { "city_res", "monster" })
            Game.core.config.ConfigManager.m_scripts[t] = Game.Tests.gameplay.castle.scene.CityFixture.Table(t);
        var stock = w.Actor.GetComponent<ResController>() ?? w.Actor.AddComponent<ResController>();
        if (w.Actor.GetComponent<Game.gameplay.castle.city.BuildingController>() == null) w.Actor.AddComponent<Game.gameplay.castle.city.BuildingController>();
        var st = CityRoot.Enter(w, new JsonTree());
        // a right angle of three spots of the group "fence_1", on island 1's ground
        var spots = SceneObject.Find(CTOMapScene.FenceGroup).Children.Select(c => c.GetComponent<FenceSpawnPos>()).ToList();
        Assert.Equal(3, spots.Count);
        Assert.All(spots, s => Assert.Equal(CTOMapScene.FenceGroup, s.spawnID));
        Assert.All(spots, s => Assert.Equal("1", IslandUnder(s.Transform.Position)));
        Assert.All(spots, s => Assert.Equal(3, s.m_needWood));

        stock.AddWood(5);
        var spot = spots[0];
        var hero = InputMgr.instance.m_mainHero;
        hero.Transform.Position = spot.Transform.Position;
        for (var i = 0; i < 200 && st.aPlayerFormation.m_heros.All(h => h.Name != spot.Owner.Name); i++) w.Step();
        var fence = st.aPlayerFormation.m_heros.SingleOrDefault(h => h.Name == spot.Owner.Name);
        Assert.NotNull(fence);
        Assert.Equal("fence", fence.GetComponent<PropController>().GetString("id"));
        Assert.DoesNotContain(w.Logs.Entries, e => e.Message.Contains("no animation clips") || e.Message.Contains("fail to find attach"));
        // three logs went, the rest stays carried; the built spot takes no more
        w.Step(20);
        Assert.Equal(2, stock.GetWood());
    }
}
