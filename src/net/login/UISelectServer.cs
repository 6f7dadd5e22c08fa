using Engine;
using Game.core;
using Game.core.data;

namespace Game.net.login;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("accounts, login and server selection")]
public static class UISelectServer
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show() => Log.Info("UISelectServer.Show: screen not built yet");
}
