using Game.core.data;
using Game.core.resource;
using Game.core.util;
using Game.ui.helpers;
using Game.ui.startup;

namespace Game.Tests.ui.startup;

[Collection("ConfigStatics")]
public class UILogo2Tests
{
    // The second logo's picture is handed to the screen-filling texture as the screen shows: a wide picture covers
    // the portrait desktop by its height, in the same frame the texture was first made ready.
    [Fact]
    public void The_second_logo_covers_the_desktop_at_its_own_aspect()
    {
        using var w = new TestWorld(ui: true);
        ResourceManager.CacheAsset(UILogo2.TextureName, new Texture2D(1024, 512));
        try
        {
            w.Open(UILogo2.UI_NAME, new JsonTree());
            var logo = w.Find(UILogo2.UI_NAME, "logo_show").GetComponent<AutoFillScreenTexture>();
            Assert.Equal(UILogo2.TextureName, logo.TextureName);
            Assert.Equal((2048, 1024), (logo.Width, logo.Height));
            Assert.False(w.Find(UILogo2.UI_NAME, "logo").ActiveSelf);
        }
        finally
        {
            ResourceManager.UnloadUnUsedAssetCache(true);
        }
    }
}
