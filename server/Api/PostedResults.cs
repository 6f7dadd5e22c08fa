using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The verifier's posted batches of results, the latest within a count and a weight, kept beside the store for this
/// run: a megabyte posted takes no lock every other answer waits on, only this log's own for a moment.
/// </summary>
public sealed class PostedResults
{
    private readonly object m_gate = new();
    private readonly Queue<(string Id, JsonObject Doc, long Bytes)> m_kept = new();
    private readonly int m_maxCount;
    private readonly long m_maxBytes;
    private long m_bytes;
    private long m_seq;

    public PostedResults(int maxCount, long maxBytes) => (m_maxCount, m_maxBytes) = (maxCount, maxBytes);

    /// <summary>Keeps a batch of that weight, under an id that sorts by its time and then as it came; the oldest go past the bounds.</summary>
    public void Add(long unixSeconds, JsonObject batch, long bytes)
    {
        lock (m_gate)
        {
            var id = unixSeconds.ToString("D10", System.Globalization.CultureInfo.InvariantCulture) + "_"
                     + (++m_seq).ToString("D9", System.Globalization.CultureInfo.InvariantCulture);
            m_kept.Enqueue((id, batch, bytes));
            m_bytes += bytes;
            while (m_kept.Count > m_maxCount || m_bytes > m_maxBytes)
                m_bytes -= m_kept.Dequeue().Bytes;
        }
    }

    /// <summary>The kept batches, oldest first.</summary>
    public List<(string Id, JsonObject Doc)> List()
    {
        lock (m_gate) return m_kept.Select(k => (k.Id, k.Doc)).ToList();
    }

    /// <summary>The weight of the kept batches in bytes, as posted.</summary>
    public long Bytes
    {
        get { lock (m_gate) return m_bytes; }
    }
}
