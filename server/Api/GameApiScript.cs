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

    /// <summary>The fields whose values the request log never shows, named whole: a name the player saved, a mail sign-in's code.</summary>
    public static readonly IReadOnlySet<string> SecretFields = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "name", "code" };

    // words that make any field a secret: credentials, sessions, keys, device and advertising ids, mail, phone, addresses
    private static readonly HashSet<string> s_secretWords = new(StringComparer.OrdinalIgnoreCase)
    {
        "uid", "uidk", "uuid", "udid", "guid", "fid", "openid", "madid", "idfa", "idfv", "gaid", "adid", "oaid", "imei", "meid",
        "token", "pw", "pwd", "passwd", "password", "secret", "key", "session", "cookie", "auth", "authorization", "signature",
        "device", "mail", "email", "phone", "mac", "ip", "addr", "address", "forwarded", "host",
        "username", "userid", "nickname", "realname", "displayname",
    };

    // run-together names ("admintouid", "adminsid") that end in an account's id, a session's or a credential
    private static readonly string[] s_secretEnds = { "uid", "uidk", "sid", "token", "pwd", "password" };

    // an "id" or a "name" next to one of these is a person's, a device's or an account's
    private static readonly HashSet<string> s_whoseWords = new(StringComparer.OrdinalIgnoreCase)
    {
        "user", "account", "player", "lord", "login", "d", "platform", "app", "set", "ad", "ads", "advertising", "gg", "fb", "as", "google",
        "apple", "steam", "union", "install", "android", "client", "push", "vendor", "machine", "hardware", "bind", "real", "nick", "display",
    };

    // a last word that names what kind a value is, not the value: "uid_type" is "GU", "device_lang" is "en"
    private static readonly HashSet<string> s_kindWords = new(StringComparer.OrdinalIgnoreCase) { "type", "lang", "len", "count", "num", "version" };

    /// <summary>
    /// Whether the request log hides the field's value, by rule: a field named whole in <see cref="SecretFields"/>,
    /// or one whose words (split at "_", "-", "." and case changes) hold a credential, session, device, advertising,
    /// mail, phone or address word, or end in an account's or session's id ("admintouid"), or an "id" or "name" of a
    /// user, account, device or platform; a last word naming the kind of value ("uid_type") leaves it shown.
    /// </summary>
    public static bool IsSecret(string field)
    {
        if (string.IsNullOrEmpty(field)) return false;
        if (SecretFields.Contains(field)) return true;
        var words = Words(field);
        if (words.Count > 1 && s_kindWords.Contains(words[^1])) return false;
        if (words.Any(s_secretWords.Contains)) return true;
        if (words.Any(w => s_secretEnds.Any(e => w.EndsWith(e, StringComparison.OrdinalIgnoreCase)))) return true;
        return words.Any(w => w.Equals("id", StringComparison.OrdinalIgnoreCase) || w.Equals("name", StringComparison.OrdinalIgnoreCase))
               && words.Any(s_whoseWords.Contains);
    }

    private static List<string> Words(string field)
    {
        var words = new List<string>();
        var word = new System.Text.StringBuilder();
        void Flush()
        {
            if (word.Length > 0) words.Add(word.ToString());
            word.Clear();
        }
        for (var i = 0; i < field.Length; i++)
        {
            var c = field[i];
            if (!char.IsLetterOrDigit(c))
            {
                Flush();
                continue;
            }
            // "userID", "packageName": a capital after a small letter starts a word ("ID" stays one)
            if (char.IsUpper(c) && i > 0 && char.IsLower(field[i - 1])) Flush();
            word.Append(c);
        }
        Flush();
        return words;
    }

    // a run's own key: the same value reads the same within a run, so tests compare through it, and nothing outside
    // the process can undo it
    private static readonly byte[] s_redactKey = System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);

    /// <summary>What the request log shows of a field's value: a secret field's as a keyed digest, any other cut to size.</summary>
    public static string Redact(string field, string value) => value == null || !IsSecret(field) ? Cut(value) : Digest(value);

    /// <summary>
    /// The "X-" headers the request log shows as sent: ones that name no one. Any other is a keyed digest, whatever
    /// its name: a header's name says less than a field's of what it carries.
    /// </summary>
    public static readonly IReadOnlySet<string> ShownHeaders = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "X-Requested-With", "X-Request-Kind" };

    /// <summary>What the request log shows of an "X-" header's value: the value of a <see cref="ShownHeaders"/> one, else a keyed digest.</summary>
    public static string RedactHeader(string name, string value) => value == null || ShownHeaders.Contains(name) ? Cut(value) : Digest(value);

    private static string Digest(string value)
    {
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
                if (o[key] is JsonValue v && IsSecret(key)) o[key] = Redact(key, v.ToString());
                else RedactNode(o[key]);
            }
        else if (node is JsonArray a)
            foreach (var item in a) RedactNode(item);
    }

    /// <summary>A text as the log keeps it: cut after <see cref="MaxRecordedText"/> characters, saying how long it was.</summary>
    public static string Cut(string text) =>
        text == null || text.Length <= MaxRecordedText ? text : text[..MaxRecordedText] + $"... ({text.Length} characters)";

    public string RequestsJson() => new JsonArray(m_requests.ToList().Select(r => (JsonNode)r.DeepClone()).ToArray()).ToJsonString();
}
