using Engine;
using Game.core;

namespace Game.gameplay.world;

/// <summary>Entering the world map and coming back to the city.</summary>
[StandIn("world map controller")]
public static class WorldEnter
{
    public static void Show() => Log.Info("WorldEnter.Show: the world map is not built yet");

    public static void EnterCity() => Log.Info("WorldEnter.EnterCity: back to the city");
}
