using System.Collections;
using Game.core.data;
using Game.core.events;

namespace Game.gameplay.commerce.login;

/// <summary>A payment service's adapter, as the sign-in manager and its callers use it.</summary>
public partial interface IPayAdapter
{
    /// <summary>Runs one purchase of an order; a task whose first record answers ("event_mode", "pay_fail", ...).</summary>
    IEnumerator StartPay(JsonTree order);

    /// <summary>Delivers purchases paid but not yet confirmed to the game server.</summary>
    void ReplacementOrder(string purchaseJson);

    /// <summary>Prepares the payment service again after a later login.</summary>
    void OnReInitPaySDK(XEvent e);
}
