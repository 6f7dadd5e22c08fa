using Engine;
using Game.core.util;

namespace Game.core.time;

/// <summary>Named one-shot timers on the root, checked each frame; the last call for a name wins.</summary>
public partial class TimerMgr : Component
{
    public static TimerMgr s_instance;

    public static TimerMgr instance => s_instance;

    private sealed record PendingTimer(long End, Component Owner, Action Cb);

    private readonly Dictionary<string, PendingTimer> m_timers = new(StringComparer.Ordinal);

    protected override void OnCreated() => s_instance = this;

    private static long Now => XUtil.GetUnixTimeStamp();

    /// <summary>Arms <paramref name="name"/> to run <paramref name="cb"/> in <paramref name="second"/> seconds; returns the end time, or 0 (and removes the timer) when it cannot be armed.</summary>
    public int SetDelayTimer(Component owner, string name, int second, Action cb)
    {
        if (second <= 0 || string.IsNullOrEmpty(name) || owner == null || !owner.IsActiveAndEnabled || cb == null)
        {
            if (!string.IsNullOrEmpty(name)) m_timers.Remove(name);
            return 0;
        }
        var end = Now + second;
        m_timers[name] = new PendingTimer(end, owner, cb);
        return (int)end;
    }

    public void RemoveTimer(string name)
    {
        if (name != null) m_timers.Remove(name);
    }

    public bool HasTimer(string name) => name != null && m_timers.ContainsKey(name);

    protected override void OnFrame()
    {
        if (m_timers.Count == 0) return;
        var now = Now;
        foreach (var kv in m_timers.ToArray())
        {
            if (kv.Value.End > now) continue;
            if (m_timers.TryGetValue(kv.Key, out var t) && ReferenceEquals(t, kv.Value)) m_timers.Remove(kv.Key);
            if (!kv.Value.Owner.IsAlive) continue;
            try { kv.Value.Cb(); }
            catch (Exception e) { Log.Exception(e, "timer " + kv.Key); }
        }
    }
}
