/*
 * Sets the logo up as a full-screen modal that animates by alpha; Show opens it through UIMgr by
 * UI_NAME, from which the template path is also formed.
 */
using Engine;
using Game.core.events;

namespace Game.ui.startup;

/// <summary>"LogoUI": the publisher's logo shown first, faded in.</summary>
public partial class UILogo : XUI
{
    public const string UI_NAME = "LogoUI";

    public UILogo()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.MODAL;
        m_animationMode = ANIMATION_MODE.ALPHA;
    }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Log.Info("ui logo show");
    }
}
