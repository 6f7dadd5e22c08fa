/*
 * Shows a window with two tabs, one listing friends to send a gift item to and one listing past
 * gifts. Show requests the friends before it opens the window, OnShow clears the remembered tab
 * and selects Friend, and OnTab switches the views and fills the chosen one. Friend rows come
 * straight from the social service's list, while records arrive through the FillRecords callback.
 * Each send button opens UIPresentItems, whose answer refreshes the held count here.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.item;

/// <summary>The friends to give the event's gift item to, each with a send button, and the record of gifts.</summary>
public partial class UIPresentToFriend : XUI
{
    public const string UI_NAME = "PresentToFriendUI";

    public string itemId = string.Empty;
    public string activityType = string.Empty;
    /// <summary>
    /// Name of the tab last filled, which lets OnTab skip a repeated selection; empty means none
    /// yet.
    /// </summary>
    public string m_curTab = string.Empty;
    private bool m_created;

    public UIPresentToFriend() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Fetches the friend list first; a refused request opens nothing.</summary>
    public static void Show(string itemId, string activityType) =>
        Social?.RequestFriends(_ => ActorServices.ShowUI(UI_NAME, JsonTree.Create("itemId", itemId, "activityType", activityType)));

    /// <summary>
    /// Looked up afresh at each use and treated as possibly null, in which case the header reads
    /// 0/0 and the friend list is empty.
    /// </summary>
    private static ISocialForCity Social => Wiring.Get<ISocialForCity>();

    private UIToggleEx Tabs => xSubObject("Toggle")?.GetComponent<UIToggleEx>();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            if (!m_created)
            {
                m_created = true;
                Tabs?.SetListener(OnTab);
            }
            // Without this, a window shown again on the Friend tab would match the remembered name
            // in OnTab and keep its old rows.
            m_curTab = string.Empty;
            var ps = viewData ?? JsonTree.Empty;
            itemId = ps.GetString("itemId");
            activityType = ps.GetString("activityType");
            Tabs?.SetTab("Friend", true);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public void OnTab()
    {
        var name = Tabs?.currentTab?.Owner.Name ?? string.Empty;
        if (name == m_curTab) return;
        m_curTab = name;
        xSubObject("FriendView")?.SetActive(name == "Friend");
        xSubObject("RecordView")?.SetActive(name == "Record");
        if (name == "Friend")
        {
            UpdataFriendList();
            return;
        }
        if (name != "Record") return;
        // Only an exact match asks for the Christmas log; any other type, empty included, asks for
        // the charm log. Both answer through FillRecords, so their rows are read by the same keys.
        if (activityType == UIPresentItems.Christmas) Wiring.Get<IActivitiesForCity>()?.GetChristmasLog(FillRecords);
        else Social?.RequestCharmerLog(FillRecords);
    }

    /// <summary>Screen event: the header and the friend list again.</summary>
    public void UpdataFriendList()
    {
        SetText(Owner, "firendCount", string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", Localize("word_FriendNum"),
            Social?.Friends.Count ?? 0, Social?.MaxFriends ?? 0));
        SetGiftSprite(xSubObject("ItemIcon"));
        SetText(Owner, "ItemNum", RynItemController.GetItemCount(itemId).ToString(CultureInfo.InvariantCulture));
        var list = xWidget<XList>("xList");
        if (list == null) return;
        var rows = Social?.Friends ?? Array.Empty<JsonTree>();
        // Cells are matched to rows by index below, so the list must have the right length first.
        list.Resize(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var cell = list[i].Owner;
            // Labels take bracketed codes such as the [FE8023] used in the record rows as markup,
            // so a player's name is escaped before it is shown.
            SetText(cell, "name", CommonUi.EscapeMarkup(row.GetString("name")));
            SetText(cell, "sword", row.GetInt64("lord_sword").ToString(CultureInfo.InvariantCulture));
            cell.FindChild("LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(row.GetString("head"), row.GetString("uidk"), row.GetInt("p_head"), row.GetString("lordShow"));
            // Anyone whose online value is not 1 gets the time since the last login instead.
            SetText(cell, "online", row.GetInt("online") == 1 ? Localize("word_online") : Elapsed(row.GetInt64("last_login_time")));
            var send = cell.FindChild("sendBtn");
            SetGiftSprite(send);
            // A local of the loop body, so each button's listener keeps its own friend's id. The
            // held count, by contrast, is read at the click and so reflects gifts already sent.
            var fid = row.GetString("uidk");
            WidgetEx.SetListener(send, () => UIPresentItems.Show(fid, itemId, RynItemController.GetItemCount(itemId),
                _ => SetText(Owner, "ItemNum", RynItemController.GetItemCount(itemId).ToString(CultureInfo.InvariantCulture)), string.Empty));
        }
        // the friends there are: the frame ends under the last
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    public void FillRecords(JsonTree info)
    {
        // A missing reply or log gives an empty list and null entries are dropped, so the row
        // count alone decides whether the no-record tip shows.
        var rows = info?.GetObject("log") != null ? (info.GetSubJsonTreeList("log") ?? new List<JsonTree>()).Where(r => r != null).ToList() : new List<JsonTree>();
        xSubObject("no_record_tip")?.SetActive(rows.Count == 0);
        var list = xWidget<XList>("recordList");
        if (list == null) return;
        list.Resize(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var cell = list[i].Owner;
            SetText(cell, "item_title", row.GetInt("type") == 1 ? "[FE8023]" + Localize("sendOther") : "[40BF21]" + Localize("sendPlayer"));
            // The player id sits under fuidk in a record, where a friend row has it under uidk.
            cell.FindChild("LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(row.GetString("head"), row.GetString("fuidk"), row.GetInt("p_head"), row.GetString("lordShow"));
            SetText(cell, "name", CommonUi.EscapeMarkup(row.GetString("name")));
            SetText(cell, "online", Elapsed(row.GetInt64("time")));
            SetGiftSprite(cell.FindChild("item_icon"));
            SetText(cell, "item_num", row.GetString("num"));
        }
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>
    /// Measured against the server's UTC clock, not the device's; the text is empty when no
    /// alliance service is there to word it.
    /// </summary>
    private static string Elapsed(long unixSeconds) =>
        Wiring.Get<IAllianceForCity>()?.AgoText(TimeMgr.UnixTimeStampToDateTime(unixSeconds), GlobalManager.serverUTCTime) ?? string.Empty;

    /// <summary>The gift item's own sprite, named by the item id.</summary>
    private void SetGiftSprite(SceneObject o)
    {
        var sprite = o?.GetComponent<UISprite>();
        if (sprite == null) return;
        // The atlas is looked up by item id, with COMMONITEM used when the lookup gives nothing.
        // The object's button is passed along too, which is null for plain icons and set for
        // sendBtn.
        var atlas = XStyleMgr.instance?.GetAtlasName(itemId) ?? string.Empty;
        WidgetEx.SetBundleSpriteName(sprite, itemId, atlas.Length > 0 ? atlas : "COMMONITEM", null, o.GetComponent<UIButton>(), null);
    }

    /// <summary>
    /// Searches the whole subtree under root, so pass the cell for row labels: from the window, a
    /// name used in many rows would not pick out one of them.
    /// </summary>
    private static void SetText(SceneObject root, string name, string text)
    {
        var l = Game.core.util.SceneObjectEx.FindSubObjectRecursive(root, name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
