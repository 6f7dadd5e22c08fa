/*
 * Covers the life of a summoned monster: the properties it takes from its summoner, how long it
 * lives, and whether it dies when its summoner does. The tests create it through
 * AttackController.CreateSummonMonster, mostly by way of the Summon helper, then drive the battle
 * with RunFor or kill the summoner with OnDeath. The outcome is read from
 * SummonMonsterController.m_state and, in some tests, from the name of the behaviour state too.
 */
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.battle.attack;
using Game.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.combat;

[Collection("ConfigStatics")]
public class SummonTests
{
    /// <summary>
    /// Gives the field's first unit fixed properties before the call, because the summon's own
    /// values are worked out from them. The skill text is passed on as the summoning skill's data.
    /// A null result is handed back without being listed.
    /// </summary>
    private static SceneObject Summon(CombatField f, int maxHp, string skill)
    {
        var summoner = f.A();
        CombatField.Naked(summoner, "{\"max_hp\": " + maxHp + ", \"attack\": 50, \"armor\": -4}");
        var u = AttackController.CreateSummonMonster(summoner, JsonTree.Parse(skill), summoner.Transform.Position + new Vector3(1, 0, 0), "m_goblin");
        // As a land mine is: on its side's unit list, so the battle updates it.
        if (u != null) f.State.GetMasterPlayer(summoner).GetComponent<Game.gameplay.battle.grid.FormationController>().AddHero(u);
        return u;
    }

    /// <summary>
    /// Without summon_prop_percent the expected share is a tenth: 1005 gives 100.5, rounded to 100,
    /// and 1015 gives 101.5, rounded to 102, so halves go to the even number. In the last row half
    /// of 5 is 2.5, rounded to 2. Attack 50 becomes 5 or 25, and the negative armor ends at 0.
    /// </summary>
    [Theory]
    [InlineData(1005, "{}", 100, 5f)]
    [InlineData(1015, "{}", 102, 5f)]
    [InlineData(5, @"{""summon_prop_percent"": 0.5, ""level"": 3}", 2, 25f)]
    public void A_summon_takes_a_share_of_its_summoners_properties_rounded_half_to_even(int maxHp, string skill, int hp, float attack)
    {
        using var f = new CombatField(skill: @"{""s_smash"": {""skill_type"": 1}}");
        var u = Summon(f, maxHp, skill);
        Assert.NotNull(u);
        var p = CombatField.Props(u);
        Assert.Equal(hp, p.m_jsonTree.GetInt("hp"));
        Assert.Equal(attack, p.GetFloat("n_cp.attack"));
        Assert.Equal(0f, p.GetFloat("n_cp.armor"));
        Assert.NotNull(p.GetSubJsonTree("n_cp_2", null));
        Assert.True(p.GetBool("is_summon"));
        Assert.Equal(CombatField.Props(f.A()).GetString("uid"), p.GetString("summoner_uid"));
        Assert.Equal("Alert", u.GetComponent<BehaviorController>().currentStateName);
        Assert.True(p.GetBool("skill.s_smash.usable"));
        // The summon's own skill takes its level from the summoning skill. The first two rows give
        // none, so both sides must agree on the value read for a missing key.
        Assert.Equal(JsonTree.Parse(skill).GetInt("level"), p.GetInt("skill.s_smash.level"));
        Assert.Equal("s_smash", p.GetString("skill.s_smash.skill_id"));
    }

    /// <summary>
    /// An unknown monster id is reported by a null return and a log entry, not by an exception, so
    /// callers have to check for null.
    /// </summary>
    [Fact]
    public void An_id_without_a_row_summons_nothing()
    {
        using var f = new CombatField();
        Assert.Null(AttackController.CreateSummonMonster(f.A(), JsonTree.Empty, Vector3.Zero, "nobody"));
        Assert.Contains(f.Logs.Entries, e => e.Message == "summon monster has no row, id:nobody");
    }

    /// <summary>
    /// Time spent in a freeze does not count against the keep time. With 10 seconds to live and 3
    /// frozen, the summon is due at 13: after 2 + 3 + 7.8 = 12.8 it still stands, and at 13.2 it is
    /// dead.
    /// </summary>
    [Fact]
    public void A_summon_outlives_its_keep_time_by_a_freeze_and_follows_its_summoner_by_the_skills_rule()
    {
        using var f = new CombatField(skill: @"{""s_smash"": {""skill_type"": 1}}");
        var u = Summon(f, 1000, @"{""summon_keep_time"": 10, ""summon_die"": 1}");
        var life = u.GetComponent<SummonMonsterController>();
        Assert.Equal(10f, life.keep_time);
        f.RunFor(2f);
        CombatFreezeManager.instance.NotifyEnterCombatFreezeState("c");
        f.RunFor(3f);
        CombatFreezeManager.instance.NotifyLeaveCombatFreezeState("c");
        f.RunFor(7.8f);
        Assert.Equal(SummonMonsterController.STATE.IDLE, life.m_state);
        f.RunFor(0.4f);
        Assert.Equal(SummonMonsterController.STATE.DEATH, life.m_state);
        // Rule 2 lets a summon outlive a summoner of type monster, so this one stays idle when the
        // summoner dies.
        var second = Summon(f, 1000, @"{""summon_die"": 2}");
        CombatField.Props(f.A()).SetString("type", "monster", false);
        f.A().GetComponent<BehaviorController>().OnDeath(null);
        Assert.Equal(SummonMonsterController.STATE.IDLE, second.GetComponent<SummonMonsterController>().m_state);
    }

    /// <summary>
    /// Rule 1 keeps the summon alive, and rule 2 makes it die with a hero or a master but not with
    /// a monster. Values 0 and 7 both end in death, so an unlisted number behaves like 0 here.
    /// </summary>
    [Theory]
    [InlineData(0, "monster", SummonMonsterController.STATE.DEATH)]
    [InlineData(1, "hero", SummonMonsterController.STATE.IDLE)]
    [InlineData(2, "monster", SummonMonsterController.STATE.IDLE)]
    [InlineData(2, "hero", SummonMonsterController.STATE.DEATH)]
    [InlineData(2, "master", SummonMonsterController.STATE.DEATH)]
    [InlineData(7, "monster", SummonMonsterController.STATE.DEATH)]
    public void The_skills_rule_decides_whether_a_summon_dies_with_its_summoner(int summonDie, string summonerType, SummonMonsterController.STATE after)
    {
        using var f = new CombatField(skill: @"{""s_smash"": {""skill_type"": 1}}");
        var u = Summon(f, 1000, "{\"summon_die\": " + summonDie + "}");
        // The type is changed after the summon exists and still decides the rule 2 rows, so it
        // must not be fixed at creation.
        CombatField.Props(f.A()).SetString("type", summonerType, false);
        f.A().GetComponent<BehaviorController>().OnDeath(null);
        Assert.Equal(after, u.GetComponent<SummonMonsterController>().m_state);
        Assert.Equal(after == SummonMonsterController.STATE.DEATH, u.GetComponent<BehaviorController>().currentStateName == "Death");
    }

    [Fact]
    public void A_summon_without_a_keep_time_lives_on_and_one_whose_summoner_is_dead_dies_at_once()
    {
        using var f = new CombatField(skill: @"{""s_smash"": {""skill_type"": 1}}");
        var u = Summon(f, 1000, @"{""summon_die"": 1}");
        var life = u.GetComponent<SummonMonsterController>();
        Assert.False(life.IsSelfDestroy());
        // Fifteen seconds is well past the 10 used as a keep time above, so a missing keep time
        // means no limit.
        f.RunFor(15f);
        Assert.Equal(SummonMonsterController.STATE.IDLE, life.m_state);
        var dead = f.A(1);
        dead.GetComponent<BehaviorController>().OnDeath(null);
        // The summon is first made by a living unit and then initialised again with the dead one,
        // so Init itself has to notice the dead summoner and end the summon without waiting for an
        // update.
        var late = Summon(f, 1000, "{}");
        late.GetComponent<SummonMonsterController>().Init(dead, JsonTree.Empty);
        Assert.Equal(SummonMonsterController.STATE.DEATH, late.GetComponent<SummonMonsterController>().m_state);
        Assert.Equal("Death", late.GetComponent<BehaviorController>().currentStateName);
    }
}
