/*
 * Checks that XTextureWithMaterial components share one material per kind, so grey and normal
 * differ while a change to one normal component reaches the others.
 */
using Engine;
using Game.core.resource;
using Game.core.util;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class XTextureWithMaterialTests
{
    [Fact]
    public void Grey_and_normal_materials_are_shared_by_kind()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var a = new SceneObject("a", w.Desktop).AddComponent<XTextureWithMaterial>();
        var b = new SceneObject("b", w.Desktop).AddComponent<XTextureWithMaterial>();
        var c = new SceneObject("c", w.Desktop).AddComponent<XTextureWithMaterial>();
        w.Step();
        a.SetGray(true);
        b.SetGray(false);
        Assert.NotSame(a.material, b.material);
        Assert.Equal(1f, a.material.GetFloat("_EffectAmount"));
        var mask = new Texture2D(4, 4);
        ResourceManager.CacheAsset("texture/mask/m", mask);
        b.SetMaskTexture("texture/mask/m");
        // The mask was set on b alone. c shows it too because both use the normal material, so a
        // mask set here is not private to its widget.
        Assert.Same(mask, c.material.GetTexture("_MaskTex"));
    }
}
