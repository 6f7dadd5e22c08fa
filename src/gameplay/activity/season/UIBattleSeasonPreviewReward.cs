using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.season;

// a dialog the season pass screen opens; not built yet
/// <summary>The overview of the pass holder's rewards.</summary>
[StandIn("seasonal events and passes")]
public static class UIBattleSeasonPreviewReward
{
    public static void Show() => UIMgr.ShowNotBuilt("BattleSeasonPreviewRewardUI");
}
