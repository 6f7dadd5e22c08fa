using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.alliance;

/// <summary>A screen the map popups open; its subsystem is not built yet.</summary>
[StandIn("alliance screens")]
public static class UIUnionMemberAdjust
{
    public static void Show(JsonTree playerCfg) => Log.Info("UIUnionMemberAdjust.Show: screen not built yet");
}
