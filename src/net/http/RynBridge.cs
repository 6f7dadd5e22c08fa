using Engine;
using Game.core.data;

namespace Game.net.http;

// The game-API client: only what the game-state base calls lives here so far.
public partial class RynBridge : Component
{
    /// <summary>Queues a request record for sending again.</summary>
    public void RetryRequest(JsonTree record)
    {
        Log.Info("RetryRequest " + record?.GetString("url"));
    }
}
