using System.Globalization;
using Engine;
using Game.core.util;

namespace Game.core.data;

/// <summary>
/// Ids unique on this device: "c-" + seconds since 2014-01-01 local time + "-" + a counter. The pair never goes
/// backwards: a clock set back keeps counting on the last second, and the last pair is kept in the preferences so
/// that a restart within the same second does not hand out an id again.
/// </summary>
public static partial class LocalUIDGenerator
{
    public const string LastIdKey = "local_uid_last";

    public static readonly DateTime s_start_time = new(2014, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    public static int s_last_second;
    public static int s_second_sn;

    private static readonly object s_lock = new();
    private static bool s_initialised;

    private static int CurrentSecond() =>
        (int)(DateTime.SpecifyKind(DeviceClock.Now, DateTimeKind.Unspecified) - s_start_time).TotalSeconds;

    private static void EnsureInitialised()
    {
        if (s_initialised) return;
        s_initialised = true;
        s_last_second = CurrentSecond();
        s_second_sn = 0;
        var stored = EngineRuntime.Current?.Preferences.GetString(LastIdKey, string.Empty) ?? string.Empty;
        var parts = stored.Split('-');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var sec)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var sn)
            && sn >= 0 && (sec > s_last_second || (sec == s_last_second && sn > s_second_sn)))
        {
            s_last_second = sec;
            s_second_sn = sn;
        }
    }

    public static string NextUID()
    {
        int second, sn;
        lock (s_lock)
        {
            EnsureInitialised();
            var s = CurrentSecond();
            if (s > s_last_second)
            {
                s_last_second = s;
                s_second_sn = 0;
            }
            else if (s_second_sn == int.MaxValue)
            {
                // Counter exhausted within one second: move to the next second rather than wrap.
                s_last_second++;
                s_second_sn = 0;
            }
            else s_second_sn++;
            second = s_last_second;
            sn = s_second_sn;
            EngineRuntime.Current?.Preferences.SetString(LastIdKey, second.ToString(CultureInfo.InvariantCulture) + "-" + sn.ToString(CultureInfo.InvariantCulture));
        }
        return string.Format(CultureInfo.InvariantCulture, "c-{0}-{1}", second, sn);
    }

    /// <summary>Seconds since the id was made; a text without a numeric second part is an error.</summary>
    public static float CurTimeToUIDTime(string uid)
    {
        if (uid == null) throw new ArgumentNullException(nameof(uid));
        var parts = uid.Split('-');
        if (parts.Length < 2) throw new FormatException("not a local id: " + uid);
        var made = int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        return CurrentSecond() - made;
    }

    /// <summary>Forgets the in-memory state so the next id re-reads the clock and the stored pair (tests, restart).</summary>
    public static void __Reinitialise()
    {
        lock (s_lock) s_initialised = false;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_last_second = default;
        s_second_sn = default;
        s_initialised = default;
    }
}
