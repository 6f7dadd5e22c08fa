using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.commerce.sdk;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("platform services")]
public static class AIHelpMgr
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void ShowConversation() => Log.Info("AIHelpMgr.ShowConversation: screen not built yet");
}
