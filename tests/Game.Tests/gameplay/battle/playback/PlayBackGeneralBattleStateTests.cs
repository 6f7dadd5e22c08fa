/*
 * Checks that a battle re-simulated by PlayBackGeneralBattleState comes out as the general state
 * plays it. One test runs a fixture through BattleRunner, disposes that world, then starts the
 * same record through PlaybackMgr in a fresh one and compares winner, seed count, ending tick and
 * the data handed over. The other puts the replay state in the mainline state's place and looks at
 * side A's units once the battle has started. Both register the state before asking PlaybackMgr to
 * start it by name.
 */
using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.playback;

/// <summary>The re-simulating replay state: same battle as the general state, result handed over at once under "playback".</summary>
[Collection("ConfigStatics")]
public class PlayBackGeneralBattleStateTests
{
    private const string Name = "playback_resim";

    [Theory]
    [InlineData("mainline_9v9")]
    [InlineData("arena_stalemate")]
    public void A_fixture_ends_as_in_the_general_state_and_hands_over_in_the_ending_frame(string fixture)
    {
        BattleOutcome general;
        // The first world is disposed before the second boots, because both work through the same
        // statics such as GlobalManager and BattleMgr. Only the outcome's plain values are read
        // after that.
        using (var w = new TestWorld(frameSeconds: 0.02f, boot: true))
            general = BattleRunner.Run(w.Host, BattleRunner.LoadRecord(fixture), true, _ => 0.05f);

        using var world = new TestWorld(frameSeconds: 0.02f, boot: true);
        world.Fsm.AddState(new PlayBackGeneralBattleState(Name, world.Global));
        BattleMgr.SetIsNoGraphics(true);
        JsonTree over = null;
        var endedAtTick = -1;
        var stateAtCall = BATTLE_STATE.IDLE;
        // Tick and state are captured inside the callback: the loop below sees the result only
        // after the whole step has returned, when the battle may already have moved on.
        PlaybackMgr.instance.StartPlaybackBatteByPKData(Name, BattleRunner.PkData(BattleRunner.LoadRecord(fixture)), e =>
        {
            over = e.ps;
            endedAtTick = GlobalManager.currentBattleState.tickCount;
            stateAtCall = GlobalManager.currentBattleState.battleState;
        });
        // The cap of 20000 steps turns a battle that never ends into a failed NotNull instead of a
        // hanging test run.
        for (var i = 0; i < 20000 && over == null; i++) world.Host.Step(0.05f);

        Assert.NotNull(over);
        Assert.IsType<PlayBackGeneralBattleState>(GlobalManager.currentBattleState);
        Assert.Equal(BATTLE_STATE.END, stateAtCall);
        Assert.Equal(general.winnerSide == 1 ? "success" : "fail", over.GetString("result"));
        Assert.Equal(general.seedCount, over.GetInt("seed_count"));
        Assert.Equal(general.tickCount, endedAtTick);
        Assert.Same(over.GetObject("winner"), general.winnerSide == 1 ? GlobalManager.currentBattleState.m_aPlayer : GlobalManager.currentBattleState.m_bPlayer);
        // Headless mode is left as it was: no display models of the winners.
        Assert.True(BattleMgr.isNoGraphics);
        Assert.False(over.ContainsKey("replay"));
        var playback = over.GetSubJsonTree("playback");
        Assert.False(playback.ContainsKey("winner"));
        Assert.False(playback.ContainsKey("combatStat"));
        Assert.Equal(PlaybackMgr.Seed(BattleRunner.LoadRecord(fixture)), PlaybackMgr.Seed(playback));
        // Single also fails when the sequence holds no result record or a second one.
        var result = over.GetSubJsonTreeList("playback_seq.seq").Select(PlaybackRecorder.Decode).Single(r => r.GetString("record_type") == "result");
        Assert.Equal(endedAtTick + 15, result.GetInt("tick"));
    }

    [Fact]
    public void Side_A_casts_by_itself_under_every_name()
    {
        using var world = new TestWorld(frameSeconds: 0.02f, boot: true);
        // Under "mainline" the general state leaves side A to the player's hand.
        world.Fsm.m_stateTable[GlobalManager.SN_MAINLINE] = new PlayBackGeneralBattleState(GlobalManager.SN_MAINLINE, world.Global);
        BattleMgr.SetIsNoGraphics(true);
        var record = BattleRunner.LoadRecord("mainline_9v9");
        PlaybackMgr.instance.StartPlaybackBatteByPKData(GlobalManager.SN_MAINLINE, BattleRunner.PkData(record), _ => { });
        BattleState st = null;
        // Stops at the first step that finds the battle started, so the formation is filled but
        // the fight has hardly begun.
        for (var i = 0; i < 2000 && st == null; i++)
        {
            world.Host.Step(0.05f);
            if (GlobalManager.currentBattleState is { m_startOK: true } s) st = s;
        }
        Assert.NotNull(st);
        Assert.NotEmpty(st.aPlayerFormation.m_heros);
        Assert.All(st.aPlayerFormation.m_heros, u => Assert.True(u.GetComponent<Game.gameplay.battle.units.BehaviorController>().m_autoUseActiveSkill));
    }
}
