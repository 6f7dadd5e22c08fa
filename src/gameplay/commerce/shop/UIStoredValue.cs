using Game.core;

namespace Game.gameplay.commerce.shop;

/// <summary>The stored-value (recharge) centre.</summary>
[StandIn("shops and stored value")]
public partial class UIStoredValue
{
    public const string UIName = "UIStoredValue";

    /// <summary>Opens the recharge centre.</summary>
    public static void Show() => Game.ui.UIMgr.ShowUI(UIName);
}
