using Game.gameplay.activity.tasks;
using Game.core.wiring;
using Game.gameplay.activity;
using Game.gameplay.battleview.screens;
using Game.gameplay.commerce;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.sdk;
using Game.gameplay.commerce.login;
using Game.hud;

namespace Game.root;

/// <summary>The features behind the root's pause, focus, quit and language handling.</summary>
public sealed class AppHooks : IAppHooks
{
    // the focus handler reads these on every focus change: reading them never starts the ad manager
    public bool HasAds => AdMobMgr.Existing != null;

    public bool CanPlayAds => SdkServices.Find<IAdService>(null) != null;

    public float CloseAdViewTime => AdMobMgr.Existing?._closeAdViewTime ?? 0f;

    public bool AdViewOpen => AdMobMgr.Existing?._openAdView ?? false;

    public float OpenAdViewTime => AdMobMgr.Existing?._openAdViewTime ?? 0f;

    public void QueryPurchases()
    {
        if (UserPlatformMgr.instance?.m_payAdapter is GooglePayPrimeAdapter google) google.queryInventory(false);
    }

    public void ShowBattlePause() => UIBattlePause.Show();

    public bool InCity => UIMain.inCity;

    public bool InWorld => UIMain.inWorld;

    public bool IsGuiding => TaskController._isGuiding;

    public void LanguageSwitching() => UIMain.m_show_JoinUnion = true;
}
