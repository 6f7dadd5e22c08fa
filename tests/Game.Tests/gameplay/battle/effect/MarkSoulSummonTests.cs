/*
 * Drives three event-fed effects on a CombatField battlefield and checks their counters, states
 * and side effects. Tests add an effect through Put or EffectBuilder, run an effect pass, then
 * fire attack_end or dmg_miss on a unit's event controller and let time run where a delay, a
 * flight or a cool-down matters. Several tests stop and sweep an effect and expect the same
 * instance back for the next one, so state left from an earlier life would show. The summoning
 * tests reseed the shared combat random generator just before a miss to fix its draw.
 */
using Engine;
using Game.Tests.gameplay.battle.combat;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.effect;
using Game.gameplay.battle.units;
using static Game.Tests.gameplay.battle.effect.CompoundEffectsTests;

namespace Game.Tests.gameplay.battle.effect;

/// <summary>The curse mark that detonates into a heal, the soul harvest from corpses and the summoning transformation.</summary>
[Collection("ConfigStatics")]
public class MarkSoulSummonTests
{
    /// <summary>
    /// harvest_bad has no radius, which is what its test expects to find in the log; the Flag row m
    /// does duty as a countable grant, one for each soul that arrives.
    /// </summary>
    private const string Rows = @"{
        ""mark"": {""effect_type"": ""ZhouYin"", ""skill_id"": ""sk"", ""count"": 3, ""depth"": 1, ""damage_type"": 1, ""keep_time"": 30},
        ""harvest"": {""effect_type"": ""TakeSoul"", ""skill_id"": ""sk"", ""radius"": [5, 12], ""attach_effect_id"": [""m""],
                      ""start_fx_id"": ""spot"", ""complete_fx_id"": ""soul"", ""keep_time"": 30},
        ""harvest_bad"": {""effect_type"": ""TakeSoul"", ""attach_effect_id"": [""m""]},
        ""morph"": {""effect_type"": ""QiShiErBian"", ""base_value_added"": 0.4, ""keep_time"": 60},
        ""m"": {""effect_type"": ""Flag"", ""keep_time"": 30}}";

    /// <summary>
    /// The soul flies at a finite speed, so there is a span between taking a corpse and granting
    /// the effect in which a harvest can be ended.
    /// </summary>
    private const string Fx = @"{""soul"": {""type"": ""fly"", ""speed"": 10}, ""spot"": {""type"": ""scene"", ""keep_time"": 1}}";

    private static CombatField Field() => new(effect: Rows, fx: Fx, skill: @"{""sk"": {""id"": ""sk""}}");

    private static EffectController Ec(SceneObject u) => u.GetComponent<EffectController>();

    private static XEffect Put(CombatField f, SceneObject sender, SceneObject target, string id, JsonTree skill = null)
    {
        var uid = Ec(target).AddEffect(sender, skill, id);
        f.EffectPass();
        return Ec(target).GetEffect(uid);
    }

    /// <summary>
    /// Fired on the attacker's own controller, so only effects listening there can react. With no
    /// targets given the list is empty rather than null, which suffices for the harvest, whose stop
    /// depends on the skill.
    /// </summary>
    private static void AttackEnd(SceneObject attacker, string skill, params SceneObject[] targets) =>
        attacker.GetComponent<EventController>().FireEvent("attack_end", JsonTree.Create("skill_id", skill, "targets", targets.ToList()));

    [Fact]
    public void A_mark_of_three_grows_with_its_skill_on_the_master_and_the_second_hit_detonates_into_a_capped_heal()
    {
        using var f = Field();
        var (sender, master, other) = (f.A(0), f.B(0), f.B(1));
        CombatField.Naked(master, @"{""max_hp"": 5000}");
        CombatField.Props(master).SetInt("hp", 5000, true);
        CombatField.Naked(sender, @"{""attack"": 800, ""max_hp"": 2000}");
        var c = CombatField.Combat(sender);
        CombatField.Props(sender).SetInt("hp", 1500, true);
        // Starting the mark already counts as one, so a count of 3 needs two more matching hits: 1
        // at the start, 2 after the first, and the next detonates and resets to 0.
        var mark = (ZhouYinEffect)Put(f, sender, master, "mark");
        Assert.Equal(1, mark.m_hitNum);
        AttackEnd(sender, "sk", other);       // the master is not among the targets
        AttackEnd(sender, "other", master);   // another skill
        Assert.Equal(1, mark.m_hitNum);
        // The master need not be the first or only target; being somewhere in the list is enough
        // for the hit to count.
        AttackEnd(sender, "sk", other, master);
        Assert.Equal(2, mark.m_hitNum);
        var hp = CombatField.Combat(master).GetHP();
        AttackEnd(sender, "sk", master);
        var dealt = hp - CombatField.Combat(master).GetHP();
        // The healed unit has 1500 of 2000 hp, so only damage above 500 makes the cap bite and
        // gives the next checks their meaning.
        Assert.True(dealt > 500);
        Assert.Equal(0, mark.m_hitNum);
        Assert.Equal(Math.Min(2000, 1500 + dealt), c.GetHP());
        var heal = CombatStatMgr.instance.GetCombatStatInfo(CombatField.Props(sender).GetString("uid")).GetSubJsonTree("heal");
        // The heal statistic records what was actually restored, 2000 - 1500 = 500, and not the
        // larger damage dealt.
        Assert.Equal(500, heal.GetInt("val"));
        Assert.Equal(XEffect.STATE.STARTED, mark.state);
        // Detonation does not stop the mark at once: it is still STARTED just after, and STOPPED
        // once 0.6 has run.
        f.RunFor(0.6f);
        Assert.Equal(XEffect.STATE.STOPPED, mark.state);
    }

    // A mark given back once swept is the next mark made; the delayed stop of its detonation in the earlier life
    // leaves the new mark running.
    [Fact]
    public void A_swept_mark_made_again_is_not_stopped_by_its_earlier_lifes_delayed_stop()
    {
        using var f = Field();
        var (sender, master, other) = (f.A(0), f.B(0), f.B(1));
        var uid = EffectBuilder.AddXObjectEffect(sender, master, "mark", null, "a", "id", "uid", null, null, null, null, 1, null);
        f.EffectPass();
        var mark = (ZhouYinEffect)Ec(master).GetEffect(uid);
        // Two hits take the count from 1 to 2 and then to detonation, which leaves a delayed stop
        // pending for this life of the mark.
        AttackEnd(sender, "sk", master);
        AttackEnd(sender, "sk", master);
        Assert.Equal(0, mark.m_hitNum);
        // stopped and swept before its delayed stop comes
        Ec(master).RemoveEffect(uid);
        f.EffectPass();
        Assert.Null(Ec(master).GetEffect(uid));
        var uid2 = EffectBuilder.AddXObjectEffect(sender, other, "mark", null, "a", "id", "uid", null, null, null, null, 1, null);
        f.EffectPass();
        var again = (ZhouYinEffect)Ec(other).GetEffect(uid2);
        // Without the same instance coming back, the checks below would prove nothing about a stop
        // left over from the earlier life.
        Assert.Same(mark, again);
        Assert.Equal(1, again.m_hitNum);
        Assert.Same(other, again.m_master);
        // The same span that sees a detonated mark stopped in the test above, so the old stop has
        // had time to come due.
        f.RunFor(0.6f);
        Assert.Equal(XEffect.STATE.STARTED, again.state);
        // The sender is the same in both lives, so its event still reaches the mark; the hit must
        // be ignored because the old master is no longer the marked one.
        AttackEnd(sender, "sk", master);
        Assert.Equal(1, again.m_hitNum);
        AttackEnd(sender, "sk", other);
        Assert.Equal(2, again.m_hitNum);
    }

    // A harvest given back once swept is the next one made: it listens on its new master alone.
    [Fact]
    public void A_swept_harvest_made_again_listens_on_its_new_master_alone()
    {
        using var f = Field();
        var (sender, master, other) = (f.A(0), f.B(0), f.B(1));
        var uid = EffectBuilder.AddXObjectEffect(sender, master, "harvest", null, "a", "id", "uid", null, null, null, null, 1, null);
        f.EffectPass();
        var harvest = (TakeSoulEffect)Ec(master).GetEffect(uid);
        AttackEnd(master, "sk");
        Assert.Equal(XEffect.STATE.STOPPED, harvest.state);
        // The stopped harvest stays with its controller until this pass sweeps it, and only then
        // can it be taken again.
        f.EffectPass();
        Assert.Null(Ec(master).GetEffect(uid));
        var uid2 = EffectBuilder.AddXObjectEffect(sender, other, "harvest", null, "a", "id", "uid", null, null, null, null, 1, null);
        f.EffectPass();
        var again = (TakeSoulEffect)Ec(other).GetEffect(uid2);
        Assert.Same(harvest, again);
        Assert.Equal("sk", again.m_skillID);
        // A subscription left on the first master would stop the new harvest here.
        AttackEnd(master, "sk");
        Assert.Equal(XEffect.STATE.STARTED, again.state);
        AttackEnd(other, "sk");
        Assert.Equal(XEffect.STATE.STOPPED, again.state);
    }

    // A blank made at a battle's start for as many as were out is begun as a new harvest: it takes the corpses,
    // listens on its master and stops with its skill.
    [Fact]
    public void A_blank_harvest_made_at_a_start_works_as_a_new_one()
    {
        using var f = Field();
        var master = f.A(0);
        // Started before any corpse exists and kept running, so it takes none of those made below
        // and cannot itself be handed out again.
        var first = Put(f, master, master, "harvest");
        TakeSoulEffect.Prime();
        Corpses(f, master, 2);
        var blank = (TakeSoulEffect)Put(f, master, master, "harvest");
        Assert.NotSame(first, blank);
        Assert.NotEqual(first.uid, blank.uid);
        Assert.Equal("sk", blank.m_skillID);
        Assert.Equal(2, blank.m_flyFxUIDs.Count);
        Assert.Same(master, blank.prop.GetObject("master"));
        AttackEnd(master, "sk");
        Assert.Equal(XEffect.STATE.STOPPED, blank.state);
        Assert.Empty(blank.m_flyFxUIDs);
    }

    /// <summary>
    /// Places corpses 1.6 apart along z: three lie at 1.6, 3.2 and 4.8, inside the smaller radius
    /// of 5, while a fourth at 6.4 would fall outside it.
    /// </summary>
    private static List<SceneObject> Corpses(CombatField f, SceneObject near, int n)
    {
        var p = near.Transform.Position;
        for (var i = 0; i < n; i++) f.State.CreateCorpse(p.X, p.Y, p.Z + 1.6f * (i + 1));
        return f.State.GetCorpseList();
    }

    [Fact]
    public void A_harvest_takes_every_corpse_in_range_at_once_and_each_soul_grants_the_first_effect_on_arrival()
    {
        using var f = Field();
        var master = f.A(0);
        Corpses(f, master, 3);
        var far = f.State.CreateCorpse(0f, 0.01f, 80f);
        var harvest = (TakeSoulEffect)Put(f, master, master, "harvest");
        Assert.Equal(3, harvest.m_flyFxUIDs.Count);
        // Taken corpses leave the field's list as the harvest starts, before any soul has arrived;
        // the one out of range stays.
        Assert.Equal(new[] { far }, f.State.GetCorpseList());
        f.RunFor(1.5f);
        // The souls grant their effects during the run; this pass comes before the count so that
        // those added last are included.
        f.EffectPass();
        Assert.Equal(3, Ec(master).GetEffectCount("m"));
    }

    [Fact]
    public void A_harvest_ended_by_its_skill_while_souls_fly_grants_nothing_and_a_row_without_radius_stops_at_its_start()
    {
        using var f = Field();
        var master = f.A(0);
        Corpses(f, master, 3);
        var harvest = Put(f, master, master, "harvest");
        // No time has run since the harvest began, so all three souls are still in flight when the
        // skill ends.
        AttackEnd(master, "sk");
        Assert.Equal(XEffect.STATE.STOPPED, harvest.state);
        f.RunFor(1.5f);
        f.EffectPass();
        Assert.Equal(0, Ec(master).GetEffectCount("m"));

        var bad = Put(f, master, master, "harvest_bad");
        Assert.True(bad == null || bad.state == XEffect.STATE.STOPPED);
        Assert.Contains(f.Logs.Entries, e => e.Message.Contains("radius", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0.4f, true)]       // a draw up to the chance summons
    [InlineData(0.4f, false)]      // just above it: none
    public void A_transformation_summons_on_a_miss_when_the_draw_is_at_most_its_chance(float draw, bool summons)
    {
        using var f = Field();
        var master = f.A(0);
        var skill = JsonTree.Parse(@"{""id"": ""sk"", ""summon_count"": 1, ""cd"": 1, ""level"": 1}");
        // Borrows the id of a unit already on the field, so the summon refers to a monster the
        // configuration knows.
        skill.SetString("summon_monster_id", CombatField.Props(f.A(1)).GetString("id"));
        var morph = (QiShiErBianEffect)Put(f, master, master, "morph", skill);
        // Seeded after Put, so that the miss gets the first draw. The accepted bands hug the
        // chance of 0.4 on both sides: above 0.39 up to 0.4 summons, above 0.4 up to 0.45 does
        // not.
        GlobalManager.m_combatRandom.SetSeed(SeedWithFirstDraw(r => summons ? r > 0.39f && r <= 0.4f : r > 0.4f && r <= draw + 0.05f));
        var before = f.State.aPlayerFormation.m_heros.Count;
        master.GetComponent<EventController>().FireEvent("dmg_miss", JsonTree.Create());
        Assert.Equal(summons ? 1 : 0, morph.m_summonCount);
        Assert.Equal(before + (summons ? 1 : 0), f.State.aPlayerFormation.m_heros.Count);
    }

    [Fact]
    public void A_transformation_of_one_summon_waits_for_its_death_and_the_cool_down_and_draws_only_past_both_gates()
    {
        using var f = Field();
        var master = f.A(0);
        var skill = JsonTree.Parse(@"{""id"": ""sk"", ""summon_count"": 1, ""cd"": 1, ""level"": 1}");
        skill.SetString("summon_monster_id", CombatField.Props(f.A(1)).GetString("id"));
        var morph = (QiShiErBianEffect)Put(f, master, master, "morph", skill);
        // A first draw of at most 0.1 is well under the chance of 0.4, so after each reseed only
        // the gates can prevent a summon.
        var seed = SeedWithFirstDraw(r => r <= 0.1f);
        GlobalManager.m_combatRandom.SetSeed(seed);
        var bus = master.GetComponent<EventController>();
        bus.FireEvent("dmg_miss", JsonTree.Create());
        f.Tick();
        var summoned = f.State.aPlayerFormation.m_heros.Single(u => CombatField.Props(u).GetBool("is_summon"));
        Assert.Equal(1, morph.m_summonCount);
        // A miss inside the cool-down draws nothing: the generator's next value is still the seed's second.
        GlobalManager.m_combatRandom.SetSeed(seed);
        _ = GlobalManager.m_combatRandom.value;
        var second = GlobalManager.m_combatRandom.value;
        // Rewinds and uses up the first value, so the next read gives the second unless the miss
        // in between has drawn; a draw there would move the read on to the third.
        GlobalManager.m_combatRandom.SetSeed(seed);
        _ = GlobalManager.m_combatRandom.value;
        bus.FireEvent("dmg_miss", JsonTree.Create());
        Assert.Equal(second, GlobalManager.m_combatRandom.value);
        // Outlasts the cool-down of 1, leaving the living summon as the one gate still shut for
        // the next miss.
        f.RunFor(1.2f);
        GlobalManager.m_combatRandom.SetSeed(seed);
        bus.FireEvent("dmg_miss", JsonTree.Create());
        Assert.Equal(1, morph.m_summonCount);
        summoned.GetComponent<BehaviorController>().OnDeath(null);
        Assert.Equal(0, morph.m_summonCount);
        GlobalManager.m_combatRandom.SetSeed(seed);
        // No time has run since the refused miss, so this summon also shows that neither that miss
        // nor the death restarted the cool-down.
        bus.FireEvent("dmg_miss", JsonTree.Create());
        Assert.Equal(1, morph.m_summonCount);
    }
}
