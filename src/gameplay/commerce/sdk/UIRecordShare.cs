using Game.core;
using Game.core.data;
using Game.core.util;
using Game.gameplay.player;

namespace Game.gameplay.commerce.sdk;

/// <summary>The share screen of a saved screen recording.</summary>
[StandIn("platform services")]
public static class UIRecordShare
{
    public const string UI_NAME = "RecordShareUI";

    public static void Show(Texture2D capture, string path, string levelId) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("capture", capture, "path", path ?? string.Empty, "level", levelId ?? string.Empty));
}
