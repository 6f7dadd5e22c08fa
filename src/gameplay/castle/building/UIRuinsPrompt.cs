/*
 * Shows a one-button prompt through the show queue, with the caller's callback carried in the view
 * data. OnShow keeps that data in m_ps, and Confirm closes the prompt and then runs the callback;
 * leaving by escape closes it without running it.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.castle.building;

/// <summary>The once-per-player prompt that a ruins is unlocked; confirming lets its caller move the camera there.</summary>
public partial class UIRuinsPrompt : XUI
{
    public const string UI_NAME = "RuinsPromptUI";

    public JsonTree m_ps;

    public UIRuinsPrompt() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string ruins_id, UIEventCallback cb) =>
        UIShowQueueMgr.s_instance?.ShowUI(UI_NAME, JsonTree.Create("ruins_id", ruins_id, "cb", cb, "sort", int.MaxValue));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnList/0", Confirm);
    }

    public override void OnShow(XEvent e)
    {
        try
        {
            base.OnShow(e);
            m_ps = viewData ?? new JsonTree();
            // Fitted on each show, since the frame's height follows the message.
            if (xSubObject("UI") is { } frame) Fit(frame);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    private void Confirm()
    {
        // Taken out before the close, then run after it; either delegate type is accepted, and
        // anything else, null included, only closes the prompt.
        var cb = m_ps?.GetObject("cb");
        UIMgr.CloseUI(uiName);
        switch (cb)
        {
            case UIEventCallback f: f(null); break;
            case Action a: a(); break;
        }
    }

    public override void OnEscape()
    {
        if (Owner.ActiveInHierarchy) UIMgr.CloseUI(uiName);
        else base.OnEscape();
    }

    public void SetMessageAlignment(UILabelAlignment v)
    {
        var label = CommonUi.Label(Owner, "Message");
        if (label != null) label.Alignment = v;
    }
}
