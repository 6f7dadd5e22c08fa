/*
 * Holds a tracking component on the SDK root and, through InitTrackingSystem, launches the
 * install-referrer query if the server settings allow it.
 */
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.resource;

namespace Game.gameplay.commerce.sdk;

/// <summary>Starts the install-referrer query when the server settings ask for it.</summary>
public class TrackingMgr : XSmartBehaviour
{
    public static TrackingMgr instance => SdkServices.Instance<TrackingMgr>();

    protected override void OnCreated()
    {
        base.OnCreated();
        XSmartSingleton<TrackingMgr>.Claim(this);
    }

    public static void InitTrackingSystem()
    {
        // Read only for its effect: the property makes the component on first use.
        _ = instance;
        // A missing setting counts as false, so no query starts.
        if (ResourceManager.serverConfig.GetBool("google_play_referer", false)) GooglePlayReferer.instance.Launch();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        XSmartSingleton<TrackingMgr>.Release(this);
    }
}
