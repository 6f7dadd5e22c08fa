using System.Text;
using Game.core.data;

namespace Game.core.http;

/// <summary>Keeps secrets out of log lines: the values of these keys are written as "***".</summary>
public static class NetLogFilter
{
    public const string Hidden = "***";

    private static readonly HashSet<string> s_secretKeys = new(StringComparer.OrdinalIgnoreCase)
    {
        "pw", "userPW", "password", "access_token", "token", "id_token", "code", "l_mail_code", "pf_access_token",
        "android_device_token", "XDEBUG_SESSION_START", "adminsid", "uidk", "l_mail",
        // the login's user id: for a guest, the device's id, the one thing its login sends
        "uid", "fid", "userID",
        // the player's cipher key of the puzzle check, sent with the player data
        "t_date2",
    };

    /// <summary>The keys whose values never appear in a log line.</summary>
    public static IReadOnlyCollection<string> SecretKeys => s_secretKeys;

    public static bool IsSecret(string key) => key != null && s_secretKeys.Contains(key);

    /// <summary>
    /// JSON text of the tree with every secret value hidden, at any depth, also where the same value travels under
    /// another key (the error report sends the login key as "uid" too).
    /// </summary>
    public static string Tree(JsonTree tree)
    {
        if (tree == null) return "null";
        var values = new HashSet<string>(StringComparer.Ordinal);
        Collect(tree, values);
        return Hide(tree, values).ToString();
    }

    private static void Collect(JsonTree tree, HashSet<string> values)
    {
        foreach (var kv in tree)
        {
            if (IsSecret(kv.Key) && kv.Value is string s && s.Length >= 4) values.Add(s);
            else if (kv.Value is JsonTree sub) Collect(sub, values);
        }
    }

    private static JsonTree Hide(JsonTree tree, HashSet<string> values)
    {
        var copy = new JsonTree();
        foreach (var kv in tree)
        {
            if (kv.Value == null) continue;
            if (IsSecret(kv.Key) || (kv.Value is string s && values.Contains(s))) copy[kv.Key] = Hidden;
            else if (kv.Value is JsonTree sub) copy[kv.Key] = Hide(sub, values);
            else if (kv.Value is Delegate) copy[kv.Key] = "callback";
            else copy[kv.Key] = kv.Value;
        }
        return copy;
    }

    /// <summary>The URL with the values of secret query fields hidden.</summary>
    public static string Url(string url)
    {
        if (string.IsNullOrEmpty(url)) return url ?? string.Empty;
        var q = url.IndexOf('?');
        if (q < 0) return url;
        var sb = new StringBuilder(url.Length);
        sb.Append(url, 0, q + 1);
        var pairs = url.Substring(q + 1).Split('&');
        for (var i = 0; i < pairs.Length; i++)
        {
            if (i > 0) sb.Append('&');
            var eq = pairs[i].IndexOf('=');
            var key = eq < 0 ? pairs[i] : pairs[i].Substring(0, eq);
            if (eq >= 0 && IsSecret(Uri.UnescapeDataString(key))) sb.Append(key).Append('=').Append(Hidden);
            else sb.Append(pairs[i]);
        }
        return sb.ToString();
    }

    /// <summary>Hides every occurrence of a known secret value inside free text (reply bodies).</summary>
    public static string Text(string text, params string[] secrets)
    {
        if (string.IsNullOrEmpty(text) || secrets == null) return text ?? string.Empty;
        foreach (var s in secrets)
            if (!string.IsNullOrEmpty(s) && s.Length >= 4) text = text.Replace(s, Hidden);
        return text;
    }
}
