/*
 * Runs the points store's purchase dialog. ShowUI packs the request into a tree, OnShow reads it
 * back, looks up the row's price and item and sets up the amount bar, and the bar's callback keeps
 * the total current. Buy checks the amount and the points, then sends the request and closes on a
 * reply. The bar holds the only copy of the amount.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare;

/// <summary>"BuyIntegralItemsUI": buys one row of the points store in a chosen amount, never below one nor above the points held.</summary>
public partial class UIBuyIntegralItems : XUI
{
    public const string UI_NAME = "BuyIntegralItemsUI";

    public string m_type = string.Empty;
    public string m_itemId = string.Empty;
    public int m_haveScore;
    public int m_price;
    public int m_total;
    private XNumSelectProcessBar m_bar;

    public UIBuyIntegralItems() => m_modal = MODAL_TYPE.MODAL_WITH_BLUR;

    /// <summary>
    /// The keys written here must match those OnShow reads. Null ids become empty strings.
    /// </summary>
    public static void ShowUI(string type, string itemID, int have_score, int s_count, int max_count, UIEventCallback cb, float pos_x, float pos_y, float pos_z)
    {
        var ps = JsonTree.Create("type", type ?? string.Empty, "item_id", itemID ?? string.Empty, "have_score", have_score, "s_count", s_count, "max_count", max_count);
        if (cb != null) ps.SetObject("cb", cb);
        ps.SetObject("pos", new Vector3(pos_x, pos_y, pos_z));
        UIMgr.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("use"), Buy);
        WidgetEx.SetListener(xSubObject("numArea"), () => UINumInput.Show(xSubObject("numArea"), r =>
        {
            // A null result from the number pad leaves the amount as it was.
            if (r != null) m_bar?.SetNum(r.GetInt("num"));
        }));
    }

    /// <summary>
    /// Zero until OnShow has found the bar, which Buy treats as nothing selected.
    /// </summary>
    public int Amount => m_bar?.curNum ?? 0;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        m_type = ps.GetString("type");
        m_itemId = ps.GetString("item_id");
        m_haveScore = ps.GetInt("have_score");
        m_bar = xSubObject("NumSelectBar")?.GetComponent<XNumSelectProcessBar>();
        try
        {
            // A missing table or row becomes an exception, so the catch below logs it with the
            // item id and the rest of the filling is skipped.
            var row = ConfigManager.GetConfig("score_store", m_type)?.GetSubJsonTree(m_itemId) ?? throw new InvalidOperationException("no points store row");
            m_price = row.GetInt("sell_price");
            SetLabel("price", m_price.ToString(CultureInfo.InvariantCulture));
            string item = row.GetString("item");
            var vb = xSubObject("vb")?.GetComponentInChildren<XRynViewBox>(true);
            if (vb != null)
            {
                vb.m_showCount = false;
                vb.SetItem(item, 0);
            }
            SetLabel("itemName", Localize(ConfigManager.GetConfig("item", item)?.GetString("name") ?? item));
            // The limit and the callback go in before the starting amount. m_price must be set by
            // now, since OnAmount multiplies by it.
            m_bar?.SetNum(ps.GetInt("max_count"), NumDisplayFormat.Num_MaxNum, OnAmount, null, null, 0);
            m_bar?.SetNum(ps.GetInt("s_count"));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "   itemId:" + m_itemId);
        }
    }

    // the slider never rests below one
    private void OnAmount()
    {
        // With a maximum of 0 the amount may stay 0 and the total shows 0. Otherwise this returns
        // without touching the total, relying on SetNum(1) to call back here.
        if (m_bar != null && m_bar.curNum < 1 && m_bar.maxNum >= 1)
        {
            m_bar.SetNum(1);
            return;
        }
        UpdatePrice();
    }

    public void UpdatePrice()
    {
        m_total = m_price * Amount;
        SetLabel("diamondNum", m_total.ToString(CultureInfo.InvariantCulture));
    }

    private void Buy()
    {
        // Read once, so the checks and the request use the same amount.
        int amount = Amount;
        if (amount < 1)
        {
            UIMgr.ShowMessage(Localize("formation_noSelectN"));
            return;
        }
        // Exactly enough points pass: with 120 held, 3 at 40 go through, while 3 at 50 need 150
        // and are refused.
        if (m_haveScore < amount * m_price)
        {
            UIMgr.ShowMessage(Localize("noPoint"));
            return;
        }
        RynActivityController.Of()?.GetIntegralStorePointBuyItem(m_itemId, amount, reply =>
        {
            // No reply leaves the dialog open and the store unrefreshed.
            if (reply == null) return;
            UIMgr.ShowMessage(Localize("word_PS"));
            UIMgr.s_instance?.OnEvent(UIIntegralStore.UI_NAME, "UpdateUI", null);
            // The dialog may have gone before the reply arrives, so it is closed only if it still
            // exists.
            if (EngineObject.Exists(this)) CloseUI();
        });
    }

    /// <summary>
    /// A path without a label is skipped silently.
    /// </summary>
    private void SetLabel(string path, string text)
    {
        if (xSubObject(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }
}
