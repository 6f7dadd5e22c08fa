using Engine;
using Game.core;

namespace Game.gameplay.world;

/// <summary>The way into the world map and back to the city.</summary>
[StandIn("world map")]
public static class WorldEnter
{
    public static void Show() => Log.Info("world map entry requested");

    public static void EnterCity() => Log.Info("city entry requested");
}
