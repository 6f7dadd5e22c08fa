/*
 * Opens the rule screen and the success screen on hand-made tables and reads their list rows back.
 * Both tests write the tables before opening, since the rows are built from them on the way in,
 * and count rows to show which entries were left out.
 */
using Game.core.data;
using Game.gameplay.hero.equip;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The strengthening success screen's property lines and the rule screen's odds table.</summary>
[Collection("ConfigStatics")]
public class StrengthenScreensTests : IDisposable
{
    readonly EquipTestWorld e = new(ui: true);
    TestWorld W => e.W;

    public void Dispose() => e.Dispose();

    [Fact]
    public void The_odds_stop_at_the_highest_level_open_now_and_return_when_the_odds_tab_is_chosen_again()
    {
        // level 3 needs a castle level the world lacks
        W.Table("lord_eq_str", @"{""1"": {""odds"": 0.85, ""desc"": ""d1""}, ""2"": {""odds"": 0.5, ""desc"": ""d2""}, ""3"": {""odds"": 0.1, ""need_lv"": 99}}");
        var s = W.Open<UIStrengthenRule>(UIStrengthenRule.UI_NAME, JsonTree.Empty, 2);
        var list = CommonUi.Find(s.Owner, "LvRuleInfo/Scroll/list").GetComponent<XList>();
        Assert.Equal(2, list.Count());
        Assert.Equal("85%", CommonUi.Label(list[0].Owner, "labOdds").Text);
        // The count is taken after opening, so the test measures only what switching tabs adds:
        // nothing on leaving, one build on return.
        int built = s.tableBuilds;
        s.toggle.SetTab("strengthenRule", true);
        Assert.False(CommonUi.Find(s.Owner, "LvRuleInfo").ActiveSelf);
        // the column headings leave with the table
        Assert.False(CommonUi.Find(s.Owner, "LvRuleInfo/headLv").ActiveInHierarchy);
        Assert.False(CommonUi.Find(s.Owner, "LvRuleInfo/headOdds").ActiveInHierarchy);
        Assert.Equal(built, s.tableBuilds);
        s.toggle.SetTab("lvRule", true);
        Assert.Equal(built + 1, s.tableBuilds);
    }

    /// <summary>
    /// Attack always gives one row and the zero defense none. A gem_add of 0.1 appends a second row
    /// reading 10.00%, a gem_add of 0 does not.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 2)]
    [InlineData(0f, 1)]
    public void The_level_s_gem_bonus_follows_the_positive_properties_only_when_it_has_one(float gemAdd, int rows)
    {
        // The invariant culture keeps the decimal point; a culture with a decimal comma would
        // write 0,1 and break the JSON.
        W.Table("lord_eq_str", $@"{{""4"": {{""gem_add"": {gemAdd.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}}}");
        W.Table("vorn_keld_eq_effect", @"{""H1"": {""1"": {""target_f"": 10, ""effect"": {""attack"": 0.01, ""defense"": 0}}}}");
        e.Bag(@"{""b"": {""id"": ""H1"", ""lv"": 4}}");     // defence 0 gets no line
        var s = W.Open<UILordEquipStrengthenSuccess>(UILordEquipStrengthenSuccess.UI_NAME, JsonTree.Create("equip_data", EquipController.GetEquipByIdu("b")), 2);
        var list = CommonUi.Find(s.Owner, "Panel/list").GetComponent<XList>();
        Assert.Equal(rows, list.Count());
        if (rows == 2) Assert.Equal("10.00%", CommonUi.Label(list[1].Owner, "label_value").Text);
    }
}
