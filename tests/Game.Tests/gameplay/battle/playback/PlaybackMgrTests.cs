/*
 * Drives PlaybackMgr with recorded fixture battles and checks what it starts, refuses and keeps.
 * The replay tests run a record to its end through BattleRunner and compare the outcome's hash,
 * the new record and the playback sequence with the source. Others hand PK data straight to the
 * manager and look only at the state it enters, since no step is needed for that. The manager
 * remembers the last record and playback type, which the tests for skipping and playing again
 * depend on.
 */
using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.core.version;
using Game.gameplay.battle.core;
using Game.gameplay.battle.playback;
using Game.net;

namespace Game.Tests.gameplay.battle.playback;

/// <summary>Re-simulation from PK data: the fixture battles end where they ended, and the new record keeps their start.</summary>
[Collection("ConfigStatics")]
public class PlaybackMgrTests
{
    /// <summary>
    /// Looks up the fixture's expected hash by its name in battle/expected.json under the content
    /// root, which is searched for from the test's output folder.
    /// </summary>
    private static string Expected(string record)
    {
        var path = Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "battle", "expected.json");
        return JsonTree.Parse(File.ReadAllText(path)).GetString(record);
    }

    [Theory]
    [InlineData("mainline_9v9", true)]
    [InlineData("mainline_9v9", false)]
    [InlineData("arena_stalemate", true)]
    [InlineData("arena_stalemate", false)]
    public void A_fixture_replays_to_its_result_and_its_new_record_keeps_the_start(string name, bool headless)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var record = BattleRunner.LoadRecord(name);
        // Kept as text before the run, so the later comparison does not depend on what the battle
        // does to the record's tree.
        var inputs = record.GetSubJsonTree("user_input").ToString();
        var r = new Random(5);
        // With graphics the frame times vary from 5 to 50 ms: frame 0 takes 5 to 7 ms, frame 1 42
        // to 44 ms, frame 2 33 to 35 ms. The fixed random seed repeats the same pattern in each
        // run. The hash must still match the headless run at a steady 50 ms, so the result may not
        // depend on frame length.
        var o = BattleRunner.Run(w.Host, record, headless, headless ? _ => 0.05f : i => (5 + (i * 37 + r.Next(3)) % 46) / 1000f);
        Assert.True(o.over);
        // The hash covers winner, seed_count, frame_count and every unit's end state.
        Assert.Equal(Expected(name), o.hash);

        var fresh = o.ps.GetSubJsonTree("replay");
        Assert.Equal(inputs, fresh.GetSubJsonTree("user_input").ToString());
        Assert.Equal(PlaybackMgr.Seed(record), PlaybackMgr.Seed(fresh));
        Assert.Equal(record.GetString("a_formation"), fresh.GetString("a_formation"));
        Assert.Equal(record.GetInt("t"), fresh.GetInt("t"));
        Assert.Equal(record.GetString("scene"), fresh.GetString("scene"));
        Assert.Equal(BattleCodeVersionNo.core_version_string, fresh.GetString("ver"));
        // The source names its first side "a", while the new record numbers the sides "1" and "2".
        Assert.Equal(new[] { "1", "2" }, fresh.GetSubJsonTree("playerdata").GetKeys());
        // The order of the source's hero keys survives as the heros_sort list, because the heroes
        // themselves may be stored under other keys.
        Assert.Equal(record.GetSubJsonTree("playerdata.a.heros").GetKeys(), fresh.GetStringList("playerdata.1.heros_sort"));

        var seq = o.ps.GetSubJsonTree("playback_seq");
        var result = seq.GetSubJsonTreeList("seq").Select(PlaybackRecorder.Decode).Single(e => e.GetString("record_type") == "result");
        // The result record is stamped 15 ticks after the tick on which the battle ended.
        Assert.Equal(o.tickCount + 15, result.GetInt("tick"));
        Assert.Equal(o.winnerSide.ToString(), result.GetString("winner"));
        Assert.Equal(PlaybackMgr.Seed(record), seq.GetUint("seed"));
        // The record the replay came from is left as it was: "again" starts from the same sides.
        Assert.True(record.GetSubJsonTree("playerdata.a.heros.1001").ContainsKey("n_cp"));
    }

    [Fact]
    public void A_saved_formation_goes_into_the_new_record_again()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var record = BattleRunner.LoadRecord("arena_stalemate");
        record.SetString("a_formation", "3,1,2");
        var run = BattleRunner.Prepare(w.Host, record, true, _ => 0.05f);
        // The comma-separated text is split into the context's list when the battle is prepared,
        // and joined to the same text again when the new record is written.
        Assert.Equal(new[] { "3", "1", "2" }, run.state.context.saveFormation);
        var o = BattleRunner.Finish(w.Host, run, _ => 0.05f);
        Assert.Equal("3,1,2", o.ps.GetString("replay.a_formation"));
    }

    /// <summary>
    /// Versions with the message they are refused with; null means accepted. The current version
    /// itself still passes, a higher one asks for an update, and an empty or unreadable one counts
    /// as no battle report.
    /// </summary>
    public static TheoryData<string, string> Versions => new()
    {
        { "0.0.9", null },
        { BattleCodeVersionNo.core_version_string, null },
        { "0.99.0", "msg_update_version_01" },
        { "1.0.0", "msg_update_version_01" },
        { "", "msg_notExist_battleReport" },
        { "x.y", "msg_notExist_battleReport" },
    };

    [Theory]
    [MemberData(nameof(Versions))]
    public void The_version_verdict_refuses_none_and_newer_yet_the_manager_replays_every_record(string ver, string refusal)
    {
        // The verdict is only a question a caller may ask. The manager does not act on it, so the
        // same record still enters the general playback state below, refused version or not.
        Assert.Equal(refusal, PlaybackMgr.VersionRefusal(ver));
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var record = BattleRunner.LoadRecord("arena_stalemate");
        record.SetString("ver", ver);
        PlaybackMgr.instance.StartPlaybackBatteByPKData(BattleRunner.PkData(record), null);
        Assert.Equal(GlobalManager.SN_PLAYBACK_GENERAL, GlobalManager.currentState.name);
    }

    [Fact]
    public void An_automatic_test_series_starts_its_first_battle_through_the_replay_manager()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var tools = new SceneObject("tools").AddComponent<Game.gameplay.battleview.debug.CombatTestManager>();
        tools.AutoTestArenaCombat(0);
        // The series enters its state within the call itself, without a step of the host, and the
        // log shows that the missing-report message was not raised on the way.
        Assert.Equal(GlobalManager.SN_TEST_COMBAT, GlobalManager.currentState.name);
        Assert.False(w.Logs.Contains(LogLevel.Info, "message: msg_notExist_battleReport"));
    }

    /// <summary>
    /// PK data that cannot be played: no replay at all, a replay with version and seed but no
    /// sides, and a mainline entry that names a level but brings no replay.
    /// </summary>
    public static TheoryData<string> Unplayable => new()
    {
        "{\"pk_type\":15}",
        "{\"pk_type\":15,\"replay\":{\"ver\":\"0.0.9\",\"seed\":3}}",
        "{\"pk_type\":4,\"index\":\"BR1_1\"}",
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void Pk_data_without_a_record_or_sides_toasts_and_stays(string pk)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var before = GlobalManager.currentState;
        PlaybackMgr.instance.StartPlaybackBatteByPKData(JsonTree.Parse(pk), null);
        Assert.Same(before, GlobalManager.currentState);
        Assert.True(w.Logs.Contains(LogLevel.Info, "message: s_has_not_playback_seq"));
        // The sequence player has the same guard: an empty tree leaves the current state in place.
        PlaybackMgr.instance.StartPlayback(GlobalManager.SN_PLAYBACK, new JsonTree());
        Assert.Same(before, GlobalManager.currentState);
    }

    [Fact]
    public void A_mainline_replay_takes_its_level_from_level_id_and_the_levels_own_map()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var record = BattleRunner.LoadRecord("mainline_9v9");
        // The scene is made wrong on purpose. Ending up on t_field below shows that the map came
        // from the level and not from the record.
        record.SetString("scene", "somewhere_else");
        var pk = BattleRunner.PkData(record, 4);
        // An empty index makes the manager fall back to level_id for the level.
        pk.SetString("index", "");
        pk.SetString("level_id", "BR1_1");
        PlaybackMgr.instance.StartPlaybackBatteByPKData(pk, null);
        var st = GlobalManager.currentBattleState;
        Assert.Equal(GlobalManager.SN_PLAYBACK_GENERAL, st.name);
        Assert.Equal("t_field", st.context.sceneName);
        Assert.Equal(4, PlaybackMgr.instance.m_lastPlaybackType);
        // Side B comes from the level's spawn, not from the record's monsters.
        Assert.NotNull(st.m_bPlayer.GetComponent<PropController>().GetSubJsonTree("wave_monster_factor"));
        // No record is kept for this mainline replay, unlike the arena run in the last test, which
        // leaves its record in m_replay.
        Assert.Null(PlaybackMgr.instance.m_replay);
    }

    [Fact]
    public void Skip_does_nothing_without_a_running_battle_and_pauses_a_running_one()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        // There may be no current state at this point, so the pause check below counts null as not
        // paused.
        var before = GlobalManager.currentState;
        PlaybackMgr.instance.SkipReplay();
        Assert.Same(before, GlobalManager.currentState);
        Assert.False(before?.IsPause() ?? false);

        var record = BattleRunner.LoadRecord("arena_stalemate");
        // The battle has only just started when it is skipped, so the winner has to be in the
        // record. With side 1 as winner, the success screen is the one to expect.
        record.SetInt("winner", 1);
        var run = BattleRunner.Prepare(w.Host, record, false, _ => 0.05f);
        Assert.Equal(BATTLE_STATE.START, run.state.battleState);
        PlaybackMgr.instance.SkipReplay();
        Assert.True(run.state.IsPause());
        // Either trace of the success screen will do: its name in the log or the screen being
        // active.
        Assert.True(w.Logs.Contains(LogLevel.Info, "LevelCombatSuccessUI") || UIMgrShown("LevelCombatSuccessUI"));
    }

    private static bool UIMgrShown(string name) => Game.ui.UIMgr.IsUIActive(name);

    [Fact]
    public void Again_after_an_arena_replay_resimulates_the_battle_just_shown()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var record = BattleRunner.LoadRecord("arena_stalemate");
        var first = BattleRunner.Run(w.Host, record, true, _ => 0.05f);
        Assert.True(first.over);
        // The manager holds the very tree it was given, not a copy.
        Assert.Same(record, PlaybackMgr.instance.m_replay);
        PlaybackMgr.instance.PlaybackBattleAgain();
        var again = PlaybackMgr.instance.m_replay;
        // Playing again replaces the held record with the one made by the battle just shown, which
        // is why the winner and the combat statistics can be read from it although a replay has
        // only begun.
        Assert.NotSame(record, again);
        Assert.Equal(2, again.GetInt("winner"));
        Assert.NotNull(again.GetSubJsonTree("combatStat"));
        Assert.Equal(15, PlaybackMgr.instance.m_lastPlaybackType);
        var st = GlobalManager.currentBattleState;
        Assert.Equal(GlobalManager.SN_PLAYBACK_GENERAL, st.name);
        Assert.NotEqual(BATTLE_STATE.END, st.battleState);
    }
}
