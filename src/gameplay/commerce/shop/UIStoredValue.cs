namespace Game.gameplay.commerce.shop;

/// <summary>The older stored-value entry point: every caller is led to the stored-value centre.</summary>
public partial class UIStoredValue
{
    public const string UIName = "UIStoredValue";

    /// <summary>Opens the stored-value centre.</summary>
    public static void Show() => UIStoredValueNew.Show();
}
