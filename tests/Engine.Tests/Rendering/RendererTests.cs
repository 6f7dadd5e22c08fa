/*
 * Checks that a renderer's material list is copied both on the way in and on the way out, so
 * callers change it only through the setters.
 */
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>A renderer's material list.</summary>
public class RendererTests
{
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
        list[0] = b;
        Assert.Same(a, r.material);
        // Writes into the copy the getter returned, so the next read still finds b.
        r.sharedMaterials[1] = a;
        Assert.Same(b, r.sharedMaterials[1]);
        r.sharedMaterials = Array.Empty<Material>();
        Assert.Null(r.material);
        r.material = a;
        Assert.Equal(new[] { a }, r.sharedMaterials);
        // An empty list reads as null, yet null cannot be written.
        Assert.Throws<ArgumentNullException>(() => r.material = null);
    }
}
