/*
 * Checks the two animation layers of a battle unit, which run clips as counted frames of the
 * battle clock instead of real time. AnimUnit puts both layers on one object and starts them by
 * hand; its Tick updates the layers and then moves the clock, so a callback reads the frame being
 * played. Due events and queued clips are expected on logic frames, the multiples of three, which
 * is why many expected frames are rounded up. The tests also read the state machine, the event
 * tables and the static event pool directly, and those that count pooled records empty the pool
 * first.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.battle.animation;
using Game.gameplay.battle.units;
using Game.ui.widgets;

namespace Game.Tests.gameplay.battle.animation;

/// <summary>A unit with both animation layers on a bare battle clock, ticked the way the battle manager ticks it.</summary>
internal sealed class AnimUnit : IDisposable
{
    public readonly TestWorld W = new(0.02f, fixedStep: 0.02f, battleClock: true);
    public readonly SceneObject Unit;
    public readonly AnimationController Anim;
    public readonly SkillAnimationController Skill;
    public readonly PropController Props;

    /// <summary>
    /// Without a list the unit gets five clips, whose lengths become frames through frameRate: at
    /// 30 a second Run and Attack1 last 24 frames, Idle 48 and Death 65. Clips and properties must
    /// be in place before the layers start, as the start builds the states from them.
    /// </summary>
    public AnimUnit(float frameRate = 30f, bool noAnimation = false, bool clips = true, params (string name, float length, bool loop)[] list)
    {
        Unit = new SceneObject("unit");
        Unit.Transform.Position = new Vector3(2f, 0f, 3f);
        Props = Unit.AddComponent<PropController>();
        Props.SetString("id", "u7", false);
        if (noAnimation) Props.SetBool("no_animation", true, false);
        if (clips)
        {
            var c = Unit.AddComponent<AnimationClips>();
            c.frameRate = frameRate;
            c.clips.AddRange(list.Length > 0 ? list : new[] { ("Idle", 1.6f, true), ("Run", 0.8f, true), ("Death", 65 / 30f, false),
                ("Attack1", 0.8f, false), ("Attack2_1", 1f / 3f, false) });
        }
        Anim = Unit.AddComponent<AnimationController>();
        Skill = Unit.AddComponent<SkillAnimationController>();
        // The ordinary layer starts first and makes the missing attach points; the skill layer
        // then finds them on the same unit.
        Anim.StartBehaviour();
        Skill.StartBehaviour();
    }

    public int Frame => W.Battle.frameCount;

    /// <summary>One battle tick: both layers' updates on the current frame, then the clock.</summary>
    public void Tick(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            // The clock moves only after both layers have updated, so from a fresh unit Tick(n)
            // plays frames 0 to n - 1, and the ordinary layer comes first on every frame.
            foreach (var l in new XAnimationLayer[] { Anim, Skill })
            {
                l.ManualUpdate();
                l.ManualLateUpdate();
            }
            W.Battle.ManualUpdate();
        }
    }

    public void Dispose() => W.Dispose();
}

public class AnimationControllerTests
{
    // The layer reads its current state from its own copy: after each way the machine's current state is set, the
    // copy, the playing test and the frame count the layer's updates move are the machine's.
    [Fact]
    public void The_layer_plays_and_updates_the_state_its_machine_holds_however_that_was_set()
    {
        using var u = new AnimUnit();
        // Compares by reference, since an equal-looking copy of a state would not do, and also
        // accepts a machine without a current state, where the layer must report that nothing is
        // enabled.
        void Same(string what)
        {
            var cur = u.Anim.m_fsm.current;
            Assert.True(ReferenceEquals(cur, u.Anim.currentAnimationState), what);
            Assert.Equal(cur != null, u.Anim.IsCurrentStateEnable());
            Assert.True(cur == null || u.Anim.IsPlaying(cur.name), what);
        }
        Same("started");
        u.Anim.Play("Run");
        Same("played");
        u.Anim.PlayQueue("Death");
        // Run's 24 frames are full at the end of frame 23, so the queued Death is taken on logic
        // frame 24, inside these 30 ticks.
        u.Tick(30);
        Same("queued clip taken after the played one is over");
        Assert.True(u.Anim.IsPlaying("Death"));
        var idle = u.Anim.m_fsm.GetState("Idle");
        // The test bypasses Play and writes the machine's field, so it has to start the state
        // itself.
        idle.Start(null);
        u.Anim.m_fsm.m_curState = idle;
        Same("written into the machine");
        // Only a growing count proves that the layer updates the written state and not the one it
        // held before.
        var before = idle.m_curFrameCount;
        u.Tick(3);
        Assert.True(idle.m_curFrameCount > before, "the written state is the one updated");
        u.Anim.m_fsm.ResumeLastState();
        Same("resumed to the default");
        u.Anim.m_fsm.m_curState = null;
        Same("emptied");
        u.Tick();
        u.Anim.Play("Run");
        Same("played after emptied");
        Assert.True(u.Anim.IsPlaying("Run"));
    }

    [Theory]
    [InlineData(1.0f, 30f, 30)]
    [InlineData(0.5f, 25f, 12)] // 12.5 rounds to even
    [InlineData(0.5f, 27f, 14)] // 13.5 rounds to even
    [InlineData(65 / 30f, 30f, 65)]
    public void A_state_lasts_its_clip_in_frames_rounded_half_to_even(float length, float rate, int frames)
    {
        using var u = new AnimUnit(rate, list: new[] { ("Idle", length, false) });
        var s = u.Anim.m_fsm.GetState("Idle");
        Assert.Equal(frames, s.animationFrameLength);
        // The length stays in seconds and is not derived from the rounded count: 12 frames at 25 a
        // second would give 0.48, but 0.5 is expected.
        Assert.Equal(length, u.Anim.GetAnimationLength("Idle"));
    }

    [Theory]
    [InlineData(0.5f, 15)] // 0.5 / 0.03333 = 15.0015
    [InlineData(-1f, 30)] // the end of the clip
    [InlineData(0f, 0)]
    public void An_event_gets_the_frame_of_its_time_on_the_battle_clock(float time, int frame)
    {
        using var u = new AnimUnit(list: new[] { ("Idle", 1f, true) });
        u.Anim.AddAnimationEvent(time, _ => { });
        // The frame is worked out when the event is added, so it can be read from the table
        // without a tick.
        Assert.Equal(frame, u.Anim.currentAnimationState.m_eventTable.Single().ntime);
    }

    [Theory]
    [InlineData(1f, 15)] // frame 15 is a logic frame
    [InlineData(2f, 9)] // the count reaches 16 on the eighth tick (frame 7), logic frames are 6 and 9
    public void An_event_fires_at_the_first_logic_update_once_its_frame_is_reached(float timeScale, int firedAt)
    {
        using var u = new AnimUnit(list: new[] { ("Idle", 1f, true) });
        // The scale speeds up the state's own count, not the clock's frame number. At scale 2 a
        // tick counts two frames, so the event of frame 15 is passed while the clock is still at
        // 7.
        u.W.Clock.TimeScale = timeScale;
        var at = new List<int>();
        u.Anim.AddAnimationEvent(0.5f, _ => at.Add(u.Frame));
        // At scale 2 these ticks cover the clip's length twice, and the event must still fire only
        // once.
        u.Tick(30);
        Assert.Equal(new[] { firedAt }, at);
        Assert.Empty(u.Anim.currentAnimationState.m_eventTable);
    }

    // The layer reads the step through the battle clock it last read it through: after each way the clock or its
    // time scale changes (another battle clock on another runtime, none, one not attached to an object, the first
    // again), the step and the counted time must be, bit for bit, what the plain read of the battle clock gives.
    [Fact]
    public void The_layers_step_is_the_battle_clocks_after_every_change_of_clock_and_time_scale()
    {
        // With 100 s to run, the clip cannot end during the 24 updates below, so nothing but the
        // step changes the counted time.
        using var u = new AnimUnit(list: new[] { ("Idle", 100f, true) });
        var first = GlobalManager.battleTimeMgr;
        var other = new EngineRuntime(new EngineClock());
        BattleTimeMgr otherClock;
        // The component is created inside the other runtime's scope, which ties its step to that
        // runtime's time scale and not to the unit's.
        using (other.Scope()) otherClock = new SceneObject("other clock").AddComponent<BattleTimeMgr>();
        other.Clock.TimeScale = 3f;
        var steps = new (string what, Action change)[]
        {
            ("as set up", () => { }),
            ("time scale 1.7", () => u.W.Clock.TimeScale = 1.7f),
            ("another runtime's clock", () => GlobalManager.battleTimeMgr = otherClock),
            ("its time scale 0.3", () => other.Clock.TimeScale = 0.3f),
            ("no battle clock", () => GlobalManager.battleTimeMgr = null),
            ("the first again", () => GlobalManager.battleTimeMgr = first),
            ("one on no object", () => GlobalManager.battleTimeMgr = new BattleTimeMgr()),
            ("the first, time scale 0.5", () => { GlobalManager.battleTimeMgr = first; u.W.Clock.TimeScale = 0.5f; }),
        };
        // The sum is kept as a float and added to in the same order as the layer does it;
        // otherwise the rounding could differ and the bit comparison would fail.
        var counted = u.Anim.currentAnimationState.m_curFrameTotalTime;
        foreach (var (what, change) in steps)
        {
            change();
            for (var i = 0; i < 3; i++)
            {
                // Read anew on each pass, so that a layer still using a remembered clock or scale
                // gives a different value.
                var plain = XAnimationState.Step;
                Assert.True(BitConverter.SingleToInt32Bits(plain) == BitConverter.SingleToInt32Bits(u.Anim.Step()), $"{what}: {u.Anim.Step()} for {plain}");
                counted += plain;
                u.Anim.OnRenderFrameUpdate();
                Assert.True(BitConverter.SingleToInt32Bits(counted) == BitConverter.SingleToInt32Bits(u.Anim.currentAnimationState.m_curFrameTotalTime), what);
            }
        }
        GlobalManager.battleTimeMgr = first;
    }

    // Events added out of order, one added by a callback for a later frame and one added after a walk for an
    // earlier frame than those pending: each fires at the first logic update its frame is reached, none twice.
    [Fact]
    public void Events_out_of_order_and_added_meanwhile_each_fire_once_their_frame_is_reached()
    {
        using var u = new AnimUnit(list: new[] { ("Idle", 2f, true) });
        var at = new List<string>();
        void Mark(string n) => at.Add(n + "@" + u.Frame);
        u.Anim.AddAnimationEvent(0.9f, _ => Mark("late"));
        u.Anim.AddAnimationEvent(0.2f, _ => Mark("early"));
        u.Anim.AddAnimationEvent(0.4f, _ =>
        {
            Mark("mid");
            u.Anim.AddAnimationEvent(0.6f, _ => Mark("chained"));
        });
        // Frames 0 to 13 are played, so early (frame 6) and mid (frame 12) have fired. Still
        // waiting are chained (18) and late (27), and the next event, for frame 15, has to go in
        // ahead of both.
        u.Tick(14);
        u.Anim.AddAnimationEvent(0.5f, _ => Mark("added"));
        u.Tick(30);
        Assert.Equal(new[] { "early@6", "mid@12", "added@15", "chained@18", "late@27" }, at);
        Assert.Empty(u.Anim.currentAnimationState.m_eventTable);
    }

    [Fact]
    public void An_event_added_by_a_firing_callback_is_examined_in_the_same_walk_and_fired_events_go_back_to_the_pool()
    {
        using var u = new AnimUnit(list: new[] { ("Idle", 1f, true) });
        // an empty pool: "added" is a new record, so all three come back
        XAnimationState.s_fePool.ClearAllCache();
        var order = new List<string>();
        // Both first events are due at once. The callback of a appends a third behind b, and the
        // same walk must still reach it, which gives the order a, b, added within a single tick.
        u.Anim.AddAnimationEvent(0f, _ =>
        {
            order.Add("a");
            u.Anim.AddAnimationEvent(0f, _ => order.Add("added"));
        });
        u.Anim.AddAnimationEvent(0f, _ => order.Add("b"));
        u.Tick();
        Assert.Equal(new[] { "a", "b", "added" }, order);
        // The count is taken after one tick, so it also shows that a fired record goes back at
        // once and not at the end of the clip.
        Assert.Equal(3, XAnimationState.s_fePool.PoolCount());
    }

    [Fact]
    public void A_callback_that_switches_the_clip_pools_the_dropped_events_and_the_one_it_adds_on_the_new_clip_fires_once()
    {
        using var u = new AnimUnit();
        XAnimationState.s_fePool.ClearAllCache();
        var order = new List<string>();
        u.Anim.AddAnimationEvent(0f, _ =>
        {
            order.Add("switch");
            // ends Idle: its table (this very record and "late") goes back to the pool, and the new clip's event
            // takes a record from it
            u.Anim.Play("Run");
            u.Anim.AddAnimationEvent(0.1f, _ => order.Add("run"));
        });
        u.Anim.AddAnimationEvent(0.5f, _ => order.Add("late"));
        var idle = u.Anim.currentAnimationState;
        // Twenty ticks go past frame 15, where late was due, so it would show in the list if the
        // switch had left it alive.
        u.Tick(20);
        Assert.Equal(new[] { "switch", "run" }, order);
        Assert.Empty(idle.m_eventTable);
        Assert.Empty(u.Anim.currentAnimationState.m_eventTable);
        // two dropped, one taken again and fired: no record is in the pool twice or in a table and the pool at once
        Assert.Equal(2, XAnimationState.s_fePool.PoolCount());
        // A record returned twice would be handed out twice in a row here.
        var a = XAnimationState.s_fePool.Allocate();
        var b = XAnimationState.s_fePool.Allocate();
        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_destroyed_unit_gives_its_clip_parameters_and_pending_events_back()
    {
        using var u = new AnimUnit();
        XAnimationState.s_fePool.ClearAllCache();
        var cfg = JsonTree.AllocateJsonTree();
        cfg.SetString("sound", "x_s_run");
        cfg.SetBool("auto_free", true);
        u.Anim.Play("Run", cfg);
        u.Anim.AddAnimationEvent(1f, _ => { });
        // While Run plays, the tree is in use; frozen turning true after the destruction is the
        // sign that it was given back.
        Assert.False(cfg.frozen);
        EngineObject.DestroyNow(u.Unit);
        Assert.True(cfg.frozen);
        // The one record is the event that was due 1 s into Run and never fired.
        Assert.Equal(1, XAnimationState.s_fePool.PoolCount());
    }

    [Theory]
    [InlineData(true, true)] // a clip's own parameters go back to the pool: nothing else will
    [InlineData(false, false)] // the caller's tree is the caller's
    public void Parameters_for_a_clip_the_unit_lacks_go_back_to_the_pool_only_when_marked_auto_free(bool autoFree, bool freed)
    {
        using var u = new AnimUnit(list: new[] { ("Idle", 1f, true) });
        var cfg = JsonTree.AllocateJsonTree();
        cfg.SetString("sound", "x_s_run");
        if (autoFree) cfg.SetBool("auto_free", true);
        u.Anim.Play("Run", cfg);
        Assert.Equal(freed, cfg.frozen);
        Assert.Equal("Idle", u.Anim.currentAnimationState?.name);
        // An unmarked tree still belongs to the test after the failed play, so the test returns
        // it.
        if (!freed) JsonTree.FreeJsonTree(cfg);
    }

    [Theory]
    [InlineData(false, 10, 1)]
    [InlineData(true, 0, 0)]
    public void Playing_the_running_state_keeps_it_unless_restarted(bool restart, int frames, int events)
    {
        using var u = new AnimUnit();
        u.Anim.Play("Run");
        // The event is due at Run's end, frame 24. The ten ticks below do not reach it, so it is
        // pending when Run is played again and shows whether that call kept or cleared the table.
        u.Anim.AddAnimationEvent(-1f, _ => { });
        u.Tick(10);
        u.Anim.Play("Run", restart, null);
        var s = u.Anim.currentAnimationState;
        Assert.Equal(frames, s.m_curFrameCount);
        Assert.Equal(events, s.m_eventTable.Count);
        Assert.True(u.Anim.animator.GetBool("Run"));
    }

    [Fact]
    public void Switching_moves_the_animator_flags_and_drops_the_pending_events()
    {
        using var u = new AnimUnit();
        Assert.True(u.Anim.IsPlaying("Idle"));
        var fired = false;
        // Due at frame 3, so the ten ticks after the switch would fire it if it had moved along or
        // stayed alive.
        u.Anim.AddAnimationEvent(0.1f, _ => fired = true);
        var idle = u.Anim.currentAnimationState;
        u.Anim.Play("Run");
        u.Tick(10);
        Assert.False(fired);
        Assert.Empty(idle.m_eventTable);
        Assert.False(u.Anim.animator.GetBool("Idle"));
        Assert.True(u.Anim.animator.GetBool("Run"));
        // An unknown name is ignored: the running state stays and is not ended first.
        u.Anim.Play("NoSuchState");
        Assert.True(u.Anim.IsPlaying("Run"));
    }

    // A state's animator and name are open fields: the flag it moves is the one of the animator and name it has now.
    [Fact]
    public void A_state_given_another_animator_or_name_moves_that_ones_flag()
    {
        using var u = new AnimUnit();
        var first = u.Anim.animator;
        u.Anim.Play("Run");
        var run = u.Anim.currentAnimationState;
        var other = new SceneObject("other").AddComponent<Animator>();
        // Set beforehand, so that the later false can only come from the ended state clearing the
        // flag on its new animator.
        other.SetBool("Run", true);
        run.m_animator = other;
        u.Anim.Play("Idle");
        Assert.False(other.GetBool("Run"));
        // The first animator keeps the flag Run set at its start, because the state no longer
        // points there when it ends.
        Assert.True(first.GetBool("Run"));
        // The machine still finds the state under its key Run; only the flag follows the changed
        // name.
        run.m_name = "Sprint";
        u.Anim.Play("Run");
        Assert.True(other.GetBool("Sprint"));
        Assert.False(other.GetBool("Run"));
        Assert.False(first.GetBool("Sprint"));
    }

    [Fact]
    public void A_paused_unit_stands_still_and_a_state_played_then_starts_paused()
    {
        using var u = new AnimUnit();
        u.Tick(3);
        u.Anim.PauseCurrentAnimation();
        // Six ticks include two logic frames, and neither they nor the render updates may move the
        // count from 3.
        u.Tick(6);
        Assert.Equal(3, u.Anim.currentAnimationState.m_curFrameCount);
        Assert.Equal(0f, u.Anim.animator.speed);
        // The pause belongs to the layer and not to the one state, so Run starts paused at count 0
        // and has counted 2 after the resume and two ticks.
        u.Anim.Play("Run");
        Assert.True(u.Anim.currentAnimationState.IsPause());
        u.Anim.ResumeCurrentAnimation();
        Assert.Equal(1f, u.Anim.animator.speed);
        u.Tick(2);
        Assert.Equal(2, u.Anim.currentAnimationState.m_curFrameCount);
    }

    [Theory]
    [InlineData("Idle", false)] // allowed, and nothing freezes outside a battle: it resumes
    [InlineData("", true)] // no behaviour state: pausing is not allowed, nothing changes
    public void The_freeze_event_acts_only_when_the_behaviour_state_allows_it(string behaviourState, bool stillPaused)
    {
        using var u = new AnimUnit();
        // The freeze check asks the behaviour state for permission, so that state is set directly;
        // an empty name leaves the unit without one.
        Game.Tests.gameplay.battle.BehaviorStates.Put(u.Unit.GetComponent<BehaviorController>(), behaviourState);
        u.Anim.PauseCurrentAnimation();
        u.Anim.CheckFreeze(null);
        Assert.Equal(stillPaused, u.Anim.IsPaused());
    }

    [Fact]
    public void A_queued_name_waits_until_the_current_state_has_played_over_even_a_looping_one()
    {
        using var u = new AnimUnit(list: new[] { ("Idle", 0.2f, true), ("Run", 0.8f, true) });
        u.Anim.PlayQueue("Run");
        u.Tick(6); // frames 0..5: Idle's 6 frames are reached at the end of frame 5, not a logic frame
        Assert.True(u.Anim.IsPlaying("Idle"));
        u.Tick(1); // frame 6 is a logic frame
        Assert.True(u.Anim.IsPlaying("Run"));
        Assert.Empty(u.Anim.playQueueAnimationNames);
    }

    [Fact]
    public void The_layers_split_the_clips_and_the_skill_layer_starts_without_a_state()
    {
        using var u = new AnimUnit();
        // Reborn is not among the clips given: it has Death's 65 frames and is marked to run
        // backwards. The order of the keys is compared as well.
        Assert.Equal(new[] { "Idle", "Run", "Death", "Reborn" }, u.Anim.m_fsm.Select(kv => kv.Key));
        // AttackIdle has no clip in the list either, and it counts as played over after a single
        // tick.
        Assert.Equal(new[] { "Attack1", "Attack2_1", "AttackIdle" }, u.Skill.m_fsm.Select(kv => kv.Key));
        var reborn = u.Anim.m_fsm.GetState("Reborn");
        Assert.True(reborn.m_isRewind);
        Assert.Equal(65, reborn.animationFrameLength);
        Assert.False(u.Skill.IsCurrentStateEnable());
        // Idle belongs to the other layer, so the skill layer ignores the name and stays without a
        // state.
        u.Skill.Play("Idle");
        Assert.False(u.Skill.IsCurrentStateEnable());
        u.Skill.Play("AttackIdle");
        Assert.True(u.Skill.IsCurrentStateEnable());
        u.Tick(1);
        Assert.True(u.Skill.currentAnimationState.IsPlayOver());
        // A layer knows only the lengths of its own clips and answers 0 for the rest.
        Assert.Equal(0f, u.Anim.GetAnimationLength("Attack1"));
        Assert.Equal(0.8f, u.Skill.GetAnimationLength("Attack1"));
    }

    [Fact]
    public void A_skill_executes_at_the_end_of_its_attack_clip_and_a_restart_drops_its_events()
    {
        using var u = new AnimUnit();
        u.Skill.Play("Attack1", true, JsonTree.Create("forward", true));
        var at = new List<int>();
        u.Skill.AddAnimationEvent(-1f, _ => at.Add(u.Frame));
        // Attack1 lasts 24 frames, so after ten ticks its end event is still pending and the
        // restart is what removes it.
        u.Tick(10);
        u.Skill.Play("Attack1", true, null);
        Assert.Empty(u.Skill.currentAnimationState.m_eventTable);
        Assert.Equal(0, u.Skill.currentAnimationState.m_curFrameCount);
        var start = u.Frame;
        u.Skill.AddAnimationEvent(-1f, _ => at.Add(u.Frame));
        u.Tick(40);
        // 24 frames of the run are counted at frame start + 23; the next logic frame fires it.
        var due = start + 23;
        // Here start is 10 and due is 33, already a logic frame, so the event fires at 33. The
        // outer remainder keeps such a frame from being pushed on to 36; a due of 34 would give
        // 36.
        Assert.Equal(new[] { due + (3 - due % 3) % 3 }, at);
    }

    [Fact]
    public void Missing_attach_points_are_created_at_heights_from_the_unit_scale()
    {
        using var u = new AnimUnit();
        // The unit stands at (2, 0, 3), so the points share its x and z, and their y is the height
        // itself.
        Assert.Equal(new Vector3(2f, 1.2f, 3f), u.Anim.attach_hitpoint.Transform.Position, new Vec3Comparer());
        Assert.Equal(new Vector3(2f, 1.8f, 3f), u.Anim.attach_top.Transform.Position, new Vec3Comparer());
        Assert.Equal(new Vector3(2f, 0.1f, 3f), u.Anim.attach_bottom.Transform.Position, new Vec3Comparer());
        Assert.Equal(new Vector3(2f, 0.9f, 3f), u.Anim.CheckFindAttach(ATTACH_POINT.Attach_Center).Transform.Position, new Vec3Comparer());
        // Both layers start: the second finds the points the first made.
        Assert.Single(u.Unit.Children, c => c.Name == "Attach_Top");
    }

    [Fact]
    public void A_missed_attach_point_gives_the_bottom_logs_once_per_unit_and_is_found_once_it_exists()
    {
        using var u = new AnimUnit();
        var other = new SceneObject("other");
        other.AddComponent<PropController>().SetString("id", "u8", false);
        other.AddComponent<AnimationClips>().clips.Add(("Idle", 1f, true));
        var otherAnim = other.AddComponent<AnimationController>();
        otherAnim.StartBehaviour();
        var bottom = u.Anim.attach_bottom;
        Assert.Same(bottom, u.Anim.CheckFindAttach("AP_WCP_1"));
        Assert.Same(bottom, u.Anim.CheckFindAttach(ATTACH_POINT.AP_WCP_1));
        // the skill layer of the same unit shares the ordinary layer's log; another unit logs its own miss
        Assert.Same(bottom, u.Skill.CheckFindAttach("AP_WCP_1"));
        Assert.Same(otherAnim.attach_bottom, otherAnim.CheckFindAttach("AP_WCP_1"));
        // The first unit missed the point three times, by text, by enum value and through its
        // skill layer, yet one entry is expected. The id in the message keeps the two units'
        // misses apart.
        foreach (var id in new[] { "u7", "u8" })
            Assert.Equal(1, u.W.Logs.Entries.Count(e => e.Message.Contains("fail to find attach AP_WCP_1," + id, StringComparison.Ordinal)));
        var made = new SceneObject("AP_WCP_1", u.Unit);
        // The bottom was only a stand-by answer and is not remembered: the next call searches
        // again and finds the new child.
        Assert.Same(made, u.Anim.CheckFindAttach("AP_WCP_1"));
    }

    [Fact]
    public void A_unit_without_animation_has_no_states_and_drops_its_events()
    {
        using var u = new AnimUnit(noAnimation: true);
        Assert.Empty(u.Anim.m_fsm);
        Assert.False(u.Anim.IsCurrentStateEnable());
        var called = false;
        // Adding reports success even though there is no state to hold the event, so a caller
        // cannot tell from the result that its callback will not come.
        Assert.True(u.Anim.AddAnimationEvent(-1f, _ => called = true));
        u.Anim.PlayQueue("Idle");
        u.Tick(60);
        Assert.False(called);
        Assert.Equal(0f, u.Anim.GetAnimationLength("Idle"));
        // The lack of animation does not stop the start: attach points are still made for effects
        // and hits to use.
        Assert.NotNull(u.Anim.attach_hitpoint);
    }

    [Fact]
    public void A_model_without_clips_logs_one_error_with_the_unit_id_and_skips_the_rest_of_the_start()
    {
        using var u = new AnimUnit(clips: false);
        Assert.Contains(u.W.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.EndsWith("u7", StringComparison.Ordinal));
        Assert.False(u.Anim.IsCurrentStateEnable());
        // The attach points come after the clips in the start, so their absence shows that it
        // stopped at the error.
        Assert.Null(SceneObjectEx.FindSubObjectRecursive(u.Unit, "Attach_Top"));
    }

    [Fact]
    public void A_battle_of_models_without_clips_logs_each_start_and_still_ends_by_the_tick_cap()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var saved = new Dictionary<string, JsonTree>();
        // The tables sit in a static dictionary. The originals are kept here and put back in the
        // finally block, or later tests would load models without clips.
        foreach (var name in new[] { "hero", "monster" })
        {
            var table = Game.core.config.ConfigManager.GetConfig(name);
            if (table == null) continue;
            // Only a copy parsed from the table's text is altered, so putting the kept reference
            // back restores everything.
            saved[name] = table;
            // every unit on a model whose manifest has no clips
            var copy = JsonTree.Parse(table.ToString());
            foreach (var key in copy.Keys.ToList()) copy.GetSubJsonTree(key)?.SetString("res_path", "money/money_box");
            Game.core.config.ConfigManager.m_scripts[name] = copy;
        }
        try
        {
            var record = BattleRunner.LoadRecord("mainline_9v9");
            record.SetInt("t", 0);
            var o = BattleRunner.Run(w.Host, record, true, _ => 0.05f);
            // no unit has a clip to wait on, so nothing that waits for one ever ends: the cap ends the battle as a time-out
            Assert.True(o.over);
            // The battle ends on the first tick beyond the cap. The winner is side 2 because the
            // runner counts any result other than success as a win for that side.
            Assert.Equal((Game.gameplay.battle.core.BattleState.MAX_TICK_COUNT + 1, 2), (o.tickCount, o.winnerSide));
            Assert.True(w.Logs.Contains(LogLevel.Info, "tick cap"));
            // Nine units a side give 18 starts, each logging its own error; the bound is a
            // minimum, so further starts do not break the test.
            Assert.True(w.Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("no animation clips on the model", StringComparison.Ordinal)) >= 18);
        }
        finally
        {
            foreach (var kv in saved) Game.core.config.ConfigManager.m_scripts[kv.Key] = kv.Value;
        }
    }

    [Fact]
    public void Two_clips_of_one_name_stop_the_start_with_the_states_added_so_far()
    {
        using var u = new AnimUnit(list: new[] { ("Idle", 1f, true), ("Run", 1f, true), ("Run", 1f, true) });
        // The start stops at the second Run. The states added before it stay in the machine, but
        // none of them has been made current.
        Assert.Equal(new[] { "Idle", "Run" }, u.Anim.m_fsm.Select(kv => kv.Key));
        Assert.False(u.Anim.IsCurrentStateEnable());
        Assert.Contains(u.W.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.EndsWith("u7", StringComparison.Ordinal));
    }

    [Fact]
    public void A_one_shot_state_keeps_its_last_sound_and_a_looping_one_forgets_it()
    {
        using var u = new AnimUnit();
        var audio = u.Unit.AddComponent<AudioSource>();
        // States take the unit's audio source at the start: build them again with it.
        var attack = new XAnimationState(u.Skill.animator, "Attack9", audio, ("Attack9", 1f, false), false);
        var run = new XAnimationState(u.Skill.animator, "Run9", audio, ("Run9", 1f, true), false);
        // Cached under its name, the clip is found when a state asks for that sound, with no file
        // needed.
        ResourceManager.CacheAsset("snd_hit", new AudioClip("snd_hit"));
        // The order matters: both states share one audio source, and the checks after the loop
        // read what the looping state, as the last one, left there.
        foreach (var s in new[] { attack, run })
        {
            s.Start(JsonTree.Create("sound", "snd_hit"));
            Assert.Equal("snd_hit", audio.Clip?.Name);
            s.End();
            // The second start names no sound, so it shows what the state remembers: attack takes
            // up its last clip again, while run has nothing to play.
            s.Start(new JsonTree());
        }
        Assert.Null(audio.Clip); // the looping run was last: it stopped and forgot its sound
        Assert.False(audio.IsPlaying);
        attack.Start(new JsonTree());
        Assert.Equal("snd_hit", audio.Clip?.Name);
        Assert.True(audio.IsPlaying);
        Assert.False(audio.Loop);
    }

    // The layer holds its current state's counters and phase while that state runs in it, and hands them back at a
    // switch: a unit whose layers leave every state its own counters (the plain way) goes through every kind of change
    // alongside, and every state's counters, phase and events, and the events fired, read the same after each tick.
    [Fact]
    public void The_counters_a_layer_holds_read_as_the_states_own_after_every_kind_of_change()
    {
        using var held = new AnimUnit();
        using var plain = new AnimUnit();
        // With holdsRuns off, the states of this unit keep their own counters, which makes it the
        // reference for the other one.
        plain.Anim.holdsRuns = false;
        plain.Skill.holdsRuns = false;
        var fired = new Dictionary<AnimUnit, List<string>> { [held] = new(), [plain] = new() };
        // Adds an event at 0.2 s, one at 0.3 s that adds another due at once, and one at the
        // clip's end. The tag and frame they record show both which event fired and when.
        void Events(AnimUnit u, XAnimationLayer l, string tag)
        {
            l.AddAnimationEvent(0.2f, _ => fired[u].Add(tag + " 0.2 at " + u.Frame));
            // one due at once, added by a callback
            l.AddAnimationEvent(0.3f, _ => l.AddAnimationEvent(0f, _ => fired[u].Add(tag + " added at " + u.Frame)));
            l.AddAnimationEvent(-1f, _ => fired[u].Add(tag + " end at " + u.Frame));
        }
        // The changes build on one another: each one acts on what the earlier ones and their ticks
        // left behind, so moving or removing an entry changes what the later ones test.
        var steps = new (string what, Action<AnimUnit> act)[]
        {
            ("plays", u => u.Anim.Play("Run")),
            ("events", u => Events(u, u.Anim, "run")),
            ("paused", u => u.Anim.PauseCurrentAnimation()),
            ("resumed", u => u.Anim.ResumeCurrentAnimation()),
            ("the frame count written", u => u.Anim.currentAnimationState.m_curFrameCount = 20),
            ("the time written", u => u.Anim.currentAnimationState.m_curFrameTotalTime = 0.5f),
            ("the frame count written while paused, straight after a render update", u =>
            {
                // This update runs outside Tick, so the layer has just moved its held counters
                // when the pause and the write arrive. The written 7 must win over whatever the
                // layer still holds.
                u.Anim.OnRenderFrameUpdate();
                u.Anim.PauseCurrentAnimation();
                u.Anim.currentAnimationState.m_curFrameCount = 7;
            }),
            ("resumed after the write", u => u.Anim.ResumeCurrentAnimation()),
            ("restarted with events", u => { u.Anim.Play("Run", true, null); Events(u, u.Anim, "again"); }),
            ("played again unrestarted", u => u.Anim.Play("Run")),
            ("the state paused itself", u => u.Anim.currentAnimationState.Pause()),
            ("the state resumed itself", u => u.Anim.currentAnimationState.Resume()),
            ("the skill's clip", u => { u.Skill.Play("Attack1", true, null); Events(u, u.Skill, "attack"); }),
            ("queued", u => u.Anim.PlayQueue("Death")),
            ("a started state written into the machine", u =>
            {
                var idle = u.Anim.m_fsm.GetState("Idle");
                idle.Start(null);
                u.Anim.m_fsm.m_curState = idle;
                Events(u, u.Anim, "idle");
            }),
            ("an unstarted state written into the machine", u => u.Anim.m_fsm.m_curState = u.Anim.m_fsm.GetState("Reborn")),
            ("one state in both layers", u =>
            {
                u.Anim.Play("Run");
                // Now both layers have the same state as current and both update it, so neither
                // may keep counters that the other does not see.
                u.Skill.m_fsm.m_curState = u.Anim.currentAnimationState;
                Events(u, u.Skill, "shared");
            }),
            ("the body switches away from the shared state", u => u.Anim.Play("Idle")),
            ("the skill layer takes another", u => u.Skill.Play("AttackIdle")),
            ("the state ended itself", u => u.Anim.currentAnimationState.End()),
            ("the events cleared", u => { u.Anim.Play("Run"); Events(u, u.Anim, "cleared"); u.Anim.ClearAnimationEvent(); }),
            ("emptied", u => u.Anim.m_fsm.m_curState = null),
            ("played after emptied", u => { u.Anim.Play("Death"); Events(u, u.Anim, "death"); }),
        };
        // Lists every state of both machines, not just the current ones, so counters handed back
        // to the wrong state show up. The time is compared as bits, because printed floats could
        // hide a difference.
        static string Trace(AnimUnit u) => string.Join(" | ", new XAnimationLayer[] { u.Anim, u.Skill }.SelectMany(l =>
            l.m_fsm.Select(kv => kv.Value).Select(s => string.Join(":", l.GetType().Name, s.name, s.state, s.m_curFrameCount,
                BitConverter.SingleToInt32Bits(s.m_curFrameTotalTime), s.IsPlayOver(), s.m_eventTable.Count,
                ReferenceEquals(s, l.currentAnimationState)))));
        foreach (var (what, act) in steps)
        {
            act(held);
            act(plain);
            // Forty ticks are more than the 24 frames of Run or Attack1, so their ends fall inside
            // the compared stretch. Comparing after each tick points to the first frame that
            // differs.
            for (var t = 0; t < 40; t++)
            {
                held.Tick();
                plain.Tick();
                Assert.Equal(Trace(plain), Trace(held));
            }
            Assert.Equal(fired[plain], fired[held]);
        }
        // Two empty lists would be equal as well. These checks make sure that the shared state's
        // chained event and Idle's end event really fired.
        Assert.Contains(fired[held], f => f.StartsWith("shared added", StringComparison.Ordinal));
        Assert.Contains(fired[held], f => f.StartsWith("idle end", StringComparison.Ordinal));
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Equality here allows a distance of 1e-4, so two equal vectors may differ in their bits;
        /// a constant hash keeps them from getting different codes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
