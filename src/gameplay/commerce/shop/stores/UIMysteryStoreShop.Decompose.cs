/*
 * Lists the "decompose_store" rows of one type and sells them for that type's currency. A tab tap,
 * a server reply or a finished purchase leads to UpdateDecomposeShopView, which rebuilds the list
 * and binds each buy button to OnDecomposeBuy. The rows come from config, while the remaining
 * counts come from RynShopController. m_decompose_shop_type remembers the tapped tab, so callbacks
 * that arrive later know which goods to draw.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop.stores;

/// <summary>The decompose view: goods for the two decompose currencies, one tab each, with the server's remaining counts.</summary>
public partial class UIMysteryStoreShop
{
    /// <summary>The currency item of a decompose type: "MP" for 1, "SS" for 2, none for others.</summary>
    public static string DecomposeCurrency(int type) => type switch { 1 => "MP", 2 => "SS", _ => string.Empty };

    /// <summary>
    /// Maps the current tab's object name to a type. With no tab, or another name, the result is 0
    /// and both the remembered type and the drawn list stay as they are.
    /// </summary>
    private void OnDecomposeTab()
    {
        var type = m_decomposeToggle?.currentTab?.Owner.Name switch { "btnMP" => 1, "btnSS" => 2, _ => 0 };
        if (type == 0) return;
        // Stored before drawing because the reply callbacks below read this field, not the
        // argument.
        m_decompose_shop_type = type;
        UpdateDecomposeShopView(type);
    }

    /// <summary>
    /// Without a request, type is drawn at once from the data already held. With one, type is not
    /// used: the reply draws whichever tab is remembered when it arrives, so a switch made while
    /// waiting is kept.
    /// </summary>
    public void RequesetDecomposeShop(int type, bool request)
    {
        if (!request)
        {
            UpdateDecomposeShopView(type);
            return;
        }
        RynShopController.GetDecomposeShopViewData(_ =>
        {
            // The screen may have been destroyed while the request was under way, so its existence
            // is checked before drawing.
            if (EngineObject.Exists(this)) UpdateDecomposeShopView(m_decompose_shop_type);
        });
    }

    public void UpdateDecomposeShopView(int type)
    {
        UpdateResources();
        var list = Under(View(ShopConst.DecomposeShop), "CommonList/Panel/list")?.GetComponent<XList>();
        var table = ConfigManager.GetConfig("decompose_store");
        if (list == null) return;
        list.Clear();
        foreach (var id in table?.GetKeys() ?? new List<string>())
        {
            // Entries that are not objects, and rows of the other type, get no cell.
            if (table.GetSubJsonTree(id) is not { } row || row.GetInt("type") != type) continue;
            var cell = list.AddElement(false).Owner;
            UpdateDecomposeCell(cell, id, row);
            var rowId = id;
            WidgetEx.SetListener(Under(cell, "buy_btn"), () => OnDecomposeBuy(rowId, row, type));
        }
        list.Layout(true);
    }

    /// <summary>The remaining-count label: red 0 (or green count), then the green slash and limit.</summary>
    public static string CurTimesText(int remaining, int limit) =>
        (remaining > 0 ? "[40BF21]" : "[EF7865]") + remaining.ToString(CultureInfo.InvariantCulture) + "[-][40BF21]/" + limit.ToString(CultureInfo.InvariantCulture) + "[-]";

    /// <summary>
    /// Fills one cell from its row and the current bag. The price turns red only when the bag holds
    /// less than it: with a need of 50, 49 held is red and 50 is white.
    /// </summary>
    public void UpdateDecomposeCell(SceneObject cell, string rowId, JsonTree row)
    {
        ShowBox(cell, "store_item_list_line_item/vb", row.GetString("item"), row.GetInt("num"));
        var need = row.GetInt("need");
        var held = Bag(DecomposeCurrency(row.GetInt("type")));
        var needText = need.ToString(CultureInfo.InvariantCulture);
        CommonUi.SetText(cell, "btn_g/can_buy_lbl/diamon", (held < need ? "[EF7865]" : "[FFFFFF]") + needText + "[-]");
        CommonUi.SetText(cell, "store_item_list_line_item/ownNum",
            "[FFDE00]" + Format(Localize("prison_68"), XUtil.ToFormatString(Bag(row.GetString("item")), 1)) + "[-]");
        CommonUi.SetText(cell, "label_curTimes", CurTimesText(RynShopController.GetDecomposeShopItemCurTimes(rowId), row.GetInt("limit")));
    }

    /// <summary>
    /// Checks the currency first, then the stock, so a player short of both sees only the currency
    /// message. With a need of 30 and 2 remaining, holding 20 stops here, while holding 30 opens
    /// the exchange dialog.
    /// </summary>
    private void OnDecomposeBuy(string rowId, JsonTree row, int drawnType)
    {
        var currency = drawnType == 2 ? "SS" : "MP";
        var need = row.GetInt("need");
        // Read again at the tap, so the check doesn't depend on the count printed when the cell
        // was drawn.
        var remaining = RynShopController.GetDecomposeShopItemCurTimes(rowId);
        if (Bag(currency) < need)
        {
            ShowMessage(Localize("no_enough_item"));
            return;
        }
        if (remaining < 1)
        {
            ShowMessage(Localize("msg_Soldout_Daily"));
            return;
        }
        UIExchangeItems.ShowUI(row.GetString("item"), currency, 1, remaining, need, r =>
        {
            var count = r?.GetInt("selectNums") ?? 0;
            // A null result or a chosen count below 1 sends nothing to the server.
            if (count < 1) return;
            RynShopController.DecomposeShopBuy(rowId, count, _ =>
            {
                if (EngineObject.Exists(this)) UpdateDecomposeShopView(m_decompose_shop_type);
            });
        }, System.Numerics.Vector3.Zero);
    }
}
