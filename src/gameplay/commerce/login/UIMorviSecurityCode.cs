using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.login;

/// <summary>"MorviSecurityCodeUI": opened with the typed user name; it has no behaviour of its own.</summary>
public partial class UIMorviSecurityCode : XUI
{
    public const string UI_NAME = "MorviSecurityCodeUI";

    public UIMorviSecurityCode() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(string username) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("username", username ?? string.Empty));

    public override void OnShow(Game.core.events.XEvent e)
    {
        base.OnShow(e);
        WidgetEx.SetListener(xSubObject("Close"), CloseUI);
        // one line under the title: the frame ends under it
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }
}
