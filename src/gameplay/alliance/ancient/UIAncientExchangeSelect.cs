/*
 * Lets the player pick which held item pays for one barter row. Show passes the row's type, and
 * UpdateList then offers the cost items configured for that type that the player owns. Pick stores
 * the choice in the world controller's record, from which XAncientExchangeShopItem.Choice is
 * expected to read it back for the marks. Use closes the window and fires the event on which the
 * shop updates its rows.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.ancient.AncientUi;

namespace Game.gameplay.alliance.ancient;

/// <summary>Chooses the cost item of one barter row among the accepted items the player holds.</summary>
public partial class UIAncientExchangeSelect : XUI
{
    public const string UI_NAME = "AncientExchangeSelectUI";

    /// <summary>
    /// Key of the barter row being paid for: it filters the cost table and is the key under which
    /// Pick stores the choice.
    /// </summary>
    public string m_type = string.Empty;
    private static readonly Need<WorldController> s_world = new();

    public UIAncientExchangeSelect() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static WorldController World => s_world.Value;

    public static void Show(string type) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", type ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "use", Use);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_type = e?.ps?.GetString("type") ?? string.Empty;
        UpdateUI();
    }

    public void UpdateUI()
    {
        UpdateList();
        UpdateSelected();
        // the button follows the costs or the notice
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>
    /// Nothing is saved here, since Pick has already recorded the choice; closing the window
    /// without this step leaves the shop's rows unrefreshed until something else updates them.
    /// </summary>
    public void Use()
    {
        CloseUI();
        GlobalManager.eventService?.FireEvent("Update_Ancient_Exchange_Shop_UI", new JsonTree());
    }

    private IEnumerable<XRynViewBox> Boxes()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) yield break;
        foreach (var w in list.children)
            if (w?.Owner?.GetComponent<XRynViewBox>() is { } box) yield return box;
    }

    public void UpdateList()
    {
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        xSubObject("Container/Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        var table = ConfigManager.GetConfig(XAncientExchangeShopItem.CostTable);
        string choice = XAncientExchangeShopItem.Choice(m_type);
        int added = 0;
        foreach (var key in table?.GetKeys() ?? new List<string>())
        {
            var row = table.GetSubJsonTree(key, null);
            string item = row?.GetString("item") ?? string.Empty;
            // Skips costs of other rows and rows without an item; a null row fails the type
            // comparison and is skipped too.
            if (row?.GetString("type") != m_type || item.Length == 0) continue;
            long held = Held(item);
            if (held < 1) continue;
            var box = list.AddElement(false)?.Owner?.GetComponent<XRynViewBox>();
            if (box == null) continue;
            box.showCount = true;
            box.showTip = false;
            // The held count is a long and the box takes an int, so larger counts are capped at
            // int.MaxValue rather than overflowing in the cast.
            box.SetItem(item, (int)Math.Min(int.MaxValue, held));
            Active(box.Owner, "selected", item == choice);
            WidgetEx.ClearListener(box.Owner);
            WidgetEx.SetListener(box.Owner, () => Pick(item));
            added++;
        }
        list.Layout(false);
        // Counts boxes really added, so the notice also shows when the table is missing or none of
        // its items is held.
        Active(Owner, "label_no_item", added == 0);
    }

    /// <summary>Records the item as the row's choice at once; the shop takes it up on "use".</summary>
    public void Pick(string item)
    {
        // Without a record the choice isn't stored, yet the marks are redrawn and the item's tip
        // still appears.
        var record = World?.GetAncientExchangeShopSelectData();
        if (record != null) record.SetString(m_type, item);
        UpdateSelected();
        UITip.ShowRynItemTip(item, false);
    }

    public void UpdateSelected()
    {
        string choice = XAncientExchangeShopItem.Choice(m_type);
        // The length check keeps a box with an empty item id from being marked while no choice is
        // made.
        foreach (var box in Boxes()) Active(box.Owner, "selected", box.m_itemId == choice && choice.Length > 0);
    }
}
