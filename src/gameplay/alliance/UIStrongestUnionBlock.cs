using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.alliance;

/// <summary>A screen the map popups open; its subsystem is not built yet.</summary>
[StandIn("alliance screens")]
public static class UIStrongestUnionBlock
{
    public static void Show(string gid) => Log.Info("UIStrongestUnionBlock.Show: screen not built yet");
}
