using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world.march;

/// <summary>The detail popup of a march.</summary>
[StandIn("march and rally screens")]
public static class UIMarchDetailInfo
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void ShowUI(JsonTree march) => Log.Info("UIMarchDetailInfo.ShowUI " + march?.GetString("marchId") + ": screen not built yet");
}
