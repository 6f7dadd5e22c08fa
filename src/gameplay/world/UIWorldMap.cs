using Engine;
using Game.ui;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world;

// The world map screen.
[StandIn("world map scene")]
public partial class UIWorldMap
{
    /// <summary>Raised when a resource search is handed to the world map.</summary>
    public static event Action<int, int, string, UIEventCallback> SearchResByCloudRequested;

    /// <summary>Takes the player to the world map at the castle and opens the resource search there.</summary>
    public static void openSearchResByCloud(int searchType, int level, string resId, UIEventCallback cb) =>
        SearchResByCloudRequested?.Invoke(searchType, level, resId, cb);

    [StaticReset]
    internal static void ResetStatics()
    {
        SearchResByCloudRequested = default;
    }
}
