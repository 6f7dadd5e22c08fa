using Game.core;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

/// <summary>"LuckyStarUI": the lucky star, opened from its theme tab; not built yet.</summary>
[StandIn("theme events and event mini-games")]
public static class UILuckyStar
{
    public const string UI_NAME = "LuckyStarUI";

    /// <summary>Not built yet: the "not open yet" tip.</summary>
    public static void Show() => UIMgr.ShowNotBuilt(UI_NAME);
}
