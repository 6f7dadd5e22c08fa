/*
 * Opens the cloud and logo screens in a test world and checks the sizes their textures are given.
 * Both tests first check that m_adjustFrameNum is at least 0, their sign that the fit has run,
 * because sizes read before it would prove nothing.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.helpers;
using Game.ui.loading;

namespace Game.Tests.ui.loading;

/// <summary>The cloud transition's clouds and the start-up logo are screen-filling textures, sized as they show.</summary>
public class CloudAndLogoFillTests
{
    [Fact]
    public void Each_cloud_covers_the_desktop_closed_and_lies_past_its_edge_open()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Open("CloudLoadingUI", JsonTree.Create("auto_close", false));
        var screen = w.Find("CloudLoadingUI", "leftCloud").Parent.GetComponent<UICloudLoading>();
        var desk = UIMgr.desktopFullSize;
        foreach (var cloud in new[] { screen.m_leftCloud, screen.m_rightCloud })
        {
            Assert.NotNull(cloud);
            Assert.True(cloud.m_adjustFrameNum >= 0, "the cloud was never fitted");
            // a tall cloud on a wider screen: the desktop's width, at the picture's own aspect
            Assert.Equal((int)desk.X, cloud.Width);
            // The height follows from the width at 320 to 1024, so a desktop 640 wide expects a
            // cloud 2048 high.
            Assert.Equal((int)Math.Round(desk.X * 1024f / 320f, MidpointRounding.ToEven), cloud.Height);
        }
        // The open positions are one full cloud width to the left and to the right, so the two
        // clouds part in opposite directions.
        Assert.Equal((-screen.m_leftCloud.Width, screen.m_rightCloud.Width), ((int)screen.m_leftFromPos.X, (int)screen.m_rightFromPos.X));
    }

    [Fact]
    public void The_logo_is_a_screen_filling_texture_that_keeps_its_size_without_pixels()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Open("LogoUI", new JsonTree());
        var logo = w.Find("LogoUI", "logo").GetComponent<AutoFillScreenTexture>();
        Assert.NotNull(logo);
        Assert.Equal(TemplateKit.LogoSprite, logo.TextureName);
        Assert.True(logo.m_adjustFrameNum >= 0, "the logo was never fitted");
        // No pixels are loaded for the logo here, so the fit must leave it at 320 by 320 instead
        // of collapsing or stretching it.
        Assert.Equal((320, 320), (logo.Width, logo.Height));
    }
}
