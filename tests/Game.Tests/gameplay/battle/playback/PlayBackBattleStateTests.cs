using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battleview.mainline;
using Game.gameplay.battle.playback;
using Game.ui;

namespace Game.Tests.gameplay.battle.playback;

/// <summary>The view replay: a fixture's own view-event sequence shown on view units, to its recorded result.</summary>
[Collection("ConfigStatics")]
public class PlayBackBattleStateTests
{
    [Theory]
    [InlineData("mainline_9v9")]
    [InlineData("arena_stalemate")]
    public void A_recorded_battle_plays_back_to_its_result_screen(string fixture)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var o = BattleRunner.Run(w.Host, BattleRunner.LoadRecord(fixture), true, _ => 0.05f);
        var seq = o.ps.GetSubJsonTree("playback_seq");
        var recorded = seq.GetSubJsonTreeList("seq").Count;
        BattleMgr.SetIsNoGraphics(false);
        PlaybackMgr.instance.StartPlayback(GlobalManager.SN_PLAYBACK, JsonTree.Create("playback_seq", seq));
        var st = Assert.IsType<PlayBackBattleState>(GlobalManager.currentBattleState);
        for (var i = 0; i < 40000 && st.battleState != BATTLE_STATE.END; i++) w.Host.Step(0.05f);

        Assert.Equal(BATTLE_STATE.END, st.battleState);
        Assert.True(w.Logs.Contains(LogLevel.Info, "playback finish:result" + (o.winnerSide == 1 ? "success" : "fail")));
        Assert.NotNull(UIMgr.s_instance.GetUI(o.winnerSide == 1 ? UILevelCombatSuccess.UI_NAME : UILevelCombatFail.UI_NAME));
        // The survivors of the battle are the view units still standing, by uid; the replay's own records went into a
        // recording of their own, so the battle's sequence is as it was handed out.
        var survivors = o.stateText.Split('\n').Skip(1).Where(l => l.Length > 0).Select(l => l.Split(' '))
            .Where(f => int.Parse(f[1]) > 0).Select(f => f[0]).OrderBy(u => u).ToList();
        var standing = st.aPlayerFormation.m_heros.Concat(st.bPlayerFormation.m_heros)
            .Where(u => EngineObject.Exists(u) && !u.GetComponent<PropController>().GetBool("view_obj_death"))
            .Select(u => u.GetComponent<PropController>().GetString("uid")).OrderBy(u => u).ToList();
        Assert.NotEmpty(survivors);
        Assert.Equal(survivors, standing);
        Assert.Equal(recorded, seq.GetSubJsonTreeList("seq").Count);
        Assert.NotEmpty(PlaybackRecorder.instance.m_recordSeqList);
        // The result record is tick + 15: the replay ends at the first frame that reaches it (a frame runs one or two ticks).
        Assert.InRange(st.tickCount, o.tickCount + 15, o.tickCount + 16);
    }
}
