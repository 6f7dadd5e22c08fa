using System.Globalization;

namespace Game.core.data;

/// <summary>Local unique ids "c-{seconds since 2014-01-01}-{sequence within that second}".</summary>
public static partial class LocalUIDGenerator
{
    private static readonly DateTime s_origin = new(2014, 1, 1, 0, 0, 0);
    private static readonly object s_lock = new();
    private static long s_lastSecond = -1;
    private static int s_seq;

    /// <summary>The device clock; tests replace it.</summary>
    public static Func<DateTime> now = () => DateTime.Now;

    public static long CurSeconds() => (long)Math.Floor((now() - s_origin).TotalSeconds);

    public static string NextUID()
    {
        var sec = CurSeconds();
        int seq;
        lock (s_lock)
        {
            if (sec != s_lastSecond) { s_lastSecond = sec; s_seq = 0; }
            seq = s_seq++;
        }
        return string.Format(CultureInfo.InvariantCulture, "c-{0}-{1}", sec, seq);
    }

    /// <summary>Seconds from the id's time to now; 0 for a text that is no local id.</summary>
    public static long CurTimeToUIDTime(string uid)
    {
        if (string.IsNullOrEmpty(uid)) return 0;
        var parts = uid.Split('-');
        if (parts.Length < 3 || !long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) return 0;
        return CurSeconds() - s;
    }
}
