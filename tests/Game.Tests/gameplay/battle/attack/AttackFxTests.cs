/*
 * Checks when and on whom a skill's fx entries start once an attack runs, and which of them keep
 * the attack from ending. Most tests build a battle with Field, let Run start the attack and tick
 * the clock, then compare the Launch records it collected; the last two drive AttackMgr and the
 * clock themselves. Attacks and fx are reached through statics (AttackMgr.instance, FxBuilder), so
 * the class sits in a named xUnit collection, whose tests do not run in parallel with each other.
 */
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;
using Game.gameplay.battle.attack;
using Game.gameplay.battle.fx;
using Game.Tests.gameplay.battle.combat;

namespace Game.Tests.gameplay.battle.attack;

/// <summary>The schedule of a skill's "execute_fx": which fx go where, and when, on the attack's clock.</summary>
[Collection("ConfigStatics")]
public class AttackFxTests
{
    // Slow arrows, so none arrives while a test watches the launches.
    private const string Fx = @"{""arrow"": {""type"": ""fly"", ""speed"": 0.5}, ""bone_arrow"": {""type"": ""fly"", ""speed"": 0.5, ""src_bone"": ""Attach_Hand{0}""},
        ""plain_arrow"": {""type"": ""fly"", ""speed"": 0.5, ""src_bone"": ""Attach_Hand""}, ""glow"": {""type"": ""attach""}}";

    /// <summary>
    /// One observed fx. On is its src_object: the unit that wears an attached fx, but the source of
    /// a flying one. The unit a flying fx heads for is in Target, which stays null when it is aimed
    /// at a point.
    /// </summary>
    private sealed record Launch(float At, string FxId, SceneObject On, SceneObject Target, string Bone, bool Flying);

    /// <summary>
    /// The hero is picked by its type property, not by its slot, so the tests don't depend on the
    /// formation's order. The caller owns the returned field and disposes it.
    /// </summary>
    private static CombatField Field(out SceneObject hero)
    {
        var f = new CombatField(fx: Fx);
        hero = f.State.aPlayerFormation.m_heros.First(h => CombatField.Props(h).GetString("type") == "hero");
        return f;
    }

    /// <summary>Starts the attack and lists every fx that appears, with its time after the start, for the given span.</summary>
    private static (AttackController attack, List<Launch> launches) Run(CombatField f, SceneObject hero, string executeFx, SceneObject[] targets, float seconds)
    {
        // Fx already alive before the attack are marked as seen, so only those that appear from
        // here on are recorded.
        var seen = new HashSet<string>(FxBuilder.GetAllFxEffects().Select(x => x.uid));
        var got = new List<Launch>();
        var start = f.Time;
        void Scan()
        {
            foreach (var fx in FxBuilder.GetAllFxEffects())
                if (seen.Add(fx.uid))
                    got.Add(new Launch(f.Time - start, fx.m_prop.GetString("fx_id"), fx.m_prop.GetObject("src_object") as SceneObject,
                        fx.m_prop.GetObject("target_object") as SceneObject, fx.m_prop.GetString("src_bone"), fx is FlyFxEffect));
        }
        var skill = JsonTree.Parse(@"{""id"": ""fxs"", ""attack_type"": ""general"", ""execute_fx"": " + executeFx + "}");
        var attack = AttackMgr.instance.DoAttack(AttackControllerTests.Ctx(hero, skill, targets));
        // This scan comes before the first tick, so launches made inside DoAttack itself are
        // recorded with At = 0. Later ones get the time after the tick in which they showed up.
        Scan();
        while (f.Time - start < seconds)
        {
            f.Tick();
            Scan();
        }
        return (attack, got);
    }

    /// <summary>
    /// The cases are a missing type, 0 and 8. Besides launching nothing, the attack must not wait
    /// for an fx that never started: it has ended within the half second.
    /// </summary>
    [Theory]
    [InlineData(@"{""id"": ""glow""}")]
    [InlineData(@"{""id"": ""glow"", ""target_type"": 0}")]
    [InlineData(@"{""id"": ""arrow"", ""target_type"": 8}")]
    public void An_entry_without_a_known_target_type_launches_nothing(string entry)
    {
        using var f = Field(out var hero);
        var (attack, launches) = Run(f, hero, @"{""1"": " + entry + "}", new[] { f.B(0) }, 0.5f);
        Assert.Empty(launches);
        Assert.Equal(AttackController.STATE.END, attack.state);
    }

    [Fact]
    public void Target_launches_follow_each_other_a_fifth_of_a_second_apart_when_no_interval_is_given()
    {
        using var f = Field(out var hero);
        var targets = new[] { f.B(0), f.B(1), f.B(2) };
        var (_, launches) = Run(f, hero, @"{""1"": {""id"": ""glow"", ""target_type"": 2, ""begin_time"": 0.1}}", targets, 0.8f);
        Assert.Equal(targets, launches.Select(l => l.On));
        // Expected starts are 0.1, 0.3 and 0.5 s. The extra 0.1 s allows for launches being seen
        // only at tick ends, and is less than the 0.2 s step, so the windows don't overlap.
        for (var i = 0; i < 3; i++) Assert.InRange(launches[i].At, 0.1f + 0.2f * i, 0.1f + 0.2f * i + 0.1f);
    }

    /// <summary>
    /// Two flying entries would share the targets between them. Here only one entry flies, so each
    /// entry goes to both targets, giving two arrows and two glows.
    /// </summary>
    [Fact]
    public void A_flying_entry_beside_a_non_flying_one_is_not_split_and_both_cover_every_target()
    {
        using var f = Field(out var hero);
        var targets = new[] { f.B(0), f.B(1) };
        var (attack, launches) = Run(f, hero,
            @"{""1"": {""id"": ""arrow"", ""target_type"": 2, ""interval"": 0}, ""2"": {""id"": ""glow"", ""target_type"": 2, ""interval"": 0}}", targets, 0.1f);
        Assert.Equal(targets, launches.Where(l => l.Flying).Select(l => l.Target));
        Assert.Equal(targets, launches.Where(l => l.FxId == "glow").Select(l => l.On));
        // Only the arrows hold the attack: the attached glow is show and reports nothing.
        Assert.Equal(2f, attack.m_waitForFxFinishCallbackCount);
        // At speed 0.5 the arrows are still in the air after 0.1 s, so the attack has to be
        // running.
        Assert.Equal(AttackController.STATE.START, attack.state);
    }

    /// <summary>
    /// Type 7 aims at the place where a target is, so the corpse gets an arrow as well; type 2
    /// needs the living unit and skips it. Both arrows carry no target object and both are waited
    /// for.
    /// </summary>
    [Fact]
    public void A_dead_target_still_gets_its_target_point_fx_where_it_lies_but_no_target_fx()
    {
        using var f = Field(out var hero);
        var dead = f.B(0);
        var alive = f.B(1);
        dead.GetComponent<BehaviorController>().OnDeath(null);
        var (attack, launches) = Run(f, hero,
            @"{""1"": {""id"": ""arrow"", ""target_type"": 7, ""interval"": 0}, ""2"": {""id"": ""glow"", ""target_type"": 2, ""interval"": 0}}",
            new[] { dead, alive }, 0.1f);
        var points = launches.Where(l => l.Flying).ToList();
        Assert.Equal(2, points.Count);
        Assert.All(points, l => Assert.Null(l.Target));
        // The dead unit is first in the target list, so the first point launch belongs to it.
        Assert.Equal(dead.Transform.Position, (System.Numerics.Vector3)FxOf(points[0]).m_prop.GetObject("tgt_pos"));
        Assert.Equal(new[] { alive }, launches.Where(l => l.FxId == "glow").Select(l => l.On));
        Assert.Equal(2f, attack.m_waitForFxFinishCallbackCount);
    }

    /// <summary>
    /// Finds the live fx again by id and target, since a Launch doesn't keep the fx itself.
    /// Launches that share both values, such as two arrows aimed at points, all lead to the first
    /// match in the builder's list.
    /// </summary>
    private static FxEffect FxOf(Launch l) => FxBuilder.GetAllFxEffects().First(x => x.m_prop.GetString("fx_id") == l.FxId && x.m_prop.GetObject("target_object") == l.Target);

    /// <summary>
    /// The index counts from zero, so the fourth of four launches turns Attach_Hand{0} into
    /// Attach_Hand3. A bone name without the place holder is passed on unchanged.
    /// </summary>
    [Theory]
    [InlineData("bone_arrow", "Attach_Hand3")]
    [InlineData("plain_arrow", "Attach_Hand")]
    public void A_source_bone_with_a_place_holder_takes_the_fx_index(string fx, string lastBone)
    {
        using var f = Field(out var hero);
        var targets = Enumerable.Range(0, 4).Select(i => f.B(i)).ToArray();
        var (_, launches) = Run(f, hero, @"{""1"": {""id"": """ + fx + @""", ""target_type"": 2, ""interval"": 0}}", targets, 0.1f);
        Assert.Equal(4, launches.Count);
        Assert.Equal(lastBone, launches[3].Bone);
    }

    [Fact]
    public void Attached_fx_of_the_helper_follow_each_other_by_the_interval_after_the_begin_time()
    {
        using var f = Field(out var hero);
        var targets = new List<SceneObject> { f.B(0), f.B(1), f.B(2) };
        var skill = JsonTree.Parse(@"{""id"": ""att"", ""attack_type"": ""general""}");
        var attack = AttackMgr.instance.DoAttack(AttackControllerTests.Ctx(hero, skill));
        var start = f.Time;
        // The skill has no execute_fx, so the glows seen below come from this call alone. Its last
        // two arguments are the begin time and the interval.
        FxHelper.AttachFx(attack, targets, hero, "glow", 0.5f, 0.2f);
        // Each launch still to come counts as one thing to wait for, hence 3 before any tick.
        Assert.Equal(3f, attack.m_waitForFinishCallbackCount);
        var at = new Dictionary<SceneObject, float>();
        while (f.Time - start < 1.2f)
        {
            f.Tick();
            // Only the first sighting of a unit's glow is stored; a later tick would otherwise
            // overwrite the start time.
            foreach (var fx in FxBuilder.GetAllFxEffects())
                if (fx.m_prop.GetString("fx_id") == "glow" && fx.m_prop.GetObject("src_object") is SceneObject on && !at.ContainsKey(on)) at[on] = f.Time - start;
        }
        for (var i = 0; i < 3; i++) Assert.InRange(at[targets[i]], 0.5f + 0.2f * i, 0.5f + 0.2f * i + 0.1f);
        Assert.Equal(AttackController.STATE.END, attack.state);
    }

    /// <summary>
    /// Each attack kind gets a first entry with an id missing from the fx table. That entry must
    /// only leave a log message: the second entry still plays, and the attack ends instead of
    /// waiting for the fx that was never built.
    /// </summary>
    [Theory]
    [InlineData("general", 2)]
    [InlineData("fly", 2)]
    [InlineData("chain", 2)]
    [InlineData("fall", 7)]
    public void An_entry_whose_fx_has_no_row_is_reported_and_the_others_still_play(string kind, int targetType)
    {
        using var f = Field(out var hero);
        var t = f.B(0);
        var skill = JsonTree.Parse(@"{""id"": ""nr"", ""attack_type"": """ + kind + @""", ""execute_fx"": {""1"": {""id"": ""nope"", ""target_type"": " + targetType
            + @"}, ""2"": {""id"": ""glow"", ""target_type"": 2}}}");
        var attack = AttackMgr.instance.DoAttack(AttackControllerTests.Ctx(hero, skill, t));
        f.RunFor(1f);
        Assert.Contains(f.Logs.Entries, e => e.Message.Contains("unknown fx ,id:nope", StringComparison.Ordinal));
        Assert.Contains(FxBuilder.GetAllFxEffects(), x => x.m_prop.GetString("fx_id") == "glow" && x.m_prop.GetObject("src_object") == t);
        Assert.Equal(AttackController.STATE.END, attack.state);
    }
}
