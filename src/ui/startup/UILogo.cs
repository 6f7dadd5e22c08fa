namespace Game.ui.startup;

/// <summary>"LogoUI": the publisher's logo shown first.</summary>
public partial class UILogo : XUI
{
    public UILogo()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.MODAL;
    }
}
