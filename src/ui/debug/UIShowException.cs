using Engine;
using Game.core.data;
using Game.core.events;
using Game.ui.helpers;

namespace Game.ui.debug;

/// <summary>"ShowExceptionUI": an exception's text in a scrolling label, for debug servers and the chat's "trace63".</summary>
public partial class UIShowException : XUI
{
    public const string UI_NAME = "ShowExceptionUI";

    public UIShowException() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string text) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("error", text ?? string.Empty));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // an "error" that is not text shows nothing
        var text = (viewData ?? JsonTree.Empty).GetObject("error") as string ?? string.Empty;
        CommonUi.SetText(Owner, "scroll/error", text);
        // a short trace leaves no blank under it; a long one keeps the whole frame and scrolls
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }
}
