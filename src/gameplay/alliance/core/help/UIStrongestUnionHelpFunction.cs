/*
 * Offers the alliance's help menu, whose four buttons lead to the help list or to the member list
 * in one of three modes. Show first asks for the player's alliance info, hands its mail counts to
 * the social service, and opens the screen with the "group" part of the reply. OnShow keeps that
 * record for the button handlers and closes the screen if there is none.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.ui;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core.members;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.core.help;

/// <summary>"StrongestUnionHelpFunctionUI": the alliance's help menu: speed-up help, resources, reinforcement, garrison.</summary>
public partial class UIStrongestUnionHelpFunction : XUI
{
    public const string UI_NAME = "StrongestUnionHelpFunctionUI";

    public JsonTree data;
    public string gid = string.Empty;
    private static readonly Need<EventController> s_event = new();

    public UIStrongestUnionHelpFunction() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() =>
        RynUnionController.GetMyUnionInfo(r =>
        {
            Wiring.Get<ISocialForAlliance>()?.SetMailTips(r?.GetSubJsonTree("tipNum"));
            ShowUI(UI_NAME, r?.GetSubJsonTree("group"));
        });

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "Close", CloseUI);
        // The handlers read data and gid when clicked, not when wired here, so they use the record
        // that OnShow stored last.
        OnClick(Owner, "SpeedHelp", () => UIStrongestUnionHelp.Show(data?.GetInt64("reset_time") ?? 0, false));
        OnClick(Owner, "ResourcesTransport", () => UIStrongestUnionMember.Show("resourcesTrasnfer", gid, -1, null));
        OnClick(Owner, "SupportAlly", () => UIStrongestUnionMember.Show("supportFriend", gid, -1, null));
        OnClick(Owner, "Garrison", () => UIStrongestUnionMember.Show("garrsionFriend", gid, -1, null));
        s_event.Value?.SetEventListener("update_union_mail_num", this, _ => UpdateRedPoint());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        data = viewData;
        // Show passes null on when the reply has no group, and a menu without an alliance has
        // nothing to act on. Returning here leaves gid unchanged.
        if (data == null || data.IsEmpty())
        {
            CloseUI();
            return;
        }
        gid = data.GetString("gid");
        UpdateRedPoint();
    }

    /// <summary>
    /// Runs on each show with a record and on "update_union_mail_num", so the point follows the
    /// count while the menu is open.
    /// </summary>
    public void UpdateRedPoint() => RedPoint(Owner, "SpeedHelp", RynUnionController.RedCount(6));
}
