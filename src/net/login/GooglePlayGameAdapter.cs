using Engine;
using Game.core;

namespace Game.net.login;

/// <summary>The game-services sign-in adapter; the desktop has no game services.</summary>
[StandIn("accounts and login")]
public partial class GooglePlayGameAdapter
{
    public static bool s_inited;
    public static void initSDK() => s_inited = true;

    [StaticReset]
    internal static void ResetStatics()
    {
        s_inited = default;
    }
}
