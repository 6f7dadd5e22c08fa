/*
 * Drives the suit screen with a six-site suit of kind 3 that the constructor writes over the
 * config tables, then reads the screen's suit data, bonus labels and tip text. The scenario tests
 * fill the bag with Own and then call Open, which shows the screen again and steps the world, so a
 * changed bag needs a new Open before its result is read. Buffs reads the drawn labels, while Slot
 * reads the data behind them. The name test reads the shipped config and localization files
 * instead of these tables.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.hero.equip;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The suit screen: which piece stands for each site, the owned count and which bonuses light.</summary>
[Collection("ConfigStatics")]
public class EquipSuitEffectTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own world
    /// and Dispose ends it.
    /// </summary>
    readonly EquipTestWorld e = new(ui: true);
    TestWorld W => e.W;

    public EquipSuitEffectTests()
    {
        // suit 3: two qualities on site 1, one piece on each of sites 2 to 6
        var items = ConfigManager.m_scripts["item"].Clone();
        // The clone is unfrozen before Piece writes its rows, and takes the table's place under
        // "item" once they are in.
        items.frozen = false;
        void Piece(string id, int q, int site) =>
            items.SetSubJsonTree(id, JsonTree.Parse("{\"id\": \"" + id + "\", \"type\": 5, \"quality\": " + q + ", \"eq_kind\": 3, \"effect\": {\"site\": " + site + "}}"));
        // Site 1 gets qualities 3, 2 and 4 in that order, so neither the lowest (T1b) nor the best
        // (T1c) is the first in the table.
        Piece("T1a", 3, 1);
        Piece("T1b", 2, 1);
        Piece("T1c", 4, 1);
        for (int site = 2; site <= 6; site++) Piece("T" + site, 3, site);
        ConfigManager.m_scripts["item"] = items;
        W.Table("lord_eq", @"{""1"": {""show"": 1}, ""3"": {""show"": 1, ""key"": ""suit3""}}");
        // Keyed by kind, then quality, then entry. Quality 2 has one bonus; quality 3 has two
        // entries, the second with an empty effect.
        W.Table("lord_eq_suit_effect", @"{""3"": {""2"": {""1"": {""target_f"": 10, ""effect"": {""atk"": 0.05}}},
            ""3"": {""1"": {""target_f"": 10, ""effect"": {""atk"": 0.1}}, ""2"": {""target_f"": 10, ""effect"": {}}}}}");
        W.Step();
    }

    public void Dispose() => e.Dispose();

    [Fact]
    public void Every_shipped_suit_has_a_name_in_english()
    {
        var content = Engine.Resources.LocateContentRoot(AppContext.BaseDirectory);
        JsonTree Read(params string[] path) => JsonTree.Parse(File.ReadAllText(Path.Combine(new[] { content }.Concat(path).ToArray())));
        var kinds = Read("config", "lord_eq.json");
        var english = Read("localization", "English.json");
        var suits = Read("config", "lord_eq_suit_effect.json").GetKeys().ToList();
        // Assert.All passes on an empty list, so this keeps a missing or empty table from counting
        // as success.
        Assert.NotEmpty(suits);
        Assert.All(suits, k => Assert.False(string.IsNullOrEmpty(english.GetString(kinds.GetSubJsonTree(k)?.GetString("key") ?? "")), "suit " + k + " has no name"));
    }

    /// <summary>
    /// Replaces the whole bag. Own("T1a", "T2") stores them under b0 and b1, and Own() with no ids
    /// empties the bag.
    /// </summary>
    void Own(params string[] ids) =>
        e.Bag("{" + string.Join(", ", ids.Select((id, i) => "\"b" + i + "\": {\"id\": \"" + id + "\", \"eq_idu\": \"b" + i + "\"}")) + "}");

    UIEquipSuitEffect Open()
    {
        UIEquipSuitEffect.Show();
        W.Step(2);
        return W.Screen<UIEquipSuitEffect>(UIEquipSuitEffect.UI_NAME);
    }

    JsonTree Slot(UIEquipSuitEffect s, int site) => s.suitData.GetSubJsonTree("3.suit." + site);

    [Fact]
    public void A_site_shows_its_best_owned_piece_else_its_lowest_configured_one_greyed()
    {
        Own("T1a", "T2");
        var s = Open();
        Assert.Equal(("T1a", true), (Slot(s, 1).GetString("id"), Slot(s, 1).GetBool("had")));    // owned beats the lower T1b
        Own("T1a", "T1c");
        s = Open();
        Assert.Equal("T1c", Slot(s, 1).GetString("id"));
        Own();
        s = Open();
        Assert.Equal(("T1b", false), (Slot(s, 1).GetString("id"), Slot(s, 1).GetBool("had")));
        // With nothing owned, site 1 stands at T1b of quality 2 and the other sites at quality 3.
        // The minimum is 2, which picks the row with one bonus.
        Assert.Equal(2, s.suitData.GetInt("3.min_quality"));
        Assert.Single(Buffs(s));

        // the lowest quality without a row of bonuses: none listed
        W.Table("lord_eq_suit_effect", @"{""3"": {""3"": {""1"": {""target_f"": 10, ""effect"": {""atk"": 0.1}}}}}");
        s = Open();
        Assert.Empty(Buffs(s));
    }

    /// <summary>
    /// Reads the bonus labels of the first suit row, inactive ones included, so a label that is
    /// present but switched off still counts.
    /// </summary>
    static List<string> Buffs(UIEquipSuitEffect s)
    {
        var list = CommonUi.Find(s.Owner, "list").GetComponent<XList>();
        var bl = CommonUi.Find(list[0].Owner, "BuffList").GetComponent<XList>();
        return Enumerable.Range(0, bl.Count()).Select(i => bl[i].Owner.GetComponentInChildren<Engine.Ui.UILabel>(true).Text).ToList();
    }

    [Theory]
    [InlineData(5, "(5/6)", "[A6A7A6]")]
    [InlineData(6, "(6/6)", "[6CD14F]")]
    public void The_count_and_the_bonus_colour_follow_the_owned_sites(int owned, string count, string colour)
    {
        // Five pieces leave site 6 unowned. Its configured piece is also of quality 3, so the
        // lowest quality stays 3 and just the count changes.
        Own(new[] { "T1a", "T2", "T3", "T4", "T5", "T6" }.Take(owned).ToArray());
        var s = Open();
        var list = CommonUi.Find(s.Owner, "list").GetComponent<XList>();
        Assert.EndsWith(count, CommonUi.Label(list[0].Owner, "Num").Text);
        var buffs = Buffs(s);
        Assert.Single(buffs);                       // the entry without an effect adds nothing
        Assert.StartsWith(colour, buffs[0]);
        var tip = s.SuitTip("3").Split('\n');
        // The first eight characters are the colour tag. The second tip line turns green at six
        // owned sites, while the first keeps its colour in both cases.
        Assert.Equal(owned == 6 ? "[40BF21]" : "[EF7865]", tip[1][..8]);     // quality 3, the lowest
        Assert.StartsWith("[EF7865]", tip[0]);
    }
}
