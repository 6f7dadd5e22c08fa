/*
 * Pins down the colour tables: lookups by name, by dotted channels and by quality or level, and
 * the conversion to and from bracketed colour codes. Most tests compare hex strings through the
 * Hex helper, which leaves the alpha out, so alpha is checked separately where it matters. Many
 * rows probe the edges of a scale, because each scale treats values outside its range in its own
 * way.
 */
using Engine.Ui;
using Game.core.localization;
using Game.core.util;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

public class ColorTests
{
    private static string Hex(UIColor c) => c.ToHex();

    /// <summary>
    /// Names are case sensitive: "blue" is in the table but "Blue" is not, so it gives black. "1.2"
    /// has too few parts for a colour and ends up black as well, still fully opaque.
    /// </summary>
    [Theory]
    [InlineData("white", "636363")]
    [InlineData("red", "EF7865")]
    [InlineData("255.0.0", "FF0000")]
    [InlineData("Blue", "000000")]
    [InlineData("plainword", "000000")]
    [InlineData("1.2", "000000")]
    public void Names_and_dotted_channels(string name, string hex)
    {
        Assert.Equal(hex, Hex(XColorTable.NameToColor(name)));
        Assert.Equal("[" + hex + "]", XColorTable.NameToBBCode(name));
        Assert.Equal(1f, XColorTable.NameToColor(name).A);
    }

    [Fact]
    public void Four_dotted_parts_carry_the_alpha_and_a_bad_part_is_a_format_error()
    {
        Assert.Equal(128 / 255f, XColorTable.NameToColor("0.0.0.128").A, 5);
        // Three parts are enough to be read as channels, so text that isn't a number fails in
        // parsing and does not fall back to black.
        Assert.Throws<FormatException>(() => XColorTable.NameToColor("a.b.c"));
    }

    [Fact]
    public void Colour_code_drops_the_alpha_and_parses_back()
    {
        Assert.Equal("[FF0000]", XColorTable.ColorToBBCode(new UIColor(1, 0, 0, 0.3f)));
        Assert.Equal("C17847", Hex(ColorConst.BBCodeToColor("C17847")));
        // Eight digits are accepted too; the last two hold the alpha, which the hex comparison
        // ignores.
        Assert.Equal("636363", Hex(XColorTable.BBCodeToColor("636363ff")));
    }

    /// <summary>
    /// Qualities 1 to 7 are valid; 0 and 8 lie just outside and give white, unlike hero qualities,
    /// which are clamped to the nearest end.
    /// </summary>
    [Theory]
    [InlineData(0, "FFFFFF")]
    [InlineData(8, "FFFFFF")]
    [InlineData(1, "636363")]
    [InlineData(7, "DA68FF")]
    public void Item_qualities_are_one_based_and_white_outside(int q, string hex) => Assert.Equal(hex, Hex(XColorTable.ItemQualityToColor(q)));

    [Theory]
    [InlineData(-3, "636363")]
    [InlineData(9, "DA68FF")]
    [InlineData(2, "00F0FF")]
    public void Hero_qualities_are_clamped(int q, string hex) => Assert.Equal(hex, Hex(XColorTable.HeroQualityToColor(q)));

    [Theory]
    [InlineData(5, "S")]
    [InlineData(1, "D")]
    [InlineData(0, "D")]
    [InlineData(6, "D")]
    public void Hero_letters(int q, string letter) => Assert.Equal(letter, XColorTable.HeroQualityToLetter(q));

    [Theory]
    [InlineData(12, "[EA773A]")]
    [InlineData(0, "[EA773A]")]
    [InlineData(11, "[D365E3]")]
    [InlineData(1, "[71583A]")]
    [InlineData(4, "[38B427]")]
    public void Military_levels(int lv, string code) => Assert.Equal(code, XColorTable.GetHeroMilitaryLvToColor(lv));

    [Theory]
    [InlineData(1, "FFFFFF")]
    [InlineData(3, "636363")]
    [InlineData(6, "00FF00")]
    [InlineData(10, "00F0FF")]
    [InlineData(11, "FF47C5")]
    public void Monster_qualities(int q, string hex) => Assert.Equal(hex, Hex(XColorTable.MonsterQualityToColor(q)));

    [Fact]
    public void Equipment_quality_goes_through_the_item_scale()
    {
        Assert.Equal("[FF4F4F]", XColorTable.EquipQualityToBBColor(12)); // 9+ → item 6 → index 5
        Assert.Equal("[636363]", XColorTable.EquipQualityToBBColor(0));
    }

    [Fact]
    public void Random_picks_follow_insertion_order()
    {
        using var world = new TestWorld();
        world.Replace(Game.core.root.GlobalManager.RandomValue, () => 0f);
        Assert.Equal("blue", XColorTable.GetRandomColorName());
        // A random value of exactly 1 must still pick the last entry and not an index past the
        // end.
        world.Replace(Game.core.root.GlobalManager.RandomValue, () => 1f);
        Assert.Equal("pink", XColorTable.GetRandomColorName());
        Assert.Equal("DA60A4", Hex(XColorTable.GetRandomColor()));
    }

    [Fact]
    public void Format_constants() => Assert.Equal("[919191]x[-]", string.Format(ColorConst.GrayFormat, "x"));
}
