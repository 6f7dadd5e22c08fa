using System.Numerics;
using Engine;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class XTextureWithScreenMaskTests
{
    [Fact]
    public void Screen_mask_hole_is_in_viewport_coordinates()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var t = new SceneObject("a", w.Desktop).AddComponent<XTextureWithScreenMask>();
        t.SetMaskCenter(0, 0, 30, 120);
        Assert.Equal("MaskScreenCircle", t.material.Shader.Name);
        Assert.Equal(new Vector4(0.5f, 0.5f, 30, 120), t.material.GetVector("_Ps"));
        t.SetRectCenter(0, 0, 100, 50);
        Assert.Equal("MaskScreenRect", t.material.Shader.Name);
    }
}
