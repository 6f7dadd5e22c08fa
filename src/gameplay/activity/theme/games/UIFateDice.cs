using Game.core;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

/// <summary>"FateDiceUI": the lucky dice, opened from its theme tab; not built yet.</summary>
[StandIn("theme events and event mini-games")]
public static class UIFateDice
{
    public const string UI_NAME = "FateDiceUI";

    /// <summary>Not built yet: the "not open yet" tip.</summary>
    public static void Show() => UIMgr.ShowNotBuilt(UI_NAME);
}
