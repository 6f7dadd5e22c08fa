/*
 * Checks effects that wait for an event or a condition and then attach plain Flag effects, which
 * serve as countable marks. Each test puts the effect under test on a master through Put, sets off
 * its trigger by an event, a death or an update, runs a pass so the new marks take hold, and
 * counts them with Count. The tests keep the returned effect object to read its state after it has
 * stopped. Events on a unit go through its own EventController, while deaths also reach effects on
 * other units through the shared battle event service.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.effect;
using Game.Tests.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.effect;

/// <summary>Effects that put further effects on units when a miss, a death, an attack end or a condition happens.</summary>
[Collection("ConfigStatics")]
public class TriggeredAttachEffectsTests
{
    /// <summary>
    /// The marks m and m2 last 30 seconds, longer than any test runs, so a count never drops
    /// because a mark ran out.
    /// </summary>
    private const string Rows = @"{
        ""m"": {""effect_type"": ""Flag"", ""keep_time"": 30}, ""m2"": {""effect_type"": ""Flag"", ""keep_time"": 30},
        ""miss"": {""effect_type"": ""MissTrigger"", ""attach_effect_id"": [""m""], ""keep_time"": 30},
        ""toll"": {""effect_type"": ""XueJi"", ""percent"": 0.1, ""damage_type"": 1, ""attach_effect_id"": [""m""], ""keep_time"": 60},
        ""flame"": {""effect_type"": ""Diyuheiyan"", ""radius"": [400, 400], ""attach_effect_id"": [""m"", ""m2""], ""keep_time"": 30},
        ""weak"": {""effect_type"": ""WeiHe"", ""attach_effect_id"": [""m""], ""keep_time"": 30},
        ""follow"": {""effect_type"": ""XiangZhan"", ""condition_effect_id"": ""m2"", ""attach_effect_id"": [""m""], ""keep_time"": 30},
        ""curse"": {""effect_type"": ""CurseSpread"", ""radius"": [400, 400], ""num"": 2, ""start_fx_id"": ""dart"",
                    ""attach_effect_id"": [""m"", ""m2""], ""keep_time"": 60}}";

    /// <summary>
    /// The two skills differ in skill_attr, which decides the mark a flame leaves, and the dart
    /// gives the curse a projectile with a travel time.
    /// </summary>
    private static CombatField Field() => new(effect: Rows, fx: @"{""dart"": {""type"": ""fly"", ""speed"": 10}}",
        skill: @"{""phys"": {""id"": ""phys"", ""skill_attr"": 1}, ""mag"": {""id"": ""mag"", ""skill_attr"": 2}}");

    private static EffectController Ec(SceneObject u) => u.GetComponent<EffectController>();

    /// <summary>
    /// A unit without an effect controller counts as having none, so the checks can walk over whole
    /// formations.
    /// </summary>
    private static int Count(SceneObject u, string id) => Ec(u)?.GetEffectCount(id) ?? 0;

    /// <summary>
    /// The pass comes before the lookup, so the returned effect has already been started and may
    /// even have stopped.
    /// </summary>
    private static XEffect Put(CombatField f, SceneObject sender, SceneObject target, string id)
    {
        var uid = Ec(target).AddEffect(sender, null, id);
        f.EffectPass();
        return Ec(target).GetEffect(uid);
    }

    /// <summary>
    /// The maximum of 5000 is set first and lies above every hp the tests use.
    /// </summary>
    private static void Hp(SceneObject u, int hp)
    {
        CombatField.Naked(u, @"{""max_hp"": 5000}");
        CombatField.Props(u).SetInt("hp", hp, true);
    }

    /// <summary>
    /// Reports the death straight to the behaviour controller, without dealing a blow first.
    /// </summary>
    private static void Kill(SceneObject u) => u.GetComponent<BehaviorController>().OnDeath(null);

    [Fact]
    public void A_miss_trigger_adds_its_effects_at_every_miss_until_it_stops_and_one_on_a_dead_master_stops_at_once()
    {
        using var f = Field();
        var master = f.B(0);
        var miss = Put(f, f.A(0), master, "miss");
        var bus = master.GetComponent<EventController>();
        bus.FireEvent("dmg_miss", JsonTree.Create());
        bus.FireEvent("dmg_miss", JsonTree.Create());
        f.EffectPass();
        Assert.Equal(2, Count(master, "m"));
        // The third miss comes after the stop, so the count staying at 2 shows that the effect no
        // longer listens.
        miss.Stop();
        bus.FireEvent("dmg_miss", JsonTree.Create());
        f.EffectPass();
        Assert.Equal(2, Count(master, "m"));

        var dead = f.B(1);
        // Built by hand rather than through the controller, so that Start can be called on a
        // master already dead. It still returns true, and the state alone tells that the effect
        // ended.
        var late = new MissTriggerEffect(JsonTree.Create("effect_id", "miss", "effect_type", "MissTrigger", "master", dead, "sender", f.A(0),
            "attach_effect_id", new List<string> { "m" }));
        Kill(dead);
        Assert.True(late.Start());
        Assert.Equal(XEffect.STATE.STOPPED, late.state);
    }

    /// <summary>
    /// 0.1f lies slightly above a tenth, so the half cases hold only if the product is rounded to
    /// single precision: 1005 * 0.1f is then exactly 100.5, whereas a double product of about
    /// 100.5000015 would round to 101.
    /// </summary>
    [Theory]
    [InlineData(1005, 100)]   // 100.5 goes to the even 100
    [InlineData(905, 90)]     // 90.5 goes to the even 90
    [InlineData(1015, 102)]   // 101.5 goes to the even 102
    [InlineData(1006, 101)]
    [InlineData(0, 0)]
    public void A_death_toll_of_a_tenth_rounds_the_share_of_the_current_hp_half_to_even(int hp, int taken) =>
        Assert.Equal(taken, XueJiEffect.TollOf(hp, 0.1f));

    [Fact]
    public void A_death_toll_strikes_and_marks_its_master_at_deaths_of_both_sides_and_ends_with_its_own_master()
    {
        using var f = Field();
        var master = f.A(0);
        Hp(master, 4000);
        // Listening starts before the effect is added, so no strike can be missed.
        var strikes = CombatField.Listen(master, "damage_modify");
        var toll = Put(f, f.B(0), master, "toll");
        Kill(f.B(1));
        Kill(f.A(1));
        // The third death is announced by event alone, which shows that the toll reacts to the
        // shared "die" event and not to a particular way of dying.
        GlobalManager.battleEventService.FireEvent("die", JsonTree.Create("sceneObject", f.B(5)));
        f.EffectPass();
        Assert.Equal((3, 3), (strikes.Count, Count(master, "m")));
        Assert.True(CombatField.Combat(master).GetHP() < 4000);

        // The list still holds 3 strikes at the end, so neither the master's own death nor the one
        // after it costs a toll.
        Kill(master);
        Assert.Equal(XEffect.STATE.STOPPED, toll.state);
        Kill(f.B(2));
        Assert.Equal(3, strikes.Count);
    }

    /// <summary>
    /// skill_attr 1 picks the first id of attach_effect_id and 2 the second.
    /// </summary>
    [Theory]
    [InlineData("phys", "m")]
    [InlineData("mag", "m2")]
    public void A_dark_flame_marks_both_sides_and_the_master_with_the_id_of_its_skill_kind_once(string skill, string id)
    {
        using var f = Field();
        var master = f.A(0);
        var flame = Put(f, f.B(0), master, "flame");
        master.GetComponent<EventController>().FireEvent("attack_end", JsonTree.Create("skill_id", skill));
        f.EffectPass();
        Assert.Equal(XEffect.STATE.STOPPED, flame.state);
        // The sample covers the master, an ally, the sender and another unit of the sender's side.
        foreach (var u in new[] { master, f.A(3), f.B(0), f.B(4) })
            Assert.Equal(1, Count(u, id));
        Assert.Equal(0, Count(master, id == "m" ? "m2" : "m"));
        // The flame stopped after the first attack, so a second one must leave the count at 1.
        master.GetComponent<EventController>().FireEvent("attack_end", JsonTree.Create("skill_id", skill));
        f.EffectPass();
        Assert.Equal(1, Count(master, id));
    }

    [Theory]
    [InlineData(400, 500, 1)]
    [InlineData(500, 500, 0)]   // equal hp is not below
    [InlineData(600, 500, 0)]
    public void A_weak_spot_check_adds_only_when_the_master_has_less_hp_than_the_sender_and_lives_one_update(int mine, int theirs, int added)
    {
        using var f = Field();
        var (sender, master) = (f.A(0), f.B(0));
        Hp(master, mine);
        Hp(sender, theirs);
        var weak = Put(f, sender, master, "weak");
        // Put has run one pass already; two more cover the effect's single update and the start of
        // the mark it adds.
        f.EffectPass();
        f.EffectPass();
        Assert.Equal(XEffect.STATE.STOPPED, weak.state);
        Assert.Equal(added, Count(master, "m"));
    }

    [Fact]
    public void A_follow_up_check_counts_a_condition_stopped_earlier_in_the_same_pass_and_adds_nothing_without_it()
    {
        using var f = Field();
        var (held, bare) = (f.B(0), f.B(1));
        var cond = Put(f, f.A(0), held, "m2");
        var onHeld = Put(f, f.A(0), held, "follow");
        var onBare = Put(f, f.A(0), bare, "follow");
        cond.Stop();   // not swept yet
        // Both checks are updated by hand instead of by a pass, so the stopped condition is still
        // in the controller when they look for it.
        onHeld.SmartUpdate();
        onBare.SmartUpdate();
        Assert.Equal((XEffect.STATE.STOPPED, XEffect.STATE.STOPPED), (onHeld.state, onBare.state));
        f.EffectPass();
        Assert.Equal((1, 0), (Count(held, "m"), Count(bare, "m")));
    }

    /// <summary>
    /// Both cases start with the same death of the master; they differ in whether the allies are
    /// alive when the projectiles land.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]    // its targets die while the projectiles fly
    public void A_curse_spreads_on_its_masters_death_to_at_most_num_allies_by_projectile_and_the_dead_get_nothing(bool killTargets, int expected)
    {
        using var f = Field();
        var master = f.B(0);
        var curse = Put(f, f.A(0), master, "curse");
        // Counts are taken before the death, so the later comparison shows that the marks travel
        // with the projectiles and are not added at once.
        var before = f.Units().Where(u => u != master).ToDictionary(u => u, u => Count(u, "m"));
        Kill(master);
        Assert.Equal(XEffect.STATE.STOPPED, curse.state);
        // Nothing lands before the projectiles arrive.
        Assert.All(before, kv => Assert.Equal(kv.Value, Count(kv.Key, "m")));
        var struck = f.State.bPlayerFormation.m_heros.Where(u => u != master).ToList();
        // The curse picks its own two targets, so every ally is killed to be certain of hitting
        // them.
        if (killTargets) struck.ForEach(Kill);
        // Eight seconds leave the darts, at speed 10, time to arrive.
        f.RunFor(8f);
        f.EffectPass();
        // A target counts as struck when it carries both marks exactly once; with num at 2, two
        // units qualify although more allies are in range.
        var marked = struck.Where(u => Count(u, "m") == 1 && Count(u, "m2") == 1).ToList();
        Assert.Equal(expected, marked.Count);
        Assert.All(f.State.aPlayerFormation.m_heros, u => Assert.Equal(0, Count(u, "m")));
    }
}
