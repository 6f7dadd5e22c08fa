using Game.core;

namespace Game.net.login;

/// <summary>The server list.</summary>
[StandIn("accounts and login")]
public partial class ServerListController
{
    /// <summary>The world map id of kingdom <paramref name="k"/>; 1 when not found.</summary>
    public static int GetKingdomMapId(int k) => 1;

    /// <summary>The play id of kingdom <paramref name="k"/>'s server; 0 with an error log when unknown.</summary>
    public static int GetServerPlayId(int k)
    {
        Engine.Log.Error("no server entry for kingdom " + k);
        return 0;
    }
}
