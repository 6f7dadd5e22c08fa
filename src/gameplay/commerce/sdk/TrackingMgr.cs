using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.resource;

namespace Game.gameplay.commerce.sdk;

/// <summary>Starts the install-referrer query when the server settings ask for it.</summary>
public class TrackingMgr : XSmartBehaviour
{
    private static TrackingMgr s_instance;
    public static TrackingMgr instance => SdkServices.Instance(ref s_instance);

    protected override void OnCreated()
    {
        base.OnCreated();
        s_instance = this;
    }

    public static void InitTrackingSystem()
    {
        _ = instance;
        if (ResourceManager.serverConfig.GetBool("google_play_referer", false)) GooglePlayReferer.instance.Launch();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (s_instance == this) s_instance = null;
    }

    [StaticReset]
    internal static void ResetStatics() => s_instance = null;
}
