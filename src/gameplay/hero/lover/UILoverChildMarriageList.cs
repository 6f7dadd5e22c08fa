/*
 * Fills the request window from server replies: Show opens it, OnShow asks LoverController for the
 * requests, and UpdateList turns the reply into cells drawn by
 * UILoverChildProposeList.ShowCandidate. Rejecting passes UpdateList as the callback once more, so
 * the list is redrawn from that reply, while accepting goes through Accept to
 * UIChildProposeAccept.
 */
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverChildMarriageListUI": the marriage requests other players sent the lord, to accept with a fitting child or to reject.</summary>
public partial class UILoverChildMarriageList : XUI
{
    public const string UI_NAME = "LoverChildMarriageListUI";

    public LoverController loveCtl;

    public UILoverChildMarriageList() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        loveCtl = LoverController.Instance;
        loveCtl?.RequestMarriageListView(UpdateList);
    }

    public void UpdateList(JsonTree reply)
    {
        // The reply comes by callback, perhaps after the window has closed, and is then dropped.
        if (!IsActive()) return;
        var list = reply?.GetSubJsonTreeList("MarriageList") ?? new List<JsonTree>();
        // Resized before the loop, which looks its cells up by index as "list/0", "list/1" and so
        // on.
        xSubObject("list")?.GetComponent<XList>()?.Resize(list.Count);
        xSubObject("noProposeLab")?.SetActive(list.Count == 0);
        for (int i = 0; i < list.Count; i++)
        {
            var cand = list[i];
            var cell = xSubObject("list/" + i.ToString(CultureInfo.InvariantCulture));
            UILoverChildProposeList.ShowCandidate(cell, cand, loveCtl);
            WidgetEx.SetListener(CommonUi.Find(cell, "OkBtn"), () => Accept(cand));
            WidgetEx.SetListener(CommonUi.Find(cell, "CancelBtn"), () => loveCtl?.RequestCancelMarriage(cand.GetString("OffspringId"), UpdateList));
        }
    }

    private void Accept(JsonTree cand)
    {
        // With no controller, or no child it returns for this request, the player gets a message
        // and nothing is sent.
        if (loveCtl == null || loveCtl.GetNoMarriageChildsByQual(cand).Count == 0)
        {
            ActorServices.ShowMessage("marriage_39");
            return;
        }
        if (loveCtl.HasMoreSameAttrPartner(cand, 2))
            ActorServices.ShowOKCancelMessageBox("msg_marriage_children", () => UIChildProposeAccept.Show(cand));
        else UIChildProposeAccept.Show(cand);
    }
}
