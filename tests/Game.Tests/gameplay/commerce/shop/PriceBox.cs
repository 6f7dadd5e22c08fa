using Game.core.data;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The price box a spend opened, and the player's answer to it.</summary>
internal static class PriceBox
{
    /// <summary>The parameters of the last price box opened, null when none was.</summary>
    public static JsonTree Last(TestWorld w) =>
        w.Services.Shown.LastOrDefault(s => s.ui == UIBuyItemMessageBox.UI_NAME).ps;

    public static int Count(TestWorld w) => w.Services.Shown.Count(s => s.ui == UIBuyItemMessageBox.UI_NAME);

    /// <summary>Presses the price button of the last box, with the do-not-ask box ticked or not.</summary>
    public static void Confirm(TestWorld w, bool tick = false) =>
        (Last(w) ?? throw new InvalidOperationException("no price box was opened")).GetUIEventCallback("cb")?.Invoke(JsonTree.Create("checkbox_value", tick));
}
