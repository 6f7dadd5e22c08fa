namespace Game.core.data;

/// <summary>
/// The whole-number grammar of the JSON reader: optional sign, digits, an optional non-negative exponent
/// ('e' or 'E', empty meaning 0). Exact over the whole 64-bit range; a value beyond it, a negative exponent
/// or a decimal separator fails, and the reader then takes the fractional grammar.
/// </summary>
public static class LongParser
{
    public static bool TryParse(char[] json, int index, int last, out long number) =>
        TryParse(json.AsSpan(index, last - index), out number);

    public static bool TryParse(string json, int index, int last, out long number) =>
        TryParse(json.AsSpan(index, last - index), out number);

    public static bool TryParse(ReadOnlySpan<char> s, out long number)
    {
        number = 0;
        if (s.Length == 0) return false;
        int i = 0;
        bool negative = false;
        if (s[0] == '+' || s[0] == '-')
        {
            negative = s[0] == '-';
            i = 1;
        }
        ulong magnitude = 0;
        for (; i < s.Length; i++)
        {
            uint d = (uint)(s[i] - '0');
            if (d > 9) break;
            if (magnitude > (ulong.MaxValue - d) / 10) return false;
            magnitude = magnitude * 10 + d;
        }
        if (i < s.Length)
        {
            char c = s[i];
            if (c != 'e' && c != 'E') return false;
            i++;
            if (i < s.Length)
            {
                if (s[i] == '-') return false;
                if (s[i] == '+') i++;
                if (i >= s.Length) return false;
                int exponent = 0;
                for (; i < s.Length; i++)
                {
                    uint d = (uint)(s[i] - '0');
                    if (d > 9) return false;
                    if (exponent < 1000) exponent = exponent * 10 + (int)d;
                }
                for (int e = 0; e < exponent && magnitude != 0; e++)
                {
                    if (magnitude > ulong.MaxValue / 10) return false;
                    magnitude *= 10;
                }
            }
        }
        if (negative)
        {
            if (magnitude > (ulong)long.MaxValue + 1) return false;
            number = (long)(0 - magnitude);
        }
        else
        {
            if (magnitude > long.MaxValue) return false;
            number = (long)magnitude;
        }
        return true;
    }
}
