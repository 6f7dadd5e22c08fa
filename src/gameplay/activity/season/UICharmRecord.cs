/*
 * Shows the log of charm gifts. Show asks FriendController for the log and opens the screen only
 * from the reply, which becomes the screen's viewData; OnShow then has UpdateUI fill one row per
 * entry. The gift's icon comes from the player's properties and not from the log, so all rows
 * share it.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.alliance.core;
using Game.gameplay.social.friend;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>"CharmRecordUI": the log of the charm gifts sent and received.</summary>
public partial class UICharmRecord : XUI
{
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "CharmRecordUI";

    public PropController m_propCtrl;
    public string id;

    public UICharmRecord() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null reply still opens the screen, with an empty tree, and so ends at the line for an
    /// empty log.
    /// </summary>
    public static void Show() => FriendController.GetCharmerLog(reply => UIMgr.ShowUI(UI_NAME, reply ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl ??= s_prop.Value;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    public void UpdateUI()
    {
        id = Props.GetString("charmerView.glamor_item");
        var log = viewData?.GetSubJsonTreeList("log") ?? new List<JsonTree>();
        xSubObject("no_record_tip")?.SetActive(log.Count == 0);
        var list = xSubObject("list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(log.Count);
        // Read once, so that the ages of all rows are measured from the same moment.
        var now = TimeMgr.serverUTCTime;
        for (int i = 0; i < log.Count; i++)
        {
            var e = log[i];
            var row = list[i].Owner;
            // Type 1 is a gift sent, in orange; any other value counts as received, in green.
            UIWatchStar.SetLabel(row, "item_title", e.GetInt("type") == 1 ? "[FE8023]" + Localize("sendOther") : "[40BF21]" + Localize("sendPlayer"));
            row.FindChild("LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(e.GetString("head"), e.GetString("fuidk"), e.GetInt("p_head"), null, e.GetString("lordShow"));
            // The name is a player's own text: escaped, so that brackets in it are not taken for
            // colour tags like those of the title above.
            UIWatchStar.SetLabel(row, "name", UIText.EscapeMarkup(e.GetString("name")));
            UIWatchStar.SetLabel(row, "online", RynUnionController.GetSecondsBetwenTo(TimeMgr.UnixTimeStampToDateTime(e.GetInt64("time")), now));
            WidgetEx.SetSpriteName(row.FindChild("item_icon")?.GetComponent<UISprite>(), string.IsNullOrEmpty(id) ? XRynViewBox.PlaceholderIcon : Game.gameplay.castle.item.RynItemController.GetItemIcon(id));
            UIWatchStar.SetLabel(row, "item_num", e.GetString("num"));
        }
        list.Layout(true);
        // a short log is a short dialog
        FrameFit.ToHeld(Owner);
    }
}
