/*
 * Asks for the password and has AccountController unbind the phone, passing on the callback that
 * Show put in the view data.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"UnBindPhoneUI": unbinds the phone account with its password.</summary>
public partial class UIUnBindPhone : XUI
{
    private static readonly Need<AccountController> s_account = new();

    public const string UI_NAME = "UnBindPhoneUI";

    public UIEventCallback m_cb;

    public UIUnBindPhone() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(UIEventCallback cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        XTextInput.EnterPresses(Owner, xSubObject("unbindBtn"));
        WidgetEx.SetListener(xSubObject("unbindBtn"), () =>
        {
            var pw = XTextInput.Read(Owner, "phonePWLab");
            // An empty password stops here with a message, and no request goes out.
            if (pw.Length == 0)
            {
                UIMgr.ShowMessage("Maincity_431");
                return;
            }
            // The callback is read at the press, not when OnStart wires the button, so it is the
            // one from the latest OnShow.
            s_account.Value?.UnBindPhone(pw, m_cb);
        });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Becomes null when the view data holds no callback, replacing one from an earlier show.
        m_cb = viewData?.GetObject("cb") as UIEventCallback;
    }
}
