using Engine;
using Game.core;
using Game.core.data;

namespace Game.net.login;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("accounts, login and server selection")]
public static class UILink
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void ShowUI() => Log.Info("UILink.ShowUI: screen not built yet");
}
