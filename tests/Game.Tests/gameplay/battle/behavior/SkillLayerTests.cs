/*
 * Checks the skill layer of a battle unit: a SkillBehaviorController that moves between
 * SkillPrepare, SkillExecute and Alert, and the target search in XSkillExecuteState. Duel leaves
 * one enemy in reach, Skill writes a small skill record, and Prepare or a direct GotoState starts
 * it. Outcomes are read from the current state's name and from events caught by
 * CombatField.Listen, where damage_modify counts hits and skill_exe_state_end reports the end of
 * an execution. Listeners have to be in place before the skill starts, because hits can land
 * within the request itself.
 */
using System.Numerics;
using Engine;
using Game.Tests.gameplay.battle.combat;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.search;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.behavior;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests, which go through
/// process-wide statics such as GlobalManager and EngineRuntime.Current, do not run beside others
/// of this collection.
/// </summary>
[Collection("ConfigStatics")]
public class SkillLayerTests
{
    private static SkillBehaviorController L(SceneObject u) => u.GetComponent<SkillBehaviorController>();

    // Everyone but the caster and its first enemy far away, the enemy straight ahead within reach.
    private static (SceneObject me, SceneObject enemy) Duel(CombatField f, float distance = 1.5f)
    {
        var me = f.A();
        var at = me.Transform.Position;
        // The first enemy is sent away with the rest and brought back below, so the order of the
        // two moves matters.
        foreach (var u in f.Units())
            if (u != me) u.Transform.Position = at + new Vector3(0f, 0f, 300f);
        var enemy = f.B(0);
        enemy.Transform.Position = at + me.Transform.Forward * distance;
        // Positions were written directly, so the physics world is refreshed before a search can
        // rely on it.
        PhysicsWorld.Of(EngineRuntime.Current).UpdateTriggers();
        return (me, enemy);
    }

    /// <summary>
    /// The extra text is pasted just before the closing brace, so it must be empty or begin with a
    /// comma. Both ids are "k", which the event names and reports checked below depend on.
    /// </summary>
    private static JsonTree Skill(string extra) => JsonTree.Parse(@"{""id"": ""k"", ""skill_id"": ""k"", ""skill_type"": 1, ""attack_type"": ""general"",
        ""damage_type"": 1, ""execute_depth"": [1.0], ""execute_action_id"": ""Attack1"", ""target_type"": 1, ""target_camp"": 0" + extra + "}");

    private static void Prepare(SceneObject me, JsonTree skill, SceneObject at) =>
        L(me).GotoState("SkillPrepare", true, false, JsonTree.Create("skill_prop", skill, "refPos", at.Transform.Position));

    /// <summary>
    /// A keep time of zero does not skip the preparation: the state is still SkillPrepare right
    /// after the request and changes only once the field ticks. The empty list of end reports shows
    /// that the execution has begun but not finished.
    /// </summary>
    [Fact]
    public void Preparation_with_keep_time_zero_hands_over_at_the_first_logic_frame()
    {
        using var f = new CombatField();
        var (me, enemy) = Duel(f);
        var ends = CombatField.Listen(me, "skill_exe_state_end");
        Prepare(me, Skill(@", ""prepare_action_keep_time"": 0, ""target_count"": 1"), enemy);
        Assert.Equal("SkillPrepare", L(me).currentStateName);
        f.Tick(3);
        Assert.Equal("SkillExecute", L(me).currentStateName);
        Assert.Empty(ends);
    }

    /// <summary>
    /// With one enemy in reach, an overlay of 3 strikes it three times although the count is 1.
    /// Without an overlay, a count of 2 still gives one hit, because the free place is not filled
    /// by repeating the same target.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(0, 2, 1)]
    public void Execution_repeats_its_targets_only_with_an_overlay(int overlay, int count, int hits)
    {
        using var f = new CombatField();
        var (me, enemy) = Duel(f);
        var got = CombatField.Listen(enemy, "damage_modify");
        var layer = L(me);
        layer.GotoState("SkillExecute", JsonTree.Create("skill_prop", Skill(", \"target_overlay\": " + overlay + ", \"target_count\": " + count),
            "refPos", enemy.Transform.Position));
        // No tick runs between the request and this count, so the hits fall within GotoState.
        Assert.Equal(hits, got.Count);
    }

    // A skill's record is read through its rows at each use: after each kind of change to the record or a row, the
    // next use hits and reports by the record as it stands then.
    [Theory]
    [InlineData("none", 1, "k")]
    [InlineData("own overlay", 3, "k")]
    [InlineData("own id", 1, "k2")]
    [InlineData("row overlay", 2, "k")]
    [InlineData("own overlay over the row's", 2, "k")]
    [InlineData("row's row overlay", 2, "k")]
    [InlineData("row replaced", 3, "k")]
    [InlineData("row type myself", 0, "k")]
    [InlineData("another record", 2, "k3")]
    public void An_execution_reads_its_skill_as_a_first_read_after_each_change(string change, int hits, string id)
    {
        using var f = new CombatField();
        var (me, enemy) = Duel(f);
        var got = CombatField.Listen(enemy, "damage_modify");
        var ends = CombatField.Listen(me, "skill_exe_state_end");
        var row = Skill(@", ""target_count"": 1");
        // The record itself holds only a level; every skill field is found through its prototype,
        // the row.
        var record = JsonTree.Create("level", 1);
        record.prototype = row;
        // Going to Alert closes the execution, so each use yields its end report without any tick.
        void Use(JsonTree skill)
        {
            L(me).GotoState("SkillExecute", JsonTree.Create("skill_prop", skill, "refPos", enemy.Transform.Position));
            L(me).GotoState("Alert", null);
        }
        // This use comes before the change, so that anything kept from reading the record would
        // show up as a wrong result in the second use.
        Use(record);
        Assert.Single(got);
        // Both lists are emptied so that the checks at the end see the second use alone.
        got.Clear();
        ends.Clear();
        var used = record;
        // "none" matches no case and repeats the same record unchanged, which must give one hit
        // again.
        switch (change)
        {
            case "own overlay": record.SetInt("target_overlay", 3); break;
            case "own id": record.SetString("skill_id", "k2"); break;
            case "row overlay": row.SetInt("target_overlay", 2); break;
            // the record's own value hides the row's
            case "own overlay over the row's":
                row.SetInt("target_overlay", 3);
                record.SetInt("target_overlay", 2);
                break;
            // The value now sits two steps away, record to row to the row's own prototype, and
            // must still be found.
            case "row's row overlay": row.prototype = JsonTree.Create("target_overlay", 2); break;
            case "row replaced": record.prototype = Skill(@", ""target_count"": 1, ""target_overlay"": 3"); break;
            // Type 3 targets the caster itself, so the enemy is expected to take no hit.
            case "row type myself": row.SetInt("target_type", 3); break;
            // A different record with its own id shows that nothing of the first record is carried
            // over to it.
            case "another record":
                used = Skill(@", ""target_count"": 1, ""target_overlay"": 2");
                used.SetString("skill_id", "k3");
                break;
        }
        Use(used);
        Assert.Equal(hits, got.Count);
        // Single also checks that the second use reported its end exactly once.
        Assert.Equal(id, Assert.Single(ends).GetString("skill_id"));
    }

    // The same for a preparation: when it hands over and whether it chooses its targets itself.
    [Theory]
    [InlineData("none", "SkillPrepare", "SkillExecute")]
    [InlineData("own keep time", "SkillPrepare", "SkillPrepare")]
    [InlineData("row keep time", "SkillPrepare", "SkillPrepare")]
    [InlineData("row replaced", "SkillPrepare", "SkillPrepare")]
    [InlineData("own choice at the preparation", "Alert", "Alert")]
    [InlineData("another record", "SkillPrepare", "SkillPrepare")]
    public void A_preparation_reads_its_skill_as_a_first_read_after_each_change(string change, string atOnce, string after)
    {
        using var f = new CombatField();
        var (me, enemy) = Duel(f);
        var row = Skill(@", ""prepare_action_keep_time"": 0, ""target_count"": 1");
        var record = JsonTree.Create("level", 1);
        record.prototype = row;
        Prepare(me, record, enemy);
        // With a keep time of 0 three ticks are enough to reach the execution. The cases that
        // raise it to 5 must still be preparing after the same three ticks.
        f.Tick(3);
        Assert.Equal("SkillExecute", L(me).currentStateName);
        L(me).GotoState("Alert", null);
        var used = record;
        switch (change)
        {
            case "own keep time": record.SetFloat("prepare_action_keep_time", 5f); break;
            case "row keep time": row.SetFloat("prepare_action_keep_time", 5f); break;
            case "row replaced": record.prototype = Skill(@", ""prepare_action_keep_time"": 5, ""target_count"": 1"); break;
            case "own choice at the preparation":
                // chosen at the preparation, among nobody living
                record.SetString("select_target_time", "prepare");
                // With all of side B dead the choice finds nobody, so the layer is expected in
                // Alert straight after the request as well as after the ticks.
                foreach (var u in f.State.bPlayerFormation.m_heros) BehaviorStates.Put(u.GetComponent<BehaviorController>(), "Death");
                break;
            // Its keep time of 5 differs from the first record's 0, so a hand-over after three
            // ticks would betray a value kept from the first.
            case "another record": used = Skill(@", ""prepare_action_keep_time"": 5, ""target_count"": 1"); break;
        }
        Prepare(me, used, enemy);
        Assert.Equal(atOnce, L(me).currentStateName);
        f.Tick(3);
        Assert.Equal(after, L(me).currentStateName);
    }

    /// <summary>
    /// HitBack breaks a running skill, while Alert and Charge let it go on.
    /// </summary>
    [Theory]
    [InlineData("HitBack", true)]
    [InlineData("Alert", false)]
    [InlineData("Charge", false)]
    public void An_execution_ends_broken_unless_the_behaviour_machine_goes_where_a_skill_may_go_on(string next, bool broken)
    {
        using var f = new CombatField();
        var (me, enemy) = Duel(f);
        // The event name ends with the skill's id, so this listener hears the break of "k" only.
        var brokens = CombatField.Listen(me, "skill_broken.k");
        var ends = CombatField.Listen(me, "skill_exe_state_end");
        L(me).GotoState("SkillExecute", JsonTree.Create("skill_prop", Skill(@", ""target_count"": 1"), "refPos", enemy.Transform.Position));
        var b = me.GetComponent<BehaviorController>();
        b.GotoState(next, JsonTree.Create("distance", 1, "keep_time", 1f, "force", true));
        // Leaving SkillExecute brings the end report in all three cases. It says is_attack even
        // when the skill was broken, since the enemy had already been found.
        L(me).GotoState("Alert", null);
        Assert.Equal(broken ? 1 : 0, brokens.Count);
        var end = Assert.Single(ends);
        Assert.True(end.GetBool("is_attack"));
    }

    /// <summary>
    /// The enemy stands 50 ahead and the search is aimed at the origin, so no target turns up. The
    /// layer falls back to Alert within the request, yet still sends one end report, with is_attack
    /// false.
    /// </summary>
    [Fact]
    public void An_execution_that_finds_nobody_reports_no_attack_and_alerts()
    {
        using var f = new CombatField();
        var (me, _) = Duel(f, 50f);
        var ends = CombatField.Listen(me, "skill_exe_state_end");
        L(me).GotoState("SkillExecute", JsonTree.Create("skill_prop", Skill(@", ""target_count"": 1"), "refPos", Vector3.Zero));
        Assert.Equal("Alert", L(me).currentStateName);
        Assert.False(Assert.Single(ends).GetBool("is_attack"));
    }

    [Fact]
    public void A_prepare_time_selection_without_a_living_target_breaks_the_preparation()
    {
        using var f = new CombatField();
        var (me, enemy) = Duel(f);
        var broken = CombatField.Listen(me, "broken_skill_pre_state");
        foreach (var u in f.State.bPlayerFormation.m_heros) BehaviorStates.Put(u.GetComponent<BehaviorController>(), "Death");
        Prepare(me, Skill(@", ""select_target_time"": ""prepare"", ""prepare_action_keep_time"": 0.5"), enemy);
        // Checked without a tick: the selection fails on entry, so the keep time of 0.5 is never
        // waited for.
        Assert.Equal("Alert", L(me).currentStateName);
        Assert.Equal("k", Assert.Single(broken).GetString("skill_id"));
    }

    /// <summary>
    /// The plain request for Alert is refused when the layer is already there, while the longer
    /// form with true and false gets through. Neither an Idle request nor the unit's death takes
    /// the layer out of Alert.
    /// </summary>
    [Fact]
    public void The_layer_refuses_its_own_alert_again_and_takes_unknown_requests_to_alert()
    {
        using var f = new CombatField();
        var layer = L(f.A());
        layer.GotoState("Alert", null);
        Assert.False(layer.GotoState("Alert", null));
        Assert.True(layer.GotoState("Alert", true, false, null));
        layer.GotoState("Idle", null);
        layer.OnDeath(f.B(0));
        Assert.Equal("Alert", layer.currentStateName);
    }

    // ---------- target finding ----------

    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    [InlineData(6, 0)]
    public void A_search_into_kept_lists_empties_them_first_and_finds_what_a_fresh_search_finds(int type, int count)
    {
        using var f = new CombatField();
        var me = f.A();
        var skill = JsonTree.Parse("{\"id\": \"k\", \"target_type\": " + type + ", \"target_count\": " + count + ", \"target_range\": [1], \"target_filter_type\": 1}");
        var at = f.B(0).Transform.Position;
        // The form with out parameters makes its own lists, and its answer is the standard for the
        // search into kept lists.
        var fresh = XSkillExecuteState.FindTarget(me, at, skill, out var targets, out var spots);
        // what an earlier use left in them
        var kept = new List<SceneObject> { f.B(5), f.B(6) };
        var keptSpots = new List<Vector3> { new(9f, 9f, 9f) };
        // The lists passed in hold two units and a spot from elsewhere; any of them left behind
        // would break the equalities below.
        var again = XSkillExecuteState.FindTarget(me, at, skill, kept, keptSpots);
        Assert.Equal(fresh, again);
        Assert.Equal(targets, kept);
        Assert.Equal(spots, keptSpots);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(8)]
    public void A_search_done_leaves_the_shared_record_without_its_searcher(int type)
    {
        // the record is the process's one: a searcher left in it keeps the whole battle alive after it ends
        var dropped = SearchedInADroppedBattle(type);
        // An object with a finalizer can outlive one collection, so up to three are tried,
        // stopping as soon as the unit is gone.
        for (var i = 0; i < 3 && dropped.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(dropped.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that the field and the unit live only in this method's frame. If it were
    /// inlined, the caller's frame could hold them and the weak reference would stay alive for a
    /// reason that has nothing to do with the search.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference SearchedInADroppedBattle(int type)
    {
        using var f = new CombatField();
        var me = f.A();
        var skill = JsonTree.Parse("{\"id\": \"k\", \"target_type\": " + type + ", \"target_count\": 0, \"target_range\": [1], \"target_filter_type\": 1}");
        XSkillExecuteState.FindTarget(me, f.B(0).Transform.Position, skill, out _, out _);
        return new WeakReference(me);
    }

    /// <summary>
    /// Type 2 gives 9 units for a count of 0 and 3 for a count of 3, so zero means no limit rather
    /// than no targets. Types 6 and 7 give a spot without units, and the unknown type 99 is the
    /// only one here to report an error.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1, false)]
    [InlineData(6, 0, 0, false)]
    [InlineData(7, 0, 0, false)]
    [InlineData(99, 0, 0, true)]
    [InlineData(2, 0, 9, false)]
    [InlineData(2, 3, 3, false)]
    public void Target_types_give_their_units_spots_and_errors(int type, int count, int units, bool error)
    {
        using var f = new CombatField();
        var me = f.A();
        var skill = JsonTree.Parse("{\"id\": \"k\", \"target_type\": " + type + ", \"target_count\": " + count + ", \"target_range\": [1], \"target_filter_type\": 1}");
        // The number of combat random draws so far, compared again for type 7 to show that its
        // searches use none.
        var draws = GlobalManager.m_combatRandom.debugCount;
        var r = XSkillExecuteState.FindTarget(me, f.B(0).Transform.Position, skill, out var targets, out var spots);
        Assert.Equal(error, r.error);
        Assert.Equal(units, targets.Count);
        switch (type)
        {
            case 3:
                Assert.Same(me, targets[0]);
                Assert.Equal(me.Transform.Position, Assert.Single(spots));
                break;
            case 6:
                Assert.Equal(r.areaCenter, Assert.Single(spots));
                break;
            case 7:
                Assert.Single(spots);
                Assert.Equal(Vector3.Zero, r.areaCenter);
                // A search from another reference position must give the same spot, so type 7 does
                // not depend on where the skill is aimed.
                XSkillExecuteState.FindTarget(me, Vector3.Zero, skill, out _, out var again);
                Assert.Equal(spots, again);
                Assert.Equal(draws, GlobalManager.m_combatRandom.debugCount);
                break;
            case 99:
                Assert.Contains(f.Logs.Entries, e => e.Message == "unknow target_type:99 skillID:k");
                break;
        }
    }

    [Fact]
    public void A_small_range_radius_takes_everyone_inside_while_a_rectangle_stops_at_its_count()
    {
        using var f = new CombatField();
        var centre = f.B(0).Transform.Position;
        // Three enemies share one point, so any range around it that ignores the count must take
        // at least three.
        foreach (var u in f.State.bPlayerFormation.m_heros.Take(3)) u.Transform.Position = centre;
        PhysicsWorld.Of(EngineRuntime.Current).UpdateTriggers();
        var camp = CombatField.Combat(f.A()).camp;
        // One entry in the range is a radius, and the count of 1 does not limit it. Other units
        // may also be inside, hence the check for three or more.
        var radius = XSkillExecuteState.FindTargetInSmallRange(JsonTree.Parse(@"{""small_target_range"": [1], ""small_target_range_count"": 1}"), camp, centre);
        Assert.True(radius.Count >= 3);
        // Two entries make a rectangle, which obeys the count and returns one unit from the same
        // crowd.
        var rect = XSkillExecuteState.FindTargetInSmallRange(JsonTree.Parse(@"{""small_target_range"": [3, 3], ""small_target_range_count"": 1}"), camp, centre);
        Assert.Single(rect);
    }

    /// <summary>
    /// A land mine range counts only with two entries, whereas a small range is enough with one; a
    /// skill with neither finds no spot.
    /// </summary>
    [Theory]
    [InlineData(@"{""landmine_range"": [1]}", false)]
    [InlineData(@"{""landmine_range"": [1, 2]}", true)]
    [InlineData(@"{""small_target_range"": [2]}", true)]
    [InlineData(@"{}", false)]
    public void A_skill_finds_spots_by_its_small_range_or_a_two_entry_land_mine_range(string skill, bool spot) =>
        Assert.Equal(spot, XSkillExecuteState.IsSkillFindSpot(JsonTree.Parse(skill)));
}
