using Engine;
using Game.core.resource;
using Game.core.util;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class XTextureWithMaskTests
{
    [Fact]
    public void A_missing_mask_keeps_the_previous_one()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var t = new SceneObject("a", w.Desktop).AddComponent<XTextureWithMask>();
        var mask = new Texture2D(4, 4);
        ResourceManager.CacheAsset("texture/mask/ok", mask);
        t.SetMaskTexture("texture/mask/ok");
        t.SetMaskTexture("texture/mask/none");
        Assert.Same(mask, t.material.GetTexture("_MaskTex"));
        t.SetMaskTexture("");
        Assert.Null(t.material.GetTexture("_MaskTex"));
    }
}
