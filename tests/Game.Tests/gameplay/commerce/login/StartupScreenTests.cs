/*
 * Checks three start-up screens: the logos' fade and log entry, the progress wording of the update
 * screen, and the stacking of the download screen. The screen tests step a TestWorld before
 * reading components, while the wording is tested through a static method without a world.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.resource;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.startup;

namespace Game.Tests.gameplay.commerce.login;

/// <summary>The logos' fade and log line, the update screen's words for a zipped asset and the download screen on top.</summary>
public class StartupScreenTests
{
    [Theory]
    [InlineData(UILogo.UI_NAME)]
    [InlineData(UILogo2.UI_NAME)]
    public void A_logo_fades_in_over_everything_and_says_it_shows(string screen)
    {
        using var w = new TestWorld(ui: true);
        if (screen == UILogo.UI_NAME) UILogo.Show(); else UILogo2.Show();
        w.Step(2);
        var ui = w.FindUI(screen).GetComponent<XUI>();
        Assert.Equal((ANIMATION_MODE.ALPHA, UI_TYPE.FULL_SCREEN, MODAL_TYPE.MODAL), (ui.m_animationMode, ui.m_uiType, ui.m_modal));
        Assert.Contains(w.Logs.Entries, e => e.Message == "ui logo show");
    }

    [Fact]
    public void The_update_words_name_the_zipped_asset_being_fetched_and_how_far_it_is()
    {
        // Progress is a fraction shown as a percentage with two decimals, so 0.12345 becomes
        // 12.35%.
        var zip = new WaitForLoadZipAsset("script") { m_state = IWaitForLoad.STATE.LOADING, m_processing = 0.12345f };
        Assert.Equal("Loading(script 12.35%)", UIUpdate.UpdateDesc("Loading", zip));
        // any other step keeps its words as they are
        Assert.Equal("Loading", UIUpdate.UpdateDesc("Loading", new IWaitForLoad()));
        Assert.Equal("Loading", UIUpdate.UpdateDesc("Loading", null));
    }

    [Fact]
    public void The_download_screen_stays_over_a_screen_opened_after_it()
    {
        using var w = new TestWorld(ui: true);
        UIMgr.ShowUI(UIUpdateRes.UI_NAME, new JsonTree());
        w.Step(2);
        var own = w.FindUI(UIUpdateRes.UI_NAME).GetComponent<UIPanel>();
        UIMgr.ShowUI(UIUserAgreementMessageBox.UI_NAME, new JsonTree());
        w.Step(2);
        var later = w.FindUI(UIUserAgreementMessageBox.UI_NAME).GetComponent<UIPanel>();
        // A depth above zero shows that the later screen really was raised, so the comparison
        // below means something.
        Assert.True(later.Depth > 0);
        // The download screen gets two more frames to come out on top of the screen opened after
        // it.
        w.Step(2);
        Assert.True(own.Depth > later.Depth, $"the download screen stands at {own.Depth} under {later.Depth}");
    }
}
