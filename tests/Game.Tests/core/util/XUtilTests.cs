/*
 * Checks the text, number, hashing, cipher and lookup helpers of XUtil, mostly by literal input
 * and expected output. Where a helper reads process-wide state, the test sets that state for a
 * limited stretch: a TestWorld for number formats, Log.Capture for error lines, DeviceClock.Fake
 * for the time and a try/finally for the platform flag. The cipher tests compare no fixed cipher
 * text; they encrypt and decrypt again, or expect an exception.
 */
using System.Security.Cryptography;
using Engine;
using Game.core.localization;
using Game.core.util;
using Game.Tests.core.config;
using Shell.Pb3;

namespace Game.Tests.core.util;

/// <summary>
/// The language and the platform flag are static, so these tests must not run beside others that
/// read or set them.
/// </summary>
[Collection("ConfigStatics")]
public class XUtilTests
{
    [Theory]
    [InlineData("English", 1, "1,234,567")]
    [InlineData("English", 0, "1234567")]
    [InlineData("Arabic", 1, "1234567")]
    [InlineData("Persian", 1, "1234567")]
    public void ToFormatString_groups_digits_except_for_plain_languages(string lang, int type, string expected)
    {
        using var s = new TestWorld(config: true);
        // Set after the world is built, so that its set-up cannot replace the language of the test
        // row.
        LocalizationMgr.m_curLang = lang;
        Assert.Equal(expected, XUtil.ToFormatString(1234567, type));
        Assert.Equal(expected, XUtil.ToFormatString(1234567L, type));
        // Grouping needs both type 1 and a language that uses it. The minus sign stays outside the
        // groups.
        Assert.Equal(type == 1 && lang == "English" ? "-1,234,567" : "-1234567", XUtil.ToFormatString(-1234567, type));
    }

    [Fact]
    public void ToFormatString_of_a_float_with_n_decimals()
    {
        using var s = new TestWorld(config: true);
        // The last argument fixes the number of decimals: 2 pads 1234.5 to "1,234.50", while 1
        // rounds 1234.56 to "1,234.6".
        Assert.Equal("1,234.50", XUtil.ToFormatString(1234.5f, 1, 2));
        Assert.Equal("1,234.6", XUtil.ToFormatString(1234.56f, 1, 1));
        Assert.Equal("1234.5", XUtil.ToFormatString(1234.5f, 0));
    }

    /// <summary>
    /// A unit starts only above its limit, not at it: 1024 is still plain bytes and 1048576 still
    /// reads 1024.0K, while one byte more moves to the next unit.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1024, "1024")]
    [InlineData(1025, "1.0K")]
    [InlineData(1048576, "1024.0K")]
    [InlineData(1048577, "1.0M")]
    [InlineData(5 * 1048576 / 2, "2.5M")]
    public void FormatBytes_boundaries(int bytes, string expected) => Assert.Equal(expected, XUtil.FormatBytes(bytes));

    /// <summary>
    /// The division cuts towards zero: 2047 / 1024 gives 1, and -2047 gives -1 where rounding down
    /// would give -2.
    /// </summary>
    [Theory]
    [InlineData(2047, "1KB/S")]
    [InlineData(1023, "0KB/S")]
    [InlineData(-2047, "-1KB/S")]
    public void FormatSpeed_truncates(int bytes, string expected) => Assert.Equal(expected, XUtil.FormatSpeed(bytes));

    /// <summary>
    /// Every rejected text gives 0 and an error line, so only the log tells a failure from a real
    /// zero. A decimal part passes if it is zero, as in "12.00"; "99999999999" is a valid number
    /// but too large for an int.
    /// </summary>
    [Theory]
    [InlineData("1,234", 1234, false)]
    [InlineData("12.00", 12, false)]
    [InlineData("-1,000", -1000, false)]
    [InlineData("12.5", 0, true)]
    [InlineData(" 12", 0, true)]
    [InlineData("abc", 0, true)]
    [InlineData("99999999999", 0, true)]
    [InlineData(null, 0, true)]
    public void NumStringToInt_accepts_separators_and_logs_failures(string text, int expected, bool logs)
    {
        var sink = new CaptureLogSink();
        using (Log.Capture(sink)) Assert.Equal(expected, XUtil.NumStringToInt(text));
        Assert.Equal(logs, sink.Contains(LogLevel.Error, "XUtil NumStringToInt: "));
    }

    [Fact]
    public void NumStringToLong_reads_beyond_int_and_logs_failures()
    {
        var sink = new CaptureLogSink();
        using (Log.Capture(sink))
        {
            Assert.Equal(99999999999L, XUtil.NumStringToLong("99,999,999,999"));
            Assert.Equal(0L, XUtil.NumStringToLong("1e5"));
        }
        Assert.True(sink.Contains(LogLevel.Error, "XUtil NumStringToLong: "));
    }

    /// <summary>
    /// Ties go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4. 0.125 and 0.375 are exact in
    /// binary and therefore true ties, giving 0.12 and 0.38.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, 0, 4f)]
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(0.33333f, 3, 0.333f)]
    [InlineData(0.33433f, 3, 0.334f)]
    [InlineData(0.125f, 2, 0.12f)]
    [InlineData(0.375f, 2, 0.38f)]
    public void RoundToN_rounds_ties_to_even(float f, int n, float expected) => Assert.Equal(expected, XUtil.RoundToN(f, n));

    [Fact]
    public void KahanSum_compensates()
    {
        // Near one million, neighbouring floats lie 0.0625 apart, so plain addition would turn
        // each 0.1 into 0.125 and end at 1001250. Only carrying the lost part along reaches
        // 1001000 within the tolerance.
        var many = Enumerable.Repeat(0.1f, 10000).Prepend(1e6f).ToArray();
        Assert.Equal(1001000f, XUtil.KahanSum(many), 0.01f);
        Assert.Equal(0f, XUtil.KahanSum(Array.Empty<float>()));
    }

    [Fact]
    public void Hashing_and_encodings()
    {
        // Pins the exact output forms: lower-case hex for MD5, UTF-8 bytes under Base64 and URL
        // encoding, a space as %20 rather than a plus sign, and the marks -._~ left as they are.
        // Malformed Base64 throws instead of giving an empty result.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", XUtil.CalMD5("abc"u8.ToArray()));
        Assert.Equal("w6TDtsO8", XUtil.Base64Encode("äöü"));
        Assert.Equal("äöü", XUtil.Base64Decode("w6TDtsO8"));
        Assert.Equal("a%20b%26c%3D%C3%A4-._~", XUtil.UrlEncode("a b&c=ä-._~"));
        Assert.Equal("a b&c=ä-._~", XUtil.UrlDecode("a%20b%26c%3D%C3%A4-._~"));
        Assert.Throws<FormatException>(() => XUtil.Base64Decode("%%%"));
    }

    [Fact]
    public void Url_query_parser_keeps_only_name_value_pairs()
    {
        // "z" has no equals sign and "w=1=2" has two, so both are dropped, while "y=" is kept with
        // an empty value. Text without a question mark is read as a query from its start, and a
        // repeated name throws.
        var q = XUtil.ParseUrlQueryParamters("http://h/p?x=1&y=&z&w=1=2");
        Assert.Equal(2, q.Count);
        Assert.Equal("1", q["x"]);
        Assert.Equal("", q["y"]);
        Assert.Equal("v", XUtil.ParseUrlQueryParamters("k=v")["k"]);
        Assert.Throws<ArgumentException>(() => XUtil.ParseUrlQueryParamters("?a=1&a=2"));
    }

    [Theory]
    [InlineData("x guid: ab_12 y", "ab_12")]
    [InlineData("guid:nope", "")]
    [InlineData("", "")]
    public void GetGUI_finds_the_guid_word(string text, string expected) => Assert.Equal(expected, XUtil.GetGUI(text));

    /// <summary>
    /// Keys of 16, 24 and 32 characters select AES-128, AES-192 and AES-256, whereas the IV stays
    /// at 16 characters, the size of one block.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef")]
    [InlineData("0123456789abcdef01234567")]
    [InlineData("0123456789abcdef0123456789abcdef")]
    public void Aes_round_trips_for_every_key_size(string key)
    {
        const string iv = "fedcba9876543210";
        foreach (var text in new[] { "", "xxxxyyyy", "ünïcødé text that spans blocks ..." })
        {
            var c = XUtil.AesCipher(text, key, iv);
            Assert.NotEqual(text, c);
            Assert.Equal(text, XUtil.AesDecipher(c, key, iv));
        }
    }

    [Fact]
    public void Des_round_trips()
    {
        // DES takes a key and an IV of 8 bytes each, so both literals are exactly 8 ASCII
        // characters long.
        var c = XUtil.DesCipher("order 42", "k3y-8byt", "iv-8byte");
        Assert.Equal("order 42", XUtil.DesDecipher(c, "k3y-8byt", "iv-8byte"));
    }

    [Theory]
    [InlineData("short", "fedcba9876543210")]
    [InlineData("", "fedcba9876543210")]
    [InlineData(null, "fedcba9876543210")]
    [InlineData("0123456789abcdef", "short-iv")]
    [InlineData("0123456789abcdef", "")]
    public void Bad_aes_key_or_iv_is_an_error_never_the_plain_text(string key, string iv)
    {
        var e = Record.Exception(() => XUtil.AesCipher("secret", key, iv));
        // Either exception type will do, as a null and a wrong length may be refused at different
        // places. If nothing is thrown, the recorded exception is null, the pattern does not match
        // and the test fails.
        Assert.True(e is CryptographicException or ArgumentException, e?.GetType().Name);
    }

    [Fact]
    public void Wrong_key_on_decipher_is_an_error()
    {
        var c = XUtil.AesCipher("secret text", "0123456789abcdef", "fedcba9876543210");
        // ThrowsAny also accepts classes derived from CryptographicException, whereas Throws below
        // demands exactly that type. All inputs are fixed, so the outcome does not vary between
        // runs.
        Assert.ThrowsAny<CryptographicException>(() => XUtil.AesDecipher(c, "fedcba9876543210", "fedcba9876543210"));
        Assert.Throws<CryptographicException>(() => XUtil.DesCipher("x", "too-long-key", "iv-8byte"));
    }

    [Fact]
    public void Unix_time_stamp_reads_the_device_clock()
    {
        // The clock stands 900 ms past a full second, and the expected stamp shows that the
        // fraction is dropped, not rounded up.
        using (DeviceClock.Fake(() => new DateTime(2026, 1, 1, 0, 0, 0, 900, DateTimeKind.Utc)))
            Assert.Equal(1767225600L, XUtil.GetUnixTimeStamp());
    }

    [Fact]
    public void Platform_tag_and_schema_enum_names()
    {
        Assert.Equal("KVB_APP_ANDROID_ET", XUtil.GetRefPlatform());
        Game.core.root.GlobalManager.isGooglePC = true;
        // The flag is static, so it is cleared even after a failed assertion; otherwise later
        // tests would see the longer tag.
        try { Assert.Equal("KVB_APP_ANDROID_ET_PLAYPC", XUtil.GetRefPlatform()); }
        finally { Game.core.root.GlobalManager.isGooglePC = false; }

        // The helper returns the name from the schema rather than the C# member name. A number
        // without a member, or an enum that does not come from a schema, gives an empty string and
        // no exception.
        Assert.Equal("REQ_MAP_GRID_LIST_NEW", XUtil.GetProtoEnumOriginalName(Proto.Types.No.ReqMapGridListNew));
        Assert.Equal(string.Empty, XUtil.GetProtoEnumOriginalName((Proto.Types.No)int.MaxValue));
        Assert.Equal(string.Empty, XUtil.GetProtoEnumOriginalName(DayOfWeek.Monday));
    }
}
