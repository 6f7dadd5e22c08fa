using Engine;
using Game.net.http;

namespace Game.core.root;

// Members the network layer declares too; one copy goes when both are merged.
public partial class GlobalManager
{
    /// <summary>The game API client.</summary>
    public static RynBridge requestMgr { get; set; }

    /// <summary>The object that carries the player's controllers after login; none before.</summary>
    public static SceneObject main_actor { get; set; }

    public static void LogError(string text) => Log.Error(text);
}
