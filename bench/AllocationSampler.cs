using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB) counted by type, for the probe's report. They are the
/// randomised samples ("AllocationSampled"), not the allocation ticks: a tick falls where the allocation context
/// crosses its next 100 KB, so a deterministic battle repeated gives the same few objects again and again.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> m_counts = new();
    private bool m_on;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Informational, (EventKeywords)0x80000000000);
    }

    public void Start() => m_on = true;

    public void Stop() => m_on = false;

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!m_on || e.EventName == null || !e.EventName.StartsWith("AllocationSampled", StringComparison.Ordinal) || e.PayloadNames == null) return;
        var i = e.PayloadNames.IndexOf("TypeName");
        if (i < 0) return;
        var name = e.Payload[i]?.ToString() ?? "?";
        lock (m_counts) m_counts[name] = m_counts.GetValueOrDefault(name) + 1;
    }

    public IEnumerable<(string type, int samples)> Top(int n)
    {
        lock (m_counts) return m_counts.OrderByDescending(p => p.Value).Take(n).Select(p => (p.Key, p.Value)).ToList();
    }
}
