using Engine;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>The social network's app events.</summary>
[StandIn("platform services")]
public static class SocialFacebookMorvi
{
    /// <summary>The desktop has no social app events: logged only.</summary>
    public static void LogAppEvent(string name) => Log.Info("app event " + name + " (desktop: no-op)");
}
