using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

/// <summary>"PuzzleRankingUI": the best times of a fragment-puzzle picture; not built yet.</summary>
[StandIn("theme events and event mini-games")]
public static class UIPuzzleRanking
{
    public const string UI_NAME = "PuzzleRankingUI";

    public static void Show(string id) => UIMgr.ShowNotBuilt(UI_NAME);
}
