using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.season;

// a dialog the season pass screen opens; not built yet
/// <summary>The receipt of a claim-all.</summary>
[StandIn("seasonal events and passes")]
public static class UIBattleSeasonReceiveReward
{
    public static void Show(JsonTree data) => UIMgr.ShowNotBuilt("BattleSeasonReceiveRewardUI");
}
