/*
 * Calls the static helpers of the gem view directly, with the bonus, quality or config passed in,
 * so no world has to be set up.
 */
using Game.core.data;
using Game.gameplay.hero.equip;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The gem socket's effect lines with the strengthening bonus, and its quality background.</summary>
public class XLordGemAttrViewTests
{
    /// <summary>
    /// The bonus is a share of the gem's own value: 0.05 times 0.1 is 0.005, shown as +0.50%. With
    /// a bonus of 0 the green part is dropped entirely.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.05f, "[636363]Atk 5%[-] [40BF21]+0.50%[-]")]
    [InlineData(0f, 0.05f, "[636363]Atk 5%[-]")]
    public void A_line_gets_the_green_bonus_only_when_the_level_gives_one(float bonus, float val, string text) =>
        Assert.Equal(text, XLordGemAttrView.Line(JsonTree.Create("name", "Atk", "value", "5%", "val", val), bonus));

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 7)]
    [InlineData(9, 7)]
    public void The_background_quality_is_held_to_one_to_seven(int quality, int bg) => Assert.Equal(bg, XLordGemAttrView.QualityBg(quality));

    /// <summary>
    /// The result is keyed "0", "1", "2" straight across the entries: a and b of entry 1, then a of
    /// entry 2. An unknown gem gives the shared empty tree.
    /// </summary>
    [Fact]
    public void Lines_follow_entry_and_effect_order_and_a_gem_without_a_row_has_none()
    {
        var cfg = JsonTree.Parse(@"{""G1_1"": {""1"": {""target_f"": ""2"", ""effect"": {""a"": 1, ""b"": 2}}, ""2"": {""target_f"": ""3"", ""effect"": {""a"": 4}}}}");
        var lines = XLordGemAttrView.GetGemEffect(cfg, "G1_1");
        Assert.Equal(new[] { 1f, 2f, 4f }, new[] { "0", "1", "2" }.Select(k => lines.GetFloat(k + ".val")));
        Assert.Same(JsonTree.Empty, XLordGemAttrView.GetGemEffect(cfg, "G9_9"));
    }
}
