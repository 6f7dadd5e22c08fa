using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the world map asks of the shop above it (beyond spending diamonds and the mystery store, which the city's
/// contract carries, and the stamina buy box, opened by its name): the march-skin and item buy boxes and the skin's
/// payment. The commerce provides it at
/// wiring; without it (a run that wired no shop) nothing is shown.
/// </summary>
public interface ICommerceForWorld
{

    /// <summary>The buy box of a march skin's pieces, over its packs and its box; <paramref name="cb"/> runs once bought.</summary>
    void ShowBuyMarchSkin(string itemId, int needNum, List<string> paymentIds, string boxId, UIEventCallback cb);

    /// <summary>The counted buy box of an item paid in another item; <paramref name="cb"/> hears the count bought.</summary>
    void ShowBuyItemsExtend(string itemId, string costItem, long price, int count, int maxCount, UIEventCallback cb);

    /// <summary>The payment of a skin's pack.</summary>
    void ShowSkinPayment(string paymentId);

    /// <summary>The diamond price box, whose OK runs <paramref name="onConfirm"/>.</summary>
    void ShowDiamondPriceBox(int price, string message, Action onConfirm);

    /// <summary>The energy purchase.</summary>
    void ShowBuyEnergy();
}
