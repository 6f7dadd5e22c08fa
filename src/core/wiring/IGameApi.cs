using Game.core.data;

namespace Game.core.wiring;

/// <summary>The game API client as the core uses it (the network layer's request bridge).</summary>
public interface IGameApi
{
    /// <summary>Queues a request without a reply handler.</summary>
    void Send(string method, JsonTree req, bool showLoading, bool isHandleError, bool isHandleNetError, bool compress, bool block);

    /// <summary>Queues a request record again, ahead of the waiting ones.</summary>
    void RetryRequest(JsonTree record);
}
