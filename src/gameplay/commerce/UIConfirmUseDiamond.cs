using Game.core;
using Game.core.data;
using Game.core.events;
using Game.ui;

namespace Game.gameplay.commerce;

/// <summary>The diamond-spend confirmation dialog's opening; the dialog itself is not built yet.</summary>
[StandIn("shops, stored value and VIP")]
public static class UIConfirmUseDiamond
{
    public const string UI_NAME = "ConfirmUseDiamondUI";

    /// <summary>Opens the dialog; its button hands {"num": the chosen number} to <paramref name="callback"/>.</summary>
    public static void Show(string title, string tip, int currentBuyCount, int maxCount, XCallbackFunc callback)
    {
        var ps = JsonTree.Create("title", title, "tip", tip, "cur", currentBuyCount, "max", maxCount);
        if (callback != null) ps.SetObject("callback", callback);
        UIMgr.ShowUI(UI_NAME, ps);
    }
}
