/*
 * Runs the barter shop window. Show asks the world controller for the shop's data first and opens
 * the window from the callback, after which UpdateUI draws the time header and one row per product
 * in the store table. Two events keep the open window current: one applies newly chosen cost items
 * to the rows, the other redraws the row of a given type. On closing, choices the player can no
 * longer pay with are dropped from the shared record.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.list;

namespace Game.gameplay.alliance.ancient;

/// <summary>The realm's barter shop: one row per barter product, paid with a cost item chosen per row.</summary>
public partial class UIAncientExchangeShop : XUI
{
    public const string UI_NAME = "AncientExchangeShopUI";
    private static readonly Need<WorldController> s_world = new();

    public UIAncientExchangeShop() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static WorldController World => s_world.Value;

    /// <summary>
    /// Without a world controller nothing opens; a null reply opens the window with an empty tree.
    /// </summary>
    public static void Show() => World?.AncientExchangeView(info => UIMgr.ShowUI(UI_NAME, info ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        GlobalManager.eventService?.SetEventListener("Update_Ancient_Exchange_Shop_UI", this, UpdateListItem);
        GlobalManager.eventService?.SetEventListener("Update_Ancient_Exchange_Shop_Type", this, UpdateListItemType);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    public void UpdateUI()
    {
        UpdateTopInfo();
        UpdateList();
    }

    /// <summary>
    /// Hands UpdateUI to the shared header as its callback, so a call from there redraws the rows
    /// as well as the header.
    /// </summary>
    public void UpdateTopInfo() => UIAncientStore.DrawTimeHeader(this, UpdateUI);

    public IEnumerable<XAncientExchangeShopItem> Rows()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) yield break;
        foreach (var w in list.children)
            if (w?.Owner?.GetComponent<XAncientExchangeShopItem>() is { } row) yield return row;
    }

    public void UpdateList()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var table = ConfigManager.GetConfig(XAncientExchangeShopItem.StoreTable);
        // A missing table is only logged: the loop then runs over an empty list and the shop shows
        // no rows.
        if (table == null) Log.Warning("ancient_exchange_store table missing");
        foreach (var key in table?.GetKeys() ?? new List<string>())
        {
            var row = list.AddElement(false)?.Owner?.GetComponent<XAncientExchangeShopItem>();
            if (row == null) continue;
            row.Owner.Name = key;
            // The table key becomes the row's type, which both event handlers use to match rows
            // with choices.
            row.type = key;
        }
        list.Layout(false);
    }

    /// <summary>Applies each row's recorded choice where it differs from what the row shows.</summary>
    public void UpdateListItem(XEvent e)
    {
        foreach (var row in Rows())
        {
            var choice = XAncientExchangeShopItem.Choice(row.type);
            // Assigned only on a difference, so rows with an unchanged choice are left alone.
            if (choice != row.id) row.id = choice;
        }
    }

    public void UpdateListItemType(XEvent e)
    {
        // An event without a type gives an empty string, which matches no row keyed by a non-empty
        // table key.
        var type = e?.ps?.GetString("type") ?? string.Empty;
        foreach (var row in Rows())
            if (row.type == type) row.UpdateUI();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // a choice whose item is used up is forgotten once the shop closes
        var record = World?.GetAncientExchangeShopSelectData();
        if (record == null) return;
        // Works on a copy of the keys, because entries are removed from the record during the
        // loop.
        foreach (var type in record.GetKeys().ToList())
            if (RynItemController.GetAllKindsItemCount(record.GetString(type)) <= 0) record.Remove(type);
    }
}
