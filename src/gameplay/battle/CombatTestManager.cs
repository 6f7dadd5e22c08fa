using Game.core.behaviour;
using Game.core;
using Game.core.data;
using Game.core.events;
using Game.ui;

namespace Game.gameplay.battle;

/// <summary>Developer battle tools.</summary>
[StandIn("battle test tools")]
public partial class CombatTestManager : XSmartBehaviour
{
    /// <summary>Re-simulates PK data (the GM screen's data check) and shows the win or lose screen at its end.</summary>
    public void GSStartPlaybackBattle(JsonTree data) => PlaybackMgr.instance.StartPlaybackBatteByPKData(data, GSOnBattleOver);

    public void GSOnBattleOver(XEvent e)
    {
        var won = e?.ps?.GetString("result") == "success";
        UIMgr.ShowUI(won ? "LevelCombatSuccessUI" : "LevelCombatFailUI", new JsonTree());
    }
}
