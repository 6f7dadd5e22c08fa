using Engine;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>The customer-support SDK; the desktop build has none and only logs.</summary>
[StandIn("platform services")]
public static class AIHelpMgr
{
    public static void UpdateUserInfo() => Log.Info("support user info refreshed");
}
