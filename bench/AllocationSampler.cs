using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>The runtime's allocation samples (one about every 100 KB) counted by type, for the probe's report.</summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, int> m_counts = new();
    private bool m_on;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    public void Start() => m_on = true;

    public void Stop() => m_on = false;

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!m_on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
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
