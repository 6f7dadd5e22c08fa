/*
 * Turns numbers into short texts such as 1.2K and clock times into comma-joined lists. Each number
 * method rounds its input, reads the unit row of the current language through TryGetUnits, and
 * falls back to the plain number when there is no row or the number does not exceed the smallest
 * unit. They differ in how they spread the value over the units and how they treat the rest. The
 * unit row is read anew on each call, so a changed m_curLang takes effect at once.
 */
using System.Globalization;
using System.Text;
using Game.core.config;
using Game.core.data;

namespace Game.core.localization;

// Short number forms with per-language units from "locale_num", and clock-time lists.
public partial class LocalizationMgr
{
    /// <summary>
    /// Invariant, so the decimal mark is a dot and times keep one shape whatever the game or device
    /// language is.
    /// </summary>
    private static readonly CultureInfo s_numberCulture = CultureInfo.InvariantCulture;

    /// <summary>
    /// Text and Value run in parallel and are used from index 1 to 3, smallest unit first;
    /// Precision divides what is left below unit 1 to give the digits after the dot.
    /// </summary>
    private readonly record struct Units(string[] Text, long[] Value, long Precision);

    private static bool TryGetUnits(out Units units)
    {
        // A language without a row of its own borrows the English units; with neither row, callers
        // print the plain number.
        var row = ConfigManager.GetConfig("locale_num", m_curLang) ?? ConfigManager.GetConfig("locale_num", DEFAULT_LANGUAGE);
        if (row == null) { units = default; return false; }
        var text = new string[4];
        var value = new long[4];
        for (var i = 1; i <= 3; i++)
        {
            var n = i.ToString(CultureInfo.InvariantCulture);
            text[i] = row.GetString("unit_" + n);
            value[i] = row.GetInt("unit_" + n + "_val");
        }
        units = new Units(text, value, row.GetInt("precision"));
        return true;
    }

    private static string Plain(float f) => f.ToString(s_numberCulture);

    public static string FormatNumber(int n) => FormatNumber((float)n);

    /// <summary>Compound form: every unit from the largest, e.g. 1M234.5K.</summary>
    public static string FormatNumber(float n)
    {
        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        var rounded = MathF.Round(n, MidpointRounding.ToEven);
        // The limit itself stays plain: with unit 1 at 1000, 1000 prints as "1000" and only 1001
        // starts to use units.
        if (!TryGetUnits(out var u) || rounded <= u.Value[1]) return Plain(rounded);
        var v = (long)rounded;
        var sb = new StringBuilder();
        for (var i = 3; i >= 1; i--)
        {
            // A unit without text or value is passed over and its amount stays in v for the
            // smaller ones; the zero test also keeps the division below from throwing.
            if (string.IsNullOrEmpty(u.Text[i]) || u.Value[i] == 0) continue;
            var q = v / u.Value[i];
            if (q < 1) continue;
            sb.Append(q.ToString(s_numberCulture));
            v %= u.Value[i];
            // Only the smallest unit carries a fraction. With K = 1000, M = 1000000 and precision
            // 100, 1234567 gives 1M, then 234 K with 567 left, and 567 / 100 adds ".5": 1M234.5K.
            if (i == 1 && v > 0 && u.Precision > 0) sb.Append('.').Append((v / u.Precision).ToString(s_numberCulture));
            sb.Append(u.Text[i]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Uses unit 1 alone, however large the number: with K = 1000 and precision 100, 1234567
    /// becomes 1234.5K.
    /// </summary>
    public static string FormatNumberOnlyThousand(float n)
    {
        var rounded = MathF.Round(n, MidpointRounding.ToEven);
        if (!TryGetUnits(out var u) || rounded <= u.Value[1] || string.IsNullOrEmpty(u.Text[1])) return Plain(rounded);
        if (u.Value[1] == 0) return string.Empty;
        var v = (long)rounded;
        var sb = new StringBuilder();
        var q = v / u.Value[1];
        if (q < 1) return string.Empty;
        var rem = v % u.Value[1];
        sb.Append(q.ToString(s_numberCulture));
        if (rem > 0 && u.Precision > 0) sb.Append('.').Append((rem / u.Precision).ToString(s_numberCulture));
        sb.Append(u.Text[1]);
        return sb.ToString();
    }

    /// <summary>The largest unit that fits, at most one decimal, rounded.</summary>
    public static string FormatNumberByResource(float n)
    {
        var rounded = MathF.Round(n, MidpointRounding.ToEven);
        if (!TryGetUnits(out var u) || rounded <= u.Value[1]) return Plain(rounded);
        for (var i = 3; i >= 1; i--)
        {
            if (string.IsNullOrEmpty(u.Text[i]) || u.Value[i] == 0) continue;
            if (MathF.Floor(rounded / u.Value[i]) < 1) continue;
            // "0.#" rounds and drops a zero decimal, so with K = 1000, 1960 shows as 2K and 3000
            // as 3K.
            return (rounded / u.Value[i]).ToString("0.#", s_numberCulture) + u.Text[i];
        }
        return string.Empty;
    }

    /// <summary>As <see cref="FormatNumberByResource"/>, but never rounds up: the decimal is cut.</summary>
    public static string FormatNumberByResource2(float n)
    {
        var down = MathF.Floor(n);
        if (!TryGetUnits(out var u) || down <= u.Value[1]) return Plain(down);
        for (var i = 3; i >= 1; i--)
        {
            if (string.IsNullOrEmpty(u.Text[i]) || u.Value[i] == 0) continue;
            if (MathF.Floor(down / u.Value[i]) < 1) continue;
            // Tenths are counted whole before the division by 10, so nothing is left for the
            // format to round: 1960 gives 19 tenths and shows as 1.9K.
            var tenths = Math.Floor((double)down * 10 / u.Value[i]);
            return (tenths / 10).ToString("0.#", s_numberCulture) + u.Text[i];
        }
        return string.Empty;
    }

    /// <summary>
    /// The invariant short time is 24-hour with two digits, so 8 and 21 o'clock give "08:00,21:00".
    /// </summary>
    public static string FormatHours(IEnumerable<DateTime> hours)
    {
        if (hours == null) return string.Empty;
        return string.Join(",", hours.Select(h => h.ToString("t", s_numberCulture)));
    }

    /// <summary>Each server hour of today's server date, shifted to local time, as a short time.</summary>
    public static string FormatServerHours(IEnumerable<int> hours)
    {
        if (hours == null) return string.Empty;
        var today = Game.core.root.GlobalManager.serverUTCTime.Date;
        // AddHours carries over midnight, so an hour of 25 means 01:00 of the next server day
        // before the shift to local time.
        return FormatHours(hours.Select(h => Game.core.time.TimeMgr.ServerHoursToLocalHours(today.AddHours(h))));
    }

    public void Test() => Engine.Log.Info(FormatServerHours(new[] { 8, 12, 21 }));

    public void __Test() { }
}
