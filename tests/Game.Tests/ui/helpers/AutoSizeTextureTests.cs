using Engine;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

public class AutoSizeTextureTests
{
    [Fact]
    public void The_widget_takes_its_textures_pixel_size_and_follows_a_texture_swapped_later()
    {
        var t = new SceneObject("t").AddComponent<AutoSizeTexture>();
        t.SetDimensions(10, 10);
        t.TextureName = "banner";
        t.TextureWidth = 120;
        t.TextureHeight = 48;
        Assert.Equal((120, 48), (t.Width, t.Height));
        // another picture of another size, set after the widget started
        t.TextureName = "portrait";
        t.TextureWidth = 64;
        t.TextureHeight = 96;
        Assert.Equal((64, 96), (t.Width, t.Height));
        // a texture without a known size leaves the widget as it is
        t.TextureWidth = 0;
        Assert.Equal((64, 96), (t.Width, t.Height));
    }
}
