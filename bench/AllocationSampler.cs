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

/// <summary>
/// The same randomised samples with their stacks, through an EventPipe session of the process on itself written to a
/// file and read back with the methods' names: <see cref="Mark"/> opens and closes the part of a run that counts.
/// A steady battle allocates so little that the samples need hundreds of battles; the stacks tell which of the
/// battle's own callers made each sample.
/// </summary>
public sealed class AllocationStacks : IDisposable
{
    [System.Diagnostics.Tracing.EventSource(Name = "Bench-Steady")]
    private sealed class Markers : EventSource
    {
        public static readonly Markers Log = new();

        [Event(1)] public void Open() => WriteEvent(1);

        [Event(2)] public void Close() => WriteEvent(2);

        [Event(3)] public void Tick() => WriteEvent(3);
    }

    private readonly string m_path = Path.Combine(Path.GetTempPath(), $"bench-alloc-{Environment.ProcessId}.nettrace");
    private readonly Microsoft.Diagnostics.NETCore.Client.EventPipeSession m_session;
    private readonly Task m_copy;

    public AllocationStacks()
    {
        var providers = new[]
        {
            // the samples, and the compiler's and loader's events so that the stacks' addresses have names
            new Microsoft.Diagnostics.NETCore.Client.EventPipeProvider("Microsoft-Windows-DotNETRuntime", EventLevel.Verbose, 0x80000000000 | 0x10 | 0x8),
            new Microsoft.Diagnostics.NETCore.Client.EventPipeProvider("Bench-Steady", EventLevel.Informational),
        };
        var client = new Microsoft.Diagnostics.NETCore.Client.DiagnosticsClient(Environment.ProcessId);
        m_session = client.StartEventPipeSession(providers, requestRundown: true, circularBufferMB: 512);
        var stream = m_session.EventStream;
        m_copy = Task.Run(() =>
        {
            using var f = File.Create(m_path);
            stream.CopyTo(f);
        });
    }

    public static void Mark(bool open)
    {
        if (open) Markers.Log.Open();
        else Markers.Log.Close();
    }

    /// <summary>The end of a counted step: what was sampled since the last step counts only once a step ends.</summary>
    public static void Tick() => Markers.Log.Tick();

    /// <summary>Ends the session and prints the sampled stacks of the marked parts, most common first.</summary>
    public void Report(int stacks, int depth)
    {
        m_session.Stop();
        m_copy.Wait();
        var etlx = Microsoft.Diagnostics.Tracing.Etlx.TraceLog.CreateFromEventPipeDataFile(m_path);
        using var log = new Microsoft.Diagnostics.Tracing.Etlx.TraceLog(etlx);
        var counts = new Dictionary<string, int>();
        var pending = new List<string>();
        bool open = false;
        int samples = 0;
        foreach (var ev in log.Events)
        {
            if (ev.ProviderName == "Bench-Steady")
            {
                if ((int)ev.ID == 3)
                {
                    foreach (var k in pending) counts[k] = counts.GetValueOrDefault(k) + 1;
                    samples += pending.Count;
                }
                else open = (int)ev.ID == 1;
                pending.Clear();
                continue;
            }
            if (!open || (int)ev.ID != 303 || ev.ProviderName != "Microsoft-Windows-DotNETRuntime") continue;
            var sb = new System.Text.StringBuilder();
            sb.Append(TypeName(ev.EventData()));
            int n = 0;
            for (var cs = Microsoft.Diagnostics.Tracing.Etlx.TraceLogExtensions.CallStack(ev); cs != null && n < depth; cs = cs.Caller)
            {
                var m = cs.CodeAddress.FullMethodName;
                if (string.IsNullOrEmpty(m)) m = cs.CodeAddress.ModuleName + "!?";
                sb.Append("\n      ").Append(m);
                n++;
            }
            pending.Add(sb.ToString());
        }
        Console.WriteLine($"  {samples} samples in the marked parts");
        foreach (var (k, v) in counts.OrderByDescending(p => p.Value).Take(stacks)) Console.WriteLine($"  {v} x {k}");
        try { File.Delete(m_path); File.Delete(etlx); } catch (IOException) { }
    }

    // the sample's payload: kind (4), instance (2), type id (8), then the type's name in UTF-16 up to a zero
    private static string TypeName(byte[] data)
    {
        const int at = 14;
        if (data == null || data.Length < at) return "?";
        int end = at;
        while (end + 1 < data.Length && (data[end] != 0 || data[end + 1] != 0)) end += 2;
        return System.Text.Encoding.Unicode.GetString(data, at, end - at);
    }

    public void Dispose() => m_session.Dispose();
}
