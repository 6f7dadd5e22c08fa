using Engine;
using Game.core;

namespace Game.gameplay.castle.troop;

/// <summary>The soldier detail screen; its own screen is not built yet.</summary>
[StandIn("soldier detail screen")]
public static class UISoldierDetail
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(string soldierId, int type) => Log.Info("UISoldierDetail.Show: screen not built yet");
}
