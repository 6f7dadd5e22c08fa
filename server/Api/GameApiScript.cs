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
    public static string Cut(string text) =>
        text == null || text.Length <= MaxRecordedText ? text : text[..MaxRecordedText] + $"... ({text.Length} characters)";

    public string RequestsJson() => new JsonArray(m_requests.ToList().Select(r => (JsonNode)r.DeepClone()).ToArray()).ToJsonString();
}
