/*
 * Plays the effects that attach other effects, and the one that strikes by hp fraction, in a small
 * fixture battle. Each test writes its effect rows as JSON, builds a CombatField from them, and
 * queues an effect through Put, which runs one effect pass. What that effect attaches is itself
 * only queued, so tests run a further pass before they count it. The tests that depend on chance
 * share the static GlobalManager.m_combatRandom: they seed it just before the effect is added, and
 * a draw slipped in between would change the outcome.
 */
using Engine;
using Game.Tests.gameplay.battle.combat;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.effect;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.effect;

/// <summary>Effects that add other effects, or act once, when their condition holds.</summary>
[Collection("ConfigStatics")]
public class CompoundEffectsTests
{
    /// <summary>
    /// Two inert marker rows that Field puts in front of each test's own rows. Their 30 seconds
    /// outlast the few passes a test runs, so a count shows what was attached and not what has
    /// expired.
    /// </summary>
    private const string Marks = @"""m"": {""effect_type"": ""Flag"", ""keep_time"": 30}, ""m2"": {""effect_type"": ""Flag"", ""keep_time"": 30}";

    /// <summary>
    /// Takes the rows without outer braces, since they are joined to the markers with a comma and
    /// wrapped here. The skill row exists for the normal check, which looks up "sk".
    /// </summary>
    private static CombatField Field(string rows) => new(effect: "{" + Marks + ", " + rows + "}", skill: @"{""sk"": {""id"": ""sk""}}");

    /// <summary>
    /// Returns after the pass that starts the effect, so the uid may already belong to a stopped
    /// one.
    /// </summary>
    private static string Put(CombatField f, SceneObject target, string id)
    {
        var uid = EffectControllerTests.Add(f.A(), target, id);
        f.EffectPass();
        return uid;
    }

    private static int Count(SceneObject u, string id) => u.GetComponent<EffectController>().GetEffectCount(id);

    // The first draw the battle generator gives after this seed.
    internal static float FirstDraw(uint seed)
    {
        GlobalManager.m_combatRandom.SetSeed(seed);
        var r = GlobalManager.m_combatRandom.value;
        // Seeding again rewinds the generator, so the code under test gets the very draw that was
        // returned.
        GlobalManager.m_combatRandom.SetSeed(seed);
        return r;
    }

    /// <summary>
    /// Searches upward from 1 with no limit, so the condition must be one that some seed can meet.
    /// The generator is left seeded with the result, which lets a caller use this for that effect
    /// alone.
    /// </summary>
    internal static uint SeedWithFirstDraw(Func<float, bool> ok)
    {
        for (uint s = 1; ; s++)
            if (ok(FirstDraw(s))) return s;
    }

    [Fact]
    public void A_composite_adds_its_lists_to_master_and_sender_once_and_ends_in_its_pass()
    {
        using var f = Field(@"""c"": {""effect_type"": ""Composite"", ""attach_effect_id"": [""m"", ""m2""], ""attacker_attach_effect_id"": [""m""]},
            ""e"": {""effect_type"": ""Composite""}");
        var t = f.B(0);
        var uid = Put(f, t, "c");
        Assert.Equal(XEffect.STATE.STOPPED, t.GetComponent<EffectController>().GetEffect(uid).state);
        // Two more passes would raise the counts to 2 or 3 if the composite acted again; they stay
        // at 1 each.
        f.EffectPass();
        f.EffectPass();
        Assert.Equal((1, 1, 1), (Count(t, "m"), Count(t, "m2"), Count(f.A(), "m")));
        var empty = Put(f, t, "e");
        // Either outcome is accepted, already swept (null) or held as STOPPED; only an effect
        // still running gives "running" and fails.
        Assert.Null(t.GetComponent<EffectController>().GetEffect(empty) is { state: not XEffect.STATE.STOPPED } ? "running" : null);
    }

    [Theory]
    [InlineData(0f, 0f, false, false)]     // rate 0: never, and no draw
    [InlineData(0.3f, 0.3f, true, true)]   // a draw equal to the rate passes
    [InlineData(0.3f, 0.3001f, false, true)]
    public void A_condition_adds_its_list_when_the_rate_draw_is_at_most_the_rate(float rate, float draw, bool added, bool drew)
    {
        // The invariant culture writes 0.3 with a point, as JSON needs, whatever the machine's
        // locale.
        using var f = Field(@"""c"": {""effect_type"": ""Condition"", ""attach_effect_id"": [""m""], ""condition_rate"": " + rate.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        var t = f.B(0);
        // A seed whose first draw sits on the requested side of the rate.
        var seed = rate == 0f ? 7u : SeedWithFirstDraw(r => draw <= rate ? r <= rate && r > rate - 0.05f : r > rate && r < rate + 0.05f);
        // Draw only chose the side: 0.3 asks for a seed in (0.25, 0.3], 0.3001 for one in (0.3,
        // 0.35). This call reads the real value and rewinds the generator.
        var first = FirstDraw(seed);
        EffectControllerTests.Add(f.A(), t, "c");
        t.GetComponent<EffectController>().UpdateStateImmediately();
        t.GetComponent<EffectController>().UpdateStateImmediately();
        // If the condition drew nothing, this repeats the first value; otherwise the generator has
        // moved on and gives another.
        var next = GlobalManager.m_combatRandom.value;
        f.EffectPass();
        Assert.Equal(added ? 1 : 0, Count(t, "m"));
        Assert.Equal(drew, next != first);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.51f, false)]
    public void A_normal_check_with_a_level_5_skill_on_a_level_10_master_passes_at_a_draw_of_at_most_half(float bound, bool added)
    {
        using var f = Field(@"""c"": {""effect_type"": ""Condition"", ""attach_effect_id"": [""m""], ""condition_rate"": 1, ""condition_normal_check_skill_id"": ""sk""}");
        var t = f.B(0);
        CombatField.Props(t).SetInt("level", 10, false);
        Assert.NotNull(CombatField.Combat(f.A()).CheckAddSkill("sk", 5));
        // Level 5 against level 10 gives a chance of 0.5. The bound 0.5 picks a first draw in
        // (0.45, 0.5], which passes, and 0.51 one in (0.5, 0.56], which fails.
        SeedWithFirstDraw(r => added ? r <= bound && r > bound - 0.05f : r > 0.5f && r <= bound + 0.05f);
        Put(f, t, "c");
        f.EffectPass();
        Assert.Equal(added ? 1 : 0, Count(t, "m"));
    }

    [Fact]
    public void A_hero_condition_picks_by_presence_alone_after_the_earlier_draws()
    {
        using var f = Field(@"""none"": {""effect_type"": ""Flag""}");
        var t = f.B(0);
        var present = CombatField.Props(f.B(1)).GetString("id");
        // The table is replaced because the present hero's id is known only once the field exists.
        // The list reads as hero id, effect if present, effect if absent: "c" names a hero on the
        // field and adds m, "x" names nobody and adds m2, despite a rate of 0.0001.
        f.Table("effect", (@"{" + Marks + @", ""none"": {""effect_type"": ""Flag""}, ""c"": {""effect_type"": ""Condition"", ""attach_effect_id"": [""none""], ""condition_rate"": 0.0001,
            ""condition_hero_id"": [""" + present + @""", ""m"", ""m2""]},
            ""x"": {""effect_type"": ""Condition"", ""attach_effect_id"": [""none""], ""condition_rate"": 0.0001, ""condition_hero_id"": [""nobody"", ""m"", ""m2""]}}"));
        Put(f, t, "c");
        Put(f, t, "x");
        f.EffectPass();
        Assert.Equal((1, 1), (Count(t, "m"), Count(t, "m2")));
    }

    [Fact]
    public void A_distance_condition_without_an_area_centre_adds_nothing_and_logs()
    {
        // The range 0 to 99 would admit nearly any distance, so the refusal comes from the missing
        // centre, which Add does not pass.
        using var f = Field(@"""c"": {""effect_type"": ""Condition"", ""attach_effect_id"": [""m""], ""condition_rate"": 1, ""condition_grid_distance"": [0, 99]}");
        var t = f.B(0);
        Put(f, t, "c");
        f.EffectPass();
        Assert.Equal(0, Count(t, "m"));
        Assert.Contains(f.Logs.Entries, l => l.Message.Contains("area_center"));
    }

    [Fact]
    public void A_keeping_condition_takes_away_every_effect_of_its_ids_when_it_ends()
    {
        using var f = Field(@"""c"": {""effect_type"": ""Condition"", ""attach_effect_id"": [""m""], ""condition_rate"": 1, ""is_remove_flag"": true, ""keep_time"": 30}");
        var t = f.B(0);
        var uid = Put(f, t, "c");
        // This second "m" is not the condition's own, yet it is stopped along with it when the
        // condition is removed.
        Put(f, t, "m");
        f.EffectPass();
        var ec = t.GetComponent<EffectController>();
        Assert.Equal(2, ec.GetAllEffect().Count(e => e.effectID == "m" && e.state == XEffect.STATE.STARTED));
        ec.RemoveEffect(uid);
        Assert.Equal(0, ec.GetAllEffect().Count(e => e.effectID == "m" && e.state == XEffect.STATE.STARTED));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void Do_if_has_flag_adds_its_list_only_on_a_marked_master_and_can_consume_every_marker(bool remove, int markersLeft)
    {
        // The bool is spelled out because C# would print "True", which is not JSON.
        using var f = Field(@"""d"": {""effect_type"": ""DoIfHasFlag"", ""condition_effect_id"": ""m"", ""attach_effect_id"": [""m2""], ""is_remove_flag"": " + (remove ? "true" : "false") + "}");
        var t = f.B(0);
        var bare = f.B(1);
        Put(f, t, "m");
        // A second marker of the same id shows that consuming takes both, not just the first
        // found.
        Put(f, t, "m");
        Put(f, t, "d");
        Put(f, bare, "d");
        f.EffectPass();
        var running = t.GetComponent<EffectController>().GetAllEffect().Count(e => e.effectID == "m" && e.state == XEffect.STATE.STARTED);
        Assert.Equal((markersLeft, 1, 0), (running, Count(t, "m2"), Count(bare, "m2")));
    }

    [Theory]
    [InlineData(150, 1)]
    [InlineData(200, 0)]
    public void Kill_percent_hits_a_master_below_its_fraction_once_and_ends_in_its_pass_either_way(int hp, int hits)
    {
        using var f = Field(@"""k"": {""effect_type"": ""Kill_Percent"", ""percent"": 0.2}");
        var t = f.B(0);
        // With max_hp 1000 and percent 0.2 the threshold is 200: 150 lies below it and is hit, 200
        // only equals it and is spared.
        CombatField.Naked(t, @"{""max_hp"": 1000}");
        CombatField.Props(t).SetInt("hp", hp, false);
        var damages = new List<int>();
        var bus = t.GetComponent<Game.core.events.EventController>();
        bus.SetEventListener("damage_modify", CombatField.Props(t), e => damages.Add(((DamageCalContext)e.ps.GetObject("damage_result")).value));
        var uid = Put(f, t, "k");
        Assert.Equal(hits, damages.Count);
        Assert.Equal(XEffect.STATE.STOPPED, t.GetComponent<EffectController>().GetEffect(uid)?.state ?? XEffect.STATE.STOPPED);
    }
}
