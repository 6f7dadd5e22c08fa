/*
 * Shows the contents and price of one pack and starts its purchase. Show packs its arguments into
 * a JsonTree, and OnShow unpacks them into the fields that UpdateUI, UpdateBtnInfo and the buy
 * handler read. The click handler and the purchase listener are set up once in OnStart and read
 * those fields when they run, so they follow whichever pack was shown last.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.ui.list;

using Game.gameplay.commerce.pay;

namespace Game.gameplay.commerce.shop.storedvalue;

/// <summary>"ShowStoredValueItemsUI": what a pack holds, its current and original price, and its buy button.</summary>
public partial class UIShowStoredValueItems : XUI
{
    public const string UI_NAME = "ShowStoredValueItemsUI";

    public string activityId = string.Empty;
    public JsonTree configValue;
    public int time_;
    public RynShopController m_rynShopCtrl;

    public UIShowStoredValueItems() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string activityId, JsonTree configValue, int time)
    {
        var ps = JsonTree.Create("activityId", activityId ?? string.Empty, "time", time);
        // The row travels only when the caller has one; OnShow otherwise looks it up by
        // activityId.
        if (configValue != null) ps.SetObject("configValue", configValue);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_rynShopCtrl = RynShopController.Instance;
        CommonUi.OnClick(Owner, "BuyBtn", () =>
        {
            // Copies the fields before the request, so that showing another pack while BuyItem is
            // pending cannot change which one RequestPayFor receives.
            var id = activityId;
            var pack = configValue;
            RynShopController.BuyItem(id, _ =>
            {
                RynShopController.RequestPayFor(id, pack);
                CloseUI();
            }, true, null);
        });
        GlobalManager.eventService?.SetEventListener(CommonEventName.Update_Purchase_Event, this, _ => UpdateBtnInfo(), false);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        activityId = ps.GetString("activityId");
        // A row handed over by the caller wins over the one in the payment config. Both may be
        // absent, which is why the later reads of configValue allow for null.
        configValue = ps.GetObject("configValue") as JsonTree ?? ConfigManager.GetConfig("payment_pc_h5", activityId);
        time_ = ps.GetInt("time");
        UpdateUI();
        UpdateBtnInfo();
    }

    /// <summary>
    /// Rebuilds the list from nothing: the pack's diamonds, the bonus diamonds, then one row for
    /// each key under "item". With no config row the two diamond rows still appear, each with a
    /// count of 0.
    /// </summary>
    public void UpdateUI()
    {
        CommonUi.SetText(Owner, "Sprite/Label", Localization.Get(configValue?.GetString("name") ?? string.Empty));
        var list = CommonUi.Find(Owner, "Info/list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var dName = Localization.Get(ConfigManager.GetConfig("item", "D")?.GetString("name") ?? "res_name_D");
        AddRow(list, "D", "[FFE5C4]" + dName + "[-]", "[FFE5C4]" + (configValue?.GetInt("diamond") ?? 0) + "[-]");
        AddRow(list, "D", "[09AC01]" + string.Format("{0}({1})", dName, Localization.Get("mail_function_187")) + "[-]",
            "[09AC01]" + (configValue?.GetInt("usual_giving_diamond") ?? 0) + "[-]");
        var items = configValue?.GetSubJsonTree("item");
        foreach (var id in items?.GetKeys() ?? Enumerable.Empty<string>())
            AddRow(list, id, "[FFE5C4]" + Localization.Get(ConfigManager.GetConfig("item", id)?.GetString("name") ?? id + ".name") + "[-]",
                "[FFE5C4]" + items.GetInt(id) + "[-]");
        list.Layout(false);
        // Comes after the layout, when the rows that decide the content's height are in place.
        UIFrameFit.Fit(Owner, footer: xSubObject("BuyBtn"));
    }

    private static void AddRow(XList list, string item, string name, string count)
    {
        var row = list.AddElement(false)?.Owner;
        if (row == null) return;
        row.FindDescendant("vb")?.GetComponent<XRynViewBox>()?.SetItem(item, 0);
        CommonUi.SetText(row, "ItemName", name);
        CommonUi.SetText(row, "ItemCount", count);
    }

    /// <summary>
    /// Runs on opening and again on each purchase event. Without a config row it leaves the button
    /// as it was.
    /// </summary>
    public void UpdateBtnInfo()
    {
        if (configValue == null) return;
        var btn = xSubObject("BuyBtn");
        // a pack sold at one price has no original to strike through: no bare "US$" over its price
        bool hasOriginal = configValue.GetString("show_original_price").Length > 0 || configValue.GetString("original_price").Length > 0;
        CommonUi.Show(CommonUi.Find(btn, "OriginalPrice"), hasOriginal);
        CommonUi.SetText(btn, "OriginalPrice", PayController.GetPrice(PayController.original_price, configValue));
        CommonUi.SetText(btn, "NowPrice", PayController.GetPrice(PayController.price, configValue));
        // the price alone stands in the button's middle; under a struck price it sits low
        var now = CommonUi.Find(btn, "NowPrice");
        // Written on both branches because the window is reused: a pack with one price must undo
        // the low position left by a discounted one.
        if (now != null) now.Transform.LocalPosition = new System.Numerics.Vector3(0f, hasOriginal ? NowPriceLowY : 0f, 0f);
    }
}
