/*
 * Shows how long a pending deletion has left and lets the player stop it. Show passes the end time
 * and a callback; OnShow stores the callback and starts the countdown, and the button closes the
 * box and then runs the callback. The box itself sends no request.
 */
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"DeleteAccountBox": a pending deletion with its countdown; its button cancels it through the caller.</summary>
public partial class UIDeleteAccountBox : XUI
{
    public const string UI_NAME = "DeleteAccountBox";

    /// <summary>
    /// Taken from each show's data; may be null, and then the button only closes the box.
    /// </summary>
    public StdCallbackFunc cb;

    public UIDeleteAccountBox() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(long del_account_time, StdCallbackFunc cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("del_account_time", del_account_time, "cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("BtnDelete"), () =>
        {
            // Held in a local before closing, so the call after CloseUI does not depend on the
            // field.
            var then = cb;
            CloseUI();
            then?.Invoke();
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        cb = viewData?.GetObject("cb") as StdCallbackFunc;
        var message = xLabel("Message");
        if (message != null) message.Text = Localization.Get("deleteRoleAch1") + "\n" + Localization.Get("deleteRoleAch2");
        WidgetEx.SetGrey(xSubObject("BtnDelete"), true);
        // Seconds left. A missing end time counts as 0, which makes this negative, and the
        // countdown is hidden.
        var remaining = (int)((viewData?.GetInt64("del_account_time") ?? 0) - TimeMgr.GetTimeStamp());
        var countdown = xWidget<XCountdown>("delete_tip");
        if (countdown == null) return;
        WidgetFind.Show(countdown, remaining > 0);
        countdown.before_string = Localization.Get("word_timeEnd").TrimEnd() + " ";
        // the time left reads on the box's slate, not in the default grey made for light art
        if (remaining > 0) countdown.StartCountdown(remaining, XCountdown.GetModeBySeconds(remaining), CloseUI, true, "FFE5C4");
    }
}
