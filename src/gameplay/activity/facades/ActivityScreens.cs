/*
 * Forwards each request to open a screen to that screen's own static opener, with the arguments
 * unchanged and in the same order. It holds no state and checks nothing, so a null or unknown tab
 * reaches the opener as it came.
 */
using Game.gameplay.activity.tasks;
using Game.core.data;
using Game.gameplay.activity.theme;
using Game.gameplay.activity.welfare;
using Game.gameplay.activity.welfare.offers;
using Game.gameplay.activity.minigames;

namespace Game.gameplay.activity.facades;

/// <summary>The screens the low folders of the activities open, by the screens' own openers.</summary>
public sealed class ActivityScreens : IActivityScreens
{
    public void ShowDigTreasure(string tab) => UIDigTreasure.Show(tab);

    public void ShowMiniGames(string guideLevel, bool guideReward) => UIMiniGames.ShowUI(guideLevel, guideReward);

    public void ShowFirstStored(string type) => UIFirstStored.Show(type);

    public void ShowCelebration(string tabName, bool force, JsonTree extPara) => UICelebration.Show(tabName, force, extPara);
}
