using Engine;
namespace Game.gameplay.commerce.sdk;

/// <summary>The analytics, crash-report and push bridge (only the token and the crash report so far).</summary>
public partial class FirebaseMgr
{
    public static string s_firebase_token = string.Empty;

    /// <summary>Raised with each text handed to the crash-report service (the desktop has none).</summary>
    public static event Action<string> CrashReported;

    public static void LogException(string text) => CrashReported?.Invoke(text);

    [StaticReset]
    internal static void ResetStatics()
    {
        s_firebase_token = string.Empty;
        CrashReported = default;
        s_inited = default;
    }
}
