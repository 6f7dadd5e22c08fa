/*
 * Checks the value rules of materials, renderer material lists, gradients, the global texture
 * table and ray casts through their public calls. The tests that need a running engine make a
 * TestHost first and dispose it when the method ends; the material and gradient tests work on
 * plain objects without one. The texture and ray calls are handed a host's Runtime, which decides
 * the table or scene they look in.
 */
using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>Material colours, renderer material lists, gradients and the global texture table.</summary>
public class MaterialsAndTexturesTests
{
    [Fact]
    public void The_main_colour_keeps_full_precision_and_stays_the_drawn_colour()
    {
        var m = new Material();
        Assert.Equal(Vector4.One, m.GetColor(Material.MainColor));
        // many small steps must not snap to 8-bit values
        m.SetColor(Material.MainColor, new Vector4(0.2f, 0.4f, 0.6f, 0.9013f));
        // 0.9013 × 255 is 229.8, drawn as 230; turned back, 230 would give 0.90196, so agreement
        // to five places shows that the float itself is kept.
        Assert.Equal(0.9013f, m.GetColor(Material.MainColor).W, 5);
        Assert.Equal(new Color32(51, 102, 153, 230), m.color);
        // a direct colour write wins over the kept value
        m.color = new Color32(255, 0, 0, 255);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), m.GetColor(Material.MainColor));
        // other names are their own, clear black until set
        Assert.Equal(Vector4.Zero, m.GetColor("_TintColor"));
        m.SetColor("_TintColor", new Vector4(0.5f));
        Assert.Equal(new Color32(255, 0, 0, 255), m.color);
    }

    [Fact]
    public void A_renderer_hands_out_and_takes_copies_of_its_list_and_an_empty_list_has_no_first_material()
    {
        using var host = new TestHost();
        var r = new SceneObject("r").AddComponent<MeshRenderer>();
        Assert.Equal(1, r.materialCount);
        var a = new Material { name = "a" };
        var b = new Material { name = "b" };
        var list = new[] { a, b };
        r.sharedMaterials = list;
        // Changes the caller's array after the hand-over; the renderer's first slot must still
        // hold a.
        list[0] = b;
        Assert.Same(a, r.material);
        // The getter hands out a fresh array, so this write is lost and slot 1 stays b.
        r.sharedMaterials[1] = a;
        Assert.Same(b, r.sharedMaterials[1]);
        r.sharedMaterials = Array.Empty<Material>();
        Assert.Null(r.material);
        // On an empty list this makes a list of one instead of failing on the missing first slot.
        r.material = a;
        Assert.Equal(new[] { a }, r.sharedMaterials);
        Assert.Throws<ArgumentNullException>(() => r.material = null);
    }

    /// <summary>
    /// At 0.5 the colour is halfway from 0.25 to 0.75, so half red and half blue, while alpha runs
    /// on its own keys and is 1 - 0.5. NaN must give the first keys' values, as a time before them
    /// does.
    /// </summary>
    public static TheoryData<float, Vector4> Samples => new()
    {
        // colour keys red at 0.25, blue at 0.75; alpha 1 at 0, 0 at 1
        { -1f, new Vector4(1f, 0f, 0f, 1f) },
        { 0.25f, new Vector4(1f, 0f, 0f, 0.75f) },
        { 0.5f, new Vector4(0.5f, 0f, 0.5f, 0.5f) },
        { 0.75f, new Vector4(0f, 0f, 1f, 0.25f) },
        { 2f, new Vector4(0f, 0f, 1f, 0f) },
        { float.NaN, new Vector4(1f, 0f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_gradient_blends_between_its_keys_and_holds_its_end_keys_outside_them(float t, Vector4 expected)
    {
        var g = new Gradient();
        // given out of order on purpose
        g.SetKeys(new[] { new GradientColorKey(new Vector3(0f, 0f, 1f), 0.75f), new GradientColorKey(new Vector3(1f, 0f, 0f), 0.25f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        var c = g.Evaluate(t);
        Assert.True(Vector4.Distance(expected, c) < 1e-5f, c.ToString());
    }

    [Fact]
    public void A_gradient_without_keys_is_opaque_white()
    {
        Assert.Equal(Vector4.One, new Gradient().Evaluate(0.3f));
    }

    private sealed class Plain : Texture
    {
        public override int width => 4;
        public override int height => 1;
    }

    [Fact]
    public void Global_textures_belong_to_their_runtime_and_a_null_takes_one_away()
    {
        using var one = new TestHost();
        using var two = new TestHost();
        var t = new Plain();
        Shader.SetGlobalTexture("_Ramp", t, one.Runtime);
        Assert.Same(t, Shader.GetGlobalTexture("_Ramp", one.Runtime));
        Assert.Null(Shader.GetGlobalTexture("_Ramp", two.Runtime));
        Shader.SetGlobalTexture("_Ramp", null, one.Runtime);
        Assert.Null(Shader.GetGlobalTexture("_Ramp", one.Runtime));
        Assert.Throws<ArgumentException>(() => Shader.SetGlobalTexture("", t, one.Runtime));
    }

    [Fact]
    public void A_ray_lists_every_collider_of_the_masked_layers_within_its_length_nearest_first()
    {
        using var host = new TestHost();
        SceneObject Box(string name, float z, int layer)
        {
            var o = new SceneObject(name) { Layer = layer };
            o.Transform.Position = new Vector3(0f, 0f, z);
            o.AddComponent<BoxCollider>();
            return o;
        }
        Box("far", 8f, 5);
        Box("other layer", 3f, 6);
        Box("near", 2f, 5);
        Box("beyond", 20f, 5);
        // The mask 1 << 5 admits layer 5 only, which drops the box at z 3, and the box at 20 lies
        // past the length of 10. The far box was made before the near one, so the expected order
        // can come only from distance.
        var hits = Engine.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 10f, 1 << 5, host.Runtime);
        Assert.Equal(new[] { "near", "far" }, hits.Select(h => h.gameObject.Name));
    }
}
