using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.playback;

/// <summary>
/// Fights a battle again from its start record, like the general battle state, but every side-A unit casts by
/// itself and the result goes to the over-callback at once, under "playback", while the victory still plays.
/// Registered under no name: a caller adds it to the machine under the name it wants.
/// </summary>
public class PlayBackGeneralBattleState : GeneralBattleState
{
    public PlayBackGeneralBattleState(string name, XSmartBehaviour owner) : base(name, owner) { }

    protected override bool AutoSkillOnSideA => true;

    protected override void HandOverResult(SceneObject winner, SceneObject loser)
    {
        var aWon = winner != null && winner == m_aPlayer;
        // References: the camera record of the winner's close-up still lands in the sequence.
        var seq = PlaybackRecorder.instance?.GetSeqList() ?? new JsonTree();
        var playback = PlaybackRecorder.instance?.GetPlaybackBattleData() ?? new JsonTree();
        var seedCount = GlobalManager.m_combatRandom.debugCount;
        loser?.GetComponent<FormationController>()?.GotoState("CombatOver", new JsonTree());
        winner?.GetComponent<FormationController>()?.PlayWinAnimation(null);
        m_onOverCb?.OnCall(OverEvent(winner, aWon, "playback", playback, seq, seedCount));
    }
}
