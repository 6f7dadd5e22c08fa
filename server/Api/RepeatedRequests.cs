using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The answers already given to an account's requests, by the client's request id ("act_unique_version"). A client
/// whose request timed out sends it again with the same id; it gets the answer the first one had instead of a second
/// run (a second "finish" of a training the first already finished is refused, and the player is told it failed).
/// A repeat that comes while the first is still being answered waits for that answer.
/// </summary>
public sealed class RepeatedRequests
{
    /// <summary>How many answers are kept; the oldest leave first.</summary>
    public const int MaxKept = 4096;

    readonly object m_lock = new();
    readonly Dictionary<string, Lazy<(JsonObject reply, int status)>> m_answers = new();
    readonly Queue<string> m_order = new();

    /// <summary>How many repeats were answered from what was kept.</summary>
    public long Repeats;

    /// <summary>The key of a request; null when it has no account or no id, and is answered every time.</summary>
    public static string Key(string account, string server, string action, string requestId) =>
        string.IsNullOrEmpty(account) || string.IsNullOrEmpty(requestId) ? null : account + "\n" + server + "\n" + action + "\n" + requestId;

    /// <summary>The answer of the request with this key: the kept one for a repeat, else what <paramref name="run"/> answers.</summary>
    public (JsonObject reply, int status) Answer(string key, Func<(JsonObject reply, int status)> run)
    {
        if (key == null) return run();
        Lazy<(JsonObject reply, int status)> answer;
        bool repeat;
        lock (m_lock)
        {
            repeat = m_answers.TryGetValue(key, out answer);
            if (!repeat)
            {
                answer = new Lazy<(JsonObject, int)>(run, LazyThreadSafetyMode.ExecutionAndPublication);
                m_answers[key] = answer;
                m_order.Enqueue(key);
                while (m_order.Count > MaxKept) m_answers.Remove(m_order.Dequeue());
            }
        }
        var (reply, status) = answer.Value;
        if (repeat) Interlocked.Increment(ref Repeats);
        // a server failure is not kept: the repeat tries again
        if (status >= 500)
            lock (m_lock)
                if (m_answers.TryGetValue(key, out var kept) && kept == answer) m_answers.Remove(key);
        return (reply?.DeepClone() as JsonObject, status);
    }
}
