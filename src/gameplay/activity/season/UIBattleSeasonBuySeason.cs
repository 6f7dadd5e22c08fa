using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.season;

// a dialog the season pass screen opens; not built yet
/// <summary>The pass purchase dialog "BattleSeasonBuySeasonUI".</summary>
[StandIn("seasonal events and passes")]
public static class UIBattleSeasonBuySeason
{
    public static void Show() => UIMgr.ShowNotBuilt(UIBattleSeason.BuySeasonUI);
}
