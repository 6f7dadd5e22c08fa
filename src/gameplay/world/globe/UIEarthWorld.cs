using Engine;
using Game.ui;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world.globe;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("kingdom mini map and globe")]
public static class UIEarthWorld
{
    /// <summary>Not built yet: the not-open tip.</summary>
    public static void Show() => UIMgr.ShowNotBuilt("UIEarthWorld");
}
