using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

/// <summary>"StarRewardUI": the stars of a finished puzzle; not built yet, so its button's work runs at once.</summary>
[StandIn("theme events and event mini-games")]
public static class UIStarReward
{
    public const string UI_NAME = "StarRewardUI";

    public static void Show(int star, int t, List<JsonTree> syncItem, Action callback)
    {
        UIMgr.ShowNotBuilt(UI_NAME);
        callback?.Invoke();
    }
}
