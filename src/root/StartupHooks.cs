/*
 * Runs the tracking, SDK and sign-in steps that the start-up pipeline asks for, and shows its
 * region and notice screens. The pipeline decides when each step runs; SignIn hands back an
 * enumerator that the caller has to run.
 */
using System.Collections;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.login;
using Game.ui.debug;
using Game.settings;

namespace Game.root;

/// <summary>The SDK managers, screens and sign-in behind the start-up pipeline.</summary>
public sealed class StartupHooks : IStartupHooks
{
    public void InitTracking()
    {
        TrackingMgr.InitTrackingSystem();
        _ = SocialSystemMgr.instance;
    }

    public void InitSdks()
    {
        XLocalDebugger.Init();
        FirebaseMgr.Init();
        GooglePlayGameAdapter.initSDK();
        GoogleAdsMgr.Init();
        GoogleAdsMgr.CallAppSetId();
        var ads = AdMobMgr.IsEEA_Authorization();
        Log.Info("AdMobMgr isEEA_Authorization:" + (ads ? "True" : "False"));
        // AdMob starts only when the EEA check returned true; the calls above run regardless, and
        // Google PC depends on its own flag.
        if (ads) AdMobMgr.init();
        if (GlobalManager.isGooglePC) GooglePCMgr.initSDK();
    }

    public void SelectRegion(List<JsonTree> regions, Action chosen) => UIRegionSelect.Show(regions, chosen);

    public JsonTree SelectedRegion => UIRegionSelect.selected;

    public void ShowNotice(JsonTree notice) => UINotice.Show(notice);

    public IEnumerator SignIn(bool force)
    {
        var mgr = UserPlatformMgr.instance ?? new UserPlatformMgr();
        // A forced sign-in resets through ForceInit first, on the same manager whose Init is then
        // returned.
        if (force) mgr.ForceInit();
        return mgr.Init();
    }
}
