using Game.core.events;
using Game.core.resource;
using Game.ui.helpers;

namespace Game.ui.startup;

/// <summary>"LogoUI": the publisher's logo shown first.</summary>
public partial class UILogo : XUI
{
    public UILogo()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.MODAL;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // the logo's picture, sized to cover the desktop once its size is known
        xWidget<AutoFillScreenTexture>("logo")?.SetTexture(TemplateKit.LogoSprite, ResourceManager.LoadTexture(TemplateKit.LogoSprite));
    }
}
