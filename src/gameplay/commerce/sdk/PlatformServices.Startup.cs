using Engine;
namespace Game.gameplay.commerce.sdk;

// The platform services the start-up pipeline initialises; the desktop build has none of their SDKs, so each
// call only records that it ran. Their own subsystem fills them in.

public partial class FirebaseMgr
{
    public static bool s_inited;
    public static void Init() => s_inited = true;
}

public partial class GoogleAdsMgr
{
    public static bool s_inited;
    public static void Init() => s_inited = true;
    public static void CallAppSetId() { }
}

public partial class AdMobMgr
{
    public static bool s_inited;

    /// <summary>Whether the advert consent allows start-up of the advert service; never on the desktop.</summary>
    public static bool IsEEA_Authorization() => false;

    public static void init() => s_inited = true;
}

/// <summary>The tracking (attribution) service.</summary>
public partial class TrackingMgr
{
    public static bool s_inited;
    public static void InitTrackingSystem() => s_inited = true;

    [StaticReset]
    internal static void ResetStatics()
    {
        s_inited = default;
    }
}

/// <summary>The social SDK manager.</summary>
public partial class SocialSystemMgr
{
    private static SocialSystemMgr s_instance;
    public static SocialSystemMgr instance => s_instance ??= new SocialSystemMgr();

    [StaticReset]
    internal static void ResetStatics()
    {
        s_instance = default;
    }
}

/// <summary>The input mapping of the Google PC builds.</summary>
public partial class GooglePCMgr
{
    public static bool s_inited;
    public static void initSDK() => s_inited = true;

    [StaticReset]
    internal static void ResetStatics()
    {
        s_inited = default;
    }
}
