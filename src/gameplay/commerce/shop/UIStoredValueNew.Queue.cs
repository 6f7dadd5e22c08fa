using Engine;

namespace Game.gameplay.commerce.shop;

// The stored-value centre opened through the show queue or on a tab.
public partial class UIStoredValueNew
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void ShowInQueue(string kind, string id, bool needShowOnline) =>
        Log.Info("UIStoredValueNew.ShowInQueue " + kind + " " + id + " online=" + needShowOnline + ": screen not built yet");

    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void ShowToggle(string tab) => Log.Info("UIStoredValueNew.ShowToggle " + tab + ": screen not built yet");

    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void ShowItemId(string itemId) => Log.Info("UIStoredValueNew.ShowItemId " + itemId + ": screen not built yet");
}
