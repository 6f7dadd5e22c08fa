using Game.core.events;
using Game.core.root;
using Game.ui;

namespace Game.settings;

/// <summary>"GameAdviceUI": a full-screen advice the login flow shows when the server asks for it.</summary>
public partial class UIGameAdvice : XUI
{
    public const string UI_NAME = "GameAdviceUI";

    public UIGameAdvice() => m_uiType = UI_TYPE.FULL_SCREEN;

    protected override void OnStart()
    {
        try { base.OnStart(); }
        catch (Exception e) { GlobalManager.LogException(e); }
    }

    public override void OnShow(XEvent e)
    {
        try { base.OnShow(e); }
        catch (Exception ex) { GlobalManager.LogException(ex); }
    }
}
