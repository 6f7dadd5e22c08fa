namespace Game.gameplay.commerce.sdk;

/// <summary>The account's age window since registration, as the funnel events and the march-line default read it.</summary>
public enum Is_24_72_Type
{
    None = 0,
    IS_24 = 100,
    IS_48 = 200,
    IS_72 = 300,
    IS_Max = 10000,
}
