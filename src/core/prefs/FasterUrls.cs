/*
 * Reads and writes two saved addresses, one for HTTP and one for TCP, each under its own
 * preference key. When no preferences are available, reads give an empty string and saves do
 * nothing.
 */
using Engine;

namespace Game.core.prefs;

/// <summary>The fastest HTTP and socket addresses a network check found, kept in the preferences for the next start.</summary>
public static class FasterUrls
{
    public const string SAVE_FASTER_HTTP_URL = "faster_http_url";
    public const string SAVE_FASTER_TCP_URL = "faster_tcp_url";

    public static string GetSaveFasterHttpUrl() => Prefs == null ? string.Empty : PlayerPrefsManager.GetString(SAVE_FASTER_HTTP_URL);

    public static void SaveFasterHttpUrl(string url) => Save(SAVE_FASTER_HTTP_URL, url);

    public static string GetSaveFasterTcpUrl() => Prefs == null ? string.Empty : PlayerPrefsManager.GetString(SAVE_FASTER_TCP_URL);

    public static void SaveFasterTcpUrl(string url) => Save(SAVE_FASTER_TCP_URL, url);

    private static IPreferences Prefs => EngineRuntime.HasCurrent ? EngineRuntime.Current.Preferences : null;

    private static void Save(string key, string url)
    {
        var p = Prefs;
        if (p == null) return;
        // A null or empty address deletes the key rather than storing a blank; the Save below
        // covers both cases.
        if (string.IsNullOrEmpty(url)) p.DeleteKey(key);
        else PlayerPrefsManager.SetString(key, url);
        p.Save();
    }
}
