/*
 * Exercises developer helpers: a stuck-unit check, injected keys, a wood thrower, three animation
 * samplers, a skill-area drawer and two test battle states. Each frame-driven test builds its own
 * TestWorld, puts the component on a fresh SceneObject, sets its public fields, steps frames and
 * then reads back fields, spawned objects or log entries. Key-driven tools take input through a
 * DevKeys object, filled by hand in some tests and by the world's window input in another. Set-up
 * order matters: templates, clips and keys have to be in place before the step that uses them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.debug;
using Game.gameplay.battleview.debug;

namespace Game.Tests.gameplay.battle.tools;

/// <summary>The small developer behaviours and the animation sample tools, driven by injected keys.</summary>
public class DevBehavioursTests
{
    /// <summary>
    /// The limit is strict: with a ground height of 0, y 1.0 is still fine, while 1.01 is reported.
    /// </summary>
    [Theory]
    // height above the ground (none under the point: 0) and whether the unit is reported
    [InlineData(1.0f, false)]
    [InlineData(1.01f, true)]
    [InlineData(0.2f, false)]
    public void A_unit_more_than_one_above_the_ground_outside_the_lifting_states_is_stuck(float y, bool stuck)
    {
        using var w = new TestWorld();
        var u = new SceneObject("hero_7");
        u.Transform.Position = new Vector3(3f, y, 4f);
        var check = u.AddComponent<CheckHeroStuckBug>();
        w.Step();
        Assert.Equal(stuck, check.CheckSuck());
        // A stuck unit must log exactly two errors, in this order: the bare word, then a line with
        // name, position to two decimals and frame count. The state part stays blank, as this
        // object carries nothing but the check.
        var errors = w.Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        if (!stuck) Assert.Empty(errors);
        else Assert.Equal(new[] { "stuck", $"hero_7 stuck(3.00, {y:F2}, 4.00) current state: frameCount{w.Clock.FrameCount} groundheight:0" }, errors);
    }

    [Fact]
    public void An_injected_key_is_down_only_in_its_frame_and_held_until_released()
    {
        using var w = new TestWorld();
        var k = new DevKeys();
        // Pressed as 'j' and queried as 'J', so letter case must not matter to DevKeys.
        k.Press('j');
        Assert.True(k.GetKeyDown('J') && k.GetKey('J'));
        // One step moves the frame on: the "down" answer belongs to the frame of the press,
        // whereas the held answer lasts until Release.
        w.Step();
        Assert.False(k.GetKeyDown('J'));
        Assert.True(k.GetKey('J'));
        k.Release('J');
        Assert.False(k.GetKey('J'));
    }

    [Fact]
    public void Key_j_throws_five_pieces_from_0_to_80_degrees_outwards_at_the_force()
    {
        using var w = new TestWorld();
        Resources.RegisterGlobalTemplate("test/wood_piece", o => o.Name = "wood");
        var drop = new SceneObject("dropper").AddComponent<TestWoodDrop>();
        drop.wood = w.Host.Runtime.Resources.LoadTemplate("test/wood_piece");
        // The tool gets its own DevKeys, so the press comes from the test and not from the window
        // input.
        drop.keys = new DevKeys();
        drop.keys.Press('J');
        // Counted before the step so that before + i picks out the new pieces; this relies on
        // AllObjects listing new objects after the older ones.
        var before = w.Host.Runtime.AllObjects().Count(o => o.Name == "wood");
        w.Step();
        var pieces = w.Host.Runtime.AllObjects().Where(o => o.Name == "wood").ToList();
        Assert.Equal(before + 5, pieces.Count);
        for (var i = 0; i < 5; i++)
        {
            // Piece i flies at i * 20 degrees. For i = 3 that is 60 degrees with cosine 0.5, so X
            // is -0.1; each piece starts 0.2 from the origin and moves at speed 2.
            var a = i * 20f * MathF.PI / 180f;
            var p = pieces[before + i];
            Assert.Equal(0.2f, p.Transform.Position.Length(), 4);
            Assert.Equal(2f, p.GetComponent<Rigidbody>().velocity.Length(), 4);
            Assert.Equal(-0.2f * MathF.Cos(a), p.Transform.Position.X, 4);
        }
    }

    [Fact]
    public void The_windows_letter_keys_reach_a_tool_by_default_once_per_press()
    {
        using var w = new TestWorld();
        Resources.RegisterGlobalTemplate("test/wood_piece_by_window", o => o.Name = "wood");
        var drop = new SceneObject("dropper").AddComponent<TestWoodDrop>();
        drop.wood = w.Host.Runtime.Resources.LoadTemplate("test/wood_piece_by_window");
        // The control: it shares the template but listens to no keys. If it reacted as well, the
        // first press would give 10 pieces instead of 5.
        var deaf = new SceneObject("deaf").AddComponent<TestWoodDrop>();
        deaf.wood = drop.wood;
        deaf.keys = DevKeys.None;
        int Pieces() => w.Host.Runtime.AllObjects().Count(o => o.Name == "wood");
        // The pieces column is a running total, not the number thrown in that step: a held key
        // adds nothing, and a new press after a release takes 5 to 10.
        var steps = new (string what, bool jDown, int pieces, bool held)[]
        {
            ("nothing pressed", false, 0, false),
            ("j pressed", true, 5, true),
            ("j still held", true, 5, true),
            ("j let go", false, 5, false),
            ("j pressed again", true, 10, true),
        };
        foreach (var (what, jDown, pieces, held) in steps)
        {
            w.Host.Input.SetLetterDown('j', jDown);
            w.Step();
            Assert.True(pieces == Pieces(), what + ": " + Pieces());
            // Sends the same state again under the other letter case. It must neither change the
            // held answer nor count as a fresh press, or the next row's total would be too high.
            w.Host.Input.SetLetterDown('J', jDown);
            Assert.True(held == drop.keys.GetKey('j'), what);
        }
    }

    [Fact]
    public void A_looping_30_frame_clip_steps_3_frames_a_press_and_wraps_on_the_11th()
    {
        using var w = new TestWorld();
        var s = new SceneObject("model").AddComponent<PlayAnimationSample2>();
        s.clip = new AnimationClipInfo("Attack1", 1f);
        s.clipLoops = true;
        // The clip is assigned only after AddComponent, so the object is switched off and on to
        // let the component start again with the clip in place.
        s.Owner.SetActive(false);
        s.Owner.SetActive(true);
        w.Step();
        Assert.Equal(30, s.animationFrameLength);
        // Ten presses of 3 frames reach index 30, the full length of the one-second clip, without
        // wrapping yet.
        for (var i = 0; i < 10; i++) s.Step();
        Assert.Equal(30, s.m_curFrameIndex);
        Assert.Equal(30 * PlayAnimationSample.StepSeconds, s.m_clipTime, 4);
        // The eleventh press wraps: the index restarts at 3, while the clip time restarts at a
        // single StepSeconds.
        s.Step();
        Assert.Equal(3, s.m_curFrameIndex);
        Assert.Equal(PlayAnimationSample.StepSeconds, s.m_clipTime, 4);
    }

    [Fact]
    public void A_death_clip_starts_at_one_second_and_steps_backwards()
    {
        using var w = new TestWorld();
        var s = new SceneObject("model").AddComponent<PlayAnimationSample2>();
        s.clip = new AnimationClipInfo("Death", 1f);
        s.Owner.SetActive(false);
        s.Owner.SetActive(true);
        w.Step();
        // The clip name "Death" alone switches the sampler to rewind and changes the evaluated
        // name to "Reborn"; no field is set for it here.
        Assert.True(s.m_isRewind);
        Assert.Equal("Reborn", s.animationEvaluateName);
        // Rewinding starts from 1 second, so one press of 3 frames takes 3 * StepSeconds off the
        // time instead of adding it.
        s.Step();
        Assert.Equal(1f - 3 * PlayAnimationSample.StepSeconds, s.m_clipTime, 4);
    }

    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    public void The_expected_frame_count_shrinks_with_the_time_scale(float scale, int frames)
    {
        using var w = new TestWorld();
        var s = new SceneObject("model").AddComponent<PlayAnimationSample3>();
        s.clip = new AnimationClipInfo("Run", 1f);
        s.Owner.SetActive(false);
        s.Owner.SetActive(true);
        // The scale is set after the component was enabled, so the frame length has to be worked
        // out later, in the steps that follow. A one-second clip gives 30 frames at scale 1 and 30
        // / 2 = 15 at scale 2.
        w.Clock.TimeScale = scale;
        s.keys = new DevKeys();
        s.keys.Press('A');
        w.Step(4);
        Assert.Equal(frames, s.animationFrameLength);
        // The frames counted are the four steps made, whatever the time scale.
        Assert.Equal(4, s.m_curFrameCount);
    }

    [Fact]
    public void The_generator_repeats_and_the_rounding_check_stops_at_the_first_value_above_a_half()
    {
        using var w = new TestWorld();
        var s = new SceneObject("model").AddComponent<PlayAnimationSample>();
        // Small pass and draw counts keep the test short; each pass that repeats the sequence logs
        // one "success", hence three.
        s.generatorPasses = 3;
        s.generatorDraws = 1000;
        Assert.True(s.CheckGenerator());
        Assert.Equal(3, w.Logs.Entries.Count(e => e.Message == "success"));
        var first = s.CheckRounding();
        // A second generator with the same seed replays the draws, so the expected index is
        // computed here rather than written down. CheckRounding must return the index of the first
        // draw above 0.5.
        var rnd = Game.gameplay.battle.core.XRandom.NewXRandom();
        rnd.SetSeed(12345);
        var expected = Enumerable.Range(0, 1000).Select(_ => rnd.value).ToList().FindIndex(v => v > 0.5f);
        Assert.Equal(expected, first);
        Assert.Contains(w.Logs.Entries, e => e.Message.StartsWith("faild:" + expected + " 0 1"));
    }

    [Fact]
    public void The_composed_transform_lands_where_the_descendant_stands_in_the_models_space()
    {
        using var w = new TestWorld();
        var s = new SceneObject("model").AddComponent<PlayAnimationSample>();
        s.go = new SceneObject("ref");
        var parent = new SceneObject("p", s.go);
        parent.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var a = new SceneObject("a", parent);
        a.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        // The parent's scale doubles the child's offset: 1 + 0.5 * 2 = 2, so the child stands at
        // (2, 2, 3). The composed scale is the parent's 2 times the child's 1.
        var o = s.ComposeTransform();
        Assert.Equal(a.Transform.Position, o.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), o.Transform.LocalScale);
    }

    [Fact]
    public void The_skill_area_is_logged_shape_by_shape_and_nothing_without_a_selection()
    {
        using var w = new TestWorld();
        var g = new SceneObject("gizmos").AddComponent<HeroEditorGizmos>();
        // The selection is held in static fields, so the draw without one has to come before they
        // are filled below.
        g.DrawSkillSelect();
        Assert.DoesNotContain(w.Logs.Entries, e => e.Message.StartsWith("gizmo"));
        HeroEditorGizmos.selectHero = new SceneObject("hero");
        HeroEditorGizmos.selectSkillProp = JsonTree.Create("target_type", 1);
        var t = new SceneObject("target");
        t.Transform.Position = new Vector3(1f, 0f, 2f);
        HeroEditorGizmos.targets.Add(t);
        HeroEditorGizmos.findTargetResult = new Game.gameplay.battle.behavior.SkillFindTargetsResult(new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 3f), false);
        g.DrawSkillSelect();
        // The target becomes the wire sphere. Of the three result points, the first and third
        // become long boxes and the second the small cube, which is logged last.
        Assert.Equal(new[]
        {
            "gizmo wire_sphere green at (1.00, 0.00, 2.00) size (1.00, 1.00, 1.00)",
            "gizmo box blue at (0.00, 0.00, 1.00) size (0.10, 1.00, 6.00)",
            "gizmo box blue at (0.00, 0.00, 3.00) size (0.10, 1.00, 6.00)",
            "gizmo cube blue at (0.00, 0.00, 2.00) size (0.10, 0.10, 0.10)",
        }, w.Logs.Entries.Where(e => e.Message.StartsWith("gizmo")).Select(e => e.Message));
    }

    [Theory]
    [InlineData(0, "rongyanshandi")]
    [InlineData(2, "shuijingdigong")]
    [InlineData(4, "XingKongZhan")]
    public void The_mirror_battle_draws_one_of_five_scenes(int draw, string scene) =>
        Assert.Equal(scene, CombatTest2BattleState.SceneOf(draw));

    [Fact]
    public void The_mirror_battle_without_its_scenes_goes_back_to_the_city_and_the_bare_one_turns_the_grid_off()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // The spawn point already names the first scene before Start has drawn one.
        var st = new CombatTest2BattleState("test2", w.Global);
        Assert.Equal("rongyanshandi_logic/HeroSpawnPoint", st.MP_SPAWN_POINT);
        var ctx = Game.gameplay.battle.core.BattleContext.CreateBattleContext(
            Game.gameplay.battle.factory.ObjectBuilder.CreateEmptyActor(Game.gameplay.battle.factory.ACTOR_LIFE.DONT_DELETE, new JsonTree()),
            Game.gameplay.battle.factory.ObjectBuilder.CreateEmptyActor(Game.gameplay.battle.factory.ACTOR_LIFE.DONT_DELETE, new JsonTree()),
            15, "x", 60, null, 0, 1, "", "", new List<string>(), null, null);
        var ps = new JsonTree();
        ps.SetObject("battle_context", ctx);
        ps.SetSubJsonTree("a_team", JsonTree.Create("1001", 1));
        // the draw 0: "rongyanshandi", a scene no file brings
        w.Replace(GlobalManager.RandomValue, () => 0f);
        // With the random source fixed at 0 the draw picks scene 0. The missing scene is logged,
        // yet the team is taken over and the start still counts as OK.
        st.Start(ps);
        Assert.Equal("rongyanshandi_logic/OpponentSpawnPoint", st.OPP_SPAWN_POINT);
        Assert.Equal(new[] { "1001" }, st.Ateam.GetKeys());
        Assert.True(st.m_startOK);
        Assert.Contains(w.Logs.Entries, e => e.Message.StartsWith("battle scene not found: "));

        // Set to true first, so that the false read after End can only come from End itself.
        GlobalManager.globalProperties.SetBool("show_grid", true);
        var bare = new CombatTestBattleState("test1", w.Global);
        bare.End();
        Assert.False(GlobalManager.globalProperties.GetBool("show_grid"));
    }
}
