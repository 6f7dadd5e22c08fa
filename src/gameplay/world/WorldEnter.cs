using Engine;
using Game.core;

namespace Game.gameplay.world;

/// <summary>The way into the world map.</summary>
[StandIn("world map")]
public static class WorldEnter
{
    public static void Show() => Log.Info("world map entry requested");
}
