namespace Game.gameplay.commerce.pay;

/// <summary>The outcome of a Microsoft Store purchase.</summary>
public enum UWPPurchaseCodes
{
    SUCCSES = 0,
    CANCELED = 1,
    ERROR = 2,
    PURCHASED = 3,
}
