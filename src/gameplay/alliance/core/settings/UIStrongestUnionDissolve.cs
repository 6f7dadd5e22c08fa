/*
 * Asks the player to confirm dissolving the alliance, leaving it or handing over its lead, in one
 * dialog whose wording and request depend on a type string. Show packs the type and a uid into the
 * view data, OnShow unpacks them into fields and clears the tick, and Confirm later reads those
 * fields to pick the request. The tick flag gates both the button and Confirm itself. The dialog
 * and the menus behind it close in the request's reply callback, so they stay up until the reply
 * comes.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.world;
using Game.ui;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.settings;

/// <summary>"StrongestUnionDissolveUI": the one confirmation, behind an "I understand" tick, of dissolving, leaving and handing over the lead.</summary>
public partial class UIStrongestUnionDissolve : XUI
{
    public const string UI_NAME = "StrongestUnionDissolveUI";

    public string type = string.Empty;
    /// <summary>
    /// The member who receives the lead; Confirm reads it for "transfer" alone, so the other types
    /// pass an empty string.
    /// </summary>
    public string uid = string.Empty;
    public bool konw;
    public RynUnionController m_rynUnCtrl;
    public WorldController m_worldCtrl;
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<Game.gameplay.alliance.core.CrossWarController> s_crossWar = new();

    public UIStrongestUnionDissolve() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string type, string uid) => ShowUI(UI_NAME, JsonTree.Create("type", type ?? string.Empty, "uid", uid ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        m_worldCtrl = s_world.Value;
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "KnowBtn", () => SetKnow(!konw));
        OnClick(Owner, "ConfirmBtn", Confirm);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        type = ps.GetString("type");
        uid = ps.GetString("uid");
        // The flag is a field, so without this reset a tick given for one action could carry over
        // to the next showing.
        SetKnow(false);
        var tip = type switch
        {
            "transfer" => "guild_downgradeYes",
            "dissolve" => "guild_dissolutionT",
            "exit" => "guild_tips2",
            _ => null,
        };
        // An unknown type leaves the label as it was, and Confirm has no case for it either, so OK
        // then does nothing.
        if (tip != null) SetText(Owner, "tip", Localize(tip));
        // the frame closes up round its one tip, the tick and OK
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    /// <summary>
    /// Change konw through here, so that the flag, the tick sprite and the button stay in step.
    /// </summary>
    private void SetKnow(bool on)
    {
        konw = on;
        SetActive(Owner, "KnowBtn/tick", on);
        // a greyed button rather than a hidden one: the player sees what the tick unlocks
        var btn = WidgetFind(Owner, "ConfirmBtn")?.GetComponent<Engine.Ui.UIButton>();
        if (btn == null) return;
        btn.IsEnabled = on;
        WidgetEx.SetGrey(btn.Owner, !on);
    }

    /// <summary>
    /// Dissolving and leaving pass true, since the main alliance screen has nothing left to show; a
    /// transfer passes false and refreshes that screen instead.
    /// </summary>
    private static void CloseMenus(bool main)
    {
        UIMgr.CloseUI("StrongestUnionFunctionUI", true);
        // the newer menu opens this too: left open it would offer a lead or an alliance the player no longer has
        UIMgr.CloseUI("StrongestUnionFunctionNewUI", true);
        if (main) UIMgr.CloseUI(UnionScreens.Main, true);
    }

    public void Confirm()
    {
        if (!konw) return;
        switch (type)
        {
            case "transfer":
                m_rynUnCtrl?.DoTransfer("yes", uid, _ =>
                {
                    CloseUI();
                    CloseMenus(false);
                    UnionScreens.RefreshMain(new JsonTree());
                });
                break;
            case "dissolve":
                m_rynUnCtrl?.DissolveUnion(_ =>
                {
                    CloseMenus(true);
                    CloseUI();
                });
                break;
            case "exit":
                // A running ancient activity or a joined cross war blocks leaving. A controller
                // that is missing counts as state 0 or not joined, so it does not block. The
                // return keeps the dialog open with its tick on.
                if ((m_worldCtrl?.GetCurAncientActivityState() ?? 0) > 0
                    || (s_crossWar.Value?.IsJoinCrossWar(false) ?? false))
                {
                    ShowMessage("msg_unable_exit_clan");
                    return;
                }
                m_rynUnCtrl?.QuitUnion(_ =>
                {
                    CloseMenus(true);
                    CloseUI();
                }, 0);
                break;
        }
    }
}
