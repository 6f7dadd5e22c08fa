using Engine;
using Game.core;

namespace Game.gameplay.takeover.level;

[StandIn("city-takeover modes and results")]
public static class UICtoChangeHero
{
    /// <summary>Not built yet: the level plays on.</summary>
    public static void Show() => Log.Info("UICtoChangeHero: not built yet");
}
