/*
 * Converts numbers to display text and back, rounds and sums floats, hashes, encodes and encrypts
 * strings, and supplies time, platform and debug texts. Number texts use the invariant culture, so
 * their separators do not follow the device's locale. Both ciphers run through Transform, which
 * checks the key and IV and loads them into the shared algorithm object; the string methods around
 * it add UTF-8 and Base64. Because those objects and s_sb are static and rewritten on use, calls
 * that touch them must not overlap.
 */
using Engine;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Game.core.util;

/// <summary>The client's static toolbox: number texts, byte counts, parsing, rounding, hashing, encodings and ciphers.</summary>
public static partial class XUtil
{
    // Shared and re-keyed per call: main thread only.
    public static readonly DES s_desSp = DES.Create();
    public static readonly Aes s_aesSp = Aes.Create();
    /// <summary>
    /// Log clears this before writing, so text left here does not survive a Log call.
    /// </summary>
    public static readonly StringBuilder s_sb = new();

    /// <summary>
    /// Invalid bytes decode to replacement characters instead of throwing.
    /// </summary>
    private static readonly UTF8Encoding s_utf8 = new(false);

    // ---------- number texts ----------

    private static bool PlainDigitsLanguage()
    {
        var lang = Game.core.localization.LocalizationMgr.language;
        return lang == "Arabic" || lang == "Persian";
    }

    /// <summary>
    /// Type 1 groups the digits, 1234567 as "1,234,567"; another type, or a plain-digits language,
    /// gives "1234567".
    /// </summary>
    public static string ToFormatString(int num, int type = 1)
    {
        if (PlainDigitsLanguage() || type != 1) return num.ToString(CultureInfo.InvariantCulture);
        return num.ToString("N0", CultureInfo.InvariantCulture);
    }

    public static string ToFormatString(long num, int type = 1)
    {
        if (PlainDigitsLanguage() || type != 1) return num.ToString(CultureInfo.InvariantCulture);
        return num.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// n sets the decimals of the grouped form only: 1234.5 gives "1,234.50" by default, while the
    /// plain form ignores n and gives "1234.5".
    /// </summary>
    public static string ToFormatString(float num, int type = 1, int n = 2)
    {
        if (PlainDigitsLanguage() || type != 1) return num.ToString(CultureInfo.InvariantCulture);
        if (n < 0) n = 0;
        return string.Format(CultureInfo.InvariantCulture, "{0:N" + n + "}", num);
    }

    /// <summary>
    /// The limits are exclusive: 1024 stays "1024", 1536 becomes "1.5K" and 1048576 is still
    /// "1024.0K".
    /// </summary>
    public static string FormatBytes(int bytes)
    {
        if (bytes > 1048576) return ((float)bytes / 1048576f).ToString("F1", CultureInfo.InvariantCulture) + "M";
        if (bytes > 1024) return ((float)bytes / 1024f).ToString("F1", CultureInfo.InvariantCulture) + "K";
        return bytes.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Integer division drops the remainder, so 1023 shows as "0KB/S" and 2047 as "1KB/S".
    /// </summary>
    public static string FormatSpeed(int bytes) => (bytes / 1024).ToString(CultureInfo.InvariantCulture) + "KB/S";

    /// <summary>
    /// Accepts grouped text such as "1,234.00". Spaces are refused, and a fraction other than zero
    /// makes the integer parse throw.
    /// </summary>
    private const NumberStyles SeparatedNumber = NumberStyles.AllowLeadingSign | NumberStyles.AllowThousands | NumberStyles.AllowDecimalPoint;

    /// <summary>
    /// Bad, null or too large text is logged and returned as 0, which the caller cannot tell from a
    /// real 0.
    /// </summary>
    public static int NumStringToInt(string str)
    {
        try { return int.Parse(str, SeparatedNumber, CultureInfo.InvariantCulture); }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentNullException)
        {
            Engine.Log.Error("XUtil NumStringToInt: " + e.Message);
            return 0;
        }
    }

    public static long NumStringToLong(string str)
    {
        try { return long.Parse(str, SeparatedNumber, CultureInfo.InvariantCulture); }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentNullException)
        {
            Engine.Log.Error("XUtil NumStringToLong: " + e.Message);
            return 0;
        }
    }

    // ---------- rounding and sums ----------

    /// <summary>Rounds to n decimals, halves to even; replays store values rounded this way.</summary>
    public static float RoundToN(float f, int n)
    {
        var s = MathF.Pow(10f, n);
        // Multiplied as float before widening, so ties are judged on the float product; doing this
        // in double could change stored results. With n = 0, 2.5 gives 2 and 3.5 gives 4.
        var product = f * s;
        var rounded = Math.Round((double)product, MidpointRounding.ToEven);
        return (float)rounded / s;
    }

    public static float KahanSum(float[] fa)
    {
        float sum = 0f, c = 0f;
        if (fa == null) return sum;
        foreach (var x in fa)
        {
            var y = x - c;
            var t = sum + y;
            // Recovers the low-order part that adding y to sum lost, to be taken off the next
            // item. Algebraically it is zero, so simplifying it would undo the compensation.
            c = (t - sum) - y;
            sum = t;
        }
        return sum;
    }

    // ---------- hashing and encodings ----------

    public static string CalMD5(byte[] data) => Convert.ToHexStringLower(MD5.HashData(data ?? Array.Empty<byte>()));

    public static string Base64Encode(string plainText) => Convert.ToBase64String(s_utf8.GetBytes(plainText ?? string.Empty));

    /// <summary>
    /// Unlike the encoder this does not accept null; text that is not Base64 throws
    /// FormatException.
    /// </summary>
    public static string Base64Decode(string base64EncodedData) => s_utf8.GetString(Convert.FromBase64String(base64EncodedData));

    public static string UrlEncode(string str)
    {
        if (string.IsNullOrEmpty(str)) return string.Empty;
        var sb = new StringBuilder(str.Length);
        foreach (var b in s_utf8.GetBytes(str))
        {
            // Bytes above 127 become non-ASCII characters, fail the test below and are escaped one
            // by one: "é" becomes "%C3%A9".
            var ch = (char)b;
            if (char.IsAsciiLetterOrDigit(ch) || ch == '-' || ch == '.' || ch == '_' || ch == '~') sb.Append(ch);
            else sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>
    /// A plus sign stays a plus; only percent escapes are decoded.
    /// </summary>
    public static string UrlDecode(string str) => string.IsNullOrEmpty(str) ? string.Empty : Uri.UnescapeDataString(str);

    /// <summary>Name → value of the query; a name given twice is an error.</summary>
    public static Dictionary<string, string> ParseUrlQueryParamters(string url)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (url == null) return map;
        var q = url.IndexOf('?');
        // Without a question mark the whole text is taken as the query.
        var query = q >= 0 ? url[(q + 1)..] : url;
        foreach (var piece in query.Split('&'))
        {
            // Only pieces with exactly one equals sign count: "a=1&b&c=d=e" yields just a. Values
            // stay percent-encoded.
            var parts = piece.Split('=');
            if (parts.Length == 2) map.Add(parts[0], parts[1]);
        }
        return map;
    }

    /// <summary>
    /// The capture stops at the first character that is not a word character, such as a hyphen. A
    /// match running past one second throws.
    /// </summary>
    private static readonly Regex s_guidPattern = new(@"guid: (\w+)", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    public static string GetGUI(string text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        var m = s_guidPattern.Match(text);
        return m.Success ? m.Groups[1].Value : string.Empty;
    }

    // ---------- ciphers (CBC, PKCS#7) ----------

    private static byte[] CipherKeyBytes(string text, string what)
    {
        if (string.IsNullOrEmpty(text)) throw new ArgumentException($"cipher {what} is empty", what);
        // The text's bytes are the key itself, with no derivation, so lengths count UTF-8 bytes
        // rather than characters.
        return s_utf8.GetBytes(text);
    }

    private static byte[] Transform(SymmetricAlgorithm alg, string key, string iv, byte[] input, bool encrypt)
    {
        var k = CipherKeyBytes(key, "key");
        var v = CipherKeyBytes(iv, "iv");
        // ValidKeySize and BlockSize are in bits. AES takes keys of 16, 24 or 32 bytes and an IV
        // of 16; DES takes 8 and 8.
        if (!alg.ValidKeySize(k.Length * 8)) throw new CryptographicException($"cipher key of {k.Length} bytes is not accepted");
        if (v.Length * 8 != alg.BlockSize) throw new CryptographicException($"cipher iv of {v.Length} bytes is not accepted");
        // Set on each call because the algorithm objects are public and could have been changed
        // elsewhere.
        alg.Mode = CipherMode.CBC;
        alg.Padding = PaddingMode.PKCS7;
        alg.Key = k;
        alg.IV = v;
        using var t = encrypt ? alg.CreateEncryptor() : alg.CreateDecryptor();
        // Padding always adds at least one byte, so 8 bytes of text become 16 under either cipher.
        // Decrypting throws when the padding does not check out.
        return t.TransformFinalBlock(input, 0, input.Length);
    }

    public static string DesCipher(string str, string key, string iv) =>
        Convert.ToBase64String(Transform(s_desSp, key, iv, s_utf8.GetBytes(str ?? string.Empty), true));

    public static string DesDecipher(string str, string key, string iv) =>
        s_utf8.GetString(Transform(s_desSp, key, iv, Convert.FromBase64String(str), false));

    public static string AesCipher(string str, string key, string iv) =>
        Convert.ToBase64String(Transform(s_aesSp, key, iv, s_utf8.GetBytes(str ?? string.Empty), true));

    public static string AesDecipher(string str, string key, string iv) =>
        s_utf8.GetString(Transform(s_aesSp, key, iv, Convert.FromBase64String(str), false));

    // ---------- time, platform, debug ----------

    public static long GetUnixTimeStamp() => (long)(DeviceClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    public static string GetRefPlatform() =>
        Game.core.root.GlobalManager.isGooglePC ? "KVB_APP_ANDROID_ET_PLAYPC" : "KVB_APP_ANDROID_ET";

    /// <summary>The schema's own name of an enum value of a generated message type; empty when it has none.</summary>
    public static string GetProtoEnumOriginalName(Enum val)
    {
        if (val == null) return string.Empty;
        var type = val.GetType();
        var name = Enum.GetName(type, val);
        // A number that the enum does not declare has no name.
        if (name == null) return string.Empty;
        var field = type.GetField(name);
        var attr = field?.GetCustomAttributes(typeof(Google.Protobuf.Reflection.OriginalNameAttribute), false)
            .OfType<Google.Protobuf.Reflection.OriginalNameAttribute>().FirstOrDefault();
        return attr?.Name ?? string.Empty;
    }

    public static void Log(string str)
    {
        s_sb.Clear();
        // Before an engine runtime exists the time prefix is 0, so logging works that early.
        var rt = Engine.EngineRuntime.Current;
        s_sb.Append((rt?.Clock.RealTimeSinceStart ?? 0f).ToString(CultureInfo.InvariantCulture)).Append('-').Append(str);
        Engine.Log.Info(s_sb.ToString());
    }
}
