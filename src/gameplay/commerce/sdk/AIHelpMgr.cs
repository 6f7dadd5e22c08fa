using Engine;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>The customer-support SDK; the desktop build has none and only logs.</summary>
[StandIn("platform services")]
public static class AIHelpMgr
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void ShowConversation() => Log.Info("AIHelpMgr.ShowConversation: screen not built yet");

    public static void UpdateUserInfo() => Log.Info("support user info refreshed");
}
