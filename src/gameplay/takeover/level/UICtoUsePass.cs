using Game.core;

namespace Game.gameplay.takeover.level;

[StandIn("city-takeover modes and results")]
public static class UICtoUsePass
{
    /// <summary>Not built yet: the offer counts as declined.</summary>
    public static void Show(Game.core.data.UIEventCallback cb) => cb?.Invoke(null);
}
