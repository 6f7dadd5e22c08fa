using Engine;

namespace Game.ui.debug;

/// <summary>
/// The in-game log viewer's store: the engine's newest log lines, kept once per run. Its own listeners hear each line;
/// one that throws is dropped, so a broken viewer never breaks the log.
/// </summary>
public static class uiDebugLog
{
    public const int Capacity = 500;

    private static readonly object s_lock = new();
    private static readonly Queue<string> s_lines = new();
    private static readonly List<Action<string>> s_listeners = new();
    private static bool s_listening;

    /// <summary>Subscribes the store to the engine's log; a second call does nothing.</summary>
    public static void ListenLog()
    {
        lock (s_lock)
        {
            if (s_listening) return;
            s_listening = true;
        }
        Log.Observed += OnLog;
    }

    public static bool Listening
    {
        get { lock (s_lock) return s_listening; }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public static List<string> Lines()
    {
        lock (s_lock) return s_lines.ToList();
    }

    /// <summary>The newest <paramref name="count"/> lines, oldest first.</summary>
    public static List<string> Newest(int count)
    {
        lock (s_lock) return s_lines.Skip(Math.Max(0, s_lines.Count - count)).ToList();
    }

    public static void AddListener(Action<string> listener)
    {
        if (listener == null) return;
        lock (s_lock) s_listeners.Add(listener);
    }

    public static void RemoveListener(Action<string> listener)
    {
        lock (s_lock) s_listeners.Remove(listener);
    }

    private static void OnLog(LogEntry entry)
    {
        var line = entry.Level + " " + entry.Message;
        Action<string>[] listeners;
        lock (s_lock)
        {
            s_lines.Enqueue(line);
            while (s_lines.Count > Capacity) s_lines.Dequeue();
            listeners = s_listeners.ToArray();
        }
        foreach (var l in listeners)
        {
            try { l(line); }
            catch (Exception)
            {
                // never rethrown into the log that called us, and never logged from here: that would call us again
                RemoveListener(l);
            }
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        Log.Observed -= OnLog;
        lock (s_lock)
        {
            s_listening = false;
            s_lines.Clear();
            s_listeners.Clear();
        }
    }
}
