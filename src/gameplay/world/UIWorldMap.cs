using System.Numerics;
using Engine;
using Game.ui;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world;

// The world map screen.
[StandIn("world map scene")]
public partial class UIWorldMap
{
    public const string UI_NAME = "WorldMapUI";

    /// <summary>The map cell at the centre of the view.</summary>
    public static Vector2 CurPos;

    /// <summary>Raised when a resource search is handed to the world map.</summary>
    public static event Action<int, int, string, UIEventCallback> SearchResByCloudRequested;

    /// <summary>Whether the world map is open to the player.</summary>
    public static bool CheckUnlock() => true;

    public static void Show(string buildId) => Game.gameplay.player.ActorServices.ShowUI(UI_NAME, JsonTree.Create("buildId", buildId ?? ""));

    public static void ShowAndMove(int posx, int posy, bool isShowArrowToPos, int k, UIEventCallback cloudEndcb, string buildId,
        bool needMergeExit, bool showArrowGuide)
    {
        CurPos = new Vector2(posx, posy);
        Show(buildId);
        cloudEndcb?.Invoke(new JsonTree());
    }

    public static void openSearchRes(int type, int lv, string resId, bool isForce) => Log.Info("search " + type + " lv " + lv + " " + resId + (isForce ? " forced" : ""));

    public static void openSearchResView(int type, int lv, string resId, float delayTime) => Log.Info("search view " + type + " lv " + lv + " " + resId);

    /// <summary>Takes the player to the world map at the castle and opens the resource search there.</summary>
    public static void openSearchResByCloud(int searchType, int level, string resId, UIEventCallback cb) =>
        SearchResByCloudRequested?.Invoke(searchType, level, resId, cb);

    [StaticReset]
    internal static void ResetStatics()
    {
        SearchResByCloudRequested = default;
        CurPos = default;
    }
}
