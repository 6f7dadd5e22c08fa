using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.theme;

/// <summary>"DivinationUI": opened by the welfare centre; shows the not-open tip until its screen is built.</summary>
[StandIn("theme events: divination")]
public static class UIDivination
{
    public const string UI_NAME = "DivinationUI";

    public static void Show(JsonTree msg) => UIMgr.ShowNotBuilt(UI_NAME);
}
