using Game.core;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

/// <summary>"CelebrationParkUI": the dice park, opened from its theme tab; not built yet.</summary>
[StandIn("theme events and event mini-games")]
public static class UICelebrationPark
{
    public const string UI_NAME = "CelebrationParkUI";

    /// <summary>Not built yet: the "not open yet" tip.</summary>
    public static void Show(string title) => UIMgr.ShowNotBuilt(UI_NAME);
}
