using Game.core;

namespace Game.gameplay.commerce;

/// <summary>A store's payment adapter.</summary>
[StandIn("payments")]
public partial interface IPayAdapter
{
    /// <summary>Restores pending store purchases.</summary>
    void ReplacementOrder(string purchaseJson);
}
