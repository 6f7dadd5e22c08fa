/*
 * Checks how AutoFillScreenTexture sizes a texture so that it covers the desktop without
 * distortion. Each test builds its own TestWorld, hands a texture to a widget under the desktop
 * and compares the resulting size. The fit runs inside SetTexture and again through Adjust, at
 * most once per frame, so the tests step the world whenever a second fit is expected.
 */
using Engine;
using Game.core.resource;
using Game.core.util;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class AutoFillScreenTextureTests
{
    /// <summary>
    /// At desktop height 1024 a 1024x512 picture is scaled by 2 to 2048x1024. With "prefab/cloud"
    /// cached, that asset's name is used instead and the widget takes the desktop's own 640x1024.
    /// </summary>
    [Theory]
    [InlineData(1024, 512, false, 2048, 1024)]
    [InlineData(1024, 512, true, 640, 1024)]
    public void Fill_texture_on_a_portrait_desktop(int tw, int th, bool alternative, int ew, int eh)
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        if (alternative) ResourceManager.CacheAsset("prefab/cloud", new Texture2D(tw, th));
        var tex = new SceneObject("bg", w.Desktop).AddComponent<AutoFillScreenTexture>();
        tex.SetTexture("cloud", new Texture2D(tw, th));
        Assert.Equal((ew, eh), (tex.Width, tex.Height));
        Assert.Equal(alternative ? "prefab/cloud" : "cloud", tex.TextureName);
        // a later adjust (the cloud screen's next show) keeps the same cover
        w.Step();
        tex.Adjust();
        Assert.Equal((ew, eh), (tex.Width, tex.Height));
        Assert.Equal(alternative ? "prefab/cloud" : "cloud", tex.TextureName);
    }

    [Fact]
    public void Fill_texture_on_a_wider_desktop_covers_by_width_and_adjusts_once_per_frame()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        w.Root.ManualHeight = 1024;
        w.Root.SetScreenSize(720, 1024);
        var tex = new SceneObject("bg", w.Desktop).AddComponent<AutoFillScreenTexture>();
        tex.SetTexture("cloud", new Texture2D(512, 1024));
        Assert.Equal((720, 1440), (tex.Width, tex.Height));
        // A deliberately wrong width shows whether Adjust did anything: it survives in the frame
        // that already fitted, and is replaced by 720 after a step.
        tex.Width = 5;
        tex.Adjust();
        Assert.Equal(5, tex.Width);
        w.Step();
        tex.Adjust();
        Assert.Equal(720, tex.Width);
    }

    [Fact]
    public void A_texture_handed_over_in_the_frame_the_widget_began_without_one_is_still_fitted()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var tex = new SceneObject("bg", w.Desktop).AddComponent<AutoFillScreenTexture>();
        tex.SetDimensions(640, 1024);
        tex.Adjust();
        // An adjust without a texture must not use up the frame's single fit, or the SetTexture
        // below would be ignored.
        Assert.Equal(-1, tex.m_adjustFrameNum);
        tex.SetTexture("cloud", new Texture2D(1024, 512));
        Assert.Equal((2048, 1024), (tex.Width, tex.Height));
    }
}
