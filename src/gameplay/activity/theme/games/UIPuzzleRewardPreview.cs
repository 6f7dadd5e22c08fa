using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

/// <summary>"PuzzleRewardPreviewUI": the reward tables of a fragment-puzzle picture; not built yet.</summary>
[StandIn("theme events and event mini-games")]
public static class UIPuzzleRewardPreview
{
    public const string UI_NAME = "PuzzleRewardPreviewUI";

    public static void Show(JsonTree task) => UIMgr.ShowNotBuilt(UI_NAME);
}
