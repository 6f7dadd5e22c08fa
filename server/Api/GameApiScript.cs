using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>The script and the request log of one DevServer instance.</summary>
public sealed class GameApiScript
{
    private readonly object m_lock = new();
    private readonly List<GameApiRule> m_rules = new();
    private readonly List<JsonObject> m_requests = new();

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

    public void Record(JsonObject request)
    {
        lock (m_lock) m_requests.Add(request);
    }

    public string RequestsJson()
    {
        lock (m_lock) return new JsonArray(m_requests.Select(r => (JsonNode)r.DeepClone()).ToArray()).ToJsonString();
    }
}
