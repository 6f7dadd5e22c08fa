using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop;

/// <summary>The stored-value centre's offers and the developer test payment.</summary>
public partial class RynShopController
{
    private static readonly Need<PropController> s_prop = new();

    /// <summary>
    /// Asks for the stored-value centre's data and keeps it under "buyDiamondView"; with a callback also the theme
    /// festival's last pack, then the callback. Its "activity" list holds the packs on sale by "id".
    /// </summary>
    public static void GetStoredValueInfo(UIEventCallback cb) =>
        Ask("ShopAction.buyDiamondView", new JsonTree(), cb, info =>
        {
            // through the change set: the HUD's offer buttons and timers redraw on it
            UpdatePropertySet(Change("buyDiamondView", info));
            if (cb != null) UpdateThemeActivityLastPayId(info);
        });

    /// <summary>
    /// "themeActivity.last_pay_id": at the first festival pack on sale, the pack before it when that one is a festival
    /// pack too, else 0; 999999 when none is on sale.
    /// </summary>
    public static void UpdateThemeActivityLastPayId(JsonTree data)
    {
        foreach (var e in data?.GetSubJsonTreeList("activity") ?? new List<JsonTree>())
        {
            // pack ids are numbers here; a named pack (a quick pack, a red-diamond pack) is never a festival one
            if (!int.TryParse(e?.GetString("id"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id)) continue;
            if (ConfigManager.GetConfig("payment_pc_h5", id.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GetString("type") != "festival") continue;
            var before = ConfigManager.GetConfig("payment_pc_h5", (id - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            SetLastPayId(before?.GetString("type") == "festival" ? id - 1 : 0);
            return;
        }
        SetLastPayId(999999);
    }

    private static void SetLastPayId(int v) =>
        s_prop.Value?.SetInt("themeActivity.last_pay_id", v, true);

    /// <summary>The developer hook of a server-side test payment of <see cref="curBuyPayId"/>, then one money poll.</summary>
    public void LocalPayTest() =>
        Request("UserAction.testPayment", JsonTree.Create("p_id", curBuyPayId ?? string.Empty), (code, _) =>
        {
            if (code != "ok") return;
            var bridge = Game.net.http.RynBridge.instance;
            if (bridge != null) StartTask(bridge.RequestAsync("ShopAction.updateMoney", new JsonTree(), true, true, null, "proxy.php", false, false));
        }, true, false);
}
