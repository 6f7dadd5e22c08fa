using System.Globalization;

namespace Game.core.data;

/// <summary>
/// The fractional number grammar of the JSON reader: optional sign, digits with one decimal separator
/// ('.' or ','), an optional exponent ('e' or 'E', empty meaning 0). The value is the nearest double.
/// </summary>
public static class DoubleParser
{
    public const int MAX_C = 63;

    /// <summary>Entry i is 10 to the power -i.</summary>
    public static readonly double[] pow10CacheD = BuildTable(-1);

    /// <summary>Entry i is 10 to the power i.</summary>
    public static readonly double[] pow10CacheM = BuildTable(1);

    private static double[] BuildTable(int sign)
    {
        var t = new double[MAX_C];
        for (int i = 0; i < MAX_C; i++)
            t[i] = double.Parse("1e" + (sign * i).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return t;
    }

    /// <summary>Parses json[index..last); <paramref name="number"/> is not-a-number on failure.</summary>
    public static bool TryParse(char[] json, int index, int last, out double number) =>
        TryParse(json.AsSpan(index, last - index), out number);

    public static bool TryParse(string json, int index, int last, out double number) =>
        TryParse(json.AsSpan(index, last - index), out number);

    public static bool TryParse(ReadOnlySpan<char> s, out double number)
    {
        number = double.NaN;
        if (s.Length == 0) return false;
        int i = 0;
        bool negative = false;
        if (s[0] == '+' || s[0] == '-')
        {
            negative = s[0] == '-';
            i = 1;
        }
        ulong mantissa = 0;
        int significant = 0;     // digits taken into the mantissa, leading zeros excluded
        int dropped = 0;         // integer digits beyond what the mantissa holds
        int fraction = 0;        // fraction digits taken into the mantissa
        bool separator = false, anyDigit = false, exact = true;
        for (; i < s.Length; i++)
        {
            char c = s[i];
            if ((uint)(c - '0') <= 9)
            {
                anyDigit = true;
                if (significant < 19)
                {
                    if (mantissa != 0 || c != '0') significant++;
                    mantissa = mantissa * 10 + (uint)(c - '0');
                    if (separator) fraction++;
                }
                else
                {
                    exact = false;
                    if (!separator) dropped++;
                }
            }
            else if (c == '.' || c == ',')
            {
                if (separator) return false;
                separator = true;
            }
            else break;
        }
        long exponent = 0;
        if (i < s.Length)
        {
            char c = s[i];
            if (c != 'e' && c != 'E') return false;
            i++;
            if (i < s.Length)
            {
                bool negExp = false;
                if (s[i] == '+' || s[i] == '-')
                {
                    negExp = s[i] == '-';
                    i++;
                }
                if (i >= s.Length) return false;
                for (; i < s.Length; i++)
                {
                    c = s[i];
                    if ((uint)(c - '0') > 9) return false;
                    if (exponent < 100000) exponent = exponent * 10 + (c - '0');
                }
                if (negExp) exponent = -exponent;
            }
        }
        if (!anyDigit || mantissa == 0)
        {
            number = negative ? -0.0 : 0.0;
            return true;
        }
        long k = fraction - exponent - dropped;
        if (exact && mantissa < (1UL << 53) && k >= -22 && k <= 22)
        {
            // both operands exact: one rounding, so the nearest double
            double m = mantissa;
            double v = k >= 0 ? m / pow10CacheM[k] : m * pow10CacheM[-k];
            number = negative ? -v : v;
            return true;
        }
        return SlowParse(s, out number);
    }

    private static bool SlowParse(ReadOnlySpan<char> s, out double number)
    {
        Span<char> buffer = s.Length <= 256 ? stackalloc char[s.Length] : new char[s.Length];
        int n = 0;
        foreach (char c in s) buffer[n++] = c == ',' ? '.' : c;
        if (buffer[n - 1] == 'e' || buffer[n - 1] == 'E') n--;
        if (double.TryParse(buffer.Slice(0, n), NumberStyles.Float, CultureInfo.InvariantCulture, out number))
            return true;
        number = double.NaN;
        return false;
    }
}
