using Engine;
using Game.core.data;

namespace Game.core.root;

/// <summary>
/// The crash reporter's user metadata. The desktop has no crash-reporting SDK: entries live in a map and each
/// change is written to the log.
/// </summary>
public static class CrashReport
{
    private static readonly Dictionary<string, string> s_metadata = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();

    /// <summary>Key fragments whose values are never written in clear text, anywhere in the key.</summary>
    public static readonly string[] SecretKeyParts = { "token", "password", "passwd", "secret", "session", "cookie", "authorization", "credential", "private" };

    /// <summary>Short names that mark a secret only as a whole key or its last word ("api_key", "aesKey", "pwd").</summary>
    public static readonly string[] SecretKeyEnds = { "key", "pwd", "pass", "sign", "signature", "auth", "salt", "iv", "uidk" };

    public const string Redacted = "***";

    public static void SetMetadata(string key, string value, bool log = true)
    {
        if (string.IsNullOrEmpty(key)) return;
        lock (s_lock) s_metadata[key] = value ?? string.Empty;
        if (log) Log.Info("crash metadata " + key + "=" + LoggedValue(key, value));
    }

    /// <summary>Metadata the log never shows: the device id is a guest login's user id.</summary>
    public static readonly IReadOnlySet<string> HiddenInLog = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "deviceid" };

    private static string LoggedValue(string key, string value) => HiddenInLog.Contains(key) ? Redacted : value;

    /// <summary>Writes the whole map to the log as one line.</summary>
    public static void LogMetadata()
    {
        var snap = Snapshot();
        Log.Info("crash metadata " + string.Join(" ", snap.Select(kv => kv.Key + "=" + LoggedValue(kv.Key, kv.Value))));
    }

    public static string GetMetadata(string key)
    {
        lock (s_lock) return key != null && s_metadata.TryGetValue(key, out var v) ? v : null;
    }

    public static Dictionary<string, string> Snapshot()
    {
        lock (s_lock) return new Dictionary<string, string>(s_metadata, StringComparer.Ordinal);
    }

    public static void Clear()
    {
        lock (s_lock) s_metadata.Clear();
    }

    public static bool IsSecretKey(string key)
    {
        if (string.IsNullOrEmpty(key)) return false;
        var k = key.ToLowerInvariant();
        foreach (var part in SecretKeyParts)
            if (k.Contains(part, StringComparison.Ordinal)) return true;
        var last = LastWord(key);
        foreach (var end in SecretKeyEnds)
            if (last == end) return true;
        return false;
    }

    // The last word of "api_key", "aesKey" or "user.pwd", lower-cased.
    private static string LastWord(string key)
    {
        var i = key.Length - 1;
        while (i >= 0 && char.IsLetterOrDigit(key[i]))
        {
            if (char.IsUpper(key[i]) && i > 0 && char.IsLower(key[i - 1])) return key.Substring(i).ToLowerInvariant();
            i--;
        }
        return key.Substring(i + 1).ToLowerInvariant();
    }

    /// <summary>A copy of the tree with the values of secret keys (at any depth) masked; none stays none.</summary>
    public static JsonTree Redact(JsonTree ctx)
    {
        if (ctx == null) return null;
        var copy = new JsonTree();
        foreach (var kv in ctx)
        {
            if (IsSecretKey(kv.Key)) copy[kv.Key] = Redacted;
            else if (kv.Value is JsonTree sub) copy[kv.Key] = Redact(sub);
            else if (kv.Value is System.Collections.IList list) copy[kv.Key] = list.Cast<object>().Select(o => o is JsonTree t ? Redact(t) : o).ToList();
            else copy[kv.Key] = kv.Value;
        }
        return copy;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        Clear();
    }
}
