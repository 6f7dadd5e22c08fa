using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Text;

namespace Game.core.data;

/// <summary>
/// Reads JSON text into trees: objects become trees, arrays become typed lists chosen by their first element,
/// whole numbers 64-bit integers and fractional ones 64-bit floats. Tolerant of missing or repeated commas and
/// of trailing text. Never throws on malformed text: the failure and its position are recorded.
/// The same reader runs on a string's characters and on UTF-8 bytes (compiled once for each).
/// </summary>
internal static unsafe class JsonTreeReader
{
    /// <summary>The code units of a text: what the reader needs of characters and of UTF-8 bytes alike.</summary>
    internal interface IUnits
    {
        int Length { get; }

        /// <summary>Checked as a string's indexer is: a fault in the reader can never read outside the text.</summary>
        char this[int i] { get; }

        /// <summary>Unchecked: only where the same expression or loop condition has just tested i against the length.</summary>
        char At(int i);

        /// <summary>The first quote or backslash at or after i, or -1.</summary>
        int QuoteOrBackslash(int i);

        /// <summary>Whether the units at start (known to be in the text) are exactly the key's characters.</summary>
        bool Matches(int start, string key);

        /// <summary>A number's run as characters; bytes are widened into the scratch.</summary>
        ReadOnlySpan<char> Run(int start, int length, ref char[] scratch);

        /// <summary>Whether the units at p are the pattern's; false where fewer than sixteen units are left.</summary>
        bool StartsWith(int p, in KeyPattern pattern);
    }

    /// <summary>
    /// The units of a member's start as rows write it, compact: the comma (but before the first member), the quoted
    /// key and the colon, compared at once. Only for keys short enough that it fits sixteen units.
    /// </summary>
    internal readonly struct KeyPattern
    {
        public readonly Vector256<ushort> Chars, CharMask;
        public readonly Vector128<byte> Bytes, ByteMask;
        public readonly int Length;

        public const int MaxLength = 16;

        /// <summary>The pattern of the units; none (length 0) when they are too long or, for bytes, not ASCII.</summary>
        public KeyPattern(string units, bool bytes)
        {
            if (units.Length > MaxLength || (bytes && !System.Text.Ascii.IsValid(units))) return;
            Span<ushort> c = stackalloc ushort[MaxLength], cm = stackalloc ushort[MaxLength];
            Span<byte> b = stackalloc byte[MaxLength], bm = stackalloc byte[MaxLength];
            c.Clear(); cm.Clear(); b.Clear(); bm.Clear();
            for (int i = 0; i < units.Length; i++)
            {
                c[i] = units[i];
                cm[i] = 0xFFFF;
                b[i] = (byte)units[i];
                bm[i] = 0xFF;
            }
            Chars = Vector256.Create<ushort>(c);
            CharMask = Vector256.Create<ushort>(cm);
            Bytes = Vector128.Create<byte>(b);
            ByteMask = Vector128.Create<byte>(bm);
            Length = units.Length;
        }
    }

    /// <summary>A string's characters or a buffer's, pinned for the read.</summary>
    internal readonly struct Chars : IUnits
    {
        private readonly char* m_p;
        private readonly int m_length;

        public Chars(char* p, int length)
        {
            m_p = p;
            m_length = length;
        }

        public int Length
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => m_length;
        }

        public char this[int i]
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get
            {
                if ((uint)i >= (uint)m_length) ThrowOutside();
                return m_p[i];
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public char At(int i) => m_p[i];

        public ReadOnlySpan<char> AsSpan(int start, int length)
        {
            if ((uint)start > (uint)m_length || (uint)length > (uint)(m_length - start)) ThrowOutside();
            return new ReadOnlySpan<char>(m_p + start, length);
        }

        public ReadOnlySpan<char> Run(int start, int length, ref char[] scratch) => AsSpan(start, length);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool StartsWith(int p, in KeyPattern pattern)
        {
            if (p > m_length - KeyPattern.MaxLength) return false; // signed: a text under sixteen units never compares
            var v = Vector256.Load((ushort*)m_p + p);
            return ((v ^ pattern.Chars) & pattern.CharMask) == Vector256<ushort>.Zero;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Matches(int start, string key)
        {
            // row keys are mostly a few letters: compare them by hand, longer ones as spans
            if (key.Length <= 8)
            {
                for (int i = 0; i < key.Length; i++)
                    if (m_p[start + i] != key[i]) return false;
                return true;
            }
            return AsSpan(start, key.Length).SequenceEqual(key);
        }

        /// <summary>Eight characters a step, so a short text costs one or two steps and no call.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int QuoteOrBackslash(int i)
        {
            if (Vector128.IsHardwareAccelerated)
            {
                var quote = Vector128.Create((ushort)'"');
                var backslash = Vector128.Create((ushort)'\\');
                for (; i <= m_length - 8; i += 8)
                {
                    var v = Vector128.Load((ushort*)m_p + i);
                    uint bits = (Vector128.Equals(v, quote) | Vector128.Equals(v, backslash)).ExtractMostSignificantBits();
                    if (bits != 0) return i + BitOperations.TrailingZeroCount(bits);
                }
            }
            for (; i < m_length; i++)
            {
                char c = m_p[i];
                if (c == '"' || c == '\\') return i;
            }
            return -1;
        }
    }

    /// <summary>
    /// UTF-8 bytes, pinned for the read. Every byte the grammar looks at is ASCII, and no byte of a multi-byte
    /// character is, so the reader walks the bytes as it walks characters and decodes only the texts it takes.
    /// </summary>
    internal readonly struct Bytes : IUnits
    {
        private readonly byte* m_p;
        private readonly int m_length;

        public Bytes(byte* p, int length)
        {
            m_p = p;
            m_length = length;
        }

        public int Length
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get => m_length;
        }

        public char this[int i]
        {
            [MethodImpl(MethodImplOptions.AggressiveInlining)]
            get
            {
                if ((uint)i >= (uint)m_length) ThrowOutside();
                return (char)m_p[i];
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public char At(int i) => (char)m_p[i];

        public ReadOnlySpan<byte> AsSpan(int start, int length)
        {
            if ((uint)start > (uint)m_length || (uint)length > (uint)(m_length - start)) ThrowOutside();
            return new ReadOnlySpan<byte>(m_p + start, length);
        }

        public ReadOnlySpan<char> Run(int start, int length, ref char[] scratch)
        {
            var bytes = AsSpan(start, length);
            if (scratch.Length < length) scratch = new char[Math.Max(length, scratch.Length * 2)];
            for (int i = 0; i < bytes.Length; i++) scratch[i] = (char)bytes[i];
            return scratch.AsSpan(0, length);
        }

        /// <summary>
        /// Widens the run's bytes into characters up to its first byte past ASCII and returns how many were ASCII.
        /// Sixteen bytes a step where the text has them: it writes up to 15 characters past the run, which the
        /// caller has room for.
        /// </summary>
        public int WidenAscii(int start, int length, char* into)
        {
            if ((uint)start > (uint)m_length || (uint)length > (uint)(m_length - start)) ThrowOutside();
            byte* from = m_p + start;
            int i = 0;
            if (Vector128.IsHardwareAccelerated)
            {
                // a step only where sixteen bytes are in the text
                int steps = Math.Min(length, m_length - start - 15);
                for (; i < steps; i += 16)
                {
                    var v = Vector128.Load(from + i);
                    uint high = v.ExtractMostSignificantBits();
                    int left = length - i;
                    if (left < 16) high &= (1u << left) - 1;
                    var (lo, hi) = Vector128.Widen(v);
                    lo.Store((ushort*)into + i);
                    hi.Store((ushort*)into + i + 8);
                    if (high != 0) return i + BitOperations.TrailingZeroCount(high);
                }
                if (i >= length) return length;
            }
            for (; i < length; i++)
            {
                byte b = from[i];
                if (b >= 0x80) return i;
                into[i] = (char)b;
            }
            return length;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool StartsWith(int p, in KeyPattern pattern)
        {
            if (p > m_length - KeyPattern.MaxLength) return false; // signed: a text under sixteen units never compares
            var v = Vector128.Load(m_p + p);
            return ((v ^ pattern.Bytes) & pattern.ByteMask) == Vector128<byte>.Zero;
        }

        /// <summary>For ASCII keys only (the reader expects no other from bytes): a character past ASCII is not its bytes.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Matches(int start, string key)
        {
            for (int i = 0; i < key.Length; i++)
                if (m_p[start + i] != key[i]) return false;
            return true;
        }

        /// <summary>Sixteen bytes a step.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int QuoteOrBackslash(int i)
        {
            if (Vector128.IsHardwareAccelerated)
            {
                var quote = Vector128.Create((byte)'"');
                var backslash = Vector128.Create((byte)'\\');
                for (; i <= m_length - 16; i += 16)
                {
                    var v = Vector128.Load(m_p + i);
                    uint bits = (Vector128.Equals(v, quote) | Vector128.Equals(v, backslash)).ExtractMostSignificantBits();
                    if (bits != 0) return i + BitOperations.TrailingZeroCount(bits);
                }
            }
            for (; i < m_length; i++)
            {
                byte c = m_p[i];
                if (c == '"' || c == '\\') return i;
            }
            return -1;
        }
    }

    private static void ThrowOutside() => throw new IndexOutOfRangeException();

    /// <summary>Deepest nesting read; the writer refuses deeper trees so every text it writes reads back.</summary>
    internal const int MaxDepth = 512;

    // scratch kept per thread after a read; a reader grown past this by an outsized document is dropped
    private const int KeepScratchChars = 1 << 16;
    private const int KeepScratchSlots = 1 << 14;
    private const int InternMaxLength = 24;
    private const int SharedNameMaxLength = 32;
    internal const int SharedNamesMost = 16384;
    // texts this reader added to the process's intern pool, which nothing empties
    internal static int s_sharedNamesAdded;

    private static readonly object s_true = JsonTree.s_boxedTrue;
    private static readonly object s_false = JsonTree.s_boxedFalse;
    private static readonly object[] s_smallLongs = BuildSmallLongs();

    private static object[] BuildSmallLongs()
    {
        var a = new object[1024 + 128];
        for (int i = 0; i < a.Length; i++) a[i] = (long)(i - 128);
        return a;
    }

    /// <summary>Reads one value; <paramref name="ok"/> is false when the text does not read (logged once).</summary>
    public static object Read(string text, out bool ok)
    {
        if (text == null)
        {
            ok = true;
            return null;
        }
        fixed (char* p = text) return Reader<Chars>.Read(new Chars(p, text.Length), true, out ok);
    }

    /// <summary>
    /// Reads one value from UTF-8 text, as from the same text decoded (bytes that are not UTF-8 read as U+FFFD),
    /// with no string or character copy of the whole text. Text that does not read is read again as characters,
    /// so its error and position are those of the decoded text.
    /// </summary>
    public static object Read(ReadOnlySpan<byte> utf8, out bool ok)
    {
        object value;
        fixed (byte* p = utf8) value = Reader<Bytes>.Read(new Bytes(p, utf8.Length), false, out ok);
        return ok ? value : ReadDecoded(utf8, out ok);
    }

    private static object ReadDecoded(ReadOnlySpan<byte> utf8, out bool ok)
    {
        var buffer = System.Buffers.ArrayPool<char>.Shared.Rent(Math.Max(1, System.Text.Encoding.UTF8.GetMaxCharCount(utf8.Length)));
        try
        {
            int n = System.Text.Encoding.UTF8.GetChars(utf8, buffer);
            fixed (char* p = buffer) return Reader<Chars>.Read(new Chars(p, n), true, out ok);
        }
        finally
        {
            System.Buffers.ArrayPool<char>.Shared.Return(buffer);
        }
    }

    /// <summary>Scratch slots and characters the calling thread's cached readers hold (0 when none is cached).</summary>
    internal static long CachedScratchSize => Reader<Chars>.CachedScratchSize + Reader<Bytes>.CachedScratchSize;

    /// <summary>The reader itself, on one kind of code unit; each thread keeps one of each kind.</summary>
    private sealed class Reader<T> where T : struct, IUnits
    {
        [ThreadStatic] private static Reader<T> t_cached;

        private T m_text;
        private int m_pos;
        private bool m_success;
        private int m_depth;
        private int m_failPos;
        private string m_failReason;
        // the characters of an escaped string being read
        private char[] m_chars = new char[2000];
        private int m_charCount;
        // a long number's characters, widened from bytes
        private char[] m_runChars = new char[64];

        // member and element scratch, used as stacks so nested values share them
        private string[] m_keys = new string[64];
        private int[] m_keyHashes = new int[64];
        private object[] m_values = new object[64];
        private int m_lastHash;
        private int m_memberTop;
        private object[] m_items = new object[64];
        private int m_itemTop;
        private string[] m_texts = new string[64];
        private int m_textTop;
        private int[] m_ints = new int[256];
        private float[] m_floats = new float[256];
        // the numbers of the objects being read, kept unboxed: a stack, each object's own from its base on
        private long[] m_numbers = new long[256];
        private int m_numberTop;
        private int m_numberBase;
        // a big text (a config table, kept long) packs every number; a reply's rows box their first
        private bool m_packAll;
        private const int PackAllLength = 1 << 16;

        private readonly string[] m_intern = new string[4096];
        private readonly int[] m_internHash = new int[4096];
        // from characters: whether the slot's text is the shared name (it was met as a key)
        private readonly bool[] m_internNamed = typeof(T) == typeof(Chars) ? new bool[4096] : null;
        // from bytes: the table is keyed on a hash of the bytes, and keeps each text's own hash beside it
        private readonly int[] m_internTextHash = typeof(T) == typeof(Bytes) ? new int[4096] : null;

        // numbers repeat across the rows of a table: recent boxes are reused. The values sit beside the boxes
        // so that a miss does not touch the old box.
        private readonly object[] m_longBoxes = new object[1024];
        private readonly long[] m_longValues = new long[1024];
        private readonly object[] m_doubleBoxes = new object[1024];
        private readonly long[] m_doubleBits = new long[1024];

        private object Box(long v)
        {
            if (v >= -128 && v < 1024) return s_smallLongs[v + 128];
            int slot = (int)((ulong)(v * -7046029254386353131L) >> 54);
            var box = m_longBoxes[slot];
            if (box != null && m_longValues[slot] == v) return box;
            box = v;
            Put(m_longBoxes, slot, box);
            m_longValues[slot] = v;
            return box;
        }

        private object Box(double d)
        {
            long bits = BitConverter.DoubleToInt64Bits(d);
            int slot = (int)((ulong)(bits * -7046029254386353131L) >> 54);
            var box = m_doubleBoxes[slot];
            if (box != null && m_doubleBits[slot] == bits) return box;
            box = d;
            Put(m_doubleBoxes, slot, box);
            m_doubleBits[slot] = bits;
            return box;
        }

        public static object Read(T text, bool log, out bool ok)
        {
            var r = t_cached ?? new Reader<T>();
            t_cached = null; // not reentrant; a nested use gets its own reader
            try
            {
                return r.ReadAll(text, log, out ok);
            }
            finally
            {
                r.m_text = default;
                t_cached = r.IsOutsized ? null : r;
            }
        }

        private bool IsOutsized =>
            m_chars.Length > KeepScratchChars || m_keys.Length > KeepScratchSlots || m_items.Length > KeepScratchSlots
            || m_texts.Length > KeepScratchSlots || m_ints.Length > KeepScratchSlots || m_floats.Length > KeepScratchSlots
            || m_runChars.Length > KeepScratchChars || m_numbers.Length > KeepScratchSlots;

        public static long CachedScratchSize
        {
            get
            {
                var r = t_cached;
                if (r == null) return 0;
                return r.m_chars.Length + r.m_keys.Length + r.m_keyHashes.Length + r.m_values.Length + r.m_items.Length + r.m_texts.Length
                       + r.m_ints.Length + r.m_floats.Length + r.m_runChars.Length + r.m_numbers.Length;
            }
        }

        private object ReadAll(T text, bool log, out bool ok)
        {
            m_text = text;
            m_pos = 0;
            m_success = true;
            m_depth = 0;
            m_memberTop = m_itemTop = m_textTop = m_numberTop = m_numberBase = 0;
            m_packAll = text.Length >= PackAllLength;
            m_failReason = null;
            var value = ReadValue();
            ok = m_success;
            if (!ok)
            {
                // drop what the failed parse left in the scratch stacks
                Array.Clear(m_values);
                Array.Clear(m_items);
                Array.Clear(m_texts);
                if (log) Engine.Log.Warning("JSON text does not read at position " + m_failPos + " of " + text.Length + ": " + m_failReason);
                return null;
            }
            return value;
        }

        private object Fail(string reason) => Fail(reason, m_pos);

        private object Fail(string reason, int pos)
        {
            if (m_success)
            {
                m_success = false;
                m_failPos = pos;
                m_failReason = reason;
            }
            return null;
        }

        // ---- tokens ----

        private enum Token { None, ObjectOpen, ObjectClose, ArrayOpen, ArrayClose, Comma, Colon, String, Number, True, False, Null }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void SkipWhite() => m_pos = SkipWhite(m_text, m_pos);

        /// <summary>The first position at or after p that is not white space; hot loops keep their position in a local.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static int SkipWhite(in T s, int p)
        {
            while (p < s.Length)
            {
                char c = s.At(p);
                // every white character is at most a space: most characters leave on the first test
                if (c > ' ') break;
                if (c == ' ' || c == '\t' || c == '\n' || c == '\r' || c == '\b' || c == '\f') p++;
                else break;
            }
            return p;
        }

        private Token Peek()
        {
            SkipWhite();
            var s = m_text;
            int p = m_pos;
            if (p >= s.Length) return Token.None;
            switch (s.At(p))
            {
                case '{': return Token.ObjectOpen;
                case '}': return Token.ObjectClose;
                case '[': return Token.ArrayOpen;
                case ']': return Token.ArrayClose;
                case ',': return Token.Comma;
                case ':': return Token.Colon;
                case '"': return Token.String;
                case '-': return Token.Number;
                case 't': return Word(p, "true") ? Token.True : Token.None;
                case 'f': return Word(p, "false") ? Token.False : Token.None;
                case 'n': return Word(p, "null") ? Token.Null : Token.None;
                default: return (uint)(s.At(p) - '0') <= 9 ? Token.Number : Token.None;
            }
        }

        // The three words are short: a character test each beats a span comparison's call.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private bool Word(int p, string word)
        {
            var s = m_text;
            if (p + word.Length > s.Length) return false;
            for (int i = 1; i < word.Length; i++)
                if (s.At(p + i) != word[i]) return false;
            return s.At(p) == word[0];
        }

        // ---- values ----

        private object ReadValue()
        {
            SkipWhite();
            var s = m_text;
            int p = m_pos;
            if (p < s.Length)
            {
                char c = s.At(p);
                switch (c)
                {
                    case '"': return ReadString(false);
                    case '{': return ReadObject();
                    case '[': return ReadArray();
                    case 't' when Word(p, "true"): m_pos += 4; return s_true;
                    case 'f' when Word(p, "false"): m_pos += 5; return s_false;
                    case 'n' when Word(p, "null"): m_pos += 4; return null;
                    default:
                        if ((uint)(c - '0') <= 9 || c == '-') return ReadNumber();
                        break;
                }
            }
            return Fail(p >= s.Length ? "unexpected end of text" : "unexpected character '" + Printable(s[p]) + "'");
        }

        /// <summary>As <see cref="ReadValue"/>; a text or a number right after the colon, the usual member, skips a call.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private object ReadMemberValue()
        {
            var s = m_text;
            int p = m_pos;
            if (p < s.Length)
            {
                char c = s.At(p);
                if (c == '"') return ReadString(false);
                if ((uint)(c - '0') <= 9 || c == '-') return ReadMemberNumber();
                if (c == 't' && Word(p, "true")) { m_pos = p + 4; return s_true; }
                if (c == 'f' && Word(p, "false")) { m_pos = p + 5; return s_false; }
                // a list or a record of a row, as the general value call would read it
                if (c == '[') return ReadArray(true);
                if (c == '{') return ReadObject();
            }
            return ReadValue();
        }

        private static string Printable(char c) => c < 0x20 || c > 0x7e ? "\\u" + ((int)c).ToString("x4") : c.ToString();

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private bool Enter()
        {
            if (++m_depth <= MaxDepth) return true;
            return TooDeep();
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private bool TooDeep()
        {
            Fail("nesting deeper than " + MaxDepth);
            return false;
        }

        private object ReadObject()
        {
            if (!Enter()) return null;
            int mark = m_memberTop;
            int outerNumbers = m_numberBase;
            m_numberBase = m_numberTop;
            var text = m_text;
            // rows of a table repeat the keys of the previous object at this depth: try them first, and while the keys
            // follow them the values go straight into the row's own array
            var expect = m_depth < m_expected.Length ? m_expected[m_depth] : null;
            object[] direct = null;
            bool expecting = expect != null;
            int index = 0;
            // where the row left the expected keys, for the turn to the shape it turns out to have
            Shape turnFrom = null;
            int turnAt = 0;
            // the position stays in a local between values: the field is written only around the calls
            int p = m_pos + 1; // {
            while (true)
            {
                if (expecting && index < expect.count)
                {
                    // the member as rows write it, compact: its comma, key and colon in one comparison
                    // (or, for records whose keys come in several orders, the start of a turn's shape)
                    if (expect.patterns[index].Length != 0 && (text.StartsWith(p, in expect.patterns[index]) || TryCompactTurn(text, p, ref expect, ref direct, index)))
                    {
                        direct ??= new object[expect.count];
                        m_pos = p + expect.patterns[index].Length;
                        var v = ReadMemberValue();
                        if (!m_success) { m_depth--; return null; }
                        p = m_pos;
                        Put(direct, index++, v);
                        continue;
                    }
                }
                p = SkipWhite(text, p);
                char c = p < text.Length ? text.At(p) : '\0';
                if (c == ',') { p++; continue; }
                if (c == '}') { p++; break; }
                if (expecting)
                {
                    // the expected key, or another order of keys met before at this point of the expected ones
                    if (c == '"' && ((index < expect.count && TryExpectedKey(text, ref p, expect.keys[index])) || TryTurn(text, ref p, ref expect, ref direct, index)))
                    {
                        // made on the first key that matches: a row whose first key differs costs nothing
                        direct ??= new object[expect.count];
                        p = SkipWhite(text, p);
                        m_pos = p;
                        if (p >= text.Length || text.At(p) != ':') { m_depth--; return Fail("colon expected after key"); }
                        m_pos = p + 1;
                        var v = ReadMemberValue();
                        if (!m_success) { m_depth--; return null; }
                        p = m_pos;
                        Put(direct, index++, v);
                        continue;
                    }
                    // the row leaves the expected keys: what it read so far goes to the scratch stacks
                    if (index > 0) Spill(expect, direct, index);
                    turnFrom = expect;
                    turnAt = index;
                    expecting = false;
                    direct = null;
                }
                m_pos = p;
                string key;
                // a key's first character is taken as its quote, whatever token it starts
                if (c != '"' && Peek() == Token.None) { m_memberTop = mark; m_depth--; return Fail(m_pos >= text.Length ? "unterminated object" : "unexpected character '" + Printable(text[m_pos]) + "' in object"); }
                key = ReadString(true);
                if (!m_success) { m_memberTop = mark; m_depth--; return null; }
                // taken now: the keys of a nested value overwrite it
                int keyHash = m_lastHash;
                index++;
                SkipWhite();
                if (m_pos >= text.Length || text[m_pos] != ':') { m_memberTop = mark; m_depth--; return Fail("colon expected after key"); }
                m_pos++;
                var value = ReadMemberValue();
                if (!m_success) { m_memberTop = mark; m_depth--; return null; }
                Push(key, keyHash, value);
                p = m_pos;
            }
            m_pos = p;
            JsonTreeMembers members;
            Shape used;
            if (expecting && index == expect.count)
            {
                members = new JsonTreeMembers(expect.sharedKeys, expect.index, direct, expect.filter);
                used = expect;
            }
            else
            {
                // fewer members than the expected row: read as any object
                if (expecting && index > 0) Spill(expect, direct, index);
                int count = m_memberTop - mark;
                members = BuildMembers(mark, count, out used);
                m_values.AsSpan(mark, count).Clear();
                if (turnFrom != null && used != null) RecordTurn(turnFrom, turnAt, used);
            }
            if (m_depth < m_expected.Length) m_expected[m_depth] = used;
            m_memberTop = mark;
            m_depth--;
            if (m_numberTop - m_numberBase > (m_packAll ? 0 : 1)) AttachNumbers(ref members);
            m_numberTop = m_numberBase;
            m_numberBase = outerNumbers;
            return new JsonTree(members);
        }

        /// <summary>The object's unboxed numbers, from its base on the number stack, given to its table.</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        private void AttachNumbers(ref JsonTreeMembers members)
        {
            int packed = m_numberTop - m_numberBase;
            if (packed > 0)
            {
                var numbers = new long[packed];
                m_numbers.AsSpan(m_numberBase, packed).CopyTo(numbers);
                members.AttachPacked(numbers);
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void Push(string key, int hash, object value)
        {
            if (m_memberTop == m_keys.Length)
            {
                Array.Resize(ref m_keys, m_keys.Length * 2);
                Array.Resize(ref m_keyHashes, m_keyHashes.Length * 2);
                Array.Resize(ref m_values, m_values.Length * 2);
            }
            m_keyHashes[m_memberTop] = hash;
            Put(m_keys, m_memberTop, key);
            Put(m_values, m_memberTop++, value);
        }

        /// <summary>The first members of a row read on its expected keys, moved onto the scratch stacks.</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        private void Spill(Shape expect, object[] direct, int count)
        {
            for (int i = 0; i < count; i++) Push(expect.keys[i], expect.hashes[i], direct[i]);
        }

        /// <summary>Takes the key at the position when the text there is exactly that key and its closing quote.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool TryExpectedKey(in T s, ref int p, string key)
        {
            int start = p + 1, end = start + key.Length;
            if (end >= s.Length || s.At(end) != '"' || !s.Matches(start, key)) return false;
            p = end + 1;
            return true;
        }

        private sealed class Shape
        {
            public int id;               // for the turns' table
            public int count;
            public string[] keys;        // the keys alone, for matching
            public int[] hashes;
            public string[] sharedKeys;  // the keys with the shared mark, for the tables
            public ulong filter;         // the keys' filter, for the tables (JsonTreeMembers.FilterOf)
            public JsonTreeMembers.KeyIndex index;
            public KeyPattern[] patterns;  // each key's compact start, for the rows that follow
            public bool expectable;      // no quote or backslash in any key (nor, from bytes, a character past ASCII), so the text can be matched directly
        }

        private readonly Shape[] m_shapes = new Shape[512];
        private readonly Shape[] m_expected = new Shape[64];
        private int m_shapeIds;

        // Records whose keys come in several orders (a cost of two of six resources) leave the expected keys of the
        // record before: a turn is the shape a record took after leaving a shape at a member, found again on the
        // first two units of the key there, so the next such record goes on reading straight into its row's array.
        // At the first member no key was read on the shape left, so those turns are any shape's (no shape is kept).
        // Two ways a set, side by side: the few hundred turns of a table's records stay, rather than push each other out.
        private struct Turn
        {
            public Shape from;
            public Shape to;
            public int at;
        }

        private const int TurnSets = 512;
        private readonly Turn[] m_turns = new Turn[TurnSets * 2];

        /// <summary>The first way of the set; the second is the one after it.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static int TurnSet(int shapeId, int index, char first, char second)
        {
            ulong h = (index == 0 ? 0 : (uint)shapeId * 0x9E3779B97F4A7C15UL) ^ ((ulong)(uint)index << 32 | first | (uint)second << 16);
            h *= 0xC2B2AE3D27D4EB4FUL;
            return (int)(h >> 55) * 2; // the top bits take every bit of the product
        }

        /// <summary>
        /// At the start of a member, compact (its comma, but before the first member, and the quoted key), that is not
        /// the expected one: goes on with a recorded turn's shape from the expected one at this member when its
        /// member starts here. The caller reads on from that shape's pattern.
        /// </summary>
        private bool TryCompactTurn(in T s, int p, ref Shape expect, ref object[] direct, int index)
        {
            int quote = index == 0 ? p : p + 1;
            if (quote + 2 >= s.Length || s.At(quote) != '"') return false;
            ref var way = ref m_turns[TurnSet(expect.id, index, s.At(quote + 1), s.At(quote + 2))];
            for (int i = 0; i < 2; i++, way = ref Unsafe.Add(ref way, 1))
            {
                if (way.at != index || (index != 0 && way.from != expect) || way.to == null) continue;
                ref readonly var pattern = ref way.to.patterns[index];
                if (pattern.Length == 0 || !s.StartsWith(p, in pattern)) continue;
                Turned(way.to, ref expect, ref direct, index);
                return true;
            }
            return false;
        }

        /// <summary>
        /// As <see cref="TryCompactTurn"/> at the quote of a key read as any (white space around it): takes the key
        /// when a recorded turn's shape has it there.
        /// </summary>
        private bool TryTurn(in T s, ref int p, ref Shape expect, ref object[] direct, int index)
        {
            if (p + 2 >= s.Length) return false;
            ref var way = ref m_turns[TurnSet(expect.id, index, s.At(p + 1), s.At(p + 2))];
            for (int i = 0; i < 2; i++, way = ref Unsafe.Add(ref way, 1))
            {
                if (way.at != index || (index != 0 && way.from != expect) || way.to == null || !TryExpectedKey(s, ref p, way.to.keys[index])) continue;
                Turned(way.to, ref expect, ref direct, index);
                return true;
            }
            return false;
        }

        /// <summary>The row goes on with the turn's shape: the values read so far stay, in an array of its length.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static void Turned(Shape to, ref Shape expect, ref object[] direct, int index)
        {
            if (direct != null && direct.Length != to.count)
            {
                var resized = new object[to.count];
                direct.AsSpan(0, index).CopyTo(resized);
                direct = resized;
            }
            expect = to;
        }

        /// <summary>Keeps the turn a record took: from the shape it left at the member to the shape it has.</summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        private void RecordTurn(Shape from, int at, Shape to)
        {
            if (to == from || to.count <= at || to.keys[at].Length == 0) return;
            // the members before are the ones read on the expected keys: the same keys, or no turn
            for (int i = 0; i < at; i++)
                if (!string.Equals(from.keys[i], to.keys[i])) return;
            var key = to.keys[at];
            int set = TurnSet(from.id, at, key[0], key.Length > 1 ? key[1] : '"');
            // the newest in the first way; the one it pushes on takes the second
            m_turns[set + 1] = m_turns[set];
            m_turns[set] = new Turn { from = at == 0 ? null : from, to = to, at = at };
        }

        /// <summary>Rows with the keys of a recent object, in the same order, share its key array and index.</summary>
        private JsonTreeMembers BuildMembers(int mark, int count, out Shape used)
        {
            used = null;
            if (count == 0) return new JsonTreeMembers();
            int h = count;
            for (int i = mark; i < mark + count; i++) h = h * 31 + m_keyHashes[i];
            int slot = h & (m_shapes.Length - 1);
            var shape = m_shapes[slot];
            if (shape != null && shape.count == count && SameKeys(shape.keys, mark, count))
            {
                var values = new object[count];
                m_values.AsSpan(mark, count).CopyTo(values);
                if (shape.expectable) used = shape;
                return new JsonTreeMembers(shape.sharedKeys, shape.index, values, shape.filter);
            }
            var members = JsonTreeMembers.FromRead(m_keys.AsSpan(mark, count), m_keyHashes.AsSpan(mark, count), m_values.AsSpan(mark, count));
            // only row-sized objects: a big table is rarely repeated and its copy would cost more than it saves
            if (count <= JsonTreeMembers.HashThreshold && members.TryShareKeys(out var sharedKeys, out var index))
            {
                var keys = m_keys.AsSpan(mark, count).ToArray();
                bool expectable = true;
                foreach (var k in keys)
                    if (k.AsSpan().IndexOfAny('"', '\\') >= 0 || (typeof(T) == typeof(Bytes) && !System.Text.Ascii.IsValid(k))) expectable = false;
                var patterns = new KeyPattern[count];
                if (expectable)
                    for (int i = 0; i < count; i++)
                        patterns[i] = new KeyPattern((i == 0 ? "\"" : ",\"") + keys[i] + "\":", typeof(T) == typeof(Bytes));
                shape = new Shape
                {
                    id = ++m_shapeIds,
                    count = count,
                    keys = keys,
                    hashes = m_keyHashes.AsSpan(mark, count).ToArray(),
                    sharedKeys = sharedKeys,
                    filter = JsonTreeMembers.FilterOf(keys),
                    index = index,
                    patterns = patterns,
                    expectable = expectable,
                };
                m_shapes[slot] = shape;
                if (expectable) used = shape;
            }
            return members;
        }

        /// <summary>By text, where the keys are usually the very strings: a key whose shared string lost its place is still the same key.</summary>
        private bool SameKeys(string[] keys, int mark, int count)
        {
            for (int i = 0; i < count; i++)
                if (!string.Equals(keys[i], m_keys[mark + i])) return false;
            return true;
        }

        private object ReadArray(bool member = false)
        {
            if (!Enter()) return null;
            m_pos++; // [
            object result;
            // a number or a text right after the bracket, the usual list, without the token test
            char c = m_pos < m_text.Length ? m_text.At(m_pos) : '\0';
            var first = (uint)(c - '0') <= 9 || c == '-' ? Token.Number : c == '"' ? Token.String : Peek();
            if (first == Token.String) result = ReadTextList();
            else if (first == Token.Number)
            {
                int start = m_pos;
                result = ReadNumberList(member && m_packAll);
                if (result == null && m_success)
                {
                    m_pos = start;
                    result = ReadGeneralList();
                }
            }
            else result = ReadGeneralList();
            m_depth--;
            return result;
        }

        private object ReadTextList()
        {
            int mark = m_textTop;
            while (true)
            {
                var t = Peek();
                if (t == Token.Comma) { m_pos++; continue; }
                if (t == Token.ArrayClose) { m_pos++; break; }
                if (t == Token.None) { m_textTop = mark; return Fail(m_pos >= m_text.Length ? "unterminated array" : "unexpected character '" + Printable(m_text[m_pos]) + "' in array"); }
                var value = ReadValue();
                if (!m_success) { m_textTop = mark; return null; }
                if (m_textTop == m_texts.Length) Array.Resize(ref m_texts, m_texts.Length * 2);
                // a null element stays an absent element
                m_texts[m_textTop++] = value == null ? null : ElementText(value);
            }
            var list = new List<string>(m_textTop - mark);
            CollectionsMarshal.SetCount(list, m_textTop - mark);
            m_texts.AsSpan(mark, m_textTop - mark).CopyTo(CollectionsMarshal.AsSpan(list));
            m_texts.AsSpan(mark, m_textTop - mark).Clear();
            m_textTop = mark;
            return list;
        }

        private static string ElementText(object value) => value switch
        {
            string s => s,
            long l => JsonTree.TextForm(l),
            double d => JsonTree.TextForm(d),
            bool b => b ? "True" : "False",
            JsonTree t => t.ToString(),
            _ => value.GetType().ToString(),
        };

        private object ReadGeneralList()
        {
            int mark = m_itemTop;
            while (true)
            {
                SkipWhite();
                object value;
                // a list of rows: each row read without the token test and the general value call
                if (m_pos < m_text.Length && m_text.At(m_pos) == '{')
                {
                    value = ReadObject();
                    if (!m_success) { m_itemTop = mark; return null; }
                    if (m_itemTop == m_items.Length) Array.Resize(ref m_items, m_items.Length * 2);
                    Put(m_items, m_itemTop++, value);
                    // the comma right after a row, as the token test below would take it
                    if (m_pos < m_text.Length && m_text.At(m_pos) == ',') m_pos++;
                    continue;
                }
                var t = Peek();
                if (t == Token.Comma) { m_pos++; continue; }
                if (t == Token.ArrayClose) { m_pos++; break; }
                if (t == Token.None) { m_itemTop = mark; return Fail(m_pos >= m_text.Length ? "unterminated array" : "unexpected character '" + Printable(m_text[m_pos]) + "' in array"); }
                value = ReadValue();
                if (!m_success) { m_itemTop = mark; return null; }
                if (m_itemTop == m_items.Length) Array.Resize(ref m_items, m_items.Length * 2);
                Put(m_items, m_itemTop++, value);
            }
            int count = m_itemTop - mark;
            var list = new List<object>(count);
            CollectionsMarshal.SetCount(list, count);
            m_items.AsSpan(mark, count).CopyTo(CollectionsMarshal.AsSpan(list));
            m_items.AsSpan(mark, count).Clear();
            m_itemTop = mark;
            return list;
        }

        /// <summary>
        /// A list of 32-bit integers, or of floats once a fractional element appears. Null (with success kept)
        /// when an element is not a number or a whole number does not fit 32 bits: the caller then reads a general list.
        /// </summary>
        private object ReadNumberList(bool packable = false)
        {
            int nInts = 0, nFloats = 0;
            var s = m_text;
            // the field is left as it was on a null return: the caller reads the list again from its start
            int p = m_pos;
            while (true)
            {
                p = SkipWhite(s, p);
                if (p >= s.Length) return null;
                char c = s.At(p);
                if (c == ',') { p++; continue; }
                if (c == ']') { p++; break; }
                // any other value: the caller reads a general list
                if ((uint)(c - '0') > 9 && c != '-') return null;
                int kind = TryFastNumber(p, out long fast, out double fastFraction, out int fastEnd);
                if (kind > 0)
                {
                    // the comma of a compact list taken at once, without a round of the loop
                    p = fastEnd < s.Length && s.At(fastEnd) == ',' ? fastEnd + 1 : fastEnd;
                    if (nFloats > 0)
                    {
                        Push(ref m_floats, nFloats++, fast);
                        continue;
                    }
                    if (fast < int.MinValue || fast > int.MaxValue) return null;
                    if (nInts == m_ints.Length) Array.Resize(ref m_ints, nInts * 2);
                    m_ints[nInts++] = (int)fast;
                    continue;
                }
                if (kind < 0)
                {
                    p = fastEnd < s.Length && s.At(fastEnd) == ',' ? fastEnd + 1 : fastEnd;
                    if (nInts > 0)
                    {
                        for (int i = 0; i < nInts; i++) Push(ref m_floats, nFloats++, m_ints[i]);
                        nInts = 0;
                    }
                    Push(ref m_floats, nFloats++, (float)fastFraction);
                    continue;
                }
                int start = p, end = RunEnd(start);
                p = end;
                var run = s.Run(start, end - start, ref m_runChars);
                bool fractional = run.IndexOfAny('.', 'e') >= 0;
                if (!fractional && LongParser.TryParse(run, out long whole))
                {
                    if (nFloats > 0)
                    {
                        Push(ref m_floats, nFloats++, whole);
                        continue;
                    }
                    if (whole < int.MinValue || whole > int.MaxValue) return null;
                    if (nInts == m_ints.Length) Array.Resize(ref m_ints, nInts * 2);
                    m_ints[nInts++] = (int)whole;
                    continue;
                }
                if (!DoubleParser.TryParse(run, out double d)) return null;
                if (nInts > 0)
                {
                    for (int i = 0; i < nInts; i++) Push(ref m_floats, nFloats++, m_ints[i]);
                    nInts = 0;
                }
                Push(ref m_floats, nFloats++, (float)d);
            }
            m_pos = p;
            // a short list of a kept table's member: its numbers go with the object's, the list is made on first read
            int n = nFloats > 0 ? nFloats : nInts, at = m_numberTop - m_numberBase;
            if (packable && n > 0 && n <= JsonTreeMembers.NumberListMark.MaxCount && at + n <= JsonTreeMembers.NumberMark.MaxPacked)
            {
                for (int i = 0; i < n; i++)
                    PushNumber(nFloats > 0 ? BitConverter.SingleToInt32Bits(m_floats[i]) : m_ints[i]);
                return JsonTreeMembers.NumberListMark.For(nFloats > 0, at, n);
            }
            if (nFloats > 0)
            {
                var fl = new List<float>(nFloats);
                CollectionsMarshal.SetCount(fl, nFloats);
                m_floats.AsSpan(0, nFloats).CopyTo(CollectionsMarshal.AsSpan(fl));
                return fl;
            }
            var il = new List<int>(nInts);
            CollectionsMarshal.SetCount(il, nInts);
            m_ints.AsSpan(0, nInts).CopyTo(CollectionsMarshal.AsSpan(il));
            return il;
        }

        private static void Push(ref float[] a, int i, float v)
        {
            if (i == a.Length) Array.Resize(ref a, a.Length * 2);
            a[i] = v;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private int RunEnd(int p)
        {
            var s = m_text;
            while (p < s.Length)
            {
                char c = s.At(p);
                if ((uint)(c - '0') <= 9 || c == '-' || c == '.' || c == 'e' || c == 'E' || c == '+') p++;
                else break;
            }
            return p;
        }

        /// <summary>Stores into a scratch array whose element type is exactly TItem, skipping the covariance check.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static void Put<TItem>(TItem[] array, int i, TItem value) where TItem : class
        {
            if ((uint)i >= (uint)array.Length) throw new IndexOutOfRangeException();
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(array), i) = value;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool IsRunChar(char c) => (uint)(c - '0') <= 9 || c == '-' || c == '.' || c == 'e' || c == 'E' || c == '+';

        private static readonly double[] s_exactPowers = { 1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15 };

        /// <summary>
        /// The common numbers in one pass over the digits: up to 18 digits with an optional minus (1, in
        /// <paramref name="whole"/>), or digits, a point and digits, at most 15 in all with no exponent (-1, in
        /// <paramref name="fraction"/>), ended by a character outside the number run; 0 for any other number, left to
        /// the full parsers. A fraction's digits and its power of ten are both exact doubles, so their quotient is the
        /// nearest double to the text, as the full parser gives it.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private int TryFastNumber(int start, out long whole, out double fraction, out int end)
        {
            var s = m_text;
            int p = start;
            whole = 0;
            fraction = 0;
            end = start;
            bool negative = p < s.Length && s.At(p) == '-';
            if (negative) p++;
            int digitsStart = p;
            ulong acc = 0;
            // one test a digit: the end of the text or the eighteenth digit, whichever comes first
            int limit = Math.Min(s.Length, digitsStart + 18);
            while (p < limit)
            {
                uint d = (uint)(s.At(p) - '0');
                if (d > 9) break;
                acc = acc * 10 + d;
                p++;
            }
            int digits = p - digitsStart;
            if (digits == 0) return 0;
            if (p == s.Length || !IsRunChar(s.At(p)))
            {
                end = p;
                whole = negative ? -(long)acc : (long)acc;
                return 1;
            }
            if (digits > 15 || s.At(p) != '.') return 0;
            int fractionStart = ++p;
            while (p < s.Length)
            {
                uint d = (uint)(s.At(p) - '0');
                if (d > 9) break;
                acc = acc * 10 + d;
                if (++p - digitsStart - 1 > 15) return 0;
            }
            int places = p - fractionStart;
            if (places == 0 || (p < s.Length && IsRunChar(s.At(p)))) return 0;
            double v = acc / s_exactPowers[places];
            fraction = negative ? -v : v;
            end = p;
            return -1;
        }

        private object ReadNumber()
        {
            int fast = TryFastNumber(m_pos, out long whole, out double fraction, out int fastEnd);
            if (fast != 0)
            {
                m_pos = fastEnd;
                return fast > 0 ? Box(whole) : Box(fraction);
            }
            int start = m_pos, end = RunEnd(start);
            m_pos = end;
            var run = m_text.Run(start, end - start, ref m_runChars);
            if (run.IndexOfAny('.', 'e') < 0 && LongParser.TryParse(run, out whole)) return Box(whole);
            // fractional, or whole but beyond 64 bits or with a negative exponent
            if (DoubleParser.TryParse(run, out double d)) return Box(d);
            return Fail("bad number", start);
        }

        /// <summary>
        /// As <see cref="ReadNumber"/> for a member of the object being read: the number stays unboxed in the
        /// object's packed numbers and the value is its mark. Small whole numbers keep their shared boxes, which
        /// cost nothing to read as objects. In a short text an object's first number is boxed (often a recent
        /// box): an object with one number alone, the usual row of a reply, costs no more than before, and its
        /// place in the array is left unused.
        /// </summary>
        private object ReadMemberNumber()
        {
            int fast = TryFastNumber(m_pos, out long whole, out double fraction, out int fastEnd);
            if (fast != 0)
            {
                m_pos = fastEnd;
                return fast > 0 ? Pack(whole) : Pack(fraction);
            }
            int start = m_pos, end = RunEnd(start);
            m_pos = end;
            var run = m_text.Run(start, end - start, ref m_runChars);
            if (run.IndexOfAny('.', 'e') < 0 && LongParser.TryParse(run, out whole)) return Pack(whole);
            if (DoubleParser.TryParse(run, out double d)) return Pack(d);
            return Fail("bad number", start);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private object Pack(long v)
        {
            if (v >= -128 && v < 1024) return s_smallLongs[v + 128];
            int i = m_numberTop - m_numberBase;
            if ((i == 0 && !m_packAll) || i >= JsonTreeMembers.NumberMark.MaxPacked)
            {
                if (i != 0) return Box(v);
                PushNumber(v);
                // a row's first number is rarely a recent one: boxed as it is, without the look-up and the cache's store
                return v;
            }
            PushNumber(v);
            return JsonTreeMembers.NumberMark.s_packedInt64[i];
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private object Pack(double d)
        {
            int i = m_numberTop - m_numberBase;
            if ((i == 0 && !m_packAll) || i >= JsonTreeMembers.NumberMark.MaxPacked)
            {
                if (i != 0) return Box(d);
                PushNumber(0);
                return d;
            }
            PushNumber(BitConverter.DoubleToInt64Bits(d));
            return JsonTreeMembers.NumberMark.s_packedDouble[i];
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void PushNumber(long bits)
        {
            if (m_numberTop == m_numbers.Length) Array.Resize(ref m_numbers, m_numbers.Length * 2);
            m_numbers[m_numberTop++] = bits;
        }

        // ---- strings ----

        /// <summary>The opening character is taken as the quote whatever it is.</summary>
        private string ReadString(bool key)
        {
            var s = m_text;
            int start = ++m_pos;
            if (start > s.Length)
            {
                Fail("unterminated string", start - 1);
                return null;
            }
            int p = s.QuoteOrBackslash(start);
            if (p < 0)
            {
                Fail("unterminated string", start - 1);
                return null;
            }
            if (s[p] == '"')
            {
                m_pos = p + 1;
                return Text(start, p - start, key);
            }
            return ReadEscapedString(start, p, key);
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        private string ReadEscapedString(int start, int p, bool key)
        {
            var s = m_text;
            m_charCount = 0;
            AppendUnits(start, p - start);
            while (p < s.Length)
            {
                char c = s[p++];
                if (c == '"')
                {
                    m_pos = p;
                    var text = new string(m_chars, 0, m_charCount);
                    if (key) m_lastHash = JsonTreeMembers.Hash(text);
                    return text;
                }
                if (c != '\\')
                {
                    // the plain run up to the next quote or backslash goes over at once
                    int stop = s.QuoteOrBackslash(p);
                    int run = (stop < 0 ? s.Length : stop) - p;
                    // from the character just taken: from bytes it may start a character of several
                    AppendUnits(p - 1, run + 1);
                    p += run;
                    continue;
                }
                if (p >= s.Length) break;
                char e = s[p++];
                switch (e)
                {
                    case '"': Append('"'); break;
                    case '\\': Append('\\'); break;
                    case '/': Append('/'); break;
                    case 'b': Append('\b'); break;
                    case 'f': Append('\f'); break;
                    case 'n': Append('\n'); break;
                    case 'r': Append('\r'); break;
                    case 't': Append('\t'); break;
                    case 'u':
                    {
                        if (s.Length - p < 4) { Fail("unterminated string", start - 1); return null; }
                        if (!Hex4(s, p, out int code)) { Fail("bad \\u escape", p - 2); return null; }
                        p += 4;
                        if (code >= 0xD800 && code <= 0xDBFF)
                        {
                            if (s.Length - p < 6 || s[p] != '\\' || s[p + 1] != 'u' || !Hex4(s, p + 2, out int low) || low < 0xDC00 || low > 0xDFFF)
                            {
                                Fail("high surrogate without its low surrogate", p - 6);
                                return null;
                            }
                            p += 6;
                            Append((char)code);
                            Append((char)low);
                        }
                        else if (code >= 0xDC00 && code <= 0xDFFF)
                        {
                            Fail("lone low surrogate", p - 6);
                            return null;
                        }
                        else Append((char)code);
                        break;
                    }
                    default:
                        // unknown escapes drop both characters; from bytes, a character past ASCII may be several
                        // bytes (or two characters): that rare text is read again from its characters
                        if (typeof(T) == typeof(Bytes) && e >= 0x80) { Fail("escape before a character past ASCII", p - 2); return null; }
                        break;
                }
            }
            Fail("unterminated string", start - 1);
            return null;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void Append(char c)
        {
            if (m_charCount == m_chars.Length) Array.Resize(ref m_chars, m_chars.Length * 2);
            m_chars[m_charCount++] = c;
        }

        private void Append(ReadOnlySpan<char> run)
        {
            if (m_chars.Length - m_charCount < run.Length) Array.Resize(ref m_chars, Math.Max(m_chars.Length * 2, m_charCount + run.Length));
            run.CopyTo(m_chars.AsSpan(m_charCount));
            m_charCount += run.Length;
        }

        private static bool Hex4(in T s, int p, out int code)
        {
            code = 0;
            for (int i = 0; i < 4; i++)
            {
                int c = s[p + i], d;
                if ((uint)(c - '0') <= 9) d = c - '0';
                else if ((uint)((c | 0x20) - 'a') <= 5) d = (c | 0x20) - 'a' + 10;
                else return false;
                code = code * 16 + d;
            }
            return true;
        }

        /// <summary>The text of the units between the quotes, from a text without escapes.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private string Text(int start, int length, bool key)
        {
            if (typeof(T) == typeof(Chars)) return Intern(Unsafe.As<T, Chars>(ref m_text).AsSpan(start, length), key);
            return InternUtf8(Unsafe.As<T, Bytes>(ref m_text).AsSpan(start, length), key);
        }

        private void AppendUnits(int start, int length)
        {
            if (typeof(T) == typeof(Chars))
            {
                Append(Unsafe.As<T, Chars>(ref m_text).AsSpan(start, length));
                return;
            }
            // a run ends at an ASCII byte, which no character of several bytes holds: decoded alone it reads as in the whole text
            ref var text = ref Unsafe.As<T, Bytes>(ref m_text);
            // room for the widening's last step past the run
            if (m_chars.Length - m_charCount < length + 16) Array.Resize(ref m_chars, Math.Max(m_chars.Length * 2, m_charCount + length + 16));
            // the ASCII start of the run widened here, the rest from the first byte past ASCII decoded
            int ascii;
            fixed (char* into = &m_chars[m_charCount]) ascii = text.WidenAscii(start, length, into);
            m_charCount += ascii == length ? ascii : ascii + Encoding.UTF8.GetChars(text.AsSpan(start + ascii, length - ascii), m_chars.AsSpan(m_charCount + ascii));
        }

        /// <summary>
        /// As <see cref="Intern"/> from UTF-8 bytes: ASCII texts are shared, keyed on a hash of their bytes, each with
        /// its own hash beside it for the member tables; other texts are decoded as they come.
        /// </summary>
        private string InternUtf8(ReadOnlySpan<byte> bytes, bool key)
        {
            if (bytes.Length > InternMaxLength && !key) return Encoding.UTF8.GetString(bytes);
            if (bytes.Length == 0)
            {
                if (key) m_lastHash = JsonTreeMembers.Hash(ReadOnlySpan<char>.Empty);
                return string.Empty;
            }
            int hash = ByteHash(bytes, out bool ascii);
            int slot = hash & (m_intern.Length - 1);
            if (m_internHash[slot] == hash)
            {
                var cached = m_intern[slot];
                if (cached != null && SameAscii(bytes, cached))
                {
                    if (key)
                    {
                        // a text first met as a value gets its hash, and becomes the shared name, when first met
                        // as a key (0: not yet)
                        int known = m_internTextHash[slot];
                        if (known == 0)
                        {
                            m_intern[slot] = cached = SharedName(cached);
                            known = m_internTextHash[slot] = JsonTreeMembers.Hash(cached);
                        }
                        m_lastHash = known;
                    }
                    return cached;
                }
            }
            string str;
            if (!ascii)
            {
                str = Encoding.UTF8.GetString(bytes);
                if (key) m_lastHash = JsonTreeMembers.Hash(str);
                return str;
            }
            str = AsciiText(bytes);
            if (key) str = SharedName(str);
            int textHash = key ? JsonTreeMembers.Hash(str) : 0;
            if (key) m_lastHash = textHash;
            m_intern[slot] = str;
            m_internHash[slot] = hash;
            m_internTextHash[slot] = textHash;
            return str;
        }

        /// <summary>The string of bytes already known to be ASCII: widened eight at a time, with no second test.</summary>
        private static string AsciiText(ReadOnlySpan<byte> bytes)
        {
            fixed (byte* p = bytes)
                return string.Create(bytes.Length, (IntPtr)p, static (chars, from) =>
                {
                    byte* b = (byte*)from;
                    int n = chars.Length;
                    ref ushort c = ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetReference(chars));
                    if (Vector128.IsHardwareAccelerated && n >= 8)
                    {
                        // the last step overlaps the one before
                        for (int i = 0; ; i += 8)
                        {
                            if (i > n - 8) i = n - 8;
                            Vector128.WidenLower(Vector128.CreateScalarUnsafe(Unsafe.ReadUnaligned<ulong>(b + i)).AsByte()).StoreUnsafe(ref c, (nuint)i);
                            if (i == n - 8) return;
                        }
                    }
                    for (int i = 0; i < n; i++) Unsafe.Add(ref c, i) = b[i];
                });
        }

        /// <summary>The bytes are the characters of an ASCII text (every text shared from bytes is ASCII).</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool SameAscii(ReadOnlySpan<byte> bytes, string text)
        {
            int n = bytes.Length;
            if (n != text.Length) return false;
            ref byte b = ref MemoryMarshal.GetReference(bytes);
            ref ushort c = ref Unsafe.As<char, ushort>(ref MemoryMarshal.GetReference(text.AsSpan()));
            int i = 0;
            if (Vector128.IsHardwareAccelerated && n >= 8)
            {
                // eight bytes widened against eight characters a step, the last step overlapping the one before
                for (; ; i += 8)
                {
                    if (i > n - 8) i = n - 8;
                    var wide = Vector128.WidenLower(Vector128.CreateScalarUnsafe(Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref b, i))).AsByte());
                    if (wide != Vector128.LoadUnsafe(ref c, (nuint)i)) return false;
                    if (i == n - 8) return true;
                }
            }
            for (; i < n; i++)
                if (Unsafe.Add(ref b, i) != Unsafe.Add(ref c, i)) return false;
            return true;
        }

        /// <summary>
        /// A fast hash over the bytes, eight at a time; the length is in it, so overlapped bytes keep texts apart.
        /// Every byte is read on the way, so whether all are ASCII comes with it, without a second pass.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static int ByteHash(ReadOnlySpan<byte> s, out bool ascii)
        {
            const ulong K = 0x9E3779B97F4A7C15;
            ulong h = (ulong)s.Length * K;
            ulong seen = 0;
            int i = 0;
            ref byte b0 = ref MemoryMarshal.GetReference(s);
            int n = s.Length;
            if (n >= 8)
            {
                for (; i + 8 <= n; i += 8)
                {
                    ulong w = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref b0, i));
                    seen |= w;
                    h = (h ^ w) * K;
                    h ^= h >> 29;
                }
                // the last eight bytes, overlapping the steps before
                if (i < n)
                {
                    ulong w = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref b0, n - 8));
                    seen |= w;
                    h = (h ^ w) * K;
                }
            }
            else if (n >= 4)
            {
                // the first and the last four bytes, overlapping: a short text in one step
                ulong v = Unsafe.ReadUnaligned<uint>(ref b0) | (ulong)Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref b0, n - 4)) << 32;
                seen = v;
                h = (h ^ v) * K;
            }
            else if (n > 0)
            {
                ulong v = b0 | (ulong)Unsafe.Add(ref b0, n >> 1) << 8 | (ulong)Unsafe.Add(ref b0, n - 1) << 16;
                seen = v;
                h = (h ^ v) * K;
            }
            ascii = (seen & 0x8080808080808080) == 0;
            // the table takes the low bits: every byte is mixed into them (a 64-bit finalizer)
            h ^= h >> 33;
            h *= 0xFF51AFD7ED558CCD;
            h ^= h >> 33;
            h *= 0xC4CEB9FE1A85EC53;
            h ^= h >> 33;
            return (int)h;
        }

        /// <summary>Whether the characters are the text's: four at a time, the last four overlapping, with no call.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static bool SameChars(ReadOnlySpan<char> span, string text)
        {
            int n = span.Length;
            if (n != text.Length) return false;
            ref byte a = ref Unsafe.As<char, byte>(ref MemoryMarshal.GetReference(span));
            ref byte b = ref Unsafe.As<char, byte>(ref MemoryMarshal.GetReference(text.AsSpan()));
            if (n >= 4)
            {
                int last = (n - 4) * 2;
                for (int i = 0; i < last; i += 8)
                    if (Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref a, i)) != Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref b, i))) return false;
                return Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref a, last)) == Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref b, last));
            }
            for (int i = 0; i < n * 2; i += 2)
                if (Unsafe.ReadUnaligned<ushort>(ref Unsafe.Add(ref a, i)) != Unsafe.ReadUnaligned<ushort>(ref Unsafe.Add(ref b, i))) return false;
            return true;
        }

        /// <summary>Keys and short texts repeat across rows of a table; share one string per text.</summary>
        private string Intern(ReadOnlySpan<char> span, bool key)
        {
            if (span.Length > InternMaxLength && !key) return new string(span);
            int hash = JsonTreeMembers.Hash(span);
            if (key) m_lastHash = hash;
            if (span.Length == 0) return string.Empty;
            int slot = hash & (m_intern.Length - 1);
            // the hash is checked first: an evicted string is far away in memory
            if (m_internHash[slot] == hash)
            {
                var cached = m_intern[slot];
                if (cached != null && SameChars(span, cached))
                {
                    // a text first met as a value becomes the shared name when first met as a key
                    if (key && !m_internNamed[slot]) m_intern[slot] = cached = NameAt(slot, cached);
                    return cached;
                }
            }
            var str = new string(span);
            m_intern[slot] = str;
            m_internHash[slot] = hash;
            m_internNamed[slot] = false;
            return key ? m_intern[slot] = NameAt(slot, str) : str;
        }

        private string NameAt(int slot, string text)
        {
            m_internNamed[slot] = true;
            return SharedName(text);
        }

        /// <summary>
        /// A key as the process's one string of its text (the code's literals are the same instances), so that a
        /// member table finds it by reference before comparing texts. Numbers and long texts, which are mostly data
        /// (ids as keys), stay strings of their own and are not kept for the process's life.
        /// </summary>
        private static string SharedName(string key)
        {
            if (key.Length > SharedNameMaxLength || key.Length == 0) return key;
            char c = key[0];
            if ((uint)((c | 0x20) - 'a') > 'z' - 'a' && c != '_') return key;
            var known = string.IsInterned(key);
            if (known != null) return known;
            // an interned text lives as long as the process: a long session's replies keyed by names the code never
            // uses (a lord's id with a letter first) must not grow that pool without end
            if (Volatile.Read(ref s_sharedNamesAdded) >= SharedNamesMost) return key;
            Interlocked.Increment(ref s_sharedNamesAdded);
            return string.Intern(key);
        }
    }
}
