/*
 * Lets the player choose a count of one item and shows what it costs in another. ShowUI packs the
 * request into view data, OnShow unpacks it into fields and sets up the number selector, and
 * OnChanged keeps the price in step with the selection. OnUse hands the chosen count to the
 * opener's callback and closes the panel; nothing is spent here.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>How many of an item to take for another item at a unit price; the opener performs the exchange.</summary>
public partial class UIExchangeItems : XUI
{
    public const string UI_NAME = "ExchangeItemsUI";

    public string itemID = string.Empty;
    public string m_consumeId = string.Empty;
    public int m_maxNum;
    public int perItemNeedDiamond;
    public long m_need_diamond;
    public UIEventCallback cb;
    private XNumSelectProcessBar m_bar;
    private bool m_started;

    public UIExchangeItems() => m_modal = MODAL_TYPE.MODAL_WITH_BLUR;

    /// <summary>
    /// Without both ids nothing opens and the pair is logged.
    /// </summary>
    public static void ShowUI(string item_id, string consumeId, int s_count, int maxNum, int unitPrice, UIEventCallback cb, System.Numerics.Vector3 pos)
    {
        if (string.IsNullOrEmpty(item_id) || string.IsNullOrEmpty(consumeId))
        {
            Log.Error("ExchangeItemsUI " + item_id + "  " + consumeId);
            return;
        }
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("item_id", item_id, "consumeId", consumeId, "s_count", s_count, "maxNum", maxNum,
            "unitPrice", unitPrice, "cb", cb, "pos", pos));
    }

    /// <summary>
    /// Reads 0 while there is no selector, which OnUse treats as nothing selected.
    /// </summary>
    public int Selected => m_bar?.curNum ?? 0;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        if (!m_started)
        {
            // OnShow can run again on the same panel, so the listeners are attached on the first
            // run while the data below is read anew.
            m_started = true;
            WidgetEx.SetListener(xSubObject("numArea"), () => UINumInput.Show(xSubObject("numArea"), OnKeypad));
            WidgetEx.SetListener(xSubObject("use"), OnUse);
        }
        var ps = viewData ?? JsonTree.Empty;
        // Read ahead of the try block so that the logged exception can name the item.
        itemID = ps.GetString("item_id");
        try
        {
            cb = ps.GetObject("cb") as UIEventCallback;
            m_consumeId = ps.GetString("consumeId");
            m_maxNum = ps.GetInt("maxNum");
            perItemNeedDiamond = ps.GetInt("unitPrice");
            SetText("price", perItemNeedDiamond.ToString(CultureInfo.InvariantCulture));
            var vb = xWidget<XRynViewBox>("vb");
            if (vb != null)
            {
                // The 0 passed as count is not displayed because showCount is off; the stock goes
                // into the "owned" label.
                vb.showCount = false;
                vb.SetItem(itemID, 0);
            }
            SetText("owned", string.Format(CultureInfo.InvariantCulture, Localize("speed_caption_owned"), RynItemController.GetItemCount(itemID)));
            SetText("itemName", Localize(RynItemController.GetItemCfg(itemID)?.GetString("name") ?? string.Empty));
            // Both price icons take the sprite of the item being paid with. Without a table row
            // for it they keep the template's sprites.
            if (RynItemController.GetItemCfg(m_consumeId) is { } consume)
                foreach (var icon in new[] { "diamondIcon", "SellIcon" })
                    if (xWidget<UISprite>(icon) is { } sprite) WidgetEx.SetSpriteName(sprite, consume.GetString("iconName"));
            m_bar = xWidget<XNumSelectProcessBar>("NumSelectBar");
            // The range and the change callback go in first, then the opener's starting count is
            // selected within them.
            m_bar?.SetNum(m_maxNum, NumDisplayFormat.Num_MaxNum, OnChanged, null, null, 0);
            m_bar?.SetNum(ps.GetInt("s_count"));
            OnChanged();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(new Exception(ex.Message + "   itemId:" + itemID, ex));
        }
    }

    private void OnChanged()
    {
        if (m_bar == null) return;
        // A count below 1 is raised to 1 when at least one can be had, and no price is written for
        // the rejected count. With a maximum of 0 the selection stays as it is and OnUse refuses
        // it.
        if (m_bar.curNum < 1 && m_bar.maxNum >= 1)
        {
            m_bar.SetNum(1);
            return;
        }
        // The cast comes before the multiplication, so the product is computed as a long: 10 each
        // for 3 gives 30, and 50,000 each for 50,000 gives 2,500,000,000, which an int could not
        // hold.
        m_need_diamond = (long)perItemNeedDiamond * m_bar.curNum;
        SetText("diamondNum", m_need_diamond.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The keypad's number into the selector; anything that is not a number gives 1.</summary>
    public void OnKeypad(JsonTree r)
    {
        var n = UIUseItems.KeypadNumber(r, 1);
        m_bar?.SetNum(n);
    }

    public void OnUse()
    {
        if (Selected < 1)
        {
            ShowMessage(Localize("formation_noSelectN"));
            return;
        }
        // The opener reads the count under "selectNums" and is called before the panel closes.
        cb?.Invoke(JsonTree.Create("selectNums", Selected));
        CloseUI();
    }

    private void SetText(string name, string text)
    {
        var l = xLabel(name);
        if (l != null) l.Text = text;
    }
}
