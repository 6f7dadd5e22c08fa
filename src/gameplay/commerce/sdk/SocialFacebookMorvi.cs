using Engine;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>The social network's app events.</summary>
[StandIn("platform services")]
public static class SocialFacebookMorvi
{
    /// <summary>The desktop has no social app events: logged only.</summary>
    public static void LogAppEvent(string name) => LogAppEvent(name, 0f, null);

    public static void LogAppEvent(string name, float valueToSum, Dictionary<string, object> parameters)
    {
        Log.Info("app event " + name);
        SdkRouter.CallJava("facebook", "LogAppEvent", name, valueToSum, parameters);
    }
}
