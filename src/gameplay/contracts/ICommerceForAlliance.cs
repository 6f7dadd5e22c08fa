using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the alliance asks of the shop above it beyond what the city asks (<see cref="ICommerceForCity"/>): the
/// alliance store's purchase and the buy boxes of its stores. The commerce provides it at wiring; without it (a run
/// that wired no shop) nothing is bought and no box is shown.
/// </summary>
public interface ICommerceForAlliance
{
    /// <summary>Buys from the alliance store for its score; false (and nothing asked) without the shop's controller.</summary>
    bool GroupBuyItem(int count, string itemId, UIEventCallback then);

    /// <summary>The buy box of a pack bought again and again, with the count the lord has.</summary>
    void ShowBuyRepeatGiftPack(string paymentId, int count, string title);

    /// <summary>The buy box of an item for a currency: its price, the count to start with and the most.</summary>
    void ShowBuyItemsExtend(string itemId, string buyId, long price, int count, int maxCount, UIEventCallback then);

    /// <summary>The energy purchase.</summary>
    void ShowBuyEnergy();
}
