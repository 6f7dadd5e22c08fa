using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Game.core.data;

/// <summary>
/// Writes values as compact JSON text; what JSON cannot hold goes through the strategy. The text is built in a
/// character buffer kept per thread (taken out while in use, so a nested write gets its own), with the common
/// value types tested by their exact type before the general switch.
/// </summary>
internal sealed class JsonTreeWriter
{
    // a buffer grown past this by an outsized tree is dropped after the write
    private const int KeepChars = 1 << 22;

    [ThreadStatic] private static JsonTreeWriter t_cached;

    private char[] m_buf = new char[256];
    private int m_pos;
    private EmptySerialzerStrategy m_strategy;

    public static string Write(object value, EmptySerialzerStrategy strategy)
    {
        var w = t_cached ?? new JsonTreeWriter();
        t_cached = null;
        w.m_pos = 0;
        w.m_strategy = strategy;
        try
        {
            w.WriteValue(value, 0);
            return new string(w.m_buf, 0, w.m_pos);
        }
        finally
        {
            w.m_strategy = null;
            if (w.m_buf.Length <= KeepChars) t_cached = w;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Span<char> Room(int n)
    {
        if (m_buf.Length - m_pos < n) Grow(n);
        return m_buf.AsSpan(m_pos);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Grow(int n)
    {
        var bigger = new char[Math.Max(m_buf.Length * 2, m_pos + n)];
        m_buf.AsSpan(0, m_pos).CopyTo(bigger);
        m_buf = bigger;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Put(char c)
    {
        if (m_pos == m_buf.Length) Grow(1);
        m_buf[m_pos++] = c;
    }

    private void Put(string s)
    {
        s.CopyTo(Room(s.Length));
        m_pos += s.Length;
    }

    private void Put(ReadOnlySpan<char> s)
    {
        s.CopyTo(Room(s.Length));
        m_pos += s.Length;
    }

    // A tree deeper than the reader takes (or one that holds itself) is refused before the stack runs out.
    private void WriteValue(object value, int depth)
    {
        if (value == null) { Put("null"); return; }
        var type = value.GetType();
        if (type == typeof(string)) { WriteString((string)value); return; }
        if (type == typeof(long)) { WriteWhole((long)value); return; }
        if (type == typeof(JsonTree)) { WriteTree((JsonTree)value, Deeper(depth)); return; }
        if (type == typeof(double)) { WriteDouble((double)value); return; }
        if (type == typeof(bool)) { Put((bool)value ? "true" : "false"); return; }
        if (type == typeof(int)) { WriteWhole((int)value); return; }
        if (type == typeof(float)) { WriteFloat((float)value); return; }
        switch (value)
        {
            case JsonTree t: WriteTree(t, Deeper(depth)); return;
            case IList list: WriteList(list, Deeper(depth)); return;
            case uint u: WriteFormatted(u); return;
            case ulong ul: WriteFormatted(ul); return;
            case decimal m: WriteFormatted(m); return;
            case byte or sbyte or short or ushort: WriteDouble(Convert.ToDouble(value, CultureInfo.InvariantCulture)); return;
        }
        m_strategy.TrySerializeNonPrimitiveObject(value, out var output);
        if (output is string text) WriteString(text);
        else Put("null");
    }

    private static int Deeper(int depth)
    {
        if (depth >= JsonTreeReader.MaxDepth)
            throw new InvalidOperationException("JSON tree nested deeper than " + JsonTreeReader.MaxDepth + " levels");
        return depth + 1;
    }

    private void WriteTree(JsonTree t, int depth)
    {
        Put('{');
        bool first = true;
        if (t.prototype == null)
        {
            // the members alone, slot by slot: what the enumerator gives without a prototype
            ref var members = ref t.m_members;
            int used = members.SlotCount;
            for (int i = 0; i < used; i++)
            {
                var key = members.KeyAt(i);
                if (key == null) continue;
                if (!first) Put(',');
                first = false;
                WriteString(key);
                Put(':');
                var v = members.RawAt(i);
                if (v is JsonTreeMembers.NumberMark mark) WriteNumber(mark.Kind, members.NumberAt(i, mark));
                else WriteValue(v, depth);
            }
            Put('}');
            return;
        }
        // unboxed numbers are written from their bits, as their boxes would be, without making the boxes
        var e = t.GetRawEnumerator();
        while (e.MoveNext())
        {
            var pair = e.Current;
            if (!first) Put(',');
            first = false;
            WriteString(pair.Key);
            Put(':');
            if (pair.Value is JsonTreeMembers.NumberMark mark) WriteNumber(mark.Kind, e.CurrentNumber(mark));
            else WriteValue(pair.Value, depth);
        }
        Put('}');
    }

    private void WriteList(IList list, int depth)
    {
        Put('[');
        switch (list)
        {
            case List<int> ints:
                for (int i = 0; i < ints.Count; i++)
                {
                    if (i > 0) Put(',');
                    WriteWhole(ints[i]);
                }
                break;
            case List<float> floats:
                for (int i = 0; i < floats.Count; i++)
                {
                    if (i > 0) Put(',');
                    WriteFloat(floats[i]);
                }
                break;
            case List<string> texts:
                for (int i = 0; i < texts.Count; i++)
                {
                    if (i > 0) Put(',');
                    if (texts[i] == null) Put("null");
                    else WriteString(texts[i]);
                }
                break;
            default:
                for (int i = 0; i < list.Count; i++)
                {
                    if (i > 0) Put(',');
                    WriteValue(list[i], depth);
                }
                break;
        }
        Put(']');
    }

    private void WriteNumber(JsonTreeMembers.NumberKind kind, long bits)
    {
        switch (kind)
        {
            case JsonTreeMembers.NumberKind.Int32: WriteWhole((int)bits); break;
            case JsonTreeMembers.NumberKind.Int64: WriteWhole(bits); break;
            case JsonTreeMembers.NumberKind.Double: WriteDouble(BitConverter.Int64BitsToDouble(bits)); break;
            default: WriteFloat(BitConverter.Int32BitsToSingle((int)bits)); break;
        }
    }

    /// <summary>Digits written backwards into place: the same text as the invariant culture's.</summary>
    private void WriteWhole(long v)
    {
        var room = Room(20);
        ulong u = v < 0 ? (ulong)(-(v + 1)) + 1 : (ulong)v;
        int n = 1;
        for (ulong t = u; t >= 10; t /= 10) n++;
        int at = 0;
        if (v < 0) room[at++] = '-';
        int end = at + n;
        for (int i = end - 1; i >= at; i--)
        {
            ulong q = u / 10;
            room[i] = (char)('0' + (int)(u - q * 10));
            u = q;
        }
        m_pos += end;
    }

    private void WriteFormatted<T>(T v) where T : ISpanFormattable
    {
        if (v.TryFormat(Room(64), out int n, default, CultureInfo.InvariantCulture)) m_pos += n;
        else Put(v.ToString(null, CultureInfo.InvariantCulture));
    }

    // NaN and the infinities have no JSON form: they are written as null so the text always reads back.
    // Exponents use a lower-case e so that the reader takes the number as fractional again.
    private void WriteDouble(double d)
    {
        if (!double.IsFinite(d)) { Put("null"); return; }
        if (!TryShortDecimal(d)) WriteFractional(d);
    }

    private void WriteFloat(float f)
    {
        if (!float.IsFinite(f)) { Put("null"); return; }
        if (!TryShortDecimal(f)) WriteFractional(f);
    }

    private void WriteFractional<T>(T v) where T : ISpanFormattable
    {
        var room = Room(40);
        v.TryFormat(room, out int n, default, CultureInfo.InvariantCulture);
        LowerExponent(room.Slice(0, n));
        m_pos += n;
    }

    private static readonly double[] s_pow10 = { 1, 10, 100, 1000, 10000 };

    // Table values are mostly short decimals (12.5, 0.375). When the value is the nearest double to r / 10^k
    // with r of at most 15 digits, that decimal is the shortest text that reads back (no other decimal of 15
    // digits or fewer has the same nearest double), which is what the runtime's formatting gives, in its
    // positional form for these magnitudes; it is written directly, digits and point.
    private bool TryShortDecimal(double d)
    {
        double a = Math.Abs(d);
        if (!(a >= 1e-4 && a < 1e15)) return false;
        for (int k = 0; k < s_pow10.Length; k++)
        {
            double r = Math.Round(a * s_pow10[k]);
            if (r >= 1e15) return false;
            if (r / s_pow10[k] != a) continue;
            WriteDecimal(d < 0, (long)r, k);
            return true;
        }
        return false;
    }

    // The same for floats: r / 10^k with r of at most 6 digits, whose nearest float is f. The test is exact:
    // f * 10^k and half of f's spacing times 10^k are exact in double arithmetic for these k.
    private bool TryShortDecimal(float f)
    {
        double a = Math.Abs((double)f);
        if (!(a >= 1e-4 && a < 1e6)) return false;
        double halfUlp = (double)(MathF.BitIncrement(MathF.Abs(f)) - MathF.Abs(f)) / 2;
        for (int k = 0; k < s_pow10.Length; k++)
        {
            double scaled = a * s_pow10[k];
            double r = Math.Round(scaled);
            if (r >= 1e6) return false;
            if (!(Math.Abs(r - scaled) < halfUlp * s_pow10[k])) continue;
            WriteDecimal(f < 0, (long)r, k);
            return true;
        }
        return false;
    }

    /// <summary>r / 10^k in positional form: no exponent, no trailing zero after the point.</summary>
    private void WriteDecimal(bool negative, long r, int k)
    {
        long unit = (long)s_pow10[k];
        if (r % unit == 0)
        {
            r /= unit;
            WriteWhole(negative ? -r : r);
            return;
        }
        var room = Room(24);
        int at = 0;
        if (negative) room[at++] = '-';
        long whole = r / unit, frac = r - whole * unit;
        m_pos += at;
        WriteWhole(whole);
        room = Room(8);
        room[0] = '.';
        for (int i = k; i >= 1; i--)
        {
            room[i] = (char)('0' + (int)(frac % 10));
            frac /= 10;
        }
        int n = k;
        while (room[n] == '0') n--;
        m_pos += n + 1;
    }

    private static void LowerExponent(Span<char> text)
    {
        int e = text.IndexOf('E');
        if (e >= 0) text[e] = 'e';
    }

    private static readonly SearchValues<char> s_escaped = SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f" +
        "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f");

    private void WriteString(string s)
    {
        int first = s.Length <= 16 ? FirstEscapedShort(s) : s.AsSpan().IndexOfAny(s_escaped);
        if (first < 0)
        {
            var room = Room(s.Length + 2);
            room[0] = '"';
            s.CopyTo(room.Slice(1));
            room[s.Length + 1] = '"';
            m_pos += s.Length + 2;
            return;
        }
        Put('"');
        Put(s.AsSpan(0, first));
        int start = first;
        for (int i = first; i < s.Length; i++)
        {
            char c = s[i];
            if (c >= 0x20 && c != '"' && c != '\\') continue;
            if (i > start) Put(s.AsSpan(start, i - start));
            start = i + 1;
            switch (c)
            {
                case '"': Put("\\\""); break;
                case '\\': Put("\\\\"); break;
                case '\b': Put("\\b"); break;
                case '\f': Put("\\f"); break;
                case '\n': Put("\\n"); break;
                case '\r': Put("\\r"); break;
                case '\t': Put("\\t"); break;
                default:
                    // other control characters are not allowed raw in JSON text
                    Put("\\u00");
                    Put(HexDigit(c >> 4));
                    Put(HexDigit(c & 0xF));
                    break;
            }
        }
        if (start < s.Length) Put(s.AsSpan(start));
        Put('"');
    }

    // keys and short texts: a plain loop costs less than setting up the vector search
    private static int FirstEscapedShort(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c < 0x20 || c == '"' || c == '\\') return i;
        }
        return -1;
    }

    private static char HexDigit(int d) => (char)(d < 10 ? '0' + d : 'a' + d - 10);
}
