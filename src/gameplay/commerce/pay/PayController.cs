using Game.gameplay.commerce;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.commerce.pay;

/// <summary>Purchase orders.</summary>
[StandIn("payments")]
public partial class PayController : XActorBehaviour
{
    /// <summary>Hands the purchase flow the address that verifies an order.</summary>
    public void RequestServerVerification(string c_order_id, string get_req) => Engine.Log.Info("verification requested for order " + c_order_id);
}
