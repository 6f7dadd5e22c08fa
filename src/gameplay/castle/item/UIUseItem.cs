/*
 * Compares one item's stock with a needed count and answers the caller's callback with type 1 for
 * use or type 2 for buy. OnShow loads the request from viewData, works out m_needDiamond and sets
 * the labels and button from it. OnUseClick reads the stock again, then answers, shows a message
 * or goes through UseDiamond. Answer closes the dialog before it calls back.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;
using Game.ui.guide;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>
/// One item with the count an action needs: it answers "use" when enough are held, or "buy" once the player has
/// agreed to pay diamonds for the shortfall; the caller does the use or the purchase.
/// </summary>
public partial class UIUseItem : XUI
{
    public const string UI_NAME = RynItemController.UseItemUI;

    public string m_itemId = string.Empty;
    public int m_needCount;
    public int m_activeSec;
    public UIEventCallback m_cb;
    /// <summary>
    /// Diamond cost of the whole shortfall; 0 means either enough items or no price for them, so
    /// check the stock as well.
    /// </summary>
    public long m_needDiamond;
    private bool m_created;

    public UIUseItem() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string item_id, int need_count, UIEventCallback cb, int active_sec) =>
        ShowUI(UI_NAME, JsonTree.Create("item_id", item_id, "need_count", need_count, "cb", cb, "active_sec", active_sec));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            // If OnShow runs again on this instance, the listener and guide area are not added
            // twice; OnUseClick reads the fields, so it follows the latest item.
            if (!m_created)
            {
                m_created = true;
                GuideActionManager.ForceAddClickRect("btn_UseItem", xSubObject("UseItem"));
                WidgetEx.SetListener(xSubObject("UseItem"), OnUseClick);
            }
            var ps = viewData ?? JsonTree.Empty;
            m_itemId = ps.GetString("item_id");
            m_needCount = ps.GetInt("need_count");
            m_activeSec = ps.GetInt("active_sec");
            // Anything that is not a UIEventCallback becomes null, and Answer then only closes the
            // dialog.
            m_cb = ps.GetObject("cb") as UIEventCallback;
            // Cleared because the assignment below is conditional and an earlier cost would
            // otherwise stay.
            m_needDiamond = 0;
            var row = RynItemController.GetItemCfg(m_itemId);
            if (row == null)
            {
                Log.Error("item == null, id=" + m_itemId);
                CloseUI();
                return;
            }
            var owned = RynItemController.GetItemCount(m_itemId);
            // The held count goes on a clone, so the row from GetItemCfg is not written to.
            var copy = row.Clone();
            copy.SetInt("count", owned);
            var vb = xWidget<XRynViewBox>("vb");
            if (vb != null)
            {
                // the owned line below counts them; a badge on the box would be a second, bare count
                vb.showCount = false;
                vb.SetItem(copy);
            }
            SetText("ItemName", Localize(row.GetString("name")));
            SetText("NeedCount", string.Format(CultureInfo.InvariantCulture, Localize("prison_71"), m_needCount));
            SetText("OwnedCount", string.Format(CultureInfo.InvariantCulture, Localize("teleport_function_12"), owned));
            SetText("ItemDesc", Localize(row.GetString("describe")));
            var sell = Wiring.Get<IHeroesForCity>()?.ItemSellPrice(m_itemId) ?? 0;
            // Holding 3 of 5 at a price of 40 costs (5 - 3) * 40 = 80. Without a price the cost
            // stays 0, and the button can then only name the shortfall.
            if (owned < m_needCount && sell > 0) m_needDiamond = (long)(m_needCount - owned) * sell;
            var need = xSubObject("Need");
            need?.SetActive(m_needDiamond != 0);
            var shortNoPrice = owned < m_needCount && m_needDiamond == 0;
            // Three cases: short without a price names the missing count, short with a price takes
            // the buy caption and shows the cost, and enough items takes the use caption.
            SetText("BtnLbl", shortNoPrice
                ? string.Format(CultureInfo.InvariantCulture, Localize("useitem_more_needed"), m_needCount - owned)
                : Localize(m_needDiamond != 0 ? "teleport_function_17" : "teleport_function_16"));
            if (m_needDiamond != 0) SetText("NeedResCount", m_needDiamond.ToString(CultureInfo.InvariantCulture));
            // short of items with nothing to buy them with, the button can only say so: it stays grey
            WidgetEx.SetGrey(xSubObject("UseItem"), shortNoPrice);
            var cd = xWidget<XCountdown>("ItemActive");
            var cdObj = xSubObject("ItemActive");
            // Below 1 second there is no time limit. Otherwise the countdown is given CloseUI, not
            // Answer, so running out sends the caller no type.
            if (m_activeSec < 1) cdObj?.SetActive(false);
            else if (cd != null)
            {
                cdObj.SetActive(true);
                cd.before_string = Localize("word_validityPeriod") + ":\n";
                cd.StartCountdown(m_activeSec, XCountdown.GetModeBySeconds(m_activeSec), CloseUI, true, "636363");
            }
            GuideManager.TriggerGuide(EnumGuideType.EnterView, UI_NAME);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public void OnUseClick()
    {
        // Read afresh, since the stock may have changed while the dialog was open.
        var owned = RynItemController.GetItemCount(m_itemId);
        if (owned >= m_needCount)
        {
            Answer(1);
            return;
        }
        if (m_needDiamond == 0)
        {
            ShowMessage(Localize("Maincity_135"));
            return;
        }
        // Answer(2) runs only when UseDiamond calls it back; this method itself leaves the dialog
        // open.
        Wiring.Get<ICommerceForCity>()?.UseDiamond(m_needDiamond, () => Answer(2), null, EUseDiamondTipFlag.BUY_ITEM_BOX, true, true);
    }

    private void Answer(int type)
    {
        // Copied before CloseUI, so the callback is kept even if closing changes the field.
        var cb = m_cb;
        CloseUI();
        cb?.Invoke(JsonTree.Create("type", type));
    }

    private void SetText(string path, string text)
    {
        var l = xLabel(path);
        if (l != null) l.Text = text;
    }
}
