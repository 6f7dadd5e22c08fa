using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.stamina;

public partial class UIBuyOrLookAdStamina
{
    /// <summary>Twenty stamina for 50 diamonds, with today's ads not used up.</summary>
    [GalleryState(UI_NAME, "ad-left", Bare = true, Actor = true)]
    private static void AdLeft(UIRoot desktop)
    {
        ActorServices.Props.SetInt("ad_get_num", 0);
        // the desktop has no ad service, and the ad way only shows where one is
        if (!EngineObject.Exists(GlobalManager.sdk_node)) GlobalManager.sdk_node = new SceneObject("Sdk");
        if (GlobalManager.sdk_node.GetComponent<StandInAds>() == null) GlobalManager.sdk_node.AddComponent<StandInAds>();
        ShowUI(50, 20, null, Vector3.Zero);
    }

    /// <summary>Today's ads used up: only the diamond way is left.</summary>
    [GalleryState(UI_NAME, "ads-used", Actor = true)]
    private static void AdsUsed(UIRoot desktop)
    {
        ActorServices.Props.SetInt("ad_get_num", AdsPerDay);
        ShowUI(50, 20, null, Vector3.Zero);
    }

    // An ad service that never fills, so the gallery draws the ad offer.
    private sealed class StandInAds : Component, IAdService
    {
        public void Configure(bool sameAppKey) { }

        public void Initialize(Action<IReadOnlyList<string>> done) => done?.Invoke(Array.Empty<string>());

        public void LoadRewarded(string adUnitId, string keyword, Action<IRewardedAd, string> loaded) => loaded?.Invoke(null, "no fill");
    }
}
