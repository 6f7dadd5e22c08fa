/*
 * Runs three area effects on a CombatField and counts the hits, heals, corpses and attached
 * effects they cause. A test places a few units around Far with At, gives them attack and hp with
 * Attack, starts an effect with Put, and then either calls SmartUpdate itself or lets time pass
 * with RunFor. Hits are counted through "damage_modify" listeners, which must be set up before the
 * effect starts.
 */
using System.Numerics;
using Engine;
using Game.Tests.gameplay.battle.combat;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.effect;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.effect;

/// <summary>The moving collider, the guardian's volleys and the leech's strikes and returns.</summary>
[Collection("ConfigStatics")]
public class AreaStrikeEffectsTests
{
    /// <summary>
    /// "m" is only a marker to count: its 30 seconds outlast the runs, so none expires before it is
    /// checked. The three colliders differ in damage_type alone.
    /// </summary>
    private const string Rows = @"{
        ""m"": {""effect_type"": ""Flag"", ""keep_time"": 30},
        ""col1"": {""effect_type"": ""ColliderDamage"", ""radius"": 4, ""damage_type"": 1, ""keep_time"": 1},
        ""col3"": {""effect_type"": ""ColliderDamage"", ""radius"": 4, ""damage_type"": 3, ""keep_time"": 1},
        ""col5"": {""effect_type"": ""ColliderDamage"", ""radius"": 4, ""damage_type"": 5, ""keep_time"": 1},
        ""guard"": {""effect_type"": ""HuZhu"", ""interval"": 1, ""radius"": [40, 40], ""num"": 2, ""hit_fx_id"": ""shot"", ""damage_type"": 1, ""keep_time"": 1},
        ""leech"": {""effect_type"": ""WangShe"", ""count"": 3, ""keep_time"": 3, ""percent"": 0.25, ""damage_type"": 1, ""complete_fx_id"": ""shot"",
                    ""attach_effect_id"": [""m""], ""end_effect_sender"": [""m""]}}";

    // Every unit is moved out of the way; a test places the ones it needs around a spot on the ground (corpses need terrain).
    private static CombatField Field()
    {
        var f = new CombatField(effect: Rows, fx: @"{""shot"": {""type"": ""fly"", ""speed"": 20}}");
        var i = 0;
        // Unit 0 stands at x 300, unit 1 at x 320 and so on, more than 400 from Far, while the
        // largest radius in Rows is 40. Units a test does not place therefore stay out of reach.
        foreach (var u in f.Units()) u.Transform.Position = new Vector3(300f + 20f * i++, 0f, 300f);
        return f;
    }

    private static readonly Vector3 Far = new(6f, 0f, 6f);

    private static EffectController Ec(SceneObject u) => u.GetComponent<EffectController>();

    private static int Count(SceneObject u, string id) => Ec(u)?.GetEffectCount(id) ?? 0;

    /// <summary>
    /// The effect can be looked up by its uid once the pass has run. Without targets the "targets"
    /// member is left out altogether, which the leech treats as having nobody to strike.
    /// </summary>
    private static XEffect Put(CombatField f, SceneObject sender, SceneObject master, string id, List<SceneObject> targets = null)
    {
        var ps = JsonTree.Create("effect_id", id);
        if (targets != null) ps.SetObject("targets", targets);
        var uid = Ec(master).AddEffect(sender, null, ps);
        f.EffectPass();
        return Ec(master).GetEffect(uid);
    }

    private static void At(SceneObject u, float dx, float dz) => u.Transform.Position = Far + new Vector3(dx, 0f, dz);

    /// <summary>
    /// An hp below the max_hp of 5000 leaves room for healing to show; at 5000 a heal could not be
    /// seen in the hp.
    /// </summary>
    private static void Attack(SceneObject u, int attack, int hp)
    {
        CombatField.Naked(u, "{\"attack\": " + attack + ", \"max_hp\": 5000}");
        CombatField.Props(u).SetInt("hp", hp, true);
    }

    [Fact]
    public void A_collider_rescans_only_past_its_threshold_hits_each_unit_once_and_leaves_a_corpse_per_hit()
    {
        using var f = Field();
        var (master, e1, e2) = (f.A(0), f.B(0), f.B(1));
        Attack(master, 200, 5000);
        At(master, 0f, 0f);
        At(e1, 0f, 2f);
        At(e2, 60f, 0f);
        var hits1 = CombatField.Listen(e1, "damage_modify");
        var hits2 = CombatField.Listen(e2, "damage_modify");
        // Corpses are told apart by where the collider stood when it hit, as an x offset from Far,
        // with a small tolerance for float positions.
        int CorpsesAt(float dx) => f.State.GetCorpseList().Count(c =>
            MathF.Abs(c.Transform.Position.X - Far.X - dx) < 0.01f && MathF.Abs(c.Transform.Position.Z - Far.Z) < 0.01f);
        var col = Put(f, master, master, "col1");
        col.SmartUpdate();
        Assert.Equal((1, 0, 1), (hits1.Count, hits2.Count, CorpsesAt(0f)));

        At(e2, 6f, 0f);
        At(master, 2f, 0f);      // moved 2: a squared 4 is not above the radius 4
        col.SmartUpdate();
        Assert.Empty(hits2);
        At(master, 2.1f, 0f);    // squared 4.41: rescan, e2 is now 3.9 away and e1 already remembered
        col.SmartUpdate();
        Assert.Equal((1, 1, 1, 1), (hits1.Count, hits2.Count, CorpsesAt(0f), CorpsesAt(2.1f)));
        // A move of 3.9 from the last scan is well past the threshold, and e2 is now right under
        // the collider, but it was struck before and is not struck again.
        At(master, 6f, 0f);
        col.SmartUpdate();
        Assert.Equal((1, 1), (hits1.Count, hits2.Count));
        f.RunFor(1.5f);          // its keep time is not its end
        Assert.Equal(XEffect.STATE.STARTED, col.state);
    }

    /// <summary>
    /// Type 1 only strikes, type 3 only heals and type 5 does both. The friend starts at 1000 hp,
    /// so any healing lifts it above that.
    /// </summary>
    [Theory]
    [InlineData("col1", true, false)]
    [InlineData("col5", true, true)]
    [InlineData("col3", false, true)]
    public void A_collider_strikes_the_other_camp_and_heals_its_own_by_damage_type_and_never_twice(string id, bool strikes, bool heals)
    {
        using var f = Field();
        var (master, enemy, friend) = (f.A(0), f.B(0), f.A(1));
        Attack(master, 200, 5000);
        Attack(friend, 0, 1000);
        At(master, 0f, 0f);
        At(enemy, 0f, 2f);
        At(friend, 2f, 0f);
        var hits = CombatField.Listen(enemy, "damage_modify");
        var col = Put(f, master, master, id);
        col.SmartUpdate();
        var healed = CombatField.Combat(friend).GetHP();
        Assert.Equal((strikes ? 1 : 0, heals), (hits.Count, healed > 1000));
        // A move of 3 forces a new scan, and both units are still within 4 (the enemy at about
        // 3.6, the friend at 1). Unchanged numbers thus come from the memory of units already
        // handled, not from distance.
        At(master, 3f, 0f);
        col.SmartUpdate();
        Assert.Equal((strikes ? 1 : 0, healed), (hits.Count, CombatField.Combat(friend).GetHP()));
    }

    [Fact]
    public void A_guardian_of_num_two_shoots_two_of_five_enemies_each_interval_and_stops_when_its_master_is_dead_at_a_volley()
    {
        using var f = Field();
        var master = f.A(0);
        Attack(master, 200, 5000);
        At(master, 0f, 0f);
        var enemies = Enumerable.Range(0, 5).Select(i => f.B(i)).ToList();
        for (var i = 0; i < enemies.Count; i++) At(enemies[i], i - 2f, 3f);
        var hits = enemies.Select(e => CombatField.Listen(e, "damage_modify")).ToList();
        var guard = Put(f, master, master, "guard");
        // The first volley goes out at the start, not after one interval: its two shots have
        // landed by 0.9 seconds, and the next second adds one more volley of two.
        f.RunFor(0.9f);
        Assert.Equal(2, hits.Sum(h => h.Count));
        f.RunFor(1f);
        Assert.Equal(4, hits.Sum(h => h.Count));
        Assert.Equal(XEffect.STATE.STARTED, guard.state);
        master.GetComponent<BehaviorController>().OnDeath(null);
        // Updating by hand lets the guard notice the dead master without running the clock on.
        guard.SmartUpdate();
        Assert.Equal(XEffect.STATE.STOPPED, guard.state);
    }

    // A seed whose next draws all pick the first of two targets.
    private static uint SeedPickingFirst(int draws)
    {
        // Tries seeds 1, 2, 3 and so on; for three draws between two targets about one seed in
        // eight fits, so the open loop ends quickly.
        for (uint s = 1; ; s++)
        {
            GlobalManager.m_combatRandom.SetSeed(s);
            var ok = Enumerable.Range(0, draws).All(_ => GlobalManager.m_combatRandom.GetRangedInt(0, 1) == 0);
            if (ok)
            {
                // The trial draws have moved the generator on, so the seed is set again to make
                // the caller's draws start from the beginning.
                GlobalManager.m_combatRandom.SetSeed(s);
                return s;
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]    // the second target is never struck: its return heals nothing but still finishes
    public void A_leech_strikes_count_times_then_returns_a_quarter_of_each_targets_loss_and_stops_after_the_last_return(bool onlyFirst)
    {
        using var f = Field();
        var (sender, t1, t2) = (f.A(0), f.B(0), f.B(1));
        Attack(sender, 200, 1000);
        At(sender, 0f, 0f);
        At(t1, 0f, 3f);
        At(t2, 3f, 0f);
        var hits = new[] { CombatField.Listen(t1, "damage_modify"), CombatField.Listen(t2, "damage_modify") };
        // Seeded just before the leech is put on, so that no other draw of the test uses up the
        // chosen sequence.
        if (onlyFirst) SeedPickingFirst(3);
        var leech = Put(f, sender, sender, "leech", new List<SceneObject> { t1, t2 });
        f.RunFor(2.5f);
        Assert.Equal(3, hits.Sum(h => h.Count));
        if (onlyFirst) Assert.Equal(3, hits[0].Count);
        // Each strike attaches one marker to its target, so the markers of both add up to the
        // strike count however the targets were picked.
        Assert.Equal(3, Count(t1, "m") + Count(t2, "m"));
        Assert.Equal(WangSheEffect.STATE_FLYING_BACK, ((WangSheEffect)leech).m_state);
        f.RunFor(2f);
        Assert.Equal(XEffect.STATE.STOPPED, leech.state);
        var lost = ((WangSheEffect)leech).m_damageList;
        var uid1 = CombatField.Props(t1).GetString("uid");
        var uid2 = CombatField.Props(t2).GetString("uid");
        // Each target's share is rounded on its own, halves to even: losses of 10 and 10 give 2 +
        // 2 = 4, where rounding the sum would give 5. A target that was never struck adds 0.
        var back = (int)Math.Round(0.25 * lost.GetInt(uid1), MidpointRounding.ToEven) + (int)Math.Round(0.25 * lost.GetInt(uid2), MidpointRounding.ToEven);
        Assert.True(back > 0);
        var heal = CombatStatMgr.instance.GetCombatStatInfo(CombatField.Props(sender).GetString("uid")).GetSubJsonTree("heal");
        Assert.Equal(back, heal.GetInt("val"));
        Assert.Equal(1000 + back, CombatField.Combat(sender).GetHP());
        // The end effect on the sender is counted only after another effect pass.
        f.EffectPass();
        Assert.Equal(1, Count(sender, "m"));
    }

    [Fact]
    public void A_leech_whose_targets_are_all_dead_stops_once_at_the_fly_back_and_one_without_targets_at_its_first_update()
    {
        using var f = Field();
        var (sender, t1, t2) = (f.A(0), f.B(0), f.B(1));
        var leech = Put(f, sender, sender, "leech", new List<SceneObject> { t1, t2 });
        // Both targets die before the leech has struck, so there is no loss to return and it must
        // end without waiting for a flight back.
        t1.GetComponent<BehaviorController>().OnDeath(null);
        t2.GetComponent<BehaviorController>().OnDeath(null);
        f.RunFor(2.5f);
        Assert.Equal(XEffect.STATE.STOPPED, leech.state);
        f.EffectPass();
        Assert.Equal(1, Count(sender, "m"));   // its end effect came once

        // No target list is passed here, so one update is enough to stop it.
        var bare = Put(f, sender, sender, "leech");
        bare.SmartUpdate();
        Assert.Equal(XEffect.STATE.STOPPED, bare.state);
    }
}
