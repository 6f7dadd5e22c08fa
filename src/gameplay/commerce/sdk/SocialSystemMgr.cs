using Engine;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>The social SDK manager.</summary>
[StandIn("platform services")]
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
