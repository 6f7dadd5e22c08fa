/*
 * Follows the stamina video button of the lord screen in three settings: a desktop, a device with
 * ads, and a desktop player who holds a month card. Each test builds the world, calls
 * AdMobMgr.init before showing LordNewUI, and steps three times before looking at the button. The
 * outcome is judged by the requests sent to the server.
 */
using Game.core.localization;
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Game.Tests.gameplay.player;
using Game.gameplay.hero.lord;
using Xunit;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>The lord screen's stamina video, with the ad service started as start-up starts it.</summary>
public class LordVideoAdTests
{
    /// <summary>
    /// Fills in the level, stamina and rule tables and sets ad_get_num to 0 before any test shows
    /// the screen.
    /// </summary>
    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        w.Table("lord_exp", "{\"1\":0,\"2\":100,\"3\":300}");
        w.Row("lord_power", "PW", "{\"power_restore\":10,\"time\":60}");
        w.Table("vorn_keld_rule", "{\"power_buy\":20,\"power_time\":5,\"power_add\":12,\"base_energy\":10,\"time_fresh\":3600,\"time_recover\":12}");
        w.Set("ad_get_num", 0);
        return w;
    }

    [Fact]
    public void On_the_desktop_there_is_no_video_button_to_wait_on()
    {
        using var w = World();
        AdMobMgr.init();
        w.Show("LordNewUI");
        w.W.Step(3);
        Assert.False(GlobalManager.ShowAdBtn());
        Assert.False(w.Active("LordNewUI", "btnAdReward"));
    }

    [Fact]
    public void Where_ads_exist_a_video_that_did_not_load_takes_the_no_video_path_and_grants_nothing()
    {
        using var w = World();
        // Installed before init, so the ad service starts on a device that has ads; without it the
        // button would stay hidden, as on the desktop.
        AdDevice.Install();
        Assert.True(AdMobMgr.IsEEA_Authorization());
        AdMobMgr.init();
        w.Show("LordNewUI");
        w.W.Step(3);
        Assert.True(w.Active("LordNewUI", "btnAdReward"));
        Assert.Single(AdMobMgr.instance.m_list);
        w.Click("LordNewUI", "btnAdReward");
        Assert.Contains(w.W.Logs.Entries, e => e.Message == "message: " + Localization.Get("Adver_null"));
        // The click flag must be down again after the failure, and no reward may be requested.
        Assert.False(w.W.Screens.FindUI(UILordNew.UI_NAME).GetComponent<UILordNew>().alreadyClickAd);
        Assert.Empty(w.Asked("LordAction.videoAdReward"));
    }

    [Fact]
    public void On_the_desktop_a_month_card_holder_gets_the_button_and_the_reward_without_a_video()
    {
        using var w = World();
        AdMobMgr.init();
        // The card ends 3600 seconds after the world's present time, so it is still valid when the
        // screen is shown.
        w.Props.SetSubJsonTree("ViewAccumulateReward.month_card_list", LordWorld.J("{\"1004\":{\"id\":\"1004\",\"end_time\":" + (LordWorld.Now + 3600) + "}}"));
        w.Show("LordNewUI");
        w.W.Step(3);
        Assert.True(w.Active("LordNewUI", "btnAdReward"));
        w.Click("LordNewUI", "btnAdReward");
        Assert.Single(w.Asked("LordAction.videoAdReward"));
        // The reward is requested directly; no video click is reported, since none was played.
        Assert.Empty(w.Asked("LordAction.videoAdClick"));
    }
}
