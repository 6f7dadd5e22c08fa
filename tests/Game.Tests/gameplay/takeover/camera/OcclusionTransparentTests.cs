/*
 * Checks that OcclusionTransparent, a component on the camera, fades a tree standing between the
 * camera and the main hero and restores it once the line is clear. A tree with a renderer has its
 * materials swapped for cached twins whose alpha falls; a tree drawn by a Shape has its tint faded
 * instead. The first frame only marks or swaps, and the fade starts in the next, which is why the
 * frame counts below are one higher than the fade steps. Fixture builds the scene, and the tests
 * move or remove the hero or the tree between steps.
 */
using Game.gameplay.takeover.camera;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.gameplay.castle.scene;
using Asset = Game.core.resource.Material;
using Material = Engine.Rendering.Material;
using ResourceManager = Game.core.resource.ResourceManager;

namespace Game.Tests.gameplay.takeover.camera;

/// <summary>
/// Tests of one xUnit collection do not run in parallel; these share the static asset cache and
/// InputMgr.instance.
/// </summary>
[Collection("ConfigStatics")]
public class OcclusionTransparentTests
{
    /// <summary>
    /// A fade from 1 to 0.2 takes 0.1 s, so one frame of the clock lowers alpha by 0.8 × 0.025 /
    /// 0.1 = 0.2.
    /// </summary>
    private const float Frame = 0.025f;

    /// <summary>A camera above and behind the hero, a tree half way between them, and the twins of "tree_a" and "tree_b".</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly TestWorld World = new(frameSeconds: Frame);
        public readonly OcclusionTransparent Occlusion;
        public readonly SceneObject Hero;
        public readonly SceneObject Tree;
        public readonly MeshRenderer Renderer;
        public readonly Material[] Own;
        /// <summary>The sprite figure of a tree drawn flat, in place of the renderer.</summary>
        public readonly Shape Figure;

        public Fixture(params string[] treeMaterials) : this(false, treeMaterials) { }

        /// <summary>
        /// With sprite true the tree gets a Figure and Renderer stays null, so Alpha can be read
        /// only in the other form.
        /// </summary>
        public Fixture(bool sprite, params string[] treeMaterials)
        {
            // The twins are found by name in this cache. Names without an entry, such as "rock",
            // are the cases without a twin.
            foreach (var n in new[] { "tree_a_transparent", "tree_b_transparent" })
                ResourceManager.CacheAsset(n, new Asset { name = n });
            // The component has to exist before the hero can be set through InputMgr.instance.
            new SceneObject("Input").AddComponent<InputMgr>();
            Hero = new SceneObject("hero");
            InputMgr.instance.SetMainHero(Hero);
            var cam = new SceneObject("Main Camera");
            cam.Transform.Position = new Vector3(0f, 10f, -10f);
            Occlusion = cam.AddComponent<OcclusionTransparent>();
            // Aims at a point one unit above the hero. From the camera at (0, 10, -10) to (0, 1,
            // 0) the middle is (0, 5.5, -5), exactly where the tree stands.
            Occlusion.height = 1f;
            Tree = Box("tree", new Vector3(0f, 5.5f, -5f), Layers.Register(OcclusionTransparent.TreeLayer));
            Own = treeMaterials.Select(n => new Material { name = n }).ToArray();
            if (sprite)
            {
                // as the island city draws a tree: a figure on a child, no renderer anywhere
                Figure = new SceneObject("marker", Tree).AddComponent<Shape>();
                Figure.Tint = new Vector4(0.9f, 0.8f, 0.7f, 1f);
                return;
            }
            // the renderer sits below the collider's object
            Renderer = new SceneObject("mesh", Tree).AddComponent<MeshRenderer>();
            Renderer.sharedMaterials = Own;
        }

        public static SceneObject Box(string name, Vector3 at, int layer)
        {
            var o = new SceneObject(name) { Layer = layer };
            o.Transform.Position = at;
            o.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
            return o;
        }

        /// <summary>
        /// Steps the host by Frame itself, so the alphas expected in the tests hold only for this
        /// frame length.
        /// </summary>
        public void Step(int frames = 1) { for (var i = 0; i < frames; i++) World.Host.Step(Frame); }

        public float Alpha => Renderer.sharedMaterials[0].GetColor(Material.MainColor).W;

        // out of the ray's way, to the side
        public void StepAside() => Hero.Transform.Position = new Vector3(20f, 0f, 0f);

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// With two twins the first fading frame takes the clock to 0.025 for tree_a and 0.05 for
    /// tree_b, giving 0.8 and 0.6. The next goes on to 0.075 and 0.1, giving 0.4 and 0.2, and after
    /// that both stay at 0.2.
    /// </summary>
    public static TheoryData<string[], int, float[]> Fades => new()
    {
        // materials, frames of 0.025 s after the swap, alpha of each twin: the fade clock runs once per material,
        // so one twin reaches 0.2 in 0.1 s and two in about 0.05 s
        { new[] { "tree_a" }, 2, new[] { 0.6f } },
        { new[] { "tree_a" }, 4, new[] { 0.2f } },
        { new[] { "tree_a" }, 6, new[] { 0.2f } },
        { new[] { "tree_a", "tree_b" }, 1, new[] { 0.8f, 0.6f } },
        { new[] { "tree_a", "tree_b" }, 2, new[] { 0.4f, 0.2f } },
        { new[] { "tree_a", "tree_b" }, 3, new[] { 0.2f, 0.2f } },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void A_tree_in_the_way_wears_its_twins_and_fades_to_its_end_alpha_in_the_fade_time_per_material(string[] materials, int frames, float[] alphas)
    {
        using var f = new Fixture(materials);
        f.Step();
        // Taken once after the swap; the later alphas are read from these same objects, so the
        // fade must change them in place.
        var worn = f.Renderer.sharedMaterials;
        Assert.Equal(materials.Select(m => m + OcclusionTransparent.TwinSuffix), worn.Select(m => m.name));
        // swapped in the first frame, faded from the next one
        Assert.All(worn, m => Assert.Equal(1f, m.GetColor(Material.MainColor).W, 4));
        f.Step(frames);
        for (var i = 0; i < alphas.Length; i++) Assert.Equal(alphas[i], worn[i].GetColor(Material.MainColor).W, 3);
        Assert.Same(worn[0], f.Renderer.material);
    }

    [Fact]
    public void Leaving_the_line_of_sight_gives_the_own_materials_back_in_that_frame_and_a_new_block_fades_from_one()
    {
        using var f = new Fixture("tree_a");
        // One frame for the swap and five for fading, so the twin is at its end alpha of 0.2
        // before the hero leaves.
        f.Step(6);
        var twin = f.Renderer.material;
        f.StepAside();
        f.Step();
        Assert.Equal(f.Own, f.Renderer.sharedMaterials);
        Assert.Empty(f.Occlusion.transparentDic);
        f.Hero.Transform.Position = Vector3.Zero;
        f.Step(2);
        // The same twin object is worn again, so its alpha has to be set back to 1 at the swap;
        // otherwise it would start at 0.2 and not show 0.8 after one fading frame.
        Assert.Same(twin, f.Renderer.material);
        Assert.Equal(1f - 0.8f * Frame / 0.1f, f.Alpha, 3);
    }

    [Fact]
    public void Without_a_hero_nothing_changes_until_one_is_set_again()
    {
        using var f = new Fixture("tree_a");
        f.Step(2);
        var alpha = f.Alpha;
        InputMgr.instance.SetMainHero(null);
        // The hero also leaves the line while unset, so the five frames show that the missing
        // hero, not a blocked ray, keeps the twin on.
        f.StepAside();
        f.Step(5);
        Assert.Equal("tree_a_transparent", f.Renderer.material.name);
        Assert.Equal(alpha, f.Alpha);
        InputMgr.instance.SetMainHero(f.Hero);
        // One frame is enough: the hero is known again and out of the way.
        f.Step();
        Assert.Equal(f.Own, f.Renderer.sharedMaterials);
    }

    [Fact]
    public void A_destroyed_tree_leaves_the_list_without_its_renderer_being_touched()
    {
        using var f = new Fixture("tree_a");
        f.Step(2);
        EngineObject.Destroy(f.Tree);
        f.Step(2);
        Assert.Empty(f.Occlusion.transparentDic);
        // Still the twin's name, which shows that the own materials were not put back on the
        // destroyed tree's renderer.
        Assert.Equal("tree_a_transparent", f.Renderer.sharedMaterials.Single().name);
    }

    [Fact]
    public void Only_trees_count_and_materials_without_a_twin_are_left_out()
    {
        // "rock" stands between the two others to show that the gap closes and the order is kept.
        using var f = new Fixture("tree_a", "rock", "tree_b");
        // a wall on another layer, nearer the camera, is not made transparent
        var wall = Fixture.Box("wall", new Vector3(0f, 8f, -8f), 0);
        var wallRenderer = wall.AddComponent<MeshRenderer>();
        f.Step();
        Assert.Equal(new[] { "tree_a_transparent", "tree_b_transparent" }, f.Renderer.sharedMaterials.Select(m => m.name));
        Assert.Equal(string.Empty, wallRenderer.material.name);
        Assert.Single(f.Occlusion.transparentDic);
    }

    [Fact]
    public void A_tree_none_of_whose_materials_has_a_twin_draws_nothing_while_in_the_way()
    {
        using var f = new Fixture("rock");
        f.Step();
        // The renderer is left with an empty list, not with its opaque material; the own list
        // comes back whole afterwards.
        Assert.Equal(0, f.Renderer.materialCount);
        Assert.Null(f.Renderer.material);
        f.StepAside();
        f.Step();
        Assert.Equal(f.Own, f.Renderer.sharedMaterials);
    }

    [Fact]
    public void A_sprite_tree_in_the_way_fades_its_figure_and_gets_its_own_tint_back_at_once_when_out_of_the_way()
    {
        using var f = new Fixture(sprite: true);
        var own = f.Figure.Tint;
        // marked in the first frame, faded from the next one, once a frame
        f.Step();
        Assert.Equal(own, f.Figure.Tint);
        // Two fading frames take alpha from 1 to 0.6, while red, green and blue keep the figure's
        // own values.
        f.Step(2);
        Assert.Equal(0.6f, f.Figure.Tint.W, 3);
        Assert.Equal(new Vector3(own.X, own.Y, own.Z), new Vector3(f.Figure.Tint.X, f.Figure.Tint.Y, f.Figure.Tint.Z));
        f.Step(4);
        Assert.Equal(0.2f, f.Figure.Tint.W, 3);

        f.StepAside();
        f.Step();
        Assert.Equal(own, f.Figure.Tint);
        Assert.Empty(f.Occlusion.transparentShapes);

        // in the way again: a new fade from alpha 1
        f.Hero.Transform.Position = Vector3.Zero;
        // One frame marks the figure and one fades it, so alpha is 0.8 and not a continuation of
        // the earlier 0.2.
        f.Step(2);
        Assert.Equal(1f - 0.8f * Frame / 0.1f, f.Figure.Tint.W, 3);

        // no hero: the figure keeps its fade; a destroyed tree goes without its figure being touched
        InputMgr.instance.SetMainHero(null);
        f.Step(3);
        Assert.Equal(1f - 0.8f * Frame / 0.1f, f.Figure.Tint.W, 3);
        // The hero is set again before the tree is destroyed, since without a hero the list would
        // not be worked on.
        InputMgr.instance.SetMainHero(f.Hero);
        EngineObject.Destroy(f.Tree);
        f.Step(2);
        Assert.Empty(f.Occlusion.transparentShapes);
    }

    [Fact]
    public void A_city_tree_as_the_island_city_builds_it_fades_when_it_stands_before_the_hero()
    {
        using var world = new TestWorld(frameSeconds: Frame);
        new SceneObject("Input").AddComponent<InputMgr>();
        var hero = new SceneObject("hero");
        InputMgr.instance.SetMainHero(hero);
        var cam = new SceneObject("Main Camera");
        cam.Transform.Position = new Vector3(0f, 10f, -10f);
        var occlusion = cam.AddComponent<OcclusionTransparent>();
        occlusion.height = 1f;
        // the resource node as the factory leaves it: its own sphere on the tree layer, its figure drawn by the city
        var node = new SceneObject("green_tree") { Layer = Layers.Register(OcclusionTransparent.TreeLayer) };
        node.Transform.Position = new Vector3(0f, 0f, -0.5f);
        var props = new JsonTree();
        props.SetString("type", "monster");
        props.SetString("monster_type", "tree");
        node.AddComponent<PropController>().SetJson(props);
        // The sphere's centre lies at (0, 1, -0.5) in the world, and the ray passes there at
        // height 1.45, well within the radius of 1.
        var sphere = node.AddComponent<SphereCollider>();
        sphere.Center = new Vector3(0f, 1f, 0f);
        sphere.Radius = 1f;
        new Game.root.GameForCity().DrawMonster(node, 2.6f);
        var figure = node.GetComponentInChildren<Shape>();

        // One frame marks the figure and four lower its alpha by 0.2 each, from 1 to 0.2.
        for (var i = 0; i < 5; i++) world.Host.Step(Frame);
        Assert.Equal(0.2f, figure.Tint.W, 3);
        hero.Transform.Position = new Vector3(20f, 0f, 0f);
        world.Host.Step(Frame);
        Assert.Equal(1f, figure.Tint.W);
    }
}
