/*
 * Reads typed values out of a tree by dotted path. A scalar reader looks its value up through the
 * prototype chain and hands what it finds to the conversions in the first half. The integer
 * conversions report a Conv code, which their callers turn into a value or an exception. GetInt,
 * GetInt64, GetDouble and GetFloat also accept a number kept unboxed, using its mark and raw bits,
 * and must agree with the boxed conversions. The list readers return the stored list, a new list
 * or a static empty list shared by all trees, so a caller must not fill a list it did not make.
 */
using System.Collections;
using System.Globalization;
using Game.core.root;
using Game.core.time;

namespace Game.core.data;

public partial class JsonTree
{
    /// <summary>
    /// Outcome of an integer conversion. The result is usable only with Ok and is 0 otherwise;
    /// Invalid means the kind of value has no integer reading, and ConversionError picks the
    /// exception for the failing codes.
    /// </summary>
    private enum Conv { Ok, Format, Overflow, Invalid }

    // ---- text form ----

    /// <summary>The text of a value as the readers give it: numbers and dates invariant, trees as JSON.</summary>
    public static string TextForm(object v)
    {
        switch (v)
        {
            case null: return null;
            case string s: return s;
            case bool b: return b ? "True" : "False";
            case int i: return i.ToString(CultureInfo.InvariantCulture);
            case long l: return l.ToString(CultureInfo.InvariantCulture);
            case float f: return f.ToString(CultureInfo.InvariantCulture);
            case double d: return d.ToString(CultureInfo.InvariantCulture);
            case DateTime dt: return dt.ToString(CultureInfo.InvariantCulture);
            case JsonTree t: return t.ToString();
            // Reached when a tree is enumerated as a plain sequence, as GetStringList does: a
            // member a holding 1 becomes "[a, 1]".
            case KeyValuePair<string, object> p: return "[" + p.Key + ", " + TextForm(p.Value) + "]";
            case char c: return c.ToString();
            // The guard keeps formattable values that are not numbers out of here; they fall
            // through to the type name.
            case IFormattable n when ObjectEx.IsNumber(v): return n.ToString(null, CultureInfo.InvariantCulture);
            // A list ends here and gives the name of its type, not its elements.
            default: return v.GetType().ToString();
        }
    }

    // ---- conversions ----

    private static bool IsWhite(char c) => c == ' ' || (c >= '\t' && c <= '\r');

    /// <summary>White space, an optional sign, decimal digits, white space; nothing else.</summary>
    private static Conv ParseIntegerText(string s, long min, long max, out long result)
    {
        result = 0;
        int i = 0, end = s.Length;
        while (i < end && IsWhite(s[i])) i++;
        while (end > i && IsWhite(s[end - 1])) end--;
        // Text that is empty or all white space is a Format failure; ToInt32Lenient later forgives
        // the zero-length one only.
        if (i == end) return Conv.Format;
        bool negative = false;
        if (s[i] == '+' || s[i] == '-')
        {
            negative = s[i] == '-';
            i++;
        }
        // A sign with no digit after it.
        if (i == end) return Conv.Format;
        // Int128 has room for ulong.MaxValue * 10 + 9, so testing once after each digit is enough
        // and the arithmetic cannot wrap.
        Int128 magnitude = 0;
        bool overflow = false;
        for (; i < end; i++)
        {
            // A character below '0' goes negative and wraps to a huge unsigned value, so the
            // single comparison rejects both sides: '/' gives 4294967295.
            uint d = (uint)(s[i] - '0');
            if (d > 9) return Conv.Format;
            // After an overflow the loop still checks the remaining characters, so a long run of
            // digits ending in a letter is reported as Format, not Overflow.
            if (!overflow)
            {
                magnitude = magnitude * 10 + d;
                if (magnitude > (Int128)ulong.MaxValue) overflow = true;
            }
        }
        if (overflow) return Conv.Overflow;
        // The sign is applied in 128 bits, so "-9223372036854775808" passes although its magnitude
        // does not fit a long.
        var value = negative ? -magnitude : magnitude;
        if (value < min || value > max) return Conv.Overflow;
        result = (long)value;
        return Conv.Ok;
    }

    /// <summary>
    /// Taking Int128 lets long and ulong share one comparison: a ulong above long.MaxValue is seen
    /// at its true size and overflows instead of turning negative.
    /// </summary>
    private static Conv InRange(Int128 v, long min, long max, out long result)
    {
        result = 0;
        if (v < min || v > max) return Conv.Overflow;
        result = (long)v;
        return Conv.Ok;
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4. Infinities fail the range
    /// test, so they overflow too.
    /// </summary>
    private static Conv RoundInRange(double d, long min, long max, out long result)
    {
        result = 0;
        // NaN compares false with both bounds and would slip through the range test below to the
        // cast.
        if (double.IsNaN(d)) return Conv.Overflow;
        // Rounding comes before the range test: for Int32, 2147483647.4 becomes 2147483647 and
        // passes, while 2147483647.5 becomes 2147483648 and overflows.
        double r = Math.Round(d, MidpointRounding.ToEven);
        // the bounds as doubles: max + 1 is exact for every target (a power of two)
        if (r < min || r >= (double)max + 1.0) return Conv.Overflow;
        result = (long)r;
        return Conv.Ok;
    }

    /// <summary>The integer conversion of the readers into [min, max] (both within 64 bits).</summary>
    private static Conv ToInteger(object v, long min, long max, out long result)
    {
        switch (v)
        {
            case int i: return InRange(i, min, max, out result);
            case long l: return InRange(l, min, max, out result);
            case uint u: return InRange(u, min, max, out result);
            case ulong ul: return InRange(ul, min, max, out result);
            case short sh: return InRange(sh, min, max, out result);
            case ushort us: return InRange(us, min, max, out result);
            case byte by: return InRange(by, min, max, out result);
            case sbyte sb: return InRange(sb, min, max, out result);
            case double d: return RoundInRange(d, min, max, out result);
            case float f: return RoundInRange(f, min, max, out result);
            // Rounds as the double path does but compares as decimal, so values near the 64-bit
            // limits keep their exact digits.
            case decimal m:
            {
                var r = Math.Round(m, MidpointRounding.ToEven);
                result = 0;
                if (r < min || r > max) return Conv.Overflow;
                result = (long)r;
                return Conv.Ok;
            }
            // The range is not tested: 0 and 1 lie within every range the callers pass.
            case bool b: result = b ? 1 : 0; return Conv.Ok;
            case string s: return ParseIntegerText(s, min, max, out result);
            // A char is read as a one-character text, so '7' gives 7 and not its character code.
            case char c: return ParseIntegerText(c.ToString(), min, max, out result);
            // Null, dates, trees and lists end here, and the callers throw InvalidCastException
            // for them.
            default: result = 0; return Conv.Invalid;
        }
    }

    /// <summary>
    /// Builds the exception without throwing it, so that callers can write a throw expression and
    /// the compiler sees that the path ends.
    /// </summary>
    private static Exception ConversionError(Conv c, object v, string target) => c switch
    {
        Conv.Format => new FormatException("The text '" + v + "' is not a whole number."),
        Conv.Overflow => new OverflowException("Value was either too large or too small for " + target + "."),
        _ => new InvalidCastException("Cannot convert " + (v == null ? "null" : v.GetType().Name) + " to " + target + "."),
    };

    /// <summary>
    /// The returned number lies within [min, max], which is why callers can narrow it with a plain
    /// cast.
    /// </summary>
    private static long ToIntegerOrThrow(object v, long min, long max, string target)
    {
        var c = ToInteger(v, min, max, out long r);
        if (c != Conv.Ok) throw ConversionError(c, v, target);
        return r;
    }

    /// <summary>Integer conversion to 32 bits without recoveries (list elements, id/count values).</summary>
    internal static int ToInt32Strict(object v) => (int)ToIntegerOrThrow(v, int.MinValue, int.MaxValue, "Int32");

    /// <summary>
    /// GetInt's conversion: an overflow keeps the low 32 bits of the 64-bit value (so unsigned 32-bit ids read
    /// as negative numbers), and the empty text reads as 0.
    /// </summary>
    internal static int ToInt32Lenient(object v)
    {
        var c = ToInteger(v, int.MinValue, int.MaxValue, out long r);
        if (c == Conv.Ok) return (int)r;
        if (c == Conv.Overflow)
        {
            // The second pass tells a number that merely exceeds 32 bits from one that exceeds 64.
            // 4294967295, as a number or as text, passes here and its low 32 bits read as -1; a
            // value beyond 64 bits still throws.
            c = ToInteger(v, long.MinValue, long.MaxValue, out r);
            if (c == Conv.Ok) return unchecked((int)r);
        }
        else if (c == Conv.Format && v is string { Length: 0 }) return 0;
        throw ConversionError(c, v, "Int32");
    }

    /// <summary>
    /// On failure the result is 0 and nothing is thrown; the caller chooses between throwing and
    /// logging.
    /// </summary>
    private static bool TryDouble(object v, out double result)
    {
        switch (v)
        {
            case double d: result = d; return true;
            case float f: result = f; return true;
            // Group separators are accepted here, so "1,234.5" reads as 1234.5, whereas the
            // integer readers reject a comma.
            case string s: return double.TryParse(s, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out result);
            case char c: return double.TryParse(c.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out result);
            case bool b: result = b ? 1 : 0; return true;
            default:
                if (ObjectEx.IsNumber(v))
                {
                    result = Convert.ToDouble(v, CultureInfo.InvariantCulture);
                    return true;
                }
                result = 0;
                return false;
        }
    }

    private static bool TryFloat(object v, out float result)
    {
        switch (v)
        {
            case float f: result = f; return true;
            // Parsed straight to float so that the text is rounded once; going through double
            // could round it twice.
            case string s: return float.TryParse(s, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out result);
            default:
                bool ok = TryDouble(v, out double d);
                // A double beyond the range of float becomes an infinity and still counts as
                // success.
                result = (float)d;
                return ok;
        }
    }

    // ---- unboxed numbers: the same answers as the conversions above give for the int, long or float box ----

    private static float SingleOf(long bits) => BitConverter.Int32BitsToSingle((int)bits);

    /// <summary>
    /// What the bits mean depends on the mark's kind: the whole number itself, the pattern of a
    /// double, or the pattern of a float in the low 32 bits. Passing bits with another slot's mark
    /// gives nonsense.
    /// </summary>
    private static int ToInt32Lenient(JsonTreeMembers.NumberMark m, long bits)
    {
        switch (m.Kind)
        {
            case JsonTreeMembers.NumberKind.Int32: return (int)bits;
            // One cast equals both passes of the boxed version: a number within 32 bits is
            // unchanged, and 4294967295 gives -1.
            case JsonTreeMembers.NumberKind.Int64: return unchecked((int)bits);
            case JsonTreeMembers.NumberKind.Double:
            {
                double d = BitConverter.Int64BitsToDouble(bits);
                var c = RoundInRange(d, int.MinValue, int.MaxValue, out long whole);
                if (c == Conv.Ok) return (int)whole;
                if (c == Conv.Overflow)
                {
                    c = RoundInRange(d, long.MinValue, long.MaxValue, out whole);
                    if (c == Conv.Ok) return unchecked((int)whole);
                }
                throw ConversionError(c, d, "Int32");
            }
        }
        // Only the float kind is left here.
        float f = SingleOf(bits);
        if (RoundInRange(f, int.MinValue, int.MaxValue, out long r) == Conv.Ok) return (int)r;
        if (RoundInRange(f, long.MinValue, long.MaxValue, out r) == Conv.Ok) return unchecked((int)r);
        // RoundInRange fails with no code but Overflow, so the code need not be kept from the two
        // attempts.
        throw ConversionError(Conv.Overflow, f, "Int32");
    }

    private static long ToInt64(JsonTreeMembers.NumberMark m, long bits)
    {
        if (m.Kind == JsonTreeMembers.NumberKind.Double)
        {
            double d = BitConverter.Int64BitsToDouble(bits);
            var c = RoundInRange(d, long.MinValue, long.MaxValue, out long whole);
            return c == Conv.Ok ? whole : throw ConversionError(c, d, "Int64");
        }
        // For the two whole-number kinds the bits are already the 64-bit value, sign included.
        if (m.Kind != JsonTreeMembers.NumberKind.Single) return bits;
        float f = SingleOf(bits);
        if (RoundInRange(f, long.MinValue, long.MaxValue, out long r) == Conv.Ok) return r;
        throw ConversionError(Conv.Overflow, f, "Int64");
    }

    // as Convert.ToDouble of the box, then to float for the float readers
    private static double ToDouble(JsonTreeMembers.NumberMark m, long bits) => m.Kind switch
    {
        JsonTreeMembers.NumberKind.Single => SingleOf(bits),
        JsonTreeMembers.NumberKind.Double => BitConverter.Int64BitsToDouble(bits),
        _ => bits,
    };

    /// <summary>
    /// Whole numbers pass through double on the way to float because TryFloat does so for a box; a
    /// direct step from long could round a large number differently.
    /// </summary>
    private static float ToSingle(JsonTreeMembers.NumberMark m, long bits) => m.Kind switch
    {
        JsonTreeMembers.NumberKind.Single => SingleOf(bits),
        JsonTreeMembers.NumberKind.Double => (float)BitConverter.Int64BitsToDouble(bits),
        _ => (float)(double)bits,
    };

    /// <summary>
    /// Text or a char that failed to parse is a format error; any other value is of a kind that
    /// cannot be read as a number.
    /// </summary>
    private static Exception FloatError(object v, string target) => v is string || v is char
        ? new FormatException("The text '" + v + "' is not a number.")
        : new InvalidCastException("Cannot convert " + (v == null ? "null" : v.GetType().Name) + " to " + target + ".");

    /// <summary>
    /// Used for list elements: it throws where GetFloat would log and return its default, and empty
    /// text throws as well.
    /// </summary>
    internal static float ToFloatStrict(object v) => TryFloat(v, out float f) ? f : throw FloatError(v, "Single");

    // ---- scalar readers ----

    public string GetString(string path) => GetString(path, string.Empty);

    /// <summary>
    /// A stored null counts as missing: the look-up passes over it to the prototype, and the
    /// default is returned if nothing is found there either.
    /// </summary>
    public string GetString(string path, string def)
    {
        var v = __GetValue(path);
        return v == null ? def : TextForm(v);
    }

    public bool GetBool(string path) => GetBool(path, false);

    public bool GetBool(string path, bool def)
    {
        var v = __GetValue(path);
        switch (v)
        {
            case null: return def;
            case bool b: return b;
            case string s:
            {
                // Only the words true and false are accepted as text, in any case and with white
                // space around them. The text "1" throws, while the number 1 reads as true.
                var t = s.AsSpan().Trim();
                if (t.Equals("true", StringComparison.OrdinalIgnoreCase)) return true;
                if (t.Equals("false", StringComparison.OrdinalIgnoreCase)) return false;
                throw new FormatException("The text '" + s + "' is not a boolean.");
            }
            default:
                // Any number other than zero is true, fractions such as 0.5 included.
                if (ObjectEx.IsNumber(v)) return Convert.ToDouble(v, CultureInfo.InvariantCulture) != 0;
                throw new InvalidCastException("Cannot convert " + v.GetType().Name + " to Boolean.");
        }
    }

    public short GetInt16(string path) => GetInt16(path, 0);

    public short GetInt16(string path, short def)
    {
        var v = __GetValue(path);
        // Strict, unlike GetInt: 40000 throws OverflowException here instead of wrapping to a
        // negative short.
        return v == null ? def : (short)ToIntegerOrThrow(v, short.MinValue, short.MaxValue, "Int16");
    }

    public int GetInt(string path) => GetInt(path, 0);

    public int GetInt(string path, int def)
    {
        // For an unboxed number the look-up returns only its mark. The bits must then come from
        // the holder's table at the slot, and the holder may be a prototype or a nested tree, not
        // this one.
        var v = Find(path, false, out var holder, out int slot);
        if (v is JsonTreeMembers.NumberMark m) return ToInt32Lenient(m, holder.m_members.NumberAt(slot, m));
        return v == null ? def : ToInt32Lenient(v);
    }

    public long GetInt64(string path) => GetInt64(path, 0);

    public long GetInt64(string path, int def)
    {
        var v = Find(path, false, out var holder, out int slot);
        if (v is JsonTreeMembers.NumberMark m) return ToInt64(m, holder.m_members.NumberAt(slot, m));
        // Has none of GetInt's recoveries: empty text throws FormatException, and a value beyond
        // 64 bits throws OverflowException.
        return v == null ? def : ToIntegerOrThrow(v, long.MinValue, long.MaxValue, "Int64");
    }

    public uint GetUint(string path, uint def = 0)
    {
        var v = __GetValue(path);
        // A negative number is out of range and throws; it is not reinterpreted as a large
        // unsigned one.
        return v == null ? def : (uint)ToIntegerOrThrow(v, 0, uint.MaxValue, "UInt32");
    }

    /// <summary>A device time stamp at the path, shifted to server time; the default is not shifted.</summary>
    public int GetTimeInt(string path, int def = 0)
    {
        var v = __GetValue(path);
        // The stamp is converted strictly, so one above int.MaxValue throws before any shift to
        // server time.
        return v == null ? def : TimeMgr.GetTimeStamp(ToInt32Strict(v));
    }

    public double GetDouble(string path) => GetDouble(path, 0f);

    public double GetDouble(string path, float def)
    {
        var v = Find(path, false, out var holder, out int slot);
        if (v is JsonTreeMembers.NumberMark m) return ToDouble(m, holder.m_members.NumberAt(slot, m));
        // Empty text is treated as missing and gives the caller's default, where GetInt would give
        // 0.
        if (v == null || v is string { Length: 0 }) return def;
        if (TryDouble(v, out double d)) return d;
        // A value that cannot be read is logged and replaced by the default, so this reader does
        // not throw for bad data as the integer readers do.
        GlobalManager.LogException(FloatError(v, "Double"));
        return def;
    }

    public float GetFloat(string path) => GetFloat(path, 0f);

    public float GetFloat(string path, float def)
    {
        var v = Find(path, false, out var holder, out int slot);
        if (v is JsonTreeMembers.NumberMark m) return ToSingle(m, holder.m_members.NumberAt(slot, m));
        if (v == null || v is string { Length: 0 }) return def;
        if (TryFloat(v, out float f)) return f;
        // The path goes into the log with the value's text because the exception itself does not
        // name the member.
        GlobalManager.LogException(FloatError(v, "Single"), Create("path", path, "v", TextForm(v)));
        return def;
    }

    /// <summary>
    /// The default is the local time at the moment of the call, so two reads of a missing member
    /// give different answers.
    /// </summary>
    public DateTime GetTime(string path) => GetTime(path, DateTime.Now);

    public DateTime GetTime(string path, DateTime def)
    {
        switch (__GetValue(path))
        {
            case DateTime dt: return dt;
            case string s:
                // Text that does not parse gives the default without a log entry. Numbers do too,
                // through the last case: time stamps are read by GetTimeInt.
                return DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed) ? parsed : def;
            default: return def;
        }
    }

    public T GetEnum<T>(string path) where T : struct, Enum => GetEnum(path, default(T));

    public T GetEnum<T>(string path, T def) where T : struct, Enum
    {
        // Outside the try block, so a value that has no integer reading throws to the caller and
        // does not become the default.
        int n = GetInt(path);
        try
        {
            var value = (T)Enum.ToObject(typeof(T), n);
            // Only named members pass. With members 1 and 2 defined, a stored 3 gives the default,
            // even for an enum meant as flags.
            return Enum.IsDefined(typeof(T), value) ? value : def;
        }
        catch (Exception)
        {
            return def;
        }
    }

    // ---- list readers ----

    public static bool IsEmptyJsonTreeList(List<JsonTree> list) => list != null && ReferenceEquals(list, s_emptyJsList);
    /// <summary>
    /// Compares identity, not content: a list that merely has no elements gives false.
    /// </summary>
    public static bool IsEmptyStringList(List<string> list) => list != null && ReferenceEquals(list, s_emptyStringList);
    public static bool IsEmptyIntList(List<int> list) => list != null && ReferenceEquals(list, s_emptyIntList);
    public static bool IsEmptyFloatList(List<float> list) => list != null && ReferenceEquals(list, s_emptyFloatList);
    public static bool IsEmptyObjectList(List<object> list) => list != null && ReferenceEquals(list, s_emptyObjectList);

    /// <summary>A caller may have filled a shared empty list; report it and empty it again.</summary>
    private static void InspectShared<T>(List<T> shared, string prefix)
    {
        if (shared.Count == 0) return;
        // The text is taken before clearing, so the log shows what was put into the list. Left in
        // place, those elements would turn up in reads of missing lists on other trees.
        var text = string.Join(",", shared.Select(e => TextForm(e)));
        shared.Clear();
        GlobalManager.LogException(new InvalidOperationException(prefix + text));
    }

    public List<int> GetIntList(string path, bool auto_convert_set = false)
    {
        // Elements are converted strictly, so a bad one throws. A stored List<int> comes back
        // itself, and changes to it change the tree; a list of another element type comes back as
        // a converted copy.
        var list = __GetValueT<int>(path, false, auto_convert_set);
        InspectShared(s_emptyIntList, "s_emptyIntList is notEmpty:");
        return list ?? s_emptyIntList;
    }

    public List<float> GetFloatList(string path, bool auto_convert_set = false)
    {
        // Works as GetIntList does, with ToFloatStrict for the elements: a bad element throws
        // although GetFloat would only log it.
        var list = __GetValueT<float>(path, false, auto_convert_set);
        InspectShared(s_emptyFloatList, "s_emptyFloatList is notEmpty:");
        return list ?? s_emptyFloatList;
    }

    /// <summary>The first list of T along the chain: a stored list of T itself, else a converted copy.</summary>
    public List<T> __GetValueT<T>(string path, bool excludeProto = false, bool auto_convert_set = false)
    {
        for (var t = this; t != null; t = t.m_prototype)
        {
            // Called on the tree being searched, so with auto_convert_set the converted list is
            // stored where its source was found, which may be a prototype, and not in the tree
            // that was asked.
            var list = t.__GetOwnerValueT<T>(path, auto_convert_set);
            if (list != null || excludeProto) return list;
        }
        return null;
    }

    public List<T> __GetOwnerValueT<T>(string path, bool auto_convert_set = false)
    {
        var v = __GetOwnerValue(path);
        if (v is List<T> same) return same;
        // Null lets the search go on to the prototype. Text counts as a sequence of characters
        // here: "123" read as integers gives 1, 2 and 3.
        if (v is not IEnumerable items) return null;
        var list = new List<T>();
        foreach (var e in items)
        {
            if (e == null) throw new InvalidCastException("Cannot convert null to " + typeof(T).Name + ".");
            // The detour through object is needed because the compiler allows no direct cast from
            // int to an open T. These two types use the strict conversions so that elements follow
            // the readers' rules on text and rounding.
            if (typeof(T) == typeof(int)) list.Add((T)(object)ToInt32Strict(e));
            else if (typeof(T) == typeof(float)) list.Add((T)(object)ToFloatStrict(e));
            else list.Add((T)Convert.ChangeType(e, typeof(T), CultureInfo.InvariantCulture));
        }
        // Runs after the loop, so a list with an element that fails to convert leaves the stored
        // value untouched.
        if (auto_convert_set) StoreBack(path, list);
        return list;
    }

    /// <summary>
    /// Puts a converted list where its source value was found so later reads get it at once. Skipped when
    /// that place is in a frozen tree or inside a list, so the store never changes a frozen record or drops data.
    /// </summary>
    private void StoreBack(string path, object list)
    {
        // The whole path is tried as one key first, as FindOwn does, because a key may itself
        // contain a dot. A null there is passed over, also as in the look-up.
        if (m_members.TryGetValue(path, out var own) && own != null)
        {
            // Writes to the table directly, so the frozen flag is tested here; the indexer would
            // throw where this has to skip quietly.
            if (!m_frozen) m_members.Set(path, list);
            return;
        }
        var holder = this;
        int start = 0, dot;
        while ((dot = path.IndexOf('.', start)) >= 0)
        {
            // Stops at a step that is missing or is not a tree, and creates nothing. For "a.b.c"
            // the walk goes through a and b, and the list is then set under c.
            if (!holder.m_members.TryGetValue(path.AsSpan(start, dot - start), out var next) || next is not JsonTree nt) return;
            holder = nt;
            start = dot + 1;
        }
        if (!holder.m_frozen) holder.m_members.Set(path.Substring(start), list);
    }

    public List<string> GetStringList(string path)
    {
        // Builds a new list even from a stored List<string>, so changes to the result do not reach
        // the tree. Null elements stay null.
        if (__GetValue(path) is IEnumerable items)
        {
            var list = new List<string>();
            foreach (var e in items) list.Add(TextForm(e));
            return list;
        }
        InspectShared(s_emptyStringList, "stringList is notEmpty:");
        return s_emptyStringList;
    }

    public List<JsonTree> GetSubJsonTreeList(string path)
    {
        var v = __GetValue(path);
        // A tree enumerates as key and value pairs, so its values are taken instead; the keys are
        // lost to the caller.
        IEnumerable items = v is JsonTree tree ? (IEnumerable)tree.Values : v as IEnumerable;
        if (items == null)
        {
            InspectShared(s_emptyJsList, "s_emptyJsList is notEmpty:");
            return s_emptyJsList;
        }
        var list = new List<JsonTree>();
        foreach (var e in items)
        {
            // Nulls are kept so that positions match the source, and callers must expect them. The
            // list is new but the trees in it are the stored ones, so writing to one changes the
            // record.
            if (e == null || e is JsonTree)
            {
                list.Add((JsonTree)e);
                continue;
            }
            Engine.Log.Error("error + GetSubJsonTreeList " + ToString());
            GlobalManager.LogException(
                new InvalidCastException("GetSubJsonTreeList: an element of " + path + " is a " + e.GetType().Name + ", not a tree"),
                Create("JsonTree GetSubJsonTreeList", "GetSubJsonTreeList"));
            // One element of another kind gives up the whole result. Null therefore means bad
            // data, while a missing value gives the shared empty list.
            return null;
        }
        return list;
    }

    public List<object> GetObjectList(string path)
    {
        var v = __GetValue(path);
        IEnumerable items = v is JsonTree tree ? (IEnumerable)tree.Values : v as IEnumerable;
        if (items == null)
        {
            InspectShared(s_emptyObjectList, "s_emptyObjectList is notEmpty:");
            return s_emptyObjectList;
        }
        var list = new List<object>();
        // Elements are taken over unconverted, nulls included, into a list the caller may change
        // freely; objects inside it are still shared with the tree.
        foreach (var e in items) list.Add(e);
        return list;
    }
}
