using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The script and the request log of one DevServer instance. The log keeps the most recent requests only, each
/// text field cut at <see cref="MaxRecordedText"/> characters, so a long run or a flood of requests stays bounded.
/// </summary>
public sealed class GameApiScript
{
    public const int MaxRequests = 1024;
    public const long MaxRequestBytes = 32L << 20;
    public const int MaxRecordedText = 64 << 10;

    private readonly object m_lock = new();
    private readonly List<GameApiRule> m_rules = new();
    private readonly RecentRing<JsonObject> m_requests = new(MaxRequests, MaxRequestBytes, r => 2L * r.ToJsonString().Length);

    /// <summary>The request log, for the figures of a flood test.</summary>
    public RecentRing<JsonObject> Requests => m_requests;

    public void Add(GameApiRule rule)
    {
        lock (m_lock) m_rules.Add(rule);
    }

    public void Reset()
    {
        lock (m_lock)
        {
            m_rules.Clear();
            m_requests.Clear();
        }
    }

    public GameApiRule Take(string server, string action)
    {
        lock (m_lock)
        {
            for (var i = 0; i < m_rules.Count; i++)
            {
                var r = m_rules[i];
                if (r.Server != server || (r.Action != "*" && r.Action != action)) continue;
                if (r.Action == "*" && action == "GET") continue;
                if (r.Times > 0 && --r.Times == 0) m_rules.RemoveAt(i);
                return r;
            }
            return null;
        }
    }

    public void Record(JsonObject request) => m_requests.Add(request);

    /// <summary>A text as the log keeps it: cut after <see cref="MaxRecordedText"/> characters, saying how long it was.</summary>
    /// <summary>The fields whose values the request log never shows: credentials, a guest's device id, a name the player saved.</summary>
    public static readonly IReadOnlySet<string> SecretFields = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
    {
        "uid", "fid", "pw", "pwd", "password", "userPW", "access_token", "token", "uidk", "code", "l_mail", "l_mail_code", "name",
    };

    // a run's own key: the same value reads the same within a run, so tests compare through it, and nothing outside
    // the process can undo it
    private static readonly byte[] s_redactKey = System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);

    /// <summary>What the request log shows of a field's value: a secret field's as a keyed digest, any other cut to size.</summary>
    public static string Redact(string field, string value)
    {
        if (value == null || !SecretFields.Contains(field)) return Cut(value);
        if (value.Length == 0) return value;
        var digest = System.Security.Cryptography.HMACSHA256.HashData(s_redactKey, System.Text.Encoding.UTF8.GetBytes(value));
        return "***" + Convert.ToHexStringLower(digest)[..8];
    }

    /// <summary>A JSON body as the request log shows it: the values of secret fields redacted at any depth.</summary>
    public static string RedactJson(string json)
    {
        if (string.IsNullOrEmpty(json)) return json;
        JsonNode node;
        try { node = JsonNode.Parse(json); }
        catch (System.Text.Json.JsonException) { return Cut(json); }
        RedactNode(node);
        return Cut(node?.ToJsonString() ?? json);
    }

    private static void RedactNode(JsonNode node)
    {
        if (node is JsonObject o)
            foreach (var key in o.Select(kv => kv.Key).ToList())
            {
                if (o[key] is JsonValue v && SecretFields.Contains(key)) o[key] = Redact(key, v.ToString());
                else RedactNode(o[key]);
            }
        else if (node is JsonArray a)
            foreach (var item in a) RedactNode(item);
    }

    public static string Cut(string text) =>
        text == null || text.Length <= MaxRecordedText ? text : text[..MaxRecordedText] + $"... ({text.Length} characters)";

    public string RequestsJson() => new JsonArray(m_requests.ToList().Select(r => (JsonNode)r.DeepClone()).ToArray()).ToJsonString();
}
