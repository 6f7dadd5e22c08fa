/*
 * Lets the player pick how many of one item to buy in a given currency, and only reports the
 * number: nothing here deducts currency or grants the item. ShowUI checks that the item exists and
 * packs its arguments into a JsonTree, which OnShow reads back into the fields before it sets up
 * the slider. Slider and keypad changes come through OnChanged, which holds the count at 1 or more
 * while stock lasts, and UpdatePrice writes the total. OnUse closes the window and hands the count
 * to the callback.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>"BuyItemsOtherCurrencyUI": a number of one item priced in another currency; the caller pays for the count it gets back.</summary>
public partial class UIBuyItemsOtherCurrency : XUI
{
    public const string UI_NAME = "BuyItemsOtherCurrencyUI";

    public string itemID = string.Empty;
    public int itemCount;
    public int price;
    public int haveCurrency;
    public string currencyIcon = string.Empty;
    /// <summary>
    /// The count the slider starts at; it does not follow the player's choice, which is read from
    /// numSelectBar.curNum.
    /// </summary>
    public int s_count;
    public int s_allCount;
    public XNumSelectProcessBar numSelectBar;
    public UILabel numLabel;
    public UIEventCallback cb;
    /// <summary>
    /// Price times the chosen count, in the currency shown by currencyIcon, whatever the name says.
    /// </summary>
    public int m_need_diamond;

    public UIBuyItemsOtherCurrency() => m_modal = MODAL_TYPE.MODAL_WITH_BLUR;

    public static void ShowUI(string itemID, int price, int haveCurrency, string currencyIcon, int s_count, int s_allCount, UIEventCallback cb, int itemCount)
    {
        if (ConfigManager.GetConfig("item", itemID ?? string.Empty) == null)
        {
            Log.Error("error " + itemID + " can not buy");
            return;
        }
        var ps = JsonTree.Create("item_id", itemID, "itemCount", itemCount, "price", price, "haveCurrency", haveCurrency,
            "currencyIcon", currencyIcon ?? string.Empty, "s_count", s_count, "s_allCount", s_allCount);
        if (cb != null) ps.SetObject("cb", cb);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    /// <summary>The most the dialog allows: the stock, but no more than the currency pays for (at least 1 while stock lasts).</summary>
    public static int MaxCount(int haveCurrency, int price, int allCount)
    {
        // With 250 held at price 100 this gives 2; with 50 held the 0 is raised to 1, and a price
        // of 0 also ends at 1 without a division by zero. A returned count of 1 is therefore no
        // proof that the player can pay.
        var affordable = Math.Max(1, price == 0 ? 0 : haveCurrency / price);
        return Math.Min(allCount, affordable);
    }

    protected override void OnStart()
    {
        base.OnStart();
        var area = xSubObject("numArea");
        // A keypad result of null counts as 0, which OnChanged turns into 1 while there is stock.
        WidgetEx.SetListener(area, () => UINumInput.Show(area, r => numSelectBar?.SetNum(r?.GetInt("num") ?? 0)));
        WidgetEx.SetListener(xSubObject("use"), OnUse);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        try
        {
            itemID = ps.GetString("item_id");
            itemCount = ps.GetInt("itemCount");
            price = ps.GetInt("price");
            haveCurrency = ps.GetInt("haveCurrency");
            currencyIcon = ps.GetString("currencyIcon");
            s_count = ps.GetInt("s_count");
            s_allCount = ps.GetInt("s_allCount");
            cb = ps.GetUIEventCallback("cb");
            foreach (var n in new[] { "SellIcon", "diamondIcon" })
            {
                var sp = xSubObject(n)?.GetComponent<UISprite>();
                if (sp != null) sp.SpriteName = currencyIcon;
            }
            xWidget<XRynViewBox>("vb")?.SetItem(itemID, itemCount > 0 ? itemCount : 0);
            CommonUi.SetText(Owner, "itemName", Localization.Get(ConfigManager.GetConfig("item", itemID)?.GetString("name") ?? itemID));
            CommonUi.SetText(Owner, "price", price.ToString(CultureInfo.InvariantCulture));
            numLabel = CommonUi.Label(Owner, "diamondNum");
            numSelectBar = xWidget<XNumSelectProcessBar>("NumSelectBar");
            // The maximum and the change callback go in before the starting count, so that count
            // is set against this offer's range and not the range of an earlier showing.
            numSelectBar?.SetNum(MaxCount(haveCurrency, price, s_allCount), NumDisplayFormat.Num_MaxNum, OnChanged, null, null, 0);
            numSelectBar?.SetNum(s_count);
            UpdatePrice();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void OnChanged()
    {
        // Setting 1 relies on the slider calling back here, when the count passes this test and
        // the total is written; hence the return without UpdatePrice. With a maximum of 0 the
        // count stays at 0 and the total shows 0.
        if (numSelectBar != null && numSelectBar.curNum < 1 && numSelectBar.maxNum >= 1)
        {
            numSelectBar.SetNum(1);
            return;
        }
        UpdatePrice();
    }

    private void UpdatePrice()
    {
        // While the count stays within MaxCount, the product is at most haveCurrency, or the price
        // itself for a count of 1, so it fits an int.
        m_need_diamond = price * (numSelectBar?.curNum ?? 0);
        if (numLabel != null) numLabel.Text = m_need_diamond.ToString(CultureInfo.InvariantCulture);
    }

    public void OnUse()
    {
        var count = numSelectBar?.curNum ?? 0;
        if (count < 1)
        {
            UIMgr.ShowMessage(Localization.Get("formation_noSelectN"));
            return;
        }
        if (cb == null) return;
        // The callback is kept in a local and run after closing, so it does not depend on the
        // field once the window is gone and may open another window itself.
        var answer = cb;
        CloseUI();
        answer(JsonTree.Create("count", count));
    }
}
