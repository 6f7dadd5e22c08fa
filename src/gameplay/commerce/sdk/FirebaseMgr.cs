using Engine;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>The analytics, crash-report and push bridge.</summary>
[StandIn("platform services")]
public partial class FirebaseMgr
{
    public static string s_firebase_token = string.Empty;

    /// <summary>Raised with each text handed to the crash-report service (the desktop has none).</summary>
    public static event Action<string> CrashReported;

    public static void LogException(string text) => CrashReported?.Invoke(text);

    public static bool s_inited;
    public static void Init() => s_inited = true;

    [StaticReset]
    internal static void ResetStatics()
    {
        CrashReported = default;
        s_firebase_token = string.Empty;
        s_inited = default;
    }
}
