using Game.core.data;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity;

/// <summary>
/// The shop above the activities, as wired at boot; null in a run that wired no shop, where nothing is bought or
/// shown and a pack's price reads empty.
/// </summary>
public static class ShopForActivities
{
    /// <summary>The diamonds, the store and the payment packs, as the city asks them.</summary>
    public static ICommerceForCity Shop => Wiring.Get<ICommerceForCity>();

    /// <summary>The activities' own questions to the shop.</summary>
    public static ICommerceForActivities Commerce => Wiring.Get<ICommerceForActivities>();

    /// <summary>A pack row's price label.</summary>
    public static string Price(JsonTree pack) => Shop?.PackPrice(pack, false) ?? string.Empty;

    /// <summary>A pack row's price before the discount.</summary>
    /// <summary>The pack's price before its discount; empty for a pack without one (never a bare currency sign).</summary>
    public static string OriginalPrice(JsonTree pack)
    {
        string price = Shop?.PackPrice(pack, true) ?? string.Empty;
        return price.Any(char.IsDigit) ? price : string.Empty;
    }
}
