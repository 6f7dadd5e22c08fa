/*
 * Takes an id and a password from two inputs and passes them to AccountController.BindOldGame when
 * the login button or Enter is pressed.
 */
using Game.core.behaviour;
using Game.core.root;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"BindOldGameUI": binds this device to an account of the older game by its id and password.</summary>
public partial class UIBindOldGame : XUI
{
    private static readonly Need<AccountController> s_account = new();

    public const string UI_NAME = "BindOldGameUI";

    public UIBindOldGame() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show() => UIMgr.ShowUI(UI_NAME);

    protected override void OnStart()
    {
        base.OnStart();
        XTextInput.EnterPresses(Owner, xSubObject("loginBtn"));
        WidgetEx.SetListener(xSubObject("loginBtn"), () =>
        {
            // The inputs keep the names of the shared phone form: phoneNumLab holds the id and
            // phonePWLab the password. An empty id ends the press silently, an empty password with
            // a message.
            var id = XTextInput.Read(Owner, "phoneNumLab");
            var pw = XTextInput.Read(Owner, "phonePWLab");
            if (id.Length == 0) return;
            if (pw.Length == 0)
            {
                UIMgr.ShowMessage("Maincity_426");
                return;
            }
            s_account.Value?.BindOldGame(id, pw);
        });
    }
}
