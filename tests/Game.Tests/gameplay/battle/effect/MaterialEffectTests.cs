/*
 * Drives timed Material effects on one unit of a headless battle field and checks which materials
 * its renderer shows while they overlap and after they end. Field builds the battle, makes the
 * unit drawable and caches the materials the rows load; Add puts an effect on and runs a pass;
 * RunFor then lets time go by until effects end. A row without add_material swaps the renderer's
 * material, while one with it lays another on top. The graphics switch and the asset cache are
 * static, so the class belongs to the ConfigStatics collection.
 */
using Game.gameplay.battle.units;
using Engine;
using Engine.Rendering;
using Game.core.resource;
using Game.Tests.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.effect;

/// <summary>A unit re-skinned while an effect lasts, and put back when it ends.</summary>
[Collection("ConfigStatics")]
public class MaterialEffectTests
{
    /// <summary>
    /// Within each pair the second row lasts 1 second and the first 2, so the effect added last
    /// ends first. That order shows whether an ending effect removes its own material or just the
    /// latest one.
    /// </summary>
    private const string Rows = @"{
        ""stone"": {""effect_type"": ""Material"", ""material"": ""mat/stone"", ""keep_time"": 2},
        ""ice"": {""effect_type"": ""Material"", ""material"": ""mat/ice"", ""keep_time"": 1},
        ""glow"": {""effect_type"": ""Material"", ""material"": ""mat/stone"", ""add_material"": 1, ""keep_time"": 2},
        ""shine"": {""effect_type"": ""Material"", ""material"": ""mat/ice"", ""add_material"": 1, ""keep_time"": 1},
        ""blank"": {""effect_type"": ""Material"", ""material"": """", ""keep_time"": 1},
        ""lost"": {""effect_type"": ""Material"", ""material"": ""mat/none"", ""keep_time"": 1}}";

    /// <summary>
    /// The returned renderer is the first found under the unit, which need not be the skin added
    /// here; adding the skin guarantees there is one.
    /// </summary>
    private static (CombatField f, SceneObject u, SkinnedMeshRenderer first) Field()
    {
        var f = new CombatField(effect: Rows);
        var u = f.A(0);
        Game.gameplay.battle.core.BattleMgr.SetIsNoGraphics(false);  // the field runs headless; these effects draw
        if (u.GetComponent<MaterialController>() == null) u.AddComponent<MaterialController>();
        new SceneObject("skin", u).AddComponent<SkinnedMeshRenderer>();
        // The tests expect the name given here back as the material's shader. The path mat/none is
        // left out of the cache on purpose, which is what makes the "lost" row fail to load.
        ResourceManager.CacheAsset("mat/stone", new Game.core.resource.Material { name = "stone" });
        ResourceManager.CacheAsset("mat/ice", new Game.core.resource.Material { name = "ice" });
        return (f, u, u.GetComponentsInChildren<SkinnedMeshRenderer>(true)[0]);
    }

    private static void Add(CombatField f, SceneObject u, string id)
    {
        u.GetComponent<EffectController>().AddEffect(u, null, id);
        f.EffectPass();
    }

    private static string[] Shown(SceneObject u, SkinnedMeshRenderer r) =>
        u.GetComponent<MaterialController>().Materials(r).Select(m => m.shader).ToArray();

    [Fact]
    public void A_second_swap_ending_first_gives_back_the_first_swap_and_the_last_end_the_own_material()
    {
        var (f, u, first) = Field();
        using var _ = f;
        var own = first.material;
        Add(f, u, "stone");
        Add(f, u, "ice");
        Assert.Equal("ice", first.material.shader);
        // At 1.5 seconds ice (1) is over and stone (2) still runs; one more second makes 2.5, past
        // both.
        f.RunFor(1.5f);
        Assert.Equal("stone", first.material.shader);
        f.RunFor(1f);
        Assert.Same(own, first.material);
    }

    [Fact]
    public void Two_overlays_come_off_one_at_a_time_and_the_own_material_stays_under_them()
    {
        var (f, u, first) = Field();
        using var _ = f;
        var own = first.material.shader;
        Add(f, u, "glow");
        Add(f, u, "shine");
        // Overlays follow the own material in the order they were added, so the list also fixes
        // the drawing order.
        Assert.Equal(new[] { own, "stone", "ice" }, Shown(u, first));
        f.RunFor(1.5f);
        Assert.Equal(new[] { own, "stone" }, Shown(u, first));
        f.RunFor(1f);
        Assert.Equal(new[] { own }, Shown(u, first));
    }

    [Theory]
    [InlineData("blank", 0)]  // no material named: the effect ends at once
    [InlineData("lost", 1)]   // a material that does not load: it lasts its time but changes nothing
    public void A_row_without_a_loadable_material_leaves_the_model_as_it_is(string id, int running)
    {
        var (f, u, first) = Field();
        using var _ = f;
        var own = first.material;
        Add(f, u, id);
        // Add has already run one pass; this second one gives the blank effect time to end before
        // the running ones are counted.
        f.EffectPass();
        Assert.Equal(running, u.GetComponent<EffectController>().GetAllEffect().Count(e => e.state != Game.gameplay.battle.effect.XEffect.STATE.STOPPED));
        // Same compares the instance, so a look-alike copy of the own material would fail too.
        Assert.Same(own, first.material);
        Assert.Single(Shown(u, first));
        f.RunFor(1.5f);
        Assert.Same(own, first.material);
    }
}
