/*
 * Loads the city scene into a bare world and checks that the objects, components, layers and
 * templates the city code finds by name are there. The single test walks down from the scene's
 * roots to the islands, their plots and the walls of each plot, then covers the soldier square,
 * the fight marker and the effects. Renaming or moving something in the scene builder shows up
 * here as a missing path.
 */
using Game.gameplay.takeover;
using Engine;
using Engine.Rendering;
using Game.gameplay.castle.scene;
using Game.ui.helpers;

namespace Game.Tests.gameplay.takeover;

public sealed class CitySceneContentTests
{
    [Fact]
    public void The_city_scene_holds_every_name_path_layer_and_component_the_city_looks_up()
    {
        using var w = new TestWorld();
        var scenes = w.Host.Runtime.Scenes;
        scenes.Register(ZhuChengScene.SCENE_NAME, ZhuChengScene.Build);
        var op = scenes.LoadAsync(ZhuChengScene.SCENE_NAME);
        // The load finishes over several frames, so the world is stepped until it is done; the
        // limit of 20 keeps a stuck load from hanging the test.
        for (var i = 0; i < 20 && !op.IsDone; i++) w.Step();
        var roots = op.Scene.GetRootObjects().Select(o => o.Name).ToList();
        // These names must be scene roots, not merely exist somewhere. The festivalPos below is
        // looked up by name alone and may sit deeper.
        foreach (var r in new[] { "scene_root", "City", "HeroSpawnPoint", "CompensatePos", "dailyGiftMovePos", "saiWeiLuGiftMovePos", "H23MovePos", "H10MovePos" })
            Assert.Contains(r, roots);
        var root = SceneObject.Find("scene_root");
        Assert.NotNull(root.FindChild("Directional Light"));
        Assert.NotNull(SceneObject.Find("festivalPos"));
        var city = SceneObject.Find("City");
        Assert.NotNull(city.GetComponent<ZhuChengCityController>());
        Assert.NotNull(city.GetComponent<CTOMapController>());
        Assert.True(city.FindChild("building").ChildCount > 0);
        var map = city.FindChild("map");
        var select = map.GetComponent<XMeshSelectMat>();
        Assert.Equal(3, select.mats.Count);
        Assert.Equal(3, select.mats2.Count);
        Assert.Equal(3, select.mats3.Count);
        // The ids run from "0" to "48". Comparing whole sequences fixes the count and the order as
        // well as the names, for the islands and for their separate positions.
        var ids = Enumerable.Range(0, 49).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(ids, map.Children.Select(c => c.Name));
        Assert.Equal(ids, city.FindChild("SeparatePos").Children.Select(c => c.Name));
        var terrain = Layers.NameToLayer("Terrain");
        foreach (var island in map.Children)
        {
            Assert.NotNull(island.GetComponent<XMapIdu>());
            var plots = island.FindChild("renderObj").Children;
            // The plots must match the position table key by key and in its order: a key 3 in the
            // table needs a plot named dikuai_3 at the same index.
            Assert.Equal(DiKuaiFinalPosData.diKuaiFinalLocalPos[island.Name].Keys.Select(k => "dikuai_" + k), plots.Select(p => p.Name));
            foreach (var p in plots)
            {
                Assert.NotNull(p.GetComponent<XDiKuai>());
                Assert.Equal(terrain, p.Layer);
                Assert.NotNull(p.GetComponent<BoxCollider>());
                Assert.NotNull(p.FindChild("huangbian").GetComponent<Shape>());
                Assert.NotNull(p.FindChild("biaozbox_g").GetComponent<Shape>());
                var walls = p.FindChild("boxCollider").Children;
                // The order of the four walls is checked too, so adding or swapping one in the
                // builder fails here.
                Assert.Equal(new[] { "forwardWall", "rightWall", "leftWall", "backWall" }, walls.Select(x => x.Name));
                Assert.All(walls, x => Assert.True(x.Layer == terrain && x.GetComponent<BoxCollider>() != null));
            }
            var other = island.FindChild("mapIdu_other");
            Assert.NotNull(other.GetComponent<XMapIduOther>());
            Assert.NotNull(other.FindChild("sp"));
            Assert.NotNull(other.FindChild("fireBtnPoint"));
            // hidden until the map controller shows it by its state, but the home island
            Assert.Equal(island.Name == "0", island.ActiveSelf);
        }
        var o = city.FindChild("other");
        var square = o.FindChild("SoldierBlock");
        Assert.NotNull(square.GetComponent<SoldierFormationController>());
        foreach (var n in new[] { "node_1", "node_2", "node_3", "node_4", "node_soldier_num", "path" }) Assert.NotNull(square.FindChild(n));
        Assert.NotNull(o.FindChild("btnFire").GetComponent<XMapFireButton>());
        Assert.NotNull(o.FindChild("btnFire/sp"));
        Assert.NotNull(o.FindChild("bomEffectNode").GetComponent<FlowTargetPosition>());
        Assert.NotNull(o.FindChild("bomEffectNode/bom_A").GetComponent<ParticleEffect>());
        Assert.NotNull(o.FindChild("smokeEffect"));
        // A negative number means the layer name is unknown, and the name is passed along so that
        // a failure tells which one.
        foreach (var layer in new[] { "Building", "Terrain", "UI", "Box", "Model" }) Assert.True(Layers.NameToLayer(layer) >= 0, layer);
        // These templates are made on demand and are not part of the scene, so they are loaded
        // through the resource system instead of being searched for in it.
        foreach (var t in new[] { "jlscfdh", "jianzhushengji", "resObj", "floatingUp", "mergeEffect", CTOMapScene.HongBianTemplate })
            Assert.NotNull(w.Host.Runtime.Resources.LoadTemplate(t));
    }
}
