/*
 * Tells the player what still stands in the way of building the alliance flag. OnShow asks the
 * alliance controller for the text of the conditions and for the seconds until the kingdom allows
 * flags, and runs a countdown only if some are left.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.alliance.building;

/// <summary>Why the alliance flag cannot be built yet, and the countdown to the kingdom's permission.</summary>
public partial class UIUnionFlagUnlockTip : XUI
{
    public const string UI_NAME = "UnionFlagUnlockTipUI";
    private static readonly Need<RynUnionController> s_union = new();

    public UIUnionFlagUnlockTip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "OK", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var union = s_union.Value;
        CommonUi.SetText(Owner, "Message", union?.GetUnionBuildingUnlockTips(RynUnionController.FLAG_ID, string.Empty) ?? string.Empty);
        var cd = xSubObject("CounDownTip")?.GetComponent<XCountdown>();
        if (cd == null) return;
        long left = union?.GetUnionFlagCanBuildCountDownTime() ?? 0;
        // Covers a missing controller too, which counts as 0 seconds; a countdown from an earlier
        // showing is stopped.
        if (left < 1)
        {
            cd.StopCountDown();
            return;
        }
        // Prefix and suffix put the running time in brackets after the caption.
        cd.before_string = ActorServices.Localize("kingdomAllow") + "(";
        cd.after_string = ")";
        cd.StartCountdown((int)Math.Min(left, int.MaxValue), XCountdown.MODE.D_H_M_S, null, false);
    }
}
