/*
 * Runs a dialog that picks how many of a held gift item to send to one player. Show and ShowEc
 * turn away the player's own id, ShowUI checks the arguments and packs them into a tree, and
 * OnShow unpacks that tree into fields and sets up the bar and the buttons. OnUse sends the bar's
 * number through the Christmas or the charm event's request, and the reply goes to the opener's
 * callback before the dialog closes.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>Gives a chosen count of a timed event's gift item to one player; the server applies the event's own item.</summary>
public partial class UIPresentItems : XUI
{
    public const string UI_NAME = "PresentItemsUI";
    /// <summary>
    /// OnUse tests for Christmas alone, so this value and any other type take the rose request.
    /// </summary>
    public const string Charmer = "ACTIVITY_CHARMER";
    public const string Christmas = "ACTIVITY_CHRISTMAS";

    public string uidk = string.Empty;
    public string item_id = string.Empty;
    /// <summary>
    /// The number held, not the number to send: it caps the bar and the keypad, while the number to
    /// send is read from the bar through Selected.
    /// </summary>
    public int count;
    public string activityType = string.Empty;
    /// <summary>
    /// Comes out of the tree untyped; Answer accepts either of two delegate types and ignores
    /// anything else, null included.
    /// </summary>
    private object m_cb;
    private XNumSelectProcessBar m_bar;
    private bool m_created;

    public UIPresentItems() => m_modal = MODAL_TYPE.MODAL_WITH_BLUR;

    public static void Show(string uidk, string itemID, int count, UIEventCallback cb, string activityType)
    {
        if (uidk == Props.GetString("lord.uidk"))
        {
            ShowMessage("item_desc_ROSE");
            return;
        }
        ShowUI(uidk, itemID, count, cb, activityType);
    }

    /// <summary>The cross-server form of the player id.</summary>
    public static void ShowEc(string uidk_ec, string itemID, int count, UIEventCallback cb, string activityType)
    {
        if (uidk_ec == Props.GetString("lord.uidk_ec"))
        {
            ShowMessage("item_desc_ROSE");
            return;
        }
        ShowUI(uidk_ec, itemID, count, cb, activityType);
    }

    /// <summary>
    /// Does not compare ids, so a caller that must refuse the player's own id goes through Show or
    /// ShowEc. Missing ids are logged, a count below 1 shows the player a message, and in both
    /// cases nothing opens and cb is not called.
    /// </summary>
    public static void ShowUI(string uidk, string itemID, int count, UIEventCallback cb, string activityType)
    {
        if (string.IsNullOrEmpty(itemID) || string.IsNullOrEmpty(uidk))
        {
            Log.Error("UIPresentItems View itemID or uidk is null");
            return;
        }
        if (count < 1)
        {
            ShowMessage("Maincity_135");
            return;
        }
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("uidk", uidk, "item_id", itemID, "count", count, "cb", cb, "activityType", activityType ?? string.Empty));
    }

    /// <summary>An empty activity type: the charm event's while it has a gift item, else Christmas's, else the charm event's.</summary>
    public static string ChooseActivity(string given)
    {
        if (!string.IsNullOrEmpty(given)) return given;
        if (Props.GetString("charmerView.glamor_item").Length > 0) return Charmer;
        if (Props.GetString("christmasView.christmas_item").Length > 0) return Christmas;
        return Charmer;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            // The keypad listener is attached once per instance, while the fields, labels and bar
            // below are set again on every show.
            if (!m_created)
            {
                m_created = true;
                WidgetEx.SetListener(xSubObject("numArea"), () => UINumInput.Show(xSubObject("numArea"), OnKeypad));
            }
            var ps = viewData ?? JsonTree.Empty;
            uidk = ps.GetString("uidk");
            item_id = ps.GetString("item_id");
            count = ps.GetInt("count");
            m_cb = ps.GetObject("cb");
            activityType = ChooseActivity(ps.GetString("activityType"));
            var vb = xWidget<XRynViewBox>("vb");
            if (vb != null)
            {
                vb.showCount = true;
                vb.SetItem(item_id, count);
            }
            var name = RynItemController.GetItemName(RynItemController.GetItemCfg(item_id));
            SetText("itemName", name);
            // a bare number beside the name reads as the count to send: it is what the player holds
            SetText("num", Localize("word_haben") + XUtil.ToFormatString(count, 1));
            SetText("label_title", string.Format(CultureInfo.InvariantCulture, Localize("flower_tips3"), name));
            m_bar = xWidget<XNumSelectProcessBar>("NumSelectBar");
            if (m_bar != null)
            {
                // The first call gives the bar its maximum and its change callback, the second its
                // starting number, 1.
                m_bar.SetNum(count, NumDisplayFormat.Num, OnBarChanged, null, null, 0);
                m_bar.SetNum(1);
            }
            WidgetEx.SetListener(xSubObject("use"), OnUse);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>
    /// Without a bar this is 0, which OnUse refuses.
    /// </summary>
    public int Selected => m_bar?.curNum ?? 0;

    private void OnBarChanged()
    {
        // A bar moved down to 0 returns to 1 while any are held. If SetNum raises this callback
        // again, the number is then 1, the test fails and the calls end.
        if (m_bar != null && m_bar.curNum < 1 && count > 0) m_bar.SetNum(1);
    }

    /// <summary>The keypad's number, capped at the count held; anything that is not a number gives 1.</summary>
    public void OnKeypad(JsonTree r)
    {
        var n = UIUseItems.KeypadNumber(r, 1);
        // With 12 held, a typed 30 becomes 12 and a typed 5 stays 5.
        m_bar?.SetNum(Math.Min(n, count));
    }

    public void OnUse()
    {
        var n = Selected;
        if (n < 1)
        {
            ShowMessage("Maincity_136");
            return;
        }
        // The dialog closes only from the reply handler, so it stays open until an answer comes.
        // The Christmas branch also calls PresentUsed, after the opener has been answered.
        if (activityType == Christmas)
            Wiring.Get<IActivitiesForCity>()?.ChristmasSendGift(uidk, n, info =>
            {
                Answer(info);
                Wiring.Get<IActivitiesForCity>()?.PresentUsed();
                CloseUI();
            });
        else
            Wiring.Get<IActivitiesForCity>()?.SendRose(uidk, n, info =>
            {
                Answer(info);
                CloseUI();
            });
    }

    /// <summary>
    /// Runs before CloseUI in both replies; the friend window's callback uses this moment to reread
    /// the held count.
    /// </summary>
    private void Answer(JsonTree info)
    {
        if (m_cb is UIEventCallback cb) cb(info);
        else if (m_cb is Action<JsonTree> act) act(info);
    }

    private void SetText(string name, string text)
    {
        var l = xLabel(name);
        if (l != null) l.Text = text;
    }
}
