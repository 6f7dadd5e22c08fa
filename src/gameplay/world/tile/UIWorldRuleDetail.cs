using Engine;
using Game.ui;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world.tile;

/// <summary>The rules of a map cell; the wonder and world monster screens are not built yet.</summary>
[StandIn("wonders and world monsters screens")]
public static class UIWorldRuleDetail
{
    public static void Show(JsonTree blockData) => UIMgr.ShowNotBuilt("UIWorldRuleDetail");
}
