using Engine;
using Game.core;

namespace Game.gameplay.world.worldmap;

/// <summary>The scene "WorldScene" of the world game state; empty until the map is drawn in it.</summary>
[StandIn("world map scene")]
public static class WorldScene
{
    public const string SCENE_NAME = "WorldScene";

    public static void Register() => SceneManager.RegisterGlobal(SCENE_NAME, _ => { });
}
