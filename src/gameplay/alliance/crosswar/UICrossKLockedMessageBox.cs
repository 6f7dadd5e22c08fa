/*
 * Shows a localized message and, while an unlock time lies ahead, runs a countdown next to it.
 * OnShow reads msg and lockedTime from the view data, then CountdownSeconds decides between a
 * running count and an empty label.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance.crosswar;

/// <summary>A message with a countdown to an unlock time; the box closes itself when the time comes.</summary>
public partial class UICrossKLockedMessageBox : XUI
{
    public const string UI_NAME = "CrossKLockedMessageBox";

    public JsonTree m_ps = new();
    public int lockedTime;
    /// <summary>
    /// Keeps the ok listener from being set again when the same instance is shown more than once.
    /// </summary>
    private bool m_wired;

    public UICrossKLockedMessageBox() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Seconds to count down, or 0 for a plain message.</summary>
    public static long CountdownSeconds(long lockedTime, long now) => lockedTime >= 1 && lockedTime - now > 0 ? lockedTime - now : 0;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        if (!m_wired)
        {
            m_wired = true;
            var ok = xSubObject("Btn_ok");
            if (ok != null) WidgetEx.SetListener(ok, CloseUI);
        }
        m_ps = viewData ?? new JsonTree();
        lockedTime = (int)CrossWarController.Lenient(m_ps.GetObject("lockedTime"));
        CommonUi.SetText(Owner, "Message", Localization.Get(m_ps.GetString("msg") ?? string.Empty));
        var cd = xSubObject("Xcountdown")?.GetComponent<XCountdown>();
        // With lockedTime 5000 and a clock of 4000, left is 1000; a lockedTime of 0, or one
        // already passed, gives 0.
        long left = CountdownSeconds(lockedTime, ActorServices.ServerNow);
        if (cd == null) return;
        // Stopped first, because a count left from an earlier showing could still reach CloseUI
        // under a plain message.
        cd.StopCountDown();
        if (left > 0) cd.StartCountdown((int)left, XCountdown.GetModeBySeconds((int)left), CloseUI, true, ColorConst.WhiteColor);
        else if (cd.Label != null) cd.Label.Text = string.Empty;
    }
}
