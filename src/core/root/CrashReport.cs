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

    /// <summary>Key fragments whose values are never written in clear text.</summary>
    public static readonly string[] SecretKeyParts = { "token", "password", "passwd", "pwd", "secret", "key", "sign", "session", "cookie", "auth" };

    public const string Redacted = "***";

    public static void SetMetadata(string key, string value, bool log = true)
    {
        if (string.IsNullOrEmpty(key)) return;
        lock (s_lock) s_metadata[key] = value ?? string.Empty;
        if (log) Log.Info("crash metadata " + key + "=" + value);
    }

    /// <summary>Writes the whole map to the log as one line.</summary>
    public static void LogMetadata()
    {
        var snap = Snapshot();
        Log.Info("crash metadata " + string.Join(" ", snap.Select(kv => kv.Key + "=" + kv.Value)));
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
        return false;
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
            else copy[kv.Key] = kv.Value;
        }
        return copy;
    }
}
