/*
 * Shows a modal box with a heading and a message: Show nests the caller's tree under "data",
 * OnShow copies its texts into the labels, and the button wired in OnStart closes the screen.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui.widgets;

namespace Game.ui.tips;

/// <summary>"InvitationMessageBoxUI": a heading, a message and one button that closes it.</summary>
public partial class UIInvitationMessageBox : XUI
{
    public const string UI_NAME = "InvitationMessageBoxUI";

    public UIInvitationMessageBox()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
    }

    public static void Show(JsonTree data)
    {
        var ps = new JsonTree();
        ps.SetSubJsonTree("data", data);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Wired in OnStart and not in OnShow, so that showing the box again does not register the
        // listener again.
        WidgetEx.SetListener(WidgetFind.Deep(Owner, "btn"), () => CloseUI());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var data = viewData?.GetSubJsonTree("data") ?? JsonTree.Empty;
        var tip = WidgetFind.DeepWidget<UILabel>(Owner, "tip");
        var msg = WidgetFind.DeepWidget<UILabel>(Owner, "Message");
        // A null or empty heading falls back to the localized "word_prompt"; the message has no
        // such fallback.
        if (tip != null) tip.Text = data.GetString("tip") is { Length: > 0 } heading ? heading : Localization.Get("word_prompt");
        if (msg != null) msg.Text = data.GetString("message");
    }
}
