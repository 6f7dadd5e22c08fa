namespace Game.gameplay.commerce;

/// <summary>The stored-value (recharge) centre.</summary>
public partial class UIStoredValue
{
    public const string UIName = "UIStoredValue";

    /// <summary>Opens the recharge centre.</summary>
    public static void Show() => Game.ui.UIMgr.ShowUI(UIName);
}
