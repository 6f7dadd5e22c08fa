/*
 * Checks the unit behaviour machine: which requests a state grants, how long states last, what
 * they do to the unit and which answers the controller keeps between changes. Battle tests take
 * units of sides A and B from a CombatField, order states through GotoState, advance time with
 * RunFor or Tick and read the result; Bare makes a lone unit where no opponent is needed. The
 * tests of kept answers run a list of changes in order and compare after each with an uncached
 * answer, so their steps depend on the ones before. Managers and flags are static, hence the
 * shared collection.
 */
using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.Tests.gameplay.battle.combat;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.root;
using Game.gameplay.battle.animation;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.search;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.behavior;

[Collection("ConfigStatics")]
public class BehaviorControllerTests
{
    private static BehaviorController B(SceneObject u) => u.GetComponent<BehaviorController>();

    /// <summary>
    /// Keys and values alternate, and each value goes in with its own type: "keep_time", 5f is a
    /// float and "distance", 1 an int.
    /// </summary>
    private static JsonTree Cfg(params object[] kv) => JsonTree.Create(kv);

    // A unit of its own: a bus, a property tree and the behaviour machine, started.
    private static BehaviorController Bare(string type, string id, string behaviorID)
    {
        var o = new SceneObject("u_" + id);
        o.AddComponent<EventController>();
        var p = o.AddComponent<PropController>();
        // Type, id and record id are written before the controller is added and started, since
        // what comes up depends on them: a "monster" defaults to Alert, a "hero" to Idle, and a
        // missing record leaves the start flags as they are.
        p.SetString("type", type, false);
        p.SetString("id", id, false);
        p.SetString("behavior_id", behaviorID, false);
        var b = o.AddComponent<BehaviorController>();
        b.StartBehaviour();
        return b;
    }

    // The alert's start hides the unit's name (a change told to its listeners) and, while the unit's tree and its
    // prototype stand where the name last read hidden, skips the setter. After every kind of change (shown in the
    // tree or through the properties, in a prototype put under it, another tree, a listener that shows it again,
    // other members written) each start must leave it hidden and tell exactly the changes the setter would.
    [Fact]
    public void The_alert_start_hides_the_name_as_the_setter_does_after_every_kind_of_change()
    {
        using var f = new CombatField();
        var b = Bare("monster", "m", "1");
        var props = b.m_psCtrl;
        var told = 0;
        var showAgain = false;
        props.SetPropertyChangeEventListener("show_name", b, _ =>
        {
            told++;
            // One shot: the flag falls before the write, so the name is shown again just once,
            // during the alert's own hiding, and the start after the loop has a visible name to
            // hide.
            if (showAgain)
            {
                showAgain = false;
                props.m_jsonTree.SetBool("show_name", true);
            }
        });
        var proto = new JsonTree();
        var steps = new (string what, Action change)[]
        {
            ("nothing", () => { }),
            ("nothing again", () => { }),
            ("shown in the tree", () => props.m_jsonTree.SetBool("show_name", true)),
            ("shown through the properties", () => props.SetBool("show_name", true, false)),
            ("another member written", () => props.m_jsonTree.SetInt("hp", 7)),
            ("a prototype under it", () => { props.m_jsonTree.Remove("show_name"); props.m_jsonTree.prototype = proto; }),
            ("shown in the prototype", () => proto.SetBool("show_name", true)),
            ("hidden in the prototype", () => proto.SetBool("show_name", false)),
            ("another tree", () => props.SetJson(JsonTree.Create("show_name", true))),
            ("a listener that shows it again", () => { props.m_jsonTree.SetBool("show_name", true); showAgain = true; }),
        };
        foreach (var (what, change) in steps)
        {
            change();
            // Read after the change but before the alert starts, because the start itself
            // overwrites it. A name that reads shown must be told once and a hidden one not at
            // all, so the expected count is 1 or 0.
            var shown = props.GetBool("show_name");
            var before = told;
            // The detour through Idle makes Alert start afresh each time.
            b.GotoState("Idle");
            b.GotoState("Alert");
            Assert.True(told - before == (shown ? 1 : 0), $"{what}: told {told - before}");
            // The listener's step is left out because there the name ends up shown; the start
            // after the loop deals with it.
            if (what != "a listener that shows it again") Assert.False(props.GetBool("show_name"), what);
        }
        // shown again by its listener: the next start hides it as the setter would
        var last = told;
        b.GotoState("Idle");
        b.GotoState("Alert");
        Assert.Equal(last + 1, told);
    }

    /// <summary>
    /// The default state is where the machine falls back to later, not where it begins, so the
    /// current state and m_defState are checked apart. The id counts beside the type: hero "h1"
    /// gets Idle while hero "npc" gets RandomMoveIdle.
    /// </summary>
    [Theory]
    [InlineData("monster", "m1", "Alert")]
    [InlineData("hero", "h1", "Idle")]
    [InlineData("hero", "npc", "RandomMoveIdle")]
    public void A_unit_starts_in_idle_with_the_default_state_of_its_kind(string type, string id, string def)
    {
        using var f = new CombatField();
        var b = Bare(type, id, "1");
        Assert.Equal("Idle", b.currentStateName);
        Assert.Equal(def, b.m_fsm.m_defState.name);
    }

    // The controller keeps its current state's name: after every way the state or its name changes, it reads as the
    // machine's current state's name does.
    [Fact]
    public void The_current_state_name_is_the_machines_after_every_kind_of_change()
    {
        using var f = new CombatField();
        var b = Bare("monster", "m", "1");
        var fsm = b.m_fsm;
        // The steps run on one machine and lean on each other. The push leaves Alert on the stack,
        // the rename through Peek calls it "Paused", and the resume must bring it back under that
        // new name. After the null write the stack holds nothing more, so the next resume goes to
        // the default state.
        var steps = new (string what, Action act)[]
        {
            ("switch", () => b.GotoState("Alert")),
            ("rename the current by its field", () => fsm.current.m_name = "Watchful"),
            ("rename the current by its name", () => fsm.current.name = "Alert"),
            ("rename another", () => fsm.GetState("Idle").name = "Idle"),
            ("push and switch", () => fsm.GotoState("Idle", false, true)),
            ("rename the paused one", () => fsm.m_stateStack.Peek().name = "Paused"),
            ("resume from the stack", b.ResumeLastState),
            ("written from outside", () => fsm.m_curState = fsm.GetState("Idle")),
            ("written null", () => fsm.m_curState = null),
            ("resume to the default", b.ResumeLastState),
            ("unknown name to the default", () => b.GotoState("Nowhere")),
        };
        foreach (var (what, act) in steps)
        {
            act();
            // Asked twice, so that an answer worked out at the first reading and one kept for the
            // second are both checked. With no current state the name must read as an empty
            // string, not null.
            for (var i = 0; i < 2; i++) Assert.True((fsm.current?.name ?? string.Empty) == b.currentStateName, what + ": " + b.currentStateName);
        }
    }

    // Both machines' controllers note which of their frame hooks would do nothing (the battle's main pass then does
    // not call them): in every state a unit has, set by a switch or written from outside, and with none, the note
    // is what the current state's class fills in.
    [Fact]
    public void The_frame_hooks_noted_idle_are_those_the_current_state_leaves_empty_in_every_state_it_has()
    {
        using var f = new CombatField();
        var b = Bare("monster", "m", "1");
        var second = b.Owner.AddComponent<SkillBehaviorController>();
        second.StartBehaviour();
        // Works the note out from the state's class alone. A bit is set when the class leaves that
        // hook empty: 4 for Render and 16 for Logic. A class that fills in Render but not Logic
        // gives 16, and no state at all gives 4 | 16, which is 20.
        static byte Plain(IState s)
        {
            var h = s == null ? StateHooks.None : StateHooksOf.Type(s.GetType());
            return (byte)(((h & StateHooks.Render) == 0 ? 4 : 0) | ((h & StateHooks.Logic) == 0 ? 16 : 0));
        }
        var notes = new HashSet<byte>();
        foreach (var (name, state) in b.m_fsm.m_stateTable.ToList())
        {
            // Written straight to the field, so no start runs and no parameters are needed; this
            // reaches states that a request might refuse. The note must follow such a write as it
            // follows a switch.
            b.m_fsm.m_curState = state;
            Assert.True(Plain(state) == b.m_idleHooks, name);
            notes.Add(b.m_idleHooks);
        }
        foreach (var (name, state) in second.m_fsm.m_stateTable.ToList())
        {
            second.m_fsm.m_curState = state;
            Assert.True(Plain(state) == second.m_idleHooks, "second " + name);
            notes.Add(second.m_idleHooks);
        }
        // Guards the loops above: if all the states gave the same note, a controller that returned
        // a constant would pass them.
        Assert.True(notes.Count > 1); // states with and without frame hooks were set
        // "Nowhere" is not registered, so the last switch lands in the default state and the note
        // must be that state's.
        foreach (var to in new[] { "Charge", "Alert", "Idle", "Nowhere" })
        {
            b.GotoState(to);
            Assert.True(Plain(b.m_fsm.current) == b.m_idleHooks, "switch to " + to);
        }
        b.m_fsm.m_curState = null;
        second.m_fsm.m_curState = null;
        Assert.Equal(4 | 16, b.m_idleHooks);
        Assert.Equal(4 | 16, second.m_idleHooks);
    }

    // The controller keeps whether its current state's class answers as the base does: in every state a unit has,
    // set by a switch or written from outside, it is trackable exactly as the state itself answers.
    [Fact]
    public void The_unit_is_trackable_as_its_current_state_answers_in_every_state_it_has()
    {
        using var f = new CombatField();
        var b = Bare("monster", "m", "1");
        var fsm = b.m_fsm;
        var answers = new HashSet<bool>();
        foreach (var (name, state) in fsm.m_stateTable.ToList())
        {
            fsm.m_curState = state;
            Assert.True(state.IsTrackable() == b.IsTrackable(), name);
            answers.Add(state.IsTrackable());
        }
        // Both true and false must have come up, or the comparison in the loop would also hold for
        // a fixed answer.
        Assert.Equal(2, answers.Count); // states of both answers were asked
        b.GotoState("Alert");
        Assert.True(b.IsTrackable());
        b.GotoState("CombatOver");
        Assert.False(b.IsTrackable());
        // Without a current state there is nobody to ask, and the unit counts as not trackable.
        fsm.m_curState = null;
        Assert.False(b.IsTrackable());
    }

    [Fact]
    public void A_behaviour_without_a_record_keeps_its_start_flags_and_the_full_state_set_while_no_move_drops_the_move_group()
    {
        using var f = new CombatField();
        // The table holds "still" alone, so "nope" has no record: the controller logs that, leaves
        // m_autoFindEnemy false and registers the full set of states. "still" has a record whose
        // no_move takes HitBack, Move and Charge out of the set, while Frozen stays.
        f.Table("behavior", @"{""still"": {""id"": ""still"", ""no_move"": true, ""auto_find_enemy"": true}}");
        var none = Bare("monster", "m", "nope");
        Assert.Contains(f.Logs.Entries, e => e.Message == "fail to find behavior config nope");
        Assert.False(none.m_autoFindEnemy);
        Assert.True(none.HaveState("HitBack") && none.HaveState("_HitBack") && none.HaveState("Move"));
        var still = Bare("monster", "m", "still");
        Assert.True(still.m_autoFindEnemy);
        Assert.False(still.HaveState("HitBack") || still.HaveState("Move") || still.HaveState("Charge"));
        Assert.True(still.HaveState("Frozen"));
        // An unregistered name falls back to the default state.
        Assert.True(still.GotoState("HitBack"));
        Assert.Equal("Alert", still.currentStateName);
        Assert.False(still.HaveState("GoBack"));
    }

    [Fact]
    public void The_alert_state_takes_the_records_id_again_after_a_change_of_the_record_or_of_the_field()
    {
        using var f = new CombatField();
        f.Table("behavior", @"{""b1"": {""id"": ""b1"", ""auto_find_enemy"": true}, ""b2"": {""id"": ""b2""}}");
        var b = Bare("monster", "m", "b1");
        var alert = (XAlertState)b.m_fsm.m_stateTable["Alert"];
        // Goes through Idle first, since the alert takes the id when it starts; the value returned
        // is the one this latest start left in the field.
        string Enter()
        {
            b.GotoState("Idle");
            b.GotoState("Alert");
            return alert.m_behaviourID;
        }
        Assert.Equal("b1", Enter());
        // a record of its own (the table's are frozen), then written in place
        var own = JsonTree.Create("id", "b1o");
        b.behaviorCfg = own;
        Assert.Equal("b1o", Enter());
        own.SetString("id", "b1x");
        Assert.Equal("b1x", Enter());
        // Here the record stays the same and only the alert's own field is overwritten. The next
        // start must still put "b1x" back, so it is not enough to notice changes of the record.
        alert.m_behaviourID = "written";
        Assert.Equal("b1x", Enter());
        b.SetBehaviorID("b2");
        Assert.Equal("b2", Enter());
        // a record read through a prototype follows the prototype's writes
        var proto = JsonTree.Create("id", "p1");
        b.behaviorCfg = new JsonTree { prototype = proto };
        Assert.Equal("p1", Enter());
        proto.SetString("id", "p2");
        Assert.Equal("p2", Enter());
    }

    /// <summary>
    /// Each row asks for the second state while the first still runs; no time passes between the
    /// two. Frozen then HitBack is granted, yet the name stays Frozen because the hit back joins
    /// the same composite, which then counts 2. HitBack then Bounce is granted by replacing, so the
    /// count is 1. Death refuses Alert unless the request carries "force".
    /// </summary>
    [Theory]
    [InlineData("Frozen", "HitFly", false, false, "Frozen", 1)]
    [InlineData("Frozen", "Nightmare", false, false, "Frozen", 1)]
    [InlineData("Frozen", "HitBack", false, true, "Frozen", 2)]
    [InlineData("HitBack", "Bounce", false, true, "Bounce", 1)]
    [InlineData("HitBack", "Frozen", false, true, "HitBack", 2)]
    [InlineData("Dizzy", "Alert", false, true, "Alert", 0)]
    [InlineData("Death", "Alert", false, false, "Death", 0)]
    [InlineData("Death", "Frozen", false, false, "Death", 0)]
    [InlineData("Death", "Alert", true, true, "Alert", 0)]
    public void Requests_follow_the_transfer_and_composite_rules(string first, string second, bool force, bool granted, string after, int subStates)
    {
        using var f = new CombatField();
        var b = B(f.A());
        Assert.True(b.GotoState(first, Cfg("keep_time", 5f, "distance", 1)));
        var cfg = Cfg("keep_time", 5f, "distance", 1);
        if (force) cfg.SetBool("force", true);
        Assert.Equal(granted, b.GotoState(second, cfg));
        Assert.Equal(after, b.currentStateName);
        // The requested name is noted even when the request is refused: after Death then Alert the
        // current name is Death and the next name Alert.
        Assert.Equal(second, b.nextStateName);
        // A state that is no composite, such as Alert or Death, counts as 0.
        Assert.Equal(subStates, (b.currentState as XCompositeState)?.GetSubStateCount() ?? 0);
        // the kept answer the searches read
        Assert.Equal(b.currentState is XCompositeState, b.currentStateIsComposite);
    }

    [Fact]
    public void A_freeze_that_ends_leaves_the_dizzy_running_in_the_same_composite()
    {
        using var f = new CombatField();
        var b = B(f.A());
        b.GotoState("Frozen", Cfg("keep_time", 3f));
        // The freeze ends at 3 s. The dizzy joins at 1 s with 6 s to go, so it would last until 7
        // s. The run of 2.2 s below stops at 3.2 s, where the freeze is over and the dizzy is not.
        f.RunFor(1f);
        Assert.True(b.GotoState("Dizzy", Cfg("keep_time", 6f)));
        var composite = (XCompositeState)b.currentState;
        Assert.Equal("_Frozen_Dizzy", composite.desc);
        Assert.False(b.IsCanPauseAnimation());
        f.RunFor(2.2f);
        // Same object, not just the same kind: the end of one sub state must not rebuild the
        // composite around the other.
        Assert.Same(composite, b.currentState);
        Assert.Equal("_Dizzy", composite.desc);
        Assert.True(b.IsCanPauseAnimation());
        Assert.False(b.IsCanUseActivateSkill());
        // The dizzy that is left refuses a new freeze, but accepts another dizzy without adding a
        // second sub state, so the count stays at 1.
        Assert.False(b.GotoState("Frozen", Cfg("keep_time", 3f)));
        Assert.True(b.GotoState("Dizzy", Cfg("keep_time", 6f)));
        Assert.Equal(1, composite.GetSubStateCount());
    }

    [Fact]
    public void A_dizzy_that_ends_ends_the_hit_back_beside_it_and_the_unit_goes_to_its_default_state()
    {
        using var f = new CombatField();
        var b = B(f.A());
        b.GotoState("Dizzy", Cfg("keep_time", 0.5f));
        // The hit back would run for 30 s, far beyond this test, so its STOP below can only come
        // from the end of the dizzy.
        Assert.True(b.GotoState("HitBack", Cfg("keep_time", 30f, "distance", 1)));
        // The length of the clip is added to the wait because it comes from the animation data;
        // 0.8 s covers the half second of keep_time with 0.3 s to spare.
        var stun = f.A().GetComponent<AnimationController>().GetAnimationLength("Idle2Stun");
        f.RunFor(stun + 0.8f);
        // The default "Alert" took over (and may already be walking on).
        Assert.IsNotType<XCompositeState>(b.currentState);
        Assert.False(b.currentStateIsComposite);
        Assert.Equal(Game.core.fsm.IState.STATE.STOP, b.GetCompatibleState("_HitBack").state);
    }

    [Fact]
    public void A_dizzy_of_keep_time_zero_never_ends_by_itself()
    {
        using var f = new CombatField();
        var b = B(f.A());
        // Zero stands for no end rather than for an immediate one. Whoever starts such a dizzy
        // needs another request to get the unit out of it.
        b.GotoState("Dizzy", Cfg("keep_time", 0f));
        f.RunFor(8f);
        Assert.Equal("Dizzy", b.currentStateName);
    }

    [Fact]
    public void A_bounce_goes_up_floats_and_comes_down_onto_the_ground_it_left()
    {
        using var f = new CombatField();
        var u = f.A();
        var b = B(u);
        // With Idle as the default the unit stays where it lands; the usual Alert could walk off
        // before the position is compared.
        b.SetDefaultState("Idle");
        var start = u.Transform.Position;
        b.GotoState("Bounce", Cfg("height", 2f, "floating_time", 0.5f, "keep_time", 1f));
        var s = (XBounceState)b.GetCompatibleState("_Bounce");
        // The way up takes 0.6 s. At 0.7 s the unit floats near its full height of 2, at 1.35 s
        // the 0.5 s of floating are over and it is on its way down, and at 1.95 s it has landed.
        Assert.Equal(0.6f, s.m_upOverTime - f.Time, 3);
        f.RunFor(0.7f);
        Assert.Equal(XBounceState.STATE_BOUNCE.FLOATING, s.m_state);
        Assert.True(u.Transform.Position.Y > start.Y + 1.9f);
        f.RunFor(0.65f);
        Assert.Equal(XBounceState.STATE_BOUNCE.DOWN, s.m_state);
        f.RunFor(0.6f);
        Assert.Equal("Idle", b.currentStateName);
        Assert.Equal(start.X, u.Transform.Position.X, 3);
        Assert.Equal(start.Z, u.Transform.Position.Z, 3);
        // The height is compared with the terrain under the unit and not with the height it
        // started from.
        Assert.Equal(Game.gameplay.battle.grid.GridManager.TerrainHeight(start.X, start.Z), u.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_hit_fly_arcs_over_the_midpoint_at_tan_range_times_half_the_way_and_lands_on_its_cell()
    {
        using var f = new CombatField();
        var u = f.A();
        var b = B(u);
        var start = u.Transform.Position;
        b.GotoState("HitFly", Cfg("distance", 2, "keep_time", 1f, "range", 30f, "sender", f.B(0)));
        var s = (XHitFlyState)b.GetCompatibleState("_HitFly");
        Assert.True(s.m_targetPos.HasValue);
        var target = s.m_targetPos.Value;
        // The arc's top lies above the middle of the way, at tan(range) times half the distance.
        // With range 30 and a way of 4 units that is 0.577 * 2, about 1.15.
        var half = Vector3.Distance(start, target) / 2f;
        var top = 0f;
        // The height is sampled once per tick and measured from the mean of both end heights, so a
        // slope between the cells does not count. Sampling can miss the exact top, which is why
        // one decimal is compared. The limit of 40 ticks keeps a flight that never ends from
        // hanging the test.
        for (var i = 0; i < 40 && b.currentStateName == "HitFly"; i++)
        {
            f.Tick();
            top = MathF.Max(top, u.Transform.Position.Y - (start.Y + target.Y) / 2f);
        }
        Assert.Equal(MathF.Tan(MathF.PI / 6f) * half, top, 1);
        // Compared exactly: the unit must stand on the target itself and not merely close to it.
        Assert.Equal(target, u.Transform.Position);
        Assert.NotEqual("HitFly", b.currentStateName);
    }

    [Fact]
    public void A_nightmare_hurts_on_its_rhythm_and_wakes_when_someone_else_hits()
    {
        using var f = new CombatField();
        var u = f.A();
        var b = B(u);
        var sender = f.B(0);
        var hits = CombatField.Listen(u, "damage_modify");
        var cfg = Cfg("keep_time", 6f, "count", 3, "sender", sender, "damage_type", 1, "camp", CombatField.Combat(sender).camp);
        b.GotoState("Nightmare", cfg);
        // Three hits are in after 4.5 s of the 6, and the second half of the test finds one within
        // the first second; together they pin the rhythm. The sender's own hits do not wake the
        // unit, or the count would stop early.
        f.RunFor(4.5f);
        Assert.Equal(3, hits.Count);

        // The forced alert ends the first nightmare, and the list is emptied so that the second
        // one is counted from zero.
        b.GotoState("Alert", Cfg("force", true));
        hits.Clear();
        b.GotoState("Nightmare", Cfg("keep_time", 6f, "count", 3, "sender", sender, "damage_type", 1));
        f.RunFor(1f);
        Assert.Single(hits);
        // This attacker is B(1) while the nightmare was sent by B(0); the difference between the
        // two is what wakes the unit.
        CombatController.DoDamage(u, new DamageContext
        {
            attacker = f.B(1), attackerNcp = JsonTree.Create("attack", 10), damageType = DAMAGE_TYPE.PHYSICAL_ATTACK, camp = CombatField.Combat(f.B(1)).camp,
        }, 1f);
        Assert.NotEqual("Nightmare", b.currentStateName);
    }

    [Fact]
    public void The_reference_target_keeps_its_last_unit_when_the_search_finds_none()
    {
        using var f = new CombatField();
        // A radius of 0.01 reaches no one. Reading refTarget then finds nothing, and the target
        // written before must remain instead of turning null.
        f.Table("behavior", @"{""blind"": {""id"": ""blind"", ""alert_radius"": 0.01}}");
        var b = B(f.A());
        b.SetBehaviorID("blind");
        b.refTarget = f.B(5);
        Assert.Same(f.B(5), b.refTarget);
    }

    // The enemy search of a unit finds again what it last found while the table's rows of the camp it searches read
    // as they did. After each kind of change and a counted one every unit of side A asks twice (the second time
    // after a counted change only) and must hold what the plain search gives: every unit of the camp as it stands, in reach and on the layers, the
    // nearest, the earlier of the sides' lists on ties; or the reference target it had when that finds none.
    [Theory]
    [InlineData(64)]  // the walk over the table
    [InlineData(1)]   // the grid
    public void The_enemy_search_finds_what_a_plain_search_finds_after_every_kind_of_change(int gridFrom)
    {
        using var f = new CombatField();
        f.Table("behavior", @"{""far"": {""id"": ""far"", ""alert_radius"": 1000}, ""near"": {""id"": ""near"", ""alert_radius"": 3}}");
        var search = SearchManager.instance;
        search.gridFrom = gridFrom;
        var st = f.State;
        var mine = st.aPlayerFormation.m_heros;
        var theirs = st.bPlayerFormation.m_heros;
        var searchers = mine.ToList();
        // Every third searcher gets the radius of 3 and the others 1000, so units that find
        // someone and units that may find no one are asked side by side.
        for (var i = 0; i < searchers.Count; i++) B(searchers[i]).SetBehaviorID(i % 3 == 2 ? "near" : "far");
        // The reference answer: it visits each unit of both sides, keeps nothing between calls and
        // tests all the conditions on the units as they stand. A hero also searches the tree
        // layer. Null means that no unit qualifies, and the caller then expects the old reference
        // target.
        SceneObject Plain(BehaviorController b)
        {
            var camp = CombatField.Combat(b.Owner).isMainPlayer ? st.bPlayerCamp : st.aPlayerCamp;
            var radius = b.behaviorCfg.GetFloat("alert_radius");
            var mask = search.xobjectLayerMask | (b.m_psCtrl.GetString("type") == "hero" ? search.treeLayerMask : 0);
            var pos = b.Owner.Transform.Position;
            SceneObject best = null;
            var bestD = 0f;
            foreach (var u in st.aPlayerFormation.m_heros.Concat(st.bPlayerFormation.m_heros))
            {
                var ub = B(u);
                var col = u.GetComponent<SphereCollider>();
                if (ub.currentStateName is "Death" or "Relive" || !ub.IsTrackable() || col == null || !col.IsActiveAndEnabled || col.IsTrigger) continue;
                if (CombatField.Combat(u).m_camp != camp || (mask & (1 << u.Layer)) == 0) continue;
                var off = BattleMath.Sub(u.Transform.Position, pos);
                var d = BattleMath.SqrMagnitude(off);
                // A unit at exactly the radius still counts. The strict comparison keeps the
                // earlier unit on a tie: of two at squared distance 4, the one met first stays,
                // and side A's list comes before side B's.
                if (BattleMath.Magnitude(off) > radius || (best != null && !(d < bestD))) continue;
                best = u;
                bestD = d;
            }
            return best;
        }
        void AsAPlainSearch(string after)
        {
            // The first round asks after the change itself. The second asks with the units
            // unchanged, when a search may rely on what it found before; both must agree with the
            // plain search.
            for (var k = 0; k < 2; k++)
            {
                // a counted change, as those around each change of a battle; the frame's kept search then stands no more
                SearchManager.Invalidate();
                foreach (var u in searchers)
                {
                    var b = B(u);
                    // Worked out before the refresh, because RefreshEnemy writes m_refTarget,
                    // which is also the fallback when the plain search finds no one.
                    var expected = Plain(b) ?? b.m_refTarget;
                    b.RefreshEnemy(true);
                    Assert.True(expected == b.m_refTarget, after + ", searcher " + searchers.IndexOf(u) + (k == 0 ? "" : ", asked again"));
                }
            }
        }
        var near = mine[0].Transform.Position;
        var theirCamp = CombatField.Combat(theirs[0]).m_camp;
        SceneObject Answer() => B(mine[0]).m_refTarget;
        // The order of the steps matters. Answer() is looked up when a step runs, while the steps
        // that undo a change name theirs[4], which has been put 0.1 from the searcher. They undo
        // the step before them only while theirs[4] is the answer, so a step added in between must
        // not change who is nearest.
        var steps = new (string what, Action change)[]
        {
            ("nothing", () => { }),
            ("the searcher's own state changes", () => { B(mine[0]).GotoState("Alert"); B(mine[0]).ResumeLastState(); B(mine[0]).GotoState("Idle"); }),
            ("an ally moved and changed its state", () => { mine[1].Transform.Position += new Vector3(0.5f, 0f, 0f); B(mine[1]).GotoState("Alert"); }),
            ("an enemy moved near", () => theirs[3].Transform.Position = near + new Vector3(0.5f, 0f, 0f)),
            ("an earlier enemy on the answer's spot", () => theirs[1].Transform.Position = Answer().Transform.Position),
            ("the searcher moved a little", () => mine[0].Transform.Position += new Vector3(0.25f, 0f, 0.1f)),
            ("the searcher moved beside another enemy", () =>
            {
                // Neither the present answer nor a dead unit will do: standing beside another
                // living enemy is what makes the nearest one change.
                var other = theirs.Last(u => u != Answer() && B(u).currentStateName != "Death");
                mine[0].Transform.Position = other.Transform.Position + new Vector3(0.05f, 0f, 0f);
            }),
            ("an enemy changed its state", () => B(theirs[2]).GotoState("Alert")),
            ("the answer died", () => B(Answer()).OnDeath(null)),
            ("a nearer enemy on a layer not searched", () => { theirs[4].Layer = 0; theirs[4].Transform.Position = mine[0].Transform.Position + new Vector3(0.1f, 0f, 0f); }),
            ("its layer back", () => theirs[4].Layer = mine[0].Layer),
            ("the answer's collider off", () => Answer().GetComponent<SphereCollider>().Enabled = false),
            ("its collider on", () => theirs[4].GetComponent<SphereCollider>().Enabled = true),
            ("the answer inactive", () => Answer().SetActive(false)),
            ("it active again", () => theirs[4].SetActive(true)),
            ("the answer to another camp", () => { CombatField.Combat(theirs[4]).m_camp = "elsewhere"; theirs[4].NotifyChanged(); }),
            ("an ally to the camp searched, beside the searcher", () =>
            {
                // At 0.05 the ally is nearer than theirs[4] at 0.1, so it becomes the answer as
                // soon as it belongs to the camp searched. Each write of m_camp is paired with
                // NotifyChanged on the unit.
                mine[2].Transform.Position = mine[0].Transform.Position + new Vector3(0f, 0f, 0.05f);
                CombatField.Combat(mine[2]).m_camp = theirCamp;
                mine[2].NotifyChanged();
            }),
            ("both back in their camps", () =>
            {
                CombatField.Combat(mine[2]).m_camp = CombatField.Combat(mine[0]).m_camp;
                mine[2].NotifyChanged();
                CombatField.Combat(theirs[4]).m_camp = theirCamp;
                theirs[4].NotifyChanged();
            }),
            ("the reference targets written", () => { foreach (var u in searchers) B(u).m_refTarget = mine[5]; }),
            ("the answer taken out of its side", () => theirs.Remove(Answer())),
            ("the dead put last", () => { var dead = theirs.First(u => B(u).currentStateName == "Death"); theirs.Remove(dead); theirs.Add(dead); }),
            ("another record, whose radius reaches no one", () =>
            {
                // With a radius of 0.01 the search finds nobody, so the expected answer is the
                // fallback. That is set to mine[5], an ally, so an enemy left over from an earlier
                // search would be noticed. The next step writes the radius in place and the
                // enemies must be found again.
                B(mine[0]).behaviorCfg = JsonTree.Create("id", "far", "alert_radius", 0.01f);
                B(mine[0]).m_refTarget = mine[5];
            }),
            ("its radius written", () => B(mine[0]).behaviorCfg.SetFloat("alert_radius", 1000f)),
            ("a frame", () => f.Tick()),
            ("a frame with an enemy moved", () => { theirs[0].Transform.Position += new Vector3(0f, 0f, -0.5f); f.Tick(); }),
            ("another behaviour", () => B(mine[0]).SetBehaviorID("far")),
        };
        foreach (var (what, change) in steps)
        {
            change();
            AsAPlainSearch(what);
        }
    }

    /// <summary>
    /// Under 3001 the hero at 5 units lies inside the seek_hero_radius of 6 and wins over the tower
    /// at 2. Record 1 has no such radius, so the nearer tower is taken.
    /// </summary>
    [Theory]
    [InlineData("3001", true)]
    [InlineData("1", false)]
    public void Behaviour_3001_seeks_a_hero_before_a_nearer_tower(string id, bool hero)
    {
        using var f = new CombatField();
        f.Table("behavior", @"{""3001"": {""id"": ""3001"", ""seek_hero_radius"": 6, ""alert_radius"": 10}, ""1"": {""id"": ""1"", ""alert_radius"": 10}}");
        var me = f.A();
        var at = me.Transform.Position;
        // 500 units is far outside the alert radius of 10, so only the two enemies placed below
        // can be found.
        foreach (var e in f.State.bPlayerFormation.m_heros) e.Transform.Position = at + new Vector3(0f, 0f, 500f);
        f.B(0).Transform.Position = at + new Vector3(0f, 0f, 5f);
        // a hero is of no monster type
        CombatField.Props(f.B(0)).SetString("type", "hero", false);
        CombatField.Props(f.B(0)).SetString("monster_type", string.Empty, false);
        f.B(1).Transform.Position = at + new Vector3(0f, 0f, 2f);
        CombatField.Props(f.B(1)).SetString("monster_type", "tower", false);
        // The units were moved without a frame in between, so the physics world is brought up to
        // date by hand before the search.
        Engine.PhysicsWorld.Of(EngineRuntime.Current).UpdateTriggers();
        var b = B(me);
        b.SetBehaviorID(id);
        Assert.Same(hero ? f.B(0) : f.B(1), b.refTarget);
    }

    [Fact]
    public void The_alert_wait_draws_its_pause_from_the_battle_generator()
    {
        using var f = new CombatField();
        var b = B(f.A());
        // Taken before the state starts, because the start makes the draw. Exactly one is allowed:
        // the generator is shared by the battle, and an additional draw would shift the numbers
        // that follow.
        var draws = GlobalManager.m_combatRandom.debugCount;
        b.GotoState("AlertWait");
        var wait = ((XAlertWaitState)b.currentState).m_timeOver - f.Time;
        Assert.Equal(draws + 1, GlobalManager.m_combatRandom.debugCount);
        Assert.InRange(wait, 0.4f, 0.8f);
        // Waits as long as was drawn, with 0.15 s to spare, so the test holds for any value
        // between 0.4 and 0.8.
        f.RunFor(wait + 0.15f);
        Assert.Equal("Alert", b.currentStateName);
    }

    [Fact]
    public void A_target_at_exactly_its_formation_row_is_attacked_and_not_approached()
    {
        using var f = new CombatField();
        var me = f.A();
        var target = f.B(0);
        var keep = CombatField.Props(me).GetInt("formation_row");
        // The distance equals the formation row exactly, which is the edge both checks share. The
        // alert must see no need to approach, and the second layer must already accept the attack;
        // if either excluded the edge, the unit would stand there doing nothing.
        target.Transform.Position = me.Transform.Position + new Vector3(0f, 0f, keep);
        CombatField.Combat(me).m_movCtrl = null;
        var b = B(me);
        var alert = (XAlertState)b.m_fsm.GetState("Alert");
        b.GotoState("Alert", Cfg("force", true));
        alert.CheckMoveTo(target);
        Assert.Equal("Alert", b.currentStateName);
        var layer = me.GetComponent<SkillBehaviorController>();
        var alert2 = (XAlert2State)layer.m_fsm.GetState("Alert");
        Assert.True(alert2.CheckAttackTarget(target));
        Assert.Equal("SkillPrepare", layer.currentStateName);
        // 0.05 beyond the row is already too far to attack, so the range ends at the row itself
        // without a margin.
        target.Transform.Position = me.Transform.Position + new Vector3(0f, 0f, keep + 0.05f);
        Assert.False(alert2.CheckAttackTarget(f.B(0)));
    }

    [Fact]
    public void A_move_is_re_aimed_only_past_one_unit_and_a_second_request_drops_the_first_callback()
    {
        using var f = new CombatField();
        var me = f.A();
        var b = B(me);
        var target = f.B(0);
        b.MoveToTarget(target, 1f, 0f, false);
        var move = (XMoveState)b.currentState;
        var aimed = move.m_targetPos;
        // The target is 0.9 from the point aimed at, within the one unit allowed, so the think
        // keeps the old aim. At 1.1 the move takes over the target's new position.
        target.Transform.Position = aimed + new Vector3(0.9f, 0f, 0f);
        b.Think();
        Assert.Equal(aimed, move.m_targetPos);
        target.Transform.Position = aimed + new Vector3(1.1f, 0f, 0f);
        b.Think();
        Assert.Equal(target.Transform.Position, move.m_targetPos);

        var calls = new List<string>();
        b.MoveTo(me.Transform.Position + new Vector3(0f, 0f, 10f), false, _ => calls.Add("first"));
        // The second order replaces the first while the move runs. The first callback is dropped
        // without being called, and the second is called once the forced alert ends the move.
        b.MoveTo(me.Transform.Position + new Vector3(0f, 0f, 12f), false, _ => calls.Add("second"));
        Assert.Empty(calls);
        b.GotoState("Alert", Cfg("force", true));
        Assert.Equal(new[] { "second" }, calls);

        // The target is a string and not a unit. The move refuses to run and logs it, but still
        // calls the callback, so a caller that waits for the end of the move is not left hanging.
        var bad = Cfg("target", "nowhere", "cb", (CsCallbackFunc)(_ => calls.Add("bad")));
        b.GotoState("Move", bad);
        Assert.Contains(f.Logs.Entries, e => e.Message == "bad move state paras");
        Assert.Equal("bad", calls[^1]);
        Assert.NotEqual("Move", b.currentStateName);
    }

    // A move's "Run" carries its sound only where one is played: a headless battle's starts on the move state's own
    // tree, the same one at every move and never pooled at the clip's end; a window battle's names the unit's sound.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_move_plays_the_run_with_its_sound_only_where_sound_is_played(bool headless)
    {
        // The flag is static, so its old value is kept and put back in the finally block even when
        // an assert throws.
        var was = BattleMgr.isNoGraphics;
        try
        {
            // (the field's battle is made headless; a window battle's units are made as they are)
            using var f = new CombatField();
            BattleMgr.SetIsNoGraphics(headless);
            var u = f.A(0);
            var b = B(u);
            var anim = u.GetComponent<AnimationController>();
            JsonTree first = null;
            for (var i = 0; i < 3; i++)
            {
                b.GotoState("Alert", Cfg("force", true));
                b.MoveTo(u.Transform.Position + new Vector3(0f, 0f, 10f + i), false, null);
                Assert.True(anim.IsPlaying("Run"));
                var ps = anim.currentAnimationState.m_statePs;
                Assert.False(ps.frozen);
                Assert.Equal("Run", ps.GetString("name"));
                if (headless)
                {
                    Assert.Equal(new[] { "name" }, ps.Keys.ToArray());
                    // The first round stores the tree, and the later ones must come with that very
                    // object.
                    Assert.Same(first ??= ps, ps);
                }
                else Assert.EndsWith("_s_run", ps.GetString("sound"));
            }
            b.GotoState("Alert", Cfg("force", true));
            Assert.False(anim.IsPlaying("Run"));
            // The run has ended by now, and the kept tree must still be writable for the next
            // move; a frozen one would have gone to the pool.
            if (headless) Assert.False(first.frozen);
        }
        finally
        {
            BattleMgr.SetIsNoGraphics(was);
        }
    }

    // The death clip as the move's run: headless on the death state's own tree, named alone and left alone by the
    // clip's end and the unit's teardown; with graphics on a pooled tree with the unit's sound, pooled at the teardown.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_death_plays_its_clip_with_its_sound_only_where_sound_is_played(bool headless)
    {
        var was = BattleMgr.isNoGraphics;
        try
        {
            using var f = new CombatField();
            BattleMgr.SetIsNoGraphics(headless);
            var u = f.A(0);
            var anim = u.GetComponent<AnimationController>();
            B(u).OnDeath(f.B(0));
            Assert.Equal("Death", B(u).currentStateName);
            Assert.True(anim.IsPlaying("Death"));
            // The reference is taken while the unit lives, since its animation controller goes
            // with it and the tree is examined after the teardown.
            var ps = anim.currentAnimationState.m_statePs;
            Assert.False(ps.frozen);
            Assert.Equal("Death", ps.GetString("name"));
            if (headless) Assert.Equal(new[] { "name" }, ps.Keys.ToArray());
            else Assert.EndsWith("_s_death", ps.GetString("sound"));
            // The ten seconds bound the wait, so a unit that is never destroyed fails the assert
            // below instead of looping for ever.
            var start = f.Time;
            while (EngineObject.Exists(u) && f.Time - start < 10f) f.Tick();
            Assert.False(EngineObject.Exists(u));
            // pooled (and so frozen) only where the death took it from the pool
            Assert.Equal(!headless, ps.frozen);
        }
        finally
        {
            BattleMgr.SetIsNoGraphics(was);
        }
    }

    // What a move state started by an order holds and hands its mover, and the members of the parameters it was
    // started with (the pool's mark aside: a kept order carries none), or "ended" once it let go of them.
    private static string Walk(BehaviorController b)
    {
        // units of one kind share a name
        static string Id(SceneObject o) => o == null ? "none" : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(o).ToString();
        var move = (XMoveState)b.m_fsm.GetState("Move");
        var mv = move.m_movCtrl;
        var ps = move.m_statePs;
        // Members are sorted by key, so two trees filled in a different order give the same text.
        // Floats are written as their raw bits, because 0 and -0 compare as equal: 0f gives 0 and
        // -0f gives -2147483648. Units are written by identity.
        var members = ps == null ? "ended" : string.Join(",", ps.Where(kv => kv.Key != "auto_free").OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => kv.Key + "=" + (kv.Value is float v ? BitConverter.SingleToInt32Bits(v).ToString() : kv.Value is SceneObject o ? Id(o) : kv.Value?.ToString())));
        return $"{b.currentStateName} {Id(move.m_target)} {BitConverter.SingleToInt32Bits(move.m_dist)} {move.m_quitSeekDistance} {move.m_targetPos} "
               + $"cb:{move.m_cb != null} {mv.m_state} {mv.m_moveMode} {Id(mv.m_target)} {mv.m_sqrDist} {mv.m_seekTargetQuitDist} {mv.m_targetPos} frozen:{ps?.frozen} [{members}]";
    }

    // The alert loop's orders go through trees the unit keeps. One unit takes them kept and another the plain way,
    // through the same orders and every kind of change between them (the same order again, each argument changed and
    // given again, -0 for 0, steps between points, a move restarted by a plain order with a callback, one paused on
    // the stack while the alert orders again, its parameters written to while it runs, ends of every kind); after
    // each, both move states and movers hold the same and were started with the same members.
    [Fact]
    public void Kept_walk_orders_start_the_move_as_plain_orders_do_after_every_kind_of_change()
    {
        using var f = new CombatField();
        var kept = B(f.A(0));
        var plain = B(f.A(1));
        // This unit builds each order anew and serves as the measure for the other.
        plain.m_keepsOrders = false;
        var t0 = f.B(0);
        var t1 = f.B(1);
        var calls = new List<string>();
        var alert = (Action<BehaviorController>)(b => b.GotoState("Alert", Cfg("force", true)));
        // The forced alert comes first, so each follow starts a new move instead of meeting one
        // that is still running.
        Action<BehaviorController> Follow(SceneObject t, float d, float q, bool p) => b => { alert(b); b.MoveToTarget(t, d, q, p); };
        // (a follow goes through the kept tree when it is the unit's last follow again)
        var steps = new (string what, Action<BehaviorController> act)[]
        {
            ("follow", b => b.MoveToTarget(t0, 2f, 0f, false)),
            ("ended by the alert", alert),
            ("the same again", b => b.MoveToTarget(t0, 2f, 0f, false)),
            ("resumed", b => b.ResumeLastState()),
            ("the same once more", Follow(t0, 2f, 0f, false)),
            ("another target", Follow(t1, 2f, 0f, false)),
            ("another target again", Follow(t1, 2f, 0f, false)),
            ("every argument another", Follow(t1, 3f, 1.5f, true)),
            ("every argument another again", Follow(t1, 3f, 1.5f, true)),
            ("-0 for 0", Follow(t1, -0f, 0f, false)),
            ("-0 for 0 again", Follow(t1, -0f, 0f, false)),
            ("back to 0", Follow(t1, 0f, 0f, false)),
            ("back to 0 again", Follow(t1, 0f, 0f, false)),
            ("a step", b => { alert(b); b.MoveTo(new Vector3(1f, 0f, 2f), false, null); }),
            ("a step while stepping", b => b.MoveTo(new Vector3(3f, 0f, 2f), false, null)),
            ("a step from the alert again", b => { alert(b); b.MoveTo(new Vector3(4f, 0f, 5f), true, null); }),
            ("restarted by a plain order with a callback", b => b.MoveTo(new Vector3(6f, 0f, 5f), false, _ => calls.Add(b.Owner.Name))),
            ("a follow after it", Follow(t0, 2f, 0f, false)),
            ("and again", Follow(t0, 2f, 0f, false)),
            ("paused on the stack", b => b.GotoState("Idle", false, true, null)),
            ("the alert orders the same meanwhile", Follow(t0, 2f, 0f, false)),
            ("and a step", b => { alert(b); b.MoveTo(new Vector3(2f, 0f, 2f), false, null); }),
            ("the follow again", Follow(t0, 2f, 0f, false)),
            ("its parameters written to", b => b.m_fsm.GetState("Move").m_statePs.SetFloat("distance", 9f)),
            ("ended", alert),
            ("the same follow after the write", b => b.MoveToTarget(t0, 2f, 0f, false)),
            ("and once more", Follow(t0, 2f, 0f, false)),
            ("a step written to", b => { alert(b); b.MoveTo(new Vector3(1f, 0f, 1f), false, null); b.m_fsm.GetState("Move").m_statePs.SetBool("pathfinding", true); }),
            ("the next step", b => { alert(b); b.MoveTo(new Vector3(1f, 0f, 3f), false, null); }),
            ("walked out", b => { for (var i = 0; i < 30; i++) { f.Tick(); b.Think(); } }),
        };
        foreach (var (what, act) in steps)
        {
            act(kept);
            act(plain);
            // Both units have taken the same step by now. Comparing after each one names the first
            // step where they part, before later steps hide it.
            Assert.True(Walk(kept) == Walk(plain), $"{what}:\n kept  {Walk(kept)}\n plain {Walk(plain)}");
        }
        // The one order with a callback must report once for each unit, the kept one first because
        // it acts first.
        Assert.Equal(new[] { kept.Owner.Name, plain.Owner.Name }, calls);
    }

    [Fact]
    public void A_reborn_unit_gets_its_share_of_hp_rounded_to_even_and_takes_no_damage_meanwhile()
    {
        using var f = new CombatField();
        var u = f.A();
        // Half of 1001 is 500.5, which lies exactly between two whole numbers. Rounding to even
        // gives 500, while rounding up would give 501, so the odd maximum is what makes the rule
        // visible.
        CombatField.Naked(u, @"{""max_hp"": 1001, ""attack"": 10}");
        var dies = CombatField.Listen(u, "die");
        DeathInfo asked = null;
        u.GetComponent<EventController>().SetEventListener("reborn", CombatField.Props(u), e =>
        {
            var info = asked = (DeathInfo)e.ps.GetObject("death_info");
            info.isReborn = true;
            info.ps = Cfg("base_value_added", 0.5f);
        });
        var b = B(u);
        b.OnDeath(f.B(0));
        Assert.Empty(dies);
        Assert.True(b.IsReborn());
        // The answer is read once and goes back to the pool.
        Assert.False(asked.isReborn);
        Assert.Null(asked.ps);
        f.RunFor(u.GetComponent<AnimationController>().GetAnimationLength("Death") + 0.2f);
        Assert.Equal("Reborn", b.currentStateName);
        Assert.Equal(500, CombatField.Combat(u).GetHP());
        // The unit is still in Reborn here. The blow must neither lower the hp nor tell
        // "be_damage".
        var hits = CombatField.Listen(u, "be_damage");
        CombatController.DoDamage(u, new DamageContext { attacker = f.B(0), attackerNcp = JsonTree.Create("attack", 50), damageType = DAMAGE_TYPE.PHYSICAL_ATTACK }, 1f);
        Assert.Equal(500, CombatField.Combat(u).GetHP());
        Assert.Empty(hits);
    }

    // Death switches the collider off; a unit that stands again must be found by the physics overlap and by the
    // nearest-unit search as before it died.
    [Theory]
    [InlineData("Reborn")]
    [InlineData("Relive")]
    public void A_unit_back_from_death_is_found_by_the_searches_again(string way)
    {
        using var f = new CombatField();
        f.Table("misc", @"{""arena_relive_time"": 0.5}");
        var u = f.A();
        if (way == "Reborn")
            u.GetComponent<EventController>().SetEventListener("reborn", CombatField.Props(u), e =>
            {
                var info = (DeathInfo)e.ps.GetObject("death_info");
                info.isReborn = true;
                info.ps = Cfg("base_value_added", 0.5f);
            });
        var search = SearchManager.instance;
        var ctx = new SearchManager.SearchContext
        {
            camp = CombatField.Combat(u).m_camp, radius = 1000f,
            layerMask = search.xobjectLayerMask,
        };
        // Asks both searches about the unit where it stands now. Invalidate comes first so that no
        // search kept from before the change can answer. targetNum is 0 for the overlap and 1 for
        // the nearest, and a null list counts as not found.
        void Found(bool found, string when)
        {
            SearchManager.Invalidate();
            ctx.pos = u.Transform.Position;
            ctx.targetNum = 0;
            Assert.True(found == (search.FindTarget(ctx)?.Contains(u) ?? false), "overlap, " + when);
            ctx.targetNum = 1;
            Assert.True(found == (search.FindNearest(ctx) == u), "nearest, " + when);
        }
        Found(true, "alive");
        var b = B(u);
        b.OnDeath(f.B(0));
        // a model faded out by its death: the relive shows it again where it comes back
        Assert.NotNull(u.GetComponent<AvatarController>());
        // A switched off renderer under the unit plays the part of the faded model; only the
        // relive is expected to switch it on again.
        var body = new Engine.SceneObject("body", u).AddComponent<Engine.Rendering.MeshRenderer>();
        body.Enabled = false;
        if (way == "Relive")
        {
            Assert.True(b.GotoState("Relive"));
            Assert.True(body.Enabled, "the relive left the model hidden");
        }
        // On the relive path the unit is already in Relive at this point, and it must stay hidden
        // from both searches until that state is over.
        Found(false, "dead");
        // Waits through death and the way back, at most ten seconds; if the unit is still in one
        // of the three states then, the next assert names it.
        var start = f.Time;
        while (b.currentStateName is "Death" or "Reborn" or "Relive" && f.Time - start < 10f) f.Tick();
        Assert.True(b.currentStateName is "Alert" or "Move", b.currentStateName);
        Assert.True(u.GetComponent<Collider>().Enabled);
        Found(true, "back");
    }

    [Fact]
    public void A_reliving_unit_stands_again_at_full_hp_after_the_relive_time()
    {
        using var f = new CombatField();
        f.Table("misc", @"{""arena_relive_time"": 1}");
        var u = f.A();
        var b = B(u);
        b.OnDeath(f.B(0));
        Assert.True(b.GotoState("Relive"));
        // Relive cannot be left by an ordinary request; the unit comes out of it when the time is
        // up.
        Assert.False(b.GotoState("Idle"));
        // With a relive time of 1 s the hp is still 0 at 0.8 s, and at 1.2 s it is full. It comes
        // back in one go at the end and does not grow on the way.
        f.RunFor(0.8f);
        Assert.Equal(0, CombatField.Combat(u).GetHP());
        f.RunFor(0.4f);
        // Back in its alert loop, which may already walk on.
        Assert.True(b.currentStateName is "Alert" or "Move", b.currentStateName);
        Assert.Equal(CombatField.Combat(u).GetMaxHP(), CombatField.Combat(u).GetHP());
    }

    [Fact]
    public void A_dying_tower_is_destroyed_at_the_next_update_and_death_refuses_everything_but_rebirth()
    {
        using var f = new CombatField();
        var u = f.B(0);
        // Set before the death, because the monster type decides how the unit goes: a tower is
        // gone within three ticks, with no clip to wait for.
        CombatField.Props(u).SetString("monster_type", "tower", false);
        var dies = CombatField.Listen(u, "die");
        var b = B(u);
        b.OnDeath(f.A());
        Assert.Single(dies);
        Assert.False(b.IsTrackable());
        Assert.False(b.GotoState("Alert"));
        Assert.False(b.GotoState("Frozen", Cfg("keep_time", 1f)));
        // Held from before the unit is destroyed, as there is no state left to ask afterwards.
        var death = b.currentState.m_statePs;
        f.Tick(3);
        b.Think();
        Assert.False(EngineObject.Exists(u));
        // the unit went with its death state current: the state's parameters came back to the pool
        Assert.True(death.frozen);
    }

    [Fact]
    public void The_die_tree_carries_the_unit_and_killer_to_both_buses_and_goes_back_to_the_pool_after_them()
    {
        using var f = new CombatField();
        var u = f.B(0);
        var killer = f.A();
        // Unit and killer are read inside the listener and stored beside the tree, because the
        // tree is cleared once both buses are through and would give nothing later.
        var seen = new List<(JsonTree ps, object unit, object by)>();
        u.GetComponent<EventController>().SetEventListener("die", CombatField.Props(u),
            e => seen.Add((e.ps, e.ps.GetObject("sceneObject"), e.ps.GetObject("killer"))));
        GlobalManager.battleEventService.SetEventListener("die", CombatField.Props(u),
            e => seen.Add((e.ps, e.ps.GetObject("sceneObject"), e.ps.GetObject("killer"))));
        B(u).OnDeath(killer);
        Assert.Equal(2, seen.Count);
        Assert.All(seen, s => Assert.Same(u, s.unit));
        Assert.All(seen, s => Assert.Same(killer, s.by));
        // One tree serves both buses, so it may go back to the pool only after the second has told
        // its listeners.
        Assert.Same(seen[0].ps, seen[1].ps);
        // given back once both buses were through (the pool may have handed it out again since, cleared)
        Assert.Null(seen[0].ps.GetObject("sceneObject"));
    }
}
