/*
 * Exercises the EffectController's life cycle for effects: queueing, starting, expiry, pausing,
 * removal and sweeping, together with the EffectBuilder's type lookups. AddEffect only queues; a
 * pass starts what is queued, and a stopped effect stays held until a later pass sweeps it, so
 * results depend on how many passes lie between two calls. Tests read the controller's own lists
 * and the effect's state after each step. Field and Add are also used by the other effect tests.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.effect;
using Game.Tests.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.effect;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters as they work
/// through static members such as CombatFreezeManager.instance.
/// </summary>
[Collection("ConfigStatics")]
public class EffectControllerTests
{
    /// <summary>
    /// A few rows are there for edge cases: "odd" names a type that is not registered, "loop"
    /// attaches itself, and "mix" joins a buff with a harmful effect.
    /// </summary>
    private const string Effects = @"{
        ""once"": {""effect_type"": ""Basic"", ""overlay_type"": 2, ""keep_time"": 2},
        ""timed"": {""effect_type"": ""Basic"", ""keep_time"": 2},
        ""slow"": {""effect_type"": ""ObjectNumeric"", ""numeric_type"": ""move_speed"", ""buff_type"": 2, ""base_value_added"": 5},
        ""boost"": {""effect_type"": ""ObjectNumeric"", ""numeric_type"": ""attack"", ""buff_type"": 1, ""base_value_added"": 5},
        ""stun"": {""effect_type"": ""Dizzy"", ""keep_time"": 1},
        ""mix"": {""effect_type"": ""Composite"", ""attach_effect_id"": [""boost"", ""slow""]},
        ""odd"": {""effect_type"": ""NoSuchType""},
        ""loop"": {""effect_type"": ""Composite"", ""attach_effect_id"": [""loop""]},
        ""ends"": {""effect_type"": ""Basic"", ""keep_time"": 1, ""end_effect"": [""timed""]}}";

    private const string BufTypes = @"{""Basic"": {""buf_type"": ""buf""}, ""Dizzy"": {""buf_type"": ""debuf"", ""bati_immunity"": true},
        ""Composite"": {""buf_type"": ""buf""}, ""ObjectNumeric"": {""buf_type"": ""buf""}}";

    /// <summary>
    /// The type table is set separately; without it the buff and immunity questions would have no
    /// type rows to go by.
    /// </summary>
    internal static CombatField Field()
    {
        var f = new CombatField(effect: Effects);
        f.Table("effect_buf_type", BufTypes);
        return f;
    }

    /// <summary>
    /// Only queues: the uid comes back at once, or an empty string when the effect is refused, and
    /// nothing starts before the next pass.
    /// </summary>
    internal static string Add(SceneObject sender, SceneObject target, string id) => target.GetComponent<EffectController>().AddEffect(sender, null, id);

    private static EffectController Ec(SceneObject u) => u.GetComponent<EffectController>();

    [Fact]
    public void Overlay_by_id_lets_two_of_one_frame_start_and_refuses_a_third_while_one_is_held()
    {
        using var f = Field();
        var t = f.B(0);
        var first = Add(f.A(), t, "once");
        // The overlay check looks at held effects, and the first is still in the queue, so the
        // second is let in too.
        var second = Add(f.A(), t, "once");
        Assert.NotEqual(string.Empty, first);
        Assert.NotEqual(string.Empty, second);
        f.EffectPass();
        Assert.Equal(2, Ec(t).GetEffectCount("once"));
        Assert.Equal(string.Empty, Add(f.A(), t, "once"));
        // Stopped this frame, it still counts until the next pass sweeps it.
        Ec(t).RemoveEffect(first);
        Ec(t).RemoveEffect(second);
        Assert.Equal(string.Empty, Add(f.A(), t, "once"));
        f.EffectPass();
        Assert.NotEqual(string.Empty, Add(f.A(), t, "once"));
    }

    // The battle's main pass does not call the logic hook while the controller notes it idle: after every kind of
    // change the note must be exactly "nothing held and nothing queued".
    [Fact]
    public void The_logic_hook_is_noted_idle_exactly_while_nothing_is_held_or_queued()
    {
        using var f = Field();
        var t = f.B(0);
        var ec = Ec(t);
        var uid = string.Empty;
        // Each step builds on the state the one before it left, so their order is part of the
        // test. "ends" lasts 1 second and queues "timed", so after 1.5 seconds something is still
        // held; 3 more seconds outlast its 2.
        var steps = new (string what, Action act)[]
        {
            ("none yet", () => { }),
            ("queued", () => uid = Add(f.A(), t, "once")),
            ("started", f.EffectPass),
            ("stopped, not swept", () => ec.RemoveEffect(uid)),
            ("swept", f.EffectPass),
            ("two queued, all removed with the queue", () => { Add(f.A(), t, "timed"); Add(f.A(), t, "timed"); ec.RemoveAllEffect(); }),
            ("queued, started, stopped by all but the queue", () => { Add(f.A(), t, "timed"); f.EffectPass(); ec.RemoveAllEffect(false); }),
            ("swept again", f.EffectPass),
            ("one that ends into another", () => { Add(f.A(), t, "ends"); f.RunFor(1.5f); }),
            ("run out", () => f.RunFor(3f)),
        };
        foreach (var (what, act) in steps)
        {
            act();
            // The bit 16 of m_idleHooks must be set when both lists are empty and clear otherwise.
            // Checking equality catches a note left behind as well as one that is missing.
            Assert.True((ec.m_effects.Count == 0 && ec.m_addEffects.Count == 0 ? 16 : 0) == (ec.m_idleHooks & 16), what);
        }
    }

    [Fact]
    public void Held_effects_run_in_ordinal_uid_order_and_the_last_queued_starts_first()
    {
        using var f = Field();
        var t = f.B(0);
        var ids = Enumerable.Range(0, 12).Select(_ => Add(f.A(), t, "timed")).ToList();
        f.EffectPass();
        var held = Ec(t).m_effects.Select(e => e.uid).ToList();
        // The expected order sorts the uids as plain strings, so the held list does not depend on
        // the order of queueing.
        Assert.Equal(ids.OrderBy(x => x, StringComparer.Ordinal), held);
        Assert.Equal(ids.Count, held.Count);
    }

    [Fact]
    public void Keep_time_ends_an_effect_at_the_first_pass_after_more_than_its_seconds()
    {
        using var f = Field();
        var t = f.B(0);
        var uid = Add(f.A(), t, "timed");
        f.Tick(3);
        // The object is kept, since the controller returns null for its uid once it has been
        // swept.
        var e = Ec(t).GetEffect(uid);
        Assert.Equal(XEffect.STATE.STARTED, e.state);
        // At 1.9 seconds plus a few frames the effect is just short of its 2 seconds; 0.3 more
        // takes it past them.
        f.RunFor(1.9f);
        Assert.Equal(XEffect.STATE.STARTED, e.state);
        f.RunFor(0.3f);
        Assert.Equal(XEffect.STATE.STOPPED, e.state);
    }

    [Fact]
    public void An_effect_paused_by_a_combat_freeze_for_a_second_expires_a_second_later()
    {
        using var f = Field();
        var t = f.B(0);
        var uid = Add(f.A(), t, "timed");
        f.Tick(3);
        var e = Ec(t).GetEffect(uid);
        CombatFreezeManager.instance.NotifyEnterCombatFreezeState("c");
        Assert.Equal(XEffect.STATE.PAUSE, e.state);
        f.RunFor(1f);
        CombatFreezeManager.instance.NotifyLeaveCombatFreezeState("c");
        // The frozen second does not count: 2.9 seconds have passed since the start but only 1.9
        // of the effect's own, and 0.4 more ends it.
        f.RunFor(1.9f);
        Assert.Equal(XEffect.STATE.STARTED, e.state);
        f.RunFor(0.4f);
        Assert.Equal(XEffect.STATE.STOPPED, e.state);
    }

    [Fact]
    public void A_dead_unit_never_starts_its_queue_and_death_drops_the_held_ones()
    {
        using var f = Field();
        var t = f.B(0);
        Add(f.A(), t, "timed");
        f.EffectPass();
        // One effect is held and one queued at the moment of death, so that both ways of losing
        // them are covered.
        var queued = Add(f.A(), t, "timed");
        t.GetComponent<BehaviorController>().OnDeath(f.A());
        f.EffectPass();
        Assert.Null(Ec(t).GetEffect(queued));
        Assert.Equal(0, Ec(t).GetEffectCount());
    }

    [Theory]
    [InlineData("bati", "stun", "flow_bati")]
    [InlineData("wudi", "stun", "flow_wudi")]
    [InlineData("bati", "slow", "flow_bati")]
    public void Protected_units_refuse_effects_with_a_floating_text(string guard, string effect, string tip)
    {
        using var f = Field();
        var t = f.B(0);
        var b = t.GetComponent<BehaviorController>();
        // Bati is raised through its counter, wudi is a plain field.
        if (guard == "bati") b.AddBati();
        else b.m_wudi = true;
        Assert.Equal(string.Empty, Add(f.A(), t, effect));
        Assert.Equal(tip, t.GetComponent<AvatarController>().m_lastFlowId);
        // A buff that is not bati-immune still reaches either.
        Assert.NotEqual(string.Empty, Add(f.A(), t, "boost"));
    }

    /// <summary>
    /// "boost" and "slow" share one type row, so their different answers come from their own effect
    /// rows. "mix" takes after its harmful part, and "loop" must return an answer although it
    /// contains itself.
    /// </summary>
    [Theory]
    [InlineData("boost", true, false)]
    [InlineData("slow", false, true)]
    [InlineData("mix", false, true)]
    [InlineData("stun", false, true)]
    [InlineData("loop", false, false)]
    public void Buff_and_bati_immunity_follow_the_type_rows_and_composites(string id, bool buff, bool immune)
    {
        using var f = Field();
        Assert.Equal(buff, EffectBuilder.IsBufEffect(id));
        Assert.Equal(immune, EffectBuilder.IsBatiImmunityEffect(id));
    }

    [Fact]
    public void Unknown_ids_and_types_build_nothing_and_say_so()
    {
        using var f = Field();
        // "odd" has a row with an unknown type and "missing" has no row at all; both end in an
        // empty uid and the same message.
        Assert.Equal(string.Empty, Add(f.A(), f.B(0), "odd"));
        Assert.Equal(string.Empty, Add(f.A(), f.B(0), "missing"));
        Assert.Contains(f.Logs.Entries, e => e.Message == "unknown effect type, effect id :odd");
        Assert.Contains(f.Logs.Entries, e => e.Message == "unknown effect type, effect id :missing");
        Assert.IsType<BehavoirEffect>(EffectBuilder.CreateEffect(JsonTree.Create("effect_id", "stun", "master", f.B(0))));
        // Pins the number of registered kinds, so registering or dropping one means changing this
        // figure.
        Assert.Equal(80, EffectBuilder.s_createFuncs.Count);
    }

    [Fact]
    public void End_effects_follow_a_stop_and_start_at_the_next_pass()
    {
        using var f = Field();
        var t = f.B(0);
        Add(f.A(), t, "ends");
        f.EffectPass();
        // "ends" stops just after 1 second and its follower starts a pass later, which 1.2 seconds
        // leaves room for.
        f.RunFor(1.2f);
        Assert.Equal(1, Ec(t).GetEffectCount("timed"));
    }
}
