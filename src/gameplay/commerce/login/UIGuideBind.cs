using Game.core.events;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"GuideBindUI": leads to the account centre; nothing in the client opens it.</summary>
public partial class UIGuideBind : XUI
{
    public const string UI_NAME = "GuideBindUI";

    public UIGuideBind() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void ShowUI() => UIMgr.ShowUI(UI_NAME);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        WidgetEx.SetListener(xSubObject("Facebook"), UILink.ShowUI);
        WidgetEx.SetListener(xSubObject("Close"), CloseUI);
        // the reward boxes are laid out once the frame has placed them
        NextFrame(_ => xSubObject("ContainerReward")?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition());
    }
}
