using Game.core;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

/// <summary>"InterestingPuzzleUI": the fragment puzzle, opened from its theme tab; not built yet.</summary>
[StandIn("theme events and event mini-games")]
public static class UIInterestingPuzzle
{
    public const string UI_NAME = "InterestingPuzzleUI";

    /// <summary>Not built yet: the "not open yet" tip.</summary>
    public static void Show() => UIMgr.ShowNotBuilt(UI_NAME);
}
