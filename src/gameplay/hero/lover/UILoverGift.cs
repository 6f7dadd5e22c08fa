/*
 * Lists the giftable items for one lady and sends the chosen gift through LoverController. OnShow
 * takes the lady's id from the view data, fills the screen and then starts a LadyWatch; while the
 * screen is active, the watch calls Refresh, which fills again and shows what the last gift
 * gained. OnGive only sends the request and changes no value on screen, so new numbers appear
 * through the next Fill. CloseUI stops the watch.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverGiftUI": the gift items with the owned counts, given to one lady; her values and the last gift's gain.</summary>
public partial class UILoverGift : XUI
{
    public const string UI_NAME = "LoverGiftUI";
    public static readonly HashSet<string> Rings = new(StringComparer.Ordinal) { "SILVER_RING", "GOLD_RING" };

    public string id = string.Empty;
    public LoverController loverCtl;
    public JsonTree loverInfo;
    /// <summary>
    /// Created on the first show and kept for later ones; Listen points it at the current id each
    /// time.
    /// </summary>
    private LadyWatch m_watch;

    public static void Show(string id) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty));

    private static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);

    private XList List => xSubObject("list")?.GetComponent<XList>();

    /// <summary>The offered item ids in table order; entries without an item row are skipped.</summary>
    public static List<string> GiftItems()
    {
        var ids = new List<string>();
        var table = ConfigManager.GetConfig("girl_award");
        if (table == null) return ids;
        foreach (var key in table.GetKeys())
        {
            var item = table.GetObject(key) as string;
            // Fill and OnGive look the id up in the item table, so an entry with no row there is
            // logged and left out instead of becoming an empty row.
            if (string.IsNullOrEmpty(item) || ConfigManager.GetConfig("item", item) == null)
            {
                Log.Warning("girl_award " + key + " (" + item + ") names no item row; skipped");
                continue;
            }
            ids.Add(item);
        }
        return ids;
    }

    /// <summary>Whether rings would carry her intimacy past her limit: one ring's intimacy is tested.</summary>
    public static bool RingOverLimit(string itemId, JsonTree lady, JsonTree ladyRow)
    {
        if (!Rings.Contains(itemId ?? string.Empty)) return false;
        int gain = ConfigManager.GetConfig("item", itemId)?.GetInt("effect.intimacy") ?? 0;
        // Reaching the limit exactly is allowed: with a limit of 100 and a ring worth 10, intimacy
        // 90 gives false and 91 gives true. A missing lady or row counts as 0, so without a row a
        // positive gain is already over.
        return (lady?.GetInt("D2") ?? 0) + gain > (ladyRow?.GetInt("intimacy_limit") ?? 0);
    }

    /// <summary>The gain toast of the last reply: the first of intimacy, charm and love points that rose.</summary>
    public static string GainText(JsonTree lady)
    {
        // The order of this array is the priority. With offsets 0, 5 and 2 the text is the charm
        // one with +5, and the love points are not mentioned.
        foreach (var (key, text) in new[] { ("D2_offset", "lover_12"), ("D3_offset", "lover_13"), ("D4_offset", "lover_25") })
        {
            int v = lady?.GetInt(key) ?? 0;
            if (v >= 1) return Localization.Get(text) + "+" + Inv(v);
        }
        return null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "d2", () => UITip.ShowTextTip(Localization.Get("lover_INTIMACY_tips1"), string.Empty, 0));
        CommonUi.OnClick(Owner, "d3", () => UITip.ShowTextTip(Localization.Get("lover_CHARM_tips1"), string.Empty, 0));
        CommonUi.OnClick(Owner, "d4", () => UITip.ShowTextTip(Localization.Get("lover_point_tips1"), string.Empty, 0));
        CommonUi.OnClick(Owner, "Close", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        id = viewData?.GetString("id") ?? string.Empty;
        loverCtl = LoverController.Instance;
        // Fill is called here rather than Refresh, so opening the screen does not show a toast for
        // offsets left in the record by an earlier gift.
        Fill();
        Listen();
    }

    private void Listen()
    {
        // The callback tests IsActive because Refresh can show a message, which should not appear
        // for a screen that is not active.
        m_watch ??= new LadyWatch(this, _ => { if (IsActive()) Refresh(); }, "PYList");
        m_watch.Listen(id);
    }

    private void StopListening() => m_watch?.Stop();

    public override void CloseUI()
    {
        base.CloseUI();
        StopListening();
    }

    public void Fill()
    {
        // The record is fetched again on each fill, and Refresh relies on this: it reads the gain
        // from loverInfo straight after calling Fill. With no controller or record the three
        // values show as 0.
        loverInfo = loverCtl?.GetGirlInfo(id);
        CommonUi.SetText(Owner, "d2/Label", Inv(loverInfo?.GetInt("D2") ?? 0));
        CommonUi.SetText(Owner, "d3/Label", Inv(loverInfo?.GetInt("D3") ?? 0));
        CommonUi.SetText(Owner, "d4/Label", Inv(loverInfo?.GetInt("D4") ?? 0));
        var list = List;
        if (list == null) return;
        var items = GiftItems();
        // Resized only when the number of gifts differs, so repeated refreshes reuse the rows. The
        // loop below stops at the shorter of the two counts, in case the list holds fewer rows
        // than asked for.
        if (list.count != items.Count) list.Resize(items.Count);
        for (int i = 0; i < items.Count && i < list.count; i++)
        {
            var itemId = items[i];
            var el = list[i].Owner;
            el.Name = itemId;
            int count = RynItemController.GetItemCount(itemId);
            var row = ConfigManager.GetConfig("item", itemId);
            if (el.GetComponentInChildren<XRynViewBox2>(true) is { } box)
            {
                box.m_showCount = true;
                box.SetItem(itemId, count, true);
            }
            CommonUi.SetText(el, "name", Localization.Get(row?.GetString("name") ?? itemId));
            CommonUi.SetText(el, "desc", Localization.Get(row?.GetString("describe") ?? string.Empty));
            var btn = CommonUi.Find(el, "btn");
            // An item the player does not own stays listed but is greyed and its button disabled;
            // OnGive tests the count again when clicked.
            WidgetEx.SetGrey(btn, count == 0);
            if (btn?.GetComponent<UIButton>() is { } b) b.IsEnabled = count > 0;
            // itemId is declared inside the loop, so each row's handler keeps its own item.
            WidgetEx.SetListener(btn, () => OnGive(itemId));
        }
        list.Layout(false);
        UIFrameFit.Fit(Owner);
    }

    public void Refresh()
    {
        Fill();
        var gain = GainText(loverInfo);
        if (gain != null) ActorServices.ShowMessage(gain);
    }

    public void OnGive(string itemId)
    {
        // Counted anew at the click, since the number drawn in the row dates from the last Fill.
        int count = RynItemController.GetItemCount(itemId);
        if (count <= 0 || loverCtl == null) return;
        // With a single item there is no amount to choose, so the request goes out without the
        // picker.
        if (count == 1)
        {
            loverCtl.RequestGive(id, itemId, 1);
            return;
        }
        if (RingOverLimit(itemId, loverCtl.GetGirlInfo(id), ConfigManager.GetConfig("girls", id)))
        {
            string msg;
            // The pattern comes from the localization table, and string.Format throws when its
            // placeholders are malformed or ask for more than one argument. The unformatted text
            // is shown then, so the player still learns why the gift was refused.
            try
            {
                msg = string.Format(CultureInfo.InvariantCulture, Localization.Get("lover_30"), Localization.Get("lover_12"));
            }
            catch (FormatException)
            {
                msg = Localization.Get("lover_30");
            }
            UIMgr.ShowMessageBox(msg, MessageBoxMode.OK, null, string.Empty, false, (int)UILabelAlignment.Automatic, (int)UIPivot.Center);
            return;
        }
        // The picker answers later, when the id field may already name another lady, so the one
        // chosen now is kept in a local. The controller is looked up again in the callback for the
        // same reason.
        var lady = id;
        UIUseItems.ShowUI(itemId, count, 0, false, r =>
        {
            // A null result or a missing useNum counts as 0 and sends nothing.
            int n = r?.GetInt("useNum") ?? 0;
            if (n > 0) LoverController.Instance?.RequestGive(lady, itemId, n);
        }, "word_useItems", "word_number", false);
    }
}
