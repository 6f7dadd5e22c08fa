/*
 * Passes order requests from the channel bridges to the payment controller. Creating an order
 * needs the live controller, looked up on each call, while the order name comes from a static
 * method and needs none.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.sdk;

namespace Game.gameplay.commerce;

/// <summary>The main actor's payment controller, as the channel bridges ask for orders.</summary>
public sealed class PayOrders : IPayOrders
{
    private static readonly Need<PayController> s_pay = new();

    public bool CreateEmptyOrder(JsonTree order, string orderType, XCallbackFunc reply)
    {
        var payController = s_pay.Value;
        payController?.CreateEmptyOrder(order, orderType, reply);
        // Reports only that a controller took the request; on false, reply was not passed on and
        // will not run.
        return payController != null;
    }

    public string GetOrderOnlyName(string rechargeId) => PayController.GetOrderOnlyName(rechargeId);
}
