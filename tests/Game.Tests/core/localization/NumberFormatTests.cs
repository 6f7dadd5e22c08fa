/*
 * Tests the LocalizationMgr methods that shorten numbers with the units of the current language,
 * and the one that joins hours. In() opens a TestWorld with config and sets the language directly,
 * without starting the localization. The theories pin how the methods differ on the same kind of
 * input: whether smaller units follow the largest, and whether the decimal is rounded or cut.
 */
using Game.core.localization;
using Game.Tests.core.config;

namespace Game.Tests.core.localization;

// "locale_num": English K = 1000, M = 1000000, B = 1000000000, precision 100;
// German without a thousands text; Korean with 10000 as its second unit and no precision.
[Collection("ConfigStatics")]
public class NumberFormatTests
{
    private static TestWorld In(string lang)
    {
        var s = new TestWorld(config: true);
        LocalizationMgr.m_curLang = lang;
        return s;
    }

    /// <summary>
    /// The number is first rounded half to even, so 2.5 gives 2, 3.5 gives 4, and 1000.5 falls back
    /// to 1000, which is still written plainly. 1234567 splits into 1M and a rest of 234567, whose
    /// decimal is cut: 234.5K. As a float, 2000000001 is already 2000000000, hence a bare 2B.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(1000f, "1000")]
    [InlineData(1000.4f, "1000")]
    [InlineData(1000.5f, "1000")]
    [InlineData(1001f, "1.0K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(1234567f, "1M234.5K")]
    [InlineData(1000000f, "1M")]
    [InlineData(2000000001f, "2B")]
    [InlineData(-5000f, "-5000")]
    public void FormatNumber_compound_units(float n, string expected)
    {
        using var s = In("English");
        Assert.Equal(expected, LocalizationMgr.FormatNumber(n));
    }

    /// <summary>
    /// The unit is chosen before rounding: 999999 is below a million, so it becomes 999.999K and
    /// rounds to 1000K, not 1M. A decimal of zero is dropped, as in 2K for 1999.
    /// </summary>
    [Theory]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(2000, "2K")]
    [InlineData(1999, "2K")]
    [InlineData(1950, "2K")]
    [InlineData(1940, "1.9K")]
    [InlineData(999999, "1000K")]
    [InlineData(1000001, "1M")]
    [InlineData(2500000000, "2.5B")]
    public void FormatNumberByResource_largest_unit_with_one_rounded_decimal(float n, string expected)
    {
        using var s = In("English");
        Assert.Equal(expected, LocalizationMgr.FormatNumberByResource(n));
    }

    /// <summary>
    /// Here digits are cut, not rounded: 1000.9 counts as 1000 and stays plain, and 1999 gives
    /// 1.9K.
    /// </summary>
    [Theory]
    [InlineData(1000.9f, "1000")]
    [InlineData(1001, "1K")]
    [InlineData(1999, "1.9K")]
    [InlineData(1950, "1.9K")]
    [InlineData(2000, "2K")]
    [InlineData(999999, "999.9K")]
    public void FormatNumberByResource2_never_rounds_up(float n, string expected)
    {
        using var s = In("English");
        Assert.Equal(expected, LocalizationMgr.FormatNumberByResource2(n));
    }

    /// <summary>
    /// Larger units are ignored, so 1234567 stays at 1234.5K in English. German has no thousands
    /// text and gets the plain number.
    /// </summary>
    [Theory]
    [InlineData("English", 1000f, "1000")]
    [InlineData("English", 1001f, "1.0K")]
    [InlineData("English", 1234567f, "1234.5K")]
    [InlineData("German", 1234567f, "1234567")]
    public void FormatNumberOnlyThousand_uses_only_the_first_unit(string lang, float n, string expected)
    {
        using var s = In(lang);
        Assert.Equal(expected, LocalizationMgr.FormatNumberOnlyThousand(n));
    }

    /// <summary>
    /// 25000 is 2 times 10000 with 5000 left, giving 2만5천. In the longer case the last rest, below
    /// 10000, is cut to 6천.
    /// </summary>
    [Theory]
    [InlineData(25000f, "2만5천")]
    [InlineData(123456789f, "1억2345만6천")]
    public void Language_row_is_used_and_without_precision_there_is_no_decimal(float n, string expected)
    {
        using var s = In("Korean");
        Assert.Equal(expected, LocalizationMgr.FormatNumber(n));
    }

    [Fact]
    public void Language_without_a_row_uses_the_english_row()
    {
        using var s = In("Thai");
        Assert.Equal("1.5K", LocalizationMgr.FormatNumberByResource(1500));
        Assert.Equal("1M234.5K", LocalizationMgr.FormatNumber(1234567));
    }

    [Fact]
    public void Without_the_table_the_rounded_number_is_written_plainly()
    {
        using var s = In("English");
        // Nulling the table entry leaves no units, which exposes the bare rounding: FormatNumber
        // rounds up to 1234568, while FormatNumberByResource2 cuts to 1234567.
        Game.core.config.ConfigManager.m_scripts["locale_num"] = null;
        Assert.Equal("1234568", LocalizationMgr.FormatNumber(1234567.6f));
        Assert.Equal("1234567", LocalizationMgr.FormatNumberByResource2(1234567.6f));
    }

    [Fact]
    public void FormatHours_writes_short_times_joined_by_commas()
    {
        // The date part does not show in the result, and the hours use the 24-hour clock.
        var hours = new[] { new DateTime(2026, 1, 2, 8, 0, 0), new DateTime(2026, 1, 2, 21, 30, 0) };
        Assert.Equal("08:00,21:30", LocalizationMgr.FormatHours(hours));
    }
}
