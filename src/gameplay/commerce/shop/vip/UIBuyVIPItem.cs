/*
 * Lists the VIP activation and VIP points items on two tabs and lets the player use an owned one
 * or buy and use one for diamonds. Show passes the wanted tab in the view data, OnShow selects it,
 * and the tab listener runs UpdateUI, which fills the list of the selected tab through FillList. A
 * row's button goes to OnClickItem, which calls VIPController and refills the list when the call
 * reports back. A change of the bag's item list refills it too while the screen is active.
 */
using Game.core.wiring;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.commerce.shop.storedvalue;
using Game.core.behaviour;

namespace Game.gameplay.commerce.shop.vip;

/// <summary>"BuyVIPItemUI": VIP activation and VIP points items on two tabs, each used from the bag or bought and used.</summary>
public partial class UIBuyVIPItem : XUI
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<VIPController> s_vip = new();

    public const string UI_NAME = "BuyVIPItemUI";
    public const string ActiveTab = "VIPActive", PointTab = "VIPPoint";

    private UIToggleEx m_tabs;

    public UIBuyVIPItem() => m_modal = MODAL_TYPE.MODAL;

    public static void Show(string tabName) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("tabName", tabName ?? ActiveTab));

    protected override void OnStart()
    {
        base.OnStart();
        m_tabs = CommonUi.Find(Owner, "Tabs")?.GetComponent<UIToggleEx>();
        // A change that comes while the screen is inactive is skipped, since OnShow leads to a
        // fresh fill the next time it opens.
        s_prop.Value?.SetPropertyChangeEventListener("bagView.item_list", this, _ => { if (IsActive()) UpdateUI(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        CommonUi.SetText(Owner, "Tabs/" + ActiveTab + "/Label", Game.gameplay.commerce.shop.storedvalue.UIStoredValue.TwoWords("word_VIP", "word_activation"));
        CommonUi.SetText(Owner, "Tabs/" + PointTab + "/Label", Game.gameplay.commerce.shop.storedvalue.UIStoredValue.TwoWords("word_VIP", "word_point"));
        var tab = (viewData ?? JsonTree.Empty).GetString("tabName");
        if (m_tabs == null) return;
        // The listener is set before a tab is chosen, because this method does not fill a list
        // itself and relies on the tab change to run UpdateUI. A name that SetTab turns down falls
        // back to ActiveTab.
        m_tabs.SetListener(UpdateUI);
        if (!m_tabs.SetTab(tab.Length > 0 ? tab : ActiveTab, true)) m_tabs.SetTab(ActiveTab, true);
    }

    /// <summary>
    /// The tab objects are named after the two constants, so the name of the chosen toggle is the
    /// tab; without one it is ActiveTab.
    /// </summary>
    public string SelectedTab => m_tabs?.currentTab?.Owner.Name ?? ActiveTab;

    public void UpdateUI()
    {
        if (SelectedTab == ActiveTab) FillList("ActiveItemList", enItemType.VIP_ACTIVATION, true);
        else FillList("PointItemList", enItemType.VIP_SCORE, false);
    }

    private void FillList(string listName, enItemType type, bool activate)
    {
        CommonUi.Show(CommonUi.Find(Owner, "ActiveItemList"), activate);
        CommonUi.Show(CommonUi.Find(Owner, "PointItemList"), !activate);
        var list = CommonUi.Find(Owner, listName)?.GetComponent<XList>();
        if (list == null) return;
        var ids = RynItemController.GetItemIDsByType(type);
        list.Clear();
        foreach (var id in ids)
        {
            var cell = list.AddElement(false)?.Owner;
            if (cell == null) continue;
            var num = RynItemController.GetItemCount(id);
            var sellDiamond = ConfigManager.GetConfig("item_sell", id)?.GetInt("D_purchase") ?? 0;
            CommonUi.Find(cell, "VB")?.GetComponent<XRynViewBox>()?.SetItem(id, num);
            CommonUi.SetText(cell, "Name", Localization.Get(ConfigManager.GetConfig("item", id)?.GetString("name") ?? string.Empty));
            CommonUi.SetText(cell, "Desc", Localization.Get("item_desc_" + id));
            var btn = CommonUi.Find(cell, "Btn");
            // The button shows one of two faces: the use label when at least one is owned, or the
            // diamond panel with the price.
            var owned = num >= 1;
            CommonUi.SetText(btn, "UseLabel", owned ? Localization.Get("teleport_function_16") : string.Empty);
            CommonUi.Show(CommonUi.Find(btn, "DiamondPanel"), !owned);
            CommonUi.SetText(btn, "DiamondPanel/NeedDiamond", sellDiamond.ToString(CultureInfo.InvariantCulture));
            // The handler keeps the count and price read during this fill, so the rows must be
            // filled again once the bag changes. The bag listener and the callback in OnClickItem
            // both see to that.
            WidgetEx.SetListener(btn, () => OnClickItem(id, num, sellDiamond, activate));
        }
        list.Layout(false);
    }

    /// <summary>Uses one owned item, or buys and uses one when none was owned; short of diamonds it only offers a recharge.</summary>
    public void OnClickItem(string itemId, int num, int sellDiamond, bool activate)
    {
        var vip = s_vip.Value;
        if (vip == null) return;
        int type;
        // Type 0 uses an owned item and type 1 buys one and uses it. With none owned and a price
        // of 50, 49 diamonds lead to the recharge question and 50 are enough to buy.
        if (num > 0) type = 0;
        else if ((s_mainActor.Value?.diamond ?? ActorServices.Props.GetInt("user_info.score.D")) < sellDiamond)
        {
            ActorServices.ShowOKCancelMessageBox(Localization.Get("word_whetherRecharge"), () => Wiring.Get<IAboveShop>()?.ShowStoredValue());
            return;
        }
        else type = 1;
        UIEventCallback done = _ =>
        {
            ActorServices.ShowMessage(Localization.Get("word_suOperation"));
            UpdateUI();
        };
        if (activate) vip.ActivateVIP(itemId, 1, type, true, done);
        else vip.AddVipPoint(itemId, 1, type, true, done);
    }
}
