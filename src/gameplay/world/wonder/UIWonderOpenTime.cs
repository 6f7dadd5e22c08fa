using Engine;
using Game.ui;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world.wonder;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("wonders and world monsters screens")]
public static class UIWonderOpenTime
{
    /// <summary>Not built yet: the not-open tip.</summary>
    public static void Show() => UIMgr.ShowNotBuilt("UIWonderOpenTime");

    /// <summary>Not built yet: the not-open tip; the mini map hands its coming wars and its "boundId".</summary>
    public static void Show(List<JsonTree> openList, int boundId) => UIMgr.ShowNotBuilt("UIWonderOpenTime");
}
