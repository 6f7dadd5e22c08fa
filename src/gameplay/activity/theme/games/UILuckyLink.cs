using Game.core;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

/// <summary>"LuckyLinkUI": the lucky link, opened from its theme tab; not built yet.</summary>
[StandIn("theme events and event mini-games")]
public static class UILuckyLink
{
    public const string UI_NAME = "LuckyLinkUI";

    /// <summary>Not built yet: the "not open yet" tip.</summary>
    public static void Show() => UIMgr.ShowNotBuilt(UI_NAME);
}
