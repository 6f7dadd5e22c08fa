/*
 * Covers the battle state's life cycle and the settings it restores: pausing, leaving, local uids,
 * automatic skills, the HUD viewport and failed starts. Some tests take a standing battle from
 * Standing, while others boot a world and start a playback or a bare state themselves, because
 * they need the moment before or during the start. Results are read through GlobalManager, the
 * logs and static HUD fields, so a test must have its world in place before it touches them.
 */
using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.playback;

namespace Game.Tests.gameplay.battle.core;

/// <summary>
/// The tests write process-wide state such as GlobalManager.main_actor, stored preferences and the
/// HUD viewport, so they must not run alongside others that use it.
/// </summary>
[Collection("ConfigStatics")]
public class BattleStateTests
{
    private static (TestWorld w, BattleState st) Standing(string record = "mainline_9v9") => StandingBattle.Start(record);

    [Fact]
    public void Pause_and_resume_fire_only_on_a_change()
    {
        var (w, st) = Standing();
        using (w)
        {
            var heard = new List<string>();
            GlobalManager.battleEventService.SetEventListener("battle_pause", null, _ => heard.Add("pause"));
            GlobalManager.battleEventService.SetEventListener("battle_resume", null, _ => heard.Add("resume"));
            // The battle is not paused yet, so this call fires nothing, and neither does the
            // second Pause. Four calls therefore give two events.
            st.Resume();
            st.Pause();
            st.Pause();
            st.Resume();
            Assert.Equal(new[] { "pause", "resume" }, heard);
        }
    }

    [Fact]
    public void A_loading_battle_refuses_to_be_left_and_says_why()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        PlaybackMgr.instance.StartPlaybackBatteByPKData(BattleRunner.LoadRecord("mainline_9v9"), null);
        var st = GlobalManager.currentBattleState;
        // No step has run since the playback was started, so the battle is still loading and the
        // transfer is refused, with the target state named in the log.
        Assert.False(st.CanTransferTo("City", new JsonTree()));
        Assert.True(w.Logs.Contains(LogLevel.Info, "battlestate not state ok, want to transfer to:City"));
    }

    [Fact]
    public void The_first_uids_of_a_battle_count_from_one_and_a_later_frame_from_zero()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // The uid carries the battle frame, so the clock is initialised before the generator.
        GlobalManager.battleTimeMgr.Init();
        BattleLocalUIDGenerator.Init();
        Assert.Equal("c-0-1", BattleLocalUIDGenerator.NextUID());
        Assert.Equal("c-0-2", BattleLocalUIDGenerator.NextUID());
        // Five updates move the clock to frame 5, and the counter restarts with the new frame. It
        // restarts at 0, whereas the first uid after Init ends in 1, so the two starting points
        // differ.
        for (var i = 0; i < 5; i++) GlobalManager.battleTimeMgr.ManualUpdate();
        Assert.Equal("c-5-0", BattleLocalUIDGenerator.NextUID());
    }

    /// <summary>
    /// A stored 1 means on and 2 means off, and either overrides the dungeon default. With 0 the
    /// test stores nothing, and the result is on for an actor that has a dungeon and off in the row
    /// without one.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, true)]
    [InlineData(0, false, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(1, false, false, true)]
    public void The_stored_automatic_skill_choice_is_restored_per_state(int stored, bool dungeon, bool startOn, bool expected)
    {
        var (w, st) = Standing();
        using (w)
        {
            var actor = new SceneObject("main_actor");
            var props = actor.AddComponent<PropController>();
            props.SetString("lord.uid", "u9", false);
            if (dungeon) props.SetString("dungeonView.dungeon", "d1", false);
            GlobalManager.main_actor = actor;
            // The key joins the lord's uid, the text auto_battle_ and the state name passed to the
            // restore call, so u9 and mainline give u9auto_battle_mainline. Changing any of these
            // parts loses the stored choice.
            if (stored != 0) PlayerPrefsManager.SetInt("u9auto_battle_mainline", stored);
            // In three of the four rows the starting value is the opposite of the expected one, so
            // a restore that did nothing would fail them.
            st.aPlayerFormation.SetTeamAutoUseActiveSkill(startOn);
            st.ResumeAuotBattleSetting("mainline");
            Assert.Equal(expected, st.aPlayerFormation.IsTeamAutoUseActiveSkill());
        }
    }

    [Fact]
    public void A_manual_battle_records_side_as_flag_at_its_first_key_unless_replayed()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var ctx = new JsonTree();
        var o = BattleRunner.Run(w.Host, BattleRunner.LoadRecord("mainline_9v9"), true, _ => 0.05f);
        // A re-simulation applies the recorded switch but records nothing of its own.
        Assert.False(o.ps.GetBool("replay.user_input.auto_use_skill.1", true));
        // The default of true above makes a missing entry fail as well. Key 1 being the sole entry
        // shows that the run added none for another key.
        Assert.Equal(new[] { "1" }, o.ps.GetSubJsonTree("replay.user_input.auto_use_skill").GetKeys());
    }

    /// <summary>
    /// The team_empty flag decides the outcome here, not the state name: City appears with both
    /// values and resets only when the flag is false.
    /// </summary>
    [Theory]
    [InlineData("playback_general", false, true)]
    [InlineData("City", true, false)]
    [InlineData("City", false, true)]
    public void A_battle_start_spreads_the_HUD_left_shrunk_by_the_idle_preview_over_the_whole_screen(string name, bool teamEmpty, bool reset)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true, ui: true);
        var hudRoot = new SceneObject("hudRoot", w.Desktop);
        var panel = hudRoot.AddComponent<Engine.Ui.UIPanel>();
        // A depth of 7 differs from the 1 that a reset leaves, so the panel's depth shows whether
        // the reset ran, just as the viewport values do.
        panel.Depth = 7;
        hudRoot.AddComponent<Game.ui.helpers.HudMgr>();
        w.Step();
        // the idle preview's window over part of the screen
        (Game.ui.helpers.HudMgr.xVpPercent, Game.ui.helpers.HudMgr.yVpPercent) = (0.8f, 0.4f);
        (Game.ui.helpers.HudMgr.xVpOffset, Game.ui.helpers.HudMgr.yVpOffset) = (0.1f, 0.3f);
        var owner = new SceneObject("StateOwner").AddComponent<Game.core.behaviour.XSmartBehaviour>();
        new BattleState(name, owner).Start(JsonTree.Create("team_empty", teamEmpty));
        // Viewport and depth are compared as one tuple because they change together: a reset gives
        // full size, no offset and depth 1, and otherwise all five values stay as set.
        var hud = (Game.ui.helpers.HudMgr.xVpPercent, Game.ui.helpers.HudMgr.yVpPercent, Game.ui.helpers.HudMgr.xVpOffset, Game.ui.helpers.HudMgr.yVpOffset, panel.Depth);
        Assert.Equal(reset ? (1f, 1f, 0f, 0f, 1) : (0.8f, 0.4f, 0.1f, 0.3f, 7), hud);
    }

    [Fact]
    public void A_record_naming_no_scene_or_no_record_at_all_leaves_the_battle_leavable()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var record = BattleRunner.LoadRecord("arena_stalemate");
        // The unknown scene is logged as an error, yet m_startOK still becomes true, so the battle
        // does not stay stuck in its loading phase.
        record.SetString("scene", "no_such_field");
        PlaybackMgr.instance.StartPlaybackBatteByPKData(record, null);
        var st = GlobalManager.currentBattleState;
        Assert.True(st.m_startOK);
        Assert.True(w.Logs.Contains(LogLevel.Error, "battle scene not found: no_such_field"));
        // The text is cut off and yields no usable record. The start must then be abandoned before
        // a new state replaces the current one, which is why the same instance is expected
        // afterwards.
        PlaybackMgr.instance.StartPlaybackBatteByPKData(JsonTree.Parse("[1,"), null);
        Assert.Same(st, GlobalManager.currentBattleState);
        Assert.True(w.Logs.Contains(LogLevel.Info, "s_has_not_playback_seq"));
    }
}
