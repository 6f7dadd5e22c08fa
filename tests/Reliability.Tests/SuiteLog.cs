using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Engine;

namespace Reliability.Tests;

/// <summary>Every line the client logs while this suite runs, for the final check that no secret shows in clear text.</summary>
public static class SuiteLog
{
    const int MaxLines = 2_000_000;
    static readonly ConcurrentQueue<string> s_lines = new();
    static int s_count;

    [ModuleInitializer]
    internal static void Start() => Log.Observed += e =>
    {
        if (Interlocked.Increment(ref s_count) > MaxLines) return;
        s_lines.Enqueue(e.Error == null ? e.Message : e.Message + "\n" + e.Error);
    };

    public static IReadOnlyCollection<string> Lines => s_lines;

    public static int Count => Math.Min(Volatile.Read(ref s_count), MaxLines);
}
