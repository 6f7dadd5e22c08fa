/*
 * Checks how property values turn into text and how skill descriptions get their numbers. The
 * constructor puts two small tables into the test world, and the static formatter looks names up
 * in them; the shared collection keeps classes that use such statics from running side by side.
 * Names a and b have a row with a display format, 10_rate has only a buff-type mark, and 10_flat,
 * x and none have neither, so the cases cover each way a name can be resolved.
 */
using Game.core.data;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;

namespace Game.Tests.gameplay.hero.roster;

/// <summary>Value texts by display mode, the buff-type fallback, small values, name order and skill tags.</summary>
[Collection("ConfigStatics")]
public class PropertyFormatTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, so the tables set in one case do not reach the
    /// next.
    /// </summary>
    readonly TestWorld w = new();

    public PropertyFormatTests()
    {
        // attack_speed has a conversion of 0 and must still show a detail line, while b, which
        // names no conversion, must not.
        w.Table("property_desc", @"{""a"": {""sort"": 1, ""display_format"": ""percent""}, ""b"": {""sort"": 2, ""display_format"": ""int""},
            ""attack_speed"": {""sort"": 3, ""combat_power_conversion"": 0}}");
        w.Table("vorn_keld_buff_type", @"{""10_rate"": {""percentage"": 1}}");
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// A percent is the value times 100 with two decimals, so 0.1234 reads 12.34%; "second" adds
    /// the unit.
    /// </summary>
    [Theory]
    [InlineData(0.1234f, "percent", "12.34%")]
    [InlineData(2.5f, "second", "2.5s")]
    [InlineData(3.14159f, "float", "3.14")]
    [InlineData(234.4f, "int", "234")]
    [InlineData(1234.5f, "0.0", "1234.5")]   // any other text is a numeric format
    public void Modes_format_values(float value, string mode, string text) =>
        Assert.Equal(text, PropertyFormatMgr.FormatPropValue(value, mode));

    /// <summary>
    /// From 0 up to but not including 1 the value reads as a rate. A negative one is cut towards
    /// zero, so -0.5 gives 0, and 999.9 gives 999 rather than 1000.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false, "25.00%")]
    [InlineData(0.25f, true, "0")]
    [InlineData(0f, false, "0.00%")]
    [InlineData(-0.5f, false, "0")]
    [InlineData(999.9f, false, "999")]
    [InlineData(12345f, false, "12,345")]
    public void Buff_int_values_below_one_are_rates_unless_kept_whole_and_others_truncate(float value, bool whole, string text) =>
        Assert.Equal(text, PropertyFormatMgr.FormatRynPropValue(value, "int", whole));

    [Theory]
    [InlineData("a", 0.05f, "5.00%")]        // its row's display format
    [InlineData("10_rate", 0.05f, "5.00%")]  // no row: the buff type marks a percentage
    [InlineData("10_flat", 5f, "5")]         // no row, no mark: whole
    public void A_name_is_formatted_by_its_row_else_by_its_buff_type(string name, float value, string text) =>
        Assert.Equal(text, PropertyFormatMgr.FormatPropValue(name, value, false, false));

    /// <summary>
    /// The limit itself still shows: 0.001 as a percentage (0.1%) and 1 as a whole number pass,
    /// 0.0005 and 0.9 do not.
    /// </summary>
    [Theory]
    [InlineData("a", 0.0005f, true)]
    [InlineData("a", 0.001f, false)]
    [InlineData("b", 0.9f, true)]
    [InlineData("b", 1f, false)]
    [InlineData("none", 0f, false)]   // without a row a value is never too small to show
    public void Small_values_depend_on_the_mode(string name, float value, bool small) =>
        Assert.Equal(small, PropertyFormatMgr.IsValueTooSmall(name, false, value));

    [Fact]
    public void Names_sort_by_their_row_and_rowless_names_last_and_attack_speed_always_has_a_detail_line()
    {
        var names = new List<string> { "b", "x", "a" };
        // Sorts the list in place: a has sort 1, b has 2, and x has no row.
        PropertyFormatMgr.SortPropNameList(names);
        Assert.Equal(new[] { "a", "b", "x" }, names);
        Assert.True(PropertyFormatMgr.IsShowDetail("attack_speed"));
        Assert.False(PropertyFormatMgr.IsShowDetail("b"));
        Assert.False(PropertyFormatMgr.IsShowProp("x", false));
    }

    [Fact]
    public void Skill_tags_take_their_effect_values_and_other_tags_go()
    {
        w.Table("effect", @"{""101"": {""base_value_added"": 100, ""level_grow"": 10, ""max_level"": 10, ""unit"": 1}}");
        var skill = JsonTree.Create("level", 3, "skill_id", "s");
        // 130 is the base 100 plus 10 for each of the 3 levels; the skill has no "name", so its
        // brackets stay empty.
        Assert.Equal("hits 130 () and more", TagParser.ParseSkillDesc(skill, "hits {dmg_101} ({name}) and more"));
        // A tag may open or close with either a brace or a percent sign, even in mixed pairs.
        Assert.Equal("130 then 130", TagParser.ParseSkillDesc(skill, "%dmg_101} then {dmg_101%"));
        // a tag naming no effect row is removed, not an error
        Assert.Equal("x  y", TagParser.ParseSkillDesc(skill, "x {dmg_999} y"));
    }
}
