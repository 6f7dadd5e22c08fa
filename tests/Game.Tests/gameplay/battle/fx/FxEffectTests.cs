/*
 * Checks the life of battle effects: flight, hits, chains, freezing, random draws, preloading and
 * disposal. A test builds a CombatField with an fx table, describes one effect in a JsonTree
 * record, and hooks on_hit and on_over before handing the record to ObjectBuilder.CreateFxEffect.
 * It then advances the field with Tick or RunFor and compares callback times, order and the
 * effect's State. Callbacks must be set before creation, because some effects report or even end
 * while they are being created.
 */
using System.Numerics;
using Engine;
using Game.Tests.gameplay.battle.combat;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.fx;

namespace Game.Tests.gameplay.battle.fx;

[Collection("ConfigStatics")]
public class FxEffectTests
{
    /// <summary>
    /// Rows shared by the tests; a record may override a row's value, as the tests do with
    /// keep_time and unit_fx_id. still and zerolink leave out keep_time on purpose, so they do not
    /// end by time, and hit1 and hit2 name each other to form a loop for the preload test.
    /// </summary>
    private const string Fx = @"{""arrow"": {""type"": ""fly""}, ""spot"": {""type"": ""scene"", ""keep_time"": 1}, ""pierce"": {""type"": ""fly_collider""},
        ""bolt"": {""type"": ""chain_many"", ""unit_fx_id"": ""link""}, ""link"": {""type"": ""chain"", ""keep_time"": 0.1},
        ""longlink"": {""type"": ""chain"", ""keep_time"": 1.2},
        ""zerolink"": {""type"": ""chain""},
        ""still"": {""type"": ""scene""}, ""shake"": {""type"": ""screen_shake"", ""keep_time"": 0.5}, ""rock"": {""type"": ""fall"", ""height"": 10, ""speed"": 20},
        ""glow"": {""type"": ""attach""}, ""orbit"": {""type"": ""fly_surround"", ""speed"": 20, ""surround_time"": 5, ""surround_radius"": 2},
        ""hit1"": {""type"": ""scene"", ""res_path"": ""fx/a"", ""hit_fx"": ""hit2""}, ""hit2"": {""type"": ""scene"", ""sound"": ""boom"", ""hit_fx"": ""hit1""}}";

    // Far from every unit, so no sphere test meets anyone on the way.
    private static readonly Vector3 Away = new(200f, 0f, 200f);

    /// <summary>
    /// Collects the field time of each report, so a test can check both how often and when it came.
    /// Call it before the effect is created: a flight at speed 0 reports its end during creation.
    /// </summary>
    private static (List<float> hits, List<float> overs) Calls(CombatField f, JsonTree ps)
    {
        var hits = new List<float>();
        var overs = new List<float>();
        ps.SetEventCallback("on_hit", _ => hits.Add(f.Time));
        ps.SetEventCallback("on_over", _ => overs.Add(f.Time));
        return (hits, overs);
    }

    [Fact]
    public void An_arrow_leaves_after_its_delay_and_arrives_when_distance_over_speed_has_passed()
    {
        using var f = new CombatField(fx: Fx);
        // The expected arrival is 0.5 s of delay plus 16 / 8 = 2 s of flight, so 2.5 s after the
        // start; the two runs below cover 3 s.
        var ps = JsonTree.Create("fx_id", "arrow", "src_pos", Away, "tgt_pos", Away + new Vector3(16f, 0f, 0f), "speed", 8f, "fly_delay", 0.5f);
        var (hits, overs) = Calls(f, ps);
        var start = f.Time;
        var o = ObjectBuilder.CreateFxEffect(ps);
        f.RunFor(1f);
        // One second in, the arrow has flown for 0.5 s at speed 8, which is 4 units. Precision 0
        // rounds to whole units.
        Assert.Equal(Away.X + 4f, o.Transform.Position.X, 0);
        f.RunFor(2f);
        Assert.InRange(Assert.Single(hits) - start, 2.45f, 2.55f);
        Assert.Single(overs);
    }

    [Fact]
    public void A_flight_at_no_speed_ends_at_once_with_its_end_report_and_no_hit()
    {
        using var f = new CombatField(fx: Fx);
        var ps = JsonTree.Create("fx_id", "arrow", "src_pos", Away, "tgt_pos", Away + Vector3.UnitX, "speed", 0f);
        var (hits, overs) = Calls(f, ps);
        var o = ObjectBuilder.CreateFxEffect(ps);
        // No tick has run yet, so the end report came from within CreateFxEffect. The object is
        // still returned, and its effect is already disposed.
        Assert.Single(overs);
        Assert.Empty(hits);
        // The record's key is the fx id, though the row itself carries no "id".
        Assert.Contains(f.Logs.Entries, e => e.Message == "fly fx speed 0 fx id:arrow");
        Assert.Equal(FxEffect.STATE.DISPOSED, o.GetComponent<FxEffect>().State);
    }

    [Fact]
    public void A_freeze_lengthens_an_fx_keep_time_by_its_span()
    {
        using var f = new CombatField(fx: Fx);
        var fx = ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", "spot", "src_pos", Away)).GetComponent<FxEffect>();
        Assert.True(fx.IsSelfDestroy());
        // The keep_time is 1 s. Half a second counts before the freeze and the 2 s inside it do
        // not, so 0.4 s later the effect has used 0.9 s and lives; another 0.3 s brings it to 1.2
        // s and it is gone.
        f.RunFor(0.5f);
        CombatFreezeManager.instance.NotifyEnterCombatFreezeState("c");
        f.RunFor(2f);
        CombatFreezeManager.instance.NotifyLeaveCombatFreezeState("c");
        f.RunFor(0.4f);
        Assert.Equal(FxEffect.STATE.INITED, fx.State);
        f.RunFor(0.3f);
        Assert.Equal(FxEffect.STATE.DISPOSED, fx.State);
    }

    /// <summary>
    /// The check interval is the width over the speed: 1 / 5 = 0.2 s. A width of 3 would give 0.6
    /// s, but the result is capped at 0.5 s. The flight time stays 10 / 5 = 2 s in both cases.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f)]
    [InlineData(3f, 0.5f)]
    public void A_piercing_flight_sweeps_its_path_in_steps_of_its_width(float width, float interval)
    {
        using var f = new CombatField(fx: Fx);
        var ps = JsonTree.Create("fx_id", "pierce", "src_pos", Away, "tgt_pos", Away + new Vector3(10f, 0f, 0f), "speed", 5f, "width", width);
        var (_, overs) = Calls(f, ps);
        var start = f.Time;
        var fx = (FlyColliderFxEffect)ObjectBuilder.CreateFxEffect(ps).GetComponent<FxEffect>();
        Assert.Equal(interval, fx.m_checkTimeInterval, 4);
        f.RunFor(2.2f);
        Assert.InRange(Assert.Single(overs) - start, 1.95f, 2.1f);
    }

    [Fact]
    public void A_piercing_flight_reports_a_unit_on_its_path_once()
    {
        using var f = new CombatField(fx: Fx);
        var unit = f.B(0);
        var at = unit.Transform.Position;
        // The path runs 6 units through the unit and takes 1.2 s. With a width of 1 it is checked
        // about every 0.2 s, so neighbouring checks can meet the same unit, which must still be
        // reported once.
        var ps = JsonTree.Create("fx_id", "pierce", "src_pos", at - new Vector3(3f, 0f, 0f), "tgt_pos", at + new Vector3(3f, 0f, 0f), "speed", 5f, "width", 1f);
        var got = new List<SceneObject>();
        ps.SetEventCallback("on_hit", e => got.Add(e.ps.GetObject("target") as SceneObject));
        ObjectBuilder.CreateFxEffect(ps);
        f.RunFor(1.5f);
        // This overload of Single counts how often the given unit appears and allows other items,
        // so neighbours caught by the sweep do not fail the test.
        Assert.Single(got, unit);
    }

    [Theory]
    // Links shorter than the interval: the end comes one interval after the last jump.
    [InlineData("link", 1.5f, 1.85f)]
    // A last link that outlives the interval (made at 1.0-1.2 s, 1.2 s long): the end waits for its hit.
    [InlineData("longlink", 2.2f, 2.5f)]
    public void A_jumping_chain_links_its_targets_an_interval_apart_and_reports_its_end_after_the_last_interval_and_every_hit(
        string link, float overFrom, float overTo)
    {
        using var f = new CombatField(fx: Fx);
        var targets = new List<SceneObject> { f.B(0), f.B(1), f.B(2) };
        // The record's unit_fx_id replaces the link named in the bolt row. With an interval of 0.5
        // s the three links start at about 0, 0.5 and 1.0 s, and the last interval ends at about
        // 1.5 s.
        var ps = JsonTree.Create("fx_id", "bolt", "unit_fx_id", link, "src_object", f.A(0), "interval", 0.5f);
        ps.SetObject("targets", targets);
        var calls = new List<(string name, float at)>();
        ps.SetEventCallback("on_hit", _ => calls.Add(("hit", f.Time)));
        ps.SetEventCallback("on_over", e => calls.Add(("over", f.Time)));
        var start = f.Time;
        var chain = ObjectBuilder.CreateFxEffect(ps).GetComponent<FxEffect>();
        f.RunFor(3f);
        Assert.Equal(new[] { "hit", "hit", "hit", "over" }, calls.Select(c => c.name));
        // Each jump waits for the first logic update (every 0.1 s) after its interval has passed.
        Assert.InRange(calls[1].at - calls[0].at, 0.5f, 0.65f);
        Assert.InRange(calls[3].at - start, overFrom, overTo);
        Assert.Equal(FxEffect.STATE.DISPOSED, chain.State);
    }

    // Links that never end by time hold until the chain's last interval has passed; the chain ends them then,
    // each reporting its hit, and reports its own end after them.
    [Fact]
    public void A_jumping_chain_ends_its_links_of_keep_time_zero_at_its_own_end()
    {
        using var f = new CombatField(fx: Fx);
        var targets = new List<SceneObject> { f.B(0), f.B(1), f.B(2) };
        var ps = JsonTree.Create("fx_id", "bolt", "unit_fx_id", "zerolink", "src_object", f.A(0), "interval", 0.5f);
        ps.SetObject("targets", targets);
        var calls = new List<(string name, SceneObject target, float at)>();
        ps.SetEventCallback("on_hit", e => calls.Add(("hit", e.ps.GetObject("target") as SceneObject, f.Time)));
        ps.SetEventCallback("on_over", _ => calls.Add(("over", null, f.Time)));
        var start = f.Time;
        var chain = ObjectBuilder.CreateFxEffect(ps).GetComponent<FxEffect>();
        // Just short of three intervals, 3 * 0.5 = 1.5 s, so the links are still held and nothing
        // has been reported.
        f.RunFor(1.4f);
        Assert.Empty(calls);
        f.RunFor(1.6f);
        Assert.Equal(new[] { "hit", "hit", "hit", "over" }, calls.Select(c => c.name));
        Assert.Equal(targets, calls.Take(3).Select(c => c.target));
        Assert.All(calls, c => Assert.InRange(c.at - start, 1.5f, 1.85f));
        Assert.Equal(FxEffect.STATE.DISPOSED, chain.State);
        Assert.DoesNotContain(FxBuilder.GetAllFxEffects().OfType<ChainFxEffect>(), l => l.State == FxEffect.STATE.INITED);
    }

    [Fact]
    public void A_jumping_chain_whose_waiting_link_is_taken_away_ends_at_its_next_step_without_that_hit()
    {
        using var f = new CombatField(fx: Fx);
        var ps = JsonTree.Create("fx_id", "bolt", "unit_fx_id", "longlink", "src_object", f.A(0), "interval", 0.2f);
        ps.SetObject("targets", new List<SceneObject> { f.B(0) });
        var calls = new List<string>();
        ps.SetEventCallback("on_hit", _ => calls.Add("hit"));
        ps.SetEventCallback("on_over", _ => calls.Add("over"));
        var chain = ObjectBuilder.CreateFxEffect(ps).GetComponent<FxEffect>();
        // Single also asserts that the chain has made exactly one live link, as it has one target.
        var link = FxBuilder.GetAllFxEffects().OfType<ChainFxEffect>().Single(l => l.State == FxEffect.STATE.INITED);
        // The interval of 0.2 s has long passed, but the link lasts 1.2 s, so the chain is now
        // waiting for its hit alone.
        f.RunFor(0.5f);
        Assert.Empty(calls);
        ObjectBuilder.DestroyFxEffect(link);
        // Long enough for one logic update, which comes every 0.1 s, and far too short for the
        // link's own end at 1.2 s.
        f.RunFor(0.15f);
        Assert.Equal(new[] { "over" }, calls);
        Assert.Equal(FxEffect.STATE.DISPOSED, chain.State);
    }

    [Fact]
    public void A_second_chain_target_dead_at_the_jump_ends_the_chain_with_it()
    {
        using var f = new CombatField(fx: Fx);
        var targets = new List<SceneObject> { f.B(0), f.B(1), f.B(2) };
        var ps = JsonTree.Create("fx_id", "bolt", "src_object", f.A(0), "interval", 0.5f);
        ps.SetObject("targets", targets);
        var over = new List<JsonTree>();
        ps.SetEventCallback("on_over", e => over.Add(JsonTree.Create("target", e.ps.GetObject("target"))));
        ObjectBuilder.CreateFxEffect(ps);
        // The second target dies before the jump at 0.5 s. The chain then ends there and names
        // that target in its end report, without going on to the third; a full run would not end
        // before 1.5 s, beyond the 1 s run below.
        targets[1].GetComponent<Game.gameplay.battle.units.BehaviorController>().OnDeath(null);
        f.RunFor(1f);
        Assert.Same(targets[1], Assert.Single(over).GetObject("target"));
    }

    [Fact]
    public void Every_draw_of_an_fx_comes_from_its_own_generator_seeded_by_its_uid()
    {
        using var f = new CombatField(fx: Fx);
        // The counters of both shared generators are read before any effect is made and compared
        // at the end. A single draw by an effect would shift the values that later users of those
        // generators get.
        var combatDraws = GlobalManager.m_combatRandom.debugCount;
        var generalDraws = GlobalManager.xRandom.debugCount;
        FlyFxEffect Make(string uid)
        {
            var ps = JsonTree.Create("fx_id", "arrow", "uid", uid, "src_pos", Away, "tgt_pos", Away + Vector3.UnitX, "fly_random_radius", 2f, "fly_random_speed", 3f);
            return (FlyFxEffect)ObjectBuilder.CreateFxEffect(ps).GetComponent<FxEffect>();
        }
        // The bone draw of an arrow from a unit comes from the same generator.
        var boned = JsonTree.Create("fx_id", "arrow", "uid", "u-3", "src_object", f.A(0), "tgt_pos", Away, "src_bone", "Attach_Hand");
        boned.SetObject("src_bone_random", new List<int> { 1, 3 });
        ObjectBuilder.CreateFxEffect(boned);
        var a = Make("u-1");
        var ra = (a.randomRadiusX, a.randomRadiusY, a.randomSpeed);
        var b = Make("u-1");
        var c = Make("u-2");
        // The same uid repeats the same three values and another uid changes them, so an effect's
        // randomness can be reproduced from its uid.
        Assert.Equal(ra, (b.randomRadiusX, b.randomRadiusY, b.randomSpeed));
        Assert.NotEqual(ra, (c.randomRadiusX, c.randomRadiusY, c.randomSpeed));
        Assert.Equal(combatDraws, GlobalManager.m_combatRandom.debugCount);
        Assert.Equal(generalDraws, GlobalManager.xRandom.debugCount);
    }

    [Fact]
    public void The_preload_of_an_fx_follows_its_hit_fx_and_stops_at_a_repeated_id()
    {
        using var f = new CombatField(fx: Fx);
        var preloads = new Dictionary<string, int>();
        // The walk goes from hit1, which adds fx/a, to hit2, which adds boom, and then meets hit1
        // again. Without the stop at a known id the two rows would lead to each other endlessly.
        FxEffect.GetPreLoadResource("hit1", preloads);
        Assert.Equal(1, preloads["fx/a"]);
        Assert.Equal(2, preloads["boom"]);
        Assert.Equal(2, preloads.Count);
    }

    [Fact]
    public void An_unknown_fx_type_builds_nothing()
    {
        using var f = new CombatField(fx: @"{""odd"": {""type"": ""sparkle""}}");
        // Calls FxBuilder directly. A row with an unknown type gives null and a log entry naming
        // the id, and an id without a row gives null too.
        Assert.Null(FxBuilder.CreateFxObject(new SceneObject("o"), "odd", string.Empty));
        Assert.Contains(f.Logs.Entries, e => e.Message == "fail to find fx type fx id:odd");
        Assert.Null(FxBuilder.CreateFxObject(new SceneObject("o"), "none", string.Empty));
    }

    [Fact]
    public void An_fx_without_a_keep_time_never_ends_by_time_and_a_screen_shake_ends_in_its_start()
    {
        using var f = new CombatField(fx: Fx);
        var still = ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", "still", "src_pos", Away)).GetComponent<FxEffect>();
        Assert.False(still.IsSelfDestroy());
        Assert.False(still.isHitFx);
        // The shake has a keep_time of 0.5 s but is disposed before any tick has run, so it is
        // already missing from the live list when creation returns.
        var shake = ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", "shake", "src_pos", Away)).GetComponent<FxEffect>();
        Assert.Equal(FxEffect.STATE.DISPOSED, shake.State);
        Assert.DoesNotContain(shake, FxBuilder.GetAllFxEffects());
        f.RunFor(5f);
        Assert.Equal(FxEffect.STATE.INITED, still.State);
    }

    [Fact]
    public void The_live_list_drops_ended_and_destroyed_fx_and_freeing_all_leaves_it_empty()
    {
        using var f = new CombatField(fx: Fx);
        var a = ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", "still", "src_pos", Away)).GetComponent<FxEffect>();
        var b = ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", "still", "src_pos", Away)).GetComponent<FxEffect>();
        var c = ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", "still", "src_pos", Away)).GetComponent<FxEffect>();
        // Two ways out of the list: a ends through the effect's own call, while the object holding
        // b is destroyed under it. Only c must remain.
        a.OnPlayOver();
        EngineObject.DestroyNow(b.Owner);
        var live = FxBuilder.GetAllFxEffects();
        Assert.DoesNotContain(a, live);
        Assert.DoesNotContain(b, live);
        Assert.Contains(c, live);
        FxBuilder.FreeAllFxEffect();
        Assert.Empty(FxBuilder.GetAllFxEffects());
        Assert.Equal(FxEffect.STATE.DISPOSED, c.State);
    }

    [Theory]
    [InlineData(false, new[] { 0, 1, 2 })]
    [InlineData(true, new[] { 0, 2 })]
    public void An_arrow_with_a_target_list_flies_on_from_each_unit_it_hit_and_skips_the_dead(bool secondDead, int[] hitOrder)
    {
        using var f = new CombatField(fx: Fx);
        var targets = new List<SceneObject> { f.B(0), f.B(1), f.B(2) };
        // Apart from everyone, and no leg's path crosses another target.
        var places = new[] { Away, Away + new Vector3(0f, 0f, 10f), Away + new Vector3(10f, 0f, 0f) };
        for (var i = 0; i < 3; i++) targets[i].Transform.Position = places[i];
        // Killed before the arrow is created, so the flight should go straight from the first
        // target to the third.
        if (secondDead) targets[1].GetComponent<Game.gameplay.battle.units.BehaviorController>().OnDeath(null);
        var ps = JsonTree.Create("fx_id", "arrow", "src_pos", Away - new Vector3(10f, 0f, 0f), "speed", 20f, "src_camp", CombatField.Combat(f.A(0)).camp);
        ps.SetObject("targets", targets);
        var hits = new List<SceneObject>();
        var overs = 0;
        ps.SetEventCallback("on_hit", e => hits.Add(e.ps.GetObject("target") as SceneObject));
        ps.SetEventCallback("on_over", _ => overs++);
        ObjectBuilder.CreateFxEffect(ps);
        // The legs are 10, 10 and about 14.1 units, roughly 1.7 s at speed 20, so 8 s leaves ample
        // room for a wrong extra hit or a second end report to show up.
        f.RunFor(8f);
        Assert.Equal(hitOrder, hits.Select(h => targets.IndexOf(h)));
        Assert.Equal(1, overs);
    }

    [Fact]
    public void A_fall_without_ground_below_calls_back_once_with_its_userdata_and_launches_nothing()
    {
        using var f = new CombatField(fx: Fx);
        var nowhere = new Vector3(5000f, 0f, 5000f);
        var got = new List<JsonTree>();
        var ps = JsonTree.Create("fx_id", "rock", "src_pos", nowhere, "userdata", "spot-7");
        var liveAtCall = false;
        // The event's values are copied into a new tree inside the callback, and the effect's
        // state is read there too, because by the time CreateFxEffect returns the fall is already
        // disposed.
        ps.SetEventCallback("on_hit", e =>
        {
            got.Add(JsonTree.Create("userdata", e.ps.GetObject("userdata"), "target", e.ps.GetObject("target")));
            liveAtCall = FxBuilder.instance.fxs.OfType<FallFxEffect>().Any(x => x.State == FxEffect.STATE.INITED);
        });
        var before = FxBuilder.GetAllFxEffects().Count;
        var fall = ObjectBuilder.CreateFxEffect(ps).GetComponent<FxEffect>();
        // It calls back first and ends after, as the grounded fall hands on and then ends.
        Assert.True(liveAtCall);
        Assert.Equal(FxEffect.STATE.DISPOSED, fall.State);
        var hit = Assert.Single(got);
        Assert.Equal("spot-7", hit.GetObject("userdata"));
        Assert.Null(hit.GetObject("target"));
        // An equal count shows that no arrow was launched and that the fall itself has left the
        // list.
        Assert.Equal(before, FxBuilder.GetAllFxEffects().Count);
        Assert.Contains(f.Logs.Entries, e => e.Message.StartsWith("fall fx can not RaycastTerrain:scene name ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fall_on_ground_launches_an_arrow_of_its_record_from_its_height_to_just_above_the_ground()
    {
        using var f = new CombatField(fx: Fx);
        var at = f.A(0).Transform.Position + new Vector3(0f, 0f, -3f);
        ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", "rock", "src_pos", at));
        // The newest effect is last in the list. It is a plain FlyFxEffect, yet its record still
        // says rock, so the arrow runs on the fall's row and takes its speed of 20 from there.
        var arrow = Assert.IsType<FlyFxEffect>(FxBuilder.GetAllFxEffects().Last());
        Assert.Equal("rock", arrow.m_prop.GetString("fx_id"));
        // The row's height of 10 is added to the point that was asked for, so the arrow starts
        // straight above it.
        Assert.Equal(at + new Vector3(0f, 10f, 0f), arrow.Transform.Position);
        var to = (Vector3)arrow.m_prop.GetObject("tgt_pos");
        Assert.Equal(at.X, to.X, 3);
        Assert.Equal(at.Z, to.Z, 3);
        Assert.Equal(20f, arrow.m_speed);
    }

    [Fact]
    public void An_attached_fx_hangs_on_the_unit_itself_without_graphics_and_reports_at_once_but_not_on_a_dead_unit()
    {
        using var f = new CombatField(fx: Fx);
        var unit = f.B(0);
        var calls = 0;
        var ps = JsonTree.Create("fx_id", "glow", "src_object", unit, "userdata", 1);
        ps.SetEventCallback("on_hit", _ => calls++);
        var fx = ObjectBuilder.CreateFxEffect(ps);
        Assert.Same(unit, fx.Transform.Parent?.Owner);
        // No tick has run, so the hit was reported during creation.
        Assert.Equal(1, calls);
        var dead = f.B(1);
        dead.GetComponent<Game.gameplay.battle.units.BehaviorController>().OnDeath(null);
        var ps2 = JsonTree.Create("fx_id", "glow", "src_object", dead);
        ps2.SetEventCallback("on_hit", _ => calls++);
        // On a dead unit creation still returns an object, but its effect is already disposed, and
        // the hit callback stays silent.
        Assert.Equal(FxEffect.STATE.DISPOSED, ObjectBuilder.CreateFxEffect(ps2).GetComponent<FxEffect>().State);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The second case expects about 30 ticks for 1 s of hidden time, and the first expects the
    /// effect to be gone at once.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 30)]
    public void After_its_last_hit_a_flight_reports_its_end_at_once_and_disappears_after_its_hidden_time(float hidden, int ticksToGo)
    {
        using var f = new CombatField(fx: Fx);
        var ps = JsonTree.Create("fx_id", "orbit", "src_pos", Away, "tgt_pos", Away + new Vector3(2f, 0f, 0f), "hit_delay_hidden_time", hidden);
        var overAt = -1;
        var tick = 0;
        ps.SetEventCallback("on_over", _ => overAt = tick);
        var fx = ObjectBuilder.CreateFxEffect(ps).GetComponent<FxEffect>();
        // The limit of 60 ticks keeps a missing report from looping forever. overAt starts at -1,
        // and the check after the loop rejects both that and 0, which would mean a report during
        // creation.
        while (overAt < 0 && tick < 60)
        {
            tick++;
            f.Tick();
        }
        Assert.True(overAt > 0);
        var left = 0;
        while (fx.State == FxEffect.STATE.INITED && left < 60)
        {
            left++;
            f.Tick();
        }
        // The tick of the end report already counts as the first of the hidden ones.
        Assert.InRange(left, Math.Max(0, ticksToGo - 1), ticksToGo + 1);
    }

    [Fact]
    public void An_enemy_crossing_the_path_is_hit_before_the_target_and_a_curved_flight_rises_by_its_angle()
    {
        using var f = new CombatField(fx: Fx);
        var crossing = f.B(0);
        var target = f.B(1);
        crossing.Transform.Position = Away + new Vector3(5f, 0f, 0f);
        target.Transform.Position = Away + new Vector3(10f, 0f, 0f);
        // The crossing unit stands at 5 units and the target at 10. The given src_camp makes the
        // crossing unit an enemy, so the arrow ends there after about 1 s and the target is not
        // hit in the 3 s run.
        var ps = JsonTree.Create("fx_id", "arrow", "src_pos", Away, "target_object", target, "speed", 5f, "src_camp", CombatField.Combat(f.A(0)).camp);
        var hits = new List<SceneObject>();
        ps.SetEventCallback("on_hit", e => hits.Add(e.ps.GetObject("target") as SceneObject));
        ObjectBuilder.CreateFxEffect(ps);
        f.RunFor(3f);
        Assert.Equal(new[] { crossing }, hits);
        var curved = ObjectBuilder.CreateFxEffect(JsonTree.Create("fx_id", "arrow", "src_pos", Away + new Vector3(0f, 0f, 50f),
            "tgt_pos", Away + new Vector3(10f, 0f, 50f), "speed", 5f, "angle", 45f));
        // After 1 s at speed 5 the arrow is halfway along its 10 units. Its height there is about
        // 5, rounded to whole units, which matches a 45-degree rise over the 5 units covered.
        f.RunFor(1f);
        Assert.Equal(5f, curved.Transform.Position.Y, 0);
    }

    [Fact]
    public void An_arrow_whose_target_died_waits_and_hits_it_at_the_planned_time_where_it_lies()
    {
        using var f = new CombatField(fx: Fx);
        var target = f.B(0);
        target.Transform.Position = Away + new Vector3(8f, 0f, 0f);
        var ps = JsonTree.Create("fx_id", "arrow", "src_pos", Away, "target_object", target, "speed", 4f);
        var got = new List<(float at, SceneObject target, Vector3 pos)>();
        var start = f.Time;
        ps.SetEventCallback("on_hit", e => got.Add((f.Time - start, e.ps.GetObject("target") as SceneObject, (Vector3)e.ps.GetObject("pos"))));
        var arrow = ObjectBuilder.CreateFxEffect(ps);
        f.RunFor(0.5f);
        // The planned flight is 8 / 4 = 2 s and the target dies after 0.5 s. The arrow then stands
        // still, but the hit keeps its planned time and takes the target's position.
        target.GetComponent<Game.gameplay.battle.units.BehaviorController>().OnDeath(null);
        var stopped = arrow.Transform.Position;
        f.RunFor(0.5f);
        Assert.Equal(stopped, arrow.Transform.Position);
        f.RunFor(1.5f);
        var hit = Assert.Single(got);
        Assert.InRange(hit.at, 1.95f, 2.1f);
        Assert.Same(target, hit.target);
        Assert.Equal(target.Transform.Position, hit.pos);
    }

    [Fact]
    public void A_piercing_flight_that_starts_at_its_end_checks_once_and_arrives_on_its_first_tick()
    {
        using var f = new CombatField(fx: Fx);
        var unit = f.B(0);
        // Start and end are the same point, so the flight has no length and no direction; it must
        // still check for units and end.
        var ps = JsonTree.Create("fx_id", "pierce", "src_pos", unit.Transform.Position, "tgt_pos", unit.Transform.Position, "speed", 5f);
        var hits = 0;
        var overs = 0;
        ps.SetEventCallback("on_hit", _ => hits++);
        ps.SetEventCallback("on_over", _ => overs++);
        var fx = ObjectBuilder.CreateFxEffect(ps).GetComponent<FxEffect>();
        f.Tick();
        Assert.Equal(1, overs);
        // At least one, because other units close by may be caught as well.
        Assert.True(hits >= 1);
        Assert.Equal(FxEffect.STATE.DISPOSED, fx.State);
    }

    [Fact]
    public void A_beam_whose_target_dies_ends_on_the_next_tick_and_still_reports_the_dead_target()
    {
        using var f = new CombatField(fx: Fx);
        var target = f.B(0);
        // The record's keep_time of 0 overrides the 0.1 s of the link row, so the beam holds
        // through the 1 s run and ends only through the death.
        var ps = JsonTree.Create("fx_id", "link", "src_object", f.A(0), "target_object", target, "keep_time", 0f);
        var got = new List<SceneObject>();
        ps.SetEventCallback("on_hit", e => got.Add(e.ps.GetObject("target") as SceneObject));
        var fx = ObjectBuilder.CreateFxEffect(ps).GetComponent<FxEffect>();
        f.RunFor(1f);
        Assert.Empty(got);
        target.GetComponent<Game.gameplay.battle.units.BehaviorController>().OnDeath(null);
        f.Tick();
        Assert.Equal(new[] { target }, got);
        Assert.Equal(FxEffect.STATE.DISPOSED, fx.State);
    }
}
