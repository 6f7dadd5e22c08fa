/*
 * Asks for notification permission with two buttons: one only closes, the other closes and opens
 * the settings view. Show opens the prompt at once and ShowInQueue hands it to the show queue, if
 * there is one; either way OnShow adds one to a count kept in the preferences.
 */
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.gameplay.commerce.sdk;
using Game.ui;

namespace Game.settings;

/// <summary>"NotificationPromptUI": asks the player to allow notifications; counts its showings.</summary>
public partial class UINotificationPrompt : XUI
{
    public const string UI_NAME = "NotificationPromptUI";
    public static readonly string NOTIFICATION_COUNT = "NOTIFICATION_COUNT";

    public UINotificationPrompt() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    public static void ShowInQueue() => UIShowQueueMgr.instance?.ShowUI(UI_NAME, new Game.core.data.JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        var giveUp = xButton("btn_giveup");
        if (giveUp != null) SetClick(giveUp, CloseUI);
        var go = xButton("btn_goto");
        if (go != null) SetClick(go, () =>
        {
            CloseUI();
            FirebaseMgr.OpenSettingView(1);
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var p = EngineRuntime.HasCurrent ? EngineRuntime.Current.Preferences : null;
        // A missing key is read as the integer default, then raised by one; without a running
        // engine there are no preferences and the showing is not counted.
        p?.SetInt(NOTIFICATION_COUNT, p.GetInt(NOTIFICATION_COUNT) + 1);
        // one line of request over the buttons: the frame ends under them
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }
}
