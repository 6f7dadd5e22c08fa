using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;

namespace Game.core.data;

/// <summary>Writes values as compact JSON text; what JSON cannot hold goes through the strategy.</summary>
internal static class JsonTreeWriter
{
    public static void WriteValue(StringBuilder sb, object value, EmptySerialzerStrategy strategy) => WriteValue(sb, value, strategy, 0);

    // A tree deeper than the reader takes (or one that holds itself) is refused before the stack runs out.
    private static void WriteValue(StringBuilder sb, object value, EmptySerialzerStrategy strategy, int depth)
    {
        switch (value)
        {
            case string s: WriteString(sb, s); return;
            case JsonTree t: WriteTree(sb, t, strategy, Deeper(depth)); return;
            case IList list: WriteList(sb, list, strategy, Deeper(depth)); return;
            case int i: AppendFormatted(sb, i); return;
            case long l: AppendFormatted(sb, l); return;
            case uint u: AppendFormatted(sb, u); return;
            case ulong ul: AppendFormatted(sb, ul); return;
            case float f: WriteFloat(sb, f); return;
            case decimal m: AppendFormatted(sb, m); return;
            case double d: WriteDouble(sb, d); return;
            case byte or sbyte or short or ushort: WriteDouble(sb, Convert.ToDouble(value, CultureInfo.InvariantCulture)); return;
            case bool b: sb.Append(b ? "true" : "false"); return;
            case null: sb.Append("null"); return;
        }
        strategy.TrySerializeNonPrimitiveObject(value, out var output);
        if (output is string text) WriteString(sb, text);
        else sb.Append("null");
    }

    private static int Deeper(int depth)
    {
        if (depth >= JsonTreeReader.MaxDepth)
            throw new InvalidOperationException("JSON tree nested deeper than " + JsonTreeReader.MaxDepth + " levels");
        return depth + 1;
    }

    private static void WriteTree(StringBuilder sb, JsonTree t, EmptySerialzerStrategy strategy, int depth)
    {
        sb.Append('{');
        bool first = true;
        // unboxed numbers are written from their bits, as their boxes would be, without making the boxes
        var e = t.GetRawEnumerator();
        while (e.MoveNext())
        {
            var pair = e.Current;
            if (!first) sb.Append(',');
            first = false;
            WriteString(sb, pair.Key);
            sb.Append(':');
            if (pair.Value is JsonTreeMembers.NumberMark mark) WriteNumber(sb, mark.Kind, e.CurrentNumber(mark));
            else WriteValue(sb, pair.Value, strategy, depth);
        }
        sb.Append('}');
    }

    private static void WriteList(StringBuilder sb, IList list, EmptySerialzerStrategy strategy, int depth)
    {
        sb.Append('[');
        switch (list)
        {
            case List<int> ints:
                for (int i = 0; i < ints.Count; i++)
                {
                    if (i > 0) sb.Append(',');
                    AppendFormatted(sb, ints[i]);
                }
                break;
            case List<float> floats:
                for (int i = 0; i < floats.Count; i++)
                {
                    if (i > 0) sb.Append(',');
                    WriteFloat(sb, floats[i]);
                }
                break;
            default:
                for (int i = 0; i < list.Count; i++)
                {
                    if (i > 0) sb.Append(',');
                    WriteValue(sb, list[i], strategy, depth);
                }
                break;
        }
        sb.Append(']');
    }

    private static void WriteNumber(StringBuilder sb, JsonTreeMembers.NumberKind kind, long bits)
    {
        switch (kind)
        {
            case JsonTreeMembers.NumberKind.Int32: AppendFormatted(sb, (int)bits); break;
            case JsonTreeMembers.NumberKind.Int64: AppendFormatted(sb, bits); break;
            default: WriteFloat(sb, BitConverter.Int32BitsToSingle((int)bits)); break;
        }
    }

    private static void AppendFormatted<T>(StringBuilder sb, T v) where T : ISpanFormattable
    {
        Span<char> buf = stackalloc char[40];
        if (v.TryFormat(buf, out int n, default, CultureInfo.InvariantCulture)) sb.Append(buf.Slice(0, n));
        else sb.Append(v.ToString(null, CultureInfo.InvariantCulture));
    }

    // NaN and the infinities have no JSON form: they are written as null so the text always reads back.
    // Exponents use a lower-case e so that the reader takes the number as fractional again.
    private static void WriteDouble(StringBuilder sb, double d)
    {
        if (!double.IsFinite(d)) { sb.Append("null"); return; }
        Span<char> buf = stackalloc char[40];
        d.TryFormat(buf, out int n, default, CultureInfo.InvariantCulture);
        AppendNumber(sb, buf.Slice(0, n));
    }

    private static void WriteFloat(StringBuilder sb, float f)
    {
        if (!float.IsFinite(f)) { sb.Append("null"); return; }
        Span<char> buf = stackalloc char[40];
        f.TryFormat(buf, out int n, default, CultureInfo.InvariantCulture);
        AppendNumber(sb, buf.Slice(0, n));
    }

    private static void AppendNumber(StringBuilder sb, Span<char> text)
    {
        int e = text.IndexOf('E');
        if (e >= 0) text[e] = 'e';
        sb.Append(text);
    }

    private static readonly SearchValues<char> s_escaped = SearchValues.Create(
        "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000b\f\r\u000e\u000f" +
        "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001a\u001b\u001c\u001d\u001e\u001f");

    public static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        int first = s.AsSpan().IndexOfAny(s_escaped);
        if (first < 0)
        {
            sb.Append(s).Append('"');
            return;
        }
        int start = 0;
        for (int i = first; i < s.Length; i++)
        {
            char c = s[i];
            if (c >= 0x20 && c != '"' && c != '\\') continue;
            if (i > start) sb.Append(s, start, i - start);
            start = i + 1;
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    // other control characters are not allowed raw in JSON text
                    sb.Append("\\u00").Append(HexDigit(c >> 4)).Append(HexDigit(c & 0xF));
                    break;
            }
        }
        if (start < s.Length) sb.Append(s, start, s.Length - start);
        sb.Append('"');
    }

    private static char HexDigit(int d) => (char)(d < 10 ? '0' + d : 'a' + d - 10);
}
