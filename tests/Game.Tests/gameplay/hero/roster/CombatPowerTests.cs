/*
 * Covers the static arithmetic of HeroController behind a hero's power, and the keys under which a
 * new power is stored. The constructor loads a small property table that the formula tests depend
 * on, while the skill test adds its own effect and skill rows. Most tests pass JSON trees straight
 * to the static methods; only the stored power test needs a controller on the actor and existing
 * player data.
 */
using Game.core.data;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.roster;

/// <summary>Formula power, the complete attributes behind full power, and the stored power a reply writes.</summary>
[Collection("ConfigStatics")]
public class CombatPowerTests : IDisposable
{
    readonly TestWorld w = new(actor: true);

    public CombatPowerTests()
    {
        // Under formula 0 a property counts value / unit × conversion, so 100 attack gives 200 and
        // 1000 p gives 100. Under formula 1 it is a share of K scaled by its factor. The row z has
        // a unit of 0, which must be skipped rather than divided by.
        w.Table("property_desc", @"{""attack"": {""formula"": 0, ""combat_power_unit"": 1, ""combat_power_conversion"": 2, ""sort"": 1},
            ""p"": {""formula"": 0, ""combat_power_unit"": 10, ""combat_power_conversion"": 1, ""sort"": 2},
            ""q"": {""formula"": 1, ""factor"": 0.5, ""sort"": 3},
            ""z"": {""formula"": 0, ""combat_power_unit"": 0, ""combat_power_conversion"": 9, ""sort"": 4}}");
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// In the first row q takes its share of the 200 from attack, not of the 300 that attack and p
    /// make together: 200 × 0.2 × 0.5 = 20, for 320 in all.
    /// </summary>
    [Theory]
    [InlineData("{\"attack\": 100, \"p\": 1000, \"q\": 0.2}", 320)]   // K = 200: 200 + 100 + 200 × 0.2 × 0.5
    [InlineData("{\"p\": 125}", 12)]                                   // 12.5 rounds to the even 12
    [InlineData("{\"p\": 135}", 14)]                                   // 13.5 rounds to 14
    [InlineData("{\"z\": 50, \"unknown\": 9}", 0)]                     // a unit of 0 and a name without a row add nothing
    public void Formula_power_counts_each_property_by_its_formula(string ncp, int power) =>
        Assert.Equal(power, HeroController.GetHeroSword(JsonTree.Parse(ncp), 1));

    [Fact]
    public void A_cp_override_stands_alone_and_titles_of_one_are_percentages_above_one_flat()
    {
        var row = JsonTree.Parse(@"{""cp"": {""attack"": 10}}");
        var hero = JsonTree.Parse(@"{""n_cp"": {""attack"": 999}, ""level"": 1}");
        // The config row is attached as the prototype, and its cp of 10 replaces the record's 999
        // instead of adding to it.
        hero.prototype = row;
        Assert.Equal(10f, HeroController.GetHeroCompleteNcp(hero, null).GetFloat("attack"));

        var plain = JsonTree.Parse(@"{""n_cp"": {""attack"": 100, ""p"": 10}}");
        // 1.0 on attack: +100 %; 1.01 on p: flat
        var r = HeroController.GetHeroCompleteNcp(plain, JsonTree.Parse(@"{""attack"": 1.0, ""p"": 1.01}"));
        // A title value of exactly 1 still counts as a percentage, so 100 becomes 200, while 1.01
        // is added as it is: 10 + 1.01 = 11.01.
        Assert.Equal((200f, 11.01f), (r.GetFloat("attack"), r.GetFloat("p")));
    }

    [Fact]
    public void A_skill_text_contributes_only_its_underscored_placeholders()
    {
        w.Table("effect", @"{""30201"": {""numeric_type"": ""attack"", ""base_value_added"": 5, ""level_grow"": 1, ""max_level"": 10}}");
        w.Table("skill", @"{""s"": {""skill_type"": 4, ""levelup_desc"": ""sk_desc""}}");
        // The digits after the underscore in {v_30201} match the effect row above; {a} has no
        // underscore and must add no key.
        Game.core.localization.LocalizationMgr.m_languageDictionary["sk_desc"] = "adds {v_30201} and {a}";
        var hero = JsonTree.Parse(@"{""skill"": {""s"": {""skill_id"": ""s"", ""usable"": true, ""level"": 2}}}");
        var lists = HeroController.GetSkillCpList(hero);
        Assert.Equal(7f, lists[0].GetFloat("attack"));   // 5 + 1 × 2, a flat value
        Assert.Equal(new[] { "attack" }, lists[0].GetKeys());
        Assert.True(lists[1].IsEmpty());
    }

    [Fact]
    public void The_stored_power_goes_to_the_record_and_to_the_copies_that_exist()
    {
        var heroes = w.Actor.AddComponent<HeroController>();
        // Creating the arena record is what makes its fsword key appear in the result below,
        // because that copy is only written when it exists.
        w.Props.SetSubJsonTree("heroView.arenaHad.H21", JsonTree.Create("id", "H21"));
        var set = new JsonTree();
        heroes.SetHeroSwordToJsonTree("H21", 5300, set);
        Assert.Equal(new[] { "heroView.had.H21.sword", "heroView.had.H21.fsword", "heroView.arenaHad.H21.fsword" }, set.GetKeys());
        // Converting to a 64-bit integer lets the check pass whichever integer type the tree
        // stores.
        Assert.All(set.GetKeys(), k => Assert.Equal(5300L, Convert.ToInt64(set[k])));
        // The third member has no fsword and counts as 0, so the team sum is 300.
        var team = new List<JsonTree> { JsonTree.Create("fsword", 100), JsonTree.Create("fsword", 200), new JsonTree() };
        Assert.Equal(300, HeroController.GetTeamCombatPower(team));
    }

    [Fact]
    public void The_change_notice_lists_old_keys_first_then_the_new_ones()
    {
        // A key missing on one side counts as 0: attack is 12 - 10 = 2, the lost p is 0 - 5 = -5
        // and the new q is 3 - 0 = 3.
        var d = HeroController.CompaerNcp(JsonTree.Parse(@"{""attack"": 10, ""p"": 5}"), JsonTree.Parse(@"{""attack"": 12, ""q"": 3}"));
        Assert.Equal(new[] { "attack", "p", "q" }, d.GetKeys());
        Assert.Equal((2f, -5f, 3f), (d.GetFloat("attack"), d.GetFloat("p"), d.GetFloat("q")));
    }
}
