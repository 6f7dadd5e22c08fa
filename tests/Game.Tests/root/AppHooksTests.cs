/*
 * Checks that the ad values read through AppHooks fall back to false and zero while no ad manager
 * runs, and mirror the manager's fields once one does.
 */
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Game.root;
using Game.Tests.gameplay.commerce.sdk;
using Xunit;

namespace Game.Tests.root;

public class AppHooksTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ad_readings_of_the_focus_handler_never_start_the_ad_manager_and_read_a_running_one(bool running)
    {
        using var s = new SdkWorld(ui: true);
        if (running)
        {
            // Touching instance is what puts the manager on the node, so the other case must avoid
            // it.
            var mgr = AdMobMgr.instance;
            mgr._closeAdViewTime = 4.5f;
            mgr._openAdViewTime = 2f;
            mgr._openAdView = true;
        }
        var hooks = new AppHooks();
        Assert.Equal((running, running ? 4.5f : 0f, running, running ? 2f : 0f),
            (hooks.HasAds, hooks.CloseAdViewTime, hooks.AdViewOpen, hooks.OpenAdViewTime));
        // Asserted after the four reads, so a getter that started the manager would show up here.
        Assert.Equal(running, s.Node.GetComponent<AdMobMgr>() != null);
    }
}
