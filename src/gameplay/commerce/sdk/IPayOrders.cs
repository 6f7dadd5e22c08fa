using Game.core.events;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The payment's orders, as the channel bridges below it ask them: an order the server opens before the SDK pays it,
/// and an order's shown name. The commerce provides it at wiring; a run that wired none opens no order.
/// </summary>
public interface IPayOrders
{
    /// <summary>
    /// Has the server open an order of <paramref name="orderType"/>; <paramref name="reply"/> hears its answer. False
    /// when no payment controller is there to take it.
    /// </summary>
    bool CreateEmptyOrder(Game.core.data.JsonTree order, string orderType, XCallbackFunc reply);

    /// <summary>The shown name of a recharge row: its name, or its price with the kind of pack.</summary>
    string GetOrderOnlyName(string rechargeId);
}
