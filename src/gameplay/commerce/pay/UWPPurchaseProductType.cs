namespace Game.gameplay.commerce.pay;

/// <summary>A Microsoft Store product's kind.</summary>
public enum UWPPurchaseProductType
{
    Consumable = 0,
    Durable = 1,
}
