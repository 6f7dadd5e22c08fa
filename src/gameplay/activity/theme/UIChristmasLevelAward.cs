using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.theme;

/// <summary>"ChristmasLevelAwardUI": the Christmas level awards and their pass; not built yet.</summary>
[StandIn("theme events: Christmas level awards")]
public static class UIChristmasLevelAward
{
    public const string UI_NAME = "ChristmasLevelAwardUI";

    public static void Show(JsonTree data, UIEventCallback cb) => UIMgr.ShowNotBuilt(UI_NAME);
}
