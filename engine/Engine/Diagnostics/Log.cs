using System.Globalization;

namespace Engine;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>One logged line as a sink sees it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception Error);

/// <summary>Where log lines go. The desktop writes to stderr; tests capture.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var text = entry.Error == null ? entry.Message : entry.Message + "\n" + entry.Error;
        Console.Error.WriteLine($"[{entry.Level}] {text}");
    }
}

/// <summary>Collects log lines in memory, for tests.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> m_entries = new();
    public IReadOnlyList<LogEntry> Entries { get { lock (m_entries) return m_entries.ToArray(); } }
    public void Write(in LogEntry entry) { lock (m_entries) m_entries.Add(entry); }
    public void Clear() { lock (m_entries) m_entries.Clear(); }
    public int Count(LogLevel level) => Entries.Count(e => e.Level == level);
    public bool Contains(LogLevel level, string fragment) =>
        Entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));
}

/// <summary>The engine log facade. Thread-safe; the sink can be swapped (tests push a capture scope).</summary>
public static class Log
{
    private static ILogSink s_sink = new ConsoleLogSink();
    private static readonly FlowLocal<ILogSink> s_scoped = new();

    public static ILogSink Sink { get => s_sink; set => s_sink = value ?? new ConsoleLogSink(); }

    /// <summary>Routes this async flow's log lines to <paramref name="sink"/> until disposed.</summary>
    public static IDisposable Capture(ILogSink sink) => s_scoped.Scope(sink);

    /// <summary>Hears every line, whichever sink takes it: for checks across many capture scopes (no secret in any log).</summary>
    public static event Action<LogEntry> Observed;

    private static void Write(LogLevel level, string message, Exception error = null)
    {
        var entry = new LogEntry(level, message ?? string.Empty, error);
        (s_scoped.Value ?? s_sink).Write(entry);
        Observed?.Invoke(entry);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception error, string context = null) =>
        Write(LogLevel.Exception, context ?? error?.Message ?? "exception", error);
}

/// <summary>Pins the invariant culture so number and date texts never depend on the machine's locale.</summary>
public static class CulturePin
{
    public static void Apply()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }

#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void OnLoad() => Apply();
#pragma warning restore CA2255
}
