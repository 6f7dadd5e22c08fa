namespace Engine;

/// <summary>
/// The desktop's stand-in for the operating system's low-memory warning: once a second it reads the process's
/// memory and raises <see cref="ApplicationEvents.LowMemory"/> when it passes the bound. It warns once per
/// crossing and again only after the memory fell back under the bound, so a process that stays large is not
/// told to unload on every check.
/// </summary>
public sealed class MemoryWatch
{
    /// <summary>Environment setting: the bound in megabytes; 0 turns the watch off.</summary>
    public const string BoundSetting = "LOW_MEMORY_MB";

    public const float CheckInterval = 1f;

    private readonly ApplicationEvents m_app;
    private readonly Func<long> m_readBytes;
    private float m_lastCheck = float.NegativeInfinity;
    private bool m_above;

    public MemoryWatch(ApplicationEvents app, long boundBytes, Func<long> readBytes = null)
    {
        m_app = app ?? throw new ArgumentNullException(nameof(app));
        BoundBytes = boundBytes;
        m_readBytes = readBytes ?? (() => Environment.WorkingSet);
    }

    public long BoundBytes { get; }

    /// <summary>
    /// The bound from the setting's value (megabytes), else three quarters of the memory the process may use.
    /// A value that is not a whole number of megabytes is reported and the default taken.
    /// </summary>
    public static long BoundFromSetting(string value)
    {
        var fallback = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / 4 * 3;
        if (string.IsNullOrWhiteSpace(value)) return fallback;
        if (long.TryParse(value.Trim(), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out var mb) && mb <= long.MaxValue / (1024 * 1024))
            return mb * 1024 * 1024;
        Log.Warning(BoundSetting + " is not a number of megabytes: " + value + "; the watch uses " + fallback / (1024 * 1024) + " MB");
        return fallback;
    }

    /// <summary>Checks the memory when a second of real time has passed since the last check.</summary>
    public void Poll(float realTime)
    {
        if (BoundBytes <= 0 || realTime - m_lastCheck < CheckInterval) return;
        m_lastCheck = realTime;
        var above = m_readBytes() > BoundBytes;
        if (above && !m_above) m_app.RaiseLowMemory();
        m_above = above;
    }
}
