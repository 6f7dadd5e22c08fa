/*
 * Asks the player to confirm the purchase of a gift. Show packs the payment id, the buy flag, the
 * level and the callback into one JsonTree; OnShow unpacks them into fields and fills the labels
 * and the item list from the gift's payment_pc_h5 row. OnStart wires the button, and its handler
 * reads those fields at click time, so it acts on the values of the latest OnShow. The purchase
 * itself is left to the caller's callback.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.ui;
using static Game.gameplay.player.ActorServices;


namespace Game.gameplay.activity.season;

/// <summary>"WatchStarBuyGiftMessageBoxUI": the festival gift's price and buy button; buying hands over to the shop.</summary>
public partial class UIWatchStarBuyGiftMessageBox : XUI
{
    public const string UI_NAME = "WatchStarBuyGiftMessageBoxUI";

    public JsonTree m_ps;
    public XUIEventCallback m_cb;
    public bool m_canBuy;
    public string m_paymentId;

    public UIWatchStarBuyGiftMessageBox() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string paymentId, bool canBuy, int lv, XUIEventCallback cb)
    {
        var ps = JsonTree.Create("paymentId", paymentId ?? string.Empty, "canBuy", canBuy, "lv", lv);
        ps.SetObject("cb", cb);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("BuyBtn"), () =>
        {
            // With m_canBuy false the click only closes the box and the callback is not run; the
            // box closes as well when no callback was given.
            if (m_canBuy) m_cb?.Callback(null);
            CloseUI();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ps = viewData ?? new JsonTree();
        m_cb = m_ps.GetObject("cb") as XUIEventCallback;
        m_paymentId = m_ps.GetString("paymentId") ?? string.Empty;
        m_canBuy = m_ps.GetBool("canBuy");
        UIWatchStar.SetText(xSubObject("Label1"), ActivityTexts.FormatText(Localize("starGaLevel"), m_ps.GetInt("lv")));
        var row = ConfigManager.GetConfig("payment_pc_h5")?.GetSubJsonTree(m_paymentId);
        // An id without a payment row gives an empty tree here, so the list is resized to 0 and
        // the box still opens. The keys are item ids, the values their counts.
        var items = row?.GetSubJsonTree("item") ?? new JsonTree();
        var list = xSubObject("Rewards")?.GetComponent<Game.ui.list.XList>();
        if (list != null)
        {
            var ids = items.GetKeys();
            list.Resize(ids.Count);
            for (int i = 0; i < ids.Count; i++)
            {
                list[i].Owner.FindChild("vb")?.GetComponent<Game.ui.widgets.XRynViewBox>()?.SetItem(ids[i], items.GetInt(ids[i]));
                UIWatchStar.SetLabel(list[i].Owner, "name", Localize(WatchStarBlessPanel.ItemName(ids[i])));
            }
            list.Layout(false);
        }
        var btn = xSubObject("BuyBtn");
        UIWatchStar.SetLabel(btn, "Label", m_canBuy
            ? ShopForActivities.Price(ConfigManager.GetConfig("payment_pc_h5")?.GetSubJsonTree(m_paymentId))
            : Localize("word_alreadyBuy"));
        WidgetEx.SetGrey(btn, !m_canBuy);
    }
}
