using Game.core.events;

namespace Game.ui.startup;

/// <summary>"UserPlatformLoginUI": shown on entering sign-in until the sign-in screens exist.</summary>
public partial class UISignInPlaceholder : XUI
{
    public const string UI_NAME = "UserPlatformLoginUI";

    public UISignInPlaceholder()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.MODAL;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var t = xLabel("title");
        if (t != null) t.Text = "UserPlatformLogin";
    }
}
