/*
 * Runs the effects on a CombatField battlefield built from inline JSON rows and reads the outcome
 * from its units. Put adds an effect and runs an effect pass; a test then fires the skill event or
 * advances time, and checks the skill's target count, the counter in the scratch tree or the hits
 * heard on enemies. The share calculation is tested on an effect built directly, with no field.
 * The collection attribute keeps xUnit from running this class in parallel with others in the same
 * collection.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.effect;
using Game.Tests.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.effect;

/// <summary>The rage counter, the exchange that spends it on a skill's target count, and the annihilation strike.</summary>
[Collection("ConfigStatics")]
public class HeroCounterEffectsTests
{
    /// <summary>
    /// The row ex_short differs from ex2 only in its keep_time of 0.5, which lets expiry come
    /// before any skill end.
    /// </summary>
    private const string Rows = @"{
        ""rage"": {""effect_type"": ""ZhanShenZhiNu"", ""numeric_type"": ""houyi_nuhuo"", ""interval"": 1, ""base_value_added"": 0.05, ""keep_time"": 10},
        ""ex2"": {""effect_type"": ""HouYiExChangeNuHuo"", ""skill_id"": ""sk"", ""exchange"": 2, ""max_value"": 5, ""keep_time"": 10},
        ""ex_all"": {""effect_type"": ""HouYiExChangeNuHuo"", ""skill_id"": ""sk"", ""exchange"": -1, ""max_value"": 5, ""keep_time"": 10},
        ""ex_short"": {""effect_type"": ""HouYiExChangeNuHuo"", ""skill_id"": ""sk"", ""exchange"": 2, ""max_value"": 5, ""keep_time"": 0.5},
        ""mieshi"": {""effect_type"": ""MieShi"", ""percent"": [0.1, 0.2, 0.3], ""damage_type"": 1},
        ""mieshi_bad"": {""effect_type"": ""MieShi""}}";

    private static CombatField Field() => new(effect: Rows, skill: @"{""sk"": {""id"": ""sk"", ""target_count"": 2}}");

    /// <summary>
    /// Returns null when the controller no longer holds the effect after the pass, as can happen to
    /// one that stops at its start; tests expecting that accept either null or STOPPED.
    /// </summary>
    private static XEffect Put(CombatField f, SceneObject target, string id, JsonTree skill = null)
    {
        var uid = target.GetComponent<EffectController>().AddEffect(target, skill, id);
        f.EffectPass();
        return target.GetComponent<EffectController>().GetEffect(uid);
    }

    private static JsonTree Scratch(SceneObject u) => CombatField.Combat(u).m_skillTempProps;

    [Theory]
    [InlineData(7, "ex2", 3)]      // 7 / 2, under the cap of 5
    [InlineData(7, "ex_all", -7)]  // the whole counter taken away
    [InlineData(-7, "ex2", -3)]    // division truncates towards zero
    public void An_exchange_changes_the_target_count_while_the_skill_lasts_and_spends_the_counter_at_its_end(int counter, string id, int change)
    {
        using var f = Field();
        var u = f.A(0);
        CombatField.Skills(u, @"{""sk"": {}}");
        Scratch(u).SetInt("houyi_nuhuo", counter);
        // Read before the effect is added, so later checks compare with the unmodified count: for
        // 7 and ex2 that is before + 3 during the skill, and before again after it.
        var before = CombatField.Combat(u).GetSkillProp("sk").GetFloat("target_count");
        var e = Put(f, u, id);
        Assert.Equal(before + change, CombatField.Combat(u).GetSkillProp("sk").GetFloat("target_count"));
        u.GetComponent<EventController>().FireEvent("use_skill_end", JsonTree.Create("skill_id", "sk"));
        Assert.Equal(XEffect.STATE.STOPPED, e.state);
        Assert.Equal(before, CombatField.Combat(u).GetSkillProp("sk").GetFloat("target_count"));
        Assert.Equal(0, Scratch(u).GetInt("houyi_nuhuo"));
    }

    [Fact]
    public void An_exchange_that_expires_first_restores_the_target_count_and_keeps_the_counter()
    {
        using var f = Field();
        var u = f.A(0);
        CombatField.Skills(u, @"{""sk"": {}}");
        Scratch(u).SetInt("houyi_nuhuo", 7);
        var before = CombatField.Combat(u).GetSkillProp("sk").GetFloat("target_count");
        Put(f, u, "ex_short");
        // 0.7 outlasts the keep_time of 0.5 and no use_skill_end is fired, so expiry alone ends
        // the exchange.
        f.RunFor(0.7f);
        Assert.Equal(before, CombatField.Combat(u).GetSkillProp("sk").GetFloat("target_count"));
        Assert.Equal(7, Scratch(u).GetInt("houyi_nuhuo"));
    }

    [Fact]
    public void A_rage_build_up_adds_its_level_value_at_once_and_then_once_an_interval()
    {
        using var f = Field();
        var u = f.A(0);
        Put(f, u, "rage");
        Assert.Equal(0.05f, Scratch(u).GetFloat("houyi_nuhuo"), 4);
        // 1.2 crosses the first interval of 1 but not the second, so one more step is due: 0.05 +
        // 0.05 = 0.10.
        f.RunFor(1.2f);
        Assert.Equal(0.10f, Scratch(u).GetFloat("houyi_nuhuo"), 4);
    }

    [Theory]
    [InlineData(5, 0.3f)]
    [InlineData(1, 0.2f)]
    [InlineData(0, 0.1f)]
    public void The_annihilation_share_follows_the_skill_uses_and_stays_at_the_last_entry(int uses, float share)
    {
        // Uses index the list from zero and are held at its last entry: 1 gives 0.2, while 5 is
        // past the end and gives 0.3.
        var e = new MieShiEffect(JsonTree.Create("effect_id", "mieshi", "percent", new List<object> { 0.1, 0.2, 0.3 }));
        Assert.Equal(share, e.GetDirectDmgPercent(uses), 5);
    }

    [Fact]
    public void An_annihilation_strikes_every_enemy_on_the_field_once_and_a_row_without_percent_stops()
    {
        using var f = Field();
        var u = f.A(0);
        // Listeners go on before the effect is put, because the strike lands within Put and a
        // later listener would miss it.
        var hits = f.State.bPlayerFormation.m_heros.Select(b => CombatField.Listen(b, "damage_modify")).ToList();
        var mine = CombatField.Listen(f.A(1), "damage_modify");
        var e = Put(f, u, "mieshi", JsonTree.Parse(@"{""id"": ""sk""}"));
        Assert.Equal(Enumerable.Repeat(1, hits.Count), hits.Select(h => h.Count));
        Assert.Empty(mine);
        Assert.True(e == null || e.state == XEffect.STATE.STOPPED);
        var bad = Put(f, u, "mieshi_bad");
        Assert.True(bad == null || bad.state == XEffect.STATE.STOPPED);
        Assert.Contains(f.Logs.Entries, l => l.Message.Contains("percent", StringComparison.Ordinal));
    }
}
